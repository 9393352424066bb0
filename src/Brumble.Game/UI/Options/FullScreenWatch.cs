namespace Brumble.Game.UI.Options;

/// <summary>Keeps the full-screen switch true when the system, not the switch, takes the window in or out of full screen.</summary>
public sealed class FullScreenWatch : Component
{
    private bool differedLastFrame;

    public required Toggle fullscreenToggle { get; init; }

    protected override void FrameStep(float dt)
    {
        // The window gets one frame to obey the switch before the switch gives in to the window.
        bool differs = fullscreenToggle.IsOn != Display.Window.IsFullScreen;
        if (differs && differedLastFrame) fullscreenToggle.IsOn = Display.Window.IsFullScreen;
        differedLastFrame = differs && !differedLastFrame;
    }
}
