/*
 * Keeps the graphics options in PlayerPrefs and pushes them to the renderer, the window and the
 * level's controllers. SetQuality is the main path: it sets and stores the level, refreshes what
 * depends on it, then announces the change. The effect setters take no value but read
 * ChosenEffects back from the store, so an option has to be written before it is applied.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Options;

namespace Brumble.Game.World.Quality;

/// <summary>Stores the graphics options and makes them show.</summary>
internal static class GraphicsSettings
{
    private const string QualityKey = nameof(SettingsKey.QualitySetting);
    private const string VerticalSyncKey = nameof(SettingsKey.VerticalSync);

    /// <summary>
    /// Ties each player switch to its save key and to the value used while nothing is stored;
    /// ChosenEffects and SetSetting both work from this table.
    /// </summary>
    private static readonly (PostEffects Effect, string Key, bool Default)[] Switches =
    [
        (PostEffects.AntiAliasing, nameof(SettingsKey.AntiAliasing), true),
        (PostEffects.MotionBlur, nameof(SettingsKey.MotionBlur), false),
        (PostEffects.Bloom, nameof(SettingsKey.Bloom), true),
        (PostEffects.Reflections, nameof(SettingsKey.ScreenSpaceReflections2), false),
    ];

    /// <summary>The effects whose stored switch is on.</summary>
    internal static PostEffects ChosenEffects =>
        Switches.Where(option => PlayerPrefs.GetBool(option.Key, option.Default)).Aggregate(PostEffects.None, (all, option) => all | option.Effect);

    public static void ApplyStored() => SetQuality(PlayerPrefs.GetInt(QualityKey, 0));

    /// <summary>The stored picture, and on a phone the quality kept for this device.</summary>
    public static void ApplyStoredForDevice()
    {
        ApplyStored();
        // FetchQuality runs before ChangeQuality and marks the choice as fetched; ChangeQuality
        // then returns early off phones or when the quality is unchanged.
        if (MobileQualityPersistent.SP_isValid && MobileQuality.SP_isValid) MobileQuality.SP.ChangeQuality(MobileQualityPersistent.SP.FetchQuality());
    }

    public static void SetQuality(int qualityIndex)
    {
        Graphics.QualityLevel = qualityIndex;
        // Stores the level read back from Graphics, not the argument, so the save matches what the
        // renderer reports.
        PlayerPrefs.SetInt(QualityKey, Graphics.QualityLevel);
        if (!AutoPerformanceTweaker.HasHardcodedVSync()) Display.Window.VerticalSync = PlayerPrefs.GetBool(VerticalSyncKey, true);
        // Has to follow the new level, because SetPostFX picks effects and edge smoothing from
        // Graphics.QualityLevel.
        PostProcessingController.SetPostFX();
        if (TerrainQualityController.SP_isValid) TerrainQualityController.SP.SetTerrainQuality();
        else if (ContentLoaderBRQ.CurrentScene.IsGameScene() && ContentLoaderBRQ.CurrentScene != ScenesBRQ.LVL_Development)
            Log.Warning("TerrainQualityController does not exist, was this forgotten?");
        Graphics.Tier = TierFor(Graphics.QualityLevel, Bootstrap.bootupGraphicsTier, Device.Info.GraphicsMemoryMb);
        // Sent last, so listeners find the effects, terrain and tier already updated.
        BRQEventSystem.Invoke(new BRQEvents.QualityLevelChanged(Graphics.QualityLevel));
    }

    /// <summary>
    /// Only the highest quality on hardware that started in the top tier reaches it, and a card of 500 MB or less
    /// always gets the lowest tier.
    /// </summary>
    public static GraphicsTier TierFor(int qualityLevel, GraphicsTier bootTier, int graphicsMemoryMb)
    {
        // A reading of 1 or less skips this cap. At 500 the result is Tier1; at 501, quality 3
        // with a Tier2 boot gives Tier2.
        if (graphicsMemoryMb is > 1 and <= 500) return GraphicsTier.Tier1;
        if (qualityLevel >= 3 && bootTier >= GraphicsTier.Tier3) return GraphicsTier.Tier3;
        return qualityLevel >= 1 ? GraphicsTier.Tier2 : GraphicsTier.Tier1;
    }

    /// <summary>Switches anti-aliasing, motion blur, bloom or reflections; the other effects go with the quality level.</summary>
    public static void SetSetting(PostEffects effect, bool value)
    {
        // With no match, Find returns a default tuple whose Key is null, which is how an effect
        // such as Vignette ends up here.
        if (Array.Find(Switches, option => option.Effect == effect).Key is not { } key)
        {
            Log.Error($"Unknown setting:{effect}");
            return;
        }

        PlayerPrefs.SetBool(key, value);
        Action apply = effect switch
        {
            PostEffects.AntiAliasing => PostProcessingController.SetAntiAliasing,
            PostEffects.MotionBlur => PostProcessingController.SetMotionBlur,
            PostEffects.Bloom => PostProcessingController.SetBloom,
            _ => PostProcessingController.SetScreenSpaceReflections,
        };
        apply();
    }

    public static void SetVSync(bool on)
    {
        // Leaves before storing, so a choice made while vertical sync is hardcoded is not kept.
        if (AutoPerformanceTweaker.HasHardcodedVSync()) return;
        PlayerPrefs.SetBool(VerticalSyncKey, on);
        Display.Window.VerticalSync = on;
    }
}
