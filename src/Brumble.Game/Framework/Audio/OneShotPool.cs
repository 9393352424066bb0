using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>The voices that have played each one-shot, kept to play it again.</summary>
internal sealed class OneShotPool
{
    /// <summary>
    /// Half the voices that the mixer plays at once: a shower of one sound, such as a field of coins that lands together,
    /// never crowds out the rest, and never makes a new voice for each drop.
    /// </summary>
    public const int MostVoicesOfAClip = 16;

    private readonly Dictionary<SoundClips, List<Voice>> voices = [];

    /// <summary>
    /// The last of the clip's voices that is silent; when all its voices are busy, the one furthest into its sound; or null
    /// while there is room for another voice.
    /// </summary>
    public Voice? FindIdle(SoundClips clip)
    {
        if (!voices.TryGetValue(clip, out List<Voice>? pool)) return null;
        pool.RemoveAll(static voice => voice.IsDestroyed);
        if (pool.FindLast(static voice => !voice.IsPlaying) is { } idle) return idle;
        if (pool.Count < MostVoicesOfAClip) return null;
        Voice furthest = pool[0];
        foreach (Voice voice in pool)
        {
            if (voice.Time > furthest.Time) furthest = voice;
        }

        return furthest;
    }

    public void Add(SoundClips clip, Voice voice)
    {
        if (!voices.TryGetValue(clip, out List<Voice>? pool)) voices[clip] = pool = [];
        pool.Add(voice);
    }
}
