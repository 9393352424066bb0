using Brumble.Engine.Audio;

namespace Brumble.Headless;

/// <summary>Speakers for a headless game: they mix as much sound as each frame lasts and keep it, in mono.</summary>
public sealed class Ears : IAudioOutput
{
    private readonly List<float> heard = [];
    private float[] buffer = [];
    private Mixer? mixer;
    private double owed;

    /// <summary>Everything mixed since the last <see cref="Forget"/>, at the mixer's rate.</summary>
    public IReadOnlyList<float> Heard => heard;

    /// <summary>The loudest sample of either side since the game began.</summary>
    public float Peak { get; private set; }

    public void Start(Mixer output) => mixer = output;

    public void Forget() => heard.Clear();

    /// <summary>Has the mixer fill so many frames, and keeps none of them.</summary>
    public Span<float> Mix(int frames)
    {
        if (buffer.Length < 2 * frames) buffer = new float[2 * frames];
        Span<float> stereo = buffer.AsSpan(0, 2 * frames);
        mixer?.Mix(stereo);
        return stereo;
    }

    public void Listen(double seconds)
    {
        owed += seconds * Mixer.SampleRate;
        int frames = (int)owed;
        owed -= frames;
        Span<float> stereo = Mix(frames);
        for (int i = 0; i < stereo.Length; i += 2)
        {
            Peak = Math.Max(Peak, Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1])));
            heard.Add((stereo[i] + stereo[i + 1]) / 2);
        }
    }
}
