using System.Runtime.CompilerServices;
namespace Brumble.Engine.Rendering;

/// <summary>
/// Makes the detail maps: square, tiling and the same on every machine, with every smaller size down to a single
/// texel. A texel is a brightness whose mean over the map is one half, so a surface keeps its colour on average.
/// </summary>
public static class GrainMaps
{
    // The maps are worked out once, texel by texel: their sums are compiled for speed from the first call.
    public const int Size = 256;

    /// <summary>How far the brightness strays from its mean, as a share of the full range.</summary>
    private const float Spread = 0.16f;

    /// <summary>The metres of surface that one repeat of a map covers, so that each grain is drawn at its true size.</summary>
    public static float RepeatMetres(Grain grain) => grain switch
    {
        Grain.SandRipples => 4,
        Grain.Grass => 2,
        Grain.RockStrata => 7,
        Grain.SnowCrust => 5,
        Grain.Tarmac => 2.5f,
        Grain.Wood => 1.5f,
        Grain.Water => 9,
        Grain.Tread => 1.2f,
        Grain.SteelPlate => 3,
        Grain.Regolith => 6,
        _ => 1,
    };

    /// <summary>Each size after the first is half the one before, and the last is one texel.</summary>
    public static IReadOnlyList<byte[]> Levels(Grain grain)
    {
        if (grain == Grain.None) throw new ArgumentOutOfRangeException(nameof(grain), "a surface without grain has no map");
        List<byte[]> levels = [Quantised(Normalised(Pattern(grain)))];
        for (int size = Size / 2; size >= 1; size /= 2) levels.Add(Halved(levels[^1], size * 2));
        return levels;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Pattern(Grain grain)
    {
        var texels = new float[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++) texels[y * Size + x] = Texel(grain, x / (float)Size, y / (float)Size);
        }

        return texels;
    }

    // u and v run from 0 to 1 across the map; every term repeats a whole number of times so that the edges meet.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Texel(Grain grain, float u, float v) => grain switch
    {
        Grain.SandRipples => Ripple(u * 9 + 2 * v + 1.7f * Fractal(u, v, 2, 3, seed: 1)) + 0.35f * Specks(u, v, 128, seed: 2),
        Grain.Grass => 0.7f * Fractal(u, v, 32, 3, seed: 3) + 0.6f * Blades(u, v) + 0.25f * Fractal(u, v, 4, 2, seed: 4),
        Grain.RockStrata => Beds(v) + 0.35f * Fractal(u, v, 16, 4, seed: 5) - 0.9f * Cracks(u, v),
        Grain.SnowCrust => 0.8f * Fractal(u, v, 5, 5, seed: 6) + 0.2f * Drifts(u, v) + Glints(u, v),
        Grain.Tarmac => 0.7f * Specks(u, v, 96, seed: 8) + 0.3f * Fractal(u, v, 24, 3, seed: 9) - 0.15f * Patches(u, v),
        Grain.Wood => Boards(u, v),
        Grain.Water => MathF.Pow(Ridges(u, v, 4, seed: 18), 3) + 0.35f * Fractal(u, v, 8, 2, seed: 19),
        Grain.Tread => Links(u, v),
        Grain.SteelPlate => Plates(u, v),
        Grain.Regolith => 0.8f * Fractal(u, v, 6, 5, seed: 21) + Craterlets(u, v),
        _ => 0,
    };

    // A dune ripple rises slowly on the windward side and drops steeply on the lee.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Ripple(float phase)
    {
        float t = phase - MathF.Floor(phase);
        return t < 0.75f ? t / 0.75f : (1 - t) / 0.25f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Blades(float u, float v) => MathF.Pow(Periodic(u * 96, v * 12, 96, 12, seed: 10), 3);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Beds(float v)
    {
        float bed = v * 6 + 0.3f * Periodic(v * 4, 0, 4, 1, seed: 11);
        int layer = (int)MathF.Floor(bed);
        return 0.6f * Lattice(layer, 0, 6, 1, seed: 12) + 0.25f * MathF.Sin(bed * MathF.Tau * 5);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Cracks(float u, float v) => MathF.Pow(Ridges(u, v, 6, seed: 13), 24);

    // Bright where the noise crosses its middle, which draws a net of thin lines.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Ridges(float u, float v, int cells, int seed) =>
        Math.Clamp(1 - 2 * MathF.Abs(Fractal(u, v, cells, 3, seed) - 0.5f), 0, 1);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Patches(float u, float v) => Rise(0.62f, 0.72f, Fractal(u, v, 3, 2, seed: 14));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Boards(float u, float v)
    {
        const int Boards = 4;
        float across = v * Boards;
        int board = (int)MathF.Floor(across);
        float within = across - board;
        float rings = MathF.Sin(MathF.Tau * (within * 5 + 2.5f * Periodic(u * 2, across, 2, Boards, seed: 15) + board * 0.37f));
        float seam = within < 0.04f || within > 0.96f ? -1.6f : 0;
        return 0.45f * rings + 0.5f * Periodic(u * 64, across * 2, 64, Boards * 2, seed: 16) + 0.3f * Lattice(board, 0, Boards, 1, 17) + seam;
    }

    // Four steel plates a repeat, each with a raised cleat across it and a dark gap before the next.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Links(float u, float v)
    {
        float along = v * 4 - MathF.Floor(v * 4);
        float gap = along < 0.12f ? -1.5f : 0;
        float cleat = along is > 0.4f and < 0.62f ? 0.9f : 0;
        float bolts = MathF.Abs(u * 8 - MathF.Floor(u * 8) - 0.5f) < 0.12f && along is > 0.2f and < 0.3f ? -0.6f : 0;
        return gap + cleat + bolts + 0.25f * Fractal(u, v, 16, 2, seed: 20);
    }

    // Two plates a repeat each way, a dark seam and a row of rivets round each, and the raised bars of a tread between,
    // leaning one way and the other in turn.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Plates(float u, float v)
    {
        (float x, float y) = (u * 2 - MathF.Floor(u * 2), v * 2 - MathF.Floor(v * 2));
        float edge = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
        if (edge < 0.015f) return -1.4f;
        float rivets = edge < 0.06f && MathF.Abs(((x + y) * 10) % 1 - 0.5f) < 0.15f ? 0.9f : 0;
        (float cx, float cy) = (u * 16, v * 16);
        (int ix, int iy) = ((int)MathF.Floor(cx), (int)MathF.Floor(cy));
        (float fx, float fy) = (cx - ix - 0.5f, cy - iy - 0.5f);
        float lean = (ix + iy) % 2 == 0 ? fx + fy : fx - fy;
        float bar = MathF.Abs(lean) < 0.12f && MathF.Abs(fx) + MathF.Abs(fy) < 0.62f ? 0.7f : 0;
        return bar + rivets + 0.3f * Fractal(u, v, 8, 3, seed: 22) - 0.2f * Patches(u, v);
    }

    // Pits of many sizes, each a soft bowl that is darker on its floor and lighter on its rim, so the dust has shape
    // without a single hard edge to glitter as the car moves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Craterlets(float u, float v)
    {
        static float Pit(float r) => (r < 1 ? -(1 - r * r) * (1 - r * r) : 0) + 0.6f * Bump(r, 1.1f, 0.25f);
        return 0.9f * Scattered(u, v, 4, 0.45f, seed: 27, Pit) + 0.6f * Scattered(u, v, 9, 0.3f, seed: 32, Pit)
            + 0.4f * Scattered(u, v, 20, 0.3f, seed: 43, Pit);
    }

    // Wind-packed ridges across the snow, bent by broad noise; each crest is rounded, so no line of texels stands out.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Drifts(float u, float v)
    {
        float phase = u * 3 + v + 1.4f * Fractal(u, v, 2, 3, seed: 7);
        float crest = 0.5f + 0.5f * MathF.Sin(MathF.Tau * phase);
        return crest * crest;
    }

    // Soft lumps of packed snow and a few brighter crystals, each a smooth mound several texels wide, so that the
    // crust catches the light without a single texel flickering as the car moves.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Glints(float u, float v)
    {
        static float Mound(float r) => r < 1 ? (1 - r * r) * (1 - r * r) : 0;
        return 0.3f * Scattered(u, v, 8, 0.5f, seed: 50, Mound) + 0.12f * Scattered(u, v, 24, 0.2f, seed: 60, Mound);
    }

    /// <summary>
    /// The sum of a shape laid round points scattered over a grid of <paramref name="cells"/> a side, one in a share of its
    /// cells, each of its own size; the shape is given the distance from its point over its radius.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Scattered(float u, float v, int cells, float share, int seed, Func<float, float> shape)
    {
        (float x, float y) = (u * cells, v * cells);
        (int ix, int iy) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        float sum = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                (int cx, int cy) = (ix + dx, iy + dy);
                if (Lattice(cx, cy, cells, cells, seed) > share) continue;
                float px = cx + 0.2f + 0.6f * Lattice(cx, cy, cells, cells, seed + 1);
                float py = cy + 0.2f + 0.6f * Lattice(cx, cy, cells, cells, seed + 2);
                float radius = 0.2f + 0.25f * Lattice(cx, cy, cells, cells, seed + 3);
                sum += shape(MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py)) / radius);
            }
        }

        return sum;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Bump(float at, float middle, float halfWidth)
    {
        float t = Math.Clamp(1 - MathF.Abs(at - middle) / halfWidth, 0, 1);
        return t * t * (3 - 2 * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Specks(float u, float v, int cells, int seed) => Lattice((int)(u * cells), (int)(v * cells), cells, cells, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Rise(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Smooth noise of several octaves, the first with <paramref name="cells"/> cells across the map.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        (float sum, float weight, float total) = (0, 1, 0);
        for (int octave = 0; octave < octaves; octave++, cells *= 2, weight *= 0.5f)
        {
            sum += weight * Periodic(u * cells, v * cells, cells, cells, seed + octave * 101);
            total += weight;
        }

        return sum / total;
    }

    /// <summary>Smooth noise from 0 to 1 that repeats every <paramref name="periodX"/> by <paramref name="periodY"/> cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Periodic(float x, float y, int periodX, int periodY, int seed)
    {
        (int x0, int y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        (float across, float along) = (Ease(x - x0), Ease(y - y0));
        float below = float.Lerp(Lattice(x0, y0, periodX, periodY, seed), Lattice(x0 + 1, y0, periodX, periodY, seed), across);
        float above = float.Lerp(Lattice(x0, y0 + 1, periodX, periodY, seed), Lattice(x0 + 1, y0 + 1, periodX, periodY, seed), across);
        return float.Lerp(below, above, along);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lattice(int x, int y, int periodX, int periodY, int seed)
    {
        uint bits = (uint)Wrap(x, periodX) * 0x9E3779B1 ^ (uint)Wrap(y, periodY) * 0x85EBCA77 ^ (uint)seed * 0xC2B2AE3D;
        bits = (bits ^ bits >> 15) * 0x7FEB352D;
        bits = (bits ^ bits >> 13) * 0x846CA68B;
        return (bits >> 8) / (float)0xFFFFFF;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Ease(float t) => t * t * (3 - 2 * t);

    /// <summary>Moves the map to a mean of one half and a set spread, whatever its pattern's own range.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Normalised(float[] texels)
    {
        float mean = texels.Average();
        float deviation = MathF.Sqrt(texels.Average(texel => (texel - mean) * (texel - mean)));
        float scale = deviation > 0 ? Spread / deviation : 0;
        return [.. texels.Select(texel => 0.5f + (texel - mean) * scale)];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] Quantised(float[] texels) =>
        [.. texels.Select(texel => (byte)Math.Clamp(MathF.Round(texel * 255), 0, 255))];

    // Each texel of the next size is the mean of four, so the map fades evenly into its mean with distance.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] Halved(byte[] level, int size)
    {
        int half = size / 2;
        var smaller = new byte[half * half];
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < half; x++)
            {
                int at = 2 * y * size + 2 * x;
                smaller[y * half + x] = (byte)((level[at] + level[at + 1] + level[at + size] + level[at + size + 1] + 2) / 4);
            }
        }

        return smaller;
    }
}
