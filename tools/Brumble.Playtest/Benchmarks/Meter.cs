/*
 * Adds up stopwatch time and the calling thread's allocated bytes over successive Measure calls,
 * then divides each by the number of calls, so both means are NaN until Measure has run once.
 */
using System.Diagnostics;

namespace Brumble.Playtest.Benchmarks;

/// <summary>The mean time and allocation of something done over and over.</summary>
internal sealed class Meter
{
    private readonly Stopwatch watch = new();
    private long allocated;
    private int times;

    public double Milliseconds => watch.Elapsed.TotalMilliseconds / times;

    public double Bytes => (double)allocated / times;

    public void Measure(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        work();
        watch.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        times++;
    }
}
