/*
 * Show replaces a message still pulsing, and scale alone hides the words: it is zero from waking
 * until the first Show and returns to zero when a run ends.
 */
namespace Brumble.Game.Events.UI;

/// <summary>A few urgent words that swell, throb twice and shrink away.</summary>
public sealed class PulsingMessage : Component
{
    private Routine? pulsing;

    public required Label eventDynamicMessage { get; init; }

    public void Show(string text)
    {
        pulsing?.Stop();
        eventDynamicMessage.Text = text;
        pulsing = Run(Pulse(eventDynamicMessage.Entity));
    }

    // Nothing to say until told.
    protected override void OnWake() => eventDynamicMessage.Entity.LocalScale = Vector3.Zero;

    private static IEnumerator<Wait> Pulse(Entity words)
    {
        words.LocalScale = Vector3.Zero;
        words.TweenScale(1, 0.3f);
        yield return Wait.Seconds(0.3f);
        // Four legs of 0.4 s fill the 1.6 s wait below; change one with the other.
        words.TweenScale(45f / 55, 0.4f).Eased(Ease.InOutQuart).Looped(4, backAndForth: true);
        yield return Wait.Seconds(1.6f);
        words.TweenScale(0, 0.3f);
    }
}
