/*
 * Prints latency figures for a server's web actions on two sets of tables. Both benchmark entries
 * lead to the private Run and differ only in the database: null leaves the server with the SQLite
 * file in its data folder, a connection string puts it on PostgreSQL. Run finishes with the fresh
 * server before it fills the day's tables, so the two never share the machine. Steady and Drive
 * send through a BackendCrowd and return Samples, which Percentile reduces to figures. FillDay
 * writes rows straight into the tables, so its ids and addresses must match those that
 * BackendCrowd sends.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using Brumble.Playtest.Fixtures;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// A real server's backend answering valid requests of every kind over HTTP, with fresh tables and with tables that a
/// day of uptime filled (20 requests a second from 1,600 players), first at a steady rate and then at a rising one.
/// </summary>
public static class BackendBenchmark
{
    private const int Players = 1600;
    /// <summary>
    /// 1600 players at 4 to an address make 400 loopback addresses. The filled rows use the same
    /// division, so a sender finds its own history in them.
    /// </summary>
    private const int PlayersPerAddress = 4;
    private const int HistoryPerSecond = 20;
    private const int Day = 86_400;
    private const int SteadyRate = 100;
    private const double SteadySeconds = 16;
    private const double StepSeconds = 5;
    /// <summary>
    /// A rate counts as held only while its p99 stays at or below this and no request fails.
    /// </summary>
    private const double HeldP99Milliseconds = 25;

    /// <summary>
    /// These must rise, because the search stops at the first rate that is not held.
    /// </summary>
    private static readonly int[] Rates = [50, 100, 150, 200, 250, 300, 400, 500, 600, 800, 1000];

    /// <summary>What the game sends, one of each kind, for a player and a request's number.</summary>
    private static readonly (string Name, string Action, Func<int, int, (string, string)[]> Fields)[] Kinds =
    [
        ("settings", "getgamesettings", (_, _) => []),
        ("statistics", "submitOnlineStats", (_, n) => [("sKey0", n % 2 == 0 ? "totalMeterDriven" : "totalDriftMeters"), ("sVal0", "3")]),
        ("cloud_save", "uploadCloudSave", (_, n) => [("onlinePrefs", $"[{n}]"), ("onlinePrefsGlobal", "[1,2]")]),
        ("save_slot", "savedata", (_, n) => [("save_key", "slot" + (n % 3)), ("save_data", new string('s', 200))]),
        ("load_slot", "savedata", (_, _) => [("load_key", "slot0")]),
        ("leaderboard_submit", "leaderboards", (_, n) =>
            [("method", "submit"), ("board", "best_sequence"), ("name", "BENCH"), ("score", (n % 100_000).ToString(CultureInfo.InvariantCulture))]),
        ("leaderboard_page", "leaderboards", (_, _) =>
            [("method", "page"), ("board", "best_sequence"), ("type", "0"), ("first", "0"), ("count", "10")]),
        ("friends", "friendManager", (player, _) =>
            [("method", "checkFriends"), ("jsonTextFriendArray", $"[\"{BackendCrowd.PlayerId((player + 1) % Players)}\"]")]),
    ];

    [Benchmark("backend")]
    public static void Run(Testbed bed) => Run(bed, () => null);

    [Benchmark("backend-postgres")]
    public static void RunOnPostgres(Testbed bed)
    {
        // Run asks for two databases, so they are gathered here and outlive the servers that use
        // them.
        List<PlaytestDatabase> databases = [];
        try
        {
            Run(bed, () =>
            {
                var database = new PlaytestDatabase();
                // Listed before its connection is handed out, so the finally block drops it even
                // if a later step throws.
                databases.Add(database);
                return database.Connection;
            });
        }
        finally
        {
            foreach (PlaytestDatabase database in databases) database.Dispose();
        }
    }

    private static void Run(Testbed bed, Func<string?> newDatabase)
    {
        string freshFolder = bed.DataFolderOf("fresh"), dayFolder = bed.DataFolderOf("day");
        // Two separate calls, so the fresh run leaves nothing in the day's tables. Both are null
        // on SQLite, where the folders keep the two apart.
        string? freshDatabase = newDatabase(), dayDatabase = newDatabase();

        List<Sample> fresh;
        using (var server = new ServerProcess(freshFolder, freshDatabase))
        using (var crowd = new BackendCrowd(server.BackendUrl, Players, PlayersPerAddress))
            fresh = Steady(crowd);

        // The tables are made by a server, then filled as a day would have filled them.
        new ServerProcess(dayFolder, dayDatabase).Dispose();
        var filling = Stopwatch.StartNew();
        // The server that made the tables is gone by now and the next has not started, so the
        // filling has the database to itself.
        FillDay(dayDatabase ?? Path.Combine(dayFolder, "backend.db"), dayDatabase is not null);
        Testbed.Figure("day_fill_s", filling.Elapsed.TotalSeconds);

        List<Sample> day;
        int held = 0;
        using (var server = new ServerProcess(dayFolder, dayDatabase))
        using (var crowd = new BackendCrowd(server.BackendUrl, Players, PlayersPerAddress))
        {
            day = Steady(crowd);
            foreach (int rate in Rates)
            {
                List<Sample> step = Drive(crowd, rate, StepSeconds);
                double p99 = Percentile(step, 99);
                // An empty step would give NaN, which fails this comparison and so counts as not
                // held.
                bool isHeld = p99 <= HeldP99Milliseconds && step.All(sample => sample.IsSuccess);
                Console.Error.WriteLine($"{rate} requests a second: p99 {p99:F1} ms, {step.Count(sample => !sample.IsSuccess)} failed");
                if (!isHeld) break;
                // Holds the last rate of an unbroken run: if 250 is the first to fail, 200 is
                // reported, and if 50 fails, 0 is.
                held = rate;
            }
        }

        // The index of a kind here is the Kind of its samples. The steady run sends 1,600 requests
        // over 8 kinds, so each figure rests on 200 samples.
        foreach ((int kind, (string name, _, _)) in Kinds.Index())
        {
            Testbed.Figure($"p50_ms_fresh_{name}", Percentile(fresh.FindAll(sample => sample.Kind == kind), 50));
            Testbed.Figure($"p99_ms_fresh_{name}", Percentile(fresh.FindAll(sample => sample.Kind == kind), 99));
            Testbed.Figure($"p50_ms_day_{name}", Percentile(day.FindAll(sample => sample.Kind == kind), 50));
            Testbed.Figure($"p99_ms_day_{name}", Percentile(day.FindAll(sample => sample.Kind == kind), 99));
        }

        // Counts only the measured 16 seconds: failures in the first saves, the warm-up or the
        // rising steps are not in it. Failed requests also keep their times in the percentiles.
        Testbed.Figure("failed_fresh", fresh.Count(sample => !sample.IsSuccess));
        Testbed.Figure("failed_day", day.Count(sample => !sample.IsSuccess));
        Testbed.Figure("p99_ms_fresh", Percentile(fresh, 99));
        Testbed.Figure("p99_ms_day", Percentile(day, 99));
        Testbed.Figure("held_rps", held);
    }

    private readonly record struct Sample(int Kind, bool IsSuccess, double Milliseconds);

    /// <summary>Every player keeps a text first, so that loading one finds it; then the steady rate is measured.</summary>
    private static List<Sample> Steady(BackendCrowd crowd)
    {
        // Sixteen at a time, and finished before any load starts. A refused save does not stop the
        // run, since Post reports failure in its result and that is not read here.
        Parallel.For(0, Players, new ParallelOptions { MaxDegreeOfParallelism = 16 }, player =>
            crowd.Post(player, "savedata", ("save_key", "slot0"), ("save_data", "first")).Wait());
        // A warm-up of 300 requests, whose samples are dropped so that the costs of a cold start
        // stay out of the figures.
        Drive(crowd, SteadyRate, 3);
        return Drive(crowd, SteadyRate, SteadySeconds);
    }

    /// <summary>Requests at a steady rate whatever the answers take, as independent players send them.</summary>
    private static List<Sample> Drive(BackendCrowd crowd, int rate, double seconds)
    {
        int total = (int)(rate * seconds);
        var sent = new List<Task<Sample>>(total);
        var clock = Stopwatch.StartNew();
        for (int n = 0; n < total; n++)
        {
            // Each request is due at a fixed time from the start: at 100 a second, number 50 is
            // due at 0.5 s. A late loop sends at once until it has caught up, so delays do not
            // lower the total.
            double ahead = n / (double)rate - clock.Elapsed.TotalSeconds;
            // A lead of 2 ms or less is not slept off, as a sleep can easily overrun so short a
            // time.
            if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            // Kinds take turns, which gives them equal shares, while the player is drawn at
            // random.
            int kind = n % Kinds.Length, player = Random.Shared.Next(Players);
            (_, string action, Func<int, int, (string, string)[]> fields) = Kinds[kind];
            // Not awaited here, so a slow answer cannot hold back the next request.
            sent.Add(Task.Run(async () =>
            {
                (bool isSuccess, double milliseconds) = await crowd.Post(player, action, fields(player, n));
                return new Sample(kind, isSuccess, milliseconds);
            }));
        }

        // Waits for the slowest answer, so no request of this run is still open when the next one
        // begins.
        return [.. Task.WhenAll(sent).Result];
    }

    /// <summary>
    /// Picks a real sample by rank, without interpolation: of 200 sorted times, p50 is index 100
    /// and p99 is index 198. The Min keeps a percent of 100 inside the array.
    /// </summary>
    private static double Percentile(List<Sample> samples, int percent)
    {
        if (samples.Count == 0) return double.NaN;
        double[] sorted = [.. samples.Select(sample => sample.Milliseconds).Order()];
        return sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];
    }

    /// <summary>A day's rows at the bench's mix: the counts of every sender, the remembered answers of the last hour, boards, texts and pages.</summary>
    private static void FillDay(string database, bool isPostgres)
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long history = (long)HistoryPerSecond * Day;
        // Yields the rows 0 to count - 1: for a count of 3 it recurses while i < 2 and gives 0, 1
        // and 2.
        string Numbers(long count) => $"WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {count - 1}) ";
        // The 1600 is Players written out, and must change with it.
        const string player = "(i % 1600)";
        // Repeats BackendCrowd.AddressOf in SQL with integer division: player 1599 has index 399,
        // which gives 127.1.1.150.
        string address = $"'127.1.' || ({player} / {PlayersPerAddress} / 250) || '.' || ({player} / {PlayersPerAddress} % 250 + 1)";
        // Times run forward to the present: 1,728,000 deliveries at 20 a second end one second
        // before now. The size row must equal the number of scores inserted. Multiplying by 7919
        // scatters the scores, so they do not follow the order of the players. In the last two,
        // the division picks the player and the remainder picks the slot or page.
        string[] statements =
        [
            Numbers(history) + "INSERT INTO deliveries (kind, player, address, time, bytes) SELECT " +
                "CASE i % 4 WHEN 0 THEN 'cloud save' WHEN 1 THEN 'save slot' WHEN 2 THEN 'leaderboard' ELSE 'report' END, " +
                $"'bench' || {player}, {address}, {now - Day} + i / {HistoryPerSecond}, 100 FROM n",
            Numbers(HistoryPerSecond * 3600) + "INSERT INTO answered_requests (id, reply, time) SELECT " +
                $"'uploadCloudSave bench' || {player} || ' h' || i, '{{\"success\":1}}', {now - 3600} + i / {HistoryPerSecond} FROM n",
            Numbers(Players) + "INSERT INTO leaderboard_scores (board, player, name, score, time) " +
                $"SELECT 'best_sequence', 'bench' || i, 'BENCH', (i * 7919) % 100000, {now - Day} + i FROM n",
            $"INSERT INTO leaderboard_sizes (board, entries) VALUES ('best_sequence', {Players})",
            Numbers(Players * 3) + "INSERT INTO save_slots (player, slot, data, time) " +
                $"SELECT 'bench' || (i / 3), 'slot' || (i % 3), '{new string('s', 200)}', {now - Day} + i FROM n",
            Numbers(Players * 2) + "INSERT INTO pref_pages (player, page, json) " +
                "SELECT 'bench' || (i / 2), CASE i % 2 WHEN 0 THEN 'onlinePrefs' ELSE 'onlinePrefsGlobal' END, '[1]' FROM n",
        ];
        using DbConnection connection = isPostgres
            ? new NpgsqlConnection(database)
            : new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        // ANALYZE comes last, so that PostgreSQL plans its queries from statistics on the rows
        // just inserted.
        foreach (string sql in (string[])[.. statements, .. isPostgres ? (string[])["ANALYZE"] : []])
        {
            using DbCommand command = connection.CreateCommand();
            command.CommandText = sql;
            // Zero means no time limit, which the insert of a day's deliveries may need.
            command.CommandTimeout = 0;
            command.ExecuteNonQuery();
        }
    }
}
