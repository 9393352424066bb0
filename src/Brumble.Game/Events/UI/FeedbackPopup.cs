namespace Brumble.Game.Events.UI;

/// <summary>One-line notices that slide in from the side: one at a time, in the order they came.</summary>
public sealed class FeedbackPopup : Component
{
    private const float HiddenX = 1300;

    // Oldest first; the head stays in it while it is on screen.
    private readonly List<EventUIManager.FeedbackText> feedbackTextCollection = [];
    private Routine? showing;

    /// <summary>How long the popup takes to slide in or out.</summary>
    public float slideTime { get; init; } = 0.2f;

    /// <summary>The notice on screen now, if any.</summary>
    public EventUIManager.FeedbackText? currentFeedbackText { get; private set; }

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
        feedbackTextCollection.Add(new EventUIManager.FeedbackText(text, showTime));
        if (showing is not { IsRunning: true }) showing = Run(ShowQueue());
    }

    private IEnumerator<Wait> ShowQueue()
    {
        popup.AnchoredPosition = new Vector2(HiddenX, popupAnchoredPosition.Y);
        popup.Entity.SetActive(true);
        while (feedbackTextCollection.Count > 0)
        {
            EventUIManager.FeedbackText next = currentFeedbackText = feedbackTextCollection[0];
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_notification);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_open);
            feedbackTextLabel.Text = next.text;
            popup.TweenAnchoredPosition(popupAnchoredPosition, slideTime);
            yield return Wait.Seconds(next.showTime + slideTime);

            popup.TweenAnchoredPosition(new Vector2(HiddenX, popupAnchoredPosition.Y), slideTime);
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_close);
            yield return Wait.Seconds(slideTime);
            feedbackTextCollection.Remove(next);
        }

        currentFeedbackText = null;
        popup.Entity.SetActive(false);
    }
}
