using System.Diagnostics;
using Brumble.Desktop;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.World.Quality;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Benchmarks;

/// <summary>A full room driving up the desert's main street with the HUD on, at the lowest and the highest quality.</summary>
internal static class FrameBenchmark
{
    private const int FramesOfADrive = 720;

    private static readonly Vector3 Start = new(0, 21, -400);

    [Benchmark("frame", NeedsWindow = true)]
    public static void Run(Testbed bed) => bed.Launch().Do(Measure);

    private static void Measure()
    {
        // The benchmark draws by itself, so that stepping the game never does.
        GameWindow window = Pilot.Window!;
        Pilot.Window = null;
        Testbed.Figure("level_load_ms", TimeLevelLoad());
        EventManager.SP.Enabled = false;
        var convoy = new Convoy();

        Cost low = DriveWarm(window, convoy, PerfTweakProfile.tweakProfiles[0], "frame-low");
        Cost high = DriveWarm(window, convoy, PerfTweakProfile.tweakProfiles[^1], "frame-high");
        Testbed.Figure("cars_in_view", low.CarsInView);
        Testbed.Figure("fps_low", 1000 / (low.SimMs + low.DrawMs));
        Testbed.Figure("fps_high", 1000 / (high.SimMs + high.DrawMs));
        Testbed.Figure("sim_ms", low.SimMs);
        Testbed.Figure("frame_bytes", low.Bytes);
        Testbed.Figure("rss_mb", Environment.WorkingSet / 1048576.0);

        DropEveryCoin();
        Cost coins = DriveWarm(window, convoy, PerfTweakProfile.tweakProfiles[0], "frame-coins");
        Testbed.Figure("coins_sim_ms", coins.SimMs);
        Testbed.Figure("coins_frame_bytes", coins.Bytes);
        Pilot.Window = window;
    }

    /// <summary>The first build of the level in this run, which is the one behind the main menu.</summary>
    private static double TimeLevelLoad()
    {
        double milliseconds = 0;
        var watch = new Stopwatch();
        Stage.SceneLoaded += OnSceneLoaded;
        Driver.PlayOffline();
        Stage.SceneLoaded -= OnSceneLoaded;
        return milliseconds;

        void OnSceneLoaded(Scene scene, SceneLoadMode mode)
        {
            if (ContentLoaderBRQ.IdOf(scene) == ScenesBRQ.MENU_Main) watch.Start();
            else if (watch.IsRunning && milliseconds == 0) milliseconds = watch.Elapsed.TotalMilliseconds;
        }
    }

    private static void DropEveryCoin()
    {
        EventManager.SP.Enabled = true;
        EventManager.SP.SetEventCheat(GameEventType.Collect);
        Pilot.WaitUntil(() => EventManager.Running<Event_Collect>() is not null, "the coin rush");
        PickupField<Coin> coins = EventManager.Running<Event_Collect>()!.Coins;
        while (coins.Waiting > 0) coins.DropNext();
    }

    /// <summary>A first drive pays for what happens only once: compiling code and shaders, and preparing letters.</summary>
    private static Cost DriveWarm(GameWindow window, Convoy convoy, PerfTweakProfile profile, string picture)
    {
        AutoPerformanceTweaker.ApplyProfile(profile);
        window.VerticalSync = false;
        Drive(window, convoy, framesBetweenPictures: 24);
        Cost cost = Drive(window, convoy, framesBetweenPictures: 6);
        window.Capture(Path.Combine(Directory.CreateDirectory(Pilot.Bed.OutFolder).FullName, picture + ".png"));
        return cost;
    }

    private static Cost Drive(GameWindow window, Convoy convoy, int framesBetweenPictures)
    {
        convoy.LineUp(Start);
        Pilot.Wait(1);
        window.Present();
        Driver.Hold(Control.W);

        (Meter simulating, Meter drawing) = (new Meter(), new Meter());
        List<int> carsInView = [];
        for (int frame = 0; frame < FramesOfADrive; frame++)
        {
            convoy.Steer();
            simulating.Measure(Pilot.Step);
            if (frame % framesBetweenPictures != 0) continue;
            drawing.Measure(window.Present);
            carsInView.Add(convoy.CarsInView);
        }

        return new Cost(simulating.Milliseconds, drawing.Milliseconds, simulating.Bytes + drawing.Bytes, carsInView.Average());
    }

    private readonly record struct Cost(double SimMs, double DrawMs, double Bytes, double CarsInView);
}
