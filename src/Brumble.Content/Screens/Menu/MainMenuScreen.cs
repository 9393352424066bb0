/*
 * Registers the main menu scene and builds it on demand. Build makes one canvas with two pages,
 * the welcome page and the menu, and gives each of the three windows a root entity of its own.
 * AddMenu creates the widgets first and then hands them to MainMenuController, which the buttons
 * reach through Menu when clicked. WelcomeScreen holds both pages and the name field.
 */
using Brumble.Content.Screens.Friends;
using Brumble.Content.Screens.Hud;
using Brumble.Engine.Assets;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Platform;
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Widgets;
using Brumble.Game.World.Quality;

namespace Brumble.Content.Screens.Menu;

/// <summary>The main menu, kept to the sides so that the level behind it shows: ways to play on the left, the player on the right.</summary>
internal static class MainMenuScreen
{
    private const float Margin = 130;

    /// <summary>
    /// Read afresh at each click: the controller is added only after the buttons exist, so its
    /// value must not be captured while they are being built.
    /// </summary>
    private static MainMenuController Menu => MainMenuController.SP;

    public static void Register() =>
        AssetLibrary.Register(ScenesBRQ.MENU_Main.Address(), () => SceneBlueprint.Of(ScenesBRQ.MENU_Main.Address(), Build));

    private static void Build(Scene scene)
    {
        Entity screen = scene.Screen("Main menu", ScreenOrder.Menu);
        // The menu starts hidden and the welcome page visible. The slides in the menu play when it
        // is shown.
        Entity page = screen.SafeGroup().Hidden();
        AddWelcomePage(screen, page);
        AddMenu(page);
        // The windows hang from the scene and not from the menu page, so hiding the page does not
        // hide them. Their canvases sort at 20, over the menu's 10.
        AchievementsScreen.AddTo(scene.Add("Achievements"));
        CreditsScreen.AddTo(scene.Add("Credits"));
        LeaderboardsScreen.AddTo(scene.Add("Leaderboards"));
        scene.Add("Visit").Add<MainMenuFade>();
    }

    private static void AddMenu(Entity page)
    {
        Entity container = page.Group("Container");
        // A pad's legend along the foot of the screen lifts the menu's bottom row and version clear of it.
        container.Add<ControlLegendScaler>();
        container.Icon(Logo.Sprite, 380).At(Anchor.TopLeft, Margin - 50, -Margin).Entity.SlideIn(0, 600);

        // The slanted column of ways in, which slides along its slant as a pad's legend lifts it.
        Entity diagonal = container.Group("Ways in").Fill();
        BRQButton online = Entry(diagonal, 0, LocalizationKeys.MAINMENU_PLAY_ONLINE, Icons.Globe, () => Menu.PlayOnlineButton(), Theme.Accent).Prioritized();
        BRQButton offline = Entry(diagonal, 1, LocalizationKeys.MAINMENU_PLAY_OFFLINE, Icons.Play, () => Menu.PlayOfflineButton());
        // Replaces the click_main sound that Entry gives every button.
        online.buttonClickSound = offline.buttonClickSound = BRQButton.ButtonClickSound.none;
        BRQButton garage = Entry(diagonal, 2, LocalizationKeys.MAINMENU_GARAGE, Icons.Garage, () => Menu.OnGarageButton());
        // A shut garage wears no badge: the badge's holder goes with the button's greying.
        Entity badgeHolder = garage.Entity.Group("Badge holder").Fill();
        // The badge and its holder are switched separately: NewCarsBadge gets the badge, the
        // garage button gets the holder. Either one being off hides the badge.
        Entity newCars = badgeHolder.Badge(Theme.Red).At(Anchor.TopRight, 40, 40, 130, 110).Hidden();
        garage.extraDisabledDisable = badgeHolder;
        // Beside the button rather than on it, so that the button's greying leaves it readable.
        Entity garageLock = diagonal.Text(LocalizationKeys.MAINMENU_GARAGE_LOCKED, Theme.SmallText, Anchor.Left, Theme.Muted)
            .At(Anchor.Left, Margin + 1040, 230 - 2 * 235, 1300, 110).Entity.Hidden();
        // The same offset and delay as the garage button in row 2 (2 * 0.07), so the two arrive
        // together. The note shares that row's height, -240, and starts 40 past the button's right
        // edge at 1130.
        garageLock.SlideIn(-1500, 0, delay: 0.14f);

        BRQButton freeCash = container.Button(LocalizationKeys.MAINMENU_FREECREDITS, () => Menu.OnFreeCashButton(), Theme.Green, Icons.Cash, 80)
            .Named("Free cash").At(Anchor.TopRight, -Margin, -560, 700, 150);
        // SlideIn takes the present position as its goal, so it has to come after At.
        freeCash.Entity.SlideIn(1500, 0, delay: 0.1f).Add<FreeCashOfferButton>();

        Entity extras = container.Row(44, Anchor.Left).At(Anchor.BottomLeft, Margin, 190, 1200, 170);
        extras.IconButton(Icons.Gear, () => Menu.OpenOptionsButton());
        new FriendScreens(page.Root).OpenFriendsWith(extras.IconButton(Icons.People).Named("Friends"));
        extras.IconButton(Icons.Keyboard, () => Menu.OnJoinRoomClicked()).Named("Join by code");
        extras.IconButton(Icons.Trophy, () => Menu.OpenAchievementsButton());
        extras.IconButton(Icons.Info, () => Menu.OpenCreditsButton());
        Entity community = extras.IconButton(Icons.Chat, () => Menu.OnCommunityButton()).Named("Community").Entity.Hidden();
        extras.IconButton(Icons.Exit, () => Menu.QuitButton(), Theme.Red).Named("Exit").Entity.Add(new DisableOnPlatforms { disableOnPlatformGroups = [ZPKUtils.PlatformGroups.Mobile] });

        // Some of these values build their widgets as they are assigned: the money plates, level
        // badge, statistics, boost banner, version and quit text. Dropping a line removes the
        // widget as well, and reordering lines changes what lies on top. The label lookups need
        // the two play buttons to contain a Label.
        page.Add(new MainMenuController
        {
            mainContainer = container,
            diagonalControllerMover = diagonal.Rect(),
            playOnlineTextRect = online.Entity.GetInChildren<Label>()!.Entity,
            playOfflineTextRect = offline.Entity.GetInChildren<Label>()!.Entity,
            tutorialButtonsToDisable = [garage, freeCash],
            tutorialLockNote = garageLock,
            communityButton = community,
            garageNotification = page.Add(new NewCarsBadge { badge = newCars, count = newCars.Heading("", Theme.ButtonText) }),
            cashDisplay = MoneyPlates.AddTo(container.Group("Money").At(Anchor.TopRight, -Margin, -400, MoneyPlates.Width, MoneyPlates.Height)),
            levelIndicator = LevelBadge.AddTo(container, Margin, () => Menu.OnPrestigeButton()),
            statisticsController = StatisticsPanel.AddTo(container, Margin),
            activeEventController = BoostBanner.AddTo(container),
            buildVersion = container.Text("", Theme.SmallText, Anchor.Right).At(Anchor.BottomRight, -40, 20, 600, 70),
            quitCheckLabel = container.Text(LocalizationKeys.MAINMENU_QUIT_CHECK, Theme.ButtonText).At(Anchor.Bottom, 0, 200, 1600, 110).Entity,
        });
    }

    /// <summary>
    /// Places one button of the slanted column. Each row goes 30 left and 235 down: row 1 is at
    /// (160, -5) and row 2 at (130, -240). Row 0 is larger and sits at (190, 250), 20 above the
    /// regular step, which leaves a gap of 40 below it. Each row slides in 0.07 s after the one
    /// before.
    /// </summary>
    private static BRQButton Entry(Entity container, int row, LocalizationKeys caption, Sprite icon, Action onClick, Color? color = null)
    {
        bool isFirst = row == 0;
        BRQButton button = container.Button(caption, onClick, color, icon, isFirst ? 116 : 88)
            .At(Anchor.Left, Margin + 60 - row * 30, isFirst ? 250 : 230 - row * 235, isFirst ? 1240 : 1000, isFirst ? 240 : 190)
            .Sounding(BRQButton.ButtonClickSound.click_main);
        button.Entity.SlideIn(-1500, 0, delay: row * 0.07f);
        return button;
    }

    /// <summary>
    /// Must run after the menu page is made, both to pass it on and so that the shade lies over it.
    /// The logo spans 420 to 860 above the centre and the panel's top is at 320, so they stay 100
    /// apart.
    /// </summary>
    private static void AddWelcomePage(Entity screen, Entity menuPage)
    {
        Entity page = screen.Group("Welcome");
        page.Shade();
        page.Icon(Logo.Sprite, 440).At(Anchor.Center, -40, 640);
        Entity panel = page.Panel().At(Anchor.Center, 0, -180, 1900, 1000);
        panel.Heading(LocalizationKeys.WELCOME_TITLE, 130, color: Theme.Accent).Wide(170, Anchor.Top, -80);
        panel.Paragraph(LocalizationKeys.WELCOME_TEXT, Theme.ButtonText).At(Anchor.Top, 0, -270, 1600, 130);
        TextField name = panel.Field("Name", LocalizationKeys.WELCOME_NAME, characterLimit: 16).At(Anchor.Center, 0, -40, 1200, 150);
        // Created before the button, which binds to its method, but added to the screen at the
        // end. It sits on neither page, so switching one off leaves it active.
        var welcome = new WelcomeScreen { welcomeScreen = page, mainMenu = menuPage, nameInput = name };
        panel.Button(LocalizationKeys.WELCOME_CONTINUE, welcome.OnWelcomeContinueButton, Theme.Accent).At(Anchor.Bottom, 0, 90, 800, 180).Prioritized();
        // Submitting the field does the same as the button; the event's argument is ignored
        // because WelcomeScreen holds the field itself.
        name.Submitted += _ => welcome.OnWelcomeContinueButton();
        screen.Add(welcome);
    }
}
