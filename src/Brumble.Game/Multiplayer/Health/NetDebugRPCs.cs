using Brumble.Engine.Input;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net.Transport;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>A developer's view of the connection, its traffic and its health. F9 opens it in a debug build.</summary>
public sealed class NetDebugRPCs : SingletonBehaviour<NetDebugRPCs>
{
    private const float RefreshInterval = 0.5f;

    private (float Time, LinkTraffic Traffic) start;
    private float nextRefresh;

    public required Entity Panel { get; init; }

    public required Label Report { get; init; }

    public void ToggleVisibility()
    {
        Panel.SetActive(!Panel.ActiveSelf);
        (start, nextRefresh) = ((Clock.RealTime, Network.Client.Traffic), 0);
    }

    protected override void FrameStep(float dt)
    {
#if DEBUG
        if (Controls.WentDown(Control.F9)) ToggleVisibility();
#endif
        if (!Panel.ActiveSelf || Clock.RealTime < nextRefresh) return;
        nextRefresh = Clock.RealTime + RefreshInterval;
        Report.Text = Describe();
    }

    private string Describe()
    {
        LinkTraffic now = Network.Client.Traffic;
        long seconds = Math.Max(1, (long)(Clock.RealTime - start.Time));
        (long sent, long received) =
            (now.PacketsSent - start.Traffic.PacketsSent, now.PacketsReceived - start.Traffic.PacketsReceived);
        (long bytesOut, long bytesIn) =
            (now.BytesSent - start.Traffic.BytesSent, now.BytesReceived - start.Traffic.BytesReceived);
        NetworkHealthStats health = NetworkHealthStats.SP;
        return $"""
            Connection status: {Network.State}   IsMC: {Network.IsMasterClient}
            Room: {Network.CurrentRoom} {Network.Client.Region}
            Stats running for: {seconds} seconds
            Total: Out {sent} | In {received} | Sum {sent + received}
            {seconds} sec average: Out {sent / seconds} | In {received / seconds} | Sum {(sent + received) / seconds}
            Bytes a second: Out {bytesOut / seconds} | In {bytesIn / seconds}
            ping: {Network.Ping}[+/-{Network.Client.Clock.RoundTripVarianceMs}]ms resent:{now.Resends}
            Network Health: {health.GetWorstNetworkPerformance()} {string.Join(", ", health.GetNetworkProblems().Keys)}
            """;
    }
}
