using Brumble.Net.Wire;

namespace Brumble.Net;

/// <summary>
/// A client's traffic between views: calls, states, owners and interest groups. Outside a room it drops everything.
/// </summary>
public sealed class ViewChannel
{
    private readonly RoomClient client;
    private readonly HashSet<byte> mutedGroups = [];
    private readonly Dictionary<int, (int Actor, uint SentAt)> newestStates = [];
    private readonly StateBatch unsentStates = new((byte)ClientMessage.States);

    internal ViewChannel(RoomClient client) => this.client = client;

    public IViewReceiver? Receiver { get; set; }

    /// <summary>Reliable, and ordered with property updates. Only calls to all or to the others heed the group.</summary>
    public void Call(int viewId, byte group, string procedure, RpcTarget target, object?[] arguments)
    {
        if (!client.InRoom) return;
        bool toMaster = target == RpcTarget.MasterClient;
        bool runsHere = toMaster ? client.LocalPlayer.IsMasterClient : target == RpcTarget.All;
        bool travels = toMaster ? !runsHere : !mutedGroups.Contains(group);
        if (travels) SendCall(toMaster ? CallAddress.Master : CallAddress.Others, viewId, group, procedure, arguments);
        if (runsHere) RunHere(viewId, procedure, arguments);
    }

    public void Call(int viewId, string procedure, NetPlayer target, object?[] arguments)
    {
        if (!client.InRoom || target.Room != client.Room) return;
        if (target.IsLocal) RunHere(viewId, procedure, arguments);
        else SendCall(target.ActorNumber, viewId, 0, procedure, arguments);
    }

    /// <summary>
    /// Unreliable: a state may be lost, and one that is overtaken by a newer one is dropped. The states of one turn leave
    /// together, when the client next sends or is serviced.
    /// </summary>
    public void SendState(int viewId, byte group, ReadOnlySpan<byte> state)
    {
        if (!client.InOnlineRoom || state.IsEmpty || mutedGroups.Contains(group)) return;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(state.Length, Limits.StateBytes);
        if (!unsentStates.HasRoomFor(state.Length)) SendStates();
        unsentStates.Add(group, client.LocalPlayer.ActorNumber, viewId, client.Clock.Milliseconds, state);
    }

    /// <summary>Effective here at once; the callback is raised everywhere.</summary>
    public void TransferOwnership(int viewId, NetPlayer newOwner)
    {
        if (client.Room is not { } room || newOwner.Room != room) return;
        if (!client.OfflineMode) client.Send(client.Begin(ClientMessage.SetOwner).Int(viewId).Int(newOwner.ActorNumber));
        ApplyOwner(room, viewId, newOwner.ActorNumber);
    }

    /// <summary>Replaces the groups this client hears in the present room. Group 0 is always heard.</summary>
    public void ListenTo(params ReadOnlySpan<byte> groups)
    {
        if (client.InOnlineRoom) client.Send(client.Begin(ClientMessage.SetGroups).Blob(groups));
    }

    public void SetSendingEnabled(byte group, bool enabled)
    {
        if (enabled) mutedGroups.Remove(group);
        else mutedGroups.Add(group);
    }

    internal void ApplyOwner(Room room, int viewId, int actor)
    {
        if (room.Owners.GetValueOrDefault(viewId) == actor) return;
        NetPlayer? previous = room.OwnerOf(viewId);
        room.Owners[viewId] = actor;
        client.Callbacks.Raise(listener => listener.OnOwnershipTransferred(viewId, previous));
    }

    internal void DeliverState(NetPlayer sender, int viewId, uint sentAt, ReadOnlySpan<byte> state)
    {
        bool known = newestStates.TryGetValue(viewId, out (int Actor, uint SentAt) newest);
        if (known && newest.Actor == sender.ActorNumber && (int)(sentAt - newest.SentAt) < 0) return;
        if (newestStates.Count >= Limits.Views) newestStates.Clear();
        newestStates[viewId] = (sender.ActorNumber, sentAt);
        Receiver?.ReceiveState(viewId, state, new MessageInfo(sender, sentAt / 1000.0, sender.IsMasterClient));
    }

    internal void SendStates()
    {
        if (unsentStates.Count == 0) return;
        if (client.InOnlineRoom) client.Send(unsentStates.Written, reliable: false);
        unsentStates.Clear();
    }

    internal void ForgetRoom()
    {
        newestStates.Clear();
        unsentStates.Clear();
    }

    private void SendCall(int address, int viewId, byte group, string procedure, object?[] arguments)
    {
        if (client.OfflineMode) return;
        WireWriter message = client.Begin(ClientMessage.Call).Int(address).Byte(group);
        int headerLength = message.Int(viewId).Stamp(client.Clock.Milliseconds).Text(procedure).Written.Length;
        client.Send(message.Values(arguments));
        client.Stats?.Outgoing.CountCall(procedure, arguments, message.Written[headerLength..]);
    }

    private void RunHere(int viewId, string procedure, object?[] arguments)
    {
        var info = new MessageInfo(client.LocalPlayer, client.Clock.Time, client.LocalPlayer.IsMasterClient);
        Receiver?.ReceiveCall(viewId, procedure, arguments, info);
    }
}
