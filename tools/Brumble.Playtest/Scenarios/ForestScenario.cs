using Brumble.Game.Events.Scheduler;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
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
        if (game.HasWindow) game.Do(() => LevelTour.Sightsee(ScenesBRQ.LVL_Forest, "forest", Views));
        game.Do(LevelSweep.TakeEverything);
        game.Do(() => LevelTour.HopLikeABeginner(ScenesBRQ.LVL_Forest, "GAP_BUNNY_HOP"));
        game.Do(LevelStunts.Run);
        game.Do(BowlABale);
        game.Restart().Do(() => LevelTour.PhotographTheMenu("forest", "Travel_Snow"));
    }

    private static void BowlABale()
    {
        PushableObject bale = LevelSweep.RamNearestOnTheFloor("haybale");
        Pilot.Wait(1);
        Testbed.Figure("bale_thrown_m", Vector3.Distance(bale.Entity.Position, bale.orgPositon));
        Check.That(Vector3.Distance(bale.Entity.Position, bale.orgPositon) > 5, "the bale to fly");
    }
}
