/*
 * Builds the options window under a root: a row of tab buttons, a scrolling page for each, and the
 * controller that switches between them. AddTab makes a button and its page, lets the given fill
 * method put the settings on the page, and records the pair in the tab list. The controller is
 * made after the last tab, since it takes that list and the parts of the controls page. The
 * voucher window, which a row of the player page opens, goes under the same root.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Vouchers;
using Brumble.Game.UI.Widgets;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Content.Screens.Options;

/// <summary>The options: a row of tabs over a scrolling page of settings.</summary>
internal static class OptionsScreen
{
    private const float TabsHeight = 150;

    public static void AddTo(Entity root)
    {
        var frame = new WindowFrame(root, "Options", OPTIONS_TITLE, 3100, 1720, ScreenOrder.Options);
        Entity header = frame.Body.Row(36).Wide(TabsHeight, Anchor.Top);
        List<OptionsTab> tabs = [];
        AddTab(OPTIONS_TAB_GAME, Icons.Flag, FillGame);
        AddTab(OPTIONS_TAB_GRAPHICS, Icons.Eye, FillGraphics);
        AddTab(OPTIONS_TAB_SOUND, Icons.Sound, FillSound);
        // Set by the lambda below. AddTab runs its fill at once, so the value is there when the
        // controller is made; if filling were put off, the controller would get null for all three
        // parts.
        ControlsPage.Pages? controls = null;
        AddTab(OPTIONS_TAB_CONTROLS, Icons.Gamepad, page => controls = ControlsPage.Fill(page));
        AddTab(OPTIONS_TAB_PLAYER, Icons.Person, FillPlayer);

        OptionsController options = frame.Root.Add(new OptionsController
        {
            mainCanvas = frame.Content.Get<CanvasGroup>()!,
            tabs = tabs,
            normalBackground = Theme.Card,
            highlightedBackground = Theme.Blue,
            mobileControlsScreen = controls?.Touch,
            controllerControlsScreen = controls?.Controller,
            mobileControlSwitchTip = controls?.Tip,
        });
        frame.CloseButton(options.CloseOptionsScreen);
        VoucherScreen.AddTo(root);

        void AddTab(LocalizationKeys caption, Sprite icon, Action<Entity> fill)
        {
            // The count before this tab is added is its index: 0 for the game tab, 3 for the
            // controls tab. The button keeps that number, so each call must add exactly one tab to
            // the list, or buttons and pages would no longer match.
            int index = tabs.Count;
            // The controller does not exist yet when the button is made, so the click looks up SP
            // only when pressed.
            BRQButton button = header.Button(caption, () => OptionsController.SP.TabSelect(index), icon: icon, textSize: Theme.BodyText);
            button.Sized(540, 140).isNotEffectedByControllerButtonSelection = true;
            ScrollView page = frame.Body.ScrollList().Named($"{caption} page").Fill(top: TabsHeight + 30);
            fill(page.Content.Entity);
            tabs.Add(new OptionsTab(button, page.Entity));
        }
    }

    /// <summary>
    /// The order of the calls is the order of the rows, here and in the other fill methods. The
    /// option's type picks the overload: a switch gives a toggle, a range a slider with steppers, a
    /// choice a dropdown.
    /// </summary>
    private static void FillGame(Entity page)
    {
        page.Setting(OPTIONS_AUTO_JOIN_RACE, GameplayOptions.AutoJoinRace);
        page.Setting(OPTIONS_SCREEN_SHAKE, GameplayOptions.ScreenShake);
        page.Setting(OPTIONS_INVERT_LOOK, GameplayOptions.InvertedLookY);
        page.Setting(OPTIONS_COLORED_NAMES, GameplayOptions.ColoredNames);
        page.Setting(OPTIONS_CROSSPLAY, OnlineOptions.Crossplay);
        page.Setting(OPTIONS_REGION, OnlineOptions.Region);
        page.Setting(OPTIONS_LANGUAGE, PlayerOptions.TextLanguage);
    }

    private static void FillGraphics(Entity page)
    {
        page.Setting(OPTIONS_QUALITY, DisplayOptions.Quality);
        page.Setting(OPTIONS_PHONE_QUALITY, DisplayOptions.PhoneQuality);
        page.Setting(OPTIONS_RESOLUTION, DisplayOptions.Resolution);
        page.Setting(OPTIONS_DENSITY, DisplayOptions.Density);
        page.Setting(OPTIONS_FRAME_RATE, DisplayOptions.FrameRate);
        Toggle fullscreen = page.Setting(OPTIONS_FULLSCREEN, DisplayOptions.Fullscreen);
        // The watch needs the toggle itself, which is why the result of Setting is kept here.
        fullscreen.Entity.Add(new FullScreenWatch { fullscreenToggle = fullscreen });
        page.Setting(OPTIONS_VSYNC, DisplayOptions.VerticalSync);
        page.Setting(OPTIONS_ANTI_ALIASING, DisplayOptions.AntiAliasing);
        page.Setting(OPTIONS_BLOOM, DisplayOptions.Bloom);
        page.Setting(OPTIONS_MOTION_BLUR, DisplayOptions.MotionBlur);
        page.Setting(OPTIONS_REFLECTIONS, DisplayOptions.Reflections);
        page.Setting(OPTIONS_SCREEN_SCALE, DisplayOptions.ScreenScale);
    }

    private static void FillSound(Entity page)
    {
        page.Setting(OPTIONS_MASTER_VOLUME, SoundOptions.Master);
        page.Setting(OPTIONS_MUSIC_VOLUME, SoundOptions.Music);
        page.Setting(OPTIONS_EFFECT_VOLUME, SoundOptions.Effects);
    }

    private static void FillPlayer(Entity page)
    {
        page.Setting(OPTIONS_NAME_COLOR, PlayerOptions.NameColor);
        Entity idRow = page.Command(OPTIONS_PLAYER_ID, OPTIONS_COPY, PlayerOptions.CopyGUID);
        // The copy button is 620 wide and ends 60 from the edge, so it takes up 680; the right
        // inset of 740 leaves a gap of 60.
        Label id = idRow.Text("", Theme.SmallText, Anchor.Right, Theme.Muted).Fill(left: 700, right: 740);
        // The id is read whenever Fill is called, not once while the page is built. It is escaped
        // so that characters which look like markup are shown as they are.
        idRow.Add(new OptionRow { Fill = () => id.Text = RichText.Escape(PlayerOptions.UserId) });
        page.Command(OPTIONS_VOUCHER, VOUCHER_REDEEM, () => VoucherPopupController.SP.OpenWindow()).OfferedWhen(PlayerOptions.VoucherOffered);
        page.Setting(TOS_PERSONALISED_ADS, GameplayOptions.PersonalizedAds);
        AddLink(page, TOS_TERMS, WebLink.Terms);
        AddLink(page, TOS_PRIVACY, WebLink.Privacy);
        page.Command(OPTIONS_ANALYTICS_OPT_OUT, OPTIONS_OPEN, KivexAnalyticsLayer.OpenOptOutWebpage);
        page.Command(OPTIONS_DELETE_PROGRESS, GENERICPOPUP_DELETE, PlayerOptions.ResetGameData, Theme.Red);
    }

    /// <summary>
    /// The condition reads IsSet when it is asked, and a link that is not set makes its row one
    /// that is not offered.
    /// </summary>
    private static void AddLink(Entity page, LocalizationKeys caption, WebLink link) =>
        page.Command(caption, OPTIONS_OPEN, link.Open).OfferedWhen(() => link.IsSet);
}
