using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Awards;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using Brumble.Game.World.Quality;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// On the moon, by the keys alone, the starter car takes every ring and star, does its stunts in the low pull, knocks
/// an alien over and drives off the brink.
/// </summary>
internal static class MoonScenario
{
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -330, 0), ("base", 40, -380, 190), ("rocket", 150, -400, 160), ("crater", -340, -140, 0),
        ("saucer", -440, 230, 10), ("big-jump", 540, -480, 0), ("brink", 120, 600, 10), ("hangar", -95, -330, 180),
    ];

    [Scenario("moon")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Moon));
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(Sightsee);
        game.Do(FeelThePull);
        game.Do(DriveOffTheBrink);
        game.Do(LevelSweep.TakeEverything);
        game.Do(LevelStunts.Run);
        game.Do(PushAnAlien);
        game.Restart().Do(PhotographTheMenu);
    }

    // The menu flies over the level that the player was last in.
    private static void PhotographTheMenu()
    {
        BootScenario.ReachMainMenu();
        Check.That(Stage.Find<MenuFlight>() is { Enabled: true } && Stage.AllEntities().Any(entity => entity.Name == "Travel_Rocket_Desert"),
            "the moon's menu flight behind the menu");
        Pilot.Wait(3);
        Pilot.Screenshot("moon-menu");
    }

    private static void Sightsee()
    {
        Ground ground = LevelPlans.Of(ScenesBRQ.LVL_Moon).Ground;
        Pilot.Wait(12);
        AutoPerformanceTweaker.ApplyProfile(new PerfTweakProfile(Graphics.HighestQuality, bloom: true, aa: true));
        foreach (var view in Views)
        {
            Place(ground.At(new Vector2(view.X, view.Z)) + Vectors.Up * 1.5f, new Vector3(0, view.Facing, 0));
            Hold(Control.W);
            Pilot.Wait(1);
            Pilot.Screenshot($"moon-{view.Name}");
        }

        Hold();
    }

    // Dropped from rest, before the air holds it back much, the car falls with the moon's pull and not the earth's.
    private static void FeelThePull()
    {
        Place(new Vector3(-40, 80, -80));
        double from = Pilot.Bed.Seconds;
        Pilot.Wait(0.3);
        float pull = -Car.rigidbody.Velocity.Y / (float)(Pilot.Bed.Seconds - from);
        Testbed.Figure("gravity", pull);
        Check.Between(13.5f, 16, pull, "the moon's pull");
        Pilot.WaitUntil(() => Chassis.onGround, "the car to land", 10);
    }

    private static void PushAnAlien()
    {
        PushableObject alien = LevelSweep.RamNearestOnTheFloor("alien");
        Pilot.Wait(1);
        Testbed.Figure("alien_thrown_m", Vector3.Distance(alien.Entity.Position, alien.orgPositon));
        Check.That(Achievements.GotAchievement(Achievement.HIT_ALIEN), "the alien's achievement");
    }

    // Off the end of the avenue and into space: the car is put back, and the fall is remembered.
    private static void DriveOffTheBrink()
    {
        Check.That(!Achievements.GotAchievement(Achievement.LEFT_LEVEL), "no fall yet");
        Place(new Vector3(0, 22, 470));
        Hold(Control.W);
        float lowest = float.MaxValue;
        Pilot.WaitUntil(() =>
        {
            lowest = Math.Min(lowest, Position.Y);
            return Position.Z < 400 && lowest < 0;
        }, "the car to fall off the brink and be put back", 30);
        Hold();
        Testbed.Figure("fell_to_m", lowest);
        Check.That(Achievements.GotAchievement(Achievement.LEFT_LEVEL), "the fall's achievement");
        Pilot.WaitUntil(() => Chassis.onGround, "the car to stand again", 10);
    }
}
