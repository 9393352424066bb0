using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Menus;

/// <summary>The pause menu's way to send the operator a few words and a picture of the game.</summary>
public static class ReportBugButton
{
    public static void OpenLink() => GenericPopup.ShowBugReportWindow(SubmitBug, null);

    private static void SubmitBug()
    {
        if (GenericPopup.SP.inputField.Text is { Length: > 0 } text) KivexZPK.SP.Run(Send(text));
    }

    private static IEnumerator<Wait> Send(string text)
    {
        // The picture is of the game, not of the menu in front of it.
        PauseMenuController.SP.CloseWindow();
        yield return Wait.Seconds(PauseMenuController.SP.animationTiming);
        yield return Wait.For(KivexZPK.SP.TakeScreenshotAndLogfile(false, true, ""));
        yield return Wait.NextFrame;
        KivexZPK.SP.SubmitBugReport("Report Button", "User " + KivexZPK.SP.GetUserID(), ZPKUtils.PlatformName(), text, true);
    }
}
