namespace Brumble.Game.Vehicles.Stats;

/// <summary>One whole number for each of a car's four stats: its fixed ratings, or the levels it has reached.</summary>
public readonly record struct CarStats(int TopSpeed, int Acceleration, int Handling, int Boost)
{
    public const int MaxLevel = 10;

    public bool AreMaxed => Math.Min(Math.Min(TopSpeed, Acceleration), Math.Min(Handling, Boost)) >= MaxLevel;
}
