
namespace Brumble.Game.UI.Widgets;

/// <summary>
/// Gives a slide-in other ends on some platforms. Added before its slide, so that the slide's first placement already
/// starts from here.
/// </summary>
public sealed class TweenPlatformOverride : Component
{
    public TweenOnStart? tweenOnStart { get; init; }

    public bool overrideStart { get; init; }

    public Vector2 startLocationOverride { get; init; }

    public bool overrideTarget { get; init; } = true;

    public Vector2 targetLocationOverride { get; init; }

    public bool nintendoSwitch { get; init; }

    public bool ps4 { get; init; }

    public bool x1 { get; init; }

    public bool console { get; init; }

    public bool standalone { get; init; }

    public bool mobile { get; init; }

    /// <summary>Whether one of the platforms named is the one the game runs on.</summary>
    public bool AppliesHere =>
        (nintendoSwitch && ZPKUtils.IsNintendoSwitch()) || (ps4 && ZPKUtils.IsPlaystation()) || (x1 && ZPKUtils.IsXbox())
        || (console && ZPKUtils.IsConsole()) || (standalone && ZPKUtils.IsStandalone()) || (mobile && ZPKUtils.IsMobile());

    protected override void OnWake()
    {
        if (tweenOnStart is null || !AppliesHere) return;
        if (overrideStart) tweenOnStart.startPosition = startLocationOverride;
        if (overrideTarget) tweenOnStart.targetLocation = targetLocationOverride;
    }
}
