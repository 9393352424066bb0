using System.Net;
using System.Net.Sockets;
using Brumble.Net.Transport;
using LiteNetLib;

namespace Brumble.Server.Rooms;

/// <summary>Serves a handler over UDP until it is disposed.</summary>
public sealed class UdpRoomHost : IDisposable
{
    // What a peer is sent within one turn shares a datagram, and datagrams are most of the cost.
    private const int TurnMs = 8;

    // A peer that stops acknowledging would otherwise grow its queue without end.
    private const int MaxQueuedPackets = 4000;

    private readonly Lock gate = new();
    private readonly List<UdpPeer> closing = [];
    private readonly IPeerHandler handler;
    private readonly LiteNetManager manager;
    private readonly Thread ticker;
    private volatile bool stopping;

    /// <param name="port">0 takes any free one.</param>
    /// <exception cref="IOException">The port cannot be had.</exception>
    public UdpRoomHost(IPeerHandler handler, IPAddress address, int port)
    {
        this.handler = handler;
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += Consider;
        events.PeerConnectedEvent += Welcome;
        events.NetworkReceiveEvent += Receive;
        events.PeerDisconnectedEvent += Forget;
        manager = UdpSettings.CreateManager(events, TurnMs);
        manager.IPv6Enabled = false;

        EnsureFree(address, port);
        if (!manager.Start(address, IPAddress.IPv6Any, port)) throw new IOException($"Cannot listen on UDP {address}:{port}.");
        ticker = new Thread(TickUntilStopped) { Name = "Rooms", IsBackground = true };
        ticker.Start();
    }

    public int Port => manager.LocalPort;

    public void Dispose()
    {
        stopping = true;
        ticker.Join();
        manager.Stop();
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

    private void Consider(LiteConnectionRequest request)
    {
        bool speaksOurs = request.Data.GetRemainingBytesSpan().SequenceEqual(UdpSettings.Greeting);
        if (speaksOurs && manager.ConnectedPeersCount < RoomServer.MaxPeers) request.Accept();
        else request.RejectForce();
    }

    private void Welcome(LiteNetPeer peer)
    {
        var wrapped = new UdpPeer(this, peer);
        peer.Tag = wrapped;
        handler.Connected(wrapped);
    }

    // Relayed on the receiving thread: with no queue in between, a flood has nowhere to pile up.
    private void Receive(LiteNetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        if (peer.Tag is UdpPeer wrapped) handler.Received(wrapped, packet.GetRemainingBytesSpan());
    }

    private void Forget(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is UdpPeer wrapped) handler.Disconnected(wrapped);
    }

    private void TickUntilStopped()
    {
        while (!stopping)
        {
            handler.Tick();
            foreach (UdpPeer peer in TakeClosing()) peer.HangUp();
            Thread.Sleep(50);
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
        private bool isClosed;

        public string Address => $"{peer.Address}:{peer.Port}";

        public void Send(ReadOnlySpan<byte> message, bool reliable)
        {
            if (isClosed) return;
            peer.Send(message, UdpSettings.Delivery(reliable));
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
