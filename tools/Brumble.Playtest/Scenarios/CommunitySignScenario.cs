/*
 * Writes a settings file with a community link and member counts, then launches a game against it.
 * The first half clicks the menu's community button and checks from outside the game that the link
 * was opened. The second half carries on from that menu into an online level, parks the car before
 * the sign and honks twice, once too early and once late enough. It ends at a roadside board,
 * whose text must match the language table.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using Brumble.Game.World.Signs;

namespace Brumble.Playtest.Scenarios;

/// <summary>With a community server in the settings, its sign stands in the level and answers a patient honk.</summary>
internal static class CommunitySignScenario
{
    [Scenario("sign")]
    public static void Run(Testbed bed)
    {
        // Written before the launch so that the game finds it when it starts. The link and the 314
        // members online come back in the checks below, so a change here must be made there too.
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"),
            """
            {
              "onlinesettings": [["CommunityUrl", "string", "https://example.org/join"]],
              "Discord": {"membersTotal": 5120, "membersOnline": 314}
            }
            """);
        RunningGame game = bed.Launch();
        game.Do(() =>
        {
            Shopper.ReachMainMenu();
            Pilot.Click("Continue");
            Pilot.Click("Community");
        });
        Check.That(game.OpenedPages.Contains("https://example.org/join"), "the menu's community button to open the invite");
        game.Do(() =>
        {
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            Pilot.WaitUntil(() => Players.SP.localPlayer.hasCarObject && !LoadingScreenManager.isFadingOrShowing, "the level");
            EventManager.SP.Enabled = false;

            DiscordBillBoard sign = Stage.FindAll<DiscordBillBoard>().Single();
            Check.Equal("314", sign.onlineDiscordMembersLabel.Text, "the members online");
            // Stands the car 30 units behind the sign along its forward axis, one unit up and
            // turned the same way, so the sign lies straight ahead.
            Driver.Place(sign.Entity.Position - sign.Entity.Forward * 30 + Vectors.Up, sign.Entity.EulerAngles);
            Pilot.Wait(4);
            // About four seconds after parking, which is short of the five that the sign asks for.
            // The further 1.5 seconds below bring the second honk to about 5.5.
            Pilot.Tap(Control.H);
            Check.That(!GenericPopup.isShowing, "an early honk to open nothing");
            Pilot.Wait(1.5);
            Check.That(sign.childCanvas.ActiveSelf, "the sign's words to be drawn while it is in view");
            Pilot.Screenshot("community-sign");
            Pilot.Tap(Control.H);
            Check.That(GenericPopup.isShowing, "a honk after five seconds to offer the link");
            Pilot.Tap(Control.Escape);

            // The boards by the road are lettered in the player's language.
            WorldText board = Stage.FindAll<WorldTextLocalizeKivex>().Single(sign => sign.key == "SIGN_STUNTS").Entity.Get<WorldText>()!;
            Check.Equal(Language.Get(LocalizationKeys.SIGN_STUNTS), board.Text, "the roadside board");
            // Same approach as for the sign, but six units lower than the board, since the board's
            // own position is above the road.
            Driver.Place(board.Entity.Position - board.Entity.Forward * 32 - Vectors.Up * 6, board.Entity.EulerAngles);
            Pilot.Wait(2);
            Pilot.Screenshot("roadside-board");
        });
    }
}
