using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace Brumble.Server.Rooms;

/// <summary>
/// Reads the host's datagrams many to a system call, where the system has such a call (Linux), and hands each to the
/// networking library just as its own receive would: in the library's own packet, with the sender it would find. The
/// library then checks and handles it as ever (connections, reliability, pings). Where that cannot be done (another
/// system, a library whose insides are not as this expects, a call that fails), the library reads for itself from then
/// on, and one line says why.
/// </summary>
internal sealed unsafe partial class DatagramIntake : IDisposable
{
    /// <summary>Datagrams that one call reads: a turn's some 30 to 60 take one call.</summary>
    public const int Slots = 64;

    private const int AddressBytes = MessageTable.AddressBytes;

    // Set on a datagram that was longer than its slot: the library never sends one, so it is dropped unread.
    private const int Truncated = 0x20;

    // The system's numbers for an empty queue and for a call cut short by a signal: neither is a failure.
    private const int NothingWaiting = 11, Interrupted = 4;

    private const string Packet = "LiteNetLib.NetPacket, LiteNetLib";

    // Connected peers remembered by address, some thousands at most: past this many, those that have left are forgotten.
    private const int MostRemembered = 2 * RoomServer.MaxPeers;

    private readonly LiteNetManager manager;
    private readonly nint socket;
    private readonly ReceiveCall receive;
    private readonly Action<string> log;
    private readonly int slotBytes;
    // The sender's address, changed in place for each datagram, as only a stranger's needs one of its own.
    private readonly IPAddress fromAddress = new(0);
    private readonly IPEndPoint from;
    private readonly Dictionary<ulong, LiteNetPeer> connected = [];
    private readonly MessageTable? table;
    private readonly MessageTable.MultiMessage* messages;

    /// <summary>One system call reads into messages [0, count) of the table: how many came, or -1 and the error.</summary>
    public delegate int ReceiveCall(nint socket, nint messages, int count, out int error);

    /// <param name="socket">The library's socket, or null where it cannot be had.</param>
    /// <param name="log">Told once why the library reads for itself, if it does.</param>
    /// <param name="receive">The system call, which a test may replace.</param>
    public DatagramIntake(LiteNetManager manager, Socket? socket, Action<string> log, ReceiveCall? receive = null)
    {
        (this.manager, this.log) = (manager, log);
        from = new IPEndPoint(fromAddress, 0);
        this.receive = receive ?? SystemCall;
        string? reason = !OperatingSystem.IsLinux() || !Environment.Is64BitProcess
            ? "this system has no call that reads many"
            : socket is not { AddressFamily: AddressFamily.InterNetwork } ? "the networking library's socket is not to be had"
            : UnexpectedLibrary(manager, socket);
        if (reason is not null)
        {
            TurnOff(reason);
            return;
        }

        IsOn = true;
        this.socket = socket!.Handle;
        slotBytes = MaxPacketSize(null);
        table = new MessageTable(Slots, slotBytes);
        messages = table.Messages;
    }

    /// <summary>Whether datagrams are read in batches; false from the start where they cannot be, or after a failed call.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Datagrams read in batches and handed to the library, and those dropped as no datagram of the library's.</summary>
    public long Received { get; private set; }

    public long Dropped { get; private set; }

    /// <summary>Reads what has arrived, at most this many, and hands each to the library in the order it came.</summary>
    public void Receive(int most)
    {
        if (!IsOn)
        {
            manager.PollEvents();
            return;
        }

        for (int left = most; left > 0;)
        {
            int asked = Math.Min(Slots, left);
            for (int slot = 0; slot < asked; slot++)
            {
                messages[slot].Header.NameLength = AddressBytes;
                messages[slot].Header.Flags = 0;
            }

            int got = receive(socket, (nint)messages, asked, out int error);
            if (got < 0 && error is NothingWaiting or Interrupted) return;
            if (got < 0 || got > asked)
            {
                TurnOff($"the system's call failed with error {error}");
                manager.PollEvents();
                return;
            }

            for (int slot = 0; slot < got; slot++) HandOver(slot);
            if (got < asked) return;
            left -= got;
        }
    }

    public void Dispose()
    {
        IsOn = false;
        table?.Dispose();
    }

    /// <summary>
    /// As the library's own receive does: into one of its packets, from the peer at that address if it has one, so that
    /// a known sender costs no new address.
    /// </summary>
    private void HandOver(int slot)
    {
        ref MessageTable.MultiMessage message = ref messages[slot];
        byte* address = table!.Address(slot);
        int length = (int)message.Length;
        bool isLibrarys = (message.Header.Flags & Truncated) == 0 && length <= slotBytes
            && message.Header.NameLength == AddressBytes && *(ushort*)address == (ushort)AddressFamily.InterNetwork;
        if (!isLibrarys)
        {
            Dropped++;
            return;
        }

        Received++;
        object packet = PoolGetPacket(manager, slotBytes);
        new ReadOnlySpan<byte>(table.Data(slot), length).CopyTo(RawData(packet));
        PacketSize(packet) = length;
        IPEndPoint sender = PeerAt(address) ?? new IPEndPoint(new IPAddress(new ReadOnlySpan<byte>(address + 4, 4)), from.Port);
        try
        {
            OnMessageReceived(manager, packet, sender);
        }
#pragma warning disable CA1031 // The library's own receive swallows whatever handling a datagram throws, and reads on.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>
    /// The peer that the library has at the address, if any. A connected peer keeps its address until it has left and the
    /// library has let it go (unless the library is told to follow a peer to a new address), so while it is connected it
    /// is the one that the library would find there.
    /// </summary>
    private LiteNetPeer? PeerAt(byte* address)
    {
        uint ip = *(uint*)(address + 4);
        int port = address[2] << 8 | address[3];
        ulong key = (ulong)ip << 16 | (uint)port;
        if (connected.TryGetValue(key, out LiteNetPeer? known) && known.ConnectionState == ConnectionState.Connected
            && !manager.AllowPeerAddressChange) return known;

#pragma warning disable CS0618 // The four bytes of an IPv4 address, in the order the system wrote them, as the address takes them.
        fromAddress.Address = ip;
#pragma warning restore CS0618
        from.Port = port;
        LiteNetPeer? peer = TryGetPeer(manager, from, out LiteNetPeer? found) ? found : null;
        if (peer is not { ConnectionState: ConnectionState.Connected }) connected.Remove(key);
        else
        {
            if (connected.Count >= MostRemembered) connected.Clear();
            connected[key] = peer;
        }

        return peer;
    }

    private void TurnOff(string reason)
    {
        IsOn = false;
        log($"The room server reads its datagrams one at a time: {reason}.");
    }

    /// <summary>
    /// Null where the library is as this expects: every part of it that is used here is there, of the expected type, and
    /// an empty packet goes through its receive as nothing.
    /// </summary>
    private static string? UnexpectedLibrary(LiteNetManager manager, Socket socket)
    {
        try
        {
            if (ReceivingSocket(manager) != socket) return "the networking library reads another socket";
            if (OtherSocket(manager) is { } other && other != socket) return "the networking library reads a second socket";
            if (MaxPacketSize(null) is < 1 or > ushort.MaxValue) return "the networking library's packets are of an unknown size";
            object packet = PoolGetPacket(manager, MaxPacketSize(null));
            if (RawData(packet) is not { } raw || raw.Length < MaxPacketSize(null)) return "the networking library's packets are too small";
            PacketSize(packet) = 0;
            OnMessageReceived(manager, packet, new IPEndPoint(IPAddress.Loopback, 0));
            _ = TryGetPeer(manager, new IPEndPoint(IPAddress.Loopback, 0), out _);
            return null;
        }
#pragma warning disable CA1031 // Whatever the library does differently, it reads for itself.
        catch (Exception exception)
#pragma warning restore CA1031
        {
            return $"the networking library is not as expected ({exception.GetType().Name})";
        }
    }

    /// <summary>The system's own call.</summary>
    public static int SystemCall(nint socket, nint messages, int count, out int error)
    {
        int got = SystemReceiveMany(socket, (MessageTable.MultiMessage*)messages, (uint)count, MessageTable.DontWait, null);
        error = got < 0 ? Marshal.GetLastPInvokeError() : 0;
        return got;
    }

    [LibraryImport("libc", EntryPoint = "recvmmsg", SetLastError = true)]
    private static partial int SystemReceiveMany(nint socket, MessageTable.MultiMessage* messages, uint count, int flags, void* timeout);

    // The library's insides that its own receive uses, reached by name: each fails to bind, rather than misbehave, when
    // a version of the library has changed it.
    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "MaxPacketSize")]
    private static extern ref int MaxPacketSize([UnsafeAccessorType("LiteNetLib.NetConstants, LiteNetLib")] object? constants);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_udpSocketv4")]
    private static extern ref Socket? ReceivingSocket(LiteNetManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_udpSocketv6")]
    private static extern ref Socket? OtherSocket(LiteNetManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PoolGetPacket")]
    [return: UnsafeAccessorType(Packet)]
    private static extern object PoolGetPacket(LiteNetManager manager, int size);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "RawData")]
    private static extern ref byte[] RawData([UnsafeAccessorType(Packet)] object packet);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Size")]
    private static extern ref int PacketSize([UnsafeAccessorType(Packet)] object packet);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "TryGetPeer")]
    private static extern bool TryGetPeer(LiteNetManager manager, IPEndPoint address, out LiteNetPeer? peer);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OnMessageReceived")]
    private static extern void OnMessageReceived(LiteNetManager manager, [UnsafeAccessorType(Packet)] object packet, IPEndPoint from);
}
