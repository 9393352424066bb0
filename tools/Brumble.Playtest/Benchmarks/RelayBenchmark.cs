using System.Diagnostics;
using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Benchmarks;

/// <summary>A real server process relaying the car states of 50 full rooms of real UDP clients.</summary>
public static class RelayBenchmark
{
    private const int Rooms = 50;
    private const int PlayersPerRoom = 12;
    private const int StatesPerSecond = 20;
    private const int WarmUpSeconds = 3;
    private const int Seconds = 10;
    private const int DrivingThreads = 3;
    private const int HeaderBytes = 28;

    private static double Now => (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    [Benchmark("relay")]
    public static void Run(Testbed bed) => Run(bed, database: null);

    /// <summary>The same with the backend's tables in PostgreSQL, where the server writes who is online every few seconds.</summary>
    [Benchmark("relay-postgres")]
    public static void RunOnPostgres(Testbed bed)
    {
        using var database = new PlaytestDatabase();
        Run(bed, database.Connection);
    }

    private static void Run(Testbed bed, string? database)
    {
        using var server = new ServerProcess(bed.BackendFolder, database);
        List<Driver> drivers = [];
        try
        {
            FillRooms(drivers, new UdpConnector("127.0.0.1", server.Port) { IsPolled = true });
            Drive(drivers, WarmUpSeconds);
            Measure(drivers, server.Process);
        }
        finally
        {
            server.Kill();
            Parallel.ForEach(drivers, driver => driver.Client.Dispose());
        }
    }

    private static void FillRooms(List<Driver> drivers, UdpConnector connector)
    {
        for (int seat = 0; seat < PlayersPerRoom; seat++)
        {
            Driver[] newcomers = [.. Enumerable.Range(0, Rooms).Select(room => new Driver(connector, $"room {room}", seat))];
            drivers.AddRange(newcomers);
            for (double giveUpAt = Now + 20; !newcomers.All(driver => driver.Client.InRoom); Thread.Sleep(5))
            {
                Check.That(Now < giveUpAt, "every client gets into its room");
                foreach (Driver driver in drivers) driver.Client.Service();
            }
        }
    }

    private static void Measure(List<Driver> drivers, Process server)
    {
        foreach (Driver driver in drivers) driver.Delays.Clear();
        server.Refresh();
        (TimeSpan cpuBefore, long bytesBefore) = (server.TotalProcessorTime, drivers.Sum(BytesDown));
        Drive(drivers, Seconds);
        server.Refresh();

        float[] delays = [.. drivers.SelectMany(driver => driver.Delays).Order()];
        Testbed.Figure("clients", drivers.Count(driver => driver.Client.InRoom));
        Testbed.Figure("server_cores", (server.TotalProcessorTime - cpuBefore).TotalSeconds / Seconds);
        Testbed.Figure("server_mb", server.PeakWorkingSet64 / 1e6);
        Testbed.Figure("p99_ms", delays[delays.Length / 100 * 99] * 1000);
        Testbed.Figure(
            "delivered_pct", 100.0 * delays.Length / drivers.Count / (PlayersPerRoom - 1) / (Seconds * StatesPerSecond));
        Testbed.Figure("client_down_kBps", (drivers.Sum(BytesDown) - bytesBefore) / 1000.0 / drivers.Count / Seconds);
    }

    /// <summary>With the IP and UDP headers.</summary>
    private static long BytesDown(Driver driver) =>
        driver.Client.Traffic.BytesReceived + HeaderBytes * driver.Client.Traffic.PacketsReceived;

    /// <summary>On one thread the clients would queue behind each other, and that wait would pass for the server's.</summary>
    private static void Drive(List<Driver> drivers, int seconds) => Task.WaitAll(
        from share in drivers.Chunk(drivers.Count / DrivingThreads)
        select Task.Factory.StartNew(() => DriveShare(share, seconds), TaskCreationOptions.LongRunning));

    /// <summary>The senders take turns evenly, as independent games would; the last half second only listens.</summary>
    private static void DriveShare(Driver[] drivers, int seconds)
    {
        int total = seconds * StatesPerSecond * drivers.Length;
        int sent = 0;
        for (double began = Now; Now < began + seconds + 0.5 || sent < total; Thread.Sleep(1))
        {
            double due = Math.Min(total, (Now - began) * StatesPerSecond * drivers.Length);
            while (sent < due) drivers[sent++ % drivers.Length].SendState();
            foreach (Driver driver in drivers) driver.Client.Service();
        }
    }

    private sealed class Driver : IRoomCallbacks, IViewReceiver
    {
        private readonly byte[] state = new byte[27];
        private readonly string room;
        private readonly int seat;

        public Driver(UdpConnector connector, string room, int seat)
        {
            (this.room, this.seat) = (room, seat);
            Client = new RoomClient(connector, () => Now, Console.Error.WriteLine);
            Client.Callbacks.Add(this);
            Client.Views.Receiver = this;
            Client.Connect(new ConnectSettings("bench", $$"""{"UID":"{{room}} {{seat}}"}""", "1"));
        }

        public RoomClient Client { get; }

        public List<float> Delays { get; } = new(Seconds * StatesPerSecond * PlayersPerRoom);

        public void SendState()
        {
            BitConverter.TryWriteBytes(state, Now);
            Client.Views.SendState(Client.LocalPlayer.ActorNumber * 1000 + 1, 0, state);
            Client.SendNow();
        }

        public void OnConnectedToMaster() => _ = seat == 0 ? Client.CreateRoom(room, new RoomOptions()) : Client.JoinRoom(room);

        public void ReceiveState(int viewId, ReadOnlySpan<byte> bytes, MessageInfo info) =>
            Delays.Add((float)(Now - BitConverter.ToDouble(bytes)));

        public void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info)
        {
        }
    }
}
