namespace Brumble.Engine.Maths;

/// <summary>Rotations in degrees. <c>a * b</c> applies b first. +x pitches the nose down, +y turns right.</summary>
public static class Rotations
{
    /// <summary>Rolls about z, then pitches about x, then turns about y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <inheritdoc cref="Euler(Vector3)"/>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Scalar.DegToRad, x * Scalar.DegToRad, z * Scalar.DegToRad);

    public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
        axis.Normalized() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegToRad)
            : Quaternion.Identity;

    public static Vector3 Rotate(this Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> would take, each in [0, 360).</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(rotation);
        float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float pitch = MathF.Atan2(-m.M32, level);
        // Straight up or down, turning and rolling are the same thing: call it all turning.
        (float yaw, float roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
    }

    public static Quaternion LookAlong(Vector3 forward) => LookAlong(forward, Vector3.UnitY);

    /// <summary>The rotation whose z axis is <paramref name="forward"/> and whose y axis is nearest <paramref name="up"/>.</summary>
    public static Quaternion LookAlong(Vector3 forward, Vector3 up)
    {
        Vector3 z = forward.Normalized();
        Vector3 x = Vector3.Cross(up, z).Normalized();
        if (x == Vector3.Zero) return FromTo(Vector3.UnitZ, z);
        Vector3 y = Vector3.Cross(z, x);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
    }

    /// <summary>The shortest turn that takes one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float angle = Vectors.Angle(from, to);
        Vector3 axis = Vector3.Cross(from.Normalized(), to.Normalized());
        if (angle > 179.99f) axis = Vector3.Cross(from, MathF.Abs(from.Normalized().X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return AroundAxis(axis, angle);
    }

    public static float Angle(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Scalar.RadToDeg;

    /// <summary>Normalised straight-line blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Scalar.Clamp01(t));

    /// <summary>Even-speed blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Scalar.Clamp01(t)));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is > 0 and var angle ? Slerp(from, to, maxDegrees / angle) : to;

    private static float ToDegrees(float radians) => Scalar.Repeat(radians * Scalar.RadToDeg, 360);
}
