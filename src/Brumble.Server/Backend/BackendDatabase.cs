using System.Data;
using System.Data.Common;
using System.Diagnostics;

namespace Brumble.Server.Backend;

/// <summary>
/// The backend's tables: in a SQLite file of the data folder, or in a PostgreSQL database that many servers share.
/// Values reach a statement only as its parameters $1, $2 and so on.
/// </summary>
internal sealed class BackendDatabase : IDisposable
{
    /// <summary>
    /// The changes that made the tables what they are, oldest first; the database records how many it has had. A new
    /// change goes at the end, and none is ever edited once released. Written as both databases read it, with {id},
    /// {bytes} and {real} for the types they name differently.
    /// </summary>
    private static readonly string[] Changes =
    [
        // The first tables, kept before versions were recorded.
        """
        CREATE TABLE IF NOT EXISTS statistics (name TEXT PRIMARY KEY, total BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS pref_pages ("user" TEXT, page TEXT, json TEXT NOT NULL, PRIMARY KEY ("user", page));
        CREATE TABLE IF NOT EXISTS spent_vouchers (code TEXT PRIMARY KEY, "user" TEXT NOT NULL, time BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS invites (
            recipient TEXT, sender TEXT, json TEXT NOT NULL, time BIGINT NOT NULL, PRIMARY KEY (recipient, sender));
        CREATE TABLE IF NOT EXISTS reports (
            id {id}, kind TEXT NOT NULL, "user" TEXT NOT NULL, time BIGINT NOT NULL, fields TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS report_files (report BIGINT NOT NULL, field TEXT NOT NULL, content {bytes} NOT NULL);
        CREATE TABLE IF NOT EXISTS deliveries (
            kind TEXT NOT NULL, "user" TEXT NOT NULL, address TEXT NOT NULL, time BIGINT NOT NULL, bytes BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS analytics (
            time BIGINT NOT NULL, "user" TEXT NOT NULL, game TEXT NOT NULL, platform TEXT NOT NULL, build TEXT NOT NULL,
            kind INTEGER NOT NULL, cat TEXT NOT NULL, cat2 TEXT NOT NULL, cat3 TEXT NOT NULL, value {real} NOT NULL,
            grouping TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS issues (
            id {id}, time BIGINT NOT NULL, game TEXT NOT NULL, "user" TEXT NOT NULL, type TEXT NOT NULL,
            text TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS poll_answers (
            poll TEXT, "user" TEXT, answers TEXT NOT NULL, time BIGINT NOT NULL, PRIMARY KEY (poll, "user"));
        CREATE INDEX IF NOT EXISTS analytics_by_user ON analytics ("user");
        CREATE INDEX IF NOT EXISTS deliveries_by_time ON deliveries (time);
        """,

        // Shared by many servers: a column named as one database's own word is renamed, rows that are read in the
        // order they came get a number, and every server writes who is online in its rooms. Leaderboards, rich
        // presence and log lines came just before versions were, so a database may have them already.
        """
        CREATE TABLE IF NOT EXISTS leaderboard_scores (
            board TEXT, player TEXT, name TEXT NOT NULL, score BIGINT NOT NULL, time BIGINT NOT NULL,
            PRIMARY KEY (board, player));
        CREATE TABLE IF NOT EXISTS presence_activities (player TEXT PRIMARY KEY, json TEXT NOT NULL, time BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS join_requests (
            target TEXT, asker TEXT, name TEXT NOT NULL, delivered INTEGER NOT NULL, time BIGINT NOT NULL,
            PRIMARY KEY (target, asker));
        CREATE TABLE IF NOT EXISTS join_replies (
            asker TEXT, target TEXT, secret TEXT NOT NULL, time BIGINT NOT NULL, PRIMARY KEY (asker, target));
        CREATE TABLE IF NOT EXISTS log_lines (
            id {id}, time BIGINT NOT NULL, session TEXT NOT NULL, game TEXT NOT NULL, severity INTEGER NOT NULL,
            message TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS leaderboard_by_rank ON leaderboard_scores (board, score DESC, time);

        ALTER TABLE pref_pages RENAME COLUMN "user" TO player;
        ALTER TABLE spent_vouchers RENAME COLUMN "user" TO player;
        ALTER TABLE reports RENAME COLUMN "user" TO player;
        ALTER TABLE deliveries RENAME COLUMN "user" TO player;
        ALTER TABLE issues RENAME COLUMN "user" TO player;
        ALTER TABLE poll_answers RENAME COLUMN "user" TO player;

        CREATE TABLE numbered_invites (
            id {id}, recipient TEXT NOT NULL, sender TEXT NOT NULL, json TEXT NOT NULL, time BIGINT NOT NULL,
            UNIQUE (recipient, sender));
        INSERT INTO numbered_invites (recipient, sender, json, time)
            SELECT recipient, sender, json, time FROM invites ORDER BY time;
        DROP TABLE invites;
        ALTER TABLE numbered_invites RENAME TO invites;

        CREATE TABLE numbered_analytics (
            id {id}, time BIGINT NOT NULL, player TEXT NOT NULL, game TEXT NOT NULL, platform TEXT NOT NULL,
            build TEXT NOT NULL, kind INTEGER NOT NULL, cat TEXT NOT NULL, cat2 TEXT NOT NULL, cat3 TEXT NOT NULL,
            value {real} NOT NULL, grouping TEXT NOT NULL);
        INSERT INTO numbered_analytics (time, player, game, platform, build, kind, cat, cat2, cat3, value, grouping)
            SELECT time, "user", game, platform, build, kind, cat, cat2, cat3, value, grouping FROM analytics ORDER BY time;
        DROP TABLE analytics;
        ALTER TABLE numbered_analytics RENAME TO analytics;
        CREATE INDEX analytics_by_player ON analytics (player);

        CREATE TABLE presence (
            server TEXT NOT NULL, player TEXT NOT NULL, region TEXT NOT NULL, app_version TEXT NOT NULL,
            nickname TEXT NOT NULL, room TEXT, max_players INTEGER NOT NULL, properties TEXT NOT NULL,
            expires BIGINT NOT NULL);
        CREATE INDEX presence_by_player ON presence (player);
        CREATE INDEX presence_by_server ON presence (server);
        """,

        // Texts that players keep under keys of their own.
        """
        CREATE TABLE save_slots (
            player TEXT, slot TEXT, data TEXT NOT NULL, time BIGINT NOT NULL, PRIMARY KEY (player, slot));
        """,

        // Players who asked that nothing more of their play be kept.
        """
        CREATE TABLE analytics_opt_outs (player TEXT PRIMARY KEY, time BIGINT NOT NULL);
        """,

        // What a sender did lately is found without reading everyone's day, a request sent again gets the answer of
        // the first, and a leaderboard knows its size without counting.
        """
        CREATE INDEX deliveries_by_player ON deliveries (kind, player, time);
        CREATE INDEX deliveries_by_address ON deliveries (kind, address, time, player, bytes);
        CREATE TABLE answered_requests (id TEXT PRIMARY KEY, reply TEXT NOT NULL, time BIGINT NOT NULL);
        CREATE INDEX answered_requests_by_time ON answered_requests (time);
        CREATE TABLE leaderboard_sizes (board TEXT PRIMARY KEY, entries BIGINT NOT NULL);
        INSERT INTO leaderboard_sizes SELECT board, count(*) FROM leaderboard_scores GROUP BY board;
        """,

        // The key that proves a request comes from the player whose id it names, as its digest; until a request shows it
        // back, also the key itself, so that a reply that was lost can be made again.
        """
        CREATE TABLE player_keys (player TEXT PRIMARY KEY, digest TEXT NOT NULL, pending TEXT, time BIGINT NOT NULL);
        """,
    ];

    private readonly SqlDialect dialect;
    private readonly Func<DateTime> utcNow;
    private readonly Reconnection reconnection;

    // SQLite takes one writer at a time anyway: the others wait here, in turn and for no longer than their time.
    private readonly SemaphoreSlim writer = new(1, 1);
    private readonly ThreadLocal<(DbTransaction Transaction, long Deadline)?> current = new();

    /// <exception cref="IOException">The database cannot be reached, or its tables are newer than this server knows.</exception>
    public BackendDatabase(BackendOptions options)
    {
        utcNow = options.UtcNow;
        reconnection = new Reconnection(options.Log);
        try
        {
            dialect = SqlDialect.For(options);
        }
        catch (ArgumentException exception)
        {
            throw new IOException($"The database connection is not understood: {exception.Message}", exception);
        }

        try
        {
            // The upgrade of tables that hold weeks of rows may take minutes; nothing is served meanwhile.
            Transact(Upgrade, writes: true, Stopwatch.GetTimestamp(), Timeout.InfiniteTimeSpan);
        }
        catch (Exception exception) when (exception is DbException or TimeoutException or System.Net.Sockets.SocketException)
        {
            Close();
            throw new IOException($"The database at {dialect.Where} cannot be used: {FirstLine(exception.Message)}", exception);
        }
        catch (IOException)
        {
            Close();
            throw;
        }
    }

    /// <summary>
    /// How long one request may use the database, waits and retries included: well under the 20 s after which the
    /// game gives up and sends its request again, so that the game hears the error rather than nothing.
    /// </summary>
    public static TimeSpan RequestTime => TimeSpan.FromSeconds(SqlDialect.RequestSeconds);

    /// <summary>Whether other servers share these tables.</summary>
    public bool IsShared => dialect.IsShared;

    /// <summary>How many changes the tables have had.</summary>
    public static int Version => Changes.Length;

    /// <summary>Unix seconds.</summary>
    public long Now => (long)(utcNow() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Does all of the work or none of it. Requests of this server and of others run side by side, each statement seeing
    /// what the others committed before it began, so work must write in statements that hold on their own (an upsert,
    /// an increment). Work that lost a race with another's is done again from the start, after a growing wait, for as
    /// long as <see cref="RequestTime"/> allows, so it must change nothing but the tables.
    /// </summary>
    /// <param name="writes">False for work that only reads, which on SQLite need not wait for a writer.</param>
    /// <exception cref="DbException">The database failed, could not be reached or took too long.</exception>
    public T Transact<T>(Func<T> work, bool writes = true) => Transact(work, writes, Stopwatch.GetTimestamp(), RequestTime);

    /// <summary>The same for a request that came at <paramref name="began"/> (a <see cref="Stopwatch"/> timestamp): its
    /// time runs from then, however long it waited to begin.</summary>
    public T Transact<T>(Func<T> work, bool writes, long began) => Transact(work, writes, began, RequestTime);

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params object?[] values)
    {
        using DbCommand command = Prepare(sql, values);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<DbDataReader, T> readRow, params object?[] values)
    {
        using DbCommand command = Prepare(sql, values);
        using DbDataReader reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read()) rows.Add(readRow(reader));
        return rows;
    }

    /// <summary>
    /// Keeps other requests that name the same key, on this server and on others, waiting until this one's transaction
    /// ends.
    /// </summary>
    public void Serialize(string key) => dialect.Serialize(Transaction, key, StatementSeconds(current.Value!.Value.Deadline));

    /// <summary>Removes at most <paramref name="most"/> of the rows of a table that match a condition.</summary>
    public int DeleteSome(string table, string condition, int most, params object?[] values) =>
        Execute($"DELETE FROM {table} WHERE {dialect.SomeRows(table, condition, most)}", values);

    public void Dispose() => Close();

    private static string FirstLine(string text) => text.Split('\n', 2)[0].Trim();

    private void Close()
    {
        dialect.Dispose();
        current.Dispose();
        writer.Dispose();
    }

    private T Transact<T>(Func<T> work, bool writes, long began, TimeSpan time)
    {
        long deadline = time == Timeout.InfiniteTimeSpan ? long.MaxValue : began + (long)(time.TotalSeconds * Stopwatch.Frequency);
        bool isWriter = writes && !dialect.IsShared;
        if (isWriter && !writer.Wait(Remaining(deadline)))
            throw new DatabaseBusyException("The database was busy with other requests for too long.");
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                using DbConnection connection = reconnection.Open(dialect, out LinkUse use);
                bool isLost = false;
                try
                {
                    using DbTransaction transaction = dialect.Begin(connection, writes);
                    current.Value = (transaction, deadline);
                    T result = work();

                    // A request that has been told it failed must not have done its work after all.
                    dialect.Commit(transaction, StatementSeconds(deadline));
                    return result;
                }
                catch (DbException exception) when (exception is RaceLostException || dialect.IsRace(exception))
                {
                    // Waits that grow and scatter, so that racers do not meet again at once.
                    TimeSpan wait = TimeSpan.FromMilliseconds(Random.Shared.NextDouble() * Math.Min(500, 5 << Math.Min(attempt, 10)));
                    if (Remaining(deadline) - dialect.StopTime <= wait) throw;
                    Thread.Sleep(wait);
                }
                catch (DbException exception) when (dialect.IsLost(exception))
                {
                    isLost = true;
                    throw;
                }
                finally
                {
                    current.Value = null;
                    reconnection.Done(use, isLost);
                }
            }
        }
        finally
        {
            if (isWriter) writer.Release();
        }
    }

    private DbTransaction Transaction =>
        current.Value?.Transaction ?? throw new InvalidOperationException("The database is used outside a transaction.");

    private static TimeSpan Remaining(long deadline) => deadline == long.MaxValue
        ? Timeout.InfiniteTimeSpan
        : TimeSpan.FromSeconds(Math.Max(0, deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency);

    private bool Upgrade()
    {
        dialect.LockTables(Transaction);
        if (!HasTable("schema_version"))
        {
            Execute("CREATE TABLE schema_version (version BIGINT NOT NULL)");
            Execute("INSERT INTO schema_version VALUES ($1)", HasTable("statistics") ? 1L : 0L);
        }

        long version = Query("SELECT version FROM schema_version", row => row.GetInt64(0))[0];
        if (version > Changes.Length)
        {
            throw new IOException(
                $"The database at {dialect.Where} was set up by a newer server (tables of version {version}, this server " +
                $"knows {Changes.Length}): run that server's build or newer.");
        }

        for (long change = version; change < Changes.Length; change++)
        {
            Execute(Changes[change]
                .Replace("{id}", dialect.RowId).Replace("{bytes}", dialect.Bytes).Replace("{real}", dialect.Real));
        }

        Execute("UPDATE schema_version SET version = $1", (long)Changes.Length);
        return true;
    }

    private bool HasTable(string name) => Query(dialect.CountTables, row => row.GetInt64(0), name)[0] > 0;

    /// <summary>
    /// The time of a statement, in whole seconds; none for the upgrade at start. Where the driver takes a while to let go
    /// of a statement that ran out of time, that comes off, and a request whose time would not hold another whole second
    /// runs no statement.
    /// </summary>
    /// <exception cref="DatabaseBusyException">The request's time is up.</exception>
    private int StatementSeconds(long deadline)
    {
        TimeSpan left = Remaining(deadline), stop = dialect.StopTime;
        if (left == Timeout.InfiniteTimeSpan) return 0;
        int seconds = stop == TimeSpan.Zero ? (int)Math.Ceiling(left.TotalSeconds) : (int)Math.Floor((left - stop).TotalSeconds);
        return seconds >= 1 ? seconds : throw new DatabaseBusyException("The request ran out of time for the database.");
    }

    private DbCommand Prepare(string sql, object?[] values)
    {
        (DbTransaction transaction, long deadline) = current.Value
            ?? throw new InvalidOperationException("The database is used outside a transaction.");
        int seconds = StatementSeconds(deadline);
        DbCommand command = transaction.Connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.CommandTimeout = seconds;
        foreach ((int index, object? value) in values.Index())
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = dialect.ParameterName(index + 1);
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
