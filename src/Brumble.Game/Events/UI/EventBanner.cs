/*
 * Runs the banner as timed sequences that share one container and one label. Win, Lose and Maxed
 * each open with PopIn, play their confetti and close through Remove. Win also asks for the event
 * reward halfway and shows the amount. IsAnimating is raised by Win and Lose and lowered by
 * Remove, and Maxed waits for it, so a maxed car is announced after the result.
 */
using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Events.UI;

/// <summary>The banner in the middle of the screen: a win and its payout, a loss, or a car at its top level.</summary>
public sealed class EventBanner : Component
{
    private const float PopSeconds = 0.2f;

    private static readonly Color RestingColor = Color.Hex(0xFCC321);
    private static readonly Color LoseColor = Color.Hex(0x282625);
    private static readonly Color EarnedColor = Color.Hex(0x00B805);

    private float outline;

    public required Entity bannerContainer { get; init; }

    public required Label bannerMessageText { get; init; }

    public required Confetti bannerParticleWin { get; init; }

    public required Confetti bannerParticleCash { get; init; }

    public required Confetti bannerParticleLose { get; init; }

    public required Confetti bannerParticleMaxed { get; init; }

    /// <summary>A win or a loss is on screen.</summary>
    public bool IsAnimating { get; private set; }

    public void AnnounceWin(string message) => Run(Win(message));

    /// <summary>Over another banner it only replaces the text; without a text it hides the banner.</summary>
    public void AnnounceLoss(string message)
    {
        // Set before the check, so a visible banner changes its words while the sequence that
        // drives it runs on.
        bannerMessageText.Text = message;
        if (message.Length == 0) bannerContainer.SetActive(false);
        else if (!bannerContainer.ActiveSelf) Run(Lose(message));
    }

    public void AnnounceMaxedCar(string message, float delay) => Run(Maxed(message, delay));

    /// <summary>
    /// Keeps the label's own outline before Write can set it to 0 for a loss.
    /// </summary>
    protected override void OnWake() => outline = bannerMessageText.Outline;

    private IEnumerator<Wait> Win(string message)
    {
        IsAnimating = true;
        yield return PopIn(message, RestingColor);
        bannerParticleWin.Play();
        // The slow growth is meant to outlast the display: Remove starts shrinking after about 4.6
        // seconds, before these 5 are over.
        bannerContainer.TweenScale(1.2f, 5);
        yield return Wait.Seconds(2);

        bannerMessageText.TweenAlpha(0, 0.2f);
        bannerMessageText.Entity.TweenScale(0, 0.2f);
        yield return Wait.Seconds(0.2f);

        // The reward is requested in the middle of the animation, 0.2 + 2 + 0.2 = 2.4 seconds in,
        // so a sequence that ends earlier never gets to it.
        int reward = EventManager.SP.GiveEventReward();
        yield return Wait.EndOfFrame;
        // Starts transparent because the label is still shrunk to nothing and is about to fade and
        // grow back in.
        Write(string.Format(Language.Get(LocalizationKeys.YOU_EARNED), reward.ToString("N0", Language.Numbers)), EarnedColor.WithAlpha(0));
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_cash_earned);
        bannerParticleCash.Play();
        bannerMessageText.TweenAlpha(1, 0.2f);
        // Also restores the label for later banners: PopIn resets only the container's scale, so a
        // label left at 0 would stay invisible.
        bannerMessageText.Entity.TweenScale(1, 0.5f).Eased(Ease.OutBack);
        yield return Wait.Seconds(2.2f);
        yield return Wait.For(Remove());
    }

    private IEnumerator<Wait> Lose(string message)
    {
        IsAnimating = true;
        yield return PopIn(message, LoseColor);
        bannerParticleLose.Play();
        bannerContainer.TweenScale(1.05f, 1.8f);
        // Waits exactly as long as the growth, so the slow shrink starts where it ended and the
        // two do not pull at the same scale.
        yield return Wait.Seconds(1.8f);
        bannerContainer.TweenScale(0.9f, 4.5f);
        yield return Wait.Seconds(4.5f);
        yield return Wait.For(Remove());
    }

    private IEnumerator<Wait> Maxed(string message, float delay)
    {
        // The delay starts counting only once a win or loss has been removed, not from the call.
        yield return Wait.While(() => IsAnimating);
        yield return Wait.Seconds(delay);
        yield return PopIn(message, RestingColor);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_level_max_car_full);
        bannerParticleMaxed.Play();
        bannerContainer.TweenScale(1.2f, 5);
        yield return Wait.Seconds(2);
        yield return Wait.For(Remove());
    }

    /// <summary>
    /// Shows the banner at once and returns the wait for its pop; the caller has to yield it to let
    /// the pop finish.
    /// </summary>
    private Wait PopIn(string message, Color color)
    {
        Write(message, color);
        bannerContainer.SetActive(true);
        bannerContainer.LocalScale = Vector3.Zero;
        bannerContainer.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_open);
        return Wait.Seconds(PopSeconds);
    }

    private IEnumerator<Wait> Remove()
    {
        yield return Wait.Seconds(0.2f);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_close);
        bannerContainer.TweenScale(0, PopSeconds).Eased(Ease.OutQuart);
        yield return Wait.Seconds(PopSeconds);
        // Lowered only after the closing tween, so a waiting Maxed does not open the container
        // while it is still shrinking.
        IsAnimating = false;
        bannerContainer.SetActive(false);
    }

    /// <summary>
    /// The outline is chosen by comparing with LoseColor, so a loss must pass that very colour,
    /// without a changed alpha.
    /// </summary>
    private void Write(string message, Color color)
    {
        (bannerMessageText.Text, bannerMessageText.Color) = (message, color);
        // Dark letters in a dark rim would run together.
        bannerMessageText.Outline = color == LoseColor ? 0 : outline;
    }
}
