using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles.Sync;

namespace Brumble.Game.Events.Props;

/// <summary>The beach ball's state as it travels between players: 23 big-endian bytes, starting as a car's state does.</summary>
internal static class PackedBallState
{
    public const int Length = 23;

    private const float MIN_SCALE = 0;
    private const float MAX_SCALE = 30;
    private const float MaxVelocity = 200;
    private const float MaxAngularVelocity = 20;

    /// <summary>Values beyond the format's ranges are clamped.</summary>
    public static void Write(in NetworkState state, float scale, Span<byte> packet)
    {
        PackedPose.Write(packet, state.pos, state.rot);
        packet[16] = ToByte(scale, MIN_SCALE, MAX_SCALE);
        for (int axis = 0; axis < 3; axis++)
        {
            packet[17 + axis] = ToByte(state.velocity[axis], -MaxVelocity, MaxVelocity);
            packet[20 + axis] = ToByte(state.angularVelocity[axis], -MaxAngularVelocity, MaxAngularVelocity);
        }
    }

    /// <summary>The scale is left unread: every client works it out from the scores.</summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out NetworkState state)
    {
        state = default;
        if (packet.Length != Length) return false;
        (Vector3 position, Quaternion rotation) = PackedPose.Read(packet);
        state =
            new NetworkState(position, rotation, ToVector(packet[17..], MaxVelocity), ToVector(packet[20..], MaxAngularVelocity));
        return position.IsFinite();
    }

    private static byte ToByte(float value, float min, float max) => Scalar.Clamp(value, min, max).RemapToByte(min, max);

    private static Vector3 ToVector(ReadOnlySpan<byte> bytes, float max) =>
        new(bytes[0].RemapToFloat(-max, max), bytes[1].RemapToFloat(-max, max), bytes[2].RemapToFloat(-max, max));
}
