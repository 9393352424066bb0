using Brumble.Engine.Audio;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Framework.Audio;

/// <summary>A building that answers when the player's car runs into it.</summary>
public sealed class AudioOnContact : Component, ITriggerListener
{
    private Voice? voice;

    public required SoundClips Clip { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Body?.Entity.Tag != "Player" || voice.OrNull() is { IsPlaying: true }) return;
        voice = AudioManagerBRQ.SoundEffect(Clip, Entity);
        if (Clip == SoundClips.effect_saloon_loop) KivexZPK.AddQueuedOnlineStat("totalBarBrawlsStarted", 1);
        if (Clip == SoundClips.effect_holy) KivexZPK.AddQueuedOnlineStat("totalChurchServicesDisrupted", 1);
    }
}
