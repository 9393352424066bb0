/*
 * Places an element at its start when it wakes and tweens it to its target on enable; unless
 * keepFinalPositionOnDisable is set, disabling returns it to the start.
 */
namespace Brumble.Game.UI.Widgets;

/// <summary>Slides an element into place whenever it is shown.</summary>
public sealed class TweenOnStart : Component
{
    private bool hasAnimatedBefore;

    public required Vector2 startPosition { get; set; }

    public required Vector2 targetLocation { get; set; }

    public float tweenDuration { get; init; } = 1;

    public float tweenDelay { get; init; }

    public Ease tweenEase { get; init; } = Ease.Linear;

    public bool keepFinalPositionOnDisable { get; init; }

    public bool animateOnce { get; init; }

    /// <summary>
    /// Reads startPosition once on waking, so an override such as TweenPlatformOverride must have
    /// set it before this runs.
    /// </summary>
    protected override void OnWake() => this.Rect().AnchoredPosition = startPosition;

    protected override void OnEnable()
    {
        if (animateOnce && hasAnimatedBefore) return;
        hasAnimatedBefore = true;
        this.Rect().TweenAnchoredPosition(targetLocation, tweenDuration).Eased(tweenEase).Delayed(tweenDelay);
    }

    protected override void OnDisable()
    {
        if (!keepFinalPositionOnDisable) this.Rect().AnchoredPosition = startPosition;
    }
}
