using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// Every line that what a peer sends can put in the log goes through one allowance, the one that the dropped calls
/// were always held to: lines logged while a peer's call or state is handled, and those said here. So no route, however
/// new, lets a peer flood the log or the issue channel it feeds.
/// </summary>
public static class PeerLog
{
    private static readonly WarningAllowance allowance = new(perWindow: 10, windowSeconds: 10);

    [ThreadStatic]
    private static int depth;

    static PeerLog() => Log.Gate = static _ => depth == 0 || allowance.Allows(Clock.PreciseRealTime);

    /// <summary>Things from peers that were dropped because the game's rules forbid them, since the game started.</summary>
    public static int Refused { get; private set; }

    /// <summary>Holds the lines logged until it is disposed to the allowance, unless the sender is this client itself.</summary>
    public static Scope From(NetPlayer? sender)
    {
        bool isPeer = sender is not { IsLocal: true };
        if (isPeer) depth++;
        return new Scope(isPeer);
    }

    public static void Warning(string text)
    {
        using (From(null)) Log.Warning(text);
    }

    public static void Error(string text)
    {
        using (From(null)) Log.Error(text);
    }

    /// <summary>Counts something a peer sent that the rules do not allow, and says so now and then.</summary>
    public static void Refuse(string text)
    {
        Refused++;
        Warning(text);
    }

    public readonly struct Scope(bool counts) : IDisposable
    {
        public void Dispose()
        {
            if (counts) depth--;
        }
    }
}
