namespace Brumble.Content.Sounds.Synthesis;

/// <summary>The raw waveforms, from -1 to 1.</summary>
internal static class Oscillator
{
    /// <summary>A pitched shape at a phase from 0 to 1, which moves on by <paramref name="step"/> each sample.</summary>
    public static float Wave(Shape shape, float phase, float step) => shape switch
    {
        Shape.Sine => MathF.Sin(MathF.Tau * phase),
        Shape.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
        Shape.Saw => Saw(phase, step),
        _ => 0.7f * (Saw(phase, step) - Saw((phase + 0.5f) % 1, step)),
    };

    /// <summary>White noise as a function of the sample's number, so that a loop's noise repeats exactly.</summary>
    public static float Noise(int sample, int seed)
    {
        uint bits = (uint)sample * 0x9E3779B1 + (uint)seed * 0x85EBCA77;
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return (int)(bits ^ bits >> 16) / (float)int.MaxValue;
    }

    // The jump is rounded over two samples; a sharp one would whistle at high notes.
    private static float Saw(float phase, float step)
    {
        float after = Math.Max(0, 1 - phase / step);
        float before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
