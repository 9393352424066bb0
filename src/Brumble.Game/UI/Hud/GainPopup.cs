/*
 * Shows grants of cash and diamonds one after another in a sliding popup. Queue lists a grant and
 * starts ShowQueue unless it is running; ShowQueue plays ShowGain for the first entry until the
 * list is empty. ShowGain slides the popup out, counts cash up or holds diamonds for a moment,
 * refreshes the balances and slides back. While cashToShow has entries the routine alone updates
 * the balance labels here; once it is empty, FrameStep does.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Hud;

/// <summary>Slides out from under the money labels after a grant and counts the balance up.</summary>
public sealed class GainPopup : Component
{
    private const float SlideTime = 0.2f;
    private const float HangTime = 2;
    private const string White = "#FFFFFF";

    private static readonly Vector2 Drop = new(0, -88);

    private readonly List<(bool IsCash, int Amount)> cashToShow = [];
    private Routine? showCashRoutine;
    private Voice? cashTickAO;
    private Vector2 originalPopupPos;

    public required Image cashPopup { get; init; }
    public required Label cashGainedText { get; init; }
    public required Image greenCashOverlay { get; init; }
    public required Image purplePremiumOverlay { get; init; }
    public required Color moneyGreen { get; init; }
    public required Color premiumPurple { get; init; }
    public required CashDisplay cashDisplay { get; init; }

    /// <summary>At most one popup waits for each currency; later grants still end up in the balance shown.</summary>
    public void Queue(bool isCash, int amount)
    {
        if (amount <= 0) return;
        // The entry being shown counts as well, since it stays listed until its popup closes. A
        // grant of 50 during the popup for 100 therefore gets no popup.
        if (!cashToShow.Exists(gain => gain.IsCash == isCash)) cashToShow.Add((isCash, amount));
        // The pattern also matches null, so the very first grant starts the routine.
        if (showCashRoutine is not { IsRunning: true }) showCashRoutine = Run(ShowQueue());
    }

    protected override void OnWake()
    {
        originalPopupPos = cashPopup.Rect().AnchoredPosition;
        cashPopup.Entity.SetActive(false);
        greenCashOverlay.Enabled = purplePremiumOverlay.Enabled = false;
    }

    protected override void OnStart() => cashTickAO = AudioManagerBRQ.CacheAO(SoundClips.effect_progression_cash_earn_ticker_loop);

    /// <summary>
    /// Covers a HUD switched off in mid-count, before ShowGain reaches its own Stop.
    /// </summary>
    protected override void OnDisable() => cashTickAO?.Stop();

    // Payments have no popup, and a grant may fall into the closing slide.
    protected override void FrameStep(float dt)
    {
        if (cashToShow.Count == 0 && PlayerManager.SP.hasLoadedInfo) cashDisplay.ShowBalances();
    }

    private IEnumerator<Wait> ShowQueue()
    {
        while (cashToShow.Count > 0)
        {
            yield return Wait.For(ShowGain(cashToShow[0].IsCash, cashToShow[0].Amount));
            // Removed only after the popup has closed, or FrameStep would show the final balance
            // while the count is still running.
            cashToShow.RemoveAt(0);
        }
    }

    private IEnumerator<Wait> ShowGain(bool isCash, int amount)
    {
        // The grant is already in the balance: with 1100 cash after a grant of 100, the count
        // starts at 1000. Only cash uses this value.
        int startCash = PlayerManager.SP.GetCash() - amount;
        Run(UIManager.FadeInAndOut(0.5f, isCash ? greenCashOverlay : purplePremiumOverlay, 1));
        cashPopup.Entity.SetActive(true);
        cashPopup.Color = isCash ? moneyGreen : premiumPurple;
        cashGainedText.Text = "+" + (isCash ? Wallet.GetCashString(amount, true, White) : Wallet.GetDiamondString(amount, true, White));
        yield return Slide(originalPopupPos + Drop, SoundClips.effect_progression_slide_open);

        if (!LoadingScreenManager.isFadingOrShowing) cashTickAO?.Play();
        yield return isCash ? Wait.For(CountUp(startCash, amount)) : Wait.Seconds(0.75f);
        cashTickAO?.Stop();
        if (!LoadingScreenManager.isFadingOrShowing) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_cash_earn_ticker_end);
        // The count ends a little short, as its last frame still has time left; this sets the
        // exact balance.
        cashDisplay.ShowBalances();

        yield return Slide(originalPopupPos, SoundClips.effect_progression_slide_close);
        cashPopup.Entity.SetActive(false);
    }

    private IEnumerator<Wait> CountUp(int startCash, int amount)
    {
        // No gain can be -1, so the first frame always writes its text.
        int lastGain = -1;
        for (float left = HangTime; left > 0; left -= Clock.Delta)
        {
            // The popup's figure runs down while the balance runs up: for a grant of 100 with 0.5
            // of the 2 seconds left, the popup reads 25 and the balance has risen by 75.
            int gain = (int)(left / HangTime * amount);
            if (gain != lastGain) cashGainedText.Text = "+" + Wallet.GetCashString(gain, true, White);
            lastGain = gain;
            cashDisplay.UpdateCash(startCash + (int)((1 - left / HangTime) * amount));
            yield return Wait.NextFrame;
        }
    }

    private Wait Slide(Vector2 to, SoundClips sound)
    {
        // The tween runs by itself; the caller must yield the returned wait, which lasts as long,
        // before moving on.
        cashPopup.Rect().TweenAnchoredPosition(to, SlideTime);
        AudioManagerBRQ.PlaySoundEffect(sound);
        return Wait.Seconds(SlideTime);
    }
}
