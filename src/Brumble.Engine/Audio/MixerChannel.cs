namespace Brumble.Engine.Audio;

/// <summary>Plays one clip for the mixer, gliding to each new volume so that no change clicks.</summary>
internal sealed class MixerChannel
{
    private const float Glide = 1f / (0.006f * Mixer.SampleRate);
    private const float Inaudible = 1e-4f;

    private short[]? samples;
    private double position;
    private double step;
    private bool loops;
    private int take;
    private Vector2 gains;
    private Vector2 targetGains;

    /// <summary>The voice it follows; null once it is only dying away.</summary>
    public Voice? Voice { get; private set; }

    public AudioRoute Route { get; private set; }

    public bool IsFree => Voice is null && samples is null;

    public bool Follows(Voice voice) => Voice == voice && take == voice.Take;

    public void Start(Voice voice, short[] clip, Vector2 startGains)
    {
        (Voice, take, samples, loops) = (voice, voice.Take, clip, voice.Item.Loops);
        position = (double)voice.Time * AudioClip.SampleRate;
        gains = voice.Time == 0 && !loops ? startGains : Vector2.Zero;
    }

    public void Steer(Voice voice, Vector2 newGains)
    {
        (targetGains, Route) = (newGains, voice.Route);
        step = Math.Max(0, voice.Pitch) * AudioClip.SampleRate / Mixer.SampleRate;
    }

    /// <summary>Lets go of the voice. The sound card lags the game a little, so a clip that ran out may still finish.</summary>
    public void Release()
    {
        bool ranOut = !loops && Voice is not null && Voice.Time >= Voice.Clip.Length;
        if (!ranOut) targetGains = Vector2.Zero;
        Voice = null;
    }

    public void AddTo(Span<Vector2> frames)
    {
        if (samples is not { } clip) return;
        foreach (ref Vector2 frame in frames)
        {
            if (position >= clip.Length)
            {
                if (!loops) break;
                position %= clip.Length;
            }

            int index = (int)position;
            float next = index + 1 < clip.Length ? clip[index + 1] : loops ? clip[0] : 0;
            gains += (targetGains - gains) * Glide;
            frame += gains * (float.Lerp(clip[index], next, (float)(position - index)) / short.MaxValue);
            position += step;
        }

        bool diedAway = Voice is null && targetGains == Vector2.Zero && gains.X + gains.Y < Inaudible;
        if (diedAway || (!loops && position >= clip.Length)) samples = null;
    }
}
