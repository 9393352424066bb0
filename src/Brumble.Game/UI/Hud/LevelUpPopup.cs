/*
 * Shows a message by sliding the tag out from its resting place, holding it, then sliding it back
 * and hiding it, all in one routine that a further message cancels and starts again.
 */
namespace Brumble.Game.UI.Hud;

/// <summary>A tag that slides out from under a level display for three seconds. A new message starts the time afresh.</summary>
public sealed class LevelUpPopup : Component
{
    private const float SlideTime = 0.2f;

    private static readonly Vector2 SlideOut = new(-38, -86);

    private Vector2 home;

    public required UiRect popup { get; init; }
    public required Label label { get; init; }

    public void Show(string message)
    {
        if (!Entity.IsActive) return;
        StopRoutines();
        label.Text = message;
        Run(SlideOutAndBack());
    }

    protected override void OnWake()
    {
        // Read once, before any slide, so a restart halfway through a slide cannot shift the
        // resting place.
        home = popup.AnchoredPosition;
        popup.Entity.SetActive(false);
    }

    private IEnumerator<Wait> SlideOutAndBack()
    {
        popup.Entity.SetActive(true);
        popup.TweenAnchoredPosition(home + SlideOut, SlideTime);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_open);
        yield return Wait.Seconds(3);

        popup.TweenAnchoredPosition(home, SlideTime);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_close);
        // Lasts as long as the return tween, so the tag is hidden only once it is home.
        yield return Wait.Seconds(SlideTime);
        popup.Entity.SetActive(false);
    }
}
