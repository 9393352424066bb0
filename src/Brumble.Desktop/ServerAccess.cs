using System.Net;
using Brumble.Engine;
using Brumble.Engine.Web;
using Brumble.Net;
using Brumble.Net.Transport;
using Brumble.Server;

namespace Brumble.Desktop;

/// <summary>
/// The server this copy plays on: the one it was given, or else this machine's, started here if nobody has. This
/// machine's starts on another thread, beside the intro, as nothing needs it before the first request or room.
/// </summary>
internal sealed class ServerAccess : IRoomConnector, IDisposable
{
    private readonly UdpConnector connector;
    private readonly string? embeddedDataFolder;
    private readonly Task starting;
    private GameServer? embedded;

    /// <param name="addresses">One for each region; null for this machine's server.</param>
    /// <param name="backend">The web backend of every region; null for the first region's server.</param>
    public ServerAccess(Dictionary<string, DnsEndPoint>? addresses, string dataFolder, string? backend = null)
    {
        embeddedDataFolder = addresses is null ? Path.Combine(dataFolder, "server") : null;
        addresses ??= Parse(IPAddress.Loopback.ToString())!;
        connector = new UdpConnector(addresses);
        DnsEndPoint first = addresses.Values.First();
        Backend = new BackendAddress(backend?.TrimEnd('/') ?? $"http://{first.Host}:{first.Port}");
        starting = embeddedDataFolder is null ? Task.CompletedTask : Task.Run(StartEmbeddedIfNeeded);
    }

    public BackendAddress Backend { get; }

    /// <summary>Done once this machine's server, if this copy starts one, is listening or has been found taken.</summary>
    public Task Started => starting;

    /// <summary>
    /// Reads "HOST[:PORT]" for every region, or a list such as "us=HOST[:PORT],eu=HOST[:PORT]"; null for anything else.
    /// </summary>
    public static Dictionary<string, DnsEndPoint>? Parse(string text)
    {
        Dictionary<string, DnsEndPoint> addresses = [];
        foreach (string entry in text.Split(','))
        {
            string[] sides = entry.Split('=', 2);
            if (ParseAddress(sides[^1]) is not { } address || (sides.Length == 2 && !Regions.All.Contains(sides[0]))) return null;
            foreach (string region in sides.Length == 2 ? [sides[0]] : Regions.All) addresses[region] = address;
        }

        return addresses;
    }

    public static bool IsBackendUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? url) && url.Scheme is "http" or "https" && url.Host.Length > 0
        && url.Query.Length == 0 && url.Fragment.Length == 0 && url.UserInfo.Length == 0;

    public ILink Open(string region)
    {
        // The window that was serving may have been closed since the last time.
        starting.GetAwaiter().GetResult();
        StartEmbeddedIfNeeded();
        return connector.Open(region);
    }

    public void Dispose()
    {
        starting.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
        embedded?.Dispose();
    }

    private static DnsEndPoint? ParseAddress(string text)
    {
        string[] parts = text.Split(':', 2);
        ushort port = GameServer.DefaultPort;
        bool isHost = Uri.CheckHostName(parts[0]) is UriHostNameType.Dns or UriHostNameType.IPv4;
        return isHost && (parts.Length == 1 || ushort.TryParse(parts[1], out port)) && port > 0
            ? new DnsEndPoint(parts[0], port)
            : null;
    }

    private void StartEmbeddedIfNeeded()
    {
        if (embeddedDataFolder is null || embedded is not null) return;
        try
        {
            // Its log would reach the game's listeners from other threads, and says nothing that the game does not.
            embedded = GameServer.Start(IPAddress.Loopback, GameServer.DefaultPort, embeddedDataFolder, static _ => { });
        }
        catch (IOException exception)
        {
            Log.Info($"Not starting a server; one is probably running on this machine. {exception.Message}");
        }
    }
}
