/*
 * Follows the rating prompt through five launches that share the name "review", so that each run
 * finds what the earlier ones saved. Run moves the testbed's start time between launches, and Play
 * starts, scripts and quits one game. The scripts depend on their order: the first stores enough
 * playtime, the second refuses, the third falls inside the wait, the fourth rates and the last
 * expects silence. Asks is the single test of whether the prompt is up.
 */
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>The review prompt over several runs on a phone: not on the first, once on a later one, and never after a rating.</summary>
internal static class ReviewScenario
{
    [Scenario("review")]
    public static void Run(Testbed bed)
    {
        Play(bed, FirstRun);
        Play(bed, RefuseOnTheSecondRun);
        // The refusal came on day 0 and holds for seven days. Day 3 falls inside that wait, and
        // the next step, to day 3 + 5 = 8, falls outside it.
        bed.StartUtc = bed.StartUtc.AddDays(3);
        Play(bed, NotAskedWithinTheWeek);
        bed.StartUtc = bed.StartUtc.AddDays(5);
        Play(bed, RateOnceTheWeekIsOver);
        bed.StartUtc = bed.StartUtc.AddDays(60);
        Play(bed, NeverAskedAfterARating);
    }

    private static void Play(Testbed bed, Action script)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = "review", Phone = true });
        game.Do(script);
        game.Quit();
    }

    private static void FirstRun()
    {
        PhoneScenario.AcceptTheTerms();
        Pilot.Wait(1);
        Pilot.TouchTap(nameof(WELCOME_CONTINUE));
        Check.That(AskForReviewZPK.SP.firstBootEver, "the first run to be known");
        Check.That(!Asks("the first run"), "no prompt on the first run");
        // As if the player had driven for most of half an hour; the last seconds are counted by the game.
        PlayerPrefs.SetFloat("totalPlaytime", AskForReviewZPK.PlaytimeBeforeAsking - 5);
        // Reads the stored playtime back into the running game, which would otherwise go on
        // counting from its own total. Five seconds are still missing, and the wait of ten carries
        // it past the threshold.
        AskForReviewZPK.SP.LoadReviewValues();
        Pilot.Wait(10);
        // The next run is a new launch, so the playtime has to be saved before this one quits.
        PlayerPrefs.Save();
    }

    private static void RefuseOnTheSecondRun()
    {
        AwaitMenu();
        Testbed.Figure("seconds played before the second run", AskForReviewZPK.SP.totalPlaytime);
        Check.That(Asks("the second run"), "the prompt on the second run");
        Pilot.Screenshot("review-prompt");
        // Taken before the tap, so the measured wait can come out slightly long. The check below
        // allows a difference of under five seconds for that.
        long refused = KivexZPK.SP.CurrentUnixTime();
        Pilot.TouchTap(Language.Get(REVIEW_NOT_NOW));
        Pilot.Wait(1);
        long wait = AskForReviewZPK.SP.firstPossibleAskTimestamp - refused;
        Testbed.Figure("days to wait after not now", wait / 86400.0);
        Check.That(Math.Abs(wait - AskForReviewZPK.FirstWaits) < 5, "not now to wait seven days");
    }

    private static void NotAskedWithinTheWeek()
    {
        AwaitMenu();
        Check.That(!Asks("a run three days after not now"), "no prompt three days after not now");
    }

    private static void RateOnceTheWeekIsOver()
    {
        AwaitMenu();
        Check.That(Asks("a run once the week is over"), "the prompt once the week is over");
        Pilot.TouchTap(Language.Get(REVIEW_RATE_US));
        Pilot.WaitUntil(() => ReviewSheetStandIn.SP.IsShowing, "the review sheet");
        Pilot.Wait(0.5);
        Pilot.Screenshot("review-sheet");
        Pilot.TouchTap("Star 5");
        Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(REVIEW_THANKS)), "the thanks");
        Pilot.Wait(0.5);
        Pilot.Screenshot("review-thanks");
        Pilot.TouchTap(Language.Get(POPUP_CLOSEOK));
        Check.Equal(5, ReviewSheetStandIn.SP.lastStars, "the stars given");
        Testbed.Figure("times asked", AskForReviewZPK.SP.timesAsked);
    }

    private static void NeverAskedAfterARating()
    {
        AwaitMenu();
        Check.That(!Asks("a run two months after the rating"), "no prompt after a rating");
    }

    /// <summary>
    /// SP_isValid is tested first, so the player's other members are not touched before the manager
    /// exists.
    /// </summary>
    private static void AwaitMenu() => Pilot.WaitUntil(
        () => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo && GameUtils.IsMainMenu(), "the main menu", 60);

    /// <summary>Waits the menu's first moments out, and says whether it asks for a rating.</summary>
    private static bool Asks(string run)
    {
        Pilot.Wait(4);
        // An open popup is not enough, since it may be about something else; the review title must
        // be on screen too.
        bool asks = GenericPopup.isShowing && UiQuery.Shows(Language.Get(REVIEW_TITLE));
        Testbed.Figure($"prompts on {run}", asks ? 1 : 0);
        return asks;
    }
}
