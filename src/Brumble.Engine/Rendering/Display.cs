using Brumble.Engine.Platform;

namespace Brumble.Engine.Rendering;

/// <summary>The port to the window. This base is the headless one: it remembers what it is told and shows nothing.</summary>
public class DisplayPort
{
    /// <summary>In pixels.</summary>
    public virtual (int Width, int Height) Size { get; set; } = (1280, 720);

    /// <summary>The size that the window has whenever it is not full screen.</summary>
    public virtual (int Width, int Height) WindowedSize => Size;

    public virtual bool IsFullScreen { get; set; }

    /// <summary>The screen's density; a screen that does not say stands for a common desktop monitor's.</summary>
    public virtual float DotsPerInch => 96;

    public virtual bool VerticalSync { get; set; } = true;

    public virtual bool CursorVisible { get; set; } = true;

    private Insets? safeInsets;
    private DeviceOrientation? orientation;

    /// <summary>What a notch, rounded corners or system bars cover, by the device's own account; a phone that does not say is taken for a typical one.</summary>
    public virtual Insets SafeInsets
    {
        get => safeInsets ?? (Device.IsPhone ? Insets.OfTypicalPhone(Size, Orientation) : default);
        set => safeInsets = value;
    }

    /// <summary>Unless the device says otherwise, held the way the window is wide.</summary>
    public virtual DeviceOrientation Orientation
    {
        get => orientation ?? (Size.Width >= Size.Height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait);
        set => orientation = value;
    }

    /// <summary>Frames a second at most, or -1 for no limit.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The window sizes worth offering, smallest first.</summary>
    public virtual IReadOnlyList<(int Width, int Height)> Resolutions =>
        [(1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160)];

    /// <summary>Milliseconds that the last picture took to draw, or 0 when that is not known.</summary>
    public double DrawMilliseconds { get; protected set; }

    /// <summary>Saves the picture as a PNG, <paramref name="scale"/> times the window's size.</summary>
    public virtual void Capture(string path, int scale = 1)
    {
    }
}

/// <summary>The window the game is shown in.</summary>
public static class Display
{
    private const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullScreenKey = "WindowFullScreen";

    public static DisplayPort Window => EngineLoop.Host.Display;

    public static int Width => Window.Size.Width;

    public static int Height => Window.Size.Height;

    public static float Aspect => Width / (float)Math.Max(1, Height);

    internal static void RestorePlacement()
    {
        (int width, int height) = Window.Size;
        Window.Size = (
            Math.Clamp(LocalStore.GetInt(WidthKey, width), 640, 7680), Math.Clamp(LocalStore.GetInt(HeightKey, height), 360, 4320));
        Window.IsFullScreen = LocalStore.GetInt(FullScreenKey) == 1;
    }

    internal static void RememberPlacement()
    {
        LocalStore.SetInt(WidthKey, Window.WindowedSize.Width);
        LocalStore.SetInt(HeightKey, Window.WindowedSize.Height);
        LocalStore.SetInt(FullScreenKey, Window.IsFullScreen ? 1 : 0);
    }
}
