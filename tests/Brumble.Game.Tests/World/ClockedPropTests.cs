using Brumble.Engine.Scenes;
using Brumble.Game.World.Props.Clocked;
using Brumble.Game.World.Props.Mounts;

namespace Brumble.Game.Tests.World;

public class ClockedPropTests
{
    [Fact]
    public void ATrainThatWrapsBehindTheRoomsClockHoldsAtTheStartUntilItIsInStep()
    {
        double net = 0;
        var train = new TrainMovement
        {
            trainSpeed = 10,
            trainSpawnPos = new Entity("From"),
            trainEndPos = new Entity("To") { Position = new Vector3(600, 0, 0) },
            networkTime = () => net,
        };
        train.Measure();
        Assert.Equal(60, train.travelTime, 6);

        // On its own clock until the first wrap, at which the room's clock turns out to be 4 s ahead.
        Assert.Equal(0.5, train.Advance(30)!.Value, 6);
        net = 64;
        Assert.Equal(0, train.Advance(60)!.Value, 6);
        Assert.Equal(116, train.waitForTime, 6);
        Assert.Null(train.Advance(100));
        Assert.Equal(56 / 60.0, train.Advance(112)!.Value, 6);

        // A clock behind the train's sets no hold.
        var late = new TrainMovement
        {
            trainSpeed = 10,
            trainSpawnPos = new Entity("From"),
            trainEndPos = new Entity("To") { Position = new Vector3(600, 0, 0) },
            networkTime = () => 55,
        };
        late.Measure();
        late.Advance(59);
        late.Advance(61);
        Assert.Equal(0, late.waitForTime);
    }

    [Theory]
    [InlineData(5, true, true)]
    [InlineData(3, true, false)]
    [InlineData(5, false, false)]
    public void AGateGlidesOutAClockJumpOfMoreThan3SecondsThatThePlayerCanSee(double jump, bool shows, bool glides)
    {
        var clock = new ClockJump();
        Assert.Equal(7, clock.Step(100, 7, 0.02f, shows));
        float drop = clock.Step(100 + jump, 12, 0.02f, shows);
        Assert.Equal(glides, clock.didSwitchClocks);
        Assert.Equal(glides ? 7 : 12, drop, 3);
        if (!glides) return;

        // The glide speeds up from nothing, and ends once the gate is within a hair of where the clock puts it.
        float step = 0;
        for (int i = 0; i < 2000 && clock.didSwitchClocks; i++) step = clock.Step(100 + jump + i * 0.02, 12, 0.02f, shows);
        Assert.False(clock.didSwitchClocks);
        Assert.InRange(step, 11.9f, 12);
    }

    [Fact]
    public void CannonsFireOnTheirOwnMinuteMarkFiveSecondsApartByTheLastDigitOfTheirId()
    {
        Assert.Equal(60, ShootCannonball.SecondsToNextShot(120, 0), 6);
        Assert.Equal(45, ShootCannonball.SecondsToNextShot(135, 0), 6);
        double first = ShootCannonball.SecondsToNextShot(1000, 1003 % 10 * 5);
        double second = ShootCannonball.SecondsToNextShot(1000, 1015 % 10 * 5);
        Assert.Equal(10, (first - second + 60) % 60, 6);
        Assert.Equal((1, 0.5f, 0), (CastleGate.Triangle(10, 10), CastleGate.Triangle(25, 10), CastleGate.Triangle(-40, 10)));
    }

    // With the lift's 15 s each way: 2.25 s at the top, 10.5 s down at a steady speed, 2.25 s at the bottom, and back.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2.25, 0)]
    [InlineData(7.5, 0.5)]
    [InlineData(12.75, 1)]
    [InlineData(15, 1)]
    [InlineData(17.25, 1)]
    [InlineData(22.5, 0.5)]
    [InlineData(28, 0)]
    [InlineData(30, 0)]
    public void TheLiftRestsAtEachEndOfItsCycleAndMovesSteadilyBetween(double seconds, float drop) =>
        Assert.Equal(drop, SkiLiftAnimator.Eased(CastleGate.Triangle(seconds, 15)), 4);
}
