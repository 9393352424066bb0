/*
 * Sends the backend its actions, directly and over HTTP, and checks replies, limits and stored
 * data, once with SQLite and once with PostgreSQL. The tests sit in an abstract class, and its two
 * subclasses choose the database by what they pass to the constructor. That class is also the
 * presence source for its backend: ids that start with "on" are online in one room. Post builds a
 * signed form, adds the key remembered for the player, calls Handle and keeps any key that comes
 * back. The test framework makes a new instance for each test, so folder, database, clock and keys
 * start fresh. Limits are checked by sending more requests than are allowed and counting
 * successes, so an added request earlier in a test can change a later number.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brumble.Net;
using Brumble.Server.Backend;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Brumble.Server.Tests.Backend;

/// <summary>
/// Null selects the SQLite file in the test's own folder.
/// </summary>
public sealed class SqliteBackendTests() : WebBackendTests(null);

/// <summary>The same actions, transactions and limits with the tables in PostgreSQL.</summary>
public sealed class PostgresBackendTests() : WebBackendTests(new ScratchDatabase());

/// <summary>Every action of the backend, on each of its databases.</summary>
public abstract class WebBackendTests : IPresence, IDisposable
{
    /// <summary>
    /// Stays the same when a test reopens the backend, so files and SQLite tables carry over a
    /// restart.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brumble-");
    /// <summary>
    /// Null when the tests run on SQLite. Otherwise this class owns it and disposes of it after the
    /// backend.
    /// </summary>
    private readonly ScratchDatabase? database;
    /// <summary>
    /// Tests count its lines to show that a problem met repeatedly is reported once.
    /// </summary>
    private readonly List<string> log = [];
    /// <summary>
    /// Remembered per player and kept when the backend is reopened, just as the bindings in the
    /// database are.
    /// </summary>
    private readonly Dictionary<string, string> keys = [];
    /// <summary>
    /// Read by the backend at each use, so tests pass an hour or a day by assigning it. It starts
    /// at 1767225600 in Unix seconds.
    /// </summary>
    private DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Replaced by tests that play a restart. The helpers read the field when they are called, so
    /// they reach the new instance.
    /// </summary>
    private WebBackend backend;

    protected WebBackendTests(ScratchDatabase? database)
    {
        // Set before Open, which takes the connection string from this field.
        this.database = database;
        backend = Open();
    }

    /// <summary>
    /// Sixteen redemptions at once test the transaction, and the reopened backend tests that the
    /// spending was stored and not just remembered.
    /// </summary>
    [Fact]
    public void AVoucherIsSpentOnceUnderARushAndAcrossRestarts()
    {
        // Written while the backend is already running, so the operator's file must be picked up
        // without a restart.
        WriteFile("vouchers.json", """{"ABCD EFGH JKLM": {"Cash": 500}}""");
        JsonNode Redeem() => Post("consumeVoucher", "ada", ("voucherCode", "ABCD EFGH JKLM"));

        // The list waits for the sixteen replies, and Single fails on a second winner as well as
        // on none.
        JsonNode winner = Assert.Single(Enumerable.Range(0, 16).AsParallel().Select(_ => Redeem()).ToList(), Succeeded);
        backend.Dispose();
        backend = Open();

        Assert.Equal(500, (int)winner["voucherresult"]!["Cash"]!);
        Assert.False(Succeeded(Redeem()));
    }

    /// <summary>
    /// Wrong guesses are limited by player and by address, and a request that is refused for its
    /// limit must not touch the voucher.
    /// </summary>
    [Fact]
    public void GuessesAtVoucherCodesAreCutOffPerPlayerAndPerAddressAndSpendNothing()
    {
        WriteFile("vouchers.json", """{"ABCD EFGH JKLM": {"Cash": 500}}""");
        // Reduces a reply to one text, the sum paid or the error, so that the checks below can
        // read both alike.
        string Redeem(string user, string code, string address = "") =>
            Post("consumeVoucher", user, address, [("voucherCode", code)]) is var reply && Succeeded(reply)
                ? $"paid {(int)reply["voucherresult"]!["Cash"]!}"
                : (string)reply["error"]!;

        // Ten wrong codes are answered as unknown. The eleventh try is the right code and is still
        // refused, so the limit is applied before the code could pay out.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Contains("unknown", Redeem("eve", $"AAAA AAAA {i:D4}")));
        Assert.Contains("too many", Redeem("eve", "ABCD EFGH JKLM"));
        // Each guess comes from a new player, so the limit per player cannot be what stops them:
        // 30 of the 100 get through to the code check, and then the address is cut off.
        Assert.Equal(30, Enumerable.Range(0, 100).Count(i => Redeem("invented" + i, $"BBBB BBBB {i:D4}", "10.0.0.10").Contains("unknown")));
        // This player has not guessed before, but shares the address that is used up.
        Assert.Contains("this address", Redeem("fresh", "ABCD EFGH JKLM", "10.0.0.10"));
        Assert.Contains("missing", Redeem("", "ABCD EFGH JKLM"));

        // The code that the guessers reached too late is still there for a player.
        Assert.Equal("paid 500", Redeem("ada", "ABCD EFGH JKLM"));
        // A spent code gets an answer of its own, different from that for an unknown one.
        Assert.Contains("used", Redeem("bob", "ABCD EFGH JKLM"));
    }

    /// <summary>
    /// A request may carry a name in rid. A repeat with the same player and name gets the stored
    /// answer instead of being done again.
    /// </summary>
    [Fact]
    public void ARequestSentAgainGetsTheFirstAnswerAndIsDoneOnce()
    {
        WriteFile("vouchers.json", """{"ABCD EFGH JKLM": {"Cash": 500}}""");
        JsonNode Redeem(string user, string id) => Post("consumeVoucher", user, ("voucherCode", "ABCD EFGH JKLM"), ("rid", id));
        JsonNode Count(string user, string id) => Post("submitOnlineStats", user, ("sKey0", "jumps"), ("sVal0", "2"), ("rid", id));

        // The game's tries of one redemption, the later ones while the first is still being answered.
        JsonNode[] tries = [.. Enumerable.Range(0, 8).AsParallel().Select(_ => Redeem("ada", "r1"))];
        // Eight successes from a voucher that pays once: seven of them are the first answer
        // repeated.
        Assert.All(tries, reply => Assert.Equal(500, (int)reply["voucherresult"]!["Cash"]!));
        // Another name makes it a new request, which finds the voucher spent.
        Assert.False(Succeeded(Redeem("ada", "r2")));
        // Names belong to a player, so bob's r1 is not answered with what ada's r1 won.
        Assert.False(Succeeded(Redeem("bob", "r1")));

        // Ada's repeated s1 adds 2 once and bob's s1 adds 2 more, which makes 4; ada's s2 brings
        // it to 6.
        Assert.True(Succeeded(Count("ada", "s1")) && Succeeded(Count("ada", "s1")) && Succeeded(Count("bob", "s1")));
        Assert.True(Succeeded(Count("ada", "s2")));
        // A name of 65 characters is refused, and its 2 is missing from the total below.
        Assert.Contains("too long", (string)Count("ada", new string('7', 65))["error"]!);
        Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray("jumps", 6)), Settings()["onlineStats"]));

        // Long after the game gave up on it, a name is free again.
        now = now.AddHours(2);
        backend.Sweep();
        // The same name as the first count is now done as a new request, so the total goes from 6
        // to 8.
        Assert.True(Succeeded(Count("ada", "s1")));
        Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray("jumps", 8)), Settings()["onlineStats"]));
    }

    /// <summary>
    /// A write that waits on a lock must end in an error in good time, must not hold up reads, and
    /// must leave nothing of itself.
    /// </summary>
    [Fact]
    public async Task AStalledDatabaseGetsTheErrorReplyInTimeAndReadsGoOnBesideIt()
    {
        Post("submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "2"));

        // Ada's key has come back once, so her reads need not write.
        Settings();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        JsonNode stalled;
        // Holds the lock from another connection, so the backend sees a database that is there but
        // does not let it write.
        using (HoldWrites())
        {
            // Runs on another thread, so that this one can read while the write is waiting.
            Task<JsonNode> writing = Task.Run(() => Post("submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "3")));
            Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray("jumps", 2)), Settings()["onlineStats"]));
            // The read above came back while the write was still waiting, so it did not queue
            // behind it.
            Assert.False(writing.IsCompleted);
            // Awaited inside the block on purpose: releasing the lock earlier would let the write
            // succeed.
            stalled = await writing;
        }

        // The game gives up on a try after 20 s; it hears the error before.
        Assert.InRange(waited.Elapsed.TotalSeconds, 0, 20);
        Assert.Equal("The server could not store this.", (string?)stalled["error"]);

        // A database that did not answer is tried again after a moment.
        await Task.Delay(500, TestContext.Current.CancellationToken);
        Assert.True(Succeeded(Post("submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "3"))));
        // The first 2 and the last 3 make 5; had the failed write left its 3 behind, the total
        // would be 8.
        Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray("jumps", 5)), Settings()["onlineStats"]));
    }

    /// <summary>
    /// The name of a statistic is data even when it reads like SQL, and a batch is applied whole or
    /// not at all.
    /// </summary>
    [Fact]
    public void StatisticsAddUpAndABadBatchChangesNothing()
    {
        const string name = "x'); DROP TABLE statistics; --";
        Post("submitOnlineStats", "ada", ("sKey0", name), ("sVal0", "2"));
        Post("submitOnlineStats", "bob", ("sKey0", name), ("sVal0", "3"));

        // The first pair is valid by itself and the second is not a number. A total of 14 below
        // would mean that the 9 was kept.
        Assert.False(
            Succeeded(Post("submitOnlineStats", "bob", ("sKey0", name), ("sVal0", "9"), ("sKey1", "y"), ("sVal1", "many"))));
        Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray(name, 5)), Settings()["onlineStats"]));
    }

    /// <summary>
    /// Checks which increments are accepted, then how many batches one player and one address may
    /// send.
    /// </summary>
    [Fact]
    public void StatisticsTakeOnlyAPlayersPlausibleIncrementsAndBoundEachSender()
    {
        JsonNode Submit(string user, string value, string name = "totalSoccerGoalsScored", string address = "") =>
            Post("submitOnlineStats", user, address, [("sKey0", name), ("sVal0", value)]);
        // Throws when the name is missing or listed twice, so a total also proves that there is
        // one row for it.
        long Total(string name) =>
            (long)Settings()["onlineStats"]!.AsArray().Single(pair => (string?)pair![0] == name)![1]!;

        Assert.True(Succeeded(Submit("ada", "3")));
        (string User, string Value)[] refused =
        [
            ("ada", "-2147483648"), ("ada", "-1"), ("ada", "2147483647"), ("ada", "1000001"), ("ada", "+5"), ("ada", "1e3"),
            ("", "1"),
        ];
        // Negative values, values above a million, a plus sign, an exponent and an empty user are
        // each refused. Exactly 1000000 is accepted further down, so that is the bound.
        Assert.All(refused, bad => Assert.Equal(0, (int)Submit(bad.User, bad.Value)["success"]!));
        // Each value is within the bound but they name the same statistic, and together they make
        // 1,200,000, so the bound applies to the sum within a batch.
        Assert.False(Succeeded(Post(
            "submitOnlineStats", "ada", ("sKey0", "totalSoccerGoalsScored"), ("sVal0", "600000"),
            ("sKey1", "totalSoccerGoalsScored"), ("sVal1", "600000"))));
        Assert.Equal(3, Total("totalSoccerGoalsScored"));

        // A flood from one player is cut off, and so are players invented at one address.
        Assert.Equal(119, Enumerable.Range(0, 300).Count(_ => Succeeded(Submit("ada", "1000000", "totalCoinsCollected"))));
        // The players are new and send one batch each, so it is the shared address that stops them
        // after sixteen.
        Assert.Equal(16, Enumerable.Range(0, 40).Count(i => Succeeded(Submit("invented" + i, "1", "totalCoinsCollected", "10.0.0.9"))));
        // 119 batches of 1,000,000 and 16 of 1. With the batch of 3 at the start, ada has had 120
        // accepted.
        Assert.Equal(119_000_016, Total("totalCoinsCollected"));
    }

    [Fact]
    public void TheClockAndThisGamesTotalsAreAnsweredButNoOtherGamesOrCustomMethods()
    {
        Post("submitOnlineStats", "ada", ("sKey0", "totalFerriesUsed"), ("sVal0", "4"));

        // The time comes from the test's clock, not from the machine's.
        Assert.Equal(((DateTimeOffset)now).ToUnixTimeSeconds(), (long)Post("getservertime", "ada")["unixtime"]!);
        // An empty override means this game, as does its own name; another game's name is refused.
        JsonNode ours = Post("getOnlineStats", "ada", ("gameOverride", ""));
        Assert.True(JsonNode.DeepEquals(new JsonArray(new JsonArray("totalFerriesUsed", 4)), ours["onlineStats"]));
        Assert.True(Succeeded(Post("getOnlineStats", "ada", ("gameOverride", "Brumble"))));
        Assert.False(Succeeded(Post("getOnlineStats", "ada", ("gameOverride", "Another"))));
        Assert.False(Succeeded(Post("custom", "ada", ("method", "anything"))));
    }

    /// <summary>
    /// Texts are kept by player and key: saving replaces, loading finds the player's own, and both
    /// length and number are limited.
    /// </summary>
    [Fact]
    public void APlayersKeptTextsComeBackOnlyToThemAndAreBounded()
    {
        JsonNode Save(string user, string key, string data) => Post("savedata", user, ("save_key", key), ("save_data", data));
        JsonNode Load(string user, string key) => Post("savedata", user, ("load_key", key));

        Assert.True(Succeeded(Save("ada", "garage", "first")));
        Assert.True(Succeeded(Save("ada", "garage", "second")));
        Assert.Equal("second", (string)Load("ada", "garage")["save_data"]!);
        // Bob uses the same key, but the text under it is ada's.
        Assert.False(Succeeded(Load("bob", "garage")));
        // 65 << 10 is 66,560 characters, which is over the limit for one text.
        Assert.False(Succeeded(Save("ada", "big", new string('x', 65 << 10))));
        // A key to save under without any text is refused, not stored as an empty one.
        Assert.False(Succeeded(Post("savedata", "ada", ("save_key", "nothing"))));

        // Seven new slots fit beside the garage, so a player holds eight texts.
        Assert.Equal(7, Enumerable.Range(0, 12).Count(i => Succeeded(Save("ada", "slot" + i, "x"))));
        // Replacing a text takes no new place, so it works even when the player has no place left.
        Assert.True(Succeeded(Save("ada", "garage", "third")));
        // Slots 0 to 6 were stored; the refused slot 7 must not have left anything to load.
        Assert.False(Succeeded(Load("ada", "slot7")));
    }

    /// <summary>
    /// Follows a key from the request that creates it, through a restart and requests with wrong
    /// keys, to the moment when it is no longer handed out.
    /// </summary>
    [Fact]
    public void APlayersDataAnswersOnlyToTheKeyThatTheirFirstRequestWasHanded()
    {
        // An id that was never bound is served as before; its first request binds it and hands out the key.
        JsonNode first = Post("savedata", "ada", ("save_key", "garage"), ("save_data", "mine"));
        Assert.True(Succeeded(first));
        // Sixty-four hexadecimal digits stand for 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", (string)first["ZPK_AUTHKEY"]!);
        JsonNode second = Post("uploadCloudSave", "ada", ("onlinePrefs", "[1]"));
        Assert.True(Succeeded(second));
        // Post sent the key back with this request, which confirms it, so the reply does not
        // repeat it.
        Assert.Null(second["ZPK_AUTHKEY"]);
        // The binding has to survive a restart; the checks below run against a backend that has
        // not seen ada before.
        backend.Dispose();
        backend = Open();

        // Anyone else who knows the id, from a room, is refused with or without a key of their own.
        (string Action, (string, string)[] Fields)[] forged =
        [
            ("savedata", [("load_key", "garage")]), ("savedata", [("save_key", "garage"), ("save_data", "theirs")]),
            ("uploadCloudSave", [("onlinePrefs", "[666]")]), ("getgamesettings", []),
        ];
        // Tries an empty key, a wrong one and the right one in capitals, so the comparison minds
        // case. Post adds these fields after the remembered key, and they replace it.
        foreach (string key in (string[])["", "wrong", KeyOf("ada").ToUpperInvariant(), new string('0', 64)])
            Assert.All(forged, bad => Assert.Contains("key", (string)Post(bad.Action, "ada", [.. bad.Fields, ("zpka", key)])["error"]!));
        // Analytics and opt-outs carry the player in "u", not "uid", so they need a check of their
        // own.
        var stranger = new Dictionary<string, string> { ["u"] = "ada", ["g"] = "Brumble", ["zpka"] = "wrong" };
        Assert.Null(backend.HandleOptOut(new BackendRequest("", stranger)).Page);
        Assert.Equal(0, (int)JsonNode.Parse(backend.HandleAnalytics(new BackendRequest("", new Dictionary<string, string>(stranger)
        {
            ["j"] = """{"d":[{"k": 0, "c": "FPS", "v": "1", "g": "d"}]}""",
            ["p"] = "Android",
            ["bv"] = "100",
        })))!["success"]!);

        // Post sends the right key again here, and the text is still "mine": none of the refused
        // saves got through.
        Assert.Equal("mine", (string)Post("savedata", "ada", ("load_key", "garage"))["save_data"]!);
        Assert.Equal("[1]", (string)Settings("ada")["onlineprefs"]!);
        // The refused opt-out did not switch ada's tracking off.
        Assert.Null(Settings("ada")["analytics"]!["analytics_disableall"]);
        Assert.Empty(backend.AnalyticsOf("ada"));

        // A key lost with its reply, or asked for by two requests at once, is handed out again until it comes back.
        string lost = (string)Post("getNetCCU", "bob")["ZPK_AUTHKEY"]!;
        // Plays a game that lost the reply: the next Post sends no key.
        lock (keys) keys.Clear();
        // A wrong key is refused even while the right one has yet to come back; sending none is
        // what gets it handed out again.
        Assert.Contains("key", (string)Post("getNetCCU", "bob", ("zpka", "guessed"))["error"]!);
        Assert.Equal(lost, (string)Post("getNetCCU", "bob")["ZPK_AUTHKEY"]!);
        // Carries the key that the line above received, and from this request on it counts as
        // delivered.
        Assert.True(Succeeded(Post("getNetCCU", "bob")));
        lock (keys) keys.Clear();
        // The same request without a key that was served a moment ago is now refused, because
        // bob's key has come back once.
        Assert.Contains("key", (string)Post("getNetCCU", "bob")["error"]!);
        Assert.Contains("key", (string)Post("getNetCCU", "ada")["error"]!);
    }

    [Fact]
    public void ANewPlayersFirstRequestsSentTogetherAreAllServedAndHandedOneKey()
    {
        // A game that starts sends its settings fetch, its presence and more at once, before any reply has brought the key.
        string[] actions = ["getgamesettings", "getNetCCU", "getservertime", "submitOnlineStats"];
        // Releases the eight requests together, so that they reach the backend before any of them
        // has a reply.
        using var start = new Barrier(8);
        // The barrier opens when eight threads wait at it, so the degree must match its count;
        // with fewer threads they would wait for ever.
        JsonNode[] replies = [.. Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(8).Select(i =>
        {
            string action = actions[i % actions.Length];
            // Built with Form and not Post, because Post would add a key as soon as the first
            // reply had brought one.
            Dictionary<string, string> form = Form(action, "cas");
            if (action == "submitOnlineStats") (form["sKey0"], form["sVal0"]) = ("jumps", "1");
            start.SignalAndWait(TestContext.Current.CancellationToken);
            return JsonNode.Parse(backend.Handle(new BackendRequest(action, form)))!;
        })];

        Assert.All(replies, reply => Assert.True(Succeeded(reply), reply.ToJsonString()));
        // Distinct leaves one value when the eight replies agree, so two requests that each made a
        // key would fail here.
        string key = Assert.Single(replies.Select(reply => (string?)reply["ZPK_AUTHKEY"]).Distinct())!;
        // Sending the key back settles the binding, after which a wrong one is refused.
        Assert.True(Succeeded(Post("getNetCCU", "cas", ("zpka", key))));
        Assert.Contains("key", (string)Post("getNetCCU", "cas", ("zpka", "guessed"))["error"]!);
    }

    /// <summary>
    /// Checks the redirect as a browser would meet it, so it goes over HTTP instead of calling the
    /// backend.
    /// </summary>
    [Fact]
    public async Task ABrowserIsSentOnOnlyBySignedLinksToTheOperatorsWebAddresses()
    {
        WriteFile("links.json", """{"discord": "https://example.com/community", "odd": "javascript:alert(1)"}""");
        await using WebApplication app = await Listen(web => web.MapBackend(backend));
        // Redirects are not followed, since the address in the reply is what is tested; following
        // it would also leave the machine.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
        {
            BaseAddress = new Uri(app.Urls.First()),
        };
        // The signature depends on the action alone, so the user given here does not matter.
        string signature = Form("openbrowserlink", "ada")["m"];
        // Returns where the reply points, or its status code as text when it points nowhere, so
        // one comparison covers both outcomes.
        async Task<string> Open(string query)
        {
            HttpResponseMessage response = await client.GetAsync("/doit?g=Brumble&a=openbrowserlink&" + query);
            return response.Headers.Location?.AbsoluteUri ?? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
        }

        Assert.Equal("https://example.com/community", await Open($"m={signature}&media=discord"));
        Assert.Equal("404", await Open("m=0123&media=discord"));
        // This name is in the file, but its address is not a web address and is treated like an
        // unknown name.
        Assert.Equal("404", await Open($"m={signature}&media=odd"));
        Assert.Equal("404", await Open($"m={signature}&media=elsewhere"));
    }

    [Fact]
    public void ABrokenEditOfTheSettingsLeavesTheLastGoodOnes()
    {
        WriteFile("settings.json", """{"cacheduration": 60}""");
        // Makes the backend read the good file before it is spoiled; otherwise there would be no
        // last good settings to keep.
        Settings();
        WriteFile("settings.json", "{ oops");

        Assert.Equal(60, (int)Settings()["cacheduration"]!);
        // The broken file is reported once in the log, while the request itself is answered as
        // before.
        Assert.Single(log);
    }

    [Fact]
    public void TheLoginAnswerIsTheOperatorsAndOneTooLongForAGameSaysNothing()
    {
        // Uses LoginAnswers directly on the same folder, without going through the backend.
        var answers = new LoginAnswers(new BackendOptions { DataFolder = folder.FullName, Log = log.Add });
        // Without a file there is no answer, and that is not a problem to log.
        Assert.Null(answers.Current());
        WriteFile("login.json", """{"answer": {"reason": "Closed for the night", "minutes": 30, "back": true}}""");
        PropertyTable answer = answers.Current()!;
        Assert.Equal(("Closed for the night", 30, true), (answer["reason"], answer["minutes"], answer["back"]));

        // The three dollar signs make three braces open a value, so that the JSON's own braces can
        // stand as they are.
        WriteFile("login.json", $$$"""{"answer": {"reason": "{{{new string('x', 5000)}}}"}}""");
        Assert.Null(answers.Current());
        Assert.Null(answers.Current());
        // The file was asked for twice while it was too long, but the problem is logged once.
        Assert.Single(log);
    }

    /// <summary>
    /// An invite must name its sender truly; it is removed when it is received and lapses when it
    /// is left too long.
    /// </summary>
    [Fact]
    public void InvitesAreDeliveredOnceExpireAndCannotBeForged()
    {
        // Sends the caller's id and the id inside the invite separately, so that a test can make
        // them differ.
        bool Invite(string caller, string named) => Succeeded(Post(
            "friendManager", caller, ("method", "invite"), ("friendGUID", "bob"),
            ("inviteData", $$"""{"fromGUID":"{{named}}"}""")));
        int Receive() => Post("friendManager", "bob", ("method", "receiveInvites"))["invites"]!.AsArray().Count;

        Assert.False(Invite("eve", "ada"));
        Assert.True(Invite("ada", "ada"));
        // The two calls run from left to right: the first takes the invite and the second finds
        // none.
        Assert.Equal((1, 0), (Receive(), Receive()));

        // Results are not checked here, since some are meant to be refused; the count below shows
        // that 20 of the 30 are held for one recipient.
        for (int i = 0; i < 30; i++) Invite("fan" + i, "fan" + i);
        Assert.Equal(20, Receive());

        Invite("ada", "ada");
        // Exactly 300 s is already too late, which fixes the edge of the invite's life.
        now = now.AddSeconds(300);
        Assert.Equal(0, Receive());
    }

    [Fact]
    public void TheFriendsCheckNamesEachFriendAndRoomOnce()
    {
        JsonNode reply = Post(
            "friendManager", "ada", ("method", "checkFriends"), ("jsonTextFriendArray", """["on1","on1","on2","off"]"""));

        // On1 is asked for twice and listed once, and "off" is missing because FindPlayer knows
        // only ids that start with "on".
        Assert.Equal(["on1", "on2"], reply["onlineFriends"]!.AsArray().Select(friend => (string?)friend!["UserId"]));
        // Both friends are in the room "dunes", which must appear as one room and not once per
        // friend.
        Assert.Equal(3, (int)Assert.Single(reply["activeRooms"]!.AsArray())!["CreateOptions"]!["CustomProperties"]!["0"]!);
    }

    /// <summary>
    /// Reports are limited by size, player and address, and saved pages by the number of new
    /// players at an address.
    /// </summary>
    [Fact]
    public void NobodyStoresWithoutBoundsAndARefusalLeavesNothing()
    {
        JsonNode Report(string user, int bytes, string address = "") => Post(
            "bugreport", user, address, [("bug_problem", "crash")], ("bug_screenshot", new byte[bytes]));
        JsonNode Save(string user, string address = "") => Post("uploadCloudSave", user, address, [("onlinePrefs", "[1]")]);

        // 4 << 20 is 4,194,304 bytes. The refused report does not use up one of ada's five below.
        JsonNode huge = Report("ada", 4 << 20);
        Assert.Contains("too large", (string)huge["error"]!);

        // What a full-HD window saves as its screenshot goes with the report.
        Assert.True(Succeeded(Report("fullhd", 3 << 20, address: "10.0.0.9")));
        // Five reports of 1 MiB pass within the hour and the sixth is refused.
        Assert.Equal([true, true, true, true, true, false], Enumerable.Range(0, 6).Select(_ => Succeeded(Report("ada", 1 << 20))));
        // These players share the empty address with ada, whose five reports count there too, so
        // five more pass.
        Assert.Equal(5, Enumerable.Range(0, 40).Count(i => Succeeded(Report("fan" + i, 1 << 20))));
        // A player from the same group passes at once from another address, so it was the address
        // that was full.
        Assert.True(Succeeded(Report("fan0", 1 << 20, address: "10.0.0.2")));
        // One from fullhd, five from ada, five from the fans and one from the second address; the
        // refused ones are not stored.
        Assert.Equal(12, backend.ReportsOf("bugreport").Count);
        // A full hour later ada may report again.
        now = now.AddHours(1);
        Assert.True(Succeeded(Report("ada", 1 << 20)));

        // Numbers 0 to 15 are saved and 16 onwards refused. The two checks below look at both
        // sides of that edge, where "[]" means that nothing is stored.
        Assert.Equal(16, Enumerable.Range(0, 300).Count(i => Succeeded(Save("invented" + i))));
        Assert.Equal("[1]", (string)Settings("invented15")["onlineprefs"]!);
        Assert.Equal("[]", (string)Settings("invented16")["onlineprefs"]!);
        // A player who already has a page may save it again at the full address, and a refused one
        // may save from elsewhere.
        Assert.True(Succeeded(Save("invented0")) && Succeeded(Save("invented16", address: "10.0.0.2")));
    }

    [Fact]
    public void AnAnalyticsBatchIsKeptWholeAndABadOneLeavesNothing()
    {
        // Calls the analytics entry directly and sends no key, which is accepted because the
        // players in this test have not been bound.
        JsonNode Send(string user, string batch, string address = "") => JsonNode.Parse(backend.HandleAnalytics(
            new BackendRequest("", new Dictionary<string, string> { ["j"] = batch, ["u"] = user, ["g"] = "Brumble", ["p"] = "Android", ["bv"] = "100" })
            {
                Address = address,
            }))!;
        const string good = """{"d":[{"k": 0, "c": "FPS", "c2": "LVL_Desert", "v": "58.5", "g": "d"},{"k": 2, "c": "say \"hi\"", "v": "1", "g": "h"}]}""";

        Assert.True(Succeeded(Send("ada", good)));
        // Fields that the event leaves out come back as empty text, and the value sent as text
        // comes back as a number.
        Assert.Equal(
            [new AnalyticsEvent(0, "FPS", "LVL_Desert", "", 58.5), new AnalyticsEvent(2, "say \"hi\"", "", "", 1)],
            backend.AnalyticsOf("ada"));

        // A run's every log line, each as long as a game sends it, arrives in one batch.
        string line = $$"""{"k": 1, "c": "Exception {{new string('m', 1490)}}", "c2": "{{new string('s', 1500)}}", "v": "1", "g": "d"}""";
        // Each event has 1,500 characters in each of two fields, the longest allowed, so the batch
        // carries about 300,000 characters and must still be taken.
        Assert.True(Succeeded(Send("storm", $$"""{"d":[{{string.Join(",", Enumerable.Repeat(line, 99))}}]}""")));
        Assert.Equal(99, backend.AnalyticsOf("storm").Count);

        // Each batch breaks one rule, such as a field of 1,501 characters or 1,001 events. The
        // last one puts the bad element after a good event, to show that the good one is not kept.
        string[] refused =
        [
            "not json", """{"e":[]}""", """{"d":{}}""",
            """{"d":[{"k": 0, "c": "FPS", "v": "fast", "g": "d"}]}""",
            """{"d":[{"k": 7, "c": "FPS", "v": "1", "g": "d"}]}""",
            """{"d":[{"k": 0, "c": "FPS", "v": "1", "g": "w"}]}""",
            """{"d":[{"k": 0, "v": "1", "g": "d"}]}""",
            """{"d":[{"k": 0, "c": 5, "v": "1", "g": "d"}]}""",
            $$"""{"d":[{"k": 0, "c": "{{new string('x', 1501)}}", "v": "1", "g": "d"}]}""",
            $$"""{"d":[{{string.Join(",", Enumerable.Repeat("""{"k": 0, "c": "a", "v": "1", "g": "d"}""", 1001))}}]}""",
            """{"d":[{"k": 0, "c": "FPS", "v": "1", "g": "d"}, 3]}""",
        ];
        Assert.All(refused, batch => Assert.Equal(0, (int)Send("bob", batch)["success"]!));
        Assert.False(Succeeded(Send("", good)));
        // Nothing of bob's is stored, not even the valid first event of the mixed batch.
        Assert.Empty(backend.AnalyticsOf("bob"));

        // A player sends every five minutes and at each change of scene; a flood is cut off, by player and by address.
        Assert.Equal(59, Enumerable.Range(0, 100).Count(_ => Succeeded(Send("ada", good))));
        // The 59 batches and the first one make 60 with two events each.
        Assert.Equal(120, backend.AnalyticsOf("ada").Count);
        // Each player is new and sends once, so the limit of sixteen belongs to the address.
        Assert.Equal(16, Enumerable.Range(0, 40).Count(i => Succeeded(Send("invented" + i, good, address: "10.0.0.3"))));
    }

    [Fact]
    public void APlayerWhoOptsOutIsKeptNoMoreAndABadOptOutStoresNothing()
    {
        // Looks the key up when it is called, so fields built after a player's first request
        // through Post carry it; before that the key is empty.
        Dictionary<string, string> Fields(string user, string game = "Brumble", string lang = "de") =>
            new() { ["u"] = user, ["g"] = game, ["lang"] = lang, ["zpka"] = KeyOf(user) };
        // A refused opt-out is recognised by its missing page.
        bool OptOut(Dictionary<string, string> fields, string address = "") =>
            backend.HandleOptOut(new BackendRequest("", fields) { Address = address }).Page is not null;
        bool Upload(string user) => Succeeded(JsonNode.Parse(backend.HandleAnalytics(new BackendRequest("", new Dictionary<string, string>
        {
            ["j"] = """{"d":[{"k": 0, "c": "FPS", "v": "60", "g": "d"}]}""",
            ["u"] = user,
            ["zpka"] = KeyOf(user),
            ["g"] = "Brumble",
            ["p"] = "Android",
            ["bv"] = "100",
        })))!);
        // The setting is present only for a player who opted out; its absence means that tracking
        // is on. Asking goes through Post, which binds the player and keeps the key.
        bool TrackingOff(string user) => Settings(user)["analytics"]?["analytics_disableall"] is not null;

        // The page shows the player's own words and carries their id back, which cannot break out of its field.
        string page = backend.OptOutPage(new BackendRequest("", Fields("<script>x\"</script>")))!;
        Assert.Contains("Deine Spieldaten", page);
        // The quotation mark has to be escaped as well, because the id stands inside a quoted
        // attribute.
        Assert.Contains("value=\"&lt;script&gt;x&quot;&lt;/script&gt;\"", page);
        Assert.DoesNotContain("<script>", page);
        Assert.Null(backend.OptOutPage(new BackendRequest("", Fields("ada", game: "Other"))));

        // Sent before the opt-out, so there is something stored to compare with afterwards.
        Assert.True(Upload("ada"));
        // No id, another game, an id of 129 characters and a missing id field.
        Dictionary<string, string>[] refused =
        [
            Fields(""), Fields("ada", game: "Other"), Fields(new string('a', 129)), new() { ["g"] = "Brumble" },
        ];
        Assert.All(refused, fields => Assert.False(OptOut(fields)));
        Assert.False(TrackingOff("ada"));
        // Opting out a second time succeeds like the first, so a repeated click is no error.
        Assert.True(OptOut(Fields("ada")) && OptOut(Fields("ada")));

        Assert.True(TrackingOff("ada"));
        Assert.False(TrackingOff("bob"));
        Assert.False(Upload("ada"));
        // Bob still sends, so the opt-out applied to ada and not to the whole game.
        Assert.True(Upload("bob"));
        // The event from before the opt-out is still there, and the refused one after it was not
        // added.
        Assert.Single(backend.AnalyticsOf("ada"));

        // A flood of opt-outs for invented players is cut off.
        Assert.Equal(8, Enumerable.Range(0, 20).Count(i => OptOut(Fields("invented" + i), address: "10.0.0.5")));
    }

    /// <summary>
    /// Sends well-formed and broken requests to each HTTP path and compares what is stored
    /// afterwards, so a refusal has to be complete and not just reported.
    /// </summary>
    [Fact]
    public async Task OverHttpEveryBadRequestGetsTheErrorReply()
    {
        await using WebApplication app = await Listen(web => web.MapBackend(backend));
        // The client holds a body back until the server agrees to it. The long wait keeps it from
        // sending anyway, so a body that is too large can be refused before it is on its way.
        var patient = new SocketsHttpHandler { UseProxy = false, Expect100ContinueTimeout = TimeSpan.FromMinutes(1) };
        using var client = new HttpClient(patient) { BaseAddress = new Uri(app.Urls.First()) };
        client.DefaultRequestHeaders.ExpectContinue = true;

        async Task<bool> Send(string action, HttpContent body) =>
            Succeeded(JsonNode.Parse(await (await client.PostAsync("/doit?a=" + action, body)).Content.ReadAsStringAsync())!);
        // The file name tries to climb out of the folder. The report has no user id and is
        // accepted all the same.
        MultipartFormDataContent Report(int bytes) => new()
        {
            { new StringContent(Form("bugreport", "ada")["m"]), "m" },
            { new ByteArrayContent(new byte[bytes]), "bug_logfile", "../../escape.txt" },
        };

        // A player bound by a request over HTTP is not the one whose analytics go below.
        Assert.True(await Send("getNetCCU", new FormUrlEncodedContent(Form("getNetCCU", "cas"))));
        Assert.True(await Send("bugreport", Report(100)));
        // The file alone is as large as the largest body, so the form around it takes the request
        // over the limit.
        Assert.False(await Send("bugreport", Report(BackendEndpoint.LargestBody)));
        // The signature is valid, but for a different action than the one in the address.
        Assert.False(await Send("getgamesettings", new FormUrlEncodedContent(Form("getNetCCU", "cas"))));
        // Signed correctly, so it is the unknown action that is refused.
        Assert.False(await Send("dance", new FormUrlEncodedContent(Form("dance", "cas"))));
        Assert.False(await Send("getNetCCU", new StringContent("junk")));
        // Claims to be multipart but gives no boundary, so it cannot be taken apart.
        Assert.False(await Send("getNetCCU", new StringContent("junk", Encoding.UTF8, "multipart/form-data")));
        Assert.Single(backend.ReportsOf("bugreport"));

        FormUrlEncodedContent Batch(string j) => new(new Dictionary<string, string> { ["j"] = j, ["u"] = "ada" });
        // Game, platform and build travel in the address, while the batch and the user are in the
        // body.
        async Task<bool> Upload(HttpContent body) =>
            Succeeded(JsonNode.Parse(await (await client.PostAsync("/a?g=Brumble&p=Android&bv=100", body)).Content.ReadAsStringAsync())!);
        Assert.True(await Upload(Batch("""{"d":[{"k": 0, "c": "FPS", "v": "60", "g": "d"}]}""")));
        Assert.False(await Upload(new StringContent("junk")));
        // The array and the object around it are left open, so this is broken JSON with a complete
        // event inside.
        Assert.False(await Upload(Batch("""{"d":[{"k": 0, "c": "FPS", "v": "60", "g": "d"}""")));
        Assert.Single(backend.AnalyticsOf("ada"));

        async Task<bool> Issue(string key) => Succeeded(JsonNode.Parse(await (await client.PostAsync(
            $"/servers?KEY={key}&a=SubmitGameIssuesToDiscord&GAME=Brumble",
            new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["issueType"] = "Error",
                ["issueText"] = "boom",
                ["issueUser"] = "ada",
            }))).Content.ReadAsStringAsync())!);
        // No issues.json is written in this test, so this key is the one that holds without the
        // file.
        Assert.True(await Issue("BrumbleIssues"));
        Assert.False(await Issue("Guessed"));
        Assert.Single(backend.Issues());

        CancellationToken stop = TestContext.Current.CancellationToken;
        HttpResponseMessage shown = await client.GetAsync(BackendEndpoint.OptOutPath + "?u=ada&g=Brumble&lang=fr", stop);
        Assert.Equal("text/html", shown.Content.Headers.ContentType?.MediaType);
        // Decoded first, since the page may write the accented letter as an entity.
        Assert.Contains("Tes données de jeu", WebUtility.HtmlDecode(await shown.Content.ReadAsStringAsync(stop)));
        Assert.Equal(400, (int)(await client.GetAsync(BackendEndpoint.OptOutPath + "?g=Brumble", stop)).StatusCode);
        async Task<int> OptOut(HttpContent body) => (int)(await client.PostAsync(BackendEndpoint.OptOutPath, body)).StatusCode;
        Assert.Equal(400, await OptOut(new StringContent("junk")));
        // The game is missing here; the same form with it is accepted two lines further on.
        Assert.Equal(400, await OptOut(new FormUrlEncodedContent(new Dictionary<string, string> { ["u"] = "ada" })));
        Assert.Single(backend.AnalyticsOf("ada"));
        Assert.Equal(200, await OptOut(new FormUrlEncodedContent(new Dictionary<string, string> { ["u"] = "ada", ["g"] = "Brumble" })));
        // The same batch was accepted before the opt-out, which therefore works across the two
        // HTTP paths.
        Assert.False(await Upload(Batch("""{"d":[{"k": 0, "c": "FPS", "v": "60", "g": "d"}]}""")));

        async Task<int> Ship(HttpContent body) => (int)(await client.PostAsync(BackendEndpoint.LogPath, body)).StatusCode;
        const string batch = """{ "logName": "s9", "entries": [ { "sessionId": "s9", "message": "m", "severity": 400, "ZPKGame": "Brumble" } ] }""";
        Assert.Equal(200, await Ship(new StringContent(batch, Encoding.UTF8, "application/json")));
        Assert.Equal(400, await Ship(new FormUrlEncodedContent(new Dictionary<string, string> { ["body"] = batch })));
        // 200 << 10 spaces after valid JSON: the content would pass, but the body is too long.
        Assert.Equal(400, await Ship(new StringContent(batch + new string(' ', 200 << 10), Encoding.UTF8, "application/json")));
        Assert.Single(backend.LogLinesOf("s9"));
    }

    /// <summary>
    /// A second web application plays the chat, so the test sees exactly what would be posted
    /// there.
    /// </summary>
    [Fact]
    public async Task AnIssueNeedsTheKeyIsKeptAndReachesTheChatWebhook()
    {
        List<string> posted = [];
        await using WebApplication chat = await Listen(web => web.MapPost("/hook", async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            string body = await reader.ReadToEndAsync();
            lock (posted) posted.Add(body);
        }));
        // Written after the chat has started, because its port is not known until then.
        WriteFile("issues.json", $$"""{"accessKey": "BrumbleIssues", "chatWebhook": "{{chat.Urls.First()}}/hook"}""");

        JsonNode Issue(string key, string type, string text, string user = "ada", string game = "Brumble") =>
            JsonNode.Parse(backend.HandleIssue(new BackendRequest(
                "SubmitGameIssuesToDiscord",
                new Dictionary<string, string>
                {
                    ["KEY"] = key,
                    ["GAME"] = game,
                    ["issueType"] = type,
                    ["issueText"] = text,
                    ["issueUser"] = user,
                })))!;

        Assert.True(Succeeded(Issue("BrumbleIssues", "Exception", "boom\n  at Car.Drive()")));
        // Carries text that a chat would turn into pings, for the check on the forwarded message
        // below.
        Assert.True(Succeeded(Issue("BrumbleIssues", "Error", "@everyone look <@123> here", user: "bob")));
        (string Key, string Type, string Text, string User, string Game)[] refused =
        [
            ("BrumbleIssue", "Error", "a", "ada", "Brumble"), ("", "Error", "a", "ada", "Brumble"),
            ("BrumbleIssues", "Warning", "a", "ada", "Brumble"), ("BrumbleIssues", "Error", "", "ada", "Brumble"),
            ("BrumbleIssues", "Error", new string('x', 20000), "ada", "Brumble"), ("BrumbleIssues", "Error", "a", "", "Brumble"),
            ("BrumbleIssues", "Error", "a", "ada", "Other"),
        ];
        // A shortened or empty key, a type other than an error, empty text, text of 20,000
        // characters, no user and another game are each refused.
        Assert.All(refused, bad => Assert.Equal(0, (int)Issue(bad.Key, bad.Type, bad.Text, bad.User, bad.Game)["success"]!));

        // A game stops at 25 a run; a flood beyond that from one player is refused.
        Assert.Equal(24, Enumerable.Range(0, 40).Count(i => Succeeded(Issue("BrumbleIssues", "Error", "e" + i))));
        // Forwarding goes on after the replies, so the posted messages may be read only once this
        // has finished.
        await backend.IssuesForwarded();

        Assert.Equal(("Exception", "ada", "boom\n  at Car.Drive()"), backend.Issues()[0]);
        // One from ada, one from bob and 24 more from ada, who thereby reaches 25.
        Assert.Equal(26, backend.Issues().Count);
        Assert.Equal(26, posted.Count);
        Assert.Equal("**Exception** in Brumble from ada\nboom\n  at Car.Drive()", (string)JsonNode.Parse(posted[0])!["content"]!);

        // The player's words reach the chat as written, but can ping nobody.
        JsonNode mention = JsonNode.Parse(posted[1])!;
        Assert.Equal("**Error** in Brumble from bob\n@everyone look <@123> here", (string)mention["content"]!);
        // An empty list allows no kind of mention, so the text can stay as the player wrote it.
        Assert.Empty(mention["allowed_mentions"]!["parse"]!.AsArray());
        Assert.All(posted, body => Assert.NotNull(JsonNode.Parse(body)!["allowed_mentions"]));
    }

    /// <summary>
    /// A poll passes from absent to offered, answered and closed, and the status in the reply
    /// follows it.
    /// </summary>
    [Fact]
    public void APollIsOfferedUntilAnsweredAndABadAnswerStoresNothing()
    {
        JsonNode Poll(string user, params (string Name, string Value)[] fields) => Post("polls", user, fields);
        JsonNode Answer(string user, params (string Name, string Value)[] answers) =>
            Poll(user, [("doWhat", "answerPoll"), ("pollID", "p7"), .. answers]);
        // Without a polls file the status is "4", the same as after the poll's end.
        Assert.Equal("4", (string)Poll("ada", ("doWhat", "getPoll"))["pollStatus"]!);
        // The end, 1767312000, is midnight on 2 January 2026, one day after the test's clock
        // starts.
        WriteFile("polls.json", """
            {"poll": {"id": "p7", "title": "Cars", "text": "Pick", "timeEnd": 1767312000, "questions": [
              {"title": "Which?", "desc": "One", "answers": ["A", "B", "C"]}, {"title": "Where?", "answers": ["X", "Y"]}]}}
            """);

        JsonNode offer = Poll("ada", ("doWhat", "getPoll"));
        // Questions and answers are numbered from zero, so q0a2 is the third answer of the first
        // question.
        Assert.Equal(("1", "p7", "C", "Where?", "Y"), ((string)offer["pollStatus"]!, (string)offer["pollID"]!,
            (string)offer["q0a2"]!, (string)offer["q1Title"]!, (string)offer["q1a1"]!));
        Assert.Null(offer["q2Title"]);
        Assert.Equal("10", (string)Poll("", ("doWhat", "getPoll"))["pollStatus"]!);

        (string, string)[][] refused =
        [
            [("a0", "3"), ("a1", "0")], [("a0", "-1"), ("a1", "0")], [("a0", "2")], [("a0", "x"), ("a1", "0")],
            [("a0", "2"), ("a1", "0"), ("a2", "0")], [("a0", "99999"), ("a1", "0")],
        ];
        // Covers a choice one past the last, a negative one, a question left out, text for a
        // number, an answer to a question that does not exist and a far too large number.
        Assert.All(refused, answers => Assert.False(Succeeded(Answer("ada", answers))));
        Assert.False(Succeeded(Poll("ada", ("doWhat", "answerPoll"), ("pollID", "p6"), ("a0", "2"), ("a1", "0"))));
        Assert.False(Succeeded(Poll("ada", ("doWhat", "vote"))));
        // The tally is one list per question; joined they give three counts for the first and two
        // for the second.
        Assert.Equal([0, 0, 0, 0, 0], backend.PollTally("p7").SelectMany(counts => counts));

        // Picks C and X, which become the third and fourth of the joined counts.
        Assert.True(Succeeded(Answer("ada", ("a0", "2"), ("a1", "0"))));
        // An answer cannot be changed; the tally below still shows the first one.
        Assert.False(Succeeded(Answer("ada", ("a0", "1"), ("a1", "1"))));
        Assert.Equal("3", (string)Poll("ada", ("doWhat", "getPoll"))["pollStatus"]!);
        Assert.Equal([0, 0, 1, 1, 0], backend.PollTally("p7").SelectMany(counts => counts));

        // Players invented by the dozen at one address stop being counted.
        Assert.Equal(16, Enumerable.Range(0, 40).Count(i => Succeeded(Post(
            "polls", "invented" + i, "10.0.0.6", [("doWhat", "answerPoll"), ("pollID", "p7"), ("a0", "0"), ("a1", "1")]))));
        // Sixteen of the 40 are counted, each with A and Y, on top of ada's C and X.
        Assert.Equal([16, 0, 1, 1, 16], backend.PollTally("p7").SelectMany(counts => counts));

        // The operator's end time closes it for everybody.
        now = new DateTime(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc);
        // The clock stands exactly on the end time, and that already counts as closed.
        Assert.Equal("4", (string)Poll("bob", ("doWhat", "getPoll"))["pollStatus"]!);
        Assert.False(Succeeded(Answer("bob", ("a0", "0"), ("a1", "0"))));
    }

    /// <summary>
    /// Checks the order, ranks and limits of a board through its three kinds of page.
    /// </summary>
    [Fact]
    public void ALeaderboardKeepsEachPlayersBestAndPagesItFromTheTopAmongFriendsAndAroundThePlayer()
    {
        bool Submit(string user, long score, string board = "best_sequence", string? name = null) => Succeeded(Post(
            "leaderboards", user, ("method", "submit"), ("board", board), ("name", name ?? user.ToUpperInvariant()),
            ("score", score.ToString(CultureInfo.InvariantCulture))));
        JsonNode Page(string user, int type, int first, int count, string friends = "[]") => Post(
            "leaderboards", user, ("method", "page"), ("board", "best_sequence"), ("type", type.ToString(CultureInfo.InvariantCulture)),
            ("first", first.ToString(CultureInfo.InvariantCulture)), ("count", count.ToString(CultureInfo.InvariantCulture)),
            ("friends", friends));
        // Writes an entry as rank, name and score, with a star for the player who asks, so a whole
        // page compares as one line.
        static string Rows(JsonNode page) => string.Join(" ", page["entries"]!.AsArray().Select(entry =>
            $"{(int)entry!["rank"]!}:{(string)entry["name"]!}:{(long)entry["score"]!}{((bool)entry["me"]! ? "*" : "")}"));

        Assert.True(Submit("ada", 900));
        // Separates two equal scores in time, so that the earlier 900 must rank first.
        now = now.AddSeconds(1);
        Assert.True(Submit("bob", 900) && Submit("cas", 400) && Submit("dan", 2500) && Submit("eve", 100));
        // A lower score is accepted but replaces neither the better one nor its name, as the page
        // below shows.
        Assert.True(Submit("ada", 300, name: "Ada again"));

        Assert.Equal("1:DAN:2500 2:ADA:900* 3:BOB:900", Rows(Page("ada", 0, 0, 3)));
        Assert.Equal(5, (int)Page("ada", 0, 0, 3)["total"]!);
        // Places start at zero and ranks at one, so asking from 3 begins with rank 4; asking for
        // more than there is gives what is left.
        Assert.Equal("4:CAS:400 5:EVE:100", Rows(Page("ada", 0, 3, 50)));
        Assert.Equal("", Rows(Page("ada", 0, 5, 50)));
        // Type 1 shows the player and the friends named. Ranks count within that group, a name
        // given twice appears once and an unknown one is skipped.
        Assert.Equal("1:DAN:2500 2:ADA:900*", Rows(Page("ada", 1, 0, 10, """["dan", "nobody", "dan"]""")));
        // Type 2 puts the player in the middle of the page, with ranks from the whole board.
        Assert.Equal("3:BOB:900 4:CAS:400* 5:EVE:100", Rows(Page("cas", 2, 0, 3)));

        (string Name, string Value)[][] refused =
        [
            [("method", "submit"), ("board", "Best"), ("name", "A"), ("score", "1")],
            [("method", "submit"), ("board", "b'; DROP TABLE x"), ("name", "A"), ("score", "1")],
            [("method", "submit"), ("board", "best_sequence"), ("name", "A"), ("score", "-5")],
            [("method", "submit"), ("board", "best_sequence"), ("name", "A"), ("score", "lots")],
            [("method", "submit"), ("board", "best_sequence"), ("name", new string('x', 33)), ("score", "1")],
            [("method", "submit"), ("board", "best_sequence"), ("score", "99999")],
            [("method", "page"), ("board", "best_sequence"), ("type", "3"), ("first", "0"), ("count", "10")],
            [("method", "page"), ("board", "best_sequence"), ("type", "0"), ("first", "0"), ("count", "101")],
            [("method", "page"), ("board", "best_sequence"), ("type", "1"), ("first", "0"), ("count", "10"), ("friends", "{")],
            [("method", "cheat")],
        ];
        // Bad board names, scores and names, unknown page types and methods, a page of 101 and a
        // broken friends list are each refused.
        Assert.All(refused, fields => Assert.False(Succeeded(Post("leaderboards", "eve", fields))));
        // Eve sent the refused scores, and her 100 is still what the board shows.
        Assert.Equal("5:EVE:100*", Rows(Page("eve", 2, 0, 1)));

        // A flood from one player is cut off.
        Assert.Equal(120, Enumerable.Range(0, 150).Count(i => Submit("fan", i)));
    }

    [Fact]
    public void OnlyTheGamesBoardsTakeScoresThatTheGameCanGiveUnderNamesThatShowAsWritten()
    {
        JsonNode Submit(string user, string board, string score, string? name = null, string address = "") => Post(
            "leaderboards", user, address, [("method", "submit"), ("board", board), ("name", name ?? user), ("score", score)]);
        JsonNode Top(string board) => Post(
            "leaderboards", "ada", ("method", "page"), ("board", board), ("type", "0"), ("first", "0"), ("count", "100"));

        (string Board, string Score, string Name, string Error)[] refused =
        [
            ("board0", "1", "ADA", "no leaderboard"), ("stunt_score", "2147483648", "ADA", "not a number"),
            ("best_sequence", "9223372036854775807", "ADA", "not a number"), ("best_sequence", "1", "\u202E\u0007 \u200F", "no letter"),
        ];
        // 2147483648 is one more than the highest score accepted below. The last name holds marks
        // and a space but nothing visible.
        Assert.All(refused, bad => Assert.Contains(bad.Error, (string)Submit("eve", bad.Board, bad.Score, bad.Name)["error"]!));
        Assert.Equal((0, 0), ((int)Top("best_sequence")["total"]!, (int)Top("stunt_score")["total"]!));

        // The text of a name turns neither direction nor line, and rings no bell.
        Assert.True(Succeeded(Submit("ada", "best_sequence", "2147483647", "\u202Eada\u0007 \u2066king\n")));
        // The direction marks, the bell and the line break are gone, while the space between the
        // words stays.
        Assert.Equal("ada king", (string)Top("best_sequence")["entries"]![0]!["name"]!);

        // Boards invented by the dozen never crowd out the game's own.
        Assert.All(Enumerable.Range(0, 16), i => Assert.False(Succeeded(Submit("gus", "board" + i, "1", address: "10.0.0.7"))));
        // The sixteen refused boards came from this address and did not use up its allowance.
        Assert.True(Succeeded(Submit("bob", "stunt_score", "5", address: "10.0.0.7")));

        // Players invented at one address stop being ranked, while those already on the board still climb it.
        Assert.Equal(7, Enumerable.Range(0, 40).Count(i => Succeeded(Submit("invented" + i, "best_sequence", "100", address: "10.0.0.7"))));
        // Already on the board, so this score is an improvement and not a new entry for the full
        // address.
        Assert.True(Succeeded(Submit("invented0", "best_sequence", "200", address: "10.0.0.7")));
        Assert.True(Succeeded(Submit("honest", "best_sequence", "150", address: "10.0.0.8")));
        Assert.Equal("ada king:2147483647 invented0:200 honest:150", string.Join(" ", Top("best_sequence")["entries"]!.AsArray()
            .Take(3).Select(entry => $"{(string)entry!["name"]!}:{(long)entry["score"]!}")));
        // Ada, seven invented players and honest; bob is on the other board. The seven and bob
        // make eight new entries from that address.
        Assert.Equal(9, (int)Top("best_sequence")["total"]!);
    }

    /// <summary>
    /// Plays a join request through its stages: publish, ask, poll, reply, and poll again by the
    /// one who asked.
    /// </summary>
    [Fact]
    public void AFriendSeesThePublishedActivityAndAJoinRequestEndsInTheRoomsSecret()
    {
        bool Publish(string user, string details, string secret = "") => Succeeded(Post(
            "presence", user, ("method", "setActivity"), ("state", "In a race"), ("details", details), ("joinSecret", secret),
            ("partySize", "3"), ("partyMax", "12")));
        JsonNode Poll(string user) => Post("presence", user, ("method", "poll"));
        bool Ask(string asker, string target) =>
            Succeeded(Post("presence", asker, ("method", "askToJoin"), ("target", target), ("name", asker.ToUpperInvariant())));
        bool Reply(string target, string asker, string accept) =>
            Succeeded(Post("presence", target, ("method", "replyJoin"), ("asker", asker), ("accept", accept)));
        // Shows what bob gets to see of on1, read afresh at each call.
        JsonNode Friend() => Post("friendManager", "bob", ("method", "checkFriends"), ("jsonTextFriendArray", """["on1"]"""))
            ["onlineFriends"]![0]!;

        Assert.Null(Friend()["Activity"]);
        // There is no published activity to join yet, so asking is refused.
        Assert.False(Ask("bob", "on1"));
        Assert.True(Publish("on1", "Playing at: Forest", """{"netRoomName":"dunes"}"""));
        JsonNode activity = Friend()["Activity"]!;
        Assert.Equal(("Playing at: Forest", true, 3), ((string)activity["details"]!, (bool)activity["hasJoinSecret"]!, (int)activity["partySize"]!));
        // A friend learns that there is a secret, but not the secret itself, which is given out
        // only by a reply.
        Assert.Null(activity["joinSecret"]);

        Assert.True(Ask("bob", "on1") && Ask("cas", "on1"));
        Assert.False(Ask("on1", "on1"));
        Assert.Equal(["bob", "cas"], Poll("on1")["joinRequests"]!.AsArray().Select(request => (string?)request!["user"]));
        // Polling takes the requests away, so each is shown once; they can still be answered
        // afterwards.
        Assert.Empty(Poll("on1")["joinRequests"]!.AsArray());
        Assert.True(Reply("on1", "bob", "1") && Reply("on1", "cas", "0"));
        // The reply used the request up, and dan did not ask at all, so neither can be answered.
        Assert.False(Reply("on1", "bob", "1"));
        Assert.False(Reply("on1", "dan", "1"));
        Assert.Equal(["""{"netRoomName":"dunes"}"""], Poll("bob")["joins"]!.AsArray().Select(secret => (string?)secret));
        Assert.Empty(Poll("bob")["joins"]!.AsArray());
        // Cas was turned down and gets no secret; the refusal itself does not show up here.
        Assert.Empty(Poll("cas")["joins"]!.AsArray());

        (string Name, string Value)[][] refused =
        [
            [("method", "setActivity"), ("details", new string('x', 129))],
            [("method", "setActivity"), ("joinSecret", new string('x', 2049))],
            [("method", "setActivity"), ("partySize", "-1")],
            [("method", "setActivity"), ("partyMax", "many")],
            [("method", "askToJoin"), ("target", "on1")],
            [("method", "replyJoin"), ("asker", "bob"), ("accept", "yes")],
            [("method", "wave")],
        ];
        // Each request breaks one rule, among them texts one character over their limits of 128
        // and 2,048.
        Assert.All(refused, fields => Assert.False(Succeeded(Post("presence", "on1", fields))));
        // A refused change must leave the last good activity in place.
        Assert.Equal("Playing at: Forest", (string)Friend()["Activity"]!["details"]!);

        // A game that stopped without a word is forgotten, and a flood of activities is cut off.
        now = now.AddMinutes(15);
        Assert.Null(Friend()["Activity"]);
        // With the activity published at the start, on1 has had 240 accepted.
        Assert.Equal(239, Enumerable.Range(0, 300).Count(i => Publish("on1", "Lap " + i)));
        // Clearing is allowed even when the player may publish no more, so an outdated activity
        // can be taken down.
        Assert.True(Succeeded(Post("presence", "on1", ("method", "clearActivity"))));
        Assert.Null(Friend()["Activity"]);
    }

    [Fact]
    public void ALogBatchIsKeptWholeAndABadOneLeavesNothing()
    {
        // Serializes the two texts, so quotation marks and line breaks in them stay valid JSON.
        static string Entry(string session = "s1", string message = "Boot", int severity = 200, string game = "Brumble") =>
            $$"""{ "sessionId": {{JsonSerializer.Serialize(session)}}, "message": {{JsonSerializer.Serialize(message)}}, "severity": {{severity}}, "ZPKGame": "{{game}}", "sourceLocation": null, "callStack": null }""";
        static string Batch(params string[] entries) => $$"""{ "logName": "s1", "entries": [ {{string.Join(", ", entries)}} ] }""";
        // This entry takes the raw JSON and the address, without a form, signature or key.
        bool Ship(string json, string address = "") => Succeeded(JsonNode.Parse(backend.HandleLogBatch(json, address))!);

        Assert.True(Ship(Batch(Entry(), Entry(message: "say \"hi\"\nbye", severity: 500))));
        Assert.Equal([(200, "Boot"), (500, "say \"hi\"\nbye")], backend.LogLinesOf("s1"));

        // Among these are an empty batch, a session that differs from the log's name, an unlisted
        // severity, 51 entries, a message of 8,193 characters and a field given twice.
        string[] refused =
        [
            "not json", "{}", Batch(), Batch(Entry(session: "s2")), Batch(Entry(severity: 250)), Batch(Entry(game: "Other")),
            Batch(Entry(), Entry(message: new string('x', 8193))), Batch([.. Enumerable.Repeat(Entry(), 51)]),
            """{ "logName": "s1", "entries": [ { "sessionId": "s1", "message": 5, "severity": 200, "ZPKGame": "Brumble" } ] }""",
            """{ "logName": "s1", "logName": "s1", "entries": [] }""",
        ];
        Assert.All(refused, json => Assert.False(Ship(json)));
        // The two lines from the first batch are still the only ones, so the good entry in front
        // of the overlong one was not kept.
        Assert.Equal(2, backend.LogLinesOf("s1").Count);

        // With the first batch this session has had 1,200 accepted.
        Assert.Equal(1199, Enumerable.Range(0, 1250).Count(_ => Ship(Batch(Entry()))));
        // The replacement changes the log's name and the session together, so that they still
        // match. Each session is new, which leaves the address as the limit.
        Assert.Equal(32, Enumerable.Range(0, 40).Count(i => Ship(Batch(Entry()).Replace("s1", "s" + i + "x"), address: "10.0.0.4")));
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        // The backend goes first, while its database and folder still exist.
        backend.Dispose();
        database?.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Fixed numbers, independent of the players that FindPlayer makes up.
    /// </summary>
    IReadOnlyDictionary<string, int> IPresence.PlayersPerRegion() => new Dictionary<string, int> { ["eu"] = 2 };

    /// <summary>
    /// Makes up an online player for an id that starts with "on", in the same room each time; other
    /// ids are offline.
    /// </summary>
    OnlinePlayer? IPresence.FindPlayer(string userId) =>
        userId.StartsWith("on")
            ? new(userId, "eu", "1", new OnlineRoom("dunes", 12, new Dictionary<string, object?> { ["0"] = 3 }))
            : null;

    IReadOnlyList<(string UserId, OnlinePlayer Player)> IPresence.Everyone() => [];

    /// <summary>
    /// Maps the routes before the start and returns once the server listens, so callers can send at
    /// once.
    /// </summary>
    private static async Task<WebApplication> Listen(Action<WebApplication> map)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free one, so tests can run side by side; the real
        // address is read from Urls after the start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        WebApplication app = builder.Build();
        map(app);
        await app.StartAsync(TestContext.Current.CancellationToken);
        return app;
    }

    /// <summary>
    /// Throws when the reply has no success field, so a malformed reply cannot pass for a refusal.
    /// </summary>
    private static bool Succeeded(JsonNode reply) => (int)reply["success"]! == 1;

    /// <summary>
    /// Holds what a request needs at least, without a key, so tests that must go without one start
    /// from here.
    /// </summary>
    private static Dictionary<string, string> Form(string action, string user) => new()
    {
        ["m"] = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("Brumble" + action))),
        ["uid"] = user,
    };

    /// <summary>The key that the backend handed the player, or empty.</summary>
    private string KeyOf(string user)
    {
        lock (keys) return keys.GetValueOrDefault(user, "");
    }

    /// <summary>Another program holds the statistics for writing until this is disposed; reading them stays free.</summary>
    private IDisposable HoldWrites()
    {
        System.Data.Common.DbConnection connection = database is null
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.FullName, "backend.db")};Pooling=false")
            : new Npgsql.NpgsqlConnection(database.Connection);
        connection.Open();
        using System.Data.Common.DbCommand command = connection.CreateCommand();
        // On SQLite the transaction takes the write lock of the whole file at once. On PostgreSQL
        // the lock covers one table and lasts as long as the transaction.
        command.CommandText = database is null ? "BEGIN IMMEDIATE" : "BEGIN; LOCK TABLE statistics IN EXCLUSIVE MODE";
        command.ExecuteNonQuery();
        // Returned open, since the lock lives in its transaction; disposing of the connection
        // rolls that back.
        return connection;
    }

    /// <summary>
    /// Uses the same folder and database each time, so calling it after Dispose plays a restart.
    /// The test instance itself answers for who is online.
    /// </summary>
    private WebBackend Open() =>
        new(new BackendOptions { DataFolder = folder.FullName, Database = database?.Connection, UtcNow = () => now, Log = log.Add }, this);

    private void WriteFile(string name, string text) => File.WriteAllText(Path.Combine(folder.FullName, name), text);

    /// <summary>
    /// A request like any other: it binds a new player, and it sends a remembered key back and so
    /// confirms it.
    /// </summary>
    private JsonNode Settings(string user = "ada") => Post("getgamesettings", user)["settings"]!;

    /// <summary>
    /// Sends an empty address, which these calls therefore share wherever a limit counts by
    /// address.
    /// </summary>
    private JsonNode Post(string action, string user, params (string Name, string Value)[] fields) =>
        Post(action, user, "", fields);

    private JsonNode Post(
        string action, string user, string address, (string Name, string Value)[] fields, params (string, byte[])[] files)
    {
        Dictionary<string, string> form = Form(action, user);
        // Left out when there is no key, because an empty one is not the same to the backend as
        // none.
        if (KeyOf(user) is { Length: > 0 } key) form["zpka"] = key;
        // Comes after the key, so a test can send a wrong one in zpka.
        foreach ((string name, string value) in fields) form[name] = value;
        // Two files of one name would throw here, before the backend is asked.
        var request = new BackendRequest(action, form) { Address = address, Files = files.ToDictionary() };
        JsonNode reply = JsonNode.Parse(backend.Handle(request))!;

        // As the game does, every player keeps the key that the backend hands them.
        lock (keys)
        {
            // Replies without a key keep the remembered one, and a player without an id is
            // remembered under the empty name.
            if ((string?)reply["ZPK_AUTHKEY"] is { } handedOut) keys[user] = handedOut;
        }

        return reply;
    }
}
