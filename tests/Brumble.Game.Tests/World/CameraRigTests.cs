/*
 * Checks which of two shots a camera rig puts live as the local car leaves the ground and lands,
 * how the lenses widen with speed, and that the rig keeps to the local car when another one
 * spawns. The rig tests run inside a launched offline game through InTheDesert, take the rig from
 * the FollowCamera singleton and move the car with the Driver helpers. The table of lens angles
 * calls FieldOfViewFor directly and needs no game.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Events;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
using Brumble.Headless;
using static Brumble.Game.Tests.World.PropMendTests;
using static Brumble.Headless.Driver;

namespace Brumble.Game.Tests.World;

public class CameraRigTests
{
    [Fact]
    public void TheFlyingShotTakesOverAfterATenthOfASecondInTheAirAndTheDrivingShotWidensWithSpeed() => InTheDesert(static () =>
    {
        Pilot.Wait(1);
        FindPlayerAndBecomeChild rig = FollowCamera.SP.rig;
        Assert.Same(Car.Entity, rig.groundedCam.Follow);
        Assert.Same(Car.Entity, rig.aerialCam.LookAt);
        Assert.False(rig.IsAerial);

        // A lift of 25 m keeps the car falling through the three waits below, 0.26 s in all,
        // before its landing is awaited.
        Place(Position + new Vector3(0, 25, 0));
        // After 0.06 s the car is airborne but short of the tenth of a second; the next wait
        // brings it to 0.16 s, past the threshold.
        Pilot.Wait(0.06);
        Assert.False(Chassis.onGround);
        Assert.False(rig.IsAerial);
        Pilot.Wait(0.1);
        Assert.True(rig.IsAerial);
        Pilot.Wait(0.1);
        Assert.Same(rig.aerialCam, FollowCamera.SP.liveShot);
        // A car set down from on high is only falling to the ground: the lens keeps to the chase until it lands.
        Assert.True(Vector3.Distance(FollowCamera.SP.Entity.Position, rig.groundedCam.Entity.Position) < 1);

        Pilot.WaitUntil(() => Chassis.onGround, "the landing", 5);
        Pilot.Step();
        Assert.False(rig.IsAerial);
        Hold(Control.W);
        Pilot.Wait(3);
        Assert.Equal(rig.storedFov + Chassis.forwardVelocity * 0.5f, rig.groundedCam.FieldOfView, 3);
        // At half a degree per unit of forward velocity, five extra degrees means the car must
        // have passed 10 within the three seconds of throttle.
        Assert.True(rig.groundedCam.FieldOfView > rig.storedFov + 5);
        Assert.Same(rig.groundedCam, FollowCamera.SP.liveShot);
        // The rig's shot widens with speed, but the lens itself keeps to the chase's own rule.
        float lens = FollowCamera.SP.mainCam.FieldOfView;
        Assert.InRange(lens - FollowCamera.FieldOfViewFor(Speed, boosting: false), -1.5f, 1.5f);
    });

    /// <summary>
    /// Between the two ends the angle is linear: at 50 it is 60 + (50 - 20) * 40 / 60 = 80. The
    /// boosted rows come out ten degrees wider, 60 + 10 at a speed of 10 and 90 + 10 at 65.
    /// </summary>
    [Theory]
    [InlineData(0, false, 60)]
    [InlineData(20, false, 60)]
    [InlineData(50, false, 80)]
    [InlineData(80, false, 100)]
    [InlineData(120, false, 100)]
    [InlineData(10, true, 70)]
    [InlineData(65, true, 100)]
    public void TheLensWidensFromSixtyDegreesAtTwentyMetresASecondToAHundredAtEighty(float speed, bool boosting, float degrees) =>
        Assert.Equal(degrees, FollowCamera.FieldOfViewFor(speed, boosting), 3);

    [Fact]
    public void AnotherPlayersCarComingToLifeLeavesTheRigOnTheLocalCar() => InTheDesert(static () =>
    {
        FindPlayerAndBecomeChild rig = FollowCamera.SP.rig;
        var stranger = new Entity("Someone else's car");
        BRQEventSystem.Invoke(new BRQEvents.PlayerCarSpawned { player = new BRQPlayerInfo(null, null), playerCar = stranger });
        Assert.Same(Car.Entity, rig.player);
        Assert.Same(Car.Entity, rig.aerialCam.Follow);
        Assert.Same(Car.Entity, rig.groundedCam.LookAt);
    });
}
