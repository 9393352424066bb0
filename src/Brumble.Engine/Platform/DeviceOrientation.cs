namespace Brumble.Engine.Platform;

/// <summary>How the device is held, as its sensors tell.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,

    /// <summary>Turned a quarter to the left: the top of the phone, and its notch, at the left edge.</summary>
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

/// <summary>Pixels along each edge of the window that the display or the system covers.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    private const float NotchDepth = 88 / 2400f;
    private const float GestureBar = 21 / 1080f;

    /// <summary>
    /// What a typical phone covers: its notch at the phone's top, wherever that is turned, and the gesture bar along
    /// the bottom of the picture in landscape.
    /// </summary>
    public static Insets OfTypicalPhone((int Width, int Height) size, DeviceOrientation orientation)
    {
        float notch = NotchDepth * Math.Max(size.Width, size.Height);
        float bar = GestureBar * Math.Min(size.Width, size.Height);
        return orientation switch
        {
            DeviceOrientation.LandscapeLeft => new Insets(notch, 0, 0, bar),
            DeviceOrientation.LandscapeRight => new Insets(0, 0, notch, bar),
            DeviceOrientation.PortraitUpsideDown => new Insets(0, 0, 0, notch),
            _ => size.Width > size.Height ? new Insets(notch, 0, 0, bar) : new Insets(0, notch, 0, bar),
        };
    }
}
