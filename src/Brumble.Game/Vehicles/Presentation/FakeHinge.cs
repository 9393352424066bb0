namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// Swings a loose part, such as a door or a ladder, with the car's jolts and without a joint. Angles are degrees.
/// </summary>
public sealed class FakeHinge : Component
{
    private const float TeleportJolt = 10;

    private Vector3 prevPos;
    private Vector3 prevVelocity;
    private float angle;
    private float rotationSpeed;

    /// <summary>The way from the hinge to the part's weight, in the part's own space.</summary>
    public Vector3 center { get; init; } = new(0, -2.5f, 2.5f);

    /// <summary>0, 1 or 2 for the part's x, y or z axis.</summary>
    public int axis { get; init; }

    public float minAngle { get; init; } = -30;

    public float maxAngle { get; init; } = 30;

    public float angleLimitBounciness { get; init; } = 1;

    public float gravityFactor { get; init; } = 100;

    public float accelFactor { get; init; } = 100;

    public bool springInSteadOfHardCap { get; init; }

    public float rotFriction { get; init; } = 1;

    protected override void OnStart() => prevPos = Entity.Position;

    protected override void PhysicsStep(float dt)
    {
        Vector3 velocity = Entity.Position - prevPos;
        Vector3 jolt = velocity - prevVelocity;
        (prevPos, prevVelocity) = (Entity.Position, velocity);
        if (jolt.Length() > TeleportJolt) return;

        Vector3 force = Vectors.Up * (gravityFactor * 50 * dt) + jolt * (accelFactor / dt);
        float torque = Vector3.Cross(Entity.ToLocalDirection(force), center.Normalized())[axis];
        rotationSpeed = (rotationSpeed + torque * dt) * (1 - rotFriction * dt);
        angle = Scalar.DeltaAngle(0, angle + rotationSpeed * dt);
        KeepWithinLimits(dt);

        Vector3 angles = Vector3.Zero;
        angles[axis] = angle;
        Entity.LocalEulerAngles = angles;
    }

    private void KeepWithinLimits(float dt)
    {
        float wayBack = Scalar.Clamp(angle, MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle)) - angle;
        if (springInSteadOfHardCap)
        {
            rotationSpeed += wayBack * angleLimitBounciness * dt;
        }
        else if (wayBack != 0)
        {
            angle += wayBack;
            rotationSpeed = MathF.CopySign(rotationSpeed, wayBack) * angleLimitBounciness;
        }
    }
}
