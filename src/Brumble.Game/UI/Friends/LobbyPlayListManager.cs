using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Friends;

/// <summary>Everyone in the room; a click on another player opens their card.</summary>
public sealed class LobbyPlayListManager() : DismissableWindow<LobbyPlayListManager>(UiWindows.PlayerLobby)
{
    public required PersonList List { get; init; }

    public required PlayerProfilePopupManager Card { get; init; }

    /// <summary>Every human in the room, bots left out, in the registry's order.</summary>
    public void ClearAndFillPlayerList()
    {
        if (IsWindowOpen()) List.Show(Players.SP.playerList.Where(player => player.isHumanPlayer).Select(SpawnPlayerEntry));
    }

    protected override void Refresh() => ClearAndFillPlayerList();

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.PlayerJoined>(OnRoomChanged);
        BRQEventSystem.Subscribe<BRQEvents.PlayerLeft>(OnRoomChanged);
        Card.playerList = this;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerJoined>(OnRoomChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerLeft>(OnRoomChanged);
        if (Card.playerList == this) Card.playerList = null;
    }

    /// <summary>The player's own row is marked and opens no card.</summary>
    private PersonRow SpawnPlayerEntry(BRQPlayerInfo player) => player.isLocalPlayer
        ? new PersonRow(player.name(true, false), Language.Get(LocalizationKeys.LOBBY_YOU), null, IsOwn: true)
        : new PersonRow(
            player.name(true, false), "", () => Card.OpenPlayerProfile(player), FriendStore.IsFriend(player.GUID),
            player.IsMuted());

    // A frame later, when the registry has finished changing.
    private void OnRoomChanged(object change) => After(0, ClearAndFillPlayerList);
}
