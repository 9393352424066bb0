namespace Brumble.Game.Vehicles;

/// <summary>
/// What the local car tells the rest of the game through <see cref="BRQEventSystem"/>, so that the modes and screens above
/// it hear of it without the car knowing them. Structs, as some are sent from the physics step.
/// </summary>
internal static class CarNews
{
    /// <summary>The local car's body or one of its wheels touched something.</summary>
    public readonly record struct Touched(Entity Thing);

    /// <summary>The local driver is sounding the horn.</summary>
    public readonly record struct Honked;

    /// <summary>A combo of the local car ended, scoring this much with its multiplier.</summary>
    public readonly record struct ComboScored(int Score);

    /// <summary>An event took the local car's boost away, or gave it back.</summary>
    public readonly record struct BoostLocked(bool Locked);
}
