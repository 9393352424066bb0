using Brumble.Game.Events.Scheduler;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Quality;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// At the lowest quality the car's shadow is a patch thrown under it. Driven up the scree at the foot of a mesa, the patch must
/// stay under the car, and never tip up through it.
/// </summary>
internal static class BlobShadowScenario
{
    /// <summary>The bottom of a car's body above the ground it stands on.</summary>
    private const float HullFloor = 0.45f;

    private const float SteepestClimb = 55;

    [Scenario("blob-shadow")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            PlayOffline();
            EventManager.SP.Enabled = false;
            AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(0));
            Pilot.Wait(1);
            ClimbTheScree();
        });
    }

    private static void ClimbTheScree()
    {
        Place(new Vector3(180, 40, 300), new Vector3(0, 90, 0));
        Pilot.WaitUntil(() => Chassis.onGround, "the ground", 5);
        Pilot.Wait(1);
        Hold(Control.W);
        (float steepest, float highest, int missing) = (0, float.MinValue, 0);
        for (int frame = 0; frame < 300; frame++)
        {
            Pilot.Step();
            BlobShadow? blob = Car.vehicleGraphics.spawnedBlob;
            if (blob is not { proj.Enabled: true })
            {
                missing++;
                continue;
            }

            steepest = MathF.Max(steepest, Vectors.Angle(blob.Entity.Up, Vectors.Up));
            // Up a wall, the shadow is on the ground below, not under the car.
            if (Vectors.Angle(Car.Entity.Up, Vectors.Up) < SteepestClimb) highest = MathF.Max(highest, HighestRim(blob.Entity));
            if (frame % 100 == 50) Pilot.Snapshot($"blob-shadow-scree-{frame / 100}");
        }

        Hold();
        Testbed.Figure("blob_frames_missing", missing);
        Testbed.Figure("blob_steepest_degrees", steepest);
        Testbed.Figure("blob_highest_rim_m", highest);
        Check.Equal(0, missing, "the frames without a shadow under the car");
        Check.That(highest < HullFloor, "the patch to stay below the car's floor");
    }

    /// <summary>How far the highest point of the patch's rim stands above the ground under the car, along the car's up.</summary>
    private static float HighestRim(Entity patch)
    {
        float highest = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16;
            Vector3 rim = patch.ToWorldPoint(new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 0.35f);
            highest = MathF.Max(highest, Car.Entity.ToLocalPoint(rim).Y);
        }

        return highest;
    }
}
