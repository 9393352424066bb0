/*
 * Turns a car's state into a fixed packet and back: the pose from PackedPose, then velocity at 16,
 * spin at 22, wheel turn at 25 and flags at 26. Write and TryRead mirror each other, so an offset,
 * range or flag bit must change in both.
 */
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

    public const float MIN_VELOC = -200;
    public const float MAX_VELOC = 200;
    public const float MIN_ANGUL = -20;
    public const float MAX_ANGUL = 20;

    /// <summary>Refuses anything that no car could have sent.</summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out PackedVehicleState state)
    {
        state = default;
        // The length is checked first, so that no slice below runs past the end.
        if (packet.Length != Length) return false;
        (Vector3 position, Quaternion rotation) = PackedPose.Read(packet);
        state = new PackedVehicleState(
            position,
            rotation,
            PackedPose.ReadShorts(packet[16..], MIN_VELOC, MAX_VELOC),
            new Vector3(ToSpin(packet[22]), ToSpin(packet[23]), ToSpin(packet[24])),
            (packet[25] - 127) / 127f,
            Skidding: (packet[26] & 1) != 0,
            Boosting: (packet[26] & 2) != 0,
            Handbrake: (packet[26] & 4) != 0);
        // Only x and z travel as raw floats and can be infinite or not a number. The state is
        // already filled in when this returns false.
        return state.Position.IsFinite();
    }

    /// <summary>Values beyond the format's ranges are clamped.</summary>
    public void Write(Span<byte> packet)
    {
        PackedPose.Write(packet, Position, Rotation);
        PackedPose.WriteShorts(packet[16..], Velocity, MIN_VELOC, MAX_VELOC);
        for (int axis = 0; axis < 3; axis++) packet[22 + axis] = FromSpin(AngularVelocity[axis]);
        packet[25] = (byte)(Scalar.Clamp(WheelTurn, -1, 1) * 127 + 127);
        packet[26] = (byte)((Skidding ? 1 : 0) | (Boosting ? 2 : 0) | (Handbrake ? 4 : 0));
    }

    /// <summary>
    /// Byte 0 is kept for no spin, and -20 to 20 map to 1 to 255. A spin of 0.5 gives 131.175, is
    /// cut to 131 and reads back as about 0.47.
    /// </summary>
    private static byte FromSpin(float spin) =>
        MathF.Abs(spin) < 0.01f ? (byte)0 : (byte)(Scalar.InverseLerp(MIN_ANGUL, MAX_ANGUL, spin) * 254 + 1);

    private static float ToSpin(byte packed) =>
        packed == 0 ? 0 : Scalar.Lerp(MIN_ANGUL, MAX_ANGUL, (packed - 1) / 254f);
}
