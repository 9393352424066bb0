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
    private readonly (string, string?, IReadOnlyList<string>) given;

    /// <param name="database">A PostgreSQL connection text, or null for the tables in the data folder.</param>
    /// <param name="port">0 for any that is free, or the number of one that died, to start it again.</param>
    /// <param name="more">More of the operator's command line, such as a certificate's files.</param>
    public ServerProcess(string dataFolder, string? database = null, int port = 0, params IReadOnlyList<string> more)
        : this(new ProcessStartInfo("dotnet", [typeof(GameServer).Assembly.Location, "--port", $"{port}", "--data", dataFolder, .. more,
            .. database is null ? (string[])[] : ["--database", database]]))
    {
        IsSecure = more.Contains("--certificate");
        given = (dataFolder, database, more);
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

    /// <summary>Whether its web backend speaks HTTPS.</summary>
    public bool IsSecure { get; }

    /// <summary>What it printed after it started, complete once it has stopped.</summary>
    public Task<string> Log { get; }

    public Process Process => process;

    public string Address => $"127.0.0.1:{Port}";

    public string BackendUrl => $"{(IsSecure ? "https" : "http")}://{Address}";

    /// <summary>Starts it again as it was started, on the same port, once it has died.</summary>
    public ServerProcess StartAgain() => new(given.Item1, given.Item2, Port, given.Item3);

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
