namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// Every line that what a peer sends can put in the log goes through here, under one allowance shared by all of them, so
/// that no route, however new, lets a peer flood the log or the issue channel it feeds.
/// </summary>
internal static class PeerLog
{
    private static readonly WarningAllowance allowance = new(perWindow: 10, windowSeconds: 10);

    /// <summary>Things from peers that were dropped because the game's rules forbid them, since the game started.</summary>
    public static int Refused { get; private set; }

    public static void Warning(string text)
    {
        if (allowance.Allows(Clock.PreciseRealTime)) Log.Warning(text);
    }

    public static void Error(string text)
    {
        if (allowance.Allows(Clock.PreciseRealTime)) Log.Error(text);
    }

    public static void Exception(Exception exception)
    {
        if (allowance.Allows(Clock.PreciseRealTime)) Log.Exception(exception);
    }

    /// <summary>Counts something a peer sent that the rules do not allow, and says so now and then.</summary>
    public static void Refuse(string text)
    {
        Refused++;
        Warning(text);
    }
}
