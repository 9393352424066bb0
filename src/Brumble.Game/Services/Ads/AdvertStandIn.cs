namespace Brumble.Game.Services.Ads;

/// <summary>
/// The advertising service of a build without one: our own full-screen cards, one after the other. A card pays once it
/// has been watched for <see cref="WatchSeconds"/>; closed sooner, it pays nothing.
/// </summary>
public sealed class AdvertStandIn : SingletonBehaviour<AdvertStandIn>, IAdvertProvider
{
    public const float WatchSeconds = 5;

    /// <summary>How long a card takes to arrive once asked for.</summary>
    public const float LoadSeconds = 0.5f;

    private int nextCard;
    private Advert? showing;

    /// <summary>The full-screen cover; its children are the cards, of which one shows at a time.</summary>
    public required Entity screen { get; init; }

    public required IReadOnlyList<Entity> cards { get; init; }

    public required Label countdownLabel { get; init; }

    /// <summary>What the last load asked for beside the unit, such as a request for adverts that do not follow the player.</summary>
    public IReadOnlyDictionary<string, string> lastExtras { get; private set; } = new Dictionary<string, string>();

    public bool IsShowing => showing is not null;

    public void Initialize(string applicationId, Action<string> done) => done("Ready");

    public void LoadRewarded(string unitId, IReadOnlyDictionary<string, string> extras, Action<IRewardedAdvert?, string?> done)
    {
        lastExtras = extras;
        int card = nextCard++ % cards.Count;
        After(LoadSeconds, () => done(new Advert(this, card), null));
    }

    /// <summary>The cover's close button.</summary>
    public void CloseAdvert()
    {
        if (showing is not { } advert) return;
        showing = null;
        StopRoutines();
        screen.SetActive(false);
        advert.RaiseClosed();
    }

    protected override void OnWake()
    {
        base.OnWake();
        screen.SetActive(false);
    }

    private void Show(Advert advert, Action rewardEarned)
    {
        if (showing is not null)
        {
            advert.RaiseFailed("Another advert is on screen.");
            return;
        }

        showing = advert;
        for (int i = 0; i < cards.Count; i++) cards[i].SetActive(i == advert.Card);
        screen.SetActive(true);
        advert.RaiseOpened();
        Run(CountDown(rewardEarned));
    }

    private IEnumerator<Wait> CountDown(Action rewardEarned)
    {
        for (int left = (int)WatchSeconds; left > 0; left--)
        {
            countdownLabel.Text = string.Format(Language.Get(LocalizationKeys.ADVERT_REWARD_IN), left);
            yield return Wait.RealSeconds(1);
        }

        countdownLabel.Text = Language.Get(LocalizationKeys.ADVERT_REWARD_EARNED);
        rewardEarned();
    }

    private sealed class Advert(AdvertStandIn service, int card) : IRewardedAdvert
    {
        private bool used;
        private bool destroyed;

        public int Card => card;

        public event Action? Opened;

        public event Action? Closed;

        public event Action<string>? FailedToShow;

        public bool CanShowAd() => !used && !destroyed;

        public void Show(Action rewardEarned)
        {
            if (!CanShowAd())
            {
                RaiseFailed("This advert was already shown.");
                return;
            }

            used = true;
            service.Show(this, rewardEarned);
        }

        public void Destroy() => destroyed = true;

        public void RaiseOpened() => Opened?.Invoke();

        public void RaiseClosed() => Closed?.Invoke();

        public void RaiseFailed(string error) => FailedToShow?.Invoke(error);
    }
}
