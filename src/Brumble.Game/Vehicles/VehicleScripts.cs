using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.Vehicles.Sync;
using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Game.Vehicles;

/// <summary>
/// The hub through which the rest of the game reaches the parts of one car, and which steps them in their one order.
/// </summary>
public sealed class VehicleScripts : Component
{
    private (Component Part, Action<float> Step)[] turns = [];

    public required VehicleGraphics vehicleGraphics { get; init; }

    public required PlayerController playerController { get; init; }

    public required VehiclePhysics vehiclePhysics { get; init; }

    public required VehicleStunting vehicleStunting { get; init; }

    public required VehicleSound vehicleSound { get; init; }

    public required RigidBody rigidbody { get; init; }

    /// <summary>Whether the car's horn is its siren, as the room is told when the car is announced.</summary>
    public bool IsUsingSiren => vehicleSound.isUsingSpecialHorn;

    /// <summary>Puts the car down at a new place as if new: still, clean, with a tank's stats and a bot's plan afresh.</summary>
    public void PutBack(Vector3 position, Quaternion rotation)
    {
        vehiclePhysics.Reset();
        vehicleGraphics.Reset();
        Entity.SetPose(position, rotation);
        Entity.SnapInterpolation();
        Entity.Get<TankStatsModifier>()?.ResetTankStats();
        Entity.Get<AIPlayer>()?.Reset();
    }

    protected override void OnStart()
    {
        turns = [(playerController, playerController.Drive), (vehiclePhysics, vehiclePhysics.Move)];
        if (Entity.Get<NetworkRigidbody>() is { } sync) turns = [.. turns, (sync, sync.Follow)];
    }

    /// <summary>
    /// A car's physics step: its driver decides, the model moves the car, and the copy of someone else's car follows
    /// what its owner sent. Each part takes its turn only while it runs, and a fault in one leaves the others their turn.
    /// </summary>
    protected override void PhysicsStep(float dt)
    {
        foreach ((Component part, Action<float> step) in turns)
        {
            if (!part.IsRunning) continue;
            try
            {
                step(dt);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
