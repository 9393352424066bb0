using System.Diagnostics;
using System.Text.RegularExpressions;
using Brumble.Server;
using Npgsql;

namespace Brumble.Playtest.Fixtures;

/// <summary>A room server in a process of its own, as an operator starts one.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;

    /// <param name="database">A PostgreSQL connection text, or null for the tables in the data folder.</param>
    public ServerProcess(string dataFolder, string? database = null)
        : this(new ProcessStartInfo("dotnet", [typeof(GameServer).Assembly.Location, "--port", "0", "--data", dataFolder,
            .. database is null ? (string[])[] : ["--database", database]]))
    {
    }

    /// <param name="start">A server started some other way, such as from a packaged folder; it must take port 0.</param>
    public ServerProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
        string first = process.StandardOutput.ReadLine() ?? "";
        if (ListeningLine().Match(first) is not { Success: true } listening)
        {
            process.WaitForExit();
            throw new PlaytestFailure($"The server did not start: {first}{errors.Result}");
        }

        Port = int.Parse(listening.Groups[1].Value);
        Log = process.StandardOutput.ReadToEndAsync();
    }

    public int Port { get; }

    /// <summary>What it printed after it started, complete once it has stopped.</summary>
    public Task<string> Log { get; }

    public Process Process => process;

    public string Address => $"127.0.0.1:{Port}";

    public string BackendUrl => $"http://{Address}";

    /// <summary>Ends it as a crash or a pulled plug does: SIGKILL, with no chance to tidy up.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    [GeneratedRegex(@"^\S+ \S+ Listening on [\d.]+:(\d+) \(")]
    private static partial Regex ListeningLine();
}

/// <summary>
/// An empty PostgreSQL database of one run's own, on the server that BRUMBLE_POSTGRES names; scripts/playtest and
/// scripts/test start one there.
/// </summary>
public sealed class PlaytestDatabase : IDisposable
{
    private readonly string server;
    private readonly string name = "brumble_playtest_" + Guid.NewGuid().ToString("N");

    public PlaytestDatabase()
    {
        server = Environment.GetEnvironmentVariable("BRUMBLE_POSTGRES")
            ?? throw new PlaytestFailure("BRUMBLE_POSTGRES names no PostgreSQL server: run this by scripts/playtest, which starts one.");
        Run($"CREATE DATABASE {name}");
        Connection = new NpgsqlConnectionStringBuilder(server) { Database = name }.ToString();
    }

    public string Connection { get; }

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        Run($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
    }

    private void Run(string sql)
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
