/*
 * Checks the points given for tricks, gaps and landings, and the grade a landing earns. DoTrick
 * and DoGap fill a Combo, and a score is read after UpdateScore has run on the Combo or on the
 * Sequence that holds it.
 */
using Brumble.Engine.Maths;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Vehicles.Stunts;

namespace Brumble.Game.Tests.Vehicles;

public sealed class StuntTests
{
    [Theory]
    [InlineData(TrickType.Spin, 1.5f, 100)]
    [InlineData(TrickType.Spin, 1.75f, 200)]
    [InlineData(TrickType.Backflip, 0.49f, 0)]
    [InlineData(TrickType.Frontflip, 1.5f, 1000)]
    [InlineData(TrickType.Airtime, 1, 0)]
    [InlineData(TrickType.Airtime, 1.5f, 150)]
    [InlineData(TrickType.Drift, 50, 0)]
    [InlineData(TrickType.Drift, 50.7f, 50)]
    public void ATrickScoresByItsAmountWithoutTheOpeningStep(TrickType type, float amount, int score)
    {
        var combo = new Combo();
        // The opening call's 99 must leave no trace in the score: Airtime 99 followed by 1.5 still
        // gives 150.
        combo.DoTrick(type, 99);
        combo.DoTrick(type, amount);
        combo.UpdateScore();
        Assert.Equal(score, combo.score);
    }

    [Fact]
    public void ALandingCountsOnlyInAComboThatScoresAndTheMoonHalvesIt()
    {
        var sequence = new Sequence { combos = { new Combo() } };
        sequence.combos[0].DoTrick(TrickType.PerfectLanding);
        sequence.UpdateScore(onMoon: false);
        Assert.Equal(0, sequence.score);

        // The landing alone scored 0. The gap gives the combo points of its own, and from then on
        // the landing counts too.
        sequence.combos[0].DoGap("GAP", 250);
        sequence.UpdateScore(onMoon: false);
        sequence.UpdateScore(onMoon: true);
        Assert.Equal(1125, sequence.score);
    }

    /// <summary>
    /// The vector (0, -10, 40) runs mostly along +Z, so yaw 0 and 180 both line up with it and
    /// grade alike, while 90 is side-on. A pitch of 40 earns no grade, nor does a flat landing
    /// after 1.9 of airtime.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, TrickType.PerfectLanding)]
    [InlineData(0, 180, 2, TrickType.PerfectLanding)]
    [InlineData(20, 0, 2, TrickType.GreatLanding)]
    [InlineData(10, 90, 2, TrickType.GoodLanding)]
    [InlineData(40, 0, 2, null)]
    [InlineData(0, 0, 1.9f, null)]
    public void ALandingIsGradedByTiltAndHeading(float pitch, float yaw, float airtime, TrickType? grade) =>
        Assert.Equal(grade, Landing.Judge(Rotations.Euler(pitch, yaw, 0), new Vector3(0, -10, 40), Vectors.Up, airtime)?.Grade);
}
