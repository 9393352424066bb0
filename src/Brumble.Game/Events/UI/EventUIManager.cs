using Brumble.Engine.Routines;
using Brumble.Engine.Scenes;
using Brumble.Engine.Tweens;
using Brumble.Engine.UI;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Singletons;
using Brumble.Game.Multiplayer;

namespace Brumble.Game.Events.UI;

/// <summary>The feedback line at the top of the HUD: one message at a time, in the order they came.</summary>
public sealed class EventUIManager : SingletonBehaviour<EventUIManager>
{
    private const float PopSeconds = 0.3f;

    private readonly Queue<(string Text, float Seconds)> feedback = [];
    private Routine? showing;

    public required Entity feedbackPopup { get; init; }
    public required Label feedbackLabel { get; init; }

    // PENDING ui: the event HUD
    public bool scoreTabShowingTotalEarnings { get; private set; }
    public void SetEventText(LocalizationKeys key, string? value, float timeLeft, int totalTime, string subText, bool isNewEvent) { }
    public void SetEventText(string text, string subText) { }
    public void SetEventMessage(string text) { }
    public void StartCountDown(SoundClips sound, int count, bool hurryUp, bool inEventOnly, bool animate) { }
    public void SetScoreTabText(string title, bool showTotalEarnings) => scoreTabShowingTotalEarnings = showTotalEarnings;
    public void UpdateScoreboard(BRQPlayerInfo? player = null) { }
    public void DisableEventIndicator() { }
    public void SetEventWinAnnouncement(string text, float seconds) => EventManager.SP.GiveEventReward();
    public void SetEventLoseAnnouncement(string text, float seconds) { }

    public void ShowFeedbackShort(string text) => ShowFeedback(text, 2);

    public void ShowFeedbackMedium(string text) => ShowFeedback(text, 4);

    public void ShowFeedbackLong(string text) => ShowFeedback(text, 8);

    private void ShowFeedback(string text, float seconds)
    {
        feedback.Enqueue((text, seconds));
        if (showing is not { IsRunning: true }) showing = Run(ShowQueue());
    }

    private IEnumerator<Wait> ShowQueue()
    {
        feedbackPopup.SetActive(true);
        while (feedback.TryDequeue(out (string Text, float Seconds) next))
        {
            feedbackLabel.Text = next.Text;
            feedbackPopup.LocalScale = Vector3.Zero;
            feedbackPopup.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
            yield return Wait.Seconds(next.Seconds);
            feedbackPopup.TweenScale(0, PopSeconds).Eased(Ease.OutExpo);
            yield return Wait.Seconds(PopSeconds);
        }

        feedbackPopup.SetActive(false);
    }
}
