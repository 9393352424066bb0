namespace Brumble.Game.Vehicles.Physics;

/// <summary>
/// One wheel's spring, and the visible wheel riding on it. A direct child of the car, made at the top of its spring.
/// </summary>
public sealed class Wheel : Component
{
    /// <summary>Any faster and the spokes would seem to stand still or run backwards.</summary>
    private const float MaxSpinPerStep = 20;

    public float suspensionHeight = 1;
    public float suspensionStiffness = 70;
    public float suspensionDamping = 1;
    public float wheelRadius = 0.5f;

    /// <summary>Degrees at full lock; 0 for a wheel that does not steer.</summary>
    public float wheelTurnAngle = 30;

    public float wheelSpinFriction = 0.5f;
    public float wheelSpinAccelInAir = 2500;

    /// <summary>The low-rider's hop: extra spring length, and how fast it pumps.</summary>
    public float suspensionGangstaAmount;

    public float suspensionGangstaSpeed;

    /// <summary>The visible wheel never rises above the top of its spring.</summary>
    public bool dontGoAboveMaxHeight;

    public float prevSuspensionPress;
    public bool onGround;

    private VehiclePhysics parent = null!;
    private float suspensionStart;
    private Vector3 localStartPosition;
    private float wheelSpinSpeed;
    private float spinAngle;
    private float wheelHeightFromBottom;
    private float wheelFallingSpeed;

    public Vector3 GetStartPosition() => parent.Entity.ToWorldPoint(localStartPosition);

    /// <summary>
    /// Squeezes the spring to ground at this distance from its top, and gives the acceleration it answers with.
    /// </summary>
    public float Press(float groundDistance, float dt)
    {
        float press = suspensionHeight - groundDistance;
        float force = press * suspensionStiffness + (press - prevSuspensionPress) / dt * suspensionDamping;
        prevSuspensionPress = press;
        return force;
    }

    public void UpdateWheel(float dt)
    {
        Drop(dt);
        Spin(dt);
        float hang = suspensionHeight - wheelHeightFromBottom;
        Entity.LocalPosition = localStartPosition + Vectors.Down * (dontGoAboveMaxHeight ? MathF.Max(0, hang) : hang);
        Entity.LocalRotation = Rotations.Euler(spinAngle, parent.steering.wheelTurnAmount * wheelTurnAngle, 0);
    }

    protected override void OnWake()
    {
        suspensionStart = suspensionHeight;
        localStartPosition = Entity.LocalPosition;
        parent = Entity.Parent?.Get<VehiclePhysics>()!;
        if (parent is null) Log.Error("Every wheel needs to have a parent with a VehiclePhysics component!");
    }

    protected override void FrameStep(float dt) =>
        suspensionHeight = suspensionStart + suspensionGangstaAmount * (MathF.Sin(Clock.Time * suspensionGangstaSpeed) + 1) / 2;

    /// <summary>The ground lifts a wheel at once, but it comes down no faster than it can fall.</summary>
    private void Drop(float dt)
    {
        float lowest = prevSuspensionPress + wheelRadius;
        wheelHeightFromBottom -= wheelFallingSpeed * dt;
        wheelFallingSpeed += parent.chassis.gravity * dt;
        if (wheelHeightFromBottom < lowest) (wheelHeightFromBottom, wheelFallingSpeed) = (lowest, 0);
    }

    private void Spin(float dt)
    {
        if (onGround) wheelSpinSpeed = parent.chassis.forwardVelocity / wheelRadius * Scalar.RadToDeg;
        else wheelSpinSpeed += wheelSpinAccelInAir * dt * parent.input.thrustInput;
        wheelSpinSpeed *= parent.input.handbrakeInput ? 0 : 1 - wheelSpinFriction * dt;
        spinAngle = Scalar.Repeat(spinAngle + Scalar.Clamp(wheelSpinSpeed * dt, -MaxSpinPerStep, MaxSpinPerStep), 360);
    }
}
