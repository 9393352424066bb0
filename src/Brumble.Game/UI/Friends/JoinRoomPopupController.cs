using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Friends;

/// <summary>Asks for a room's six letters.</summary>
public sealed class JoinRoomPopupController() : DismissableWindow<JoinRoomPopupController>(UiWindows.JoinRoomPopup)
{
    public required TextField roomCodeLabel { get; init; }

    public static void OpenRoomPopup() => SP.Open();

    public void JoinRoom()
    {
        if (IsClosingWindows()) return;
        FriendsManagerBRQ.SP.JoinRoomCode(roomCodeLabel.Text);
        Close();
    }

    protected override void Refresh() => roomCodeLabel.Text = "";
}
