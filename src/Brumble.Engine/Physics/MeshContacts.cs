using Brumble.Engine.Maths;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>
/// Tells the solver where bodies touch meshes, or will within the step. The solver never holds the triangles, so a level costs
/// it nothing to load; and a face only ever pushes along its own normal, so nothing trips over a seam.
/// </summary>
internal sealed class MeshContacts(PhysicsWorld world)
{
    private const float Skin = 0.02f;
    private const float LeadingDepth = 0.15f;

    /// <summary>A touch this close to edge-on belongs to a neighbouring face.</summary>
    private const float LeastFacing = 0.1f;

    private readonly List<int> triangles = [];
    private readonly List<(Vector3 Point, float Gap)> arriving = [];

    public void Find(ColliderProxy mover, float dt)
    {
        ref Jitter2.Dynamics.RigidBodyData body = ref mover.SolverBody!.Native.Data;
        float swing = body.AngularVelocity.Length() * dt * mover.Bounds.Size.Length() / 2;
        Bounds reach = mover.Bounds.Swept((Vector3)body.Velocity * dt).Padded(swing + Skin);
        foreach (ColliderProxy mesh in world.Near(reach))
        {
            if (mesh.Mesh is null || mesh.SolverBody is null || mesh.Body == mover.Body) continue;
            if (!PhysicsWorld.LayersCollide(mover.Layer, mesh.Layer)) continue;
            mesh.CollectTriangles(reach, triangles);
            foreach (int index in triangles) Collide(new Face(mesh, index), mover, swing, dt);
        }
    }

    private void Collide(in Face face, ColliderProxy mover, float swing, float dt)
    {
        Hull hull = mover.Hull!;
        if (face.HeightOf(mover.Position + mover.Rotation.Rotate(hull.Centre)) <= 0) return;

        Vector3 travel = (mover.SolverBody!.ApproachVelocity - face.Mesh.SolverBody!.ApproachVelocity) * dt;
        Vector3 lowest =
            mover.Position + mover.Rotation.Rotate(hull.Farthest(Quaternion.Conjugate(mover.Rotation).Rotate(-face.Normal)));
        if (face.HeightOf(lowest) > MathF.Max(0, -Vector3.Dot(travel, face.Normal)) + swing + Skin) return;
        if (!TouchWithCorners(face, mover, travel, swing, dt)) TouchWithSides(face, mover, travel);
    }

    private bool TouchWithCorners(in Face face, ColliderProxy mover, Vector3 travel, float swing, float dt)
    {
        ref Jitter2.Dynamics.RigidBodyData body = ref mover.SolverBody!.Native.Data;
        float leastGap = float.MaxValue;
        arriving.Clear();
        foreach (Vector3 corner in mover.Hull!.Corners)
        {
            Vector3 point = mover.Position + mover.Rotation.Rotate(corner) - face.Normal * mover.Hull.Radius;
            Vector3 path = travel + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position) * dt;
            (float gap, float descent) = (face.HeightOf(point), -Vector3.Dot(path, face.Normal));
            if (gap > MathF.Max(0, descent) + Skin) continue;
            if (!face.Triangle.Covers(gap > 0 && descent > gap ? point + path * (gap / descent) : point)) continue;
            arriving.Add((point, gap));
            leastGap = MathF.Min(leastGap, gap);
        }

        // The solver keeps four points a face: those behind the leading corners must not crowd them out.
        foreach ((Vector3 point, float gap) in arriving)
        {
            if (gap <= leastGap + swing + LeadingDepth) Register(face, mover, point, gap);
        }

        return arriving.Count > 0;
    }

    /// <summary>For ridges and peaks, which meet a hull between its corners.</summary>
    private void TouchWithSides(in Face face, ColliderProxy mover, Vector3 travel)
    {
        // Worked out around the mover, where floats are finest.
        Triangle near = face.Triangle.Transformed(Matrix4x4.CreateTranslation(-mover.Position));
        bool touches = NarrowPhase.MprEpa(
            near, mover.Hull!, mover.Rotation, JVector.Zero, out JVector onFace, out JVector onHull, out JVector normal, out _);
        touches = touches || (NarrowPhase.Sweep(
            near, mover.Hull!, mover.Rotation, JVector.Zero, travel, out onFace, out onHull, out normal, out float when)
                && when <= 1);
        if (!touches || Vector3.Dot(normal, face.Normal) < LeastFacing) return;
        Register(face, mover, mover.Position + (Vector3)onHull, Vector3.Dot(onHull - onFace, face.Normal));
    }

    private void Register(in Face face, ColliderProxy mover, Vector3 point, float gap) => world.Solver.RegisterContact(
        face.Id, mover.Id, face.Mesh.SolverBody!.Native, mover.SolverBody!.Native, point - face.Normal * gap, point, face.Normal);

    private readonly struct Face
    {
        public Face(ColliderProxy mesh, int index)
        {
            (Mesh, Id, Triangle) = (mesh, mesh.Id + 1 + (ulong)index, mesh.TriangleAt(index));
            Normal = Triangle.Normal;
        }

        public ColliderProxy Mesh { get; }

        public ulong Id { get; }

        public Triangle Triangle { get; }

        public Vector3 Normal { get; }

        public float HeightOf(Vector3 point) => Vector3.Dot(point - Triangle.A, Normal);
    }
}
