using Brumble.Engine.Audio;

namespace Brumble.Game.World.Ambience;

/// <summary>Plays a sound again and again, like a church bell.</summary>
public sealed class PlayAudioAtInterval : Component
{
    private Voice? voice;

    /// <summary>Seconds between sounds, and before the first.</summary>
    public required float interval { get; init; }

    public required SoundClips clip { get; init; }

    public bool playSoundOnObject { get; init; } = true;

    protected override void OnStart() => Every(interval, PlayClip, firstAfter: interval);

    private void PlayClip()
    {
        voice ??= AudioManagerBRQ.CacheAO(clip, playSoundOnObject ? Entity : null);
        voice?.Play();
    }
}
