using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Services.Hooks;

/// <summary>Holds the game between the intro and the main menu while sign-in and the save are still on their way.</summary>
public sealed class EngagementScreenZPK : SingletonBehaviour<EngagementScreenZPK>
{
    private const float LongestLoad = 120;

    public required Entity uiRootObject { get; init; }

    public required Label engagementText { get; init; }

    public bool isShowing { get; private set; }

    public void OpenEngagementScreen()
    {
        isShowing = true;
        InputBRQ.SP.SetUIInputEnabled(false);
        uiRootObject.SetActive(true);
        Log.Warning($"{Clock.RealTime} OpenEngagementScreen  PrimaryPlayer={SystemModule.SP.PrimaryPlayer}");
        engagementText.Text = Language.Get(LocalizationKeys.MAINMENU_LOADING_NO_DOTS);
        SystemModule.SP.ReengagePlayer();
    }

    public void CloseEngagementScreen()
    {
        if (!isShowing) return;
        DebugWrapper.Log("CloseEngagementScreen");
        uiRootObject.SetActive(false);
        isShowing = false;
        InputBRQ.SP.SetUIInputEnabled(true);
        if (ContentLoaderBRQ.CurrentScene == ScenesBRQ.EngagementScene) Run(LoadMainMenu());
    }

    protected override void OnEnable() => Stage.ActiveSceneChanged += OnActiveSceneChanged;

    protected override void OnDisable() => Stage.ActiveSceneChanged -= OnActiveSceneChanged;

    protected override void FrameStep(float dt)
    {
        if (isShowing && SystemModule.SP is { PrimaryPlayer: not null, IsEngaged: true }) CloseEngagementScreen();
    }

    private static IEnumerator<Wait> LoadMainMenu()
    {
        DebugWrapper.Log("Engagement: Surely we must load mainmenu now?");
        // The loading screen has to be gone as well, or the next load would begin under its fade-out.
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(
            () => !ContentLoaderBRQ.isLoadingLevel && !LoadingScreenManager.isFadingOrShowing, LongestLoad, "EndlessLoading?"));
        DebugWrapper.Log("Engagement is now ready to actually load main menu.");
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (ContentLoaderBRQ.IdOf(next) != ScenesBRQ.EngagementScene) return;
        if (SystemModule.SP.IsEngaged) Log.Warning("Eh, we are in EngagementScene but are already engaged?");
        OpenEngagementScreen();
    }
}
