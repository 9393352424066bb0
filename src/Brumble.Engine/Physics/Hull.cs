/*
 * Answers the two questions that collision tests ask of a convex shape: which point lies farthest
 * along a direction, and where a ray enters. General hulls scan their corners and leave rays to
 * the narrow phase, while hulls made by Box take shortcuts through their sides. The solver library
 * reaches the same answers through SupportMap and GetCenter.
 */
using Brumble.Engine.Maths;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>Any convex shape: the hull of some corners, padded by a radius. A sphere has one corner, a capsule two.</summary>
internal sealed class Hull : ISupportMappable
{
    private readonly Vector3 centre;
    /// <summary>
    /// Set only by Box, whose radius is 0; the shortcuts that read it therefore ignore Radius.
    /// </summary>
    private Bounds? box;

    public Hull(Vector3[] corners, float radius = 0)
    {
        (Corners, Radius) = (corners, radius);
        Bounds bounds = Bounds.Empty;
        foreach (Vector3 corner in corners)
        {
            bounds = bounds.Including(corner);
            // The mean of the corners, which lies within their hull.
            centre += corner / corners.Length;
        }

        Bounds = new Bounds(bounds.Min - new Vector3(radius), bounds.Max + new Vector3(radius));
    }

    public Vector3[] Corners { get; }

    public float Radius { get; }

    public Bounds Bounds { get; }

    public Vector3 Centre => centre;

    public static Hull Box(Vector3 centre, Vector3 size)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < corners.Length; i++)
        {
            // The bits of i choose the side on each axis: 5 is binary 101, so it gives +X, -Y, +Z,
            // each half the size from the centre.
            corners[i] = centre + size * (new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f));
        }

        var hull = new Hull(corners);
        hull.box = hull.Bounds;
        return hull;
    }

    public Vector3 Farthest(Vector3 direction)
    {
        // On a box each axis can be settled alone: a negative component takes Min, anything else
        // Max.
        if (box is { } sides) return Vector3.ConditionalSelect(Vector3.LessThan(direction, Vector3.Zero), sides.Min, sides.Max);

        Vector3 best = Corners[0];
        float bestReach = float.MinValue;
        foreach (Vector3 corner in Corners)
        {
            float reach = Vector3.Dot(corner, direction);
            if (reach > bestReach) (best, bestReach) = (corner, reach);
        }

        // The direction may have any length, so it is normalised before the radius is added; zero
        // has no direction to pad along and would give NaN.
        return Radius > 0 && direction != Vector3.Zero ? best + Vector3.Normalize(direction) * Radius : best;
    }

    /// <summary>Casts in the hull's own space; a ray that starts inside misses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (box is { } sides) return RaycastBox(sides, origin, direction, out distance, out normal);
        bool hit = NarrowPhase.RayCast(this, origin, direction, out distance, out JVector surface);
        normal = surface;
        return hit && distance > 0 && normal != Vector3.Zero;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction);

    public void GetCenter(out JVector point) => point = centre;

    /// <summary>
    /// Narrows the ray to the stretch between each pair of sides. Distance counts in lengths of
    /// direction: from x = -3 along (2, 0, 0), a box from -1 to 1 is entered at 1 and left at 2.
    /// The results count only when this returns true.
    /// </summary>
    private static bool RaycastBox(Bounds sides, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, Vector3.Zero);
        float leave = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            (float toMin, float toMax) = (sides.Min[axis] - origin[axis], sides.Max[axis] - origin[axis]);
            if (direction[axis] == 0)
            {
                // A ray parallel to these sides never crosses them, so it must start between them;
                // dividing by 0 is avoided too.
                if (toMin > 0 || toMax < 0) return false;
                continue;
            }

            (float near, float far) = direction[axis] > 0 ? (toMin, toMax) : (toMax, toMin);
            leave = MathF.Min(leave, far / direction[axis]);
            // The last side entered decides both distance and normal, as only then is the ray
            // inside on all axes.
            if (near / direction[axis] <= distance) continue;
            distance = near / direction[axis];
            normal = Vector3.Zero;
            normal[axis] = -MathF.Sign(direction[axis]);
        }

        // Distance is still 0 if the ray starts inside or points away, and exceeds leave if it
        // passes by.
        return distance > 0 && distance <= leave;
    }
}
