/*
 * Turns changes in the chassis's forward and side speed into a tilt and roll. Each Step adds the
 * change to a decaying lean, then eases the returned rotation towards it. The previous speeds and
 * both rotations carry over between calls.
 */
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// Weight transfer, for the eye only: the body squats, dives and rolls as the car's speed changes. Angles are degrees.
/// </summary>
public sealed class BodyLean
{
    public float forwardWeightTransfer = 80;
    public float sideWeightTransfer = 125;
    public float weightTransferFriction = 5;
    public float maxTilt = 10;
    public float maxRoll = 10;

    private float prevForwardVel;
    private float prevSideVel;
    private Vector3 weightRotation;
    private Vector3 modelRotation;

    public Quaternion Step(Chassis chassis, float dt)
    {
        weightRotation.X -= (chassis.forwardVelocity - prevForwardVel) * dt * forwardWeightTransfer;
        weightRotation.Z -= (chassis.sideVelocity - prevSideVel) * dt * sideWeightTransfer;
        (prevForwardVel, prevSideVel) = (chassis.forwardVelocity, chassis.sideVelocity);

        var limit = new Vector3(maxTilt, 0, maxRoll);
        // With friction 5 and a dt of 0.02, a tenth of the lean fades each step.
        weightRotation = Vector3.Clamp(weightRotation * (1 - weightTransferFriction * dt), -limit, limit);
        // Unless both ground flags are set the target is level, approached by a tenth per call.
        modelRotation =
            Vectors.Lerp(modelRotation, chassis.onGround && chassis.wasOnGround ? weightRotation : Vector3.Zero, 0.1f);
        return Rotations.Euler(modelRotation);
    }
}
