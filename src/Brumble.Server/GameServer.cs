using System.Data.Common;
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using Brumble.Server.Backend;
using Brumble.Server.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Brumble.Server;

/// <summary>A running server: rooms over UDP and the web backend over HTTP or HTTPS, on the same port number.</summary>
public sealed class GameServer : IDisposable
{
    public const int DefaultPort = 27540;

    private readonly Stack<IDisposable> started = [];
    private WebApplication? web;

    private GameServer()
    {
    }

    // A free UDP port may be taken for TCP by someone else, on a busy machine.
    private const int TriesForAnyPort = 20;

    // What native code frees stays with the C library's allocator until it is handed back, which it is this often.
    private static readonly TimeSpan NativeTrimInterval = TimeSpan.FromMinutes(1);

    public int Port { get; private set; }

    /// <summary>Whether the web backend is served over TLS.</summary>
    public bool IsSecure { get; private set; }

    /// <param name="port">0 takes a number that is free for both UDP and TCP.</param>
    /// <param name="database">A PostgreSQL connection text for the backend's tables; null for a file in the data folder.</param>
    /// <param name="tls">The PEM files of the certificate and its key, to serve the web backend over HTTPS; null for plain HTTP.</param>
    /// <exception cref="IOException">
    /// The port, the data folder, the database or a certificate file cannot be had; the message says which.
    /// </exception>
    public static GameServer Start(
        IPAddress address, int port, string dataFolder, Action<string> log, string? database = null,
        (string Certificate, string Key)? tls = null)
    {
        var server = new GameServer();
        try
        {
            server.Open(address, port, dataFolder, log, database, tls);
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

    private void Open(
        IPAddress address, int port, string dataFolder, Action<string> log, string? database, (string Certificate, string Key)? tls)
    {
        ServedCertificate? certificate = tls is var (certificateFile, keyFile)
            ? Keep(new ServedCertificate(certificateFile, keyFile, log))
            : null;
        IsSecure = certificate is not null;
        Keep(new Timer(_ => NativeHeap.GiveBack(), null, NativeTrimInterval, NativeTrimInterval));
        var uptime = Stopwatch.StartNew();
        var rooms = new RoomServer(() => uptime.Elapsed.TotalSeconds, log, seed: Random.Shared.Next());
        Directory.CreateDirectory(dataFolder);
        var options = new BackendOptions { DataFolder = dataFolder, Database = database, Log = log };
        WebBackend backend = Keep(new WebBackend(options, rooms));
        rooms.LoginAnswer = new LoginAnswers(options).Current;

        for (int tries = 1; ; tries++)
        {
            UdpRoomHost udp = new(rooms, address, port, log);
            try
            {
                web = Keep(Serve(backend, address, udp.Port, certificate));
                Port = Keep(udp).Port;
                return;
            }
            catch (IOException) when (port == 0 && tries < TriesForAnyPort)
            {
                udp.Dispose();
            }
            catch
            {
                udp.Dispose();
                throw;
            }
        }
    }

    /// <exception cref="IOException">The TCP port is taken.</exception>
    private static WebApplication Serve(WebBackend backend, IPAddress address, int port, ServedCertificate? certificate)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(address, port, listen =>
        {
            if (certificate is null) return;
            // Each connection is shown the certificate in service when it arrives, so a renewal needs no restart.
            listen.UseHttps(new TlsHandshakeCallbackOptions
            {
                OnConnection = _ => ValueTask.FromResult(new SslServerAuthenticationOptions
                {
                    ServerCertificateContext = certificate.Context,
                }),
            });
        }));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, BorrowedLifetime>();
        WebApplication app = builder.Build();
        app.MapBackend(backend);
        try
        {
            app.Start();
            return app;
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }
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
