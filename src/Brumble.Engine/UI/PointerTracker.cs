/*
 * Follows one pointer from frame to frame and calls the handlers of the PointerArea it touches.
 * Update compares the new position and button state with the last ones, settles the hovered area
 * first, and then presses, releases or drags. The pressed area is kept apart from the hovered one,
 * so a press stays with its area while the pointer wanders. Lift and Cancel end the contact from
 * outside Update.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Turns the movements of one mouse or finger into enter, exit, press, drag and click.</summary>
internal sealed class PointerTracker
{
    private const float DragThresholdPixels = 10;

    private PointerArea? hovered;
    private PointerArea? pressed;
    private Vector2 pressedAt;
    private Vector2 position;
    private bool wasDown;
    private bool pressIsRight;

    public Entity? Over { get; private set; }

    public PointerArea? Hovered => hovered;

    /// <summary>With <paramref name="hovers"/> off, a resting pointer lights nothing up.</summary>
    public void Update(Vector2 now, bool down, bool rightButton, bool hovers)
    {
        bool began = down && !wasDown;
        bool ended = wasDown && !down;
        if (began) pressIsRight = rightButton;
        // The delta is zero when a press begins, so a finger landing at x = 500 after one lifted
        // at 100 reports no jump of 400. It has to be computed before the next line overwrites the
        // position.
        var pointer = new PointerEvent(now, began ? default : now - position, pressIsRight);
        (position, wasDown) = (now, down);

        // The frame of a release is still hit-tested with hovering off, because Release clicks
        // only if the pressed area is also the hovered one.
        Over = hovers || down || ended ? HitTest.At(now) : null;
        PointerArea? under = Over?.GetInParent<PointerArea>() is { IsRunning: true } area ? area : null;
        // What slides in under a resting pointer must not take the selection from a window's default button.
        Hover(under == hovered || down || pointer.Delta != Vector2.Zero ? under : null, pointer);
        if (began) Press(pointer);
        else if (ended) Release(pointer, clicks: true);
        else if (down && pointer.Delta != Vector2.Zero) Drag(pointer);
    }

    /// <summary>A finger leaves the glass where it last was.</summary>
    public void Lift()
    {
        // The release must come before Cancel, which lets go without a click.
        Release(new PointerEvent(position), clicks: true);
        Cancel();
    }

    /// <summary>Lets go of everything without a click.</summary>
    public void Cancel()
    {
        Over = null;
        Release(new PointerEvent(position), clicks: false);
        Hover(null, new PointerEvent(position));
    }

    private void Hover(PointerArea? area, PointerEvent pointer)
    {
        if (area == hovered) return;
        PointerArea? left = hovered;
        // The field changes before the handlers run, so they already see the new hovered area. A
        // destroyed area has its flag cleared but gets no exit call.
        hovered = area;
        if (left is not null) left.IsHovered = false;
        if (left is { IsDestroyed: false }) left.OnPointerExit(pointer);
        if (area is null) return;
        area.IsHovered = true;
        area.OnPointerEnter(pointer);
    }

    private void Press(PointerEvent pointer)
    {
        (pressed, pressedAt) = (hovered, pointer.Position);
        if (hovered is not Selectable) Selection.Select(null);
        if (pressed is not { } area) return;
        area.IsPressed = true;
        area.OnPointerDown(pointer);
    }

    private void Drag(PointerEvent pointer)
    {
        if (pressed is not { IsRunning: true }) return;
        if (pressed.KeepsDrags)
        {
            pressed.OnDrag(pointer);
        }
        else if (Vector2.Distance(pointer.Position, pressedAt) > DragThresholdPixels
            && pressed.Entity.GetInParent<ScrollView>() is { } view)
        {
            // The old area hears a pointer-up without a click, and the view gets the drags from
            // the next movement on. The view is assigned afterwards because Release empties the
            // pressed field.
            Release(pointer, clicks: false);
            pressed = view;
        }
    }

    private void Release(PointerEvent pointer, bool clicks)
    {
        if (pressed is not { } area) return;
        pressed = null;
        area.IsPressed = false;
        if (!area.IsDestroyed) area.OnPointerUp(pointer);
        if (clicks && area == hovered && area.IsRunning) area.OnPointerClick(pointer);
    }
}
