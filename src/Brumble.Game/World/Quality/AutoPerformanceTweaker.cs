using Brumble.Engine.Platform;
using Brumble.Game.Services.Store;
using Brumble.Game.UI.Options;

namespace Brumble.Game.World.Quality;

/// <summary>Chooses the frame rate and, once for each installation, the best graphics profile that the machine keeps up with.</summary>
public static class AutoPerformanceTweaker
{
    public const string ppKey = "RanAutoPerfTest5";

    private const float TargetFps = 50;
    private const float SettleSeconds = 0.5f;
    private const float CheckSeconds = 0.33f;
    private const float MaxSecondsPerTest = 1;

    private static bool isRunning;
    private static float measuredFps;

    public static bool HasHardcodedVSync() => ZPKUtils.IsMobile();

    public static int DesiredFrameRate() => ZPKUtils.IsMobile() ? PlayerPrefs.GetInt(nameof(SettingsKey.Framerate), 30) : 60;

    public static void SetFrameRate()
    {
        if (HasHardcodedVSync()) Display.Window.VerticalSync = false;
        GameUtils.SetTargetFrameRate(DesiredFrameRate());
    }

    public static void ApplyProfile(PerfTweakProfile profile)
    {
        GraphicsSettings.SetQuality(profile.qualityLevel);
        GraphicsSettings.SetSetting(PostEffects.AntiAliasing, profile.aa);
        GraphicsSettings.SetSetting(PostEffects.Bloom, profile.bloom);
        GraphicsSettings.SetSetting(PostEffects.MotionBlur, profile.motionBlur);
        GraphicsSettings.SetSetting(PostEffects.Reflections, profile.screenSpaceReflections);
    }

    public static IEnumerator<Wait> TweakPerformance()
    {
        if (isRunning) yield break;
        isRunning = true;
        try
        {
            SetFrameRate();
            if (ZPKUtils.IsMobile()) ApplyProfile(PerfTweakProfile.tweakProfiles[0]);
            else if (LocalStore.GetInt(ppKey) == 1) Log.Info("TweakPerformance: Cancel Performance Tweaker as we already ran it.");
            else yield return Wait.For(ClimbProfiles());
            LocalStore.SetInt(ppKey, 1);
        }
        finally
        {
            isRunning = false;
        }
    }

    private static IEnumerator<Wait> ClimbProfiles()
    {
        IReadOnlyList<PerfTweakProfile> profiles = PerfTweakProfile.tweakProfiles;
        int number = 0;
        for (; number < profiles.Count; number++)
        {
            ApplyProfile(profiles[number]);
            yield return Wait.Seconds(SettleSeconds);
            yield return Wait.For(Measure());
            if (measuredFps < 0.9f * TargetFps)
            {
                ApplyProfile(profiles[Math.Max(0, number - 1)]);
                Log.Info($"TweakPerformance: We hit a cap{measuredFps} / {TargetFps} fps on profile level {number}, reverted back to one lower.");
                break;
            }

            Log.Info($"TweakPerformance: Had {measuredFps} fps on level {number + 1}lets try next...");
        }

        Log.Info($"TweakPerformance Conclusion: We optimised up to testProfile: {number}/{profiles.Count}");
        if (measuredFps <= 20) GraphicsSettings.SetVSync(false);
    }

    private static IEnumerator<Wait> Measure()
    {
        (int firstFrame, float began) = (Clock.FrameCount, Clock.Time);
        do
        {
            yield return Wait.Seconds(CheckSeconds);
            measuredFps = (Clock.FrameCount - firstFrame) / (Clock.Time - began);
        }
        while (measuredFps < 0.96f * TargetFps && Clock.Time - began < MaxSecondsPerTest);
        Log.Info($"TweakPerformance: {measuredFps} fps measured over {Clock.Time - began} time.");
    }
}
