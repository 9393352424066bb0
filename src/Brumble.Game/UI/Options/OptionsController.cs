using Brumble.Game.Events.Modes;
using Brumble.Game.Framework.Input;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Quality;

namespace Brumble.Game.UI.Options;

/// <summary>The tabbed options screen, opened from the main menu and the pause menu. Its rows look after their own settings.</summary>
public sealed class OptionsController : SingletonBehaviour<OptionsController>
{
    private const float FadeSeconds = 0.2f;

    private int currentActiveTab;
    private Routine? closing;

    public static bool autoJoinRace
    {
        get => Event_Race.AutoJoin;
        set => Event_Race.AutoJoin = value;
    }

    /// <summary>Real time of the last change of region or cross-play: a disconnect right after it means reconnect.</summary>
    public static float lastNetworkChangeTime
    {
        get => ConnectionGate.LastNetworkChange;
        set => ConnectionGate.LastNetworkChange = value;
    }

    /// <summary>Everything that shows while the screen is open.</summary>
    public required CanvasGroup mainCanvas { get; init; }

    public required IReadOnlyList<OptionsTab> tabs { get; init; }

    public required Color normalBackground { get; init; }

    public required Color highlightedBackground { get; init; }

    /// <summary>On a phone the controls tab holds two pages: the touch buttons' and a pad's.</summary>
    public Entity? mobileControlsScreen { get; init; }

    public Entity? controllerControlsScreen { get; init; }

    /// <summary>Tells a phone's player how to reach the other page.</summary>
    public Label? mobileControlSwitchTip { get; init; }

    /// <summary>Still true while the screen fades out.</summary>
    public bool IsOptionScreenOpen() => mainCanvas.Entity.IsActive;

    public void OpenOptionsScreen()
    {
        closing?.Stop();
        mainCanvas.Alpha = 0;
        mainCanvas.TweenAlpha(1, FadeSeconds).Eased(Ease.OutQuart);
        RefreshRows();
        ShowControlsPage(GameUtils.IsUsingController);
        ShowMainMenu(false);
        mainCanvas.Entity.SetActive(true);
        if (!UIManager.SP.IsOpenWindow(UiWindows.OptionsMenu)) UIManager.SP.SetWindowState(UiWindows.OptionsMenu, true);
        TabSelect(currentActiveTab);
        ControlsLegend.SP.SetBackLegend(true);
        ControlsLegend.SP.SetTabLegend(true);
    }

    public void CloseOptionsScreen()
    {
        if (IsOptionScreenOpen() && closing is not { IsRunning: true }) closing = Run(DelayedOptionClose());
    }

    public void TabSelect(int index)
    {
        currentActiveTab = index;
        foreach ((int i, OptionsTab tab) in tabs.Index())
        {
            tab.Page.SetActive(i == index);
            tab.Button.isTabSelected = i == index;
            tab.Button.TargetGraphic?.Color = i == index ? highlightedBackground : normalBackground;
        }

        SetUpControllerNavigation(tabs[index]);
    }

    /// <summary>A pad starts on a page's first widget that it can move from.</summary>
    private static void SetUpControllerNavigation(OptionsTab tab)
    {
        if (!GameUtils.IsUsingController) return;
        if (tab.FirstWidget is { } first) ButtonPriorityManager.SetSelectedObject(first);
        else DebugWrapper.LogWarning("Did not found FirstSelectable, am I stuck?");
    }

    public void RefreshRows()
    {
        foreach (OptionRow row in Entity.GetAllInChildren<OptionRow>(includeInactive: true)) row.Refresh();
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Subscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        Language.ChangedLanguage += ChangedLanguage;
        ShowControlsPage(GameUtils.IsUsingController);
        Run(ApplyOnceLoaded());
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        BRQEventSystem.Unsubscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        Language.ChangedLanguage -= ChangedLanguage;
    }

    /// <summary>The rows' lists and keys are words too, and the language row is switched from here.</summary>
    private void ChangedLanguage(LanguageCode code)
    {
        RefreshRows();
        ShowControlsPage(GameUtils.IsUsingController);
    }

    protected override void FrameStep(float dt)
    {
        if (!UIManager.SP.IsCurrentOpenWindow(UiWindows.OptionsMenu) || RemapButton.IsListening) return;
        if (ButtonPriorityManager.SP.GetCurrentlyInDropdown()) return;

        InputBRQ input = InputBRQ.SP;
        if (input.GetButtonDown(BRQInputActions.UICancel)) CloseOptionsScreen();
        else if (input.GetButtonDown(BRQInputActions.UINext)) StepTab(1);
        else if (input.GetButtonDown(BRQInputActions.UIPrev)) StepTab(-1);
    }

    /// <summary>What the options set up at start-up, once the save has loaded: the picture for this device.</summary>
    public static void BootstrapSettings() => GraphicsSettings.ApplyStoredForDevice();

    private static void ApplyStoredSettings()
    {
        DisplayOptions.ApplyStored();
        SoundOptions.ApplyStored();
        GameplayOptions.ApplyStored();
    }

    private static IEnumerator<Wait> ApplyOnceLoaded()
    {
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        ApplyStoredSettings();
    }

    private static void ShowMainMenu(bool shown)
    {
        if (!MainMenuController.SP_isValid) return;
        MainMenuController.SP.SetMainContainer(shown);
        if (shown) MainMenuController.SP.UpdatePlayerNameAndLevel();
    }

    public int GetNextTabIndex() => SearchActiveTab(1);

    public int GetPreviousTabIndex() => SearchActiveTab(-1);

    /// <summary>
    /// The nearest tab in <paramref name="direction"/> from <paramref name="from"/> whose button shows; the ends do not
    /// wrap, and with none the tab stays.
    /// </summary>
    public static int SearchTab(IReadOnlyList<bool> shown, int from, int direction)
    {
        for (int index = from + direction; index >= 0 && index < shown.Count; index += direction)
        {
            if (shown[index]) return index;
        }

        return from;
    }

    private int SearchActiveTab(int direction) => SearchTab([.. tabs.Select(tab => tab.Button.Entity.IsActive)], currentActiveTab, direction);

    private void StepTab(int direction)
    {
        TabSelect(SearchActiveTab(direction));
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_click);
    }

    private IEnumerator<Wait> DelayedOptionClose()
    {
        HandBack();
        mainCanvas.TweenAlpha(0, FadeSeconds).Eased(Ease.OutExpo);
        // The key that closed this screen must not reach the window below it.
        yield return Wait.EndOfFrame;
        UIManager.SP.SetWindowState(UiWindows.OptionsMenu, false);
        yield return Wait.Seconds(FadeSeconds);
        mainCanvas.Entity.SetActive(false);
        ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    private static void HandBack()
    {
        ShowMainMenu(true);
        PlayerManager.SP.SaveInfo(false);
        TouchOptions.ApplyOnClose();
        ControlsLegend.SP.SetTabLegend(false);
        if (GameUtils.IsMainMenu()) ControlsLegend.SP.SetBackLegend(false);
        if (PauseMenuController.SP_isValid && PauseMenuController.SP.IsRunning) PauseMenuController.SP.SetInteractable(true);
    }

    /// <summary>
    /// A phone shows the touch buttons' page while it is touched and a pad's page while a pad drives, each with a tip
    /// that names the other; elsewhere the keys and pad share one page.
    /// </summary>
    public void ShowControlsPage(bool isGamePad)
    {
        bool isMobile = ZPKUtils.IsMobile();
        mobileControlsScreen?.SetActive(isMobile && !isGamePad);
        controllerControlsScreen?.SetActive(!isMobile || isGamePad);
        if (mobileControlSwitchTip is not { } tip) return;
        tip.Entity.SetActive(isMobile);
        tip.Text = Language.Get(isGamePad ? LocalizationKeys.CONTROLS_TOUCH_TIP : LocalizationKeys.CONTROLS_CONTROLLER_TIP);
    }

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change)
    {
        ShowControlsPage(change.isGamePad);
        if (!UIManager.SP.IsCurrentOpenWindow(UiWindows.OptionsMenu) || RemapButton.IsListening) return;
        RefreshRows();
        TabSelect(currentActiveTab);
    }

    /// <summary>The screen outlives scenes, but the window registry forgets it with each.</summary>
    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched) => CloseOptionsScreen();

    private void OnResetPlayerPrefs(BRQEvents.OnResetPlayerPrefs reset)
    {
        TutorialManager.ResetTutorial();
        ApplyStoredSettings();
        CloseOptionsScreen();
    }
}
