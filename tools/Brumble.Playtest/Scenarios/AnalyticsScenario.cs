using Brumble.Game.Events.Scheduler;
using Brumble.Game.Services.Backend;
using Brumble.Server.Backend;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A player drives around the desert for 40 s and leaves: the backend holds the level's frame figures. A player who
/// starts the game with DONOTTRACK does the same, and nothing of theirs arrives.
/// </summary>
internal static class AnalyticsScenario
{
    private const string Level = "LVL_Desert";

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
        (string bob, _) = DriveAndLeave(bed, new GameOptions { Name = "Bob", Arguments = ["DONOTTRACK"] });
        Check.Equal(0, bed.Backend.AnalyticsOf(bob).Count, "events stored from the game started with DONOTTRACK");
        Check.Equal(adaEvents, bed.Backend.AnalyticsOf(ada).Count, "the other player's events meanwhile");
        Testbed.Figure("events_stored_with_donottrack", bed.Backend.AnalyticsOf(bob).Count);
        bed.FrameRate = frameRate;
    }

    /// <returns>The player's id, and how many of the level's figures the backend held while they drove.</returns>
    private static (string User, int StoredWhileDriving) DriveAndLeave(Testbed bed, GameOptions options)
    {
        RunningGame game = bed.Launch(options);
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
        });
        string user = game.Ask(() => KivexZPK.SP.GetUserID());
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
