/*
 * Filters a signal sample by sample; Tune must set the slope before Apply, and both change the
 * struct, so call them on one variable, not on copies.
 */
using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds.Synthesis;

/// <summary>A two-pole state-variable filter that stays stable while its cutoff moves.</summary>
internal struct Filter(Pass pass, float resonance)
{
    private float slope;
    private float bandState;
    private float lowState;

    /// <summary>
    /// The cap keeps the tangent short of its pole at 0.5; at 0.45 the slope is about 6.3.
    /// </summary>
    public void Tune(float hertz) => slope = MathF.Tan(MathF.PI * Math.Min(hertz / AudioClip.SampleRate, 0.45f));

    public float Apply(float input)
    {
        // Returns before the division, so an unfiltered layer may leave resonance at 0.
        if (pass == Pass.All) return input;
        float damping = 1 / resonance;
        float high = (input - (damping + slope) * bandState - lowState) / (1 + slope * (slope + damping));
        float band = slope * high + bandState;
        float low = slope * band + lowState;
        bandState = band + slope * high;
        lowState = low + slope * band;
        return pass == Pass.Low ? low : pass == Pass.Band ? band : high;
    }
}
