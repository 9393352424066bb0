/*
 * Adds each layer into one buffer, then centres loops and passes the result to Loudness.Even. A
 * layer of length 0 is a drone: it fills the buffer at a steady pitch, with no envelope, once
 * FitToLoop has adjusted it. The wrap applies to one-shots too, so seconds must cover the sound's
 * Length, or the tail lands on the start.
 */
using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds.Synthesis;

/// <summary>
/// Turns a recipe into samples. What overhangs a loop's end wraps round to its start, so loops join by themselves.
/// </summary>
internal static class Synthesiser
{
    private const int Rate = AudioClip.SampleRate;
    private const int SamplesPerRetune = 8;
    private const int FilterSettlingSamples = Rate / 4;

    public static float[] Render(Sound sound, float seconds, bool loops)
    {
        float[] samples = new float[(int)MathF.Ceiling(seconds * Rate)];
        for (int i = 0; i < sound.Layers.Count; i++)
        {
            Layer layer = sound.Layers[i];
            // FitToLoop gets the buffer's own length, since rounding up to whole samples can make
            // it longer than seconds.
            Add(layer.Length > 0 ? layer : FitToLoop(layer, (float)samples.Length / Rate), samples, seed: i);
        }

        if (loops) Centre(samples);
        Loudness.Even(samples, loops);
        return samples;
    }

    /// <summary>Takes away any lean to one side, which struck low notes leave behind. A loop has no ends to click.</summary>
    private static void Centre(float[] samples)
    {
        float mean = samples.Average();
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Nudges a drone's rates so that each goes round a whole number of times in the loop.</summary>
    private static Layer FitToLoop(Layer drone, float seconds)
    {
        return drone with
        {
            Pitch = new Sweep(Fit(drone.Pitch.From), Fit(drone.Pitch.From)),
            Vibrato = drone.Vibrato with { Rate = Fit(drone.Vibrato.Rate) },
            Tremolo = drone.Tremolo with { Rate = Fit(drone.Tremolo.Rate) },
        };

        // In a 2 s loop, 110.3 Hz makes 220.6 turns, rounded to 221, so it becomes 110.5 Hz. A
        // rate of 0 becomes one turn per loop.
        float Fit(float rate) => Math.Max(1, MathF.Round(rate * seconds)) / seconds;
    }

    private static void Add(Layer layer, float[] samples, int seed)
    {
        bool isDrone = layer.Length == 0;
        int count = isDrone ? samples.Length : (int)(layer.Length * Rate);
        int start = (int)(layer.Start * Rate);
        var filter = new Filter(layer.Pass, layer.Resonance);
        double phase = 0;
        float step = 0;
        float level = 0;

        // A drone starts a quarter of a second early, unheard, so that its filter has settled by
        // sample 0.
        for (int i = isDrone ? -FilterSettlingSamples : 0; i < count; i++)
        {
            float time = (float)i / Rate;
            if (i % SamplesPerRetune == 0)
            {
                float progress = isDrone ? 0 : (float)i / count;
                float bend = 1 + layer.Vibrato.Depth * MathF.Sin(MathF.Tau * layer.Vibrato.Rate * time);
                step = layer.Pitch.At(progress) * bend / Rate;
                filter.Tune(layer.Cutoff.At(progress) * (layer.Shape == Shape.Noise ? bend : 1));
                level = layer.Gain * (1 - layer.Tremolo.Depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * layer.Tremolo.Rate * time)));
            }

            phase += step;
            phase -= Math.Floor(phase);
            // Since i can be negative and % keeps the sign, whole buffer lengths are added, which
            // leave the remainder alone. The long keeps that product from overflowing.
            int index = (int)((start + i + (long)samples.Length * FilterSettlingSamples) % samples.Length);
            float raw = layer.Shape == Shape.Noise
                ? Oscillator.Noise(index, seed) : Oscillator.Wave(layer.Shape, (float)phase, step);
            float filtered = filter.Apply(raw);
            if (i >= 0) samples[index] += filtered * level * (isDrone ? 1 : Envelope(layer, time));
        }
    }

    private static float Envelope(Layer layer, float time)
    {
        // Cubing this makes the release fall fast and then trail off: halfway through it, 0.5
        // gives 0.125.
        float left = Math.Min(1, (layer.Length - time) / layer.Release);
        return Math.Min(1, time / layer.Attack) * left * left * left;
    }
}
