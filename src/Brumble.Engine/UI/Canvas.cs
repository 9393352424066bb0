using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>
/// The root of a tree of widgets: at least 3840 x 2160 units, growing along one axis to fill the window.
/// Inside another canvas it only shows or hides its branch, unless it has a sort order of its own.
/// </summary>
public class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(3840, 2160);

    /// <summary>Higher is drawn later and takes the pointer first.</summary>
    public int? SortOrder { get; set; }

    public virtual Vector2 Size => UiScreen.Size / UiScreen.Scale;

    internal bool IsRoot => Entity.Parent?.GetInParent<Canvas>() is null;

    internal bool IsLayer => SortOrder is not null || IsRoot;

    internal bool IsBehind(Canvas other) =>
        (SortOrder ?? 0) == (other.SortOrder ?? 0)
            ? CreationOrder < other.CreationOrder
            : (SortOrder ?? 0) < (other.SortOrder ?? 0);

    internal virtual Placement RootPlacement()
    {
        Matrix3x2 toScreen = Matrix3x2.CreateScale(UiScreen.Scale) * Matrix3x2.CreateTranslation(UiScreen.Size / 2);
        return new Placement(Area.Around(Vector2.Zero, Size), toScreen, UiScreen.Area, 1, true, true);
    }

    protected override void OnEnable() => UiScreen.Add(this);

    protected override void OnDisable() => UiScreen.Remove(this);
}
