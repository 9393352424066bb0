/*
 * Runs one scripted conversation for each of 1500 seeds, through a Vandal that stands between a
 * client and the rig's memory network and damages messages in one direction. After each step the
 * client is serviced and the rig stepped, so that both sides decode what was just sent. A
 * bystander in another room, which the client later joins, must keep its room whatever happens.
 * The seed alone decides the damage, so a failing run can be repeated from the number in its
 * message.
 */
using Brumble.Net.Transport;
using Brumble.Net.Wire;

namespace Brumble.Net.Tests;

/// <summary>
/// Plays a real conversation again and again, with some messages damaged, so that the decoders are hit in every state.
/// </summary>
public class FuzzTests
{
    /// <summary>
    /// True damages what the client sends, which tries the server's decoders; false damages what it
    /// receives, which tries the client's own.
    /// </summary>
    [Theory, InlineData(true), InlineData(false)]
    public void DamagedMessagesCostOnlyTheConnectionTheyCameOn(bool damageRequests)
    {
        int broken = 0;
        for (int seed = 0; seed < 1500; seed++)
        {
            using var rig = new Rig(Medium.Memory);
            Guest bystander = rig.Room("room")[0];
            var vandal = new Vandal(rig.Network, new Random(seed), damageRequests);
            // Any error the client reports must be exactly a ProtocolException, as IsType accepts
            // no derived type.
            var client = new RoomClient(vandal, () => rig.Now, error => Assert.IsType<ProtocolException>(error));
            foreach (Action step in Conversation(client, bystander))
            {
                step();
                // The rig did not create this client and so does not service it.
                client.Service();
                rig.Step();
            }

            Assert.True(bystander.Client.InRoom, $"Seed {seed} cost the bystander its room.");
            if (!client.IsConnected) broken++;
        }

        // Too few broken connections would mean that the damage hardly matters, and too many that
        // the later steps are seldom reached alive.
        Assert.InRange(broken, 300, 1450);
    }

    /// <summary>
    /// The steps are delegates so that each reads the state of its own moment: Players[^1] is
    /// looked up only when that step runs. They all run even if the connection has broken earlier.
    /// </summary>
    private static Action[] Conversation(RoomClient client, Guest other)
    {
        object?[] values = [1, "text", new[] { 1f, 2f }, new object?[] { Vector3.One, null }, new[] { other.Client.LocalPlayer }];
        var table = new PropertyTable { ["1"] = 2.5, ["2"] = new[] { "a", "b" } };
        return
        [
            () => client.Connect(Rig.Login("eve")),
            () => client.JoinLobby(),
            () => client.CreateRoom("own", new RoomOptions { Properties = table, ListedKeys = ["1"] }),
            () => client.LeaveRoom(),
            () => client.JoinRoom("room"),
            () => client.SetPlayerProperties(table),
            () => client.SetNickName("eve"),
            () => client.SetRoomProperties(table),
            () => client.Views.ListenTo(5, 10),
            () => client.Views.Call(1, 0, "call", RpcTarget.Others, values),
            () => client.Views.SendState(1, 0, [1, 2, 3]),
            () => client.Views.TransferOwnership(110, client.LocalPlayer),
            () => other.Call("call", RpcTarget.Others, values),
            () => other.Client.Views.SendState(1, 5, [1, 2, 3]),
            () => other.Client.SetPlayerProperties(table),
            () => other.Client.SetMasterClient(other.Client.Room!.Players[^1]),
            () => client.LeaveRoom(),
        ];
    }

    private sealed class Vandal(IRoomConnector network, Random random, bool damageRequests) : IRoomConnector, ILink
    {
        /// <summary>
        /// Null until Open is called, which every other member relies on. The vandal is connector
        /// and link in one, so it serves a single link at a time.
        /// </summary>
        private ILink link = null!;

        public LinkStatus Status => link.Status;

        public string Region => link.Region;

        public LinkTraffic Traffic => link.Traffic;

        public ILink Open(string region)
        {
            link = network.Open(region);
            return this;
        }

        public void Send(ReadOnlySpan<byte> message, bool reliable) =>
            link.Send(damageRequests ? Damage(message) : message, reliable);

        public bool TryReceive(out ReadOnlySpan<byte> message, out double age)
        {
            bool any = link.TryReceive(out message, out age);
            if (any && !damageRequests) message = Damage(message);
            return any;
        }

        public void Flush() => link.Flush();

        public void Dispose() => link.Dispose();

        /// <summary>
        /// Works on a copy, and 36 draws in 40 leave it unchanged, so that conversations get far
        /// enough to reach later states. With 10 bytes and at = 4, case 0 keeps the first 4 bytes,
        /// case 1 scrambles bytes 4 to 9, case 2 gives byte 4 any value, and case 3 gives it one
        /// from 0 to 15.
        /// </summary>
        private byte[] Damage(ReadOnlySpan<byte> message)
        {
            byte[] bytes = message.ToArray();
            int at = random.Next(bytes.Length);
            switch (random.Next(40))
            {
                case 0: return bytes[..at];
                case 1: random.NextBytes(bytes.AsSpan(at)); break;
                case 2: bytes[at] = (byte)random.Next(256); break;
                case 3: bytes[at] = (byte)random.Next(16); break;
            }

            return bytes;
        }
    }
}
