using Brumble.Engine.Scenes;
using Brumble.Net;

// PENDING: vehicles
namespace Brumble.Game.Vehicles;

public static class VehicleSpawner
{
    public static void SpawnGameVehicle(int car, int antenna, int boost, int plate, bool isGilded, bool isUsingSiren, int viewID, NetPlayer? netPlayer, Vector3 position, Quaternion rotation, Action<NetPlayer?, Entity, int> callback) { }
}
