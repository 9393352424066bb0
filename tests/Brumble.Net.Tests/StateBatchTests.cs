/*
 * Checks how states are packed, relayed and read back, from whole rooms down to single batches.
 * Rooms run on a Rig, where SendState gathers states, SendNow sends them and the server relays
 * them to the members that hear them. Good, State and Batch build messages by hand, malformed ones
 * too, and the server's counts of dropped states show what became of them. Other tests use
 * ServerRoom, StateBatch or StateBatchReader directly, without a network.
 */
using Brumble.Net.Transport;
using Brumble.Net.Wire;
using Brumble.Server.Rooms;
using CsCheck;

namespace Brumble.Net.Tests;

/// <summary>States travel in batches: one datagram for a client's turn, one for what the server relays within its beat.</summary>
public class StateBatchTests
{
    public static TheoryData<Medium> Online => [Medium.Memory, Medium.Udp];

    [Theory, MemberData(nameof(Online))]
    public void ATurnOfStatesLeavesInOneDatagramAndArrivesInOrderWithItsStamps(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob", "cat");
        (Guest ann, Guest bob, Guest cat) = (room[0], room[1], room[2]);

        // The master writes its car, a ball and a bot in one turn, as the game does at the end of a frame.
        long sentBefore = ann.Client.Traffic.PacketsSent;
        // Read before the send, so it is the earliest stamp the states can bear; each may lie at
        // most 2 ms after it.
        uint annStamp = ann.Client.Clock.Milliseconds;
        // 1001 is Ann's own view, being actor 1 times 1000 plus 1; she may send 110 and -3 because
        // she created the room and is its master.
        int[] annViews = [1001, 110, -3];
        foreach (int view in annViews) ann.Client.Views.SendState(view, 0, [(byte)(view & 0xff), 1, 2]);
        ann.Client.SendNow();
        if (medium == Medium.Memory) Assert.Equal(1, ann.Client.Traffic.PacketsSent - sentBefore);
        uint bobStamp = bob.Client.Clock.Milliseconds;
        bob.Client.Views.SendState(2001, 0, [9]);
        bob.Client.SendNow();

        rig.Until(() => cat.States.Count == 4 && bob.States.Count == 3);
        Assert.Equal(annViews, cat.StateSenders.Where(sent => sent.Info.Sender.ActorNumber == 1).Select(sent => sent.View));
        Assert.All(cat.StateSenders, sent => Assert.InRange(
            sent.Info.SentServerTime - (sent.Info.Sender.ActorNumber == 1 ? annStamp : bobStamp) / 1000.0, 0, 0.002));
        Assert.Equal([(byte)(1001 & 0xff), 1, 2], cat.States[cat.StateSenders.FindIndex(sent => sent.View == 1001)]);
    }

    [Fact]
    public void WhatTheServerRelaysToOneClientWithinItsBeatSharesADatagram()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "bob", "cat", "dan");
        MemoryLink danLink = rig.Network.Links[3];
        rig.Wait(1);
        long before = danLink.Traffic.PacketsReceived;
        // Sixty turns of three senders make 180 states in one second. A datagram for each state
        // would make 180 and one for each turn 60, so the upper bound of 56 shows that the beat
        // decides, not the turn.
        for (int turn = 0; turn < 60; turn++)
        {
            for (int i = 0; i < 3; i++) room[i].Client.Views.SendState((i + 1) * 1000 + 1, 0, new byte[27]);
            rig.Step();
        }

        rig.Wait(0.1);
        Assert.Equal(180, room[3].States.Count);

        // A second of turns at 60 a second: 50 beats, and a ping or two.
        Assert.InRange(danLink.Traffic.PacketsReceived - before, 45, 56);
    }

    [Fact]
    public void ABatchTooLargeForOneDatagramIsSplitAndNothingIsLost()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "bob");
        long before = room[0].Client.Traffic.PacketsSent;
        for (int view = 0; view < 20; view++) room[0].Client.Views.SendState(view, 0, new byte[Limits.StateBytes]);
        room[0].Client.SendNow();
        // Twenty states in ten datagrams means that two of the largest size fit in each and a
        // third does not.
        Assert.Equal(10, room[0].Client.Traffic.PacketsSent - before);
        rig.Until(() => room[1].States.Count == 20);
        Assert.Equal(Enumerable.Range(0, 20), room[1].StateSenders.Select(sent => sent.View));
    }

    /// <summary>
    /// A room keeps its beat's states once and each member takes its share at the beat: the others' that it hears, in
    /// the order they came, none from before it entered; and a flood is passed on as it comes, all of it, in order.
    /// </summary>
    [Fact]
    public void EachMemberTakesTheOthersStatesOfTheBeatSinceItEnteredInOrder()
    {
        var lobby = new Lobby("eu", "1", new Random(1));
        var room = new ServerRoom(lobby, new WireWriter())
        {
            Name = "r",
            IsVisible = true,
            IsOpen = true,
            MaxPlayers = 4,
            ListedKeys = [],
            Properties = new StoredTable(),
        };
        var peers = new Dictionary<string, RecordingPeer>();
        // The order of entering gives the actor numbers that the expected lists name: ann 1, bob
        // 2, cat 3.
        Session Enter(string name)
        {
            var session = new Session(peers[name] = new RecordingPeer(), 0) { UserId = name };
            room.Enter(session);
            return session;
        }

        (Session ann, Session bob) = (Enter("ann"), Enter("bob"));
        // Group 0 reaches the other members without their asking, while here group 5 reaches only
        // bob and group 6 only cat.
        bob.ListenTo([5]);
        room.RelayState(ann, 0, 1001, 10, [1]);
        room.RelayState(bob, 0, 2001, 11, [2]);
        // Cat enters in the middle of the beat, so the two states relayed before, 1001 and 2001,
        // must be missing from its share.
        Session cat = Enter("cat");
        cat.ListenTo([6]);
        room.RelayState(ann, 5, 1002, 12, [3]);
        room.RelayState(ann, 6, 1003, 13, [4]);
        room.RelayState(cat, 0, 3001, 14, [5]);
        room.PassOnStates();
        foreach (Session session in new[] { ann, bob, cat }) session.SendStates();

        Assert.Equal([(2, 2001, 11u, 2), (3, 3001, 14u, 5)], peers["ann"].States());
        Assert.Equal([(1, 1001, 10u, 1), (1, 1002, 12u, 3), (3, 3001, 14u, 5)], peers["bob"].States());
        Assert.Equal([(1, 1003, 13u, 4)], peers["cat"].States());

        // Some 200 kB in one beat, then 5,000 of the smallest states: the batches leave as they fill, and none is lost or
        // overtaken.
        for (int i = 0; i < 500; i++) room.RelayState(ann, 0, 1001, (uint)i, new byte[Limits.StateBytes]);
        for (int i = 500; i < 5500; i++) room.RelayState(ann, 0, 1001, (uint)i, [1]);
        room.PassOnStates();
        cat.SendStates();
        // States reads everything the peer has kept, so its first entry is still 1003 from the
        // beat before and is skipped. Stamps running from 0 to 5499 show that nothing was lost,
        // doubled or overtaken.
        Assert.Equal(Enumerable.Range(0, 5500).Select(i => (uint)i), peers["cat"].States().Skip(1).Select(state => state.Stamp));
    }

    /// <summary>The server's end of a connection that keeps what it was sent unreliably.</summary>
    private sealed class RecordingPeer : IPeer
    {
        private readonly List<byte[]> sent = [];

        public string Address => "here";

        public void Send(ReadOnlySpan<byte> message, bool reliable)
        {
            // Reliable messages are left out because States would take them for batches; the copy
            // is needed since the span is good only during the call.
            if (!reliable) sent.Add(message.ToArray());
        }

        public void Close()
        {
        }

        /// <summary>Every state of every batch, as the client reads them: the sender, the view, the stamp and the first byte.</summary>
        public List<(int Sender, int View, uint Stamp, byte First)> States()
        {
            List<(int, int, uint, byte)> states = [];
            foreach (byte[] batch in sent)
            {
                var reader = new StateBatchReader(batch);
                while (reader.Next(out int sender, out int view, out uint stamp, out ReadOnlySpan<byte> state) == StateRead.State)
                {
                    // A batch gives the view as an offset within the sender's range, so sender 2
                    // with offset 1 is view 2001. Reading stops at the first result that is not a
                    // state, which leaves the list short if a batch is damaged.
                    states.Add((sender, view + sender * StateBatch.ViewsPerActor, stamp, state[0]));
                }
            }

            return states;
        }
    }

    /// <summary>
    /// Each entry builds a message for an actor and gives the fault expected, then how many states
    /// of that one message are dropped and how many relayed. A good state beside the bad one must
    /// still get through, whether it comes before or after.
    /// </summary>
    private static readonly Dictionary<string, (Func<int, byte[]> Bad, StateFault Fault, int Dropped, int Relayed)> Offences = new()
    {
        ["runs past its end"] = (actor => Batch(Good(actor), [0, 1]), StateFault.RunsPastTheEnd, 1, 1),
        ["claims more than it holds"] = (actor => Batch(Good(actor), [0, 1, 0, 50, 1, 2, 3]), StateFault.ClaimsMoreThanItHolds, 1, 1),
        ["holds none"] = (_ => [(byte)ClientMessage.States, 1, 0, 0, 0], StateFault.HoldsNone, 1, 0),
        ["holds nothing at all"] = (_ => [(byte)ClientMessage.States], StateFault.HoldsNone, 1, 0),
        ["too large"] = (actor => Batch(Good(actor), State(actor, 0, actor * 1000 + 2, new byte[Limits.StateBytes + 1])), StateFault.Oversized, 1, 1),
        ["empty"] = (actor => Batch(State(actor, 0, actor * 1000 + 2, []), Good(actor)), StateFault.Empty, 1, 1),
        ["no such group"] = (actor => Batch(State(actor, 300, actor * 1000 + 2, [1]), Good(actor)), StateFault.UnknownGroup, 1, 1),
        ["another player's car"] = (actor => Batch(State(actor, 0, 1001, [1]), Good(actor)), StateFault.NotTheSendersView, 1, 1),
        ["the master's ball and bot"] = (actor => Batch(State(actor, 0, 110, [1]), Good(actor), State(actor, 0, -3, [1])), StateFault.NotTheSendersView, 2, 1),
    };

    public static TheoryData<string> EveryOffence => [.. Offences.Keys];

    [Theory, MemberData(nameof(EveryOffence))]
    public void ABadStateIsDroppedAndCountedAndCostsNothingElse(string offence)
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "bob", "eve");
        (Func<int, byte[]> bad, StateFault fault, int dropped, int relayed) = Offences[offence];
        RoomClient eve = room[2].Client;
        // Three copies tell counting from logging: the server must count each one but write only
        // one line about Eve.
        for (int i = 0; i < 3; i++) eve.Send(bad(eve.LocalPlayer.ActorNumber), reliable: false);
        eve.Views.SendState(eve.LocalPlayer.ActorNumber * 1000 + 1, 0, [7]);
        room[0].Call("still here", RpcTarget.Others);
        rig.Until(() => room[1].Heard.Contains("still here") && room[1].States.Count >= 3 * relayed + 1);
        // The extra wait gives a state that should have been dropped time to arrive and spoil the
        // count.
        rig.Wait(0.1);

        Assert.Equal(3 * relayed + 1, room[1].States.Count);
        Assert.Equal([7], room[1].States[^1]);
        // The total must equal the count of this fault, so no state was dropped for another
        // reason; the ball and the bot make 3 × 2 = 6.
        Assert.Equal((3L * dropped, 3L * dropped), (rig.Server.DroppedStates[fault], rig.Server.DroppedStates.Total));
        Assert.True(eve.InRoom);
        Assert.Single(rig.ServerLog, line => line.StartsWith("Dropped a state from 'eve'"));
    }

    [Fact]
    public void AHandedOverViewIsHeardFromItsOwnerAndTheMasterAlone()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "bob", "eve", "cat");
        room[1].Client.Views.TransferOwnership(110, room[1].Client.LocalPlayer);
        // Cat hears of the handover through the server, so by then the server knows the new owner
        // as well.
        rig.Until(() => room[3].Heard.Contains("view 110 handed over"));
        // Byte 0 comes from Ann, the master, 1 from Bob, the owner, and 2 from Eve, who is neither
        // and whose state must not arrive.
        for (int i = 0; i < 3; i++) room[i].Client.Views.SendState(110, 0, [(byte)i]);
        rig.Until(() => room[3].States.Count == 2);
        rig.Wait(0.1);

        Assert.Equal([[0], [1]], room[3].States.OrderBy(state => state[0]));
        Assert.Equal(1, rig.Server.DroppedStates[StateFault.NotTheSendersView]);
    }

    [Fact]
    public void AStrangersBatchIsDroppedAndCountedAndTheRoomPlaysOn()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "bob");
        // This link is open but has sent no hello, so its batch belongs to no player, even though
        // it names a view of actor 1.
        ILink stranger = rig.Network.Open("eu");
        stranger.Send(Batch(Good(1)), reliable: false);
        room[0].Client.Views.SendState(1001, 0, [1]);
        rig.Until(() => room[1].States.Count == 1);
        Assert.Equal(1, rig.Server.DroppedStates[StateFault.FromAStranger]);
        Assert.Equal(1, rig.Server.DroppedStates.Total);
        Assert.Equal(LinkStatus.Open, stranger.Status);
    }

    [Fact]
    public void AClientOfAnotherVersionIsToldBoth()
    {
        using var rig = new Rig(Medium.Memory);
        ILink old = rig.Network.Open("eu");
        var hello = new WireWriter().Restart((byte)ClientMessage.Hello).Int(1).Double(0).Text("1").Text("eu");
        old.Send(hello.Text("""{"UID":"old"}""").Text("100").Text("old").Written, reliable: true);
        string? reason = null;
        rig.Until(() =>
        {
            if (!old.TryReceive(out ReadOnlySpan<byte> message, out _)) return false;
            var reply = new WireReader(message);
            Assert.Equal(ServerMessage.Refused, (ServerMessage)reply.Byte());
            reason = reply.Text();
            return true;
        });

        Assert.Equal("This server speaks version 2 of the room protocol, and the game version 1.", reason);
    }

    [Fact]
    public void AnyBatchReadsWithoutThrowingAndStaysWithinItsBytes() => Gen.Byte.Array[0, 80].Sample(bytes =>
    {
        var batch = new StateBatchReader(bytes, hasKind: false);
        int reads = 0;
        for (StateRead read = StateRead.State; read is StateRead.State or StateRead.Empty; reads++)
        {
            read = batch.Next(out _, out _, out _, out ReadOnlySpan<byte> state);
            Assert.InRange(state.Length, 0, bytes.Length);
        }

        // An empty input allows exactly one read, the one that ends the loop. The upper bound
        // holds only if each read before the last uses up at least one byte.
        Assert.InRange(reads, 1, bytes.Length + 1);
    });

    [Fact]
    public void EveryBatchReadsBackAsItWasWritten()
    {
        // Views and actors span the whole int range, so the offset between them can overflow, and
        // the sum in ReadBack has to wrap round to the view that was written.
        Gen<(int, int, uint, byte[])> states = Gen.Select(
            Gen.Int[0, 255], Gen.Int, Gen.UInt, Gen.Byte.Array[1, Limits.StateBytes], (group, view, stamp, state) => (group, view, stamp, state));
        Gen.Select(Gen.Int, states.Array[1, 12]).Sample((actor, written) =>
        {
            var batch = new StateBatch((byte)ClientMessage.States);
            var read = new List<(int, int, uint, byte[])>();
            foreach ((int group, int view, uint stamp, byte[] state) in written)
            {
                if (!batch.HasRoomFor(state.Length)) ReadBack(batch, actor, read);
                batch.Add(group, actor, view, stamp, state);
                // The datagram limit binds only from the second state on; HasRoomFor is asked
                // before each Add, and a full batch is read and cleared first.
                Assert.True(batch.Count == 1 || batch.Written.Length <= Limits.DatagramBytes);
            }

            ReadBack(batch, actor, read);
            Assert.Equal(written.Select(Show), read.Select(Show));
        });
    }

    private static void ReadBack(StateBatch batch, int actor, List<(int, int, uint, byte[])> read)
    {
        var reader = new StateBatchReader(batch.Written);
        // Keeping the result in next lets a fault fail the assertion instead of quietly ending the
        // loop.
        while (reader.Next(out int group, out int viewOffset, out uint stamp, out ReadOnlySpan<byte> state) is var next && next != StateRead.End)
        {
            Assert.Equal(StateRead.State, next);
            read.Add((group, viewOffset + actor * StateBatch.ViewsPerActor, stamp, state.ToArray()));
        }

        batch.Clear();
    }

    /// <summary>
    /// Byte arrays inside a tuple compare by reference, so states are compared as text with their
    /// bytes in hex.
    /// </summary>
    private static string Show((int Group, int View, uint Stamp, byte[] State) state) =>
        $"{state.Group} {state.View} {state.Stamp} {Convert.ToHexString(state.State)}";

    [Fact]
    public void NoBytesInAStatesMessageCostTheSenderOrTheRoom()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "eve");
        RoomClient eve = room[1].Client;
        // One thread, because the samples share the rig, whose step services the clients and moves
        // the clock without a lock.
        Gen.Byte.Array[0, 60].Sample(bytes =>
        {
            eve.Send([(byte)ClientMessage.States, .. bytes], reliable: false);
            rig.Step();
        }, iter: 300, threads: 1);

        room[1].Call("still here", RpcTarget.Others);
        rig.Until(() => room[0].Heard.Contains("still here"));
        Assert.True(eve.InRoom);
    }

    private static byte[] Good(int actor) => State(actor, 0, actor * 1000 + 1, [5, 6]);

    /// <summary>One state of a batch by the sender of that actor.</summary>
    private static byte[] State(int actor, int group, int view, byte[] state) =>
        [.. new WireWriter().Restart(0).Int(group).Int(view - actor * 1000).Int(0).Blob(state).Written[1..]];

    /// <summary>
    /// The parts go in unchecked, which lets a test put a torn or forbidden state behind a proper
    /// kind and stamp.
    /// </summary>
    private static byte[] Batch(params byte[][] parts)
    {
        var writer = new WireWriter().Restart((byte)ClientMessage.States).Stamp(1000);
        foreach (byte[] part in parts) writer.Raw(part);
        return [.. writer.Written];
    }
}
