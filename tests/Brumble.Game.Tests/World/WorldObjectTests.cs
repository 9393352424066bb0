using Brumble.Engine.Input;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using Brumble.Game.World.Rings;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Game.Tests.World;

public class WorldObjectTests
{
    private static readonly Vector3 InsideRing = At(FlatLane, 0), BesideRing = At(FlatLane, 100);

    private static int RingPoints => Car.vehicleStunting.currentSequence.combos
        .SelectMany(combo => combo.tricks).LastOrDefault(trick => trick.trickType == TrickType.Gap)?.score ?? 0;

    [Fact]
    public void ARingCountsOnlyAFlightThatBeganOutsideIt() => Drive(() =>
    {
        GapTrigger ring = Ring();
        RollIn();
        Assert.Equal((GapTrigger.RingColor.White, false), (ring.currentColor, LevelManager.SP.IsGapHit(ring)));

        Visit(InsideRing + Vectors.Up * 20, seconds: 0.3);
        Assert.False(LevelManager.SP.IsGapHit(ring));

        // Having once driven through on the ground must not spoil a later jump.
        RollIn();
        Visit(BesideRing, seconds: 2);
        Assert.Equal(250, FlyThrough());
        Assert.True(LevelManager.SP.IsGapHit(ring));
        Pilot.WaitUntil(() => EventUIManager.SP.feedback.feedbackTextLabel.Text == "Rings found: 1/10", "the ring's notice", 10);

        Visit(BesideRing, seconds: 10);
        Assert.Equal(62, FlyThrough());
        Visit(BesideRing, seconds: 31);
        Assert.Equal(250, FlyThrough());
    });

    [Fact]
    public void AnEventColourHidesTheRingsOwnUntilItIsReverted() => Drive(() =>
    {
        GapTrigger ring = Ring();
        ring.EventColorOverride(GapTrigger.RingColor.Blue);
        RollIn();
        Assert.Equal(GapTrigger.RingColor.Blue, ring.currentColor);
        ring.RevertEventColorOverride();
        Assert.Equal(GapTrigger.RingColor.White, ring.currentColor);
    });

    [Fact]
    public void APropCountsOnceAndComesHomeAndAShelledBarrelStaysGone() => Drive(() =>
    {
        PushableObject cactus = Stage.FindAll<PushableObject>().First(prop => prop.Entity.Name.Contains("cactus"));
        ExplodableObject barrel = Stage.Find<ExplodableObject>()!;
        barrel.DoExplode(barrel.Entity.Position);
        var hit = new Contact(cactus.thisCollider, Car.Entity.Get<Collider>()!, cactus.orgPositon, default, default, default);
        cactus.OnContactEnter(hit);
        cactus.OnContactEnter(hit);
        Assert.Equal(1, PlayerPrefs.GetInt("totalPushedObjects"));

        cactus.Entity.Position = new Vector3(0, -250, 0);
        Pilot.Wait(2);
        Assert.Equal((cactus.orgPositon, Layers.PropAtHome), (cactus.Entity.Position, cactus.Entity.Layer));
        cactus.OnContactEnter(hit);
        Assert.Equal(2, PlayerPrefs.GetInt("totalPushedObjects"));

        Pilot.Wait(62);
        Assert.False(barrel.thisMeshrenderer.Enabled || barrel.thisCollider.Enabled);
    });

    [Fact]
    public void FallingOutOfTheLevelCostsTheMultiplierAndPutsTheCarOnASpawnPoint() => Drive(() =>
    {
        Car.vehicleStunting.trickMultiplier = 4;
        Visit(new Vector3(0, -120, 0), seconds: 1.5);

        SpawnPoint taken = Assert.Single(Stage.FindAll<SpawnPoint>(), point => Vector3.Distance(point.Entity.Position, Position) < 5);
        Assert.True(taken.isOccupied);
        Assert.Equal(1, Car.vehicleStunting.trickMultiplier);
        Assert.True(Achievements.GotAchievement(Achievement.LEFT_LEVEL));
        Visit(BesideRing, seconds: 0.1);
        Assert.False(taken.isOccupied);
    });

    [Fact]
    public void ASpawnPointMustStandJustAboveTheGroundBeneathIt() => Drive(() =>
    {
        static string[] Faults(float clearance)
        {
            var entity = new Entity("Spawnpoint") { Position = At(FlatLane, 60, clearance) };
            string[] faults = [.. entity.Add(new SpawnPoint()).LevelDataFaults()];
            entity.Destroy();
            return faults;
        }

        Assert.Empty(Faults(3));
        Assert.Empty(Faults(6)); // out of the look's reach: the level checks call that floating
        Assert.Matches(@"^Spawn te laag Spawnpoint zit 421 maar ray 420 hit op .+ desiredHeight 422\.5$", Assert.Single(Faults(1)));
        Assert.StartsWith("Spawn te hoog Spawnpoint zit 423.5 maar ray 420 hit op ", Assert.Single(Faults(3.5f)));
    });

    private static void Drive(Action script)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            PlayOffline();
            EventManager.SP.Enabled = false;
            Build();
            Visit(BesideRing, seconds: 1);
        });
        game.Do(script);
    }

    private static void Visit(Vector3 position, double seconds)
    {
        Place(position);
        Pilot.Wait(seconds);
    }

    private static void RollIn()
    {
        Visit(InsideRing - Vectors.Forward * 16, seconds: 1);
        Hold(Control.W);
        Pilot.WaitUntil(() => Position.Z > InsideRing.Z - 10, "the car to be in the ring");
        Hold();
        Pilot.Wait(0.4);
    }

    private static int FlyThrough()
    {
        Visit(BesideRing + Vectors.Up * 20, seconds: 0.2);
        Visit(InsideRing + Vectors.Up * 20, seconds: 0.3);
        return RingPoints;
    }

    private static GapTrigger Ring()
    {
        GapTrigger model = Stage.Find<GapTrigger>()!;
        var entity = new Entity("Ring") { Position = InsideRing, Layer = Layers.NoRays };
        entity.Add(new BoxCollider { Size = new Vector3(20, 60, 20), IsTrigger = true });
        GapTrigger ring = entity.Add(new GapTrigger { gapName = model.gapName, gapPoints = 250, view = model.view, looks = model.looks });
        Pilot.Wait(0.1);
        return ring;
    }
}
