using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Security.Cryptography;
using Brumble.Net.Transport;
using LiteNetLib;

namespace Brumble.Server.Rooms;

/// <summary>
/// Serves a handler over UDP until it is disposed. One thread does it all: it reads what has arrived, lets the handler
/// relay it and do what is due, and sends, in turns. A datagram then wakes nobody, and the library's work on every
/// connection (acknowledgements, resends, pings, time-outs) is done on the state beat and for replies, rather than on
/// timers of its own.
/// </summary>
public sealed class UdpRoomHost : IDisposable
{
    // The socket is read this often. The states wait for their beat anyway, and the read comes just before it.
    private const int TurnMs = 2;

    // The library's work on every connection (its pings, resends and time-outs) comes every second beat when nothing is
    // waiting to be sent or acknowledged: it walks every connection, which on every beat took a tenth of the server's
    // time with 600 players. What the library sends or acknowledges (a reliable message, an unreliable one that has no
    // batch) waits at most ReplyMs, or to the beat; the states of a beat leave at once.
    private const int UpdateMs = 20;
    private const int IdleUpdateMs = 2 * UpdateMs;
    private const int ReplyMs = 5;

    // A flood stays in the socket's buffer, where the system drops what does not fit, rather than hold up a turn.
    private const int MostReadInATurn = 2048;

    // A peer that stops acknowledging would otherwise grow its queue without end.
    private const int MaxQueuedPackets = 4000;

    // Peers let in on their greeting alone that have not spoken yet, from all addresses.
    private const int MaxHalfOpen = 64;

    // A greeting can be sent from any number of ports and forged addresses, which never finish the handshake.
    private const int MaxHalfOpenPerAddress = 4;

    // A peer that answered a challenge has shown that it hears at its address, so it has places of its own there.
    private const int MaxAnsweredPerAddress = 16;

    // Some 8,000 datagrams a second arrive from 400 players. The library asks the system for 1 MB of queue, which a
    // pause of the receiving thread (a collection on a busy machine) can fill; the system gives at most its own limit.
    private const int ReceiveQueueBytes = 8 << 20;

    // Challenges are signed with a key that is replaced every 10 s and stays good for 10 s more.
    private const double KeySeconds = 10;

    private readonly Lock gate = new();
    private readonly Lock door = new();
    private readonly Dictionary<LiteNetPeer, (IPAddress Address, bool Answered)> halfOpen = [];
    private readonly Dictionary<(IPAddress, bool), int> halfOpenFrom = [];
    private int unansweredCount;
    private volatile byte[] challengeKey = RandomNumberGenerator.GetBytes(32);
    private volatile byte[] previousKey = RandomNumberGenerator.GetBytes(32);
    private readonly List<UdpPeer> closing = [];
    private readonly IPeerHandler handler;
    private readonly LiteNetManager manager;
    private readonly Thread ticker;
    private readonly DatagramBatch outgoing;
    private readonly DatagramIntake incoming;
    private volatile bool stopping;
    private volatile bool hasQueued;

    /// <param name="port">0 takes any free one.</param>
    /// <exception cref="IOException">The port cannot be had.</exception>
    /// <param name="log">Told how the datagrams are read, where they cannot be read many at once.</param>
    public UdpRoomHost(IPeerHandler handler, IPAddress address, int port, Action<string>? log = null)
        : this(handler, address, port, log, null, null)
    {
    }

    /// <param name="send">In place of the system's call that sends many datagrams at once, for a test.</param>
    /// <param name="receive">In place of the system's call that reads many datagrams at once, for a test.</param>
    internal UdpRoomHost(
        IPeerHandler handler, IPAddress address, int port, Action<string>? log, DatagramBatch.SendCall? send,
        DatagramIntake.ReceiveCall? receive)
    {
        this.handler = handler;
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += Consider;
        events.PeerConnectedEvent += Welcome;
        events.NetworkReceiveEvent += Receive;
        events.PeerDisconnectedEvent += Forget;
        manager = UdpSettings.CreateManager(events, UpdateMs);
        manager.IPv6Enabled = false;
        manager.MaxPacketPerManualReceive = MostReadInATurn;

        EnsureFree(address, port);
        if (!manager.StartInManualMode(address, IPAddress.IPv6Any, port))
            throw new IOException($"Cannot listen on UDP {address}:{port}.");
        Socket? socket = LibrarySocket();
        if (socket is not null && socket.ReceiveBufferSize < ReceiveQueueBytes) socket.ReceiveBufferSize = ReceiveQueueBytes;
        outgoing = new DatagramBatch(socket, UdpSettings.PacketBytes, SendByLibrary, send);
        incoming = new DatagramIntake(manager, socket, log ?? (_ => { }), receive);
        ticker = new Thread(RunUntilStopped) { Name = "Rooms", IsBackground = true };
        ticker.Start();
    }

    public int Port => manager.LocalPort;

    /// <summary>The unreliable datagrams sent many to a system call, and those that went by the library after one failed.</summary>
    internal (long Batched, long HandedBack, bool IsOn) Batches => (outgoing.Sent, outgoing.HandedBack, outgoing.IsOn);

    /// <summary>The datagrams read many to a system call, and those of them dropped as none of the library's.</summary>
    internal (long Received, long Dropped, bool IsOn) Intake => (incoming.Received, incoming.Dropped, incoming.IsOn);

    public void Dispose()
    {
        stopping = true;
        ticker.Join();
        manager.Stop();
        outgoing.Dispose();
        incoming.Dispose();
    }

    /// <summary>The library says only that it could not start; this finds out why.</summary>
    private static void EnsureFree(IPAddress address, int port)
    {
        try
        {
            new UdpClient(new IPEndPoint(address, port)).Dispose();
        }
        catch (SocketException exception)
        {
            throw new IOException($"Cannot listen on UDP {address}:{port}: {exception.Message}.", exception);
        }
    }

    /// <summary>
    /// The library keeps its socket to itself. In a version that keeps it elsewhere, its queue keeps the library's size
    /// and every datagram goes by the library.
    /// </summary>
    private Socket? LibrarySocket() =>
        typeof(LiteNetManager).GetField("_udpSocketv4", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(manager) as Socket;

    private void SendByLibrary(LiteNetPeer peer, ReadOnlySpan<byte> message)
    {
        peer.Send(message, DeliveryMethod.Unreliable);
        hasQueued = true;
    }

    /// <summary>
    /// A greeting is let in while there is room for strangers; otherwise it is answered with a challenge, and a greeting
    /// that carries the answer proves that its sender hears at its address.
    /// </summary>
    private void Consider(LiteConnectionRequest request)
    {
        ReadOnlySpan<byte> data = request.Data.GetRemainingBytesSpan();
        if (!data.StartsWith(UdpSettings.Greeting) || manager.ConnectedPeersCount >= RoomServer.MaxPeers)
        {
            request.RejectForce();
            return;
        }

        IPEndPoint from = request.RemoteEndPoint;
        bool answered = data.Length > UdpSettings.Greeting.Length && Answers(data[UdpSettings.Greeting.Length..], from);
        lock (door)
        {
            if (HasRoom(from.Address, answered)) Admit(request.Accept(), from.Address, answered);
            else if (!answered) request.RejectForce([.. UdpSettings.Greeting, .. Challenge(from, challengeKey)]);
            else request.RejectForce();
        }
    }

    private bool HasRoom(IPAddress address, bool answered)
    {
        int fromThere = halfOpenFrom.GetValueOrDefault((address, answered));
        return answered ? fromThere < MaxAnsweredPerAddress : fromThere < MaxHalfOpenPerAddress && unansweredCount < MaxHalfOpen;
    }

    private void Admit(LiteNetPeer peer, IPAddress address, bool answered)
    {
        halfOpen[peer] = (address, answered);
        halfOpenFrom[(address, answered)] = halfOpenFrom.GetValueOrDefault((address, answered)) + 1;
        if (!answered) unansweredCount++;
    }

    /// <summary>A peer that has spoken, or gone, no longer holds a stranger's place.</summary>
    private void Release(LiteNetPeer peer)
    {
        lock (door)
        {
            if (!halfOpen.Remove(peer, out (IPAddress Address, bool Answered) place)) return;
            int left = halfOpenFrom[place] - 1;
            if (left == 0) halfOpenFrom.Remove(place);
            else halfOpenFrom[place] = left;
            if (!place.Answered) unansweredCount--;
        }
    }

    private bool Answers(ReadOnlySpan<byte> answer, IPEndPoint from) =>
        CryptographicOperations.FixedTimeEquals(answer, Challenge(from, challengeKey))
        || CryptographicOperations.FixedTimeEquals(answer, Challenge(from, previousKey));

    private static byte[] Challenge(IPEndPoint from, byte[] key)
    {
        Span<byte> said = stackalloc byte[18];
        from.Address.TryWriteBytes(said, out int length);
        BitConverter.TryWriteBytes(said[length..], (ushort)from.Port);
        return HMACSHA256.HashData(key, said[..(length + 2)])[..UdpSettings.ChallengeBytes];
    }

    private void Welcome(LiteNetPeer peer)
    {
        var wrapped = new UdpPeer(this, peer);
        peer.Tag = wrapped;
        handler.Connected(wrapped);
    }

    // Relayed as it is read: with no queue in between, a flood has nowhere to pile up.
    private void Receive(LiteNetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        if (peer.Tag is not UdpPeer wrapped) return;
        if (!wrapped.HasSpoken)
        {
            wrapped.HasSpoken = true;
            Release(peer);
        }

        // A reliable message is acknowledged on the library's next walk, which must come soon: a late acknowledgement
        // has the sender send it again.
        if (method == DeliveryMethod.Unreliable) wrapped.Check(packet);
        else hasQueued = true;
        handler.Received(wrapped, packet.GetRemainingBytesSpan());
    }

    private void Forget(LiteNetPeer peer, DisconnectInfo info)
    {
        Release(peer);
        if (peer.Tag is not UdpPeer wrapped) return;
        wrapped.HasTimedOut = info.Reason == DisconnectReason.Timeout;
        handler.Disconnected(wrapped);
    }

    private void RunUntilStopped()
    {
        long updatedAt = Stopwatch.GetTimestamp(), keyAt = updatedAt;
        while (!stopping)
        {
            incoming.Receive(MostReadInATurn);
            bool hasFlushed = handler.Tick();

            // What the relay and the beat sent leaves before anything the library sends in its pass, as it was sent first.
            outgoing.Flush();
            foreach (UdpPeer peer in TakeClosing()) peer.HangUp();

            double sinceUpdate = Stopwatch.GetElapsedTime(updatedAt).TotalMilliseconds;
            if ((hasQueued && (hasFlushed || sinceUpdate >= ReplyMs)) || sinceUpdate >= IdleUpdateMs)
            {
                hasQueued = false;
                updatedAt = Stopwatch.GetTimestamp();
                manager.ManualUpdate((float)sinceUpdate);
            }

            if (Stopwatch.GetElapsedTime(keyAt).TotalSeconds >= KeySeconds)
            {
                keyAt = Stopwatch.GetTimestamp();
                (previousKey, challengeKey) = (challengeKey, RandomNumberGenerator.GetBytes(32));
            }

            Thread.Sleep(TurnMs);
        }
    }

    private UdpPeer[] TakeClosing()
    {
        lock (gate)
        {
            UdpPeer[] peers = [.. closing];
            closing.Clear();
            return peers;
        }
    }

    private sealed class UdpPeer(UdpRoomHost host, LiteNetPeer peer) : IPeer
    {
        private readonly byte[]? address = DatagramBatch.AddressOf(peer);
        private readonly byte? header = DatagramBatch.HeaderOf(peer);
        private bool isClosed;

        // Whether the peer's own unreliable datagrams begin as the batch would begin those to it; until one arrives, and
        // if they do not, its datagrams go by the library.
        private bool? isHeaderRight;

        public volatile bool HasSpoken;

        public bool HasTimedOut { get; set; }

        public string Address => $"{peer.Address}:{peer.Port}";

        public void Check(NetPacketReader packet) =>
            isHeaderRight ??= packet.UserDataOffset == 1 && packet.RawDataSize > 0 && packet.RawData[0] == header;

        public void Send(ReadOnlySpan<byte> message, bool reliable)
        {
            if (isClosed) return;

            // The states and the unreliable calls of a beat leave many to a system call, from the server's own thread.
            bool isBatched = !reliable && isHeaderRight == true && header is { } known
                && Environment.CurrentManagedThreadId == host.ticker.ManagedThreadId
                && host.outgoing.TryAdd(peer, address, known, message);
            if (isBatched) return;
            peer.Send(message, UdpSettings.Delivery(reliable));
            host.hasQueued = true;
            if (reliable && peer.GetPacketsCountInReliableQueue(ordered: true) > MaxQueuedPackets) Close();
        }

        /// <summary>Put off, because hanging up calls the handler back, and it may be in the middle of a broadcast.</summary>
        public void Close()
        {
            isClosed = true;
            lock (host.gate) host.closing.Add(this);
        }

        public void HangUp() => peer.Disconnect();
    }
}
