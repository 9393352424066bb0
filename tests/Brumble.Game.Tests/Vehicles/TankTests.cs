/*
 * Plays tank battles in a launched game: firing and its network calls, the tracer, the crown, the
 * bots, the reward board and the layout of the arenas. Each test hands its script to InAnArena,
 * which starts an offline game and buys a tank before the script runs, so Driver.Car is a tank
 * with a cannon. Tests of the battle itself then switch on EventManager and wait for the event and
 * its bots before they look at anything. Time moves in Pilot's steps and waits, so effects of
 * physics are read after one of these.
 */
using System.Numerics;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Game.World.Levels;
using Brumble.Harness;
using Brumble.Headless;
using Brumble.Net;

namespace Brumble.Game.Tests.Vehicles;

public sealed class TankTests
{
    [Fact]
    public void ACannonFiresOnceALoadAndObeysNoShotButItsOwners() => InAnArena(() =>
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
        // Shoot reports a refusal by returning false, so the shot that came through the horn's
        // call and a direct one share the same load.
        Assert.False(cannon.Shoot(1), "a second shot in the same frame");
        Assert.Equal(2.15f, cannon.timeLeftTillShoot, 2);

        // Only the owner's blast, as its own cannon makes it, throws the tanks near it, and no faster than it reloads.
        AIPlayer bot = Tankers.CallTheBots()[0];
        // With their AIPlayer off the bots don't drive, so the speed measured below comes from the
        // blast.
        foreach (AIPlayer each in Stage.FindAll<AIPlayer>()) each.Enabled = false;
        bot.Entity.SetPose(tank.Position + tank.Forward * 12 + Vector3.UnitY * 0.2f, tank.Rotation);
        // The bot has been moved in one jump, and the snap keeps its drawn pose from gliding over
        // from the old place. The second that follows lets it settle on the floor.
        bot.Entity.SnapInterpolation();
        Pilot.Wait(1);
        VehicleImpacts impacts = tank.Get<VehicleImpacts>()!;
        NetPlayer owner = tank.Get<NetView>()!.Owner!;
        // Three units short of the bot and nine ahead of the firing tank.
        Vector3 blast = bot.Entity.Position - tank.Forward * 3;
        (float radius, float power) = (cannon.radius, cannon.firepower);
        (Vector3 At, float Radius, float Power, NetPlayer? Sender)[] refused =
        [
            (blast, radius, power, null), (blast, float.NaN, power, owner), (new Vector3(float.PositiveInfinity), radius, power, owner),
            (blast, 100_000, 1e9f, owner), (blast, radius, 300_000, owner), (blast, radius * 5, power, owner), (blast, radius, power * 2, owner),
        ];
        TankStatsModifier armour = bot.Entity.Get<TankStatsModifier>()!;
        int hitsBefore = armour.gotHitCount;
        // Each entry spoils one thing about a believable blast: no sender, a radius that is NaN, a
        // place at infinity, or a radius or power beyond the cannon's own. Even twice its power is
        // refused, so the limit lies below that.
        foreach ((Vector3 at, float r, float force, NetPlayer? sender) in refused)
        {
            impacts.NetworkedExplosion(at, r, force, new MessageInfo(sender!, 0, false));
        }

        // A throw shows in the velocity after a physics step, so without this one the check for a
        // bot at rest would prove nothing.
        Pilot.Step();
        Assert.True(bot.rb.Velocity.Length() < 1, $"a stranger's, a forged or an unsound blast threw the bot at {bot.rb.Velocity.Length()} m/s");
        Assert.Equal(hitsBefore, armour.gotHitCount);
        // Twenty shells arrive in one frame, but two for each cannon are counted. The tank has one
        // cannon here, so the hit count rises by 2.
        for (int shell = 0; shell < 20; shell++) impacts.NetworkedExplosion(blast, radius, power, new MessageInfo(owner, 0, false));
        Pilot.Step();
        Assert.True(bot.rb.Velocity.Length() > 5, "the owner's blast to throw the bot");
        int cannons = tank.GetAllInChildren<Shooter>().Count;
        Assert.Equal(2 * cannons, armour.gotHitCount - hitsBefore);

        // Once the cannons could have fired again under fast fire, their next volley is believed.
        Pilot.Wait(cannon.QuickestReload * 1.05);
        // The first volley threw the bot, so it is put back where it stood, three units beyond the
        // blast.
        bot.Entity.SetPose(blast + tank.Forward * 3, tank.Rotation);
        bot.Entity.SnapInterpolation();
        for (int shell = 0; shell < cannons; shell++) impacts.NetworkedExplosion(blast, radius, power, new MessageInfo(owner, 0, false));
        // The total runs from before the first volley: two hits a cannon from then and one from
        // now. No step comes between, so a hit is counted within the call itself.
        Assert.Equal(3 * cannons, armour.gotHitCount - hitsBefore);
    });

    [Fact]
    public void AMissedShotsTracerFliesItsWholeWay() => InAnArena(() =>
    {
        Entity tank = Driver.Car.Entity;
        Shooter cannon = tank.GetAllInChildren<Shooter>().Single();
        Pilot.WaitUntil(cannon.CanShoot, "a loaded cannon", 5);
        // High over the arena, with nothing ahead to hit.
        Driver.Place(tank.Position + new Vector3(0, 400, 0), tank.Rotation.ToEuler());
        Pilot.Step();
        Assert.True(cannon.Shoot(1));
        Entity tracer = cannon.line!;
        Vector3 start = tracer.Position;

        Pilot.WaitUntil(() => cannon.lineDistLeft < 0, "the tracer's flight", 2);
        // Looked at as soon as the distance left falls below zero: the tracer must still exist
        // then, or its end position could not be measured.
        Assert.False(tracer.IsDestroyed, "the tracer shown until the end of its flight");
        // A whole number as the last argument means decimal places, so the flight must match 550
        // to one decimal.
        Assert.Equal(550, Vector3.Distance(start, tracer.Position), 1);
    });

    [Fact]
    public void TheCrownFloatsFiveUnitsOverTheLeadingBotsTank() => InAnArena(() =>
    {
        EventManager.SP.Enabled = true;
        Pilot.WaitUntil(() => EventManager.Running<Event_TankBattle>() is not null, "the battle", 90);
        Pilot.WaitUntil(() => !GameManager.SP.isSpawningAI, "the battle's bots", 30);
        AIPlayer bot = Stage.FindAll<AIPlayer>()[0];
        // Bots that stand still keep the car in place and take no shots that could change who
        // leads.
        foreach (AIPlayer each in Stage.FindAll<AIPlayer>()) each.Enabled = false;
        BRQPlayerInfo leader = bot.botBRQPlayer!;
        // Ten points put this bot in the lead, and the half second after gives the crown time to
        // move over it.
        leader.AddStat(BRQConstants.NetPlayerProp.Score, 10);
        Pilot.Wait(0.5);

        Crown crown = EventManager.Running<Event_TankBattle>()!.spawnedCrownModel!;
        Entity car = leader.vehicleScripts!.Entity;
        // Measured from the drawn position, which can differ from the physical one between physics
        // steps, and along the car's own up, so that the crown leans with a tilted tank.
        Assert.Equal(0, Vector3.Distance(car.DrawPosition + car.Up * 5, crown.Entity.Position), 2);
    });

    [Fact]
    public void TheBattlesBotsAndTheirScoresLeaveWithIt() => InAnArena(() =>
    {
        EventManager.SP.Enabled = true;
        Pilot.WaitUntil(() => EventManager.Running<Event_TankBattle>() is not null, "the battle", 90);
        Pilot.WaitUntil(() => !GameManager.SP.isSpawningAI, "the battle's bots", 30);
        // Without bots to begin with, the empty lists after each change of level would prove
        // nothing.
        Assert.NotEmpty(Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly));

        Driver.DriveIn(ScenesBRQ.LVL_TankBattles_Island);
        Assert.Empty(Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly));
        Driver.DriveIn(ScenesBRQ.LVL_Snow);
        Assert.Empty(Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly));
    });

    [Fact]
    public void ABattleWithoutRewardShowsNoneOnItsBoardNotTheLastOne() => InAnArena(() =>
    {
        TankBattleScoreboard board = TankBattleScoreboard.SP;
        // Leaves an earlier reward on the board, which the battle without one has to overwrite.
        board.GotReward(3500);
        board.CacheCurrentTankBattleLevelProgress();
        Assert.Equal(0, Players.SP.localPlayer.score);
        Assert.Equal(0, EventManager.SP.GiveEventReward());
        // gotReward is true even for a reward of nothing, so the flag says that a result came in,
        // not that money was won.
        Assert.Equal((true, 0, "$0"), (board.gotReward, board.reward, board.winBonusScoreLabel.Text));
    });

    [Fact]
    public void EveryArenaHasTwelveStartsOnFloorThatTheBotsReachFromEachOther() => InAnArena(() =>
    {
        List<ArenaNavigation> arenas = Stage.FindAll<ArenaNavigation>();
        Assert.Equal([1, 2, 3, 4, 5], arenas.Select(arena => arena.arenaNumber).Order());
        Assert.NotNull(Stage.Find<DeathZone>());
        List<Vector3> corners = [];
        foreach (ArenaNavigation arena in arenas)
        {
            // Starts are searched for across the whole stage and matched to their arena by number,
            // so a wrongly numbered one upsets the count of two arenas.
            List<SpawnPoint> starts = Stage.FindAll<SpawnPoint>().FindAll(point => point.tbArenaNumber == arena.arenaNumber);
            Assert.Equal(12, starts.Count);
            foreach (SpawnPoint start in starts)
            {
                Vector3 at = start.Entity.Position;
                // The ray reaches 10 units down and passes through triggers, so a trigger volume
                // under a start is not taken for its floor.
                Assert.True(PhysicsWorld.Raycast(at, -Vector3.UnitY, out RayHit floor, 10, Layers.GroundMask, hitTriggers: false), $"floor under {at}");
                Assert.InRange(at.Y - floor.Point.Y, SpawnPoint.MinClearance, SpawnPoint.MaxClearance);
                Assert.True(arena.surface.IsOn(floor.Point), $"the start at {at} on the bots' floor");
                // Each search sets out from the arena's first start and ends on the floor below
                // the one being checked, which must itself be on the bots' surface.
                Assert.True(arena.Finder.Find(starts[0].Entity.Position, floor.Point, corners), $"a drive to {at}");
            }

            // Off the floor's edge there is only the sea.
            Vector3 beyond = arena.surface.PointOf(0) + new Vector3(-20, 0, -20);
            // The ray begins 30 units above the level of cell 0 and ends 30 below it, so ground a
            // little higher or lower would be found too.
            Assert.False(PhysicsWorld.Raycast(beyond + Vector3.UnitY * 30, -Vector3.UnitY, out _, 60, Layers.GroundMask, hitTriggers: false));
        }
    });

    // In an arena with a tank of the player's own, bought in the tank garage.
    private static void InAnArena(Action check)
    {
        // The bed is disposed of when the method ends, even if a check throws. The tank has to be
        // bought before the check, as the scripts look for a Shooter on the player's car.
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() => Driver.PlayOffline());
        game.Do(() => Tankers.BuyATank());
        game.Do(check);
    }
}
