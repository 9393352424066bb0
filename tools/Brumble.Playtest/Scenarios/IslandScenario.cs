using Brumble.Game.Events.Scheduler;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>On the tank island with the starter car: its views, what every level must have, its ten stars, and the menu flying over it.</summary>
internal static class IslandScenario
{
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -455, 0), ("garage", 10, -250, 0), ("volcano", 60, -60, 315), ("village", -120, -395, 250),
        ("bar", 230, -400, 320), ("ruins", 250, 100, 15), ("wreck", 470, 60, 45), ("pier", 380, -175, 115),
        ("jetty", 474, -221, 115),
    ];

    [Scenario("island")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_TankBattles_Island));
        game.Do(() => EventManager.SP.Enabled = false);
        game.Do(LevelInspection.Run);
        if (game.HasWindow) game.Do(() => LevelTour.Sightsee(ScenesBRQ.LVL_TankBattles_Island, "island", Views));
        game.Do(LevelSweep.TakeEverything);
        game.Restart().Do(() => LevelTour.PhotographTheMenu("island", "Travel_Ferry_Desert"));
    }
}
