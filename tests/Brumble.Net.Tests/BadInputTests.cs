using System.Net;
using System.Net.Sockets;
using Brumble.Net.Transport;
using Brumble.Net.Wire;
using Brumble.Server.Rooms;

namespace Brumble.Net.Tests;

public class BadInputTests
{
    private static readonly Dictionary<string, Action<RoomClient>> Offences = new()
    {
        ["unknown message"] = client => client.Send(client.Begin((ClientMessage)99)),
        ["truncated"] = client => client.Send(client.Begin(ClientMessage.SetOwner).Int(1)),
        ["huge count"] = client => client.Send(client.Begin(ClientMessage.SetRoomProperties).Int(int.MaxValue)),
        ["unknown type"] = client => client.Send(client.Begin(ClientMessage.SetRoomProperties).Int(1).Text("k").Byte(77)),
        ["deep nesting"] = client => client.Views.Call(1, 0, "deep", RpcTarget.Others, Nested(50)),
        ["wrong state"] = client => client.Send(client.Begin(ClientMessage.JoinLobby)),
        ["oversized table"] = client => client.SetRoomProperties(new() { ["k"] = new byte[8000] }),
        ["endless properties"] = client => Repeat(100, i => client.SetPlayerProperties(new() { [$"{i}"] = i })),
        ["flood"] = client => Repeat(3000, _ => client.Views.Call(1, 9, "spam", RpcTarget.Others, [new byte[500]])),
    };

    public static MatrixTheoryData<string, Medium> EveryOffence => new(Offences.Keys, [Medium.Memory, Medium.Udp]);

    [Theory, MemberData(nameof(EveryOffence))]
    public void AnOffenderIsDroppedAndTheRoomPlaysOn(string offence, Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob", "eve");
        Offences[offence](room[2].Client);
        rig.Until(() => room[2].Client.State == ClientState.Disconnected);
        Assert.Contains(rig.ServerLog, line => line.StartsWith("Dropped 'eve'"));

        room[0].Call("still here", RpcTarget.Others);
        rig.Until(() => room[1].Heard.Contains("still here"));
        Assert.Equal((1, 2), (room[1].Calls.Count, room[1].Client.Room!.PlayerCount));
    }

    [Fact]
    public void NobodyCanMakeThemselvesMaster()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "eve");
        room[1].Client.Send(room[1].Client.Begin(ClientMessage.SetMaster).Int(2));
        room[1].Call("obey", RpcTarget.Others);
        rig.Expect(room[0], "obey");
        Assert.False(room[0].Calls[0].Info.SenderWasMaster);
    }

    [Fact]
    public void ViewsHandedToThoseWhoLeftAreForgottenEverywhere()
    {
        using var rig = new Rig(Medium.Memory);
        Guest[] room = rig.Room("ann", "eve");
        Guest eve = room[1];
        for (int visit = 0; visit < 3; visit++)
        {
            NetPlayer self = eve.Client.LocalPlayer;
            Repeat(256, view => eve.Client.Views.TransferOwnership(visit * 1000 + view, self));
            rig.Until(() => room[0].Client.Room!.OwnerOf(visit * 1000 + 255) == room[0].Actor(self.ActorNumber));
            eve.Client.LeaveRoom();
            rig.Until(() => eve.Client.IsConnectedAndReady && room[0].Client.Room!.PlayerCount == 1);
            Assert.Null(room[0].Client.Room!.OwnerOf(visit * 1000));
            eve.Client.JoinRoom("ann");
            rig.Until(() => eve.Client.InRoom);
        }

        room[0].Call("still here", RpcTarget.Others);
        rig.Until(() => eve.Heard.Contains("still here"));
        Assert.Equal(ClientState.InRoom, room[0].Client.State);
    }

    [Fact]
    public void StrayDatagramsAndATakenPortDoNoHarm()
    {
        using var rig = new Rig(Medium.Udp);
        using var stranger = new UdpClient();
        var random = new Random(5);
        Repeat(500, _ =>
        {
            var noise = new byte[random.Next(1, 2000)];
            random.NextBytes(noise);
            stranger.Send(noise, new IPEndPoint(IPAddress.Loopback, rig.Port));
        });

        rig.Room("ann", "bob");
        IOException taken = Assert.Throws<IOException>(() => new UdpRoomHost(rig.Server, IPAddress.Loopback, rig.Port));
        Assert.Contains($"{rig.Port}", taken.Message);
    }

    [Fact]
    public void AFloodOfConnectionRequestsLocksNobodyOut()
    {
        using var rig = new Rig(Medium.Udp);
        byte[] request = CapturedConnectionRequest();
        var forgers = new List<UdpClient>();
        try
        {
            var server = new IPEndPoint(IPAddress.Loopback, rig.Port);
            Repeat(5000, _ =>
            {
                var forger = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                forger.Send(request, server);
                forgers.Add(forger);
            });

            Guest newcomer = rig.Add("ann");
            newcomer.Client.Connect(Rig.Login("ann"));
            rig.Until(() => newcomer.Client.IsConnectedAndReady, timeout: 5);
        }
        finally
        {
            forgers.ForEach(forger => forger.Dispose());
        }
    }

    /// <summary>What a real client sends first, so that a forger can send it again from many ports.</summary>
    private static byte[] CapturedConnectionRequest()
    {
        using var listener = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)listener.Client.LocalEndPoint!).Port;
        using var caller = new RoomClient(new UdpConnector("127.0.0.1", port), () => 0, _ => { });
        caller.Connect(Rig.Login("eve"));
        IPEndPoint? from = null;
        return listener.Receive(ref from);
    }

    private static object?[] Nested(int depth) => depth == 0 ? [] : [Nested(depth - 1)];

    private static void Repeat(int times, Action<int> action)
    {
        for (int i = 0; i < times; i++) action(i);
    }
}
