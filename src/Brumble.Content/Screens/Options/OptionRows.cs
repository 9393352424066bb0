/*
 * Adds rows to an options page, with one Setting overload for each kind of option. The switch and
 * choice overloads go through the private generic Setting, which makes the row, puts the widget at
 * its right and adds the OptionRow that joins it to the option. The range overload does this
 * itself, because its slider stands between two step buttons.
 */
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Options;

/// <summary>The kinds of row on an options page. Each widget is named after its row's caption.</summary>
internal static class OptionRows
{
    private const float Margin = -40;
    private const float StepperRoom = 130;
    private const float StepperSize = 100;
    private const float SliderWidth = 640;

    public static Toggle Setting(this Entity page, Caption caption, SwitchOption option) =>
        page.Setting(caption, option, row => row.Toggle(caption.Name));

    public static void Setting(this Entity page, Caption caption, RangeOption option)
    {
        Entity row = page.SettingRow(caption);
        BRQSlider slider = row.Slider(caption.Name).At(Anchor.Right, Margin - StepperRoom, 0, SliderWidth, 110);
        // Measured from the right edge, plus covers -140 to -40, the slider -810 to -170, and
        // minus ends at -40 - 640 - 260 + 100 = -840. That leaves 30 on either side of the slider.
        row.Stepper($"{caption.Name} down", Icons.Minus, slider.MinButton, Margin - SliderWidth - 2 * StepperRoom + StepperSize);
        row.Stepper($"{caption.Name} up", Icons.Plus, slider.PlusButton, Margin);
        row.Add(OptionRow.For(option, slider));
    }

    public static void Setting(this Entity page, Caption caption, ChoiceOption option) =>
        page.Setting(caption, option, row => row.Dropdown(caption.Name));

    /// <summary>A row with a button where a setting would have its widget.</summary>
    public static Entity Command(this Entity page, Caption caption, Caption button, Action onClick, Color? color = null)
    {
        Entity row = page.SettingRow(caption);
        row.Button(button, onClick, color, textSize: Theme.BodyText).Named(caption.Name).At(Anchor.Right, Margin - 20, 4, 620, 110);
        return row;
    }

    /// <summary>
    /// The condition is passed as a function, so the answer is not fixed while the page is built.
    /// Returns the row for further calls.
    /// </summary>
    public static Entity OfferedWhen(this Entity row, Func<bool> isOffered) => row.Add(new OptionRow { IsOffered = isOffered }).Entity;

    /// <summary>For pointers only: keys and gamepads step the slider itself, which also makes the click.</summary>
    private static void Stepper(this Entity row, string name, Sprite icon, Action step, float x)
    {
        BRQButton button = row.BlankButton(name, step, Theme.Blue, Theme.Flat).At(Anchor.Right, x, 0, StepperSize, StepperSize);
        button.Sounding(BRQButton.ButtonClickSound.none).Navigation = Navigation.None;
        button.Entity.Icon(icon, 60);
    }

    /// <summary>
    /// TWidget ties the option to its widget at compile time, so a toggle's option cannot be given
    /// a dropdown.
    /// </summary>
    private static TWidget Setting<TWidget>(this Entity page, Caption caption, Option<TWidget> option, Func<Entity, TWidget> addWidget)
        where TWidget : Selectable
    {
        Entity row = page.SettingRow(caption);
        TWidget widget = addWidget(row).At(Anchor.Right, Margin);
        row.Add(OptionRow.For(option, widget));
        return widget;
    }
}
