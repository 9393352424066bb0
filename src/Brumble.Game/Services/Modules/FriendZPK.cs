namespace Brumble.Game.Services.Modules;

/// <summary>A friend on the platform's own network.</summary>
public sealed record FriendZPK(string Name, string OnlineID)
{
    public bool isOnline => FriendsManagerModule.SP.IsFriendOnline(this);

    public override string ToString() => $"{{{Name}, {OnlineID}}}";
}
