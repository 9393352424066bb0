namespace Brumble.Engine.Maths;

/// <summary>Single-precision helpers. Angles are degrees.</summary>
public static class Scalar
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates bounds in the wrong order.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="t"/> is clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where the value lies between the two, clamped to [0, 1].</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>An S-curve from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        float t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + Sign(target - value) * maxStep;

    /// <summary>1 for zero too.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length || wrapped < 0 ? 0 : wrapped;
    }

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);

    /// <summary>To the nearest integer, halves to the even one.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>A critically damped spring that reaches the target in about <paramref name="smoothTime"/> seconds.</summary>
    public static float SmoothDamp(float value, float target, ref float velocity, float smoothTime, float dt)
    {
        float stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        float offset = value - target;
        float drift = (velocity + stiffness * offset) * dt;
        float decay = MathF.Exp(-stiffness * dt);
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }
}
