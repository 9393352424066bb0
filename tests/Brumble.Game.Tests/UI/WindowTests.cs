/*
 * Runs the popups, loading screen, control legend and safe area in a real headless game. The
 * constructor launches the game and waits until the first loading screen has come and gone, so a
 * test body starts with nothing covering the menu. Each body runs inside game.Do, where Pilot
 * supplies input and lets time pass, and the results are read from the managers' static SP
 * instances. The waits are part of the checks, since fades, closing and layout take several
 * frames.
 */
using Brumble.Content.Screens.Kit;
using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Windows;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.UI;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The frame rate is fixed because the safe area test turns a count of ten frames into seconds
    /// with it.
    /// </summary>
    private readonly Testbed bed = new() { FrameRate = 30 };
    private readonly RunningGame game;

    public WindowTests()
    {
        game = bed.Launch();
        game.Do(() =>
        {
            // Waiting for the screen to appear comes first; otherwise the wait for it to go could
            // succeed before it had ever been shown.
            Pilot.WaitUntil(LoadingScreenManager.IsShowing, "the loading screen");
            AwaitLoadingScreenGone();
        });
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own game
    /// and ends it here.
    /// </summary>
    public void Dispose() => bed.Dispose();

    [Fact]
    public void TheGameBelowTheScreensSeesTheLoadingScreenTheOpenWindowsAndTheMessageAsTheScreensDo() => game.Do(() =>
    {
        Assert.Same(LoadingScreenManager.SP, LoadingCover.Screen);
        Assert.Same(UIManager.SP, OpenWindows.List);
        Assert.False(LoadingCover.IsCovering || LoadingCover.IsOpaque || OpenWindows.List!.HasOpenWindows() || MessageWindow.IsShowing);

        MessageWindow.Show("Asked", "", "OK");
        Pilot.Wait(0.4);
        Assert.True(GenericPopup.isShowing && MessageWindow.IsShowing && UiQuery.Shows("Asked"));
        Assert.Equal((true, UIManager.SP.OpenWindowCount()), (OpenWindows.List.HasOpenWindows(), OpenWindows.List.OpenWindowCount()));

        LoadingScreenManager.SP.Run(LoadingScreenManager.SP.TriggerLoadingScreen());
        // Covering is true as soon as the load is triggered, while opacity is only checked once
        // the screen reports that it is showing.
        Assert.True(LoadingCover.IsCovering);
        Pilot.WaitUntil(LoadingScreenManager.IsShowing, "the loading screen");
        Assert.True(LoadingCover.IsOpaque);
    });

    [Fact]
    public void APopupIsRefusedWhileClosingAndAReportNeverInheritsItsWidgets() => game.Do(() =>
    {
        // The OK callback asks for another popup while this one is still closing. That request
        // must be dropped, so after the wait no popup is showing and the window is not listed as
        // open.
        GenericPopup.ShowDropDown("Pick", "OK", null, () => GenericPopup.Show("Too soon", "", "OK"), null, ["One", "Two"]);
        Pilot.Tap(Control.Escape);
        Assert.Same(GenericPopup.SP.optionsDropdown, Selection.Current);
        Pilot.Click("Popup OK");
        Pilot.Wait(0.4);
        Assert.False(GenericPopup.isShowing || UIManager.SP.IsOpenWindow(UiWindows.GenericPopup));

        GenericPopup.ShowBugReportWindow(null, null);
        Pilot.Wait(0.4);
        // The earlier popup had a dropdown, and both use the same GenericPopup, so its options
        // must be gone from the report window.
        Assert.True(UiQuery.Shows("Send") && UiQuery.Shows("Cancel") && UiQuery.Find("Popup options") is null);
    });

    [Theory, InlineData(Control.Escape), InlineData(Control.PadEast)]
    public void AMessageAsLongAsAServerLikesStaysOnScreenAndBackClosesIt(Control back) => game.Do(() =>
    {
        bool acknowledged = false;
        // The body has 340 lines, far more than fit on the screen, so the OK button stays in view
        // only if the text does not push it off.
        GenericPopup.Show("Connection blocked", string.Concat(Enumerable.Repeat("Go away.\n", 340)), "OK", null, () => acknowledged = true);
        Pilot.Wait(0.4);
        Vector2 ok = UiQuery.PositionOf("Popup OK")!.Value;
        Assert.True(ok.Y > 0 && ok.Y < UiScreen.Size.Y && UiQuery.Clickable().Contains(GenericPopup.SP.okButton), $"OK at {ok}");

        Pilot.Tap(back);
        Pilot.Wait(0.4);
        // With no cancel button, going back counts as pressing OK, so the OK callback must have
        // run.
        Assert.True(acknowledged && !GenericPopup.isShowing);
    });

    [Fact]
    public void ALevelSwitchClosesThePopupWithoutAnsweringIt() => game.Do(() =>
    {
        // Either answer fails the test, so the popup has to vanish during the reload without
        // calling a callback.
        GenericPopup.Show("Title", "Body", "OK", "Cancel", () => Assert.Fail(), () => Assert.Fail());
        ContentLoaderBRQ.ReloadScene();
        AwaitLoadingScreenGone();
        Assert.False(GenericPopup.isShowing);
    });

    [Fact]
    public void TheEngagementSceneLeadsOnToTheMainMenu() => game.Do(() =>
    {
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.EngagementScene);
        // The scene must be seen as current before waiting for the menu, or the second wait could
        // pass on the menu the test started from.
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.EngagementScene, "the engagement scene");
        Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.MENU_Main, "the main menu");
        AwaitLoadingScreenGone();
        Assert.True(MenuInput.Enabled);
    });

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void ALoadDuringTheScreensExitStaysCoveredAndGivesInputBack(double secondsIntoExit) => game.Do(() =>
    {
        ContentLoaderBRQ.ReloadScene();
        // The first load has finished but its screen is still leaving, so the second load begins
        // in the middle of the exit. The two delays try an early and a later moment of it.
        Pilot.WaitUntil(
            () => LoadingScreenManager.SP.IsExitingLoadScreen && !ContentLoaderBRQ.isLoadingLevel, "the exit to begin");
        Pilot.Wait(secondsIntoExit);
        ContentLoaderBRQ.ReloadScene();
        Pilot.WaitUntil(() => !ContentLoaderBRQ.isLoadingLevel, "the second load");
        // The unfinished exit of the first load must not uncover the second one, so the screen
        // still has to be up when that load ends.
        Assert.True(LoadingScreenManager.IsShowing());
        AwaitLoadingScreenGone();
        Assert.True(MenuInput.Enabled && !LoadingScreenManager.SP.loadingScreenBackgroundCanvas.Enabled);
    });

    [Fact]
    public void AGamepadGetsTheMostImportantButtonAndRoomForItsLegend() => game.Do(() =>
    {
        Entity panel = Stage.Active.Screen("Test", ScreenOrder.Popup).Add<Backdrop>().Entity.Group("Panel")
            .Add<ControlLegendScaler>().Entity;
        // Seven beats Five, and of the two buttons with Seven the one added first is chosen. Nine
        // would win, but Navigation.None takes that button out of the running.
        panel.Button("Low").Prioritized(BRQButton.Priority.Five);
        BRQButton first = panel.Button("First").Prioritized(BRQButton.Priority.Seven);
        panel.Button("Second").Prioritized(BRQButton.Priority.Seven);
        panel.Button("Unreachable").Prioritized(BRQButton.Priority.Nine).Navigation = Navigation.None;
        // Switching the panel off and on makes it become active with all its buttons already in
        // place.
        panel.SetActive(false);
        panel.SetActive(true);

        Pilot.Hands.HasGamepad = true;
        Pilot.Tap(Control.LeftStickPress);
        Pilot.Wait(0.6);
        Assert.Same(first, Selection.Current);
        // The bottom edge of the panel must meet the top edge of the legend.
        Assert.Equal(ControlsLegend.SP.rect.ScreenArea.Max.Y, panel.Rect().ScreenArea.Min.Y, 0.1f);
    });

    [Fact]
    public void TheLegendDrawsTheButtonsOfThePadInHand() => game.Do(() =>
    {
        Pilot.Hands.HasGamepad = true;
        Pilot.Hands.GamepadName = "Sony DualSense Wireless Controller";
        Pilot.Tap(Control.LeftStickPress);
        Pilot.Wait(0.6);
        Assert.Equal("ui_sprite_glyph_ps4_back", ControlsLegend.SP.backGlyph.glyphImage.Sprite?.Name);

        Pilot.Hands.GamepadName = "Nintendo Switch Pro Controller";
        // A keyboard key and then a pad press follow the change of name, so the pad is taken up
        // afresh before the glyph is read.
        Pilot.Tap(Control.Escape);
        Pilot.Tap(Control.LeftStickPress);
        Pilot.Wait(0.6);
        Assert.Equal("ui_sprite_glyph_switch_back", ControlsLegend.SP.backGlyph.glyphImage.Sprite?.Name);
    });

    [Fact]
    public void APanelKeepsToTheSafeAreaTheDeviceReportsEvenWhenItIsUneven() => game.Do(() =>
    {
        DisplayPort window = Display.Window;
        window.Size = (2400, 1080);
        window.SafeInsets = new Insets(88, 0, 88, 0);
        Pilot.Step();
        SafeArea fitted = Stage.Active.Screen("Test", ScreenOrder.Popup).Group("Panel").Add<SafeArea>();
        SafeArea toEdge = Stage.Active.Screen("Test bottom", ScreenOrder.Popup).Group("Panel").Add(new SafeArea { yModifier = 0 });
        // The insets become fractions of the window: 88 / 2400 is 0.0367 from the left, and the
        // same from the right leaves 0.9633.
        AssertAnchors(fitted, new(0.0367f, 0), new(0.9633f, 1));

        // Turned the other way, the notch and the gesture bar are on one side each; the panel follows half a second later.
        window.Orientation = DeviceOrientation.LandscapeRight;
        window.SafeInsets = new Insets(0, 0, 88, 54);
        // After 0.3 seconds the old anchors must still hold; the next wait brings the total to
        // 0.9, past the half second.
        Pilot.Wait(0.3);
        AssertAnchors(fitted, new(0.0367f, 0), new(0.9633f, 1));
        Pilot.Wait(0.6);
        AssertAnchors(fitted, new(0, 0.05f), new(0.9633f, 1));
        // The bottom inset of 54 / 1080 gives 0.05 above, but a yModifier of 0 cancels it here and
        // leaves the sides as they are.
        AssertAnchors(toEdge, new(0, 0), new(0.9633f, 1));

        // A change the device makes without turning is found within ten frames.
        window.SafeInsets = new Insets(120, 0, 0, 0);
        // Ten frames at 30 a second take 0.33 seconds, and 0.55 more covers the half-second delay
        // before the panel follows.
        Pilot.Wait(10 / 30.0 + 0.55);
        AssertAnchors(fitted, new(0.05f, 0), new(1, 1));

        static void AssertAnchors(SafeArea area, Vector2 min, Vector2 max)
        {
            UiRect rect = area.Rect();
            Assert.True(Vector2.Distance(rect.AnchorMin, min) < 1e-4f && Vector2.Distance(rect.AnchorMax, max) < 1e-4f,
                $"anchors {rect.AnchorMin} to {rect.AnchorMax}, not {min} to {max}");
        }
    });

    /// <summary>
    /// Unknown and empty names fall back to the Xbox kind. A bare "Wireless Controller" is a
    /// PlayStation pad, yet the same words after "Xbox" must not be taken for one.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", GamepadGlyphs.XboxKind)]
    [InlineData("Generic USB Joystick", GamepadGlyphs.XboxKind)]
    [InlineData("", GamepadGlyphs.XboxKind)]
    [InlineData("DualShock4GamepadHID", GamepadGlyphs.PlayStationKind)]
    [InlineData("PS5 Controller", GamepadGlyphs.PlayStationKind)]
    [InlineData("Wireless Controller", GamepadGlyphs.PlayStationKind)]
    [InlineData("Nintendo Switch Pro Controller", GamepadGlyphs.SwitchKind)]
    public void APadIsKnownByTheNameItReports(string name, string kind) => Assert.Equal(kind, GamepadGlyphs.KindOf(name));

    private static void AwaitLoadingScreenGone() =>
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing, "the loading screen to go");
}
