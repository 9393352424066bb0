/*
 * Builds and tests axis-aligned boxes for broad collision checks, returning new values and leaving
 * its inputs unchanged.
 */
using Brumble.Engine.Maths;

namespace Brumble.Engine.Physics;

/// <summary>The box arithmetic of collision searches.</summary>
internal static class BoundsExtensions
{
    /// <summary>
    /// Boxes that only touch also count, since the comparisons allow equality.
    /// </summary>
    public static bool Intersects(this Bounds a, Bounds b) =>
        Vector3.LessThanOrEqualAll(a.Min, b.Max) && Vector3.LessThanOrEqualAll(b.Min, a.Max);

    public static Bounds Padded(this Bounds box, float margin) =>
        new(box.Min - new Vector3(margin), box.Max + new Vector3(margin));

    /// <summary>
    /// Covers the whole path: 0 to 1 travelling -3 gives -3 to 1.
    /// </summary>
    public static Bounds Swept(this Bounds box, Vector3 travel) => box.Including(box.Min + travel).Including(box.Max + travel);

    public static Bounds Placed(this Bounds box, Vector3 position, Quaternion rotation) =>
        box.Transformed(Matrix4x4.CreateFromQuaternion(rotation) with { Translation = position });
}
