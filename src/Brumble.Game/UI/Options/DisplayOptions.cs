/*
 * Describes each display setting as an option object that pairs a way to read the present value
 * with a way to change it, and says on which platform its row is offered. The options screen fills
 * its rows through the readers, and a player's change runs the setter, which applies the value and
 * in most cases stores it here in PlayerPrefs. ApplyStored puts saved values into effect without
 * any widget, so it must run once the save has loaded. List options pass positions, so the order
 * of captions and of the values behind them has to agree.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Services.Saves;
using Brumble.Game.World.Quality;

namespace Brumble.Game.UI.Options;

/// <summary>The pixel densities a phone may draw at, as the options list them and the save keeps their place.</summary>
public enum DPI_Levels
{
    /// <summary>
    /// These numbers are both what the save holds and the index into dpiOptions, so changing one
    /// means changing the list too, and gives choices already saved another meaning.
    /// </summary>
    DPI_200 = 0,
    DPI_250 = 1,
    DPI_300 = 2,
    DPI_325 = 3,
    DPI_350 = 4,
}

/// <summary>A density's name in dots per inch, and the share of the full resolution it draws at.</summary>
internal readonly record struct DPISetting(int dpi, float modifier);

/// <summary>The options of the window and of the picture in it.</summary>
public static class DisplayOptions
{
    /// <summary>
    /// The save holds the rate itself rather than its place, so this list can be reordered without
    /// touching saved choices.
    /// </summary>
    private static readonly int[] frameRateOptions = [30, 40, 50, 60];
    /// <summary>
    /// Must stay in the order of DPI_Levels, and each dpi needs a caption under its own key, such
    /// as DPI_325.
    /// </summary>
    private static readonly DPISetting[] dpiOptions = [new(200, 0.57f), new(250, 0.71f), new(300, 0.85f), new(325, 0.92f), new(350, 1)];

    public static ChoiceOption Quality { get; } =
        new(() => Graphics.QualityNames.Select(QualityCaption), () => Graphics.QualityLevel, GraphicsSettings.SetQuality)
        { IsOffered = ZPKUtils.IsPC };

    /// <summary>
    /// The window's size need not be in the list, so the closest is shown: for 1900x1000, 1920x1080
    /// is 100 away and 1600x900 is 400 away, so the first is picked.
    /// </summary>
    public static ChoiceOption Resolution { get; } = new(
        () => Window.Resolutions.Select(size => $"{size.Width}x{size.Height}"),
        () => Nearest(Window.Resolutions, Window.WindowedSize),
        SetResolution)
    { IsOffered = ZPKUtils.IsPC };

    public static SwitchOption Fullscreen { get; } = new(() => Window.IsFullScreen, SetFullscreen) { IsOffered = ZPKUtils.IsPC };

    public static SwitchOption VerticalSync { get; } =
        new(() => PlayerPrefs.GetBool(nameof(SettingsKey.VerticalSync), true), GraphicsSettings.SetVSync)
        { IsOffered = () => !AutoPerformanceTweaker.HasHardcodedVSync() };

    /// <summary>
    /// A desired rate outside the list gives -1, for which ChoiceOption selects nothing.
    /// </summary>
    public static ChoiceOption FrameRate { get; } = new(
        () => frameRateOptions.Select(rate => $"{rate}"),
        () => Array.IndexOf(frameRateOptions, AutoPerformanceTweaker.DesiredFrameRate()),
        SetFramerate)
    { IsOffered = ZPKUtils.IsMobile };

    public static ChoiceOption Density { get; } =
        new(() => dpiOptions.Select(option => Language.Get($"DPI_{option.dpi}")), StoredDPI, SetDPI) { IsOffered = ZPKUtils.IsMobile };

    /// <summary>
    /// The captions' position is cast straight to MobileQualitySettings, so that enum's values must
    /// run from 0 without gaps.
    /// </summary>
    public static ChoiceOption PhoneQuality { get; } =
        new(() => Enum.GetNames<MobileQualitySettings>().Select(QualityCaption), FetchMobileQuality, SetMobileQuality)
        { IsOffered = ZPKUtils.IsMobile };

    public static RangeOption ScreenScale { get; } = new(SettingsKey.ScreenScale, 1) { Apply = GameUtils.ApplySafeAreaScale };

    public static SwitchOption AntiAliasing { get; } = Effect(PostEffects.AntiAliasing);

    public static SwitchOption MotionBlur { get; } = Effect(PostEffects.MotionBlur);

    public static SwitchOption Bloom { get; } = Effect(PostEffects.Bloom);

    /// <summary>Offered only with a card big enough for it, but left for switching off to anyone who has it on.</summary>
    public static SwitchOption Reflections { get; } = Effect(PostEffects.Reflections, () => ZPKUtils.IsPC() && Device.Info.GraphicsMemoryMb > 9000);

    private static DisplayPort Window => Display.Window;

    /// <summary>The place of the size most like <paramref name="size"/>; of equals, the first.</summary>
    public static int Nearest(IReadOnlyList<(int Width, int Height)> sizes, (int Width, int Height) size) =>
        sizes.Index().MinBy(at => Math.Abs(at.Item.Width - size.Width) + Math.Abs(at.Item.Height - size.Height)).Index;

    /// <summary>
    /// Runs after the save first loads and again after a reset. SetDPI also stores what it applies,
    /// so a phone's default density is written to the save here.
    /// </summary>
    internal static void ApplyStored()
    {
        GraphicsSettings.ApplyStored();
        GameUtils.ApplySafeAreaScale(ScreenScale.Value);
        if (ZPKUtils.IsMobile()) SetDPI(StoredDPI());
    }

    private static string QualityCaption(string name) => Language.Get("QUALITY_" + name);

    /// <summary>
    /// Builds the switch for one effect flag, offered on PC unless another test is given. The test
    /// runs at each refresh of the row, and an effect that is on keeps its row whatever the test
    /// says.
    /// </summary>
    private static SwitchOption Effect(PostEffects effect, Func<bool>? platformOffers = null)
    {
        Func<bool> offers = platformOffers ?? ZPKUtils.IsPC;
        return new(() => GraphicsSettings.ChosenEffects.HasFlag(effect), on => GraphicsSettings.SetSetting(effect, on))
        { IsOffered = () => offers() || GraphicsSettings.ChosenEffects.HasFlag(effect) };
    }

    private static void SetResolution(int index)
    {
        (int width, int height) = Window.Size = Window.Resolutions[index];
        // The assignment above yields the listed size, so that is what is saved, even if the
        // window settles on another.
        PlayerPrefs.SetInt(nameof(SettingsKey.Reso_W), width);
        PlayerPrefs.SetInt(nameof(SettingsKey.Reso_H), height);
    }

    private static void SetFullscreen(bool on)
    {
        PlayerPrefs.SetBool(nameof(SettingsKey.Fullscreen), on);
        Window.IsFullScreen = on;
    }

    private static void SetFramerate(int index)
    {
        if (!ZPKUtils.IsMobile()) DebugWrapper.LogError("Eh, we're calling SetFramerate but shouldn't be using it");
        PlayerPrefs.SetInt(nameof(SettingsKey.Framerate), frameRateOptions[index]);
        GameUtils.SetTargetFrameRate(frameRateOptions[index]);
    }

    private static int StoredDPI()
    {
        // The device's tier decides only while nothing is stored. Clamping keeps a stored place
        // inside the list: 7 becomes 4, and -1 becomes 0.
        int stored = PlayerPrefs.GetInt(nameof(SettingsKey.DPI_1), (int)DefaultDPI(MobileQuality.GetDeviceTier()));
        return Math.Clamp(stored, 0, dpiOptions.Length - 1);
    }

    /// <summary>Until the player chooses, the three lower tiers draw at the density of their own number, and any other at the full one.</summary>
    public static DPI_Levels DefaultDPI(MobileQualitySettings tier) => tier switch
    {
        MobileQualitySettings.Low => DPI_Levels.DPI_200,
        MobileQualitySettings.Medium => DPI_Levels.DPI_250,
        MobileQualitySettings.High => DPI_Levels.DPI_300,
        _ => DPI_Levels.DPI_350,
    };

    private static void SetDPI(int index)
    {
        // A bad index is turned away before anything is stored or applied, so the last density
        // stays.
        if (index < 0 || index >= dpiOptions.Length)
        {
            DebugWrapper.LogError("Invalid DPI options.");
            return;
        }

        PlayerPrefs.SetInt(nameof(SettingsKey.DPI_1), index);
        Graphics.DensityScale = dpiOptions[index].modifier;
    }

    // Reading the choice brings the level to it, as the options open.
    private static int FetchMobileQuality()
    {
        // Without the persistent object there is no choice to fetch, so the device's own tier is
        // shown and the level is left alone.
        if (!MobileQualityPersistent.SP_isValid) return (int)MobileQuality.GetDeviceTier();
        MobileQualitySettings quality = MobileQualityPersistent.SP.FetchQuality();
        if (MobileQuality.SP_isValid) MobileQuality.SP.ChangeQuality(quality);
        return (int)quality;
    }

    private static void SetMobileQuality(int index)
    {
        // The choice is stored first, so it is kept even when neither object below exists. The
        // level then follows the index itself, and the result of FetchQuality is not used.
        PlayerPrefs.SetInt(MobileQuality.PlayerPrefKey, index);
        if (MobileQualityPersistent.SP_isValid) MobileQualityPersistent.SP.FetchQuality();
        if (MobileQuality.SP_isValid) MobileQuality.SP.ChangeQuality((MobileQualitySettings)index);
    }
}
