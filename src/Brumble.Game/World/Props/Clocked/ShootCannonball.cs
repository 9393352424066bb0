using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.World.Props.Clocked;

/// <summary>A cannon that fires its ball once a minute of the room's clock; cannons with different ids fire 5 s apart.</summary>
public sealed class ShootCannonball : Component
{
    public const float SHOOT_DURATION = 60;
    private const float Recoil = 2;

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

    private IEnumerator<Wait> DoShootCannonBall()
    {
        yield return Wait.Seconds((float)SecondsToNextShot(Network.Time, timeOffset));
        isShooting = true;
        ballRB.Entity.SetPose(shotPosition.Position, ballRB.Entity.Rotation);
        ballRB.Velocity = shotPosition.Forward * shotStrength;
        TriggerParticle();
        yield return Wait.Seconds(Recoil);
        isShooting = false;
        Run(DoShootCannonBall());
    }
}
