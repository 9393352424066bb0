namespace Brumble.Game.Events.UI;

/// <summary>The dial that runs down with an event's time, and the ticking of its last seconds.</summary>
public sealed class EventClock : Component
{
    private const float PopSeconds = 0.3f;

    private Routine? countdown;
    private bool isShown;
    private float originalClockFontsize;

    public required Entity dial { get; init; }

    public required Image eventClock { get; init; }

    public required Label eventTimer { get; init; }

    public bool IsCountingDown => countdown is { IsRunning: true };

    /// <summary>Returns the time as it is shown: raised to the next tenth of a second.</summary>
    public float Show(float timeLeft, int totalTime)
    {
        if (!isShown) dial.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
        isShown = true;

        float shown = MathF.Ceiling(timeLeft * 10) / 10;
        if (shown is > 0 and < 1) eventTimer.SetNumber(shown, "0.0", Language.Numbers);
        else eventTimer.SetNumber(Math.Max(0, (int)MathF.Ceiling(shown)));
        eventClock.FillAmount = totalTime > 0 ? shown / totalTime : 0;
        return shown;
    }

    public void Hide()
    {
        if (isShown) dial.TweenScale(0, PopSeconds).Eased(Ease.OutQuart);
        isShown = false;
        eventTimer.Text = "";
    }

    public void CountDown(SoundClips sound, int count, bool animate, Func<bool> goesOn) =>
        countdown = Run(Tick(sound, count, animate, goesOn));

    protected override void OnWake() => (dial.LocalScale, originalClockFontsize) = (Vector3.Zero, eventTimer.FontSize);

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
