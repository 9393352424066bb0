/*
 * Holds rooms by name and writes the visible ones into one list that its watchers share.
 * NoteChange only raises two flags: CurrentList rewrites a stale list when somebody next needs it,
 * and SendListIfChanged limits how often it goes to the watchers.
 */
using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>The rooms of one region and version, and the peers that are watching their list.</summary>
internal sealed class Lobby(string region, string appVersion, Random names)
{
    private const double ListInterval = 1;

    private readonly OrderedDictionary<string, ServerRoom> rooms = [];
    private readonly HashSet<Session> watchers = [];
    private readonly WireWriter list = new();
    private bool listIsStale = true;
    /// <summary>
    /// Apart from listIsStale, because a new watcher may have the list rewritten while the earlier
    /// watchers still wait for it.
    /// </summary>
    private bool watchersAreBehind;
    private double nextListAt;

    public string Region => region;

    public string AppVersion => appVersion;

    public int Population { get; set; }

    public bool IsFull => rooms.Count >= Limits.RoomsInLobby;

    public ServerRoom? Find(string name) => rooms.GetValueOrDefault(name);

    /// <summary>
    /// Raises neither flag: the watchers hear of a room only after NoteChange.
    /// </summary>
    public void Add(ServerRoom room) => rooms.Add(room.Name, room);

    public void Remove(ServerRoom room) => rooms.Remove(room.Name);

    public void PassOnStates()
    {
        foreach (ServerRoom room in rooms.Values) room.PassOnStates();
    }

    public void NoteChange() => listIsStale = watchersAreBehind = true;

    public string MakeUpName()
    {
        string name = names.GetHexString(20, lowercase: true);
        return rooms.ContainsKey(name) ? MakeUpName() : name;
    }

    /// <summary>Asking again while watching sends nothing, so that a small request cannot draw a large list for ever.</summary>
    public void Watch(Session session)
    {
        if (watchers.Add(session)) session.Send(CurrentList());
    }

    public void StopWatching(Session session) => watchers.Remove(session);

    public void SendListIfChanged(double now)
    {
        // If a list goes out at 10.0, a change at 10.3 waits for the first call from 11.0 on,
        // together with whatever else changed meanwhile.
        if (!watchersAreBehind || now < nextListAt) return;
        (watchersAreBehind, nextListAt) = (false, now + ListInterval);
        foreach (Session watcher in watchers) watcher.Send(CurrentList());
    }

    private WireWriter CurrentList()
    {
        if (!listIsStale) return list;
        listIsStale = false;
        List<ServerRoom> visible = [.. rooms.Values.Where(room => room.IsVisible)];
        list.Restart((byte)ServerMessage.RoomList).Int(visible.Count);
        foreach (ServerRoom room in visible) room.WriteListing(list);
        return list;
    }
}
