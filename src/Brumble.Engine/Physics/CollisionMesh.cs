using System.Runtime.CompilerServices;
using Brumble.Engine.Maths;

namespace Brumble.Engine.Physics;

/// <summary>
/// Triangles sorted into a tree of boxes. Build it on any thread and share it between any number of
/// <see cref="MeshCollider"/>s. A face is solid from its front, where <c>Cross(b - a, c - a)</c> points.
/// </summary>
public sealed class CollisionMesh
{
    private const int LeafSize = 4;

    private readonly Triangle[] triangles;
    private readonly List<Node> nodes = [];

    /// <param name="vertices">Positions in the collider's space.</param>
    /// <param name="indices">Three for each triangle.</param>
    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        triangles = new Triangle[indices.Length / 3];
        for (int i = 0; i < triangles.Length; i++)
        {
            triangles[i] = new Triangle(vertices[indices[3 * i]], vertices[indices[3 * i + 1]], vertices[indices[3 * i + 2]]);
        }

        if (triangles.Length > 0) Bounds = Build(0, triangles.Length);
    }

    public Bounds Bounds { get; }

    public int TriangleCount => triangles.Length;

    internal ref readonly Triangle this[int index] => ref triangles[index];

    /// <summary>Lists the triangles whose boxes touch <paramref name="area"/>.</summary>
    internal void Collect(Bounds area, List<int> found)
    {
        found.Clear();
        for (int i = 0; i < nodes.Count;)
        {
            Node node = nodes[i];
            bool touches = node.Bounds.Intersects(area);
            for (int t = node.First; touches && t < node.First + node.Count; t++)
            {
                if (triangles[t].Bounds.Intersects(area)) found.Add(t);
            }

            i = touches ? i + 1 : node.Next;
        }
    }

    /// <summary>The nearest triangle within <paramref name="reach"/>, which is shortened to the hit; -1 for none.</summary>
    internal int Raycast(Vector3 origin, Vector3 direction, ref float reach)
    {
        // The nudge keeps a ray that runs exactly along a box's side from giving 0 x infinity.
        Vector3 inverse = Vector3.One / (direction + new Vector3(1e-20f));
        int nearest = -1;
        for (int i = 0; i < nodes.Count;)
        {
            Node node = nodes[i];
            bool crosses = Crosses(node.Bounds, origin, inverse, reach);
            for (int t = node.First; crosses && t < node.First + node.Count; t++)
            {
                if (triangles[t].Raycast(origin, direction, out float distance) && distance <= reach)
                {
                    (nearest, reach) = (t, distance);
                }
            }

            i = crosses ? i + 1 : node.Next;
        }

        return nearest;
    }

    private static bool Crosses(Bounds box, Vector3 origin, Vector3 inverse, float reach)
    {
        var padding = new Vector3(0.001f);
        (Vector3 a, Vector3 b) = ((box.Min - padding - origin) * inverse, (box.Max + padding - origin) * inverse);
        (Vector3 near, Vector3 far) = (Vector3.MinNative(a, b), Vector3.MaxNative(a, b));
        float enter = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0));
        return enter <= float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, reach));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Bounds Build(int first, int count)
    {
        (Vector3 min, Vector3 max) = Bounds.Empty;
        foreach (ref readonly Triangle triangle in triangles.AsSpan(first, count))
        {
            min = Vector3.MinNative(Vector3.MinNative(min, triangle.A), Vector3.MinNative(triangle.B, triangle.C));
            max = Vector3.MaxNative(Vector3.MaxNative(max, triangle.A), Vector3.MaxNative(triangle.B, triangle.C));
        }

        var bounds = new Bounds(min, max);
        int index = nodes.Count;
        nodes.Add(default);
        if (count > LeafSize)
        {
            int lower = Split(triangles.AsSpan(first, count), bounds);
            Build(first, lower);
            Build(first + lower, count - lower);
        }

        nodes[index] = new Node(bounds, first, count > LeafSize ? 0 : count, nodes.Count);
        return bounds;
    }

    /// <summary>Moves the triangles in the lower half of the longest side to the front and counts them.</summary>
    private static int Split(Span<Triangle> group, Bounds bounds)
    {
        Vector3 size = bounds.Size;
        Vector3 axis = size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX : size.Y >= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        float middle = 3 * Vector3.Dot(bounds.Center, axis);
        int lower = 0;
        for (int i = 0; i < group.Length; i++)
        {
            if (Vector3.Dot(group[i].A + group[i].B + group[i].C, axis) >= middle) continue;
            (group[lower], group[i]) = (group[i], group[lower]);
            lower++;
        }

        return lower == 0 || lower == group.Length ? group.Length / 2 : lower;
    }

    /// <summary>Nodes lie depth first, so a walk needs no stack: <c>Next</c> is where to go on after a miss.</summary>
    private readonly record struct Node(Bounds Bounds, int First, int Count, int Next);
}
