using LiteNetLib;

namespace Brumble.Net.Transport;

/// <summary>How both ends of a UDP connection set up their library.</summary>
internal static class UdpSettings
{
    /// <summary>The largest datagram, the library's header included.</summary>
    public const int PacketBytes = 1200;

    static UdpSettings() => NetDebug.Logger = new Silence();

    /// <summary>What a connection request must carry, so that stray traffic never becomes a peer.</summary>
    public static ReadOnlySpan<byte> Greeting => "Brumble"u8;

    /// <summary>A busy server answers a greeting with the greeting and a challenge, which the next greeting repeats.</summary>
    public const int ChallengeBytes = 8;

    public static DeliveryMethod Delivery(bool reliable) => reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;

    /// <summary>Events are raised on the library's own threads, which also keep the connection alive.</summary>
    public static LiteNetManager CreateManager(ILiteNetEventListener events, int turnMs) => new(events)
    {
        UnsyncedEvents = true,
        AutoRecycle = true,
        UseNativeSockets = true,
        UpdateTime = turnMs,
        MtuOverride = PacketBytes,
        MaxFragmentsCount = Wire.Limits.ServerMessageBytes / (PacketBytes - 100),
        DisconnectTimeout = 10_000,

        // The library's own pings, two datagrams each, only keep the line alive: the game measures it with pings of its own.
        PingInterval = 3000,
        ReconnectDelay = 400,
        MaxConnectAttempts = 10,
    };

    /// <summary>By default the library prints a line for every stray datagram, which lets anyone fill the log.</summary>
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments)
        {
        }
    }
}
