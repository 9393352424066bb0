using Brumble.Engine.Platform;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Menus;
using Brumble.Game.Vehicles.Cameras;

namespace Brumble.Game.UI.Options;

/// <summary>The switches for how the game plays and what the camera does.</summary>
public static class GameplayOptions
{
    public static SwitchOption AutoJoinRace { get; } = new(() => OptionsController.autoJoinRace, SetAutoJoinRace);

    public static SwitchOption ScreenShake { get; } = new(() => FollowCamera.screenShake, SetScreenShake);

    public static SwitchOption InvertedLookY { get; } = new(() => FollowCamera.invertedLookY, SetInvertedLookY);

    public static SwitchOption ColoredNames { get; } =
        new(() => PlayerPrefs.GetBool(nameof(SettingsKey.ColoredNames), true), SetAllowColoredNamesToggleValue);

    public static SwitchOption PersonalizedAds { get; } =
        new(() => LocalStore.GetInt(TOSController.PERSONALIZEDADS, 1) == 1, SetPersonalizedAdsToggle) { IsOffered = ZPKUtils.IsMobile };

    public static void SetAutoJoinRace(bool on) => OptionsController.autoJoinRace = on;

    /// <summary>The camera keeps the choice in the store as well.</summary>
    public static void SetScreenShake(bool on) => FollowCamera.screenShake = on;

    public static void SetInvertedLookY(bool on)
    {
        FollowCamera.invertedLookY = on;
        PlayerPrefs.SetBool(nameof(SettingsKey.InvertLookY), on);
    }

    public static void SetAllowColoredNamesToggleValue(bool on) => PlayerPrefs.SetBool(nameof(SettingsKey.ColoredNames), on);

    /// <summary>From the options and the terms alike: the next advert asked for follows the choice at once.</summary>
    public static void SetPersonalizedAdsToggle(bool b)
    {
        LocalStore.SetInt(TOSController.PERSONALIZEDADS, b ? 1 : 0);
        if (AdsModule.SP_isValid) AdsModule.SP.personalizedAds = b;
    }

    /// <summary>The camera's flags follow the store from the start, before the options are first opened.</summary>
    internal static void ApplyStored()
    {
        FollowCamera.invertedLookY = PlayerPrefs.GetBool(nameof(SettingsKey.InvertLookY));
        FollowCamera.screenShake = PlayerPrefs.GetBool(nameof(SettingsKey.Screenshake), true);
    }
}
