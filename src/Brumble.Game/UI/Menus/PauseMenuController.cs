/*
 * Opens and closes the pause window and keeps it current while it is open. OpenWindow fills in the
 * labels, and FrameStep then watches the cancel key and refreshes the room code. A screen that
 * opens on top shuts the controls through SetInteractable, and the menu ignores the key until they
 * are given back. Level progress is read only on opening, the room code again and again.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.UI.Menus;

/// <summary>The window behind the menu key: the level's progress, the room code and the ways out. The game plays on behind it.</summary>
public sealed class PauseMenuController : WindowBRQ<PauseMenuController>, IPauseMenu
{
    /// <summary>
    /// Runs before the first instance is built, so the port is given a way to look the window up,
    /// not the window itself.
    /// </summary>
    static PauseMenuController() => Port<IPauseMenu>.FoundBy(static () => SP);

    private const float RoomCodeRefreshSeconds = 10;
    private const int InviteSlots = 2;

    /// <summary>
    /// Real time of the last room code update, from which the next one is counted.
    /// </summary>
    private float lastRCUpdate = -1;
    private bool interactable = true;

    public required Label ringsFoundHeaderLabel { get; init; }
    public required Label collectiblesFoundHeaderLabel { get; init; }
    public required Label quitButtonLabel { get; init; }
    public required Label roomCodeLabel { get; init; }
    public required Entity inviteButton { get; init; }
    public required Entity pauseMenuWindow { get; init; }

    public void OpenWindow()
    {
        OpenWindow(UiWindows.PauseMenu);
        quitButtonLabel.Text = Language.Get(GameUtils.IsTankGameScene() ? LocalizationKeys.MENU_QUITEVENT : LocalizationKeys.MENU_QUITGAME);
        // Inviting needs all three: a room, a platform that needs a session for it, and a session
        // that has been joined.
        inviteButton.SetActive(Network.InRoom && RoomSessionMirror.NeedsSession() && SessionsModule.SP.IsInSession());
        UpdateRoomCode();
        // The window is already open here. Returning early only leaves out the legend and the
        // level's progress.
        if (!ControlsLegend.SP_isValid)
        {
            Log.Warning("Controls legend isn't valid");
            return;
        }

        ControlsLegend.SP.controlLegendCanvas.Enabled = true;
        if (!LevelManager.SP_isValid)
        {
            Log.Warning("Level Manager isn't valid");
            return;
        }

        ShowLevelProgress();
    }

    public void CloseWindow()
    {
        CloseWindow(UiWindows.PauseMenu, null);
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.controlLegendCanvas.Enabled = false;
        // Raised last, so listeners find the window closed and the legend hidden.
        BRQEventSystem.Invoke(new BRQEvents.OnPauseMenuClosed());
    }

    /// <summary>Takes effect at the frame's end, so the key that closed a screen on top does not close this one too.</summary>
    public void SetInteractable(bool enabled) => Run(SetInteractableDelayed(enabled));

    public void OptionsButton()
    {
        OptionsController.SP.OpenOptionsScreen();
        // The menu stays open below the options and takes no input until SetInteractable(true) is
        // called.
        SetInteractable(false);
    }

    public void OpenConsoleSpecificFriendInviteOverlay() =>
        SessionsModule.SP.OpenInviteDialog(Language.Get(LocalizationKeys.FRIEND_INVITE), InviteSlots);

    public void GarageButton() => HudManager.SP.GarageButton();

    public void QuitButton() => HudManager.SP.QuitButton();

    protected override void FrameStep(float dt)
    {
        // The lists of players and friends open from here and stand in its place, title and all.
        pauseMenuWindow.SetActive(
            !UIManager.SP.IsOpenWindow(UiWindows.PlayerLobby) && !UIManager.SP.IsOpenWindow(UiWindows.FriendCardPopup));
        // Comes after the visibility above, which must follow the other lists even while this menu
        // is shut.
        if (!interactable || !UIManager.SP.GetWindowState(UiWindows.PauseMenu)) return;
        // Closes only when this is the sole open window and none was closed in this frame, so that
        // one press closes one window.
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel) && UIManager.SP.OpenWindowCount() == 1 && !DidCloseWindowThisFrame()) CloseWindow();
        if (Clock.RealTime - lastRCUpdate > RoomCodeRefreshSeconds) UpdateRoomCode();
    }

    private IEnumerator<Wait> SetInteractableDelayed(bool enabled)
    {
        yield return Wait.EndOfFrame;
        interactable = enabled;
        // Inactive controls are included, so one that is shown later has the same state as the
        // rest.
        foreach (Selectable control in pauseMenuWindow.GetAllInChildren<Selectable>(includeInactive: true)) control.Interactable = enabled;
        // Comes after the loop, as focus can only go to a control that is interactable again.
        if (enabled) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    private void ShowLevelProgress()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        // Tank scenes leave the line empty. Elsewhere 3 rings found out of 10 show as "3/10" after
        // the heading.
        ringsFoundHeaderLabel.Text = scene.IsTankIslandOrGame()
            ? ""
            : $"{Language.Get(LocalizationKeys.MAINMENU_RINGSFOUND)}: <color=white>{LevelManager.SP.RingsFoundInThisLevel()}/{LevelManager.SP.RingsInThisLevel()}";
        collectiblesFoundHeaderLabel.Text =
            $"{Language.Get(LocalizationKeys.COLLECTED_COLLECTIBLES)} <color=white>{LevelManager.FoundCollectiblesInLevel(scene)}/{LevelManager.TOTAL_COLLECTIBLES_PER_LEVEL}";
    }

    private void UpdateRoomCode()
    {
        // Stamped even when no code is shown, so the next look is ten seconds away in either case.
        lastRCUpdate = Clock.RealTime;
        // A room in offline mode shows no code, so being in a room is not enough.
        bool online = Network.InRoom && !Network.OfflineMode;
        roomCodeLabel.Entity.SetActive(online);
        if (online) roomCodeLabel.Text = string.Format(Language.Get(LocalizationKeys.ROOM_CODE_PAUSE), ConnectionManagerBRQ.GetCurrentRoomCode());
    }
}
