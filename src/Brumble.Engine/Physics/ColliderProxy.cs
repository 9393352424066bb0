/*
 * Keeps the pose, shape and solver entry of one collider in step with its entity. The Mark methods
 * only set flags and queue the proxy with the world; CatchUp later does the work, either leaving
 * and rejoining the world after a change of shape, or just taking the new pose. Raycasts and
 * overlap tests read what the last CatchUp stored, so the world must catch up before they run. A
 * null Hull means the collider is a mesh, tested triangle by triangle.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>The world's copy of a collider. Changes to the collider are only noted, and taken over when next needed.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    private const float IndexMargin = 1;

    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;
    private Vector3 scale;
    /// <summary>
    /// The padded box the tree holds, which may lag behind Bounds as long as it still encloses it.
    /// </summary>
    private Bounds indexed;
    private bool isQueued;
    private bool isChanged;
    private bool isIndexed;
    private SolverBody? solverBody;

    public Collider Collider => collider;

    public Hull? Hull { get; private set; }

    public CollisionMesh? Mesh => (collider as MeshCollider)?.Mesh;

    public RigidBody? Body { get; private set; }

    /// <summary>What the solver moves or collides with on this collider's behalf; null for a trigger.</summary>
    public SolverBody? SolverBody => solverBody;

    public SolverShape? Shape { get; private set; }

    /// <summary>The solver's name for this collider. A mesh owns one more for each triangle.</summary>
    public ulong Id { get; private set; }

    /// <summary>Goes up at each disabling, which ends every touch without a word.</summary>
    public int Life { get; private set; }

    public int Layer { get; private set; }

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    public Bounds Bounds { get; private set; }

    public int SetIndex { get; set; } = -1;

    public int NodePtr { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => new(indexed.Min, indexed.Max);

    public void MarkMoved()
    {
        // Many moves between two catch-ups put the proxy in the queue once.
        if (isQueued) return;
        isQueued = true;
        PhysicsWorld.Current.Queue(this);
    }

    public void MarkChanged()
    {
        isChanged = true;
        MarkMoved();
    }

    public void MarkDisabled()
    {
        Life++;
        MarkChanged();
    }

    public void CatchUp(PhysicsWorld world)
    {
        isQueued = false;
        Entity entity = collider.Entity;
        // The scale is worked into the hull, so a shift of more than 0.0001 forces a rebuild even
        // if only MarkMoved was called.
        bool rebuild = isChanged || Vector3.DistanceSquared(scale, entity.WorldScale) > 1e-8f;
        isChanged = false;
        // Comes before the running check, so a disabled collider is taken out and not put back.
        if (rebuild) Leave(world);
        if (!collider.IsRunning) return;

        if (rebuild)
        {
            (scale, Layer) = (entity.WorldScale, entity.Layer);
            Hull = collider.BuildHull(scale);
            Body = collider.Body is { IsRunning: true } body ? body : null;
        }

        // Needs the Hull built above, and sets the Bounds that UpdateIndex reads.
        TakePose(entity);
        if (rebuild) Join(world);
        else solverBody?.Follow(this);
        UpdateIndex(world.Index);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float reach, out RayHit hit)
    {
        hit = default;
        Vector3 normal;
        float distance = reach;
        if (Hull is not null)
        {
            // The hull already includes the scale, so turning the ray is enough and distances keep
            // their world length.
            Quaternion back = Quaternion.Conjugate(Rotation);
            if (!Hull.Raycast(back.Rotate(origin - Position), back.Rotate(direction), out distance, out normal)) return false;
            normal = Rotation.Rotate(normal);
        }
        else
        {
            // The direction is not normalised again, so distance stays in world units: at scale 2
            // it shrinks to half length, and a hit 3 away is still 3.
            int index =
                Mesh!.Raycast(Vector3.Transform(origin, toLocal), Vector3.TransformNormal(direction, toLocal), ref distance);
            if (index < 0) return false;
            normal = TriangleAt(index).Normal;
        }

        hit = new RayHit(collider, origin + direction * distance, normal, distance);
        // The hull cast is not given the reach, so hits beyond it are turned down here.
        return distance <= reach;
    }

    /// <summary>
    /// Whichever side has a hull is tested against the other; two meshes never overlap.
    /// </summary>
    public bool Overlaps(ColliderProxy other, List<int> scratch) =>
        Bounds.Intersects(other.Bounds) && (other.Hull is not null
            ? Overlaps(other.Hull, other.Position, other.Rotation, other.Bounds, scratch)
            : Hull is not null && other.Overlaps(Hull, Position, Rotation, Bounds, scratch));

    public bool Overlaps<T>(in T shape, Vector3 position, Quaternion rotation, Bounds area, List<int> scratch)
        where T : ISupportMappable
    {
        if (Hull is not null) return NarrowPhase.Overlap(Hull, shape, Rotation, rotation, Position, position);
        CollectTriangles(area, scratch);
        foreach (int index in scratch)
        {
            // The triangle is already in world space, so only the shape needs a pose.
            if (NarrowPhase.Overlap(TriangleAt(index), shape, rotation, position)) return true;
        }

        return false;
    }

    public void CollectTriangles(Bounds worldArea, List<int> found) => Mesh!.Collect(worldArea.Transformed(toLocal), found);

    public Triangle TriangleAt(int index) => Mesh![index].Transformed(toWorld);

    private void TakePose(Entity entity)
    {
        (Position, Rotation, toWorld) = (entity.Position, entity.Rotation, entity.WorldMatrix);
        if (Hull is null) Matrix4x4.Invert(toWorld, out toLocal);
        Bounds = Hull?.Bounds.Placed(Position, Rotation) ?? Mesh!.Bounds.Transformed(toWorld);
    }

    private void UpdateIndex(DynamicTree index)
    {
        // Small moves leave the tree alone: a box from 0 to 2 is indexed as -1 to 3, and is
        // entered again only once it pokes out of that.
        if (isIndexed && indexed.Contains(Bounds.Min) && indexed.Contains(Bounds.Max)) return;
        if (!Bounds.Size.IsFinite()) return;
        indexed = Bounds.Padded(IndexMargin);
        if (isIndexed) index.Update(this);
        else index.AddProxy(this, active: false);
        isIndexed = true;
    }

    private void Join(PhysicsWorld world)
    {
        // Triggers on a body are carried too, but get no solver body.
        if (Body is not null) world.Carried.Add(this);
        if (collider.IsTrigger) return;

        Shape = Hull is null ? null : new SolverShape(this, Hull);
        // A mesh of 12 triangles reserves 13 ids in a row and keeps the lowest.
        Id = Shape?.ShapeId ?? Jitter2.World.RequestId(Mesh!.TriangleCount + 1).min;
        // Only a hull shares its rigid body's solver body; a mesh gets its own even under one.
        solverBody = Shape is not null && Body is not null ? Body.SolverBody! : new SolverBody(world, collider.Entity);
        solverBody.Attach(this);
    }

    private void Leave(PhysicsWorld world)
    {
        // Uses the Body from the last Join, so it must run before the fields are cleared.
        if (Body is not null) world.Carried.Remove(this);
        if (isIndexed) world.Index.RemoveProxy(this);
        solverBody?.Detach(this);
        (solverBody, Shape, Body, isIndexed) = (null, null, null, false);
    }
}
