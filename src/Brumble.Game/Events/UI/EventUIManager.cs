using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Events.UI;

/// <summary>
/// Everything that events, and anyone with a notice, put on the HUD. It decides nothing: it shows what it is told.
/// </summary>
public sealed class EventUIManager : SingletonBehaviour<EventUIManager>, IEventBanner
{
    static EventUIManager() => Port<IEventBanner>.FoundBy(static () => SP);

    /// <summary>One queued notice, and the seconds it stays fully shown.</summary>
    public sealed record FeedbackText(string text, float showTime);

    public required EventHeadline headline { get; init; }

    public required EventClock clock { get; init; }

    public required PulsingMessage message { get; init; }

    public required EventBanner banner { get; init; }

    public required FeedbackPopup feedback { get; init; }

    public required Scoreboard scoreboard { get; init; }

    public required Entity boostLockImage { get; init; }

    /// <summary>Where a phone shows the boost lock, clear of the thumbs.</summary>
    public required Entity boostLockImageMobile { get; init; }

    public bool bannerIsAnimating => banner.IsAnimating;

    bool IEventBanner.IsAnimating => bannerIsAnimating;

    public bool scoreTabShowingTotalEarnings => scoreboard.ShowsTotalEarnings;

    protected override void OnWake()
    {
        base.OnWake();
        BRQEventSystem.Subscribe<HudNews.Notice>(Notice);
        BRQEventSystem.Subscribe<HudNews.NoticeAtOnce>(NoticeAtOnce);
        BRQEventSystem.Subscribe<HudNews.StandingsChanged>(StandingsChanged);
        BRQEventSystem.Subscribe<CarNews.BoostLocked>(BoostLocked);
    }

    protected override void OnDestroy()
    {
        BRQEventSystem.Unsubscribe<HudNews.Notice>(Notice);
        BRQEventSystem.Unsubscribe<HudNews.NoticeAtOnce>(NoticeAtOnce);
        BRQEventSystem.Unsubscribe<HudNews.StandingsChanged>(StandingsChanged);
        BRQEventSystem.Unsubscribe<CarNews.BoostLocked>(BoostLocked);
        base.OnDestroy();
    }

    // Only the one HUD shows news, as only the one was reached before.
    private void Notice(HudNews.Notice news)
    {
        if (SP == this) ShowFeedback(news.Text, news.Seconds);
    }

    private void NoticeAtOnce(HudNews.NoticeAtOnce news)
    {
        if (SP != this) return;
        if (news.Text is { } text) ShowFeedbackShortAtOnce(text);
        else TakeDownFeedbackShortAtOnce();
    }

    private void StandingsChanged(HudNews.StandingsChanged _)
    {
        if (SP == this) UpdateScoreboard();
    }

    private void BoostLocked(CarNews.BoostLocked news)
    {
        if (SP == this) SetBoostLock(news.Locked);
    }

    /// <summary>Headline and clock, for calling every frame. Pass the same strings again and nothing is allocated.</summary>
    public void SetEventText(
        LocalizationKeys? key, string? formatValue, float timeLeft, int totalTime, string subText = "", bool newEvent = false)
    {
        if (totalTime < 0 || timeLeft <= -1) return;
        headline.Show(key, formatValue, subText, newEvent);
        float shown = clock.Show(timeLeft, totalTime);
        if (!scoreboard.IsInEvent) return;
        if (shown < 5)
        {
            StartCountDown(SoundClips.effect_event_countdown_till_end, 5, hurryUp: false, inEventOnly: true, animate: true);
        }
        else if (shown is > 5 and < 20)
        {
            StartCountDown(SoundClips.effect_event_countdown_regular_tick, 15, hurryUp: true, inEventOnly: true, animate: false);
        }
    }

    /// <summary>A plain headline, without the clock.</summary>
    public void SetEventText(string text, string subText)
    {
        clock.Hide();
        headline.Show(text, subText);
    }

    /// <summary>One tick a second; refused while another countdown runs.</summary>
    public void StartCountDown(SoundClips sound, int count, bool hurryUp, bool inEventOnly, bool animate)
    {
        if (clock.isRunningCountdownRoutine) return;
        if (hurryUp && EventManager.SP.currentEvent is { localPlayerFinished: false })
        {
            SetEventMessage(Language.Get(LocalizationKeys.EVENT_TIMERUNNING));
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_event_countdown_hurry_up);
        }

        clock.CountDown(sound, count, animate, goesOn: () => !inEventOnly || scoreboard.IsInEvent);
    }

    public void SetEventMessage(string text) => message.Show(text);

    public void SetScoreTabText(string title, bool showTotalEarnings) => scoreboard.SetTitle(title, showTotalEarnings);

    public void UpdateScoreboard() => scoreboard.Refresh();

    public void UpdateScoreboard(BRQPlayerInfo player) => scoreboard.Refresh(player);

    public void EnableEventIndicator(Sprite sprite) => scoreboard.EnableIndicators(sprite);

    public void DisableEventIndicator() => scoreboard.DisableIndicators();

    /// <summary>Null takes the participant's indicator away.</summary>
    public void ChangeEventIndicatorSprite(BRQPlayerInfo player, Sprite? sprite) => scoreboard.ChangeIndicator(player, sprite);

    public void SetBoostLock(bool locked) => (ZPKUtils.IsMobile() ? boostLockImageMobile : boostLockImage).SetActive(locked);

    public void ShowFeedbackShort(string text) => ShowFeedback(text, HudNews.Short);

    /// <summary>A short line that goes up now, in place of the last one shown so: for a count that must keep time.</summary>
    public void ShowFeedbackShortAtOnce(string text) => feedback.ShowAtOnce(text, HudNews.Short);

    public void TakeDownFeedbackShortAtOnce() => feedback.TakeDownAtOnce();

    public void ShowFeedbackMedium(string text) => ShowFeedback(text, HudNews.Medium);

    public void ShowFeedbackLong(string text) => ShowFeedback(text, HudNews.Long);

    public void ShowFeedback(string text, float showTime) => feedback.Enqueue(text, showTime);

    /// <summary>Also pays the reward, 2.4 s in: a banner that is cut short pays nothing.</summary>
    public void SetEventWinAnnouncement(string text) => banner.AnnounceWin(text);

    public void SetEventLoseAnnouncement(string text) => banner.AnnounceLoss(text);

    /// <summary>The delay counts from the end of any win or loss on screen.</summary>
    public void SetEventCarMaxedAnnouncement(string text, float delay) => banner.AnnounceMaxedCar(text, delay);
}
