/*
 * Delays, loses and orders packets by the network's clock and quality. Put fixes the time at which
 * a packet falls due, and TryTake hands out the earliest one once that time has come. The array
 * behind a message goes back to the pool on the next successful take.
 */
using System.Buffers;

namespace Brumble.Net.Transport;

/// <summary>
/// One direction of a simulated link. A lost reliable packet comes a round trip late and holds up those behind it.
/// </summary>
internal sealed class MemoryLane(MemoryNetwork network)
{
    private readonly PriorityQueue<ArraySegment<byte>, (double Due, long Order)> underWay = new();
    private byte[]? lentOut;
    private double lastReliableDue;

    public long Bytes { get; private set; }

    public long Packets { get; private set; }

    public long Resends { get; private set; }

    public bool IsEmpty => underWay.Count == 0;

    public void Put(ReadOnlySpan<byte> message, bool reliable)
    {
        LinkQuality quality = network.Quality;
        double due = network.Now + quality.RoundTrip / 2 + quality.Jitter * network.Chance.NextDouble();
        Bytes += message.Length;
        Packets++;
        // With a round trip of 0.1 s and no jitter, one loss moves a reliable packet from 0.05 to
        // 0.15 s. The cap lets the loop end even at total loss.
        while (network.Chance.NextDouble() < Math.Min(quality.Loss, 0.99))
        {
            if (!reliable) return;
            due += quality.RoundTrip;
            Resends++;
        }

        if (reliable) due = lastReliableDue = Math.Max(due, lastReliableDue);
        var copy = new ArraySegment<byte>(ArrayPool<byte>.Shared.Rent(message.Length), 0, message.Length);
        message.CopyTo(copy);
        // Packets breaks ties, which keeps reliable packets with equal due times in sending order.
        underWay.Enqueue(copy, (due, Packets));
    }

    public bool TryTake(out ReadOnlySpan<byte> message, out double age)
    {
        bool isDue = underWay.TryPeek(out ArraySegment<byte> packet, out (double Due, long) turn) && turn.Due <= network.Now;
        message = packet;
        age = network.Now - turn.Due;
        if (!isDue) return false;

        if (lentOut is not null) ArrayPool<byte>.Shared.Return(lentOut);
        lentOut = underWay.Dequeue().Array;
        return true;
    }
}
