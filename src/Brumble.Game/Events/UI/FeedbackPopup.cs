namespace Brumble.Game.Events.UI;

/// <summary>One-line notices that slide in from the side: one at a time, in the order they came.</summary>
public sealed class FeedbackPopup : Component
{
    private const float SlideTime = 0.2f;
    private const float HiddenX = 1300;

    private readonly Queue<(string Text, float ShowTime)> queue = [];
    private Routine? showing;

    public required UiRect popup { get; init; }

    public required Label feedbackTextLabel { get; init; }

    /// <summary>Where the popup shows; a phone's touch layout moves it beside its boost button.</summary>
    public Vector2 popupAnchoredPosition { get; set; }

    /// <summary>Where it showed when the HUD woke.</summary>
    public Vector2 defaultPopupAnchor { get; private set; }

    private UiPlace defaultPlace;

    protected override void OnWake()
    {
        popupAnchoredPosition = defaultPopupAnchor = new Vector2(0, popup.AnchoredPosition.Y);
        defaultPlace = UiPlace.Of(popup.Entity);
    }

    /// <summary>Back where the HUD first put it, after a touch layout moved it beside its boost button.</summary>
    public void ResetPlace()
    {
        defaultPlace.PutBack(popup.Entity);
        popupAnchoredPosition = defaultPopupAnchor;
    }

    public void Enqueue(string text, float showTime)
    {
        queue.Enqueue((text, showTime));
        if (showing is not { IsRunning: true }) showing = Run(ShowQueue());
    }

    private IEnumerator<Wait> ShowQueue()
    {
        popup.AnchoredPosition = new Vector2(HiddenX, popupAnchoredPosition.Y);
        popup.Entity.SetActive(true);
        while (queue.TryDequeue(out (string Text, float ShowTime) next))
        {
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_notification);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_open);
            feedbackTextLabel.Text = next.Text;
            popup.TweenAnchoredPosition(popupAnchoredPosition, SlideTime);
            yield return Wait.Seconds(next.ShowTime + SlideTime);

            popup.TweenAnchoredPosition(new Vector2(HiddenX, popupAnchoredPosition.Y), SlideTime);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_close);
            yield return Wait.Seconds(SlideTime);
        }

        popup.Entity.SetActive(false);
    }
}
