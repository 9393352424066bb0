using System.Diagnostics;
using System.Net;
using Brumble.Net.Transport;
using Brumble.Server.Rooms;

namespace Brumble.Net.Tests;

public enum Medium
{
    Offline,
    Memory,
    Udp,
}

/// <summary>A server and its clients over one medium. In memory, time passes only while a test waits.</summary>
internal sealed class Rig : IDisposable
{
    private readonly Medium medium;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly List<Guest> guests = [];
    private readonly UdpRoomHost? host;
    private double handTime;

    /// <param name="send">Over UDP, in place of the system call that sends the server's datagrams many at once.</param>
    /// <param name="receive">Over UDP, in place of the system call that reads the server's datagrams many at once.</param>
    public Rig(Medium medium, double startTime = 0, DatagramBatch.SendCall? send = null, DatagramIntake.ReceiveCall? receive = null)
    {
        (this.medium, handTime) = (medium, startTime);
        Server = new RoomServer(() => Now, line => ServerLog.Enqueue(line));
        Network = new MemoryNetwork(Server, () => Now);
        if (medium == Medium.Udp) host = new UdpRoomHost(Server, IPAddress.Loopback, 0, ServerLog.Enqueue, send, receive);
        Connector = host is null ? Network : new UdpConnector("127.0.0.1", host.Port);
    }

    public RoomServer Server { get; }

    public MemoryNetwork Network { get; }

    public IRoomConnector Connector { get; set; }

    public int Port => host!.Port;

    public UdpRoomHost Host => host!;

    public System.Collections.Concurrent.ConcurrentQueue<string> ServerLog { get; } = [];

    public double Now => medium == Medium.Udp ? wall.Elapsed.TotalSeconds : handTime;

    public static ConnectSettings Login(string user, string version = "1", string region = "") =>
        new(version, $$"""{"UID":"{{user}}"}""", "100", region);

    /// <summary>A client that has not connected yet, on a clock of its own origin.</summary>
    public Guest Add(string name)
    {
        double origin = guests.Count * 123.456;
        var guest = new Guest(Connector, () => Now + origin);
        guest.Client.SetNickName(name);
        guests.Add(guest);
        return guest;
    }

    public Guest Connect(string name, ConnectSettings? login = null)
    {
        Guest guest = Add(name);
        if (medium == Medium.Offline) guest.Client.SetOfflineMode(true);
        else guest.Client.Connect(login ?? Login(name));
        Until(() => guest.Client.IsConnectedAndReady);
        guest.Heard.Clear();
        return guest;
    }

    /// <summary>The first of them creates the room, and nothing they heard on the way in is kept.</summary>
    public Guest[] Room(params string[] names)
    {
        Guest[] members = Array.ConvertAll(names, name => Connect(name));
        foreach (Guest guest in members)
        {
            if (guest == members[0]) guest.Client.CreateRoom(names[0], new RoomOptions());
            else guest.Client.JoinRoom(names[0]);
            Until(() => guest.Client.InRoom);
        }

        Until(() => members.All(guest => guest.Client.Room!.PlayerCount == names.Length));
        foreach (Guest guest in members) guest.Heard.Clear();
        return members;
    }

    /// <summary>Stops servicing a client, as a game that crashed or lost its link stops; the caller disposes it.</summary>
    public Guest Abandon(Guest guest)
    {
        guests.Remove(guest);
        return guest;
    }

    public void Until(Func<bool> condition, double timeout = 20)
    {
        for (double end = Now + timeout; !condition(); Step()) Assert.True(Now < end, "Waited in vain.");
    }

    public void Wait(double seconds)
    {
        for (double end = Now + seconds; Now < end;) Step();
    }

    /// <summary>Waits for as many callbacks as are expected, compares them and forgets them.</summary>
    public void Expect(Guest guest, params string[] callbacks)
    {
        Until(() => guest.Heard.Count >= callbacks.Length);
        Assert.Equal(callbacks, guest.Heard);
        guest.Heard.Clear();
    }

    public void Step()
    {
        if (medium == Medium.Udp) Thread.Sleep(2);
        handTime += 1.0 / 60;
        foreach (Guest guest in guests)
        {
            guest.Client.Service();
            guest.Client.SendNow();
            Assert.Empty(guest.Errors);
        }
    }

    public void Dispose()
    {
        foreach (Guest guest in guests) guest.Client.Dispose();
        host?.Dispose();
    }
}
