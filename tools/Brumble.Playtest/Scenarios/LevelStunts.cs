using Brumble.Content.Levels.Kit;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>The feats that the stunt events ask for, done on a level's own ground by an untrained starter car.</summary>
internal static class LevelStunts
{
    private const float SlideSpeed = 16;

    private static VehicleStunting Stunts => Car.vehicleStunting;

    public static void Run()
    {
        ScenesBRQ level = ContentLoaderBRQ.CurrentScene;
        Feat("big_air_s", TrickType.Airtime, 5, "s Airtime", () => Fly(level, TrickType.Airtime, 0));
        Feat("back_flips", TrickType.Backflip, 1.9f, "2x Back Flip", () => Fly(level, TrickType.Backflip, 1.85f, Control.S));
        Feat("spin_half_turns", TrickType.Spin, 4, "720 Spin", () => Fly(level, TrickType.Spin, 3.85f, Control.D));
        Feat("drift_m", TrickType.Drift, 250, "m Drift", () => DriftRound(LevelPlans.DriftStart(level)));
    }

    /// <summary>Only a trick that is banked counts: a crash throws it away.</summary>
    private static void Feat(string name, TrickType type, float least, string onHud, Action perform)
    {
        var car = PlayerManager.SP.SelectedCarItem;
        car.topSpeedCounter = car.accelCounter = car.boostCounter = car.handlingCounter = 0;
        Pilot.WaitUntil(() => Car.Entity.Get<VehicleStatsModifier>()!.Levels == new CarStats(1, 1, 1, 1), "an untrained car");
        Pilot.WaitUntil(() => Stunts.currentSequence.score == 0, "earlier stunts to be banked");
        int scoreBefore = Stunts.totalScore;
        perform();
        Hold();
        Pilot.WaitUntil(() => !Stunts.isStunting, "the combo to end");
        float amount = Best(type);
        Testbed.Figure(name, amount);
        Check.That(amount >= least, $"{name} to reach {least}");
        Pilot.See(onHud, 1);
        Pilot.WaitUntil(() => Stunts.totalScore > scoreBefore, $"{name} to be banked");
    }

    public static void Fly(ScenesBRQ level, TrickType type, float letGoAt, params Control[] keys)
    {
        TakeOff(level);
        Hold(keys);
        Pilot.WaitUntil(() => Best(type) >= letGoAt || Chassis.onGround, "the trick to come round");
        Hold();
        Pilot.WaitUntil(() => Chassis.onGround, "the landing");
    }

    /// <summary>Up the level's big jump, flat out with boost, and into the air.</summary>
    public static void TakeOff(ScenesBRQ level)
    {
        Attempt bigAir = LevelPlans.BigJump(level);
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(4);
        Hold(Control.W);
        Pilot.Wait(1.6);
        Hold(Control.W, Control.LeftShift);
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
    }

    public static void DriftRound(Vector3 start)
    {
        Place(start);
        Hold(Control.W);
        Pilot.WaitUntil(() => Speed > 33, "speed for a drift");
        Hold(Control.W, Control.D);
        Pilot.Wait(0.5);
        Hold(Control.W, Control.D, Control.Space);
        Pilot.Wait(0.1);
        // Full lock all the way would scrub off the speed, so the steering is feathered to keep the tail out.
        Pilot.WaitUntil(() =>
        {
            if (Chassis.sideVelocity > -SlideSpeed) Hold(Control.W, Control.D);
            else Hold(Control.W);
            return Best(TrickType.Drift) > 260 || !Chassis.skidding;
        }, "a long drift");
    }

    public static float Best(TrickType type) => Stunts.currentSequence.combos.SelectMany(combo => combo.tricks)
        .Where(trick => trick.trickType == type).Select(trick => trick.amount).DefaultIfEmpty().Max();
}
