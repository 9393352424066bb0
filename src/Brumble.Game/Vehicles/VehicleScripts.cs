using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Physics;

// PENDING: vehicles
namespace Brumble.Game.Vehicles;

public sealed class VehicleScripts : Component
{
    public PlayerController playerController = null!;
    public VehiclePhysics vehiclePhysics = null!;
    public RigidBody rigidbody = null!;
}
