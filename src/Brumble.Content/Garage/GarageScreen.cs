/*
 * Builds the garage's widgets and wires them to the code that runs them. AddTo lays out the page
 * and fills a GaragePanel with references to the parts that change, while Tabs, Offer and StatBars
 * build the larger groups. GarageScene passes the returned panel to GarageManager and the stat
 * bars to GaragePreview. Clicks go the other way, from the buttons to GarageManager. Many widgets
 * start hidden or with empty text, and are reached later through those references.
 */
using Brumble.Content.Screens.Hud;
using Brumble.Content.Screens.Tutorial;
using Brumble.Engine.Platform;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Hud.Touch;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Statistics;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Garage;

/// <summary>
/// The garage's screen, kept to the edges: tabs above, stats, name and offers below, and the car in the middle.
/// </summary>
internal static class GarageScreen
{
    private const float Margin = 100;
    /// <summary>
    /// Tabs gives its buttons a height of 150 as a plain number, so change the two together.
    /// </summary>
    private const float TabHeight = 150;

    /// <summary>How far down from the top of the screen the row of tabs reaches.</summary>
    public const float TabRowBottom = Margin + TabHeight;
    /// <summary>
    /// Shared by the offers column, the buttons in it and the requirements text, which keeps them
    /// flush.
    /// </summary>
    private const float OfferWidth = 900;

    private static readonly (Sprite Key, Sprite Pad) PreviousTab = (Icons.Key("Q"), Icons.PadLeftShoulder);
    private static readonly (Sprite Key, Sprite Pad) NextTab = (Icons.Key("E"), Icons.PadRightShoulder);
    private static readonly (Sprite Key, Sprite Pad) PreviousItem = (Icons.Key("Z"), Icons.PadLeftTrigger);
    private static readonly (Sprite Key, Sprite Pad) NextItem = (Icons.Key("X"), Icons.PadRightTrigger);

    /// <summary>
    /// Looked up at each click, because the manager does not exist while the screen is being built:
    /// GarageScene needs the finished panel to make it. Button handlers therefore have to stay
    /// lambdas that read this late.
    /// </summary>
    private static GarageManager Garage => GarageManager.SP;

    public static (GaragePanel Panel, UI_CarStats StatBars) AddTo(Scene scene)
    {
        Entity page = scene.Screen("Garage screen", ScreenOrder.Menu).SafeGroup().Group("Page");
        page.Add<ControlLegendScaler>();
        BRQButton back = page.IconButton(Icons.Home, () => Garage.BackToMain(), Theme.Red).Named("Back")
            .At(Anchor.TopLeft, Margin, -Margin)
            .Sounding(BRQButton.ButtonClickSound.click_back);
        BRQButton previous = Arrow(page, Icons.Left, Anchor.Left, Margin, () => Garage.PrevButton()).Named("Previous");
        BRQButton next = Arrow(page, Icons.Right, Anchor.Right, -Margin, () => Garage.NextButton()).Named("Next");
        page.Add(new DisableObjectsWhenUsingController { targetObjects = [previous.Entity, next.Entity] });
        // Phones get swipes in addition to the two arrows, which are built on each device.
        if (Device.IsPhone)
        {
            page.Add<CheckSwipes>();
            page.Add<GarageSwipes>();
        }

        // An arrow is 230 wide and a glyph 120, so the offset of 55 centres the glyph under its
        // arrow: 55 + 60 = 115.
        Shortcut(page, PreviousItem).At(Anchor.Left, Margin + 55, -140);
        Shortcut(page, NextItem).At(Anchor.Right, -Margin - 55, -140);
        back.Prioritized(BRQButton.Priority.One);

        LocalizationKeys freeCash = Device.IsPhone ? LocalizationKeys.SHOP_TITLE : LocalizationKeys.SHOP_FREECASH;
        // Sits 170 below the margin to leave the corner itself to the money plates.
        page.Button(freeCash, () => Garage.OnFreeCashButton(), Theme.Green, Icons.Cash, 72)
            .Named("Free cash").At(Anchor.TopRight, -Margin, -Margin - 170, 620, 130).Entity.Add<FreeCashOfferButton>();

        // Used twice: the GaragePanel holds it as statsPanel, and StatBars fills it with the bars.
        Entity stats = page.Panel().At(Anchor.BottomLeft, Margin, Margin, 960, 520);
        ChecklistPanel.AddTo(page.Group("Tutorial").At(Anchor.TopLeft, Margin, -Margin - 200, ChecklistPanel.Width, 0));
        TutorialPopupScreen.AddTo(scene.Add("Tutorial screens"));
        Entity nameplate = page.Badge(Theme.Panel).At(Anchor.Bottom, 30, Margin, 1500, 290);
        // The lock stands on the nameplate, since over the turntable it would hide the very antenna or boost on show, and
        // beside the name rather than under it, which takes the room that is left and shrinks to fit it in every language.
        Entity nameRow = nameplate.Row(30).Fill(50, 40, 70, 30);
        Image lockImage = nameRow.Icon(Icons.Lock, 190).Hidden();
        // The subtitle tucks under the name's descenders, as the two boxes are taller than their letters.
        Entity title = nameRow.Column(-10, Anchor.Center).Fill();
        // The buttons in this column start hidden. The requirements text is placed in the same
        // corner, outside the column.
        Entity offers = page.Column(36, Anchor.BottomRight).At(Anchor.BottomRight, -Margin, Margin, OfferWidth, 900);
        BRQButton goldToggle = offers.Button(LocalizationKeys.GARAGE_GILDED, () => Garage.ToggleGildedCar())
            .Sized(OfferWidth, 150).Hidden();

        // The column takes its buttons in the order they are made, so the order of these calls is
        // the order on screen.
        var gilded = Offer(offers, LocalizationKeys.GARAGE_GILD_CAR, Theme.Purple, premium => Garage.UnlockGildedCar(premium));
        var maxCar = Offer(offers, LocalizationKeys.GARAGE_MAX_CAR, Theme.Blue, premium => Garage.MaxCar(premium));
        var unlock = Offer(
            offers, LocalizationKeys.GARAGE_UNLOCK, Theme.Green, premium => Garage.UnlockButton(premium), BRQButton.Priority.Eight);
        // The initialiser builds widgets as it goes, so moving its lines can change the layout.
        // The select button is made here, after the offers, and so comes last in their column.
        GaragePanel panel = page.Add(new GaragePanel
        {
            categoryButtons = Tabs(page),
            cashDisplay = MoneyPlates.AddTo(page.Group("Money")
                .At(Anchor.TopRight, -Margin, -Margin - 10, MoneyPlates.Width, MoneyPlates.Height)),
            customisationNameLabel = title.Heading("", 124).Wide(150),
            customisationClassLabel = title.Text("", color: Theme.Muted).Wide(80),
            categoryLabel = nameplate.Badge(Theme.Blue).At(Anchor.Top, 0, 70, 720, 110).Heading("", 60).Fill(left: 40, right: 40),
            newCarIndicator = nameplate.Badge(Theme.Red).At(Anchor.TopRight, 20, 60, 260, 110).Hidden()
                .Heading(LocalizationKeys.GARAGE_NEW, 60).Entity.Parent!,
            newCarsLabelLeft = NewCarCount(page, Anchor.Left, Margin),
            newCarsLabelRight = NewCarCount(page, Anchor.Right, -Margin),
            lockImage = lockImage,
            statsPanel = stats,
            toggleGildedButton = goldToggle.Entity,
            gildedCheckmark = goldToggle.Entity.Card(Theme.Well).At(Anchor.Left, 50, 0, 96, 96)
                .Icon(Icons.Check, 80, Theme.Accent).Entity,
            gildedBuyButton = gilded.Cash,
            gildedCostLabel = gilded.CashPrice,
            gildedBuyPremiumButton = gilded.Premium,
            gildedCostPremiumLabel = gilded.PremiumPrice,
            maxCarButton = maxCar.Cash,
            maxCarCostLabel = maxCar.CashPrice,
            maxCarPremiumButton = maxCar.Premium,
            maxCarCostPremiumLabel = maxCar.PremiumPrice,
            unlockButton = unlock.Cash,
            costLabel = unlock.CashPrice,
            unlockPremiumButton = unlock.Premium,
            costPremiumLabel = unlock.PremiumPrice,
            requirementsLabel = page.Text("", 76, Anchor.BottomRight, Color.White)
                .At(Anchor.BottomRight, -Margin, Margin + 30, OfferWidth, 300),
            selectButton =
                offers.Button(LocalizationKeys.GARAGE_SELECT, () => Garage.SelectCarAndPlay(), Theme.Accent, Icons.Play, 110)
                .Sized(OfferWidth, 220).Sounding(BRQButton.ButtonClickSound.click_main_play).Prioritized().Hidden().Entity,
        });
        return (panel, StatBars(page, stats));
    }

    private static BRQButton Arrow(Entity page, Sprite icon, Anchor side, float x, Action step) =>
        page.IconButton(icon, step).At(side, x, 60, 230, 230).Sounding(BRQButton.ButtonClickSound.none);

    /// <summary>The key or gamepad button that does the same as the widget beside it.</summary>
    private static Entity Shortcut(Entity parent, (Sprite Key, Sprite Pad) glyphs)
    {
        // The holder has a fixed size of its own, so that a row can make room for it.
        Entity holder = parent.Group("Shortcut").Sized(120, 100);
        Image image = holder.Icon(glyphs.Key).At(Anchor.Center, 0, 0, 120, 100);
        image.Entity.Add(new PlatformSpecificGlyph { xboxControllerGlyph = glyphs.Pad });
        // Turns off the image and not the holder, so on a phone the tabs keep the same place in
        // their row.
        image.Entity.SetActive(!Device.IsPhone);
        return holder;
    }

    /// <summary>
    /// The badge is hidden but the label inside it is returned, so showing a count also means
    /// showing the label's parent.
    /// </summary>
    private static Label NewCarCount(Entity page, Anchor side, float x) =>
        page.Badge(Theme.Red).At(side, x, 220, 130, 110).Hidden().Heading("", Theme.ButtonText);

    private static BRQButton[] Tabs(Entity page)
    {
        // Two glyphs of 120, four tabs of 480 and five gaps of 20 take 2260 of the 2300, so a
        // fifth tab needs a wider row.
        Entity row = page.Row(20, Anchor.Left).At(Anchor.TopLeft, Margin + 240, -Margin, 2300, TabHeight);
        // Tabs are left out of directional navigation; the glyphs at both ends of the row show the
        // keys and shoulder buttons for changing tab.
        BRQButton Tab(GarageCategory category, LocalizationKeys caption) =>
            row.Button(caption, () => Garage.CategorySelect(category), textSize: 64).Sized(480, 150)
                .With(tab => tab.Navigation = Navigation.None);

        // Made before the tabs, as the row places its children in order of creation.
        Shortcut(row, PreviousTab);
        BRQButton[] tabs =
        [
            Tab(GarageCategory.vehicles, LocalizationKeys.GARAGE_VEHICLES),
            Tab(GarageCategory.antenna, LocalizationKeys.GARAGE_CUSTOMISATION_ANTENNA),
            Tab(GarageCategory.boost, LocalizationKeys.GARAGE_CUSTOMISATION_BOOST),
            Tab(GarageCategory.numberplates, LocalizationKeys.GARAGE_CUSTOMISATION_NUMBERPLATE),
        ];
        Shortcut(row, NextTab);
        return tabs;
    }

    /// <summary>
    /// Makes one offer as two buttons with the same caption: the diamond button calls buy with
    /// true, the cash button with false. Both start hidden, with empty price labels that the caller
    /// passes on to the GaragePanel. The priority argument reaches the cash button alone; the
    /// diamond button is fixed at Zero.
    /// </summary>
    private static (Entity Cash, Label CashPrice, Entity Premium, Label PremiumPrice) Offer(
        Entity offers, LocalizationKeys caption, Color color, Action<bool> buy,
        BRQButton.Priority priority = BRQButton.Priority.Two)
    {
        (Entity Button, Label Price) Tag(string name, bool premium)
        {
            Entity button = offers.BlankButton(name, () => buy(premium), color, Theme.Slanted).Sized(OfferWidth, 170).Hidden()
                .Prioritized(premium ? BRQButton.Priority.Zero : priority).Entity;
            // The price plate takes 36 + 420 = 456 from the right, so a caption that stops at 470
            // clears it by 14.
            button.Heading(caption, 66, Anchor.Left).Fill(left: 56, right: 470);
            Entity tag = button.Box(Color.White, Theme.Plate).At(Anchor.Right, -36, 0, 420, 110).Entity;
            return (button, tag.Heading("", 68, color: Theme.Ink).Fill(left: 24, right: 24).With(label => label.Outline = 0));
        }

        (Entity diamondButton, Label diamondPrice) = Tag($"{caption} for diamonds", premium: true);
        (Entity cashButton, Label cashPrice) = Tag(caption.ToString(), premium: false);
        return (cashButton, cashPrice, diamondButton, diamondPrice);
    }

    /// <summary>
    /// The component goes on the page and not on the panel, so it does not share the active state
    /// of the stats panel, which the GaragePanel can reach separately.
    /// </summary>
    private static UI_CarStats StatBars(Entity page, Entity panel)
    {
        // Four rows of 90 and three gaps of 18 make 414, which fits the 460 left of the panel's
        // height.
        Entity list = panel.Column(18, Anchor.Center).Fill(50, 30, 50, 30);
        (Label Text, Image Base, Image Levelling, Image Max) Bar(LocalizationKeys caption)
        {
            Entity row = list.Group("Stat").Wide(90);
            // A row is 960 - 100 = 860 wide. The caption leaves 500 free and so ends at 360, and
            // the track starts at 380.
            Entity track = row.Group("Track").Fill(380, 14, 0, 14);
            // The bottom layer. The other two take its style and are inset by 9, so it shows as a
            // frame around them.
            Image max = track.Bar(Theme.Card);
            Image Layer(Color color) => track.Box(color, max.Style).Fill(9, 9, 9, 9);
            // Made before the accent layer, which therefore lies over it. With the base at 0.5 and
            // this one at 0.7, green shows just between the two.
            Image levelling = Layer(Theme.Green);
            return (row.Heading(caption, 50, Anchor.Left).Fill(right: 500), Layer(Theme.Accent), levelling, max);
        }

        var topSpeed = Bar(LocalizationKeys.GARAGE_STAT_TOPSPEED);
        var acceleration = Bar(LocalizationKeys.GARAGE_STAT_ACCELERATION);
        var nitro = Bar(LocalizationKeys.GARAGE_STAT_NITRO);
        var handling = Bar(LocalizationKeys.GARAGE_STAT_HANDLING);
        return page.Add(new UI_CarStats
        {
            topSpeedBaseSlider = topSpeed.Base,
            accelerationBaseSlider = acceleration.Base,
            nitroBaseSlider = nitro.Base,
            handlingBaseSlider = handling.Base,
            topSpeedText = topSpeed.Text,
            accelerationText = acceleration.Text,
            nitroText = nitro.Text,
            handlingText = handling.Text,
            topSpeedLevellingSlider = topSpeed.Levelling,
            accelerationLevellingSlider = acceleration.Levelling,
            nitroLevellingSlider = nitro.Levelling,
            handlingLevellingSlider = handling.Levelling,
            topSpeedMaxLVLSlider = topSpeed.Max,
            accelerationMaxLVLSlider = acceleration.Max,
            nitroMaxLVLSlider = nitro.Max,
            handlingMaxLVLSlider = handling.Max,
        });
    }
}
