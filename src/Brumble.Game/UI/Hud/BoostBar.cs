using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Hud;

/// <summary>The boost left in the tank: it fizzes as it drains, breathes while in use and blinks when full.</summary>
public sealed class BoostBar : Component
{
    private float previousFuel;
    private bool onFlashCooldown;

    public required Image fill { get; init; }
    public required Image fillFlash { get; init; }
    public required Image chargedFlash { get; init; }
    public required Sparks bubbles { get; init; }

    /// <summary>Glints at the end of the fill while the tank is neither empty nor full.</summary>
    public required Sparks glow { get; init; }

    /// <param name="amount">The boost left, from 0 (empty) to 1 (full).</param>
    public void Show(float amount)
    {
        fill.FillAmount = fillFlash.FillAmount = amount;
        glow.Emitting = amount is > 0 and < 1;
        bubbles.Emitting = amount < previousFuel;
        bubbles.Origin = glow.Origin = new Vector2((Scalar.Clamp01(amount) - 0.5f) * fill.Rect().Size.X, 0);
        previousFuel = amount;
    }

    public void SetBoosting(bool boosting) => fillFlash.Enabled = boosting;

    public void FlashCharged()
    {
        if (onFlashCooldown) return;
        onFlashCooldown = true;
        Run(UIManager.FadeInAndOut(0.1f, chargedFlash, 2));
        After(0.5f, () => onFlashCooldown = false);
    }

    protected override void OnWake() => chargedFlash.Enabled = fillFlash.Enabled = false;

    protected override void FrameStep(float dt)
    {
        if (fillFlash.Enabled) fillFlash.Color = fillFlash.Color.WithAlpha(0.35f + 0.25f * MathF.Sin(Clock.Time * 14));
    }
}
