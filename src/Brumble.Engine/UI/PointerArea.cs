using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Where a mouse or finger is, in window pixels with y up, and how far it moved since the last frame.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta = default, bool IsRightButton = false);

/// <summary>A rectangle that hears of the mouse and of fingers. Used bare, it makes a hold-button or a drag surface.</summary>
public class PointerArea : Component
{
    public event Action<PointerEvent>? PointerEntered;

    public event Action<PointerEvent>? PointerExited;

    public event Action<PointerEvent>? PointerDown;

    public event Action<PointerEvent>? PointerUp;

    public event Action<PointerEvent>? Dragged;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>False lets a scroll view around this area take over a press that turns into a drag.</summary>
    protected internal virtual bool KeepsDrags => Dragged is not null;

    protected internal virtual void OnPointerEnter(PointerEvent pointer) => PointerEntered?.Invoke(pointer);

    protected internal virtual void OnPointerExit(PointerEvent pointer) => PointerExited?.Invoke(pointer);

    protected internal virtual void OnPointerDown(PointerEvent pointer) => PointerDown?.Invoke(pointer);

    /// <summary>Goes to the area that was pressed, wherever the pointer is by now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) => PointerUp?.Invoke(pointer);

    protected internal virtual void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    /// <summary>Pressed and released on this area.</summary>
    protected internal virtual void OnPointerClick(PointerEvent pointer)
    {
    }
}
