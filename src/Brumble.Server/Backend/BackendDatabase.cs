using Microsoft.Data.Sqlite;

namespace Brumble.Server.Backend;

/// <summary>The backend's SQLite file. Values reach a statement only as its parameters $1, $2 and so on.</summary>
internal sealed class BackendDatabase : IDisposable
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS statistics (name TEXT PRIMARY KEY, total INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS pref_pages (user TEXT, page TEXT, json TEXT NOT NULL, PRIMARY KEY (user, page));
        CREATE TABLE IF NOT EXISTS spent_vouchers (code TEXT PRIMARY KEY, user TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS invites (
            recipient TEXT, sender TEXT, json TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (recipient, sender));
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY, kind TEXT NOT NULL, user TEXT NOT NULL, time INTEGER NOT NULL, fields TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS report_files (report INTEGER NOT NULL, field TEXT NOT NULL, content BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS deliveries (
            kind TEXT NOT NULL, user TEXT NOT NULL, address TEXT NOT NULL, time INTEGER NOT NULL, bytes INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS analytics (
            time INTEGER NOT NULL, user TEXT NOT NULL, game TEXT NOT NULL, platform TEXT NOT NULL, build TEXT NOT NULL,
            kind INTEGER NOT NULL, cat TEXT NOT NULL, cat2 TEXT NOT NULL, cat3 TEXT NOT NULL, value REAL NOT NULL,
            grouping TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS issues (
            id INTEGER PRIMARY KEY, time INTEGER NOT NULL, game TEXT NOT NULL, user TEXT NOT NULL, type TEXT NOT NULL,
            text TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS poll_answers (
            poll TEXT, user TEXT, answers TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (poll, user));
        CREATE TABLE IF NOT EXISTS leaderboard_scores (
            board TEXT, player TEXT, name TEXT NOT NULL, score INTEGER NOT NULL, time INTEGER NOT NULL,
            PRIMARY KEY (board, player));
        CREATE TABLE IF NOT EXISTS presence_activities (player TEXT PRIMARY KEY, json TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS join_requests (
            target TEXT, asker TEXT, name TEXT NOT NULL, delivered INTEGER NOT NULL, time INTEGER NOT NULL,
            PRIMARY KEY (target, asker));
        CREATE TABLE IF NOT EXISTS join_replies (
            asker TEXT, target TEXT, secret TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (asker, target));
        CREATE TABLE IF NOT EXISTS log_lines (
            id INTEGER PRIMARY KEY, time INTEGER NOT NULL, session TEXT NOT NULL, game TEXT NOT NULL, severity INTEGER NOT NULL,
            message TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS analytics_by_user ON analytics (user);
        CREATE INDEX IF NOT EXISTS leaderboard_by_rank ON leaderboard_scores (board, score DESC, time);
        CREATE INDEX IF NOT EXISTS deliveries_by_time ON deliveries (time);
        """;

    private readonly SqliteConnection connection;
    private readonly Func<DateTime> utcNow;

    public BackendDatabase(BackendOptions options)
    {
        utcNow = options.UtcNow;
        string file = Path.Combine(Directory.CreateDirectory(options.DataFolder).FullName, "backend.db");
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        Execute(Schema);
    }

    /// <summary>Unix seconds.</summary>
    public long Now => (long)(utcNow() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Does all of the work or none of it, one caller at a time.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (connection)
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            T result = work();
            transaction.Commit();
            return result;
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params object[] values)
    {
        using SqliteCommand command = Prepare(sql, values);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> readRow, params object[] values)
    {
        using SqliteCommand command = Prepare(sql, values);
        using SqliteDataReader reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read()) rows.Add(readRow(reader));
        return rows;
    }

    public void Dispose()
    {
        lock (connection) connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, object[] values)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((int index, object value) in values.Index()) command.Parameters.AddWithValue($"${index + 1}", value);
        return command;
    }
}
