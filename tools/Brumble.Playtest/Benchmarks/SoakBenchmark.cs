/*
 * Keeps a server under steady load for a given number of minutes and looks for growth and slowing.
 * Four RoomShare threads play the rooms and a BackendLoad task sends requests, while the calling
 * thread checks that they still run, polls SocketDrops and takes a Sample at the end of each
 * minute. Join and request times cross threads in concurrent queues that a sample drains, so they
 * belong to that minute. After the last sample the load is stopped and awaited before Report works
 * out slopes and drifts. It reads the /proc file system, so it needs Linux.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Brumble.Game.Services.Backend;
using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// One server process through a busy evening that goes on and on: players come and go from its rooms, half of them
/// without a goodbye, chatting and changing their properties, while the backend answers a steady stream of the game's
/// requests. Once a minute it samples what a host would watch, and at the end fits the growth per hour after the warm-up.
/// </summary>
public static class SoakBenchmark
{
    private const int RoomPlayers = 400;
    private const int Shares = 4;
    /// <summary>
    /// 20 of 400 players leave each second, so a player stays about 20 seconds on average.
    /// </summary>
    private const int LeavingPerSecond = RoomPlayers / 20;
    /// <summary>
    /// Rooms are made for 12, so 14 of them offer 168 places to a share's 100 players; a few full
    /// rooms don't stop anybody from finding a place.
    /// </summary>
    private const int RoomsPerShare = 14;
    private const int StatesPerSecond = 20;
    private const double JoinPatience = 15;

    // Players arrive over the first ten seconds, as an evening fills, rather than all in one instant.
    private const int ArrivingPerSecond = RoomPlayers / 10;

    // A vanished player is forgotten by the server after its time-out; its socket is closed only after that.
    private const double VanishedKeptSeconds = 15;

    /// <summary>
    /// Player numbers are taken modulo the 200 addresses, which puts 8 players behind each.
    /// </summary>
    private const int BackendPlayers = 1600;
    private const int BackendAddresses = 200;
    private const int RequestsPerSecond = 20;
    private const int RequestTimeoutSeconds = 20;
    private const string BuildVersion = "1";

    /// <summary>
    /// Sent in turn, so at 20 requests a second each of the six gets about 200 a minute. The names
    /// also key the timings in Sample.Ms and the drift figures in Report.
    /// </summary>
    private static readonly string[] Actions =
        ["getgamesettings", "submitOnlineStats", "savedata", "uploadCloudSave", "leaderboards", "friendManager"];

    private static double Now => (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    [Benchmark("soak")]
    public static void Run(Testbed bed, int minutes)
    {
        Check.That(minutes >= 2, "a soak of two minutes at least");
        // A 60-minute soak warms up for 10 and compares windows of 10 minutes. At the shortest, 2
        // minutes, both come to 1, which leaves a single sample after the warm-up.
        int warmUp = Math.Max(1, minutes / 6), window = Math.Max(1, (minutes - warmUp) / 5);
        using var server = new ServerProcess(bed.BackendFolder);
        using var counters = new RuntimeCounters(server.Process.Id);
        using var stop = new CancellationTokenSource();
        // Made into an array at once: a lazy query would build new shares, with new players, each
        // time it was walked.
        var rooms = Enumerable.Range(0, Shares).Select(share => new RoomShare(share, server.Port)).ToArray();
        var backend = new BackendLoad(server.Port);
        // The shares block and sleep in their loops, so each asks for a thread of its own; the
        // backend load awaits and can live on the thread pool.
        Task[] running =
        [
            .. rooms.Select(share => Task.Factory.StartNew(() => share.Run(stop.Token), TaskCreationOptions.LongRunning)),
            Task.Run(() => backend.Run(stop.Token)),
        ];

        List<Sample> samples = [];
        // Set when the warm-up's last minute is sampled. The warm-up is never longer than the
        // soak, so it is filled by the time ReportGrowth reads it.
        Dictionary<string, long>? warmedMappings = null;
        var drops = new SocketDrops(server.Process.Id);
        try
        {
            var began = Stopwatch.StartNew();
            for (int minute = 1; minute <= minutes; minute++)
            {
                // Measured from the one start, so the time a sample takes doesn't push the later
                // ones back.
                while (began.Elapsed.TotalMinutes < minute)
                {
                    Check.That(running.All(task => !task.IsFaulted), "the players to keep playing");
                    Check.That(!server.Process.HasExited, "the server to keep running");
                    // Polled five times a second because a player's count disappears with its
                    // socket; drops after the last look at a closing socket go unseen.
                    drops.Update();
                    Thread.Sleep(200);
                }

                drops.Update();
                Sample sample = Sample.Take(minute, server, bed.BackendFolder, counters, rooms, backend, drops);
                samples.Add(sample);
                Console.WriteLine(sample);
                if (minute == warmUp) warmedMappings = Mappings(server.Process.Id);
            }

            // Taken before the load stops, so it compares with the warm-up's mappings under the
            // same conditions.
            Dictionary<string, long> lastMappings = Mappings(server.Process.Id);
            stop.Cancel();
            // Waits for the shares and the requests in flight, so the totals no longer move while
            // Report reads them.
            Task.WaitAll(running);
            Report(samples, warmUp, window, rooms, backend);
            Testbed.Figure("server_socket_drops", drops.AtServer);
            Testbed.Figure("player_socket_drops", drops.AtPlayers);
            ReportGrowth(warmedMappings!, lastMappings);
        }
        finally
        {
            // Cancelling again does no harm after a normal end; after a failed check it is what
            // stops the load.
            stop.Cancel();
            server.Kill();
            foreach (RoomShare share in rooms) share.Dispose();
            backend.Dispose();
        }

        // Result blocks until the log is complete, so it is read after the server has been killed.
        // A line with both words counts once.
        string log = server.Log.Result;
        int errors = log.Split('\n').Count(line => line.Contains("fail", StringComparison.OrdinalIgnoreCase) || line.Contains("error", StringComparison.OrdinalIgnoreCase));
        Testbed.Figure("server_log_error_lines", errors);
    }

    private static void Report(List<Sample> samples, int warmUp, int window, RoomShare[] rooms, BackendLoad backend)
    {
        // Sample n stands at index n - 1, so a warm-up of 10 leaves minutes 11 onward.
        List<Sample> after = samples[warmUp..];
        Testbed.Figure("minutes", samples.Count);
        // Slope is per minute, hence the factor of 60.
        Testbed.Figure("rss_mb_per_hour", 60 * Slope(after, sample => sample.RssMb));
        Testbed.Figure("heap_mb_per_hour", 60 * Slope(after, sample => sample.HeapMb));
        Testbed.Figure("committed_mb_per_hour", 60 * Slope(after, sample => sample.CommittedMb));
        Testbed.Figure("arenas_mb_per_hour", 60 * Slope(after, sample => sample.ArenasMb));
        Testbed.Figure("rss_mb_last", samples[^1].RssMb);
        Testbed.Figure("fds_last", samples[^1].Files);
        Testbed.Figure("threads_last", samples[^1].Threads);
        Testbed.Figure("data_mb_last", samples[^1].DataMb);

        // Each action on its own, as a slower save is hidden in a median of all the quicker requests.
        double worstDrift = double.MinValue;
        foreach (string action in Actions)
        {
            // Pools the requests of the given minutes into one list and takes its median, so a
            // minute with more requests weighs more; an action missing from a minute adds nothing.
            double P50(IEnumerable<Sample> minutes) =>
                Percentile([.. minutes.SelectMany(sample => sample.Ms.GetValueOrDefault(action, []))], 0.5);
            // The last window less the first, so a positive drift means slower answers. In 60
            // minutes it sets 51 to 60 against 11 to 20; in 2 minutes both windows are the same
            // sample and the drift is 0.
            double drift = P50(after.TakeLast(window)) - P50(after.Take(window));
            Testbed.Figure($"{action}_p50_drift_ms", drift);
            worstDrift = Math.Max(worstDrift, drift);
        }

        Testbed.Figure("http_p50_drift_ms", worstDrift);
        Testbed.Figure("joins", rooms.Sum(share => share.Joins));
        Testbed.Figure("rooms_made", rooms.Sum(share => share.RoomsMade));
        Testbed.Figure("failed_joins", rooms.Sum(share => share.FailedJoins));
        Testbed.Figure("dropped_players", rooms.Sum(share => share.Dropped));
        (long received, long expected) = (rooms.Sum(share => share.Received), rooms.Sum(share => share.Expected));
        Testbed.Figure("states_delivered", received);
        Testbed.Figure("delivered_pct", expected == 0 ? 0 : 100.0 * received / expected);
        Testbed.Figure("http_requests", backend.Sent);
        Testbed.Figure("http_errors", backend.Errors);
    }

    /// <summary>Where the memory that grew after the warm-up lies: the mappings whose resident size grew most.</summary>
    private static void ReportGrowth(Dictionary<string, long> warmed, Dictionary<string, long> last)
    {
        // Ordered by absolute change, so large shrinkage shows up too. A mapping that is new since
        // the warm-up counts from zero, and one that has gone is not listed.
        foreach ((string name, long kb) in last
            .Select(entry => (entry.Key, entry.Value - warmed.GetValueOrDefault(entry.Key)))
            .OrderByDescending(entry => Math.Abs(entry.Item2)).Take(6))
        {
            Console.WriteLine($"grown since the warm-up: {kb / 1024.0,8:0.0} MB  {name}");
        }
    }

    /// <summary>
    /// The resident kilobytes of the process's mappings, by what they map; the native allocator's arenas apart from the
    /// other anonymous memory, most of which is the runtime's.
    /// </summary>
    private static Dictionary<string, long> Mappings(int process)
    {
        Dictionary<string, long> resident = [];
        // Carried from a mapping's header line to the Rss line below it; mappings with the same
        // name add up.
        string name = "";
        foreach (string line in File.ReadLines($"/proc/{process}/smaps"))
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A header starts with an address range and has five words, or more with a path. The
            // detail lines start with a word ending in a colon, which also keeps out the long
            // VmFlags line.
            if (words.Length >= 5 && words[0].Contains('-') && !words[0].EndsWith(':'))
            {
                string[] range = words[0].Split('-');
                long start = Convert.ToInt64(range[0], 16);
                // Without a path, the start address decides: a multiple of 64 MiB, such as
                // 7f1c40000000, counts as an arena and anything else as anonymous.
                name = words.Length >= 6 ? string.Join(' ', words[5..]) : start % ArenaBytes == 0 ? NativeArenas : "[anonymous]";
            }
            else if (words is ["Rss:", var kb, "kB"]) resident[name] = resident.GetValueOrDefault(name) + long.Parse(kb);
        }

        return resident;
    }

    /// <summary>The C library's allocator gives each busy thread an arena of its own, at a boundary of its size.</summary>
    private const long ArenaBytes = 64L << 20;

    private const string NativeArenas = "[native allocator's arenas]";

    /// <summary>
    /// Least-squares slope per minute. For minutes 2, 3, 4 with values 10, 12, 14 the covariance
    /// sum is 4 and the variance sum 2, giving 2. With fewer than two samples the variance would be
    /// 0, so the answer is 0.
    /// </summary>
    private static double Slope(List<Sample> samples, Func<Sample, double> value)
    {
        if (samples.Count < 2) return 0;
        double meanX = samples.Average(sample => sample.Minute), meanY = samples.Average(value);
        double covariance = samples.Sum(sample => (sample.Minute - meanX) * (value(sample) - meanY));
        double variance = samples.Sum(sample => (sample.Minute - meanX) * (sample.Minute - meanX));
        return covariance / variance;
    }

    /// <summary>
    /// Sorts the caller's list in place, so its order is lost. Of 10 values, rank 0.5 picks index 5
    /// and 0.99 picks index 9; an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> values, double rank)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[Math.Min(values.Count - 1, (int)(values.Count * rank))];
    }

    /// <summary>What a host would watch, at the end of one minute.</summary>
    private sealed record Sample(int Minute)
    {
        public double RssMb { get; init; }
        public double HeapMb { get; init; }
        public double CommittedMb { get; init; }
        public double ArenasMb { get; init; }
        public int Files { get; init; }
        public int Threads { get; init; }
        public double DataMb { get; init; }
        /// <summary>
        /// Joins and the two join times cover this minute alone, while the delivery, failed joins,
        /// dropped players and errors are running totals since the start.
        /// </summary>
        public int Joins { get; init; }
        public double JoinP50 { get; init; }
        public double JoinP99 { get; init; }
        public double DeliveredPct { get; init; }
        public int FailedJoins { get; init; }
        public int Dropped { get; init; }
        public int Errors { get; init; }
        public long ServerDrops { get; init; }
        public long PlayerDrops { get; init; }
        public Dictionary<string, List<double>> Ms { get; init; } = [];

        public IEnumerable<double> AllMs => Ms.Values.SelectMany(list => list);

        /// <summary>
        /// Call it once a minute: it empties the queues of join and request times, so a second call
        /// would find only what came in between.
        /// </summary>
        public static Sample Take(
            int minute, ServerProcess server, string dataFolder, RuntimeCounters counters, RoomShare[] rooms, BackendLoad backend,
            SocketDrops drops)
        {
            int id = server.Process.Id;
            // Lines look like a name, a colon and a value; VmRSS reads as a number and kB, so its
            // first word divided by 1024 gives megabytes.
            Dictionary<string, string> status = File.ReadLines($"/proc/{id}/status")
                .Select(line => line.Split(':', 2)).Where(parts => parts.Length == 2)
                .ToDictionary(parts => parts[0], parts => parts[1].Trim());
            List<double> joins = [.. rooms.SelectMany(share => share.TakeJoinTimes())];
            (long received, long expected) = (rooms.Sum(share => share.Received), rooms.Sum(share => share.Expected));
            return new Sample(minute)
            {
                RssMb = long.Parse(status["VmRSS"].Split(' ')[0]) / 1024.0,
                Threads = int.Parse(status["Threads"]),
                Files = Directory.GetFileSystemEntries($"/proc/{id}/fd").Length,
                HeapMb = counters.Read("gc-heap-size"),
                CommittedMb = counters.Read("gc-committed"),
                ArenasMb = Mappings(id).GetValueOrDefault(NativeArenas) / 1024.0,
                DataMb = new DirectoryInfo(dataFolder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length) / 1e6,
                Joins = joins.Count,
                JoinP50 = Percentile(joins, 0.5),
                JoinP99 = Percentile(joins, 0.99),
                DeliveredPct = expected == 0 ? 0 : 100.0 * received / expected,
                FailedJoins = rooms.Sum(share => share.FailedJoins),
                Dropped = rooms.Sum(share => share.Dropped),
                Errors = backend.Errors,
                Ms = backend.TakeTimes(),
                ServerDrops = drops.AtServer,
                PlayerDrops = drops.AtPlayers,
            };
        }

        public override string ToString()
        {
            string actions = string.Join(", ", Actions.Select(action =>
                $"{action} {Percentile(Ms.GetValueOrDefault(action, []), 0.5):0.0}/{Percentile(Ms.GetValueOrDefault(action, []), 0.99):0.0}"));
            return string.Create(CultureInfo.InvariantCulture,
                $"minute {Minute}: rss {RssMb:0.0} MB, heap {HeapMb:0.0} MB, committed {CommittedMb:0.0} MB, arenas {ArenasMb:0.0} MB, fds {Files}, " +
                $"threads {Threads}, data {DataMb:0.0} MB, joins {Joins} ({JoinP50:0}/{JoinP99:0} ms), failed joins " +
                $"{FailedJoins}, dropped {Dropped}, delivered " +
                $"{DeliveredPct:0.000} % (datagrams dropped by full sockets: {ServerDrops} at the server, {PlayerDrops} at the players), " +
                $"http errors {Errors}, ms p50/p99: {actions}");
        }
    }

    /// <summary>
    /// The datagrams that the system dropped because a socket's queue was full, at the server and at the players of this
    /// process: a state lost that way never reached the server, or reached the player's machine but was not read in time.
    /// </summary>
    private sealed class SocketDrops(int server)
    {
        // A player's socket is closed when it goes, so each is remembered as it was last seen.
        private readonly Dictionary<long, long> players = [];

        public long AtServer { get; private set; }

        public long AtPlayers => players.Values.Sum();

        public void Update()
        {
            // The kernel's tables name sockets by inode, and these two sets tell whose each one
            // is.
            HashSet<long> ours = Sockets(Environment.ProcessId), theirs = Sockets(server);
            long atServer = 0;
            foreach (string table in (string[])["udp", "udp6"])
            {
                // The table covers the whole network namespace rather than one process, so the
                // server's sockets appear in it beside the players'.
                foreach (string line in File.ReadLines($"/proc/{Environment.ProcessId}/net/{table}").Skip(1))
                {
                    // sl, local and remote address, state, queues, timer, retransmits, uid, timeout, inode, refs, pointer, drops
                    string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (words.Length < 13 || !long.TryParse(words[9], out long inode)) continue;
                    long dropped = long.Parse(words[12], CultureInfo.InvariantCulture);
                    // The server's drops are summed afresh at each look, while a player's entry is
                    // overwritten and outlives its socket, so AtPlayers keeps the drops of those
                    // who left.
                    if (theirs.Contains(inode)) atServer += dropped;
                    else if (ours.Contains(inode)) players[inode] = dropped;
                }
            }

            AtServer = atServer;
        }

        private static HashSet<long> Sockets(int process)
        {
            HashSet<long> inodes = [];
            foreach (string fd in Directory.EnumerateFileSystemEntries($"/proc/{process}/fd"))
            {
                try
                {
                    // A socket's descriptor links to text such as socket:[12345]; cutting the
                    // prefix and the closing bracket leaves the inode.
                    if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith("socket:[", StringComparison.Ordinal))
                        inodes.Add(long.Parse(target["socket:[".Length..^1], CultureInfo.InvariantCulture));
                }
                catch (IOException)
                {
                    // Closed meanwhile.
                }
            }

            return inodes;
        }
    }

    /// <summary>The runtime's own counters of the server process, as its diagnostics port reports them.</summary>
    private sealed class RuntimeCounters : IDisposable
    {
        /// <summary>
        /// Written by the thread that reads the event stream and read by the sampling thread.
        /// </summary>
        private readonly ConcurrentDictionary<string, double> latest = [];
        private readonly Microsoft.Diagnostics.NETCore.Client.EventPipeSession session;

        public RuntimeCounters(int process)
        {
            var client = new Microsoft.Diagnostics.NETCore.Client.DiagnosticsClient(process);
            // The server reports every 10 seconds, so a sampled counter can be that old.
            session = client.StartEventPipeSession(
                new Microsoft.Diagnostics.NETCore.Client.EventPipeProvider(
                    "System.Runtime", System.Diagnostics.Tracing.EventLevel.Informational, 0,
                    new Dictionary<string, string> { ["EventCounterIntervalSec"] = "10" }),
                requestRundown: false);
            var source = new Microsoft.Diagnostics.Tracing.EventPipeEventSource(session.EventStream);
            source.Dynamic.All += data =>
            {
                // Counters arrive as nested dictionaries; other events, or ones of another shape,
                // are passed over.
                if (data.EventName != "EventCounters" || data.PayloadValue(0) is not IDictionary<string, object> outer
                    || outer["Payload"] is not IDictionary<string, object> payload) return;
                // Counters that report a level carry Mean, and those that report a rate carry
                // Increment.
                object value = payload.TryGetValue("Mean", out object? mean) ? mean : payload["Increment"];
                latest[(string)payload["Name"]] = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            };
            // Process blocks until the stream ends, so it gets its own thread, started after the
            // handler is attached.
            Task.Factory.StartNew(() => source.Process(), TaskCreationOptions.LongRunning);
        }

        /// <summary>
        /// Gives 0 until the counter has been reported once.
        /// </summary>
        public double Read(string name) => latest.GetValueOrDefault(name);

        public void Dispose()
        {
            // Run kills the server before this is disposed, so Stop can fail; the session still
            // has to be released.
            try
            {
                session.Stop();
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // The server is gone already.
            }

            session.Dispose();
        }
    }

    /// <summary>A quarter of the players, on a thread of their own, coming and going.</summary>
    private sealed class RoomShare(int share, int port) : IDisposable
    {
        private readonly int number = share;
        private readonly UdpConnector connector = new("127.0.0.1", port) { IsPolled = true };
        private readonly Random random = new(share);
        /// <summary>
        /// Run's thread changes this list and the vanished one without a lock. Other threads take
        /// the counters and the queue, and Dispose follows once the load has been told to stop.
        /// </summary>
        private readonly List<Player> players = [];
        private readonly List<(Player Player, double Since)> vanished = [];
        private readonly ConcurrentQueue<double> joinTimes = [];
        /// <summary>
        /// What departed players heard and should have heard, kept so that the totals don't fall
        /// when a player is removed.
        /// </summary>
        private long finishedReceived, finishedExpected;
        private int joins, roomsMade, failedJoins, dropped;

        public long Received { get; private set; }

        public long Expected { get; private set; }

        public int Joins => Volatile.Read(ref joins);

        public int RoomsMade => Volatile.Read(ref roomsMade);

        public int FailedJoins => Volatile.Read(ref failedJoins);

        public int Dropped => Volatile.Read(ref dropped);

        /// <summary>
        /// Empties the queue, so each join time is handed out once.
        /// </summary>
        public List<double> TakeJoinTimes()
        {
            List<double> taken = [];
            while (joinTimes.TryDequeue(out double ms)) taken.Add(ms);
            return taken;
        }

        public void Run(CancellationToken stop)
        {
            players.Add(new Player(this));
            double nextChurn = Now + 1;
            // The senders take turns evenly, as independent games would.
            (long sent, double owed, double last) = (0, 0, Now);
            for (; !stop.IsCancellationRequested; Thread.Sleep(1))
            {
                (owed, last) = (owed + (Now - last) * StatesPerSecond * players.Count, Now);
                // Whole turns are played and the fraction stays in owed for the next pass. With
                // 100 players 2000 turns fall due each second, about 2 for each millisecond.
                for (; owed >= 1; owed--) players[(int)(sent++ % players.Count)].Act();
                foreach (Player player in players) player.Client.Service();
                if (Now < nextChurn) continue;
                // Moves on by exactly one second, so late passes don't slow the churn; after a
                // stall the missed seconds are made up one per pass.
                nextChurn += 1;
                Churn();
                Publish();
            }
        }

        public void Dispose()
        {
            foreach (Player player in players) player.Client.Dispose();
            foreach ((Player player, _) in vanished) player.Client.Dispose();
        }

        private void Churn()
        {
            // Each share gains 10 players a second until it has 100.
            for (int i = 0; i < ArrivingPerSecond / Shares && players.Count < RoomPlayers / Shares; i++) players.Add(new Player(this));
            // Five leave in each share every second and are replaced at once, so the number of
            // players holds. Indices 0, 2 and 4 vanish, while 1 and 3 disconnect.
            for (int i = 0; i < LeavingPerSecond / Shares; i++)
            {
                Player leaver = players[random.Next(players.Count)];
                players.Remove(leaver);
                // Must happen once per leaver: the player is off the list that Publish adds up, so
                // its figures would otherwise be lost.
                Finish(leaver);
                // Half go without a word: their game stops, and the server hears nothing more.
                if (i % 2 == 0) vanished.Add((leaver, Now));
                else leaver.Client.Dispose();
                players.Add(new Player(this));
            }

            // Copied with ToList because the loop changes the list it selects from.
            foreach (Player stuck in players.Where(player => player.IsStuck).ToList())
            {
                Interlocked.Increment(ref failedJoins);
                players.Remove(stuck);
                stuck.Client.Dispose();
                players.Add(new Player(this));
            }

            foreach ((Player player, double since) in vanished.Where(entry => Now - entry.Since > VanishedKeptSeconds).ToList())
            {
                vanished.Remove((player, since));
                player.Client.Dispose();
            }
        }

        private void Finish(Player player)
        {
            (long received, long expected) = player.Delivery();
            finishedReceived += received;
            finishedExpected += expected;
        }

        /// <summary>
        /// Totals of the departed plus a fresh count of those present, worked out in locals and
        /// then stored, so half-made sums are not seen.
        /// </summary>
        private void Publish()
        {
            (long received, long expected) = (finishedReceived, finishedExpected);
            foreach (Player player in players)
            {
                (long r, long e) = player.Delivery();
                (received, expected) = (received + r, expected + e);
            }

            (Received, Expected) = (received, expected);
        }

        private sealed class Player : IRoomCallbacks, IViewReceiver
        {
            private readonly RoomShare share;
            private readonly double connectedAt = Now;
            private readonly byte[] state = new byte[27];
            /// <summary>
            /// For each sender's view: the first and the highest sequence number heard, and how
            /// many states arrived.
            /// </summary>
            private readonly Dictionary<int, (int First, int Last, int Count)> heard = [];
            private int roomTries;
            private int sequence;
            private double nextChat, nextProperty;
            private string room = "";

            public Player(RoomShare share)
            {
                this.share = share;
                Client = new RoomClient(share.connector, () => Now, Console.Error.WriteLine);
                Client.Callbacks.Add(this);
                Client.Views.Receiver = this;
                Client.Connect(new ConnectSettings("soak", $$"""{"UID":"soak {{Guid.NewGuid():N}}"}""", "1", "eu"));
            }

            public RoomClient Client { get; }

            /// <summary>
            /// Also ends the wait of a player that has used up its room tries, as TryRoom then
            /// simply stops.
            /// </summary>
            public bool IsStuck => !Client.InRoom && Now - connectedAt > JoinPatience;

            /// <summary>
            /// Hearing numbers 5, 6 and 8 gives 3 received of 4 expected. Counting starts at the
            /// first number heard, so states sent before this player joined are not taken for
            /// losses.
            /// </summary>
            public (long Received, long Expected) Delivery() =>
                (heard.Values.Sum(sender => (long)sender.Count), heard.Values.Sum(sender => (long)sender.Last - sender.First + 1));

            /// <summary>A car's state, and now and then a chat line or a changed property.</summary>
            public void Act()
            {
                if (!Client.InRoom) return;
                int view = Client.LocalPlayer.ActorNumber * 1000 + 1;
                BitConverter.TryWriteBytes(state, Now);
                // Bytes 8 to 11 hold the sequence number, where ReceiveState looks for it. It
                // rises only with states that are sent, so a gap means a loss.
                BitConverter.TryWriteBytes(state.AsSpan(8), sequence++);
                Client.Views.SendState(view, 0, state);
                if (Now > nextChat)
                {
                    // The next line follows after 5 to 15 seconds, and a property change after 3
                    // to 9, drawn anew each time so that players don't fall into step.
                    nextChat = Now + 5 + share.random.NextDouble() * 10;
                    Client.Views.Call(110, 0, "PrintMessage", RpcTarget.Others, [(byte)share.random.Next(20), (byte)0]);
                }

                if (Now > nextProperty)
                {
                    nextProperty = Now + 3 + share.random.NextDouble() * 6;
                    Client.SetPlayerProperties(new PropertyTable { ["1"] = share.random.Next(10_000) });
                }

                Client.SendNow();
            }

            public void OnConnectedToMaster() => TryRoom();

            /// <summary>
            /// Creates the room that TryRoom just failed to join. If that fails too, as when
            /// another player made it in between, OnCreateRoomFailed picks a new name.
            /// </summary>
            public void OnJoinRoomFailed(int code, string message) => Client.CreateRoom(room, new RoomOptions { MaxPlayers = 12 });

            public void OnCreateRoomFailed(int code, string message) => TryRoom();

            public void OnCreatedRoom() => Interlocked.Increment(ref share.roomsMade);

            public void OnJoinedRoom()
            {
                Interlocked.Increment(ref share.joins);
                // Counted from the constructor, so it includes connecting and any failed tries.
                share.joinTimes.Enqueue((Now - connectedAt) * 1000);
                (nextChat, nextProperty) = (Now + share.random.NextDouble() * 10, Now + share.random.NextDouble() * 6);
            }

            public void OnDisconnected(DisconnectCause cause)
            {
                // Disposing the client is the player's own doing and doesn't count as a drop.
                if (cause != DisconnectCause.ByClientLogic) Interlocked.Increment(ref share.dropped);
            }

            public void ReceiveState(int viewId, ReadOnlySpan<byte> bytes, MessageInfo info)
            {
                // A shorter state can't hold the sequence number in bytes 8 to 11.
                if (bytes.Length < 12) return;
                int number = BitConverter.ToInt32(bytes[8..]);
                // Max keeps a state that arrives out of order from pulling the last number back.
                heard[viewId] = heard.TryGetValue(viewId, out var sender)
                    ? (sender.First, Math.Max(sender.Last, number), sender.Count + 1)
                    : (number, number, 1);
            }

            public void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info)
            {
            }

            private void TryRoom()
            {
                // Caps the join and create cycle at 28 tries, so a server that refuses everything
                // isn't asked forever.
                if (++roomTries > 2 * RoomsPerShare) return;
                // The share's number is part of the name, so shares don't meet in a room.
                room = $"soak {share.number}-{share.random.Next(RoomsPerShare)}";
                Client.JoinRoom(room);
            }
        }
    }

    /// <summary>
    /// The game's requests from many players at many addresses, at a steady rate, signed as the game signs them: a family
    /// or a café shares an address, so there are a few players behind each.
    /// </summary>
    private sealed class BackendLoad : IDisposable
    {
        private readonly HttpClient[] clients;
        private readonly string url;
        private readonly ConcurrentQueue<(string Action, double Ms)> times = [];
        private int sent, errors;

        public BackendLoad(int port)
        {
            url = $"http://127.0.0.1:{port}/doit";
            // One client for each local address. The last byte runs from 1 to 200, so it fits a
            // byte and skips 0.
            clients = [.. Enumerable.Range(0, BackendAddresses).Select(index => new HttpClient(BackendCrowd.LeavingFrom(new IPAddress([127, 0, 1, (byte)(index + 1)])))
            {
                Timeout = TimeSpan.FromSeconds(RequestTimeoutSeconds),
            })];
        }

        public int Sent => Volatile.Read(ref sent);

        public int Errors => Volatile.Read(ref errors);

        public Dictionary<string, List<double>> TakeTimes()
        {
            Dictionary<string, List<double>> taken = [];
            while (times.TryDequeue(out var time))
            {
                if (!taken.TryGetValue(time.Action, out List<double>? list)) taken[time.Action] = list = [];
                list.Add(time.Ms);
            }

            return taken;
        }

        public async Task Run(CancellationToken stop)
        {
            var random = new Random(7);
            List<Task> inFlight = [];
            long began = Stopwatch.GetTimestamp();
            for (int due = 0; !stop.IsCancellationRequested;)
            {
                // Starts requests by the clock without waiting for answers, so a slow server meets
                // the same rate instead of a gentler one. After 3 seconds 60 have been started.
                for (; due < Stopwatch.GetElapsedTime(began).TotalSeconds * RequestsPerSecond; due++)
                    inFlight.Add(Send(Actions[due % Actions.Length], random.Next(BackendPlayers), random));
                inFlight.RemoveAll(task => task.IsCompleted);
                // Takes no stop token, so stopping ends the loop by its condition rather than by
                // an exception.
                await Task.Delay(10, CancellationToken.None);
            }

            // Lets the last requests finish; each is bounded by the 20-second timeout.
            await Task.WhenAll(inFlight);
        }

        public void Dispose()
        {
            foreach (HttpClient client in clients) client.Dispose();
        }

        private async Task Send(string action, int player, Random random)
        {
            string user = $"soak-player-{player}";
            // The digest in m is made from the same game name, action and build version that
            // travel in g, a and bv, so a change to one must be made in both.
            Dictionary<string, string> fields = new()
            {
                ["m"] = KivexZPK.Md5Sum("Brumble" + action + BuildVersion),
                ["g"] = "Brumble",
                ["bv"] = BuildVersion,
                ["uid"] = user,
                ["a"] = action,
            };
            // Draws from the shared Random before the first await, while still running inside
            // Run's loop. Random is not thread-safe, so drawing after an await could let requests
            // collide.
            foreach ((string name, string value) in OwnFields(action, player, random)) fields[name] = value;
            Interlocked.Increment(ref sent);
            long began = Stopwatch.GetTimestamp();
            // Stays false when an exception is caught, so failures of either kind reach the one
            // count at the end.
            bool answered = false;
            try
            {
                using var content = new FormUrlEncodedContent(fields);
                using HttpResponseMessage response = await clients[player % BackendAddresses].PostAsync($"{url}?a={action}", content);
                string reply = await response.Content.ReadAsStringAsync();
                // A good status is not enough: the JSON reply must also carry success equal to 1.
                answered = response.IsSuccessStatusCode && (int?)JsonNode.Parse(reply)?["success"] == 1;
                // Stops printing after ten errors, so that a long soak doesn't flood the console.
                if (!answered && Errors < 10) Console.Error.WriteLine($"{action} was answered {(int)response.StatusCode}: {reply}");
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
            {
                if (Errors < 10) Console.Error.WriteLine($"{action} failed: {exception.Message}");
            }

            // Failed requests are timed as well; one that times out enters the percentiles at
            // about 20,000 ms.
            times.Enqueue((action, Stopwatch.GetElapsedTime(began).TotalMilliseconds));
            if (!answered) Interlocked.Increment(ref errors);
        }

        /// <summary>
        /// Draws new values for each request, such as a save of 200 to 599 characters in one of
        /// three slots. getgamesettings has no case of its own and adds no fields.
        /// </summary>
        private static Dictionary<string, string> OwnFields(string action, int player, Random random) => action switch
        {
            "submitOnlineStats" => new() { ["sKey0"] = "totalMeterDriven", ["sVal0"] = "120", ["sKey1"] = "totalCoinsCollected", ["sVal1"] = "2" },
            "savedata" => new() { ["save_key"] = "slot" + random.Next(3), ["save_data"] = new string('x', 200 + random.Next(400)) },
            "uploadCloudSave" => new()
            {
                [PrefPagesField] = $$"""[{"k":"coins","v":"{{random.Next(10_000)}}"},{"k":"level","v":"{{random.Next(50)}}"}]""",
            },
            "leaderboards" => new()
            {
                ["method"] = "submit",
                ["board"] = random.Next(2) == 0 ? "best_sequence" : "stunt_score",
                ["name"] = $"Driver {player}",
                ["score"] = random.Next(1, 100_000).ToString(CultureInfo.InvariantCulture),
            },
            "friendManager" => new()
            {
                ["method"] = "checkFriends",
                ["jsonTextFriendArray"] = new JsonArray([.. Enumerable.Range(0, 5).Select(_ => (JsonNode)$"soak-player-{random.Next(BackendPlayers)}")]).ToJsonString(),
            },
            _ => [],
        };

        private const string PrefPagesField = "onlinePrefs";
    }
}
