/*
 * Plays three kinds of visit to the main menu: a first start that types a name and tries a
 * gamepad, later starts that check the cash day by day, and a phone start from a link that ends
 * with the back key. Run launches and quits the desktop games in turn, moving the test bed's clock
 * between them, and the private methods run inside the launched game. Cash carries over from one
 * start to the next, so the order of the starts matters.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Playtest.Scenarios;

/// <summary>What a visit to the main menu brings: the first start's name, the daily reward, a link, the phone's back key.</summary>
internal static class MenuScenario
{
    [Scenario("menu")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(TypeANameWithMarkup);
        game.Quit();

        // The cash is a running total, not the day's gain: 500 on the first return, still 500 on a
        // second start the same day, 1500 a day later, and no more after a gap of two days.
        // Reordering the rows would break the expected sums.
        foreach ((int daysLater, int cash) in ((int, int)[])[(1, 500), (0, 500), (1, 1500), (2, 1500)])
        {
            bed.StartUtc = bed.StartUtc.AddDays(daysLater);
            game = bed.Launch();
            game.Do(Shopper.ReachMainMenu);
            bed.Wait(1);
            Check.Equal(cash, game.Ask(() => PlayerManager.SP.GetCash()), $"the cash on coming back after {daysLater} days");
            game.Quit();
        }

        bed.Launch(new GameOptions { Phone = true, Link = "brumble://play?level=LVL_Desert" }).Do(FollowALinkAndBackOut);
    }

    private static void TypeANameWithMarkup()
    {
        Shopper.ReachMainMenu();
        Pilot.Click("Name");
        // The size tag must be dropped from the name and only the plain letters kept.
        Pilot.Hands.Type("<size=900%>Ada");
        Pilot.Click("Continue");
        Check.Equal("Ada", PlayerManager.SP.playerName, "the player's name");
        Pilot.WaitUntil(() => UiQuery.Find("Exit") is not null, "an exit button on a desktop");
        Pilot.Wait(1);
        Pilot.Screenshot("menu");
        // Measured before the gamepad is plugged in, as the check compares it with the place after
        // the legend appears.
        Vector2 before = UiQuery.PositionOf(nameof(LocalizationKeys.MAINMENU_PLAY_ONLINE))!.Value;
        Pilot.Hands.HasGamepad = true;
        Pilot.Tap(Control.PadDown);
        Pilot.Wait(1);
        Pilot.Screenshot("menu-gamepad");
        // The legend lifts the menu, and the slanted column of ways in slides up along its slant.
        Vector2 moved = UiQuery.PositionOf(nameof(LocalizationKeys.MAINMENU_PLAY_ONLINE))!.Value - before;
        Testbed.Figure("play_button_right_px", moved.X);
        // Screen Y grows downwards, so a move up is negative and its sign is turned for the
        // figure.
        Testbed.Figure("play_button_up_px", -moved.Y);
        Check.That(moved is { X: > 0, Y: < 0 }, $"the ways in to slide up and right for the legend, but they moved {moved}");
        WalkTheAchievements();
        Pilot.Hands.HasGamepad = false;
    }

    /// <summary>A pad walks the long list of achievements, which glides along to keep its place in view.</summary>
    private static void WalkTheAchievements()
    {
        Pilot.Click("trophy");
        Pilot.Wait(1);
        ScrollView list = UiQuery.Find(Enum.GetValues<Achievement>()[0].ToString())!.GetInParent<ScrollView>()!;
        // Ten presses from the first card, index 0, end on index 10, the eleventh.
        for (int i = 0; i < 10; i++) Pilot.Tap(Control.PadDown);
        Pilot.Wait(1);
        int cards = list.Content.Entity.Children.Count;
        Testbed.Figure("achievements_list_position", list.NormalizedPosition);
        // The position runs from 1 at the top to 0 at the bottom. With 41 cards, index 10 should
        // give 1 - 10/40 = 0.75, and 0.02 either way is allowed.
        Check.That(
            Selection.Current?.Entity.Name == Enum.GetValues<Achievement>()[10].ToString()
            && MathF.Abs(list.NormalizedPosition - (1 - 10f / (cards - 1))) < 0.02f,
            $"the list to glide to its eleventh card ({Selection.Current?.Entity.Name}, {list.NormalizedPosition:0.000} of {cards})");
        Pilot.Tap(Control.PadEast);
        Pilot.Wait(0.5);
    }

    /// <summary>A phone's notch moves the HUD inwards, and an achievement's banner must still leave the car badge clear.</summary>
    private static void KeepTheBadgesInView()
    {
        Achievements.CheckAchievement(Achievement.JOIN_A_FRIEND, true);
        Pilot.Wait(1);
        // The banner is found through its title text, whose parent is the whole box to be
        // measured.
        Entity banner = UiQuery.Find(Achievements.GetAchievTitle(Achievement.JOIN_A_FRIEND, "_TITLE"))!.Parent!;
        Entity badge = UiQuery.Find("New cars")!;
        Area shared = banner.Get<UiRect>()!.ScreenArea.Intersect(badge.Get<UiRect>()!.ScreenArea);
        Check.That(shared.IsEmpty, $"the achievement banner to leave the car badge clear, but they share {shared}");
    }

    private static void FollowALinkAndBackOut()
    {
        Pilot.Click("TOS_ACCEPT");
        // Being in the level is not enough: the loading screen must also have gone before the HUD
        // is checked.
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing, "the linked level", 60);
        KeepTheBadgesInView();
        Pilot.Tap(Control.W);
        Pilot.Tap(Control.Escape);
        Pilot.Click("MENU_QUITGAME");
        Pilot.Wait(1);
        // The question before quitting may or may not come up, so it is answered only when it
        // shows.
        if (GenericPopup.isShowing) Pilot.Click("Yes");
        Shopper.ReachMainMenu();
        // Three seconds leave time for the link to pull the player into the level again, which
        // would fail the next check.
        Pilot.Wait(3);
        Check.That(GameUtils.IsMainMenu(), "a link to be followed only once");
        Check.That(UiQuery.Find("Exit") is null, "no exit button on a phone");

        Pilot.Click("info");
        Pilot.Wait(0.5);
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.5);
        Pilot.Tap(Control.Escape);
        // The first Escape closed the info window and the second brought up the hint. Had the
        // first counted, the second would already have asked to quit.
        Check.That(!Lifecycle.QuitRequested && UiQuery.Shows("again to quit"), "closing a window not to count towards quitting");
        Pilot.Tap(Control.Escape);
        Check.That(Lifecycle.QuitRequested, "a second back press to quit");
    }
}
