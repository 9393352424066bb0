/*
 * AddTo builds the rim as a hidden child of the widget and attaches this component, whose LateStep
 * keeps setting the rim and the opacity from the widget's current state.
 */
namespace Brumble.Content.Screens.Kit;

/// <summary>Draws a bright rim around a widget that is hovered or selected, and fades one that cannot be used.</summary>
internal sealed class FocusRing : Component
{
    private const float Width = 10;

    public required Selectable Widget { get; init; }

    public required Image Ring { get; init; }

    public required CanvasGroup Fade { get; init; }

    public static T AddTo<T>(T widget, PanelStyle cut) where T : Selectable
    {
        // The radius grows by the same 10 units as the rim's overhang, which keeps its corners
        // concentric with the widget's.
        var style = new PanelStyle { Radius = cut.Radius + Width, Slant = cut.Slant, Border = Width, BorderColor = Color.White };
        Image ring = widget.Entity.Box(Color.White.WithAlpha(0.1f), style).Named("Focus").Fill(-Width, -Width, -Width, -Width);
        // Otherwise a layout on the widget would place the rim as one of its items.
        ring.Rect().IgnoresLayout = true;
        ring.Entity.SiblingIndex = 0;
        ring.Enabled = false;
        widget.Entity.Add(new FocusRing { Widget = widget, Ring = ring, Fade = widget.Entity.Add<CanvasGroup>() });
        return widget;
    }

    protected override void LateStep(float dt)
    {
        Ring.Enabled = Widget.IsRunning && Widget.Interactable && (Widget.IsSelected || Widget.IsHovered);
        Fade.Alpha = Widget.Interactable ? 1 : 0.45f;
    }
}
