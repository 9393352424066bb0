using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds.Synthesis;

/// <summary>
/// Measures loudness as the ear weighs it, and brings every clip to one, so that the balance is set by volumes and not by
/// accidents of a recipe. Loudness is in LUFS: decibels of weighted power, where a full-scale 1 kHz sine is about −3.
/// </summary>
public static class Loudness
{
    /// <summary>What every clip is brought to. Low enough that even a sharp knock keeps its peaks below the knee.</summary>
    public const float Target = -22;

    /// <summary>Where the soft limiter begins to bend the signal.</summary>
    public const float Knee = 0.8f;

    private const float Ceiling = 0.98f;
    private const float BlockSeconds = 0.4f;

    // The ear sums a short sound over about this long, so a blip shorter than that is heard as softer than a tone.
    private const float ShortestSeconds = 0.2f;
    private const int BlocksPerHop = 4;
    private const float AbsoluteGate = -70;
    private const float RelativeGate = -10;
    private const float Offset = -0.691f;

    /// <summary>
    /// The gated loudness of the whole clip, over blocks of 0.4 s that overlap by three quarters. A loop is measured round
    /// its seam; a clip shorter than one block is one block of its own length, or of a fifth of a second if shorter still.
    /// </summary>
    public static float Integrated(ReadOnlySpan<float> samples, bool loops = false, int rate = AudioClip.SampleRate)
    {
        float[] power = WeightedPower(samples, loops, rate);
        int shortest = (int)(ShortestSeconds * rate);
        int block = Math.Min((int)(BlockSeconds * rate), Math.Max(shortest, power.Length));
        int hop = block / BlocksPerHop;
        int end = loops ? power.Length : Math.Max(1, power.Length - block + 1);
        List<double> blocks = [];
        for (int start = 0; start < end; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++) sum += i < power.Length ? power[i] : loops ? power[i % power.Length] : 0;
            blocks.Add(sum / block);
        }

        double absolute = Gated(blocks, AbsoluteGate);
        return ToLufs(Gated(blocks, ToLufs(absolute) + RelativeGate));
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>In decibels, how far the soft limiter pressed down the loudest sample of a clip that it has shaped.</summary>
    public static float LimiterReduction(ReadOnlySpan<float> shaped)
    {
        float peak = Math.Min(Peak(shaped), Ceiling * 0.99999f);
        if (peak <= Knee) return 0;
        float before = Knee + (Ceiling - Knee) * MathF.Atanh((peak - Knee) / (Ceiling - Knee));
        return 20 * MathF.Log10(before / peak);
    }

    /// <summary>
    /// Brings a clip to <see cref="Target"/>, or as near as its peaks allow without being bent, and rounds off any that
    /// still stand out.
    /// </summary>
    internal static void Even(Span<float> samples, bool loops)
    {
        float loudness = Integrated(samples, loops);
        float peak = Peak(samples);
        if (!float.IsFinite(loudness) || peak == 0) return;
        float gain = MathF.Min(MathF.Pow(10, (Target - loudness) / 20), Knee / peak);
        foreach (ref float sample in samples) sample = RoundOff(sample * gain);
    }

    private static float RoundOff(float sample)
    {
        float excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample);
    }

    private static double Gated(List<double> blocks, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (double block in blocks)
        {
            if (ToLufs(block) <= gateLufs) continue;
            sum += block;
            count++;
        }

        return count == 0 ? 0 : sum / count;
    }

    private static float ToLufs(double power) => power > 0 ? Offset + 10 * (float)Math.Log10(power) : float.NegativeInfinity;

    /// <summary>
    /// The squared signal after the ear's weighting: a shelf that lifts what is above 1.5 kHz by 4 dB, and a high pass
    /// that forgets what is below 40 Hz. A loop is run round twice, so that its filters have settled at its start.
    /// </summary>
    private static float[] WeightedPower(ReadOnlySpan<float> samples, bool loops, int rate)
    {
        Biquad shelf = Biquad.Shelf(1681.97f, 3.99984f, 0.7071752f, rate);
        Biquad highPass = Biquad.HighPass(38.1355f, 0.5003270f, rate);
        float[] power = new float[samples.Length];
        for (int round = loops ? 0 : 1; round < 2; round++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                float weighted = highPass.Apply(shelf.Apply(samples[i]));
                power[i] = weighted * weighted;
            }
        }

        return power;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1;
        private double x2;
        private double y1;
        private double y2;

        public static Biquad Shelf(float hertz, float decibels, float q, int rate)
        {
            double k = Math.Tan(Math.PI * hertz / rate);
            double high = Math.Pow(10, decibels / 20);
            double band = Math.Pow(high, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((high + band * k / q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(float hertz, float q, int rate)
        {
            double k = Math.Tan(Math.PI * hertz / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public float Apply(float x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return (float)y;
        }
    }
}
