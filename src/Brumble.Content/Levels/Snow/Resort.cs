using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// A snowy basin under peaks: the lift's mountain in the north-west, with a cliff for the lift on its south face and a
/// long run down its other flanks, a frozen lake in the east, and the shore and the sea to the south.
/// </summary>
internal sealed class Resort : ILandscape
{
    public const float Ground = 20;

    /// <summary>How far the lift climbs, from the valley to the summit's plateau.</summary>
    public const float SummitHeight = 104;

    public const float SeaLevel = Ground - 3;

    /// <summary>The sea bed shelves down from the beach to this far below the floor.</summary>
    public const float SeaDepth = 34;

    /// <summary>Where the land meets the sea, along z.</summary>
    public const float Coast = -600;

    public const float PlateauRadius = 115;
    public const float LakeRadius = 140;

    /// <summary>The ice lies this far below the floor, on a bed a little lower.</summary>
    public const float IceLevel = Ground - 0.6f;

    public static readonly Vector2 Summit = new(-380, 470);
    public static readonly Vector2 Lake = new(340, 210);

    // The cliff under the lift is short and sheer; every other flank of the mountain is a long run.
    private const float CliffWidth = 26;
    private const float RunWidth = 390;

    public float Floor => Ground;

    /// <summary>How high the land stands at a point when nothing wild is added.</summary>
    public static float Lie(Vector2 at)
    {
        float outwards = Math.Max(Math.Abs(at.X), Math.Max(at.Y, -at.Y * 0.2f)) + 40 * Noise.Smooth(at, 120);
        float peaks = 70 * Noise.Rise(760, 820, outwards) + 110 * Noise.Rise(820, 900, outwards) * Noise.Smooth(at, 150);
        float shore = SeaDepth * Noise.Rise(Coast + 20, Coast - 90, at.Y + 14 * Noise.Smooth(at, 70));
        float lake = (Ground - IceLevel + 0.5f) * Noise.Rise(LakeRadius + 6, LakeRadius - 2, Vector2.Distance(at, Lake));
        return Ground + peaks + Mountain(at) - shore - lake;
    }

    /// <summary>The mountain alone: a plateau at the lift's height, falling away sheer to the south and gently elsewhere.</summary>
    public static float Mountain(Vector2 at)
    {
        Vector2 out_ = at - Summit;
        float distance = out_.Length();
        // 1 facing due south, where the lift stands, and 0 from a right angle away.
        float south = Noise.Rise(0.55f, 0.85f, -out_.Y / (distance + 1e-3f));
        float width = float.Lerp(RunWidth, CliffWidth, south);
        return SummitHeight * Noise.Rise(PlateauRadius + width, PlateauRadius, distance + 8 * Noise.Smooth(at, 50) * (1 - south));
    }

    /// <summary>Whether a point lies on the frozen lake.</summary>
    public static bool OnIce(Vector2 at) => Vector2.Distance(at, Lake) < LakeRadius + 8;

    public float Height(Vector2 at, float wildness)
    {
        float drifts = 9 * Noise.Smooth(at, 140) * Noise.Smooth(at, 300) + 1.6f * Noise.Smooth(at, 40);
        // The lake, the shore and the mountain keep their own shape.
        float calm = Noise.Rise(LakeRadius + 10, LakeRadius + 60, Vector2.Distance(at, Lake)) * Noise.Rise(Coast + 10, Coast + 70, at.Y)
            * Noise.Rise(PlateauRadius + RunWidth, PlateauRadius + RunWidth + 40, Vector2.Distance(at, Summit));
        return Lie(at) + drifts * wildness * calm;
    }

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var at = new Vector2(point.X, point.Z);
        float speckle = 0.98f + 0.04f * Noise.At((int)point.X, (int)point.Z);
        if (normal.Y < 0.72f && point.Y > Ground + 4) return Stratum(Strata.LayerAt(point.Y)).Shade(speckle);
        if (point.Y < SeaLevel + 0.8f) return Color.Lerp(DarkStone, Stone, Noise.Smooth(at, 12)).Shade(speckle);

        float patch = 0.7f * Noise.Smooth(at, 120) + 0.3f * Noise.Smooth(at, 29);
        Color land = Color.Lerp(Powder, Drift, Noise.Rise(0.35f, 0.55f, patch));
        // Slopes turned from the low sun lie in violet shade.
        float shade = Noise.Rise(0.98f, 0.88f, normal.Y) * Math.Clamp(0.5f - normal.X * 2 + normal.Z, 0, 1);
        return Color.Lerp(land, Shadow, shade * 0.8f).Shade(speckle);
    }
}
