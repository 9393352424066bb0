using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>
/// A dusty plain pocked with craters, walled by ringed mountains to the east, south and west; in the north the
/// ground simply ends, in a cliff that falls away into space.
/// </summary>
internal sealed class MoonSurface : ILandscape
{
    public const float Ground = 20;

    /// <summary>How far north the ground goes, give or take the wander of the brink.</summary>
    public const float Brink = 650;

    // Deep enough that nothing is seen to stop a fall, which the death zone ends long before.
    private const float Abyss = -170;

    /// <summary>The craters that are part of the map: places to drop into and jump out of. (x, z, radius, depth)</summary>
    public static readonly (float X, float Z, float Radius, float Depth)[] Craters =
    [
        (-340, 60, 105, 30), (260, 170, 72, 18), (-130, 290, 46, 12), (430, -380, 60, 15), (-540, -420, 82, 20),
        (560, 420, 70, 16), (-560, 470, 60, 14), (80, 470, 38, 9), (-440, 300, 40, 10), (-650, 120, 44, 10),
    ];

    // Small pocks everywhere, from a fixed roll, that the cleared ground smooths away.
    private static readonly (float X, float Z, float Radius, float Depth)[] Pocks = [.. Roll()];

    public float Floor => Ground;

    /// <summary>The brink's wander, in metres north of <see cref="Brink"/>.</summary>
    public static float BrinkAt(float x) => Brink + 45 * (Noise.Smooth(new Vector2(x, 0), 160) - 0.5f);

    public static bool IsOverTheEdge(Vector2 at) => at.Y > BrinkAt(at.X);

    public float Height(Vector2 at, float wildness)
    {
        if (IsOverTheEdge(at)) return Abyss;
        float outwards = Math.Max(Math.Abs(at.X), -at.Y) + 40 * Noise.Smooth(at, 120);
        float mountains = 55 * Noise.Rise(740, 800, outwards) + 70 * Noise.Rise(820, 880, outwards) * Noise.Smooth(at, 150);
        float swell = 6 * Noise.Smooth(at, 140) * Noise.Smooth(at, 300) + 1.2f * Noise.Smooth(at, 30);
        float craters = 0;
        foreach (var crater in Craters) craters += Bowl(at, crater);
        foreach (var pock in Pocks) craters += Bowl(at, pock);
        return Ground + mountains + wildness * (swell + craters);
    }

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var at = new Vector2(point.X, point.Z);
        float speckle = 0.96f + 0.08f * Noise.At((int)point.X, (int)point.Z);
        // Below the brink the rock fades into the dark, so that the ground is seen to end and not to go on lower down.
        float fade = Noise.Rise(Ground - 20, Ground - 110, point.Y);
        if (fade > 0.99f) return Space;
        if (normal.Y < Strata.CliffSlope) return Color.Lerp(Stratum(Strata.LayerAt(point.Y)).Shade(speckle), Space, fade);
        if (point.Y < Ground - 3) return Color.Lerp(Color.Lerp(DarkDust, Basalt, Noise.Rise(Ground - 4, Ground - 24, point.Y)).Shade(speckle), Space, fade);
        float patch = 0.7f * Noise.Smooth(at, 120) + 0.3f * Noise.Smooth(at, 27);
        Color land = Color.Lerp(Color.Lerp(DarkDust, Dust, Noise.Rise(0.3f, 0.45f, patch)), PaleDust, 0.8f * Noise.Rise(0.62f, 0.76f, patch));
        return land.Shade(speckle * (normal.Y < 0.95f ? 0.9f : 1));
    }

    /// <summary>A bowl with a raised lip: sunk in the middle, heaped just outside its edge.</summary>
    private static float Bowl(Vector2 at, (float X, float Z, float Radius, float Depth) crater)
    {
        float d = Vector2.Distance(at, new Vector2(crater.X, crater.Z)) / crater.Radius;
        if (d > 1.8f) return 0;
        float rim = 0.35f * crater.Depth * MathF.Exp(-MathF.Pow((d - 1) * 3.2f, 2));
        return d < 1 ? rim - crater.Depth * (1 - d * d) * (1 - d * d * 0.35f) : rim;
    }

    private static IEnumerable<(float, float, float, float)> Roll()
    {
        for (int i = 0; i < 70; i++)
        {
            float radius = 7 + 16 * Noise.At(i, 3);
            yield return (-760 + 1520 * Noise.At(i, 1), -760 + 1400 * Noise.At(i, 2), radius, radius * 0.22f);
        }
    }
}
