using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>
/// A window onto content larger than itself, moved by wheel, drag or code. The content hangs from its top left.
/// </summary>
public sealed class ScrollView : PointerArea
{
    private const float WheelStep = 180;

    public required UiRect Content { get; init; }

    public bool IsHorizontal { get; init; }

    /// <summary>Spans the part of its parent that stands for what is in view; the parent is hidden when everything is.</summary>
    public UiRect? Thumb { get; set; }

    /// <summary>A vertical view is 1 at the top and 0 at the bottom; a horizontal one 0 at the left and 1 at the right.</summary>
    public float NormalizedPosition
    {
        get => IsHorizontal ? Progress : 1 - Progress;
        set => Offset = (IsHorizontal ? value : 1 - value) * Range;
    }

    protected internal override bool KeepsDrags => true;

    private float Range => MathF.Max(0, Along(Content.Size) - Along(UiRect.AreaOf(Entity).Size));

    private float Progress => Range > 0 ? Offset / Range : 0;

    private float Offset
    {
        get => IsHorizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        set
        {
            float offset = Scalar.Clamp(value, 0, Range);
            Content.AnchoredPosition =
                IsHorizontal ? Content.AnchoredPosition with { X = -offset } : Content.AnchoredPosition with { Y = offset };
        }
    }

    /// <summary>Scrolls just far enough to show an entry whole.</summary>
    public void Reveal(Entity entry)
    {
        Area view = Placement.Of(Entity).ScreenArea;
        Area wanted = Placement.Of(entry).ScreenArea.Grow(20 * UiScreen.Scale);
        ScrollByPixels(Vector2.Max(view.Min - wanted.Min, Vector2.Zero) + Vector2.Min(view.Max - wanted.Max, Vector2.Zero));
    }

    internal void TurnWheel(float notches) => Offset -= notches * WheelStep;

    protected internal override void OnDrag(PointerEvent pointer) => ScrollByPixels(pointer.Delta);

    protected override void LateStep(float dt)
    {
        // Content that has shrunk may have left the view past its end.
        Offset += 0;
        if (Thumb is null) return;
        Thumb.Entity.Parent?.SetActive(Range > 1);
        float length = 1 - Range / MathF.Max(1, Along(Content.Size));
        float start = NormalizedPosition * (1 - length);
        Thumb.AnchorMin = IsHorizontal ? new Vector2(start, 0) : new Vector2(0, start);
        Thumb.AnchorMax = IsHorizontal ? new Vector2(start + length, 1) : new Vector2(1, start + length);
    }

    private void ScrollByPixels(Vector2 shift) => Offset += (IsHorizontal ? -shift.X : shift.Y) / UiScreen.Scale;

    private float Along(Vector2 size) => IsHorizontal ? size.X : size.Y;
}
