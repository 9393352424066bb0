using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.World.Props.Clocked;

/// <summary>A cannon that fires its ball once a minute of the room's clock; cannons with different ids fire 5 s apart.</summary>
public sealed class ShootCannonball : Component
{
    public const float SHOOT_DURATION = 60;
    private const float Recoil = 2;
    private const double MarkReach = 1;

    public ParticleEmitter? particle { get; init; }

    public required RigidBody ballRB { get; init; }

    /// <summary>The muzzle: the ball leaves along its forward axis.</summary>
    public required Entity shotPosition { get; init; }

    public int shotStrength { get; init; } = 100;

    /// <summary>The cannon's id in the level, whose last digit shifts its minute.</summary>
    public int viewId { get; init; }

    public int timeOffset { get; private set; }

    public bool isShooting { get; private set; }

    /// <summary>Seconds from <paramref name="netTime"/> until the cannon's next minute mark.</summary>
    public static double SecondsToNextShot(double netTime, int offset)
    {
        double phase = (netTime + offset) / SHOOT_DURATION;
        return (1 - (phase - Math.Floor(phase))) * SHOOT_DURATION;
    }

    public void TriggerParticle()
    {
        if (!GameUtils.IsMainMenu()) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_tank_fire, Entity);
        particle?.Play();
    }

    protected override void OnStart()
    {
        timeOffset = viewId % 10 * 5;
        Run(DoShootCannonBall());
    }

    /// <summary>
    /// Whether the clock has just passed the minute mark, as it runs; a jump of the clock (on joining a room) is no shot.
    /// </summary>
    public static bool PassedTheMark(double secondsToShotBefore, double secondsToShotNow) =>
        secondsToShotNow > secondsToShotBefore && secondsToShotBefore < MarkReach;

    private IEnumerator<Wait> DoShootCannonBall()
    {
        // Waited out on the clock itself rather than for a span of time, since the room's clock replaces the local one.
        double before = SecondsToNextShot(Network.Time, timeOffset);
        yield return Wait.Until(() =>
        {
            double now = SecondsToNextShot(Network.Time, timeOffset);
            (bool passed, before) = (PassedTheMark(before, now), now);
            return passed;
        });
        isShooting = true;
        ballRB.Entity.SetPose(shotPosition.Position, ballRB.Entity.Rotation);
        ballRB.Velocity = shotPosition.Forward * shotStrength;
        TriggerParticle();
        yield return Wait.Seconds(Recoil);
        isShooting = false;
        Run(DoShootCannonBall());
    }
}
