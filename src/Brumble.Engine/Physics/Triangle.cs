using Brumble.Engine.Maths;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brumble.Engine.Physics;

/// <summary>One face of a mesh. Its front is the side from which the corners run clockwise.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    /// <summary>Neighbours overlap by this share of their size, so that nothing slips between them.</summary>
    private const float Overlap = 1e-4f;

    public Vector3 Normal => Vector3.Cross(B - A, C - A).Normalized();

    public Bounds Bounds => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    public Triangle Transformed(in Matrix4x4 m) => new(Vector3.Transform(A, m), Vector3.Transform(B, m), Vector3.Transform(C, m));

    /// <summary>Whether the point lies straight in front of or behind the face.</summary>
    public bool Covers(Vector3 point)
    {
        Vector3 area = Vector3.Cross(B - A, C - A);
        float slack = -Overlap * area.LengthSquared();
        return Vector3.Dot(Vector3.Cross(B - A, point - A), area) >= slack
            && Vector3.Dot(Vector3.Cross(C - B, point - B), area) >= slack
            && Vector3.Dot(Vector3.Cross(A - C, point - C), area) >= slack;
    }

    /// <summary>Hits the front only. The distance is in lengths of <paramref name="direction"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        Vector3 area = Vector3.Cross(B - A, C - A);
        float approach = Vector3.Dot(direction, area);
        distance = Vector3.Dot(A - origin, area) / approach;
        return approach < 0 && distance >= 0 && Covers(origin + direction * distance);
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        (float a, float b, float c) = (Vector3.Dot(A, direction), Vector3.Dot(B, direction), Vector3.Dot(C, direction));
        result = a >= b && a >= c ? A : b >= c ? B : C;
    }

    public void GetCenter(out JVector point) => point = (A + B + C) / 3;
}
