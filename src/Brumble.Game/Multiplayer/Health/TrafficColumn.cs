/*
 * Each Show call takes a sorted snapshot of the tallies from Source and writes it into a pool of
 * labels, which grows when needed and hides its surplus rather than removing it.
 */
using Brumble.Net.Diagnostics;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>One list of the traffic overlay, busiest first. Pressing a procedure logs its sample call.</summary>
public sealed class TrafficColumn
{
    private readonly List<Label> lines = [];
    private TrafficTally[] shown = [];

    public required string Title { get; init; }

    public required Label Header { get; init; }

    public required Func<TrafficStats, IEnumerable<TrafficTally>> Source { get; init; }

    /// <summary>Makes a line that does this when pressed.</summary>
    public required Func<Action, Label> AddLine { get; init; }

    public void Show(TrafficStats stats)
    {
        shown = [.. Source(stats).OrderByDescending(tally => tally.Count)];
        long total = shown.Sum(tally => tally.Count);
        Header.Text = $"{Title} ({total})";
        while (lines.Count < shown.Length)
        {
            // Each line keeps its own index but reads the shown field when pressed, so it logs the
            // tally now in that row, not the one it was created for.
            int index = lines.Count;
            lines.Add(AddLine(() => LogSample(shown[index])));
        }

        for (int i = 0; i < lines.Count; i++)
        {
            lines[i].Entity.SetActive(i < shown.Length);
            if (i < shown.Length) lines[i].Text = Describe(shown[i], total);
        }
    }

    /// <summary>
    /// Rounding in thousandths leaves one decimal: 1 call of 3 gives 333, shown as 33.3%. The cast
    /// keeps the mean size from being truncated, so 5 bytes over 3 calls show as 2b.
    /// </summary>
    private static string Describe(TrafficTally tally, long total) =>
        $"{tally.Count}x ({Math.Round(1000.0 * tally.Count / total) / 10}%) {Math.Round((double)tally.Bytes / tally.Count)}b  {tally.Name}";

    private static void LogSample(TrafficTally tally)
    {
        if (tally.SampleArguments is null) return;
        DebugWrapper.Log("Object Dump:\n" + ObjectDumper.Dump(tally.SampleArguments));
        DebugWrapper.Log("Network Dump:\n" + BitConverter.ToString(tally.SampleBytes));
    }
}
