using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>
/// Makes a coarse form of a mesh for seeing from afar: corners that share a cube of the given size melt into one, at their
/// average, and the triangles that this flattens to a line or a point are dropped. Faces keep their colour and winding.
/// </summary>
public static class Coarsening
{
    /// <summary>A coarse form that saves less than this share of the vertices is not worth a mesh of its own.</summary>
    private const float LeastSaving = 0.1f;

    private static readonly ConditionalWeakTable<Mesh, Dictionary<float, Mesh?>> Made = [];

    /// <summary>
    /// <see cref="Of"/>, made once for each mesh and cube however many things show the mesh; from any thread.
    /// </summary>
    public static Mesh? Shared(Mesh mesh, float cube)
    {
        Dictionary<float, Mesh?> forms = Made.GetValue(mesh, static _ => []);
        lock (forms)
        {
            if (!forms.TryGetValue(cube, out Mesh? coarse)) forms[cube] = coarse = Of(mesh, cube);
            return coarse;
        }
    }

    /// <summary>
    /// The coarse form of <paramref name="mesh"/> in cubes of <paramref name="cube"/> metres, or null when it would save too
    /// little, or when the mesh cannot be coarsened (no whole triangles, or corners that are not numbers).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh? Of(Mesh mesh, float cube)
    {
        Vertex[] vertices = mesh.Vertices;
        if (!IsSound(mesh) || !(cube > 0) || !float.IsFinite(cube)) return null;

        var cells = new Dictionary<(int X, int Y, int Z), int>();
        var sums = new List<(Vector3 Sum, int Count)>();
        var cellOf = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 position = vertices[i].Position;
            var key = ((int)MathF.Floor(position.X / cube), (int)MathF.Floor(position.Y / cube), (int)MathF.Floor(position.Z / cube));
            ref int cell = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, key, out bool known);
            if (!known)
            {
                cell = sums.Count;
                sums.Add((default, 0));
            }

            cellOf[i] = cell;
            (Vector3 sum, int count) = sums[cell];
            sums[cell] = (sum + position, count + 1);
        }

        Vector3[] corners = [.. sums.Select(cell => cell.Sum / cell.Count)];
        var kept = new HashSet<(int, int, int)>();
        var coarse = new List<Vertex>();
        for (int i = 0; i < vertices.Length; i += 3)
        {
            (int a, int b, int c) = (cellOf[i], cellOf[i + 1], cellOf[i + 2]);
            if (a == b || b == c || a == c) continue;
            // The same three corners in the same turn are one face, however many faces melted into it.
            int least = Math.Min(a, Math.Min(b, c));
            (int, int, int) face = least == a ? (a, b, c) : least == b ? (b, c, a) : (c, a, b);
            if (!kept.Add(face)) continue;
            Vector3 normal = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            if (normal.LengthSquared() < 1e-12f) continue;
            // The face's own shading, smooth or flat, unless the melt has turned it away.
            Vector3 shading = vertices[i].Normal + vertices[i + 1].Normal + vertices[i + 2].Normal;
            normal = Vector3.Dot(shading, normal) > 0 && shading.LengthSquared() > 1e-12f ? shading.Normalized() : normal.Normalized();
            uint color = vertices[i].Color;
            coarse.Add(new Vertex(corners[a], normal, color));
            coarse.Add(new Vertex(corners[b], normal, color));
            coarse.Add(new Vertex(corners[c], normal, color));
        }

        return coarse.Count == 0 || coarse.Count > vertices.Length * (1 - LeastSaving) ? null : new Mesh([.. coarse]);
    }

    /// <summary>Whether the mesh is whole triangles whose corners are all numbers: nothing else can be coarsened.</summary>
    public static bool IsSound(Mesh mesh)
    {
        if (mesh.Vertices.Length % 3 != 0) return false;
        foreach (ref readonly Vertex vertex in mesh.Vertices.AsSpan())
        {
            Vector3 position = vertex.Position;
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return false;
        }

        return true;
    }
}
