using Brumble.Game.UI.Options;

namespace Brumble.Content.Screens.Options;

/// <summary>The kinds of row on an options page. Each widget is named after its row's caption.</summary>
internal static class OptionRows
{
    private const float Margin = -40;

    public static void Setting(this Entity page, Caption caption, SwitchOption option) =>
        page.Setting(caption, option, row => row.Toggle(caption.Name));

    public static void Setting(this Entity page, Caption caption, RangeOption option) =>
        page.Setting(caption, option, row => row.Slider(caption.Name));

    public static void Setting(this Entity page, Caption caption, ChoiceOption option) =>
        page.Setting(caption, option, row => row.Dropdown(caption.Name));

    /// <summary>A row with a button where a setting would have its widget.</summary>
    public static Entity Command(this Entity page, Caption caption, Caption button, Action onClick, Color? color = null)
    {
        Entity row = page.SettingRow(caption);
        row.Button(button, onClick, color, textSize: Theme.BodyText).Named(caption.Name).At(Anchor.Right, Margin - 20, 4, 620, 110);
        return row;
    }

    public static Entity OfferedWhen(this Entity row, Func<bool> isOffered) => row.Add(new OptionRow { IsOffered = isOffered }).Entity;

    private static void Setting<TWidget>(this Entity page, Caption caption, Option<TWidget> option, Func<Entity, TWidget> addWidget)
        where TWidget : Selectable
    {
        Entity row = page.SettingRow(caption);
        row.Add(OptionRow.For(option, addWidget(row).At(Anchor.Right, Margin)));
    }
}
