namespace Brumble.Game.Events.UI;

/// <summary>The dial that runs down with an event's time, and the ticking of its last seconds.</summary>
public sealed class EventClock : Component
{
    private const float PopSeconds = 0.3f;

    private Routine? countdown;
    private Routine? removal;
    private float originalClockFontsize;

    // The seconds are written only when the figure shown changes, as the owner of the clock calls every frame.
    private float cacheFloatTime = -1;
    private float cacheIntTime = -1;

    /// <summary>The clock's face, which pops in and out.</summary>
    public required Entity dial { get; init; }

    public required Image eventClock { get; init; }

    public required Label eventTimer { get; init; }

    public bool isRunningCountdownRoutine => countdown is { IsRunning: true };

    public bool eventTimerHasContents { get; private set; }

    /// <summary>Returns the time as it is shown: raised to the next tenth of a second.</summary>
    public float Show(float timeLeft, int totalTime)
    {
        if (!dial.ActiveSelf || removal is { IsRunning: true }) PopIn();

        float shown = MathF.Ceiling(timeLeft * 10) / 10;
        if (shown != cacheFloatTime)
        {
            cacheFloatTime = shown;
            if (shown is > 0 and < 1) (eventTimer.Text, cacheIntTime) = (shown.ToString("0.0", Language.Numbers), -1);
            else if (Math.Max(0, (int)MathF.Ceiling(shown)) is var whole && whole != cacheIntTime)
            {
                cacheIntTime = whole;
                eventTimer.SetNumber(whole);
            }

            eventTimerHasContents = true;
        }

        eventClock.FillAmount = totalTime > 0 ? shown / totalTime : 0;
        return shown;
    }

    public void Hide()
    {
        if (dial.ActiveSelf && removal is not { IsRunning: true }) removal = Run(Shrink());
        if (!eventTimerHasContents) return;
        eventTimerHasContents = false;
        // Shown again, the same figure must be written again.
        (eventTimer.Text, cacheFloatTime, cacheIntTime) = ("", -1, -1);
    }

    public void CountDown(SoundClips sound, int count, bool animate, Func<bool> goesOn) =>
        countdown = Run(Tick(sound, count, animate, goesOn));

    // Taken once: a countdown cut short in the middle of a swell would otherwise hand the next one a swollen size.
    protected override void OnWake()
    {
        originalClockFontsize = eventTimer.FontSize;
        dial.SetActive(false);
    }

    private void PopIn()
    {
        removal?.Stop();
        dial.SetActive(true);
        dial.LocalScale = Vector3.Zero;
        dial.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
    }

    private IEnumerator<Wait> Shrink()
    {
        dial.TweenScale(0, PopSeconds).Eased(Ease.OutQuart);
        yield return Wait.Seconds(PopSeconds);
        dial.SetActive(false);
    }

    private IEnumerator<Wait> Tick(SoundClips sound, int count, bool animate, Func<bool> goesOn)
    {
        for (int left = count; left > 0 && goesOn(); left--)
        {
            AudioManagerBRQ.PlaySoundEffect(sound, resetSequence: left == count);
            if (animate && left == 1) eventTimer.TweenFontSize(120, 0.4f).Then(() => eventTimer.TweenFontSize(110, 0.1f));
            else if (animate)
            {
                eventTimer.TweenFontSize(130, 0.3f).Then(() => eventTimer.TweenFontSize(originalClockFontsize, 0.1f));
            }
            yield return Wait.Seconds(1);
        }

        eventTimer.FontSize = originalClockFontsize;
    }
}
