/*
 * Takes one offline game through the desert level: the menu, a sightseeing tour when there is a
 * window, the rings and stars, the stunts, the crowd's hoop and the props. The steps share the
 * same running game, and all but the first need the level that PlayOffline enters. Events are
 * switched off before the driving starts. At the end the game is restarted, which shows whether
 * the rings taken earlier were saved.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using Brumble.Game.World.Quality;
using Brumble.Game.World.Rings;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>By the keys alone, the starter car takes every ring and star, does its stunts and knocks the props about.</summary>
internal static class DesertScenario
{
    /// <summary>
    /// Places for the car, with Facing as the heading in degrees about the vertical axis. Sightsee
    /// looks up "railway" and "town" by name, and its second pass takes the first two entries, so
    /// renaming or reordering them changes what is tested.
    /// </summary>
    private static readonly (string Name, float X, float Y, float Z, float Facing)[] Views =
    [
        ("start", -6, 20, -470, 0), ("town", 3, 20, -10, 355), ("arch", 130, 20, 0, 86), ("stunt-park", 290, 20, -320, 25),
        ("oil-field", -335, 20, 440, 178), ("railway", 20, 20, 560, 62), ("shore", -60, 20, -540, 258),
            ("mesa", 262, 80, 254, 222), ("tunnel", 8, 20, 685, 0),
    ];

    [Scenario("desert")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(PhotographTheMenu);
        game.Do(PlayOffline);
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(Sightsee);
        game.Do(LevelSweep.TakeEverything);
        game.Do(LevelStunts.Run);
        game.Do(PleaseTheCrowd);
        game.Do(KnockPropsAbout);
        game.Restart().Do(CheckRingsStayFound);
    }

    private static void PhotographTheMenu()
    {
        Shopper.ReachMainMenu();
        Pilot.Screenshot("desert-menu");
    }

    private static void Sightsee()
    {
        Dictionary<string, float> tracks = [];
        Pilot.Wait(12);
        AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(Graphics.HighestQuality, bloom: true, aa: true));
        foreach (var view in Views) Visit(view, "");
        AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(0));
        foreach (var view in Views[..2]) Visit(view, "-lowest");

        // Open sand keeps a car's tracks; the tarmac through town does not.
        Testbed.Figure("sand_tracks_m", tracks["railway"]);
        Testbed.Figure("road_tracks_m", tracks["town"]);
        Check.That(tracks["railway"] > 0, "tyres to leave tracks in the sand");
        Check.Equal(0f, tracks["town"], "the tracks left on tarmac");

        void Visit((string Name, float X, float Y, float Z, float Facing) view, string suffix)
        {
            // Drops the car in one unit above the listed height, so 20 becomes 21.
            Place(new Vector3(view.X, view.Y + 1, view.Z), new Vector3(0, view.Facing, 0));
            float before = TracksLaid();
            Hold(Control.W);
            Pilot.Wait(1);
            Pilot.Screenshot($"desert-{view.Name}{suffix}");
            // Stores the difference, so that tracks laid on earlier visits don't count towards
            // this one.
            tracks[view.Name] = TracksLaid() - before;
        }

        // Adds up the trails of all the car's tyres, so the figure grows faster than the distance
        // driven.
        static float TracksLaid() => Car.Entity.GetAllInChildren<TyreTracks>().Sum(tyre => tyre.Entity.Get<Trail>()!.LengthLaid);
    }

    private static void PleaseTheCrowd()
    {
        Entity hoop = Stage.Find<SimpleGapTrigger>()!.Entity;
        // Starts 100 units before the hoop, facing through it, to give the car a run-up. The
        // height is set to 21 because the hoop's own height is not that of the ground.
        Place((hoop.Position - hoop.Forward * 100).WithY(21), hoop.EulerAngles);
        Hold(Control.W);
        Pilot.WaitUntil(() => Vector3.Distance(Position, hoop.Position) < 40, "the kicker");
        Pilot.Screenshot("desert-hoop");
        Pilot.See("Crowd Pleaser", timeout: 3);
    }

    private static void KnockPropsAbout()
    {
        PushableObject cactus = LevelSweep.RamNearestOnTheFloor("cactus");
        Pilot.Wait(1);
        // The cactus must first be more than 10 units from its starting place; otherwise the check
        // for its return would pass without it having moved.
        Check.That(Vector3.Distance(cactus.Entity.Position, cactus.orgPositon) > 10, "the cactus to fly");
        Place(new Vector3(0, 21, -300));
        // WaitUntil gives back the time it took, which is recorded as the figure; the limit is 90
        // seconds.
        Testbed.Figure("cactus_back_s", Pilot.WaitUntil(() => cactus.firstCollision, "the cactus to return", 90));
        Check.Between(0, 0.1, Vector3.Distance(cactus.Entity.Position, cactus.orgPositon), "the cactus's distance from home");

        LevelSweep.RamNearestOnTheFloor("explosive");
        // Taken straight after the ramming as the height to measure from. With a floor of 20, the
        // car must be above 22 when 0.6 seconds have passed.
        float floor = Position.Y;
        Pilot.Wait(0.6);
        Testbed.Figure("barrel_lift_m", Position.Y - floor);
        Check.That(Position.Y > floor + 2, "the barrel to throw the car");
    }

    /// <summary>
    /// The restarted game is back at its beginning, so the level has to be entered again before the
    /// rings can be looked at.
    /// </summary>
    private static void CheckRingsStayFound()
    {
        PlayOffline();
        LevelSweep.CheckRingsAreWhite();
    }

}
