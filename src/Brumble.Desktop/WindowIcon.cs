using Raylib_cs;

namespace Brumble.Desktop;

/// <summary>The game's icon, a little red car in the sun, for the title bar; the executables and the archives carry the same.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        // A bundle's window takes the bundle's icon.
        if (OperatingSystem.IsMacOS()) return;
        using Stream stream = typeof(WindowIcon).Assembly.GetManifestResourceStream("brumble.png")!;
        byte[] png = new byte[stream.Length];
        stream.ReadExactly(png);
        Image icon = Raylib.LoadImageFromMemory(".png", png);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
