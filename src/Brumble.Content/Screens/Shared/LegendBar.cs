/*
 * Builds the hint strip once and hands its parts to ControlsLegend. Each hint is an entry holding
 * an icon and a localised label, and the component receives the four entries along with the bar's
 * rectangle and the screen's canvas.
 */
using Brumble.Game.UI.Legend;

namespace Brumble.Content.Screens.Shared;

/// <summary>The strip of gamepad hints along the bottom of menus.</summary>
internal static class LegendBar
{
    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Controls legend", ScreenOrder.Legend);
        Entity bar = screen.Box(Theme.Ink.WithAlpha(0.85f)).Wide(110, Anchor.Bottom).Entity.Lines(LayoutFlow.Row, 110);
        // Initialisers run from top to bottom and Entry adds to the bar as it runs, so the order
        // of these lines is the order of the hints in the row.
        screen.Add(new ControlsLegend
        {
            rect = bar.Rect(),
            controlLegendCanvas = screen.Get<Canvas>()!,
            selectableGlyph = Entry(bar, Icons.PadSelect, LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SELECT),
            backGlyph = Entry(bar, Icons.PadBack, LocalizationKeys.CONTROLSLEGEND_NAVIGATION_BACK),
            tabsGlyph = Entry(bar, Icons.PadTab, LocalizationKeys.CONTROLSLEGEND_NAVIGATION_TABS),
            subtabsGlyph = Entry(bar, Icons.PadSubTab, LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SUBTABS),
        });
    }

    private static UI_ControlsLegend_Glyph Entry(Entity bar, Sprite glyph, LocalizationKeys hint)
    {
        Entity entry = bar.Group(hint.ToString()).Sized(0, 110).Lines(LayoutFlow.Row, 20, fits: true);
        return entry.Add(
            new UI_ControlsLegend_Glyph { glyphImage = entry.Icon(glyph, 84), label = entry.Text(hint, Theme.SmallText).Snug() });
    }
}
