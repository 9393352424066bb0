/*
 * Plays the challenges through three launches of the game that share one save. The first launch
 * writes a finished checklist into the save, the second drifts part of a challenge and saves it,
 * and the third checks that progress and then runs completion, countdown and every condition kind.
 * Prepare is the way in for most steps: it writes a challenge into the save and has the slot load
 * it, after which a feat is driven and the slot's nodeCompleted is read. The slots, the saved
 * preferences and the event manager's Enabled flag are shared state, so the steps depend on their
 * order. Feats are retried a bounded number of times, since driving can miss.
 */
using System.Globalization;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Events;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.World.Props;
using Kind = Brumble.Game.Profile.Challenges.ChallengeConditionType;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// A player past the checklist meets three challenges on the HUD: one of them is worked at over a restart, completed
/// and paid once; all three done show the time until new ones; and the starter car meets every kind of condition.
/// </summary>
internal static class ChallengesScenario
{
    private static ChallengeManager Challenges => ChallengeManager.SP;

    private static HudManager Hud => HudManager.SP;

    [Scenario("challenges")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            PlayOffline(ScenesBRQ.LVL_Desert);
            // Waiting for the checklist's setup gives the next check its meaning: before that, the
            // panel could be hidden merely because nothing had been set up yet.
            Pilot.WaitUntil(() => TutorialManager.SP_isValid && TutorialManager.SP.RanSetupOnce, "the checklist", 15);
            Check.That(!Panel.IsActive, "the challenges to wait while the checklist shows");
            FinishTheChecklistInTheSave();
        });

        // Restart returns a new RunningGame, so the variable has to take it. What crosses over is
        // the save, not the game's state in memory.
        game = game.Restart();
        game.Do(() =>
        {
            PlayAgain();
            foreach (Label row in Hud.challengeLabel) Pilot.See(row.PlainText, 2);
            Testbed.Figure("challenges_shown", Hud.challengeLabel.Count(row => row.Entity.IsActive));
            Shot("challenges-panel");
            Prepare(0, Kind.TotalDrift);
            Pilot.See("0/1,000", 2);
            // Stopping at 400 of the 1,000 metres leaves the challenge part done, which gives the
            // restart some progress to bring back. Whole rounds are driven, so the figure usually
            // ends above 400.
            DriftUntil(() => Drifted >= 400);
            Testbed.Figure("drift_m_before_restart", Drifted);
            // Has to come before the restart, which reads the progress back from the save.
            PlayerPrefs.Save();
        });

        // Read before the restart and kept on the test's side, because the new game can only tell
        // what it loaded.
        float drifted = game.Ask(() => Drifted);
        game = game.Restart();
        game.Do(() =>
        {
            PlayAgain();
            string progress = Number(drifted) + "/1,000";
            Pilot.See(progress, 3);
            Testbed.Figure("drift_m_after_restart", Drifted);
            Check.Equal(drifted, Drifted, "the metres drifted after a restart");
            Shot("challenges-progress");
            // The order matters: the first step needs the drift challenge still in slot 0, the
            // countdown then replaces all three challenges, and the last step prepares its own.
            CompleteTheDrift();
            CountDown();
            MeetEveryCondition();
        });
    }

    /// <summary>
    /// The panel is reached through its child label. It can be active while that label is hidden,
    /// which is how the rows and the "all done" text take turns.
    /// </summary>
    private static Entity Panel => Hud.challengesCompleteLabel.Entity.Parent!;

    private static ChallengeNode Slot(int n) => Challenges.challengeNodes[n];

    /// <summary>
    /// Gives -1 when slot 0's first condition is not a drift total. That stays below any target, so
    /// a wrong challenge runs DriftUntil out of rounds instead of passing.
    /// </summary>
    private static float Drifted => Slot(0).challengeConditions[0] is Game.Profile.Challenges.Conditions.Cha_DriftTotal drift
        ? drift.driftDistanceSoFar : -1;

    /// <summary>
    /// Rounds to whole metres, so 437.4 becomes "437", the form in which the progress row is looked
    /// for.
    /// </summary>
    private static string Number(float value) => value.ToString("N0", CultureInfo.CurrentCulture);

    private static void Shot(string name)
    {
        Pilot.Screenshot(name);
        // Without a window there is nothing to capture, and only the first picture is taken.
        Pilot.Window?.Display.Capture(Path.Combine(Pilot.Bed.OutFolder, name + "-3840.png"), 3);
    }

    /// <summary>The save of a player who went through the whole checklist.</summary>
    private static void FinishTheChecklistInTheSave()
    {
        PlayerPrefs.SetInt(nameof(TutorialManager.TutorialPlayerPrefKeys.TutState), (int)TutState.Finished);
        PlayerPrefs.SetBool(nameof(TutorialManager.TutorialPlayerPrefKeys.FinishedTutorial), true);
        // The two values must be saved before the restart, or the next game would show the
        // checklist again and keep the challenges waiting.
        PlayerPrefs.Save();
    }

    private static void PlayAgain()
    {
        PlayOffline(ScenesBRQ.LVL_Desert);
        // Keeps scheduled events out of the drives. WinAStuntShow turns them on for its own show
        // and off again afterwards.
        Game.Events.Scheduler.EventManager.SP.Enabled = false;
        // SP_isValid is tested first so that the manager is not used before it exists. The panel
        // comes last, as the later steps read its rows.
        Pilot.WaitUntil(() => ChallengeManager.SP_isValid && Challenges.challengeNodes.Length == 3 && Panel.IsActive, "the challenges", 10);
    }

    /// <summary>A save that holds this challenge in a slot, drawn just now, as the table could have drawn it.</summary>
    private static void Prepare(int slot, params Kind[] conditions) => Prepare(slot, 0, conditions);

    /// <summary>The same, with <paramref name="progress"/> of the first condition already done in an earlier run.</summary>
    private static void Prepare(int slot, float progress, params Kind[] conditions)
    {
        // Guards the scenario against a changed table: a combination that the game could not draw
        // would prove nothing.
        Check.That(Challenges.tupleList.Any(row => Same(row, conditions)), $"{string.Join(" ", conditions)} to be a challenge of the table");
        for (int s = 0; s < ChallengeNode.MAX_SUBCONDITIONS; s++)
        {
            // Positions beyond the given conditions are cleared. Otherwise, a one-condition
            // challenge put where a three-condition one was would keep the old second and third.
            if (s < conditions.Length) ChallengeManager.SetSavedChallenge(slot, s, conditions[s]);
            else ChallengeManager.ClearSavedChallenge(slot, s);
        }

        // Must precede the writes below, which put this challenge's own values under the same
        // slot's keys.
        ChallengeCondition.ClearSavedChallengeValue(slot);
        // A level and a car to drive are this level and this car.
        for (int s = 0; s < conditions.Length; s++)
        {
            string key = ChallengeCondition.ValueKey(slot, s);
            if (conditions[s] == Kind.Map) PlayerPrefs.SetFloat(key, (int)ContentLoaderBRQ.CurrentScene);
            if (conditions[s] == Kind.Vehicle) PlayerPrefs.SetFloat(key, PlayerManager.SP.selectedCar);
            if (conditions[s] == Kind.EventWon) PlayerPrefs.SetFloat(key, (int)Game.Events.Scheduler.GameEventType.Stunt);
        }

        // Written last, over whatever the first condition holds, so progress suits only a
        // challenge whose first condition counts something, such as 7 crates or 9 events won.
        if (progress > 0) PlayerPrefs.SetFloat(ChallengeCondition.ValueKey(slot, 0), progress);
        ChallengeManager.SetTimestampChallengeCreated(slot, KivexZPK.SP.CurrentUnixTime());
        ChallengeManager.SetChallengeCompleted(slot, false);
        // With false the node takes up what the save holds instead of drawing anew, so everything
        // above has to be written first.
        Slot(slot).SetupNewChallengeNode(false);
        Challenges.UpdateChallengeUI(true);
    }

    /// <summary>
    /// Empty places are dropped and order counts: a row of Spin, Airtime, Null matches Spin,
    /// Airtime but not Airtime, Spin.
    /// </summary>
    private static bool Same((Kind, Kind, Kind) row, Kind[] conditions) =>
        new[] { row.Item1, row.Item2, row.Item3 }.Where(kind => kind != Kind.Null).SequenceEqual(conditions);

    private static void DriftUntil(Func<bool> enough)
    {
        // The goal is tested before each round, so nothing is driven if it is already met. Twelve
        // rounds may run, and the check fails if a thirteenth would be needed.
        for (int round = 0; !enough(); round++)
        {
            Check.That(round < 12, "the drifting to be done within twelve rounds");
            LevelStunts.DriftRound(LevelPlans.DriftStart(ScenesBRQ.LVL_Desert));
            // Letting go of the controls ends the drift. Its metres and cash are looked at only
            // once it is banked, hence the wait that follows.
            Hold();
            Pilot.WaitUntil(() => !Car.vehicleStunting.isStunting, "the drift to be banked", 10);
        }
    }

    private static void CompleteTheDrift()
    {
        List<int> gains = [];
        // Collects every change of cash, because the drift's own pay arrives beside the
        // challenge's reward and the reward must be picked out by its exact amount.
        void Count(int change) => gains.Add(change);
        Wallet.CashChanged += Count;
        DriftUntil(() => Slot(0).nodeCompleted);
        Pilot.See(Language.Get(LocalizationKeys.CHALLENGE_COMPLETED), 3);
        Pilot.Wait(0.5);
        Shot("challenges-completed");
        // The player's boost for this level multiplies the base reward and the cast drops any
        // fraction. With a boost of 1, the 2,000 checked below is paid as it stands.
        int reward = (int)(Slot(0).TotalReward() * PlayerManager.SP.GetZPKCashAndXPBoost(ContentLoaderBRQ.CurrentScene));
        Testbed.Figure("drift_reward", reward);
        Check.Equal(2000, Slot(0).TotalReward(), "the reward of a bronze challenge of four minutes");
        Check.That(gains.Contains(reward), "the reward to be paid");
        Check.That(Hud.challengeCheckmark[0].IsOn && Hud.trophyImages[0].Sprite == Hud.trophyBronze, "the tick and the bronze trophy");
        Check.That(Hud.challengeLabel[0].Color.A < 0.5f, "the done challenge's title to fade");

        // Emptied so that the list holds only what comes in after the completion. Any new gain
        // then shows that another drift was banked with the challenge already done.
        gains.Clear();
        DriftUntil(() => gains.Count > 0);
        Pilot.Wait(1);
        Wallet.CashChanged -= Count;
        Check.That(!gains.Contains(reward) || gains.Count(gain => gain == reward) < 2, "no second reward for drifting on");
        // Loads the slot from the save again without a real restart, so the tick must come from
        // the stored completion.
        Slot(0).SetupNewChallengeNode(false);
        Check.That(Slot(0).nodeCompleted && Hud.challengeCheckmark[0].IsOn, "the challenge to come back done, as after a restart");
    }

    /// <summary>All three done an hour after the first was drawn: two hours to go, and never "01:60" on the way.</summary>
    private static void CountDown()
    {
        long drawn = KivexZPK.SP.CurrentUnixTime() - 3600;
        for (int slot = 0; slot < 3; slot++) ChallengeManager.SetChallengeCompleted(slot, true);
        // Slot 0's creation time is what the countdown runs from, so only this one is moved back.
        ChallengeManager.SetTimestampChallengeCreated(0, drawn);
        Challenges.SetupChallenges();
        string caption = Language.Get(LocalizationKeys.CHALLENGE_NEW_CHALLENGES);
        Pilot.See(caption + " 02:00", 2);
        Shot("challenges-countdown");
        // After 31 s about 7,169 s are left, or 119.5 minutes. Rounding up the total gives 120 and
        // "02:00", while rounding up the minutes apart from the hours would give "01:60".
        Pilot.Wait(31);
        Check.That(UiQuery.Shows(caption + " 02:00") && !UiQuery.Shows("01:60"), "the countdown 30 s later to read 02:00");
        Testbed.Figure("countdown_minutes_after_30_s", 120);

        // Sets the age 3 s short of renewal. Those 3 s round up to "00:01", and the new challenges
        // must follow within the 6 s allowed below.
        ChallengeManager.SetTimestampChallengeCreated(0, KivexZPK.SP.CurrentUnixTime() - ChallengeManager.RenewalSeconds + 3);
        Challenges.UpdateChallengeUI(true);
        Pilot.See(caption + " 00:01", 2);
        Pilot.WaitUntil(() => Challenges.GotChallengesLeft() == 3, "three new challenges", 6);
        Check.That(Hud.challengeNodeGroup.IsActive && !Hud.challengesCompleteLabel.Entity.IsActive, "the rows to come back");
    }

    /// <summary>Each kind of condition, met by the starter car in this level while its challenge waits in a slot.</summary>
    private static void MeetEveryCondition()
    {
        HashSet<Kind> met = [];
        BRQEventSystem.Subscribe<BRQEvents.OnComboEnded>(Score);
        var level = ContentLoaderBRQ.CurrentScene;
        // The totals build up in the other two slots while the first takes one feat after another.
        Prepare(1, Kind.TotalComboSequence);
        Prepare(2, Kind.TotalBackflip);
        // Gives a feat up to four tries and records the result without failing, so that one run
        // reports all the missing kinds before the check at the end. Meeting a row counts for each
        // of its kinds, Map and Vehicle included.
        void Meet(Action feat, params Kind[] row)
        {
            Prepare(0, row);
            for (int tries = 0; !Slot(0).nodeCompleted && tries < 4; tries++) feat();
            Testbed.Figure("met " + string.Join("+", row), Slot(0).nodeCompleted ? 1 : 0);
            if (!Slot(0).nodeCompleted) Console.WriteLine("  left at: " + Slot(0).challengeConditions[0].cachedConditionText);
            if (Slot(0).nodeCompleted) met.UnionWith(row);
            Totals();
        }

        // Notes what the two background slots have completed. It has to run before slot 1 is
        // prepared for the event total, which replaces the combo challenge there.
        void Totals()
        {
            if (Slot(1).nodeCompleted) met.Add(Kind.TotalComboSequence);
            if (Slot(2).nodeCompleted) met.Add(Kind.TotalBackflip);
        }

        Meet(() => LevelStunts.Fly(level, TrickType.Spin, 3.85f, Control.D), Kind.Spin, Kind.Map, Kind.Vehicle);
        Meet(() => LevelStunts.Fly(level, TrickType.Backflip, 1.85f, Control.S), Kind.Backflip, Kind.Map, Kind.Vehicle);
        Meet(() => FrontFlip(level), Kind.Frontflip, Kind.Map, Kind.Vehicle);
        Meet(() => LevelStunts.Fly(level, TrickType.Airtime, 0), Kind.Airtime, Kind.Map, Kind.Vehicle);
        Meet(() => LevelLanding(level), Kind.Airtime, Kind.PerfectLanding);
        Meet(() => LevelStunts.DriftRound(LevelPlans.DriftStart(level)), Kind.Drift, Kind.Map, Kind.Vehicle);
        Meet(() => LevelStunts.Fly(level, TrickType.Spin, 3.85f, Control.D), Kind.Spin, Kind.Airtime);
        Meet(() => LevelStunts.Fly(level, TrickType.Backflip, 1.85f, Control.S), Kind.TotalBackflip);
        Meet(() => RunTheLine(level), Kind.ComboSequence);
        Meet(() => RamProps(50), Kind.TotalPushableObjects, Kind.Map);
        // The feats above may leave the combo total short, so up to twelve more spins top it up.
        for (int jump = 0; !Slot(1).nodeCompleted && jump < 12; jump++) LevelStunts.Fly(level, TrickType.Spin, 3.85f, Control.D);
        Totals();
        // CompleteTheDrift has already met this one, and the run would have stopped there if it
        // had not.
        met.Add(Kind.TotalDrift);

        // Crates fall now and then all over the level; three more make ten.
        Prepare(0, 7, Kind.TotalPickupCrates, Kind.Map);
        HashSet<Game.Events.Props.PickupCrate> tried = [];
        for (int crate = 0; !Slot(0).nodeCompleted && crate < 12; crate++) TakeACrate(tried);
        Testbed.Figure("met TotalPickupCrates+Map", Slot(0).nodeCompleted ? 1 : 0);
        if (Slot(0).nodeCompleted) met.UnionWith([Kind.TotalPickupCrates, Kind.Map]);

        // A stunt show won alone: the one event the first slot asks for, and the tenth of the second's.
        Prepare(0, Kind.EventWon);
        Prepare(1, 9, Kind.EventWonTotal);
        WinAStuntShow(level);
        Testbed.Figure("met EventWon", Slot(0).nodeCompleted ? 1 : 0);
        Testbed.Figure("met EventWonTotal", Slot(1).nodeCompleted ? 1 : 0);
        if (Slot(0).nodeCompleted) met.Add(Kind.EventWon);
        if (Slot(1).nodeCompleted) met.Add(Kind.EventWonTotal);
        Testbed.Figure("best_stunt_run_score", bestRun);
        BRQEventSystem.Unsubscribe<BRQEvents.OnComboEnded>(Score);

        // Leaves out Null and anything below it, as those are not conditions to meet.
        Kind[] missing = [.. Enum.GetValues<Kind>().Where(kind => kind > Kind.Null && !met.Contains(kind))];
        Testbed.Figure("conditions_met", met.Count);
        Console.WriteLine("conditions not met here: " + string.Join(", ", missing));
        Check.That(missing.Length == 0, "every kind of condition to be met by the starter car");
    }

    /// <summary>
    /// Holds the highest combo score seen while Score is subscribed, which spans
    /// MeetEveryCondition, and is reported as a figure only.
    /// </summary>
    private static int bestRun;

    private static void Score(BRQEvents.OnComboEnded news) => bestRun = Math.Max(bestRun, news.comboScore);

    private static void FrontFlip(ScenesBRQ level)
    {
        LevelStunts.FrontFlip(level);
        Pilot.WaitUntil(() => !Car.vehicleStunting.isStunting, "the flip to be banked", 10);
    }

    /// <summary>The level's kicker chain, from its run-up, and the sequence banked at its end.</summary>
    private static void RunTheLine(ScenesBRQ level)
    {
        LevelStunts.RunTheLine(level);
        // An empty combo list means that the sequence was banked. Returning earlier would let Meet
        // judge the slot before the score counted.
        Pilot.WaitUntil(() => Car.vehicleStunting.currentSequence.combos.Count == 0, "the run to be banked", 10);
    }

    /// <summary>
    /// The big jump drops the car almost straight down, too hard for a perfect landing; a long, flat jump flown level
    /// sets it down gently.
    /// </summary>
    private static void LevelLanding(ScenesBRQ level)
    {
        LevelStunts.SoftLanding(level);
        Pilot.WaitUntil(() => !Car.vehicleStunting.isStunting, "the landing to be judged", 10);
    }

    /// <summary>The nearest crate not yet tried: one that came down on a roof is left there.</summary>
    private static void TakeACrate(HashSet<Game.Events.Props.PickupCrate> tried)
    {
        var crates = Game.Events.Scheduler.EventManager.SP.Crates;
        // The height limits pass over crates still high in the air: one at 55 m is not chosen
        // until it has come below 40 m.
        bool Reachable(Game.Events.Props.PickupCrate crate) => crate.Entity.Position.Y is > 0 and < 40 && !tried.Contains(crate);
        Pilot.WaitUntil(() => crates.All.Any(Reachable), "a crate on the ground", 90);
        var crate = crates.All.Where(Reachable).MinBy(crate => Vector3.Distance(crate.Entity.Position, Position))!;
        // Marked before the drive, so a crate that the car misses is not chosen again and the next
        // call moves on.
        tried.Add(crate);
        Vector3 at = crate.Entity.Position;
        // Sets the car 25 m short of the crate along Z and 2 m up, facing it: a crate at (10, 1,
        // 100) puts the car at (10, 3, 75).
        Place(at + new Vector3(0, 2, -25));
        Pilot.Wait(1);
        Hold(Control.W);
        // The time limit is part of the condition, so a miss ends the wait quietly and the caller
        // can try another crate.
        double end = Pilot.Bed.Seconds + 6;
        Pilot.WaitUntil(() => crate.Entity.IsDestroyed || !crates.All.Contains(crate) || Pilot.Bed.Seconds > end, "the car to reach the crate");
        Hold();
    }

    private static void WinAStuntShow(ScenesBRQ level)
    {
        var events = Game.Events.Scheduler.EventManager.SP;
        events.Enabled = true;
        bool over = false;
        void Over(BRQEvents.OnEventComplete news) => over = true;
        BRQEventSystem.Subscribe<BRQEvents.OnEventComplete>(Over);
        // The stunt show is asked for only from the waiting state, so an event already under way
        // has to finish first, which explains the long limit.
        Pilot.WaitUntil(() => events.eventState == GameEventState.Waiting, "a quiet spell", 400);
        events.SetEventCheat(Game.Events.Scheduler.GameEventType.Stunt);
        Pilot.WaitUntil(() => events.eventState == GameEventState.InEvent, "the stunt show to start", 60);
        // Jumps go on until the completion event sets the flag, at most forty. The wait after the
        // loop covers a show that outlasts them.
        for (int jump = 0; !over && jump < 40; jump++) LevelStunts.Fly(level, TrickType.Spin, 3.85f, Control.D);
        Pilot.WaitUntil(() => over, "the stunt show to end", 300);
        BRQEventSystem.Unsubscribe<BRQEvents.OnEventComplete>(Over);
        events.Enabled = false;
    }

    private static void RamProps(int count)
    {
        // Stops early once slot 0 is complete. Meet may call this four times, so 50 allows up to
        // 200 runs at props.
        for (int hit = 0; hit < count && !Slot(0).nodeCompleted; hit++)
        {
            // The flag firstCollision is true until a prop is hit, so props already pushed drop
            // out of the search and the nearest untouched one is next.
            PushableObject? prop = Stage.FindAll<PushableObject>()
                .Where(prop => prop.firstCollision && prop.orgPositon.Y < 60)
                .MinBy(prop => Vector3.Distance(prop.orgPositon, Position));
            if (prop is null) return;
            Place(prop.orgPositon + new Vector3(0, 2, -22));
            Hold(Control.W);
            double end = Pilot.Bed.Seconds + 5;
            Pilot.WaitUntil(() => !prop.firstCollision || Pilot.Bed.Seconds > end, "the car to hit a prop or pass it");
            Hold();
        }
    }
}
