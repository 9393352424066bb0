namespace Brumble.Game.World.Travel;

/// <summary>
/// The rocket's departure: the gantry arm swings down over the car on the cradle, the engines rumble in a cloud of
/// smoke, and the rocket climbs away on its flame, faster and faster.
/// </summary>
public sealed class RocketLaunch : TravelAnimator
{
    public const string LaunchTrigger = "Launch";

    /// <summary>The arm over the cradle, hinged at its own origin; shut, it has turned down by <see cref="DoorDegrees"/>.</summary>
    public required Entity door { get; init; }

    public required ParticleEmitter smoke { get; init; }

    public required ParticleEmitter flame { get; init; }

    public required AnimationAudio sounds { get; init; }

    public float DoorDegrees { get; init; } = 80;

    public float doorSeconds { get; init; } = 0.8f;

    /// <summary>From the arm's closing to the lift-off.</summary>
    public float prepareSeconds { get; init; } = 2.6f;

    /// <summary>Metres a second, each second of the climb.</summary>
    public float climbAcceleration { get; init; } = 14;

    public bool isLaunching { get; private set; }

    /// <summary>Metres above the pad.</summary>
    public float climbed { get; private set; }

    public override void SetTrigger(string name)
    {
        if (name != LaunchTrigger || isLaunching) return;
        isLaunching = true;
        Run(Launch());
    }

    private IEnumerator<Wait> Launch()
    {
        sounds.RocketCloseDoor();
        Quaternion open = door.LocalRotation;
        for (float t = 0; t < doorSeconds; t += Clock.Delta)
        {
            door.LocalRotation = open * Rotations.Euler(DoorDegrees * Scalar.SmoothStep(0, doorSeconds, t), 0, 0);
            yield return Wait.NextFrame;
        }

        door.LocalRotation = open * Rotations.Euler(DoorDegrees, 0, 0);
        sounds.RocketPrepareAudio();
        smoke.Play();
        yield return Wait.Seconds(prepareSeconds);
        sounds.RocketLiftOff();
        flame.Play();
        Vector3 pad = Entity.Position;
        for (float speed = 0; ; speed += climbAcceleration * Clock.StepDelta)
        {
            climbed += speed * Clock.StepDelta;
            Entity.Position = pad + Vectors.Up * climbed;
            yield return Wait.PhysicsStep;
        }
    }
}
