using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stunts;

namespace Brumble.Game.Vehicles;

/// <summary>The hub through which the rest of the game reaches the parts of one car.</summary>
public sealed class VehicleScripts : Component
{
    public required VehicleGraphics vehicleGraphics { get; init; }

    public required PlayerController playerController { get; init; }

    public required VehiclePhysics vehiclePhysics { get; init; }

    public required VehicleStunting vehicleStunting { get; init; }

    public required VehicleSound vehicleSound { get; init; }

    public required RigidBody rigidbody { get; init; }
}
