using Brumble.Engine.Input;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Props.Mounts;
using Brumble.Harness;
using Brumble.Playtest;
using static Brumble.Playtest.Driver;

namespace Brumble.Game.Tests.World;

public class PropMendTests
{
    [Fact]
    public void AGarageDoorShutsWhenTheLastCarInsideIsDestroyedThere() => InTheDesert(static () =>
    {
        var doorway = new Entity("Doorway") { Position = Car.Entity.Position + new Vector3(0, 500, 0) };
        Entity leaf = doorway.AddChild("Leaf");
        GarageDoorAnimation door = doorway.Add(new GarageDoorAnimation { anim = leaf });
        Collider[] cars = [.. Enumerable.Range(0, 2).Select(i =>
            new Entity("Car") { Tag = PlayerController.OtherTag, Position = doorway.Position }.Add(new BoxCollider { IsTrigger = true }))];
        Pilot.Step();
        foreach (Collider car in cars) door.OnTriggerEnter(car);
        Pilot.Wait(1.5);
        Assert.True(door.animate);
        float open = leaf.LocalPosition.Y;
        Assert.True(open > 3);

        cars[0].Entity.Destroy();
        Pilot.Wait(0.2);
        Assert.Equal(1, door.playersInCollider);
        Assert.True(door.animate);
        cars[1].Entity.Destroy();
        Pilot.Wait(1.5);
        Assert.Equal(0, door.playersInCollider);
        Assert.False(door.animate);
        Assert.Equal(0, leaf.LocalPosition.Y, 3);
    });

    [Fact]
    public void ABowlingBallRumblesOnlyWhileItRollsEvenIfItStartedStill() => InTheDesert(static () =>
    {
        var entity = new Entity("Bowling ball") { Position = Car.Entity.Position + new Vector3(0, 500, 0) };
        RigidBody body = entity.Add(new RigidBody { UseGravity = false });
        entity.Add(new SphereCollider { Radius = 0.6f });
        BowlingBall ball = entity.Add(new BowlingBall { rb = body });
        Pilot.Wait(0.2);
        Assert.True(ball.bowlingBallRollAO!.IsPlaying);
        Assert.Equal(0, ball.bowlingBallRollAO.Volume);

        body.Velocity = new Vector3(6, 0, 0);
        Pilot.Step();
        Assert.Equal(1, ball.bowlingBallRollAO.Volume);
        body.Velocity = Vector3.Zero;
        Pilot.Step();
        Assert.Equal(0, ball.bowlingBallRollAO.Volume);
    });

    // Offline the bucket mounts the car itself; it must let go of it itself too, or it would fling the car from afar.
    [Fact]
    public void OfflineACarThatLeavesTheCatapultsBucketIsItsOwnAgainAndIsNotThrown()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(static () =>
        {
            PlayOffline(ScenesBRQ.LVL_Forest);
            EventManager.SP.Enabled = false;
            AnimateOnCollide bucket = Stage.Find<AnimateOnCollide>()!;
            Entity seat = bucket.parentTrans;
            float mass = Car.rigidbody.Mass;
            Place(seat.Position - seat.Forward * 16 + Vectors.Up, seat.EulerAngles);
            Pilot.Wait(1);
            Hold(Control.W);
            Pilot.WaitUntil(() => bucket.Thrown.Count == 1, "the bucket to take the car", 10);
            Hold();
            Assert.Same(seat, Car.Entity.Parent);
            Assert.Equal(AnimateOnCollide.MountedMass, Car.rigidbody.Mass);

            Vector3 away = seat.Position + seat.Right * 60 + Vectors.Up * 2;
            Place(away, seat.EulerAngles);
            Pilot.Wait(0.3);
            Assert.Empty(bucket.Thrown);
            Assert.Null(Car.Entity.Parent);
            Assert.Equal(mass, Car.rigidbody.Mass);
            Pilot.Wait(3);
            Assert.False(Achievements.GotAchievement(Achievement.CATAPULT_THROW));
            Assert.InRange(Vector3.Distance(Car.Entity.Position, away), 0, 15);
        });
    }

    /// <summary>Plays the script offline in the desert, with no events to interrupt it.</summary>
    internal static void InTheDesert(Action script)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(static () =>
        {
            PlayOffline();
            EventManager.SP.Enabled = false;
        });
        game.Do(script);
    }
}
