/*
 * Lays out one screen for trying the widget kit, with a column of labelled controls on the left
 * and a grid of icons on the right. The constructor builds it all on the active stage, which must
 * exist by then. It keeps the controls in properties, so that a caller can work them and read the
 * result, as Presses counts the button's clicks.
 */
using Brumble.Content.Screens.Kit;
using Brumble.Engine.UI.Text;

namespace Brumble.Playtest.Fixtures;

/// <summary>A panel with one of every widget, beside a sheet of every icon.</summary>
internal sealed class WidgetPanel
{
    public WidgetPanel()
    {
        Entity screen = Stage.Active.Screen("Widgets", ScreenOrder.Menu);
        Entity column =
            screen.Panel().At(Anchor.Left, 80, 0, 1800, 1980).Lines(LayoutFlow.Column, 28, Anchor.Top, new Vector2(60, 50));
        column.Heading("Every widget", color: Theme.Accent).Wide(130);
        // The leading tags are there to be interpreted, while the escaped one at the end should
        // show as plain characters.
        column.Text("<color=#4FD05A><sprite name=cash> 1,250</color> <size=60%>small</size> " + RichText.Escape("<color=red>"))
            .Wide(90);
        Button = column.SettingRow("Button").Button("Press me", () => Presses++, Theme.Green, Icons.Play)
            .At(Anchor.Right, -50, 0, 620, 120);
        Toggle = column.SettingRow("Toggle").Toggle("toggle").At(Anchor.Right, -30);
        Slider = column.SettingRow("Slider").Slider("slider").At(Anchor.Right, -30);
        Dropdown = column.SettingRow("Dropdown").Dropdown("dropdown").At(Anchor.Right, -30);
        Dropdown.SetOptions(Enumerable.Range(1, 9).Select(i => $"Choice {i}"));
        Field = column.SettingRow("Text field").Field("field", "Type here", characterLimit: 12).At(Anchor.Right, -30);
        column.Group("Bar").Wide(60).Bar(Theme.Cyan).FillAmount = 0.7f;
        List = column.ScrollList();
        for (int i = 1; i <= 12; i++) List.Content.Entity.CardButton($"entry {i}").Entity.Text($"Entry {i}");

        Entity sheet = screen.Group("Icons").At(Anchor.TopRight, -60, -60, 1800, 1100).Lines(LayoutFlow.Grid, 24, Anchor.Top);
        // Reads the public fields of Icons by reflection, so an icon added there appears here
        // unasked. GetValue(null) needs those fields to be static; OfType drops nulls and other
        // types.
        foreach (Sprite icon in typeof(Icons).GetFields().Select(field => field.GetValue(null)).OfType<Sprite>())
        {
            sheet.Icon(icon).Sized(140, 140);
        }
    }

    public int Presses { get; private set; }

    public Button Button { get; }

    public Toggle Toggle { get; }

    public Slider Slider { get; }

    public Dropdown Dropdown { get; }

    public TextField Field { get; }

    public ScrollView List { get; }
}
