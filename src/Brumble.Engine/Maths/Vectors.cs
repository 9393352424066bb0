namespace Brumble.Engine.Maths;

/// <summary>Vector helpers that are safe for zero-length vectors. Angles are degrees.</summary>
public static class Vectors
{
    public static Vector3 Up => Vector3.UnitY;

    public static Vector3 Down => -Vector3.UnitY;

    public static Vector3 Forward => Vector3.UnitZ;

    public static Vector3 Right => Vector3.UnitX;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.Length() is > 1e-5f and var length ? v / length : Vector3.Zero;

    /// <inheritdoc cref="Normalized(Vector3)"/>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is > 1e-5f and var length ? v / length : Vector2.Zero;

    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    public static bool IsFinite(this Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Vector3 ClampLength(this Vector3 v, float max) => v.LengthSquared() > max * max ? v.Normalized() * max : v;

    public static Vector3 Project(this Vector3 v, Vector3 onto) =>
        onto.LengthSquared() is > 1e-12f and var squared ? onto * (Vector3.Dot(v, onto) / squared) : Vector3.Zero;

    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 normal) => v - v.Project(normal);

    /// <summary><paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Scalar.Clamp01(t);

    public static Vector3 MoveTowards(Vector3 value, Vector3 target, float maxStep) =>
        Vector3.Distance(value, target) <= maxStep ? target : value + (target - value).Normalized() * maxStep;

    /// <summary>From 0 to 180; 0 if either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f) * Scalar.RadToDeg;

    /// <summary>Positive when the turn is clockwise as seen from the tip of <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
}
