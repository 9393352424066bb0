/*
 * Registers its panel with the legend while enabled, so the legend can raise and lower it through
 * `LiftTo`, which tweens `lift` by way of `SetLift`.
 */
namespace Brumble.Game.UI.Legend;

/// <summary>Lifts the bottom edge of its panel while the controls legend would cover it.</summary>
public sealed class ControlLegendScaler : Component
{
    private float lift;

    internal Tween LiftTo(float height, float seconds) => Tween.To(this, nameof(lift), () => lift, SetLift, height, seconds);

    protected override void OnEnable()
    {
        if (!ControlsLegend.SP_isValid) return;
        ControlsLegend.SP.RegisterRectToScale(this);
        if (GameUtils.IsUsingController) ControlsLegend.SP.ScaleCanvases(false);
    }

    protected override void OnDisable()
    {
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.DeRegisterRectToScale(this);
        // Completes at once, so a disabled panel is left at its full size.
        LiftTo(0, 0).Complete();
    }

    private void SetLift(float height)
    {
        UiRect panel = this.Rect();
        // Only the difference from the current lift is applied. Going from 0 to 80 with a pivot of
        // 0.5 takes 80 off the height and moves the panel up 40: the bottom edge rises 80 and the
        // top stays put.
        var change = new Vector2(0, height - lift);
        panel.SizeDelta -= change;
        panel.AnchoredPosition += change * (1 - panel.Pivot.Y);
        lift = height;
    }
}
