using Brumble.Content.Levels.Kit;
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
        if (game.HasWindow) game.Do(() => LevelSweep.Sightsee("forest", Views));
        game.Do(LevelSweep.TakeEverything);
        game.Do(HopLikeABeginner);
        game.Do(LevelStunts.Run);
        game.Do(BowlABale);
        game.Restart().Do(PhotographTheMenu);
    }

    // The menu flies over the level that the player was last in.
    private static void PhotographTheMenu()
    {
        BootScenario.ReachMainMenu();
        Check.That(Stage.Find<MenuFlight>() is { Enabled: true } && Stage.AllEntities().Any(entity => entity.Name == "Travel_Snow"),
            "the forest's menu flight behind the menu");
        Pilot.Wait(3);
        Pilot.Screenshot("forest-menu");
    }

    // The jump by the start gives a new player two seconds of air, without a boost.
    private static void HopLikeABeginner()
    {
        Attempt hop = LevelPlans.Of(ScenesBRQ.LVL_Forest).Rings.Single(ring => ring.Name == "GAP_BUNNY_HOP");
        Place(hop.RunUp.Position + Vectors.Up, new Vector3(0, hop.RunUp.Facing, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        // Off the lip, which stands a little way past the ramp's foot at the end of the run-up.
        float foot = Vector3.Distance(hop.RunUp.Position, hop.Target.WithY(hop.RunUp.Position.Y)) - 40;
        Pilot.WaitUntil(() => !Chassis.onGround && Vector3.Distance(Position, hop.RunUp.Position) > foot, "the take-off", 15);
        double tookOff = Pilot.Bed.Seconds;
        Pilot.WaitUntil(() => Chassis.onGround, "the landing", 10);
        Hold();
        Testbed.Figure("first_hop_air_s", Pilot.Bed.Seconds - tookOff);
        Check.That(Pilot.Bed.Seconds - tookOff >= 2, "two seconds of air off the first jump");
    }

    private static void BowlABale()
    {
        PushableObject bale = LevelSweep.RamNearestOnTheFloor("haybale");
        Pilot.Wait(1);
        Testbed.Figure("bale_thrown_m", Vector3.Distance(bale.Entity.Position, bale.orgPositon));
        Check.That(Vector3.Distance(bale.Entity.Position, bale.orgPositon) > 5, "the bale to fly");
    }
}
