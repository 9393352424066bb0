using Brumble.Game.Multiplayer.Wire;

namespace Brumble.Game.World.Props.Ball;

/// <summary>
/// A ball's position and velocity in nine bytes: each position axis in two (high byte first), each velocity axis in one.
/// </summary>
public static class BallState
{
    public const int Length = 9;

    public const float HorizontalReach = 900, Lowest = -75, Highest = 500, TopSpeed = 200;

    /// <summary>The position bytes, each taken as unsigned, summed from -1.</summary>
    public static int CheckSum(ReadOnlySpan<byte> state)
    {
        int sum = -1;
        foreach (byte b in state[..6]) sum += b;
        return sum;
    }

    // Clamped first: a value outside its range would wrap round to the far side of the field on other screens.
    public static void WritePosition(Vector3 position, Span<byte> state)
    {
        WriteShort(state, 0, Math.Clamp(position.X, -HorizontalReach, HorizontalReach).RemapToShort(-HorizontalReach, HorizontalReach));
        WriteShort(state, 2, Math.Clamp(position.Y, Lowest, Highest).RemapToShort(Lowest, Highest));
        WriteShort(state, 4, Math.Clamp(position.Z, -HorizontalReach, HorizontalReach).RemapToShort(-HorizontalReach, HorizontalReach));
    }

    public static void WriteVelocity(Vector3 velocity, Span<byte> state)
    {
        state[6] = Math.Clamp(velocity.X, -TopSpeed, TopSpeed).RemapToByte(-TopSpeed, TopSpeed);
        state[7] = Math.Clamp(velocity.Y, -TopSpeed, TopSpeed).RemapToByte(-TopSpeed, TopSpeed);
        state[8] = Math.Clamp(velocity.Z, -TopSpeed, TopSpeed).RemapToByte(-TopSpeed, TopSpeed);
    }

    /// <summary>False for anything but nine bytes.</summary>
    public static bool TryRead(ReadOnlySpan<byte> state, out Vector3 position, out Vector3 velocity)
    {
        (position, velocity) = (default, default);
        if (state.Length != Length) return false;
        position = new Vector3(
            ReadShort(state, 0).RemapToFloat(-HorizontalReach, HorizontalReach),
            ReadShort(state, 2).RemapToFloat(Lowest, Highest),
            ReadShort(state, 4).RemapToFloat(-HorizontalReach, HorizontalReach));
        velocity = new Vector3(
            state[6].RemapToFloat(-TopSpeed, TopSpeed), state[7].RemapToFloat(-TopSpeed, TopSpeed),
            state[8].RemapToFloat(-TopSpeed, TopSpeed));
        return true;
    }

    private static void WriteShort(Span<byte> state, int at, short value) => (state[at], state[at + 1]) = ((byte)(value >> 8), (byte)value);

    private static short ReadShort(ReadOnlySpan<byte> state, int at) => (short)(state[at] << 8 | state[at + 1]);
}
