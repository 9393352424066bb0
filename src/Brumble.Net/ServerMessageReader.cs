/*
 * Turns each message from the server into changes of the client's state and then into callbacks.
 * Apply reads the leading kind byte and picks a handler; what concerns a room goes on to
 * ApplyRoomNews and needs client.Room. Handlers mostly bring the state up to date before they
 * raise a callback, so listeners see the result, and since a listener may itself move the client
 * on, some handlers check the state again afterwards. Most replies that come in the wrong state,
 * and news that contradicts the room, throw a ProtocolException. Room lists are not raised on
 * arrival but wait for a call to DeliverRoomList.
 */
using Brumble.Net.Wire;

namespace Brumble.Net;

/// <summary>Decodes what the server says, brings the client's state up to date and raises the callbacks.</summary>
internal sealed class ServerMessageReader(RoomClient client, Func<double> seconds) : IValueResolver
{
    // Listeners tell a fresh list from a stale one by comparing times, possibly as floats.
    private const double ListDelay = 0.01;

    /// <summary>
    /// The newest list that listeners have not seen, or null when none waits. A later list replaces
    /// it, and joining a lobby discards it.
    /// </summary>
    private List<RoomInfo>? undeliveredList;
    private double joinedLobbyAt;

    private CallbackList Callbacks => client.Callbacks;

    public void Apply(ReadOnlySpan<byte> bytes, double arrivedAt)
    {
        var message = new WireReader(bytes, this);
        var kind = (ServerMessage)message.Byte();
        // C# evaluates arguments from left to right, so the reads inside each call below must
        // stand in the order of the fields on the wire. Reordering a handler's parameters means
        // changing the order of reading too.
        switch (kind)
        {
            case ServerMessage.Welcome: Welcome(ref message, arrivedAt); break;
            case ServerMessage.Refused: Refused(message.Text()); break;
            case ServerMessage.LoginAnswer: LoginAnswer(message.Table()); break;
            case ServerMessage.Pong: client.Clock.AddSample(message.FiniteDouble(), arrivedAt, message.Stamp()); break;
            case ServerMessage.LobbyJoined: LobbyJoined(); break;
            case ServerMessage.RoomList: RoomList(ref message); break;
            case ServerMessage.RoomEntered: RoomEntered(ref message); break;
            case ServerMessage.EntryFailed: EntryFailed(message.Bool(), message.Int(), message.Text()); break;
            case ServerMessage.RoomLeft: RoomLeft(); break;
            default:
                // News of a room may still be under way when this client has already asked to leave it.
                if (client.Room is { } room) ApplyRoomNews(kind, room, ref message);
                break;
        }
    }

    public void DeliverRoomList()
    {
        // The list stays held outside the lobby and until the delay has passed: after joining at 5
        // s, it goes out on the first call later than 5.01 s.
        if (undeliveredList is not null && client.InLobby && seconds() > joinedLobbyAt + ListDelay)
        {
            RaiseRoomList(undeliveredList);
        }
    }

    /// <summary>
    /// Values in a message can refer to players by number. The lookup uses the room as it is at the
    /// moment of reading and gives null outside a room.
    /// </summary>
    object? IValueResolver.Player(int actorNumber) => client.Room?.GetPlayer(actorNumber);

    object? IValueResolver.Custom(byte code, ReadOnlySpan<byte> payload) => client.CustomTypes.Read(code, payload);

    private void RaiseRoomList(List<RoomInfo> rooms)
    {
        // Cleared before the callbacks, so that a listener that leads back into DeliverRoomList
        // does not raise the same list again.
        undeliveredList = null;
        Callbacks.Raise(listener => listener.OnRoomListUpdate(rooms));
    }

    private void ApplyRoomNews(ServerMessage kind, Room room, ref WireReader message)
    {
        switch (kind)
        {
            case ServerMessage.PlayerEntered: PlayerEntered(ReadPlayer(room, ref message)); break;
            // The first number is the player who left, the second the master from then on.
            case ServerMessage.PlayerLeft: PlayerLeft(room, Member(room, message.Int()), message.Int()); break;
            case ServerMessage.MasterChanged: MasterChanged(room, Member(room, message.Int())); break;
            case ServerMessage.PlayerProperties: PlayerProperties(Member(room, message.Int()), message.Table()); break;
            case ServerMessage.RoomProperties: RoomProperties(room, message.Table()); break;
            case ServerMessage.OwnerChanged: OwnerChanged(room, message.Int(), message.Int()); break;
            case ServerMessage.Call: Call(room, ref message); break;
            case ServerMessage.States: States(room, message); break;
            // Reached only inside a room; without one, Apply drops an unknown kind unread.
            default: throw new ProtocolException($"unknown message {(byte)kind}");
        }
    }

    private void Welcome(ref WireReader message, double arrivedAt)
    {
        Expect(ClientState.Connecting);
        client.Clock.AddSample(message.FiniteDouble(), arrivedAt, message.Stamp());
        client.LocalPlayer.UserId = message.Text();
        client.State = ClientState.OnMasterServer;
        Callbacks.Raise(static listener => listener.OnConnected());
        // An OnConnected listener may already have moved the client on, and then this second
        // callback would announce a state that is over.
        if (client.State == ClientState.OnMasterServer) Callbacks.Raise(static listener => listener.OnConnectedToMaster());
    }

    private void Refused(string reason)
    {
        Expect(ClientState.Connecting);
        Callbacks.Raise(listener => listener.OnCustomAuthenticationFailed(reason));
        // A listener may have changed the state during the callback, so the client is closed only
        // if it is still connecting or on its way out.
        if (client.State is ClientState.Connecting or ClientState.Disconnecting)
        {
            client.Close(DisconnectCause.AuthenticationFailed);
        }
    }

    private void LoginAnswer(PropertyTable answer)
    {
        Expect(ClientState.Connecting);
        Callbacks.Raise(listener => listener.OnCustomAuthenticationResponse(answer));
    }

    private void LobbyJoined()
    {
        // An answer that finds the client no longer waiting for it is dropped, where Expect would
        // throw.
        if (client.State != ClientState.JoiningLobby) return;
        (client.State, undeliveredList) = (ClientState.InLobby, null);
        Callbacks.Raise(static listener => listener.OnJoinedLobby());
        // Taken after the listeners have run, so that a slow one does not use up the delay before
        // the first list.
        joinedLobbyAt = seconds();
    }

    private void RoomList(ref WireReader message)
    {
        undeliveredList = [];
        for (int left = message.Count(Limits.RoomsInLobby); left > 0; left--)
        {
            var listed = new RoomInfo(message.Text(), message.Int(), message.Int(), message.Table());
            client.RoomPropertyFilter?.Invoke(listed.Properties);
            undeliveredList.Add(listed);
        }
    }

    private void RoomEntered(ref WireReader message)
    {
        Expect(ClientState.Joining);
        bool created = message.Bool();
        // The initializer runs after the constructor's arguments, so the master's number is read
        // last, behind the table.
        var room = new Room(message.Text(), message.Int(), message.Table()) { MasterActor = message.Int() };
        client.RoomPropertyFilter?.Invoke(room.Properties);
        for (int left = message.Count(Limits.PlayersInRoom); left > 0; left--) ReadPlayer(room, ref message);
        for (int left = message.Count(Limits.Views); left > 0; left--) room.Owners[message.Int()] = message.Int();

        // The newcomer always has the highest number, so this keeps the actor order.
        client.LocalPlayer.ActorNumber = message.Int();
        room.Add(client.LocalPlayer);
        client.EnterRoom(room, created);
    }

    private void EntryFailed(bool wasCreating, int code, string reason)
    {
        Expect(ClientState.Joining);
        // Set before the callbacks, so that listeners find a client that is no longer joining.
        client.State = ClientState.OnMasterServer;
        if (wasCreating) Callbacks.Raise(listener => listener.OnCreateRoomFailed(code, reason));
        else Callbacks.Raise(listener => listener.OnJoinRoomFailed(code, reason));
    }

    private void RoomLeft()
    {
        Expect(ClientState.Leaving);
        client.FinishLeaving();
    }

    private NetPlayer ReadPlayer(Room room, ref WireReader message)
    {
        var player =
            new NetPlayer(isLocal: false) { ActorNumber = message.Int(), UserId = message.Text(), NickName = message.Text() };
        player.Properties.Merge(message.Table());
        // The nickname came as a field of its own, so a copy in the table is dropped.
        player.Properties.Remove(PropertyTable.NickNameKey);
        client.PlayerPropertyFilter?.Invoke(player.Properties);
        // Tested before Add, so that neither a duplicate number nor a player beyond the limit gets
        // into the room.
        if (room.PlayerCount >= Limits.PlayersInRoom || room.GetPlayer(player.ActorNumber) is not null)
        {
            throw new ProtocolException($"no place for actor {player.ActorNumber}");
        }

        room.Add(player);
        return player;
    }

    private void PlayerEntered(NetPlayer player) => Callbacks.Raise(listener => listener.OnPlayerEnteredRoom(player));

    private void PlayerLeft(Room room, NetPlayer player, int masterActor)
    {
        if (player.IsLocal) throw new ProtocolException("told of its own departure");
        // Noted before the removal and before MasterActor changes, since both bear on who counts
        // as master.
        bool wasMaster = player.IsMasterClient;
        room.Remove(player);
        // Looked up after the removal, so a message that names the departed player as the new
        // master throws. If master 1 leaves a room of 1, 2 and 3, the numbers 1 and 2 make player
        // 2 the master.
        NetPlayer master = Member(room, masterActor);
        room.MasterActor = masterActor;
        Callbacks.Raise(listener => listener.OnPlayerLeftRoom(player));
        // A listener may have left the room during the callback above, and news of a master would
        // then concern a room that is gone.
        if (wasMaster && client.Room == room) MasterChanged(room, master);
    }

    private void MasterChanged(Room room, NetPlayer master)
    {
        room.MasterActor = master.ActorNumber;
        Callbacks.Raise(listener => listener.OnMasterClientSwitched(master));
    }

    private void PlayerProperties(NetPlayer player, PropertyTable changes)
    {
        // The local table was merged when it was written, and an echo could undo a newer write.
        if (!player.IsLocal)
        {
            client.PlayerPropertyFilter?.Invoke(changes);
            player.Properties.Merge(changes);
            // The name is kept in NickName and not in the table. A value that is not a string
            // becomes an empty name.
            if (player.Properties.Remove(PropertyTable.NickNameKey, out object? name)) player.NickName = name as string ?? "";
            if (player.Properties.Count > Limits.TableEntries) throw new ProtocolException("too many player properties");
        }

        // Raised for the local player as well, although its table was left alone above.
        Callbacks.Raise(listener => listener.OnPlayerPropertiesUpdate(player, changes));
    }

    private void RoomProperties(Room room, PropertyTable changes)
    {
        client.RoomPropertyFilter?.Invoke(changes);
        room.Properties.Merge(changes);
        // Counted after the merge, because changes can overwrite existing keys as well as add new
        // ones.
        if (room.Properties.Count > 2 * Limits.TableEntries) throw new ProtocolException("too many room properties");
        Callbacks.Raise(listener => listener.OnRoomPropertiesUpdate(changes));
    }

    private void OwnerChanged(Room room, int viewId, int actor)
    {
        if (room.Owners.Count > 2 * Limits.Views) throw new ProtocolException("too many owned views");
        client.Views.ApplyOwner(room, viewId, actor);
    }

    private void Call(Room room, ref WireReader message)
    {
        (NetPlayer sender, bool wasMaster, int viewId) = (Member(room, message.Int()), message.Bool(), message.Int());
        // The stamp is in milliseconds and the message's time in seconds, so 1500 becomes 1.5.
        var info = new MessageInfo(sender, message.Stamp() / 1000.0, wasMaster);
        string procedure = message.Text();
        // Taken before Values reads on, because the statistics want the arguments in their encoded
        // form too.
        ReadOnlySpan<byte> encoded = message.Rest;
        object?[] arguments = message.Values();
        client.Stats?.Incoming.CountCall(procedure, arguments, encoded);
        client.Views.Receiver?.ReceiveCall(viewId, procedure, arguments, info);
    }

    /// <summary>Each state keeps the stamp its sender gave it, and they are delivered in the order they were relayed.</summary>
    private void States(Room room, WireReader message)
    {
        var batch = new StateBatchReader(message.Rest, hasKind: false);
        for (StateRead read; (read = batch.Next(out int actor, out int viewOffset, out uint stamp, out ReadOnlySpan<byte> state)) != StateRead.End;)
        {
            // States ahead of the bad entry have been delivered by then; only the remainder of the
            // batch is given up.
            if (read != StateRead.State) throw new ProtocolException($"a batch of states that {read.Describe()}");

            // States are not ordered with the rest, so one can come before its sender's entry or after the departure.
            if (room.GetPlayer(actor) is { } sender)
            {
                // An offset counts within the actor's own block of view ids: offset 5 of actor 3
                // is view 5 + 3 * ViewsPerActor.
                client.Views.DeliverState(sender, viewOffset + actor * StateBatch.ViewsPerActor, stamp, state);
            }
        }
    }

    /// <summary>
    /// For messages in which an unknown actor is an error; States looks the sender up itself,
    /// because there a missing one is normal.
    /// </summary>
    private static NetPlayer Member(Room room, int actor) =>
        room.GetPlayer(actor) ?? throw new ProtocolException($"no actor {actor}");

    private void Expect(ClientState state)
    {
        if (client.State != state) throw new ProtocolException($"a reply for {state} came during {client.State}");
    }
}
