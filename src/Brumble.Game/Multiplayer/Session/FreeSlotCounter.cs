using Brumble.Game.Multiplayer.Wire;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Counts free places from the recent peak, so that a player who steps out can come back to theirs.</summary>
internal sealed class FreeSlotCounter
{
    private const float PeakLifetime = 90;

    private int seenMaxPlayers = -1;
    private float seenMaxPlayersTime;

    public int Count(int players, float now)
    {
        if (players > seenMaxPlayers || seenMaxPlayersTime < now - PeakLifetime) (seenMaxPlayers, seenMaxPlayersTime) = (players, now);
        return Math.Max(0, BRQConstants.ROOM_NORMAL_PLAYERCOUNT - seenMaxPlayers);
    }
}
