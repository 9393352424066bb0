using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brumble.Engine.Rendering;

/// <summary>
/// A mesh of flat faces with its corners shared between the triangles that meet there, so that a renderer turns each
/// corner once rather than once for every triangle. A flat face takes its light from one corner alone, its last: every
/// triangle's last corner carries its own normal and colour, which only triangles of the same normal and colour share,
/// and its other two corners may be any vertex in that place.
/// </summary>
public sealed class SharedCorners
{
    /// <summary>The most vertices that 16-bit indices can name.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    // Worked in on each thread again and again, so that a level's thousand meshes make little garbage.
    [ThreadStatic]
    private static Dictionary<Vector3, int>? latestOnThread;

    [ThreadStatic]
    private static List<Vertex>? verticesOnThread;

    [ThreadStatic]
    private static List<bool>? litOnThread;

    private SharedCorners(Vertex[] vertices, ushort[] indices) => (Vertices, Indices) = (vertices, indices);

    public Vertex[] Vertices { get; }

    /// <summary>Three a triangle, winding as the mesh's own triangles do.</summary>
    public ushort[] Indices { get; }

    /// <summary>
    /// The mesh with its corners shared, or null when sharing would change its picture or save nothing: when a triangle's
    /// corners differ in normal or colour (a smooth or shaded face), or when it would need more than 16-bit indices.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SharedCorners? Of(ReadOnlySpan<Vertex> corners)
    {
        if (corners.Length == 0 || corners.Length % 3 != 0) return null;
        List<Vertex> vertices = verticesOnThread ??= [];
        var indices = new ushort[corners.Length];

        // Each place's latest vertex, which the last triangles are likeliest to have turned already, and whether some
        // triangle takes its light from it.
        Dictionary<Vector3, int> latest = latestOnThread ??= [];
        List<bool> lit = litOnThread ??= [];
        vertices.Clear();
        lit.Clear();
        latest.Clear();
        Span<int> at = stackalloc int[3];
        for (int first = 0; first < corners.Length; first += 3)
        {
            ReadOnlySpan<Vertex> triangle = corners.Slice(first, 3);
            Vertex a = triangle[0];
            if (a.Normal != triangle[1].Normal || a.Normal != triangle[2].Normal || a.Color != triangle[1].Color || a.Color != triangle[2].Color)
            {
                return null;
            }

            // The corner to light the face: one whose vertex lights a face like it already, else one whose vertex lights
            // nothing yet, else a new vertex at the first corner.
            int lighting = -1, free = -1;
            for (int k = 0; k < 3; k++)
            {
                at[k] = latest.TryGetValue(triangle[k].Position, out int known) ? known : -1;
                if (at[k] < 0) continue;
                if (lit[at[k]] && vertices[at[k]] == triangle[k]) lighting = k;
                else if (!lit[at[k]] && free < 0) free = k;
            }

            if (lighting < 0)
            {
                lighting = free < 0 ? 0 : free;
                if (free < 0) at[0] = Add(triangle[0]);
                vertices[at[lighting]] = triangle[lighting];
                lit[at[lighting]] = true;
            }

            // Turned so that the lighting corner comes last; turning keeps the winding.
            for (int k = 0; k < 3; k++)
            {
                int corner = (lighting + 1 + k) % 3;
                if (at[corner] < 0) at[corner] = Add(triangle[corner]);
                indices[first + k] = (ushort)at[corner];
            }

            if (vertices.Count > MostVertices) return null;
        }

        return vertices.Count < corners.Length ? new SharedCorners([.. vertices], indices) : null;

        int Add(in Vertex corner)
        {
            latest[corner.Position] = vertices.Count;
            vertices.Add(corner);
            lit.Add(false);
            return vertices.Count - 1;
        }
    }
}
