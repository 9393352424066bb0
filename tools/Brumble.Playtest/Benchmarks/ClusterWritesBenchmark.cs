/*
 * Measures write throughput and latency on a shared database, and whether the shared statistic
 * adds up. Run starts both servers, lets eight parallel calls of Write send through two
 * BackendCrowds, then merges their results. Each Write sums what it successfully added to the
 * shared statistic, and StoredTotal reads the database's total once they have all ended. The two
 * totals are printed side by side for comparison, not checked.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Brumble.Game.Services.Backend;
using Brumble.Playtest.Fixtures;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// Two servers on one PostgreSQL database and eight clients writing as fast as they are answered, half through each
/// server: one statistic that every client adds to, statistics of their own, cloud saves and save slots.
/// </summary>
public static class ClusterWritesBenchmark
{
    private const int Clients = 8;
    private const int PlayersPerClient = 1024;
    private const int PlayersPerAddress = 16;
    private const double Seconds = 60;
    private const string SharedStatistic = "totalMeterDriven";

    [Benchmark("cluster-writes")]
    public static void Run(Testbed bed)
    {
        // Declared before the servers, so it is disposed after both have stopped using it.
        using var database = new PlaytestDatabase();
        using ServerProcess first = new(bed.DataFolderOf("first"), database.Connection);
        using ServerProcess second = new(bed.DataFolderOf("second"), database.Connection);
        // Each crowd has room for all 8,192 players, because player numbers run across all
        // clients. Even clients use the first server and odd ones the second.
        BackendCrowd[] crowds =
        [
            new(first.BackendUrl, Clients * PlayersPerClient, PlayersPerAddress),
            new(second.BackendUrl, Clients * PlayersPerClient, PlayersPerAddress),
        ];
        try
        {
            (int Writes, int Failures, long Shared, List<double> Milliseconds)[] results =
                [.. Enumerable.Range(0, Clients).AsParallel().WithDegreeOfParallelism(Clients).Select(client => Write(crowds[client % 2], client))];

            double[] times = [.. results.SelectMany(result => result.Milliseconds).Order()];
            long sharedSent = results.Sum(result => result.Shared);
            // Asked of the first server alone, though half of the additions went through the
            // second, so the answer must cover the writes of both.
            long sharedStored = StoredTotal(first.BackendUrl);
            // Failed writes are included here and in the rate, as each one adds a time too.
            Testbed.Figure("writes", results.Sum(result => result.Writes));
            Testbed.Figure("write_failures", results.Sum(result => result.Failures));
            Testbed.Figure("writes_per_s", results.Sum(result => result.Writes) / Seconds);
            Testbed.Figure("p50_ms", times[times.Length / 2]);
            Testbed.Figure("p99_ms", times[Math.Min(times.Length - 1, times.Length * 99 / 100)]);
            Testbed.Figure("shared_statistic_sent", sharedSent);
            Testbed.Figure("shared_statistic_stored", sharedStored);
        }
        finally
        {
            foreach (BackendCrowd crowd in crowds) crowd.Dispose();
        }
    }

    /// <summary>One client's writes, each answered before the next is sent.</summary>
    private static (int Writes, int Failures, long Shared, List<double> Milliseconds) Write(BackendCrowd crowd, int client)
    {
        List<double> milliseconds = [];
        int failures = 0;
        long shared = 0;
        var clock = Stopwatch.StartNew();
        for (int n = 0; clock.Elapsed.TotalSeconds < Seconds; n++)
        {
            // A player sends one write of each kind before the next player's turn, and clients
            // never share a player: for client 3, n = 4100 gives 3072 + 1025 % 1024 = 3073.
            int player = client * PlayersPerClient + n / 4 % PlayersPerClient;
            // Amounts vary from 1 to 5. The sum below repeats this formula, so the two must change
            // together.
            string count = (1 + n % 5).ToString(CultureInfo.InvariantCulture);
            (bool isSuccess, double took) = ((n % 4) switch
            {
                0 => crowd.Post(player, "submitOnlineStats", ("sKey0", SharedStatistic), ("sVal0", count)),
                1 => crowd.Post(player, "submitOnlineStats", ("sKey0", $"benchRow{client * 50 + n % 50}"), ("sVal0", count)),
                2 => crowd.Post(player, "uploadCloudSave", ("onlinePrefs", $"[{n}]"), ("onlinePrefsGlobal", "[1]")),
                _ => crowd.Post(player, "savedata", ("save_key", "slot" + n % 3), ("save_data", new string('d', 500))),
            }).Result;
            milliseconds.Add(took);
            // Only a confirmed write joins the sum: n = 8 sent 1 + 8 % 5 = 4, so 4 is added.
            if (!isSuccess) failures++;
            else if (n % 4 == 0) shared += 1 + n % 5;
        }

        return (milliseconds.Count, failures, shared, milliseconds);
    }

    private static long StoredTotal(string backend)
    {
        using var client = new HttpClient();
        // Carries the same kind of signature as BackendCrowd.Post: the MD5 of "Brumble" followed
        // by the action.
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["m"] = KivexZPK.Md5Sum("BrumblegetOnlineStats"),
            ["uid"] = "bench",
        });
        string reply = client.PostAsync($"{backend}/doit?a=getOnlineStats", form).Result.Content.ReadAsStringAsync().Result;
        // The reply lists pairs of name and value. A missing list or statistic gives -1, which
        // cannot be mistaken for a stored total of 0.
        return JsonNode.Parse(reply)?["onlineStats"]?.AsArray()
            .FirstOrDefault(pair => (string?)pair![0] == SharedStatistic)?[1]?.GetValue<long>() ?? -1;
    }
}
