using Brumble.Engine.Audio;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.World.Ambience;

/// <summary>Music that comes from a place. It starts once music is switched on, and after that is only muted and unmuted.</summary>
public sealed class MusicObject : Component
{
    private Voice? voice;

    public required SoundClips clip { get; init; }

    protected override void FrameStep(float dt)
    {
        if (!PlayerManager.SP.hasLoadedInfo) return;
        bool isHeard = PlayerManager.SP.enableMusic;
        if (isHeard) voice ??= AudioManagerBRQ.PlayAndCacheAO(clip, Entity);
        voice?.Volume = isHeard ? 1 : 0;
    }
}
