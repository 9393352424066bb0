using Brumble.Engine.Platform;
using Brumble.Game.Services.Extensions;

namespace Brumble.Game.UI.Widgets;

/// <summary>
/// Keeps a panel inside the part of the screen the device says is clear of its notch, corners and bars: when made,
/// after the phone is turned, and whenever that part changes.
/// </summary>
public sealed class SafeArea : Component
{
    private const int FramesBetweenChecks = 10;
    private const float SettleTime = 0.5f;

    private UiRect panelSafeArea = null!;
    private Canvas? canvas;

    /// <summary>Scales the bottom inset; 0 lets the panel reach the edge.</summary>
    public float yModifier { get; init; } = 1;

    /// <summary>The safe area last applied, in pixels.</summary>
    public Area currentSafeArea { get; private set; }

    /// <summary>Fits the panel, at once or after the turn has settled.</summary>
    public IEnumerator<Wait> SetSafeArea(bool instant)
    {
        if (!instant) yield return Wait.Seconds(SettleTime);
        Fit();
    }

    protected override void OnWake()
    {
        panelSafeArea = this.Rect();
        DeviceChange.OnOrientationChange += OnOrientationChange;
        canvas = Entity.GetInParent<Canvas>();
        if (canvas is null)
        {
            DebugWrapper.LogError("No Canvas assigned for safe area: " + Entity.DebugFullParentPath());
            Enabled = false;
            return;
        }

        // At once, so the panel is in place before anything is drawn.
        Fit();
    }

    protected override void OnDestroy() => DeviceChange.OnOrientationChange -= OnOrientationChange;

    protected override void FrameStep(float dt)
    {
        if (Clock.FrameCount % FramesBetweenChecks == 0 && UiScreen.SafeArea != currentSafeArea) Run(SetSafeArea(false));
    }

    private void Fit()
    {
        Area safe = UiScreen.SafeArea;
        Vector2 screen = Vector2.Max(UiScreen.Size, Vector2.One);
        panelSafeArea.AnchorMin = new Vector2(safe.Min.X / screen.X, yModifier * (safe.Min.Y / screen.Y));
        panelSafeArea.AnchorMax = safe.Max / screen;
        currentSafeArea = UiScreen.SafeArea;
    }

    private void OnOrientationChange(DeviceOrientation orientation)
    {
        if (IsRunning) Run(SetSafeArea(false));
    }
}
