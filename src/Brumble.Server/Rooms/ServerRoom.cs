using Brumble.Net;
using Brumble.Net.Wire;
using Brumble.Server.Backend;

namespace Brumble.Server.Rooms;

/// <summary>One room: its members in actor order, its master, properties and view owners, and the relay between them.</summary>
internal sealed class ServerRoom(Lobby lobby, WireWriter writer)
{
    private readonly List<Session> members = [];
    private readonly Dictionary<int, int> owners = [];
    private readonly BeatStates states = new();
    private int lastActor;
    private int masterActor;

    public required string Name { get; init; }

    public required bool IsVisible { get; init; }

    public required bool IsOpen { get; init; }

    public required int MaxPlayers { get; init; }

    public required string[] ListedKeys { get; init; }

    public required StoredTable Properties { get; init; }

    public (int Code, string Message)? ReasonToRefuse(Session session)
    {
        if (members.Exists(member => member.UserId == session.UserId))
        {
            return (RoomError.AlreadyInside, "This user already joined the room.");
        }
        if (!IsOpen) return (RoomError.Closed, "The room is closed.");
        return members.Count >= MaxPlayers ? (RoomError.Full, "The room is full.") : null;
    }

    public void Enter(Session session)
    {
        bool isCreator = members.Count == 0;
        (session.Room, session.Actor, session.StatesFrom) = (this, ++lastActor, states.Count);
        session.ListenTo([]);
        if (isCreator) masterActor = session.Actor;

        SendSnapshot(session, isCreator);
        session.WriteTo(Begin(ServerMessage.PlayerEntered));
        Broadcast(writer);
        members.Add(session);
        lobby.NoteChange();
    }

    public void Leave(Session session)
    {
        members.Remove(session);
        session.Room = null;
        session.ForgetStates();
        lobby.NoteChange();
        if (members.Count == 0)
        {
            lobby.Remove(this);
            return;
        }

        if (session.Actor == masterActor) masterActor = members[0].Actor;
        foreach ((int view, int owner) in owners)
        {
            if (owner == session.Actor) owners.Remove(view);
        }

        Broadcast(Begin(ServerMessage.PlayerLeft).Int(session.Actor).Int(masterActor));
    }

    public void SetPlayerProperties(Session sender, StoredTable changes) =>
        Broadcast(changes.WriteTo(Begin(ServerMessage.PlayerProperties).Int(sender.Actor)));

    /// <summary>
    /// A write that changes a property's type is ignored, since it would make the room unreadable to everyone who comes later.
    /// So is one that does not fit: whoever filled the table need not be this writer.
    /// </summary>
    public void SetProperties(StoredTable changes)
    {
        if (!changes.KeepsTypesOf(Properties) || !Properties.TryMerge(changes)) return;
        Broadcast(changes.WriteTo(Begin(ServerMessage.RoomProperties)));
        if (ListedKeys.Any(changes.Has)) lobby.NoteChange();
    }

    /// <summary>Ignored from anyone but the master: an honest client can lose the role while its request is under way.</summary>
    public void SetMaster(Session sender, int actor)
    {
        if (sender.Actor != masterActor || actor == masterActor || Member(actor) is null) return;
        masterActor = actor;
        Broadcast(Begin(ServerMessage.MasterChanged).Int(actor));
    }

    public void SetOwner(int viewId, int actor)
    {
        if (Member(actor) is null || (owners.Count >= Limits.Views && !owners.ContainsKey(viewId))) return;
        owners[viewId] = actor;
        Broadcast(Begin(ServerMessage.OwnerChanged).Int(viewId).Int(actor));
    }

    public void RelayCall(Session sender, int address, byte group, ReadOnlySpan<byte> call)
    {
        WireWriter message = Begin(ServerMessage.Call).Int(sender.Actor).Bool(sender.Actor == masterActor).Raw(call);
        if (address == CallAddress.Others) Relay(sender, group, message);
        else Member(address == CallAddress.Master ? masterActor : address)?.Send(message);
    }

    /// <summary>Held for the beat, or passed on at once when the room holds too much.</summary>
    public void RelayState(Session sender, byte group, int viewId, uint stamp, ReadOnlySpan<byte> state)
    {
        states.Add(sender.Actor, group, viewId, stamp, state);
        if (states.IsFull) PassOnStates();
    }

    /// <summary>Each member takes the states of the others that it hears, in the order they came.</summary>
    public void PassOnStates()
    {
        if (states.Count == 0) return;
        foreach (Session member in members) member.TakeStates(states);
        states.Clear();
    }

    /// <summary>
    /// Whether the sender may control the view. A player's own thousand of views stays its own whoever claims to hand
    /// them over. Any other view is the master's or the one it was handed to: a client may forget an owner without
    /// telling anyone and follow the master again, so both may send, and each client hears the one it follows.
    /// </summary>
    public bool Controls(Session sender, int viewId)
    {
        if (viewId >= StateBatch.ViewsPerActor) return viewId / StateBatch.ViewsPerActor == sender.Actor;
        return sender.Actor == masterActor || (owners.TryGetValue(viewId, out int owner) && owner == sender.Actor);
    }

    public void WriteListing(WireWriter list)
    {
        StoredTable listed = Properties.Only(ListedKeys);
        if (listed.Size > Limits.ListingBytes) listed = new StoredTable();
        listed.WriteTo(list.Text(Name).Int(members.Count).Int(MaxPlayers));
    }

    public OnlineRoom Describe() => new(Name, MaxPlayers, Properties.Decode());

    private void SendSnapshot(Session newcomer, bool isCreator)
    {
        Properties.WriteTo(Begin(ServerMessage.RoomEntered).Bool(isCreator).Text(Name).Int(MaxPlayers));
        writer.Int(masterActor).Int(members.Count);
        foreach (Session member in members) member.WriteTo(writer);
        writer.Int(owners.Count);
        foreach ((int view, int owner) in owners) writer.Int(view).Int(owner);
        newcomer.Send(writer.Int(newcomer.Actor));
    }

    private void Relay(Session sender, byte group, WireWriter message)
    {
        foreach (Session member in members)
        {
            if (member != sender && member.Hears(group)) member.Send(message);
        }
    }

    private void Broadcast(WireWriter message)
    {
        foreach (Session member in members) member.Send(message);
    }

    private Session? Member(int actor) => members.Find(member => member.Actor == actor);

    private WireWriter Begin(ServerMessage kind) => writer.Restart((byte)kind);
}
