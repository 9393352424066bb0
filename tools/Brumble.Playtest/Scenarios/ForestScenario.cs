/*
 * Launches one game, enters the forest offline and runs a fixed list of steps in it, so a step
 * starts from the world its predecessor left. A typical step looks an object up with Stage, uses
 * Place to set the car at a distance worked out from that object, holds a key and then polls the
 * game's own state with Pilot.WaitUntil. Testbed.Figure records what was measured and Check
 * decides whether it passes. A held key outlives the line that pressed it, so drives end with an
 * empty Hold() before the next step begins.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Engine.Audio;
using Brumble.Game.Framework.Audio;
using Brumble.Game.World.Props;
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Interactables;
using Brumble.Game.World.Rings;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>In the forest, by the keys alone, the starter car takes every ring and star, does its stunts and bowls a bale.</summary>
internal static class ForestScenario
{
    /// <summary>
    /// X and Z are level coordinates and Facing is a heading in degrees, from 0 up to 355. The list
    /// is read only when the game has a window.
    /// </summary>
    private static readonly (string Name, float X, float Z, float Facing)[] Views =
    [
        ("start", -6, -500, 0), ("village", 8, -30, 355), ("castle", -250, 260, 300), ("pitch", 200, -330, 40),
        ("river", 470, -20, 50), ("logging-camp", -330, -60, 230), ("lake", 420, -420, 110), ("tunnel", -200, -690, 180),
    ];

    /// <summary>
    /// The order matters. The pumpkin step waits for firstCollision to turn false, which would pass
    /// at once on a pumpkin already knocked about, so it comes before the sweep that drives all
    /// over the level.
    /// </summary>
    [Scenario("forest")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() => PlayOffline(ScenesBRQ.LVL_Forest));
        // Done before the first step, so the event manager is idle while the steps move the car
        // and the ball themselves.
        game.Do(() => EventManager.SP.Enabled = false);
        if (game.HasWindow) game.Do(() => LevelTour.Sightsee(ScenesBRQ.LVL_Forest, "forest", Views));
        game.Do(ScoreAGoal);
        game.Do(KickAPumpkinThroughTheRing);
        game.Do(KickTheBallOutOfBounds);
        game.Do(LevelSweep.TakeEverything);
        game.Do(() => LevelTour.HopLikeABeginner(ScenesBRQ.LVL_Forest, "GAP_BUNNY_HOP"));
        game.Do(LevelStunts.Run);
        game.Do(BowlABale);
        game.Do(BounceOnATrampoline);
        game.Do(PlayThePiano);
        game.Do(OpenTheBarn);
        game.Do(StopAtTheWaterfall);
        // The menu picture comes last because it needs a restarted game, which ends the session
        // that the earlier steps share.
        game.Restart().Do(() => LevelTour.PhotographTheMenu("forest", "Travel_Snow"));
    }

    private static void BowlABale()
    {
        // The helper picks the bale and rams it; the returned object is the one that was hit, so
        // the distances below are measured on it.
        PushableObject bale = LevelSweep.RamNearestOnTheFloor("haybale");
        Pilot.Wait(1);
        Testbed.Figure("bale_thrown_m", Vector3.Distance(bale.Entity.Position, bale.orgPositon));
        // The distance is taken from the bale's starting place, so a bale that is only nudged, say
        // by 2, fails although it was hit.
        Check.That(Vector3.Distance(bale.Entity.Position, bale.orgPositon) > 5, "the bale to fly");
        // The bale was one of a pile, and the whole pile comes loose with it.
        PushableObject[] pile = [.. bale.Entity.Parent!.GetAllInChildren<PushableObject>()];
        // firstCollision turns false once a prop has been knocked. The pile is every pushable
        // under the bale's parent, the rammed bale included, so a pile of six with five loose
        // fails the check below.
        int loose = pile.Count(member => !member.firstCollision);
        Testbed.Figure("pile_bales_loose", loose);
        Check.Equal(pile.Length, loose, "the bales of the pile that came loose");
    }

    // Dropped onto the big mat, the car comes up higher than it fell from.
    private static void BounceOnATrampoline()
    {
        // Picks the mat with the widest box collider along X. The level needs at least one
        // trampoline, and each needs a box collider, or the lookup throws.
        TrampolineScript mat = Stage.FindAll<TrampolineScript>().MaxBy(mat => mat.Entity.Get<BoxCollider>()!.Size.X)!;
        Vector3 top = mat.Entity.Position;
        Place(top + Vectors.Up * 10, new Vector3(0, 90, 0));
        // Waits for a clear upward speed, above 5, so the fall itself cannot be taken for the
        // bounce.
        Pilot.WaitUntil(() => Car.rigidbody.Velocity.Y > 5, "the bounce", 5);
        float highest = 0;
        // The condition does two jobs: each poll raises the recorded peak, and the wait ends at
        // the first poll where the car is falling again. Height is measured from the mat's
        // position, the same zero as the drop of 10, so a peak of 12 passes and one of 9 fails.
        Pilot.WaitUntil(() =>
        {
            highest = Math.Max(highest, Position.Y - top.Y);
            return Car.rigidbody.Velocity.Y < 0;
        }, "the top of the bounce", 10);
        Testbed.Figure("trampoline_bounce_m", highest);
        Check.That(highest > 10, "a bounce higher than the drop");
        // Gives the car time to come down before the next step moves it.
        Pilot.Wait(4);
    }

    private static void PlayThePiano()
    {
        // Sorting by pitch makes the first key the lowest note and the last the highest, so the
        // line between them gives the driving direction without relying on the order in which
        // Stage returns the keys.
        PianoKey[] keys = [.. Stage.FindAll<PianoKey>().OrderBy(key => key.audioPitch)];
        Vector3 low = keys[0].Entity.Position, high = keys[^1].Entity.Position;
        Vector3 along = Vector3.Normalize(high - low);
        // Starts 20 before the lowest key, 1 up, and shifted 3 along that key's own Z axis. The
        // yaw comes from Atan2(X, Z) turned into degrees: a keyboard running along +X gives 90,
        // one along +Z gives 0.
        Place(low - along * 20 + Vectors.Up + Vector3.Transform(Vector3.UnitZ * 3, keys[0].Entity.Rotation),
            new Vector3(0, MathF.Atan2(along.X, along.Z) * 180 / MathF.PI, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        // The set survives across polls, so a voice heard at one pitch in several polls is stored
        // once.
        var notes = new HashSet<(Voice, float)>();
        Entity tune = Stage.FindAll<EnableOnTriggerEnter>().Single().toggleableObject;
        bool tuneShown = false;
        // Sampling happens inside the condition, because notes and the tune come and go while the
        // car drives. The wait ends when the car is more than 10 past the highest key, measured
        // along the keyboard.
        Pilot.WaitUntil(() =>
        {
            // A positive dot product means the camera is on the side the tune's forward axis
            // points to, so being active but turned away does not count.
            bool shows = tune.IsActive && Vector3.Dot(tune.Forward, Camera.Main!.Entity.Position - tune.Position) > 0;
            // tuneShown is still false here on the first showing, which limits the picture to one.
            if (shows && !tuneShown) Pilot.Snapshot("forest-piano");
            tuneShown |= shows;
            notes.UnionWith(AudioSystem.Voices.Where(voice => voice.Item.Name == nameof(SoundClips.effect_piano) && voice.IsPlaying)
                .Select(voice => (voice, voice.Pitch)));
            return Vector3.Dot(Position - high, along) > 10;
        }, "the far end of the keyboard", 15);
        Hold();
        // Voices are dropped and only pitches compared, so two voices playing the same key's pitch
        // count as one note.
        int played = notes.Select(note => note.Item2).Distinct().Count();
        Testbed.Figure("piano_notes", played);
        Check.That(PianoKey.haveUsedPianoOnceThisSession && played >= 10, "a note from the keys driven over");
        // By now the car is off the keys, so the tune must have been seen earlier and be inactive
        // again.
        Check.That(tuneShown && !tune.IsActive, "the tune over the keys, turned to the camera, only while the car is on them");
    }

    // A moment's stop on the bank is not enough; a longer one has the camera glide to the view, until the car leaves.
    private static void StopAtTheWaterfall()
    {
        CameraSwitchOnTrigger lookout = Stage.Find<CameraSwitchOnTrigger>()!;
        Entity zone = lookout.Entity;
        DetachCamera camera = DetachCamera.SP;
        // This spot, 60 out along the zone's forward axis, is used for both departures and has to
        // lie outside the zone, or the waits for inRange to clear time out.
        Vector3 away = zone.Position + zone.Forward * 60 + Vectors.Up;
        Place(zone.Position + Vectors.Up, zone.EulerAngles);
        // The stay is timed from the moment the zone notices the car, not from the placement.
        Pilot.WaitUntil(() => lookout.inRange, "the car on the lookout", 3);
        Hold(Control.Space);
        // Has to stay shorter than lookout.waitTime for this half to test a stop that is too
        // brief.
        Pilot.Wait(1.2);
        Hold();
        Place(away, zone.EulerAngles);
        Pilot.WaitUntil(() => !lookout.inRange, "the car off the lookout", 3);
        // Keeps watching after the car has gone, so a view that was merely late in starting would
        // still be caught.
        Pilot.Wait(1.5);
        Check.That(camera.Follow.Enabled && !lookout.isShowing, "no view for a car that only stopped for a moment");

        Place(zone.Position + Vectors.Up, zone.EulerAngles);
        Pilot.WaitUntil(() => lookout.inRange, "the car back on the lookout", 3);
        Hold(Control.Space);
        // Covers the zone's own delay and the whole glide, plus half a second of margin. Reading
        // both values from the game keeps this correct when they are tuned.
        Pilot.Wait(lookout.waitTime + CameraSwitchOnTrigger.GlideSeconds + 0.5);
        Hold();
        Vector3 seenFrom = Camera.Main!.Entity.Position;
        Testbed.Figure("lookout_camera_off_m", Vector3.Distance(seenFrom, lookout.targetCamPos.Position));
        Check.That(!camera.Follow.Enabled && Vector3.Distance(seenFrom, lookout.targetCamPos.Position) < 0.5f, "the camera at the view");
        Pilot.Screenshot("forest-waterfall-view");
        Place(away, zone.EulerAngles);
        Pilot.WaitUntil(() => !lookout.inRange, "the car off the lookout", 3);
        // There is no wait before this check, so following must be on again as soon as the zone
        // reports the car gone.
        Check.That(camera.Follow.Enabled, "the camera back on the car");
        Pilot.Wait(1);
    }

    private static void OpenTheBarn()
    {
        GarageDoorAnimation door = Stage.Find<GarageDoorAnimation>()!;
        Entity yard = door.Entity;
        // Places the car 60 out in front of the door and turns it by 180 degrees, so that holding
        // W drives it towards the door.
        Place(yard.Position + yard.Forward * 60 + Vectors.Up, yard.EulerAngles + new Vector3(0, 180, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        // The same flag serves both ways: animate turns true when the door is to open and false
        // when it is to shut.
        Pilot.WaitUntil(() => door.animate, "the barn door to open", 10);
        Hold(Control.S);
        Pilot.Wait(1.5);
        Pilot.Screenshot("forest-barn-door");
        Hold(Control.S);
        // Reversing continues through this wait, because the door shuts in answer to the car
        // leaving.
        Pilot.WaitUntil(() => !door.animate, "the barn door to shut", 10);
        Hold();
        Pilot.Wait(2);
    }

    // Between events the fence round the arena still sends a stray ball back to its spot.
    private static void KickTheBallOutOfBounds()
    {
        SimpleBallNetwork ball = Stage.Find<SimpleBallNetwork>()!;
        Entity[] fence = [.. Stage.FindAll<OutOfBoundsCollider>().Select(zone => zone.Entity)];
        // The mean of the fence positions stands for the arena's middle; an empty fence would make
        // the division meaningless.
        Vector3 middle = fence.Aggregate(Vector3.Zero, (sum, zone) => sum + zone.Position) / fence.Length;
        // Flattened before normalising, so a difference in height cannot tilt the kick up or down.
        Vector3 outwards = Vector3.Normalize((fence[0].Position - middle).WithY(0));
        float toInnerFace = fence[0].Get<BoxCollider>()!.Size.Z / 2;
        // Starts the ball 15 inside the fence's inner face. With a collider 4 deep, toInnerFace is
        // 2 and the ball sits 17 from the fence's centre; at a speed of 30 it reaches the face in
        // about half a second.
        ball.Entity.Position = fence[0].Position - outwards * (toInnerFace + 15);
        ball.Entity.SnapInterpolation();
        ball.rigidCache.Velocity = outwards * 30;
        // The ball was moved away first, so coming within 0.5 of startPos shows that it was sent
        // back.
        Pilot.WaitUntil(() => Vector3.Distance(ball.Entity.Position, ball.startPos) < 0.5f, "the stray ball on its spot", 5);
        Testbed.Figure("stray_ball_from_spot_m", Vector3.Distance(ball.Entity.Position, ball.startPos));
    }

    // A straight run at the ball, wherever it lies, towards the nearer goal.
    private static void ScoreAGoal()
    {
        SimpleBallNetwork ball = Stage.Find<SimpleBallNetwork>()!;
        // Takes the height from the ball's starting spot, so a ball caught in mid-air still gives
        // a run along the ground.
        Vector3 lies = ball.Entity.Position.WithY(ball.startPos.Y);
        Vector3 goal = Stage.FindAll<EasterEggGoal>().Select(goal => goal.Entity.Position).MinBy(position => Vector3.Distance(position, lies));
        Vector3 towards = Vector3.Normalize((goal - lies).WithY(0));
        // Car, ball and goal are put on one line, with the car 40 behind the ball and its yaw
        // along that line, so plain W is enough to score.
        Place(lies - towards * 40 + Vectors.Up, new Vector3(0, MathF.Atan2(towards.X, towards.Z) * 180 / MathF.PI, 0));
        Pilot.Wait(1);
        Hold(Control.W);
        Pilot.WaitUntil(() => UiQuery.VisibleTexts().Contains(EasterEggGoal.GoalText), "a goal", 10);
        Hold();
        Pilot.Screenshot("forest-goal");
        // The goal must also send the ball home, which leaves it in place for later steps.
        Pilot.WaitUntil(() => Vector3.Distance(ball.Entity.Position, ball.startPos) < 0.5f, "the ball on its spot", 5);
    }

    // The pumpkins beside the kicker's lip, knocked off it, fly through the ring over the jump: a goal with a pushable.
    private static void KickAPumpkinThroughTheRing()
    {
        GapTrigger ring = Stage.FindAll<GapTrigger>().Single(ring => ring.gapName == "GAP_KICK_OFF");
        // Compares starting places, not current ones, so the choice stays the same even if a
        // pumpkin has rolled.
        PushableObject pumpkin = Stage.FindAll<PushableObject>().Where(prop => prop.Entity.Name.Contains("pumpkin"))
            .MinBy(prop => Vector3.Distance(prop.orgPositon, ring.Entity.Position))!;
        Vector3 towards = Vector3.Normalize((ring.Entity.Position - pumpkin.orgPositon).WithY(0));
        string goal = Language.Get(LocalizationKeys.PUSHABLEGOALSSCORED);
        Place(pumpkin.orgPositon - towards * 14 + Vectors.Up, new Vector3(0, MathF.Atan2(towards.X, towards.Z) * 180 / MathF.PI, 0));
        Pilot.Wait(0.5);
        Hold(Control.W);
        // Ends at the first knock, and the key is released right after, so the pumpkin flies on
        // from that hit alone.
        Pilot.WaitUntil(() => !pumpkin.firstCollision, "the car to knock the pumpkin", 5);
        Hold();
        bool scored = false;
        // The wait returns how long it took, counted from just after the knock, and that is the
        // figure recorded below.
        double flight = Pilot.WaitUntil(() => scored |= UiQuery.VisibleTexts().Contains(goal), "the pumpkin through the ring", 4);
        Pilot.Screenshot("forest-pumpkin-goal");
        Testbed.Figure("pushable_goal_after_s", flight);
        Pilot.Wait(2);
    }
}
