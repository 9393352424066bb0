using Brumble.Content.Levels.Desert;
using Brumble.Content.Levels.Forest;
using Brumble.Content.Levels.Island;
using Brumble.Content.Levels.Kit;
using Brumble.Content.Levels.Snow;
using Brumble.Content.Levels.Moon;
using Brumble.Content.Levels.TankBattles;

namespace Brumble.Playtest;

/// <summary>What the playtests know of each driving level: its description, and where its stunts are done.</summary>
public static class LevelPlans
{
    private static readonly Dictionary<ScenesBRQ, LevelPlan> Described = [];

    private static readonly Dictionary<ScenesBRQ, (string BigJump, string SoftLanding, Vector3 DriftStart)> Stunts = new()
    {
        [ScenesBRQ.LVL_Desert] = ("GAP_BIG_AIR", "GAP_MESA_HOP", new Vector3(276, 21, -314)),
        [ScenesBRQ.LVL_Forest] = ("GAP_SKY_HIGH", "GAP_DRAWBRIDGE", ForestLevel.DriftStart),
        [ScenesBRQ.LVL_Snow] = ("GAP_BIG_FREEZE", "GAP_ICE_SKATE", SnowLevel.DriftStart),
        [ScenesBRQ.LVL_Moon] = ("GAP_MOON_SHOT", "GAP_MOONWALK", MoonLevel.DriftStart),
    };

    /// <summary>The level's name in figures: "desert", "forest", "snow", "moon" or "island".</summary>
    public static string ShortName(ScenesBRQ level) =>
        level == ScenesBRQ.LVL_TankBattles_Island ? "island" : level.ToString()["LVL_".Length..].ToLowerInvariant();

    /// <summary>The level that the game is in now.</summary>
    public static LevelPlan Current => Of(ContentLoaderBRQ.CurrentScene);

    public static LevelPlan Of(ScenesBRQ level)
    {
        lock (Described)
        {
            if (Described.TryGetValue(level, out LevelPlan? plan)) return plan;
            return Described[level] = level switch
            {
                ScenesBRQ.LVL_Desert => DesertLevel.Describe(),
                ScenesBRQ.LVL_Forest => ForestLevel.Describe(),
                ScenesBRQ.LVL_Snow => SnowLevel.Describe(),
                ScenesBRQ.LVL_Moon => MoonLevel.Describe(),
                ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_TankBattles_Game => TankBattlesLevel.Describe(),
                _ => throw new PlaytestFailure($"The playtests know no plan of {level}."),
            };
        }
    }

    /// <summary>The ring over the level's biggest jump, which needs a boost: the run-up for air, flips and spins.</summary>
    public static Attempt BigJump(ScenesBRQ level) => Of(level).Rings.Single(ring => ring.Name == Stunts[level].BigJump);

    /// <summary>A long jump over flat ground, flown fast and low enough to come down on the wheels without a jolt.</summary>
    public static Attempt SoftLanding(ScenesBRQ level) => Of(level).Rings.Single(ring => ring.Name == Stunts[level].SoftLanding);

    /// <summary>The level's lane of kickers to chain into one sequence, from its run-up.</summary>
    public static Attempt StuntLine(ScenesBRQ level) => Of(level).StuntLines.Single();

    /// <summary>
    /// Where a drive up the level's main street begins, northwards: the frame benchmark's run. The island's main street
    /// ends at the tank garage's door, so its run crosses the island beside it.
    /// </summary>
    public static Vector3 StreetStart(ScenesBRQ level) => level switch
    {
        ScenesBRQ.LVL_Snow => SnowLevel.StreetStart,
        ScenesBRQ.LVL_TankBattles_Island => TropicalIsland.DriveStart,
        _ => new Vector3(0, 21, -400),
    };

    /// <summary>A place with room to slide a car round in circles, and the way to start.</summary>
    public static Vector3 DriftStart(ScenesBRQ level) => Stunts[level].DriftStart;
}
