using Brumble.Game.World;

namespace Brumble.Game.Vehicles.Physics;

/// <summary>
/// The arcade car model: its own gravity, friction, springs and steering, on top of a rigid body that only collides.
/// </summary>
public sealed class VehiclePhysics : Component
{
    /// <summary>A wheel's ray starts this far above the top of its spring.</summary>
    private const float ExtraHeight = 0.1f;

    private readonly RayHit[] rayHits = new RayHit[10];
    private float radiusOfCollider;

    /// <summary>Raised for each piece of ground under each wheel in each step, with the spring's acceleration.</summary>
    public event Action<Entity, float>? WheelPressed;

    public VehicleInput input { get; } = new();

    public Chassis chassis { get; init; } = new();

    public Steering steering { get; init; } = new();

    public Stunting stunting { get; init; } = new();

    public RigidBody rigidBody { get; private set; } = null!;

    public Wheel[] wheels { get; private set; } = [];

    /// <summary>A person's car stops turning when it stops; a bot may turn on the spot.</summary>
    public bool HasHumanDriver { get; set; }

    public bool moonPhysics { get; private set; }

    /// <summary>The water set of gravity, which the game keeps but no water switches on.</summary>
    public bool waterPhysics { get; private set; }

    /// <summary>Set by the water while the car is in it: it meets less drag there, and is not flying.</summary>
    public bool inWater { get; set; }

    /// <summary>Brings the car to a standstill, for a respawn.</summary>
    public void Reset()
    {
        rigidBody.Velocity = rigidBody.AngularVelocity = steering.turnSpeed = Vector3.Zero;
        chassis.Reset();
        stunting.Reset();
        stunting.RestartTrace(Entity.Position, Vector3.Zero);
        Entity.SnapInterpolation();
    }

    public void SetMoonPhysics(bool on)
    {
        if (on == moonPhysics) return;
        moonPhysics = on;
        chassis.gravity = on ? chassis.moonGravity : chassis.normalGravity;
        chassis.boostForce = on ? chassis.moonBoostForce : chassis.normalBoostForce;
    }

    public void SetWaterPhysics(bool on)
    {
        waterPhysics = on;
        chassis.gravity = on ? chassis.waterGravity : chassis.normalGravity;
    }

    public void ToggleMoonPhysics() => SetMoonPhysics(!moonPhysics);

    public void ToggleWaterPhysics() => SetWaterPhysics(!waterPhysics);

    /// <summary>The middle of the wheels, in the world.</summary>
    public Vector3 CalculateWheelCenter() =>
        wheels.Aggregate(Vector3.Zero, (sum, wheel) => sum + wheel.Entity.Position) / Math.Max(1, wheels.Length);

    /// <summary>Below the middle of the wheels, so that the car sits low and is hard to roll; in the car's axes.</summary>
    public Vector3 CenterofMassLocal() => Entity.ToLocalPoint(CalculateWheelCenter()) + Vectors.Down * chassis.lowerCenterOfMass;

    public Vector3 CenterofMassWorld() => rigidBody.WorldCenterOfMass;

    /// <summary>Feels for the ground and places the wheels. The springs push only while this component is enabled.</summary>
    public void ApplySuspension()
    {
        (chassis.wasOnGround, chassis.onGround, chassis.gripFactor) = (chassis.onGround, false, 0);
        chassis.groundNormal = Vectors.Up * 0.001f;
        foreach (Wheel wheel in wheels)
        {
            FeelForGround(wheel);
            wheel.UpdateWheel(Clock.StepDelta);
        }

        chassis.groundNormal = chassis.groundNormal.Normalized();
    }

    protected override void OnWake()
    {
        (chassis.normalGravity, chassis.normalBoostForce) = (chassis.gravity, chassis.boostForce);
        rigidBody = Entity.Get<RigidBody>()!;
        wheels = [.. Entity.GetAllInChildren<Wheel>()];
        rigidBody.CenterOfMass = CenterofMassLocal();
        rigidBody.FreezeRotation = chassis.manualAngularMomentum;
    }

    protected override void OnStart()
    {
        radiusOfCollider = Entity.Get<Collider>()?.Bounds.Size.Length() / 2 ?? 1;
        stunting.RestartTrace(Entity.Position, rigidBody.Velocity);
    }

    /// <summary>The car's second turn in each physics step, after its driver has decided.</summary>
    public void Move(float dt)
    {
        rigidBody.Velocity += Vectors.Down * (chassis.gravity * dt);
        ApplyFriction(dt);
        chassis.UpdateSkid(input.handbrakeInput);
        ApplySuspension();
        ApplyThrust();
        Turn(dt);
        ApplyAngularMomentum(dt);
        // Last, so the trace starts from the velocity this step leaves behind.
        PrepareLanding(dt);
    }

    private void ApplyFriction(float dt)
    {
        Vector3 velocity = rigidBody.Velocity * (1 - chassis.airFriction * dt);
        if (chassis.onGround && velocity != Vector3.Zero)
        {
            Vector3 local = Entity.ToLocalDirection(velocity);
            if (chassis.Grip(ref local, input.handbrakeInput, dt) && HasHumanDriver) steering.turnSpeed = Vector3.Zero;
            chassis.lastGroundVelocity = velocity = Entity.ToWorldDirection(local);
        }
        else if (input.steeringInput == 0)
        {
            // After a backwards take-off, letting go of the wheel makes left mean left again.
            chassis.forwardVelocity = MathF.Abs(chassis.forwardVelocity);
        }

        rigidBody.Velocity = velocity;
    }

    private void FeelForGround(Wheel wheel)
    {
        Vector3 up = Entity.Up;
        Vector3 origin = wheel.GetStartPosition() + up * ExtraHeight;
        int count = PhysicsWorld.RaycastAll(
            origin, -up, rayHits, ExtraHeight + wheel.suspensionHeight, Layers.DrivingMask, hitTriggers: false);

        wheel.onGround = false;
        foreach (RayHit hit in rayHits.AsSpan(0, count))
        {
            if (hit.Entity.IsInside(Entity)) continue;
            (wheel.onGround, chassis.onGround, stunting.resetMode) = (true, true, false);
            chassis.gripFactor += (hit.Entity.Tag == "Slippery" ? 0.5f : 1) / wheels.Length;
            chassis.groundNormal += hit.Normal;
            float force = wheel.Press(hit.Distance - ExtraHeight, Clock.StepDelta);
            if (Enabled) AddForceAtPosition(up * force, hit.Point);
            WheelPressed?.Invoke(hit.Entity, force);
        }

        if (!wheel.onGround) wheel.prevSuspensionPress = 0;
    }

    private void AddForceAtPosition(Vector3 force, Vector3 position)
    {
        rigidBody.AddForceAt(force, position, ForceKind.Acceleration);
        if (!chassis.manualAngularMomentum) return;
        float inertia = 0.4f * rigidBody.Mass * radiusOfCollider * radiusOfCollider;
        chassis.angularVelocity += Entity.ToLocalDirection(
            Vector3.Cross(position - rigidBody.WorldCenterOfMass, force) / inertia);
    }

    private void ApplyThrust()
    {
        float push = chassis.onGround && !input.handbrakeInput ? chassis.thrustForce * input.thrustInput : 0;
        if (input.boostInput) push += chassis.boostForce;
        rigidBody.AddForce(Entity.Forward * push, ForceKind.Acceleration);
    }

    private void Turn(float dt)
    {
        float speed = rigidBody.Velocity.Length();
        float steer = input.steeringInput * Scalar.Sign(chassis.forwardVelocity);
        float kept = 1 - stunting.turnFriction * dt;
        ref Vector3 rates = ref steering.turnSpeed;

        if (!chassis.onGround && !stunting.resetMode) rates.X += stunting.griplessTurnAccel * input.tiltInput * dt;
        if (chassis.onGround && !chassis.skidding)
        {
            steering.SteerWithGrip(steer, speed, dt);
        }
        else
        {
            float authority = chassis.onGround ? steering.AuthorityAt(speed) : 1;
            rates.Y = (rates.Y + stunting.griplessTurnAccel * authority * steer * dt) * kept;
        }

        rates *= new Vector3(kept, 1, kept);
        if (rates != Vector3.Zero) Entity.Rotate(rates * dt);
        steering.wheelTurnAmount =
            Scalar.MoveTowards(steering.wheelTurnAmount, input.steeringInput, steering.turnAccel * dt / steering.maxTurnSpeed);
    }

    private void ApplyAngularMomentum(float dt)
    {
        float friction = chassis.onGround ? chassis.angularFrictionGrounded : chassis.angularFrictionInAir;
        rigidBody.AngularDrag = friction;
        if (!chassis.manualAngularMomentum) return;
        chassis.angularVelocity *= 1 - friction * dt;
        Entity.Rotation *= Rotations.AroundAxis(chassis.angularVelocity, chassis.angularVelocity.Length() * dt);
    }

    private void PrepareLanding(float dt)
    {
        bool driverTakesOver = (input.tiltInput != 0 && !stunting.resetMode)
            || (input.steeringInput != 0 && !stunting.onlyTiltCorrection);
        if (driverTakesOver || chassis.onGround) stunting.inAirSmoothMultiplier = 0;
        if (chassis.onGround) stunting.predictedNormal = Vector3.Zero;

        if (chassis.onGround || input.boostInput) stunting.RestartTrace(Entity.Position, rigidBody.Velocity);
        else if (!stunting.predicted) stunting.TraceAhead(chassis, dt);

        // A car that toppled where it stood never flew, so its trace may have found nothing.
        if (stunting.resetMode && stunting.predictedNormal == Vector3.Zero) stunting.predictedNormal = Vectors.Up;
        if (stunting.predictedNormal != Vector3.Zero) Entity.Rotation = stunting.Correct(Entity.Rotation, rigidBody.Velocity, dt);
    }
}
