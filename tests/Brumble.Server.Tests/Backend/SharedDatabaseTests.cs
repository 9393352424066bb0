/*
 * Runs WebBackend instances in-process, several of them on one PostgreSQL scratch database and
 * others on SQLite files, and checks what they share, what survives an outage and how old tables
 * are taken over. Open gives a backend its own data folder but the test's common clock and log,
 * and Post sends it a signed form and remembers the key it hands a player. Keys are held per
 * player and not per server, so a player bound at one server is sent to another with the same key.
 * Presence reaches the database when a test calls WritePresence, and it lapses when the test moves
 * the clock. Dispose closes the backends before it deletes the folder that holds their files.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Brumble.Net;
using Brumble.Server.Backend;
using Microsoft.Data.Sqlite;

namespace Brumble.Server.Tests.Backend;

/// <summary>Two servers' backends on one database, and a database that is old, newer, missing or lost.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    /// <summary>
    /// Holds one subfolder per server name; opening the same name again finds the files that the
    /// earlier backend left.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brumble-");
    /// <summary>
    /// Shared by the backends of a test and appended to under a lock, because requests run in
    /// parallel; the order of its lines is part of what is asserted.
    /// </summary>
    private readonly List<string> log = [];
    /// <summary>
    /// Backends for Dispose to close. Some tests close one themselves first, so a backend has to
    /// bear a second Dispose.
    /// </summary>
    private readonly List<IDisposable> opened = [];
    private readonly Dictionary<string, string> keys = [];
    /// <summary>
    /// Backends read this field at each call of UtcNow, so assigning it moves time for the open
    /// ones at once. The start is 1767225600 in Unix seconds, which the times in the SQL below are
    /// measured against.
    /// </summary>
    private DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Presence rows carry an expiry, so a server that stops writing drops out of the others'
    /// answers without anyone deleting its rows.
    /// </summary>
    [Fact]
    public void EachServerSeesTheOthersPlayersUntilOneStopsWriting()
    {
        using var database = new ScratchDatabase();
        // The apostrophe has to pass through the SQL unharmed, and the fraction is there to be
        // left out: the properties that come back below are "0" and "n", without "x".
        var euRoom = new OnlineRoom("dunes", 12, new Dictionary<string, object?> { ["0"] = 3, ["n"] = "Ada's", ["x"] = 1.5 });
        var eu = new Roster(("ada", new OnlinePlayer("Ada", "eu", "1", euRoom)));
        var us = new Roster(("bob", new OnlinePlayer("Bob", "us", "1", null)));
        WebBackend first = Open(database.Connection, "first", eu), second = Open(database.Connection, "second", us);
        // Both must write before either is asked, since a server learns of the other's players
        // from the database alone.
        first.WritePresence();
        second.WritePresence();

        // Bob's server is asked about ada, who is missing from its own roster, so her entry and
        // her room can come only from the row that the first server wrote.
        JsonNode friends = Post(second, "friendManager", "bob", ("method", "checkFriends"), ("jsonTextFriendArray", """["ada","bob"]"""));
        Assert.Equal(["ada", "bob"], friends["onlineFriends"]!.AsArray().Select(friend => (string?)friend!["UserId"]));
        JsonNode room = Assert.Single(friends["activeRooms"]!.AsArray())!;
        Assert.Equal(("dunes", "eu", 12), ((string?)room["GameId"], (string?)room["Region"], (int)room["CreateOptions"]!["MaxPlayers"]!));
        Assert.True(JsonNode.DeepEquals(
            new JsonObject { ["0"] = 3, ["n"] = "Ada's" }, room["CreateOptions"]!["CustomProperties"]));
        // The same check the other way round: the first server counts bob, whom its roster does
        // not hold.
        Assert.Equal((1, 1), PlayersIn(first));

        // The first server dies: only the second goes on writing.
        now = now.AddSeconds(WebBackend.PresenceSeconds + 1);
        // The clock now stands one second past the end of ada's row. Bob's row is as old, but this
        // write renews it, which gives (0, 1).
        second.WritePresence();
        Assert.Equal((0, 1), PlayersIn(second));
        Assert.Empty(Post(second, "friendManager", "bob", ("method", "checkFriends"), ("jsonTextFriendArray", """["ada"]"""))
            ["onlineFriends"]!.AsArray());

        // One late write is enough to bring ada back; the server need not be opened again.
        first.WritePresence();
        Assert.Equal((1, 1), PlayersIn(second));
        // The clock does not move here, so ada's disappearance comes from the rows being withdrawn
        // on Dispose and not from their expiry.
        first.Dispose();
        Assert.Equal((0, 1), PlayersIn(second));
    }

    /// <summary>
    /// Follows the presence table itself through three writes, to show that a write brings rows in
    /// line with the roster whether the server changed them or somebody else did.
    /// </summary>
    [Fact]
    public void AServersRowsFollowItsPlayersThroughChangesAndASweep()
    {
        using var database = new ScratchDatabase();
        // Builds a fresh room and dictionary at each call, so two rooms of the same lap are equal
        // in content without being the same object.
        OnlineRoom Dunes(int lap) => new("dunes", 12, new Dictionary<string, object?> { ["0"] = lap });
        OnlinePlayer ada = new("Ada", "eu", "1", Dunes(1)), bob = new("Bob", "us", "1", null), cat = new("Cat", "eu", "1", null);
        // Cat is listed twice, outside a room and in one, and must get a row for each.
        var roster = new Roster(("ada", ada), ("bob", bob), ("cat", cat), ("cat", cat with { Room = Dunes(1) }));
        WebBackend server = Open(database.Connection, "first", roster);
        server.WritePresence();
        // A player outside a room shows as two spaces before the properties, because Rows turns
        // the null room into empty text.
        Assert.Equal(
            ["ada Ada eu dunes {\"0\":1}", "bob Bob us  {}", "cat Cat eu  {}", "cat Cat eu dunes {\"0\":1}"], Rows(database));

        // A room's properties change, a player leaves, one comes, one of two games of one player leaves; the rest are
        // as they were, and every row runs out at the same time.
        now = now.AddSeconds(2);
        // Ada goes from lap 1 to lap 2, bob and cat's game in the room are gone, dan is new, and
        // cat's other game is untouched.
        roster.Players = [("ada", ada with { Room = Dunes(2) }), ("cat", cat), ("dan", new OnlinePlayer("Dan", "us", "2", null))];
        server.WritePresence();
        Assert.Equal(["ada Ada eu dunes {\"0\":2}", "cat Cat eu  {}", "dan Dan us  {}"], Rows(database));
        // A single distinct expiry proves that cat's unchanged row was renewed too; had it been
        // skipped, its time from two seconds earlier would show up as a second value.
        Assert.Equal([new DateTimeOffset(now).ToUnixTimeSeconds() + WebBackend.PresenceSeconds], Expiries(database));

        // Rows that another server swept out while this one could not write are all written again.
        Execute(database, "DELETE FROM presence WHERE player = 'cat'");
        // The roster is the same as at the last write, so comparing it with what was written
        // before would find nothing to do; the write has to notice that a row is gone.
        server.WritePresence();
        Assert.Equal(["ada Ada eu dunes {\"0\":2}", "cat Cat eu  {}", "dan Dan us  {}"], Rows(database));
    }

    /// <summary>
    /// The query has no order of its own, so the lines are sorted here before they are compared.
    /// </summary>
    private static List<string> Rows(ScratchDatabase database) => Read(
        database, "SELECT player, nickname, region, coalesce(room, ''), properties FROM presence",
        row => $"{row.GetString(0)} {row.GetString(1)} {row.GetString(2)} {row.GetString(3)} {row.GetString(4)}").Order().ToList();

    private static List<long> Expiries(ScratchDatabase database) =>
        Read(database, "SELECT DISTINCT expires FROM presence", row => row.GetInt64(0));

    /// <summary>
    /// Opens its own connection, apart from the backends' work. The callback runs while the reader
    /// stands on a row, so it must take its values out then and not keep the reader.
    /// </summary>
    private static List<T> Read<T>(ScratchDatabase database, string sql, Func<Npgsql.NpgsqlDataReader, T> readRow)
    {
        using var connection = new Npgsql.NpgsqlConnection(database.Connection);
        connection.Open();
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        using Npgsql.NpgsqlDataReader reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read()) rows.Add(readRow(reader));
        return rows;
    }

    /// <summary>
    /// A statement that returns no rows still runs when a reader is opened on it, and the callback
    /// is then not called.
    /// </summary>
    private static void Execute(ScratchDatabase database, string sql) => Read(database, sql, _ => 0);

    /// <summary>
    /// Two servers hold the same voucher file, so nothing but the shared database can keep the code
    /// from being paid once by each.
    /// </summary>
    [Fact]
    public void AVoucherAndAQuotaHoldAcrossServersUnderARush()
    {
        using var database = new ScratchDatabase();

        // Servers that start together make the tables once.
        WebBackend[] servers = [.. new[] { "first", "second" }.AsParallel().AsOrdered().Select(name => Open(database.Connection, name))];
        // The folders are there because opening the backends made them, so the files must be
        // written after that step.
        foreach (string server in (string[])["first", "second"])
            File.WriteAllText(Path.Combine(folder.FullName, server, "vouchers.json"), """{"ABCD EFGH JKLM": {"Cash": 500}}""");

        // The player's first request binds their id to the key that later ones carry.
        Assert.True(Succeeded(Post(servers[0], "getNetCCU", "ada")));
        // Even numbers go to the first server and odd ones to the second, eight redemptions each,
        // at the same time.
        bool[] redeemed = [.. Enumerable.Range(0, 16).AsParallel().Select(i =>
            Succeeded(Post(servers[i % 2], "consumeVoucher", "ada", ("voucherCode", "ABCD EFGH JKLM"))))];
        // Six reports go to each server. Limits counted per server would let more than five
        // through.
        bool[] reported = [.. Enumerable.Range(0, 12).AsParallel().Select(i =>
            Succeeded(Post(servers[i % 2], "bugreport", "ada", ("bug_problem", "crash"))))];

        Assert.Equal((1, 5), (redeemed.Count(won => won), reported.Count(kept => kept)));
        // Asked of one server alone, which has to list reports that the other took in.
        Assert.Equal(5, servers[1].ReportsOf("bugreport").Count);
    }

    /// <summary>
    /// Requests and presence writes meet broken connections and must recover without the server
    /// being opened again.
    /// </summary>
    [Fact]
    public void ALostDatabaseGetsTheErrorReplyUntilItIsBack()
    {
        using var database = new ScratchDatabase();
        var roster = new Roster(("ada", new OnlinePlayer("Ada", "eu", "1", null)));
        WebBackend server = Open(database.Connection, "first", roster);

        // Three presence writes follow around two cuts, and they leave one line about the failure
        // and one about the recovery, not a line per attempt.
        database.CutConnections();
        JsonNode refused = Post(server, "submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "2"));
        server.WritePresence();
        database.CutConnections();
        server.WritePresence();
        server.WritePresence();

        Assert.Equal("The server could not store this.", (string?)refused["error"]);
        Assert.True(Succeeded(Post(server, "submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "3"))));
        // The total is 3 and not 5, so the refused request with its 2 left nothing behind.
        Assert.Equal("[[\"jumps\",3]]", Post(server, "getgamesettings", "ada")["settings"]!["onlineStats"]!.ToJsonString());
        // Checks the number and order of the lines as well as their text; one more line from a
        // request or a write would fail it.
        Assert.Collection(
            log,
            line => Assert.StartsWith("The database failed during submitOnlineStats", line),
            line => Assert.StartsWith("Presence cannot be written to the database", line),
            line => Assert.Equal("Presence is written to the database again.", line));
    }

    /// <summary>
    /// Many requests failing together must count as one outage, or the pause before the next try
    /// would grow with the number of callers.
    /// </summary>
    [Fact]
    public void TheRequestsThatAStallCaughtDoNotKeepTheDatabaseAwayOnceItAnswers()
    {
        using var database = new ScratchDatabase();
        WebBackend server = Open(database.Connection, "first");
        // Binds ada beforehand, so that the eight requests below carry her key.
        Assert.True(Succeeded(Post(server, "getNetCCU", "ada")));

        // Another program holds the statistics, so that every request that counts there waits out its time, and they
        // all fail at once; the rest of the database answers meanwhile, as a database that is back does.
        using (var holder = new Npgsql.NpgsqlConnection(database.Connection))
        {
            holder.Open();
            // The lock lives in the transaction that BEGIN opens on this connection. Disposing the
            // command keeps it; disposing the holder ends the transaction and frees the table.
            using (var hold = new Npgsql.NpgsqlCommand("BEGIN; LOCK TABLE statistics IN EXCLUSIVE MODE", holder)) hold.ExecuteNonQuery();
            // The explicit degree lets eight requests wait side by side on a machine with fewer
            // cores; run one after another they would not fail together.
            JsonNode[] caught = [.. Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(8)
                .Select(_ => Post(server, "submitOnlineStats", "ada", ("sKey0", "jumps"), ("sVal0", "1")))];
            Assert.All(caught, reply => Assert.False(Succeeded(reply)));
        }

        // The first failure alone sets the wait before the next try, a quarter of a second at most; counting each of
        // the others as well made it 4 to 8 s.
        var since = System.Diagnostics.Stopwatch.StartNew();
        while (!Succeeded(Post(server, "getservertime", "")))
        {
            // Two seconds lie between the quarter second that is allowed and the four that a pause
            // grown by each failure would take, so the limit tells the two apart.
            Assert.True(since.Elapsed < TimeSpan.FromSeconds(2), "The backend still refuses after 2 s.");
            Thread.Sleep(20);
        }

        Assert.Equal(
            ["The database does not answer: requests get the error reply until it does.", "The database answers again."],
            log.Where(line => line.StartsWith("The database ", StringComparison.Ordinal) && !line.Contains("during")));
    }

    /// <summary>
    /// Covers a connection that stays open but carries nothing, where no error arrives and only a
    /// time limit can end the wait.
    /// </summary>
    [Fact]
    public void ARequestsDatabaseWorkEndsInItsTimeThroughAStalledLink()
    {
        using var database = new ScratchDatabase();
        using var link = new Brumble.Playtest.Fixtures.StallingProxy(database.Connection);
        // The server's connection string leads through the proxy, so stalling the link does not
        // touch the database itself.
        WebBackend server = Open(link.Connection, "first");
        Assert.True(Succeeded(Post(server, "getNetCCU", "ada")));

        // The link goes quiet under the connection that the last request left open: the work waits for the database,
        // and the worker and its connection are free again within the request's time, the driver's attempt to tell the
        // database to stop included (it took twice as long).
        link.Stall();
        // Started after the stall, so it measures the wait alone. The lower bound of 5 s below
        // shows that the call did wait for an answer, and the upper one leaves half a second over
        // the ten.
        var took = System.Diagnostics.Stopwatch.StartNew();
        // Called directly and not through Handle, so the failure comes out as the driver's
        // exception instead of an error reply.
        Assert.ThrowsAny<System.Data.Common.DbException>(() => server.ReportsOf("bugreport"));

        // A request has 10 s of the database.
        Assert.InRange(took.Elapsed.TotalSeconds, 5, 10.5);
    }

    /// <summary>
    /// The first case names no database, and the message shows the user name in its place; the
    /// second fails on a keyword that the driver does not know, before any connection is tried.
    /// </summary>
    [Theory]
    [InlineData("Host=127.0.0.1;Port=1;Username=brumble;Timeout=2", "The database at 127.0.0.1:1/brumble cannot be used: ")]
    [InlineData("Host=127.0.0.1;Colour=blue", "The database connection is not understood: ")]
    public void ADatabaseThatCannotBeHadStopsTheStartWithOneLine(string connection, string problem)
    {
        // The constructor throws, so Open does not reach the line that notes the backend for
        // disposal.
        IOException failure = Assert.Throws<IOException>(() => Open(connection, "first"));

        Assert.StartsWith(problem, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
    }

    /// <summary>
    /// Builds a SQLite file with the first tables by hand, opens a backend on it and reads each
    /// kept thing back through the usual requests.
    /// </summary>
    [Fact]
    public void TheFirstTablesAreUpgradedWithEverythingInThem()
    {
        // SQLite makes a missing file but not a missing folder, so the folder comes first. The
        // names match what Open(null, "old") will look for.
        string file = Path.Combine(Directory.CreateDirectory(Path.Combine(folder.FullName, "old")).FullName, "backend.db");
        // Times are chosen against the clock's start of 1767225600: the invite is 10 s old and so
        // still deliverable, and cas's five reports are about ten minutes old and so still count
        // within the hour.
        Sql(file, """
            CREATE TABLE statistics (name TEXT PRIMARY KEY, total INTEGER NOT NULL);
            CREATE TABLE pref_pages (user TEXT, page TEXT, json TEXT NOT NULL, PRIMARY KEY (user, page));
            CREATE TABLE spent_vouchers (code TEXT PRIMARY KEY, user TEXT NOT NULL, time INTEGER NOT NULL);
            CREATE TABLE invites (
                recipient TEXT, sender TEXT, json TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (recipient, sender));
            CREATE TABLE reports (
                id INTEGER PRIMARY KEY, kind TEXT NOT NULL, user TEXT NOT NULL, time INTEGER NOT NULL, fields TEXT NOT NULL);
            CREATE TABLE report_files (report INTEGER NOT NULL, field TEXT NOT NULL, content BLOB NOT NULL);
            CREATE TABLE deliveries (
                kind TEXT NOT NULL, user TEXT NOT NULL, address TEXT NOT NULL, time INTEGER NOT NULL, bytes INTEGER NOT NULL);
            CREATE TABLE analytics (
                time INTEGER NOT NULL, user TEXT NOT NULL, game TEXT NOT NULL, platform TEXT NOT NULL, build TEXT NOT NULL,
                kind INTEGER NOT NULL, cat TEXT NOT NULL, cat2 TEXT NOT NULL, cat3 TEXT NOT NULL, value REAL NOT NULL,
                grouping TEXT NOT NULL);
            CREATE TABLE issues (
                id INTEGER PRIMARY KEY, time INTEGER NOT NULL, game TEXT NOT NULL, user TEXT NOT NULL, type TEXT NOT NULL,
                text TEXT NOT NULL);
            CREATE TABLE poll_answers (
                poll TEXT, user TEXT, answers TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (poll, user));
            CREATE INDEX analytics_by_user ON analytics (user);
            CREATE INDEX deliveries_by_time ON deliveries (time);
            INSERT INTO statistics VALUES ('jumps', 7);
            INSERT INTO pref_pages VALUES ('ada', 'onlinePrefs', '[4]');
            INSERT INTO spent_vouchers VALUES ('ABCD EFGH JKLM', 'bob', 1767225000);
            INSERT INTO invites VALUES ('ada', 'bob', '{"fromGUID":"bob"}', 1767225590);
            INSERT INTO analytics VALUES (1767225000, 'ada', 'Brumble', 'Android', '100', 0, 'FPS', '', '', 58.5, 'd');
            INSERT INTO analytics VALUES (1767225001, 'ada', 'Brumble', 'Android', '100', 2, 'hi', '', '', 1, 'h');
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 5)
                INSERT INTO deliveries SELECT 'report', 'cas', '', 1767225000 + i, 10 FROM n;
            """);
        // The code is valid in this file, so the refusal below must come from the old row that
        // says bob spent it, not from an unknown code.
        File.WriteAllText(Path.Combine(folder.FullName, "old", "vouchers.json"), """{"ABCD EFGH JKLM": {"Cash": 500}}""");

        WebBackend upgraded = Open(null, "old");
        JsonNode settings = Post(upgraded, "getgamesettings", "ada")["settings"]!;

        Assert.Equal(("[[\"jumps\",7]]", "[4]"), (settings["onlineStats"]!.ToJsonString(), (string?)settings["onlineprefs"]));
        Assert.False(Succeeded(Post(upgraded, "consumeVoucher", "ada", ("voucherCode", "ABCD EFGH JKLM"))));
        Assert.Equal(
            ["{\"fromGUID\":\"bob\"}"],
            Post(upgraded, "friendManager", "ada", ("method", "receiveInvites"))["invites"]!.AsArray().Select(invite => (string?)invite));
        Assert.Equal(["FPS", "hi"], upgraded.AnalyticsOf("ada").Select(e => e.Cat));

        // What a player sent before the upgrade still counts.
        Assert.Equal("This player sent too many of these; try again in an hour.", (string?)Post(upgraded, "bugreport", "cas")["error"]);
        // Closed before the version is changed, so that the next Open reads it afresh from the
        // file.
        upgraded.Dispose();

        // The upgraded file has a version table that the old one lacked. A version above the
        // server's own must stop the start.
        Sql(file, "UPDATE schema_version SET version = 99");
        Assert.Contains("was set up by a newer server", Assert.Throws<IOException>(() => Open(null, "old")).Message);
    }

    /// <summary>
    /// Old deliveries are cleared in bounded portions, and those that still count towards a limit
    /// must outlast the sweeps.
    /// </summary>
    [Fact]
    public void ADaysCountsGoASliceAtATimeAndTheRecentOnesStay()
    {
        WebBackend server = Open(null, "busy");
        // Makes the first of ada's five deliveries through the backend, whose tables the SQL below
        // then fills directly.
        Assert.True(Succeeded(Post(server, "bugreport", "ada", ("bug_problem", "crash"))));
        string file = Path.Combine(folder.FullName, "busy", "backend.db");
        // Adds 15,000 rows for invented players. The newest has the time 1767015000, which is
        // 210,600 s or 58.5 hours before the test's clock.
        Sql(file, """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 15000)
                INSERT INTO deliveries SELECT 'report', 'p' || (i % 1600), '10.0.0.' || (i % 200), 1767000000 + i, 10 FROM n;
            """);
        foreach (int _ in Enumerable.Range(0, 4)) Assert.True(Succeeded(Post(server, "bugreport", "ada", ("bug_problem", "crash"))));

        // A sweep takes a bounded share; the next takes the rest.
        server.Sweep();
        // 15,000 old rows and ada's 5 make 15,005; the first sweep takes 10,000 of them and the
        // second the remaining 5,000.
        Assert.Equal(5_005L, Count(file, "SELECT count(*) FROM deliveries"));
        server.Sweep();
        Assert.Equal(5L, Count(file, "SELECT count(*) FROM deliveries"));
        // Ada's five reports survived the sweeps and still fill her limit, so a sixth is refused.
        Assert.False(Succeeded(Post(server, "bugreport", "ada", ("bug_problem", "crash"))));
    }

    /// <summary>
    /// Tests a board at its limit of 10,000 entries, filled by SQL because submitting that many
    /// scores would take far longer.
    /// </summary>
    [Fact]
    public void AFullLeaderboardLosesItsLastToEachNewcomerAndKnowsItsSize()
    {
        WebBackend server = Open(null, "boards");
        JsonNode Submit(string user, long score) => Post(
            server, "leaderboards", user, ("method", "submit"), ("board", "best_sequence"), ("name", "N"), ("score", $"{score}"));
        // Places count from zero, so 9999 is the ten-thousandth; on a shorter board the entry
        // would be missing and this would throw.
        string Last() => (string)Post(
            server, "leaderboards", "ada", ("method", "page"), ("board", "best_sequence"), ("type", "0"), ("first", "9999"), ("count", "1"))
            ["entries"]![0]!["name"]!;
        // Ada goes in through the backend first; the UPDATE below can change only a size row that
        // exists by then.
        Assert.True(Succeeded(Submit("ada", 10)));
        // Adds P1 to P9999 with scores 101 to 10099, which with ada's 10 makes 10,000. The rows
        // bypass the backend, so the stored size has to be set to match.
        Sql(Path.Combine(folder.FullName, "boards", "backend.db"), """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 9999)
                INSERT INTO leaderboard_scores SELECT 'best_sequence', 'p' || i, 'P' || i, 100 + i, 1767225000 FROM n;
            UPDATE leaderboard_sizes SET entries = 10000 WHERE board = 'best_sequence';
            """);

        // Bob's 50 beats ada's 10 and takes the one place below the P rows. Cas's 5 is answered
        // with success although it ranks below bob's and is not kept.
        Assert.True(Succeeded(Submit("bob", 50)) && Succeeded(Submit("cas", 5)));

        JsonNode top = Post(server, "leaderboards", "ada", ("method", "page"), ("board", "best_sequence"), ("type", "0"), ("first", "0"), ("count", "1"));
        Assert.Equal((10_000, "P9999"), ((int)top["total"]!, (string)top["entries"]![0]!["name"]!));
        // The name N comes from Submit, and the lowest P row has 101, so a score sent through the
        // backend holds the last place.
        Assert.Equal("N", Last());
        // Compares the real number of rows with the total that the page reported, so the stored
        // size and the table have to agree.
        Assert.Equal(10_000L, Count(Path.Combine(folder.FullName, "boards", "backend.db"), "SELECT count(*) FROM leaderboard_scores"));
        // Asks for cas among friends with an empty list, where cas's own entry would be shown if
        // there were one.
        Assert.Equal("[]", Post(server, "leaderboards", "cas", ("method", "page"), ("board", "best_sequence"), ("type", "1"), ("first", "0"), ("count", "5"), ("friends", "[]"))["entries"]!.ToJsonString());
    }

    public void Dispose()
    {
        // Comes before the folder is deleted, since a backend may still hold its database file
        // open.
        foreach (IDisposable part in opened) part.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Works on the file behind the backend's back. Without pooling the file handle is released
    /// when the connection closes, so nothing lingers to disturb the deletion of the folder; one
    /// call may carry several statements.
    /// </summary>
    private static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Count(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=false");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as long, so the cast fits a count; a query with no row or another
        // type would throw.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// A reply without the success field throws here instead of passing for a refusal.
    /// </summary>
    private static bool Succeeded(JsonNode reply) => (int)reply["success"]! == 1;

    /// <summary>
    /// Asks as bob through Post, so the first call also binds him and keeps his key.
    /// </summary>
    private (int Eu, int Us) PlayersIn(WebBackend server)
    {
        JsonNode counts = Post(server, "getNetCCU", "bob")["netCCU"]!;
        return ((int)counts["eu"]!, (int)counts["us"]!);
    }

    /// <summary>As the game does, a player sends the key that the backend handed them.</summary>
    private JsonNode Post(WebBackend server, string action, string user, params (string Name, string Value)[] fields)
    {
        // The signature is the lowercase MD5 of the game's name and the action. It does not cover
        // the user or the other fields.
        Dictionary<string, string> form = new()
        {
            ["m"] = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("Brumble" + action))),
            ["uid"] = user,
        };
        // Guards the keys against parallel requests. The lock is let go before Handle, since
        // holding it there would turn a rush into a queue.
        lock (keys)
        {
            if (keys.TryGetValue(user, out string? key)) form["zpka"] = key;
        }

        // Written after the standard fields, so a test can replace those by giving the same name.
        foreach ((string name, string value) in fields) form[name] = value;
        JsonNode reply = JsonNode.Parse(server.Handle(new BackendRequest(action, form)))!;
        lock (keys)
        {
            // A reply without a key leaves the remembered one alone.
            if ((string?)reply["ZPK_AUTHKEY"] is { } handedOut) keys[user] = handedOut;
        }

        return reply;
    }

    /// <summary>
    /// A null connection puts the tables in a SQLite file in the server's folder. Presence writing
    /// is turned off so that tests decide when it happens.
    /// </summary>
    private WebBackend Open(string? connection, string name, Roster? roster = null)
    {
        var options = new BackendOptions
        {
            DataFolder = Path.Combine(folder.FullName, name),
            Database = connection,
            WritesPresence = false,
            UtcNow = () => now,
            Log = line =>
            {
                lock (log) log.Add(line);
            },
        };
        var backend = new WebBackend(options, roster ?? new Roster());
        // Locked because one test opens its servers in parallel.
        lock (opened) opened.Add(backend);
        return backend;
    }

    /// <summary>The players in one server's rooms.</summary>
    private sealed class Roster(params (string UserId, OnlinePlayer Player)[] players) : IPresence
    {
        /// <summary>
        /// Settable, so that a test can change who is playing between two presence writes.
        /// </summary>
        public (string UserId, OnlinePlayer Player)[] Players { get; set; } = players;

        /// <summary>
        /// Regions without players are listed with zero, and a player with two games counts twice.
        /// </summary>
        public IReadOnlyDictionary<string, int> PlayersPerRegion() =>
            Regions.All.ToDictionary(region => region, region => Players.Count(entry => entry.Player.Region == region));

        public OnlinePlayer? FindPlayer(string userId) => Players.FirstOrDefault(entry => entry.UserId == userId).Player;

        public IReadOnlyList<(string UserId, OnlinePlayer Player)> Everyone() => Players;
    }
}
