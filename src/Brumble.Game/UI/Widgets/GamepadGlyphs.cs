using Brumble.Engine.Input;

namespace Brumble.Game.UI.Widgets;

/// <summary>
/// Which family of button glyphs a gamepad needs. Glyph sprites are named for the Xbox-style pad, with "x1" in the
/// name; the same name with "ps4" or "switch" there holds the other families' drawing of that button.
/// </summary>
public static class GamepadGlyphs
{
    public const string XboxKind = "x1";
    public const string PlayStationKind = "ps4";
    public const string SwitchKind = "switch";

    /// <summary>What a pad is taken for when the game cannot ask one: an Xbox's own, elsewhere a PlayStation pad.</summary>
    public static string AssumedPadName => ZPKUtils.IsXbox() ? "XboxOneOrSomething.." : "DualShock4GamepadHID";

    private static readonly string[] PlayStationWords = ["dualshock", "dualsense", "playstation", "sony", "ps3", "ps4", "ps5"];
    private static readonly string[] SwitchWords = ["nintendo", "switch", "joy-con", "joycon", "pro controller"];

    /// <summary>The family for a pad's reported name; any pad not known otherwise gets the Xbox-style glyphs.</summary>
    public static string KindOf(string padName)
    {
        // A PlayStation pad without a mapping reports only this, which other makers' names merely contain.
        if (padName.Equals("Wireless Controller", StringComparison.OrdinalIgnoreCase)) return PlayStationKind;
        if (Array.Exists(PlayStationWords, word => padName.Contains(word, StringComparison.OrdinalIgnoreCase))) return PlayStationKind;
        return Array.Exists(SwitchWords, word => padName.Contains(word, StringComparison.OrdinalIgnoreCase)) ? SwitchKind : XboxKind;
    }

    /// <summary>The pad in use, or the assumed one while none has reported itself.</summary>
    public static string CurrentKind => KindOf(Controls.GamepadName is { Length: > 0 } name ? name : AssumedPadName);

    /// <summary>The sprite that draws <paramref name="xboxGlyph"/>'s button for this family, or that sprite itself when the family has none.</summary>
    public static Sprite For(Sprite xboxGlyph, string kind) =>
        kind == XboxKind ? xboxGlyph : Sprite.Find(xboxGlyph.Name.Replace(XboxKind, kind, StringComparison.Ordinal)) ?? xboxGlyph;

    /// <summary>The sprite "ui_sprite_glyph_" + kind + "_" + action, when there is one.</summary>
    public static Sprite? Action(string kind, string action) => Sprite.Find($"ui_sprite_glyph_{kind}_{action}");
}
