namespace Brumble.Game.Framework.Windows;

/// <summary>The screens' list of open windows, as the game below the screens asks after it.</summary>
internal interface IWindowList
{
    bool HasOpenWindows();

    int OpenWindowCount();

    /// <summary>Shows the pointer while a window wants it, and hides it while the player drives.</summary>
    void CursorCheck();

    /// <summary>Shows the waiting overlay and takes input away until <see cref="CloseLoader"/>.</summary>
    void TriggerLoader(string loadingText);

    void CloseLoader();
}

/// <summary>Which windows are open, for the chat, the friends' joins, the camera and the input. The screens say how the list is found.</summary>
internal static class OpenWindows
{
    /// <summary>The list, or null while the screens are not up.</summary>
    public static IWindowList? List => Port<IWindowList>.Current;
}
