using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>A basin of low dunes, walled by terraced cliffs on three sides and open to the sea in the south.</summary>
internal sealed class CanyonFloor : ILandscape
{
    public const float SeaLevel = 16;

    private const float Shoreline = -610;

    public float Floor => 20;

    public float Height(Vector2 at, float wildness)
    {
        float dunes = 9 * Noise.Smooth(at, 95) * Noise.Smooth(at, 210) + 1.5f * Noise.Smooth(at, 42);
        float outwards = Math.Max(Math.Abs(at.X), at.Y) + 36 * Noise.Smooth(at, 110);
        float cliffs = 42 * Noise.Rise(768, 790, outwards) + 44 * Noise.Rise(835, 858, outwards) * Noise.Smooth(at, 170);
        float seawards = Noise.Rise(Shoreline + 30, Shoreline - 190, at.Y + 30 * Noise.Smooth(at, 150));
        return float.Lerp(Floor + dunes * wildness + cliffs * (0.8f + 0.4f * Noise.Smooth(at, 260)), -45, seawards);
    }

    public Color Paint(Vector3 point, Vector3 normal)
    {
        var at = new Vector2(point.X, point.Z);
        float speckle = 0.975f + 0.05f * Noise.At((int)point.X, (int)point.Z);
        if (normal.Y < Strata.CliffSlope && point.Y > Floor) return Stratum(Strata.LayerAt(point.Y)).Shade(speckle);

        float patch = 0.7f * Noise.Smooth(at, 120) + 0.3f * Noise.Smooth(at, 33);
        Color land = Color.Lerp(Color.Lerp(Clay, Sand, Noise.Rise(0.3f, 0.4f, patch)), PaleSand,
            0.7f * Noise.Rise(0.6f, 0.7f, patch));
        Color beach = point.Y < SeaLevel + 1 ? Sand.Shade(0.85f) : PaleSand.Shade(0.93f + 0.07f * patch);
        return Color.Lerp(land, beach, Noise.Rise(Shoreline + 130, Shoreline + 70, point.Z)).Shade(speckle);
    }
}
