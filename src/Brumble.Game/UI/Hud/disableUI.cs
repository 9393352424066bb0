using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Hud;

/// <summary>The key that hides the whole HUD, for a clear view or a screenshot, and brings it back.</summary>
public sealed class disableUI : Component
{
    public required Canvas CanvasHUD { get; init; }

    /// <summary>Screens of the HUD that draw on canvases of their own.</summary>
    public IReadOnlyList<Canvas> canvassesWithOverride { get; init; } = [];

    public void ToggleHUD()
    {
        CanvasHUD.Enabled = !CanvasHUD.Enabled;
        foreach (Canvas canvas in canvassesWithOverride) canvas.Enabled = !canvas.Enabled;
        HudManager.SP.canPlayParticles = !HudManager.SP.canPlayParticles;
    }

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.HideHUD) && HudManager.SP_isValid) ToggleHUD();
    }
}
