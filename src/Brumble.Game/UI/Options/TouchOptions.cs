using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Options;

/// <summary>The layouts of the phone's driving buttons, as the options number them.</summary>
public enum MobileControlSchemes
{
    SCHEME_DEFAULT = 0,
    SCHEME_A = 1,
    SCHEME_B = 2,
}

/// <summary>The phone's rows for its driving buttons: which layout, how big, how far in from the edges, the extra fire button.</summary>
public static class TouchOptions
{
    // How far the sliders reach: the buttons' scale, and the share of the way in from the screen's edges.
    public const float touchUISize_min = 0.8f;
    public const float touchUISize_max = 1.15f;
    public const float touchUIOffsetX_min = 0;
    public const float touchUIOffsetX_max = 1;
    public const float touchUIOffsetY_min = 0;
    public const float touchUIOffsetY_max = 1;

    public static ChoiceOption Layout { get; } = new(
        () => Enum.GetValues<MobileControlSchemes>().Select(scheme => Language.Get(CaptionOf(scheme))),
        StoredLayout,
        SetMobileControlScheme)
    { IsOffered = ZPKUtils.IsMobile };

    public static RangeOption Size { get; } = new(SettingsKey.TouchUISize, 1, touchUISize_min, touchUISize_max) { IsOffered = ZPKUtils.IsMobile, Apply = _ => Changed?.Invoke() };

    public static RangeOption OffsetX { get; } = new(SettingsKey.TouchUIOffsetX, 0, touchUIOffsetX_min, touchUIOffsetX_max) { IsOffered = ZPKUtils.IsMobile, Apply = _ => Changed?.Invoke() };

    public static RangeOption OffsetY { get; } = new(SettingsKey.TouchUIOffsetY, 0, touchUIOffsetY_min, touchUIOffsetY_max) { IsOffered = ZPKUtils.IsMobile, Apply = _ => Changed?.Invoke() };

    /// <summary>Whenever the layout, the size or an offset changes, so that the picture of the buttons follows.</summary>
    public static event Action? Changed;

    public static SwitchOption ExtraFireButton { get; } =
        new(() => PlayerPrefs.GetBool(nameof(SettingsKey.ExtraFireButton), true), SetExtraFireButton) { IsOffered = ZPKUtils.IsMobile };

    /// <summary>The size and offsets take effect when the options close over a level.</summary>
    internal static void ApplyOnClose()
    {
        if (ZPKUtils.IsMobile() && GameUtils.IsGameScene() && HudManager.SP_isValid) HudManager.SP.activeMobilePreset?.AdjustCustomSizeAndOffsets();
    }

    /// <summary>
    /// A stored layout that is none of these, from an older or a tampered save, falls back to the first, and so do the
    /// buttons on screen.
    /// </summary>
    public static int StoredLayout()
    {
        int stored = PlayerPrefs.GetInt(nameof(SettingsKey.MobileControlsPreset), 0);
        if (Enum.IsDefined((MobileControlSchemes)stored)) return stored;
        PlayerPrefs.SetInt(nameof(SettingsKey.MobileControlsPreset), 0);
        ShowChosenLayout();
        return 0;
    }

    public static void SetMobileControlScheme(int scheme)
    {
        PlayerPrefs.SetInt(nameof(SettingsKey.MobileControlsPreset), scheme);
        ShowChosenLayout();
        Changed?.Invoke();
    }

    public static void SetExtraFireButton(bool on)
    {
        PlayerPrefs.SetBool(nameof(SettingsKey.ExtraFireButton), on);
        MobileInputBRQ.SetExtraFireButtonRight(on);
    }

    private static void ShowChosenLayout()
    {
        if (!GameUtils.IsMainMenu() && MobileInputBRQ.SP_isValid) MobileInputBRQ.SP.SetSelectedControlsPreset();
    }

    private static LocalizationKeys CaptionOf(MobileControlSchemes scheme) => scheme switch
    {
        MobileControlSchemes.SCHEME_A => LocalizationKeys.OPTIONS_TOUCH_LAYOUT_PEDALS,
        MobileControlSchemes.SCHEME_B => LocalizationKeys.OPTIONS_TOUCH_LAYOUT_SWAPPED,
        _ => LocalizationKeys.OPTIONS_TOUCH_LAYOUT_ARROWS,
    };
}
