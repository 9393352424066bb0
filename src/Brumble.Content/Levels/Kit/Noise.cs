using System.Runtime.CompilerServices;

namespace Brumble.Content.Levels.Kit;

/// <summary>Repeatable randomness over a plane, from 0 to 1.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float At(int x, int z)
    {
        uint bits = (uint)x * 0x9E3779B1 ^ (uint)z * 0x85EBCA77 + 0x51ED27;
        bits = (bits ^ bits >> 15) * 0x7FEB352D;
        bits = (bits ^ bits >> 13) * 0x846CA68B;
        return (bits >> 8) / (float)0xFFFFFF;
    }

    /// <summary>Soft blobs about <paramref name="size"/> metres across.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Smooth(Vector2 at, float size)
    {
        at /= size;
        (int x, int z) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        (float across, float along) = (Ease(at.X - x), Ease(at.Y - z));
        return float.Lerp(float.Lerp(At(x, z), At(x + 1, z), across), float.Lerp(At(x, z + 1), At(x + 1, z + 1), across), along);
    }

    /// <summary>0 up to <paramref name="from"/>, 1 from <paramref name="to"/> on, and an S between.</summary>
    public static float Rise(float from, float to, float value) => Ease(Scalar.InverseLerp(from, to, value));

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
