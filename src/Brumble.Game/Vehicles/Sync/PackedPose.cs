/*
 * Packs a position and rotation at fixed offsets: x at 0, height at 4, z at 6, angles at 10. Write
 * and Read must agree on these offsets and ranges, and PackedVehicleState puts its own fields from
 * byte 16 on, using the same three-axis helpers.
 */
using System.Buffers.Binary;
using Brumble.Game.Multiplayer.Wire;

namespace Brumble.Game.Vehicles.Sync;

/// <summary>
/// The 16 bytes with which a body's state begins: x and z in full, the height and three angles in 16 bits each.
/// </summary>
internal static class PackedPose
{
    /// <summary>
    /// Heights outside these bounds arrive as the nearest bound, so a car at -80 is shown at -75.
    /// Changing either bound shifts every height unless both sides change together.
    /// </summary>
    public const float MIN_Y_POS = -75;
    public const float MAX_Y_POS = 500;

    public static void Write(Span<byte> packet, Vector3 position, Quaternion rotation)
    {
        BinaryPrimitives.WriteSingleBigEndian(packet, position.X);
        WriteShort(packet[4..], position.Y, MIN_Y_POS, MAX_Y_POS);
        BinaryPrimitives.WriteSingleBigEndian(packet[6..], position.Z);
        // An angle below 0 would be clamped to 0 rather than wrapped, so the Euler angles have to
        // lie within 0 to 360.
        WriteShorts(packet[10..], rotation.ToEuler(), 0, 360);
    }

    public static (Vector3 Position, Quaternion Rotation) Read(ReadOnlySpan<byte> packet)
    {
        (float x, float z) = (BinaryPrimitives.ReadSingleBigEndian(packet), BinaryPrimitives.ReadSingleBigEndian(packet[6..]));
        return (new Vector3(x, ReadShort(packet[4..], MIN_Y_POS, MAX_Y_POS), z), Rotations.Euler(ReadShorts(packet[10..], 0, 360)));
    }

    /// <summary>Values beyond the range are clamped.</summary>
    public static void WriteShorts(Span<byte> target, Vector3 value, float min, float max)
    {
        for (int axis = 0; axis < 3; axis++) WriteShort(target[(2 * axis)..], value[axis], min, max);
    }

    public static Vector3 ReadShorts(ReadOnlySpan<byte> source, float min, float max) =>
        new(ReadShort(source, min, max), ReadShort(source[2..], min, max), ReadShort(source[4..], min, max));

    private static void WriteShort(Span<byte> target, float value, float min, float max) =>
        BinaryPrimitives.WriteInt16BigEndian(target, Scalar.Clamp(value, min, max).RemapToShort(min, max));

    private static float ReadShort(ReadOnlySpan<byte> source, float min, float max) =>
        BinaryPrimitives.ReadInt16BigEndian(source).RemapToFloat(min, max);
}
