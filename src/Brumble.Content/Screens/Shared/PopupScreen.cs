/*
 * Builds one general window with a body text, a dropdown, an input field and two buttons, and
 * leaves GenericPopup to fill in whichever a message needs. The captions start empty for that
 * reason.
 */
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;

namespace Brumble.Content.Screens.Shared;

/// <summary>The shared message window, as tall as what it has to say.</summary>
internal static class PopupScreen
{
    private const int LongestReport = 400;

    public static void AddTo(Entity root)
    {
        // The height of 0 is not final: the panel's column is laid out with fits on, so its
        // content sets the height. A part added outside that column would not stretch the window.
        var frame = new WindowFrame(root, "Popup", "", 2000, 0, ScreenOrder.Popup);
        frame.Body.Wide(20);
        Entity column = frame.Panel.Lines(LayoutFlow.Column, 60, padding: new Vector2(120, 90), fits: true);
        Label body = column.Paragraph("", 68).Wide(0).Snug();
        BRQDropdown options = column.Dropdown("Popup options").Sized(1300, 120);
        TextField input = column.Field("Popup input", "...", LongestReport).Wide(120);
        Entity answers = column.Row(90).Wide(170);
        frame.Attach(new GenericPopup
        {
            titleText = frame.Title,
            bodyText = body,
            optionsDropdown = options,
            inputField = input,
            cancelButton = answers.Button("").Named("Popup cancel").Sounding(BRQButton.ButtonClickSound.none)
                .Prioritized(BRQButton.Priority.Eight),
            okButton = answers.Button("", color: Theme.Green).Named("Popup OK").Sounding(BRQButton.ButtonClickSound.none)
                .Prioritized(BRQButton.Priority.Nine),
        });
    }
}
