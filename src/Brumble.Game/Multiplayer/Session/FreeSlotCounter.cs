namespace Brumble.Game.Multiplayer.Session;

/// <summary>Counts free places from the recent peak, so that a player who steps out can come back to theirs.</summary>
internal sealed class FreeSlotCounter
{
    private const float PeakLifetime = 90;

    private int peak = -1;
    private float peakTakenAt;

    public int Count(int players, float now)
    {
        if (players > peak || peakTakenAt < now - PeakLifetime) (peak, peakTakenAt) = (players, now);
        return Math.Max(0, BRQConstants.ROOM_NORMAL_PLAYERCOUNT - peak);
    }
}
