using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Friends;

/// <summary>Asks for a room's six letters.</summary>
public sealed class JoinRoomPopupController() : DismissableWindow<JoinRoomPopupController>(UiWindows.JoinRoomPopup)
{
    public required TextField roomCodeLabel { get; init; }

    /// <summary>No platform here asks for network checks before playing online, so the window opens at once.</summary>
    public static void OpenRoomPopup() => SP.Open();

    public void CloseRoomPopup() => Close();

    /// <summary>The join cleans the typed code itself.</summary>
    public void JoinRoom()
    {
        if (IsClosingWindows()) return;
        FriendsManagerBRQ.SP.JoinRoomCode(roomCodeLabel.Text);
        CloseRoomPopup();
    }

    /// <summary>The field is ready for the letters as the window opens, so that none typed before a click is lost.</summary>
    protected override void Refresh()
    {
        roomCodeLabel.Text = "";
        if (!GameUtils.IsUsingController) roomCodeLabel.Select();
    }
}
