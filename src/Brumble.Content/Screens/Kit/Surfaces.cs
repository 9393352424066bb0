/*
 * Builds the visible parts of the screens as child entities that later calls can place, restyle or
 * fill. Nearly everything goes through Group, which stretches the new child over its parent; Box
 * adds an image to such a group, and the panels, cards, badges and plates are boxes with a theme
 * style. Row, Column and ScrollList add a layout that lines up whatever is put in them afterwards.
 * Children made later lie over earlier ones, so the order of calls matters.
 */
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Kit;

/// <summary>Canvases, panels, pictures and lists. Each call adds a child that fills its parent until it is placed.</summary>
public static class Surfaces
{
    /// <summary>
    /// The enum's number is the sort order itself, so a Popup (40) covers a Window (20) wherever
    /// the two sit in the tree.
    /// </summary>
    public static Entity Screen(this Entity parent, string name, ScreenOrder order) =>
        parent.AddChild(name).Add(new Canvas { SortOrder = (int)order }).Entity;

    public static Entity Screen(this Scene scene, string name, ScreenOrder order) =>
        scene.Add(name).Add(new Canvas { SortOrder = (int)order }).Entity;

    public static Entity Group(this Entity parent, string name) => parent.AddChild(name).Fill();

    /// <summary>For whatever hugs the edges of the screen.</summary>
    public static Entity SafeGroup(this Entity parent) => parent.Group("Safe area").Add<SafeArea>().Entity;

    /// <summary>A coloured rectangle, plain unless it is given a style.</summary>
    public static Image Box(this Entity parent, Color color, PanelStyle style = default) =>
        parent.Group("Box").Add(new Image { Color = color, Style = style });

    /// <summary>
    /// Takes the pointer, so that a click on bare panel does not reach what lies behind; Card,
    /// Badge and Plate leave that flag alone.
    /// </summary>
    public static Entity Panel(this Entity parent, Color? color = null) =>
        parent.Box(color ?? Theme.Panel, Theme.Solid).Named("Panel").With(panel => panel.BlocksPointer = true).Entity;

    public static Entity Card(this Entity parent, Color? color = null) =>
        parent.Box(color ?? Theme.Card, Theme.Flat).Named("Card").Entity;

    public static Entity Badge(this Entity parent, Color? color = null) =>
        parent.Box(color ?? Theme.Accent, Theme.Slanted).Named("Badge").Entity;

    public static Entity Plate(this Entity parent) => parent.Box(Theme.Glass, Theme.Plate).Named("Plate").Entity;

    /// <summary>Dims and blocks everything behind it.</summary>
    public static Image Shade(this Entity parent) =>
        parent.Box(Theme.Glass).Named("Shade").With(shade => shade.BlocksPointer = true);

    /// <summary>
    /// The size is the height, and the width follows the sprite's proportions: the 1220 x 270 logo
    /// at 300 comes out about 1356 wide. The sprite's height must not be zero.
    /// </summary>
    public static Image Icon(this Entity parent, Sprite sprite, float size = 96, Color? tint = null) =>
        parent.AddChild(sprite.Name)
        .Sized(size * sprite.Size.X / sprite.Size.Y, size).Add(new Image { Sprite = sprite, Color = tint ?? Color.White });

    /// <summary>Builds a track in <paramref name="track"/> and returns the fill, whose amount is the bar's value.</summary>
    public static Image Bar(this Entity track, Color color)
    {
        // The track has to be made before the fill, or it would cover it. The fill's margin of 9
        // leaves a dark rim, and its radius is smaller to follow the track's inner edge.
        track.Box(Theme.Ink, Theme.Plate with { Radius = 20 });
        return track.Box(color, Theme.Plate with { Radius = 13, Shading = 0.25f }).Named("Fill").Fill(9, 9, 9, 9);
    }

    public static Entity Row(this Entity parent, float spacing = 32, Anchor align = Anchor.Center) =>
        parent.Group("Row").Lines(LayoutFlow.Row, spacing, align);

    public static Entity Column(this Entity parent, float spacing = 32, Anchor align = Anchor.Top) =>
        parent.Group("Column").Lines(LayoutFlow.Column, spacing, align);

    /// <summary>Makes this entity itself line up its children.</summary>
    public static Entity Lines(
        this Entity entity,
        LayoutFlow flow,
        float spacing,
        Anchor align = Anchor.Center,
        Vector2 padding = default,
        bool fits = false) =>
        entity.Add(new LayoutGroup { Flow = flow, Spacing = spacing, Align = align, Padding = padding, FitsContent = fits })
            .Entity;

    /// <summary>Entries go into <c>Content.Entity</c>, which grows to hold them.</summary>
    public static ScrollView ScrollList(this Entity parent, LayoutFlow flow = LayoutFlow.Column, float spacing = 20)
    {
        bool sideways = flow == LayoutFlow.Row;
        Entity view = parent.Group("Scroll view").Add<ClipArea>().Entity;
        UiRect content = view.Group("Content")
            .Lines(flow, spacing, sideways ? Anchor.Left : Anchor.Top, new Vector2(44, 24), fits: true).Rect();
        // The pivot is the top left corner, so the content grows down or to the right as entries
        // arrive. The anchors hold it to the full left edge when sideways, otherwise to the full
        // top edge.
        content.Pivot = Vector2.UnitY;
        (content.AnchorMin, content.AnchorMax) = sideways ? (Vector2.Zero, Vector2.UnitY) : (Vector2.UnitY, Vector2.One);

        // A child of the view and not of the content, so it stays put while the entries scroll.
        UiRect track = view.Box(Theme.Ink.WithAlpha(0.5f), Theme.Flat).Named("Scrollbar").Rect();
        // Pin sets the anchors too, so the stretch below must follow it. Once stretched, -48 means
        // 48 shorter than the view, and 16 stays the thickness.
        track.Pin(sideways ? Anchor.Bottom : Anchor.Right, default, sideways ? new Vector2(-48, 16) : new Vector2(16, -48));
        (track.AnchorMin, track.AnchorMax) = sideways ? (Vector2.Zero, Vector2.UnitX) : (Vector2.UnitX, Vector2.One);
        UiRect thumb = track.Entity.Box(Theme.Accent, Theme.Flat).Rect();
        return view.Add(new ScrollView { Content = content, IsHorizontal = sideways, Thumb = thumb });
    }
}
