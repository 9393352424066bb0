/*
 * Turns a control into the short text that stands for it. Letters, digits, function keys and pad
 * buttons are named in code, and the rest come from the language sheets.
 */
using Brumble.Engine.Input;

namespace Brumble.Game.UI.Options;

/// <summary>What is printed on each key and button, in the player's language where it is a word.</summary>
internal static class ControlNames
{
    /// <summary>
    /// The ranges and subtractions need each group's members to have consecutive values: Digit7
    /// minus Digit0 gives 7. A control with no case of its own is looked up by its upper-cased
    /// name, so MouseLeft becomes KEY_MOUSELEFT.
    /// </summary>
    public static string Of(Control control) => control switch
    {
        >= Control.A and <= Control.Z or >= Control.F1 and <= Control.F12 => control.ToString(),
        >= Control.Digit0 and <= Control.Digit9 => $"{control - Control.Digit0}",
        >= Control.Keypad0 and <= Control.Keypad9 => Keypad($"{control - Control.Keypad0}"),
        Control.KeypadPlus => Keypad("+"),
        Control.KeypadMinus => Keypad("-"),
        Control.PadSouth => "A",
        Control.PadEast => "B",
        Control.PadWest => "X",
        Control.PadNorth => "Y",
        Control.LeftShoulder => "LB",
        Control.RightShoulder => "RB",
        Control.LeftTrigger => "LT",
        Control.RightTrigger => "RT",
        _ => Language.Get("KEY_" + control.ToString().ToUpperInvariant(), LocalizationSheets.Options),
    };

    private static string Keypad(string key) => string.Format(Language.Numbers, Language.Get(LocalizationKeys.KEY_KEYPAD), key);
}
