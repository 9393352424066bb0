using Brumble.Game.Events.Scheduler;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>The stunts that the challenges ask for, done by the starter car in each of the four levels in turn.</summary>
internal static class StuntsScenario
{
    private static readonly ScenesBRQ[] Levels = [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Moon];

    [Scenario("stunts")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        foreach (ScenesBRQ level in Levels)
        {
            if (level != Levels[0]) game = game.Restart();
            game.Do(() => PlayOffline(level));
            game.Do(() => EventManager.SP.Enabled = false);
            game.Do(LevelStunts.Run);
        }
    }
}
