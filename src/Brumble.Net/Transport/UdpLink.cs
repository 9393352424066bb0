using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brumble.Net.Wire;
using LiteNetLib;

namespace Brumble.Net.Transport;

/// <summary>A client's UDP connection. Given several regions it calls them all and keeps the first that answers.</summary>
internal sealed class UdpLink : ILink
{
    private const int TurnMs = 15;

    private readonly Lock gate = new();
    private readonly Inbox inbox = new();
    private readonly Dictionary<IPEndPoint, string> called = [];
    private readonly HashSet<IPEndPoint> answered = [];
    private readonly LiteNetManager manager;
    private readonly bool isPolled;
    private volatile LiteNetPeer? server;
    private volatile bool hasEnded;
    private bool hasUnflushed;
    private long lastTurnAt = Stopwatch.GetTimestamp();

    public UdpLink((string Region, DnsEndPoint Address)[] candidates, bool isPolled)
    {
        this.isPolled = isPolled;
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += request => request.RejectForce();
        events.PeerConnectedEvent += KeepIfFirst;
        events.PeerDisconnectedEvent += Ended;
        events.NetworkReceiveEvent += Receive;
        manager = UdpSettings.CreateManager(events, TurnMs);
        manager.EnableStatistics = true;
        manager.IPv6Enabled = false;
        hasEnded = !(isPolled ? manager.StartInManualMode(0) : manager.Start());

        // Looking up a name can block for seconds.
        new Thread(() => Array.ForEach(candidates, Call)) { Name = "Dial", IsBackground = true }.Start();
    }

    public LinkStatus Status =>
        hasEnded && inbox.IsEmpty ? LinkStatus.Closed : server is null ? LinkStatus.Opening : LinkStatus.Open;

    public string Region { get; private set; } = "";

    public LinkTraffic Traffic
    {
        get
        {
            NetStatistics counted = manager.Statistics;
            return new LinkTraffic(
                counted.BytesSent, counted.BytesReceived, counted.PacketsSent, counted.PacketsReceived, counted.PacketLoss);
        }
    }

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        server?.Send(message, UdpSettings.Delivery(reliable));
        hasUnflushed = true;
    }

    public void Flush()
    {
        if (isPolled) TakeTurn();
        else if (hasUnflushed) manager.TriggerUpdate();
        hasUnflushed = false;
    }

    /// <summary>A polled link answers only when it is serviced, so only the threaded one is woken.</summary>
    public void SendAcknowledgements()
    {
        if (!isPolled && !hasEnded) manager.TriggerUpdate();
    }

    public bool TryReceive(out ReadOnlySpan<byte> message, out double age)
    {
        if (isPolled && inbox.IsEmpty)
        {
            manager.PollEvents();
            if (Stopwatch.GetElapsedTime(lastTurnAt).TotalMilliseconds >= TurnMs) TakeTurn();
        }

        return inbox.TryTake(out message, out age);
    }

    public void Dispose()
    {
        lock (gate) hasEnded = true;
        manager.Stop();
    }

    private void TakeTurn()
    {
        manager.ManualUpdate((float)Stopwatch.GetElapsedTime(lastTurnAt).TotalMilliseconds);
        lastTurnAt = Stopwatch.GetTimestamp();
    }

    private void Call((string Region, DnsEndPoint Address) candidate)
    {
        try
        {
            IPAddress[] found = Dns.GetHostAddresses(candidate.Address.Host, AddressFamily.InterNetwork);
            if (found.Length == 0) return;
            var endPoint = new IPEndPoint(found[0], candidate.Address.Port);
            lock (gate)
            {
                // Regions on one address tie, and the earlier one wins.
                if (!hasEnded && called.TryAdd(endPoint, candidate.Region)) manager.Connect(endPoint, UdpSettings.Greeting);
            }
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            // A name that cannot be found is a server that never answers, which the client reports.
        }
    }

    private void Ended(LiteNetPeer peer, DisconnectInfo info)
    {
        if (ReferenceEquals(peer, server)) hasEnded = true;
        else if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData is { } reply) Answer(peer, reply);
    }

    /// <summary>A server under a flood of greetings asks for proof that this client hears at its address.</summary>
    private void Answer(LiteNetPeer peer, NetPacketReader reply)
    {
        ReadOnlySpan<byte> challenge = reply.GetRemainingBytesSpan();
        if (challenge.Length != UdpSettings.Greeting.Length + UdpSettings.ChallengeBytes) return;
        if (!challenge.StartsWith(UdpSettings.Greeting)) return;
        var endPoint = new IPEndPoint(peer.Address, peer.Port);
        lock (gate)
        {
            if (!hasEnded && server is null && answered.Add(endPoint)) manager.Connect(endPoint, challenge);
        }
    }

    private void KeepIfFirst(LiteNetPeer peer)
    {
        if (server is not null)
        {
            peer.Disconnect();
            return;
        }

        lock (gate) Region = called.GetValueOrDefault(new IPEndPoint(peer.Address, peer.Port), Regions.Default);
        server = peer;
    }

    private void Receive(LiteNetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        if (hasEnded || !ReferenceEquals(peer, server)) return;
        ReadOnlySpan<byte> message = packet.GetRemainingBytesSpan();
        bool reliable = method != DeliveryMethod.Unreliable;
        if (message.Length > Limits.ServerMessageBytes || (!inbox.TryPut(message, reliable) && reliable)) hasEnded = true;
    }
}
