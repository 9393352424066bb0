using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace Brumble.Server.Rooms;

/// <summary>
/// Unreliable datagrams to many peers, gathered so that one system call sends them all, where the system has such a
/// call (Linux). Each is exactly what the networking library would have sent: its one-byte header, then the message.
/// Whatever cannot go this way (another system, a peer whose address or header is unknown, a failed call) is handed
/// back to the library, one datagram at a time.
/// </summary>
internal sealed unsafe partial class DatagramBatch : IDisposable
{
    /// <summary>Datagrams that one call sends: a beat's batches to 600 players take five calls.</summary>
    public const int Slots = 128;

    public const int AddressBytes = MessageTable.AddressBytes;

    // Errors after which no call on this socket can succeed: the rest go by the library from then on.
    private const int NoSuchCall = 38, BadSocket = 9, NotASocket = 88, BadAddress = 14;

    // The library's header of an unreliable datagram holds its kind (0) in the low five bits and, in the next two, the
    // number of the connection, which the receiver checks. The library keeps that number to itself.
    private const int ConnectionNumberShift = 5;

    private static readonly Func<LiteNetPeer, byte>? ConnectionNumber = typeof(LiteNetPeer)
        .GetProperty("ConnectionNum", BindingFlags.NonPublic | BindingFlags.Instance)?.GetMethod is { ReturnType: var type } getter
        && type == typeof(byte) ? getter.CreateDelegate<Func<LiteNetPeer, byte>>() : null;

    private readonly nint socket;
    private readonly int slotBytes;
    private readonly SendCall send;
    private readonly LibrarySend sendByLibrary;
    private readonly LiteNetPeer?[] owners = new LiteNetPeer?[Slots];
    private readonly MessageTable? table;
    private readonly MessageTable.MultiMessage* messages;
    private int count;

    /// <summary>One system call sends messages [0, count) of the table: how many went, or -1 and the error.</summary>
    public delegate int SendCall(nint socket, nint messages, int count, out int error);

    public delegate void LibrarySend(LiteNetPeer peer, ReadOnlySpan<byte> message);

    /// <param name="socket">The library's socket, or null where it cannot be had.</param>
    /// <param name="slotBytes">The largest datagram, header included.</param>
    /// <param name="sendByLibrary">Sends a message (without the header) to the peer that was given with it.</param>
    /// <param name="send">The system call, which a test may replace.</param>
    public DatagramBatch(Socket? socket, int slotBytes, LibrarySend sendByLibrary, SendCall? send = null)
    {
        (this.slotBytes, this.sendByLibrary) = (slotBytes, sendByLibrary);
        this.send = send ?? SystemCall;
        IsOn = socket is { AddressFamily: AddressFamily.InterNetwork } && OperatingSystem.IsLinux() && Environment.Is64BitProcess;
        if (!IsOn) return;
        this.socket = socket!.Handle;
        table = new MessageTable(Slots, slotBytes);
        messages = table.Messages;
    }

    /// <summary>Whether datagrams go in batches; false from the start on other systems, or after a call that cannot work.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Datagrams sent in batches, and handed back to the library after a failed call.</summary>
    public long Sent { get; private set; }

    public long HandedBack { get; private set; }

    /// <summary>The system's form of an IPv4 peer's address, or null for a peer that this cannot send to.</summary>
    public static byte[]? AddressOf(IPEndPoint peer)
    {
        if (peer.AddressFamily != AddressFamily.InterNetwork) return null;
        var address = new byte[AddressBytes];
        MemoryMarshal.Write(address, (ushort)AddressFamily.InterNetwork);
        address[2] = (byte)(peer.Port >> 8);
        address[3] = (byte)peer.Port;
        peer.Address.TryWriteBytes(address.AsSpan(4), out _);
        return address;
    }

    /// <summary>What the library would put in front of an unreliable message to the peer, or null if that is not known.</summary>
    public static byte? HeaderOf(LiteNetPeer peer) =>
        ConnectionNumber is null ? null : (byte)(ConnectionNumber(peer) << ConnectionNumberShift);

    /// <summary>Gathers a datagram for the next call, which leaves at once when the batch is full.</summary>
    /// <param name="owner">The library's peer, given back to the library's send if the call fails.</param>
    /// <returns>False when it cannot go this way, and the caller sends it by the library.</returns>
    public bool TryAdd(LiteNetPeer owner, byte[]? address, byte header, ReadOnlySpan<byte> message)
    {
        if (!IsOn || address is not { Length: AddressBytes } || message.Length + 1 > slotBytes) return false;
        if (count == Slots) Flush();
        if (!IsOn) return false;

        byte* slot = table!.Data(count);
        slot[0] = header;
        message.CopyTo(new Span<byte>(slot + 1, message.Length));
        address.CopyTo(new Span<byte>(table.Address(count), AddressBytes));
        table.Vectors[count].Length = (nuint)(message.Length + 1);
        owners[count++] = owner;
        return true;
    }

    /// <summary>Sends what has been gathered. A datagram that a call refuses goes by the library, and the rest follow.</summary>
    public void Flush()
    {
        int done = 0;
        while (done < count)
        {
            int sent = -1, error = 0;
            if (IsOn) sent = send(socket, (nint)(messages + done), count - done, out error);
            if (sent > 0)
            {
                done += sent;
                Sent += sent;
                continue;
            }

            if (sent == 0 || !IsOn || error is NoSuchCall or BadSocket or NotASocket or BadAddress) IsOn = false;
            HandBack(done++);
        }

        Array.Clear(owners, 0, count);
        count = 0;
    }

    public void Dispose()
    {
        IsOn = false;
        table?.Dispose();
    }

    private void HandBack(int slot)
    {
        HandedBack++;
        sendByLibrary(owners[slot]!, new ReadOnlySpan<byte>(table!.Data(slot) + 1, (int)table.Vectors[slot].Length - 1));
    }

    /// <summary>The system's own call.</summary>
    public static int SystemCall(nint socket, nint messages, int count, out int error)
    {
        int sent = SystemSendMany(socket, (MessageTable.MultiMessage*)messages, (uint)count, MessageTable.DontWait);
        error = sent < 0 ? Marshal.GetLastPInvokeError() : 0;
        return sent;
    }

    [LibraryImport("libc", EntryPoint = "sendmmsg", SetLastError = true)]
    private static partial int SystemSendMany(nint socket, MessageTable.MultiMessage* messages, uint count, int flags);
}
