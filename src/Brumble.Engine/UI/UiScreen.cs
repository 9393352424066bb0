using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;

namespace Brumble.Engine.UI;

/// <summary>The window as the screens see it, and every canvas in it from back to front.</summary>
public static class UiScreen
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> SortedLayers = [];

    /// <summary>In pixels.</summary>
    public static Vector2 Size { get; set; } = new(1280, 720);

    /// <summary>
    /// Below 1, screens are drawn that much smaller and the safe area moves in, for displays that crop their edges.
    /// </summary>
    public static float Coverage { get; set; } = 1;

    /// <summary>Pixels to a canvas unit: the reference canvas always fits whole.</summary>
    public static float Scale => Coverage * MathF.Min(Size.X / Canvas.ReferenceSize.X, Size.Y / Canvas.ReferenceSize.Y);

    /// <summary>The pixels clear of whatever the device reports covered, such as a notch at one side, and of the coverage margin.</summary>
    public static Area SafeArea
    {
        get
        {
            DisplayPort window = EngineLoop.Host.Display;
            Insets covered = window.SafeInsets;
            // A picture drawn larger than the window, for a screenshot, has its insets grown with it.
            float scale = Size.X / Math.Max(1, window.Size.Width);
            Vector2 crop = Size * (1 - Coverage) / 2;
            Vector2 min = crop + new Vector2(covered.Left, covered.Bottom) * scale;
            Vector2 max = Size - crop - new Vector2(covered.Right, covered.Top) * scale;
            return new Area(Vector2.Min(min, Size / 2), Vector2.Max(max, Size / 2));
        }
    }

    /// <summary>Between the screens' pixels, with y up, and the devices', with y down.</summary>
    public static Vector2 FlipY(Vector2 pixel) => new(pixel.X, Size.Y - pixel.Y);

    internal static Area Area => new(Vector2.Zero, Size);

    internal static void Add(Canvas canvas) => Canvases.Add(canvas);

    internal static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    internal static List<Canvas> Layers()
    {
        SortedLayers.Clear();
        foreach (Canvas canvas in Canvases)
        {
            if (!canvas.IsLayer) continue;
            int at = SortedLayers.Count;
            while (at > 0 && canvas.IsBehind(SortedLayers[at - 1])) at--;
            SortedLayers.Insert(at, canvas);
        }

        return SortedLayers;
    }

    internal static void Reset()
    {
        Coverage = 1;
        Size = new Vector2(Display.Width, Display.Height);
        Canvases.Clear();
        LayoutGroup.Reset();
        Selectable.Reset();
        Selection.Reset();
        Backdrop.Reset();
        UiPointers.Reset();
        UiInput.Reset();
    }
}
