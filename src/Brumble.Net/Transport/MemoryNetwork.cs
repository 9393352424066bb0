namespace Brumble.Net.Transport;

/// <summary>How bad a simulated connection is, in seconds and as a fraction of the packets each way.</summary>
public sealed record LinkQuality(double RoundTrip = 0, double Jitter = 0, double Loss = 0);

/// <summary>
/// Clients and a server in one thread and on one clock, the same way every time. The server runs whenever a client
/// looks for messages, so nothing else needs stepping.
/// </summary>
public sealed class MemoryNetwork(IPeerHandler server, Func<double> seconds, int seed = 0) : IRoomConnector
{
    private readonly List<MemoryLink> links = [];

    public LinkQuality Quality { get; set; } = new();

    /// <summary>While false, new links never open.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>The links that are up, oldest first.</summary>
    public IReadOnlyList<MemoryLink> Links => links;

    internal Random Chance { get; } = new(seed);

    internal double Now => seconds();

    public ILink Open(string region)
    {
        var link = new MemoryLink(this, region.Length > 0 ? region : Regions.Default, IsReachable);
        if (!IsReachable) return link;
        links.Add(link);
        server.Connected(link);
        return link;
    }

    internal void RunServer()
    {
        for (int i = 0; i < links.Count; i++)
        {
            MemoryLink link = links[i];
            while (link.ToServer.TryTake(out ReadOnlySpan<byte> message, out _)) server.Received(link, message);
            if (!link.HasEnded || !link.ToServer.IsEmpty) continue;
            links.RemoveAt(i--);
            server.Disconnected(link);
        }

        _ = server.Tick();
    }
}
