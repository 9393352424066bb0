/*
 * Sets the frame rate, then picks a graphics profile by the kind of machine. TweakPerformance
 * gives phones and the Switch the first profile, builds one for other consoles from their class
 * and the stored settings, and lets the rest climb the profile list once. ClimbProfiles applies a
 * profile, lets it settle, runs Measure and goes on until one is too slow or the list ends.
 * Measure hands its result back through measuredFps, so only one run may be under way, which
 * isRunning ensures.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Options;

namespace Brumble.Game.World.Quality;

/// <summary>Chooses the frame rate and, once for each installation, the best graphics profile that the machine keeps up with.</summary>
public static class AutoPerformanceTweaker
{
    /// <summary>
    /// Kept in LocalStore; a changed key makes each installation that climbs do so once more.
    /// </summary>
    public const string ppKey = "RanAutoPerfTest5";

    /// <summary>
    /// The pause between two readings of one test; the next constant is the wait before the first
    /// reading.
    /// </summary>
    public const float MIN_TIME_PER_TEST = 0.33f;
    public const float CHECK_EARLY_ABORT = 0.33f;
    public const float MAX_TIME_PER_TEST = 1.0f;

    private const float DesktopTargetFps = 50, PhoneTargetFps = 30, ConsoleTargetFps = 60;
    private const int WidestAntiAliasedConsoleScreen = 3000;
    /// <summary>How long each profile is drawn before its frame rate is measured.</summary>
    public const float SettleSeconds = 0.5f;
    private const float AwaitControllerSeconds = 20;

    private static bool isRunning;
    /// <summary>
    /// An iterator cannot return a number or take an out parameter, so Measure leaves its result
    /// here for ClimbProfiles.
    /// </summary>
    private static float measuredFps;

    public static bool HasHardcodedVSync() => ZPKUtils.IsMobile();

    public static int DesiredFrameRate() => ZPKUtils.IsMobile() ? PlayerPrefs.GetInt(nameof(SettingsKey.Framerate), 30) : 60;

    /// <summary>A strong console smooths edges by default, unless its screen is so wide that it would not keep up.</summary>
    public static bool MayConsoleUseAntiAliasing() => ZPKUtils.IsHighEndConsole() && Display.Width < WidestAntiAliasedConsoleScreen;

    public static void SetFrameRate()
    {
        if (HasHardcodedVSync() || ZPKUtils.IsNintendoSwitch()) Display.Window.VerticalSync = false;
        GameUtils.SetTargetFrameRate(DesiredFrameRate());
    }

    /// <summary>
    /// Writes the quality level and the four effect switches each time, so a step back down also
    /// overwrites what the higher profile had set.
    /// </summary>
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
            else if (ZPKUtils.IsNintendoSwitch())
            {
                ApplyProfile(PerfTweakProfile.tweakProfiles[0]);
                GraphicsSettings.SetVSync(false);
            }
            else if (ZPKUtils.IsConsole()) ApplyProfile(ConsoleProfile());
            else if (LocalStore.GetInt(ppKey) == 1) Log.Info("TweakPerformance: Cancel Performance Tweaker as we already ran it.");
            else yield return Wait.For(ClimbProfiles());
            // Stored only after the climb has finished, so one that was cut short is measured
            // again next time.
            LocalStore.SetInt(ppKey, 1);
        }
        finally
        {
            isRunning = false;
        }
    }

    // A console is not measured: its kind decides, and the player's own switches, where stored, win.
    private static PerfTweakProfile ConsoleProfile()
    {
        string verticalSync = nameof(SettingsKey.VerticalSync);
        // Building the profile also switches vertical sync on, but only where the player has
        // stored no choice of their own.
        if (!PlayerPrefs.HasKey(verticalSync)) GraphicsSettings.SetVSync(true);
        // Tested before the high-end class, so a console that is in both gets level 3 and motion
        // blur by default.
        bool superHighEnd = ZPKUtils.IsSuperHighEndConsole();
        return new PerfTweakProfile(
            qualityLevel: superHighEnd ? 3 : ZPKUtils.IsHighEndConsole() ? 2 : 1,
            bloom: PlayerPrefs.GetBool(nameof(SettingsKey.Bloom), true),
            motionBlur: PlayerPrefs.GetBool(nameof(SettingsKey.MotionBlur), superHighEnd),
            aa: PlayerPrefs.GetBool(nameof(SettingsKey.AntiAliasing), MayConsoleUseAntiAliasing()),
            screenSpaceReflections: false);
    }

    /// <summary>
    /// The climb runs at 50: a profile passes from 45 fps and ends its test early from 48. Both lie
    /// below the 60 that DesiredFrameRate asks for, so a machine held at that rate can still pass.
    /// </summary>
    private static float TargetFps => ZPKUtils.IsMobile() ? PhoneTargetFps : ZPKUtils.IsConsole() ? ConsoleTargetFps : DesktopTargetFps;

    private static IEnumerator<Wait> ClimbProfiles()
    {
        // The effects' switches only mean something once the camera that draws them is there.
        yield return Wait.For(KivexZPK.AwaitCondition(() => PostProcessingController.SP_isValid, AwaitControllerSeconds,
            "AwaitPostProcessingController.SP_isValid"));
        // A controller that never came is logged, and the climb goes ahead all the same.
        if (!PostProcessingController.SP_isValid)
        {
            Log.Error($"PostProcessingController.SP_isValid still not valid en {nameof(PostProcessingController)}");
        }

        IReadOnlyList<PerfTweakProfile> profiles = PerfTweakProfile.tweakProfiles;
        (int firstFrame, float began, int memoryMb) = (Clock.FrameCount, Clock.Time, (int)(Environment.WorkingSet >> 20));
        int number = 0;
        ApplyProfile(profiles[number]);
        yield return Wait.Seconds(SettleSeconds);
        while (true)
        {
            yield return Wait.For(Measure());
            // Between 45 and 48 fps a profile uses up its full test time and still passes.
            if (measuredFps < 0.9f * TargetFps)
            {
                // Level 0 has nothing below it, so it stays applied even when it is too slow.
                if (number > 0) ApplyProfile(profiles[number - 1]);
                Log.Info($"TweakPerformance: We hit a cap{measuredFps} / {TargetFps} fps on profile level {number}, reverted back to one lower.");
                break;
            }

            number++;
            Log.Info($"TweakPerformance: Had {measuredFps} fps on level {number}lets try next...");
            if (number >= profiles.Count) break;
            ApplyProfile(profiles[number]);
            yield return Wait.Seconds(SettleSeconds);
        }

        // The number is now the count of profiles that passed: a failure at index 2 means 0 and 1
        // held, and a full climb ends at the list's count.
        Log.Info($"TweakPerformance Conclusion: We optimised up to testProfile: {number}/{profiles.Count} GraphicsTier:{Graphics.Tier} orgTier:{Bootstrap.bootupGraphicsTier}");
        // This is the last reading, which after a step back belongs to the rejected profile rather
        // than the one now applied.
        if (measuredFps <= 20) GraphicsSettings.SetVSync(false);

        // The makers learn which machines keep up with which profile.
        int nowMb = (int)(Environment.WorkingSet >> 20);
        if (KivexZPK.SP_isValid)
        {
            // Sends milliseconds per frame, so 50 fps gives 20, and the floor of 1 fps keeps a
            // zero reading from dividing by zero. The two memory readings are ordered because the
            // working set can shrink during the climb.
            KivexZPK.SP.SubmitBenchmark(1000 / Math.Max(measuredFps, 1), Clock.FrameCount - firstFrame, Clock.Time - began,
                $"TweakPerformance {number}/{profiles.Count}", Math.Min(memoryMb, nowMb), Math.Max(memoryMb, nowMb));
        }
    }

    private static IEnumerator<Wait> Measure()
    {
        (int firstFrame, float began) = (Clock.FrameCount, Clock.Time);
        yield return Wait.Seconds(CHECK_EARLY_ABORT);
        // Each reading averages from the start of the test, not from the last pause: 17 frames in
        // 0.34 s make 50 fps, enough to stop at once. A slower profile is read again after each
        // pause until a full second has passed.
        while (Clock.Time - began < MAX_TIME_PER_TEST)
        {
            measuredFps = (Clock.FrameCount - firstFrame) / (Clock.Time - began);
            if (measuredFps >= 0.96f * TargetFps)
            {
                Log.Info($"TweakPerformance: Break early since performance is still good! {measuredFps}");
                break;
            }

            yield return Wait.Seconds(MIN_TIME_PER_TEST);
        }

        // Taken again because a slow test leaves the loop after a pause whose frames the last
        // reading did not include.
        measuredFps = (Clock.FrameCount - firstFrame) / (Clock.Time - began);
        Log.Info($"TweakPerformance: {measuredFps} fps measured over {Clock.Time - began} time.");
    }
}
