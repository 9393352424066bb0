/*
 * Moves the car after a level change, then clears the travel check and resets the camera. An
 * arrival spawn point comes first, and the car stands still there; the tunnel exit, which keeps
 * the car's motion, serves only when the picker returns none.
 */
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Places the local car where a traveller from another level, or from the garage, comes out.</summary>
internal static class TravelArrival
{
    public static void Place(VehicleScripts vehicle, SpawnPointPicker spawnPoints, FollowCamera camera)
    {
        ScenesBRQ origin = LevelTravelManager.previousScene;
        // Without a pending travel check, only a car from a garage is placed; any other stays
        // where it is.
        if (!LevelTravelManager.spawnCheck && !origin.IsGarageScene()) return;

        // Null only when the level's list of points is empty, because the picker otherwise falls
        // back on a random point.
        if (spawnPoints.ForArrivalFrom(origin) is { } point)
        {
            vehicle.Entity.SetPose(point.Entity.Position, point.Entity.Rotation);
            vehicle.rigidbody.Velocity = vehicle.rigidbody.AngularVelocity = Vector3.Zero;
        }
        else
        {
            CarryOn(vehicle, origin);
        }

        // Follows the new pose, so that the jump is not smoothed into a slide.
        vehicle.Entity.SnapInterpolation();
        LevelTravelManager.ResetSpawnCheck();
        camera.ResetCamera();
    }

    /// <summary>Out of the far end of the tunnel, with the speed the car went in with.</summary>
    private static void CarryOn(VehicleScripts vehicle, ScenesBRQ origin)
    {
        // LVL_Desert becomes Desert, so the exit looked for is Travel_From_Desert.
        string originName = origin.ToString().Replace("LVL_", "");
        DebugWrapper.Log(Clock.FrameCount + " TravelSetup Traveled From " + origin);
        if (Stage.Find("Travel_From_" + originName) is not { } exit)
        {
            DebugWrapper.LogError("Go null for " + originName);
            return;
        }

        // Position and velocities were stored in local terms; the exit's own frame turns them back
        // into world values.
        vehicle.Entity.SetPose(exit.ToWorldPoint(LevelTravelManager.storedPreviousRelativePosition), exit.Rotation);
        vehicle.rigidbody.Velocity = exit.ToWorldDirection(LevelTravelManager.storedLocalVelocity);
        vehicle.rigidbody.AngularVelocity = exit.ToWorldDirection(LevelTravelManager.storedLocalAngVelocity);
    }
}
