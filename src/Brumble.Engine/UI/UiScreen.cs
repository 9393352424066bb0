namespace Brumble.Engine.UI;

/// <summary>The window as the screens see it, and every canvas in it from back to front.</summary>
public static class UiScreen
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly List<Canvas> SortedLayers = [];

    /// <summary>In pixels.</summary>
    public static Vector2 Size { get; set; } = new(1280, 720);

    /// <summary>Pixels to a canvas unit: the reference canvas always fits whole.</summary>
    public static float Scale => MathF.Min(Size.X / Canvas.ReferenceSize.X, Size.Y / Canvas.ReferenceSize.Y);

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
        Canvases.Clear();
        LayoutGroup.Reset();
        Selectable.Reset();
        Selection.Reset();
        Backdrop.Reset();
        UiPointers.Reset();
    }
}
