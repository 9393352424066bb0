/*
 * Checks the start-up screens, the phone's terms and the shared popup in two scenarios. The first
 * uses a single game: WatchStartUp follows it to the menu, and only then can AnswerPopups open
 * windows there. Ask opens the question, performs one way of answering and returns which callbacks
 * ran. The second scenario uses a phone and restarts it to see that accepted terms are remembered.
 */
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Playtest.Scenarios;

/// <summary>What every start shows: splash, intro and loading screen, then the shared popup by each kind of device.</summary>
internal static class ScreensScenario
{
    [Scenario("screens")]
    public static void Run(Testbed bed)
    {
        bed.Launch().Do(() =>
        {
            WatchStartUp();
            AnswerPopups();
        });
    }

    [Scenario("terms")]
    public static void Terms(Testbed bed)
    {
        RunningGame phone = bed.Launch(new GameOptions { Phone = true });
        phone.Do(() =>
        {
            Pilot.Wait(6);
            Check.That(!LoadingScreenManager.isFadingOrShowing, "a phone's first start waits at the terms");
            Pilot.Screenshot("terms");
            Pilot.Hands.Touch(0, UiQuery.PositionOf("Accept")!.Value);
            // The finger stays down for one step, so the game sees a press and then a release
            // instead of neither.
            Pilot.Step();
            Pilot.Hands.Lift(0);
            Pilot.WaitUntil(LoadingScreenManager.IsShowing, "the start to go on after accepting");
        });
        phone.Restart().Do(() => Pilot.WaitUntil(LoadingScreenManager.IsShowing, "a later start to pass the terms"));
    }

    private static void WatchStartUp()
    {
        // The waits add up: the pictures fall at about 0.05, 1.15 and 2.65 seconds into the
        // script. Changing one wait moves all the later pictures.
        Pilot.Wait(0.05);
        Pilot.Screenshot("splash");
        Pilot.Wait(1.1);
        Pilot.Screenshot("intro-jump");
        Pilot.Wait(1.5);
        Pilot.Screenshot("intro-logo");
        Pilot.WaitUntil(LoadingScreenManager.IsShowing, "the loading screen");
        Check.That(UiQuery.VisibleTexts().Exists(text => text.Length > 20), "the loading screen gives a tip");
        Pilot.Screenshot("loading");
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing, "the loading screen to go");
        Testbed.Figure("seconds_to_menu", Engine.Clock.Time);
    }

    private static void AnswerPopups()
    {
        Check.That(Ask(() => Pilot.Click("Delete")) == "ok", "the mouse answers the popup");
        Check.That(Ask(() => Pilot.Tap(Control.Enter)) == "ok", "Enter gives the default answer");
        // Both keys are pressed before the popup is awaited. If the second also counted, the
        // result would be "cancelok".
        Check.That(
            Ask(() => Array.ForEach([Control.Escape, Control.Enter], Pilot.Tap)) == "cancel", "only the first answer counts");
        Pilot.Hands.HasGamepad = true;
        Check.That(Ask(() =>
        {
            Pilot.Tap(Control.PadUp);
            Pilot.Wait(0.6);
            Pilot.Tap(Control.PadLeft);
            Pilot.Screenshot("popup");
            Pilot.Tap(Control.PadSouth);
        }) == "cancel", "the gamepad reaches the other answer");

        GenericPopup.ShowBugReportWindow(null, null);
        Pilot.Tap(Control.LeftShift);
        Pilot.Click("Popup input");
        Pilot.Hands.Type("My car is on the roof");
        Pilot.Wait(0.5);
        // The report window is still open, so this popup must be turned away. The check looks for
        // the typed text and the Send button, which would be gone if it had taken over.
        GenericPopup.Show("Refused", "", "OK");
        Pilot.Screenshot("popup-report");
        Check.That(UiQuery.Shows("on the roof") && UiQuery.Shows("Send"), "a refused popup leaves a half-typed report alone");
    }

    /// <summary>
    /// Each callback appends its word instead of setting it, so a double answer shows up as a
    /// longer string and none as an empty one.
    /// </summary>
    private static string Ask(Action answer)
    {
        string answers = "";
        GenericPopup.Show(
            "Start over?", "This deletes your cars, cash and progress. It cannot be undone.", "Delete", "Keep", () =>
                answers += "ok", () => answers += "cancel");
        Pilot.Wait(0.4);
        answer();
        // The answers are returned only once the popup has closed, which also leaves the screen
        // free for the next question.
        Pilot.WaitUntil(() => !GenericPopup.isShowing, "the popup to close", 2);
        return answers;
    }
}
