/*
 * Builds input widgets from the theme's boxes, texts and icons, and hands back the component so
 * that the caller can place it and listen to it. The toggle, dropdown and text field share the
 * sunken look and get a focus ring; the slider shows its state by its own colours and knob. A
 * dropdown is given BuildList, which makes the list's panel and rows from its options.
 */
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Kit;

/// <summary>The theme's toggles, sliders, dropdowns and text fields.</summary>
public static class Inputs
{
    private const float Width = 900;
    private const float Height = 110;
    private const int MostItemsInView = 6;

    private static readonly PanelStyle Sunken = Theme.Flat with { Border = 7, BorderColor = Theme.Ink };

    /// <summary>A list row with a caption at the left. Put the widget in it at the right.</summary>
    public static Entity SettingRow(this Entity parent, Caption caption)
    {
        Entity row = parent.Card().Wide(Theme.RowHeight + 20);
        // The right margin keeps the caption clear of a widget of full width: 900 units and 80
        // more.
        row.Text(caption, align: Anchor.Left).Fill(left: 48, right: Width + 80);
        return row;
    }

    public static BRQToggle Toggle(this Entity parent, string name)
    {
        Entity box = parent.Box(Theme.Well, Sunken).Named(name).Sized(Height, Height).Entity;
        return FocusRing.AddTo(box.Add(new BRQToggle { CheckGraphic = box.Icon(Icons.Check, 84, Theme.Accent) }), Sunken);
    }

    public static BRQSlider Slider(this Entity parent, string name, float min = 0, float max = 1)
    {
        Entity slider = parent.Group(name).Sized(Width, Height);
        Image track = slider.Box(Theme.Well, Sunken).Wide(48);
        // Inset by 7, the width of the track's border, so the fill does not cover it.
        Image fill = track.Entity.Box(Theme.Accent, Theme.Flat).Fill(7, 7, 7, 7);
        // The inset of 24 is half the track's height, which keeps the knob's travel off the
        // rounded ends.
        Image handle = slider.Group("Travel").Fill(left: 24, right: 24).Icon(Icons.Knob, 88);
        return slider.Add(new BRQSlider
        {
            Min = min,
            Max = max,
            Fill = fill,
            Handle = handle.Rect(),
            BGMain = track,
            handleSprite = handle,
            handleNormal = Icons.Knob,
            handleHover = Icons.KnobLit,
            selectedColor = Theme.Accent,
            normalColor = Theme.Well,
            pressedColor = Theme.Accent.Shade(0.7f),
        });
    }

    public static BRQDropdown Dropdown(this Entity parent, string name)
    {
        Entity box = parent.Box(Theme.Well, Sunken).Named(name).Sized(Width, Height).Entity;
        return FocusRing.AddTo(box.Add(new BRQDropdown
        {
            Caption = box.Text("", align: Anchor.Left).Fill(left: 36, right: 110),
            arrowImage = box.Icon(Icons.Down, 60, Theme.Accent).At(Anchor.Right, -32),
            BuildList = BuildList,
        }), Sunken);
    }

    public static TextField Field(this Entity parent, string name, Caption placeholder, int characterLimit = 0)
    {
        Entity box = parent.Box(Theme.Well, Sunken).Named(name).Sized(Width, Height).Entity;
        return FocusRing.AddTo(box.Add(new TextField
        {
            Placeholder = box.Text(placeholder, align: Anchor.Left, color: Theme.Muted.WithAlpha(0.6f)).Fill(left: 48, right: 36),
            Label = box.Text("", align: Anchor.Left).Fill(left: 36, right: 36),
            CharacterLimit = characterLimit,
        }), Sunken);
    }

    private static List<Button> BuildList(Dropdown dropdown, Entity list)
    {
        const float Spacing = 14;
        // Past six options the list stops growing and scrolls: 3 options give 3 * 124 + 56 = 428,
        // and 10 give 6 * 124 + 56 = 800.
        float height = Math.Min(dropdown.Options.Count, MostItemsInView) * (Height + Spacing) + 56;
        // Compares the space under the dropdown, in screen pixels, with the height scaled from
        // units to pixels. Without enough room the list opens upwards.
        bool fitsBelow = dropdown.Rect().ScreenArea.Min.Y > height * UiScreen.Scale;
        Entity panel = list.Panel(Theme.Well).Wide(height, fitsBelow ? Anchor.Bottom : Anchor.Top, fitsBelow ? -height : height);
        Entity items = panel.ScrollList(spacing: Spacing).Fill(0, 11, 16, 11).Content.Entity;
        // The spread runs the lazy Select at once, so the rows exist on return, in the order of
        // the options. The chosen one is blue.
        return [.. dropdown.Options.Select((option, i) =>
        {
            Entity item = items.Card(i == dropdown.Value ? Theme.Blue : Theme.Panel).Wide(Height);
            item.Name = $"Item {i}";
            item.Text(option, align: Anchor.Left).Fill(left: 28, right: 28);
            return FocusRing.AddTo(item.Add<Button>(), Theme.Flat);
        })];
    }
}
