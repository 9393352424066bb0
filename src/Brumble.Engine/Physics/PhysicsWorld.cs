using Brumble.Engine.Maths;
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>All bodies and colliders: their step, the collision matrix, and questions about what is where.</summary>
public sealed class PhysicsWorld
{
    /// <summary>The layer that queries skip unless their mask asks for it.</summary>
    public const int NoRayLayer = 2;

    public const int DefaultMask = ~(1 << NoRayLayer);

    private readonly int[] ignoredLayers = new int[32];
    private readonly List<ColliderProxy> stale = [];
    private readonly List<ColliderProxy> near = [];
    private readonly List<int> triangles = [];
    private readonly ContactLedger contacts = new();
    private readonly TriggerLedger triggers = new();
    private readonly MeshContacts meshContacts;
    private Vector3 gravity = new(0, -9.81f, 0);

    private PhysicsWorld()
    {
        meshContacts = new MeshContacts(this);
        Solver = new World { Gravity = JVector.Zero, BroadPhaseFilter = new LayerFilter(), NarrowPhaseFilter = null };
    }

    /// <summary>In metres a second squared, for bodies that <see cref="RigidBody.UseGravity"/>.</summary>
    public static Vector3 Gravity
    {
        get => Current.gravity;
        set => Current.gravity = value;
    }

    internal static PhysicsWorld Current { get; private set; } = new();

    /// <summary>How many passes the solver makes over the contacts in each step: more hold stacks and joints stiffer.</summary>
    public static int SolverIterations
    {
        get => Current.Solver.SolverIterations.solver;
        set => Current.Solver.SolverIterations = (value, Current.Solver.SolverIterations.relaxation);
    }

    internal World Solver { get; }

    /// <summary>Every collider by its box, triggers and meshes included.</summary>
    internal DynamicTree Index { get; } = new(static (_, _) => false);

    /// <summary>The colliders that belong to a body.</summary>
    internal List<ColliderProxy> Carried { get; } = [];

    /// <summary>All bodies, and scenery for as long as it moves.</summary>
    internal List<SolverBody> Movers { get; } = [];

    /// <summary>Makes two layers pass through each other, triggers included. All layers collide at first.</summary>
    public static void IgnoreCollisions(int layer, int otherLayer)
    {
        Current.ignoredLayers[layer] |= 1 << otherLayer;
        Current.ignoredLayers[otherLayer] |= 1 << layer;
    }

    public static bool LayersCollide(int layer, int otherLayer) => (Current.ignoredLayers[layer] & 1 << otherLayer) == 0;

    /// <summary>The nearest collider along a ray. A ray never hits a collider that it starts inside.</summary>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RayHit hit, float reach = 10_000, int mask = DefaultMask, bool hitTriggers = true)
    {
        hit = default;
        direction = direction.Normalized();
        foreach (ColliderProxy proxy in Current.Along(origin, direction, reach))
        {
            if (!Matches(proxy, mask, hitTriggers) || !proxy.Raycast(origin, direction, reach, out RayHit nearer)) continue;
            (hit, reach) = (nearer, nearer.Distance);
        }

        return hit.Collider is not null;
    }

    /// <summary>Fills <paramref name="hits"/> with one hit for each collider along a ray, in no order, and counts them.</summary>
    public static int RaycastAll(
        Vector3 origin, Vector3 direction, Span<RayHit> hits, float reach, int mask = DefaultMask, bool hitTriggers = true)
    {
        int count = 0;
        direction = direction.Normalized();
        foreach (ColliderProxy proxy in Current.Along(origin, direction, reach))
        {
            if (count == hits.Length) break;
            if (Matches(proxy, mask, hitTriggers) && proxy.Raycast(origin, direction, reach, out hits[count])) count++;
        }

        return count;
    }

    /// <summary>Replaces the contents of <paramref name="found"/> with the colliders that touch a sphere.</summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> found, int mask = ~0, bool hitTriggers = true)
    {
        found.Clear();
        Current.CatchUp();
        Bounds area = new Bounds(center, center).Padded(radius);
        SupportPrimitives.Sphere sphere = SupportPrimitives.CreateSphere(radius);
        foreach (ColliderProxy proxy in Current.Near(area))
        {
            if (Matches(proxy, mask, hitTriggers) && proxy.Overlaps(sphere, center, Quaternion.Identity, area, Current.triangles))
            {
                found.Add(proxy.Collider);
            }
        }
    }

    internal static void Reset()
    {
        Current.Solver.Dispose();
        Current = new PhysicsWorld();
    }

    internal void Step(float dt)
    {
        CatchUp();
        PrepareMovers(dt);
        FindMeshContacts(dt);
        Solver.Step(dt, multiThread: false);
        foreach (SolverBody mover in Movers) mover.AfterSolve();
        contacts.Gather(Movers);
        CatchUp();
        triggers.Gather(this);
        triggers.Report();
        contacts.Report();
    }

    internal void Queue(ColliderProxy proxy) => stale.Add(proxy);

    /// <summary>Takes over every change made to colliders since the last call.</summary>
    internal void CatchUp()
    {
        foreach (ColliderProxy proxy in stale) proxy.CatchUp(this);
        stale.Clear();
    }

    /// <summary>The colliders that may touch a box. The list is reused by the next search.</summary>
    internal List<ColliderProxy> Near(Bounds area)
    {
        near.Clear();
        var sink = new ProxySink(near);
        Index.Query(ref sink, new JBoundingBox(area.Min, area.Max));
        return near;
    }

    private static bool Matches(ColliderProxy proxy, int mask, bool hitTriggers) =>
        (mask & 1 << proxy.Layer) != 0 && (hitTriggers || !proxy.Collider.IsTrigger);

    private List<ColliderProxy> Along(Vector3 origin, Vector3 direction, float reach)
    {
        const float longestBoxedRay = 100;
        CatchUp();
        near.Clear();
        if (direction == Vector3.Zero || !origin.IsFinite()) return near;
        if (reach <= longestBoxedRay) return Near(new Bounds(origin, origin).Swept(direction * reach));
        var sink = new ProxySink(near);
        Index.Query(ref sink, origin, direction);
        return near;
    }

    private void PrepareMovers(float dt)
    {
        int kept = 0;
        for (int i = 0; i < Movers.Count; i++)
        {
            if (Movers[i].BeforeSolve(dt)) Movers[kept++] = Movers[i];
        }

        Movers.RemoveRange(kept, Movers.Count - kept);
    }

    private void FindMeshContacts(float dt)
    {
        foreach (SolverBody mover in Movers)
        {
            if (!mover.IsFalling) continue;
            foreach (ColliderProxy collider in mover.Colliders) meshContacts.Find(collider, dt);
        }
    }

    private readonly struct ProxySink(List<ColliderProxy> found) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => found.Add((ColliderProxy)item);
    }

    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            LayersCollide(((SolverShape)proxyA).Owner.Layer, ((SolverShape)proxyB).Owner.Layer);
    }
}
