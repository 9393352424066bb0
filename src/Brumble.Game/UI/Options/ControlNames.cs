using System.Text.RegularExpressions;
using Brumble.Engine.Input;

namespace Brumble.Game.UI.Options;

/// <summary>What is printed on each key and button.</summary>
public static class ControlNames
{
    public static string Of(Control control) => control switch
    {
        >= Control.Digit0 and <= Control.Digit9 => $"{control - Control.Digit0}",
        >= Control.Keypad0 and <= Control.Keypad9 => $"Num {control - Control.Keypad0}",
        Control.KeypadPlus => "Num +",
        Control.KeypadMinus => "Num -",
        Control.PadSouth => "A",
        Control.PadEast => "B",
        Control.PadWest => "X",
        Control.PadNorth => "Y",
        Control.LeftShoulder => "LB",
        Control.RightShoulder => "RB",
        Control.LeftTrigger => "LT",
        Control.RightTrigger => "RT",
        Control.PadSelect => "Select",
        _ => Regex.Replace(control.ToString(), "(?<=[a-z])(?=[A-Z])", " ").Replace("Pad ", "D-pad "),
    };
}
