using Brumble.Engine.Audio;

namespace Brumble.Game.Framework.Audio;

/// <summary>The sounds of a ferry's crossing and of a rocket's launch, played at the moments of their moves.</summary>
public sealed class AnimationAudio : Component
{
    private Voice? ferryEngine;

    /// <summary>Where the rocket's gantry arm shuts; the rocket itself without one.</summary>
    public Entity? rocketDoor { get; init; }

    public Entity? rocketPrepare { get; init; }

    public Entity? rocketLiftoff { get; init; }

    public void RocketCloseDoor() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_rocket_close_door, rocketDoor ?? Entity);

    public void RocketPrepareAudio() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_rocket_prepare, rocketPrepare ?? Entity);

    public void RocketLiftOff() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_rocket_liftoff, rocketLiftoff ?? Entity);

    /// <summary>The ship's horn and the engine starting, on a voice kept for the whole crossing.</summary>
    public void FerryTravelStart()
    {
        if (ferryEngine.OrNull() is { } engine) engine.Play();
        else ferryEngine = AudioManagerBRQ.PlayAndCacheAO(SoundClips.effect_ferry_travel_start, Entity);
    }

    public void FerryTravelLoopStart() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ferry_travel_loop, Entity);

    public void FerryTravelLoopEnd()
    {
        if (ferryEngine is { IsDestroyed: false, IsPlaying: true }) ferryEngine.Stop();
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ferry_travel_stop, Entity);
    }
}
