using Brumble.Engine.Input;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net.Diagnostics;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>A developer's view of the connection, its traffic and its health. F9 opens it in a debug build.</summary>
public sealed class NetDebugRPCs : SingletonBehaviour<NetDebugRPCs>
{
    private const float RefreshInterval = 0.5f;

    private float nextRefresh;

    public static bool IsOpen => SP_isValid && SP.Panel.ActiveSelf;

    public required Entity Panel { get; init; }

    public required Label Connection { get; init; }

    public required Label StatsSwitch { get; init; }

    /// <summary>Everything that is shown only while statistics are kept.</summary>
    public required Entity Figures { get; init; }

    public required Label Totals { get; init; }

    /// <summary>The bytes each way.</summary>
    public required Label Volume { get; init; }

    public required Label Health { get; init; }

    public required IReadOnlyList<TrafficColumn> Columns { get; init; }

    /// <summary>The client counts only while the overlay is open.</summary>
    public void ToggleVisibility()
    {
        Panel.SetActive(!Panel.ActiveSelf);
        RestartStats(Panel.ActiveSelf);
        OpenWindows.List!.CursorCheck();
    }

    public void ToggleStats() => RestartStats(Network.Client.Stats is null);

    public void ResetStats() => RestartStats(true);

    protected override void FrameStep(float dt)
    {
#if DEBUG
        if (Controls.WentDown(Control.F9)) ToggleVisibility();
#endif
        if (!Panel.ActiveSelf || Clock.RealTime < nextRefresh) return;
        nextRefresh = Clock.RealTime + RefreshInterval;
        Refresh(Network.Client.Stats);
    }

    private void RestartStats(bool counting)
    {
        Network.Client.Stats = counting ? new TrafficStats(static () => Clock.PreciseRealTime) : null;
        nextRefresh = 0;
    }

    private void Refresh(TrafficStats? stats)
    {
        Connection.Text = $"""
            Connection status: {Network.State + "\t IsMC: " + Network.IsMasterClient}
            Room: {Network.CurrentRoom} {(Network.InRoom ? Network.Client.Region : "")}
            """;
        StatsSwitch.Text = stats is null ? "Enable network stats" : "Disable network stats";
        Figures.SetActive(stats is not null);
        if (stats is null) return;
        (Totals.Text, Volume.Text, Health.Text) = (DescribeTotals(stats), DescribeVolume(stats), DescribeHealth(stats));
        foreach (TrafficColumn column in Columns) column.Show(stats);
    }

    /// <summary>A run shorter than a second counts as one, so the averages are never divided by nothing.</summary>
    private static long Seconds(TrafficStats stats) => Math.Max(1, (long)stats.Elapsed);

    private static string DescribeTotals(TrafficStats stats)
    {
        (long seconds, long sent, long received) = (Seconds(stats), stats.Outgoing.Count, stats.Incoming.Count);
        return string.Join('\n',
            $"Stats running for: {(long)stats.Elapsed} seconds",
            Format("Total: Out {0,4} | In {1,4} | Sum {2,4}", sent, received, sent + received),
            Format("{0} sec average:", seconds) + " "
            + Format("Out {0,4} | In {1,4} | Sum {2,4}", sent / seconds, received / seconds, (sent + received) / seconds));
    }

    private static string DescribeVolume(TrafficStats stats)
    {
        long seconds = Seconds(stats);
        return "Incoming: \n" + Volume(stats.Incoming) + "\nOutgoing: \n" + Volume(stats.Outgoing);

        string Volume(TrafficFlow flow)
        {
            long bytes = flow.Kinds.Sum(kind => kind.Bytes);
            return Invariant($"  {flow.Count} messages, {bytes}b ({bytes / seconds}b/s)");
        }
    }

    private static string DescribeHealth(TrafficStats stats)
    {
        NetworkHealthStats health = NetworkHealthStats.SP;
        ((byte eventCode, double slowestEvent), (byte answerCode, double slowestAnswer)) = (stats.SlowestEvent, stats.SlowestAnswer);
        return string.Join('\n',
            $"Network Health: {health.GetWorstNetworkPerformance()} {string.Join(", ", health.GetNetworkProblems().Keys)}",
            Format("ping: {0}[+/-{1}]ms resent:{2}", Network.Ping, Network.Client.Clock.RoundTripVarianceMs, Network.Client.Traffic.Resends),
            Format("max ms between\nsend: {0,4} \ndispatch: {1,4}", Milliseconds(stats.LongestSendGap), Milliseconds(stats.LongestDispatchGap)),
            Format(
                "longest dispatch for: \nev({1}):{0,3}ms \nop({3}):{2,3}ms",
                Milliseconds(slowestEvent), eventCode, Milliseconds(slowestAnswer), answerCode));
    }

    private static long Milliseconds(double seconds) => (long)Math.Round(seconds * 1000);

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private static string Format(string format, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
}
