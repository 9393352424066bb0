using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>
/// The tank scene's land: a round island of low green hills inside a ring of white beach, turquoise shallows round it,
/// a volcano in the north-west, and deep sea beyond, which the arenas stand in far out.
/// </summary>
internal sealed class Isle : ILandscape
{
    public const float SeaLevel = 0;

    /// <summary>The deep sea's bed, so far down that nothing is ever seen of it.</summary>
    public const float SeaBed = -230;

    public static readonly Vector2 Crater = new(-250, 250);
    public const float VolcanoRadius = 300, RimRadius = 46, RimHeight = 168;

    public float Floor => 6;

    /// <summary>1 on the beach's waterline, less inland and more out at sea.</summary>
    public static float Coast(Vector2 at) =>
        (at / new Vector2(620, 560)).Length() + 0.05f * Noise.Smooth(at, 160) + 0.025f * Noise.Smooth(at, 55) - 0.035f;

    /// <summary>A site on the land as it lies where nothing has shaped it, beach and volcano included.</summary>
    public static Site OnLand(LevelPlan level, float x, float z, float facing = 0) =>
        new(level, new Vector3(x, new Isle().Height(new Vector2(x, z), 0), z), facing);

    public float Height(Vector2 at, float wildness)
    {
        float coast = Coast(at);
        float hills = wildness * (7 * Noise.Smooth(at, 130) * Noise.Smooth(at, 260) + 1.2f * Noise.Smooth(at, 40));
        float land = Floor + hills * Noise.Rise(0.86f, 0.7f, coast);
        float shore = coast < 0.86f ? land
            : coast < 1 ? float.Lerp(land, -0.8f, Noise.Rise(0.86f, 1, coast))
            : coast < 1.16f ? float.Lerp(-0.8f, -6, Noise.Rise(1, 1.16f, coast))
            : float.Lerp(-6, SeaBed, Noise.Rise(1.16f, 1.5f, coast));
        return Math.Max(shore, Volcano(at));
    }

    /// <summary>The volcano's cone with its crater, or far below the land away from it.</summary>
    public static float Volcano(Vector2 at)
    {
        float d = Vector2.Distance(at, Crater) * (1 + 0.06f * Noise.Smooth(at, 70));
        if (d > VolcanoRadius) return float.MinValue;
        float flank = 1 - d / VolcanoRadius;
        float cone = -8 + (RimHeight + 8) * flank * flank * (1.3f - 0.3f * flank) + 6 * Noise.Smooth(at, 36) * flank;
        // The crater: the rim's lip, and a bowl inside it down to the lava lake.
        return d < RimRadius ? float.Lerp(RimHeight - 34, cone, Noise.Rise(RimRadius * 0.45f, RimRadius, d)) : cone;
    }

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var at = new Vector2(point.X, point.Z);
        float speckle = 0.975f + 0.05f * Noise.At((int)point.X, (int)point.Z);
        float fromCrater = Vector2.Distance(at, Crater);
        if (fromCrater < VolcanoRadius * 0.82f && point.Y > Floor + 14)
        {
            if (normal.Y < Strata.CliffSlope) return Stratum(Strata.LayerAt(point.Y)).Shade(speckle);
            return Color.Lerp(Ash, Basalt, Noise.Rise(RimHeight * 0.5f, RimHeight, point.Y)).Shade(speckle);
        }

        if (normal.Y < Strata.CliffSlope && point.Y > Floor + 2) return Stratum(Strata.LayerAt(point.Y)).Shade(speckle);
        float patch = 0.7f * Noise.Smooth(at, 110) + 0.3f * Noise.Smooth(at, 30);
        Color green = Color.Lerp(Color.Lerp(LushGrass, Grass, Noise.Rise(0.3f, 0.45f, patch)), Moss, 0.6f * Noise.Rise(0.62f, 0.75f, patch));
        // Grass gives way to ash on the volcano's foot.
        green = Color.Lerp(green, Ash, Noise.Rise(VolcanoRadius * 0.95f, VolcanoRadius * 0.7f, fromCrater));
        Color beach = point.Y < SeaLevel + 0.6f ? WetSand : Sand.Shade(0.96f + 0.06f * patch);
        float coast = Coast(at);
        return Color.Lerp(green, beach, Noise.Rise(0.8f, 0.87f, coast)).Shade(speckle);
    }
}
