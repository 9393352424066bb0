/*
 * Wraps a RoomClient and registers itself as both its callbacks and its view receiver, so that
 * what the client reports ends up in lists a test can compare. Most callbacks and all calls add a
 * short line to Heard, in order of arrival. States, room lists and errors are kept only in their
 * own members, so a test has to look there for them.
 */
using Brumble.Net.Transport;

namespace Brumble.Net.Tests;

/// <summary>A client, and a line for everything it was told.</summary>
internal sealed class Guest : IRoomCallbacks, IViewReceiver
{
    /// <summary>
    /// Errors are collected here instead of being thrown, so a test notices them only by looking.
    /// The list already exists, since property initializers run before this body.
    /// </summary>
    public Guest(IRoomConnector connector, Func<double> seconds)
    {
        Client = new RoomClient(connector, seconds, Errors.Add);
        Client.Callbacks.Add(this);
        Client.Views.Receiver = this;
    }

    public RoomClient Client { get; }

    public List<string> Heard { get; } = [];

    public List<Exception> Errors { get; } = [];

    public List<(object?[] Arguments, MessageInfo Info)> Calls { get; } = [];

    public List<byte[]> States { get; } = [];

    /// <summary>Beside each of <see cref="States"/>: its view and who sent it when.</summary>
    public List<(int View, MessageInfo Info)> StateSenders { get; } = [];

    public string? RefusalReason { get; private set; }

    /// <summary>
    /// Null until the first list arrives, then always the latest one.
    /// </summary>
    public IReadOnlyList<RoomInfo>? Rooms { get; private set; }

    /// <summary>
    /// The client must be in a room.
    /// </summary>
    public NetPlayer Actor(int number) => Client.Room!.GetPlayer(number)!;

    /// <summary>
    /// Uses view 7 and group 0, which reaches players who have not asked to listen to any group.
    /// </summary>
    public void Call(string procedure, RpcTarget target, params object?[] arguments) =>
        Client.Views.Call(7, 0, procedure, target, arguments);

    public void OnConnected() => Heard.Add("connected");

    public void OnConnectedToMaster() => Heard.Add("ready");

    public void OnDisconnected(DisconnectCause cause) => Heard.Add($"disconnected {cause}");

    public void OnCustomAuthenticationFailed(string message)
    {
        Heard.Add("refused");
        RefusalReason = message;
    }

    /// <summary>
    /// Logs the "reason" entry alone; other entries are ignored.
    /// </summary>
    public void OnCustomAuthenticationResponse(PropertyTable answer) => Heard.Add($"answered {answer["reason"]}");

    public void OnJoinedLobby() => Heard.Add("lobby");

    /// <summary>
    /// Adds no line to Heard, so a list that arrives midway does not upset an expected sequence.
    /// </summary>
    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => Rooms = rooms;

    public void OnCreatedRoom() => Heard.Add("created");

    public void OnCreateRoomFailed(int code, string message) => Heard.Add($"create failed {code}");

    public void OnJoinedRoom() => Heard.Add("joined");

    public void OnJoinRoomFailed(int code, string message) => Heard.Add($"join failed {code}");

    public void OnLeftRoom() => Heard.Add("left");

    public void OnPlayerEnteredRoom(NetPlayer player) => Heard.Add($"{player.NickName} entered");

    public void OnPlayerLeftRoom(NetPlayer player) => Heard.Add($"{player.NickName} left");

    public void OnMasterClientSwitched(NetPlayer newMaster) => Heard.Add($"{newMaster.NickName} is master");

    public void OnRoomPropertiesUpdate(PropertyTable changed) => Heard.Add($"room set {string.Join(',', changed.Keys)}");

    /// <summary>
    /// Logs keys without values, joined by commas: changing "1" and "2" gives "ann set 1,2".
    /// </summary>
    public void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed) =>
        Heard.Add($"{player.NickName} set {string.Join(',', changed.Keys)}");

    public void OnOwnershipTransferred(int viewId, NetPlayer? previousOwner) => Heard.Add($"view {viewId} handed over");

    /// <summary>
    /// The name goes into the same list as the callbacks, which lets a test check the order of
    /// calls against property changes.
    /// </summary>
    public void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info)
    {
        Heard.Add(procedure);
        Calls.Add((arguments, info));
    }

    public void ReceiveState(int viewId, ReadOnlySpan<byte> state, MessageInfo info)
    {
        // A span cannot be kept in a list, so the bytes are copied. Both lists grow together, and
        // an index means the same state in each.
        States.Add(state.ToArray());
        StateSenders.Add((viewId, info));
    }
}
