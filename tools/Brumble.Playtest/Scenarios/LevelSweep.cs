/*
 * Drives the car at the rings and stars in the current level's plan and checks that none is
 * missed, that rings pay and that they end up white. TakeEverything hands the plan's attempts to
 * Try, along with a counter to watch; Try places the car, works the throttle and reports whether
 * the counter rose. The ramming of props is a separate helper that returns the prop it hit. A
 * driving level must be loaded and its car spawned first, since the methods act on that shared car
 * and stage.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Profile.Player;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;
using Brumble.Game.World.Quality;
using Brumble.Game.World.Rings;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>What a starter car does in any driving level: it takes every ring and star, and knocks the props about.</summary>
internal static class LevelSweep
{
    public static void TakeEverything()
    {
        ScenesBRQ level = ContentLoaderBRQ.CurrentScene;
        LevelPlan plan = LevelPlans.Of(level);
        int cash = PlayerManager.SP.GetCash();
        // Misses are collected instead of thrown, so a single failure names all of them. The list
        // is built at once, which puts the ring drives before the stars.
        List<string> missed =
            [.. plan.Rings.Where(ring => !Try(ring, () => PointsPendingFor(ring))).Select(ring => ring.Name)];
        missed.AddRange(plan.Collectibles.Where(star => !Try(star, StarsFound)).Select(star => star.Name));
        Testbed.Figure("rings", LevelManager.SP.RingsFoundInThisLevel());
        Testbed.Figure("collectibles", StarsFound());
        Check.Equal("", string.Join(", ", missed), "what the starter car missed");
        Check.Equal(plan.Rings.Count, LevelManager.SP.RingsFoundInThisLevel(), "the rings found");
        // A level with no rings has nothing to pay, so the cash check is waived there.
        Check.That(plan.Rings.Count == 0 || PlayerManager.SP.GetCash() > cash, "rings to pay");
        CheckRingsAreWhite();

        // A ring counts as soon as the running stunt sequence holds a scored trick with its name,
        // without waiting for the sequence to be banked.
        static int PointsPendingFor(Attempt ring) => Car.vehicleStunting.currentSequence.combos
            .SelectMany(combo => combo.tricks).Where(trick => trick.GapName == ring.Name).Sum(trick => trick.score);

        int StarsFound() => LevelManager.FoundCollectiblesInLevel(level);
    }

    /// <summary>Drives from the attempt's run-up at what it is after, and says whether it was found.</summary>
    public static bool Try(Attempt attempt, Func<int> found)
    {
        int before = found();
        float nearest = float.MaxValue;
        Place(attempt.RunUp.Position + Vectors.Up, new Vector3(0, attempt.RunUp.Facing, 0));
        Pilot.Wait(attempt.NeedsBoost ? 4 : 0.5);
        // Any change in the count ends the drive, a drop included, but only a rise counts as
        // taken. Otherwise it gives up after 14 seconds.
        for (double end = Pilot.Bed.Seconds + 14; found() == before && Pilot.Bed.Seconds < end; Pilot.Step())
        {
            float distance = Vector3.Distance(Position, attempt.Target);
            nearest = Math.Min(nearest, distance);
            if (!Chassis.onGround) Hold();
            else if (attempt.NeedsBoost && distance < 290) Hold(Control.W, Control.LeftShift);
            else Hold(Control.W);
        }

        Hold();
        bool isTaken = found() > before;
        if (!isTaken) Testbed.Figure($"missed {attempt.Name} by", nearest);
        else Pilot.WaitUntil(() => Chassis.onGround || Speed < 5, "the car to come down");
        // A target 8 above its run-up waits 4 seconds here, one 3 above waits none.
        Pilot.Wait(attempt.Target.Y - attempt.RunUp.Position.Y > 5 ? 4 : 0);
        return isTaken;
    }

    /// <summary>
    /// Nearest means nearest to the world's origin, not to the car. At least one unhit prop of the
    /// kind must start below 20.2, because an empty search gives null and the next step reads its
    /// position.
    /// </summary>
    public static PushableObject RamNearestOnTheFloor(string kind)
    {
        PushableObject prop = Stage.FindAll<PushableObject>()
            .Where(prop => prop.Entity.Name.Contains(kind) && prop.firstCollision && prop.orgPositon.Y < 20.2f)
            .MinBy(prop => prop.orgPositon.Length())!;
        Place(prop.orgPositon + new Vector3(0, 2, -22));
        Hold(Control.W);
        Pilot.WaitUntil(() => !prop.firstCollision, $"the car to hit the {kind}", 5);
        Hold();
        return prop;
    }

    public static void CheckRingsAreWhite() => Check.That(
        Stage.FindAll<GapTrigger>().All(ring => ring.view.Material == ring.looks[GapTrigger.RingColor.White].Material),
            "every ring to be white");
}
