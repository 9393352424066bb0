using System.Diagnostics;
using Brumble.Content.Levels.TankBattles;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// Five bots fighting in each arena in turn: what their thinking, driving and path-finding cost a frame, timed apart
/// from the rest of the game, which plays on around them.
/// </summary>
internal static class BotsBenchmark
{
    private const int Frames = 3600;

    [Benchmark("bots")]
    public static void Run(Testbed bed) => bed.Launch().Do(Measure);

    private static void Measure()
    {
        Driver.PlayOffline();
        Tankers.BuyATank();
        EventManager.SP.Enabled = false;
        List<AIPlayer> bots = Tankers.CallTheBots();
        Pilot.Wait(10);

        // The engine leaves the bots to the benchmark, which runs them at the same beat and times only them.
        foreach (AIPlayer bot in bots) bot.Enabled = false;
        var costs = new double[Frames];
        (double physicsDue, long began) = (0, Stopwatch.GetTimestamp());
        for (int frame = 0; frame < Frames; frame++)
        {
            Pilot.Step();
            float dt = Clock.Delta;
            long before = Stopwatch.GetTimestamp();
            for (physicsDue += dt; physicsDue >= Clock.StepDelta; physicsDue -= Clock.StepDelta)
            {
                foreach (AIPlayer bot in bots) bot.Drive(Clock.StepDelta);
            }

            foreach (AIPlayer bot in bots) bot.Think(dt);
            costs[frame] = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        }

        Testbed.Figure("bots", bots.Count);
        Testbed.Figure("bots_seconds", Math.Round(Stopwatch.GetElapsedTime(began).TotalSeconds, 1));
        Array.Sort(costs);
        Testbed.Figure("bots_ms", Math.Round(costs.Average(), 4));
        Testbed.Figure("bots_ms_p99", Math.Round(costs[Frames * 99 / 100], 4));
        Testbed.Figure("bots_ms_max", Math.Round(costs[^1], 4));
        Testbed.Figure("bot_frames_over_1ms", costs.Count(cost => cost > 1));
        LongestPaths();
    }

    // The worst a single plan can cost: corner to corner of every arena, five times each, as five bots might at once.
    private static void LongestPaths()
    {
        List<Vector3> corners = [];
        (double worst, int expanded) = (0, 0);
        foreach (ArenaNavigation arena in Stage.FindAll<ArenaNavigation>())
        {
            NavSurface surface = arena.surface;
            int first = Enumerable.Range(0, surface.CellCount).First(surface.IsWalkable);
            int last = Enumerable.Range(0, surface.CellCount).Last(surface.IsWalkable);
            arena.Finder.Find(surface.PointOf(first), surface.PointOf(last), corners);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < 5; i++) arena.Finder.Find(surface.PointOf(first), surface.PointOf(last), corners);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            expanded = Math.Max(expanded, arena.Finder.Expanded);
        }

        Testbed.Figure("five_longest_paths_ms", Math.Round(worst, 4));
        Testbed.Figure("path_cells_expanded", expanded);
        Testbed.Figure("arenas", Stage.FindAll<ArenaNavigation>().Count);
    }
}
