namespace Brumble.Engine.Input;

/// <summary>The kinds of device a player can hold.</summary>
public enum InputDevice
{
    None,
    Keyboard,
    Mouse,
    Gamepad,
    Touchscreen,
}
