using Brumble.Engine.Platform;

namespace Brumble.Game.UI.Tutorial;

/// <summary>How the checklist names a control in its text: a button's picture, or the key written out.</summary>
public static class TutorialGlyphs
{
    public const string Shoot = "<sprite name=\"atlas_textsprites_shoot\" color=#FFFFFF>";

    /// <param name="usingController">A gamepad is in the player's hands.</param>
    /// <param name="onPhone">The text shows the pictures of the touch buttons, and the tank's trigger in a tank.</param>
    public static string ConstructSpritePath(TutorialManager.controllerSprite control, TutState step, bool usingController, bool onPhone)
    {
        if (onPhone) return step == TutState.TankBattleMode ? Shoot : TouchButtons(control);
        if (!usingController) return control switch
        {
            TutorialManager.controllerSprite.Throttle => "[Arrow Up] & [Arrow Down]",
            TutorialManager.controllerSprite.Handbrake => "[Space]",
            TutorialManager.controllerSprite.Steer => "[Arrow Left] & [Arrow Right]",
            TutorialManager.controllerSprite.Boost => "[Shift]",
            _ => "[H]",
        };
        return "<sprite name=\"atlas_textsprites_x1_" + SpriteName(control) + "\" color=#FFFFFF>";
    }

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
        ConstructSpritePath(control, step, GameUtils.IsUsingController, Device.IsPhone);
}
