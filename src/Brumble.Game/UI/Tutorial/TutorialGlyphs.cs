using Brumble.Engine.Platform;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Tutorial;

/// <summary>How the checklist names a control in its text: a button's picture, or the key written out.</summary>
public static class TutorialGlyphs
{
    public const string Shoot = "<sprite name=\"atlas_textsprites_shoot\" color=#FFFFFF>";

    /// <param name="padKind">The family of the gamepad in the player's hands (<see cref="GamepadGlyphs"/>), or null for the keys or the touch screen.</param>
    /// <param name="onPhone">Without a pad, the text shows the pictures of the touch buttons, and the tank's trigger in a tank.</param>
    public static string ConstructSpritePath(TutorialManager.controllerSprite control, TutState step, string? padKind, bool onPhone)
    {
        if (padKind is not null) return "<sprite name=\"atlas_textsprites_" + PlatformPart(padKind) + "_" + SpriteName(control) + "\" color=#FFFFFF>";
        if (onPhone) return step == TutState.TankBattleMode ? Shoot : TouchButtons(control);
        return control switch
        {
            TutorialManager.controllerSprite.Throttle => "[Arrow Up] & [Arrow Down]",
            TutorialManager.controllerSprite.Handbrake => "[Space]",
            TutorialManager.controllerSprite.Steer => "[Arrow Left] & [Arrow Right]",
            TutorialManager.controllerSprite.Boost => "[Shift]",
            _ => "[H]",
        };
    }

    /// <summary>The checklist's own short names of the families of pads; the Xbox-style one is that of any other pad.</summary>
    private static string PlatformPart(string padKind) => padKind switch
    {
        GamepadGlyphs.PlayStationKind => "ps",
        GamepadGlyphs.SwitchKind => "sw",
        _ => GamepadGlyphs.XboxKind,
    };

    /// <summary>The touch buttons' own pictures, both of a pair.</summary>
    private static string TouchButtons(TutorialManager.controllerSprite control) => control switch
    {
        TutorialManager.controllerSprite.Throttle => TouchButton("throttle") + " " + TouchButton("reverse"),
        TutorialManager.controllerSprite.Steer => TouchButton("left") + " " + TouchButton("right"),
        _ => TouchButton(SpriteName(control)),
    };

    /// <summary>The touch layouts register their buttons' pictures under these names.</summary>
    public static string TouchButton(string name) => "<sprite name=\"atlas_textsprites_touch_" + name + "\" color=#FFFFFF>";

    /// <summary>The name that the sprite of a control ends in.</summary>
    public static string SpriteName(TutorialManager.controllerSprite control) => control.ToString().ToLowerInvariant();

    public static string ConstructSpritePath(TutorialManager.controllerSprite control, TutState step) =>
        ConstructSpritePath(control, step, GameUtils.IsUsingController ? GamepadGlyphs.CurrentKind : null, Device.IsPhone);
}
