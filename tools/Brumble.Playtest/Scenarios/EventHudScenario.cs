/*
 * Checks the event display in a lone player's game, in three steps that share one launch.
 * SitThroughAnEvent starts a stunt event and waits it out without touching the keys until it is
 * lost. QueueNotices and ShowBanners then call the display's methods directly, so they need no
 * winning drive, and check that a second message holds back until the first has had its time.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;

namespace Brumble.Playtest.Scenarios;

/// <summary>What an idle player is shown through one event, and the banners that only a better one would see.</summary>
internal static class EventHudScenario
{
    [Scenario("event-hud")]
    public static void Run(Testbed bed) => bed.Launch().Do(() =>
    {
        Driver.PlayOffline();
        SitThroughAnEvent();
        QueueNotices();
        ShowBanners();
    });

    private static EventUIManager Hud => EventUIManager.SP;

    private static void SitThroughAnEvent()
    {
        Check.Equal(1, Hud.scoreboard.Entries.Count, "the rows on a lone player's scoreboard");
        EventManager.SP.SetEventCheat(GameEventType.Stunt);
        Pilot.Wait(0.6);
        Pilot.Screenshot("event-warm-up");
        Pilot.See(Language.Get(LocalizationKeys.EVENT_GO));
        Pilot.Wait(1);
        Pilot.Screenshot("event-go");
        Pilot.See(Language.Get(LocalizationKeys.EVENT_TIMERUNNING), timeout: 300);
        Check.Equal("20", Hud.clock.eventTimer.Text, "the clock when the player is told to hurry");
        Pilot.See(Language.Get(LocalizationKeys.EVENT_LOST));
        Pilot.Wait(0.8);
        Pilot.Screenshot("event-lost");
        // The lost banner has to be gone first, or it could still be on screen when the notices
        // and the win banner are tested.
        Pilot.WaitUntil(() => !Hud.bannerIsAnimating, "the banner to go", 7);
    }

    private static void QueueNotices()
    {
        Hud.ShowFeedbackShort("The first notice is long enough to need a second line.");
        Hud.ShowFeedbackShort("Second notice");
        Pilot.See("first notice");
        Pilot.Wait(1);
        Pilot.Screenshot("event-notice");
        // A second after the first notice shows, the next must still be hidden; it then has 2 more
        // seconds to appear.
        Check.That(!UiQuery.Shows("Second notice"), "notices wait their turn");
        Pilot.See("Second notice", timeout: 2);
    }

    private static void ShowBanners()
    {
        string maxed = Language.Get(LocalizationKeys.CAR_MAXEDOUT);
        Hud.SetEventWinAnnouncement(Language.Get(LocalizationKeys.EVENT_WIN_SINGLEPLAYER));
        // Asked for straight after the win, so that both banners compete and the check below can
        // catch them overlapping.
        Hud.SetEventCarMaxedAnnouncement(maxed, 0);
        Pilot.Wait(0.7);
        Pilot.Screenshot("event-won");
        Pilot.See("You earned", timeout: 2);
        Pilot.Wait(0.5);
        Pilot.Screenshot("event-earned");
        Check.That(!UiQuery.Shows(maxed), "a maxed car waits for the win banner");
        Pilot.See(maxed, timeout: 4);
    }
}
