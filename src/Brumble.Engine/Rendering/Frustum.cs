/*
 * Tests boxes against four planes taken from a projection matrix, leaving near and far depth
 * unchecked.
 */
using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>The four sides of what a projection sees.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top;

    public Frustum(in Matrix4x4 m)
    {
        // A point in view has -w <= x <= w, so w + x >= 0 bounds the left.
        Vector4 x = new(m.M11, m.M21, m.M31, m.M41), y = new(m.M12, m.M22, m.M32, m.M42), w = new(m.M14, m.M24, m.M34, m.M44);
        (left, right, bottom, top) = (w + x, w - x, w + y, w - y);
    }

    public bool Touches(in Bounds bounds)
    {
        Vector4 center = new(bounds.Center, 1), reach = new(bounds.Size / 2, 0);
        return Reaches(left) && Reaches(right) && Reaches(bottom) && Reaches(top);

        // Measures the box's corner farthest inward; only the sign counts, so the planes need no
        // normalising.
        bool Reaches(Vector4 side) => Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), reach) >= 0;
    }
}
