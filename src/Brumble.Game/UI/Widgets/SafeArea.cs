namespace Brumble.Game.UI.Widgets;

/// <summary>Keeps a panel clear of a phone's notch and rounded corners, also after the phone is turned.</summary>
public sealed class SafeArea : Component
{
    private const int FramesBetweenChecks = 10;
    private const float SettleTime = 0.5f;

    private Area currentSafeArea;

    /// <summary>Scales the bottom inset; 0 lets the panel reach the edge.</summary>
    public float yModifier { get; init; } = 1;

    protected override void OnWake() => Fit();

    protected override void FrameStep(float dt)
    {
        if (Clock.FrameCount % FramesBetweenChecks == 0 && UiScreen.SafeArea != currentSafeArea) After(SettleTime, Fit);
    }

    private void Fit()
    {
        currentSafeArea = UiScreen.SafeArea;
        UiRect panel = this.Rect();
        panel.AnchorMin = currentSafeArea.Min / UiScreen.Size * new Vector2(1, yModifier);
        panel.AnchorMax = currentSafeArea.Max / UiScreen.Size;
    }
}
