namespace Brumble.Game.Profile.Garage;

/// <summary>The garage's tabs, in order; none until the garage has opened on its vehicles.</summary>
public enum GarageCategory
{
    none = -1,
    vehicles,
    antenna,
    boost,
    numberplates,
}
