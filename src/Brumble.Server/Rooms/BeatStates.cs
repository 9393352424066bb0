namespace Brumble.Server.Rooms;

/// <summary>
/// The states that a room's members sent since the last beat, in the order they came, kept once for the whole room. At
/// the beat each member takes its share in one pass, rather than every state being written to every receiver as it comes.
/// </summary>
internal sealed class BeatStates
{
    /// <summary>
    /// Past this many bytes or states, what is held is passed on at once, so that a flood, even of the smallest states,
    /// holds little more memory than a busy beat's honest states.
    /// </summary>
    public const int MostBytes = 64 * 1024, MostStates = 2048;

    private Entry[] entries = new Entry[64];
    private byte[] bytes = new byte[4096];
    private int length;

    public int Count { get; private set; }

    public bool IsFull => length > MostBytes || Count >= MostStates;

    public ref readonly Entry this[int index] => ref entries[index];

    public ReadOnlySpan<byte> Bytes(in Entry entry) => bytes.AsSpan(entry.Offset, entry.Length);

    public void Add(int senderActor, byte group, int viewId, uint stamp, ReadOnlySpan<byte> state)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        if (length + state.Length > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + state.Length));
        entries[Count++] = new Entry(senderActor, group, viewId, stamp, length, state.Length);
        state.CopyTo(bytes.AsSpan(length));
        length += state.Length;
    }

    public void Clear() => (Count, length) = (0, 0);

    internal readonly record struct Entry(int SenderActor, byte Group, int ViewId, uint Stamp, int Offset, int Length);
}
