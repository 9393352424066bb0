using Raylib_cs;

namespace Brumble.Desktop.Devices;

/// <summary>
/// Notices a click that began and ended within one frame, as a touchpad's tap does. The window library keeps only where
/// a button stands at the end of a frame, but every press or release also overwrites its current gesture. So a gesture that
/// no mouse can make is left there as a tripwire. It cannot tell which button was clicked.
/// </summary>
internal sealed class QuickClicks
{
    private const uint SetGestureEvent = 17;
    private const Gesture Tripwire = Gesture.PinchOut;

    private bool isArmed;

    /// <summary>Ask once a frame.</summary>
    public bool TakeOne()
    {
        bool wasTripped = isArmed && Raylib.GetGestureDetected() != Tripwire;
        Arm();
        return wasTripped && !AnyButtonMoved();
    }

    private static bool AnyButtonMoved()
    {
        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            if (Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button)) return true;
        }

        return false;
    }

    private unsafe void Arm()
    {
        var setGesture = new AutomationEvent { Type = SetGestureEvent };
        setGesture.Params[0] = (int)Tripwire;
        Raylib.PlayAutomationEvent(setGesture);
        // A build of the library without gestures must not seem to click in every frame.
        isArmed = Raylib.GetGestureDetected() == Tripwire;
    }
}
