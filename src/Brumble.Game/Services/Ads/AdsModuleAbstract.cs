namespace Brumble.Game.Services.Ads;

/// <summary>Rewarded adverts: the player chooses to watch one and is paid when the service says it was watched.</summary>
internal abstract class AdsModuleAbstract<T> : SingletonBehaviour<T> where T : AdsModuleAbstract<T>
{
    public static bool HAS_TEST_ADS { get; set; }

    /// <summary>The service is ready and the store has loaded.</summary>
    protected static bool initializedAds { get; set; }

    /// <summary>The player earned the reward of the advert just shown: read <see cref="rewardAmount"/>. Main thread only.</summary>
    public event Action? OnPlayerRewardedForAd;

    /// <summary>A rewarded advert finished loading. Main thread only.</summary>
    public event Action? gotRewardAd;

    /// <summary>What the last advert shown pays.</summary>
    public int rewardAmount { get; protected set; }

    public static bool IsInitialised() => initializedAds;

    public virtual void Init() => initializedAds = true;

    public virtual void ShowKivexAd(string adTitle, string description, string gameLink, Sprite? adImage)
    {
    }

    public virtual void LoadRewardAd()
    {
    }

    public virtual void ShowRewardAd(int rewardValue)
    {
    }

    public virtual bool HasRewardAd() => false;

    protected void RaiseRewarded() => OnPlayerRewardedForAd?.Invoke();

    protected void RaiseGotRewardAd() => gotRewardAd?.Invoke();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SP == null) initializedAds = false;
    }
}

/// <summary>An advert of our own for another of the maker's games.</summary>
public sealed record KivexGameAd(string title, string description, string url, string cancelButtonText, Sprite? adImage);

/// <summary>The advertising service's name for the game and its rewarded adverts, for real and for tests.</summary>
public sealed record AdUnits
{
    public string ApplicationId { get; init; } = "brumble-phone";

    public string RewardedUnitId { get; init; } = "brumble-rewarded";

    public string TestRewardedUnitId { get; init; } = "brumble-rewarded-test";
}
