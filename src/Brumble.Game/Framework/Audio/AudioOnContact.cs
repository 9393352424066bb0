using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles;

namespace Brumble.Game.Framework.Audio;

/// <summary>A building that answers when the player's car runs into it, once at a time.</summary>
public sealed class AudioOnContact : Component, ITriggerListener
{
    private Voice? audioObject;

    public required SoundClips audioClip { get; init; }

    /// <summary>Whether the sound comes from the building, or is heard alike everywhere.</summary>
    public bool playSoundOnObject { get; init; } = true;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Body?.Entity is not { Tag: PlayerController.LocalTag } car) return;
        audioObject = audioObject.OrNull()
            ?? AudioManagerBRQ.CacheAO(audioClip, playSoundOnObject ? Entity : null, destroyWhenFinished: true);
        if (audioObject is null || audioObject.IsPlaying) return;
        audioObject.Play(1);
        if (Players.SP_isValid && Players.SP.GetPlayer(car) is { isLocalPlayer: true }) CountVisit();
    }

    private void CountVisit()
    {
        if (audioClip == SoundClips.effect_saloon_loop) KivexZPK.AddQueuedOnlineStat("totalBarBrawlsStarted", 1);
        if (audioClip == SoundClips.effect_holy) KivexZPK.AddQueuedOnlineStat("totalChurchServicesDisrupted", 1);
    }
}
