namespace Brumble.Net.Transport;

/// <summary>The port through which a client reaches the servers.</summary>
public interface IRoomConnector
{
    /// <param name="region">Empty for the best one.</param>
    ILink Open(string region);
}

public enum LinkStatus
{
    Opening,
    Open,
    Closed,
}

/// <summary>A link's counters since it was opened.</summary>
public readonly record struct LinkTraffic(
    long BytesSent, long BytesReceived, long PacketsSent, long PacketsReceived, long Resends);

/// <summary>A client's end of a connection. It stays alive by itself, however long nobody reads from it.</summary>
public interface ILink : IDisposable
{
    /// <summary>Closed only once everything that arrived has been read.</summary>
    LinkStatus Status { get; }

    /// <summary>The region that was reached; known once the link is open.</summary>
    string Region { get; }

    LinkTraffic Traffic { get; }

    /// <summary>Reliable messages arrive once and in order; the others may be lost or overtaken.</summary>
    void Send(ReadOnlySpan<byte> message, bool reliable);

    void Flush();

    /// <summary>
    /// Tells the server at once that what arrived was received, so that it keeps the line while the game's thread is
    /// stalled. Safe from any thread; a link that answers by itself has nothing to do.
    /// </summary>
    void SendAcknowledgements()
    {
    }

    /// <param name="message">Valid until the next call.</param>
    /// <param name="age">The seconds that it has waited to be read.</param>
    bool TryReceive(out ReadOnlySpan<byte> message, out double age);
}
