/*
 * Checks the rules behind the options pages: swapping key bindings, picking a window size, moving
 * between tabs, and the graphics tier, screen density, name colours and web language that follow
 * from a setting. No game is launched; each test hands its input to a static method or to a fresh
 * action set and compares the result.
 */
using Brumble.Content.Input;
using Brumble.Engine.Input;
using Brumble.Engine.Rendering;
using Brumble.Game.Framework.Input;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Options;
using Brumble.Game.World.Quality;

namespace Brumble.Game.Tests.UI.Options;

public class OptionsTests
{
    /// <summary>
    /// The horn starts on H and the throttle on W. After the swap the horn has W and the throttle
    /// H, while tilting, which also uses W, keeps it because it may share a key with driving.
    /// </summary>
    [Fact]
    public void RebindingToAKeyInUseSwapsTheTwoAndLeavesTiltAlone()
    {
        ActionSet actions = DefaultControls.Create();
        var horn = new DrivingControl(BRQInputActions.Horn);

        horn.Rebind(Control.W, actions);

        Assert.Equal(Control.W, KeyOf(horn));
        Assert.Equal(Control.H, KeyOf(new(BRQInputActions.Throttle, Vector2.UnitY)));
        Assert.Equal(Control.W, KeyOf(new(BRQInputActions.TurnVertical, Vector2.UnitY)));

        horn.Rebind(Control.H, actions);
        // Giving the horn H again returns both controls to their defaults. The overrides must then
        // be gone, not stored as copies of the default keys.
        Assert.All(actions.Bindings, binding => Assert.Null(binding.Override));

        Control KeyOf(DrivingControl control) => control.BindingOn(InputDevice.Keyboard, actions)!.Control;
    }

    /// <summary>
    /// 1366 is 6 away from both 1360 and 1372, so this is also a tie, and the earlier entry wins.
    /// </summary>
    [Fact]
    public void AnOddWindowShowsAsTheNearestSize() =>
        Assert.Equal(1, DisplayOptions.Nearest([(1280, 720), (1360, 768), (1372, 768)], (1366, 768)));

    /// <summary>
    /// Only tabs 0, 2 and 4 are visible. The search steps over hidden ones, and with no visible tab
    /// left in that direction it returns the starting tab.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(4, 1, 4)]
    [InlineData(0, 1, 2)]
    [InlineData(3, -1, 2)]
    [InlineData(2, 1, 4)]
    [InlineData(4, -1, 2)]
    public void TabKeysSkipHiddenTabsAndStopAtTheEnds(int from, int direction, int to) =>
        Assert.Equal(to, OptionsController.SearchTab([true, false, true, false, true], from, direction));

    /// <summary>
    /// The lowest limit wins. Quality 0 or 256 MB brings Tier3 down to Tier1, quality 1 to Tier2,
    /// and the boot tier is never exceeded. A memory size of 0 or 1 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(3, GraphicsTier.Tier3, 0, GraphicsTier.Tier3)]
    [InlineData(3, GraphicsTier.Tier2, 0, GraphicsTier.Tier2)]
    [InlineData(1, GraphicsTier.Tier3, 8192, GraphicsTier.Tier2)]
    [InlineData(0, GraphicsTier.Tier3, 0, GraphicsTier.Tier1)]
    [InlineData(3, GraphicsTier.Tier3, 256, GraphicsTier.Tier1)]
    [InlineData(3, GraphicsTier.Tier3, 1, GraphicsTier.Tier3)]
    public void TheTierFollowsTheQualityWithinWhatTheHardwareStartedWith(int quality, GraphicsTier boot, int memoryMb, GraphicsTier tier) =>
        Assert.Equal(tier, GraphicsSettings.TierFor(quality, boot, memoryMb));

    [Theory]
    [InlineData(MobileQualitySettings.Ultra, DPI_Levels.DPI_350)]
    [InlineData(MobileQualitySettings.Medium, DPI_Levels.DPI_250)]
    [InlineData(MobileQualitySettings.Low, DPI_Levels.DPI_200)]
    public void APhoneDrawsAtItsTiersDensityUntilThePlayerChooses(MobileQualitySettings tier, DPI_Levels density) =>
        Assert.Equal(density, DisplayOptions.DefaultDPI(tier));

    /// <summary>
    /// One colour to begin with and one more for each full ten levels: 35 gives 1 + 3 = 4. The
    /// count stops at 12, where level 500 would otherwise give 51.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(35, 4)]
    [InlineData(500, 12)]
    public void NameColoursUnlockEveryTenLevels(int level, int colors) => Assert.Equal(colors, PlayerOptions.ColorsAtLevel(level).Count());

    /// <summary>
    /// English adds nothing. Brazilian Portuguese is cut to its language, while Chinese keeps its
    /// region.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, "")]
    [InlineData(LanguageCode.DE, "?lang=de")]
    [InlineData(LanguageCode.PT_BR, "?lang=pt")]
    [InlineData(LanguageCode.ZH_CN, "?lang=zh-CN")]
    public void WebPagesFollowTheLanguage(LanguageCode language, string suffix) => Assert.Equal(suffix, WebLink.GetLangOption(language));
}
