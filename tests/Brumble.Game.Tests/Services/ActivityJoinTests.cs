/*
 * Drives the launched game through a chain of activity cards and checks where each one leads. The
 * cards go in through JoinPSNActivity, and the answers are read from the log: Record collects the
 * JoinActivity warnings in order, so each step relies on the number of warnings before it. Arrive
 * waits out each journey before the next card is sent.
 */
using Brumble.Engine;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Loading;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public sealed class ActivityJoinTests
{
    /// <summary>
    /// From the menu with the tank island chosen, an activity card travels to a starting level the player may go to, and a
    /// second card sent before the first is done replaces it; in that level another card is refused, while the tank
    /// battle's card still travels, and is refused once the player is in the battle.
    /// </summary>
    [Fact]
    public void AnActivityCardTravelsWhereThePlayerMayGoUnlessThePlayerIsThereAlready()
    {
        using var bed = new Testbed();
        List<string> warnings = [];
        void Record(LogEntry entry)
        {
            // Other warnings are left out because the steps below go by position and count in this
            // list.
            if (entry.Severity == LogSeverity.Warning && entry.Text.Contains("JoinActivity", StringComparison.Ordinal)) warnings.Add(entry.Text);
        }

        bed.Launch().Do(() =>
        {
            // Either the menu or the terms may come up first, and the terms are accepted only if
            // they stand in the way.
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() || UiQuery.Shows(Language.Get(LocalizationKeys.TOS_ACCEPT)), "the main menu");
            if (!GameUtils.IsMainMenu()) Pilot.Click("TOS_ACCEPT");
            // The menu can be the current scene while the loading screen still covers it, so both
            // are waited for.
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu");
            PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_TankBattles_Island;
            // With only the snow level unlocked, the card has a single starting level to choose,
            // which makes the destination certain.
            foreach (ScenesBRQ level in BRQConstants.startingZoneLevels) PlayerPrefs.SetBool(TravelUnlocks.KeyOf(level), level == ScenesBRQ.LVL_Snow);

            Log.Message += Record;
            try
            {
                ZPKImplementationAbstract.SP.JoinPSNActivity("event_stunts", isMultiplayerActivity: false);
                ZPKImplementationAbstract.SP.JoinPSNActivity("event_race", isMultiplayerActivity: true);
                Arrive(ScenesBRQ.LVL_Snow);
                // Two cards were sent but one warning is logged, so the first journey was dropped
                // and not run before the second.
                Assert.Equal(["JoinActivity now loading directly into a maingame scene: LVL_Snow"], warnings);

                ZPKImplementationAbstract.SP.JoinPSNActivity("event_race", isMultiplayerActivity: true);
                // The refusal comes on a later frame and changes no scene, so the new warning is
                // the only thing to wait for.
                Pilot.WaitUntil(() => warnings.Count == 2, "the card's answer", 10);
                Assert.Equal("Abort JoinActivity as we're already in a maingame-event scene", warnings[^1]);

                ZPKImplementationAbstract.SP.JoinPSNActivity("event_tankbattle", isMultiplayerActivity: true);
                Arrive(ScenesBRQ.LVL_TankBattles_Game);
                Assert.Equal("JoinActivity now loading directly into tankbattles game mode.", warnings[2]);
                ZPKImplementationAbstract.SP.JoinPSNActivity("event_tankbattle", isMultiplayerActivity: true);
                Pilot.WaitUntil(() => warnings.Count >= 4, "the card's answer", 10);
                Assert.Equal("Abort JoinActivity as we're already in-game", warnings[3]);
            }
            finally
            {
                // The log outlives this test, so the handler has to come off even when a step
                // fails.
                Log.Message -= Record;
            }
        });
    }

    /// <summary>
    /// All three conditions are needed, as the scene can be current before its loading and the fade
    /// have ended.
    /// </summary>
    private static void Arrive(ScenesBRQ level) => Pilot.WaitUntil(
        () => ContentLoaderBRQ.CurrentScene == level && !ContentLoaderBRQ.isLoadingLevel && !LoadingScreenManager.isFadingOrShowing,
        $"the scene {level}", 60);
}
