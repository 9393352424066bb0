using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Loading;

/// <summary>Covers every scene change: fades in before the load, and out once the new scene has set itself up.</summary>
public sealed class LoadingScreenManager : SingletonBehaviour<LoadingScreenManager>, ILoadingCover
{
    private const float BackgroundFadeTime = 1;
    private const float ContentFadeTime = 0.3f;
    private const float GraceTime = 0.5f;
    private const float NoFadeIn = -1;
    private const float ExitTimeout = 120;

    private readonly List<Routine> waitForOperations = [];
    private float lastFadeInTimeCompleted = NoFadeIn;

    // Counts the fade-ins, so that an exit can tell when another load has begun under it.
    private int showing;

    // Before the first one wakes, the game below the screens finds none, as it would here.
    static LoadingScreenManager() => Port<ILoadingCover>.FoundBy(static () => SP);

    /// <summary>From the request to fade in until the fade-out has ended.</summary>
    public static bool isFadingOrShowing => SP_isValid && SP.IsUp;

    public required Image loadingScreenBackground { get; init; }

    public required Canvas loadingScreenBackgroundCanvas { get; init; }

    public required CanvasGroup loadingScreenContent { get; init; }

    public required LoadingScreen loadingScreenScript { get; init; }

    public bool isDoneFading { get; set; } = true;

    public bool IsExitingLoadScreen { get; private set; }

    private bool IsUp { get; set; }

    bool ILoadingCover.IsCovering => IsUp;

    bool ILoadingCover.IsOpaque => loadingScreenContent.Alpha > 0.95f;

    public static bool IsShowing() => SP_isValid && SP.loadingScreenContent.Alpha > 0.95f;

    public static bool AllLoadingOperationsDone() =>
        !SP_isValid || !SP.waitForOperations.Exists(static operation => operation.IsRunning);

    public bool MayDoHeavyLoading() => Clock.Time > lastFadeInTimeCompleted + GraceTime;

    /// <summary>Holds the screen up until the routine has ended.</summary>
    public void WaitForLoadingOperation(Routine co)
    {
        waitForOperations.RemoveAll(static operation => !operation.IsRunning);
        waitForOperations.Add(co);
    }

    public IEnumerator<Wait> TriggerLoadingScreen()
    {
        Log.Info("Trigger Loading SCreen");
        showing++;
        IsUp = true;
        loadingScreenScript.BeginFade();
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.None, true);
        yield return Wait.For(Fade(FadeIn()));
        lastFadeInTimeCompleted = Clock.Time;
    }

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        ContentLoaderBRQ.LoadFailed += OnLoadFailed;
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);
        ContentLoaderBRQ.LoadFailed -= OnLoadFailed;
    }

    private static IEnumerator<Wait> Await(Func<bool> condition, float seconds, Func<float> clock, string timeoutError)
    {
        float deadline = clock() + seconds;
        yield return Wait.Until(() => condition() || clock() > deadline);
        if (!condition()) Log.Error(timeoutError);
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched switched) => Run(Exit(switched.previousLevel, switched.newLevel));

    private void OnLoadFailed()
    {
        if (IsUp) Run(Exit(ContentLoaderBRQ.CurrentScene, ContentLoaderBRQ.CurrentScene));
    }

    private IEnumerator<Wait> Exit(ScenesBRQ previous, ScenesBRQ next)
    {
        if (IsExitingLoadScreen)
        {
            // Every main menu comes here, with the level that loads behind it.
            Log.Info($"ExitLoadingScreen: one is already in progress, let's wait for that other one. {Clock.FrameCount}");
            int requestedFor = showing;
            yield return Wait.For(
                Await(() => !IsExitingLoadScreen, ExitTimeout, () => Clock.RealTime, "TIMEOUT HIT IN ExitLoadingScreen"));
            // The other exit belonged to an earlier load if the screen is still up for this one.
            if (!IsUp || showing != requestedFor) yield break;
        }

        if (!IsUp)
        {
            if (next != ScenesBRQ.Preloader)
            {
                Log.Error(
                    "Eh, this shouldn't happen :/ We must have had a fade-in when we try to exit the loadscreen here? "
                    + $"{previous} -> {next}");
            }

            LoadingScreen.LoadScreenGone();
            yield break;
        }

        IsExitingLoadScreen = true;
        yield return Wait.For(TakeDown(showing));
        IsExitingLoadScreen = false;
    }

    /// <summary>Leaves the screen alone from the moment that a later load claims it.</summary>
    private IEnumerator<Wait> TakeDown(int shown)
    {
        if (!isDoneFading)
        {
            Log.Error("ExitLoadingScreen: Eh, not yet done fading, await this first?");
            yield return Wait.For(Await(() => isDoneFading, 11, () => Clock.Time, "TIMEOUT HIT IN ExitLoadingScreen 2"));
        }

        yield return Wait.Until(MayDoHeavyLoading);
        yield return Wait.For(
            Await(AllLoadingOperationsDone, ExitTimeout, () => Clock.Time, "Averted issue, timeout in awaiting load operations"));
        if (GameUtils.IsMainMenu()) yield return Wait.Seconds(1);
        if (showing != shown) yield break;

        lastFadeInTimeCompleted = NoFadeIn;
        yield return Wait.For(Fade(FadeOut()));
        if (showing != shown) yield break;

        loadingScreenScript.StopLoadingScreenMusic();
        LoadingScreen.LoadScreenGone();
        IsUp = false;
        Log.Info($"{ContentLoaderBRQ.CurrentScene} is ready");
    }

    private IEnumerator<Wait> Fade(IEnumerator<Wait> fade)
    {
        if (!isDoneFading)
        {
            Log.Warning("FadeImageAlphaPauseMenu: Oh, some other fade in progress..wait first..");
            yield return Wait.For(Await(() => isDoneFading, 10, () => Clock.RealTime, "TIMEOUT HIT IN FadeInImageAlpha"));
        }

        isDoneFading = false;
        yield return Wait.For(fade);
        isDoneFading = true;
    }

    /// <summary>Goes on from where the screen is, so that one that is still up does not flash the scene behind it.</summary>
    private IEnumerator<Wait> FadeIn()
    {
        SetVisible(true);
        yield return Wait.For(FadeBackground(1));
        Tween content = loadingScreenContent.TweenAlpha(1, ContentFadeTime).Eased(Ease.OutQuad);
        yield return Wait.While(() => content.IsPlaying);
    }

    private IEnumerator<Wait> FadeOut()
    {
        loadingScreenContent.TweenAlpha(0, ContentFadeTime).Eased(Ease.OutQuad);
        yield return Wait.For(FadeBackground(0));
        SetVisible(false);
    }

    private IEnumerator<Wait> FadeBackground(float goal)
    {
        while (loadingScreenBackground.Alpha != goal)
        {
            loadingScreenBackground.Alpha =
                Scalar.MoveTowards(loadingScreenBackground.Alpha, goal, Clock.Delta / BackgroundFadeTime);
            yield return Wait.NextFrame;
        }
    }

    private void SetVisible(bool visible)
    {
        loadingScreenContent.Entity.SetActive(visible);
        loadingScreenBackgroundCanvas.Enabled = visible;
    }
}
