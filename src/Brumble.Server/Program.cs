/*
 * Turns the command line into a running server and an exit code. Main caps the native allocator,
 * declares the options and hands parsing to System.CommandLine, which calls Serve only when
 * parsing and validation find no error. Serve starts a GameServer, waits until its token is
 * cancelled, and disposes the server on the way out. The exit code is 0 after a requested stop,
 * and 1 when the address is unusable or the start fails with an IOException.
 */
using System.CommandLine;
using System.Net;

namespace Brumble.Server;

internal static class Program
{
    // Backend requests run on the pool's threads, each of which would otherwise come to have an arena of its own.
    private const int MostArenas = 2;

    private static Task<int> Main(string[] arguments)
    {
        // Comes first because the limit holds only from this call on: arenas that threads already
        // have stay.
        NativeHeap.LimitArenas(MostArenas);
        var listen = new Option<string>("--listen")
        {
            Description = "The IPv4 address to listen on; 0.0.0.0 lets other machines in.",
            DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
        };
        var port = new Option<ushort>("--port")
        {
            Description = "The port: UDP for rooms, TCP for the web backend; 0 takes one that is free for both.",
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

        var certificate = new Option<string>("--certificate")
        {
            HelpName = "FILE",
            Description = "Serve the web backend over HTTPS with this certificate, in PEM form as authorities issue it (the " +
                "server's own first, then any intermediate ones). A renewed file is taken into service within a minute.",
        };
        var key = new Option<string>("--key") { HelpName = "FILE", Description = "The certificate's private key, in PEM form." };

        var command = new RootCommand("The Brumble server: rooms and the web backend.") { listen, port, data, database, certificate, key };
        command.Validators.Add(result =>
        {
            // An error here keeps the action from running, so Serve gets both files or neither.
            if ((result.GetValue(certificate) is null) != (result.GetValue(key) is null))
                result.AddError("--certificate and --key go together: give both, or neither for plain HTTP.");
        });
        // With --certificate given, the validator has made sure that --key is too, hence the
        // null-forgiving operator; without it the pair is null, which means plain HTTP.
        command.SetAction((given, stop) => Serve(
            given.GetValue(listen)!, given.GetValue(port), given.GetValue(data)!, given.GetValue(database),
            given.GetValue(certificate) is { } file ? (file, given.GetValue(key)!) : null, stop));
        // After a stop signal the action has five seconds to finish, which must cover
        // GameServer.Dispose, where the web host alone may take two.
        return command.Parse(
            arguments).InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = TimeSpan.FromSeconds(5) });
    }

    /// <param name="stop">Cancelled by Ctrl+C and by SIGTERM.</param>
    private static async Task<int> Serve(
        string listen, int port, string dataFolder, string? database, (string, string)? tls, CancellationToken stop)
    {
        // TryParse also accepts IPv6 text, so "::1" parses and is turned away by its address
        // family.
        if (!IPAddress.TryParse(listen, out IPAddress? address) || address.AddressFamily != IPAddress.Any.AddressFamily)
        {
            return Fail($"'{listen}' is not an IPv4 address.");
        }

        try
        {
            using GameServer server = GameServer.Start(address, port, dataFolder, Log, database, tls);
            string tables = database is null ? "" : ", and the backend's tables in the shared database";
            string web = server.IsSecure ? ", the web backend over HTTPS" : "";
            // Takes the port from the server, since with --port 0 the argument stays 0 while
            // server.Port holds the number taken.
            Log($"Listening on {address}:{server.Port} (UDP and TCP), with data in {Path.GetFullPath(dataFolder)}{tables}{web}.");
            // Cancellation is the normal way out, so it must not throw: control falls through, the
            // using disposes the server, and only then is "Stopped." logged.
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
