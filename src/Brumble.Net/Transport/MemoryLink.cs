/*
 * Joins two lanes into a connection whose client end is ILink and whose server end is IPeer. The
 * interface through which Send is called decides the lane. Either end can close it, after which
 * both drop what they are given to send, but packets already under way to the client can still be
 * read.
 */
namespace Brumble.Net.Transport;

/// <summary>Both ends of one connection of a <see cref="MemoryNetwork"/>.</summary>
public sealed class MemoryLink : ILink, IPeer
{
    private readonly MemoryNetwork network;
    private readonly MemoryLane toClient;
    private readonly bool reachable;

    internal MemoryLink(MemoryNetwork network, string region, bool reachable)
    {
        (this.network, Region, this.reachable) = (network, region, reachable);
        (ToServer, toClient) = (new MemoryLane(network), new MemoryLane(network));
    }

    public string Region { get; }

    public string Address => "memory";

    /// <summary>
    /// An unreachable link stays Opening, even after Close. An ended one counts as Open until the
    /// client's lane is empty.
    /// </summary>
    public LinkStatus Status =>
        !reachable ? LinkStatus.Opening : HasEnded && toClient.IsEmpty ? LinkStatus.Closed : LinkStatus.Open;

    public LinkTraffic Traffic => new(ToServer.Bytes, toClient.Bytes, ToServer.Packets, toClient.Packets, ToServer.Resends);

    internal MemoryLane ToServer { get; }

    internal bool HasEnded { get; private set; }

    /// <summary>Ends the connection, as either end or a pulled cable would.</summary>
    public void Close() => HasEnded = true;

    public void Dispose() => Close();

    public void Flush()
    {
    }

    public bool TryReceive(out ReadOnlySpan<byte> message, out double age)
    {
        // The server runs first, so that an answer due at once can be taken in this same call.
        network.RunServer();
        return toClient.TryTake(out message, out age);
    }

    void ILink.Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (!HasEnded) ToServer.Put(message, reliable);
    }

    void IPeer.Send(ReadOnlySpan<byte> message, bool reliable)
    {
        if (!HasEnded) toClient.Put(message, reliable);
    }
}
