using Brumble.Engine.Platform;
using Brumble.Game.Services.Store;
using Brumble.Game.UI.Menus;
using Brumble.Game.Vehicles.Cameras;

namespace Brumble.Game.UI.Options;

/// <summary>The switches for how the game plays and what the camera does.</summary>
public static class GameplayOptions
{
    public static SwitchOption AutoJoinRace { get; } = new(() => OptionsController.autoJoinRace, on => OptionsController.autoJoinRace = on);

    public static SwitchOption ScreenShake { get; } = new(() => FollowCamera.screenShake, on => FollowCamera.screenShake = on);

    public static SwitchOption InvertedLookY { get; } = new(() => FollowCamera.invertedLookY, SetInvertedLookY);

    public static SwitchOption ColoredNames { get; } = new(
        () => PlayerPrefs.GetBool(nameof(SettingsKey.ColoredNames), true), on => PlayerPrefs.SetBool(nameof(SettingsKey.ColoredNames), on));

    public static SwitchOption PersonalizedAds { get; } = new(
        () => LocalStore.GetInt(TOSController.PERSONALIZEDADS, 1) == 1, on => LocalStore.SetInt(TOSController.PERSONALIZEDADS, on ? 1 : 0))
    { IsOffered = ZPKUtils.IsMobile };

    internal static void ApplyStored()
    {
        FollowCamera.invertedLookY = PlayerPrefs.GetBool(nameof(SettingsKey.InvertLookY));
        FollowCamera.screenShake = PlayerPrefs.GetBool(nameof(SettingsKey.Screenshake), true);
    }

    private static void SetInvertedLookY(bool on)
    {
        FollowCamera.invertedLookY = on;
        PlayerPrefs.SetBool(nameof(SettingsKey.InvertLookY), on);
    }
}
