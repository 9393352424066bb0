namespace Brumble.Game.World.Props.Mounts;

/// <summary>
/// The catapult's throw: the arm swings up and over with the bucket kept level, lets go near the top, and sinks back.
/// </summary>
public sealed class CatapultAnimation : Component
{
    public const float SwingSeconds = 1.2f, ThrowMoment = 1, HoldSeconds = 1, ReturnSeconds = 3.5f;

    private float? playingFor;

    /// <summary>The arm, reaching back from its axle to the bucket, turned about its own x axis from the rest pose.</summary>
    public required Entity arm { get; init; }

    /// <summary>The bucket at the arm's end, turned back so that it stays level.</summary>
    public required Entity bucket { get; init; }

    /// <summary>The bucket's front board, which stops a car that drives in and must not stop one that is thrown.</summary>
    public Collider? stop { get; init; }

    /// <summary>Degrees from the rest pose to the top of the swing.</summary>
    public float swing { get; init; } = 135;

    public AnimateOnCollide aoc => field ??= Entity.GetInChildren<AnimateOnCollide>()!;

    public bool isPlaying => playingFor is not null;

    /// <summary>The arm's angle this far into a throw: up and over, a pause at the top, and slowly down again.</summary>
    public static float AngleAt(float seconds, float swing)
    {
        if (seconds <= SwingSeconds) return swing * Scalar.SmoothStep(0, 1, seconds / SwingSeconds);
        float back = (seconds - SwingSeconds - HoldSeconds) / ReturnSeconds;
        return back <= 0 ? swing : swing * (1 - Scalar.SmoothStep(0, 1, Scalar.Clamp01(back)));
    }

    /// <summary>Starts a throw, unless one is under way.</summary>
    public void Play()
    {
        if (isPlaying) return;
        playingFor = 0;
        PlayCatapultSound();
    }

    public void AnimationEvent()
    {
        stop?.Enabled = false;
        aoc.RemovePlayersfromParent();
    }

    public void PlayCatapultSound() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_trebuchet, null, 1);

    protected override void PhysicsStep(float dt)
    {
        if (playingFor is not float was) return;
        float now = was + dt;
        Pose(AngleAt(now, swing));
        if (was < ThrowMoment && now >= ThrowMoment) AnimationEvent();
        playingFor = now < SwingSeconds + HoldSeconds + ReturnSeconds ? now : null;
        if (playingFor is null) stop?.Enabled = true;
    }

    private void Pose(float angle)
    {
        arm.LocalRotation = Rotations.Euler(angle, 0, 0);
        bucket.LocalRotation = Rotations.Euler(-angle, 0, 0);
    }
}
