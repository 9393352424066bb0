using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Net.Wire;
using Brumble.Server.Backend;

namespace Brumble.Server.Rooms;

/// <summary>The room service behind any transport. It relays and keeps room state; it simulates nothing.</summary>
public sealed class RoomServer : IPeerHandler, IPresence
{
    public const int MaxPeers = 4096;

    private const double TickInterval = 0.1;

    /// <summary>
    /// How long the states relayed to a peer gather before they leave in one datagram. A full room sends each of its
    /// players some 220 states a second, which then take some 50 datagrams.
    /// </summary>
    public const double StateFlushInterval = 0.02;
    private const double HelloTimeout = 10;

    private readonly Lock gate = new();
    private readonly Dictionary<IPeer, Session> sessions = [];
    private readonly List<Session> overdue = [];
    // The sessions whose batches the beat sends, made again only when one comes or goes.
    private readonly List<Session> flushing = [];
    private bool hasComeOrGone;
    private readonly Func<double> seconds;
    private readonly Action<string> log;
    private readonly Lobbies lobbies;
    private readonly RequestHandler requests;
    private double nextTickAt;
    private double nextFlushAt;

    /// <param name="seconds">Real time from any origin; the network clock is made from it.</param>
    public RoomServer(Func<double> seconds, Action<string>? log = null, int seed = 0)
    {
        this.seconds = seconds;

        // Log lines quote strangers, who must not be able to forge a line or steer a terminal.
        this.log = line => log?.Invoke(StrangerText.Printable(line, int.MaxValue));
        lobbies = new Lobbies(new Random(seed));
        requests = new RequestHandler(lobbies, seconds, this.log, () => LoginAnswer?.Invoke(), DroppedStates);
    }

    /// <summary>The states that were not relayed because something was wrong with them.</summary>
    public DroppedStates DroppedStates { get; } = new();

    /// <summary>
    /// What the service says to every login that it lets in, or null to say nothing; a game that hears it stays offline
    /// for the rest of its run. Asked once a login, on the thread that carries the login.
    /// </summary>
    public Func<PropertyTable?>? LoginAnswer { get; set; }

    public void Connected(IPeer peer)
    {
        lock (gate)
        {
            if (sessions.Count < MaxPeers)
            {
                sessions[peer] = new Session(peer, seconds());
                hasComeOrGone = true;
            }
            else peer.Close();
        }
    }

    public void Received(IPeer peer, ReadOnlySpan<byte> message)
    {
        lock (gate)
        {
            if (!sessions.TryGetValue(peer, out Session? session)) return;
            try
            {
                session.Allowance.Spend(message.Length, seconds());
                requests.Handle(session, message);
            }
            catch (ProtocolException exception)
            {
                Drop(session, exception.Message);
            }
        }
    }

    public void Disconnected(IPeer peer)
    {
        lock (gate)
        {
            if (!sessions.Remove(peer, out Session? session)) return;
            requests.Forget(session);
            hasComeOrGone = true;
        }
    }

    public bool Tick()
    {
        double now = seconds();
        bool flushed = now >= nextFlushAt;
        if (flushed) SendStates(now);
        if (now < nextTickAt) return flushed;
        nextTickAt = now + TickInterval;
        lock (gate)
        {
            lobbies.SendChangedLists(now);
            foreach (Session session in sessions.Values)
            {
                if (session.Lobby is null && now - session.ConnectedAt > HelloTimeout) overdue.Add(session);
            }

            foreach (Session session in overdue) Drop(session, "It was never admitted.");
            overdue.Clear();
        }

        return flushed;
    }

    public IReadOnlyDictionary<string, int> PlayersPerRegion()
    {
        lock (gate)
        {
            return Regions.All.ToDictionary(region => region, region => sessions.Values.Count(s => s.Lobby?.Region == region));
        }
    }

    public OnlinePlayer? FindPlayer(string userId)
    {
        lock (gate)
        {
            Session? session = sessions.Values.Where(other => other.UserId == userId).MaxBy(other => other.ConnectedAt);
            return session?.Lobby is { } lobby
                ? new OnlinePlayer(session.NickName, lobby.Region, lobby.AppVersion, session.Room?.Describe())
                : null;
        }
    }

    public IReadOnlyList<(string UserId, OnlinePlayer Player)> Everyone()
    {
        lock (gate)
        {
            // A room is described once for all its members, as the relay waits meanwhile.
            Dictionary<ServerRoom, OnlineRoom> rooms = [];
            OnlineRoom? Describe(ServerRoom? room) =>
                room is null ? null : rooms.TryGetValue(room, out OnlineRoom? known) ? known : rooms[room] = room.Describe();
            return [.. sessions.Values.Where(session => session.Lobby is not null).Select(session => (session.UserId,
                new OnlinePlayer(session.NickName, session.Lobby!.Region, session.Lobby.AppVersion, Describe(session.Room))))];
        }
    }

    /// <summary>
    /// On a fixed beat, so that a late tick does not stretch the wait of the next batch too. Each room's states go into
    /// its members' batches, which are sent outside the lock: while the relay waits for it, the states that arrive pile
    /// up in the socket, which drops what it cannot hold.
    /// </summary>
    private void SendStates(double now)
    {
        nextFlushAt += StateFlushInterval;
        if (nextFlushAt <= now) nextFlushAt = now + StateFlushInterval;
        lock (gate)
        {
            lobbies.PassOnStates();
            if (hasComeOrGone)
            {
                flushing.Clear();
                flushing.AddRange(sessions.Values);
                hasComeOrGone = false;
            }
        }

        // Only the beat reads the list; a session that has gone meanwhile sends nothing more.
        foreach (Session session in flushing) session.SendStates();
    }

    private void Drop(Session session, string reason)
    {
        log($"Dropped {session}. {reason}");
        Disconnected(session.Peer);
        session.Peer.Close();
    }
}
