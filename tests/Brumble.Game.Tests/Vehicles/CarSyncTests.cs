/*
 * Checks how car and ball states travel over the network and how they are played back. The packing
 * tests write a state into a byte array of the declared Length and read it again, looking at exact
 * bytes, clamping and refusal. The buffer tests push states with made-up send and receive times,
 * then ask for positions and delays that can be worked out by hand.
 */
using Brumble.Engine.Maths;
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Sync;

namespace Brumble.Game.Tests.Vehicles;

public sealed class CarSyncTests
{
    private static readonly PackedVehicleState Sample = new(
        new Vector3(1, 123.45f, -2), Rotations.Euler(10, 200, 30), new Vector3(50, -3, 0), new Vector3(0.005f, 20, -20), -1, true,
            false, true);

    [Fact]
    public void AStateSurvivesTheTrip()
    {
        byte[] packet = Pack(Sample);

        // X and Z are stored as full big-endian floats, at bytes 0 and 6, with Y squeezed into the
        // two bytes between. The last byte, 05, is binary 101 for the flags true, false, true.
        Assert.Equal(("3F800000", "C0000000", "00FF010005"), (Hex(packet[..4]), Hex(packet[6..10]), Hex(packet[22..])));
        Assert.True(PackedVehicleState.TryRead(packet, out PackedVehicleState read));
        Assert.True(Vector3.Distance(Sample.Position, read.Position) < 0.01f
            && Vector3.Distance(Sample.Velocity, read.Velocity) < 0.02f);
        Assert.True(Rotations.Angle(Sample.Rotation, read.Rotation) < 0.1f);
        // The tiny 0.005 spin is lost in packing and comes back as exactly 0, while the limits of
        // 20 and -20 survive unchanged.
        Assert.Equal(
            (new Vector3(0, 20, -20), true, false, true), (read.AngularVelocity, read.Skidding, read.Boosting, read.Handbrake));
    }

    [Fact]
    public void ValuesOutOfRangeAreClampedNotWrapped()
    {
        PackedVehicleState wild = Sample with { Position = new(0, -80, 0), Velocity = new(250), AngularVelocity = new(-30) };
        Assert.True(PackedVehicleState.TryRead(Pack(wild), out PackedVehicleState read));
        Assert.Equal((-75, 200, -20), (read.Position.Y, read.Velocity.X, read.AngularVelocity.X));
    }

    [Fact]
    public void BrokenPacketsAreRefused()
    {
        // In turn: empty, one byte short, one byte too long, and the right length with a position
        // that is not a number.
        byte[][] broken = [[], Pack(Sample)[..26], [.. Pack(Sample), 0], Pack(Sample with { Position = new(float.NaN, 0, 0) })];
        Assert.All(broken, packet => Assert.False(PackedVehicleState.TryRead(packet, out _)));
    }

    [Fact]
    public void TheBufferBlendsBetweenStatesAndAsksForHalfTheLag()
    {
        var buffer = new NetworkStateBuffer();
        for (int i = 0; i < 30; i++)
        {
            var state = new NetworkState(Vectors.Right * i, Quaternion.Identity, Vectors.Right * 20, Vector3.Zero);
            buffer.Push(state with { SentServerTimestamp = i * 0.05, receivedLocalTimestamp = i * 0.05 + 0.2 });
        }

        // Each state arrives 0.2 seconds after it was sent, and half of that is 0.1.
        Assert.Equal(0.1, buffer.DesiredDelay, 3);
        // 1.275 / 0.05 is 25.5, halfway between states 25 and 26. The newest was sent at 1.45, so
        // 1.5 cannot be interpolated; carrying on from 29 at speed 20 for 0.05 seconds gives 30.
        Assert.True(buffer.TryInterpolate(1.275, out NetworkState between));
        Assert.Equal(25.5f, between.pos.X, 0.01f);
        Assert.False(buffer.TryInterpolate(1.5, out _));
        Assert.Equal(30, buffer.Newest.CarriedOnTo(1.5).pos.X, 0.01f);
    }

    /// <summary>
    /// A quarter of the 0.2 second lag is 0.05. Half would be 0.1, but the held 0.15 takes its
    /// place.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0.05)]
    [InlineData(true, 0.5f, 0.15)]
    public void TheDelayFollowsItsShareOfTheLagUnlessHeld(bool held, float share, double expected)
    {
        var buffer = new NetworkStateBuffer { interpolationTimeReduction = share };
        if (held) buffer.HoldDelay(0.15);
        for (int i = 0; i < 5; i++)
        {
            var state = new NetworkState(Vectors.Right * i, Quaternion.Identity, Vector3.Zero, Vector3.Zero);
            buffer.Push(state with { SentServerTimestamp = i * 0.05, receivedLocalTimestamp = i * 0.05 + 0.2 });
        }

        Assert.Equal(expected, buffer.DesiredDelay, 3);
        buffer.EaseDelay(1);
        Assert.Equal(expected, buffer.Delay, 3);
    }

    [Fact]
    public void TheBallIsClampedAndCheckedLikeACar()
    {
        var packet = new byte[PackedBallState.Length];
        PackedBallState.Write(new NetworkState(new(3, 600, 4), Quaternion.Identity, new(-250), new(25)), scale: 20, packet);

        // The speed of -250 and the spin of 25 are out of range, so their bytes stop at 00 and FF.
        Assert.Equal("AA000000FFFFFF", Hex(packet[16..]));
        Assert.True(PackedBallState.TryRead(packet, out NetworkState read));
        Assert.Equal(new Vector3(3, 500, 4), read.pos);
        Assert.False(PackedBallState.TryRead(packet.AsSpan(1), out _));
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    private static byte[] Pack(PackedVehicleState state)
    {
        var packet = new byte[PackedVehicleState.Length];
        state.Write(packet);
        return packet;
    }
}
