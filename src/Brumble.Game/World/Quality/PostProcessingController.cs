using Brumble.Game.Profile.Player;

namespace Brumble.Game.World.Quality;

/// <summary>
/// Decides the picture's finishing effects: the player's four switches and those that come with the quality level, and
/// how finely edges are smoothed. Phones draw without any. It lives with the camera that draws the level.
/// </summary>
public sealed class PostProcessingController : SingletonBehaviour<PostProcessingController>
{
    /// <summary>Changes the stored options, then applies them all: the options' setters and the performance test call it.</summary>
    public static void SetPostFX()
    {
        if (ZPKUtils.IsMobile())
        {
            Graphics.Effects = PostEffects.None;
            return;
        }

        // The view from under water belongs to the water, and stays while the camera is in it.
        Graphics.Effects = EffectsOf(Graphics.QualityLevel) | (Graphics.Effects & PostEffects.Underwater);
        SetAntiAliasing();
        SetMotionBlur();
        SetBloom();
        SetScreenSpaceReflections();
    }

    /// <summary>One of the finishing effects, as this camera draws it now.</summary>
    public readonly record struct EffectLayer(PostEffects Effect)
    {
        public bool IsOn => (Graphics.Effects & Effect) != 0;
    }

    /// <summary>The layer of one effect, which reads the picture's switches whenever it is asked.</summary>
    public static EffectLayer Layer(PostEffects effect) => new(effect);

    public static void SetMotionBlur() => Follow(PostEffects.MotionBlur);

    public static void SetBloom() => Follow(PostEffects.Bloom);

    public static void SetScreenSpaceReflections() => Follow(PostEffects.Reflections);

    /// <summary>A switch of the player's own, on or off as stored; phones draw without any.</summary>
    private static void Follow(PostEffects effect) =>
        Graphics.SetEffect(effect, !ZPKUtils.IsMobile() && GraphicsSettings.ChosenEffects.HasFlag(effect));

    /// <summary>Edge smoothing as stored, finer at the higher quality levels.</summary>
    public static void SetAntiAliasing()
    {
        Follow(PostEffects.AntiAliasing);
        Graphics.EdgeSmoothing = Graphics.QualityLevel switch
        {
            >= 3 => EdgeSmoothing.High,
            2 => EdgeSmoothing.Medium,
            _ => EdgeSmoothing.Low,
        };
    }

    protected override void OnWake()
    {
        // A camera that only serves while a level is being made never takes charge of the picture.
        if (Entity.Tag != "EditorOnly") base.OnWake();
    }

    protected override void OnStart() => Run(ApplyOnceLoaded());

    private static IEnumerator<Wait> ApplyOnceLoaded()
    {
        yield return Wait.Until(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo);
        SetPostFX();
    }

    private static PostEffects EffectsOf(int qualityLevel) => qualityLevel switch
    {
        Graphics.HighestQuality => PostEffects.Vignette | PostEffects.AmbientOcclusion | PostEffects.LensDistortion,
        2 => PostEffects.Vignette | PostEffects.AmbientOcclusion,
        _ => PostEffects.None,
    };
}
