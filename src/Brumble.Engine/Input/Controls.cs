using Brumble.Engine.Platform;

namespace Brumble.Engine.Input;

/// <summary>What the devices say in this frame. It changes once a frame, before any step.</summary>
public static class Controls
{
    internal const int Count = (int)Control.RightStickRight + 1;

    /// <summary>A control counts as down while its value is above this.</summary>
    internal const float PressPoint = 0.5f;

    /// <summary>The id of the finger that a phone makes of the mouse's left button.</summary>
    public const int MouseFingerId = -1;

    private static readonly float[] Values = new float[Count];
    private static readonly bool[] WasDown = new bool[Count];
    private static readonly List<TouchPoint> Fingers = [];

    /// <summary>Raised when the player presses something on another kind of device than before.</summary>
    public static event Action<InputDevice>? DeviceChanged;

    public static InputDevices Devices => EngineLoop.Host.Devices;

    /// <summary>The game's actions; those of the current map are read each frame.</summary>
    public static ActionSet? Actions { get; set; }

    /// <summary>Window pixels from the top left corner.</summary>
    public static Vector2 Pointer { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Notches turned this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    public static IReadOnlyList<TouchPoint> Touches => Fingers;

    /// <summary>On a phone the mouse's left button is one more finger, so a desktop window plays as the phone does.</summary>
    public static bool MouseIsFinger => Device.IsPhone;

    /// <summary>The printable characters typed since the last frame.</summary>
    public static string TypedText { get; private set; } = "";

    public static bool HasGamepad => Devices.HasGamepad;

    /// <summary>The name the gamepad reports, by which its kind is known; empty without one.</summary>
    public static string GamepadName => Devices.HasGamepad ? Devices.GamepadName : "";

    /// <summary>The device of the latest press or touch.</summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>A control that went down this frame, or none: what a rebinding screen listens for.</summary>
    public static Control JustPressed { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public static float Value(Control control) => Values[(int)control];

    public static bool IsDown(Control control) => Value(control) > PressPoint;

    public static bool WentDown(Control control) => IsDown(control) && !WasDown[(int)control];

    internal static void BeginFrame()
    {
        InputDevices devices = Devices;
        devices.Poll();
        ReadControls(devices);
        PointerDelta = devices.Pointer - Pointer;
        Pointer = devices.Pointer;
        Wheel = devices.TakeWheel();
        TypedText = devices.TakeText();
        Fingers.Clear();
        Fingers.AddRange(devices.Touches);
        if (MouseIsFinger && IsDown(Control.MouseLeft)) Fingers.Add(new TouchPoint(MouseFingerId, Pointer));
        Actions?.Read();
        NoticeDevice(Fingers.Count > 0 ? InputDevice.Touchscreen : JustPressed.Device());
    }

    internal static void Reset()
    {
        Array.Clear(Values);
        Array.Clear(WasDown);
        Fingers.Clear();
        (DeviceChanged, Actions) = (null, null);
        (LastDevice, JustPressed) = (InputDevice.None, Control.None);
        MenuInput.Reset();
    }

    private static void ReadControls(InputDevices devices)
    {
        JustPressed = Control.None;
        for (int i = 0; i < Count; i++)
        {
            WasDown[i] = Values[i] > PressPoint;
            Values[i] = devices.Take(i, WasDown[i]);
            if (WentDown((Control)i)) JustPressed = (Control)i;
        }
    }

    private static void NoticeDevice(InputDevice device)
    {
        if (device == InputDevice.None || device == LastDevice) return;
        LastDevice = device;
        Log.Guard(DeviceChanged, device);
    }
}
