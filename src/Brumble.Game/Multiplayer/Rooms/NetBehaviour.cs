/*
 * Connects a component to the room client's callbacks: enabling adds it to the client's list and
 * disabling takes it out. The callbacks are empty virtual methods, so a subclass overrides just
 * those it needs. View is looked up on first use and then kept, and throws if the entity has none.
 */
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// A component that hears the room client while it is enabled. Overrides of enable and disable must call the base.
/// </summary>
public abstract class NetBehaviour : Component, IRoomCallbacks
{
    /// <summary>The first view of this entity.</summary>
    public NetView View => field ??= Entity.Get<NetView>() ?? throw new InvalidOperationException($"{this} has no view.");

    public virtual void OnConnected() { }

    public virtual void OnConnectedToMaster() { }

    public virtual void OnDisconnected(DisconnectCause cause) { }

    public virtual void OnCustomAuthenticationFailed(string message) { }

    public virtual void OnCustomAuthenticationResponse(PropertyTable answer) { }

    public virtual void OnJoinedLobby() { }

    public virtual void OnLeftLobby() { }

    public virtual void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    public virtual void OnCreatedRoom() { }

    public virtual void OnCreateRoomFailed(int code, string message) { }

    public virtual void OnJoinedRoom() { }

    public virtual void OnJoinRoomFailed(int code, string message) { }

    public virtual void OnLeftRoom() { }

    public virtual void OnPlayerEnteredRoom(NetPlayer player) { }

    public virtual void OnPlayerLeftRoom(NetPlayer player) { }

    public virtual void OnMasterClientSwitched(NetPlayer newMaster) { }

    public virtual void OnRoomPropertiesUpdate(PropertyTable changed) { }

    /// <summary>
    /// Subclasses such as Players use the table to see which keys changed, and read current values
    /// from the player's own properties.
    /// </summary>
    public virtual void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed) { }

    public virtual void OnOwnershipTransferred(int viewId, NetPlayer? previousOwner) { }

    protected override void OnEnable() => Network.Client.Callbacks.Add(this);

    /// <summary>
    /// Must mirror OnEnable, or the client would go on calling a component that is disabled.
    /// </summary>
    protected override void OnDisable() => Network.Client.Callbacks.Remove(this);
}
