using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds.Synthesis;

/// <summary>Brings every clip to one loudness, so that the balance is set by volumes and not by accidents of a recipe.</summary>
public static class Loudness
{
    private const float Target = 0.26f;
    private const int Window = AudioClip.SampleRate / 16;
    private const float Knee = 0.6f;
    private const float Ceiling = 0.97f;

    /// <summary>The root mean square of the loudest sixteenth of a second.</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        double most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i >= Window ? samples[i - Window] * samples[i - Window] : 0);
            most = Math.Max(most, energy);
        }

        return (float)Math.Sqrt(most / Math.Min(Window, samples.Length));
    }

    internal static void Even(Span<float> samples)
    {
        float gain = Target / Of(samples);
        foreach (ref float sample in samples) sample = RoundOff(sample * gain);
    }

    private static float RoundOff(float sample)
    {
        float excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample);
    }
}
