/*
 * Each key caches one voice at start, replays it at its own pitch when a car enters, and leaves a
 * routine to stop it after the clip's length.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.World.Props.Interactables;

/// <summary>One key of the giant piano: any car that rolls onto it plays its note.</summary>
public sealed class PianoKey : Component, ITriggerListener
{
    private Voice? pianoSFX;
    private Routine? stopAudioRoutine;

    /// <summary>
    /// Shared by all keys and never set back, so a whole tune adds one to the statistic.
    /// </summary>
    public static bool haveUsedPianoOnceThisSession { get; private set; }

    public float audioPitch { get; init; } = 1;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsAnyCar() || pianoSFX is null) return;
        (pianoSFX.Priority, pianoSFX.Pitch) = (128, audioPitch);
        pianoSFX.Play();
        // Left running, the earlier wait would cut the new note: with a 2 s clip hit again after
        // 1.5 s, only 0.5 s would sound.
        stopAudioRoutine?.Stop();
        stopAudioRoutine = Run(StopAfter(pianoSFX.Clip.Length));
        if (haveUsedPianoOnceThisSession) return;
        haveUsedPianoOnceThisSession = true;
        KivexZPK.AddQueuedOnlineStat("totalPianoSessions", 1);
    }

    protected override void OnStart()
    {
        pianoSFX = AudioManagerBRQ.CacheAO(SoundClips.effect_piano, Entity);
        pianoSFX?.Priority = 200;
    }

    private IEnumerator<Wait> StopAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        pianoSFX?.Stop();
    }
}
