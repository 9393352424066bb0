using Brumble.Net.Transport;
using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>What the server knows of one connected peer.</summary>
internal sealed class Session(IPeer peer, double connectedAt)
{
    private readonly bool[] groups = new bool[256];
    private readonly StateBatch unsentStates = new((byte)ServerMessage.States);

    // The beat sends the batch outside the server's lock, so that the relay does not wait for every peer's send.
    private readonly Lock batchGate = new();

    public IPeer Peer => peer;

    public double ConnectedAt => connectedAt;

    public Allowance Allowance { get; } = new(connectedAt);

    /// <summary>Its region and version's share of the server; null until it is admitted.</summary>
    public Lobby? Lobby { get; set; }

    public bool WasRefused { get; set; }

    public string UserId { get; set; } = "";

    public string NickName { get; set; } = "";

    public StoredTable Properties { get; set; } = new();

    public ServerRoom? Room { get; set; }

    public int Actor { get; set; }

    /// <summary>Whether a bad state of this peer's has been logged: the rest are only counted.</summary>
    public bool HasSentBadState { get; set; }

    public bool Hears(byte group) => group == 0 || groups[group];

    public void ListenTo(ReadOnlySpan<byte> wanted)
    {
        Array.Clear(groups);
        foreach (byte group in wanted) groups[group] = true;
    }

    public void Send(WireWriter message, bool reliable = true) => peer.Send(message.Written, reliable);

    /// <summary>Where its share of its room's states of this beat begins: what came before it entered is not its news.</summary>
    public int StatesFrom { get; set; }

    /// <summary>
    /// The others' states that it hears, held for the next batch, which leaves at once when a state would take it past
    /// one datagram.
    /// </summary>
    public void TakeStates(BeatStates states)
    {
        lock (batchGate)
        {
            for (int i = StatesFrom; i < states.Count; i++)
            {
                ref readonly BeatStates.Entry state = ref states[i];
                if (state.SenderActor == Actor || !Hears(state.Group)) continue;
                ReadOnlySpan<byte> bytes = states.Bytes(state);
                if (!unsentStates.HasRoomFor(bytes.Length)) SendHeldStates();
                unsentStates.Add(state.SenderActor, state.SenderActor, state.ViewId, state.Stamp, bytes);
            }
        }

        StatesFrom = 0;
    }

    /// <summary>What was gathered in a room that it has left would be read as news of the next one.</summary>
    public void ForgetStates()
    {
        lock (batchGate) unsentStates.Clear();
    }

    public void SendStates()
    {
        lock (batchGate) SendHeldStates();
    }

    private void SendHeldStates()
    {
        if (unsentStates.Count == 0) return;
        peer.Send(unsentStates.Written, reliable: false);
        unsentStates.Clear();
    }

    public void WriteTo(WireWriter message) => Properties.WriteTo(message.Int(Actor).Text(UserId).Text(NickName));

    public override string ToString() => $"'{NickName}' ({peer.Address})";
}
