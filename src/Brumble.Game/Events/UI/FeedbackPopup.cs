namespace Brumble.Game.Events.UI;

/// <summary>
/// One-line notices that slide in from the side: one at a time, in the order they came. A running count is the exception:
/// each of its lines goes up at once in place of the one before, ahead of whatever waits.
/// </summary>
public sealed class FeedbackPopup : Component
{
    private const float HiddenX = 1300;

    // Oldest first; the head stays in it while it is on screen.
    private readonly List<EventUIManager.FeedbackText> feedbackTextCollection = [];
    private Routine? showing;

    // The count's line, queued or on screen; a new one takes its place.
    private EventUIManager.FeedbackText? standing;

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

    /// <summary>
    /// Shows the line now, over any notice on screen, which comes back after it. A line shown this way before, and still
    /// up or waiting, gives way to it.
    /// </summary>
    public void ShowAtOnce(string text, float showTime)
    {
        if (standing is not null) Forget(standing);
        standing = new EventUIManager.FeedbackText(text, showTime);
        feedbackTextCollection.Insert(0, standing);
        bool up = showing is { IsRunning: true };
        showing?.Stop();
        showing = Run(ShowQueue(slideIn: !up));
    }

    /// <summary>The line last shown at once goes, now: the count it told has stopped.</summary>
    public void TakeDownAtOnce()
    {
        if (standing is not { } line) return;
        standing = null;
        Forget(line);
        if (!ReferenceEquals(currentFeedbackText, line)) return;
        showing?.Stop();
        showing = Run(TakenDown());
    }

    private IEnumerator<Wait> ShowQueue(bool slideIn = true)
    {
        if (slideIn) popup.AnchoredPosition = new Vector2(HiddenX, popupAnchoredPosition.Y);
        popup.Entity.SetActive(true);
        while (feedbackTextCollection.Count > 0)
        {
            EventUIManager.FeedbackText next = currentFeedbackText = feedbackTextCollection[0];
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_notification);
            if (slideIn) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_open);
            slideIn = true;
            feedbackTextLabel.Text = next.text;
            popup.TweenAnchoredPosition(popupAnchoredPosition, slideTime);
            yield return Wait.Seconds(next.showTime + slideTime);

            yield return Wait.For(SlideOut());
            feedbackTextCollection.Remove(next);
            if (ReferenceEquals(next, standing)) standing = null;
        }

        currentFeedbackText = null;
        popup.Entity.SetActive(false);
    }

    // By the line itself, not by its text: a notice that reads the same is another notice.
    private void Forget(EventUIManager.FeedbackText line)
    {
        for (int i = 0; i < feedbackTextCollection.Count; i++)
        {
            if (!ReferenceEquals(feedbackTextCollection[i], line)) continue;
            feedbackTextCollection.RemoveAt(i);
            return;
        }
    }

    private IEnumerator<Wait> SlideOut()
    {
        popup.TweenAnchoredPosition(new Vector2(HiddenX, popupAnchoredPosition.Y), slideTime);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_slide_close);
        yield return Wait.Seconds(slideTime);
    }

    // Whatever waited behind the line that was taken down follows it.
    private IEnumerator<Wait> TakenDown()
    {
        yield return Wait.For(SlideOut());
        yield return Wait.For(ShowQueue());
    }
}
