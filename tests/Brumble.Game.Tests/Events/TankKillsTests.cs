/*
 * Checks the points of the tank battle. CountKill updates a killer's KillCounts and adds the
 * bonuses earned to a list that the caller passes in, and ShotBonuses adds to such a list too. The
 * tests then compare the entries or their sum. The rest covers the experience for points, the
 * feed's text and the winner's reward.
 */
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Tests.Events;

public sealed class TankKillsTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the list starts empty. A test that calls
    /// CountKill again clears it in between.
    /// </summary>
    private readonly List<KillBonus> bonuses = [];

    [Fact]
    public void TheOpeningKillEarnsTheFirstKillBonusOnceAndALaterMatchStartsOver()
    {
        var killer = new KillCounts();
        TankKills.CountKill(killer, now: 100, firstKillHappened: false, bonuses);
        Assert.Equal(75, TankKills.Kill + bonuses.Sum(bonus => bonus.points));

        bonuses.Clear();
        // A hundred seconds on there is no chain, and two kills are too few for a streak, so
        // nothing is added.
        TankKills.CountKill(killer, now: 200, firstKillHappened: true, bonuses);
        Assert.Empty(bonuses);
        Assert.Equal(-25, TankKills.Suicide);
    }

    [Fact]
    public void ThreeKillsWithinFiveSecondsChainAndTheThirdStartsAStreak()
    {
        var killer = new KillCounts();
        List<List<KillBonus>> perKill = [];
        // The gaps are 4 and 4.5 seconds. From first to third it is 8.5, so the five seconds run
        // from the previous kill and not from the first.
        foreach (float now in new[] { 10f, 14f, 18.5f })
        {
            List<KillBonus> these = [];
            TankKills.CountKill(killer, now, firstKillHappened: true, these);
            perKill.Add(these);
        }

        Assert.Empty(perKill[0]);
        Assert.Equal([new KillBonus(LocalizationKeys.TANKBATTLE_MULTIKILL, 25, 2)], perKill[1]);
        Assert.Equal(
            [new KillBonus(LocalizationKeys.TANKBATTLE_MULTIKILL, 50, 3), new KillBonus(LocalizationKeys.TANKBATTLE_KILLSTREAK, 15, 3)],
            perKill[2]);

        // More than five seconds later the chain is broken, but the streak goes on.
        bonuses.Clear();
        // 23.6 - 18.5 = 5.1 seconds, just past the limit. The fourth kill of the streak still
        // earns 20, after 15 for the third.
        TankKills.CountKill(killer, now: 23.6f, firstKillHappened: true, bonuses);
        Assert.Equal([new KillBonus(LocalizationKeys.TANKBATTLE_KILLSTREAK, 20, 4)], bonuses);
        Assert.Equal(0, killer.multiKill);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 10)]
    [InlineData(5, 30)]
    public void AKillAfterARunOfDeathsIsAComebackFromTheThird(int deaths, int bonus)
    {
        var killer = new KillCounts { deathStreak = deaths };
        TankKills.CountKill(killer, now: 50, firstKillHappened: true, bonuses);
        // Filtered by key, so other bonuses cannot blur the sum, and a kill without a comeback
        // sums to 0.
        Assert.Equal(bonus, bonuses.Where(b => b.key == LocalizationKeys.TANKBATTLE_COMEBACK).Sum(b => b.points));
        Assert.Equal(0, killer.deathStreak);
    }

    /// <summary>
    /// The row with all three adds 10 for the streak, 10 for the long shot and 15 for the air shot.
    /// A victim's streak counts from 3, as 2 brings nothing.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, 10)]
    [InlineData(2, true, false, 10)]
    [InlineData(0, false, true, 15)]
    [InlineData(3, true, true, 35)]
    [InlineData(2, false, false, 0)]
    public void TheVictimsStreakAndTheShotAddTheirBonuses(int victimStreak, bool longShot, bool airShot, int points)
    {
        TankKills.ShotBonuses(victimStreak, longShot, airShot, bonuses);
        Assert.Equal(points, bonuses.Sum(bonus => bonus.points));
    }

    /// <summary>
    /// In the last row 15 * 1.5 = 22.5 becomes 22 before it is doubled to 44; doubling first would
    /// give 45.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 100)]
    [InlineData(-25, 1, -50)]
    [InlineData(50, 2, 200)]
    [InlineData(15, 1.5f, 44)]
    public void PointsEarnTwiceTheirBoostedWorthInBattleExperience(int points, float boost, int experience) =>
        Assert.Equal(experience, TankKills.ExperienceFor(points, boost));

    [Fact]
    public void TheFeedWritesPointsWithTheirSignAndTheChainBeforeTheName()
    {
        Assert.Equal(" (+10)", TankKills.PointString(10));
        Assert.Equal(" (+0)", TankKills.PointString(0));
        Assert.Equal(" (-25)", TankKills.PointString(-25));
        Assert.StartsWith("3x ", new KillBonus(LocalizationKeys.TANKBATTLE_MULTIKILL, 50, 3).FeedText());
        Assert.EndsWith(" (+50)", new KillBonus(LocalizationKeys.TANKBATTLE_MULTIKILL, 50, 3).FeedText());
    }

    [Fact]
    public void TheWinnerOfABattleOfSixEarnsTheTankRewardForARoomOfSix() =>
        Assert.Equal(3500, EventRules.SharedReward(6, 1, 1, usingTank: true));
}
