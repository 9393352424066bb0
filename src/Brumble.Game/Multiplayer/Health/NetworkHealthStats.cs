using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Config;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Health;

/// <summary>
/// Rates the connection on request, against thresholds that the online settings may change. The measurements are taken
/// at most every two seconds and the checks that fail are kept, with their rating, until a later pass clears them.
/// </summary>
public sealed class NetworkHealthStats : SingletonNetAndEventsBehaviour<NetworkHealthStats>
{
    /// <summary>Seconds of game time that a new master counts as a problem.</summary>
    public const float showMCChangeTime = 3;

    /// <summary>Real seconds between two measurement passes.</summary>
    public const int networkCheckRate = 2;

    /// <summary>Real seconds between two counts of resent messages.</summary>
    public const int resendsTimeFrame = 50;

    public static int network_resends_medium { get; set; } = 10;
    public static int network_resends_critical { get; set; } = 20;
    public static int network_ping_medium { get; set; } = 200;
    public static int network_ping_critical { get; set; } = 300;
    public static int network_variance_medium { get; set; } = 30;
    public static int network_variance_critical { get; set; } = 60;

    private readonly Dictionary<NetworkChecks, NetworkPerformance> currentNetworkProblems = [];
    private float lastNetworkCheckTime;
    private long resendsAtLastCheck;
    private int lastTimeCheckedResends;
    private float resendsPerMinute;

    public enum NetworkChecks
    {
        None = 0,
        Latency = 1,
        Variance = 2,
        Resends = 3,
        RecentMCSwitch = 4,
    }

    /// <summary>Higher is worse.</summary>
    public enum NetworkPerformance
    {
        Untested = 0,
        Healthy = 1,
        SomeProblemsDetected = 100,
        CriticalProblems = 201,
    }

    /// <summary>Refreshes the problems, then rates this one check afresh.</summary>
    public NetworkPerformance GetNetworkPerformance(NetworkChecks check)
    {
        DetectIssues();
        return CheckPerf(check);
    }

    public NetworkPerformance GetWorstNetworkPerformance()
    {
        DetectIssues();
        return currentNetworkProblems.Count == 0 ? NetworkPerformance.Healthy : currentNetworkProblems.Values.Max();
    }

    /// <summary>The checks that are failing now, with their rating. The map is live: it changes with the next pass.</summary>
    public IReadOnlyDictionary<NetworkChecks, NetworkPerformance> GetNetworkProblems()
    {
        DetectIssues();
        return currentNetworkProblems;
    }

    /// <summary>The last rate measured, without measuring again.</summary>
    public float ResendsPerMinute() => resendsPerMinute;

    public bool HasJustMCSwitched() => currentNetworkProblems.ContainsKey(NetworkChecks.RecentMCSwitch);

    /// <summary>The first switch counts for three seconds; another one meanwhile does not make it last longer.</summary>
    public override void OnMasterClientSwitched(NetPlayer newMaster)
    {
        if (!currentNetworkProblems.TryAdd(NetworkChecks.RecentMCSwitch, NetworkPerformance.SomeProblemsDetected)) return;
        After(showMCChangeTime, () => currentNetworkProblems.Remove(NetworkChecks.RecentMCSwitch));
    }

    // The client counts from zero on each connection.
    public override void OnConnected() => resendsAtLastCheck = 0;

    protected override void OnStart() => ReadThresholds();

    protected override void OnEnable()
    {
        base.OnEnable();
        OnlineSettings.UpdateEvent += ReadThresholds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnlineSettings.UpdateEvent -= ReadThresholds;
    }

    private static void ReadThresholds()
    {
        network_resends_medium = OnlineSettings.GetInt(nameof(network_resends_medium), network_resends_medium);
        network_resends_critical = OnlineSettings.GetInt(nameof(network_resends_critical), network_resends_critical);
        network_ping_medium = OnlineSettings.GetInt(nameof(network_ping_medium), network_ping_medium);
        network_ping_critical = OnlineSettings.GetInt(nameof(network_ping_critical), network_ping_critical);
        network_variance_medium = OnlineSettings.GetInt(nameof(network_variance_medium), network_variance_medium);
        network_variance_critical = OnlineSettings.GetInt(nameof(network_variance_critical), network_variance_critical);
    }

    private static NetworkPerformance Rate(float value, int medium, int critical) =>
        value >= critical ? NetworkPerformance.CriticalProblems
        : value >= medium ? NetworkPerformance.SomeProblemsDetected
        : NetworkPerformance.Healthy;

    private void DetectIssues()
    {
        if (Clock.RealTime - lastNetworkCheckTime < networkCheckRate) return;
        lastNetworkCheckTime = Clock.RealTime;
        foreach (NetworkChecks check in (ReadOnlySpan<NetworkChecks>)[NetworkChecks.Latency, NetworkChecks.Resends, NetworkChecks.Variance])
        {
            NetworkPerformance rating = CheckPerf(check);
            if (rating >= NetworkPerformance.SomeProblemsDetected) currentNetworkProblems[check] = rating;
            else currentNetworkProblems.Remove(check);
        }
    }

    private NetworkPerformance CheckPerf(NetworkChecks check)
    {
        if (Network.OfflineMode) return NetworkPerformance.Healthy;
        switch (check)
        {
            case NetworkChecks.Latency:
                return Rate(Network.Ping, network_ping_medium, network_ping_critical);
            case NetworkChecks.Variance:
                return Rate(Network.Client.Clock.RoundTripVarianceMs, network_variance_medium, network_variance_critical);
            case NetworkChecks.Resends:
                SampleResends();
                return Rate(resendsPerMinute, network_resends_medium, network_resends_critical);
            case NetworkChecks.RecentMCSwitch:
                return HasJustMCSwitched() ? NetworkPerformance.SomeProblemsDetected : NetworkPerformance.Healthy;
            default:
                Log.Error("Unknown network check " + check);
                return NetworkPerformance.Healthy;
        }
    }

    private void SampleResends()
    {
        float now = Clock.RealTime;
        if (now - resendsTimeFrame <= lastTimeCheckedResends) return;
        long count = Network.Client.Traffic.Resends;
        resendsPerMinute = (count - resendsAtLastCheck) / ((now - lastTimeCheckedResends) / 60);
        (resendsAtLastCheck, lastTimeCheckedResends) = (count, (int)now);
    }
}
