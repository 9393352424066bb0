using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Profile.FreeCash;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Store;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>Free cash on a phone, by touch: adverts watched to the end and cut short, a social page, and the settings' amount.</summary>
internal static class FreeCashScenario
{
    private const int AdReward = 1500;

    [Scenario("free-cash")]
    public static void Run(Testbed bed)
    {
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"),
            $$"""{ "onlinesettings": [["CashRewardAd", "int", {{AdReward}}], ["FacebookUrl", "string", "https://example.org/brumble"], ["InstagramUrl", "string", "https://example.org/brumble-pictures"], ["DiscordUrl", "string", "https://example.org/brumble-chat"], ["TwitterUrl", "string", "https://example.org/brumble-news"]] }""");
        RunningGame game = bed.Launch(new GameOptions { Name = "free-cash", Phone = true });
        game.Do(() =>
        {
            PhoneScenario.AcceptTheTerms();
            Pilot.Wait(1);
            if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(WELCOME_CONTINUE));
            Shopper.PassTheFirstStep();
            BackOutOfTheWindow();
            OpenFreeCash();
            WatchToTheEnd();
            CutShort();
            VisitTheSocialPage();
            Pilot.TouchTap("Close");
        });
        game.Quit();

        // The settings last fetched still hold when the backend is out of reach.
        bed.BackendMood = BackendMood.Refusing;
        game = bed.Launch(new GameOptions { Name = "free-cash", Phone = true });
        game.Do(() =>
        {
            Pilot.WaitUntil(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo && GameUtils.IsMainMenu(), "the main menu", 60);
            Pilot.Wait(1);
            OpenFreeCash();
            string shown = Stage.FindAll<FreeCashButton>()
                .Single(card => card.socialMediaPlatform == FreeCashButton.SocialPlatforms.ViewAd).rewardLabel!.PlainText;
            Check.That(shown.EndsWith(Wallet.GetCashString(AdReward, hasCashIcon: false)), $"the advert card to keep the last amount, but it shows {shown}");
            Pilot.Screenshot("free-cash-offline");
        });
        game.Quit();
    }

    /// <summary>The phone's back button closes the window; only a press with no window open counts towards quitting.</summary>
    private static void BackOutOfTheWindow()
    {
        OpenFreeCash();
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.4);
        Check.That(!UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "back to close the free-cash window");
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
        Pilot.WaitUntil(() => UiQuery.Find("ViewAd card") is { IsActive: true }, "an advert to be ready", 20);
        Pilot.Wait(0.5);
    }

    private static void WatchToTheEnd()
    {
        Pilot.Screenshot("free-cash-window");
        Check.That(UiQuery.Find("Twitter card") is not null && UiQuery.Find("YouTube card") is null, "a card only for the pages in the settings");
        int before = PlayerManager.SP.GetCash();
        Pilot.TouchTap("ViewAd card");
        Pilot.WaitUntil(() => AdvertStandIn.SP.IsShowing, "the advert");
        Pilot.Wait(1);
        Check.That(Stage.FindAll<Camera>().All(camera => !camera.Enabled), "the cameras to rest under the advert");
        Pilot.Screenshot("free-cash-advert");
        Pilot.Wait(AdvertStandIn.WatchSeconds);
        Pilot.Screenshot("free-cash-advert-earned");
        Pilot.TouchTap("Close advert");
        Pilot.Wait(0.5);
        int paid = PlayerManager.SP.GetCash() - before;
        Testbed.Figure("cash paid for an advert watched to the end", paid);
        Check.Equal(AdReward, paid, "the advert to pay its setting");
        Check.That(UIManager.SP.IsOpenWindow(UiWindows.FreeCash), "the free-cash window to be there after the advert");
        Check.That(Stage.FindAll<Camera>().Any(camera => camera.Enabled), "the cameras to be back after the advert");
        Check.That(
            FreeCashPopupController.SP.cashTextLabel!.PlainText.EndsWith(Wallet.GetCashString(PlayerManager.SP.GetCash(), hasCashIcon: false)),
            "the window's cash to show the new balance");
    }

    private static void CutShort()
    {
        Pilot.WaitUntil(() => UiQuery.Find("ViewAd card") is { IsActive: true }, "the next advert", 20);
        int before = PlayerManager.SP.GetCash();
        Pilot.TouchTap("ViewAd card");
        Pilot.WaitUntil(() => AdvertStandIn.SP.IsShowing, "the second advert");
        Pilot.Wait(2);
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
        Pilot.Wait(FreeCashButton.VisitSeconds - 1);
        Check.Equal(before, PlayerManager.SP.GetCash(), "no pay before the visit is over");
        Pilot.Wait(1.5);
        int paid = PlayerManager.SP.GetCash() - before;
        Pilot.TouchTap("Facebook card");
        Pilot.Wait(FreeCashButton.VisitSeconds + 1);
        int paidAgain = PlayerManager.SP.GetCash() - before - paid;
        Testbed.Figure("cash paid for a social page", paid);
        Testbed.Figure("cash paid for a second visit", paidAgain);
        Check.Equal(2500, paid, "the social page to pay once");
        Check.Equal(0, paidAgain, "the second visit to pay nothing");
        Check.That(PlayerPrefs.GetBool("FacebookearnedCash"), "the page noted as paid");
        Check.That(UiQuery.Shows(Language.Get(SHOP_CLAIMED)), "the card to say it was claimed");
        Pilot.Screenshot("free-cash-claimed");
    }
}
