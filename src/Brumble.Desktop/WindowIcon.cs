using Raylib_cs;

namespace Brumble.Desktop;

/// <summary>A little red car in the sun, for the title bar.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        if (OperatingSystem.IsMacOS()) return;
        Color red = new(232, 62, 48), tyre = new(40, 38, 37);
        Image icon = Raylib.GenImageColor(64, 64, Color.Blank);
        Raylib.ImageDrawCircle(ref icon, 32, 32, 31, new Color(252, 195, 33));
        Raylib.ImageDrawCircle(ref icon, 30, 31, 13, red);
        Raylib.ImageDrawCircle(ref icon, 30, 31, 9, new Color(205, 236, 250));
        Raylib.ImageDrawRectangle(ref icon, 9, 31, 46, 13, red);
        foreach (int x in (int[])[19, 45])
        {
            Raylib.ImageDrawCircle(ref icon, x, 44, 8, tyre);
            Raylib.ImageDrawCircle(ref icon, x, 44, 3, Color.White);
        }

        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
