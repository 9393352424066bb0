/*
 * Launches the game twice, first as a desktop and then as a phone, and plays the same session
 * through in both. Play reads the menu while the player is still new, hands out money and cars,
 * visits the garage for offers and gold paint, and ends by taking prestige. The steps build on one
 * another: the gifts pay for the gold, and the unlocked, fully tuned cars come before prestige.
 * Checks compare the profile and the screen along the way, and Look leaves a screenshot at the
 * main stops.
 */
using Brumble.Content.Screens.Kit;
using Brumble.Engine.Platform;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A rich player on a bonus weekend: the menu's pages, then diamonds, gold paint and prestige, on a desktop and a phone.
/// </summary>
internal static class CollectorScenario
{
    private static PlayerManager Player => PlayerManager.SP;

    [Scenario("collector")]
    public static void Run(Testbed bed)
    {
        // Set before the launches, so both games start at noon UTC on 10 January 2026, a Saturday.
        bed.StartUtc = new DateTime(2026, 1, 10, 12, 0, 0, DateTimeKind.Utc);
        foreach (bool phone in (bool[])[false, true])
        {
            RunningGame game = bed.Launch(new GameOptions { Name = phone ? "phone" : "desktop", Phone = phone });
            game.Do(Play);
            game.Quit();
        }
    }

    private static void Play()
    {
        var hands = new Shopper(usesPad: false);
        hands.ReachMenu();
        ReadTheMenu();
        // The boost is ignored so that the gift is exactly 1,100,000, enough for the desktop's
        // gold at about a million. The 5000 diamonds cover the 4000 that the phone pays instead.
        Player.ReceiveCash(1_100_000, ignoreCashBoost: true);
        Player.ReceivePremium(5000);
        foreach (CarItem car in Player.economyData.carItems.Skip(1))
        {
            car.Unlock(BoughtType.Cash);
            GarageManager.MaxCarStats(car);
        }

        Shopper.PassTheFirstStep();
        hands.Press(MAINMENU_GARAGE);
        hands.Press(GENERICPOPUP_NO);
        Shopper.AwaitGarage();
        Look("offers");
        hands.Press(GARAGE_MAX_CAR);
        Pilot.See(Language.Get(CAR_ALL_MAXED), 2);
        hands.Press(GENERICPOPUP_OK);
        Gild(hands);
        for (int i = 0; i < 10; i++) hands.Next();
        Look("bus");

        Pilot.Click("Back");
        // Both conditions are needed: the menu can be current while the loading screen still
        // covers it.
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the way back to the menu");
        Pilot.Wait(1);
        Look("prestige");
        hands.Press(MAINMENU_PRESTIGE);
        hands.Press(GENERICPOPUP_YES);
        Check.That(Player.prestigeTimesDone == 1 && UiQuery.Find(nameof(MAINMENU_PRESTIGE)) is null, "prestige to be taken once");
    }

    /// <summary>
    /// Has to run before the gifts, because it expects a new player without a prestige button; Play
    /// later presses that same button.
    /// </summary>
    private static void ReadTheMenu()
    {
        Pilot.See(string.Format(Language.Get(EVENT_LVL), ScenesBRQ.LVL_Desert.LocalizedName()), 2);
        Check.That(UiQuery.Find(nameof(MAINMENU_PRESTIGE)) is null, "no prestige for a new player");
        Pilot.See(Language.Get(STAT_TANKSHOTS));
        foreach ((Sprite button, string text) in new[] { (Icons.Trophy, "/55"), (Icons.Info, Language.Get(CREDITS_THANKS)) })
        {
            Pilot.Click(button.Name);
            Pilot.See(text, 2);
            Pilot.Wait(0.5);
            Look(button.Name);
            Pilot.Tap(Control.Escape);
            // The window must be gone before the loop goes on to the next button, or before Play
            // goes on to the garage.
            Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the back key to close the window", 2);
        }
    }

    /// <summary>
    /// Reads both balances before buying, then checks the one that the device charges. A phone must
    /// pay exactly 4000 diamonds, so 5000 become 1000; a desktop must lose more than 990,000 in
    /// cash.
    /// </summary>
    private static void Gild(Shopper hands)
    {
        (int cash, int diamonds) = (Player.GetCash(), Player.GetPremiumCash());
        Pilot.Click(Device.IsPhone ? $"{GARAGE_GILD_CAR} for diamonds" : nameof(GARAGE_GILD_CAR));
        hands.Press(GENERICPOPUP_YES);
        Check.That(LooksGold(), "the car to turn gold");
        if (Device.IsPhone) Check.Equal(diamonds - 4000, Player.GetPremiumCash(), "the diamonds left");
        else Check.That(Player.GetCash() < cash - 990_000, "gold to cost a million");
        Pilot.Wait(1);
        Look("gold");
        hands.Press(GARAGE_GILDED);
        Check.That(!LooksGold(), "the gold to come off again");
    }

    /// <summary>
    /// One gold mesh anywhere in the preview car is enough for true, so a false result after the
    /// paint comes off means that no mesh kept it.
    /// </summary>
    private static bool LooksGold() =>
        GarageManager.SP.preview.spawnedVehicle!.GetAllInChildren<MeshView>().Any(view => view.Material == Material.Gold);

    /// <summary>
    /// The game's name is part of the file name, as in collector-phone-gold, which keeps the second
    /// run from overwriting the first run's pictures.
    /// </summary>
    private static void Look(string view) => Pilot.Screenshot($"collector-{Pilot.Game.Options.Name}-{view}");
}
