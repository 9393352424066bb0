/*
 * Drives the desert's and then the forest's big jump by key presses and checks which camera shot
 * is live in each phase. FlyTheBigJump runs the phases in order, and Watch steps the game through
 * each one, so that the count of frames with the car out of the picture covers the run from the
 * first key press to after the landing. The phases build on each other: the flight is timed from
 * the frame in which the wheels leave the ground.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Up each level's big jump by the keys: the driving shot chases the car up the run-up, the flying shot takes over in the
/// air, and the driving shot comes back after the landing, with the whole car in the picture all the way.
/// </summary>
internal static class CameraRigScenario
{
    /// <summary>
    /// A share of the picture's width and height: the car's position must lie between 0.04 and 0.96
    /// both ways.
    /// </summary>
    private const float Margin = 0.04f;

    [Scenario("camera-rig")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => FlyTheBigJump(ScenesBRQ.LVL_Desert));
        game.Restart().Do(() => FlyTheBigJump(ScenesBRQ.LVL_Forest));
    }

    private static void FlyTheBigJump(ScenesBRQ level)
    {
        PlayOffline(level);
        EventManager.SP.Enabled = false;
        string name = LevelPlans.ShortName(level);
        FollowCamera camera = FollowCamera.SP;
        FindPlayerAndBecomeChild rig = camera.rig;

        Attempt jump = LevelPlans.BigJump(level);
        Place(jump.RunUp.Position + Vectors.Up, new Vector3(0, jump.RunUp.Facing, 0));
        Pilot.Wait(4);
        Hold(Control.W);
        int lost = Watch(After(1.6), 3);
        Pilot.Snapshot($"rig-{name}-driving");
        Check.That(camera.liveShot == rig.groundedCam, "the driving shot up the run-up");
        Testbed.Figure($"{name}_driving_fov", camera.mainCam.FieldOfView);
        // The boost joins in after the driving shot is checked; the big jumps need it.
        Hold(Control.W, Control.LeftShift);
        lost += Watch(() => !Chassis.onGround, 15);

        double tookOff = Clock.PreciseTime;
        // Landing ends the wait too, so a flying shot that does not come fails the next check at
        // touchdown.
        lost += Watch(() => rig.IsAerial || Chassis.onGround, 2);
        Check.That(rig.IsAerial, "the flying shot to take over in the air");
        Testbed.Figure($"{name}_aerial_after_s", Clock.PreciseTime - tookOff);
        // Gives the lens time to glide across before its distance from the shot is measured.
        lost += Watch(After(0.9), 2);
        Pilot.Snapshot($"rig-{name}-flying");
        float fromShot = Vector3.Distance(camera.Entity.Position, rig.aerialCam.Entity.Position);
        Testbed.Figure($"{name}_lens_from_flying_shot_m", fromShot);
        Check.That(fromShot < 1.5f, "the lens to have glided to the flying shot");
        lost += Watch(() => Chassis.onGround, 15);
        Testbed.Figure($"{name}_airtime_s", Clock.PreciseTime - tookOff);

        Hold(Control.W);
        lost += Watch(After(1.5), 3);
        Check.That(camera.liveShot == rig.groundedCam, "the driving shot back after the landing");
        Pilot.Snapshot($"rig-{name}-landed");
        Hold();
        Testbed.Figure($"{name}_frames_car_lost", lost);
        Check.Equal(0, lost, $"the frames in {name} without the whole car in the picture");
    }

    /// <summary>Steps until <paramref name="until"/>, counting the frames in which the car is not wholly in the picture.</summary>
    private static int Watch(Func<bool> until, double timeout)
    {
        int lost = 0;
        double started = Clock.PreciseTime;
        while (!until())
        {
            // Fails the scenario once the time is up, so a condition that stays false cannot loop
            // forever. A condition that holds at the start returns 0 without a step.
            Check.That(Clock.PreciseTime - started < timeout, $"the shot within {timeout} s");
            Pilot.Step();
            Vector3 seen = FollowCamera.SP.mainCam.WorldToViewport(Car.Entity.DrawPosition);
            // Z is the distance from the lens: nearer than 4 or farther than 40 counts as lost,
            // even in mid-picture.
            if (seen.Z is < 4 or > 40 || seen.X is < Margin or > 1 - Margin || seen.Y is < Margin or > 1 - Margin) lost++;
        }

        return lost;
    }

    /// <summary>
    /// The end is fixed when this is called, not when watching begins: called at 12.0 with 1.6, it
    /// turns true at 13.6.
    /// </summary>
    private static Func<bool> After(double seconds)
    {
        double end = Clock.PreciseTime + seconds;
        return () => Clock.PreciseTime >= end;
    }
}
