namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Chooses a car's crash sound, and the thump of its springs.</summary>
public enum WeightClass
{
    light,
    medium,
    heavy,
}
