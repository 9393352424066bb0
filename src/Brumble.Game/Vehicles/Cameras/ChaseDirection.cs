using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Decides which end of the car the camera is at: it swings to the front only after some metres of reversing.</summary>
internal sealed class ChaseDirection
{
    private const float SwingPerMetre = 0.15f;
    private const float ReverseDeadzoneThreshold = 0.8f;

    /// <summary>How many steps the camera's aim runs ahead of its position in a swing.</summary>
    private const float AimLead = 23;

    private float directionMultiplierCache;
    private float reverseTimingDeadzone;
    private float step;
    private bool inAir;
    private bool skidded;

    /// <summary>1 with the camera behind the car, -1 in front of it.</summary>
    public float directionMultiplier { get; private set; } = 1;

    /// <summary>As <see cref="directionMultiplier"/>, for where the camera looks.</summary>
    public float Aim => Scalar.Clamp(directionMultiplier + AimLead * step, -1, 1);

    public void Reset() => (directionMultiplier, directionMultiplierCache, step) = (1, 0, 0);

    /// <param name="chassis">The followed car's.</param>
    /// <param name="speed">The car's speed.</param>
    /// <param name="forwardSpeed">
    /// Its speed along its nose, negative when reversing. Taken from the velocity itself, since in the air the car model
    /// counts every way as forwards for the sake of its steering, and a car jumped backwards would bring the camera round behind
    /// it, into its path.
    /// </param>
    /// <param name="facing">1 when the camera looks the way the car points, -1 when against it.</param>
    /// <param name="settled">False in the moments after a reset, when a landing is only the drop from the spawn point.</param>
    /// <param name="dt">The step's length.</param>
    public void Step(Chassis chassis, float speed, float forwardSpeed, float facing, bool settled, float dt)
    {
        step = dt * SwingPerMetre * speed * Scalar.Sign(forwardSpeed);
        if (speed > 0.5f)
        {
            Advance(chassis, settled);
            HoldBackSwing(facing);
        }

        directionMultiplier = Scalar.Clamp(directionMultiplier, -1, 1);
        (inAir, skidded) = (!chassis.onGround, chassis.skidding);
    }

    private void Advance(Chassis chassis, bool settled)
    {
        if (chassis.onGround) directionMultiplier = (settled && inAir ? directionMultiplierCache : directionMultiplier) + step;
        if (chassis.skidding) return;
        if (settled && skidded) directionMultiplierCache = directionMultiplier += step;
        // Bounded as the camera's side is, so that a long drive one way is not still remembered after a short one the other.
        else directionMultiplierCache = Scalar.Clamp(directionMultiplierCache + step, -1, 1);
    }

    private void HoldBackSwing(float facing)
    {
        reverseTimingDeadzone = step > 0 ? 0 : Scalar.Clamp(reverseTimingDeadzone - step, 0, ReverseDeadzoneThreshold);
        if (step < 0 && facing < 0.8f) reverseTimingDeadzone = ReverseDeadzoneThreshold;
        if (reverseTimingDeadzone >= ReverseDeadzoneThreshold) return;

        if (inAir || skidded)
        {
            (reverseTimingDeadzone, directionMultiplier) = (facing > -0.3f ? 0 : ReverseDeadzoneThreshold, facing);
        }

        if (reverseTimingDeadzone > 0) (directionMultiplier, step) = (directionMultiplier - step, 0);
    }
}
