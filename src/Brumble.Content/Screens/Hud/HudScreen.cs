/*
 * Puts the whole HUD together for a scene. AddTo makes a root that holds the HUD screen and,
 * beside it, the tutorial, pause and fast travel windows; the small builders below each fill one
 * area of the screen and return the component that runs it. Most of these go to HudManager through
 * its initializer, and the rest are added after it. Siblings made later are drawn in front, so the
 * order of the calls is also the order of depth.
 */
using Brumble.Content.Screens.Tutorial;
using Brumble.Engine.Platform;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Widgets;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Content.Screens.Hud;

/// <summary>The HUD: level and money in the top corners, car and boost in the bottom ones, the score between.</summary>
internal static class HudScreen
{
    private const float Margin = 70;

    // The feed's line runs between the scoreboard on the left and the challenges on the right; a long one shrinks to fit.
    private const float FeedWidth = 3840 - 2 * (Margin + ChallengePanel.Width + 40);

    public static void AddTo(Scene scene)
    {
        // The windows added at the end hang from this root and not from the HUD screen, so they
        // share HiddenBehindMenu with the HUD but are not children of its canvas.
        Entity root = scene.Add("Screens").Add<HiddenBehindMenu>().Entity;
        Entity screen = root.Screen("HUD", ScreenOrder.Hud);
        // Under everything else, so that the figures stay readable under water.
        Entity underwater = screen.Box(new Color(0.1f, 0.42f, 0.55f, 0.45f)).Named("Underwater").Entity.Fill().Hidden();
        // The widgets go in the safe group, while the underwater tint sits outside it and so
        // covers the full screen.
        Entity safe = screen.SafeGroup();
        // On the right, below the event clock and its notices: the scoreboard takes the left as the room fills. The
        // checklist takes the challenges' place while it shows.
        PlayerLevel level = default;
        // The height is 0 because the panel hangs from the area's top edge and grows with its
        // rows.
        Entity challengeArea = safe.Group("Challenges").At(Anchor.TopRight, -Margin, -860, ChallengePanel.Width, 0);
        ChallengePanel.Widgets challenges = ChallengePanel.AddTo(challengeArea);
        // The members are evaluated from top to bottom, and that matters twice. Each builder adds
        // its widgets at its turn, which sets what covers what, and level is filled by
        // playerLevelHeaderLabel before playerLevelSlider and playerLevel read it; moved above
        // that line, those two would get null. The multiplier and the tank shot are given the same
        // place, and the tank shot starts switched off.
        HudManager hud = screen.Add(new HudManager
        {
            canvas = screen.Get<Canvas>()!,
            safeAreaParent = safe,
            pLevelPopup = LevelUpTag(safe.Group("Level up").At(Anchor.TopLeft, 330, -165, 440, 90), Theme.Accent),
            cLevelPopup = LevelUpTag(safe.Group("Stat up").At(Anchor.BottomLeft, Margin + 60, 570, 680, 90), Theme.Blue),
            score = StuntScore(safe.Group("Score").At(Anchor.Top, 0, -Margin, 1500, 620)),
            multiplierIndicator = Multiplier(safe.Group("Multiplier").At(Anchor.BottomRight, -Margin - 20, 220, 300, 300)),
            tankShotIndicator = TankShot(safe.Group("Tank shot").At(Anchor.BottomRight, -Margin - 20, 220, 300, 300)),
            boostSliderDefault = Boost(safe.Group("Boost").At(Anchor.BottomRight, -Margin, Margin + 20, 820, 100)),
            // Shorter, so that beside the boost button it stays clear of the car.
            boostSliderMobile = Device.IsPhone ? Boost(safe.Group("Touch boost").At(Anchor.BottomRight, -Margin, Margin + 20, 520, 90)) : null,
            gains = Money(safe.Group("Money").At(Anchor.TopRight, -Margin, -Margin, MoneyPlates.Width, MoneyPlates.Height)),
            newCarNotification = NewCars(safe.Group("New cars").At(Anchor.TopLeft, 870, -105, 300, 110)),
            // Made here, after the level-up tag, so that the tag slides out from under it.
            playerLevelHeaderLabel = (level = AddPlayerLevel(safe.Group("Player level").At(Anchor.TopLeft, Margin, -Margin, 760, 180))).Header,
            playerLevelSlider = level.Slider,
            playerLevel = level.Number,
            bottomLine = safe.Add(new BottomLine { genericBottomText = safe.Text("", Theme.ButtonText).At(Anchor.Bottom, 0, 110, 1900, 110).Hidden() }),
            mobileControlsPresets = Device.IsPhone ? TouchControls.AddTo(safe) : [],
            underWaterEffect = underwater,
            challengeLabel = challenges.Labels,
            diamondChallengeLabel = challenges.DiamondLabels,
            challengeCheckmark = challenges.Ticks,
            trophyImages = challenges.Trophies,
            diamondTrophyImages = challenges.DiamondTrophies,
            trophyGold = Icons.TrophyGold,
            trophySilver = Icons.TrophySilver,
            trophyBronze = Icons.TrophyBronze,
            trophyDiamondTier1 = Icons.TrophyDiamondTier1,
            trophyDiamondTier2 = Icons.TrophyDiamondTier2,
            trophyDiamondTier3 = Icons.TrophyDiamondTier3,
            challengeNodeGroup = challenges.Rows,
            challengesCompleteLabel = challenges.Countdown,
            challengeArea = challengeArea,
        });
        // Takes the canvas from the manager, so it has to come after it.
        screen.Add(new disableUI { CanvasHUD = hud.canvas });
        // A phone's left thumb needs the corner, so the car's levels sit above its buttons there.
        CarLevelPanel.AddTo(safe.Group("Car level").At(Anchor.BottomLeft, Margin, Device.IsPhone ? TouchControls.ClustersHeight : Margin, 520, 390));
        ChecklistPanel.AddTo(safe.Group("Tutorial").At(Anchor.TopRight, -Margin, -860, ChecklistPanel.Width, 0));
        TutorialPopupScreen.AddTo(root);
        Feed(safe.Group("Feed").At(Anchor.Center, 0, 150, FeedWidth, 120));
        // Set apart from the initializer, so that the chat is made after the widgets there and
        // lies over them. It is null when the device is not a phone.
        hud.chatOptions = ChatScreen.AddTo(safe);
        EventHud.AddTo(safe);
        PauseScreen.AddTo(root);
        FastTravelScreen.AddTo(root);
    }

    /// <summary>
    /// Carries the three widgets out of AddPlayerLevel together, since the manager takes them as
    /// separate members.
    /// </summary>
    private readonly record struct PlayerLevel(Label Header, Image Slider, Label Number);

    private static PlayerLevel AddPlayerLevel(Entity area)
    {
        // The plate starts 90 in and the badge is 190 wide, so the badge covers the plate's first
        // 100. The header's inset of 130 and the bar's of 115 are counted from the plate, which
        // leaves them 30 and 15 clear of the badge.
        Entity plate = area.Plate().Fill(left: 90, top: 10, bottom: 10);
        return new PlayerLevel(
            plate.Heading("", 54, Anchor.Left).Fill(130, 14, 30, 76),
            plate.Group("Progress").Fill(115, 88, 40, 20).Bar(Theme.Accent),
            area.Badge().At(Anchor.Left, 0, 0, 190, 180).Heading("", 120).Fill(20, 10, 20, 10));
    }

    /// <summary>
    /// The tag moves inside its area: the popup gets the tag's rect, while the component sits on
    /// the area, which stays put.
    /// </summary>
    private static LevelUpPopup LevelUpTag(Entity area, Color color)
    {
        Entity tag = area.Badge(color);
        return area.Add(new LevelUpPopup { popup = tag.Rect(), label = tag.Heading("", 54).Fill(left: 30, right: 30) });
    }

    private static StuntScoreBlock StuntScore(Entity area)
    {
        Image glow = Glow(area, Theme.Accent).At(Anchor.Top, 0, -20, 560, 130);
        // The divider runs from -178 to -188 and its glow from -166 to -200, so both are centred
        // on -183. If one moves, the other has to follow.
        Entity divider = area.Box(Color.White, Theme.Plate with { Radius = 5 }).At(Anchor.Top, 0, -178, 620, 10).Entity;
        // The texts are stacked by hand. The sequence score is centred 225 above the middle of a
        // 620 high area, so it ends at -175, just above the divider. The combo score runs from
        // -195 to -315, where the trick begins; that ends at -411, and the further tricks start at
        // -415.
        return area.Add(new StuntScoreBlock
        {
            scoreCanvasGroup = area.Add<CanvasGroup>(),
            scoreGlow = glow,
            dividers = divider,
            dividerGlow = Glow(area, Color.White).At(Anchor.Top, 0, -166, 760, 34),
            stuntSequenceScore = area.Heading("", 160, color: Theme.Accent).Named("Sequence score").At(Anchor.Center, 0, 225, 1200, 180),
            stuntComboScore = area.Heading("", 100).Named("Combo score").At(Anchor.Top, 0, -195, 1200, 120),
            stuntText = area.Heading("", 76).Named("Trick").Wide(96, Anchor.Top, -315),
            bonusText = area.Heading("", 58, Anchor.Top, Theme.Cyan).Named("More tricks").Wide(300, Anchor.Top, -415),
        });
    }

    private static MultiplierBadge Multiplier(Entity area)
    {
        // Made before the disc, so these sparks come out from behind it; the second set is made in
        // the initializer below, after the dials, and shows in front of them.
        Sparks sparks = SparksIn(area, Icons.Star, Color.White, speed: 420);
        area.Box(Theme.Ink.WithAlpha(0.85f), new PanelStyle { Radius = 150 });
        area.Icon(Icons.Dial, 270, Theme.Card);
        // The same dial is drawn twice: the card-coloured one below is the empty track, and this
        // one on top is revealed clockwise as its fill grows.
        Image fill = area.Icon(Icons.Dial, 270, Theme.Accent).With(dial => dial.FillMethod = FillMethod.Clockwise);
        return area.Add(new MultiplierBadge
        {
            multiplierParticles = sparks,
            multiplierActiveParticle = SparksIn(area, Icons.Knob, Theme.Accent, speed: 120, size: 46),
            tipRadius = 120,
            multiplierFill = fill,
            // Drawn large, as it rests at three quarters of its size so that a gain can swell it.
            multiplierText = area.Text("", 187).With(label => (label.Slant, label.Weight) = (Theme.Lean, 1.6f)),
        });
    }

    private static TankShotIndicator TankShot(Entity area)
    {
        Sparks sparks = SparksIn(area, Icons.Knob, Theme.Accent, speed: 300);
        area.Box(Theme.Ink.WithAlpha(0.85f), new PanelStyle { Radius = 150 });
        area.Icon(Icons.Dial, 270, Theme.Card);
        Image fill = area.Icon(Icons.Dial, 270, Theme.Accent).With(dial => dial.FillMethod = FillMethod.Clockwise);
        // At 420 across, the glow reaches 60 past the 300 wide area on every side. It starts
        // transparent, as Glow gives it an alpha of 0.
        Image glow = Glow(area, Theme.Accent).At(Anchor.Center, 0, 0, 420, 420);
        Entity icon = area.Icon(Icons.Tank, 150).Entity;
        Entity badge = area.Badge(Theme.Cyan).At(Anchor.Top, 0, 70, 300, 90);
        badge.Heading("2x", 60).Fill(left: 20, right: 20);
        var indicator = area.Add(new TankShotIndicator
        {
            reloadFill = fill,
            shotIcon = icon,
            rapidFireIndicator = badge,
            readyGlow = glow,
            reloadParticles = sparks,
        });
        // The indicator sits on the area that is switched off here, so something outside has to
        // activate the area before it shows. Until then the multiplier has this place to itself.
        area.SetActive(false);
        return indicator;
    }

    private static BoostBar Boost(Entity area)
    {
        Image fill = area.Bar(Theme.Cyan);
        // The flashes are children of the fill and reuse its style, so that they keep its shape
        // and corners.
        var bar = new BoostBar
        {
            fill = fill,
            fillFlash = fill.Entity.Box(Color.White, fill.Style),
            chargedFlash = fill.Entity.Box(Color.White.WithAlpha(0), fill.Style),
            bubbles = SparksIn(fill.Entity, Icons.Knob, Theme.Cyan, speed: 260),
            glow = SparksIn(fill.Entity, Icons.Star, Color.White.WithAlpha(0.8f), speed: 90, size: 44),
        };
        // Made after the bar's parts, so it lies over them: it is 190 wide and starts at -110,
        // covering the bar's first 80.
        area.Icon(Icons.Boost, 190).At(Anchor.Left, -110, 10);
        return area.Add(bar);
    }

    private static GainPopup Money(Entity area)
    {
        // Made before the money plates, so it lies behind them, and its offset of -22 lets it show
        // below the area's lower edge.
        Image popup = area.Box(Theme.Green, Theme.Slanted).At(Anchor.Bottom, -10, -22, MoneyPlates.Width - 60, 100);
        // Both overlays are made late but moved to sibling index 0, which puts them behind the
        // popup and the plates. The purple one is moved last, so it ends up behind the green one.
        // They start transparent.
        return area.Add(new GainPopup
        {
            cashPopup = popup,
            cashGainedText = popup.Entity.Heading("", 64).Fill(left: 30, right: 30),
            cashDisplay = MoneyPlates.AddTo(area),
            greenCashOverlay = area.Box(Theme.Green.WithAlpha(0), Theme.Plate with { Softness = 12 }).With(glow => glow.Entity.SiblingIndex = 0),
            purplePremiumOverlay = area.Box(Theme.Purple.WithAlpha(0), Theme.Plate with { Softness = 12 }).With(glow => glow.Entity.SiblingIndex = 0),
            moneyGreen = Theme.Green,
            premiumPurple = Theme.Purple,
        });
    }

    /// <summary>On a desktop the badge only counts: a dark tag with a red rim, which the wide plate drawn here stays sharp as.</summary>
    private static readonly Sprite CountingTag = new(
        "New cars tag", (Shape.Box(0, 0, 300, 110, 30), Theme.Red), (Shape.Box(0, 0, 276, 86, 20), Theme.Ink))
    {
        // The same size as the outer box. The inner one, 276 by 86, leaves a rim of 12 on each
        // side.
        Size = new Vector2(300, 110),
    };

    /// <summary>A phone's badge is a button to the garage, where the new cars wait.</summary>
    private static NewCarsBadge NewCars(Entity area)
    {
        // HudManager.SP is read on the click and not here, because this badge is built while the
        // manager's initializer is still running.
        BRQButton button = area.BlankButton("New cars", () => HudManager.SP.GarageButton(), Theme.Red, Theme.Slanted);
        // The button itself is the badge that is hidden and shown; NewCarsBadge goes on the area,
        // which stays active.
        Entity badge = button.Entity.Hidden();
        Image icon = badge.Icon(Icons.Car, 110).At(Anchor.Left, 36);
        // An empty marker, 30 to the left. It is a child of the area and not of the badge, so that
        // it keeps its place when the badge moves.
        Entity desktopPlace = area.AddChild("Desktop place");
        desktopPlace.LocalPosition = new Vector3(-30, 0, 0);
        badge.Add(new NewCarButton
        {
            button = button,
            background = button.Entity.Get<Image>()!,
            icon = icon,
            iconColor = Theme.Red,
            nonMobilePosition = desktopPlace,
            pcBackgroundImage = CountingTag,
        });
        return area.Add(new NewCarsBadge { badge = badge, count = badge.Heading("", Theme.ButtonText).Fill(left: 150, right: 24) });
    }

    /// <summary>
    /// Makes all the notices beforehand, as many as MessageFeed.PoolSize, in the same area. Each is
    /// hidden and has its own canvas group at alpha 0, so that one can fade without the others.
    /// </summary>
    private static void Feed(Entity area) => area.Add(new MessageFeed
    {
        messageFeedEntriesPool =
        [
            .. from _ in Enumerable.Range(0, MessageFeed.PoolSize)
               let notice = area.Heading("", 84).Hidden()
               select new MessageFeedEntry(notice, notice.Entity.Add(new CanvasGroup { Alpha = 0 })),
        ],
    });

    /// <summary>
    /// Starts at alpha 0, so a glow is unseen until its owner raises it; only the hue is set here.
    /// </summary>
    private static Image Glow(Entity parent, Color color) => parent.Box(color.WithAlpha(0), new PanelStyle { Radius = 60, Softness = 60 });

    /// <summary>
    /// Eight icons make one set. The icons and the component both go on the parent, so calling this
    /// twice for one parent gives two separate sets, each at the depth where it was made.
    /// </summary>
    private static Sparks SparksIn(Entity parent, Sprite look, Color tint, float speed, float size = 70) =>
        parent.Add(new Sparks([.. Enumerable.Range(0, 8).Select(_ => parent.Icon(look, size, tint))], speed));
}
