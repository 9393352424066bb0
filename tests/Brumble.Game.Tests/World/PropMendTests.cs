/*
 * Plays out how props behave over time in a running offline game: a garage door, a bowling ball, a
 * catapult and a ball with a goal. InTheDesert and InTheForest launch a fresh game, load the
 * level, switch scheduled events off and then run the test's script inside it. Scripts either
 * build a prop of their own or find the one the level holds, then step the game and read the
 * prop's state. Some call trigger or message handlers directly, so that the moment of the event is
 * exact.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.UI.Hud;
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Props.Mounts;
using Brumble.Harness;
using Brumble.Headless;
using Brumble.Net;
using static Brumble.Headless.Driver;

namespace Brumble.Game.Tests.World;

public class PropMendTests
{
    [Fact]
    public void AGarageDoorShutsWhenTheLastCarInsideIsDestroyedThere() => InTheDesert(static () =>
    {
        // Set 500 m above the car, the doorway is out of reach of the player's own car, which
        // would otherwise upset the count.
        var doorway = new Entity("Doorway") { Position = Car.Entity.Position + new Vector3(0, 500, 0) };
        Entity leaf = doorway.AddChild("Leaf");
        GarageDoorAnimation door = doorway.Add(new GarageDoorAnimation { anim = leaf });
        Collider[] cars = [.. Enumerable.Range(0, 2).Select(i =>
            new Entity("Car") { Tag = PlayerController.OtherTag, Position = doorway.Position }.Add(new BoxCollider { IsTrigger = true }))];
        Pilot.Step();
        // The door is told of each car by a direct call, and the test makes no matching exit call:
        // the door has to notice a destroyed car itself.
        foreach (Collider car in cars) door.OnTriggerEnter(car);
        Pilot.Wait(1.5);
        Assert.True(door.animate);
        float open = leaf.LocalPosition.Y;
        Assert.True(open > 3);

        cars[0].Entity.Destroy();
        Pilot.Wait(0.2);
        // One car gone must lower the count without closing the door on the other.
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
        // With gravity off the ball stays at rest until the test gives it a velocity.
        RigidBody body = entity.Add(new RigidBody { UseGravity = false });
        entity.Add(new SphereCollider { Radius = 0.6f });
        BowlingBall ball = entity.Add(new BowlingBall { rb = body });
        Pilot.Wait(0.2);
        // The sound runs from the start at zero volume, and rolling only raises the volume. A ball
        // that starts still can therefore be heard later without anything having to start the
        // sound.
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
            // The car's own mass is noted before the mount, which replaces it with MountedMass, so
            // that the release can be checked against it.
            float mass = Car.rigidbody.Mass;
            // The car starts 16 units behind the seat and faces the same way, so plain throttle
            // carries it into the bucket.
            Place(seat.Position - seat.Forward * 16 + Vectors.Up, seat.EulerAngles);
            Pilot.Wait(1);
            Hold(Control.W);
            Pilot.WaitUntil(() => bucket.Thrown.Count == 1, "the bucket to take the car", 10);
            // Hold without arguments lets go of the throttle, so the car does not drive on after
            // it is moved away.
            Hold();
            Assert.Same(seat, Car.Entity.Parent);
            Assert.Equal(AnimateOnCollide.MountedMass, Car.rigidbody.Mass);

            Vector3 away = seat.Position + seat.Right * 60 + Vectors.Up * 2;
            Place(away, seat.EulerAngles);
            Pilot.Wait(0.3);
            Assert.Empty(bucket.Thrown);
            Assert.Null(Car.Entity.Parent);
            Assert.Equal(mass, Car.rigidbody.Mass);
            // Three seconds give a launch still pending time to happen. A thrown car would earn
            // the achievement or end up far from where it was put.
            Pilot.Wait(3);
            Assert.False(Achievements.GotAchievement(Achievement.CATAPULT_THROW));
            Assert.InRange(Vector3.Distance(Car.Entity.Position, away), 0, 15);
        });
    }

    // A peer's stamp sets the launch only when it is no more than a launch delay ahead of the room clock.
    [Fact]
    public void AMountStampedFarAheadLaunchesASecondAfterItCameNotWhenItSays() => InTheForest(static () =>
    {
        AnimateOnCollide bucket = Stage.Find<AnimateOnCollide>()!;
        // A launch comes one second after the stamp in use. 0.5 s ahead is accepted and gives 1.5,
        // and a stamp 5 s old gives -4, already due; 3600 s ahead is replaced by the present,
        // which gives 1.
        foreach ((double ahead, double launchIn) in (ReadOnlySpan<(double, double)>)[(3600, 1), (1e6, 1), (0.5, 1.5), (-5, -4)])
        {
            double now = Network.Time;
            bucket.Mount(new MessageInfo(Network.LocalPlayer, now + ahead, false));
            Pilot.Step();
            Assert.Equal(launchIn, bucket.launchTime - now, 2);
            // The throw has to finish, and the car be moved clear of the bucket, before the next
            // round mounts it again.
            Pilot.WaitUntil(() => !bucket.catapultAnimationIsPlaying, $"the throw of a mount stamped {ahead} s ahead", 6);
            Place(bucket.parentTrans.Position + bucket.parentTrans.Right * 60 + Vectors.Up * 2, bucket.parentTrans.EulerAngles);
            Pilot.Wait(0.5);
        }
    });

    // A goal counts once; the next only when the ball is back on its spot and a car has come to play it.
    [Fact]
    public void ABallScoresOnceUntilItIsBackOnItsSpotAndPlayedAgain() => InTheForest(static () =>
    {
        SimpleBallNetwork ball = Stage.Find<SimpleBallNetwork>()!;
        EasterEggGoal goal = Stage.FindAll<EasterEggGoal>().MinBy(goal => Vector3.Distance(goal.Entity.Position, ball.startPos))!;
        // The cross product with up gives a level direction at right angles to the line from spot
        // to goal, so a car parked 40 units along it is out of the ball's way.
        Vector3 spot = ball.startPos, aside = Vector3.Normalize(Vector3.Cross(goal.Entity.Position - spot, Vectors.Up));
        Place(spot + aside * 40 + Vectors.Up, Vector3.Zero);
        void Move(Vector3 to)
        {
            // A clean teleport needs all of this: the position, the interpolation snapped so that
            // the ball does not glide across, and both velocities cleared so that it does not roll
            // on.
            ball.Entity.Position = to;
            ball.Entity.SnapInterpolation();
            (ball.rigidCache.Velocity, ball.rigidCache.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
            Pilot.Step();
        }

        void PlayIt()
        {
            // The car visits the ball for 0.2 s, 4 units off, which is enough to count as playing
            // it, and then goes back to its parking place.
            Place(ball.Entity.Position + aside * 4 + Vectors.Up, Vector3.Zero);
            Pilot.Wait(0.2);
            Place(spot + aside * 40 + Vectors.Up, Vector3.Zero);
            Pilot.Wait(0.2);
        }

        int Shoot()
        {
            int shown = MessageFeed.SP.messageFeedEntriesPool.Count(entry => !entry.isAvailableInPool);
            goal.OnTriggerEnter(ball.Entity.Get<Collider>()!);
            // A goal is counted by the feed entries it takes from the pool. The count is read
            // before the wait, as entries shown earlier may run out during those two seconds and
            // the ball needs them to return.
            int goals = MessageFeed.SP.messageFeedEntriesPool.Count(entry => !entry.isAvailableInPool) - shown;
            Pilot.Wait(2);
            return goals;
        }

        // No car has come near the ball yet, so even the first shot does not count.
        Assert.Equal(0, Shoot());
        PlayIt();
        Assert.Equal(1, Shoot());
        Assert.InRange(Vector3.Distance(ball.Entity.Position, spot), 0, 0.5f);
        // The ball is back on its spot, but being there is not enough until a car has played it
        // again.
        Assert.Equal(0, Shoot());
        Move(spot + aside * 10);
        Assert.Equal(0, Shoot());
        PlayIt();
        Assert.Equal(1, Shoot());
    });

    private static void InTheForest(Action script)
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(static () =>
        {
            PlayOffline(ScenesBRQ.LVL_Forest);
            EventManager.SP.Enabled = false;
        });
        // The script goes in by a second call, after the level is loaded and events are off, so it
        // can look up props at once.
        game.Do(script);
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
