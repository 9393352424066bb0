/*
 * Measures how a server process copes with 600 clients that run inside the benchmark's own
 * process. Run starts the server, FillRooms seats the clients, one Drive warms everything up, and
 * Measure drives again while comparing counters read before and after. Each Driver writes its send
 * time into the state, and the receiving Drivers subtract it from the same clock, so no clocks
 * need matching. Clients make progress through the Service calls in the loops of FillRooms and
 * DriveShare.
 */
using System.Diagnostics;
using Brumble.Net;
using Brumble.Game.Vehicles.Sync;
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
    /// <summary>
    /// An IPv4 header of 20 bytes and a UDP header of 8, added for each packet.
    /// </summary>
    private const int HeaderBytes = 28;

    /// <summary>
    /// Seconds on a monotonic clock that the driving threads share, so a stamp written on one
    /// thread can be subtracted on another.
    /// </summary>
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
        // Declared outside the try and filled wave by wave, so clients made before a failed check
        // are disposed too.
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
        // One seat in all rooms at a time: seat 0 creates the room that the later seats join, so a
        // wave must be inside before the next one connects.
        for (int seat = 0; seat < PlayersPerRoom; seat++)
        {
            Driver[] newcomers = [.. Enumerable.Range(0, Rooms).Select(room => new Driver(connector, $"room {room}", seat))];
            drivers.AddRange(newcomers);
            for (double giveUpAt = Now + 20; !newcomers.All(driver => driver.Client.InRoom); Thread.Sleep(5))
            {
                Check.That(Now < giveUpAt, "every client gets into its room");
                // Serves the earlier waves as well, since they must stay connected while the
                // newcomers are getting in.
                foreach (Driver driver in drivers) driver.Client.Service();
            }
        }
    }

    private static void Measure(List<Driver> drivers, Process server)
    {
        // Drops the warm-up's delays; the counters that can't be cleared are read before and after
        // instead.
        foreach (Driver driver in drivers) driver.ForgetFigures();
        // Process keeps the values it has read, so without Refresh the second processor time could
        // repeat the first.
        server.Refresh();
        (TimeSpan cpuBefore, long bytesBefore) = (server.TotalProcessorTime, drivers.Sum(BytesDown));
        long datagramsBefore = drivers.Sum(driver => driver.Client.Traffic.PacketsReceived);
        long datagramsInBefore = drivers.Sum(driver => driver.Client.Traffic.PacketsSent);
        Drive(drivers, Seconds);
        server.Refresh();
        TimeSpan cpu = server.TotalProcessorTime - cpuBefore;

        // Sorted because Percentile picks by position.
        float[] delays = [.. drivers.SelectMany(driver => driver.Delays).Order()];
        float[] shownLate = [.. drivers.SelectMany(driver => driver.InterpolationDelays).Order()];
        float[] lags = [.. drivers.SelectMany(driver => driver.Lags).Order()];
        Testbed.Figure("clients", drivers.Count(driver => driver.Client.InRoom));
        Testbed.Figure("server_cores", cpu.TotalSeconds / Seconds);
        Testbed.Figure("server_mb", server.PeakWorkingSet64 / 1e6);
        // Each client should hear 11 others send 200 states in 10 seconds, or 2200; over 600
        // clients, 1,320,000 arrivals make 100 %.
        Testbed.Figure(
            "delivered_pct", 100.0 * delays.Length / drivers.Count / (PlayersPerRoom - 1) / (Seconds * StatesPerSecond));
        Testbed.Figure("client_down_kBps", (drivers.Sum(BytesDown) - bytesBefore) / 1000.0 / drivers.Count / Seconds);
        long datagrams = drivers.Sum(driver => driver.Client.Traffic.PacketsReceived) - datagramsBefore;
        Testbed.Figure("datagrams_out_per_s", (double)datagrams / Seconds);
        long datagramsIn = drivers.Sum(driver => driver.Client.Traffic.PacketsSent) - datagramsInBefore;
        Testbed.Figure("datagrams_in_per_s", (double)datagramsIn / Seconds);

        // Both ways, as each costs the server a system call: this moves less with the machine's load than the share of a core.
        Testbed.Figure("server_us_per_datagram", cpu.TotalMicroseconds / Math.Max(1, datagrams + datagramsIn));
        // Must come before the percentiles and averages, which throw on an empty array.
        Check.That(delays.Length > 0, "the server relays the states (none arrived: it has stalled)");
        Testbed.Figure("p99_ms", Percentile(delays, 99) * 1000);
        Testbed.Figure("interpolation_delay_ms", shownLate.Average() * 1000);
        Testbed.Figure("interpolation_delay_p99_ms", Percentile(shownLate, 99) * 1000);
        Testbed.Figure("interpolation_lag_ms", lags.Average() * 1000);
        Testbed.Figure("interpolation_lag_p99_ms", Percentile(lags, 99) * 1000);
    }

    /// <summary>
    /// Needs a sorted array with at least one value. Of 200 values, 99 picks index 198; the cap
    /// matters at 100, which would otherwise point past the end.
    /// </summary>
    private static float Percentile(float[] sorted, int percent) => sorted[Math.Min(sorted.Length * percent / 100, sorted.Length - 1)];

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
        // A share of 200 drivers over 10 seconds owes 40,000 states.
        int total = seconds * StatesPerSecond * drivers.Length;
        int sent = 0;
        double lastTurnAt = Now;
        // Runs on past the listening time if the thread has fallen behind, so that the full number
        // of states is sent and delivered_pct keeps its meaning.
        for (double began = Now; Now < began + seconds + 0.5 || sent < total; Thread.Sleep(1))
        {
            // What should have been sent by now, capped at the total. With 200 drivers that is
            // 4000 a second, about 4 for each millisecond's turn; a late turn catches up.
            double due = Math.Min(total, (Now - began) * StatesPerSecond * drivers.Length);
            while (sent < due) drivers[sent++ % drivers.Length].SendState();
            foreach (Driver driver in drivers) driver.Client.Service();
            (float dt, lastTurnAt) = ((float)(Now - lastTurnAt), Now);
            foreach (Driver driver in drivers) driver.EaseDelays(dt);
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
            // Connects last, when the callbacks and the receiver are in place, so no early event
            // goes unheard.
            Client.Connect(new ConnectSettings("bench", $$"""{"UID":"{{room}} {{seat}}"}""", "1"));
        }

        public RoomClient Client { get; }

        /// <summary>From sending each state to its arrival, on the machine's one clock.</summary>
        public List<float> Delays { get; } = new(Seconds * StatesPerSecond * PlayersPerRoom);

        /// <summary>How far in the past each remote car is shown, as the game would choose it, once a state arrives.</summary>
        public List<float> InterpolationDelays { get; } = new(Seconds * StatesPerSecond * PlayersPerRoom);

        /// <summary>The network time from each state's send stamp to its arrival, from which that delay is chosen.</summary>
        public List<float> Lags { get; } = new(Seconds * StatesPerSecond * PlayersPerRoom);

        /// <summary>
        /// One buffer for each remote view. ForgetFigures leaves these alone, so the measured span
        /// begins with delays already adapted during the warm-up.
        /// </summary>
        private Dictionary<int, NetworkStateBuffer> RemoteCars { get; } = [];

        public void ForgetFigures()
        {
            Delays.Clear();
            InterpolationDelays.Clear();
            Lags.Clear();
        }

        public void EaseDelays(float dt)
        {
            foreach (NetworkStateBuffer car in RemoteCars.Values) car.EaseDelay(dt);
        }

        public void SendState()
        {
            BitConverter.TryWriteBytes(state, Now);
            // The actor number makes the view id differ between the players of a room, as
            // RemoteCars needs.
            Client.Views.SendState(Client.LocalPlayer.ActorNumber * 1000 + 1, 0, state);
            Client.SendNow();
        }

        public void OnConnectedToMaster() => _ = seat == 0 ? Client.CreateRoom(room, new RoomOptions()) : Client.JoinRoom(room);

        public void ReceiveState(int viewId, ReadOnlySpan<byte> bytes, MessageInfo info)
        {
            Delays.Add((float)(Now - BitConverter.ToDouble(bytes)));
            if (!RemoteCars.TryGetValue(viewId, out NetworkStateBuffer? car)) RemoteCars[viewId] = car = new NetworkStateBuffer();

            // The game takes a send time that cannot be true for the time of arrival.
            (double sent, double now) = (info.SentServerTime, Client.Clock.Time);
            // Written as a negated range so that NaN, which fails both comparisons, is replaced as
            // well. At now = 100, times from 98 to 100.25 are kept.
            if (!(sent <= now + 0.25 && sent >= now - 2)) sent = now;
            car.Push(new NetworkState(Vector3.One, Quaternion.Identity, default, default) with
            {
                SentServerTimestamp = sent,
                receivedLocalTimestamp = now,
            });
            // Read after the push, so it includes what this state did to the delay.
            InterpolationDelays.Add((float)car.Delay);
            Lags.Add((float)car.Newest.Lag);
        }

        public void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info)
        {
        }
    }
}
