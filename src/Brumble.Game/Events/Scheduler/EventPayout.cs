/*
 * Settles a finished event for the local player: counts it in the statistics and grants cash for
 * the place reached. Give hands over to Pay(EventManager), which refreshes the ranking, leaves
 * with 0 when there is no score, rank or event, then updates the counters, picks the tank or car
 * amount, grants it and saves. In a tank the result also goes to the scoreboard. No record of a
 * payout is kept here, so the caller must see to it that Give runs once per event.
 */
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.World.Levels;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Events.Scheduler;

/// <summary>The local player's statistics and cash for a finished event.</summary>
internal static class EventPayout
{
    private const int LargestReward = 10000;

    public static int Give(EventManager events)
    {
        int amount = Pay(events);
        // The battle's board waits for the reward, and shows 0 for none.
        if (!GameUtils.IsUsingTank()) return amount;
        if (TankBattleScoreboard.SP_isValid) TankBattleScoreboard.SP.GotReward(amount);
        else Log.Error("TankBattleScoreboard.SP is null here :S!?");
        return amount;
    }

    /// <summary>Whether the local player scored at all in the event just ended: only then is anything paid or counted.</summary>
    public static bool HasAScore() => Players.SP.localPlayer.score != 0;

    private static int Pay(EventManager events)
    {
        // Must come first: the rank checks and the count of beaten players below read what the
        // event manager holds after this.
        events.UpdateRanking();
        if (!HasAScore() || events.ranking == 0) return 0;
        if (events.currentEvent is not { } mode)
        {
            Log.Error("currentEvent null in GiveEventReward");
            return 0;
        }

        // Alone and without reaching the goal, the event still counts as done, but not as a win,
        // and a car earns nothing for it.
        bool missedSoloGoal = mode.IsStillSingleplayer() && !mode.wonLastSingleplayer;
        LevelManager.SP.AddStatEventsDone();
        if (events.ranking == 1 && !missedSoloGoal) CountWin();
        int beaten = 0;
        foreach (int rank in events.playerRanks)
        {
            // Strictly greater, so a tie is not a victory: at rank 1 among ranks 1, 1, 2 only one
            // player is beaten.
            bool isBeaten = rank > events.ranking;
            if (isBeaten) beaten++;
            Log.Info($"Beaten #{rank}? ={isBeaten}. Total beaten = {beaten}");
        }

        Achievements.CheckAchievement(Achievement.WIN_RACE_AGAINST_3, events.ranking == 1 && beaten >= 2 && mode.gameEventType == GameEventType.Race);

        int amount = GameUtils.IsUsingTank() ? TankReward(mode, events) : CarReward(mode, events, missedSoloGoal);
        if (amount > 0) Pay(amount);
        // Comes after the cash so that one save holds both, and runs for an amount of 0 too, since
        // the counters have changed by then.
        PlayerManager.SP.SaveInfo();
        return amount;
    }

    private static int CarReward(BaseEvent mode, EventManager events, bool missedSoloGoal)
    {
        Log.Info("Evaluating for reward...");
        if (missedSoloGoal)
        {
            Log.Info("Lost singleplayer event so no reward");
            return 0;
        }

        int amount = mode.GetPlayerReward(events.ranking, events.rankedPlayers.Length);
        // An amount of 12000 is logged as an error and paid as 10000; exactly 10000 passes
        // untouched.
        if (amount <= LargestReward) return amount;
        Log.Error($"The reward of {amount} for {mode.gameEventType} is too high.");
        return LargestReward;
    }

    /// <summary>A battle has no solo goal and no ceiling of its own: its rewards are set apart.</summary>
    private static int TankReward(BaseEvent mode, EventManager events) =>
        mode.GetPlayerReward(events.ranking, events.rankedPlayers.Length);

    private static void CountWin()
    {
        PlayerManager.SP.previousTotalWins++;
        PlayerManager.SP.lifeTimeWins++;
        LevelManager.SP.AddEventWon();
        // Needs the total with this win already in it, so it stays below the increment.
        Achievements.CheckEventsWon(PlayerManager.SP.lifeTimeWins);
        if (GameUtils.IsUsingTank()) PlayerManager.SP.totalMatchesWon++;
        else Players.SP.localPlayer.AddStat(NetPlayerProp.SessionWins, 1);
    }

    private static void Pay(int amount)
    {
        // Both earnings totals grow by what ReceiveCash reports as granted, not by the amount
        // asked for.
        int granted = PlayerManager.SP.ReceiveCash(amount);
        PlayerManager.SP.previousTotalEventEarnings += granted;
        Players.SP.localPlayer.AddStat(NetPlayerProp.SessionTotalEventEarnings, granted);
        Log.Info($"Awarding: {granted}");
    }
}
