using System.Runtime.InteropServices;

namespace Brumble.Server.Rooms;

/// <summary>
/// The table that the system's calls for many datagrams read and fill: for each slot a message whose one piece of data
/// and IPv4 address lie in memory of its own, allocated once and never moved.
/// </summary>
internal sealed unsafe class MessageTable : IDisposable
{
    /// <summary>The length of a socket address of the IPv4 family, as the system reads it.</summary>
    public const int AddressBytes = 16;

    /// <summary>
    /// The flag that has a call for many datagrams return at once rather than wait: a full queue fails a send rather than
    /// stall the server's one thread, and an empty one fails a read.
    /// </summary>
    public const int DontWait = 0x40;

    private readonly byte* addresses;
    private readonly byte* data;
    private bool isDisposed;

    public MessageTable(int slots, int slotBytes)
    {
        SlotBytes = slotBytes;
        Messages = (MultiMessage*)NativeMemory.AllocZeroed((nuint)slots, (nuint)sizeof(MultiMessage));
        Vectors = (IoVector*)NativeMemory.AllocZeroed((nuint)slots, (nuint)sizeof(IoVector));
        addresses = (byte*)NativeMemory.AllocZeroed((nuint)slots, AddressBytes);
        data = (byte*)NativeMemory.Alloc((nuint)slots, (nuint)slotBytes);
        for (int slot = 0; slot < slots; slot++)
        {
            Vectors[slot] = new IoVector { Base = (nint)Data(slot), Length = (nuint)slotBytes };
            Messages[slot].Header = new MessageHeader
            {
                Name = (nint)Address(slot),
                NameLength = AddressBytes,
                Vectors = (nint)(Vectors + slot),
                VectorCount = 1,
            };
        }
    }

    public int SlotBytes { get; }

    public MultiMessage* Messages { get; }

    public IoVector* Vectors { get; }

    public byte* Address(int slot) => addresses + slot * AddressBytes;

    public byte* Data(int slot) => data + slot * SlotBytes;

    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        NativeMemory.Free(Messages);
        NativeMemory.Free(Vectors);
        NativeMemory.Free(addresses);
        NativeMemory.Free(data);
    }

    // The system's own layouts on 64-bit Linux: a message of many, its header and one piece of its data.
    [StructLayout(LayoutKind.Sequential)]
    internal struct IoVector
    {
        public nint Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct MessageHeader
    {
        public nint Name;
        public uint NameLength;
        public nint Vectors;
        public nuint VectorCount;
        public nint Control;
        public nuint ControlLength;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct MultiMessage
    {
        public MessageHeader Header;
        public uint Length;
    }
}
