/*
 * Routes one frame of input: pointers first, then keys or gamepad, which go either to a text field
 * being edited or to the selected widget. The mouseHovers flag lasts between frames and decides
 * whether the mouse may light widgets up. A move, a submit or a gamepad press puts the mouse aside
 * until it is used again. While menu input is disabled, the pointers are cancelled and the frame's
 * input is dropped.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Rendering;

namespace Brumble.Engine.UI;

/// <summary>Hands each frame's pointer, keys and gamepad to the widgets, before the frame steps.</summary>
internal static class UiInput
{
    private static readonly KeyRepeat MoveRepeat = new();
    private static readonly KeyRepeat EditRepeat = new();
    private static readonly Control[] EditKeys = [Control.Backspace, Control.Delete, Control.LeftArrow, Control.RightArrow];

    // A mouse left lying on a button must not fight the keys for the highlight.
    private static bool mouseHovers;

    public static void Reset() => mouseHovers = false;

    public static void Dispatch()
    {
        UiScreen.Size = new Vector2(Display.Width, Display.Height);
        if (!MenuInput.Enabled)
        {
            UiPointers.CancelAll();
            return;
        }

        MoveDirection? move = ReadMove();
        bool submits = MenuInput.Submit is { Triggered: true };
        if (move is not null || submits || Controls.JustPressed.Device() == InputDevice.Gamepad) PutMouseAside();
        // Comes after PutMouseAside, so a mouse that moves in this same frame sets mouseHovers
        // again.
        ReadMouse();
        UiPointers.FollowFingers(Controls.Touches);
        if (Selection.Current is TextField { IsEditing: true } field && Controls.LastDevice != InputDevice.Gamepad) Edit(field);
        else WorkSelection(move);
    }

    private static MoveDirection? ReadMove()
    {
        Vector2 way = MenuInput.Navigate?.Value ?? default;
        // Below half tilt there is no direction, and a tie goes to the vertical: (0.6, 0.6) is Up.
        MoveDirection? held = way.Length() < 0.5f ? null
            : MathF.Abs(way.X) > MathF.Abs(way.Y) ? (way.X > 0 ? MoveDirection.Right : MoveDirection.Left)
            : way.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
        return MoveRepeat.Fires((int?)held) ? held : null;
    }

    private static void PutMouseAside()
    {
        // With the left button down the mouse stays in charge, so that a press isn't cancelled
        // midway.
        if (!mouseHovers || Controls.IsDown(Control.MouseLeft)) return;
        mouseHovers = false;
        // Read before Cancel, so that the widget under the mouse can become the selection when
        // there is none.
        Selectable? lit = Selection.Current ?? UiPointers.Mouse.Hovered as Selectable;
        UiPointers.Mouse.Cancel();
        if (lit is { IsReachable: true, Navigation.Mode: not NavigationMode.None }) lit.Select();
    }

    private static void ReadMouse()
    {
        bool right = Controls.IsDown(Control.MouseRight);
        bool down = right || (!Controls.MouseIsFinger && Controls.IsDown(Control.MouseLeft));
        mouseHovers |= down || Controls.Wheel != 0 || Controls.PointerDelta != Vector2.Zero;
        // A phone's mouse is a finger, and fingers light nothing up while they are off the glass.
        UiPointers.Mouse.Update(UiScreen.FlipY(Controls.Pointer), down, right, mouseHovers && !Controls.MouseIsFinger);
        if (Controls.Wheel != 0) UiPointers.Mouse.Over?.GetInParent<ScrollView>()?.TurnWheel(Controls.Wheel);
    }

    private static void WorkSelection(MoveDirection? move)
    {
        if (Selection.Current is not { IsReachable: true } selected)
        {
            // With nothing reachable selected, a move only picks the starting point and doesn't
            // also step from it.
            if (move is not null) Selection.Select(Selectable.StartingPoint());
            return;
        }

        if (move is { } direction) selected.OnMove(direction);
        else if (MenuInput.Submit is { Triggered: true }) selected.OnSubmit();
        else if (MenuInput.Cancel is { Triggered: true }) selected.Entity.GetInParent<Dropdown>()?.Close();
    }

    /// <summary>Reads the keys themselves, since letters and the space bar are bound to menu actions too.</summary>
    private static void Edit(TextField field)
    {
        bool pastes = Controls.WentDown(Control.V) && (Controls.IsDown(Control.LeftCtrl) || Controls.IsDown(Control.RightCtrl));
        // Pasted text goes through Type as typed letters do, so the filter and the limit hold and
        // control characters drop out: an a and a b on two lines paste as "ab".
        foreach (char typed in pastes ? Controls.Devices.Clipboard : Controls.TypedText) field.Type(typed);

        // The first held key in the order of EditKeys wins. With none held this is -1, so the
        // indexing below relies on Fires refusing null.
        int held = Array.FindIndex(EditKeys, Controls.IsDown);
        if (EditRepeat.Fires(held < 0 ? null : held))
        {
            if (EditKeys[held] == Control.Backspace) field.Backspace();
            else if (EditKeys[held] == Control.Delete) field.Delete();
            else field.MoveCaret(EditKeys[held] == Control.LeftArrow ? -1 : 1);
        }

        // Comes last, so that this frame's letters are in the text before Enter submits it and
        // moves the selection on.
        if (Controls.WentDown(Control.Enter)) field.OnSubmit();
        else if (Controls.WentDown(Control.UpArrow)) field.OnMove(MoveDirection.Up);
        else if (Controls.WentDown(Control.DownArrow) || Controls.WentDown(Control.Tab)) field.OnMove(MoveDirection.Down);
    }
}
