/*
 * Plays rooms over a poor link and checks that calls, clocks and the choice of a master survive
 * it. In memory the network itself takes on the quality Poor, while over UDP a LossyRelay stands
 * between the second client and the server. Rig.Step services the clients, so each test has to
 * step or wait before it can see a result.
 */
using System.Net;
using System.Net.Sockets;
using Brumble.Net.Transport;

namespace Brumble.Net.Tests;

public class LossyLinkTests
{
    private static readonly LinkQuality Poor = new(RoundTrip: 0.15, Jitter: 0.03, Loss: 0.1);

    [Theory, InlineData(Medium.Memory), InlineData(Medium.Udp)]
    public void EveryCallArrivesOnceAndInOrder(Medium medium)
    {
        using var rig = new Rig(medium);
        using LossyRelay? relay = medium == Medium.Udp ? new LossyRelay(rig.Port) : null;
        rig.Network.Quality = Poor;
        Guest ann = rig.Room("ann")[0];
        // Ann is already connected straight to the server, so only Bob, who takes the new
        // connector, goes through the relay.
        if (relay is not null) rig.Connector = new UdpConnector("127.0.0.1", relay.Port);
        Guest bob = rig.Connect("bob");
        bob.Client.JoinRoom("ann");
        rig.Until(() => bob.Client.InRoom);

        for (int i = 0; i < 200; i++)
        {
            ann.Call("count", RpcTarget.Others, i);
            ann.Client.Views.SendState(1, 0, [(byte)i]);
            rig.Step();
        }

        rig.Until(() => bob.Calls.Count >= 200);
        Assert.Equal(Enumerable.Range(0, 200), bob.Calls.Select(call => (int)call.Arguments[0]!));
        // Calls must all arrive, but states may be lost: of the 200 sent, at least one has to be
        // missing and at least 50 present.
        Assert.InRange(bob.States.Count, 50, 199);
        if (medium == Medium.Memory)
        {
            Assert.Equal(bob.States.Select(state => state[0]).Order(), bob.States.Select(state => state[0]));
        }
    }

    [Theory, InlineData(0), InlineData(4294967.296 - 1000 - 20)]
    public void ClocksAgreeAndStepBackOnlyAtTheWrap(double serverUptime)
    {
        using var rig = new Rig(Medium.Memory, serverUptime);
        rig.Network.Quality = Poor;
        Guest[] room = rig.Room("ann", "bob", "cat");
        rig.Wait(2);
        uint previous = room[0].Client.Clock.Milliseconds;
        for (int frame = 0; frame < 3600; frame++)
        {
            rig.Step();
            uint now = room[0].Client.Clock.Milliseconds;
            // Unsigned subtraction carries over the wrap: from 4294967290 to 10 gives 16, while a
            // step back would give a huge number and fail.
            Assert.InRange(now - previous, 0u, 50u);
            Assert.All(room, guest => Assert.InRange((int)(guest.Client.Clock.Milliseconds - now), -20, 20));
            previous = now;
        }

        Assert.InRange(room[0].Client.Clock.RoundTripMs, 150, 220);
    }

    [Fact]
    public void AllAgreeOnTheNextMasterWhenOneVanishes()
    {
        using var rig = new Rig(Medium.Memory);
        rig.Network.Quality = Poor;
        Guest[] room = rig.Room("ann", "bob", "cat");
        // Links follow the order of connecting, so the first belongs to Ann, the master.
        rig.Network.Links[0].Close();
        rig.Expect(room[0], "left", "disconnected ConnectionLost");
        rig.Expect(room[1], "ann left", "bob is master");
        rig.Expect(room[2], "ann left", "bob is master");
    }

    /// <summary>Stands between one real client and the server, and delays or loses their datagrams.</summary>
    private sealed class LossyRelay : IDisposable
    {
        private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly CancellationTokenSource stop = new();

        public LossyRelay(int serverPort) => _ = Task.Run(() => Carry(new IPEndPoint(IPAddress.Loopback, serverPort)));

        public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

        public void Dispose()
        {
            stop.Cancel();
            socket.Dispose();
        }

        private async Task Carry(IPEndPoint server)
        {
            var chance = new Random(1);
            // The first datagram must come from the client, since the server learns of the relay
            // only through what it forwards.
            IPEndPoint? client = null;
            while (true)
            {
                UdpReceiveResult datagram = await socket.ReceiveAsync(stop.Token);
                client ??= datagram.RemoteEndPoint;
                if (chance.NextDouble() >= Poor.Loss)
                {
                    // The send is not awaited, so datagrams sit out their 75 ms side by side; both
                    // directions together make the round trip of 150 ms.
                    _ = SendLate(datagram.Buffer, datagram.RemoteEndPoint.Equals(server) ? client : server);
                }
            }
        }

        private async Task SendLate(byte[] bytes, IPEndPoint to)
        {
            await Task.Delay(TimeSpan.FromSeconds(Poor.RoundTrip / 2), stop.Token);
            await socket.SendAsync(bytes, to, stop.Token);
        }
    }
}
