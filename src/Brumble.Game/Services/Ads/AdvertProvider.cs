namespace Brumble.Game.Services.Ads;

/// <summary>
/// What the ads module needs of an advertising service. Any callback may come on another thread; the module brings what
/// matters back to the main thread.
/// </summary>
internal interface IAdvertProvider
{
    void Initialize(string applicationId, Action<string> done);

    /// <summary>Answers with the advert, or with none and the error's text.</summary>
    void LoadRewarded(string unitId, IReadOnlyDictionary<string, string> extras, Action<IRewardedAdvert?, string?> done);
}

/// <summary>One rewarded advert, loaded and waiting to be shown once.</summary>
public interface IRewardedAdvert
{
    event Action? Opened;

    event Action? Closed;

    event Action<string>? FailedToShow;

    bool CanShowAd();

    void Show(Action rewardEarned);

    void Destroy();
}
