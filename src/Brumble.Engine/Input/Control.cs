/*
 * Numbers the controls from zero without gaps, so that Controls can index its arrays by them and
 * ControlPaths can tell the device by order alone. Renaming a member changes its saved path and
 * the ids that Binding hashes from it.
 */
namespace Brumble.Engine.Input;

/// <summary>Every key, button and stick direction, grouped by device. Saved bindings use the names.</summary>
public enum Control
{
    None,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Space, Enter, Escape, Tab, Backspace, Delete, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    Comma, Period, Slash, Semicolon, Minus, Equal, LeftBracket,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadPlus, KeypadMinus,

    /// <summary>
    /// MouseLeft ends the keyboard's range, as PadSouth ends the mouse's, so a new key belongs
    /// above it.
    /// </summary>
    MouseLeft, MouseRight, MouseMiddle,

    PadSouth, PadEast, PadWest, PadNorth,
    PadUp, PadDown, PadLeft, PadRight,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    PadSelect, PadStart, LeftStickPress, RightStickPress,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
    /// <summary>
    /// RightStickRight must stay last, since Controls sizes its arrays by it.
    /// </summary>
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
}
