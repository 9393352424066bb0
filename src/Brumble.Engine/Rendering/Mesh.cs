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
        VertexCount = vertices.Length;
        Bounds = vertices.Length == 0 ? default : Bounds.Empty;
        foreach (ref readonly Vertex vertex in vertices.AsSpan()) Bounds = Bounds.Including(vertex.Position);
    }

    /// <summary>Empty once a mesh kept on the card alone has gone there, or once its corners are shared.</summary>
    public Vertex[] Vertices { get; private set; }

    /// <summary>How many vertices the mesh has, here or on the graphics card alone.</summary>
    public int VertexCount { get; }

    /// <summary>
    /// For a mesh that never changes and that nothing but the renderer reads, such as a level's scenery: once it is on the
    /// graphics card, the copy here is let go of, and the card's copy lives as long as the mesh does.
    /// </summary>
    public bool KeptOnCardAlone { get; set; }

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// The mesh with its corners shared, for a renderer to turn each corner once: made by <see cref="ShareCorners"/>, and let
    /// go of with the vertices.
    /// </summary>
    public SharedCorners? Shared { get; private set; }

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

    /// <summary>
    /// Shares the corners of a mesh kept on the card alone, whose every material lights a flat face alike all over
    /// (<see cref="Material.LitAlike"/>): its faces then take their light from one corner. From any thread, before it is drawn.
    /// </summary>
    public void ShareCorners()
    {
        if (!KeptOnCardAlone || Version != 0 || Shared is not null) return;
        Shared = SharedCorners.Of(Vertices);
        // Nothing but the renderer reads such a mesh, and it draws the shared form.
        if (Shared is not null) Vertices = [];
    }

    /// <summary>Lets go of the vertices here, for a mesh kept on the card alone that has gone there.</summary>
    public void ForgetVertices()
    {
        if (KeptOnCardAlone && Version == 0) (Vertices, Shared) = ([], null);
    }

    internal void MarkChanged(Bounds bounds)
    {
        Bounds = bounds;
        Version++;
    }
}
