namespace Brumble.Net;

/// <summary>The server's millisecond clock as estimated from pings, and the round trip that those pings took.</summary>
public sealed class ServerClock(Func<double> localSeconds)
{
    private const int Window = 16;
    private const double QuickPingInterval = 0.1;
    private const double PingInterval = 1;
    private const double OfflineOrigin = 1000;
    private const int SettlingSamples = 4;

    private readonly (double RoundTrip, double Offset)[] samples = new (double, double)[Window];
    private int sampleCount;
    private double offset = OfflineOrigin - localSeconds();
    private double latest;
    private double nextPingAt;
    private double roundTrip;
    private double variance;

    /// <summary>Network seconds. They wrap after 4294967.295 and otherwise never step back during a connection.</summary>
    public double Time => Milliseconds / 1000.0;

    public uint Milliseconds => (uint)(long)((latest = Math.Max(latest, localSeconds() + offset)) * 1000);

    public int RoundTripMs => (int)Math.Round(roundTrip * 1000);

    public int RoundTripVarianceMs => (int)Math.Round(variance * 1000);

    /// <summary>
    /// Whether enough pings have come back for the round trip to be judged: the handshake's alone may span the server's
    /// cold start or a long frame, and the quickest of the first few is taken.
    /// </summary>
    public bool IsSettled => sampleCount >= SettlingSamples;

    internal void Reset() => (sampleCount, roundTrip, variance, nextPingAt) = (0, 0, 0, 0);

    internal bool TakePingTurn()
    {
        double now = localSeconds();
        if (now < nextPingAt) return false;
        nextPingAt = now + (sampleCount < Window / 2 ? QuickPingInterval : PingInterval);
        return true;
    }

    internal void AddSample(double sentAt, double arrivedAt, uint serverMilliseconds)
    {
        double trip = Math.Max(0, arrivedAt - sentAt);
        double midway = sentAt + trip / 2;
        if (sampleCount == 0)
        {
            (offset, latest, roundTrip) = (serverMilliseconds / 1000.0 - midway, 0, trip);
        }

        // As a difference from the present estimate, the stamp needs no care at the wrap.
        int errorMs = (int)(serverMilliseconds - (uint)(long)((midway + offset) * 1000));
        samples[sampleCount++ % Window] = (trip, offset + errorMs / 1000.0);
        offset = QuickestSample().Offset;

        // A handshake can include resends and a cold start, so early on the best trip is the better guess.
        roundTrip = sampleCount <= SettlingSamples ? Math.Min(roundTrip, trip) : roundTrip + (trip - roundTrip) / 8;
        variance += (Math.Abs(trip - roundTrip) - variance) / 4;
    }

    /// <summary>The quickest ping had the least room to be lopsided.</summary>
    private (double RoundTrip, double Offset) QuickestSample()
    {
        (double RoundTrip, double Offset) best = samples[0];
        foreach ((double RoundTrip, double Offset) sample in samples.AsSpan(0, Math.Min(sampleCount, Window)))
        {
            if (sample.RoundTrip < best.RoundTrip) best = sample;
        }

        return best;
    }
}
