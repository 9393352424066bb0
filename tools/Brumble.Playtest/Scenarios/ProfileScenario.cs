/*
 * Plays one profile through earning, prestige, restart and reset, first as a desktop and then as a
 * phone. Run launches the game and hands the check methods to it one at a time, and each step
 * builds on the balances the last one left. The 5000 cash and 50 diamonds from EarnAndSpend are
 * what CheckRemembered expects after prestige and again after the restart. Nothing may therefore
 * change a balance in between without changing those figures.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;

namespace Brumble.Playtest.Scenarios;

/// <summary>A profile's life on both kinds of device: new, earning, prestige, restarted and reset.</summary>
internal static class ProfileScenario
{
    private static PlayerManager Player => PlayerManager.SP;

    /// <summary>
    /// The value is worked out at each read, so it follows the device of the game now running. A
    /// phone ends with 50 + 1 = 51 diamonds, a desktop with 50.
    /// </summary>
    private static int DiamondsPerAchievement => Device.IsPhone ? 1 : 0;

    [Scenario("profile")]
    public static void Run(Testbed bed)
    {
        foreach (bool phone in (bool[])[false, true])
        {
            // A factor of 1 lets the grants in EarnAndSpend arrive unscaled. The file is written
            // before the launch, and the second factor before the restart, so that each start
            // finds its own.
            SetBoost(bed, factor: "1");
            RunningGame game = bed.Launch(new GameOptions { Name = phone ? "phone" : "desktop", Phone = phone });
            game.Do(Shopper.ReachMainMenu);
            game.Do(CheckFresh);
            game.Do(EarnAndSpend);
            game.Do(EarnAnAchievement);
            game.Do(Prestige);

            SetBoost(bed, factor: "1.5");
            game = game.Restart();
            game.Do(Shopper.ReachMainMenu);
            game.Do(CheckRemembered);
            // 333 × 1.5 is 499.5 and 499 is expected, so the fraction is dropped, not rounded. The
            // grant alters the cash, so it has to follow CheckRemembered.
            game.Do(() => Check.Equal(499, Player.ReceiveCash(333), "a grant of 333 under a boost of 1.5"));
            game.Do(ResetData);
            game = game.Restart();
            game.Do(Shopper.ReachMainMenu);
            game.Do(CheckFresh);
            game.Quit();
        }
    }

    /// <summary>
    /// Replaces the whole settings file. With two dollar signs only doubled braces are filled in,
    /// and the JSON's single ones stay as text.
    /// </summary>
    private static void SetBoost(Testbed bed, string factor) => File.WriteAllText(
        Path.Combine(bed.BackendFolder, "settings.json"),
        $$"""
        {"onlinesettings": [["cashBoostEndTime", "string", "4000000000"], ["cashBoostWhenActive", "float", "{{factor}}"]]}
        """);

    private static void CheckFresh() => Check.Equal(
        (0, 0, 1, 1, 0),
        (Player.GetCash(), Player.GetPremiumCash(), Player.GetPlayerLevel(true), Player.GetNumUnlockedCars(),
            Achievements.gotAchievements),
        "a fresh profile's cash, diamonds, level, cars and achievements");

    private static void EarnAndSpend()
    {
        Player.ReceiveCash(30_000);
        Player.PayCash(25_000);
        Player.ReceivePremium(200);
        Player.PayPremium(150);
        // Spending lowers the cash, 30,000 - 25,000 = 5000, but not the total earned, which stays
        // at 30,000.
        Check.Equal((5000, 30_000, 50), (Player.GetCash(), Player.totalCashEarned, Player.GetPremiumCash()),
            "cash, earnings and diamonds");
    }

    private static void EarnAnAchievement()
    {
        Check.That(!Achievements.CheckAchievement(Achievement.HONK_100_TIMES, 0.99f), "99 honks not to be enough");
        Check.That(Achievements.CheckAchievement(Achievement.HONK_100_TIMES, 1f), "100 honks to be enough");
        Pilot.See("Beep Beep");
        Pilot.Wait(1);
        Pilot.Screenshot("achievement");
        Check.That(!Achievements.CheckAchievement(Achievement.HONK_100_TIMES, 1f), "an achievement to be earned once");
        Check.Equal(50 + DiamondsPerAchievement, Player.GetPremiumCash(), "the diamonds after an achievement");
    }

    private static void Prestige()
    {
        foreach (CarItem car in Player.economyData.carItems)
        {
            car.Unlock(car.isPremiumPurchase ? BoughtType.Diamonds : BoughtType.Cash);
            car.SetAllCounters(GameUtils.GetXPForMaxLevel());
        }

        Check.That(Player.CheckPrestige(), "prestige to be on offer");
        Check.Equal(21, Player.GetPlayerLevel(false), "the level with every car maxed");
        Player.ApplyPrestige();
        // Applying prestige loads the menu again, so the profile is checked only once that loading
        // is over.
        Pilot.WaitUntil(() => !ContentLoaderBRQ.isLoadingLevel, "the main menu to return");
        CheckRemembered();
    }

    private static void CheckRemembered()
    {
        // Prestige locks the cars bought with cash again. What remains is the one car a fresh
        // profile owns and those marked as premium purchases.
        int keptCars = 1 + Player.economyData.carItems.Count(car => car.isPremiumPurchase);
        Check.Equal((21, 1, keptCars), (Player.GetPlayerLevel(true), Player.GetPlayerLevel(false), Player.GetNumUnlockedCars()),
            "prestige");
        Check.Equal((5000, 50 + DiamondsPerAchievement), (Player.GetCash(), Player.GetPremiumCash()), "the balances");
        Check.That(Achievements.GotAchievement(Achievement.HONK_100_TIMES), "the achievement to be kept");
    }

    private static void ResetData()
    {
        // The stored entries go first, then the player's state in memory is reset and saved. Run
        // repeats the fresh check after a restart, which shows that the reset also reached the
        // disk.
        PlayerPrefs.DeleteAll();
        Player.AfterResetData();
        Player.SaveInfo();
        CheckFresh();
    }
}
