namespace Brumble.Engine.Audio;

/// <summary>A mono sound whose length is known at once and whose samples are made only if anyone can hear them.</summary>
public sealed class AudioClip(float length, Func<float[]> render)
{
    public const int SampleRate = 32000;

    private volatile short[]? samples;
    private int claimed;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => length;

    /// <summary>Null until <see cref="Prepare"/> has finished; empty if the recipe failed.</summary>
    internal short[]? Samples => samples;

    /// <summary>Makes the samples afresh, from -1 to 1, on the caller's thread.</summary>
    public float[] Render() => render();

    /// <summary>Makes and keeps the samples, unless another thread has already begun to.</summary>
    internal void Prepare()
    {
        if (Interlocked.Exchange(ref claimed, 1) == 0) Make();
    }

    /// <summary>Has the samples made on another thread, at once, unless that has already begun.</summary>
    internal void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref claimed, 1) == 0) Task.Run(Make);
    }

    private void Make()
    {
        try
        {
            samples = Array.ConvertAll(render(), sample => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }
        catch (Exception failure)
        {
            Log.Error($"A sound could not be made: {failure}");
            samples = [];
        }
    }
}
