namespace Brumble.Content.Levels.Kit;

/// <summary>A ramp's side view: a curved lead-in of some radius, then straight on at the lip's angle up to its height.</summary>
public sealed record Lip(float Degrees, float Height, float Radius)
{
    private const int CurveSteps = 8;

    public static Lip Kicker { get; } = new(16, 3, 45);

    public static Lip Gentle { get; } = new(20, 6, 60);

    /// <summary>A little steeper than gentle: a beginner's first real air, over two seconds of it.</summary>
    public static Lip Hop { get; } = new(24, 7, 60);

    public static Lip Medium { get; } = new(30, 12, 60);

    public static Lip Steep { get; } = new(60, 44, 80);

    /// <summary>From the foot to the lip.</summary>
    public (float Z, float Y)[] Profile()
    {
        float angle = Degrees * Scalar.DegToRad;
        (float Z, float Y)[] curve =
            [.. Enumerable.Range(0, CurveSteps + 1).Select(i => angle * i / CurveSteps)
                .Select(a => (Radius * MathF.Sin(a), Radius * (1 - MathF.Cos(a))))];
        return [.. curve, (curve[^1].Z + (Height - curve[^1].Y) / MathF.Tan(angle), Height)];
    }

    /// <summary>Roughly where a car is, from the ramp's foot, so long after leaving the lip at a speed.</summary>
    public (float Z, float Y) Flight(float speed, float seconds, float gravity = 20)
    {
        const float AirDrag = 0.2f;
        float coasted = (1 - MathF.Exp(-AirDrag * seconds)) / AirDrag;
        (float sin, float cos) = MathF.SinCos(Degrees * Scalar.DegToRad);
        return (Profile()[^1].Z + speed * cos * coasted,
            Height + speed * sin * coasted - gravity * (seconds - coasted) / AirDrag);
    }
}
