/*
 * Holds a rectangle as two corners and works out the rest from them, returning a new value from
 * each operation. The corners are not put in order: intersecting rectangles that do not meet
 * leaves Max below Min, which IsEmpty reports.
 */
namespace Brumble.Engine.UI;

/// <summary>An upright rectangle, y up.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public static Area Everything => new(new Vector2(-1e6f), new Vector2(1e6f));

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Area Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Area Grow(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public Area Intersect(Area other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Area Union(Area other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest upright rectangle around this one after the transform.</summary>
    public Area Transformed(in Matrix3x2 m)
    {
        Vector2 size = Size;
        // Adds up how far each side reaches along x and y. A 4 by 2 area turned 90 degrees spans 4
        // * (0, 1) + 2 * (1, 0) = (2, 4).
        Vector2 span = Vector2.Abs(new Vector2(m.M11, m.M12)) * size.X + Vector2.Abs(new Vector2(m.M21, m.M22)) * size.Y;
        return Around(Vector2.Transform(Center, m), span);
    }
}
