namespace Brumble.Game.Framework.Windows;

/// <summary>The shared message window, as the game below the screens raises it.</summary>
internal interface IMessageWindow
{
    bool IsShowing { get; }

    void Show(string title, string body, string? okText, string? cancelText, Action? okClicked, Action? cancelClicked);
}

/// <summary>
/// Raises the shared message window for a folder's own question or failure. The screens say how the window is found; a
/// folder that asks before there is one is at fault, as it would be asking the window itself.
/// </summary>
internal static class MessageWindow
{
    public static bool IsShowing => Port<IMessageWindow>.Current?.IsShowing ?? false;

    /// <summary>A button without a text is hidden. Refused while the window is open or closing.</summary>
    public static void Show(
        string title, string body, string? okText, string? cancelText = null, Action? okClicked = null, Action? cancelClicked = null) =>
        Port<IMessageWindow>.Current!.Show(title, body, okText, cancelText, okClicked, cancelClicked);
}
