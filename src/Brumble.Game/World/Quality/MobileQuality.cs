using Brumble.Engine.Platform;
using Brumble.Game.Services.Store;

namespace Brumble.Game.World.Quality;

public enum MobileQualitySettings
{
    Low,
    Medium,
    High,
    Ultra,
}

/// <summary>A phone's own quality setting: how far detail reaches, and whether water moves and glints.</summary>
public static class MobileQuality
{
    public const string PlayerPrefKey = "MobileQuality";

    public static MobileQualitySettings GetDeviceTier() => !ZPKUtils.IsAndroid() ? MobileQualitySettings.High : Device.Info.ProcessorMhz switch
    {
        <= 2200 => MobileQualitySettings.Low,
        <= 2350 => MobileQualitySettings.Medium,
        <= 2600 => MobileQualitySettings.High,
        _ => MobileQualitySettings.Ultra,
    };

    public static MobileQualitySettings FetchQuality() =>
        (MobileQualitySettings)Math.Clamp(PlayerPrefs.GetInt(PlayerPrefKey, (int)GetDeviceTier()), 0, (int)MobileQualitySettings.Ultra);

    public static void ChangeQuality(MobileQualitySettings quality)
    {
        if (!ZPKUtils.IsMobile()) return;
        Graphics.DetailBias = 0.5f + 0.15f * (int)quality;
        Graphics.Waves = quality >= MobileQualitySettings.High;
        Graphics.Gloss = quality == MobileQualitySettings.Ultra;
    }
}
