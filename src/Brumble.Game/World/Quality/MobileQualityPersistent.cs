using Brumble.Game.Services.Saves;

namespace Brumble.Game.World.Quality;

/// <summary>A phone's chosen quality for the whole run, and the shadings that the levels swap between.</summary>
public sealed class MobileQualityPersistent : SingletonBehaviour<MobileQualityPersistent>
{
    /// <summary>Ultra until the save has been read.</summary>
    public MobileQualitySettings mobileQuality { get; private set; } = MobileQualitySettings.Ultra;

    /// <summary>Whether the choice has been read from the save since the game started.</summary>
    public bool HasFetched { get; private set; }

    public Shading defaultShader { get; init; } = Shading.Full;

    public Shading mobileShader { get; init; } = Shading.Simple;

    public Shading mobileCutoutShader { get; init; } = Shading.SimpleCutout;

    /// <summary>The stored choice or, before the player made one, what the device is good for.</summary>
    public MobileQualitySettings FetchQuality()
    {
        int stored = PlayerPrefs.GetInt(MobileQuality.PlayerPrefKey, (int)MobileQuality.GetDeviceTier());
        HasFetched = true;
        return mobileQuality = (MobileQualitySettings)Math.Clamp(stored, 0, (int)MobileQualitySettings.Ultra);
    }

    protected override void OnStart() => Run(FetchOnceLoaded());

    private IEnumerator<Wait> FetchOnceLoaded()
    {
        yield return Wait.Until(() => PlayerPrefs.hasLoadedOnce);
        FetchQuality();
    }
}
