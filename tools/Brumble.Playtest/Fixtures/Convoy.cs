using Brumble.Game.Multiplayer;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Playtest.Fixtures;

/// <summary>Eleven other cars, each on the full car model, that keep just ahead of the player up a road running north.</summary>
internal sealed class Convoy
{
    private const int Size = 11;

    private readonly List<VehicleScripts> cars = [];

    public Convoy()
    {
        for (int i = 0; i < Size; i++)
        {
            VehicleSpawner.SpawnGameVehicle(i + 1, i, i % 6, i % 6, isGilded: i == 0, false, 0, null, Vectors.Up * (100 + 10 * i), Quaternion.Identity, (_, car, _) =>
            {
                Players.SP.AddPlayer(new BRQPlayerInfo(null, car));
                cars.Add(car.Get<VehicleScripts>()!);
            });
        }

        Pilot.WaitUntil(() => cars.Count == Size, "the convoy");
    }

    public int CarsInView => 1 + cars.Count(car =>
        Engine.Rendering.Camera.Main!.WorldToViewport(car.Entity.Position) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 and < 150 });

    public void LineUp(Vector3 start)
    {
        Driver.Place(start);
        for (int i = 0; i < Size; i++)
        {
            cars[i].Entity.SetPose(start + PlaceOf(i), Quaternion.Identity);
            cars[i].vehiclePhysics.Reset();
        }
    }

    public void Steer()
    {
        for (int i = 0; i < Size; i++)
        {
            VehicleScripts car = cars[i];
            Vector3 behind = Driver.Position.WithX(0) + PlaceOf(i) - car.Entity.Position;
            VehicleInput input = car.vehiclePhysics.input;
            input.handbrakeInput = false;
            input.thrustInput = Scalar.Clamp(0.7f + behind.Z / 4 + (Driver.Speed - car.rigidbody.Velocity.Z) / 3, 0, 1);
            input.steeringInput = Scalar.Clamp(behind.X / 30 - car.Entity.Forward.X * 2, -1, 1);
        }
    }

    private static Vector3 PlaceOf(int car) => new(7.5f * (car % 3 - 1), 0, 16 + 15 * (car / 3));
}
