namespace Brumble.Content.Sounds.Synthesis;

internal enum Shape
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

internal enum Pass
{
    All,
    Low,
    Band,
    High,
}

/// <summary>A value that moves from one frequency to another, by even musical steps, over a layer's length.</summary>
internal readonly record struct Sweep(float From, float To)
{
    public float At(float progress) => From == To ? From : From * MathF.Pow(To / From, progress);
}

/// <summary>A regular swaying, so many times a second, by a share of the whole.</summary>
internal readonly record struct Sway(float Rate, float Depth);

/// <summary>One oscillator through one filter under one envelope. Times are seconds, frequencies hertz.</summary>
internal sealed record Layer(Shape Shape, Sweep Pitch)
{
    public float Start { get; init; }

    /// <summary>Zero for a drone, which lasts the whole of a loop.</summary>
    public float Length { get; init; }

    public float Gain { get; init; } = 1;

    public float Attack { get; init; } = 0.002f;

    /// <summary>The time over which it dies away at its end.</summary>
    public float Release { get; init; }

    public Pass Pass { get; init; }

    public Sweep Cutoff { get; init; }

    public float Resonance { get; init; }

    public Sway Vibrato { get; init; }

    public Sway Tremolo { get; init; }
}
