using Brumble.Game.Events.Scheduler;
using Brumble.Game.Vehicles.Cameras;
using Layers = Brumble.Game.Vehicles.Physics.Layers;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// The chase camera through what throws it: jumps taken backwards or spinning, a long reverse, and walls right behind the car.
/// Every frame it must show the whole car from outside any rock or building.
/// </summary>
internal static class ChaseCameraScenario
{
    /// <summary>Nearer than this, the car fills the picture and the player sees only its back.</summary>
    private const float Closest = 4;

    private const float Furthest = 40;

    /// <summary>How much of the picture's edge counts as out of it.</summary>
    private const float Margin = 0.04f;

    private static readonly List<Collider> Overlaps = [];

    /// <summary>The most that the camera has moved against the car from one frame to the next.</summary>
    private static float largestJump;

    private static Camera Lens => FollowCamera.SP.mainCam;

    [Scenario("chase-camera")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            PlayOffline();
            EventManager.SP.Enabled = false;
            Pilot.Wait(1);
            Build();
        });
        game.Do(ReverseJump);
        game.Do(SpinningJump);
        game.Do(LongReverse);
        game.Do(ReverseFromAWall);
        game.Do(DriveOffFromABuilding);
        game.Do(ScrapeAlongTheMesa);
        game.Do(() => Testbed.Figure("camera_largest_jump_m", largestJump));
    }

    private static void ReverseJump()
    {
        Place(At(RampLane, -300), new Vector3(0, 180, 0));
        Pilot.Wait(1.5);
        Hold(Control.S);
        Pilot.WaitUntil(() => Position.Z > -40, "the run-up", 20);
        Watch("reverse_jump", () => Position.Z > RampLip.Z + 3, "the lip", 6, "camera-reverse-jump");
        Watch("reverse_landing", Landed, "the landing", 8, "camera-reverse-landing");
        Watch("reverse_after_landing", After(3), "3 s", 4);
        Hold();
        Watch("reverse_stop", () => Speed < 1, "the car to stop", 15);
    }

    private static void SpinningJump()
    {
        Place(At(RampLane, -600));
        Pilot.Wait(1.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => !Chassis.onGround && Position.Z > RampLip.Z, "the take-off", 30);
        Hold(Control.W, Control.D);
        Watch("spin_air", Landed, "the landing", 8, "camera-spin");
        Hold(Control.W);
        Watch("spin_after_landing", After(4), "4 s", 5, "camera-spin-landed");
    }

    /// <summary>The camera swings round to the front while reversing, and back behind once the car drives on.</summary>
    private static void LongReverse()
    {
        Place(At(FlatLane, 200), new Vector3(0, 180, 0));
        Pilot.Wait(1.5);
        Hold(Control.S);
        Watch("long_reverse", After(8), "8 s", 9, "camera-long-reverse");
        Check.That(Facing() < -0.8f, "the camera to look back at the car's front while it reverses");
        Hold(Control.W);
        Watch("forward_after_reverse", After(6), "6 s", 7, "camera-forward-again");
        Check.That(Facing() > 0.9f, "the camera to be behind the car again once it drives forwards");

        // A bump after the reverse brings back the camera's memory of the travel before it.
        Place(At(RampLane, -300));
        Pilot.Wait(1.5);
        Hold(Control.S);
        Pilot.Wait(6);
        Hold(Control.W);
        Pilot.WaitUntil(() => !Chassis.onGround && Position.Z > RampLip.Z, "the take-off", 30);
        Watch("forward_jump_after_reverse", Landed, "the landing", 8);
        Watch("forward_landing_after_reverse", After(2), "2 s", 3);
        Check.That(Facing() > 0.9f, "the camera to land behind a car that jumped forwards");
    }

    /// <summary>Nose up to a wall, then backing away: the camera swings to the front, where the wall is.</summary>
    private static void ReverseFromAWall()
    {
        Place(At(WallLane, -60));
        Pilot.Wait(1.5);
        Hold(Control.W);
        Pilot.WaitUntil(() => Position.Z > -6, "the wall", 15);
        Hold(Control.Space);
        Pilot.WaitUntil(() => Speed < 0.5f, "the car to stop", 6);
        Hold(Control.S);
        Watch("reverse_from_wall", After(6), "6 s", 7, "camera-reverse-from-wall");
    }

    /// <summary>Set down with its back to the bank, so that the chase would put the camera inside it, and driven along it.</summary>
    private static void DriveOffFromABuilding()
    {
        Place(new Vector3(24, 20, 38), new Vector3(0, 270, 0));
        Pilot.WaitUntil(() => Chassis.onGround, "the street", 5);
        Watch("parked_by_bank", After(1), "1 s", 2, "camera-by-bank");
        Hold(Control.W, Control.D);
        Watch("turning_by_bank", After(2.5), "2.5 s", 3);
        Hold(Control.S, Control.A);
        Watch("reversing_by_bank", After(4), "4 s", 5, "camera-reversing-by-bank");
    }

    /// <summary>Up the scree at the foot of a mesa and along its wall, then backing away with the rock in front.</summary>
    private static void ScrapeAlongTheMesa()
    {
        Place(new Vector3(180, 40, 250), Vector3.Zero);
        Pilot.WaitUntil(() => Chassis.onGround, "the ground", 5);
        Hold(Control.W, Control.D);
        Watch("into_the_mesa", After(3), "3 s", 4, "camera-mesa");
        Hold(Control.W, Control.A);
        Watch("along_the_mesa", After(3), "3 s", 4);
        Hold(Control.S, Control.D);
        Watch("backing_from_the_mesa", After(5), "5 s", 6, "camera-backing-from-mesa");
        Hold();
    }

    /// <summary>Drives on until <paramref name="until"/>, checking every frame from the camera, and prints the bad frames.</summary>
    private static void Watch(string name, Func<bool> until, string what, double timeout, string? screenshot = null)
    {
        (int frames, int lost, int blocked) = (0, 0, 0);
        float nearest = float.MaxValue, jump = 0;
        double started = Clock.PreciseTime;
        Vector3 offset = Lens.Entity.DrawPosition - Car.Entity.DrawPosition;
        while (!until())
        {
            Check.That(Clock.PreciseTime - started < timeout, $"{what} within {timeout} s");
            Pilot.Step();
            Vector3 newOffset = Lens.Entity.DrawPosition - Car.Entity.DrawPosition;
            jump = MathF.Max(jump, Vector3.Distance(offset, newOffset));
            offset = newOffset;
            Vector3 seen = Lens.WorldToViewport(Car.Entity.DrawPosition);
            nearest = MathF.Min(nearest, seen.Z);
            if (!InFrame(seen)) lost++;
            if (!IsInTheOpen(Lens.Entity.DrawPosition)) blocked++;
            if (++frames == 20 && screenshot is not null) Pilot.Snapshot(screenshot);
        }

        Testbed.Figure($"{name}_frames", frames);
        Testbed.Figure($"{name}_frames_car_lost", lost);
        Testbed.Figure($"{name}_frames_camera_blocked", blocked);
        Testbed.Figure($"{name}_nearest_m", nearest);
        Testbed.Figure($"{name}_largest_jump_m", jump);
        largestJump = MathF.Max(largestJump, jump);
        Check.Equal(0, lost, $"the frames of {name} without the whole car in the picture");
        Check.Equal(0, blocked, $"the frames of {name} with the camera in or behind something solid");
    }

    private static bool InFrame(Vector3 seen) =>
        seen.Z is > Closest and < Furthest && seen.X is > Margin and < 1 - Margin && seen.Y is > Margin and < 1 - Margin;

    /// <summary>Nothing solid touches the lens or stands between it and the car.</summary>
    private static bool IsInTheOpen(Vector3 lens)
    {
        Vector3 car = Car.Entity.DrawPosition + Vectors.Up;
        PhysicsWorld.OverlapSphere(lens, Lens.Near, Overlaps, Layers.GroundMask, hitTriggers: false);
        return Overlaps.Count == 0
            && !PhysicsWorld.Raycast(car, lens - car, out _, Vector3.Distance(car, lens), Layers.GroundMask, hitTriggers: false);
    }

    /// <summary>1 with the camera looking the way the car points, -1 against it.</summary>
    private static float Facing() => Vector3.Dot(Lens.Entity.Forward.WithY(0).Normalized(), Car.Entity.Forward.WithY(0).Normalized());

    private static bool Landed() => Chassis.onGround && Chassis.wasOnGround;

    private static Func<bool> After(double seconds)
    {
        double end = Clock.PreciseTime + seconds;
        return () => Clock.PreciseTime >= end;
    }
}
