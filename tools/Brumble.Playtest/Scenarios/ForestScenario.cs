using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.World.Props;
using Brumble.Game.World.Quality;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>In the forest, by the keys alone, the starter car takes every ring and star, does its stunts and bowls a bale.</summary>
internal static class ForestScenario
{
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -500, 0), ("village", 8, -30, 355), ("castle", -250, 260, 300), ("pitch", 200, -330, 40),
        ("river", 470, -20, 50), ("logging-camp", -330, -60, 230), ("lake", 420, -420, 110), ("tunnel", -200, -690, 180),
    ];

    [Scenario("forest")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Forest));
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(Sightsee);
        game.Do(LevelSweep.TakeEverything);
        game.Do(LevelStunts.Run);
        game.Do(BowlABale);
    }

    private static void Sightsee()
    {
        Ground ground = LevelPlans.Of(ScenesBRQ.LVL_Forest).Ground;
        Pilot.Wait(12);
        AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(Graphics.HighestQuality, bloom: true, aa: true));
        foreach (var view in Views)
        {
            Place(ground.At(new Vector2(view.X, view.Z)) + Vectors.Up * 1.5f, new Vector3(0, view.Facing, 0));
            Hold(Control.W);
            Pilot.Wait(1);
            Pilot.Screenshot($"forest-{view.Name}");
        }

        Hold();
    }

    private static void BowlABale()
    {
        PushableObject bale = LevelSweep.RamNearestOnTheFloor("haybale");
        Pilot.Wait(1);
        Testbed.Figure("bale_thrown_m", Vector3.Distance(bale.Entity.Position, bale.orgPositon));
        Check.That(Vector3.Distance(bale.Entity.Position, bale.orgPositon) > 5, "the bale to fly");
    }
}
