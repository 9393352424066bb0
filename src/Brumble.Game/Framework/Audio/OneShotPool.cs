using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>The voices that have played each one-shot, kept to play it again.</summary>
internal sealed class OneShotPool
{
    private readonly Dictionary<SoundClips, List<Voice>> voices = [];

    /// <summary>The last of the clip's voices that is silent, or null.</summary>
    public Voice? FindIdle(SoundClips clip)
    {
        if (!voices.TryGetValue(clip, out List<Voice>? pool)) return null;
        pool.RemoveAll(static voice => voice.IsDestroyed);
        return pool.FindLast(static voice => !voice.IsPlaying);
    }

    public void Add(SoundClips clip, Voice voice)
    {
        if (!voices.TryGetValue(clip, out List<Voice>? pool)) voices[clip] = pool = [];
        pool.Add(voice);
    }
}
