/*
 * Turns an array of 2D vectors into a flat byte array, X then Y for each, and back. The bytes
 * carry no header, so UnpackVector2Array must be given the same optimizeToShort and range as
 * PackData.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Brumble.Game.Multiplayer.Wire;

/// <summary>Many map positions in one byte array: big-endian floats, or 16-bit fractions of a range.</summary>
public static class VectorPacking
{
    [return: NotNullIfNotNull(nameof(vectors))]
    public static byte[]? PackData(this Vector2[]? vectors, bool optimizeToShort, float floatMin, float floatMax)
    {
        if (vectors is null) return null;
        int size = optimizeToShort ? 2 : 4;
        var bytes = new byte[vectors.Length * 2 * size];
        for (int i = 0; i < vectors.Length * 2; i++)
        {
            // i counts components, not vectors: i = 5 is the Y of vector 2, written at byte 10 as
            // a short or byte 20 as a float.
            float component = vectors[i / 2][i % 2];
            if (optimizeToShort)
            {
                BinaryPrimitives.WriteInt16BigEndian(bytes.AsSpan(i * size), component.RemapToShort(floatMin, floatMax));
            }
            else BinaryPrimitives.WriteSingleBigEndian(bytes.AsSpan(i * size), component);
        }

        return bytes;
    }

    public static Vector2[] UnpackVector2Array(this byte[]? bytes, bool optimizeToShort, float floatMin, float floatMax)
    {
        if (bytes is null) return [];
        int size = optimizeToShort ? 2 : 4;
        // Whole-number division drops a trailing partial vector: 10 bytes of shorts give 10 / 4 =
        // 2 vectors, and the last 2 bytes go unread.
        var vectors = new Vector2[bytes.Length / (2 * size)];
        for (int i = 0; i < vectors.Length; i++) vectors[i] = new Vector2(Component(2 * i), Component(2 * i + 1));
        return vectors;

        float Component(int index) => optimizeToShort
            ? BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(index * size)).RemapToFloat(floatMin, floatMax)
            : BinaryPrimitives.ReadSingleBigEndian(bytes.AsSpan(index * size));
    }
}
