using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brumble.Server.Backend;

/// <summary>
/// What the backend's two databases do differently: how to reach them, a few column types, how the upgrade at start
/// keeps other servers out, and which failures are worth trying again. Everything else is the same SQL.
/// </summary>
internal abstract class SqlDialect : IDisposable
{
    /// <summary>Whether other servers share the database, and so its presence.</summary>
    public abstract bool IsShared { get; }

    /// <summary>Where the data is, for messages; never with a password.</summary>
    public abstract string Where { get; }

    /// <summary>A column that numbers rows in the order they were added.</summary>
    public abstract string RowId { get; }

    public abstract string Bytes { get; }

    public abstract string Real { get; }

    /// <summary>Seconds that one request may use the database: see <see cref="BackendDatabase.RequestTime"/>.</summary>
    public const int RequestSeconds = 10;

    /// <summary>
    /// How long the driver may go on, after a statement's time has run out, before the request is free: what comes off
    /// each statement's time so that the request still ends in its own.
    /// </summary>
    public virtual TimeSpan StopTime => TimeSpan.Zero;

    /// <summary>A condition that holds for at most <paramref name="most"/> of the rows that match another, found by its index.</summary>
    public abstract string SomeRows(string table, string condition, int most);

    /// <summary>A query of one number, the count of tables of this name.</summary>
    public abstract string CountTables { get; }

    /// <summary>The dialect of a connection text, or of the file in the data folder when there is none.</summary>
    public static SqlDialect For(BackendOptions options) => options.Database is { } text
        ? new PostgresDialect(text)
        : new SqliteDialect(Path.Combine(options.DataFolder, "backend.db"));

    /// <summary>A connection, from those kept open for the next request where there are any.</summary>
    public abstract DbConnection Open();

    /// <param name="writes">False for a transaction that only reads.</param>
    public abstract DbTransaction Begin(DbConnection connection, bool writes);

    /// <summary>
    /// Keeps other transactions that name the same key waiting until this one ends, on every server, so that what it
    /// counts stays true until it has written.
    /// </summary>
    /// <param name="seconds">How long it may wait for them.</param>
    public abstract void Serialize(DbTransaction transaction, string key, int seconds);

    /// <param name="seconds">How long it may take; none for no end.</param>
    public virtual void Commit(DbTransaction transaction, int seconds) => transaction.Commit();

    /// <summary>Names the value of a statement's parameter $n.</summary>
    public abstract string ParameterName(int number);

    /// <summary>Keeps every other server from changing the tables until the transaction ends.</summary>
    public abstract void LockTables(DbTransaction transaction);

    /// <summary>A transaction that lost a race with another server's, and would succeed if run again.</summary>
    public abstract bool IsRace(DbException exception);

    /// <summary>A failure of the link to the database rather than of what was asked: it may be away or stalled.</summary>
    public abstract bool IsLost(DbException exception);

    public virtual void Dispose()
    {
    }

    protected static void Run(DbConnection connection, string sql, DbTransaction? transaction = null, object? value = null, int? seconds = null)
    {
        using DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        if (seconds is { } time) command.CommandTimeout = time;
        if (value is not null)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        command.ExecuteNonQuery();
    }
}

internal sealed class SqliteDialect : SqlDialect
{
    // Often enough that the log stays short, and each copy is small.
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromSeconds(1);

    // Each pooled connection would keep up to 2 MB of the file's pages, filling as the file grows, so that a server up
    // for weeks holds more and more. SQLite recycles pages to stay within this, for the whole process (the setting is
    // its own, not the connection's), and the system caches the file anyway.
    private const long MostCacheBytes = 16 << 20;

    private readonly string file;
    private readonly string connectionText;
    private readonly Timer checkpoints;
    private int isCheckpointing;
    private bool isWriteAheadSet;

    public SqliteDialect(string file)
    {
        this.file = file;
        connectionText = new SqliteConnectionStringBuilder { DataSource = file, DefaultTimeout = RequestSeconds }.ToString();
        checkpoints = new Timer(_ => Checkpoint(), null, CheckpointInterval, CheckpointInterval);
    }

    public override bool IsShared => false;

    public override string SomeRows(string table, string condition, int most) =>
        $"rowid IN (SELECT rowid FROM {table} WHERE {condition} LIMIT {most})";

    public override string Where => file;

    public override string RowId => "INTEGER PRIMARY KEY";

    public override string Bytes => "BLOB";

    public override string Real => "REAL";

    public override string CountTables => "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $1";

    public override DbConnection Open()
    {
        var connection = new SqliteConnection(connectionText);
        connection.Open();

        // Readers then go beside the writer. The file remembers it.
        if (!Volatile.Read(ref isWriteAheadSet))
        {
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(connection, "PRAGMA soft_heap_limit = " + MostCacheBytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Volatile.Write(ref isWriteAheadSet, true);
        }

        // The log is copied into the file by the timer beside the requests, never by a request that happens to fill it.
        Run(connection, "PRAGMA wal_autocheckpoint = 0");
        return connection;
    }

    // A writer takes the file at once, so that it never meets another halfway and has to start again.
    public override DbTransaction Begin(DbConnection connection, bool writes) =>
        ((SqliteConnection)connection).BeginTransaction(System.Data.IsolationLevel.Serializable, deferred: !writes);

    public override string ParameterName(int number) => $"${number}";

    // A transaction on the file holds it whole.
    public override void LockTables(DbTransaction transaction)
    {
    }

    // Writers take turns.
    public override void Serialize(DbTransaction transaction, string key, int seconds)
    {
    }

    public override bool IsRace(DbException exception) => false;

    public override bool IsLost(DbException exception) => false;

    // The connections kept open let go of the file.
    public override void Dispose()
    {
        using (var stopped = new ManualResetEvent(false))
        {
            checkpoints.Dispose(stopped);
            stopped.WaitOne();
        }

        SqliteConnection.ClearAllPools();
        base.Dispose();
    }

    /// <summary>Copies what the log holds into the file, beside readers and writers, without waiting for either.</summary>
    private void Checkpoint()
    {
        if (Interlocked.Exchange(ref isCheckpointing, 1) == 1 || !File.Exists(file)) return;
        try
        {
            using var connection = new SqliteConnection(connectionText);
            connection.Open();
            Run(connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException)
        {
            // The next one copies what this one could not.
        }
        finally
        {
            isCheckpointing = 0;
        }
    }
}

internal sealed class PostgresDialect : SqlDialect
{
    // Any number that no other program on the database takes for its own lock.
    private const long TablesLock = 0x4272756d626c65;

    // Long enough to reach a database across an ocean and agree on encryption; a stall's telling-to-stop takes twice it.
    private const int ConnectSeconds = 2;

    private readonly NpgsqlDataSource source;

    /// <exception cref="ArgumentException">The text is no connection text.</exception>
    public PostgresDialect(string connection)
    {
        var settings = new NpgsqlConnectionStringBuilder(connection);
        Where = $"{settings.Host}:{settings.Port}/{settings.Database ?? settings.Username}";

        // Unless the connection text says otherwise, nothing waits longer than a request may, and two servers fit in a
        // database's usual hundred connections. A statement that runs out of time is not given up at once, whatever the
        // cancellation timeout says: the driver first tells the database to stop it, over a new connection, and through
        // a stalled link that costs up to twice the connect timeout (the connection, then its offer of encryption). The
        // connect timeout is kept short for it, and each statement's time leaves room for it.
        var defaults = new NpgsqlConnectionStringBuilder();
        if (settings.Timeout == defaults.Timeout) settings.Timeout = ConnectSeconds;
        if (settings.CommandTimeout == defaults.CommandTimeout) settings.CommandTimeout = RequestSeconds;
        if (settings.CancellationTimeout == defaults.CancellationTimeout) settings.CancellationTimeout = -1;
        if (settings.MaxPoolSize == defaults.MaxPoolSize) settings.MaxPoolSize = 32;
        // A longer connect timeout of the host's own still leaves statements half of a request's time.
        StopTime = TimeSpan.FromSeconds(Math.Min(2 * settings.Timeout, RequestSeconds / 2));
        source = NpgsqlDataSource.Create(settings);
    }

    public override TimeSpan StopTime { get; }

    public override bool IsShared => true;

    public override string Where { get; }

    // Each row is then looked up where it lies, rather than the table read to find them.
    public override string SomeRows(string table, string condition, int most) =>
        $"ctid = ANY(ARRAY(SELECT ctid FROM {table} WHERE {condition} LIMIT {most}))";

    public override string RowId => "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY";

    public override string Bytes => "BYTEA";

    public override string Real => "DOUBLE PRECISION";

    public override string CountTables =>
        "SELECT count(*) FROM information_schema.tables WHERE table_schema = current_schema() AND table_name = $1";

    public override DbConnection Open() => source.OpenConnection();

    // Each statement sees what others committed before it; what must hold across statements is serialized by key.
    public override DbTransaction Begin(DbConnection connection, bool writes) =>
        connection.BeginTransaction(System.Data.IsolationLevel.ReadCommitted);

    public override void Serialize(DbTransaction transaction, string key, int seconds) =>
        Run(transaction.Connection!, "SELECT pg_advisory_xact_lock(hashtextextended($1, 0))", transaction, key, seconds);

    // The driver's own commit waits for the connection's command timeout, not for what is left of the request's time.
    public override void Commit(DbTransaction transaction, int seconds) =>
        Run(transaction.Connection!, "COMMIT", transaction, seconds: seconds);

    // Parameters without a name are numbered.
    public override string ParameterName(int number) => "";

    public override void Dispose()
    {
        source.Dispose();
        base.Dispose();
    }

    public override void LockTables(DbTransaction transaction) =>
        Run(transaction.Connection!, $"SELECT pg_advisory_xact_lock({TablesLock})", transaction);

    public override bool IsRace(DbException exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

    // A reply that never came, or a link that broke; the database's own refusals say what they are.
    public override bool IsLost(DbException exception) => exception is NpgsqlException and not PostgresException;
}
