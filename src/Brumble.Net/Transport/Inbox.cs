/*
 * Queues copies of incoming messages in pooled arrays, with one lock around both ends. TryPut
 * refuses a message once the held cost is over the budget for its kind. TryTake lends out the
 * oldest array and returns it to the pool on the next successful take, so a message must be used
 * before then.
 */
using System.Buffers;
using System.Diagnostics;

namespace Brumble.Net.Transport;

/// <summary>Holds what the network thread received until the main thread reads it, within a fixed budget.</summary>
internal sealed class Inbox
{
    private const int ReliableBudget = 16 * 1024 * 1024;

    // After a long stall, old states are worthless and only the reliable messages matter.
    private const int UnreliableBudget = 256 * 1024;
    /// <summary>
    /// Makes even an empty message count, so held is zero only when the queue is empty, and IsEmpty
    /// needs no lock.
    /// </summary>
    private const int CostOfAnyMessage = 64;

    private readonly Lock gate = new();
    private readonly Queue<(ArraySegment<byte> Bytes, long ArrivedAt)> messages = [];
    private byte[]? lentOut;
    private int held;

    public bool IsEmpty => Volatile.Read(ref held) == 0;

    public bool TryPut(ReadOnlySpan<byte> message, bool reliable)
    {
        lock (gate)
        {
            // Both kinds share one count, tested before the message is added, so the last one
            // accepted may overshoot.
            if (held > (reliable ? ReliableBudget : UnreliableBudget)) return false;
            var copy = new ArraySegment<byte>(ArrayPool<byte>.Shared.Rent(message.Length), 0, message.Length);
            message.CopyTo(copy);
            messages.Enqueue((copy, Stopwatch.GetTimestamp()));
            held += message.Length + CostOfAnyMessage;
            return true;
        }
    }

    public bool TryTake(out ReadOnlySpan<byte> message, out double age)
    {
        lock (gate)
        {
            bool any = messages.TryDequeue(out (ArraySegment<byte> Bytes, long ArrivedAt) next);
            message = next.Bytes;
            age = Stopwatch.GetElapsedTime(next.ArrivedAt).TotalSeconds;
            if (!any) return false;

            if (lentOut is not null) ArrayPool<byte>.Shared.Return(lentOut);
            lentOut = next.Bytes.Array;
            held -= message.Length + CostOfAnyMessage;
            return true;
        }
    }
}
