/*
 * Keeps one rewarded advert loaded ahead, shows it on request and announces the reward through the
 * events of the base class. Init runs AwaitInit, which waits for a provider, for its answer and
 * for the loaded preferences, and then asks for the first advert. OnRewardedLoaded stores the
 * advert and wires its events, ShowRewardAd plays it, and closing it wakes the cameras and loads
 * the next. Provider callbacks may come on another thread, so camera work and raised events go
 * through MainThreadDispatcher.
 */
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Runtime;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Ads;

/// <summary>The phone's adverts: one rewarded advert is loaded ahead, and the cameras rest while one covers the screen.</summary>
internal sealed class AdsModule : AdsModuleAbstract<AdsModule>
{
    /// <summary>The engine's own store keeps the player's consent; the spelling is what earlier builds wrote.</summary>
    public const string PersonalizedAdsKey = "perosnalAds";

    public AdUnits units { get; init; } = new();

    public int rewardLoadAttempts { get; private set; }
    public int rewardLoadSuccess { get; private set; }
    public int rewardShowAttempts { get; private set; }
    public string lastRewardLoadError { get; private set; } = "";

    private bool? m_personalizedAds;
    /// <summary>
    /// Written by the provider's callback and polled by AwaitInit, possibly on different threads,
    /// hence volatile.
    /// </summary>
    private volatile bool continueInit;
    private volatile bool isLoadingRewardAd;
    private IRewardedAdvert? rewardVideoAd;
    private readonly List<Camera> pausedCameras = [];

    /// <summary>The advertising service; found when the module starts if none was given.</summary>
    public IAdvertProvider? provider { get; set; }

    public bool personalizedAds
    {
        // The store is read once and the answer cached; without a stored value the default of 1
        // means yes. LoadRewardAd asks when it builds a request, so a change counts from the next
        // load.
        get => m_personalizedAds ??= LocalStore.GetInt(PersonalizedAdsKey, 1) == 1;
        set => m_personalizedAds = value;
    }

    public bool IsLoading => isLoadingRewardAd;

    public override void Init() => Run(AwaitInit());

    public override void ShowKivexAd(string adTitle, string description, string gameLink, Sprite? adImage) =>
        Log.Error("Not implemented.");

    public override void LoadRewardAd()
    {
        Log.Info("[Ads] LoadRewardAd " + (isLoadingRewardAd ? "True" : "False"));
        if (isLoadingRewardAd || provider is null) return;
        // The old advert is dropped before the request, so HasRewardAd is false until the new one
        // arrives.
        rewardVideoAd?.Destroy();
        rewardVideoAd = null;
        rewardLoadAttempts++;
        var extras = new Dictionary<string, string>();
        if (!personalizedAds) extras["npa"] = "1";
        // Raised before the call: a provider that answers at once runs OnRewardedLoaded inside
        // LoadRewarded and lowers the flag there. Raised afterwards, it would stay up and block
        // later loads.
        isLoadingRewardAd = true;
        provider.LoadRewarded(HAS_TEST_ADS ? units.TestRewardedUnitId : units.RewardedUnitId, extras, OnRewardedLoaded);
    }

    public override bool HasRewardAd() => rewardVideoAd is { } advert && advert.CanShowAd();

    public override void ShowRewardAd(int rewardValue)
    {
        if (!initializedAds)
        {
            Log.Error("[ADS] InitializedAds = false");
            return;
        }

        if (AudioManagerBRQ.SP_isValid) AudioManagerBRQ.SP.DoSetMasterVolume(PlayerPrefs.GetFloat("MasterVolume", 1));
        rewardShowAttempts++;
        if (rewardVideoAd is not { } advert)
        {
            Log.Error("[ADS] Reward video == null");
            return;
        }

        // Set before the advert is shown, so that a listener to the reward event reads the amount
        // of this advert.
        rewardAmount = rewardValue;
        // An advert that can no longer be shown is replaced by a fresh load; this request itself
        // shows nothing.
        if (!advert.CanShowAd())
        {
            Log.Error("[ADS] Reward video not loaded");
            LoadRewardAd();
            return;
        }

        if (ZPKImplementationAbstract.SP_isValid) ZPKImplementationAbstract.SP.UserAboutToBecomeUnresponsive();
        advert.Show(() => MainThreadDispatcher.Enqueue(RaiseRewarded));
    }

    private IEnumerator<Wait> AwaitInit()
    {
        yield return Wait.Until(() => provider is not null || AdvertStandIn.SP_isValid);
        provider ??= AdvertStandIn.SP;
        provider.Initialize(units.ApplicationId, status =>
        {
            continueInit = true;
            Log.Info("[Ads] Init " + status);
        });
        yield return Wait.Until(() => continueInit);
        // ShowRewardAd reads PlayerPrefs and is held back by initializedAds, so the flag is raised
        // only once the preferences have loaded.
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        initializedAds = true;
        yield return Wait.Seconds(1);
        yield return Wait.Seconds(3);
        LoadRewardAd();
    }

    private void OnRewardedLoaded(IRewardedAdvert? advert, string? error)
    {
        // Lowered on failure as well, or the next LoadRewardAd would be refused.
        isLoadingRewardAd = false;
        if (advert is null)
        {
            lastRewardLoadError = error ?? "";
            Log.Error("[ADS] Failed to load a RewardedAd, Err: " + lastRewardLoadError);
            return;
        }

        rewardVideoAd = advert;
        rewardLoadSuccess++;
        advert.Opened += () =>
        {
            isLoadingRewardAd = false;
            MainThreadDispatcher.Enqueue(PauseCameras);
        };
        advert.Closed += () => MainThreadDispatcher.Enqueue(() =>
        {
            ResumeCameras();
            // Destroys the advert just closed and asks for its successor.
            LoadRewardAd();
        });
        advert.FailedToShow += _ => MainThreadDispatcher.Enqueue(ResumeCameras);
        Log.Info("[ADS] Reward video HandleRewardBasedVideoLoaded ");
        // The button that listens changes what shows, so the news waits for the main thread.
        MainThreadDispatcher.Enqueue(RaiseGotRewardAd);
    }

    /// <summary>Only the cameras that were on are turned off, so that only those are turned back on.</summary>
    private void PauseCameras()
    {
        foreach (Camera camera in Stage.FindAll<Camera>())
        {
            if (!camera.Enabled) continue;
            camera.Enabled = false;
            pausedCameras.Add(camera);
        }
    }

    private void ResumeCameras()
    {
        foreach (Camera camera in pausedCameras)
        {
            // A camera may have been destroyed while the advert covered the screen.
            if (!camera.IsDestroyed) camera.Enabled = true;
        }

        // Left in the list, a camera switched off later by other code would be switched on by the
        // next resume.
        pausedCameras.Clear();
    }
}
