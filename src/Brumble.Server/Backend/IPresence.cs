namespace Brumble.Server.Backend;

public sealed record OnlineRoom(string Name, int MaxPlayers, IReadOnlyDictionary<string, object?> Properties);

public sealed record OnlinePlayer(string Nickname, string Region, string AppVersion, OnlineRoom? Room);

/// <summary>What the room server knows about who is online. It is asked from any thread.</summary>
public interface IPresence
{
    IReadOnlyDictionary<string, int> PlayersPerRegion();

    OnlinePlayer? FindPlayer(string userId);
}
