namespace Brumble.Content.Levels.Kit;

/// <summary>A smooth route over the floor, as sites a few car lengths apart that face along it.</summary>
public sealed class Road
{
    private const float Spacing = 14;

    private Road(List<Site> sites) => Sites = sites;

    /// <summary>The last site of a loop is its first again.</summary>
    public IReadOnlyList<Site> Sites { get; }

    public static Road Straight(LevelPlan level, Vector2 from, Vector2 to)
    {
        int steps = (int)(Vector2.Distance(from, to) / Spacing);
        return new([.. Enumerable.Range(0, steps + 1)
            .Select(i => Along(level, Vector2.Lerp(from, to, (float)i / steps), to - from))]);
    }

    /// <summary>A closed curve through the given (x, z).</summary>
    public static Road Loop(LevelPlan level, params Vector2[] through)
    {
        List<Site> sites = [];
        for (int i = 0; i < through.Length; i++)
        {
            int steps = (int)(Vector2.Distance(Point(i), Point(i + 1)) / Spacing);
            for (int step = 0; step < steps; step++)
            {
                float t = (float)step / steps;
                sites.Add(Along(level, Curve(i, t), Curve(i, t + 0.01f) - Curve(i, t)));
            }
        }

        return new([.. sites, sites[0]]);

        Vector2 Point(int i) => through[(i + through.Length) % through.Length];

        Vector2 Curve(int i, float t)
        {
            (Vector2 a, Vector2 b, Vector2 c, Vector2 d) = (Point(i - 1), Point(i), Point(i + 1), Point(i + 2));
            return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        }
    }

    public Road Cleared(float radius)
    {
        for (int i = 0; i < Sites.Count - 1; i += 3) Sites[i].Level.Ground.Clear(Sites[i].OnMap,
            Sites[Math.Min(i + 3, Sites.Count - 1)].OnMap, radius);
        return this;
    }

    /// <summary>Paints a band between two offsets from the middle. A higher coat covers a lower one.</summary>
    public Road Stripe(Color color, float left, float right, int coat, bool dashed = false)
    {
        Model paving = Sites[0].Level.Paving;
        float lift = 0.03f * coat;
        for (int i = 0; i < Sites.Count - 1; i += dashed ? 2 : 1)
        {
            (Site from, Site to) = (Sites[i], Sites[i + 1]);
            paving.Quad(from.Moved(left, lift, 0).Position, to.Moved(left, lift, 0).Position, to.Moved(right, lift, 0).Position,
                from.Moved(right, lift, 0).Position, color.Shade(0.97f + 0.05f * Noise.At(i, coat)));
        }

        return this;
    }

    private static Site Along(LevelPlan level, Vector2 at, Vector2 direction) =>
        level.At(at.X, at.Y, MathF.Atan2(direction.X, direction.Y) * Scalar.RadToDeg);
}
