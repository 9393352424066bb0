/*
 * Compares the window's orientation with the last one every frame and raises a static event on a
 * difference. Both values start equal, so waking raises nothing.
 */
using Brumble.Engine.Platform;

namespace Brumble.Game.UI.Widgets;

/// <summary>Watches how the device is held and tells when that changes, lying flat included.</summary>
public sealed class DeviceChange : Component
{
    public static event Action<DeviceOrientation>? OnOrientationChange;

    public static DeviceOrientation currentOrientation { get; private set; }

    public static DeviceOrientation lastOrientation { get; private set; }

    protected override void OnWake() => currentOrientation = lastOrientation = Display.Window.Orientation;

    protected override void FrameStep(float dt)
    {
        currentOrientation = Display.Window.Orientation;
        if (currentOrientation == lastOrientation) return;
        // Updated before the event, so listeners already see both properties equal and get one
        // call per change.
        lastOrientation = currentOrientation;
        OnOrientationChange?.Invoke(currentOrientation);
    }
}
