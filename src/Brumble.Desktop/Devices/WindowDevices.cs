using Brumble.Engine.Input;
using Raylib_cs;

namespace Brumble.Desktop.Devices;

/// <summary>The real keyboard, mouse and first gamepad. Needs an open window from the first frame on.</summary>
public sealed class WindowDevices : InputDevices
{
    private const int MostGamepads = 4;

    private readonly QuickClicks quickClicks = new();

    public override string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    protected override void Poll()
    {
        PollKeyboard();
        PollMouse();
        PollGamepad();
        PollTouches();
    }

    /// <summary>
    /// The fingers that the window reports. A desktop window also reports the mouse's left button as a finger where the
    /// mouse is: that echo is left out, since the mouse is read as a mouse (and as a finger in the phone profile).
    /// </summary>
    private void PollTouches()
    {
        Touches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetTouchPosition(i);
            bool isMouse = Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.Distance(at, Pointer) < 1;
            if (!isMouse) Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), at));
        }
    }

    private void PollKeyboard()
    {
        // The queue of struck keys also holds those that were let go again before this frame.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Control control = ControlTables.ControlOf((KeyboardKey)key);
            Set(control, 0);
            Set(control, 1);
        }

        foreach ((Control control, KeyboardKey key) in ControlTables.Keys)
        {
            bool isDown = Raylib.IsKeyDown(key) || (control == Control.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            Set(control, isDown ? 1 : 0);
        }

        for (int letter = Raylib.GetCharPressed(); letter != 0; letter = Raylib.GetCharPressed()) Type(
            char.ConvertFromUtf32(letter));
    }

    private void PollMouse()
    {
        if (quickClicks.TakeOne()) Set(Control.MouseLeft, 1);
        for (var button = MouseButton.Left; button <= MouseButton.Middle; button++)
        {
            Set(Control.MouseLeft + (int)button, Raylib.IsMouseButtonDown(button) ? 1 : 0);
        }

        Pointer = Raylib.GetMousePosition();
        Scroll(Raylib.GetMouseWheelMove());
    }

    private int namedPad = -1;

    private void PollGamepad()
    {
        int pad = 0;
        while (pad < MostGamepads && !Raylib.IsGamepadAvailable(pad)) pad++;
        HasGamepad = pad < MostGamepads;
        // The name is asked once for each pad that comes into use.
        if (pad != namedPad) GamepadName = HasGamepad ? Raylib.GetGamepadName_(pad) ?? "" : "";
        namedPad = pad;

        foreach ((Control control, GamepadButton button) in ControlTables.PadButtons)
        {
            Set(control, HasGamepad && Raylib.IsGamepadButtonDown(pad, button) ? 1 : 0);
        }

        SetLeftStick(new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        SetRightStick(new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        Set(Control.LeftTrigger, Pull(GamepadAxis.LeftTrigger));
        Set(Control.RightTrigger, Pull(GamepadAxis.RightTrigger));

        float Axis(GamepadAxis axis) => HasGamepad ? Raylib.GetGamepadAxisMovement(pad, axis) : 0;

        // A trigger rests at -1; the margins let it reach exactly 0 and 1.
        float Pull(GamepadAxis axis) => HasGamepad ? Math.Clamp(0.5f + 0.55f * Axis(axis), 0, 1) : 0;
    }
}
