/*
 * Plays the snow level from a fresh launch, first sweeping up its collectables and doing the
 * stunts, then knocking over a bowling pin, riding the ski lift and diving into the sea. Run does
 * the whole tour and ends with a restarted game for the menu picture, while Rides repeats just the
 * lift and the sea. Each step is a separate call on the same running game, so the car and the
 * level carry over from one to the next. The steps steer by held keys and wait on the game's own
 * state, with a time limit on each wait. Every held key has to be let go with an empty Hold before
 * the next step counts on a car at rest.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Engine.Audio;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props.Mounts;
using Brumble.Game.World.Props;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>In the snow, by the keys alone, the starter car takes every ring and star, does its stunts and bowls a strike.</summary>
internal static class SnowScenario
{
    /// <summary>
    /// Camera spots for the sightseeing tour: a picture name, a ground position and a heading in
    /// degrees. They are used only when the game has a window.
    /// </summary>
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -470, 0), ("village", 8, -300, 355), ("lift", -372, 235, 350), ("summit", -420, 420, 110),
        ("lake", 260, 150, 50), ("snowmen", -250, -340, 300), ("bowling", 400, -252, 90), ("shore", -150, -545, 230),
        ("tunnel", -690, -46, 272),
    ];

    [Scenario("snow")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Snow));
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(() => LevelTour.Sightsee(ScenesBRQ.LVL_Snow, "snow", Views));
        game.Do(LevelSweep.TakeEverything);
        game.Do(() => LevelTour.HopLikeABeginner(ScenesBRQ.LVL_Snow, "GAP_FIRST_TRACKS"));
        game.Do(LevelStunts.Run);
        game.Do(BowlAStrike);
        game.Do(RideTheLift);
        game.Do(DiveInTheSea);
        game.Restart().Do(() => LevelTour.PhotographTheMenu("snow", "Travel_Forest"));
    }

    /// <summary>Only the rides: up the lift, and down into the sea.</summary>
    [Scenario("snow-rides")]
    public static void Rides(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Snow));
        game.Do(() => EventManager.SP.Enabled = false);
        game.Do(RideTheLift);
        game.Do(DiveInTheSea);
    }

    private static void BowlAStrike()
    {
        PushableObject pin = LevelSweep.RamNearestOnTheFloor("bowling_pin");
        Pilot.Wait(1);
        // The throw is measured from orgPositon, the pin's own stored place, so it needs no
        // reading taken before the ram.
        Testbed.Figure("pin_thrown_m", Vector3.Distance(pin.Entity.Position, pin.orgPositon));
        Check.That(Vector3.Distance(pin.Entity.Position, pin.orgPositon) > 5, "the pin to fly");
    }

    // Up the cliff in the lift's cabin: in at the foot while it waits there, out onto the bridge at the top.
    private static void RideTheLift()
    {
        SkiLiftAnimator lift = Stage.Find<SkiLiftAnimator>() ?? throw new PlaytestFailure("a ski lift in the snow");
        // startPos is the upper end of the ride: curDrop is the distance below it, 0 at the summit
        // and dropHeight at the foot.
        Vector3 top = lift.startPos;
        Pilot.WaitUntil(() => lift.curDrop >= lift.dropHeight - 0.01f, "the lift to come down", 40);
        // The car starts 20 short of the cabin along z with a heading of zero, so holding W alone
        // rolls it in. This has to follow the wait above, as the position is taken from the cabin
        // while it is down.
        Place(lift.Entity.Position + new Vector3(0, 1.5f, -20), Vector3.Zero);
        Hold(Control.W);
        // A short push, after which the car coasts in; the brake comes only once the lift itself
        // lists the car as aboard.
        Pilot.Wait(0.8);
        Hold();
        Pilot.WaitUntil(() => lift.PlayersOnLift.Count == 1, "the car to roll onto the lift", 6);
        Hold(Control.Space);
        Pilot.WaitUntil(() => Speed < 0.5f, "the car to stop on the lift", 6);
        Hold();
        // Asked again after braking, since the car could have rolled out of the far side while it
        // slowed down.
        Check.That(lift.PlayersOnLift.Count == 1, "the car to be carried by the lift");
        // Taken once the car stands still in the cabin, so the difference at the top is the lift's
        // work and not the car's.
        float boarded = Position.Y;
        Pilot.WaitUntil(() => lift.curDrop <= 0.01f, "the lift to reach the top", 40);
        Pilot.Wait(0.5);
        Testbed.Figure("lift_rise_m", Position.Y - boarded);
        // Two units of slack against the full drop, for instance for a cabin that had already
        // begun to climb when the height was read.
        Check.That(Position.Y - boarded > lift.dropHeight - 2, "the car to ride the lift all the way up");
        if (Pilot.Window is not null) Pilot.Screenshot("snow-lift-top");
        Hold(Control.W);
        Pilot.WaitUntil(() => lift.PlayersOnLift.Count == 0, "the car to drive off the lift", 6);
        Pilot.Wait(1.5);
        Hold();
        Testbed.Figure("lift_top_height", Position.Y);
        // The parent must be null again because a car still attached to the cabin would be carried
        // down with it.
        Check.That(Chassis.onGround && Math.Abs(Position.Y - top.Y) < 3 && Car.Entity.Parent is null, "the car to stand on the summit, free of the lift");
    }

    // Down the beach into the sea: muffled, then bubbles once five metres down; back out, and all is as it was.
    private static void DiveInTheSea()
    {
        UnderwaterScript water = UnderwaterScript.SP;
        // Noted while the car is still dry; the last check compares it exactly, so leaving the
        // water has to put back the very same value.
        float drag = Car.rigidbody.Drag;
        // Set 1.5 above the ground at that spot and turned to 180 degrees, so that W drives
        // towards negative z and down into the sea.
        Place(new Vector3(100, Resort(100, -575) + 1.5f, -575), new Vector3(0, 180, 0));
        Hold(Control.W);
        Pilot.WaitUntil(() => water.isCarUnderwater, "the car to drive into the sea", 10);
        Check.Equal(AudioRoute.LowPass, AudioManagerBRQ.CurrentRoute, "the sound in the water");
        Check.That(Car.vehiclePhysics.inWater, "the car in the water");
        // W is still held here, so the car keeps sinking deeper until the bubbles start.
        Pilot.WaitUntil(() => water.bubbleState, "bubbles deep down", 10);
        Hold();
        // Depth is counted from the height at which the car entered the water, not from a fixed
        // sea level.
        float depth = water.waterEnterHeight - Car.rigidbody.Entity.LocalPosition.Y;
        Testbed.Figure("bubbles_from_m", depth);
        Check.That(depth >= UnderwaterScript.BubbleDepth && FollowCamera.SP.bubbles is { IsActive: true }, "bubbles from five metres down");
        // The camera trails the car and goes under later, so the underwater picture effect can be
        // checked only after this wait.
        Pilot.WaitUntil(() => water.isCameraUnderwater, "the camera to follow the car under", 5);
        Check.That(Graphics.Effects.HasFlag(PostEffects.Underwater), "the underwater view");
        if (Pilot.Window is not null) Pilot.Screenshot("snow-underwater");
        // Reverse takes the car back up the slope it came down, with no turn needed under water.
        Hold(Control.S);
        Pilot.WaitUntil(() => !water.isCarUnderwater, "the car to back out of the sea", 20);
        // S stays held for another second to carry the car clear of the waterline before the
        // restored state is read.
        Pilot.Wait(1);
        Hold();
        Testbed.Figure("muffled_after_dive", AudioManagerBRQ.CurrentRoute == AudioRoute.LowPass ? 1 : 0);
        Check.That(AudioManagerBRQ.CurrentRoute == AudioRoute.Direct && !water.bubbleState && !Car.vehiclePhysics.inWater
            && Car.rigidbody.Drag == drag && !Graphics.Effects.HasFlag(PostEffects.Underwater), "all restored out of the water");
    }

    /// <summary>
    /// Height of the ground in the level's plan at a point, so the starting place follows the
    /// terrain if that is reshaped.
    /// </summary>
    private static float Resort(float x, float z) => LevelPlans.Of(ScenesBRQ.LVL_Snow).Ground.At(new Vector2(x, z)).Y;
}
