namespace Brumble.Net.Transport;

/// <summary>The server's end of a connection.</summary>
public interface IPeer
{
    string Address { get; }

    void Send(ReadOnlySpan<byte> message, bool reliable);

    /// <summary>Ends the connection. The handler need not be told.</summary>
    void Close();

    /// <summary>Whether it ended because the other end fell silent, as a crash or a lost link leaves it, not by a goodbye.</summary>
    bool HasTimedOut => false;
}

/// <summary>What a transport serves: the same room logic stands behind UDP and behind the in-memory network.</summary>
public interface IPeerHandler
{
    void Connected(IPeer peer);

    void Received(IPeer peer, ReadOnlySpan<byte> message);

    void Disconnected(IPeer peer);

    /// <summary>Called many times a second, for whatever is due by time.</summary>
    /// <returns>Whether it sent the states that it had gathered, which are due to leave at once.</returns>
    bool Tick();
}
