using System.Runtime.InteropServices;
using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>A corner of a triangle. The colour is packed as <see cref="Maths.Color.Pack"/> does.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Color);

/// <summary>
/// Coloured triangles, three vertices each, whose front is the side that <c>Cross(b - a, c - a)</c> points to.
/// Plain data: it may be made on any thread, and the renderer lets go of it when nothing has drawn it for a while.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vertex[] vertices)
    {
        Vertices = vertices;
        Bounds = vertices.Length == 0 ? default : Bounds.Empty;
        foreach (ref readonly Vertex vertex in vertices.AsSpan()) Bounds = Bounds.Including(vertex.Position);
    }

    public Vertex[] Vertices { get; }

    public Bounds Bounds { get; private set; }

    /// <summary>Goes up when the vertices have been rewritten in place.</summary>
    public int Version { get; private set; }

    /// <summary>Flat-shaded triangles of one colour, from three corners each.</summary>
    public static Mesh Flat(IReadOnlyList<Vector3> corners, Color color)
    {
        var vertices = new Vertex[corners.Count];
        for (int i = 0; i < vertices.Length; i++)
        {
            int first = i - i % 3;
            Vector3 normal = Vector3.Cross(corners[first + 1] - corners[first], corners[first + 2] - corners[first]).Normalized();
            vertices[i] = new Vertex(corners[i], normal, color.Pack());
        }

        return new Mesh(vertices);
    }

    internal void MarkChanged(Bounds bounds)
    {
        Bounds = bounds;
        Version++;
    }
}
