using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Friends;

/// <summary>Everyone in the room; a click on another player opens their card.</summary>
public sealed class LobbyPlayListManager() : DismissableWindow<LobbyPlayListManager>(UiWindows.PlayerLobby)
{
    public required PersonList List { get; init; }

    public required PlayerProfilePopupManager Card { get; init; }

    protected override void Refresh() => List.Show(Players.SP.playerList.Where(player => player.isHumanPlayer).Select(RowOf));

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.PlayerJoined>(OnRoomChanged);
        BRQEventSystem.Subscribe<BRQEvents.PlayerLeft>(OnRoomChanged);
        Card.Changed += RefreshIfOpen;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerJoined>(OnRoomChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerLeft>(OnRoomChanged);
        Card.Changed -= RefreshIfOpen;
    }

    private PersonRow RowOf(BRQPlayerInfo player) => player.isLocalPlayer
        ? new PersonRow(player.name(), Language.Get(LocalizationKeys.LOBBY_YOU), null)
        : new PersonRow(
            player.name(), "", () => Card.OpenPlayerProfile(player), FriendStore.IsFriend(player.GUID), player.IsMuted());

    // A frame later, when the registry has finished changing.
    private void OnRoomChanged(object change) => After(0, RefreshIfOpen);
}
