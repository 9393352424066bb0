namespace Brumble.Game.Services.Analytics;

/// <summary>
/// The frame times of one stay in a level, kept in a fixed table of bins rather than one by one, so that an hour in a
/// level costs no more memory than a minute and adding a frame never allocates. The bins are a tenth of a millisecond wide
/// up to 100 ms, a millisecond up to a second and ten up to ten seconds, so a bin is never wider than a hundredth of
/// what it holds.
/// </summary>
internal sealed class FrameTimeTally
{
    private const int Bins = 2800;

    private readonly int[] counts = new int[Bins + 1];
    private readonly double[] sums = new double[Bins + 1];
    private int count;
    private double mean;
    private double squaredDeviations;

    public int Count => count;

    public void Add(float seconds)
    {
        double ms = 1000.0 * seconds;
        if (!double.IsFinite(ms)) return;
        int bin = BinOf(ms);
        (counts[bin], sums[bin]) = (counts[bin] + 1, sums[bin] + ms);

        // Running mean and squared deviations, which stay exact however long the stay.
        count++;
        double delta = ms - mean;
        mean += delta / count;
        squaredDeviations += delta * (ms - mean);
    }

    public void Clear()
    {
        Array.Clear(counts);
        Array.Clear(sums);
        (count, mean, squaredDeviations) = (0, 0, 0);
    }

    /// <summary>Milliseconds: mean, variance, standard deviation, and the means of the slowest 1 % and 0.1 % of frames.</summary>
    public (float Mean, float Variance, float Deviation, float OnePercent, float OnePermille) Statistics()
    {
        if (count == 0) return default;
        double variance = squaredDeviations / count;
        return ((float)mean, (float)variance, (float)Math.Sqrt(variance), MeanOfSlowest(count / 100), MeanOfSlowest(count / 1000));
    }

    private static int BinOf(double ms) => ms switch
    {
        < 0 => 0,
        < 100 => (int)(ms * 10),
        < 1000 => 1000 + (int)(ms - 100),
        < 10000 => 1900 + (int)((ms - 1000) / 10),
        _ => Bins,
    };

    /// <summary>Whole bins are summed exactly; of the last bin reached, its own mean stands for the frames taken.</summary>
    private float MeanOfSlowest(int wanted)
    {
        if (wanted == 0) return 0;
        (int taken, double sum) = (0, 0);
        for (int bin = Bins; bin >= 0 && taken < wanted; bin--)
        {
            if (counts[bin] == 0) continue;
            int take = Math.Min(counts[bin], wanted - taken);
            sum += take == counts[bin] ? sums[bin] : sums[bin] / counts[bin] * take;
            taken += take;
        }

        return (float)(sum / wanted);
    }
}
