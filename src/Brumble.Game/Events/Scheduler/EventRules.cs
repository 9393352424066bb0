using Brumble.Game.Services.Config;

namespace Brumble.Game.Events.Scheduler;

/// <summary>Who ranks where, and what a place is worth.</summary>
public static class EventRules
{
    /// <summary>Best first. Equal values share a rank and the next value takes the next number: 1, 1, 2.</summary>
    public static (T[] Ranked, int[] Ranks) Rank<T>(IEnumerable<T> players, Func<T, double> valueOf)
    {
        T[] ranked = [.. players.OrderByDescending(valueOf)];
        var ranks = new int[ranked.Length];
        for (int i = 0; i < ranks.Length; i++) ranks[i] = i == 0 ? 1 : ranks[i - 1] + (valueOf(ranked[i]) < valueOf(ranked[i - 1]) ? 1 : 0);
        return (ranked, ranks);
    }

    /// <summary>Players on the same score share the prizes of the positions they fill.</summary>
    public static int SharedReward(int playerCount, int firstPosition, int sharing, bool usingTank)
    {
        int pool = 0;
        for (int position = firstPosition; position < firstPosition + sharing; position++)
        {
            Log.Info($"Check and add reward for #{position} to the prize pool");
            pool += CalculateReward(playerCount, position, usingTank);
        }

        if (sharing == 0) Log.Error("Division by zero, something is wrong");
        int reward = sharing > 0 ? pool / sharing : pool;
        Log.Info($"Total prize pool: {pool} shared with {sharing}players. Final reward ={reward}");
        return reward;
    }

    public static int CalculateReward(int playerCount, int position, bool usingTank)
    {
        int reward = BaseReward(usingTank)
            + OnlineSettings.GetInt("EventRewardMul", 500) * (playerCount - 1)
            - OnlineSettings.GetInt("EventRewardPer", 1000) * (position - 1);
        int least = OnlineSettings.GetInt("EventRewardMin", 500);
        int result = reward < least ? least : Math.Min(reward, OnlineSettings.GetInt("EventRewardMax", 10000));
        Log.Info($"Reward for #{position}with {playerCount}players is {result}");
        return result;
    }

    /// <summary>What first place is worth in a room of one; less in a tank, where matches are short.</summary>
    private static int BaseReward(bool usingTank) => usingTank
        ? OnlineSettings.GetInt("EventRewardSP_TB", 1000)
        : OnlineSettings.GetInt("EventRewardSP", BaseEvent.singlePlayerReward);
}
