using Brumble.Game.Multiplayer.Chat;

namespace Brumble.Game.Vehicles;

/// <summary>One layout of the phone's driving buttons, as the touch input picks and shows it.</summary>
internal interface ITouchLayout
{
    Entity Entity { get; }

    /// <summary>The second fire button, for the tank battle.</summary>
    Entity ExtraFireButton { get; }

    /// <summary>Lets go of every held button of the layout.</summary>
    void ResetTriggers();

    /// <summary>Puts the HUD's widgets beside this layout's buttons, at the player's size and offsets.</summary>
    void SetupMobileControllerPreset();
}

/// <summary>The HUD's panels that the car, its cannon and its touch input fill in, as the game below the screens sees them.</summary>
internal interface ICarHud
{
    void SetBoostBar(float amount);

    void OnUsingBoost(bool state);

    void OnFullBoost();

    void UpdateStuntText(int comboScore, int sequenceScore, string firstLine, string otherLines);

    void MainScorePunchScale();

    void DividerGlowFlash();

    void SetMultiplier(float value, bool multiIsDraining);

    /// <summary>The cannon's reload in place of the trick multiplier.</summary>
    void SetupTankShootIndicator();

    void SetTankFireIndicator(float reloadLeft, bool fastFire);

    void TankShotIconAnimation();

    /// <summary>The tank battle's end board over the HUD, or away.</summary>
    void SetActiveTankBattleLeaderBoard(bool active);

    void SetUnderwater(bool isUnderwater);

    /// <summary>Slides out the tag of the player's level or of a car stat.</summary>
    void PlayerOrCarLevelFeedback(bool isPlayerLevel, string message);

    /// <summary>The touch layout, or the one for a pad and keys.</summary>
    void SetTouchInputHUD(bool isTouchUI);

    /// <summary>The phone's touch layouts, in the order that the options list them; empty elsewhere.</summary>
    IReadOnlyList<ITouchLayout> TouchLayouts { get; }

    ITouchLayout? ActiveTouchLayout { get; set; }

    /// <summary>The phone's quick-chat buttons, which the touch chat button opens.</summary>
    TouchChat? ChatOptions { get; }
}

/// <summary>The HUD, for the car, the tank battle and the water, which tell it what to show. The HUD says how it is found.</summary>
internal static class CarHud
{
    /// <summary>The HUD, or null while the level shows none.</summary>
    public static ICarHud? Panels => Port<ICarHud>.Current;
}
