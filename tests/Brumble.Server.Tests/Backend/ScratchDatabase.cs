using Npgsql;

namespace Brumble.Server.Tests.Backend;

/// <summary>
/// An empty PostgreSQL database of one test's own, on the server that BRUMBLE_POSTGRES names (as scripts/test starts
/// one); a test that needs it is skipped where there is none.
/// </summary>
public sealed class ScratchDatabase : IDisposable
{
    private readonly string admin;
    private readonly string name = "brumble_" + Guid.NewGuid().ToString("N");

    public ScratchDatabase()
    {
        admin = Environment.GetEnvironmentVariable("BRUMBLE_POSTGRES") ?? "";
        Assert.SkipWhen(admin.Length == 0, "BRUMBLE_POSTGRES names no PostgreSQL server to test on.");
        Run($"CREATE DATABASE {name}");
        Connection = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public string Connection { get; }

    /// <summary>Cuts every connection to the database, as a database that goes away does.</summary>
    public void CutConnections() =>
        Run($"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}' AND pid <> pg_backend_pid()");

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        Run($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
    }

    private void Run(string sql)
    {
        using var connection = new NpgsqlConnection(admin);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
