/*
 * Holds one level's counters as plain fields, which LevelManager changes during play and moves to
 * or from the save through a single method. The level's index ends each key, so levels do not
 * overwrite each other.
 */
using Brumble.Game.Profile.Player;

namespace Brumble.Game.World.Levels;

/// <summary>What the player has done in one level.</summary>
public sealed class LevelStatistics(int index)
{
    public int gapsHit;
    public int eventsWon;
    public int eventsDone;
    public int totalScore;
    public int highestCombo;
    public int timesStarted;
    public int racersMet;
    public int cashEarned;
    public int premiumEarned;
    public int crates;
    public float distanceDriven;

    /// <summary>
    /// Fields go by ref so that one list of keys serves both loading and saving, as the store's
    /// IsSaving decides.
    /// </summary>
    internal void Exchange(SaveExchange store, bool withRings = true)
    {
        if (withRings) store.Count("gapsHitInLevel" + index, ref gapsHit);
        store.Count("eventsWonInLevel" + index, ref eventsWon);
        store.Count("statsEventsDone" + index, ref eventsDone);
        store.Count("totalScoreInLevel" + index, ref totalScore);
        store.Count("statsHighestCombo" + index, ref highestCombo);
        store.Count("statsStartedLevel" + index, ref timesStarted);
        store.Count("statsRacersMet" + index, ref racersMet);
        store.Count("statsCashEarned" + index, ref cashEarned);
        store.Count("statsPremiumEarned" + index, ref premiumEarned);
        store.Count("statsCrates" + index, ref crates);
        store.Amount("statsDistanceDriven" + index, ref distanceDriven);
        // Caps a loaded count: 12 stored rings become 10.
        gapsHit = Math.Min(gapsHit, LevelManager.TOTAL_RINGS_PER_LEVEL);
    }
}
