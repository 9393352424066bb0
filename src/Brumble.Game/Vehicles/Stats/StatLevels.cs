namespace Brumble.Game.Vehicles.Stats;

/// <summary>
/// The curve that turns a car stat's experience into a level: each level costs a fixed factor more than the last.
/// </summary>
public sealed record StatLevels(float FirstLevelCost = 750, float CostGrowth = 1.25f)
{
    public const int MaxLevel = 10;

    // Far past anything that driving earns; it keeps a damaged stat from stalling the loop.
    private const int HighestCountedLevel = 1000;

    public static StatLevels Current { get; set; } = new();

    public bool IsSound => FirstLevelCost > 0 && CostGrowth >= 1;

    public float LevelOf(float experience)
    {
        int level = 1;
        float cost = FirstLevelCost;
        for (; cost < experience && level < HighestCountedLevel; level++)
        {
            experience -= cost;
            cost *= CostGrowth;
        }

        return level + (experience > 0 ? Math.Min(experience / cost, 1) : 0);
    }

    public float ExperienceForMaxLevel()
    {
        float total = 0;
        float cost = FirstLevelCost;
        for (int level = 1; level < MaxLevel; level++, cost *= CostGrowth) total += cost;
        return total;
    }
}
