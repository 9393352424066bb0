using Brumble.Engine.Platform;

namespace Brumble.Game.Services.Analytics;

/// <summary>Reports the moments of play that the makers follow to the analytics service, and times sessions.</summary>
public sealed class KivexAnalyticsLayer : SingletonBehaviour<KivexAnalyticsLayer>
{
    public const string PlayerEvent = "kivex.Analytics.Player";
    public const string EarnedDiamondsEvent = "kivex.Analytics.EarnedDiamonds";
    public const string RewardedAdEvent = "kivex.Analytics.RewardedAd";
    public const string SessionEvent = "kivex.Analytics.Session";

    /// <summary>Session timers: seconds by timer name.</summary>
    private readonly Dictionary<string, object> session = [];

    /// <summary>The timers a session can keep; this game keeps none.</summary>
    public enum AnalyticsKeys
    {
    }

    /// <summary>When set, nothing is sent.</summary>
    public bool disabledAnalytics { get; set; }

    private static bool IsSending => SP_isValid && !SP.disabledAnalytics;

    public static void SendCustomEvent(string key, (string Name, object Value)[] data)
    {
        if (IsSending) AnalyticsService.CustomEvent(key, data);
    }

    public static void SendCustomEvent(string key, string name, object value) => SendCustomEvent(key, [(name, value)]);

    public static void TrackPlayerLevel(int level) => SendCustomEvent(PlayerEvent, "level", level);

    public static void EarnedDiamond(int amount) => SendCustomEvent(EarnedDiamondsEvent, "amount", amount);

    /// <param name="accept">1 when the player took the offered advert, 0 when declined.</param>
    public static void AcceptRewardAd(int accept) => SendCustomEvent(RewardedAdEvent, "accept", accept);

    public static void CompleteTutorialStep(int index)
    {
        if (IsSending) AnalyticsService.TutorialStep(index);
    }

    public static void CompleteTutorial()
    {
        if (IsSending) AnalyticsService.TutorialComplete();
    }

    public static void IncreaseTime(AnalyticsKeys key)
    {
        if (!IsSending) return;
        string name = key.ToString();
        SP.session[name] = (SP.session.TryGetValue(name, out object? seconds) ? (float)seconds : 0) + Clock.RealDelta;
    }

    /// <summary>Opens the player's opt-out page in the browser, once the service names it.</summary>
    public static void OpenOptOutWebpage() => AnalyticsService.OpenOptOutPage();

    protected override void OnWake()
    {
        base.OnWake();
        Lifecycle.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Lifecycle.Quitting -= OnApplicationQuit;
    }

    private void OnApplicationQuit()
    {
        OnDestroy();
        if (!disabledAnalytics) AnalyticsService.CustomEvent(SessionEvent, [.. session.Select(timer => (timer.Key, timer.Value))]);
        AnalyticsService.Deliver();
    }
}
