using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Store;
using static Brumble.Game.Profile.Awards.Achievement;

namespace Brumble.Game.Profile.Awards;

/// <summary>
/// Decides when an achievement is earned and pays for it. The save holds the truth; the platform only mirrors it.
/// </summary>
public static class Achievements
{
    private static readonly Achievement[] All = Enum.GetValues<Achievement>();
    private static readonly string[] SaveKeys = Array.ConvertAll(All, achievement => "ACH_" + achievement);
    private static readonly string[] PlatformIds = Array.ConvertAll(All, achievement => $"BrumbleAchievers{(int)achievement:D2}");

    public static event Action<Achievement>? Earned;

    public static int gotAchievements => All.Count(GotAchievement);

    public static int totalAchievements => All.Length;

    private static PlayerManager Player => PlayerManager.SP;

    public static bool GotAchievement(Achievement achievement) => PlayerPrefs.GetBool(SaveKeys[(int)achievement]);

    public static string PlatformIdOf(Achievement achievement) => PlatformIds[(int)achievement];

    /// <param name="suffix">"_TITLE" for the title, "_EARNED" for what was done, nothing for what is to be done.</param>
    public static string GetAchievTitle(Achievement achievement, string suffix) => Language.Get(achievement + suffix);

    /// <param name="progress">1 or more earns it; less is only reported to the platform.</param>
    /// <returns>Whether this call earned it.</returns>
    public static bool CheckAchievement(Achievement achievement, float progress)
    {
        int percent = (int)(progress * 100);
        if (percent is > 0 and < 100 && !GotAchievement(achievement)) ReportAchievementProgress(achievement, percent);
        return CheckAchievement(achievement, percent >= 100);
    }

    /// <returns>Whether this call earned it.</returns>
    public static bool CheckAchievement(Achievement achievement, bool condition)
    {
        if (!condition || GotAchievement(achievement)) return false;
        Earn(achievement);
        return true;
    }

    public static void CheckEventsWon(int totalWins)
    {
        CheckAchievement(WIN_10_EVENTS, totalWins / 10f);
        CheckAchievement(WIN_50_EVENTS, totalWins / 50f);
        CheckAchievement(WIN_100_EVENTS, totalWins / 100f);
    }

    public static void CheckMaxedOutCars()
    {
        float cars = Player.GetNumMaxedCars();
        CheckAchievement(FULLY_LEVEL_CAR, cars);
        CheckAchievement(FULLY_LEVEL_20_CARS, cars / 20);
        CheckAchievement(FULLY_LEVEL_ALL_CARS, cars / Player.totalCarCount);
    }

    public static void CheckUnlockedCars()
    {
        float cars = Player.GetNumUnlockedCars();
        CheckAchievement(COLLECT_1_CAR, cars / 2);
        CheckAchievement(COLLECT_20_CARS, cars / 20);
        CheckAchievement(COLLECT_ALL_CARS, cars / Player.totalCarCount);
    }

    public static void CheckOutfit() => CheckAchievement(
        CUSTOMIZATION_BANANA,
        Player.GetAntennaInfo(Player.selectedAntenna).assetName.Contains("banana")
        && Player.GetBoostInfo(Player.selectedBoost).assetName.Contains("banana", StringComparison.OrdinalIgnoreCase)
        && Player.SelectedCarItem.assetName.Contains("schoolbus", StringComparison.OrdinalIgnoreCase));

    /// <returns>Whether this is the first visit to a level that has an achievement for it.</returns>
    public static bool CheckLevelEntered(ScenesBRQ scene) => scene switch
    {
        ScenesBRQ.LVL_Desert => CheckAchievement(LOADED_LVL_DESERT, true),
        ScenesBRQ.LVL_Forest => CheckAchievement(LOADED_LVL_FOREST, true),
        ScenesBRQ.LVL_Snow => CheckAchievement(LOADED_LVL_SNOW, true),
        _ => CheckAchievement(LOADED_LVL_TANK, scene.IsTankIslandOrGame()),
    };

    /// <summary>Reports everything earned once more, in case the platform missed one.</summary>
    internal static void CatchUpPlatform()
    {
        AchievementsModule.SP.LoadCompleted(completedThere =>
        {
            foreach (Achievement achievement in All)
            {
                if (GotAchievement(achievement) || completedThere.Contains(PlatformIdOf(achievement))) ReportAchievementProgress(achievement, 100);
            }
        });
        RecalculateAchievementTotals();
    }

    private static void Earn(Achievement achievement)
    {
        PlayerPrefs.SetBool(SaveKeys[(int)achievement], true);
        Log.Info($"ACHIEVEMENT!: {achievement}  {GetAchievTitle(achievement, "_EARNED")}");
        if (ZPKUtils.IsMobile())
        {
            int diamonds = OnlineSettings.GetInt("premiumPerAchieve", 1);
            Player.ReceivePremium(diamonds);
            KivexAnalyticsLayer.EarnedDiamond(diamonds);
        }

        Player.SaveInfo();
        Log.Guard(Earned, achievement);
        ReportAchievementProgress(achievement, 100);
        RecalculateAchievementTotals();
    }

    /// <summary>The counts are read from the save each time; the last achievement is for all the others.</summary>
    private static void RecalculateAchievementTotals()
    {
        Log.Info("Running RecalculateAchievementTotals. Note that this will also randomly re-report some achievements"
            + " to the platform in case the paltform ever missed one.");
        CheckAchievement(ALL_ACHIEVEMENTS, gotAchievements / (totalAchievements - 1f));
    }

    /// <summary>A platform that fails to take a report never stops the game; the next start reports everything again.</summary>
    public static void ReportAchievementProgress(Achievement achievement, int percent)
    {
        if (percent == 0) return;
        if (percent is < 0 or > 100) Log.Error($"Invalid achievement progress: {percent} should be 0-100.");
        try
        {
            AchievementsModule.SP.SubmitAchievementStatus(ZPKImplementation.TranslateAchievement(achievement), percent);
        }
        catch (Exception exception)
        {
            Log.Error("Ach. Except: " + exception.Message);
        }
    }
}
