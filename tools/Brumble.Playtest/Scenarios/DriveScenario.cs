/*
 * Drives a car through a fixed course by pressing keys and checks the measured speeds, times and
 * distances against ranges. Run plays the whole drive in one launch, then restarts the game and
 * compares the cash. FirstDrive calls the stages in an order that matters, because the car, the
 * held keys, the frame rate and the score carry over from one to the next. RunUp, TakeOff, Land
 * and Bank are the shared steps that the stages are built from.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using static Brumble.Headless.Driver;
using static Brumble.Headless.Fixtures.ProvingGround;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A new player's first drive, by the keys alone: how the car goes, what stunts pay, and the way out and back in.
/// </summary>
internal static class DriveScenario
{
    private static VehicleStunting Stunts => Car.vehicleStunting;

    private static int Cash => PlayerManager.SP.GetCash();

    [Scenario("drive")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(FirstDrive);
        int cash = game.Ask(() => Cash);
        game = game.Restart();
        game.Do(PlayOffline);
        Check.Equal(cash, game.Ask(() => Cash), "the cash after a restart");
    }

    private static void FirstDrive()
    {
        PlayOffline();
        EventManager.SP.Enabled = false;
        Pilot.Wait(1);
        Pilot.Screenshot("drive-start");
        Build();

        CompareFrameRates();
        RunFlatOut();
        EmptyTheBoost();
        SettleOnASlope();
        Jump();
        HitAWall();
        DoStunts();
        CrashLand();
        // Depends on the stages above: CompareFrameRates zeroes both counters before each of its
        // runs, so these levels come from its last run onwards.
        Check.That(Car.Entity.Get<VehicleStatsModifier>()!.Levels is { TopSpeed: > 1, Acceleration: > 1 },
            "stats to level up by driving");
        FlyTheFreeCamera();
        Measure("sea_to_land_s", DriveIntoTheSea(), 0, 2);
        PauseAndComeBack();
    }

    private static void FlyTheFreeCamera()
    {
        Entity camera = FollowCamera.SP.Entity;
        // Start and heading are read after the switch to the free camera but before S is held, so
        // the distance below is taken along the first line of sight.
        Pilot.Tap(Control.F3);
        (Vector3 start, Vector3 ahead) = (camera.Position, camera.Forward);
        Hold(Control.S);
        Pilot.Wait(2);
        Check.Between(60, 75, Vector3.Dot(start - camera.Position, ahead), "the metres that the free camera backs away");
        Hold();
        Pilot.Hands.Press(Control.I);
        Pilot.Wait(4);
        Check.Between(-1.001, -0.999, camera.Forward.Y, "the free camera's tilt at its stop");
        Pilot.Hands.Release(Control.I);
        Pilot.Tap(Control.F3);
        Pilot.WaitUntil(() => Vector3.Distance(camera.Position, Position) < 20, "the camera to return to the car", 3);
    }

    private static void CompareFrameRates()
    {
        List<float> distances = [];
        foreach (int rate in new[] { 30, 60, 144 })
        {
            Pilot.Bed.FrameRate = rate;
            // A fresh car each time, since driving improves it.
            PlayerManager.SP.SelectedCarItem.topSpeedCounter = PlayerManager.SP.SelectedCarItem.accelCounter = 0;
            RunUp(At(FlatLane, -700));
            // Timing starts at a position, not at the key press: the car is placed at -700 and the
            // 5 seconds run from -699, so an end at -500 counts as 199.
            Pilot.WaitUntil(() => Car.Entity.DrawPosition.Z > -699, "the car to move off");
            Pilot.Wait(5);
            distances.Add(Car.Entity.DrawPosition.Z + 699);
            Testbed.Figure($"distance_at_{rate}_fps", distances[^1]);
            Check.Between(0, 0.02, Judder(), $"the judder at {rate} frames a second, in metres");
        }

        // Later stages count frames as time, such as the 30 frames in WatchTheAerial, so the rate
        // must end at 60.
        Pilot.Bed.FrameRate = 60;
        Check.Between(0, 1.5, distances.Max() - distances.Min(), "the spread of distances over the frame rates");
    }

    /// <summary>
    /// The greatest change, from one frame to the next, in how far the car is drawn to move, alone or against the camera.
    /// </summary>
    private static float Judder()
    {
        List<Vector2> drawn = [];
        for (int frame = 0; frame < 20; frame++)
        {
            Pilot.Step();
            drawn.Add(new Vector2(Car.Entity.DrawPosition.Z, Car.Entity.DrawPosition.Z - FollowCamera.SP.Entity.DrawPosition.Z));
        }

        // Second difference of the samples: positions 0, 1, 2 give 0, while 0, 1, 2.1 give 0.1.
        // Twenty samples yield 18 of them. Steady acceleration adds a little too, about 0.01 at 30
        // frames a second for 9 metres a second squared.
        return Enumerable.Range(2, drawn.Count - 2).Max(i => (drawn[i] - 2 * drawn[i - 1] + drawn[i - 2]).Length());
    }

    /// <summary>
    /// Leaves the car at top speed with W held, which EmptyTheBoost takes over without a run-up of
    /// its own.
    /// </summary>
    private static void RunFlatOut()
    {
        RunUp(At(FlatLane, -780));
        Pilot.Wait(14);
        Measure("top_speed", Speed, 54, 60);
        Pilot.Screenshot("drive-flat-out");
    }

    private static void EmptyTheBoost()
    {
        BoostTank tank = Car.playerController.Boost;
        Hold(Control.W, Control.LeftShift);
        Pilot.Wait(2);
        Pilot.Screenshot("drive-boost");
        // The wait returns just the time after the first 2 seconds, so they are added back: a lock
        // 2.1 seconds later gives 4.1.
        Measure("boost_s", 2 + Pilot.WaitUntil(() => tank.IsLocked, "the boost to run out"), 3.7, 4.4);
        Measure("boost_speed", Speed, 72, 86);
        Pilot.Wait(2);
        Check.That(!Car.vehiclePhysics.input.boostInput && tank.Left > 20, "the boost to refill, locked, while the key is held");
        Hold(Control.Space);
        Pilot.WaitUntil(() => tank.Left >= tank.Capacity, "a full tank", 6);
    }

    private static void SettleOnASlope()
    {
        Place(At(SlopeLane, 50, height: 9.6f));
        Hold(Control.Space);
        Pilot.Wait(1);
        Measure("slope_degrees", Vectors.Angle(Car.Entity.Up, Vectors.Up), 9, 11);
    }

    private static void Jump()
    {
        Car.vehicleGraphics.SpawnAntenna(1);
        TakeOff();
        double air = Pilot.WaitUntil(() => Car.rigidbody.Velocity.Y < 0, "the top of the jump");
        Pilot.Screenshot("drive-jump");
        // TakeOff returns at the lip, so the climb plus the fall is the whole flight: 1.2 and 1.8
        // seconds give 3.0. The distance below is read straight after touch-down, before the car
        // rolls on.
        Measure("jump_air_s", air + Land(), 2.6, 3.4);
        Measure("jump_metres", Position.Z - RampLip.Z, 90, 115);
        WatchTheAerial();
        Bank();
    }

    /// <summary>The landing throws the aerial's topper about, and its spring brings it back to rest.</summary>
    private static void WatchTheAerial()
    {
        SpringObject aerial = Car.vehicleGraphics.antennaParent.GetInChildren<SpringObject>()!;
        float swing = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            Pilot.Step();
            // Keeps the widest swing over half a second at 60 frames a second, so the method has
            // to be called right at the landing.
            swing = MathF.Max(swing, aerial.localDistance.Length());
            if (frame == 3) Pilot.Snapshot("drive-aerial-whips");
        }

        Measure("aerial_swing_m", swing, 0.1, 0.7);
        Hold(Control.Space);
        Pilot.WaitUntil(() => Speed < 0.5f, "the car to stop", 10);
        Pilot.Wait(1.5);
        Measure("aerial_at_rest_m", aerial.localDistance.Length(), 0, 0.03);
    }

    private static void HitAWall()
    {
        RunUp(At(WallLane, -300));
        Hold(Control.W, Control.LeftShift);
        Pilot.Wait(10);
        // At the 54 metres a second of RunFlatOut, 300 metres take under 6 seconds, so after 10 a
        // car with no wall in its way would be past 0. The height test catches a car that has
        // dropped through the ground.
        Check.That(Position.Z < 0 && Position.Y > Height - 1, "a thin wall to stop the car");
    }

    private static void DoStunts()
    {
        int cashBefore = Cash;
        TakeOff();
        Hold(Control.S);
        Pilot.See("1x Back Flip", 3);
        Pilot.Screenshot("drive-back-flip");
        // S stays down until the roof points upwards again. Touching the ground ends the wait too,
        // so a jump too short for the whole flip does not stall here.
        Pilot.WaitUntil(() => Car.Entity.Up.Y > 0.3f || Chassis.onGround, "the flip to come round");
        Hold();
        Land();
        Check.That(Stunts.trickMultiplier > 1.5f, "a flip to raise the multiplier");
        Bank();

        TakeOff();
        Hold(Control.W, Control.D);
        Pilot.See("360 Spin", 3);
        Hold();
        Land();
        Bank();

        RunUp(At(FlatLane, -400));
        Pilot.Wait(5);
        Hold(Control.D, Control.Space);
        Pilot.Wait(0.4);
        Hold(Control.W, Control.D);
        Pilot.See("m Drift", 4);
        Pilot.Screenshot("drive-drift");
        Bank();
        Measure("stunt_cash", Cash - cashBefore, 30, 2000);
    }

    private static void CrashLand()
    {
        int scoreBefore = Stunts.totalScore;
        Place(At(FlatLane, 0, height: 30), new Vector3(0, 0, 180));
        // Any touch on the tilt keys holds off the help with landing.
        for (int frame = 0; Position.Y > Height + 3; frame++)
        {
            // Integer division swaps the keys after six frames: 0 to 5 hold S, 6 to 11 hold W, 12
            // to 17 hold S again, so neither tilt builds up for long.
            Hold(frame / 6 % 2 == 0 ? Control.S : Control.W);
            Pilot.Step();
        }

        Hold();
        Check.That(Stunts.currentSequence.score > 0, "the fall to be worth points");
        Measure(
            "righting_s", Pilot.WaitUntil(() => Chassis.onGround && Car.Entity.Up.Y > 0.95f, "the car to right itself"), 1, 5);
        Bank();
        // The points seen during the fall must be lost: the total stays put although the sequence
        // had scored above 0.
        Check.Equal(scoreBefore, Stunts.totalScore, "the score after a crash landing");
    }

    private static void PauseAndComeBack()
    {
        Pilot.Tap(Control.Escape);
        Pilot.See("Quit");
        Pilot.Wait(0.5);
        Pilot.Tap(Control.Escape);
        Pilot.WaitUntil(() => !UiQuery.Shows("Quit"), "the pause menu to close");
        DriveOff();

        Pilot.Tap(Control.Escape);
        Choose("Quit");
        PlayOffline();
        DriveOff();
    }

    private static void DriveOff()
    {
        Hold(Control.W);
        Pilot.WaitUntil(() => Speed > 15, "the car to drive off", 4);
        Hold();
    }

    /// <summary>
    /// Returns with W held, so callers either wait for the car to gather speed or replace the keys
    /// with a Hold of their own.
    /// </summary>
    private static void RunUp(Vector3 start)
    {
        Place(start);
        Pilot.Wait(1.5);
        Hold(Control.W);
    }

    private static void TakeOff()
    {
        RunUp(At(RampLane, -600));
        Pilot.WaitUntil(() => Position.Z > RampLip.Z, "the ramp's lip");
    }

    /// <returns>The seconds until touch-down.</returns>
    private static double Land() => Pilot.WaitUntil(() => Chassis.onGround && Position.Y < Height + 5, "the landing", 6);

    /// <summary>
    /// Closes a stunt, and callers compare cash and score after it. An Up.Y above 0.9 means a lean
    /// of less than about 26 degrees, and an empty combo list means that the sequence is over.
    /// </summary>
    private static void Bank()
    {
        Hold();
        Pilot.Wait(1);
        Check.That(Car.Entity.Up.Y > 0.9f, "the car to be on its wheels");
        Pilot.WaitUntil(() => Stunts.currentSequence.combos.Count == 0, "the score to be banked", 10);
    }

    private static void Measure(string name, double value, double min, double max)
    {
        // Reported before the check, so a value out of range still leaves its figure.
        Testbed.Figure(name, value);
        Check.Between(min, max, value, name);
    }
}
