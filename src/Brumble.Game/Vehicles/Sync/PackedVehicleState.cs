using System.Buffers.Binary;
using Brumble.Engine.Maths;

namespace Brumble.Game.Vehicles.Sync;

/// <summary>A car's state as it travels between players: 27 big-endian bytes.</summary>
public readonly record struct PackedVehicleState(
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Velocity,
    Vector3 AngularVelocity,
    float WheelTurn,
    bool Skidding,
    bool Boosting,
    bool Handbrake)
{
    public const int Length = 27;

    private const float MinY = -75;
    private const float MaxY = 500;
    private const float MaxVelocity = 200;
    private const float MaxAngularVelocity = 20;

    /// <summary>Refuses anything that no car could have sent.</summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out PackedVehicleState state)
    {
        state = default;
        if (packet.Length != Length) return false;
        state = new PackedVehicleState(
            new Vector3(
                BinaryPrimitives.ReadSingleBigEndian(packet),
                ReadShort(packet[4..], MinY, MaxY),
                BinaryPrimitives.ReadSingleBigEndian(packet[6..])),
            Rotations.Euler(ReadShorts(packet[10..], 0, 360)),
            ReadShorts(packet[16..], -MaxVelocity, MaxVelocity),
            new Vector3(ToSpin(packet[22]), ToSpin(packet[23]), ToSpin(packet[24])),
            (packet[25] - 127) / 127f,
            Skidding: (packet[26] & 1) != 0,
            Boosting: (packet[26] & 2) != 0,
            Handbrake: (packet[26] & 4) != 0);
        return state.Position.IsFinite();
    }

    /// <summary>Values beyond the format's ranges are clamped.</summary>
    public void Write(Span<byte> packet)
    {
        BinaryPrimitives.WriteSingleBigEndian(packet, Position.X);
        WriteShort(packet[4..], Position.Y, MinY, MaxY);
        BinaryPrimitives.WriteSingleBigEndian(packet[6..], Position.Z);
        WriteShorts(packet[10..], Rotation.ToEuler(), 0, 360);
        WriteShorts(packet[16..], Velocity, -MaxVelocity, MaxVelocity);
        for (int axis = 0; axis < 3; axis++) packet[22 + axis] = FromSpin(AngularVelocity[axis]);
        packet[25] = (byte)(Scalar.Clamp(WheelTurn, -1, 1) * 127 + 127);
        packet[26] = (byte)((Skidding ? 1 : 0) | (Boosting ? 2 : 0) | (Handbrake ? 4 : 0));
    }

    private static void WriteShort(Span<byte> target, float value, float min, float max) =>
        BinaryPrimitives.WriteInt16BigEndian(target, (short)(Scalar.InverseLerp(min, max, value) * 65535 - 32768));

    private static float ReadShort(ReadOnlySpan<byte> source, float min, float max) =>
        Scalar.Lerp(min, max, (BinaryPrimitives.ReadInt16BigEndian(source) + 32768) / 65535f);

    private static void WriteShorts(Span<byte> target, Vector3 value, float min, float max)
    {
        for (int axis = 0; axis < 3; axis++) WriteShort(target[(2 * axis)..], value[axis], min, max);
    }

    private static Vector3 ReadShorts(ReadOnlySpan<byte> source, float min, float max) =>
        new(ReadShort(source, min, max), ReadShort(source[2..], min, max), ReadShort(source[4..], min, max));

    private static byte FromSpin(float spin) =>
        MathF.Abs(spin) < 0.01f ? (byte)0 : (byte)(Scalar.InverseLerp(-MaxAngularVelocity, MaxAngularVelocity, spin) * 254 + 1);

    private static float ToSpin(byte packed) =>
        packed == 0 ? 0 : Scalar.Lerp(-MaxAngularVelocity, MaxAngularVelocity, (packed - 1) / 254f);
}
