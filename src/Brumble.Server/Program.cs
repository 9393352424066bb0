using System.CommandLine;
using System.Net;

namespace Brumble.Server;

internal static class Program
{
    private static Task<int> Main(string[] arguments)
    {
        var listen = new Option<string>("--listen")
        {
            Description = "The IPv4 address to listen on; 0.0.0.0 lets other machines in.",
            DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
        };
        var port = new Option<ushort>("--port")
        {
            Description = "The port: UDP for rooms, TCP for the web backend.",
            DefaultValueFactory = _ => GameServer.DefaultPort,
        };
        var data = new Option<string>("--data")
        {
            Description = "The folder for the database, settings.json and vouchers.json.",
            DefaultValueFactory = _ => "server-data",
        };

        var database = new Option<string>("--database")
        {
            HelpName = "CONNECTION",
            Description = "The backend's tables in this PostgreSQL database, shared by every server given it, such as " +
                "\"Host=db.example;Username=brumble;Database=brumble\" (the password may come from PGPASSWORD). " +
                "Without it they are in the data folder, for this server alone.",
        };

        var command = new RootCommand("The Brumble server: rooms and the web backend.") { listen, port, data, database };
        command.SetAction((given, stop) => Serve(
            given.GetValue(listen)!, given.GetValue(port), given.GetValue(data)!, given.GetValue(database), stop));
        return command.Parse(
            arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(5) });
    }

    /// <param name="stop">Cancelled by Ctrl+C and by SIGTERM.</param>
    private static async Task<int> Serve(string listen, int port, string dataFolder, string? database, CancellationToken stop)
    {
        if (!IPAddress.TryParse(listen, out IPAddress? address) || address.AddressFamily != IPAddress.Any.AddressFamily)
        {
            return Fail($"'{listen}' is not an IPv4 address.");
        }

        try
        {
            using GameServer server = GameServer.Start(address, port, dataFolder, Log, database);
            string tables = database is null ? "" : ", and the backend's tables in the shared database";
            Log($"Listening on {address}:{server.Port} (UDP and TCP), with data in {Path.GetFullPath(dataFolder)}{tables}.");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        catch (IOException exception)
        {
            return Fail(exception.Message);
        }

        Log("Stopped.");
        return 0;
    }

    private static void Log(string line) => Console.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {line}");

    private static int Fail(string problem)
    {
        Console.Error.WriteLine(problem);
        return 1;
    }
}
