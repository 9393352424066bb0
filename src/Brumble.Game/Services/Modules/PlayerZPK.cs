namespace Brumble.Game.Services.Modules;

/// <summary>The one user of the phone's games service. Id and name are empty while nobody is signed in.</summary>
public sealed class PlayerZPK : PlayerZPKBase
{
    public const int MaxPlayers = 6;

    public bool Initialised => true;

    public string Id => EngineLoop.Host.Games.UserId;

    public override string OnlineZPKUserID => Id;

    public override string Name => EngineLoop.Host.Games.IsSignedIn ? EngineLoop.Host.Games.UserName : "";

    /// <summary>The phone lets everyone online, so every check passes.</summary>
    public override IEnumerator<Wait> PerformNetworkChecks(PlatformChecksZPK checksToPerform)
    {
        (NetworkCheckLastResult, NetworkCheckBusy) = (true, false);
        yield break;
    }
}
