using Brumble.Engine.Audio;

namespace Brumble.Game.World.Props.Interactables;

/// <summary>A heavy ball that rumbles while it rolls and falls quiet when it stops.</summary>
public sealed class BowlingBall : Component
{
    private const float RollingSpeed = 2;

    public required RigidBody rb { get; init; }

    public Vector3 bowlingBallVelocity { get; private set; }

    public float bowlingBallMagnitude { get; private set; }

    /// <summary>The rumble, looping from the start, heard only while the ball rolls.</summary>
    public Voice? bowlingBallRollAO { get; private set; }

    protected override void OnStart()
    {
        bowlingBallRollAO = AudioManagerBRQ.CacheAO(SoundClips.effect_bowling_roll_loop, Entity);
        bowlingBallRollAO?.Play(0);
    }

    // The speed is read every frame: a ball that was still when the level began would otherwise never be heard.
    protected override void FrameStep(float dt)
    {
        bowlingBallVelocity = rb.Velocity;
        bowlingBallMagnitude = bowlingBallVelocity.Length();
        bowlingBallRollAO?.Volume = bowlingBallMagnitude > RollingSpeed ? 1 : 0;
    }

    protected override void OnDestroy() => bowlingBallRollAO?.Stop();
}
