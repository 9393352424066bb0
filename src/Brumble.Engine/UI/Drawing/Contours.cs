/*
 * Turns closed outlines into a signed distance function for Shape. ToShape joins each point to the
 * next as edges; the winding number over all of them gives the sign, and the nearest exposed edge
 * gives the distance. ExposedParts compares edges with one another, so its result is lazy and is
 * worked out once, at the first distance asked for.
 */
using System.Runtime.CompilerServices;
namespace Brumble.Engine.UI.Drawing;

/// <summary>Makes a shape of closed outlines, which may overlap or, wound the other way, cut holes.</summary>
internal static class Contours
{
    private const float LongestCheckedEdge = 6;

    public static Shape ToShape(IReadOnlyList<Vector2[]> contours)
    {
        (Vector2 A, Vector2 B)[] edges =
            [.. contours.SelectMany(loop => loop.Select((point, i) => (point, loop[(i + 1) % loop.Length])))];
        var rim = new Lazy<(Vector2 A, Vector2 B)[]>(() => [.. edges.SelectMany(edge => ExposedParts(edge.A, edge.B, edges))]);
        // Asked once for every texel of the letters and icons, as they first show.
        return new Shape(BoundsOf(contours.SelectMany(loop => loop)), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (point) =>
        {
            float nearest = float.MaxValue;
            foreach ((Vector2 a, Vector2 b) in rim.Value) nearest = MathF.Min(nearest, SquaredDistance(point, a, b));
            return IsInside(point, edges) ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
        });
    }

    /// <summary>
    /// Needs at least one point, because Aggregate without a seed throws on an empty sequence.
    /// </summary>
    public static Area BoundsOf(IEnumerable<Vector2> points) =>
        points.Select(point => new Area(point, point)).Aggregate((a, b) => a.Union(b));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SquaredDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        Vector2 edge = b - a;
        // The floor under the divisor covers an edge of no length: along becomes 0 and the
        // distance is measured to a.
        float along = Math.Clamp(Vector2.Dot(point - a, edge) / MathF.Max(edge.LengthSquared(), 1e-9f), 0, 1);
        return Vector2.DistanceSquared(point, a + edge * along);
    }

    /// <summary>Leaves out what is buried where outlines overlap, which would otherwise show as a seam.</summary>
    private static IEnumerable<(Vector2, Vector2)> ExposedParts(Vector2 a, Vector2 b, (Vector2 A, Vector2 B)[] edges)
    {
        if (a == b) return [];
        // A short step at right angles to the edge, used to look just to either side of it.
        Vector2 side = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X)) * 0.05f;
        // An edge 15 long becomes 3 pieces of 5, so one that is partly covered loses only its
        // buried pieces.
        int pieces = (int)MathF.Ceiling(Vector2.Distance(a, b) / LongestCheckedEdge);
        List<(Vector2, Vector2)> exposed = [];
        for (int i = 0; i < pieces; i++)
        {
            (Vector2 from, Vector2 to) = (Vector2.Lerp(a, b, (float)i / pieces), Vector2.Lerp(a, b, (i + 1f) / pieces));
            if (!IsBuried(Vector2.Lerp(from, to, 0.1f)) || !IsBuried(Vector2.Lerp(from, to, 0.9f))) exposed.Add((from, to));
        }

        // With nothing left out, the edge goes back whole, which gives the distance loop fewer
        // segments.
        return exposed.Count == pieces ? [(a, b)] : exposed;

        bool IsBuried(Vector2 point) => IsInside(point + side, edges) && IsInside(point - side, edges);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool IsInside(Vector2 point, (Vector2 A, Vector2 B)[] edges)
    {
        int winding = 0;
        foreach ((Vector2 a, Vector2 b) in edges)
        {
            // Counting only one end as inclusive keeps a corner shared by two edges from counting
            // twice, and skips level edges, which would divide by zero below.
            if (a.Y <= point.Y == b.Y <= point.Y) continue;
            // Counts crossings to the right of the point, up as +1 and down as -1, so a hole wound
            // the other way brings the sum back to 0.
            if (a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X) > point.X) winding += b.Y > a.Y ? 1 : -1;
        }

        return winding != 0;
    }
}
