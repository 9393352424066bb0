using System.Runtime.CompilerServices;
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// A green valley of rolling meadows walled by wooded crags, with the castle's hill in the north-west and a river that
/// falls from the northern crags and runs south into a lake.
/// </summary>
internal sealed class Valley : ILandscape
{
    public const float Ground = 20;

    /// <summary>The river's and the lake's surface.</summary>
    public const float WaterLevel = Ground - 2.5f;

    public const float HillHeight = 46;

    private const float HillTop = 78;
    private const float HillFoot = 215;
    private const float RiverBed = 7;
    private const float RiverHalf = 15;
    private const float Banks = 34;
    public const float LakeRadius = 105;

    public static readonly Vector2 Castle = new(-420, 420);

    public static readonly Vector2 Lake = new(560, -330);

    /// <summary>The river from the foot of the waterfall to the lake.</summary>
    public static readonly Vector2[] RiverCourse =
        [new(560, 790), new(545, 640), new(595, 480), new(560, 320), new(505, 160), new(540, 0), new(590, -150), Lake];

    public float Floor => Ground;

    /// <summary>How high the land stands at a point when nothing wild is added: the hill, the crags and the river.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Lie(Vector2 at)
    {
        float outwards = Math.Max(Math.Abs(at.X), Math.Abs(at.Y)) + 36 * Noise.Smooth(at, 110);
        float crags = 48 * Noise.Rise(760, 800, outwards) + 60 * Noise.Rise(830, 880, outwards) * Noise.Smooth(at, 170);
        float hill = HillHeight * Noise.Rise(HillFoot, HillTop, Vector2.Distance(at, Castle) + 12 * Noise.Smooth(at, 60));
        float channel = RiverBed * Noise.Rise(Banks, RiverHalf, WaterDistance(at));
        return Ground + crags + hill - channel;
    }

    /// <summary>Metres from the middle line of the river.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float RiverDistance(Vector2 at)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < RiverCourse.Length - 1; i++)
        {
            (Vector2 from, Vector2 along) = (RiverCourse[i], RiverCourse[i + 1] - RiverCourse[i]);
            float share = Scalar.Clamp01(Vector2.Dot(at - from, along) / along.LengthSquared());
            nearest = Math.Min(nearest, Vector2.Distance(at, from + along * share));
        }

        return nearest;
    }

    /// <summary>Metres from the middle of the river, or from as far inside the lake's shore.</summary>
    public static float WaterDistance(Vector2 at) =>
        Math.Min(RiverDistance(at), Vector2.Distance(at, Lake) - LakeRadius + RiverHalf);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Height(Vector2 at, float wildness)
    {
        float meadows = 13 * Noise.Smooth(at, 150) * Noise.Smooth(at, 320) + 2 * Noise.Smooth(at, 45);
        // The banks stay low, so that the river never runs through a hump.
        float banks = Noise.Rise(Banks, Banks + 50, WaterDistance(at));
        return Lie(at) + meadows * wildness * banks;
    }

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var at = new Vector2(point.X, point.Z);
        float speckle = 0.97f + 0.06f * Noise.At((int)point.X, (int)point.Z);
        if (normal.Y < Strata.CliffSlope && point.Y > Ground + 6) return Stratum(Strata.LayerAt(point.Y)).Shade(speckle);
        if (point.Y < WaterLevel + 1.2f) return Color.Lerp(Gravel, Dirt, Noise.Smooth(at, 14)).Shade(speckle);

        float patch = 0.7f * Noise.Smooth(at, 110) + 0.3f * Noise.Smooth(at, 31);
        Color land = Color.Lerp(Color.Lerp(Moss, Grass, Noise.Rise(0.3f, 0.42f, patch)), Meadow, 0.8f * Noise.Rise(0.62f, 0.74f, patch));
        return land.Shade(speckle * (normal.Y < 0.93f ? 0.9f : 1));
    }
}
