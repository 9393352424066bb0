using Brumble.Content.Levels.Kit;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// On the moon, by the keys alone, the starter car takes every ring and star, does its stunts in the low pull, knocks
/// an alien over and drives off the brink.
/// </summary>
internal static class MoonScenario
{
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -330, 0), ("base", 40, -380, 190), ("rocket", 95, -310, 157), ("crater", -340, -140, 0),
        ("saucer", -440, 230, 10), ("big-jump", 540, -480, 0), ("brink", 235, 520, 10), ("hangar", -95, -330, 180),
    ];

    [Scenario("moon")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Moon));
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(() => LevelTour.Sightsee(ScenesBRQ.LVL_Moon, "moon", Views));
        game.Do(FeelThePull);
        game.Do(DriveOffTheBrink);
        game.Do(LevelSweep.TakeEverything);
        game.Do(LevelStunts.Run);
        game.Do(FlyPastTheAsteroids);
        game.Do(PushAnAlien);
        game.Restart().Do(() => LevelTour.PhotographTheMenu("moon", "Travel_Rocket_Desert"));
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

    // One flight off the big jump, flipping over backwards, reaches the highest asteroid; the sequence it banks, at the
    // moon's half score, is told.
    private static void FlyPastTheAsteroids()
    {
        VehicleStunting stunts = Car.vehicleStunting;
        Pilot.WaitUntil(() => !stunts.isStunting && stunts.currentSequence.score == 0, "earlier stunts to be banked");
        int before = stunts.totalScore;
        Attempt bigAir = LevelPlans.BigJump(ScenesBRQ.LVL_Moon);
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(4);
        Hold(Control.W);
        Pilot.Wait(1.6);
        Hold(Control.W, Control.LeftShift);
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
        Hold(Control.S);
        Vector3 apex = Position;
        Pilot.WaitUntil(() => Rising(Flips() >= 1.85f || Chassis.onGround), "two flips");
        Hold();
        Pilot.WaitUntil(() => Rising(Chassis.onGround), "the landing");
        Vector3 fromRunUp = apex - bigAir.RunUp.Position;
        Testbed.Figure("apex_height_m", fromRunUp.Y);
        Testbed.Figure("apex_from_run_up_m", new Vector2(fromRunUp.X, fromRunUp.Z).Length());
        Testbed.Figure("highest_asteroid", Achievements.GotAchievement(Achievement.HIGHEST_ASTEROID) ? 1 : 0);
        Testbed.Figure("flying_saucer", Achievements.GotAchievement(Achievement.HIT_FLYING_UFO) ? 1 : 0);
        Check.That(Achievements.GotAchievement(Achievement.HIGHEST_ASTEROID), "the big jump to reach the highest asteroid");
        Pilot.WaitUntil(() => !stunts.isStunting && stunts.currentSequence.score == 0, "the sequence to be banked", 15);
        Testbed.Figure("sequence_banked", stunts.totalScore - before);

        bool Rising(bool done)
        {
            if (Position.Y > apex.Y) apex = Position;
            return done;
        }

        float Flips() => stunts.currentSequence.combos.SelectMany(combo => combo.tricks)
            .Where(trick => trick.trickType == TrickType.Backflip).Select(trick => trick.amount).DefaultIfEmpty().Max();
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
