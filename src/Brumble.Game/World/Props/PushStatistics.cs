/*
 * Turns one push into a backend stat for the prop's kind, a step of the stored total, and the
 * achievements that hang on either; the caller decides when a push counts.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.World.Props;

/// <summary>What the local player earns for knocking a prop over, which depends on the prop's name.</summary>
internal static class PushStatistics
{
    private const string TotalKey = "totalPushedObjects";
    private const float AchievementGoal = 50;

    public static void Count(string propName)
    {
        CountKind(propName.ToLowerInvariant());
        // Raised before it is read, so this push is in the fraction: the 50th gives 50 / 50 = 1.
        // The goal is a float, or 49 / 50 would be cut to 0.
        PlayerPrefs.IncreaseInt(TotalKey);
        Achievements.CheckAchievement(Achievement.HIT_50_PUSHABLES, PlayerPrefs.GetInt(TotalKey) / AchievementGoal);
    }

    private static void CountKind(string name)
    {
        // The first match wins, so a name that holds two kinds counts only for the earlier one; a
        // name with none still adds to the total.
        if (name.Contains("cactus"))
        {
            KivexZPK.AddQueuedOnlineStat("pushedCacti", 1);
        }
        else if (name.Contains("tree_stump"))
        {
            KivexZPK.AddQueuedOnlineStat("pushedTreeStumps", 1);
        }
        else if (name.Contains("alien"))
        {
            KivexZPK.AddQueuedOnlineStat("pushedAliens", 1);
            Achievements.CheckAchievement(Achievement.HIT_ALIEN, true);
        }
        else if (name.Contains("snowman"))
        {
            KivexZPK.AddQueuedOnlineStat("pushedSnowman", 1);
            Achievements.CheckAchievement(Achievement.HIT_BIG_SNOWMAN, name.Contains("huge"));
        }
        else if (name.Contains("barrel"))
        {
            KivexZPK.AddQueuedOnlineStat("pushedBarrels", 1);
            if (name.Contains("explosive")) Achievements.CheckAchievement(Achievement.HIT_EXPLOSIVE_BARREL, true);
        }
    }
}
