/*
 * Boots a phone and then a desktop under each backend mood, and checks that the main menu comes up
 * without a time-out in the log and that fresh settings were loaded exactly when the backend is
 * up. Boot hands back the running game, and its caller has to quit it. PlayOnlineInTheDesert
 * stands apart from this, as a route for scripts already running inside a game.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Loading;

namespace Brumble.Playtest.Scenarios;

/// <summary>From a fresh data folder to the main menu, on both kinds of device and whatever state the backend is in.</summary>
internal static class BootScenario
{
    private static readonly string[] SignsOfATimeOut = ["Timeout", "Aborted waiting", "Detected issues playing video"];

    [Scenario("boot")]
    public static void Run(Testbed bed)
    {
        foreach (BackendMood mood in Enum.GetValues<BackendMood>())
        {
            // Set before the launch, because InProcessWeb looks at the mood at each post.
            bed.BackendMood = mood;
            Boot(bed, phone: true).Quit();
            RunningGame game = Boot(bed, phone: false);
            if (mood == BackendMood.Up) game.Do(TryBadLoads);
            game.Quit();
        }
    }

    /// <summary>From a first start to the desert's online room, with the timed events held back.</summary>
    public static void PlayOnlineInTheDesert()
    {
        Shopper.ReachMainMenu();
        Pilot.Click("Continue");
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        Pilot.WaitUntil(() => Players.SP.localPlayer.hasCarObject && !LoadingScreenManager.isFadingOrShowing, "the level");
        EventManager.SP.Enabled = false;
    }

    private static RunningGame Boot(Testbed bed, bool phone)
    {
        // Serves as both the game's name and the figure's label, as in "phone, backend silent".
        string name = $"{(phone ? "phone" : "desktop")}, backend {bed.BackendMood}".ToLowerInvariant();
        double began = bed.Seconds;
        RunningGame game = bed.Launch(new GameOptions { Name = name, Phone = phone });
        game.Do(Shopper.ReachMainMenu);
        Testbed.Figure($"seconds to the menu ({name})", bed.Seconds - began);

        // Leaves time for late time-out messages to reach the log before it is searched.
        bed.Wait(2);
        game.Do(() => Pilot.Screenshot(phone ? "boot-phone" : "boot-desktop"));
        // Find gives null when no line matches; otherwise the check fails with the first offending
        // line.
        Check.Equal(null, game.LogLines.Find(line => SignsOfATimeOut.Any(line.Contains)), "the first time-out in the log");
        Check.Equal(
            bed.BackendMood == BackendMood.Up, game.Ask(() => OnlineSettings.loadedOnlineSettingsOnce), "having fresh settings");
        return game;
    }

    private static void TryBadLoads()
    {
        Pilot.Game.TolerateErrors("handle was invalid for keyname[LVL_Development]");
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Development);
        Check.That(
            !ContentLoaderBRQ.isLoadingLevel && !LoadingScreenManager.isFadingOrShowing, "an unknown address to change nothing");

        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
        Check.That(ContentLoaderBRQ.isLoadingLevel, "the next load to start");
        // Asked for with no step in between, while the menu's load is still under way. That load
        // began in the menu, so the previous scene has to be MENU_Main.
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.EngagementScene);
        Shopper.AwaitMainMenu();
        Check.Equal(ScenesBRQ.MENU_Main, ContentLoaderBRQ.previousScene, "the scene before, as a load during a load is refused,");
    }
}
