/*
 * Counts the sessions in each lobby: Admit makes a lobby for the first session with a region and
 * version, and Release removes it with the last. An admitted session must be released once, as the
 * count alone decides when its lobby goes.
 */
namespace Brumble.Server.Rooms;

/// <summary>One lobby for each region and application version that somebody is connected with.</summary>
internal sealed class Lobbies(Random names)
{
    private readonly Dictionary<(string Region, string AppVersion), Lobby> lobbies = [];

    public void Admit(Session session, string region, string appVersion)
    {
        if (!lobbies.TryGetValue((region, appVersion), out Lobby? lobby))
        {
            lobbies[(region, appVersion)] = lobby = new Lobby(region, appVersion, names);
        }

        lobby.Population++;
        session.Lobby = lobby;
    }

    public void Release(Session session)
    {
        if (session.Lobby is not { } lobby) return;
        lobby.StopWatching(session);
        // The next session with this region and version gets a new lobby.
        if (--lobby.Population == 0) lobbies.Remove((lobby.Region, lobby.AppVersion));
    }

    public void PassOnStates()
    {
        foreach (Lobby lobby in lobbies.Values) lobby.PassOnStates();
    }

    public void SendChangedLists(double now)
    {
        foreach (Lobby lobby in lobbies.Values) lobby.SendListIfChanged(now);
    }
}
