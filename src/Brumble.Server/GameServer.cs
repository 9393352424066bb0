using System.Data.Common;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brumble.Server.Backend;
using Brumble.Server.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brumble.Server;

/// <summary>A running server: rooms over UDP and the web backend over HTTP, on the same port number.</summary>
public sealed class GameServer : IDisposable
{
    public const int DefaultPort = 27540;

    private readonly Stack<IDisposable> started = [];
    private WebApplication? web;

    private GameServer()
    {
    }

    public int Port { get; private set; }

    /// <param name="database">A PostgreSQL connection text for the backend's tables; null for a file in the data folder.</param>
    /// <exception cref="IOException">The port, the data folder or the database cannot be had; the message says which.</exception>
    public static GameServer Start(IPAddress address, int port, string dataFolder, Action<string> log, string? database = null)
    {
        var server = new GameServer();
        try
        {
            server.Open(address, port, dataFolder, log, database);
            return server;
        }
        catch (Exception exception)
            when (exception is IOException or SocketException or UnauthorizedAccessException or DbException)
        {
            server.Dispose();
            throw new IOException(exception.Message, exception);
        }
    }

    public void Dispose()
    {
        web?.StopAsync(new CancellationTokenSource(TimeSpan.FromSeconds(2)).Token).GetAwaiter().GetResult();
        web = null;
        while (started.TryPop(out IDisposable? part)) part.Dispose();
    }

    private void Open(IPAddress address, int port, string dataFolder, Action<string> log, string? database)
    {
        var uptime = Stopwatch.StartNew();
        var rooms = new RoomServer(() => uptime.Elapsed.TotalSeconds, log, seed: Random.Shared.Next());
        Port = Keep(new UdpRoomHost(rooms, address, port)).Port;

        Directory.CreateDirectory(dataFolder);
        var options = new BackendOptions { DataFolder = dataFolder, Database = database, Log = log };
        WebBackend backend = Keep(new WebBackend(options, rooms));
        rooms.LoginAnswer = new LoginAnswers(options).Current;
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(address, Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, BorrowedLifetime>();
        WebApplication app = Keep(builder.Build());
        app.MapBackend(backend);
        app.Start();
        web = app;
    }

    private T Keep<T>(T part) where T : IDisposable
    {
        started.Push(part);
        return part;
    }

    /// <summary>Leaves the process's signals to whoever started the server, which may be the game.</summary>
    private sealed class BorrowedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
