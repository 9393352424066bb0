namespace Brumble.Server.Backend;

/// <summary>For a backend that has no room server beside it.</summary>
public sealed class NobodyOnline : IPresence
{
    public IReadOnlyDictionary<string, int> PlayersPerRegion() => new Dictionary<string, int>();

    public OnlinePlayer? FindPlayer(string userId) => null;
}
