/*
 * Pairs the engine's controls with Raylib's keys and gamepad buttons. WindowDevices walks Keys and
 * PadButtons to read what is held, and uses ControlOf to translate the queue of struck keys. Keys
 * is worked out from the Control enum through KeyOf, and ByKey is the same table turned round.
 */
using Brumble.Engine.Input;
using Raylib_cs;

namespace Brumble.Desktop.Devices;

/// <summary>Which of the window library's keys and buttons is which control.</summary>
internal static class ControlTables
{
    public static readonly (Control Control, KeyboardKey Key)[] Keys =
        [.. Enum.GetValues<Control>().Where(control => control.Device() == InputDevice.Keyboard)
            .Select(key => (key, KeyOf(key)))];

    /// <summary>
    /// The two shoulders are the upper triggers here. The lower ones and the sticks are missing
    /// because WindowDevices reads them as axes.
    /// </summary>
    public static readonly (Control Control, GamepadButton Button)[] PadButtons =
    [
        (Control.PadSouth, GamepadButton.RightFaceDown),
        (Control.PadEast, GamepadButton.RightFaceRight),
        (Control.PadWest, GamepadButton.RightFaceLeft),
        (Control.PadNorth, GamepadButton.RightFaceUp),
        (Control.PadUp, GamepadButton.LeftFaceUp),
        (Control.PadDown, GamepadButton.LeftFaceDown),
        (Control.PadLeft, GamepadButton.LeftFaceLeft),
        (Control.PadRight, GamepadButton.LeftFaceRight),
        (Control.LeftShoulder, GamepadButton.LeftTrigger1),
        (Control.RightShoulder, GamepadButton.RightTrigger1),
        (Control.PadSelect, GamepadButton.MiddleLeft),
        (Control.PadStart, GamepadButton.MiddleRight),
        (Control.LeftStickPress, GamepadButton.LeftThumb),
        (Control.RightStickPress, GamepadButton.RightThumb),
    ];

    /// <summary>
    /// Must stay below Keys, as static fields are filled in the order they are written. Two
    /// controls with the same key would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Control> ByKey = Keys.ToDictionary(pair => pair.Key, pair => pair.Control);

    /// <summary>
    /// The table has one key for each control, so the keypad's enter key needs its own case. A key
    /// without a control gives the enum's zero value.
    /// </summary>
    public static Control ControlOf(KeyboardKey key) => key == KeyboardKey.KpEnter ? Control.Enter : ByKey.GetValueOrDefault(key);

    /// <summary>
    /// Digits go by their offset, so Digit7 becomes Zero + 7, which is Seven; both enums must keep
    /// their digits in sequence. The last case needs the same name in both enums, and a control
    /// without a namesake throws when the class is first used.
    /// </summary>
    private static KeyboardKey KeyOf(Control control) => control switch
    {
        >= Control.Digit0 and <= Control.Digit9 => KeyboardKey.Zero + (control - Control.Digit0),
        >= Control.Keypad0 and <= Control.Keypad9 => KeyboardKey.Kp0 + (control - Control.Keypad0),
        Control.KeypadPlus => KeyboardKey.KpAdd,
        Control.KeypadMinus => KeyboardKey.KpSubtract,
        Control.UpArrow => KeyboardKey.Up,
        Control.DownArrow => KeyboardKey.Down,
        Control.LeftArrow => KeyboardKey.Left,
        Control.RightArrow => KeyboardKey.Right,
        Control.LeftCtrl => KeyboardKey.LeftControl,
        Control.RightCtrl => KeyboardKey.RightControl,
        _ => Enum.Parse<KeyboardKey>(control.ToString()),
    };
}
