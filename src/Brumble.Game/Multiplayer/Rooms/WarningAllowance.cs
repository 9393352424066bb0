namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// Lets warnings about what peers send reach the log a few at a time, so that a peer who repeats a mistake cannot flood
/// it. The first warning after a quiet spell says how many were left out.
/// </summary>
internal sealed class WarningAllowance(int perWindow, double windowSeconds)
{
    private double windowEndsAt = double.NegativeInfinity;
    private int shown;
    private int withheld;

    /// <summary>Whether a warning may be logged now; one that may not is counted instead.</summary>
    public bool Allows(double now)
    {
        if (now >= windowEndsAt)
        {
            // The window turns before the count is told, for the telling may itself come through here.
            int leftOut = withheld;
            (windowEndsAt, shown, withheld) = (now + windowSeconds, 0, 0);
            if (leftOut > 0) Log.Warning($"{leftOut} more such warnings were left out.");
        }

        if (shown < perWindow)
        {
            shown++;
            return true;
        }

        withheld++;
        return false;
    }
}
