/*
 * Plays the free-cash window through in several games that share one backend folder, checking the
 * player's cash before and after each way of earning. A desktop game tries a social page, then a
 * phone game declines an advert, cuts one short, visits a page and goes online. A friend joins
 * that room so that the phone can watch an advert from the garage without losing its seat. The
 * phone's game is then killed and launched again under the same name with the backend refusing, to
 * show that cash and settings were kept. The window helpers rely on order: OpenFreeCash must come
 * before the advert and social steps, which leave the window open for the next one.
 */
using System.Globalization;
using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>Free cash on a phone, by touch: adverts watched to the end and cut short, a social page, and the settings' amount.</summary>
internal static class FreeCashScenario
{
    /// <summary>
    /// Goes into the backend's settings and is also what the checks expect, so both sides change
    /// together.
    /// </summary>
    private const int AdReward = 1500;

    [Scenario("free-cash")]
    public static void Run(Testbed bed)
    {
        // Written before any launch so that the first game already gets these settings. In this
        // raw string only the doubled braces are filled in; single braces are plain JSON. YouTube
        // is left out on purpose, since a later check expects no card for it.
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"),
            $$"""{ "onlinesettings": [["CashRewardAd", "int", {{AdReward}}], ["FacebookUrl", "string", "https://example.org/brumble"], ["InstagramUrl", "string", "https://example.org/brumble-pictures"], ["DiscordUrl", "string", "https://example.org/brumble-chat"], ["TwitterUrl", "string", "https://example.org/brumble-news"]] }""");
        RunningGame desktop = bed.Launch(new GameOptions { Name = "free-cash-desktop" });
        desktop.Do(() =>
        {
            Shopper.ReachMainMenu();
            // The welcome may not appear, so it is clicked away only when shown.
            if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
            Shopper.PassTheFirstStep();
            VisitASocialPageAtADesktop();
        });
        desktop.Quit();

        RunningGame game = bed.Launch(new GameOptions { Name = "free-cash", Phone = true });
        game.Do(() =>
        {
            // The steps chain on one window: backing out closes it, OpenFreeCash opens it again,
            // and the advert and social steps share it until Close is tapped. Going online comes
            // last because it leaves the main menu.
            PhoneScenario.AcceptTheTerms();
            Pilot.Wait(1);
            if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(WELCOME_CONTINUE));
            Shopper.PassTheFirstStep();
            BackOutOfTheWindow();
            OpenFreeCash();
            DeclineTheAdvert();
            CutShort();
            VisitTheSocialPage();
            Pilot.TouchTap("Close");
            PlayOnline();
        });
        // Read before the friend joins and kept, so the same name can be compared with the
        // friend's room, in the garage and after the advert.
        string room = game.Ask(() => Network.CurrentRoom!.Name);
        RunningGame friend = JoinInTheDesert(bed);
        Check.Equal(room, friend.Ask(() => Network.CurrentRoom!.Name), "a friend in the phone's room");

        // Ask brings back the balance after the last payment, which the relaunched game has to
        // match.
        int cash = game.Ask(() =>
        {
            GoToTheGarage();
            Check.Equal(room, Network.CurrentRoom?.Name, "the seat kept in the garage");
            OpenFreeCash();
            WatchToTheEnd(room);
            Pilot.TouchTap("Close");
            return PlayerManager.SP.GetCash();
        });
        // The friend leaves only after the garage part, because the second player is what keeps
        // the phone's seat.
        friend.Quit();
        // Everything paid is on the disk at once: pulling the plug loses none of it.
        game.Kill();

        // The settings last fetched still hold when the backend is out of reach.
        bed.BackendMood = BackendMood.Refusing;
        // The name is the same as before, so this launch finds the profile of the killed game;
        // another name would start with other cash.
        game = bed.Launch(new GameOptions { Name = "free-cash", Phone = true });
        game.Do(() =>
        {
            // SP_isValid comes first because the conditions stop at the first false one, so SP is
            // not touched before it exists.
            Pilot.WaitUntil(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo && GameUtils.IsMainMenu(), "the main menu", 60);
            Testbed.Figure("cash after the plug was pulled", PlayerManager.SP.GetCash());
            Check.Equal(cash, PlayerManager.SP.GetCash(), "the free cash to outlive a crash");
            Pilot.Wait(1);
            OpenFreeCash();
            string shown = Stage.FindAll<FreeCashButton>()
                .Single(card => card.socialMediaPlatform == FreeCashButton.SocialPlatforms.ViewAd).rewardLabel!.PlainText;
            // Keeps only the digits before parsing, so a label such as "1,500" gives 1500 whatever
            // separator or sign surrounds it.
            Testbed.Figure("advert card's amount with the backend stopped", int.Parse(string.Concat(shown.Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture));
            // Compares the end of the text only, so an icon in front of the amount does not
            // matter.
            Check.That(shown.EndsWith(Wallet.GetCashString(AdReward, hasCashIcon: false)), $"the advert card to keep the last amount, but it shows {shown}");
            Pilot.Screenshot("free-cash-offline");
        });
        game.Quit();
    }

    private static void PlayOnline()
    {
        // The friend below meets the phone in the desert, whichever starting level a new profile gets.
        PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_Desert;
        Pilot.TouchTap(nameof(MAINMENU_PLAY_ONLINE));
        // Being in a room is not enough, since offline play has a room too; hence the test on
        // OfflineMode. The loading screen must also be gone before the caller goes on.
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !Network.OfflineMode && !LoadingScreenManager.isFadingOrShowing,
            "the phone's room in the desert", 60);
        EventManager.SP.Enabled = false;
    }

    /// <summary>A second player, at a desktop, so that the phone keeps its seat while it is in the garage.</summary>
    private static RunningGame JoinInTheDesert(Testbed bed)
    {
        RunningGame friend = bed.Launch(new GameOptions { Name = "free-cash-friend" });
        friend.Do(() =>
        {
            Shopper.ReachMainMenu();
            if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
            PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_Desert;
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            // Unlike the phone's wait, this one ignores the loading screen: the friend only has to
            // hold a seat, not drive.
            Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !Network.OfflineMode, "the friend's level", 60);
            EventManager.SP.Enabled = false;
        });
        return friend;
    }

    /// <summary>A computer has no adverts, so its window leaves the advert's card out; the social pages pay there too.</summary>
    private static void VisitASocialPageAtADesktop()
    {
        Pilot.Click("Free cash");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "the desktop's free-cash window");
        Pilot.Wait(0.5);
        // The pattern accepts both a card that does not exist and one that exists but is inactive.
        Check.That(UiQuery.Find("ViewAd card") is not { IsActive: true }, "no advert's card on a desktop");
        Pilot.Screenshot("free-cash-desktop");
        int before = PlayerManager.SP.GetCash();
        Pilot.Click("Instagram card");
        // The reward comes after the visit's length, so the balance is read half a second later
        // than that.
        Pilot.Wait(FreeCashButton.VisitSeconds + 0.5);
        Testbed.Figure("cash paid for a social page at a desktop", PlayerManager.SP.GetCash() - before);
        Check.Equal(FreeCashButton.SocialReward, PlayerManager.SP.GetCash() - before, "the social page to pay at a desktop");
        Pilot.Click("Close");
        Pilot.Wait(0.5);
    }

    private static void GoToTheGarage()
    {
        // The property pattern also fails while playerController is null, so the pause button is
        // not tapped before there is a car to drive.
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing && Players.SP.localPlayer.playerController is { inControl: true }, "the car", 30);
        Pilot.TouchTap("Touch pause");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.PauseMenu), "the pause menu");
        Pilot.TouchTap(nameof(MAINMENU_GARAGE));
        Pilot.Wait(1);
        // Leaving the level may or may not ask for confirmation; the second's wait before this
        // gives the question time to appear.
        if (GenericPopup.isShowing) Pilot.TouchTap("Yes");
        Shopper.AwaitGarage();
        Pilot.Wait(1);
    }

    /// <summary>The phone's back button closes the window; only a press with no window open counts towards quitting.</summary>
    private static void BackOutOfTheWindow()
    {
        OpenFreeCash();
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.4);
        Check.That(!UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "back to close the free-cash window");
        // The first press was spent on closing the window, so this is the first that counts
        // towards quitting: the hint must show and the game must stay. If the earlier press had
        // counted too, QuitRequested would be true here.
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.2);
        Check.That(!Lifecycle.QuitRequested, "a back press after one that closed a window to leave the game running");
        Check.That(UiQuery.Shows(Language.Get(MAINMENU_QUIT_CHECK)), "the hint that a second press quits");
        Pilot.Wait(2);
    }

    private static void OpenFreeCash()
    {
        Pilot.TouchTap("Free cash");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "the free-cash window");
        // Opening is not enough for the callers, since the advert's card turns active only when an
        // advert is ready. On a desktop, where that card is missing, this wait would time out.
        Pilot.WaitUntil(() => UiQuery.Find("ViewAd card") is { IsActive: true }, "an advert to be ready", 20);
        Pilot.Wait(0.5);
    }

    /// <summary>The card asks first; saying no plays nothing and pays nothing.</summary>
    private static void DeclineTheAdvert()
    {
        // Twitter has an address in the settings written by Run and YouTube has none.
        Check.That(UiQuery.Find("Twitter card") is not null && UiQuery.Find("YouTube card") is null, "a card only for the pages in the settings");
        int before = PlayerManager.SP.GetCash();
        Pilot.TouchTap("ViewAd card");
        // IsCurrentOpenWindow asks for the window on top, while IsOpenWindow is also true for one
        // underneath. The question lies over the free-cash window, so the top one is what matters
        // before tapping.
        Pilot.WaitUntil(() => UIManager.SP.IsCurrentOpenWindow(UiWindows.WatchAd), "the question before the advert");
        Pilot.Wait(0.5);
        Check.That(UiQuery.Shows(Wallet.GetCashString(AdReward, hasCashIcon: false)), "the question to name what the advert pays");
        Pilot.Screenshot("free-cash-watch-advert");
        Pilot.TouchTap("Decline advert");
        Pilot.Wait(0.5);
        Check.That(!AdvertStandIn.SP.IsShowing && !UIManager.SP.IsOpenWindow(UiWindows.WatchAd), "no advert after saying no");
        Check.That(UIManager.SP.IsCurrentOpenWindow(UiWindows.FreeCash), "the free-cash window after saying no");
        Check.Equal(before, PlayerManager.SP.GetCash(), "nothing paid for an advert declined");
    }

    /// <summary>
    /// Needs the free-cash window open and the advert's card active. It returns while the advert is
    /// still showing, so the caller decides how long to watch and has to close it.
    /// </summary>
    private static void WatchAdvert()
    {
        Pilot.TouchTap("ViewAd card");
        Pilot.WaitUntil(() => UIManager.SP.IsCurrentOpenWindow(UiWindows.WatchAd), "the question before the advert");
        Pilot.Wait(0.5);
        Pilot.TouchTap("Accept advert");
        Pilot.WaitUntil(() => AdvertStandIn.SP.IsShowing, "the advert");
    }

    private static void WatchToTheEnd(string room)
    {
        Pilot.Screenshot("free-cash-window");
        // Read before the advert starts, so the difference at the end holds this one payment and
        // nothing earned earlier.
        int before = PlayerManager.SP.GetCash();
        WatchAdvert();
        Pilot.Wait(1);
        // Needs the advert to be up for a moment, hence the second before it. The check after
        // closing asks for any enabled camera, not all, since some may be off in normal play.
        Check.That(Stage.FindAll<Camera>().All(camera => !camera.Enabled), "the cameras to rest under the advert");
        Pilot.Screenshot("free-cash-advert");
        // Together with the second already waited, this runs past WatchSeconds, so the advert
        // counts as watched to the end.
        Pilot.Wait(AdvertStandIn.WatchSeconds);
        Pilot.Screenshot("free-cash-advert-earned");
        Pilot.TouchTap("Close advert");
        Pilot.Wait(0.5);
        int paid = PlayerManager.SP.GetCash() - before;
        Testbed.Figure("cash paid for an advert watched to the end", paid);
        // Records 0 when the room was lost, because a player count means nothing outside a room.
        Testbed.Figure("players in the room after the advert", Network.InRoom ? Network.PlayerCount : 0);
        Check.Equal(AdReward, paid, "the advert to pay its setting");
        Check.That(Network.InRoom && !Network.OfflineMode && Network.CurrentRoom!.Name == room, "the room kept through the advert");
        Check.That(!UIManager.SP.IsOpenWindow(UiWindows.WatchAd), "the question closed once the advert paid");
        Check.That(UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "the free-cash window to be there after the advert");
        Check.That(Stage.FindAll<Camera>().Any(camera => camera.Enabled), "the cameras to be back after the advert");
        Check.That(
            FreeCashPopupController.SP.cashTextLabel!.PlainText.EndsWith(Wallet.GetCashString(PlayerManager.SP.GetCash(), hasCashIcon: false)),
            "the window's cash to show the new balance");
    }

    private static void CutShort()
    {
        // The free-cash window is still open from the declined advert, but the card may need time
        // before it offers one again.
        Pilot.WaitUntil(() => UiQuery.Find("ViewAd card") is { IsActive: true }, "the next advert", 20);
        int before = PlayerManager.SP.GetCash();
        WatchAdvert();
        // Has to stay below AdvertStandIn.WatchSeconds, or the advert would count as watched and
        // pay.
        Pilot.Wait(2);
        Pilot.Screenshot("free-cash-advert-cut-short");
        Pilot.TouchTap("Close advert");
        Pilot.Wait(0.5);
        int paid = PlayerManager.SP.GetCash() - before;
        Testbed.Figure("cash paid for an advert closed early", paid);
        Check.Equal(0, paid, "an advert closed early to pay nothing");
    }

    private static void VisitTheSocialPage()
    {
        int before = PlayerManager.SP.GetCash();
        Pilot.TouchTap("Facebook card");
        // Stops one second before the visit ends to prove that nothing is paid early. The later
        // 1.5 seconds then pass the end by half a second.
        Pilot.Wait(FreeCashButton.VisitSeconds - 1);
        Check.Equal(before, PlayerManager.SP.GetCash(), "no pay before the visit is over");
        Pilot.Wait(1.5);
        int paid = PlayerManager.SP.GetCash() - before;
        Pilot.TouchTap("Facebook card");
        Pilot.Wait(FreeCashButton.VisitSeconds + 1);
        // Takes off the first payment so that only the second visit's remains. From 100, a first
        // visit ends at 2600 and gives paid 2500; if the second leaves 2600, this is 2600 - 100 -
        // 2500 = 0.
        int paidAgain = PlayerManager.SP.GetCash() - before - paid;
        Testbed.Figure("cash paid for a social page", paid);
        Testbed.Figure("cash paid for a second visit", paidAgain);
        // The second visit pays nothing but must still open the page, so the last two pages opened
        // are both compared.
        Check.Equal("https://example.org/brumble,https://example.org/brumble", string.Join(",", Pilot.Game.OpenedPages.TakeLast(2)),
            "each visit to open the page in the settings");
        // The amount is written out here, while the desktop check uses
        // FreeCashButton.SocialReward, so a change to the reward has to be made here as well.
        Check.Equal(2500, paid, "the social page to pay once");
        Check.Equal(0, paidAgain, "the second visit to pay nothing");
        // The key starts with the platform's name, and this flag is what marks the page as already
        // paid.
        Check.That(PlayerPrefs.GetBool("FacebookearnedCash"), "the page noted as paid");
        Check.That(UiQuery.Shows(Language.Get(SHOP_CLAIMED)), "the card to say it was claimed");
        Pilot.Screenshot("free-cash-claimed");
    }
}
