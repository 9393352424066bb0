/*
 * Carries out a peer's message according to its first byte and how far the session has come: no
 * lobby before its hello, a lobby once welcomed, a room once entered. Handle deals with what needs
 * no room and passes the rest to HandleInRoom. Greet admits the session to a lobby, Enter puts it
 * in a room, and Forget undoes both. A message that does not fit the session's stage throws
 * ProtocolException, a refused hello or entry is answered with the reason, and a bad state is only
 * dropped and counted.
 */
using System.Text.Json;
using Brumble.Net;
using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>Decodes a peer's messages, checks them against its state and carries them out.</summary>
internal sealed class RequestHandler(
    Lobbies lobbies, Func<double> seconds, Action<string> log, Func<PropertyTable?> loginAnswer, DroppedStates dropped)
{
    // Keeps the network clock clear of zero, which the game reads as "no time yet".
    private const long ClockOriginMs = 1_000_000;
    private const int UserIdLength = 128;

    /// <summary>
    /// Restarted by Begin for each answer and lent to the rooms made here, so one message has to be
    /// finished and sent before the next is begun.
    /// </summary>
    private readonly WireWriter writer = new();

    /// <summary>
    /// At 2.5 seconds this gives 1,002,500; fractions of a millisecond are cut off.
    /// </summary>
    private uint Milliseconds => (uint)((long)(seconds() * 1000) + ClockOriginMs);

    public void Handle(Session session, ReadOnlySpan<byte> bytes)
    {
        var message = new WireReader(bytes);
        var kind = (ClientMessage)message.Byte();
        if (session.Lobby is not { } lobby)
        {
            if (kind == ClientMessage.States)
            {
                Reject(session, StateFault.FromAStranger);
                return;
            }

            // A refused session still has no lobby, so without WasRefused it could say hello again
            // and again.
            if (kind != ClientMessage.Hello || session.WasRefused) throw new ProtocolException($"{kind} before a welcome");
            Greet(session, ref message);
            return;
        }

        // The guards send a request to join or create, made from inside a room, on to
        // HandleInRoom, which has no case for it and throws. A second hello ends the same way, in
        // a room or out of one.
        switch (kind)
        {
            case ClientMessage.Ping: session.Send(Begin(ServerMessage.Pong).Double(message.Double()).Stamp(Milliseconds), false); break;
            case ClientMessage.JoinLobby when session.Room is null: JoinLobby(session, lobby); break;
            case ClientMessage.CreateRoom when session.Room is null: CreateRoom(session, lobby, ref message); break;
            case ClientMessage.JoinRoom when session.Room is null: JoinRoom(session, lobby, ref message); break;
            case ClientMessage.SetPlayerProperties: SetPlayerProperties(session, StoredTable.Read(ref message)); break;
            // Gets all the bytes rather than the reader, which is already past the first one.
            case ClientMessage.States: RelayStates(session, bytes); break;
            default:
                HandleInRoom(session, session.Room ?? throw new ProtocolException($"{kind} outside a room"), kind, ref message);
                break;
        }
    }

    /// <summary>
    /// Also right for a peer that was never admitted or is in no room, as each step then does
    /// nothing. The room comes first, while its lobby is still among the lobbies.
    /// </summary>
    public void Forget(Session session)
    {
        LeaveRoom(session);
        lobbies.Release(session);
    }

    private void HandleInRoom(Session session, ServerRoom room, ClientMessage kind, ref WireReader message)
    {
        switch (kind)
        {
            case ClientMessage.LeaveRoom:
                LeaveRoom(session);
                session.Send(Begin(ServerMessage.RoomLeft));
                break;
            case ClientMessage.SetRoomProperties: room.SetProperties(StoredTable.Read(ref message)); break;
            case ClientMessage.SetMaster: room.SetMaster(session, message.Int()); break;
            case ClientMessage.SetOwner: room.SetOwner(message.Int(), message.Int()); break;
            case ClientMessage.SetGroups: session.ListenTo(message.Blob(256)); break;
            // Arguments are read from left to right, so the number and the byte are off the
            // message before CheckedCall takes the rest.
            case ClientMessage.Call: room.RelayCall(session, message.Int(), message.Byte(), CheckedCall(message)); break;
            default: throw new ProtocolException($"{kind} inside a room");
        }
    }

    private void Greet(Session session, ref WireReader message)
    {
        // Read before all else, and on a mismatch nothing more is read, since another version may
        // lay out its hello differently.
        if (message.Int() is var version && version != Limits.ProtocolVersion)
        {
            Refuse(session, $"This server speaks version {Limits.ProtocolVersion} of the room protocol, and the game version {version}.");
            return;
        }

        (double sentAt, string appVersion, string region) = (message.FiniteDouble(), message.Name(), message.Name());
        (string? userId, string token) = (UserIdIn(message.Text()), message.Name());
        session.NickName = message.Name();
        // The whole hello has been read by now, so one that cannot be decoded throws instead of
        // being refused with a reason.
        if (!Regions.All.Contains(region)) Refuse(session, "This server does not know that region.");
        else if (userId is null || token.Length == 0) Refuse(session, "The game did not say who is playing.");
        else
        {
            session.UserId = userId;
            // Sets the session's lobby, which is what makes Handle treat the peer as welcomed from
            // its next message on.
            lobbies.Admit(session, region, appVersion);
            if (loginAnswer() is { Count: > 0 } answer)
            {
                log($"Answered the login of {session} with {string.Join(", ", answer.Keys)}.");
                session.Send(Begin(ServerMessage.LoginAnswer).Table(answer));
            }

            // Returns the peer's own time beside the server's clock. It follows the login answer,
            // if there is one.
            session.Send(Begin(ServerMessage.Welcome).Double(sentAt).Stamp(Milliseconds).Text(userId));
        }
    }

    /// <summary>The peer hangs up once it has read the reason; one that lingers is dropped as never admitted.</summary>
    private void Refuse(Session session, string reason)
    {
        session.WasRefused = true;
        log($"Refused {session}. {reason}");
        session.Send(Begin(ServerMessage.Refused).Text(reason));
    }

    /// <summary>
    /// Takes abc from {"UID":"abc"}. Text that is not JSON, a root that is no object, a UID that is
    /// missing, not a string, empty or longer than UserIdLength all give null, which Greet turns
    /// into a refusal.
    /// </summary>
    private static string? UserIdIn(string userName)
    {
        try
        {
            using JsonDocument json = JsonDocument.Parse(userName);
            return json.RootElement.GetProperty("UID").GetString() is { Length: > 0 and <= UserIdLength } id ? id : null;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    private void JoinLobby(Session session, Lobby lobby)
    {
        session.Send(Begin(ServerMessage.LobbyJoined));
        lobby.Watch(session);
    }

    private void CreateRoom(Session session, Lobby lobby, ref WireReader message)
    {
        // The initializers run from top to bottom, so their order is the order of the fields in
        // the message and must not be changed. A player limit of zero, below zero or above the
        // most allowed becomes the most allowed. The room is in no lobby until it is added below.
        var room = new ServerRoom(lobby, writer)
        {
            Name = message.Name() is { Length: > 0 } name ? name : lobby.MakeUpName(),
            IsVisible = message.Bool(),
            IsOpen = message.Bool(),
            MaxPlayers = message.Int() is > 0 and < Limits.PlayersInRoom and var wanted ? wanted : Limits.PlayersInRoom,
            ListedKeys = ReadKeys(ref message),
            Properties = StoredTable.Read(ref message),
        };

        ReadApplicant(session, lobby, ref message);
        // Looked up first because adding a second room of the same name would throw. In a full
        // lobby, a taken name is still reported as taken.
        if (lobby.Find(room.Name) is not null)
        {
            TurnAway(session, wasCreating: true, RoomError.NameTaken, "That room name is taken.");
        }
        else if (lobby.IsFull)
        {
            TurnAway(session, wasCreating: true, RoomError.TooManyRooms, "The server has no space for another room.");
        }
        else
        {
            lobby.Add(room);
            Enter(session, room);
        }
    }

    private void JoinRoom(Session session, Lobby lobby, ref WireReader message)
    {
        ServerRoom? room = lobby.Find(message.Name());
        // Read even when the room is missing, so the nickname and properties are stored and the
        // watching ends whatever the answer.
        ReadApplicant(session, lobby, ref message);
        if (room is null) TurnAway(session, wasCreating: false, RoomError.Missing, "The room does not exist.");
        else if (room.ReasonToRefuse(session) is var (code, reason)) TurnAway(session, wasCreating: false, code, reason);
        else Enter(session, room);
    }

    private static string[] ReadKeys(ref WireReader message)
    {
        var keys = new string[message.Count(Limits.TableEntries)];
        for (int i = 0; i < keys.Length; i++) keys[i] = message.Name();
        return keys;
    }

    private static void ReadApplicant(Session session, Lobby lobby, ref WireReader message)
    {
        (session.NickName, session.Properties) = (message.Name(), StoredTable.Read(ref message));
        // A peer that is then turned away has to join the lobby again to get the list.
        lobby.StopWatching(session);
    }

    private void Enter(Session session, ServerRoom room)
    {
        room.Enter(session);
        log($"{session} joined room {room.Name} in {session.Lobby!.Region}.");
    }

    private void TurnAway(Session session, bool wasCreating, int code, string reason)
    {
        log($"Turned away {session}. {reason}");
        session.Send(Begin(ServerMessage.EntryFailed).Bool(wasCreating).Int(code).Text(reason));
    }

    private void LeaveRoom(Session session)
    {
        // Forget calls this for sessions in no room too. The local keeps the room at hand for the
        // log line after Leave.
        if (session.Room is not { } room) return;
        room.Leave(session);
        log(session.Peer.HasTimedOut ? $"{session} left room {room.Name}: the link timed out." : $"{session} left room {room.Name}.");
    }

    /// <summary>The message names no player: a peer can only ever write its own table.</summary>
    private static void SetPlayerProperties(Session session, StoredTable changes)
    {
        if (!session.Properties.TryMerge(changes)) throw new ProtocolException("too many player properties");
        // The nickname is held both in the table and on the session, and this keeps the two alike.
        // A change that removes it, makes it something other than text or makes it too long
        // throws.
        if (changes.Has(PropertyTable.NickNameKey))
        {
            session.NickName = changes[PropertyTable.NickNameKey] is string { Length: <= Limits.NameLength } name
                ? name
                : throw new ProtocolException("a bad nickname");
        }

        // Outside a room the changes are only stored, and the table sent with the next request to
        // create or join replaces them.
        session.Room?.SetPlayerProperties(session, changes);
    }

    /// <summary>Each state is judged on its own: a bad one is dropped and counted, and the others go on.</summary>
    private void RelayStates(Session session, ReadOnlySpan<byte> bytes)
    {
        // An unreliable state may trail its sender's departure.
        if (session.Room is not { } room) return;
        var batch = new StateBatchReader(bytes);
        for (StateRead read; (read = batch.Next(out int group, out int viewOffset, out uint stamp, out ReadOnlySpan<byte> state)) != StateRead.End;)
        {
            // The sender gives only an offset: 5 from actor 3 means view 5 + 3 * ViewsPerActor. An
            // offset may still reach past the sender's own views, so Controls judges the full
            // number.
            int viewId = viewOffset + session.Actor * StateBatch.ViewsPerActor;
            // Comes first, as only a whole state has fields worth judging. The group is checked
            // before the cast to a byte, which could turn 300 into 44, a group the sender never
            // named.
            if (read != StateRead.State) Reject(session, DroppedStates.FaultOf(read));
            else if (group is < 0 or > byte.MaxValue) Reject(session, StateFault.UnknownGroup);
            else if (!room.Controls(session, viewId)) Reject(session, StateFault.NotTheSendersView);
            else room.RelayState(session, (byte)group, viewId, stamp, state);
        }
    }

    /// <summary>Only a peer's first bad state is logged, so that none can fill the log.</summary>
    private void Reject(Session session, StateFault fault)
    {
        // Counted before the early return, so the totals include the states that are not logged.
        dropped.Count(fault);
        if (session.HasSentBadState) return;
        session.HasSentBadState = true;
        log($"Dropped a state from {session}, and will count any more in silence: {DroppedStates.Describe(fault)}.");
    }

    /// <summary>
    /// Decoded in full before it is relayed, so that a bad call costs its sender the connection and nobody else.
    /// </summary>
    private static ReadOnlySpan<byte> CheckedCall(WireReader message)
    {
        // Taken before the decoding moves the reader on. The decoded values are discarded, as only
        // a failure to decode matters, and the reader is a copy, so the caller's stays where it
        // was.
        ReadOnlySpan<byte> call = message.Rest;
        _ = (message.Int(), message.Stamp(), message.Name(), message.Values());
        return call;
    }

    private WireWriter Begin(ServerMessage kind) => writer.Restart((byte)kind);
}
