using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using static Brumble.Game.Profile.Awards.Achievement;

namespace Brumble.Game.Profile.Awards;

/// <summary>
/// Decides when an achievement is earned and pays for it. The save holds the truth; the platform only mirrors it.
/// </summary>
public static class Achievements
{
    private static readonly Achievement[] All = Enum.GetValues<Achievement>();
    private static readonly string[] SaveKeys = Array.ConvertAll(All, achievement => "ACH_" + achievement);

    public static event Action<Achievement>? Earned;

    public static int gotAchievements => All.Count(GotAchievement);

    public static int totalAchievements => All.Length;

    public static int GetUnlockedAchievements() => gotAchievements;

    public static int GetTotalAchievements() => totalAchievements;

    public static int GetTotalAvailableAchievements() => totalAchievements;

    private const string RecountNote =
        "Running RecalculateAchievementTotals. Note that this will also randomly re-report some achievements to the platform in case the paltform ever missed one.";

    private static PlayerManager Player => PlayerManager.SP;

    public static bool GotAchievement(Achievement achievement) => PlayerPrefs.GetBool(SaveKeys[(int)achievement]);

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
        GetAchievement(achievement);
        return true;
    }

    /// <summary>The stunt achievements of one finished combo.</summary>
    public static void CheckCombo(Combo combo, int trickMultiplier)
    {
        int flips = 0;
        foreach (Trick trick in combo.tricks)
        {
            switch (trick.trickType)
            {
                case TrickType.Spin:
                    CheckAchievement(SPIN_1080, (trick.amount + 0.25f) * 180 >= 1080);
                    break;
                case TrickType.Frontflip or TrickType.Backflip:
                    // Rounded to the nearest whole turn.
                    int turns = (int)(trick.amount + 0.5f);
                    CheckAchievement(FRONT_OR_BACKFLIP, turns >= 3);
                    if (turns >= 1) flips++;
                    break;
                case TrickType.Airtime:
                    CheckAchievement(AIRTIME_6_SEC, trick.amount / 6);
                    break;
                case TrickType.Drift:
                    CheckAchievement(DRIFT_500M, trick.amount >= 500);
                    break;
            }
        }

        CheckAchievement(FRONT_AND_BACKFLIP, flips == 2);
        CheckAchievement(HIGH_COMBO_SCORE, trickMultiplier * combo.score >= 15_000);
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
        Player.GetSelectedAntennaInfo().assetName.Contains("banana")
        && Player.GetSelectedBoostInfo().assetName.Contains("banana", StringComparison.OrdinalIgnoreCase)
        && Player.GetSelectedCarInfo().assetName.Contains("schoolbus", StringComparison.OrdinalIgnoreCase));

    /// <returns>Whether this is the first visit to a level that has an achievement for it.</returns>
    public static bool CheckLevelEntered(ScenesBRQ scene) =>
        HasLevelAchievement(scene) && CheckAchievement(GetAchievementForLevel(scene), true);

    public static Achievement GetAchievementForLevel(ScenesBRQ scene)
    {
        if (scene is >= ScenesBRQ.LVL_Desert and <= ScenesBRQ.LVL_Snow) return (Achievement)(scene - ScenesBRQ.LVL_Desert);
        if (scene.IsTankIslandOrGame()) return LOADED_LVL_TANK;
        DebugWrapper.LogError("No achievements for level " + scene);
        return default;
    }

    /// <summary>Finishing a level earns nothing of its own: its rings, stars and events do.</summary>
    public static void CheckLevelComplete(ScenesBRQ scene, float progress)
    {
        _ = (scene, progress);
    }

    /// <summary>Reports everything earned here or completed on the platform once more, in case the platform missed one.</summary>
    internal static void CatchUpPlatform()
    {
        AchievementsModule.SP.SetupCheckAllAchievements(SystemModule.SP.PrimaryPlayer, (achievement, completed) =>
        {
            if (completed) ReportAchievementProgress(achievement, 100);
        });
        RecalculateAchievementTotals();
    }

    private static bool HasLevelAchievement(ScenesBRQ scene) =>
        scene is >= ScenesBRQ.LVL_Desert and <= ScenesBRQ.LVL_Snow || scene.IsTankIslandOrGame();

    /// <summary>Earns it without asking: callers check first.</summary>
    public static void GetAchievement(Achievement achievement)
    {
        PlayerPrefs.SetBool(SaveKeys[(int)achievement], true);
        DebugWrapper.Log($"ACHIEVEMENT!: {achievement}  {GetAchievTitle(achievement, "_EARNED")}");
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
    public static void RecalculateAchievementTotals()
    {
        DebugWrapper.Log(RecountNote);
        if (SystemModule.SP_isValid && SystemModule.SP.PrimaryPlayer is not null)
            CheckAchievement(ALL_ACHIEVEMENTS, gotAchievements / (totalAchievements - 1f));
    }

    /// <summary>A platform that fails to take a report never stops the game; the next start reports everything again.</summary>
    public static void ReportAchievementProgress(Achievement achievement, int percent)
    {
        if (percent == 0) return;
        if (percent is < 0 or > 100) DebugWrapper.LogError($"Invalid achievement progress: {percent} should be 0-100.");
        try
        {
            AchievementsModule.SP.SubmitAchievementStatus(
                SystemModule.SP_isValid ? SystemModule.SP.PrimaryPlayer : null, ZPKImplementationAbstract.TranslateAchievement(achievement), percent);
        }
        catch (Exception exception)
        {
            DebugWrapper.LogError("Ach. Except: " + exception.Message);
        }
    }
}
