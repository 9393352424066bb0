/*
 * Runs the main menu: it starts levels and the garage, opens the other windows and shows cash,
 * level and statistics. SetupMainMenu, begun in OnStart, waits for the player's data, fills the
 * menu in, and once the level behind it has loaded either follows a deep link or goes on to the
 * rating request and the poll. The play and garage buttons keep their routine in
 * pressedPlayCoroutine, which MayStart checks so that two starts cannot overlap. The cash and
 * level displays follow events that are subscribed only while the component is enabled.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Framework.Input;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Friends;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Statistics;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Signs;

namespace Brumble.Game.UI.Menus;

/// <summary>The main menu: the ways into a level or the garage, and who the player is so far.</summary>
public sealed class MainMenuController : SingletonBehaviour<MainMenuController>
{
    private const float SecondBackPressSeconds = 1.45f;
    private const string tutStatePlayerPrefKey = nameof(TutorialManager.TutorialPlayerPrefKeys.TutState);

    /// <summary>
    /// Static, so that it outlives this menu: coming back from a level does not offer the poll
    /// again.
    /// </summary>
    private static bool offeredPoll;

    private Routine? pressedPlayCoroutine;
    /// <summary>
    /// Set on enabling and cleared by the first accepted press, so the play sound is heard once per
    /// enabling.
    /// </summary>
    private bool canPlayPlaySound;
    /// <summary>
    /// Seconds left in which another back press quits; 0 means that no press is pending.
    /// </summary>
    private float quitTimer;
    /// <summary>
    /// The column's X at rest, from which the shift for a gamepad is counted.
    /// </summary>
    private float originalDiagonalControllerPosition;

    public required Entity mainContainer { get; init; }
    public required Entity playOnlineTextRect { get; init; }
    public required Entity playOfflineTextRect { get; init; }
    public required ActiveEventController activeEventController { get; init; }
    public required UI_MainMenu_Statistics_Controller statisticsController { get; init; }
    public required UI_PlayerLevelIndicator levelIndicator { get; init; }
    public required CashDisplay cashDisplay { get; init; }
    public required Label buildVersion { get; init; }
    public required Entity quitCheckLabel { get; init; }
    public required NewCarsBadge garageNotification { get; init; }

    /// <summary>The slanted column of ways in, moved along its slant while a pad's legend lifts the menu.</summary>
    public UiRect? diagonalControllerMover { get; init; }

    /// <summary>Opens the community chat's invite, shown only while the online settings name one.</summary>
    public Entity? communityButton { get; init; }

    /// <summary>Greyed out and shut for a player still learning the controls: they lead away from the road.</summary>
    public IReadOnlyList<BRQButton> tutorialButtonsToDisable { get; init; } = [];

    /// <summary>Beside the shut buttons, what opens them.</summary>
    public Entity? tutorialLockNote { get; init; }

    /// <summary>
    /// A start needs no earlier one running, no level loading and no loading screen up. A null
    /// routine passes and so does one that has ended, so after a failed authentication the buttons
    /// work again.
    /// </summary>
    private bool MayStart => pressedPlayCoroutine is not { IsRunning: true }
        && !ContentLoaderBRQ.isLoadingLevel && !LoadingScreenManager.IsShowing();

    public void PlayOnlineButton()
    {
        if (!MayStart) return;
        AnswerPress(playOnlineTextRect);
        // The routine is kept so that MayStart refuses further presses until it ends.
        pressedPlayCoroutine = Run(OnlineStart.DoPlayOnline(PlayerManager.SP.selectedLevel));
    }

    public void PlayOfflineButton()
    {
        if (!MayStart) return;
        AnswerPress(playOfflineTextRect);
        pressedPlayCoroutine = Run(DoPlayOffline(PlayerManager.SP.selectedLevel));
    }

    /// <summary>
    /// MayStart is checked only once the answer is in, because a load can begin or end while the
    /// question is open.
    /// </summary>
    public void OnGarageButton() => Notice.Ask(
        LocalizationKeys.MAINMENU_ONLINE_PLAY_HEADER,
        Language.Get(LocalizationKeys.MAINMENU_ONLINE_PLAY_DESCRIPTION),
        yes: StartGarageOnlineMode,
        no: StartGarageOfflineMode);

    /// <summary>
    /// The number of maxed cars is put into the warning, and ApplyPrestige is passed on as the
    /// answer to yes. The menu is not redrawn here but when PlayerLevels.PrestigeApplied is raised.
    /// </summary>
    public void OnPrestigeButton()
    {
        LocalizationKeys warning = ZPKUtils.IsMobile() ? LocalizationKeys.MAINMENU_PRESTIGE_WARNING_MOBILE : LocalizationKeys.MAINMENU_PRESTIGE_WARNING;
        string question = string.Format(Language.Get(warning), PlayerManager.SP.GetNumMaxedCars());
        Notice.Ask(LocalizationKeys.MAINMENU_PRESTIGE, question, PlayerManager.SP.ApplyPrestige);
    }

    public void OnJoinRoomClicked() => JoinRoomPopupController.OpenRoomPopup();

    public void OpenOptionsButton() => OptionsController.SP.OpenOptionsScreen();

    public void OpenCreditsButton() => CreditsController.SP.OpenWindow();

    public void OpenAchievementsButton() => AchievementWindowController.SP.OpenWindow();

    public void OnFreeCashButton() => FreeCashPopupController.SP.OpenWindow();

    public void OnCommunityButton() => DiscordBillBoard.discordLink.Open();

    public void QuitButton() => ActualQuit();

    /// <summary>
    /// Reads everything afresh from the player's data, so it must not run before that has loaded.
    /// It also serves as the handler of PrestigeApplied.
    /// </summary>
    public void UpdateMenuData()
    {
        statisticsController.UpdateStats();
        UpdateCashLabel();
        UpdatePremiumCashLabel();
        UpdatePlayerNameAndLevel();
        UpdateActiveEvent();
    }

    public void UpdateCashLabel() => cashDisplay.UpdateCash(PlayerManager.SP.GetCash());

    public void UpdatePremiumCashLabel() => cashDisplay.UpdateDiamonds(PlayerManager.SP.GetPremiumCash());

    public void UpdateActiveEvent() => activeEventController.Setup();

    public void UpdatePlayerNameAndLevel() => levelIndicator.SetPlayerLevelIndicator(
        PlayerManager.SP.GetPlayerLevel(true), PlayerManager.SP.GetPlayerLevelProgress(), PlayerManager.SP.displayName);

    public void ShowGarageButtonNewCarsIndicator(int numNewCars) => garageNotification.Show(numNewCars);

    public void SetMainContainer(bool shown) => mainContainer.SetActive(shown);

    protected override void OnWake()
    {
        base.OnWake();
        // Taken before any tween has moved the column. Counting from the current X instead would
        // add up the shifts with every change of device.
        originalDiagonalControllerPosition = diagonalControllerMover?.AnchoredPosition.X ?? 0;
    }

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable, or the handlers would go on
    /// running for a disabled menu and be added twice on the next enabling.
    /// </summary>
    protected override void OnEnable()
    {
        canPlayPlaySound = true;
        BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        PlayerLevels.PrestigeApplied += UpdateMenuData;
        Wallet.CashChanged += OnCashChanged;
        Wallet.DiamondsChanged += OnDiamondsChanged;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);
        PlayerLevels.PrestigeApplied -= UpdateMenuData;
        Wallet.CashChanged -= OnCashChanged;
        Wallet.DiamondsChanged -= OnDiamondsChanged;
    }

    /// <summary>The legend lifts the column with the rest of the menu; this keeps it on its slant.</summary>
    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change)
    {
        if (diagonalControllerMover is not { } mover || !ControlsLegend.SP_isValid) return;
        // With a legend 100 high, a gamepad puts the column 46 to the right of its resting X; any
        // other device brings it back to that X.
        float x = originalDiagonalControllerPosition + (change.isGamePad ? 0.46f * ControlsLegend.SP.controlLegendHeight : 0);
        // Only X is set here; Y is passed on as it stands at this moment.
        mover.TweenAnchoredPosition(mover.AnchoredPosition with { X = x }, 0.5f);
    }

    /// <summary>
    /// The amount of the change is ignored: the label shows the total, read again from the player.
    /// </summary>
    private void OnCashChanged(int change) => UpdateCashLabel();

    private void OnDiamondsChanged(int change) => UpdatePremiumCashLabel();

    private static void ActualQuit() => Lifecycle.Quit();

    protected override void OnStart()
    {
        quitCheckLabel.SetActive(false);
        Run(SetupMainMenu());
    }

    /// <summary>
    /// On other platforms the countdown never runs, so the quit label stays hidden as OnStart left
    /// it.
    /// </summary>
    protected override void FrameStep(float dt)
    {
        if (ZPKUtils.IsAndroid()) QuitOnSecondBackPress(dt);
    }

    /// <summary>
    /// Gives a controller something to act on again when the selection is missing or sits on an
    /// inactive entity. Without a controller a missing selection is left alone.
    /// </summary>
    private static void RepairInputFocus()
    {
        if (!GameUtils.IsUsingController || Selection.Current is { Entity.IsActive: true }) return;
        // Read before the search below replaces the selection, so that the log can name what was
        // lost.
        string lost = Selection.Current?.Entity.Name ?? "";
        ButtonPriorityManager.SP.FindHighestPrioritySelectable();
        Log.Warning($"Workaround triggerred: We had no valid input focus? {lost} NEW: {(Selection.Current is { } found ? HierarchyPath(found.Entity) : "null!?")}");
    }

    /// <summary>
    /// Climbs to the root by calling itself on the parent, so a button in a panel of a menu reads
    /// "menu/panel/button".
    /// </summary>
    private static string HierarchyPath(Entity entity) => entity.Parent is { } parent ? $"{HierarchyPath(parent)}/{entity.Name}" : entity.Name;

    private IEnumerator<Wait> SetupMainMenu()
    {
        if (!PlayerManager.SP.hasLoadedInfo) Log.Info("MainMenuController.SetupMainmenu Waiting for hasLoadedInfo...");
        // All that follows reads the player's data, from the tutorial step to the cash, so nothing
        // is filled in before it is there.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);

        buildVersion.Text = $"V{KivexZPKSettings.Instance.buildversion}.{KivexZPKSettings.Instance.networkversion}";
        // The menu reads a missing step as none at all, so a new player finds these shut.
        if (PlayerPrefs.GetInt(tutStatePlayerPrefKey, 0) <= (int)TutState.Controls)
        {
            foreach (BRQButton button in tutorialButtonsToDisable)
            {
                button.SetDisabled();
                button.Interactable = false;
            }

            tutorialLockNote?.SetActive(true);
        }

        ShowGarageButtonNewCarsIndicator(NewCarsBadge.CountNewCars());
        communityButton?.SetActive(DiscordBillBoard.discordLink.IsSet);
        UpdateMenuData();
        MobileNotificationsBRQ.ScheduleEventNotifications();

        // The level behind the menu is loading by now, and a second load would be refused.
        yield return Wait.Until(() => LoadingScreenManager.AllLoadingOperationsDone() && !ContentLoaderBRQ.isLoadingLevel);
        // A linked level replaces the menu, so the rating request, the focus check and the poll
        // are left out.
        if (DeeplinkManager.TryTakeLevel(out ScenesBRQ linkedLevel))
        {
            ContentLoaderBRQ.LoadSceneAsync(linkedLevel, SceneLoadMode.Single);
            yield break;
        }

        // Keeps the rating request from coming up over a message that is already open.
        yield return Wait.While(() => GenericPopup.isShowing);
        if (AskForReviewZPK.SP_isValid) yield return Wait.For(AskForReviewZPK.SP.AskForRating());
        // Begins only after the rating request has ended, then looks every five seconds for as
        // long as the menu lives.
        Every(5, RepairInputFocus);
        Run(OfferPoll());
    }

    /// <summary>Shows the community poll once a run, when the backend has one that this player has not answered.</summary>
    private static IEnumerator<Wait> OfferPoll()
    {
        // Ends early when the poll was already shown in this run or there is no backend to ask.
        if (offeredPoll || !KivexZPK.SP_isValid) yield break;
        KivexZPK.SP.CheckPoll();
        yield return Wait.For(KivexZPK.WaitWhile(() => KivexZPK.SP.pollStatus == KivexZPK.PollStatus.Loading, 30));
        // Not over the welcome of a new player, nor over a message.
        yield return Wait.While(() => GenericPopup.isShowing || WelcomeScreen.IsAwaitingName);
        // Checked again because the waits above can be long: the flag may have been set meanwhile,
        // and only now is it known whether there is a poll.
        if (offeredPoll || !KivexZPK.SP.PollAvailable()) yield break;
        // Set only when a poll is really shown, so a visit that found none leaves the offer open
        // for the next.
        offeredPoll = true;
        KivexZPK.SP.PollsShowPopup();
    }

    /// <summary>
    /// The caption bounces on every accepted press, while the sound is held back after the first.
    /// </summary>
    private void AnswerPress(Entity caption)
    {
        caption.PunchScale(new Vector3(0.2f), 0.5f, vibrato: 8, elasticity: 0.8f);
        if (canPlayPlaySound) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_click_main_play);
        canPlayPlaySound = false;
    }

    /// <summary>
    /// A press that MayStart refuses is dropped, not queued.
    /// </summary>
    private void StartGarageOnlineMode()
    {
        if (MayStart) pressedPlayCoroutine = Run(OnlineStart.DoPlayOnline(ScenesBRQ.MENU_Garage_Normal));
    }

    private void StartGarageOfflineMode()
    {
        // The level behind the menu is still loading in the menu's first moments, so a quick press is only noted.
        if (ContentLoaderBRQ.isLoadingLevel) Log.Warning("We are loading a level, can't start garage");
        else if (LoadingScreenManager.IsShowing()) Log.Warning("Loading screen is still showing");
        if (!MayStart) return;
        // Unlike PlayOfflineButton, this also withdraws the session's leave to go online. A later
        // online start that authenticates grants it again.
        ConnectionGate.allowOnlineInCurrentSession = false;
        pressedPlayCoroutine = Run(DoPlayOffline(ScenesBRQ.MENU_Garage_Normal));
    }

    private static IEnumerator<Wait> DoPlayOffline(ScenesBRQ scene)
    {
        yield return Wait.While(() => GenericPopup.isShowing);
        // The connection is dropped and offline mode set before the load, so the scene starts up
        // offline.
        if (Network.IsConnected) Network.Disconnect();
        ConnectionGate.SetOfflineOnlyMode(true);
        ContentLoaderBRQ.LoadSceneAsync(scene, SceneLoadMode.Single);
    }

    /// <summary>
    /// The first press finds the timer at 0, sets it to 1.45 and brings up the label. A second
    /// press one second later finds about 0.45 left and quits; after two seconds the timer is back
    /// at 0 and the press counts as a first one.
    /// </summary>
    private void QuitOnSecondBackPress(float dt)
    {
        quitTimer = MathF.Max(0, quitTimer - dt);
        // While a window is open the back key is meant for that window and does not start the
        // countdown.
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel) && !UIManager.SP.HasOpenWindows())
        {
            // Tested before the timer is set again, or the first press would already quit.
            if (quitTimer > 0.01f) Lifecycle.Quit();
            quitTimer = SecondBackPressSeconds;
        }

        quitCheckLabel.SetActive(quitTimer > 0);
    }
}
