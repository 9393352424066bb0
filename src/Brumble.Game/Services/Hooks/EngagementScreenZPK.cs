/*
 * Covers the game with an overlay and blocks menu input until a primary player is engaged.
 * Entering a scene whose name contains "ENGAGEMENT", or a controller change that leaves a player
 * without a valid one, opens it. FrameStep polls SystemModule and closes it once engagement is
 * complete; a controller change can close it too. Closing within the engagement scene also starts
 * the coroutine that loads the main menu, while elsewhere play simply resumes.
 */
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Services.Hooks;

/// <summary>Holds the game between the intro and the main menu while sign-in and the save are still on their way.</summary>
public sealed class EngagementScreenZPK : SingletonBehaviour<EngagementScreenZPK>
{
    private const float LongestLoad = 120;

    public required Entity uiRootObject { get; init; }

    public required Label engagementText { get; init; }

    public bool isShowing { get; private set; }

    /// <summary>Waits for <paramref name="current"/>: the primary player to be engaged, or another user's controller.</summary>
    public void OpenEngagementScreen(PlayerZPK? current)
    {
        isShowing = true;
        ZPKImplementationAbstract.SP.SetUIInputEnabled(false);
        uiRootObject.SetActive(true);
        PlayerZPK? primary = SystemModule.SP.PrimaryPlayer;
        int withController = SystemModule.SP.Players.Count(player => player.HasValidController);
        Log.Warning($"{Clock.RealTime} OpenEngagementScreen  PrimaryPlayer={primary} validControllerPlayers={withController} " +
            $"en currentDisconnect={current}");
        // Two nulls also compare equal, so a start with no primary player yet shows the loading
        // text; any other mismatch shows the disconnect text.
        engagementText.Text = Language.Get(current == primary
            ? LocalizationKeys.MAINMENU_LOADING_NO_DOTS
            : LocalizationKeys.NOTIFICATION_ENGAGEMENT_DISCONNNECT_PRIMARY_PS4);
        SystemModule.SP.ReengagePlayer();
    }

    public void CloseEngagementScreen()
    {
        // Both FrameStep and OnControllerChange may ask to close. This guard keeps a repeated call
        // from starting a second main menu load.
        if (!isShowing) return;
        DebugWrapper.Log("CloseEngagementScreen");
        uiRootObject.SetActive(false);
        isShowing = false;
        ZPKImplementationAbstract.SP.SetUIInputEnabled(true);
        if (ZPKImplementationAbstract.SP.IsInEngagementScene()) Run(LoadMainMenu());
    }

    protected override void OnEnable() => Stage.ActiveSceneChanged += OnActiveSceneChanged;

    protected override void OnDisable() => Stage.ActiveSceneChanged -= OnActiveSceneChanged;

    protected override void OnStart()
    {
        if (SystemModule.SP_isValid) SystemModule.SP.ControllerChange += OnControllerChange;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unsubscribes only while SystemModule still exists, since it may be torn down before this
        // object.
        if (SystemModule.SP_isValid) SystemModule.SP.ControllerChange -= OnControllerChange;
    }

    protected override void FrameStep(float dt)
    {
        if (isShowing && SystemModule.SP is { PrimaryPlayer: not null, IsEngaged: true }) CloseEngagementScreen();
    }

    private static IEnumerator<Wait> LoadMainMenu()
    {
        DebugWrapper.Log("Engagement: Surely we must load mainmenu now?");
        // The loading screen has to be gone as well, or the next load would begin under its fade-out.
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(
            () => !ZPKImplementationAbstract.SP.IsLoadingLevel() && !LoadingCover.IsCovering, LongestLoad, "EndlessLoading?"));
        DebugWrapper.Log("Engagement is now ready to actually load main menu.");
        ZPKImplementationAbstract.SP.LoadMainMenu();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!next.Name.Contains("ENGAGEMENT", StringComparison.OrdinalIgnoreCase)) return;
        // Read before opening, because OpenEngagementScreen calls ReengagePlayer.
        bool engaged = SystemModule.SP.IsEngaged;
        if (engaged) Log.Warning("Eh, we are in EngagementScene but are already engaged?");
        // Opened even when already engaged: CloseEngagementScreen returns early unless isShowing
        // is set, and the main menu load starts from there.
        OpenEngagementScreen(SystemModule.SP.PrimaryPlayer);
        if (engaged) CloseEngagementScreen();
    }

    /// <summary>A user who lost their controller is waited for until every controller is back.</summary>
    private void OnControllerChange(PlayerZPK? current)
    {
        Log.Info($"{Clock.RealTime} EngagementScreen _OnControllerChange+{current}");
        PlayerZPK? primary = SystemModule.SP.PrimaryPlayer;
        // Looks at the reported player and the primary one. If either is null or lacks a valid
        // controller, the screen opens; for example, a second player losing a pad opens it
        // although the primary still has one.
        if (current is { HasValidController: true } && primary is { HasValidController: true }) CloseEngagementScreen();
        else OpenEngagementScreen(current);
    }
}
