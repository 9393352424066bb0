using Brumble.Game.Services.Store;

namespace Brumble.Game.World.Quality;

/// <summary>Fits the picture to the device at start-up, and applies the stored graphics options once the save has loaded.</summary>
public sealed class PlatformQualitySettings : Component
{
    protected override void OnWake()
    {
        Graphics.Shadows = !ZPKUtils.IsMobile();
        Graphics.Fog = !(ZPKUtils.IsMobile() && ZPKUtils.IsLowEndDevice());
        Run(LoadInitialSettings());
    }

    private static IEnumerator<Wait> LoadInitialSettings()
    {
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        GraphicsSettings.ApplyStored();
        MobileQuality.ChangeQuality(MobileQuality.FetchQuality());
    }
}
