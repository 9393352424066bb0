/*
 * Turns a catalogue number into a car entity, either for play or as the garage's preview. Both
 * public methods look up the item, start loading its template and return; the rest runs in the
 * lambda once the template arrives, so callers get their car only through the callback. Both build
 * it through Create, but the garage first checks that the car is still wanted, then strips it of
 * the parts for driving and networking.
 */
using Brumble.Engine.Assets;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.Vehicles.Sync;
using Brumble.Net;

namespace Brumble.Game.Vehicles;

/// <summary>Assembles a car from its catalogue item and its owner's choice of parts.</summary>
internal static class VehicleSpawner
{
    /// <summary>The callback comes before the car starts, so that it can be given its participant and its network view.</summary>
    public static void SpawnGameVehicle(
        int carNum, int antennaNum, int boostNum, int numberplateNum, bool isGilded, bool isUsingSiren,
        int viewID, NetPlayer? netPlayer, Vector3 position, Quaternion rotation, Action<NetPlayer?, Entity, int> callback)
    {
        VehicleItem item = PlayerManager.SP.GetCarOrTankVehicleInfo(carNum);
        Load(item, loaded =>
        {
            VehicleScripts car = Create(loaded, position, rotation);
            // The view id is only handed back, not applied here. TankBots passes a bot number in
            // its place, ignores it in the callback and derives the real id from the bot's record.
            callback(netPlayer, car.Entity, viewID);
            car.vehicleGraphics.SpawnAntenna(antennaNum);
            car.vehicleGraphics.SpawnBoost(boostNum);
            car.vehicleGraphics.SpawnNumberPlate(numberplateNum);
            if (isGilded) car.vehicleGraphics.MakeCarGold();
            if (isUsingSiren) car.vehicleSound.TriggerOtherHornEffects(true);
        });
    }

    /// <summary>Makes the garage's preview, which only stands on its springs, unless the player has moved on meanwhile.</summary>
    public static void SpawnGarageVehicle(
        int carNum, int antennaNum, int boostNum, int numberplateNum, bool isGilded, Entity spawnPoint, Action<Entity> callback)
    {
        VehicleItem item = PlayerManager.SP.GetCarOrTankVehicleInfo(carNum);
        Load(item, loaded =>
        {
            // Read on arrival, not at the request, since the choice may change during loading. If
            // car 3 was asked for and 5 is wanted by now, 3 is dropped and its callback never
            // runs.
            int wanted = GarageShowing.Wanted;
            if (wanted != carNum)
            {
                Log.Info($"No longer interested in {carNum} we want {wanted}");
                // No car was made to take over the handle, so it has to be released here.
                loaded.Release();
                return;
            }

            VehicleScripts car = Create(loaded, spawnPoint.Position, spawnPoint.Rotation);
            MakeInert(car);
            if (item.unlocked)
            {
                car.vehicleGraphics.SpawnBoost(boostNum);
                car.vehicleGraphics.SpawnNumberPlate(numberplateNum);
            }

            // A locked car is shown with antenna 0 and without boost or number plate, whatever the
            // caller chose; gilding applies either way.
            car.vehicleGraphics.SpawnAntenna(item.unlocked ? antennaNum : 0);
            if (isGilded) car.vehicleGraphics.MakeCarGold();
            BRQEventSystem.Invoke(new BRQEvents.OnCarSwitch(item.assetName));
            callback(car.Entity);
        });
    }

    private static void Load(VehicleItem item, Action<AssetHandle<Template>> arrived) =>
        ContentLoaderBRQ.LoadAssetAsync(item.assetName, arrived);

    private static VehicleScripts Create(AssetHandle<Template> loaded, Vector3 position, Quaternion rotation)
    {
        Entity car = loaded.Result!.Spawn(position, rotation);
        // Ties the loaded template to the car, so callers have no handle to release themselves.
        car.AddContentUnloader(loaded, loaded.Address);
        return car.Get<VehicleScripts>()!;
    }

    private static void MakeInert(VehicleScripts car)
    {
        foreach (Component part in car.Entity.Components)
        {
            // The physics and graphics stay, as the preview still has to rest on its springs and
            // be seen.
            if (part is not (VehicleStunting or PlayerController or NetView or NetworkRigidbody or VehicleStatsModifier))
            {
                continue;
            }

            part.Enabled = false;
            part.Destroy();
        }

        car.vehiclePhysics.input.Park();
    }
}
