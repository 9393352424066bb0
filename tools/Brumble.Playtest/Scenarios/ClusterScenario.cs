using System.Diagnostics;
using System.Text.Json.Nodes;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Windows;
using Brumble.Playtest.Fixtures;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Two room servers, for Europe and America, on one PostgreSQL database, and a player on each: they see each other online,
/// and count each other on the map board, one's invite brings the other over, a voucher is good once for both, a
/// database that stalls for half a minute loses and doubles nothing while every request is answered in time, and a
/// server that dies drops out of presence.
/// </summary>
internal static class ClusterScenario
{
    private const string Voucher = "ABCD EFGH JKLM";
    private const string StallVoucher = "NPQR STUV WXYZ";
    private const string Statistic = "totalFerriesUsed";
    private const double StallSeconds = 30;

    // The game gives up on a try of a request after this long.
    private const double GamesPatience = 20;
    private const int VoucherCash = 5000;
    // A server writes its players every 3 s, each row living 10 s from its write, so they are gone 10 s after a kill at the
    // latest; a look every quarter of a second sees it.
    private const double MostSecondsToDropOut = 10;
    private const double DropOutLook = 0.25;
    private const double MostSecondsBackInARoom = 15;

    // What each server's settings tell its games: how often to ask for invites, and how old the friends' status may be
    // when the list opens.
    private const int InvitePollSeconds = 3;
    private const int FriendListRefreshSeconds = 5;

    // The open list asks every 20 s, and on opening once its last ask is older than its setting; a server writes its
    // players for the others every 3 s, and an ask is answered within a try.
    private const double FriendListPatience = 20 + 3 + GamesPatience;

    // Bob's game asks for invites every few seconds, and an ask is answered within a try.
    private const double InvitePatience = InvitePollSeconds + GamesPatience;

    [Scenario("cluster")]
    public static void Run(Testbed bed)
    {
        using var database = new PlaytestDatabase();
        using var link = new StallingProxy(database.Connection);
        using ServerProcess europe = Serve(bed, "eu", link), america = Serve(bed, "us", link);
        List<RunningGame> players = [];
        try
        {
            Play(bed, europe, america, link, players);
        }
        catch (PlaytestFailure)
        {
            // What the servers said, and the games' way online, are often why.
            foreach ((string region, ServerProcess server) in (ReadOnlySpan<(string, ServerProcess)>)[("eu", europe), ("us", america)])
            {
                if (!server.Process.HasExited) server.Kill();
                Console.WriteLine($"The {region} server's log:\n{server.Log.Result}");
            }

            foreach (RunningGame player in players)
            {
                lock (player.LogLines)
                {
                    Console.WriteLine($"{player.Options.Name}'s way online:\n" + string.Join('\n', player.LogLines.Where(IsAboutTheConnection)));
                }
            }

            throw;
        }
    }

    private static bool IsAboutTheConnection(string line) =>
        new[] { "Network", "Connect", "connect", "Auth", "auth", "room", "Room", "Offline", "GoLocal", "ping" }.Any(line.Contains);

    private static void Play(Testbed bed, ServerProcess europe, ServerProcess america, StallingProxy link, List<RunningGame> players)
    {
        bed.FrameRate = 30;
        bed.KeepsToWallClock = true;
        string servers = $"eu={europe.Address},us={america.Address}";
        RunningGame ada = FriendsScenario.Start(bed, "Ada", "eu", arguments: ["--server", servers, "--backend", europe.BackendUrl]);
        RunningGame bob = FriendsScenario.Start(bed, "Bob", "us", arguments: ["--server", servers, "--backend", america.BackendUrl]);
        players.AddRange([ada, bob]);
        string adaId = ada.Ask(() => KivexZPK.SP.GetUserID()), bobId = bob.Ask(() => KivexZPK.SP.GetUserID());

        // Each game asks as often as its server's settings say, which it fetches beside its other first requests.
        static (int, int) AsksEvery() => (OnlineSettings.GetInt("InvitePollTime", 30), OnlineSettings.GetInt("FriendListRefreshSlow", 60));
        foreach (RunningGame player in players)
        {
            bed.WaitUntil(
                () => player.Ask(AsksEvery) == (InvitePollSeconds, FriendListRefreshSeconds),
                $"{player.Options.Name}'s game to take its server's settings", GamesPatience);
        }

        ada.Do(() => FriendStore.AddFriend(bobId, "Bob", DevicePlatform.Linux));
        bob.Do(() => FriendStore.AddFriend(adaId, "Ada", DevicePlatform.Linux));

        int adaCash = ada.Ask(() => Redeem(Voucher)), bobCash = bob.Ask(() => Redeem(Voucher));
        Testbed.Figure("voucher_cash_through_eu", adaCash);
        Testbed.Figure("voucher_cash_through_us", bobCash);
        Check.Equal((VoucherCash, 0), (adaCash, bobCash), "the voucher's cash through one server, then through the other");
        Stall(bed, link, europe, america, ada, bob);

        ada.Do(PlayOnline);
        bob.Do(PlayOnline);
        string adaLevel = ada.Ask(LevelName), bobLevel = bob.Ask(LevelName);
        Testbed.Figure("seconds_until_ada_sees_bob", ada.Ask(() => SeeOnline("Bob", bobLevel, "us")));
        Testbed.Figure("seconds_until_bob_sees_ada", bob.Ask(() => SeeOnline("Ada", adaLevel, "eu")));

        // The map board's counts of players online in each region.
        int americansSeenFromEurope = ada.Ask(() => PlayersOnlineIn("us"));
        int europeansSeenFromAmerica = bob.Ask(() => PlayersOnlineIn("eu"));
        Testbed.Figure("players_in_us_counted_through_eu", americansSeenFromEurope);
        Testbed.Figure("players_in_eu_counted_through_us", europeansSeenFromAmerica);
        Check.Equal(
            (1, 1), (americansSeenFromEurope, europeansSeenFromAmerica), "the players that each counts online in the other's region");

        FriendsScenario.AdaInvitesBob(bed, ada, bob, InvitePatience);
        Check.Equal("eu", bob.Ask(() => Network.FixedRegion), "the region that the invite took Bob to");

        // Both are in Europe's rooms now; Europe's server dies, and America's backend must stop calling them online.
        bed.WaitUntil(() => OnlineThrough(america, adaId, bobId) == 2, "America's backend to call both online", 10);
        var sinceKill = Stopwatch.StartNew();
        europe.Kill();

        // The players had gone by the time of the look that first found none, and were still there a look before.
        double lastSeenAt = 0, goneBy;
        while (true)
        {
            double lookedAt = sinceKill.Elapsed.TotalSeconds;
            if (OnlineThrough(america, adaId, bobId) == 0)
            {
                goneBy = lookedAt;
                break;
            }

            lastSeenAt = lookedAt;
            Check.That(lookedAt < 30, "the dead server's players to drop out of presence");
            bed.Wait(DropOutLook);
        }

        Testbed.Figure("seconds_until_dead_server_drops_out", goneBy);
        Check.Between(0, MostSecondsToDropOut, lastSeenAt, "the seconds that a dead server's players were still seen online");
        ComeBackOnline(bed, europe, ada, bob);
        bed.QuitAll();
    }

    /// <summary>
    /// The database's link goes quiet for half a minute while a player redeems a voucher, another sends statistics and
    /// requests of both servers come every few seconds. The voucher is then paid or still good, the statistics stored
    /// are those the backend said it took (requests sent again with the same name count once), and every request was
    /// answered before the game would have given up on it.
    /// </summary>
    private static void Stall(Testbed bed, StallingProxy link, ServerProcess europe, ServerProcess america, RunningGame ada, RunningGame bob)
    {
        long storedBefore = StoredTotal(europe);
        long taken = 0;
        List<(string Id, ServerProcess Server, long Count, double Seconds, bool IsTaken)> probes = [];
        var stalled = Stopwatch.StartNew();
        link.Stall();
        Task probing = Task.Run(() =>
        {
            for (int n = 0; stalled.Elapsed.TotalSeconds < StallSeconds; n++)
            {
                string id = Guid.NewGuid().ToString("N");
                ServerProcess server = n % 2 == 0 ? europe : america;
                var took = Stopwatch.StartNew();
                bool isTaken = SubmitThrough(server, id, 1 + n % 3);
                lock (probes) probes.Add((id, server, 1 + n % 3, took.Elapsed.TotalSeconds, isTaken));
                Thread.Sleep(2000);
            }
        });

        int paidDuring = ada.Ask(() => Redeem(StallVoucher));
        long bobTook = bob.Ask(() => SubmitFromTheGame(2));
        bed.WaitUntil(() => stalled.Elapsed.TotalSeconds >= StallSeconds && probing.IsCompleted, "the stall's end", StallSeconds + GamesPatience);
        link.Flow();
        Testbed.Figure("stall_seconds", stalled.Elapsed.TotalSeconds);

        // Once both servers hear their database again, every request is sent again with its name, as a game whose tries
        // timed out would send it: one that was taken is answered as before and counts once.
        foreach (ServerProcess server in (ServerProcess[])[europe, america])
            bed.WaitUntil(() => StoredTotal(server) >= 0, "the servers to reach the database again", GamesPatience);
        foreach ((string id, ServerProcess server, long count, _, bool isTaken) in probes)
            taken += SubmitThrough(server, id, count) || isTaken ? count : 0;
        int paidAfter = ada.Ask(() => Redeem(StallVoucher));
        bobTook += bob.Ask(() => SubmitFromTheGame(3, carried: 2 - bobTook));
        taken += bobTook;
        long stored = StoredTotal(europe) - storedBefore;
        long spent = SpentVouchers(link, StallVoucher);

        double slowest = probes.Max(probe => probe.Seconds);
        Testbed.Figure("stall_requests", probes.Count);
        Testbed.Figure("stall_requests_refused", probes.Count(probe => !probe.IsTaken));
        Testbed.Figure("stall_slowest_answer_s", slowest);
        Testbed.Figure("stall_voucher_cash_during", paidDuring);
        Testbed.Figure("stall_voucher_cash_after", paidAfter);
        Testbed.Figure("stall_statistics_taken", taken);
        Testbed.Figure("stall_statistics_stored", stored);
        Check.Between(0, GamesPatience, slowest, "the seconds that the slowest request waited for its answer during the stall");
        Testbed.Figure("stall_voucher_spent", spent);
        Check.Equal(VoucherCash, paidDuring + paidAfter, "the cash of a voucher redeemed during the stall, and again after it");
        Check.Equal(1L, spent, "the times that the voucher is stored as spent");
        Check.Equal(taken, stored, "the statistics stored against those the backend took");
    }

    private static long SpentVouchers(StallingProxy link, string code)
    {
        using var connection = new Npgsql.NpgsqlConnection(link.Connection);
        connection.Open();
        using var command = new Npgsql.NpgsqlCommand("SELECT count(*) FROM spent_vouchers WHERE code = $1", connection);
        command.Parameters.Add(new Npgsql.NpgsqlParameter { Value = code });
        return (long)command.ExecuteScalar()!;
    }

    /// <returns>Whether the backend took it.</returns>
    private static bool SubmitThrough(ServerProcess server, string id, long count)
    {
        const string action = "submitOnlineStats";
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["m"] = KivexZPK.Md5Sum("Brumble" + action),
            ["uid"] = "prober",
            ["rid"] = id,
            ["sKey0"] = Statistic,
            ["sVal0"] = count.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        string reply = client.PostAsync($"{server.BackendUrl}/doit?a={action}", form).Result.Content.ReadAsStringAsync().Result;
        return (int?)JsonNode.Parse(reply)?["success"] == 1;
    }

    /// <param name="carried">What the game kept of an earlier submission that the backend refused, and sends with this one.</param>
    /// <returns>What the backend took: the count and what was carried, or nothing.</returns>
    private static long SubmitFromTheGame(long count, long carried = 0)
    {
        ZPKResult? result = null;
        KivexZPK.AddQueuedOnlineStat(Statistic, count);
        KivexZPK.SP.SubmitOnlineStats(answer => result = answer);
        Pilot.WaitUntil(() => result is not null, "the statistics' answer", 3 * GamesPatience + 10);
        return result!.success ? count + carried : 0;
    }

    private static long StoredTotal(ServerProcess server)
    {
        const string action = "getOnlineStats";
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["m"] = KivexZPK.Md5Sum("Brumble" + action), ["uid"] = "prober" });
        string reply = client.PostAsync($"{server.BackendUrl}/doit?a={action}", form).Result.Content.ReadAsStringAsync().Result;
        // -1 for an error reply.
        return JsonNode.Parse(reply)?["onlineStats"] is not JsonArray totals ? -1
            : totals.FirstOrDefault(pair => (string?)pair![0] == Statistic)?[1]?.GetValue<long>() ?? 0;
    }

    /// <summary>The dead server starts again on its port, and the players it had are back in a room within seconds.</summary>
    private static void ComeBackOnline(Testbed bed, ServerProcess dead, params RunningGame[] players)
    {
        static bool IsOnline() => Network.InRoom && !Network.OfflineMode;
        bed.WaitUntil(() => players.All(player => !player.Ask(IsOnline)), "the games to play on offline", 30);
        using ServerProcess restarted = dead.StartAgain();
        var sinceRestart = Stopwatch.StartNew();
        bed.WaitUntil(() => players.All(player => player.Ask(IsOnline)), "the games back in a room", 60);
        Testbed.Figure("seconds_until_back_in_a_room", sinceRestart.Elapsed.TotalSeconds);
        Check.Between(0, MostSecondsBackInARoom, sinceRestart.Elapsed.TotalSeconds, "the seconds until the games are back in a room");
    }

    private static ServerProcess Serve(Testbed bed, string region, StallingProxy database)
    {
        string folder = bed.DataFolderOf("server-" + region);
        File.WriteAllText(
            Path.Combine(folder, "vouchers.json"),
            $$"""{ "{{Voucher}}": { "Cash": {{VoucherCash}} }, "{{StallVoucher}}": { "Cash": {{VoucherCash}} } }""");
        File.WriteAllText(
            Path.Combine(folder, "settings.json"),
            $$"""{"onlinesettings": [["InvitePollTime", "int", {{InvitePollSeconds}}], ["FriendListRefreshSlow", "int", {{FriendListRefreshSeconds}}]]}""");
        return new ServerProcess(folder, database.Connection);
    }

    /// <returns>The cash it brought.</returns>
    private static int Redeem(string code)
    {
        int before = PlayerManager.SP.GetCash();
        Pilot.Click("gear");
        Pilot.Click("OPTIONS_TAB_PLAYER");
        Pilot.Click("OPTIONS_VOUCHER");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher window");
        Pilot.Wait(0.5);
        Pilot.Click("Voucher code");
        Pilot.Hands.Type(code);
        Pilot.Click(nameof(VOUCHER_REDEEM));
        Pilot.WaitUntil(
            () => GenericPopup.isShowing && !UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher's answer", 3 * GamesPatience + 10);
        Pilot.Wait(0.5);
        bool refused = UiQuery.Shows(Language.Get(VOUCHER_FAIL));
        Pilot.Screenshot(refused ? "cluster-voucher-refused" : "cluster-voucher-granted");
        Pilot.Click("Popup OK");
        Pilot.Wait(0.5);
        FriendsScenario.CloseWindows();
        return PlayerManager.SP.GetCash() - before;
    }

    private static void PlayOnline()
    {
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        FriendsScenario.AwaitDriving();
    }

    private static int PlayersOnlineIn(string region)
    {
        Dictionary<string, int>? counts = null;
        KivexZPK.SP.FetchNetCCU(0, fetched => counts = fetched);
        Pilot.WaitUntil(() => counts is not null, "the players online per region");
        return counts!.GetValueOrDefault(region);
    }

    private static string LevelName() => Network.CurrentRoom!.GameScene().LocalizedName();

    /// <summary>Opens the friends list and waits until the friend's row names their level and region.</summary>
    /// <returns>The seconds that took.</returns>
    private static double SeeOnline(string friend, string level, string region)
    {
        Pilot.Tap(Control.Escape);
        Pilot.Click("Friends");
        string status = $"{level} - {Language.Get(FRIEND_ONLINE)} [{region}]";
        double began = Pilot.Bed.Seconds;
        while (!(UiQuery.Shows(friend) && UiQuery.VisibleTexts().Contains(status)))
        {
            Check.That(
                Pilot.Bed.Seconds - began < FriendListPatience,
                $"\"{status}\" beside {friend}, where the list shows: {string.Join(" | ", UiQuery.VisibleTexts())}");
            Pilot.Step();
        }

        double took = Pilot.Bed.Seconds - began;
        Pilot.Screenshot($"cluster-friends-{friend}".ToLowerInvariant());
        FriendsScenario.CloseWindows();
        return took;
    }

    /// <summary>How many of the players one server's backend calls online, asked over HTTP as a game asks.</summary>
    private static int OnlineThrough(ServerProcess server, params string[] players)
    {
        const string action = "friendManager";
        using var client = new HttpClient();
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["m"] = KivexZPK.Md5Sum("Brumble" + action),
            // Asked by nobody's game: the players' own ids are bound to their games' keys.
            ["uid"] = "friends-probe",
            ["method"] = "checkFriends",
            ["jsonTextFriendArray"] = new JsonArray([.. players]).ToJsonString(),
        });
        string reply = client.PostAsync($"{server.BackendUrl}/doit?a={action}", form).Result.Content.ReadAsStringAsync().Result;
        return JsonNode.Parse(reply)?["onlineFriends"]?.AsArray().Count
            ?? throw new PlaytestFailure($"The backend answered the friends check with {reply}");
    }
}
