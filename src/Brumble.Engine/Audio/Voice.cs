using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Audio;

/// <summary>
/// One playing of an item, heard from its own entity. It keeps its place by the real-time clock, not by the sound card,
/// so a game behaves the same with and without one; only a sound asked for before its clip is made waits for it, when
/// there are speakers to hear it. Deactivating the entity stops it.
/// </summary>
public sealed class Voice : Component
{
    private float fadeRate;
    private bool pausesAfterFade;

    internal Voice(AudioItem item)
    {
        Item = item;
        Clip = item.Variants[0];
        SpatialBlend = item.SpatialBlend;
        Priority = item.Priority;
    }

    public AudioItem Item { get; }

    public AudioClip Clip { get; private set; }

    /// <summary>Multiplies the volumes of the item, its category and the whole game.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Playback speed: 2 is an octave up.</summary>
    public float Pitch { get; set; } = 1;

    public float SpatialBlend { get; set; }

    public int Priority { get; set; }

    public AudioRoute Route { get; set; }

    /// <summary>Whether the entity is destroyed when the sound ends or is stopped.</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>True also while it waits out a delay or fades; false while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; negative during a delay.</summary>
    public float Time { get; private set; }

    /// <summary>If above zero, the seconds into the clip at which it stops by itself.</summary>
    public float StopTime { get; set; }

    internal float Fade { get; private set; } = 1;

    /// <summary>Set by the mixer while the clip that it would play is still being made.</summary>
    internal bool AwaitsClip { get; set; }

    /// <summary>Goes up with every start, so that the mixer can tell a restart from playing on.</summary>
    internal int Take { get; private set; }

    /// <summary>Plays the item's next variant from its start, at the volume it had.</summary>
    public void Play() => Play(Volume);

    public void Play(float volume, float delay = 0, float startTime = 0)
    {
        if (!IsRunning) return;
        Clip = Item.NextVariant();
        Volume = volume;
        Time = delay > 0 ? -delay : startTime;
        Take++;
        Resume();
    }

    public void Stop(float fadeSeconds = 0)
    {
        if (fadeSeconds > 0 && IsPlaying)
        {
            (fadeRate, pausesAfterFade) = (1 / fadeSeconds, false);
            return;
        }

        (IsPlaying, IsPaused) = (false, false);
        if (DestroyWhenFinished && !IsDestroyed) Entity.Destroy();
    }

    public void Pause(float fadeSeconds = 0)
    {
        bool isStopping = fadeRate > 0 && !pausesAfterFade;
        if (!IsPlaying || isStopping) return;
        if (fadeSeconds > 0) (fadeRate, pausesAfterFade) = (1 / fadeSeconds, true);
        else (IsPlaying, IsPaused) = (false, true);
    }

    public void Unpause()
    {
        if (IsPaused) Resume();
    }

    protected override void OnEnable() => AudioSystem.Enlist(this);

    protected override void OnDisable()
    {
        (IsPlaying, IsPaused) = (false, false);
        AudioSystem.Dismiss(this);
    }

    protected override void OnDestroy() => AudioSystem.Destroyed(this);

    internal void Advance(float seconds)
    {
        if (!AwaitsClip) Time += Time < 0 ? seconds : seconds * Pitch;
        Fade = Scalar.MoveTowards(Fade, 0, fadeRate * seconds);
        if (Fade == 0 && pausesAfterFade) Pause();
        else if (Fade == 0 || (StopTime > 0 && Time >= StopTime) || (!Item.Loops && Time >= Clip.Length)) Stop();
    }

    private void Resume() => (IsPlaying, IsPaused, Fade, fadeRate) = (true, false, 1, 0);
}
