namespace Brumble.Engine.Maths;

/// <summary>A seeded generator that gives the same sequence on every machine (a 64-bit counter run through a bit mixer).</summary>
public sealed class Rng
{
    private ulong state;

    public Rng(int seed) => Seed(seed);

    /// <summary>The generator for everything that need not agree between players.</summary>
    public static Rng Shared { get; } = new(0);

    public void Seed(int seed) => state = (ulong)(uint)seed << 32 | 0x2545F491;

    /// <summary>In [0, 1].</summary>
    public float Value() => (Next() >> 8) / (float)0xFFFFFF;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; min if there is no such number.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() * (ulong)((long)max - min) >> 32));

    public float Range(float min, float max) => min + (max - min) * Value();

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1) return point;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1) return point;
        }
    }

    private uint Next()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return (uint)((bits ^ bits >> 31) >> 32);
    }
}
