/*
 * Turns localisation keys into the texts that MessageWindow.Show takes, either for a message or
 * for a yes-or-no question.
 */
namespace Brumble.Game.Framework.Windows;

/// <summary>The two everyday shapes of the shared popup.</summary>
internal static class Notice
{
    public static void Show(LocalizationKeys title, LocalizationKeys body) => Show(title, Language.Get(body));

    /// <summary>
    /// Gives no cancel text, so the second button stays hidden and closing runs no callback.
    /// </summary>
    public static void Show(LocalizationKeys title, string body) =>
        MessageWindow.Show(Language.Get(title), body, Language.Get(LocalizationKeys.GENERICPOPUP_OK));

    public static void Ask(LocalizationKeys title, string question, Action yes, Action? no = null) => MessageWindow.Show(
        Language.Get(title), question, Language.Get(LocalizationKeys.GENERICPOPUP_YES), Language.Get(
            LocalizationKeys.GENERICPOPUP_NO), yes, no);
}
