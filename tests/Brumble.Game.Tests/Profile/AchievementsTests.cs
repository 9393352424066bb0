/*
 * Checks when achievements are earned, by tricks in a combo, by entering a level or by direct
 * progress, and what is then reported. Each test starts a profile inside a running game before it
 * calls Achievements, then reads the result back through GotAchievement, the log or the saved
 * cloud file. The last test adds a banner without its parts to show that a display problem does
 * not stop the earning.
 */
using System.Globalization;
using Brumble.Engine;
using Brumble.Engine.Platform;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Tests.Services;
using Brumble.Headless;
using static Brumble.Game.Profile.Awards.Achievement;

namespace Brumble.Game.Tests.Profile;

public class AchievementsTests : ServicesRig
{
    /// <summary>
    /// Several rows sit on either side of a limit: a spin of 5.75 earns its achievement and 5.7
    /// does not, and a drift of 500 does where 499 does not.
    /// </summary>
    [Theory]
    [InlineData("Frontflip 3.4, Backflip 0.6", "FRONT_OR_BACKFLIP, FRONT_AND_BACKFLIP")]
    [InlineData("Frontflip 1, Backflip 1, Frontflip 1", "")]
    [InlineData("Frontflip 0.4, Backflip 1.2", "")]
    [InlineData("Spin 5.75", "SPIN_1080")]
    [InlineData("Spin 5.7, Drift 499", "")]
    [InlineData("Drift 500, Airtime 6", "AIRTIME_6_SEC, DRIFT_500M")]
    public void AComboEarnsItsStuntAchievements(string tricks, string earned) => Play(() =>
    {
        ProfileTests.StartProfile();
        var combo = new Combo();
        // Each piece is a trick name and an amount. The invariant culture keeps "3.4" readable on
        // machines that write decimals with a comma.
        foreach (string[] trick in tricks.Split(", ").Select(trick => trick.Split(' ')))
        {
            combo.tricks.Add(new Trick
            {
                trickType = Enum.Parse<TrickType>(trick[0]),
                amount = float.Parse(trick[1], CultureInfo.InvariantCulture),
                done = true,
            });
        }

        Achievements.CheckCombo(combo, trickMultiplier: 1);

        // Names come out in the order of the enum's values, not of the tricks, which is why
        // airtime precedes drift in the last row.
        Assert.Equal(earned, string.Join(", ", Enum.GetValues<Achievement>().Where(Achievements.GotAchievement)));
    });

    [Fact]
    public void OnlyTheFourLevelsEarnAVisitAndAnotherSceneIsToldOnlyWhenAskedForItsAchievement() => Play(() =>
    {
        ProfileTests.StartProfile();
        Assert.False(Achievements.CheckLevelEntered(ScenesBRQ.LVL_Moon));
        // This has to come before GetAchievementForLevel is called below, since that call writes
        // the very line that must still be absent here.
        Assert.DoesNotContain(Pilot.Game.LogLines, line => line.Contains("No achievements for level"));
        Assert.True(Achievements.CheckLevelEntered(ScenesBRQ.LVL_TankBattles_Game));
        Assert.False(Achievements.CheckLevelEntered(ScenesBRQ.LVL_TankBattles_Island));
        Assert.True(Achievements.CheckLevelEntered(ScenesBRQ.LVL_Snow));
        Assert.Equal([LOADED_LVL_SNOW, LOADED_LVL_TANK], Enum.GetValues<Achievement>().Where(Achievements.GotAchievement));

        // A scene without an achievement still gets the desert one as its answer, so the log line
        // is what tells the two cases apart.
        Assert.Equal(LOADED_LVL_DESERT, Achievements.GetAchievementForLevel(ScenesBRQ.LVL_Moon));
        Assert.True(Logged("No achievements for level LVL_Moon"));
    }, "No achievements for level");

    [Fact]
    public void ProgressIsReportedInWholePercentsAndAnEarnedAchievementChangesNoMore() => Play(() =>
    {
        ProfileTests.StartProfile();

        // Progress is cut down to whole percents: 0.999 is reported as 99, and 0.004 comes to 0
        // and is left out of the report.
        Assert.False(Achievements.CheckAchievement(HONK_100_TIMES, 0.999f));
        Assert.False(Achievements.CheckAchievement(COLLECT_500_COIN, 0.004f));
        Assert.True(Achievements.CheckAchievement(USE_FERRY, 1f));
        // True is returned by the call that earns the achievement. Later calls return false,
        // whether they pass progress or a plain true.
        Assert.False(Achievements.CheckAchievement(USE_FERRY, 2f));
        Assert.False(Achievements.CheckAchievement(USE_FERRY, true));
        // The report is written some time after the checks, so the file is read after a wait.
        Pilot.Wait(5);

        string reported = File.ReadAllText(Device.Data.PathOf("cloud/achievements.json"));
        Assert.Contains($"\"{GPGSIds.google_play_achievement[HONK_100_TIMES]}\":99", reported);
        Assert.Contains($"\"{GPGSIds.google_play_achievement[USE_FERRY]}\":100", reported);
        Assert.DoesNotContain(GPGSIds.google_play_achievement[COLLECT_500_COIN], reported);
        Assert.Equal((1, 55), (Achievements.GetUnlockedAchievements(), Achievements.GetTotalAvailableAchievements()));
    });

    [Fact]
    public void ABannerWithoutItsPartsSaysSoAndTheAchievementIsEarnedAllTheSame() => Play(() =>
    {
        ProfileTests.StartProfile();
        // The popup gets no object, text or rectangle, and its atlas yields no sprite.
        new Entity("Banner").Add(new AchievementPopup { achievementAtlas = _ => null!, selectPositionAdd = default });

        Assert.True(Achievements.CheckAchievement(USE_TUNNEL, true));
        // The wait lets the banner run through its later steps too, as some of the expected errors
        // come from there.
        Pilot.Wait(6);

        Assert.True(Achievements.GotAchievement(USE_TUNNEL));
        foreach (string error in (string[])["popupObject is null", "popupText nullref...", "RECT IS NULL", "RECT IS NULL 2", "popupObject is null 2 !!"])
            Assert.True(Logged(error), error);
    }, "popupObject is null", "popupText nullref", "popuptext is null", "RECT IS NULL");
}
