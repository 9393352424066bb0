using System.Runtime.InteropServices;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Audio;

/// <summary>
/// Adds the most important voices up to a stereo signal. The game's thread steers it; the output's thread mixes.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;

    private const int MostVoices = 32;
    private const int BlockFrames = 256;
    private const float Quietest = 0.001f;
    private const float Ceiling = 0.95f;

    // Clips are made well below full scale, so that even a sharp knock keeps its peaks; the mix wins some of that back.
    private const float MakeUp = 2;
    private const float LimiterRecovery = 1f / (0.4f * SampleRate);
    private const float LowPassShare = MathF.Tau * 700 / SampleRate;

    // Twice the voices, since a voice that is cut off needs its channel a moment longer to die away.
    private readonly MixerChannel[] channels = [.. Enumerable.Range(0, 2 * MostVoices).Select(_ => new MixerChannel())];
    private readonly List<Audible> audible = [];
    private readonly Vector2[] muffled = new Vector2[BlockFrames];
    private readonly Lock gate = new();
    private Vector2 firstPole;
    private Vector2 secondPole;
    private float limiterGain = 1;

    /// <summary>Fills a buffer of interleaved left and right samples, never beyond ±1.</summary>
    public void Mix(Span<float> stereo)
    {
        Span<Vector2> frames = MemoryMarshal.Cast<float, Vector2>(stereo);
        lock (gate)
        {
            for (int start = 0; start < frames.Length; start += BlockFrames)
            {
                MixBlock(frames.Slice(start, Math.Min(BlockFrames, frames.Length - start)));
            }
        }
    }

    internal void Follow(List<Voice> voices, Entity? listener, float volume)
    {
        ChooseAudible(voices, listener, volume);
        lock (gate)
        {
            foreach (MixerChannel channel in channels)
            {
                if (channel.Voice is not null && !IsStillAudible(channel)) channel.Release();
            }

            foreach (Audible sound in audible) ChannelFor(sound)?.Steer(sound.Voice, sound.Gains);
        }
    }

    private void ChooseAudible(List<Voice> voices, Entity? listener, float volume)
    {
        audible.Clear();
        foreach (Voice voice in voices)
        {
            voice.AwaitsClip = false;
            if (!voice.IsPlaying) continue;
            Vector2 gains = Hearing.Gains(voice, listener) * (volume * MakeUp);
            if (!(gains.X + gains.Y > Quietest) || !float.IsFinite(voice.Pitch)) continue;
            if (voice.Clip.Samples is not { } samples)
            {
                // Held at its start until the clip is made, so that it is neither lost nor begun part-way.
                voice.Clip.PrepareInBackground();
                voice.AwaitsClip = voice.Time >= 0;
            }
            else if (voice.Time >= 0 && samples.Length > 0)
            {
                audible.Add(new Audible(voice, samples, gains));
            }
        }

        if (audible.Count <= MostVoices) return;
        audible.Sort(static (a, b) => (a.Voice.Priority, -a.Loudness).CompareTo((b.Voice.Priority, -b.Loudness)));
        audible.RemoveRange(MostVoices, audible.Count - MostVoices);
    }

    private bool IsStillAudible(MixerChannel channel)
    {
        foreach (Audible sound in audible)
        {
            if (channel.Follows(sound.Voice)) return true;
        }

        return false;
    }

    private MixerChannel? ChannelFor(Audible sound)
    {
        MixerChannel? free = null;
        foreach (MixerChannel channel in channels)
        {
            if (channel.Follows(sound.Voice)) return channel;
            if (channel.IsFree) free = channel;
        }

        free?.Start(sound.Voice, sound.Samples, sound.Gains);
        return free;
    }

    private void MixBlock(Span<Vector2> frames)
    {
        Span<Vector2> lowPassed = muffled.AsSpan(0, frames.Length);
        frames.Clear();
        lowPassed.Clear();
        foreach (MixerChannel channel in channels) channel.AddTo(channel.Route == AudioRoute.LowPass ? lowPassed : frames);

        for (int i = 0; i < frames.Length; i++)
        {
            firstPole += (lowPassed[i] - firstPole) * LowPassShare;
            secondPole += (firstPole - secondPole) * LowPassShare;
            frames[i] = Limit(frames[i] + secondPole);
        }
    }

    private Vector2 Limit(Vector2 frame)
    {
        float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
        limiterGain = Math.Min(1, limiterGain + LimiterRecovery);
        if (peak * limiterGain > Ceiling) limiterGain = Ceiling / peak;
        return frame * limiterGain;
    }

    private readonly record struct Audible(Voice Voice, short[] Samples, Vector2 Gains)
    {
        public float Loudness => Gains.X + Gains.Y;
    }
}
