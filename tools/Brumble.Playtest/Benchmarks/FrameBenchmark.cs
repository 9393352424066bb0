using System.Diagnostics;
using System.Runtime.InteropServices;
using Brumble.Desktop;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Quality;
using Brumble.Playtest.Fixtures;
using Brumble.Playtest.Scenarios;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// A full room driving up a level's main street, with the HUD on, at the lowest and the highest quality: every frame is
/// played, drawn and shown, as fast as the machine can, in a 1280 x 720 window.
/// </summary>
internal static class FrameBenchmark
{
    private const int FramesOfADrive = 720;
    private const int FramesOfAWarmUp = 180;
    private const int FramesOfAStretch = 30;

    private static readonly (int Width, int Height) WindowSize = (1280, 720);

    [Benchmark("frame", NeedsWindow = true)]
    public static void Run(Testbed bed, ScenesBRQ level) => bed.Launch().Do(() => Measure(level));

    private static void Measure(ScenesBRQ level)
    {
        // The benchmark draws every frame itself, so that stepping the game never does.
        IGameWindow shown = Pilot.Window!;
        var window = (GameWindow)shown.Display;
        Pilot.Window = null;
        window.Size = WindowSize;
        window.VerticalSync = false;
        Testbed.Figure("level_load_ms", EnterRoom(level));
        EventManager.SP.Enabled = false;
        var convoy = new Convoy(Pilot.Bed);
        Vector3 start = LevelPlans.StreetStart(level);

        // At each end of the quality scale, in stretches with the detail maps and without them in turn.
        (Cost low, Cost flat) = DriveWarm(window, convoy, start, PerfTweakProfile.tweakProfiles[0], "frame-low", alternating: true);
        (Cost high, Cost highFlat) = DriveWarm(window, convoy, start, PerfTweakProfile.tweakProfiles[^1], "frame-high", alternating: true);
        Testbed.Figure("cars_in_view", low.CarsInView);
        Testbed.Figure("fps_low", low.FramesPerSecond);
        Testbed.Figure("fps_high", high.FramesPerSecond);
        Testbed.Figure("frame_ms_p99", low.SlowestMs);
        Testbed.Figure("frame_ms_p99_high", high.SlowestMs);
        // What a frame hands to the graphics driver: with a software driver, turning vertices is most of a frame.
        Testbed.Figure("vertices_low", low.Vertices);
        Testbed.Figure("vertices_high", high.Vertices);
        // Each draw and each change of material costs the software driver its own setting up, on the same thread.
        Testbed.Figure("draw_calls_low", low.DrawCalls);
        Testbed.Figure("draw_calls_high", high.DrawCalls);
        Testbed.Figure("state_changes_low", low.StateChanges);
        Testbed.Figure("state_changes_high", high.StateChanges);
        Testbed.Figure("sim_ms", low.SimMs);
        Testbed.Figure("draw_ms", low.DrawMs);
        Testbed.Figure("draw_ms_high", high.DrawMs);
        Testbed.Figure("frame_bytes", low.Bytes);
        Testbed.Figure("frame_bytes_high", high.Bytes);
        // All the threads' time, the graphics driver's included: a busy machine changes it far less than the frame rate.
        Testbed.Figure("frame_cpu_ms", low.CpuMs);
        Testbed.Figure("frame_cpu_ms_high", high.CpuMs);
        // The main thread's own processor time in playing and drawing a frame, the vertices' turning included: a busy
        // machine delays it but barely changes it.
        Testbed.Figure("main_cpu_ms", low.MainCpuMs);
        Testbed.Figure("main_cpu_ms_high", high.MainCpuMs);
        Testbed.Figure("fps_low_flat", flat.FramesPerSecond);
        Testbed.Figure("fps_high_flat", highFlat.FramesPerSecond);
        Testbed.Figure("frame_cpu_ms_flat", flat.CpuMs);
        Testbed.Figure("frame_cpu_ms_high_flat", highFlat.CpuMs);
        Testbed.Figure("detail_cost_pct", 100 * (1 - low.FramesPerSecond / flat.FramesPerSecond));
        Testbed.Figure("detail_cost_pct_high", 100 * (1 - high.FramesPerSecond / highFlat.FramesPerSecond));
        Testbed.Figure("detail_cpu_pct", 100 * (low.CpuMs / flat.CpuMs - 1));
        Testbed.Figure("rss_mb", Environment.WorkingSet / 1048576.0);

        // The tank island plays no events, so no coin rush either.
        if (level != ScenesBRQ.LVL_TankBattles_Island)
        {
            DropEveryCoin(convoy);
            Cost coins = DriveWarm(window, convoy, start, PerfTweakProfile.tweakProfiles[0], "frame-coins").Detailed;
            Testbed.Figure("coins_sim_ms", coins.SimMs);
            Testbed.Figure("coins_frame_bytes", coins.Bytes);
        }

        convoy.Leave();
        Pilot.Window = shown;
    }

    /// <summary>Plays online, and times the first build of the level, which is the one behind the main menu.</summary>
    private static double EnterRoom(ScenesBRQ level)
    {
        double milliseconds = 0;
        var watch = new Stopwatch();
        ScenesBRQ watched = ScenesBRQ.MENU_Main;
        Stage.SceneLoaded += OnSceneLoaded;
        Pilot.WaitUntil(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo, "the profile");
        bool inTanks = level == ScenesBRQ.LVL_TankBattles_Game;
        PlayerManager.SP.selectedLevel = inTanks ? ScenesBRQ.LVL_Desert : level;
        Shopper.ReachMainMenu();
        if (UiQuery.Shows("Welcome, driver")) Pilot.Click("Continue");
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        AwaitRoom();

        // The arenas are reached from the tank garage, whose Drive button takes a tank into a room of the battle.
        if (inTanks)
        {
            (watched, milliseconds) = (ScenesBRQ.MENU_Garage_Tanks, 0);
            watch.Reset();
            Tankers.BuyATank();
            AwaitRoom();
        }

        Stage.SceneLoaded -= OnSceneLoaded;
        Check.Equal(level, ContentLoaderBRQ.CurrentScene, "the level");
        Check.That(!Network.OfflineMode, "an online room");
        return milliseconds;

        void OnSceneLoaded(Scene scene, SceneLoadMode mode)
        {
            if (ContentLoaderBRQ.IdOf(scene) == watched) watch.Start();
            else if (watch.IsRunning && milliseconds == 0) milliseconds = watch.Elapsed.TotalMilliseconds;
        }
    }

    private static void AwaitRoom() => Pilot.WaitUntil(
        () => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing
            && Players.SP.localPlayer.playerController is { inControl: true },
        "control of the car in a room", 60);

    private static void DropEveryCoin(Convoy convoy)
    {
        EventManager.SP.Enabled = true;
        EventManager.SP.SetEventCheat(GameEventType.Collect);
        Pilot.WaitUntil(
            () =>
            {
                convoy.Drive();
                return EventManager.Running<Event_Collect>() is not null;
            },
            "the coin rush");
        PickupField<Coin> coins = EventManager.Running<Event_Collect>()!.Coins;
        while (coins.Waiting > 0) coins.DropNext();
    }

    /// <summary>A first drive pays for what happens only once: compiling code and shaders, and preparing letters.</summary>
    private static (Cost Detailed, Cost Flat) DriveWarm(
        GameWindow window, Convoy convoy, Vector3 start, PerfTweakProfile profile, string picture, bool alternating = false)
    {
        AutoPerformanceTweaker.ApplyProfile(profile);
        Drive(window, convoy, start, FramesOfAWarmUp, alternating);
        (Cost, Cost) cost = Drive(window, convoy, start, FramesOfADrive, alternating);
        window.Capture(Path.Combine(Directory.CreateDirectory(Pilot.Bed.OutFolder).FullName, picture + ".png"));
        return cost;
    }

    /// <summary>
    /// Plays and draws so many frames. Alternating, the detail maps go off for every other stretch of frames: both halves
    /// then meet the same road and the same load on the machine, which a drive of each after the other would not.
    /// </summary>
    private static (Cost Detailed, Cost Flat) Drive(GameWindow window, Convoy convoy, Vector3 start, int frames, bool alternating)
    {
        bool inArena = GameUtils.IsTankGameScene();
        if (inArena)
        {
            // An arena is too small for a long run: the tank rocks to and fro on a start, facing the others and the middle.
            Entity spawn = Stage.FindAll<SpawnPoint>().First(point => point.tbArenaNumber == GameManager.SP.GetCurrentTBArea()).Entity;
            convoy.LineUp(spawn.Position, spawn.EulerAngles, alongThePlayer: true);
        }
        else
        {
            convoy.LineUp(start);
        }

        window.Present();
        Driver.Hold(Control.W);

        Tally[] tallies = [new(frames), new(frames)];
        using var process = Process.GetCurrentProcess();
        int shown = 0;
        TimeSpan cpuBefore = process.TotalProcessorTime;
        for (int frame = 0; frame < frames; frame++)
        {
            int half = alternating ? frame / FramesOfAStretch % 2 : 0;
            if (frame % FramesOfAStretch == 0 && alternating)
            {
                process.Refresh();
                tallies[shown].CpuMs += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
                cpuBefore = process.TotalProcessorTime;
                Graphics.DetailMaps = half == 0;
            }

            shown = half;
            long frameBegan = Stopwatch.GetTimestamp();
            if (inArena && frame % 80 == 0) Driver.Hold(frame / 80 % 2 == 0 ? Control.W : Control.S);
            convoy.Drive();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long stepBegan = Stopwatch.GetTimestamp();
            long mainCpuBegan = ThreadCpu.Nanoseconds();
            Pilot.Step();
            long drawBegan = Stopwatch.GetTimestamp();
            window.Present();
            long frameEnded = Stopwatch.GetTimestamp();
            tallies[half].MainCpuNs += ThreadCpu.Nanoseconds() - mainCpuBegan;
            tallies[half].Add(
                frameEnded - frameBegan, drawBegan - stepBegan, frameEnded - drawBegan, GC.GetAllocatedBytesForCurrentThread() - bytesBefore,
                convoy.CarsInView, window.WorldVertices, window.WorldDrawCalls, window.WorldStateChanges);
        }

        process.Refresh();
        tallies[shown].CpuMs += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        Graphics.DetailMaps = true;
        return (tallies[0].Cost(), alternating ? tallies[1].Cost() : default);
    }
    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private readonly record struct Cost(
        double FramesPerSecond, double SlowestMs, double SimMs, double DrawMs, double Bytes, double CarsInView, double CpuMs, double Vertices,
        double DrawCalls, double StateChanges, double MainCpuMs);

    /// <summary>What the frames of one kind cost, added up as they are played.</summary>
    private sealed class Tally(int mostFrames)
    {
        private readonly long[] frameTicks = new long[mostFrames];
        private int frames;
        private long simulating, drawing, allocated, vertices, draws, changes;
        private double carsInView;

        public double CpuMs { get; set; }

        public long MainCpuNs { get; set; }

        public void Add(long frame, long simulated, long drawn, long bytes, int cars, long drawnVertices, int drawCalls, int stateChanges)
        {
            frameTicks[frames++] = frame;
            (simulating, drawing, allocated, carsInView) = (simulating + simulated, drawing + drawn, allocated + bytes, carsInView + cars);
            (vertices, draws, changes) = (vertices + drawnVertices, draws + drawCalls, changes + stateChanges);
        }

        public Cost Cost()
        {
            long[] sorted = frameTicks[..frames];
            Array.Sort(sorted);
            double seconds = Milliseconds(sorted.Sum()) / 1000;
            return new Cost(
                frames / seconds, Milliseconds(sorted[frames * 99 / 100]), Milliseconds(simulating) / frames, Milliseconds(drawing) / frames,
                (double)allocated / frames, carsInView / frames, CpuMs / frames, (double)vertices / frames,
                (double)draws / frames, (double)changes / frames, MainCpuNs / 1e6 / frames);
        }
    }

    /// <summary>The calling thread's own processor time, where the system keeps it (Linux and macOS), else 0.</summary>
    private static class ThreadCpu
    {
        private const int ThreadClock = 3;

        public static long Nanoseconds()
        {
            if (OperatingSystem.IsWindows()) return 0;
            return ClockGetTime(ThreadClock, out TimeSpec time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : 0;
        }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        private static extern int ClockGetTime(int clock, out TimeSpec time);

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }
    }
}
