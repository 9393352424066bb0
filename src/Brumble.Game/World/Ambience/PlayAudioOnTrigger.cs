namespace Brumble.Game.World.Ambience;

/// <summary>Plays a sound, always or by chance, when the local car drives in.</summary>
public sealed class PlayAudioOnTrigger : Component, ITriggerListener
{
    public required SoundClips clips { get; init; }

    public bool playSoundOnObject { get; init; }

    /// <summary>Where the sound comes from if not from this entity; everywhere when null.</summary>
    public Entity? objectTransform { get; init; }

    public float playChance { get; init; } = 1;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || (playChance < 1 && !Rng.Shared.Chance(playChance))) return;
        AudioManagerBRQ.PlaySoundEffect(clips, playSoundOnObject ? Entity : objectTransform);
    }
}
