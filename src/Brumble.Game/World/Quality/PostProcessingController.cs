namespace Brumble.Game.World.Quality;

/// <summary>Decides the picture's finishing effects: the player's four switches, and those that come with the quality level.</summary>
public static class PostProcessingController
{
    public static void SetPostFX() =>
        Graphics.Effects = ZPKUtils.IsMobile() ? PostEffects.None : GraphicsSettings.ChosenEffects | EffectsOf(Graphics.QualityLevel);

    private static PostEffects EffectsOf(int qualityLevel) => qualityLevel switch
    {
        Graphics.HighestQuality => PostEffects.Vignette | PostEffects.AmbientOcclusion | PostEffects.LensDistortion,
        2 => PostEffects.Vignette | PostEffects.AmbientOcclusion,
        _ => PostEffects.None,
    };
}
