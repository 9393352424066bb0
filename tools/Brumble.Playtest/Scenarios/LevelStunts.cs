using Brumble.Content.Levels.Kit;
using Brumble.Game.Framework.Events;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.World.Props;
using Layers = Brumble.Game.Vehicles.Physics.Layers;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>The feats that the stunt events ask for, done on a level's own ground by an untrained starter car.</summary>
internal static class LevelStunts
{
    private const float SlideSpeed = 16;

    private static VehicleStunting Stunts => Car.vehicleStunting;

    /// <summary>The figures are named after the level, so that the four levels' lists read side by side.</summary>
    public static void Run()
    {
        ScenesBRQ level = ContentLoaderBRQ.CurrentScene;
        string at = LevelPlans.ShortName(level);
        Feat($"air_best_{at}", TrickType.Airtime, 5, "s Airtime", () => Fly(level, TrickType.Airtime, 0));
        Feat($"backflips_best_{at}", TrickType.Backflip, 1.9f, "2x Back Flip", () => Fly(level, TrickType.Backflip, 1.85f, Control.S));
        Feat($"frontflips_best_{at}", TrickType.Frontflip, 1.9f, "2x Front Flip", () => FrontFlip(level));
        Feat($"spin_best_{at}", TrickType.Spin, 4, "720 Spin", () => Fly(level, TrickType.Spin, 3.85f, Control.D));
        Feat($"drift_best_{at}", TrickType.Drift, 250, "m Drift", () => DriftRound(LevelPlans.DriftStart(level)));
        PerfectLanding(level, at);
        BigSequence(level, at);
        WithinReach(level, at);
    }

    /// <summary>
    /// What the crate and pushable challenges can find: the share of the level's drop zone where a falling crate comes
    /// to rest on ground a car drives on, and the props whose home is on such ground.
    /// </summary>
    private static void WithinReach(ScenesBRQ level, string at)
    {
        const float Reach = 750, Spacing = 25, Highest = 45;
        float floor = LevelPlans.Of(level).Ground.Floor;
        bool Drivable(Vector3 point) => point.Y > floor - 3 && point.Y < floor + Highest;
        (int drops, int landed) = (0, 0);
        for (float x = -Reach; x <= Reach; x += Spacing)
        {
            for (float z = -Reach; z <= Reach; z += Spacing, drops++)
            {
                bool down = PhysicsWorld.Raycast(new Vector3(x, 300, z), Vectors.Down, out RayHit hit, 400, Layers.GroundMask, hitTriggers: false);
                if (down && hit.Normal.Y > 0.7f && Drivable(hit.Point)) landed++;
            }
        }

        int pushables = Stage.FindAll<PushableObject>().Count(prop => Drivable(prop.orgPositon));
        Testbed.Figure($"crate_drops_within_reach_pct_{at}", 100f * landed / drops);
        Testbed.Figure($"pushables_within_reach_{at}", pushables);
        Check.That(pushables >= 50, $"fifty pushables within reach in the {at}");
    }

    /// <summary>Off the level's gentlest long jump with the nose held level, so that the car comes down flat on its wheels.</summary>
    private static void PerfectLanding(ScenesBRQ level, string at)
    {
        float airtime = 0;
        bool perfect = false;
        for (int tries = 0; tries < 3 && !perfect; tries++)
        {
            Pilot.WaitUntil(() => !Stunts.isStunting, "the last combo to end", 10);
            SoftLanding(level);
            Trick[] landed = [.. Stunts.currentSequence.combos.SelectMany(combo => combo.tricks)];
            perfect = landed.Any(trick => trick.trickType == TrickType.PerfectLanding);
            airtime = landed.Where(trick => trick.trickType == TrickType.Airtime).Select(trick => trick.amount).DefaultIfEmpty().Max();
        }

        Testbed.Figure($"landing_air_s_{at}", airtime);
        Testbed.Figure($"perfect_landing_{at}", perfect ? 1 : 0);
        Check.That(perfect, "a perfect landing");
        Pilot.See("Perfect Landing", 2);
        Pilot.WaitUntil(() => !Stunts.isStunting, "the landing to be judged", 10);
    }

    /// <summary>Flat out off a long, gentle jump; in the air the nose is kept level and the wheels down.</summary>
    public static void SoftLanding(ScenesBRQ level)
    {
        Attempt jump = LevelPlans.SoftLanding(level);
        Place(jump.RunUp.Position + Vectors.Up, new Vector3(0, jump.RunUp.Facing, 0));
        Pilot.Wait(2);
        Hold(Control.W, Control.LeftShift);
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off", 15);
        LevelOut();
    }

    /// <summary>Pitches the nose back to level and holds it there until the wheels touch.</summary>
    private static void LevelOut()
    {
        Pilot.WaitUntil(() =>
        {
            float nose = Car.Entity.Forward.Y;
            if (nose > 0.05f) Hold(Control.W);
            else if (nose < -0.05f) Hold(Control.S);
            else Hold();
            return Chassis.onGround;
        }, "the landing", 20);
        Hold();
    }

    /// <summary>The level's kicker chain, from its run-up to its end, banked as one sequence.</summary>
    private static void BigSequence(ScenesBRQ level, string at)
    {
        int best = 0;
        void Banked(BRQEvents.OnComboEnded news) => best = Math.Max(best, news.comboScore);
        BRQEventSystem.Subscribe<BRQEvents.OnComboEnded>(Banked);
        Pilot.WaitUntil(() => !Stunts.isStunting && Stunts.currentSequence.combos.Count == 0, "earlier stunts to be banked", 10);
        // The feats before leave the multiplier high, so it is let drain back first: the line alone must do it.
        Pilot.WaitUntil(() => Stunts.trickMultiplier <= 1, "the multiplier to drain", 40);
        int landings = RunTheLine(level, shots: at);
        Pilot.WaitUntil(() => Stunts.currentSequence.combos.Count == 0, "the sequence to be banked", 10);
        BRQEventSystem.Unsubscribe<BRQEvents.OnComboEnded>(Banked);
        Testbed.Figure($"sequence_landings_{at}", landings);
        Testbed.Figure($"sequence_best_{at}", best);
        Check.That(best >= 15_000, $"a sequence of 15,000 in the {at}");
    }

    /// <summary>
    /// Down the level's kicker chain flat out, boosting on the ground and hands off in the air, so that the car lines
    /// itself up with the ground it comes down on. Gives the landings graded on the way.
    /// </summary>
    /// <param name="shots">Names the screenshots taken at each take-off and landing, when there is a window.</param>
    public static int RunTheLine(ScenesBRQ level, string? shots = null)
    {
        Attempt line = LevelPlans.StuntLine(level);
        Vector3 start = line.RunUp.Position, along = Vector3.Normalize((line.Target - start).WithY(0));
        float length = Vector3.Distance(start.WithY(0), line.Target.WithY(0));
        Place(start + Vectors.Up, new Vector3(0, line.RunUp.Facing, 0));
        Pilot.Wait(2);
        if (shots is not null) Pilot.Screenshot($"line-{shots}-0-start");
        int landings = 0;
        void Landed(BRQEvents.OnLandingEnded news)
        {
            foreach (Trick trick in news.tricks.Where(trick => trick.trickType is >= TrickType.GoodLanding and <= TrickType.PerfectLanding))
            {
                landings++;
                Console.WriteLine($"  {trick.trickType}");
            }
        }

        BRQEventSystem.Subscribe<BRQEvents.OnLandingEnded>(Landed);
        (bool flying, int jumps) = (false, 0);
        Pilot.WaitUntil(() =>
        {
            float done = Vector3.Dot(Position - start, along);
            if (flying != !Chassis.onGround)
            {
                flying = !flying;
                if (flying) jumps++;
                if (shots is not null && jumps <= 2) Pilot.Snapshot($"line-{shots}-{jumps}-{(flying ? "up" : "down")}");
                Console.WriteLine($"  {(flying ? "take-off" : "landing")} {jumps} at {done:0} m, {Speed:0.0} m/s, boost {Car.playerController.boostLeft:0}");
            }

            if (flying) Hold();
            else
            {
                Vector3 ahead = start + along * (done + 50) - Position;
                float turn = Vectors.SignedAngle(Car.Entity.Forward.WithY(0), ahead.WithY(0), Vectors.Up);
                // The boost is kept for after the landings, which fill it up again.
                Control boost = jumps > 0 ? Control.LeftShift : Control.W;
                if (MathF.Abs(turn) < 1.5f) Hold(Control.W, boost);
                else Hold(Control.W, boost, turn > 0 ? Control.D : Control.A);
            }

            return done > length;
        }, "the end of the line", 40);
        Hold();
        BRQEventSystem.Unsubscribe<BRQEvents.OnLandingEnded>(Landed);
        return landings;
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
    public static void TakeOff(ScenesBRQ level, double settle = 4)
    {
        Attempt bigAir = LevelPlans.BigJump(level);
        Place(bigAir.RunUp.Position + Vectors.Up, new Vector3(0, bigAir.RunUp.Facing, 0));
        Pilot.Wait(settle);
        Hold(Control.W);
        Pilot.Wait(1.6);
        Hold(Control.W, Control.LeftShift);
        Pilot.WaitUntil(() => !Chassis.onGround, "the take-off");
    }

    /// <summary>Off the big jump, the throttle let go for a moment so that it tips the nose down in the air.</summary>
    public static void FrontFlip(ScenesBRQ level)
    {
        TakeOff(level);
        Hold();
        Pilot.Wait(0.1);
        Hold(Control.W);
        Pilot.WaitUntil(() => Best(TrickType.Frontflip) >= 1.85f || Chassis.onGround, "the flip to come round");
        Hold();
        Pilot.WaitUntil(() => Chassis.onGround, "the landing");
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
