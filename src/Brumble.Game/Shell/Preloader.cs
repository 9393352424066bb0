/*
 * Runs the start-up as one routine, begun in OnStart and made of waits that follow each other: the
 * terms on mobile, the persistent managers with a local player, then the intro. The waits for the
 * managers and the video have time limits, so a failure there delays the start but does not stop
 * it. A video error reaches the routine through gotVideoError, which the handler attached in
 * OnWake sets. At the end the frame rate is set and the next scene is loaded.
 */
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Options;

namespace Brumble.Game.Shell;

/// <summary>Takes the game from the splash to the main menu: terms, the wait for the managers, and the intro.</summary>
public sealed class Preloader : Component
{
    public const string IntroAddress = "Platforms/Android/Kivex_Intro.mp4";

    private const float Timeout = 10;
    private const float MinFallbackImageTime = 3;
    private const float InitialWaitTimeout = 30;

    /// <summary>
    /// Stays true once set, so an error at any point ends both video waits and brings up the still.
    /// </summary>
    private bool gotVideoError;

    public required VideoPlayer videoPlayer { get; init; }

    /// <summary>The still that stands in for an intro that fails.</summary>
    public required Entity fallbackKivexTexture { get; init; }

    public required UiRect splashImageRTransform { get; init; }

    public required TOSController tosController { get; init; }

    /// <summary>
    /// Validity is tested first, so SP is not read before there is an instance.
    /// </summary>
    private static bool HasLocalPlayer => Players.SP_isValid && Players.SP.localPlayer is not null;

    private static string Progress =>
        $"HasSpawned={SpawnPersistents.HasSpawned()} Players.SP={Players.SP_isValid} LocalPlayer={HasLocalPlayer}";

    protected override void OnWake()
    {
        fallbackKivexTexture.SetActive(false);
        videoPlayer.Failed += error =>
        {
            Log.Error("[VIDEO] Kivex video error: " + error);
            gotVideoError = true;
        };
        if (!ZPKUtils.IsMobile()) Display.Window.VerticalSync = true;
        Bootstrap.SetSplashImagePosition(splashImageRTransform);
    }

    protected override void OnStart() => Run(StartUp());

    /// <summary>
    /// Running out of time only logs an error and ends this wait; StartUp then carries on without
    /// the managers.
    /// </summary>
    private static IEnumerator<Wait> AwaitPersistents()
    {
        float began = Clock.Time;
        float lastReport = 0;
        while (!SpawnPersistents.HasSpawned() || !HasLocalPlayer)
        {
            if (Clock.Time - began > InitialWaitTimeout)
            {
                Log.Error($"[Preloader] Aborted waiting for Persistents after 30s. HasSpawned={SpawnPersistents.HasSpawned()} " +
                    $"Players.SP={Players.SP_isValid} LocalPlayer={HasLocalPlayer} elapsed={Clock.Time - began:F1}s");
                yield break;
            }

            // Reports at most once a second, although the loop turns every frame.
            if (Clock.Time - lastReport > 1)
            {
                lastReport = Clock.Time;
                Log.Info("[Preloader] Waiting for Persistents... " + Progress);
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> StartUp()
    {
        if (ZPKUtils.IsMobile()) yield return Wait.For(tosController.OpenTOS());
        yield return Wait.For(AwaitPersistents());
        yield return Wait.NextFrame;
        yield return Wait.For(PlayIntro());
        GameUtils.SetTargetFrameRate(ZPKUtils.IsMobile() ? PlayerPrefs.GetInt(nameof(SettingsKey.Framerate), 30) : 60);
        // A player who is already engaged skips the engagement scene.
        ContentLoaderBRQ.LoadSceneAsync(SystemModule.SP.IsEngaged ? ScenesBRQ.MENU_Main : ScenesBRQ.EngagementScene);
    }

    /// <summary>
    /// Preparing and playing each get their own ten seconds, because the start time is taken again
    /// in between.
    /// </summary>
    private IEnumerator<Wait> PlayIntro()
    {
        videoPlayer.Prepare(IntroAddress);
        float start = Clock.Time;
        yield return Wait.Until(() => gotVideoError || videoPlayer.IsPrepared || Clock.Time - start >= Timeout);

        // Reached also when preparing timed out without an error, so playback is still tried.
        if (!gotVideoError) videoPlayer.Play();
        start = Clock.Time;
        yield return Wait.Until(() => gotVideoError || !videoPlayer.IsPlaying || Clock.Time - start >= Timeout);

        // A video that ends within three seconds counts as failed, even without a reported error.
        if (gotVideoError || Clock.Time - start < MinFallbackImageTime)
        {
            Log.Warning($"Detected issues playing video, use image instead. gotVideoError={gotVideoError} startTime {start} now: {Clock.Time}");
            videoPlayer.Stop();
            fallbackKivexTexture.SetActive(true);
            // Counted from the start of playback: after a failure at 1 s the still shows for 2 s
            // more, and after one at 5 s this wait ends at once.
            yield return Wait.Until(() => Clock.Time - start >= MinFallbackImageTime);
        }

        if (Clock.Time - start >= Timeout) Log.Warning("Timeout exceeded for video ");
    }
}
