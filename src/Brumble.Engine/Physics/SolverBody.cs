/*
 * Couples one native solver body to one entity. For a falling body the solver leads and the entity
 * follows; for a kinematic body or scenery the entity leads. BeforeSolve hands over mass, pose and
 * velocity, and AfterSolve then brings a falling body's result back. The native position is the
 * centre of mass, not the entity's origin, so placing and reading back both shift by LocalCentre.
 * Comparing transform versions tells a move made elsewhere from one written here.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>
/// Keeps one of the solver's bodies in step with an entity: that of a <see cref="RigidBody"/>, or a piece of scenery.
/// </summary>
internal sealed class SolverBody
{
    /// <summary>Scenery that moves further than this in a step has jumped, and pushes nothing on the way.</summary>
    private const float LongestPush = 8;

    private readonly PhysicsWorld world;
    private readonly Entity entity;
    private readonly RigidBody? owner;
    /// <summary>
    /// The entity's transform version when the native body last matched it; a different one means
    /// that something else moved the entity.
    /// </summary>
    private int seenVersion = -1;
    /// <summary>
    /// The local centre at the last placement, by which UpdateMass sees whether the native body
    /// must shift.
    /// </summary>
    private Vector3 placedCentre;
    /// <summary>
    /// Keeps List from adding the body to the movers twice; BeforeSolve clears it when scenery
    /// comes to rest.
    /// </summary>
    private bool isListed;
    private bool massIsStale = true;

    public SolverBody(PhysicsWorld world, Entity entity, RigidBody? owner = null)
    {
        (this.world, this.entity, this.owner) = (world, entity, owner);
        Native = world.Solver.CreateRigidBody();
        Native.Tag = this;
        // RigidBody.ApplyForces works out drag and gravity, so the solver's own stay off or both
        // would act twice.
        Native.Damping = (0, 0);
        Native.AffectedByGravity = false;
        // The solver takes the larger friction of two bodies, so scenery leaves the choice to whatever touches it.
        Native.Friction = 0;
        Native.MotionType = MotionType.Static;
        PlaceAtEntity();
        // A body must be kept in step from the start; scenery joins the movers only when Follow
        // reports a move.
        if (owner is not null) List();
    }

    public Jitter2.Dynamics.RigidBody Native { get; }

    public List<ColliderProxy> Colliders { get; } = [];

    public bool IsRemoved { get; private set; }

    public bool IsFalling => owner is { IsKinematic: false, IsSleeping: false };

    /// <summary>The velocity with which the body went into the last solve.</summary>
    public Vector3 ApproachVelocity { get; private set; }

    private Vector3 LocalCentre => owner?.CenterOfMass ?? Vector3.Zero;

    private Vector3 EntityCentre => entity.Position + entity.Rotation.Rotate(LocalCentre);

    public void Attach(ColliderProxy collider)
    {
        Colliders.Add(collider);
        massIsStale = true;
        if (collider.Shape is null) return;
        PlaceShape(collider);
        // An entity that moved before its first collider arrived is placed outright; otherwise
        // Chase would take the gap for travel and push things.
        if (seenVersion != entity.TransformVersion && Colliders.Count == 1) PlaceAtEntity();
        Native.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
    }

    public void Detach(ColliderProxy collider)
    {
        Colliders.Remove(collider);
        massIsStale = true;
        if (IsRemoved) return;
        // A scenery body goes with its collider, while an owned one outlives the loss of a shape.
        if (owner is null) Remove();
        else Native.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Takes note that a collider has moved, with this body or within it.</summary>
    public void Follow(ColliderProxy collider)
    {
        // A collider on the body's own entity keeps its place in the body; one on a child may have
        // shifted within it.
        if (owner is null) List();
        else if (collider.Collider.Entity != entity) PlaceShape(collider);
    }

    /// <summary>
    /// Only raises the flag: the next BeforeSolve recalculates, so several changes in one step cost
    /// a single update.
    /// </summary>
    public void MarkMassChanged() => massIsStale = true;

    public void Remove()
    {
        IsRemoved = true;
        world.Solver.Remove(Native);
    }

    /// <summary>Hands the solver this step's pose and velocity. False once there is nothing left to keep in step.</summary>
    public bool BeforeSolve(float dt)
    {
        if (IsRemoved) return false;
        if (owner is { IsKinematic: false })
        {
            PrepareToFall(owner, dt);
            return true;
        }

        bool moved = Chase(dt);
        return isListed = moved || owner is not null;
    }

    public void AfterSolve()
    {
        // A sleeping owner whose native body is active has been woken by the solver, so its motion
        // must still be read.
        if (owner is not { IsKinematic: false } || (owner.IsSleeping && !Native.IsActive)) return;
        owner.TakeMotion(Native.Velocity, Native.AngularVelocity, asleep: !Native.IsActive);
        Quaternion rotation = Native.Orientation;
        entity.SetPose((Vector3)Native.Position - rotation.Rotate(LocalCentre), rotation);
        // Without this the next step would take the pose just written for a move from outside and
        // place the body again.
        seenVersion = entity.TransformVersion;
    }

    /// <summary>The collider that the solver knows by either of two ids.</summary>
    public ColliderProxy? ColliderIn(ArbiterKey key)
    {
        if (owner is null) return Colliders.Count > 0 ? Colliders[0] : null;
        foreach (ColliderProxy collider in Colliders)
        {
            if (collider.Id == key.Key1 || collider.Id == key.Key2) return collider;
        }

        return null;
    }

    private void List()
    {
        if (isListed) return;
        isListed = true;
        world.Movers.Add(this);
    }

    private void PrepareToFall(RigidBody body, float dt)
    {
        if (Native.MotionType != MotionType.Dynamic) Native.MotionType = MotionType.Dynamic;
        if (massIsStale) UpdateMass(body);
        if (seenVersion != entity.TransformVersion) PlaceAtEntity();
        if (body.IsSleeping)
        {
            ApproachVelocity = Native.Data.Velocity = Native.Data.AngularVelocity = JVector.Zero;
            if (Native.IsActive) Native.SetActivationState(false);
            return;
        }

        if (body.TakeWakeCall()) Native.SetActivationState(true);
        body.ApplyForces(dt);
        Native.Data.Velocity = ApproachVelocity = body.Velocity;
        Native.Data.AngularVelocity = body.AngularVelocity;
    }

    /// <summary>
    /// Gives the body the velocity that takes it to its entity in one step, so that it pushes what is in the way.
    /// </summary>
    private bool Chase(float dt)
    {
        bool moved = seenVersion != entity.TransformVersion;
        if (!moved && Native.MotionType == MotionType.Static) return false;
        if (Native.MotionType != MotionType.Kinematic) Native.MotionType = MotionType.Kinematic;
        if (massIsStale && owner is not null) UpdateMass(owner);

        Vector3 travel = EntityCentre - (Vector3)Native.Position;
        Quaternion turn = entity.Rotation * Quaternion.Conjugate(Native.Orientation);
        // W is the cosine of half the turn, so 0.95 admits turns up to about 36 degrees; the
        // absolute value counts because a quaternion and its negative are the same rotation.
        bool pushes = moved && travel.Length() < LongestPush && MathF.Abs(turn.W) > 0.95f;
        // Covers a jump, and also the first still step after a push, when it clears whatever error
        // the solver's motion left.
        if (!pushes && (moved || ApproachVelocity != Vector3.Zero)) PlaceAtEntity();
        Native.Velocity = ApproachVelocity = pushes ? travel / dt : Vector3.Zero;
        // For small turns twice the vector part is nearly axis times angle: 0.2 radians gives 2 *
        // sin(0.1) = 0.1997. The sign of W picks the shorter way round.
        Native.AngularVelocity = pushes ? new Vector3(turn.X, turn.Y, turn.Z) * (2 * Scalar.Sign(turn.W) / dt) : Vector3.Zero;
        seenVersion = entity.TransformVersion;
        return moved;
    }

    private void PlaceAtEntity()
    {
        (seenVersion, placedCentre) = (entity.TransformVersion, LocalCentre);
        Native.Data.Orientation = entity.Rotation;
        Native.Position = EntityCentre;
    }

    private void PlaceShape(ColliderProxy collider)
    {
        Quaternion back = Quaternion.Conjugate(entity.Rotation);
        bool isRoot = collider.Collider.Entity == entity;
        // A child's offset is turned into the entity's axes, then made relative to the centre: a
        // child 1 m along X with the centre at 0.5 m gets 0.5 m.
        collider.Shape!.Offset = (isRoot ? Vector3.Zero : back.Rotate(collider.Position - entity.Position)) - LocalCentre;
        collider.Shape.Turn = isRoot ? Quaternion.Identity : back * collider.Rotation;
    }

    private void UpdateMass(RigidBody body)
    {
        massIsStale = false;
        Bounds extent = Bounds.Empty;
        foreach (ColliderProxy collider in Colliders)
        {
            Bounds part = collider.Hull!.Bounds.Placed(collider.Shape!.Offset + LocalCentre, collider.Shape.Turn);
            extent = extent.Including(part.Min).Including(part.Max);
        }

        body.FitMassTo(Colliders.Count > 0 ? extent : Bounds.Around(Vector3.Zero, Vector3.One));
        // FitMassTo may have moved the centre, from which the shapes' offsets are measured.
        foreach (ColliderProxy collider in Colliders) PlaceShape(collider);
        // The native position has to move with the centre, or the re-placed shapes would shift in
        // the world.
        if (placedCentre != LocalCentre) PlaceAtEntity();

        Vector3 inverse = body.InverseInertia;
        // Mass and inertia go in as inverses, as the last argument says. A 1 m cube of 1 kg has 12
        // / (1 + 1) = 6 on each axis.
        Native.SetMassInertia(JSymmetricMatrix.CreateScale(inverse.X, inverse.Y, inverse.Z), 1 / body.Mass, true);
        Native.AllowedMotion = body.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        (Native.Friction, Native.Restitution, Native.EnableCcd) = (body.Friction, body.Bounciness, body.ContinuousCollision);
    }
}
