/*
 * Plays two games in turn: a plain one, which must run without overlays and send a bug report, and
 * a developer one, which must show them. The report is checked at both ends, by typing it in the
 * game and by reading what the backend stored. In the developer game, keys and debug buttons are
 * pressed one after another and their effect is read from the game's state. Most switches are put
 * back by a second press, so that later steps meet the usual HUD, scenery and chase camera.
 */
using System.Text;
using Brumble.Game.UI;
using Brumble.Game.UI.Developer;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Cameras;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>A bug report sent from the pause menu reaches the backend with its picture; --dev draws its overlays, and only then.</summary>
internal static class DevToolsScenario
{
    [Scenario("devtools")]
    public static void Run(Testbed bed)
    {
        ReportFromThePauseMenu(bed);
        ShowTheOverlays(bed);
    }

    /// <summary>Without --dev nothing of the overlays runs; a bug report from the pause menu arrives with its picture.</summary>
    internal static void ReportFromThePauseMenu(Testbed bed)
    {
        // Counts the reports sent by the button. The count before the launch is the baseline, so
        // reports already on file do no harm and exactly one more is expected.
        int Reports() => bed.Backend.ReportsOf("bugreport").Count(report => report.Contains("Report Button"));
        int before = Reports();
        RunningGame plain = bed.Launch(new GameOptions { Name = "plain" });
        plain.Do(() =>
        {
            PlayOffline();
            Check.That(!UiQuery.Shows("FPS:"), "no frame counter without --dev");
            // Adds up three kinds of overlay, so a single one of them left in the stage is enough
            // to fail the check below.
            int overlays = Stage.FindAll<FPSCounter>().Count + Stage.FindAll<DebugUI>().Count + Stage.FindAll<OnScreenLog>().Count;
            Testbed.Figure("overlays_without_dev", overlays);
            Check.Equal(0, overlays, "the developer overlays in a game started without --dev");
            Check.Equal(0, OnScreenLog.FrameCount, "the frames that the on-screen log counted without --dev");
            ReportABug();
        });
        Check.Equal(before + 1, Reports(), "the reports from the button on file");
        Dictionary<string, byte[]> files = bed.Backend.FilesOfLatest("bugreport");
        // The log is read as UTF-16. A missing file becomes an empty text, so the check below
        // fails with its own message instead of an exception here.
        string logText = Encoding.Unicode.GetString(files.GetValueOrDefault("bug_logfile") ?? []);
        Testbed.Figure("bug_log_chars", logText.Length);
        Check.That(logText.Contains("userText: A wheel sinks into the road\r\n") && logText.Contains("operatingSystem="),
            "the report's log to carry the player's words and the system's description");
        if (plain.HasWindow)
        {
            Testbed.Figure("bug_screenshot_bytes", files.GetValueOrDefault("bug_screenshot")?.Length ?? 0);
            // Saved before the check, so whatever arrived can still be looked at when the check
            // fails; a missing picture leaves an empty file.
            File.WriteAllBytes(Path.Combine(bed.OutFolder, "devtools-report-received.png"), files.GetValueOrDefault("bug_screenshot") ?? []);
            // Compares the first four bytes with the start of the PNG signature. A missing or
            // shorter file doesn't match the pattern.
            Check.That(files.GetValueOrDefault("bug_screenshot") is [0x89, (byte)'P', (byte)'N', (byte)'G', ..],
                "the report to carry a PNG screenshot");
        }

        plain.Quit();
    }

    private static void ShowTheOverlays(Testbed bed)
    {
        RunningGame developer = bed.Launch(new GameOptions { Name = "developer", Developer = true });
        developer.Do(() =>
        {
            PlayOffline();
            Pilot.See("FPS:");
            Pilot.Screenshot("devtools-overlays");
            Testbed.Figure("log_lines", OnScreenLog.Lines.Count);
            Check.That(OnScreenLog.Lines.Count > 0, "the on-screen log to show what the game logged");
            Check.That(OnScreenLog.FrameCount > 0, "the on-screen log to count frames");

            // The fog's state is read first and the opposite expected, so the test doesn't depend
            // on the quality setting it starts with.
            bool fog = Graphics.Fog;
            Pilot.Tap(Control.F4);
            Check.Equal(!fog, Graphics.Fog, "fog after F4");
            // Has to be read before F6, since the expected cap is worked out from the old one by
            // the counter's own NextTargetFrameRate.
            int cap = Display.Window.TargetFrameRate;
            Pilot.Tap(Control.F6);
            Testbed.Figure("frame_cap_after_f6", Display.Window.TargetFrameRate);
            Check.Equal(FPSCounter.NextTargetFrameRate(cap), Display.Window.TargetFrameRate, "the frame-rate cap after F6");
            Pilot.See("Application Framerate now");
            Pilot.Screenshot("devtools-no-fog");
            Pilot.Tap(Control.F11);
            // The scenery counts as switched off when Find no longer returns it, and as back when
            // it does.
            Check.That(Stage.Find("Statics") is null, "the scenery to be switched off by F11");
            Pilot.Screenshot("devtools-no-scenery");
            Pilot.Tap(Control.F11);
            Check.That(Stage.Find("Statics") is not null, "the scenery to come back on a second F11");
            SwitchTheHudAndTheMeshes();
            Pilot.Tap(Control.F10);
            Check.That(!UiQuery.Shows("FPS:"), "the counter to hide on F10");

            // Opens the debug window on its network page. The click on DebugInfo then brings up
            // the page with the frame rate, where the button for 50 is found.
            Pilot.Tap(Control.LeftBracket);
            Pilot.See("Connected to multiplayer room:");
            Pilot.See("Name[");
            Pilot.Screenshot("devtools-debug-network");
            Pilot.Click("DebugInfo");
            Pilot.See("targetFrameRate: ");
            Pilot.Click("TargetFrameRate 50");
            Check.Equal(50, Display.Window.TargetFrameRate, "the frame-rate cap after its debug button");
            Pilot.Screenshot("devtools-debug-display");
            Pilot.Click("Press [ to close");
            Check.That(!UiQuery.Shows("targetFrameRate: "), "the debug window to close on its button");
            FlyThrough();
            FlyTheFreeCamera();
        });
    }

    /// <summary>Page Up hides the HUD and brings it back; End turns every mesh into one card, and puts them back.</summary>
    private static void SwitchTheHudAndTheMeshes()
    {
        // The canvas is held from before the first press, so its Enabled flag can be read while
        // the HUD is hidden.
        Canvas hud = Stage.Find("HUD")!.Get<Canvas>()!;
        Pilot.Tap(Control.PageUp);
        Check.That(!hud.Enabled, "the HUD to hide on Page Up");
        Pilot.Tap(Control.PageUp);
        Check.That(hud.Enabled, "the HUD to come back on a second Page Up");

        // The mesh that End puts in place of the others; comparing with it tells replaced meshes
        // from ordinary ones.
        Mesh card = Stage.FindAll<FPSCounter>().First().replaceMesh!;
        Pilot.Tap(Control.End);
        int views = Stage.FindAll<MeshView>().Count, cards = Stage.FindAll<MeshView>().Count(view => view.Mesh == card);
        Testbed.Figure("meshes_reduced", cards);
        // Without views > 0, an empty stage would pass, as zero cards would equal zero views.
        Check.That(views > 0 && cards == views, $"every mesh to become a card on End, but {cards} of {views} did");
        Pilot.Screenshot("devtools-reduced-meshes");
        Pilot.Tap(Control.End);
        Check.Equal(0, Stage.FindAll<MeshView>().Count(view => view.Mesh == card), "the cards after a second End");
    }

    /// <summary>
    /// F3 lets go of the car: the throttle flies the camera along its view, easing in, and a drag with the brake held slides
    /// the view aside; F3 again takes up the car.
    /// </summary>
    private static void FlyTheFreeCamera()
    {
        Pilot.Tap(Control.F3);
        CameraController free = DetachCamera.SP.Free;
        Check.That(free.Enabled && !FollowCamera.SP.Enabled, "the free camera to take the view on F3");
        // The character entity is what moves, while the head holds the direction of view.
        // Positions below are therefore read from the one and turned into local axes by the other.
        Entity eye = free.m_Character;
        Vector3 from = eye.Position;
        Pilot.Hands.Press(Control.W);
        Pilot.Wait(1.5);
        Pilot.Hands.Release(Control.W);
        // Turns the distance flown into the view's own axes, where Z is ahead and X is to the
        // side. More than 15 units in 1.5 seconds means an average above 10 a second, with less
        // than one unit of sideways drift.
        Vector3 flown = free.m_Head.ToLocalDirection(eye.Position - from);
        Testbed.Figure("free_camera_ahead_m", flown.Z);
        Check.That(flown.Z > 15 && MathF.Abs(flown.X) < 1, "a second and a half of throttle to fly the free camera ahead");

        Pilot.Wait(5);
        // The start is read anew after the pause, so what is left of the flight doesn't count as
        // part of the drag.
        from = eye.Position;
        // The pointer is put in the middle and a frame is stepped with the brake down before the
        // drag, so the jump to the middle stays apart from the movement that follows.
        Pilot.Hands.Pointer = UiScreen.Size / 2;
        Pilot.Hands.Press(Control.Space);
        Pilot.Step();
        // Thirty frames of 10 units each drag the pointer 300 to the right.
        for (int frame = 0; frame < 30; frame++)
        {
            Pilot.Hands.Pointer += new Vector2(10, 0);
            Pilot.Step();
        }

        Pilot.Hands.Release(Control.Space);
        Vector3 dragged = free.m_Head.ToLocalDirection(eye.Position - from);
        // Left is negative X, so the sign is turned to record a slide to the left as a positive
        // distance.
        Testbed.Figure("free_camera_dragged_m", -dragged.X);
        Check.That(dragged.X < -0.2f && MathF.Abs(dragged.Y) < 0.1f, "a drag to the right with the brake held to slide the view left");
        Pilot.Tap(Control.F3);
        Check.That(!free.Enabled && FollowCamera.SP.Enabled, "the chase camera to take the view back on F3");
    }

    /// <summary>Keypad 5 hands the view to the fly-through camera, the keypad flies it, and 5 gives the view back to the chase.</summary>
    private static void FlyThrough()
    {
        Pilot.Tap(Control.Keypad5);
        CameraControl flyThrough = DetachCamera.SP.FlyThrough!;
        Check.That(flyThrough.Enabled && !FollowCamera.SP.Enabled, "the fly-through camera to take the view on keypad 5");
        Vector3 from = flyThrough.Entity.Position;
        // Both keys are held for the same second, so one flight tests two axes: more than 20 units
        // ahead and more than 20 up, measured in the camera's own directions.
        Pilot.Hands.Press(Control.Keypad8);
        Pilot.Hands.Press(Control.Keypad9);
        Pilot.Wait(1);
        Pilot.Hands.Release(Control.Keypad8);
        Pilot.Hands.Release(Control.Keypad9);
        Vector3 flown = flyThrough.Entity.ToLocalDirection(flyThrough.Entity.Position - from);
        Testbed.Figure("flythrough_ahead_m", flown.Z);
        Testbed.Figure("flythrough_up_m", flown.Y);
        Check.That(flown.Z > 20 && flown.Y > 20, "a second of keypad 8 and 9 to fly the camera ahead and up");
        Pilot.Screenshot("devtools-flythrough");
        Pilot.Tap(Control.Keypad5);
        Check.That(!flyThrough.Enabled && FollowCamera.SP.Enabled, "the chase camera to take the view back on keypad 5");
    }

    private static void ReportABug()
    {
        Pilot.Tap(Control.Escape);
        Pilot.Wait(1);
        Pilot.Click("Report a bug");
        // The field is clicked before typing so that it receives the keys. The sentence typed next
        // is the one that ReportFromThePauseMenu looks for in the log, so the two must change
        // together.
        Pilot.Click(GenericPopup.SP.inputField.Entity.Name);
        Pilot.Hands.Type("A wheel sinks into the road");
        Pilot.Screenshot("devtools-report");
        Pilot.Click("Send");
        // Gives the report two seconds to go out, as the caller counts the backend's reports as
        // soon as this method is done.
        Pilot.Wait(2);
        Check.That(!UIManager.SP.GetWindowState(UiWindows.PauseMenu), "the pause menu to close on Send");
    }
}
