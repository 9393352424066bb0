using System.Net;
using System.Text.RegularExpressions;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Server.Backend;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A player drives around the desert for 40 s and leaves: the backend holds the level's frame figures. A player who
/// starts the game with DONOTTRACK does the same, and nothing of theirs arrives, not even an error; nor of one who opted
/// out in the options.
/// </summary>
internal static class AnalyticsScenario
{
    private const string Level = "LVL_Desert";

    private const string ForcedError = "The road ahead could not be built";

    private static readonly Vector3 MainStreet = new(0, 21, -400);

    private static readonly string[] FrameFigures =
        ["FPS", "FrameTimeVariance", "FrametimeStandardDeviation", "FrameTimeOnePercentHigh", "FrameTimeOnePermilleHigh"];

    [Scenario("analytics")]
    public static void Run(Testbed bed)
    {
        double frameRate = bed.FrameRate;
        bed.FrameRate = 30;
        (string ada, int before) = DriveAndLeave(bed, new GameOptions { Name = "Ada" });
        List<AnalyticsEvent> stored = bed.Backend.AnalyticsOf(ada);
        Check.Equal(0, before, "the desert's figures on the backend before it was left");
        Check.Equal(
            string.Join(' ', FrameFigures), string.Join(' ', stored.Where(e => e.Cat2 == Level).Select(e => e.Cat)),
            "the desert's figures on the backend");
        double fps = stored.Single(e => e is { Cat: "FPS", Cat2: Level }).Value;
        Check.Between(25, 31, fps, "the desert's frame rate as stored");
        Testbed.Figure("desert_fps_stored", fps);
        Testbed.Figure(
            "desert_one_percent_high_ms_stored", stored.Single(e => e is { Cat: "FrameTimeOnePercentHigh", Cat2: Level }).Value);
        Testbed.Figure("events_stored", stored.Count);

        int adaEvents = stored.Count;
        (string bob, _) = DriveAndLeave(bed, new GameOptions { Name = "Bob", Arguments = ["DONOTTRACK"] }, out _, ForcedError);
        Check.Equal(0, bed.Backend.AnalyticsOf(bob).Count, "events stored from the game started with DONOTTRACK");
        int bobsIssues = bed.Backend.Issues().Count(issue => issue.User == bob);
        Testbed.Figure("issues_with_donottrack", bobsIssues);
        Check.Equal(0, bobsIssues, "issues posted by the game started with DONOTTRACK, which logged an error");
        Check.Equal(adaEvents, bed.Backend.AnalyticsOf(ada).Count, "the other player's events meanwhile");
        Testbed.Figure("events_stored_with_donottrack", bed.Backend.AnalyticsOf(bob).Count);
        OptOutFromTheOptions(bed);
        bed.FrameRate = frameRate;
    }

    /// <summary>
    /// Cas opens the analytics opt-out from the options, and in the browser asks that nothing of her play be kept: the next
    /// time she plays, her game sends nothing and the backend keeps nothing of hers.
    /// </summary>
    private static void OptOutFromTheOptions(Testbed bed)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = "Cas" });
        game.Do(() =>
        {
            Shopper.ReachMainMenu();
            if (UiQuery.Shows("Welcome, driver")) Choose("Continue");
            Pilot.See("Play offline");
            Pilot.Click("gear");
            Pilot.Click("OPTIONS_TAB_PLAYER");
            Pilot.Click("OPTIONS_ANALYTICS_OPT_OUT");
            Pilot.Wait(0.5);
        });
        Check.That(game.OpenedPages.Count == 1, $"one page to be opened by the opt-out, not {game.OpenedPages.Count}");
        string user = game.Ask(() => KivexZPK.SP.GetUserID());
        game.Quit();
        int before = bed.Backend.AnalyticsOf(user).Count;

        // The player's browser shows the backend's page and posts its form.
        var address = new Uri(game.OpenedPages[0]);
        Check.Equal("/a/optout", address.AbsolutePath, "the opt-out page's path");
        string? page = bed.Backend.OptOutPage(new BackendRequest("", Query(address.Query)));
        Check.That(page is not null && page.Contains("<form method=\"post\">"), $"the opt-out page to offer its button: {page}");
        Dictionary<string, string> form = Regex.Matches(page!, "<input type=\"hidden\" name=\"(\\w+)\" value=\"([^\"]*)\">")
            .ToDictionary(field => field.Groups[1].Value, field => WebUtility.HtmlDecode(field.Groups[2].Value));
        (string? done, string reply) = bed.Backend.HandleOptOut(new BackendRequest("", form));
        Check.That(done is not null, $"the opt-out to be taken: {reply}");

        DriveAndLeave(bed, new GameOptions { Name = "Cas" }, out bool trackedAfterwards);
        Testbed.Figure("tracking_after_opt_out", trackedAfterwards ? 1 : 0);
        Check.That(!trackedAfterwards, "the game of a player who opted out to track nothing");
        Testbed.Figure("events_stored_after_opt_out", bed.Backend.AnalyticsOf(user).Count - before);
        Check.Equal(before, bed.Backend.AnalyticsOf(user).Count, "events stored of the player who opted out");
    }

    private static Dictionary<string, string> Query(string query) => query.TrimStart('?').Split('&')
        .Select(pair => pair.Split('=', 2))
        .ToDictionary(pair => Uri.UnescapeDataString(pair[0]), pair => pair.Length > 1 ? Uri.UnescapeDataString(pair[1]) : "");

    /// <returns>The player's id, and how many of the level's figures the backend held while they drove.</returns>
    private static (string User, int StoredWhileDriving) DriveAndLeave(Testbed bed, GameOptions options) =>
        DriveAndLeave(bed, options, out _);

    /// <param name="tracking">Whether the game tracked and sent what happened while it drove.</param>
    /// <param name="error">An error that the game logs while it drives, if any.</param>
    private static (string User, int StoredWhileDriving) DriveAndLeave(
        Testbed bed, GameOptions options, out bool tracking, string? error = null)
    {
        RunningGame game = bed.Launch(options);
        if (error is not null) game.TolerateErrors(error);
        game.Do(() =>
        {
            PlayOffline();
            EventManager.SP.Enabled = false;

            // Up the main street and back to its foot, four times over.
            for (int run = 0; run < 4; run++)
            {
                Place(MainStreet);
                Hold(Control.W);
                Pilot.Wait(7);
                Hold(Control.S);
                Pilot.Wait(3);
            }

            Hold();
            if (error is not null) Log.Error(error);
        });
        string user = game.Ask(() => KivexZPK.SP.GetUserID());
        tracking = game.Ask(() => !KivexAnalytics.SP.DisableLogging());
        int whileDriving = bed.Backend.AnalyticsOf(user).Count(e => e.Cat2 == Level);
        game.Do(() =>
        {
            Pilot.Wait(1);
            Pilot.Tap(Control.Escape);
            Choose("Quit");
            Pilot.WaitUntil(() => UiQuery.Shows("Play offline"), "the main menu", 30);
            Pilot.Wait(1);
        });
        game.Quit();
        return (user, whileDriving);
    }
}
