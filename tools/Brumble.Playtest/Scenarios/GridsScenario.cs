using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Physics;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Every place on every race grid, both ways round, in each driving level: on the ground, with the sky above the roof
/// and the chase camera's room behind, so nobody starts a race buried, in a tree or with the camera in the car.
/// </summary>
internal static class GridsScenario
{
    private const float Headroom = 5, ChaseBack = 10, ChaseUp = 5, MostDrop = 4;

    [Scenario("grids")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Desert));
        List<string> faults = [];
        int places = 0;
        float nearestCamera = float.MaxValue;
        foreach (ScenesBRQ level in (ScenesBRQ[])[ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Moon])
        {
            (int surveyed, float nearest, string found) = game.Ask(() =>
            {
                if (ContentLoaderBRQ.CurrentScene != level) DriveIn(level);

                List<string> here = [];
                EventManager.SP.Enabled = false;
                int count = Survey(level, here);
                EventManager.SP.Enabled = true;
                float camera = StandOnEachGrid(level, here);
                EventManager.SP.ForceEventStop();
                EventManager.SP.Enabled = false;
                return (count, camera, string.Join("; ", here));
            });
            places += surveyed;
            nearestCamera = MathF.Min(nearestCamera, nearest);
            if (found.Length > 0) faults.Add(found);
        }

        Testbed.Figure("race_grid_places", places);
        Testbed.Figure("grid_camera_nearest_m", MathF.Round(nearestCamera, 2));
        Testbed.Figure("grid_faults", faults.Count);
        Check.Equal("", string.Join("; ", faults), "grid places without room");
    }

    private static int Survey(ScenesBRQ level, List<string> faults)
    {
        int surveyed = 0;
        foreach (RaceTrack track in EveryWayRound())
        {
            int way = track.Number;
            for (int place = 0; place < BRQConstants.ROOM_MAX_PLAYERS; place++)
            {
                (Vector3 spot, Quaternion facing) = track.GridPlace(place);
                surveyed++;
                string where = $"{level} track {way} place {place} at {spot.X:0},{spot.Z:0}";
                if (!PhysicsWorld.Raycast(spot + Vectors.Up * 3, Vectors.Down, out RayHit ground, 3 + MostDrop, Layers.GroundMask, hitTriggers: false))
                {
                    faults.Add($"{where}: no ground");
                    continue;
                }

                Vector3 focus = ground.Point + Vectors.Up;
                if (ground.Distance < 2.5f) faults.Add($"{where}: buried in {ground.Entity.Name}");
                if (PhysicsWorld.Raycast(focus, Vectors.Up, out RayHit roof, Headroom, Layers.GroundMask, hitTriggers: false))
                    faults.Add($"{where}: under {roof.Entity.Name} {roof.Distance:0.0} m up");
                Vector3 chase = facing.Rotate(new Vector3(0, ChaseUp, -ChaseBack));
                if (PhysicsWorld.Raycast(focus, chase, out RayHit behind, chase.Length(), Layers.GroundMask, hitTriggers: false) && behind.Distance < ClearViewRoom)
                    faults.Add($"{where}: {behind.Entity.Name} {behind.Distance:0.0} m behind");
            }
        }

        return surveyed;
    }

    /// <summary>Waits on the grid of each circuit, each way round, as a player alone does before the start.</summary>
    /// <returns>How near the camera came to the car there.</returns>
    private static float StandOnEachGrid(ScenesBRQ level, List<string> faults)
    {
        float nearest = float.MaxValue;
        foreach (int way in EveryWayRound().Select(track => track.Number))
        {
            Event_Race race = EventManager.SP.Entity.Get<Event_Race>()!;
            do
            {
                PlayerPrefs.DeleteKey("eventSPEvent_Race");
                EventManager.SP.SetEventCheat(GameEventType.Race);
            }
            while (race.Track?.Number != way);

            Vector3 spot = race.Track.GridPlace(0).Position;
            // Off the grid first, so that only this race's call to the grid brings the car back.
            Place(spot + new Vector3(40, 2, 0));
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Warmup && Vector3.Distance(Position, spot) < 3,
                $"the grid of track {way} in {level}", 20);
            Pilot.Wait(1);
            float camera = Vector3.Distance(FollowCamera.SP.Entity.Position, Position + Vectors.Up);
            nearest = MathF.Min(nearest, camera);
            if (camera < ClearView.Closest - 0.5f) faults.Add($"{level} track {way}: the camera {camera:0.0} m from the car on the grid");
            Pilot.Screenshot($"grid-{level}-{way}".ToLowerInvariant());
            EventManager.SP.ForceEventStop();
            Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Waiting, "the race called off", 10);
        }

        return nearest;
    }

    /// <summary>Each circuit of the level, forwards and then backwards.</summary>
    private static IEnumerable<RaceTrack> EveryWayRound()
    {
        for (int number = 1; RaceTrack.Numbered(number) is not null; number++)
        {
            yield return RaceTrack.Numbered(number)!;
            yield return RaceTrack.Numbered(-number)!;
        }
    }

    /// <summary>Nearer than this, the chase camera is pulled in close enough for the car to fill the picture.</summary>
    private const float ClearViewRoom = 6;
}
