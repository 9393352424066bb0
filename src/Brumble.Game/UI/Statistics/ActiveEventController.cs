/*
 * Shows the boost banner while PlayerManager reports a boost and counts it down. Setup is the one
 * place that decides: it turns the component on or off with the boost, fills the labels or sends
 * the banner away. FrameStep calls it again when the time runs out, and so does a change of
 * language.
 */
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Statistics;

/// <summary>The main menu's banner for a running cash and XP boost, with the time it has left.</summary>
public sealed class ActiveEventController : Component
{
    private const int Hour = 3600;

    /// <summary>
    /// The seconds now on the label, kept so that the text is rebuilt only when the number changes
    /// and not every frame.
    /// </summary>
    private int shownSecondsLeft;

    public required Entity banner { get; init; }
    public required Label activeEventDescLabel { get; init; }
    public required Label activeEventTimerLabel { get; init; }

    public void Setup()
    {
        Enabled = PlayerManager.SP.IsCashAndXPBoostActive();
        if (!Enabled)
        {
            // Enabled is already false here, so the countdown has stopped while the banner slides
            // out.
            SlideOut();
            return;
        }

        banner.SetActive(true);
        activeEventDescLabel.Text =
            PlayerManager.SP.IsMonthlyCashAndXPBoostActive() ? MonthlyBoostText() : Language.Get(LocalizationKeys.EVENT_GAME);
        UpdateTimer(PlayerManager.SP.GetCashAndXPBoostSecondsLeft());
    }

    protected override void OnWake()
    {
        // Stays off until Setup has found a running boost.
        Enabled = false;
        Language.ChangedLanguage += ChangedLanguage;
    }

    /// <summary>
    /// The static event would otherwise keep calling Setup on a destroyed component.
    /// </summary>
    protected override void OnDestroy() => Language.ChangedLanguage -= ChangedLanguage;

    protected override void FrameStep(float dt)
    {
        int secondsLeft = PlayerManager.SP.GetCashAndXPBoostSecondsLeft();
        // At zero Setup asks PlayerManager again instead of hiding the banner outright, so a boost
        // still reported as active keeps it up.
        if (secondsLeft <= 0) Setup();
        else if (secondsLeft != shownSecondsLeft) UpdateTimer(secondsLeft);
    }

    /// <summary>
    /// Both texts are localized, so the whole banner is set up anew.
    /// </summary>
    private void ChangedLanguage(LanguageCode _) => Setup();

    private static string MonthlyBoostText() => string.Format(
        Language.Get(LocalizationKeys.EVENT_LVL), BoostWeekend.LevelName(PlayerManager.SP.GetMonthlyCashAndXPBoostScene()));

    /// <summary>A banner that has not left its starting place in both directions is simply put away.</summary>
    private void SlideOut()
    {
        // Setup also lands here when no banner was up, and then there is nothing to slide.
        if (!banner.ActiveSelf) return;
        TweenOnStart slide = banner.Get<TweenOnStart>()!;
        Vector2 away = banner.Rect().AnchoredPosition - slide.startPosition;
        if (MathF.Abs(away.X) < 0.01f || MathF.Abs(away.Y) < 0.01f)
        {
            banner.SetActive(false);
            return;
        }

        // The banner is switched off only once the slide has ended, as it must stay active to be
        // seen moving.
        banner.Rect().TweenAnchoredPosition(slide.startPosition, slide.tweenDuration).Eased(Ease.OutSine).Delayed(0.5f)
            .Then(() => banner.SetActive(false));
    }

    private void UpdateTimer(int seconds)
    {
        shownSecondsLeft = seconds;
        activeEventTimerLabel.Text = "<sprite name=\"clock\" color=#282625> "
            + string.Format(Language.Get(LocalizationKeys.SHOP_BUNDLE_POP_TIMER), TimeLeft(seconds));
    }

    /// <summary>Hours and minutes until the last hour, then minutes and seconds.</summary>
    internal static string TimeLeft(int seconds) =>
        seconds > Hour ? $"{seconds / Hour}h {seconds / 60 % 60}m" : $"{seconds / 60}m {seconds % 60}s";
}
