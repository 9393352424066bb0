using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Content.Vehicles;

/// <summary>
/// All that makes one car differ from the next. The origin is on the ground, between the axles; the nose points along z.
/// </summary>
public sealed record CarModel
{
    /// <summary>The painted shell, which may turn gold.</summary>
    public required Mesh Body { get; init; }

    /// <summary>Glass, bumpers and whatever else keeps its colour.</summary>
    public required Mesh Trim { get; init; }

    /// <summary>What shines by itself.</summary>
    public required Mesh Lamps { get; init; }

    /// <summary>One wheel about its hub, with its outer face towards +x.</summary>
    public required Mesh Wheel { get; init; }

    /// <summary>The same wheel in a few facets, for other players' cars in the distance and for shadows.</summary>
    public required Mesh FarWheel { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>From the middle of the car to the middle of a tyre.</summary>
    public required float HalfTrack { get; init; }

    /// <summary>From the middle of the car to either axle.</summary>
    public required float HalfWheelbase { get; init; }

    /// <summary>Width, height from the ground to the roof, and length.</summary>
    public required Vector3 Size { get; init; }

    public required Vector3 Antenna { get; init; }

    /// <summary>On the tail.</summary>
    public required Vector3 Plate { get; init; }

    /// <summary>Where boost flames come out.</summary>
    public required Vector3[] Exhausts { get; init; }

    /// <summary>The two glowing lamps that blink with the siren.</summary>
    public (Mesh First, Mesh Second)? Beacons { get; init; }

    /// <summary>The arm, along +x, that follows each wheel up and down, on a car that shows its suspension.</summary>
    public Mesh? SuspensionArm { get; init; }

    /// <summary>Adds moving parts to the body.</summary>
    public Action<Entity>? Extras { get; init; }

    /// <summary>Tracks and cannons, on a tank.</summary>
    public TankGear? Tank { get; init; }

    public CarStats Ratings { get; init; } = new(5, 5, 5, 5);

    public int MassRating { get; init; } = 5;

    public VehicleType Engine { get; init; } = VehicleType.medium;

    public WeightClass Weight { get; init; } = WeightClass.medium;

    public HornType Horn { get; init; } = HornType.medium;

    public SpecialHorns Siren { get; init; } = SpecialHorns.NONE;
}

/// <summary>
/// What makes a vehicle a tank: its two tracks, whose tread rolls as it drives, the cannons' muzzles, and the ratings
/// (0 to 10) of its reload and its shells. Its weight is the model's mass rating.
/// </summary>
public sealed record TankGear(Mesh Tracks, Vector3[] Muzzles, int FireRate, int FirePower);
