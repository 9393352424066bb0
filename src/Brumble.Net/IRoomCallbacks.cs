namespace Brumble.Net;

/// <summary>
/// What a <see cref="RoomClient"/> reports, always after its state was updated and on the thread that services it.
/// </summary>
public interface IRoomCallbacks
{
    void OnConnected() { }

    /// <summary>Ready for the lobby or a room: after connecting, and again after leaving a room.</summary>
    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnCustomAuthenticationFailed(string message) { }

    /// <summary>The service let the login in, but had something to say about it first: before <see cref="OnConnected"/>.</summary>
    void OnCustomAuthenticationResponse(PropertyTable answer) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    /// <summary>The complete list, full rooms included.</summary>
    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(int code, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(int code, string message) { }

    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(NetPlayer player) { }

    void OnPlayerLeftRoom(NetPlayer player) { }

    void OnMasterClientSwitched(NetPlayer newMaster) { }

    void OnRoomPropertiesUpdate(PropertyTable changed) { }

    void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed) { }

    void OnOwnershipTransferred(int viewId, NetPlayer? previousOwner) { }
}
