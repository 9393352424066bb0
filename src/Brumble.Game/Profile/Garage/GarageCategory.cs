namespace Brumble.Game.Profile.Garage;

/// <summary>The garage's tabs, in order.</summary>
public enum GarageCategory
{
    vehicles,
    antenna,
    boost,
    numberplates,
}
