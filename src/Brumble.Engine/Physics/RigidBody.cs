using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Physics;

/// <summary>
/// Lets the solver move an entity, with the colliders on and below it. Writes to the velocities or the entity's pose
/// act at once; forces and impulses wait for the next solve. Units are metres, seconds, kilograms and radians.
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularImpulse;
    private Vector3? chosenCentre;
    private Vector3 fittedCentre;
    private Vector3 fittedSize = Vector3.One;
    private bool wakeCall = true;

    public float Mass { get; set => Retune(ref field, MathF.Max(value, 1e-4f)); } = 1;

    /// <summary>Against scenery this alone counts; between two bodies, the larger.</summary>
    public float Friction { get; set => Retune(ref field, value); } = 0.6f;

    /// <summary>From 0 (dead) to 1 (loses nothing).</summary>
    public float Bounciness { get; set => Retune(ref field, value); }

    public bool FreezeRotation { get; set => Retune(ref field, value); }

    /// <summary>Keeps a fast body from passing through thin shapes. Against meshes every body has it.</summary>
    public bool ContinuousCollision { get; set => Retune(ref field, value); }

    /// <summary>The share of the velocity lost in a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The fastest spin with which the body goes into a solve.</summary>
    public float MaxAngularSpeed { get; set; } = 7;

    /// <summary>Whether <see cref="PhysicsWorld.Gravity"/> pulls this body.</summary>
    public bool UseGravity
    {
        get;
        set
        {
            if (value && !field) WakeUp();
            field = value;
        }
    } = true;

    /// <summary>A kinematic body is moved by its entity alone, and pushes the others.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            velocity = angularVelocity = pendingVelocity = pendingAngularImpulse = Vector3.Zero;
            WakeUp();
        }
    }

    public bool IsSleeping { get; private set; }

    public Vector3 Velocity
    {
        get => velocity;
        set => Change(ref velocity, value);
    }

    /// <summary>About the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => Change(ref angularVelocity, value);
    }

    /// <summary>From the entity's origin along its axes; the middle of the colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => chosenCentre ?? fittedCentre;
        set => Retune(ref chosenCentre, value);
    }

    public Vector3 WorldCenterOfMass => Entity.Position + Entity.Rotation.Rotate(CenterOfMass);

    internal SolverBody? SolverBody { get; private set; }

    /// <summary>About the entity's axes: that of a solid box around the colliders.</summary>
    internal Vector3 InverseInertia
    {
        get
        {
            Vector3 squared = Vector3.Max(fittedSize * fittedSize, new Vector3(0.01f));
            return new Vector3(12 / Mass) / new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y);
        }
    }

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force) =>
        Change(ref pendingVelocity, pendingVelocity + ToVelocityChange(force, kind));

    public void AddForceAt(Vector3 force, Vector3 worldPoint, ForceKind kind = ForceKind.Force)
    {
        AddForce(force, kind);
        Vector3 twist = Vector3.Cross(worldPoint - WorldCenterOfMass, ToVelocityChange(force, kind) * Mass);
        Change(ref pendingAngularImpulse, pendingAngularImpulse + twist);
    }

    /// <summary>
    /// Pushes away from a blast, fading to nothing at <paramref name="radius"/> (0: no fading).
    /// <paramref name="lift"/> aims the push as if the blast were so much lower.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 origin, float radius, float lift = 0, ForceKind kind = ForceKind.Force)
    {
        (Vector3 min, Vector3 max) = Bounds.Around(fittedCentre, fittedSize);
        Vector3 local = Vector3.Clamp(Entity.ToLocalDirection(origin - Entity.Position), min, max);
        Vector3 nearest = Entity.Position + Entity.ToWorldDirection(local);
        float strength = radius > 0 ? 1 - Vector3.Distance(nearest, origin) / radius : 1;
        if (strength <= 0) return;
        Vector3 away = (WorldCenterOfMass - origin + Vectors.Up * lift).Normalized();
        AddForceAt((away == Vector3.Zero ? Vectors.Up : away) * (force * strength), nearest, kind);
    }

    /// <summary>Stops the body until something touches it, pushes it or sets its velocity.</summary>
    public void Sleep()
    {
        velocity = angularVelocity = pendingVelocity = pendingAngularImpulse = Vector3.Zero;
        IsSleeping = true;
    }

    public void WakeUp() => (IsSleeping, wakeCall) = (false, true);

    internal bool TakeWakeCall()
    {
        bool called = wakeCall;
        wakeCall = false;
        return called;
    }

    internal void FitMassTo(Bounds extent) => (fittedCentre, fittedSize) = (extent.Center, extent.Size);

    internal void ApplyForces(float dt)
    {
        if (UseGravity) velocity += PhysicsWorld.Gravity * dt;
        velocity = (velocity + pendingVelocity) * MathF.Max(0, 1 - Drag * dt);
        if (pendingAngularImpulse != Vector3.Zero)
        {
            angularVelocity += Entity.ToWorldDirection(Entity.ToLocalDirection(pendingAngularImpulse) * InverseInertia);
        }

        angularVelocity *= FreezeRotation ? 0 : MathF.Max(0, 1 - AngularDrag * dt);
        angularVelocity = angularVelocity.ClampLength(MaxAngularSpeed);
        pendingVelocity = pendingAngularImpulse = Vector3.Zero;
    }

    internal void TakeMotion(Vector3 linear, Vector3 angular, bool asleep) =>
        (velocity, angularVelocity, IsSleeping) = asleep ? (Vector3.Zero, Vector3.Zero, true) : (linear, angular, false);

    protected override void OnEnable()
    {
        SolverBody = new SolverBody(PhysicsWorld.Current, Entity, this);
        Entity.Interpolated = !IsKinematic || Entity.Interpolated;
        RegroupColliders();
    }

    protected override void OnDisable()
    {
        SolverBody?.Remove();
        SolverBody = null;
        velocity = angularVelocity = pendingVelocity = pendingAngularImpulse = Vector3.Zero;
        RegroupColliders();
    }

    private void RegroupColliders()
    {
        foreach (Collider collider in Entity.GetAllInChildren<Collider>()) collider.Proxy.MarkChanged();
    }

    private Vector3 ToVelocityChange(Vector3 force, ForceKind kind) => kind switch
    {
        ForceKind.Force => force * (Clock.StepDelta / Mass),
        ForceKind.Acceleration => force * Clock.StepDelta,
        ForceKind.Impulse => force / Mass,
        _ => force,
    };

    private void Change(ref Vector3 motion, Vector3 value)
    {
        if (!value.IsFinite())
        {
            Log.Error($"{this} was given a velocity or force that is not finite.");
            return;
        }

        if (IsKinematic) return;
        motion = value;
        if (value != Vector3.Zero) WakeUp();
    }

    private void Retune<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        SolverBody?.MarkMassChanged();
    }
}
