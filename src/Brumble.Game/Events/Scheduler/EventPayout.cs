using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.World.Levels;
using static Brumble.Game.Multiplayer.BRQConstants;

namespace Brumble.Game.Events.Scheduler;

/// <summary>The local player's statistics and cash for a finished event.</summary>
internal static class EventPayout
{
    private const int LargestReward = 10000;

    public static int Give(EventManager events)
    {
        events.UpdateRanking();
        if (Players.SP.localPlayer.score == 0 || events.ranking == 0 || events.currentEvent is not { Enabled: false } mode) return 0;

        bool missedSoloGoal = mode.IsStillSingleplayer() && !mode.wonLastSingleplayer;
        LevelManager.SP.AddStatEventsDone();
        if (events.ranking == 1 && !missedSoloGoal) CountWin();
        int beaten = events.playerRanks.Count(rank => rank > events.ranking);
        Achievements.CheckAchievement(Achievement.WIN_RACE_AGAINST_3, events.ranking == 1 && beaten >= 2 && mode.gameEventType == GameEventType.Race);

        int amount = missedSoloGoal ? 0 : mode.GetPlayerReward(events.ranking, events.rankedPlayers.Length);
        if (amount > LargestReward) Log.Error($"The reward of {amount} for {mode.gameEventType} is too high.");
        amount = Math.Min(amount, LargestReward);
        if (amount > 0) Pay(amount);
        PlayerManager.SP.SaveInfo();
        return amount;
    }

    private static void CountWin()
    {
        PlayerManager.SP.previousTotalWins++;
        PlayerManager.SP.lifeTimeWins++;
        LevelManager.SP.AddEventWon();
        Achievements.CheckEventsWon(PlayerManager.SP.lifeTimeWins);
        Players.SP.localPlayer.AddStat(NetPlayerProp.SessionWins, 1);
    }

    private static void Pay(int amount)
    {
        int granted = PlayerManager.SP.ReceiveCash(amount);
        PlayerManager.SP.previousTotalEventEarnings += granted;
        Players.SP.localPlayer.AddStat(NetPlayerProp.SessionTotalEventEarnings, granted);
        Log.Info($"Awarding: {granted}");
    }
}
