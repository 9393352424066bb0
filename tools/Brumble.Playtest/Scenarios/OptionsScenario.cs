/*
 * Works the options screen in four separate games: a desktop one, a traveller who changes servers,
 * a phone, and a player with a gamepad. All but the traveller change settings in a first session
 * and look for them after Restart; CheckSettings and CheckPhoneSettings run in both sessions, so a
 * value that was applied but not saved fails the second time. In the desktop game the second
 * session also walks the menus, each method picking up the windows the last one left open.
 * DeleteProgress ends that session, because it takes away the settings that the others rely on.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.World.Quality;

namespace Brumble.Playtest.Scenarios;

/// <summary>Settings take effect at once and survive a restart, by mouse and by gamepad, until progress is deleted.</summary>
internal static class OptionsScenario
{
    /// <summary>
    /// The order counts as well as the names: WalkEveryTabByGamepad steps from tab to tab with the
    /// shoulder button and names its pictures by this list. OpenTab builds the button's name from
    /// the same words.
    /// </summary>
    private static readonly string[] Tabs = ["GAME", "GRAPHICS", "SOUND", "CONTROLS", "PLAYER"];

    private static bool IsOpen => OptionsController.SP.IsOptionScreenOpen();

    [Scenario("options")]
    public static void Run(Testbed bed)
    {
        RunningGame game = bed.Launch();
        game.Do(ChangeSettings);
        game.Restart().Do(() =>
        {
            Driver.PlayOffline();
            EventManager.SP.Enabled = false;
            CheckSettings();
            // The same pair as in ChangeSettings, which moved the throttle to E, so this shows
            // that the binding was loaded and that W no longer drives.
            DriveWithTheNewControl(Control.W, Control.E);
            BackOutOneScreenAtATime();
            WalkEveryTabByGamepad();
            DeleteProgress();
        });
        bed.QuitAll();
        bed.Launch(new GameOptions { Name = "traveller" }).Do(ChangeServers);
        bed.QuitAll();

        RunningGame phone = bed.Launch(new GameOptions { Name = "phone", Phone = true });
        phone.Do(ChangePhoneSettings);
        phone.Restart().Do(() =>
        {
            Driver.PlayOffline();
            CheckPhoneSettings();
        });
        bed.QuitAll();

        RunningGame couch = bed.Launch(new GameOptions { Name = "couch" });
        couch.Do(RebindByGamepad);
        couch.Restart().Do(() =>
        {
            Driver.PlayOffline();
            EventManager.SP.Enabled = false;
            Pilot.Hands.HasGamepad = true;
            DriveWithTheNewControl(Control.RightTrigger, Control.PadEast);
        });
    }

    private static void OpenFromTheFirstMenu()
    {
        Shopper.ReachMainMenu();
        Pilot.Click("Continue");
        Pilot.Wait(10);
        Pilot.Click("gear");
    }

    private static void ChangePhoneSettings()
    {
        OpenFromTheFirstMenu();
        OpenTab("GRAPHICS");
        Pick("OPTIONS_DENSITY", "Low (250 DPI)");
        Pick("OPTIONS_FRAME_RATE", "50");
        Pick("OPTIONS_PHONE_QUALITY", "Ultra");
        Check.That(
            MobileQuality.SP is { currentQuality: MobileQualitySettings.Ultra } && !UiQuery.Shows("Full screen"),
            "the best quality, and no desktop rows");
        // Ultra is only tried out; Medium is what stays, and the detail range in
        // CheckPhoneSettings belongs to it.
        Pick("OPTIONS_PHONE_QUALITY", "Medium");
        Pilot.Screenshot("options-graphics-phone");
        OpenTab("PLAYER");
        // The click below flips the switch, so it leads to a refusal only if the start is
        // accepted, which is checked first.
        Check.That(GameplayOptions.PersonalizedAds.Get(), "personalised adverts to start as accepted");
        Pilot.Click("TOS_PERSONALISED_ADS");
        CheckPhoneSettings();
        Pilot.Tap(Control.Escape);
        Pilot.See("Play offline");
    }

    /// <summary>
    /// The expected numbers belong to the choices in ChangePhoneSettings: 0.71 to the low density,
    /// 50 to the frame rate and about 0.65 to Medium quality. A change to the picks there has to be
    /// followed here.
    /// </summary>
    private static void CheckPhoneSettings()
    {
        Check.Equal(0.71f, Graphics.DensityScale, "the sharpness");
        Check.Equal(50, Display.Window.TargetFrameRate, "the frame rate");
        Check.Between(0.64, 0.66, Graphics.DetailBias, "the reach of detail");
        Check.That(!GameplayOptions.PersonalizedAds.Get(), "personalised adverts to be refused");
    }

    /// <summary>Gives the throttle the button that also backs out of menus.</summary>
    private static void RebindByGamepad()
    {
        OpenFromTheFirstMenu();
        OpenTab("CONTROLS");
        Pilot.Hands.HasGamepad = true;
        // Two steps to the right bring the selection to the throttle's gamepad button; the name is
        // checked so that the presses below can't rebind something else.
        Press(Control.PadRight);
        Press(Control.PadRight);
        Check.Equal("CONTROL_ACCELERATE Gamepad", Selection.Current!.Entity.Name, "the selection");
        // Start is turned down as an answer, so the button still reads RT, while PadEast is taken
        // and shows B. The screen must stay open after both, as they otherwise work menus.
        foreach ((Control answer, string shown) in ((Control, string)[])[(Control.PadStart, "RT"), (Control.PadEast, "B")])
        {
            Press(Control.PadSouth);
            Pilot.See("Press a button");
            Press(answer);
            Check.That(IsOpen, $"{answer} to work no menu while rebinding");
            Check.Equal(shown, Selection.Current!.Entity.GetInChildren<Label>()!.PlainText, $"the throttle's button after {answer}");
        }

        // With the rebinding over, the same button must go back again, although it now drives the
        // car too.
        Pilot.Tap(Control.PadEast);
        Pilot.See("Play offline");
    }

    /// <summary>
    /// Changes the window from outside the menu and expects the switch to follow. It ends on false,
    /// so the game is in a window when ChangeSettings picks the resolution next.
    /// </summary>
    private static void LetTheSystemSwitchFullScreen()
    {
        Toggle toggle = UiQuery.Find("OPTIONS_FULLSCREEN")!.Get<Toggle>()!;
        foreach (bool isFullScreen in (bool[])[true, false])
        {
            Display.Window.IsFullScreen = isFullScreen;
            Pilot.Wait(0.5);
            Check.Equal(Display.Window.IsFullScreen, toggle.IsOn, "the full-screen switch");
        }
    }

    private static void StepTheMasterVolume()
    {
        // From full volume, one step down gives 0.9 and one up gives 1; the second step up must
        // stay at 1, the top.
        foreach ((string button, double volume) in ((string, double)[])[("down", 0.9), ("up", 1), ("up", 1)])
        {
            Pilot.Click($"OPTIONS_MASTER_VOLUME {button}");
            Check.Between(volume - 0.01, volume + 0.01, AudioSystem.Volume, $"the master volume after a step {button}");
        }
    }

    private static void ChangeServers()
    {
        Shopper.ReachMainMenu();
        Pilot.Click("Continue");
        Pilot.Click("MAINMENU_PLAY_ONLINE");
        Pilot.WaitUntil(() => Players.SP.localPlayer.playerController is { inControl: true }, "the level");
        // The saved text has several fields divided by semicolons, and the part before the first
        // must be the region the client is using.
        Check.Equal(Network.Client.Region, PlayerPrefs.GetString("BestRegionSummary").Split(';')[0], "the best region remembered");
        EventManager.SP.Enabled = false;
        Pilot.Wait(3);
        Pilot.Tap(Control.Escape);
        Pilot.Click("MAINMENU_OPTIONS");

        Pick("OPTIONS_REGION", "EU");
        // The conditions are needed together: the old room may still be open just after the pick,
        // and an offline room counts as a room too.
        Pilot.WaitUntil(() => Network.InRoom && !Network.OfflineMode && Network.Client.Region == "eu", "a room in the new region");
        Pilot.Click("OPTIONS_CROSSPLAY");
        Pilot.WaitUntil(() => Network.InRoom && !Network.OfflineMode && !ConnectStep.isUsingCrossplay, "a room without cross-play");
    }

    private static void ChangeSettings()
    {
        Shopper.ReachMainMenu();
        Pilot.Click("Continue");
        Pilot.Wait(10);
        // A mark that DeleteProgress looks for in the next session: 12 must survive the restart
        // and the cancelled question, and be lower after the deletion.
        PlayerManager.SP.prestigeBaseLevel = 12;
        Pilot.Click("gear");
        // Leaves the window at 1280x720, so the pick of 1600x900 further down is a real change.
        PhotographEveryTab();

        OpenTab("GAME");
        Pilot.Click("OPTIONS_INVERT_LOOK");
        OpenTab("GRAPHICS");
        LetTheSystemSwitchFullScreen();
        Pick("OPTIONS_QUALITY", "Medium");
        Pick("OPTIONS_RESOLUTION", "1600x900");
        OpenTab("SOUND");
        StepTheMasterVolume();
        // A click on the control itself, not on its step buttons, brings the volume to about half,
        // which is what CheckSettings expects.
        Pilot.Click("OPTIONS_MASTER_VOLUME");
        OpenTab("CONTROLS");
        Rebind("CONTROL_ACCELERATE Keyboard", Control.E);
        // Escape would otherwise close the screen, so the check below shows that a key caught for
        // rebinding doesn't reach the menu as well.
        Rebind("CONTROL_HORN Keyboard", Control.Escape);
        Check.That(IsOpen && UiQuery.Shows("Accelerate"), "keys pressed for rebinding to work no menu");
        OpenTab("PLAYER");
        Pick("OPTIONS_NAME_COLOR", "Red");
        CheckSettings();

        Pilot.Tap(Control.Escape);
        Pilot.See("Play offline");
    }

    private static void CheckSettings()
    {
        Check.That(FollowCamera.invertedLookY, "looking to be inverted");
        Check.Equal(1, Graphics.QualityLevel, "the quality");
        Check.Equal((1600, 900), Display.Window.Size, "the window's size");
        Check.Between(0.45, 0.55, AudioSystem.Volume, "the master volume");
        Check.Equal(StringColor.ColorsEnum.Red, Players.SP.localPlayer.nameColoring, "the name's colour");
        Check.That(PlayerManager.SP.displayName.Contains("<color"), "the shown name to be coloured");
    }

    /// <summary>
    /// The old control is tried first, while the car stands still; after a drive with the chosen
    /// one, leftover speed would spoil the check that it does nothing. The keys are let go between
    /// the two, so the second result comes from the chosen control alone.
    /// </summary>
    private static void DriveWithTheNewControl(Control old, Control chosen)
    {
        Pilot.Wait(2);
        Pilot.Hands.Press(old);
        Pilot.Wait(1);
        Check.Between(0, 2, Driver.Speed, $"the speed with {old} held");
        Pilot.Hands.ReleaseAll();
        Pilot.Hands.Press(chosen);
        Pilot.WaitUntil(() => Driver.Speed > 10, $"{chosen} to drive the car", 2);
        Pilot.Hands.ReleaseAll();
    }

    private static void BackOutOneScreenAtATime()
    {
        Pilot.Tap(Control.Escape);
        Pilot.Click("MAINMENU_OPTIONS");
        Pilot.Tap(Control.Escape);
        // Called straight after Escape, with no wait, so that it meets the screen while it is
        // still closing.
        OptionsController.SP.OpenOptionsScreen();
        Pilot.Wait(1);
        Check.That(IsOpen, "reopening to cancel the close under way");

        OpenTab("GRAPHICS");
        Pilot.Click("OPTIONS_QUALITY");
        Pilot.Screenshot("options-list");
        // Three windows lie on top of each other here, the list, the options and the pause menu,
        // and each Escape may close just one. The wait lets a window finish closing before the
        // count.
        foreach (int windowsLeft in (int[])[2, 1, 0])
        {
            Pilot.Tap(Control.Escape);
            Pilot.Wait(0.6);
            Check.Equal(windowsLeft, UIManager.SP.OpenWindowCount(), "the windows left after Esc");
        }
    }

    private static void WalkEveryTabByGamepad()
    {
        Pilot.Hands.HasGamepad = true;
        Pilot.Hands.GamepadName = "PS5 Controller";
        Press(Control.PadStart);
        // Moves down until the options entry is selected, by eight steps at most, so the search
        // ends even if the entry never comes up.
        for (int i = 0; i < 8 && Selection.Current!.Entity.Name != "MAINMENU_OPTIONS"; i++) Press(Control.PadDown);
        Press(Control.PadSouth);
        // The pictures below are named from GAME onwards, so the walk has to be on that tab before
        // the loop starts.
        Press(Control.LeftShoulder);
        foreach (string tab in Tabs)
        {
            // Press also checks the selection, so a row from which it gets lost fails the walk.
            // Zero seconds between the steps keeps 22 presses on each tab short.
            for (int row = 0; row < 22; row++) Press(Control.PadDown, seconds: 0);
            Pilot.Screenshot($"options-{tab}-gamepad".ToLowerInvariant());
            Press(Control.RightShoulder);
        }

        Check.Equal("ui_sprite_glyph_ps4_back", ControlsLegend.SP.backGlyph.glyphImage.Sprite?.Name, "the legend's back button on a PlayStation pad");
        Press(Control.PadEast);
        Check.That(!IsOpen && UIManager.SP.IsOpenWindow(UiWindows.PauseMenu), "going back to the pause menu");
    }

    /// <summary>
    /// Starts from the pause menu that WalkEveryTabByGamepad leaves open. The question is first
    /// backed out of and then accepted, so both answers are covered.
    /// </summary>
    private static void DeleteProgress()
    {
        Pilot.Click("MAINMENU_OPTIONS");
        Pilot.Click("OPTIONS_DELETE_PROGRESS");
        Pilot.See("gone for good");
        Pilot.Wait(0.5);
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.5);
        Check.That(IsOpen && PlayerManager.SP.prestigeBaseLevel == 12, "backing out of the question to change nothing");

        Pilot.Click("OPTIONS_DELETE_PROGRESS");
        Pilot.Wait(0.5);
        Pilot.Click("Delete");
        Pilot.WaitUntil(GameUtils.IsMainMenu, "the game to start again");
        Pilot.See("Welcome, driver");
        // The volume is back at 1 from about a half and the level is below 12. The drive that
        // follows holds W, which the rebinding to E had put out of use.
        Check.That(!IsOpen && PlayerManager.SP.prestigeBaseLevel < 12 && AudioSystem.Volume == 1, "a fresh start");
        Driver.PlayOffline();
        Driver.Hold(Control.W);
        Pilot.WaitUntil(() => Driver.Speed > 10, "the default key to drive again", 5);
    }

    private static void PhotographEveryTab()
    {
        foreach ((int width, int height) in ((int, int)[])[(1024, 768), (2560, 1080), (1280, 720)])
        {
            Display.Window.Size = (width, height);
            Pilot.Wait(1);
            foreach (string tab in Tabs)
            {
                OpenTab(tab);
                Pilot.Screenshot($"options-{tab}-{width}x{height}".ToLowerInvariant());
            }
        }
    }

    private static void OpenTab(string name) => Pilot.Click("OPTIONS_TAB_" + name);

    /// <summary>
    /// Opens the list and clicks the option by the text it shows, so the text must match what is on
    /// screen. The second afterwards gives the setting time to take effect before a check reads it.
    /// </summary>
    private static void Pick(string dropdown, string option)
    {
        Pilot.Click(dropdown);
        Pilot.Click(option);
        Pilot.Wait(1);
    }

    private static void Rebind(string button, Control key)
    {
        Pilot.Click(button);
        // The prompt must be up before the key is tapped; before that the key would go to the
        // menu.
        Pilot.See("Press a key");
        Pilot.Tap(key);
    }

    /// <summary>
    /// Fails as soon as a press leaves nothing reachable selected, so each step of a gamepad walk
    /// is checked without a call of its own. The wait comes before the check, to let a window open
    /// or close.
    /// </summary>
    private static void Press(Control button, double seconds = 0.6)
    {
        Pilot.Tap(button);
        Pilot.Wait(seconds);
        Check.That(Selection.Current is { IsReachable: true }, $"a selection after {button}");
    }
}
