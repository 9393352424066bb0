/*
 * Checks the plain rules behind several props without launching a game: the dates on which an
 * object shows, the bytes of a ball's network state, the trampoline's bounce, the choice of
 * billboard lines and a cannon's firing moment. Each test calls static methods with chosen values.
 * The ball tests write position and velocity into one buffer and read both back, within a
 * tolerance for the rounding.
 */
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Clocked;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Signs;
using static Brumble.Game.World.Props.Interactables.TimedEasterEggObject;

namespace Brumble.Game.Tests.World;

public class PropRuleTests
{
    [Theory]
    [InlineData(2024, 3, 31)]
    [InlineData(2025, 4, 20)]
    [InlineData(2026, 4, 5)]
    [InlineData(2027, 3, 28)]
    [InlineData(2000, 4, 23)]
    [InlineData(2019, 4, 21)]
    public void EasterLastsFromItsSundayToItsMonday(int year, int month, int day)
    {
        var sunday = new DateTime(year, month, day);
        Assert.Equal(sunday, EasterSunday(year));
        Assert.False(IsEaster(sunday.AddDays(-1)));
        Assert.True(IsEaster(sunday));
        // Easter lasts through the whole of Monday, here up to 23:00, and is over when Tuesday
        // begins.
        Assert.True(IsEaster(sunday.AddDays(1).AddHours(23)));
        Assert.False(IsEaster(sunday.AddDays(2)));
    }

    /// <summary>
    /// Both end days count, so 24 to 26 includes the 24th and the 26th. EntireMonth pays no heed to
    /// the days, given here as 0 and 0, and Null is inactive even when the month and days would
    /// fit.
    /// </summary>
    [Theory]
    [InlineData(ActivationMode.MonthBetweenDays, Months.All, 24, 26, "2026-07-23", false)]
    [InlineData(ActivationMode.MonthBetweenDays, Months.All, 24, 26, "2026-07-24", true)]
    [InlineData(ActivationMode.MonthBetweenDays, Months.All, 24, 26, "2026-02-26", true)]
    [InlineData(ActivationMode.MonthBetweenDays, Months.All, 24, 26, "2026-02-27", false)]
    [InlineData(ActivationMode.MonthBetweenDays, Months.Dec, 24, 26, "2026-11-25", false)]
    [InlineData(ActivationMode.EntireMonth, Months.Oct, 0, 0, "2026-10-31", true)]
    [InlineData(ActivationMode.EntireMonth, Months.Oct, 0, 0, "2026-11-01", false)]
    [InlineData(ActivationMode.DayOfMonth, Months.All, 13, 13, "2026-05-13", true)]
    [InlineData(ActivationMode.DayOfMonth, Months.All, 13, 13, "2026-05-14", false)]
    [InlineData(ActivationMode.Null, Months.All, 1, 31, "2026-05-14", false)]
    public void ADateBoundObjectIsOnlyThereOnItsDays(
        ActivationMode mode, Months month, int start, int end, string date, bool active) =>
        Assert.Equal(active, IsActiveOn(DateTime.Parse(date), mode, month, start, end));

    [Fact]
    public void ABallStateIsNineBytesHighByteFirst()
    {
        byte[] state = new byte[BallState.Length];
        BallState.WritePosition(new Vector3(0, -75, 900), state);
        BallState.WriteVelocity(Vector3.Zero, state);
        // Each position axis is a signed 16-bit number across its range: x = 0 is the middle of
        // -900 to 900 and gives 0x0000, y = -75 is the lowest and gives 0x8000, z = 900 is the
        // highest and gives 0x7FFF. A velocity takes one byte per axis, with 127 for zero.
        Assert.Equal(new byte[] { 0x00, 0x00, 0x80, 0x00, 0x7F, 0xFF, 127, 127, 127 }, state);
        // The sum starts at -1 and takes in the position bytes but not the three velocity bytes:
        // -1 + 128 + 127 + 255 = 509.
        Assert.Equal(-1 + 0x80 + 0x7F + 0xFF, BallState.CheckSum(state));

        Assert.True(BallState.TryRead(state, out Vector3 position, out Vector3 velocity));
        // Zero has no exact code among the 65536: a step is 1800 / 65535, about 0.027, and x comes
        // back half a step high. The tolerance of 0.03 covers one such step.
        Assert.Equal(new Vector3(0.0137f, -75, 900), position, new VectorTolerance(0.03f));
        // A ball at rest comes out creeping backwards, a quantisation step below zero.
        Assert.Equal(-0.78f, velocity.X, 0.01f);
    }

    [Fact]
    public void ABallBeyondTheFieldIsSentAtItsEdgeAndAnyOtherLengthIsDropped()
    {
        byte[] state = new byte[BallState.Length];
        BallState.WritePosition(new Vector3(2000, 900, -5000), state);
        // The NaN must not stop the state from being written and read; what it comes back as is
        // left unchecked.
        BallState.WriteVelocity(new Vector3(500, -500, float.NaN), state);
        Assert.True(BallState.TryRead(state, out Vector3 position, out Vector3 velocity));
        Assert.Equal(new Vector3(900, 500, -900), position, new VectorTolerance(0.03f));
        Assert.Equal(200, velocity.X, 0.01f);
        Assert.Equal(-200, velocity.Y, 0.01f);

        Assert.False(BallState.TryRead(state.AsSpan(0, 8), out _, out _));
        Assert.False(BallState.TryRead(new byte[10], out _, out _));
        Assert.False(BallState.TryRead([], out _, out _));
    }

    [Fact]
    public void ATrampolineSendsAFallBackUpTwiceAsFastUpToALimit()
    {
        // Only the vertical part is turned round and doubled, -10 to 20, while the sideways motion
        // is kept. A fall at 35 would give 70 and is held to 40.
        Assert.Equal(new Vector3(3, 20, -4), TrampolineScript.Bounced(new Vector3(3, -10, -4)));
        Assert.Equal(40, TrampolineScript.Bounced(new Vector3(0, -35, 0)).Y);
    }

    [Fact]
    public void TheStatisticsBoardShowsEachStatisticOnceAndLeavesALineEmptyRatherThanRepeatOne()
    {
        // The lookup below knows "TOTALA" and not "totalA", yet totalA gets its line, so a key is
        // tried in capitals too. "noText" has no text in either form.
        string[] keys = ["totalA", "noText", "totalB"];
        int draws = 0;
        // After two good draws the dice keep landing on a key already shown, as bad luck would have it.
        string?[] lines = BillboardStatistics.Choose(keys, 3, count => ++draws == 2 ? 0 : 2,
            key => key is "TOTALA" or "totalB");
        Assert.Equal(["totalB", "totalA", null], lines);
        // One draw each fills the first two lines. The third line spends all its DrawsPerLine
        // tries on totalB, already shown, and is left null.
        Assert.Equal(2 + BillboardStatistics.DrawsPerLine, draws);
    }

    [Fact]
    public void ACannonFiresAsItsMinuteComesRoundButNotWhenTheClockJumps()
    {
        // The two readings lie 59.98 s apart when the minute wraps, which fires. A normal step of
        // 0.02 s does not, nor does the jump of 15 s below.
        Assert.True(ShootCannonball.PassedTheMark(0.01, 59.99));
        Assert.False(ShootCannonball.PassedTheMark(20, 19.98));
        // Joining a room moves the clock on by whatever it moves; no shot for that.
        Assert.False(ShootCannonball.PassedTheMark(30, 45));
    }

    internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their own hashes differ, so one
        /// constant hash keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
