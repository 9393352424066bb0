using System.Buffers.Binary;

namespace Brumble.Net.Wire;

/// <summary>
/// States on their way to one end, gathered into one datagram. Each state is written as an int (the group on the way to
/// the server, the sender's actor on the way back), the view less 1000 times the sender's actor, its stamp as an offset
/// from the batch's, and its bytes.
/// </summary>
internal sealed class StateBatch(byte kind)
{
    /// <summary>A player's own views are numbered from 1000 times its actor, so most take a byte this way.</summary>
    public const int ViewsPerActor = 1000;

    // The most that the numbers in front of a state's bytes can take: four ints.
    private const int MostPerState = 4 * 5;

    // Written straight into its buffer, as the server writes one for every receiver of every state.
    private readonly byte[] buffer = new byte[Limits.DatagramBytes + Limits.StateBytes + MostPerState];
    private int length;
    private uint firstStamp;

    public int Count { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>False when the state would take the batch past one datagram: send what is held first.</summary>
    public bool HasRoomFor(int stateLength) => Count == 0 || length + MostPerState + stateLength <= Limits.DatagramBytes;

    public void Add(int groupOrSender, int senderActor, int viewId, uint stamp, ReadOnlySpan<byte> state)
    {
        if (Count++ == 0)
        {
            buffer[0] = kind;
            BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(1), firstStamp = stamp);
            length = 5;
        }

        Int(groupOrSender);
        Int(viewId - senderActor * ViewsPerActor);
        Int((int)(stamp - firstStamp));
        Int(state.Length);
        state.CopyTo(buffer.AsSpan(length));
        length += state.Length;
    }

    public void Clear() => Count = 0;

    /// <summary>As <see cref="WireWriter.Int"/> writes it.</summary>
    private void Int(int value)
    {
        uint rest = (uint)(value << 1 ^ value >> 31);
        for (; rest > 127; rest >>= 7) buffer[length++] = (byte)(rest | 128);
        buffer[length++] = (byte)rest;
    }
}

/// <summary>What the next state of a batch turned out to be. After anything but a state or an empty one, reading stops.</summary>
internal enum StateRead
{
    State,
    End,
    Empty,
    HoldsNone,
    RunsPastTheEnd,
    ClaimsMoreThanItHolds,
    Oversized,
}

internal static class StateReads
{
    /// <summary>What was wrong, to follow "a batch of states that".</summary>
    public static string Describe(this StateRead read) => read switch
    {
        StateRead.Empty => "holds an empty state",
        StateRead.HoldsNone => "holds none",
        StateRead.RunsPastTheEnd => "runs past its end",
        StateRead.ClaimsMoreThanItHolds => "claims more bytes than it holds",
        StateRead.Oversized => "holds an oversized state",
        _ => $"reads as {read}",
    };
}

/// <summary>Reads a <see cref="StateBatch"/> from a stranger: whatever the bytes, it throws nothing.</summary>
internal ref struct StateBatchReader
{
    private WireReader reader;
    private uint firstStamp;
    private bool isStarted;
    private bool hasEnded;

    /// <param name="hasKind">Whether the message still begins with its kind.</param>
    public StateBatchReader(ReadOnlySpan<byte> message, bool hasKind = true) =>
        reader = new WireReader(hasKind && !message.IsEmpty ? message[1..] : message);

    /// <param name="viewOffset">The view less 1000 times the sender's actor.</param>
    public StateRead Next(out int groupOrSender, out int viewOffset, out uint stamp, out ReadOnlySpan<byte> state)
    {
        (groupOrSender, viewOffset, stamp) = (0, 0, 0);
        state = default;
        if (hasEnded) return StateRead.End;
        if (!isStarted)
        {
            isStarted = true;
            if (reader.Rest.Length <= 4) return Stop(StateRead.HoldsNone);
            firstStamp = reader.Stamp();
        }

        if (reader.Rest.IsEmpty) return Stop(StateRead.End);
        int length;
        try
        {
            (groupOrSender, viewOffset, stamp, length) = (reader.Int(), reader.Int(), firstStamp + (uint)reader.Int(), reader.Int());
        }
        catch (ProtocolException)
        {
            return Stop(StateRead.RunsPastTheEnd);
        }

        if (length > Limits.StateBytes) return Stop(StateRead.Oversized);
        if (length < 0 || length > reader.Rest.Length) return Stop(StateRead.ClaimsMoreThanItHolds);
        state = reader.Rest[..length];
        reader = new WireReader(reader.Rest[length..]);
        return length == 0 ? StateRead.Empty : StateRead.State;
    }

    private StateRead Stop(StateRead read)
    {
        hasEnded = true;
        return read;
    }
}
