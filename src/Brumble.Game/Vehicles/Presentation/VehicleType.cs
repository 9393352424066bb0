namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Chooses a car's engine sounds.</summary>
public enum VehicleType
{
    electric,
    light,
    medium,
    heavy,
    monstertruck,
    muscle,
    vintage,
}
