/*
 * Checks pickup crates in a launched offline game, from the models prepared for them to what
 * becomes of a crate on its way down. Crates are sent through the same manager that the running
 * event system holds, and are then followed through its list. The test of falling crates therefore
 * clears that list first and works out its own drop points from the level.
 */
using System.Numerics;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Levels;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Events;

public sealed class PickupCrateTests
{
    // The crates' models are built while the level loads, not by the first crate to drop in the middle of play.
    [Fact]
    public void TheCratesModelsAreReadyOnceTheLevelIs()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            PickupCrates crates = EventManager.SP.Crates;
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (PickupCrate.PickupCrateType type in Enum.GetValues<PickupCrate.PickupCrateType>()) crates.pickupPrefab(type);
            // Building a model would allocate far more than this; the 1024 bytes leave room for
            // small costs such as the array of enum values.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        });
    }

    [Fact]
    public void ACrateComingDownOverADeathZoneGoesWithoutPayingAndOneOverLandStays()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            PickupCrates crates = EventManager.SP.Crates;
            // Scheduled drops and crates already out would upset the count of two awaited below.
            crates.DisablePickupTime();
            crates.RemoveAllPickups();
            Entity zone = Stage.Find<DeathZone>()!.Entity;
            // Centre plus half the height: a zone centred at -20 and 10 high has its top at -15.
            float top = zone.Position.Y + zone.Get<BoxCollider>()!.Size.Y / 2;

            // Out to sea from the middle of the level, where the ground, if any, lies below the zone's top.
            Vector3 sea = Enumerable.Range(2, 60).Select(step => new Vector3(step * 50, top + 40, 0))
                .First(spot => !PhysicsWorld.Raycast(spot, -Vector3.UnitY, out RayHit bed, 500, Layers.LandingMask, hitTriggers: false)
                    || bed.Point.Y < top);
            Vector3 land = Driver.Position + Driver.Car.Entity.Forward * 40 + new Vector3(0, 30, 0);
            Assert.True(PhysicsWorld.Raycast(land, -Vector3.UnitY, out RayHit ground, 500, Layers.LandingMask, hitTriggers: false));
            // Ground above the zone's top means that this crate lands before it could reach the
            // zone.
            Assert.True(ground.Point.Y > top);
            // Taken just before the drop. Both crates carry cash, so a wrong payment would show in
            // the balance.
            int cash = PlayerManager.SP.GetCash();
            crates.SendSpawnPickupRPC(sea, PickupCrate.PickupCrateType.Cash);
            crates.SendSpawnPickupRPC(land, PickupCrate.PickupCrateType.Cash);
            Pilot.WaitUntil(() => crates.All.Count == 2, "both crates", 2);
            // Told apart by distance, so the order in which the crates arrive in the list does not
            // matter.
            PickupCrate overSea = crates.All.MinBy(crate => Vector3.Distance(crate.Entity.Position, sea))!;
            PickupCrate overLand = crates.All.First(crate => crate != overSea);

            Pilot.WaitUntil(() => !crates.All.Contains(overSea), "the crate over the sea to go", 10);
            Pilot.WaitUntil(() => !overLand.falling, "the crate over land to come down", 10);
            // Stays a second longer, to catch a crate that lands and is then removed.
            Pilot.Wait(1);
            Assert.Contains(overLand, crates.All);
            Assert.Equal(cash, PlayerManager.SP.GetCash());
        });
    }
}
