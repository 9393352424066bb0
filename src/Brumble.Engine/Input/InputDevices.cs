using System.Text;

namespace Brumble.Engine.Input;

/// <summary>
/// The port to keyboard, mouse, gamepad and touchscreen. An implementation reports changes whenever it learns of them;
/// the engine takes one press or release of a control each frame, so a tap shorter than a frame is never lost.
/// </summary>
public abstract class InputDevices
{
    private const float StickDeadZone = 0.15f;
    private const float StickFullTilt = 0.92f;

    private readonly float[] latest = new float[Controls.Count];
    private readonly int[] unseenEdges = new int[Controls.Count];
    private readonly StringBuilder typed = new();
    private float wheel;

    /// <summary>Window pixels from the top left corner.</summary>
    public Vector2 Pointer { get; set; }

    public bool HasGamepad { get; set; }

    /// <summary>The name the gamepad in use reports for itself, or empty when it reports none.</summary>
    public string GamepadName { get; set; } = "";

    public virtual string Clipboard { get; set; } = "";

    protected internal List<TouchPoint> Touches { get; } = [];

    /// <summary>Reports where a control now stands, from 0 to 1.</summary>
    public void Set(Control control, float value)
    {
        if (control == Control.None) return;
        if (latest[(int)control] > Controls.PressPoint != value > Controls.PressPoint) unseenEdges[(int)control]++;
        latest[(int)control] = value;
        if (value > 0 && control.Device() == InputDevice.Gamepad) HasGamepad = true;
    }

    /// <summary>Reports the left stick's raw tilt, y up.</summary>
    public void SetLeftStick(Vector2 tilt) => SetStick(Control.LeftStickUp, tilt);

    /// <summary>Reports the right stick's raw tilt, y up.</summary>
    public void SetRightStick(Vector2 tilt) => SetStick(Control.RightStickUp, tilt);

    /// <summary>Reports notches of the wheel; positive is away from the player.</summary>
    public void Scroll(float notches) => wheel += notches;

    public void Type(string text) => typed.Append(text);

    /// <summary>Called at the start of each frame, for devices that must be asked.</summary>
    protected internal virtual void Poll()
    {
    }

    internal float Take(int control, bool wasDown)
    {
        if (unseenEdges[control] == 0 || --unseenEdges[control] == 0) return latest[control];
        return wasDown ? 0 : 1;
    }

    internal float TakeWheel()
    {
        float notches = wheel;
        wheel = 0;
        return notches;
    }

    internal string TakeText()
    {
        string text = typed.ToString();
        typed.Clear();
        return text;
    }

    // Worn sticks neither centre nor reach the rim, and the car tells full throttle from nearly full.
    private static float Calibrate(float tilt) => Math.Clamp((tilt - StickDeadZone) / (StickFullTilt - StickDeadZone), 0, 1);

    private void SetStick(Control up, Vector2 tilt)
    {
        Set(up, Calibrate(tilt.Y));
        Set(up + 1, Calibrate(-tilt.Y));
        Set(up + 2, Calibrate(-tilt.X));
        Set(up + 3, Calibrate(tilt.X));
    }
}
