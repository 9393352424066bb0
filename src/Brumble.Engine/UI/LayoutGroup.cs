using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

public enum LayoutFlow
{
    Column,
    Row,

    /// <summary>Rows that wrap at the group's width.</summary>
    Grid,
}

/// <summary>
/// Lines up its active children after each frame's steps. A child keeps its size; one that stretches across the flow
/// keeps stretching, and those that stretch along it share the room that is left.
/// </summary>
public sealed class LayoutGroup : Component
{
    private static readonly List<LayoutGroup> Running = [];

    private readonly List<UiRect> entries = [];

    public LayoutFlow Flow { get; set; }

    public float Spacing { get; set; }

    /// <summary>Kept free at the left and right (x) and at the top and bottom (y).</summary>
    public Vector2 Padding { get; set; }

    public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>Resizes the group along its flow to hold exactly its children.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Lays out every group now, for code that needs sizes before the frame ends.</summary>
    public static void ArrangeAll()
    {
        // Groups wake outermost first: backwards, sizes travel up; forwards again, the room travels down.
        for (int i = Running.Count - 1; i >= 0; i--) Running[i].Arrange();
        for (int i = 0; i < Running.Count; i++) Running[i].Arrange();
    }

    internal static void Reset() => Running.Clear();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private void Arrange()
    {
        entries.Clear();
        for (int i = 0; i < Entity.Children.Count; i++)
        {
            Entity child = Entity.Children[i];
            if (!child.ActiveSelf || child.Rect().IgnoresLayout) continue;
            child.Get<Label>()?.FitRect();
            entries.Add(child.Rect());
        }

        if (Flow == LayoutFlow.Grid) ArrangeGrid();
        else ArrangeLine(Flow == LayoutFlow.Row ? 0 : 1);
    }

    private void ArrangeLine(int axis)
    {
        float length = Spacing * Math.Max(0, entries.Count - 1);
        int flexible = 0;
        foreach (UiRect entry in entries)
        {
            if (Stretches(entry, axis)) flexible++;
            else length += entry.SizeDelta[axis];
        }

        Vector2 size = Fit(axis, length);
        float spare = size[axis] - 2 * Padding[axis] - length;
        float share = flexible > 0 ? MathF.Max(0, spare) / flexible : 0;
        float lean = axis == 0 ? Align.Fraction().X : 1 - Align.Fraction().Y;
        float cursor = Padding[axis] + (flexible > 0 ? 0 : spare * lean);
        foreach (UiRect entry in entries)
        {
            bool stretches = Stretches(entry, axis);
            float extent = stretches ? share : entry.SizeDelta[axis];
            Place(entry, axis, size, axis == 0 ? cursor : size.Y - cursor - extent, extent, stretches);
            PlaceAcross(entry, 1 - axis, size);
            cursor += extent + Spacing;
        }
    }

    private void PlaceAcross(UiRect entry, int axis, Vector2 size)
    {
        bool stretches = Stretches(entry, axis);
        float room = size[axis] - 2 * Padding[axis];
        float extent = stretches ? room : entry.SizeDelta[axis];
        Place(entry, axis, size, Padding[axis] + (room - extent) * Align.Fraction()[axis], extent, stretches);
    }

    private void ArrangeGrid()
    {
        Vector2 cell = entries.Count > 0 ? entries[0].SizeDelta : Vector2.One;
        Vector2 pitch = cell + new Vector2(Spacing);
        float room = UiRect.AreaOf(Entity).Size.X - 2 * Padding.X;
        int columns = Math.Max(1, (int)((room + Spacing + 0.01f) / MathF.Max(1, pitch.X)));
        float height = MathF.Max(0, (entries.Count + columns - 1) / columns * pitch.Y - Spacing);
        Vector2 size = Fit(1, height);
        float left = Padding.X + (room - (columns * pitch.X - Spacing)) * Align.Fraction().X;
        float top = Padding.Y + height + (size.Y - 2 * Padding.Y - height) * Align.Fraction().Y;
        for (int i = 0; i < entries.Count; i++)
        {
            Place(entries[i], 0, size, left + i % columns * pitch.X, cell.X, stretches: false);
            Place(entries[i], 1, size, top - i / columns * pitch.Y - cell.Y, cell.Y, stretches: false);
        }
    }

    private Vector2 Fit(int axis, float length)
    {
        if (!FitsContent) return UiRect.AreaOf(Entity).Size;
        UiRect rect = Entity.Rect();
        rect.SizeDelta = rect.SizeDelta.WithElement(axis, rect.SizeDelta[axis] + length + 2 * Padding[axis] - rect.Size[axis]);
        return rect.Size;
    }

    private static bool Stretches(UiRect rect, int axis) => rect.AnchorMin[axis] != rect.AnchorMax[axis];

    private static void Place(UiRect rect, int axis, Vector2 parentSize, float start, float extent, bool stretches)
    {
        float span = stretches ? parentSize[axis] : 0;
        rect.AnchorMin = rect.AnchorMin.WithElement(axis, 0);
        rect.AnchorMax = rect.AnchorMax.WithElement(axis, stretches ? 1 : 0);
        rect.Pivot = rect.Pivot.WithElement(axis, 0.5f);
        rect.SizeDelta = rect.SizeDelta.WithElement(axis, extent - span);
        rect.AnchoredPosition = rect.AnchoredPosition.WithElement(axis, start + (extent - span) / 2);
    }
}
