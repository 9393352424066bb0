namespace Brumble.Game.Services.Modules;

/// <summary>The platform's user. Id and name are empty while nobody is signed in.</summary>
public sealed class PlayerZPK
{
    public string Id => EngineLoop.Host.Games.UserId;

    public string OnlineZPKUserID => Id;

    public string Name => EngineLoop.Host.Games.IsSignedIn ? EngineLoop.Host.Games.UserName : "";

    public override string ToString() => $"{{PlayerZPK: {Name}}}";
}
