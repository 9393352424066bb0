using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Config;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>Rates the connection on request, against thresholds that the online settings may change.</summary>
public sealed class NetworkHealthStats : SingletonNetBehaviour<NetworkHealthStats>
{
    private const float MasterSwitchNotice = 3;
    private const float ResendWindow = 50;

    private float masterSwitchedAt = float.NegativeInfinity;
    private (float Time, long Count) lastResendSample;

    public enum NetworkChecks
    {
        Latency = 1,
        Variance,
        Resends,
        RecentMCSwitch,
    }

    /// <summary>Higher is worse.</summary>
    public enum NetworkPerformance
    {
        Healthy = 1,
        SomeProblemsDetected = 100,
        CriticalProblems = 201,
    }

    public float ResendsPerMinute { get; private set; }

    public bool HasJustMCSwitched => Clock.Time - masterSwitchedAt < MasterSwitchNotice;

    public NetworkPerformance GetNetworkPerformance(NetworkChecks check) => check switch
    {
        _ when Network.OfflineMode => NetworkPerformance.Healthy,
        NetworkChecks.Latency => Rate(Network.Ping, "ping", 200, 300),
        NetworkChecks.Variance => Rate(Network.Client.Clock.RoundTripVarianceMs, "variance", 30, 60),
        NetworkChecks.Resends => Rate(SampleResends(), "resends", 10, 20),
        _ => HasJustMCSwitched ? NetworkPerformance.SomeProblemsDetected : NetworkPerformance.Healthy,
    };

    public Dictionary<NetworkChecks, NetworkPerformance> GetNetworkProblems() => Enum.GetValues<NetworkChecks>()
        .Where(check => GetNetworkPerformance(check) > NetworkPerformance.Healthy)
        .ToDictionary(check => check, GetNetworkPerformance);

    public NetworkPerformance GetWorstNetworkPerformance() => Enum.GetValues<NetworkChecks>().Max(GetNetworkPerformance);

    public override void OnMasterClientSwitched(NetPlayer newMaster)
    {
        if (!HasJustMCSwitched) masterSwitchedAt = Clock.Time;
    }

    // The client counts from zero on each connection.
    public override void OnConnected() => (lastResendSample, ResendsPerMinute) = ((Clock.RealTime, 0), 0);

    private static NetworkPerformance Rate(float value, string name, int medium, int critical) =>
        value >= OnlineSettings.GetInt($"network_{name}_critical", critical) ? NetworkPerformance.CriticalProblems
        : value >= OnlineSettings.GetInt($"network_{name}_medium", medium) ? NetworkPerformance.SomeProblemsDetected
        : NetworkPerformance.Healthy;

    private float SampleResends()
    {
        float elapsed = Clock.RealTime - lastResendSample.Time;
        if (elapsed <= ResendWindow) return ResendsPerMinute;
        long count = Network.Client.Traffic.Resends;
        ResendsPerMinute = Math.Max(0, count - lastResendSample.Count) / (elapsed / 60);
        lastResendSample = (Clock.RealTime, count);
        return ResendsPerMinute;
    }
}
