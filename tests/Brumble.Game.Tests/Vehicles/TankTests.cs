using System.Numerics;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World;
using Brumble.Game.World.Levels;
using Brumble.Harness;
using Brumble.Net;
using Brumble.Playtest;

namespace Brumble.Game.Tests.Vehicles;

public sealed class TankTests
{
    [Fact]
    public void ACannonFiresOnceALoadAndObeysNoShotButItsOwners()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() => Driver.PlayOffline());
        game.Do(() => Tankers.BuyATank());
        game.Do(() =>
        {
            Entity tank = Driver.Car.Entity;
            Shooter cannon = tank.GetAllInChildren<Shooter>().Single();
            VehicleHorn horn = tank.Get<VehicleHorn>()!;
            Pilot.WaitUntil(cannon.CanShoot, "a loaded cannon", 5);

            // A stranger's call to fire is not obeyed; the owner's is, once a load.
            horn.TankShotRPC(new MessageInfo(null!, 0, false));
            Assert.True(cannon.CanShoot());
            horn.TankShotRPC(new MessageInfo(tank.Get<NetView>()!.Owner!, 0, false));
            Assert.False(cannon.CanShoot());
            Assert.False(cannon.Shoot(1), "a second shot in the same frame");
            Assert.Equal(2.15f, cannon.timeLeftTillShoot, 2);
        });
    }

    [Fact]
    public void EveryArenaHasTwelveStartsOnFloorThatTheBotsReachFromEachOther()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() => Driver.PlayOffline());
        game.Do(() => Tankers.BuyATank());
        game.Do(() =>
        {
            List<ArenaNavigation> arenas = Stage.FindAll<ArenaNavigation>();
            Assert.Equal([1, 2, 3, 4, 5], arenas.Select(arena => arena.arenaNumber).Order());
            Assert.NotNull(Stage.Find<DeathZone>());
            List<Vector3> corners = [];
            foreach (ArenaNavigation arena in arenas)
            {
                List<SpawnPoint> starts = Stage.FindAll<SpawnPoint>().FindAll(point => point.tbArenaNumber == arena.arenaNumber);
                Assert.Equal(12, starts.Count);
                foreach (SpawnPoint start in starts)
                {
                    Vector3 at = start.Entity.Position;
                    Assert.True(PhysicsWorld.Raycast(at, -Vector3.UnitY, out RayHit floor, 10, Layers.GroundMask, hitTriggers: false), $"floor under {at}");
                    Assert.InRange(at.Y - floor.Point.Y, SpawnPoint.MinClearance, SpawnPoint.MaxClearance);
                    Assert.True(arena.surface.IsOn(floor.Point), $"the start at {at} on the bots' floor");
                    Assert.True(arena.Finder.Find(starts[0].Entity.Position, floor.Point, corners), $"a drive to {at}");
                }

                // Off the floor's edge there is only the sea.
                Vector3 beyond = arena.surface.PointOf(0) + new Vector3(-20, 0, -20);
                Assert.False(PhysicsWorld.Raycast(beyond + Vector3.UnitY * 30, -Vector3.UnitY, out _, 60, Layers.GroundMask, hitTriggers: false));
            }
        });
    }
}
