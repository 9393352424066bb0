/*
 * Checks the life of the three challenge slots: their countdown, how long they are kept, what
 * counts towards them and what they pay. Most tests launch a headless game, wait for the challenge
 * manager, and use Hold to write a known challenge into a slot's saved preferences. They then send
 * game events through BRQEventSystem and read the node's completed flag, its texts and the
 * player's money. While the tutorial checklist shows no progress counts, so tests that expect
 * progress complete it first.
 */
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Tutorial;
using Brumble.Harness;
using Brumble.Headless;
using Kind = Brumble.Game.Profile.Challenges.ChallengeConditionType;

namespace Brumble.Game.Tests.Profile;

public sealed class ChallengeTests
{
    private static ChallengeManager Challenges => ChallengeManager.SP;

    /// <summary>
    /// 3601 seconds are just over 60 minutes, so they count as 61 and show "01:01". A single
    /// remaining second still shows a minute.
    /// </summary>
    [Theory]
    [InlineData(7200, "02:00")]
    [InlineData(7170, "02:00")] // 119.5 minutes: rounded up before the hours are taken out, so never "01:60"
    [InlineData(7140, "01:59")]
    [InlineData(3601, "01:01")]
    [InlineData(1, "00:01")]
    public void TheCountdownRoundsUpToWholeMinutesFirst(long seconds, string shown) =>
        Assert.Equal(shown, ChallengeManager.Countdown(seconds));

    /// <summary>
    /// The delay is the remaining time rounded up to whole minutes, plus 30 seconds. 3601 seconds
    /// become 61 minutes, or 3660 seconds, and then 3690.
    /// </summary>
    [Theory]
    [InlineData(7169, 7230)] // an hour and 59.48 minutes: an hour, 60 minutes and half a minute
    [InlineData(7200, 7230)]
    [InlineData(3601, 3690)]
    [InlineData(60, 90)]
    [InlineData(1, 90)]
    public void TheReminderComesHalfAMinuteAfterTheRoundedUpCountdown(long remaining, double seconds) =>
        Assert.Equal(seconds, ChallengeManager.ReminderDelay(remaining).TotalSeconds);

    /// <summary>Puts a challenge of the given conditions into a slot, as a save would hold it.</summary>
    private static ChallengeNode Hold(int slot, params (Kind Type, float? Value)[] conditions)
    {
        // Every possible condition of the slot is visited, so that those left from the challenge
        // drawn at launch are cleared and cannot join the new ones.
        for (int s = 0; s < ChallengeNode.MAX_SUBCONDITIONS; s++)
        {
            if (s < conditions.Length) ChallengeManager.SetSavedChallenge(slot, s, conditions[s].Type);
            else ChallengeManager.ClearSavedChallenge(slot, s);
            // A null value removes the stored number, so a condition cannot start from progress
            // left by an earlier challenge in this slot.
            string key = ChallengeCondition.ValueKey(slot, s);
            if (s < conditions.Length && conditions[s].Value is { } value) PlayerPrefs.SetFloat(key, value);
            else PlayerPrefs.DeleteKey(key);
        }

        // The flag is reset before the setup below, because a node set up from a slot marked
        // completed comes back completed.
        ChallengeManager.SetChallengeCompleted(slot, false);
        ChallengeNode node = Challenges.challengeNodes[slot];
        // The existing node is filled again from the saved conditions just written. Passing false
        // keeps them, where a fresh draw would replace them.
        node.SetupNewChallengeNode(false);
        return node;
    }

    [Fact]
    public void ChallengesAreKeptForThreeHoursThenDrawnAgain()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        string[] drawn = game.Ask(() =>
        {
            AwaitChallenges();
            // The fraction serves as a marker: it shows later whether the exact value survived a
            // restart, and whether a new draw has replaced it.
            Hold(1, (Kind.TotalDrift, 400.4f));
            // The preferences are saved explicitly so that the restarted game finds this
            // challenge.
            PlayerPrefs.Save();
            return Challenges.challengeNodes.Select(Combination).ToArray();
        });
        // The three slots must hold three different combinations of conditions, counting the one
        // just put in.
        Assert.Equal(3, drawn.Distinct().Count());

        // The start time is moved before the restart. 179 minutes is one short of the three hours,
        // so the same challenges must return.
        bed.StartUtc = bed.StartUtc.AddMinutes(179);
        game = game.Restart();
        game.Do(() =>
        {
            AwaitChallenges();
            Assert.Equal(drawn, Challenges.challengeNodes.Select(Combination));
            ChallengeCondition drift = Challenges.challengeNodes[1].challengeConditions.Single();
            // The text shows whole metres, while the stored value keeps its fraction.
            Assert.Equal("400/1,000", drift.cachedConditionText);
            Assert.Equal(400.4f, drift.GetSavedChallengeValue(0));
            PlayerPrefs.Save();
        });

        // Three more minutes make 182 since the first launch, past the limit of 180.
        bed.StartUtc = bed.StartUtc.AddMinutes(3);
        game = game.Restart();
        game.Do(() =>
        {
            AwaitChallenges();
            // The time is taken from the test bed's clock, which was moved forward, and not from
            // the machine's.
            long now = new DateTimeOffset(bed.UtcNow).ToUnixTimeSeconds();
            Assert.All(Enumerable.Range(0, 3), slot => Assert.InRange(ChallengeManager.GetTimestampChallengeCreated(slot), now - 60, now));
            Assert.NotEqual(400.4f, PlayerPrefs.GetFloat(ChallengeCondition.ValueKey(1, 0), 0));
        });
    }

    /// <summary>
    /// Having an instance is not enough, since the tests index into the slots. The wait lasts until
    /// all three nodes exist.
    /// </summary>
    private static void AwaitChallenges() =>
        Pilot.WaitUntil(() => ChallengeManager.SP_isValid && Challenges.challengeNodes.Length == 3, "the challenges", 30);

    /// <summary>In words, as the games' types do not cross between them and the test.</summary>
    private static string Combination(ChallengeNode node) => string.Join(" ", node.challengeConditions.Select(static condition => condition.type));

    [Fact]
    public void OnlyThisPlayersCratesInTheChallengesLevelCountAndTheRewardIsPaidOnce()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            Pilot.WaitUntil(() => ChallengeManager.SP_isValid && Challenges.challengeNodes.Length == 3 && TutorialManager.SP_isValid && TutorialManager.SP.RanSetupOnce, "the HUD", 15);
            BRQPlayerInfo me = Players.SP.localPlayer;
            var stranger = new BRQPlayerInfo(null, null);
            void Crate(BRQPlayerInfo by) => BRQEventSystem.Invoke(new BRQEvents.OnPickupCrate(null!) { player = by });

            // Nine of ten crates are already counted, so one accepted crate would complete the
            // challenge. The map condition stores its scene as a number in the same kind of saved
            // value.
            ChallengeNode node = Hold(0, (Kind.TotalPickupCrates, 9), (Kind.Map, (float)ContentLoaderBRQ.CurrentScene));
            Crate(me);
            Assert.False(node.nodeCompleted, "nothing counts while the checklist shows");

            TutorialManager.SP.CompleteTutorial();
            // The checklist is gone now, but the challenge names another level, so the crate
            // leaves the count at 9.
            node = Hold(0, (Kind.TotalPickupCrates, 9), (Kind.Map, (float)ScenesBRQ.LVL_Moon));
            Crate(me);
            Assert.Equal("9/10", node.challengeConditions[0].cachedConditionText);
            Assert.Contains("9/10", node.GetNodeTitle(out _));

            node = Hold(0, (Kind.TotalPickupCrates, 9), (Kind.Map, (float)ContentLoaderBRQ.CurrentScene));
            // Taking the map condition's minutes off the node's total leaves the 4 minutes
            // estimated for the last crate.
            Assert.Equal(4, node.TotalEstimatedMinutes() - node.challengeConditions[1].EstimatedMinutesEffort());
            Assert.Contains("9/10", node.GetNodeTitle(out _));
            Crate(stranger);
            Assert.False(node.nodeCompleted, "another player's crate");
            // Cash is read just before the completing crate, so that earlier events do not enter
            // the sum paid.
            int cash = PlayerManager.SP.GetCash();
            Crate(me);
            // The extra crate comes after completion. The count must stay at "10/10".
            Crate(me);
            Assert.True(node.nodeCompleted && ChallengeManager.GetChallengeCompleted(0));
            Assert.Equal("10/10", node.challengeConditions[0].cachedConditionText);
            Assert.Contains("10/10", node.GetNodeTitle(out _));
            Assert.True(HudManagerChecked(0), "the row's tick");
            int paid = PlayerManager.SP.GetCash() - cash;
            // The sum is checked here as a minimum. The exact figure is used below, to show that
            // setting the node up again adds nothing.
            Assert.True(paid >= node.TotalReward(), $"paid {paid}");

            // This repeats what happens when a finished challenge is loaded from the save: the
            // completed flag is restored and the reward is not paid again.
            node.SetupNewChallengeNode(false);
            Assert.True(node.nodeCompleted, "a completed challenge comes back completed");
            Assert.Equal(cash + paid, PlayerManager.SP.GetCash());
        });
    }

    [Fact]
    public void EachConditionHoldsOnlyForWhatItAsks()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            Pilot.WaitUntil(() => ChallengeManager.SP_isValid && TutorialManager.SP_isValid && TutorialManager.SP.RanSetupOnce, "the HUD", 15);
            TutorialManager.SP.CompleteTutorial();
            static void News<T>(T record) => BRQEventSystem.Invoke(record);
            // One landing record serves both halves of the first case, so the airtime sent before
            // it, 2 or 3, makes the difference.
            var perfect = new BRQEvents.OnLandingEnded([new Trick { trickType = TrickType.PerfectLanding }]);
            var race = Game.Events.Scheduler.GameEventType.Race;
            // The scene and the car are turned into floats because a condition's target is saved
            // as one.
            float here = (float)ContentLoaderBRQ.CurrentScene;
            float myCar = PlayerManager.SP.selectedCar;
            (string Name, (Kind, float?)[] Row, Action Short, Action Enough)[] cases =
            [
                ("a shorter jump before a perfect landing", [(Kind.Airtime, null), (Kind.PerfectLanding, null)],
                    () => { News(new BRQEvents.OnAirtimeEnded(2)); News(perfect); },
                    () => { News(new BRQEvents.OnAirtimeEnded(3)); News(perfect); }),
                ("a stunt run of 15,000", [(Kind.ComboSequence, null)],
                    () => News(new BRQEvents.OnComboEnded(14_999)), () => News(new BRQEvents.OnComboEnded(15_000))),
                ("a podium for the tenth event", [(Kind.EventWonTotal, 9)],
                    () => News(new BRQEvents.OnEventComplete(race, 4, true, false)),
                    () => News(new BRQEvents.OnEventComplete(race, 3, true, false))),
                ("first place in the drawn event", [(Kind.EventWon, (float)race)],
                    () => News(new BRQEvents.OnEventComplete(race, 2, true, false)),
                    () => News(new BRQEvents.OnEventComplete(race, 1, true, false))),
                ("a drift of 250 m here in this car", [(Kind.Drift, null), (Kind.Map, here), (Kind.Vehicle, myCar)],
                    () => News(new BRQEvents.OnDriftEnded(249)), () => News(new BRQEvents.OnDriftEnded(250))),
            ];
            // Both actions run on the same node, the insufficient one first. For the tenth event,
            // fourth place leaves the count at 9 and third place brings it to 10. For the drawn
            // event second place is not enough, and the drift needs the full 250 metres.
            foreach ((string name, (Kind, float?)[] row, Action tooLittle, Action enough) in cases)
            {
                ChallengeNode node = Hold(2, row);
                tooLittle();
                Assert.False(node.nodeCompleted, "short of " + name);
                enough();
                Assert.True(node.nodeCompleted, name);
            }

            // The airtime asked for depends on the condition beside it: 3 together with a perfect
            // landing, 5 together with a spin.
            Assert.Equal("3", Hold(2, (Kind.Airtime, null), (Kind.PerfectLanding, null)).challengeConditions[0].cachedConditionText);
            Assert.Equal("5", Hold(2, (Kind.Spin, null), (Kind.Airtime, null)).challengeConditions[1].cachedConditionText);
        });
    }

    [Fact]
    public void InTheGarageNothingCountsWhileTheChecklistShowsAndAChosenCarCountsOnceItIsDone()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            AwaitChallenges();
            // The tutorial step is stored before the garage loads, so that the checklist finds it
            // during setup and shows there.
            PlayerPrefs.SetInt(nameof(TutorialManager.TutorialPlayerPrefKeys.TutState), (int)TutState.EnterTheGarage);
            ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Garage_Normal);
            Shopper.AwaitGarage();
            Pilot.WaitUntil(() => TutorialManager.SP_isValid && TutorialManager.SP.RanSetupOnce, "the garage's checklist", 10);
            Assert.True(TutorialManager.SP.Enabled, "the checklist shows in the garage at its garage step");

            // The car asked for is the one already selected, so a switch event is all that is
            // missing, and the checklist alone can hold it back.
            ChallengeNode node = Hold(0, (Kind.Vehicle, PlayerManager.SP.selectedCar));
            BRQEventSystem.Invoke(new BRQEvents.OnCarSwitch());
            Assert.False(node.nodeCompleted, "a challenge met while the checklist shows");

            TutorialManager.SP.CompleteTutorial();
            Assert.False(TutorialManager.SP.Enabled);
            // The same event is sent again to the same node. The finished checklist is the one
            // thing that has changed.
            BRQEventSystem.Invoke(new BRQEvents.OnCarSwitch());
            Assert.True(node.nodeCompleted, "the chosen car once the checklist is done");
        });
    }

    [Fact]
    public void WipingTheSaveDrawsTheChallengesAfresh()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            AwaitChallenges();
            ChallengeNode old = Hold(0, (Kind.TotalDrift, 500));
            // The old condition is kept by reference, so that it can still be examined after the
            // wipe has replaced its node.
            ChallengeCondition oldDrift = old.challengeConditions[0];
            PlayerOptions.ResetAllPlayerPrefs();
            Pilot.WaitUntil(() => GameUtils.IsMainMenu(), "the menu after the wipe", 60);
            // The wipe must build new nodes, not refill the old ones as Hold does.
            Assert.NotSame(old, Challenges.challengeNodes[0]);
            Assert.All(Challenges.challengeNodes, node => Assert.NotEmpty(node.challengeConditions));
            Assert.NotEqual(500, PlayerPrefs.GetFloat(ChallengeCondition.ValueKey(0, 0), 0));
            // If the discarded condition were still listening, this drift would take it to 550.
            // Its text staying at 500 shows that it no longer receives events.
            BRQEventSystem.Invoke(new BRQEvents.OnDriftEnded(50));
            Assert.Equal("500/1,000", oldDrift.cachedConditionText);
        });
    }

    [Fact]
    public void OnAPhoneTheRowsShowDiamondTrophiesAndABronzeChallengePaysOneDiamond()
    {
        using var bed = new Testbed();
        bed.Launch(new GameOptions { Phone = true }).Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(LocalizationKeys.TOS_ACCEPT)), "the terms", 30);
            // Buttons are found by their key's name, whatever the language, whereas the wait above
            // looks for the translated text.
            Pilot.TouchTap(nameof(LocalizationKeys.TOS_ACCEPT));
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the menu", 60);
            // The welcome panel may appear shortly after the menu, so it gets a second to do so
            // and is dismissed if present.
            Pilot.Wait(1);
            if (UiQuery.Find(nameof(LocalizationKeys.WELCOME_CONTINUE)) is not null) Pilot.TouchTap(nameof(LocalizationKeys.WELCOME_CONTINUE));
            Pilot.TouchTap(nameof(LocalizationKeys.MAINMENU_PLAY_OFFLINE));
            Pilot.WaitUntil(() => ChallengeManager.SP_isValid && Challenges.challengeNodes.Length == 3 && TutorialManager.SP_isValid
                && TutorialManager.SP.RanSetupOnce, "the HUD", 60);
            TutorialManager.SP.CompleteTutorial();

            HudManager hud = HudManager.SP;
            // Half a metre is missing from 1,000, so the drift of 3 sent below completes the
            // challenge.
            ChallengeNode node = Hold(0, (Kind.TotalDrift, 999.5f));
            // On a phone the general trophy slot must refer to the diamond image itself, so code
            // that uses trophyImages changes the picture on show.
            Assert.Same(hud.diamondTrophyImages[0], hud.trophyImages[0]);
            Assert.Same(hud.trophyDiamondTier1, hud.trophyImages[0].Sprite);
            Assert.True(hud.diamondChallengeLabel[0].Entity.IsActive, "the phone's own label");
            int diamonds = PlayerManager.SP.GetPremiumCash();
            BRQEventSystem.Invoke(new BRQEvents.OnDriftEnded(3));
            Assert.True(node.nodeCompleted);
            // The payment is compared exactly: this tier adds one diamond to the premium balance.
            Assert.Equal(diamonds + 1, PlayerManager.SP.GetPremiumCash());
        });
    }

    /// <summary>
    /// Reads the tick from the HUD itself, so the test covers what the player sees as well as the
    /// node's flag.
    /// </summary>
    private static bool HudManagerChecked(int slot) => HudManager.SP.challengeCheckmark[slot].IsOn;
}
