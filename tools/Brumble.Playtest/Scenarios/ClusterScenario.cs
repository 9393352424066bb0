using System.Diagnostics;
using System.Text.Json.Nodes;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Windows;
using Brumble.Playtest.Fixtures;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Two room servers, for Europe and America, on one PostgreSQL database, and a player on each: they see each other online,
/// and count each other on the map board, one's invite brings the other over, a voucher is good once for both, and a
/// server that dies drops out of presence.
/// </summary>
internal static class ClusterScenario
{
    private const string Voucher = "ABCD EFGH JKLM";
    private const int VoucherCash = 5000;
    private const double MostSecondsToDropOut = 15;
    private const double MostSecondsBackInARoom = 15;

    // The list asks at least every 20 s, and its settings let it ask at most every 5 s, or every 60 s if they are late.
    private const double FriendListPatience = 75;

    [Scenario("cluster")]
    public static void Run(Testbed bed)
    {
        using var database = new PlaytestDatabase();
        using ServerProcess europe = Serve(bed, "eu", database), america = Serve(bed, "us", database);
        List<RunningGame> players = [];
        try
        {
            Play(bed, europe, america, players);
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

    private static void Play(Testbed bed, ServerProcess europe, ServerProcess america, List<RunningGame> players)
    {
        bed.FrameRate = 30;
        bed.KeepsToWallClock = true;
        string servers = $"eu={europe.Address},us={america.Address}";
        RunningGame ada = FriendsScenario.Start(bed, "Ada", "eu", arguments: ["--server", servers, "--backend", europe.BackendUrl]);
        RunningGame bob = FriendsScenario.Start(bed, "Bob", "us", arguments: ["--server", servers, "--backend", america.BackendUrl]);
        players.AddRange([ada, bob]);
        string adaId = ada.Ask(() => KivexZPK.SP.GetUserID()), bobId = bob.Ask(() => KivexZPK.SP.GetUserID());
        ada.Do(() => FriendStore.AddFriend(bobId, "Bob", DevicePlatform.Linux));
        bob.Do(() => FriendStore.AddFriend(adaId, "Ada", DevicePlatform.Linux));

        int adaCash = ada.Ask(Redeem), bobCash = bob.Ask(Redeem);
        Testbed.Figure("voucher_cash_through_eu", adaCash);
        Testbed.Figure("voucher_cash_through_us", bobCash);
        Check.Equal((VoucherCash, 0), (adaCash, bobCash), "the voucher's cash through one server, then through the other");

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

        double invitedAt = bed.Seconds;
        ada.Do(() => FriendsScenario.Invite("Bob"));
        bob.Do(FriendsScenario.AcceptInvite);
        FriendsScenario.AwaitTogether(bob, ada);
        Testbed.Figure("seconds_from_invite_to_together", bed.Seconds - invitedAt);
        Check.Equal("eu", bob.Ask(() => Network.FixedRegion), "the region that the invite took Bob to");

        // Both are in Europe's rooms now; Europe's server dies, and America's backend must stop calling them online.
        bed.WaitUntil(() => OnlineThrough(america, adaId, bobId) == 2, "America's backend to call both online", 10);
        var sinceKill = Stopwatch.StartNew();
        europe.Kill();
        while (OnlineThrough(america, adaId, bobId) > 0)
        {
            Check.That(sinceKill.Elapsed.TotalSeconds < 30, "the dead server's players to drop out of presence");
            bed.Wait(0.5);
        }

        Testbed.Figure("seconds_until_dead_server_drops_out", sinceKill.Elapsed.TotalSeconds);
        Check.Between(0, MostSecondsToDropOut, sinceKill.Elapsed.TotalSeconds, "the seconds until a dead server's players drop out");
        ComeBackOnline(bed, europe, ada, bob);
        bed.QuitAll();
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

    private static ServerProcess Serve(Testbed bed, string region, PlaytestDatabase database)
    {
        string folder = bed.DataFolderOf("server-" + region);
        File.WriteAllText(Path.Combine(folder, "vouchers.json"), $$"""{ "{{Voucher}}": { "Cash": {{VoucherCash}} } }""");
        File.WriteAllText(
            Path.Combine(folder, "settings.json"),
            """{"onlinesettings": [["InvitePollTime", "int", 3], ["FriendListRefreshSlow", "int", 5]]}""");
        return new ServerProcess(folder, database.Connection);
    }

    /// <returns>The cash it brought.</returns>
    private static int Redeem()
    {
        int before = PlayerManager.SP.GetCash();
        Pilot.Click("gear");
        Pilot.Click("OPTIONS_TAB_PLAYER");
        Pilot.Click("OPTIONS_VOUCHER");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher window");
        Pilot.Wait(0.5);
        Pilot.Click("Voucher code");
        Pilot.Hands.Type(Voucher);
        Pilot.Click(nameof(VOUCHER_REDEEM));
        Pilot.WaitUntil(() => GenericPopup.isShowing && !UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher's answer");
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
            ["uid"] = players[0],
            ["method"] = "checkFriends",
            ["jsonTextFriendArray"] = new JsonArray([.. players]).ToJsonString(),
        });
        string reply = client.PostAsync($"{server.BackendUrl}/doit?a={action}", form).Result.Content.ReadAsStringAsync().Result;
        return JsonNode.Parse(reply)?["onlineFriends"]?.AsArray().Count
            ?? throw new PlaytestFailure($"The backend answered the friends check with {reply}");
    }
}
