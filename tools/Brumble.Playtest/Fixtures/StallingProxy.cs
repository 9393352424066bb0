using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Brumble.Playtest.Fixtures;

/// <summary>
/// Stands between servers and their PostgreSQL database and, while stalled, passes nothing on in either direction and
/// refuses nothing: from either end the link just goes quiet, as when a network drops packets, and what waited goes on
/// once it flows again. It needs no rights and no firewall, touches no other program's link, and leaves nothing behind
/// however the run ends.
/// </summary>
public sealed class StallingProxy : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string host;
    private readonly int port;
    private readonly ManualResetEventSlim flowing = new(true);
    private readonly CancellationTokenSource stopping = new();
    private readonly List<TcpClient> links = [];

    /// <param name="connection">The database's own connection text; <see cref="Connection"/> names the same through this.</param>
    public StallingProxy(string connection)
    {
        var settings = new NpgsqlConnectionStringBuilder(connection);
        (host, port) = (settings.Host!, settings.Port);
        listener.Start();
        settings.Host = "127.0.0.1";
        settings.Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Connection = settings.ToString();
        _ = Task.Run(Accept);
    }

    public string Connection { get; }

    public bool IsStalled => !flowing.IsSet;

    public void Stall() => flowing.Reset();

    public void Flow() => flowing.Set();

    public void Dispose()
    {
        stopping.Cancel();
        flowing.Set();
        listener.Stop();
        lock (links)
        {
            foreach (TcpClient link in links) link.Dispose();
        }
    }

    private async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient near;
            try
            {
                near = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Join(near));
        }
    }

    private async Task Join(TcpClient near)
    {
        var far = new TcpClient();
        lock (links) links.AddRange([near, far]);
        try
        {
            // A new link waits for the stall to end as a handshake whose packets are lost would.
            await Task.Run(() => flowing.Wait(stopping.Token));
            await far.ConnectAsync(host, port, stopping.Token);
            await Task.WhenAny(Pump(near, far), Pump(far, near));
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
        }
        finally
        {
            near.Dispose();
            far.Dispose();
            lock (links)
            {
                links.Remove(near);
                links.Remove(far);
            }
        }
    }

    private async Task Pump(TcpClient from, TcpClient to)
    {
        byte[] buffer = new byte[16 << 10];
        NetworkStream source = from.GetStream(), sink = to.GetStream();
        try
        {
            for (int read; (read = await source.ReadAsync(buffer, stopping.Token)) > 0;)
            {
                await Task.Run(() => flowing.Wait(stopping.Token));
                await sink.WriteAsync(buffer.AsMemory(0, read), stopping.Token);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
