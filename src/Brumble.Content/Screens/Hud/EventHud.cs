/*
 * Builds the event widgets of the HUD and hands them to one EventUIManager. Each helper draws its
 * part inside the area it is given and puts the controller on that area, while the visible plate
 * or card below it starts hidden, so the controller's own entity stays active and can show it.
 * Siblings made later are drawn in front, which is why the order of the calls matters in several
 * helpers. The start banner and the tank board are added to the same safe area afterwards and are
 * not passed to the manager.
 */
using Brumble.Engine.UI.Drawing;
using Brumble.Game.Events.UI;

namespace Brumble.Content.Screens.Hud;

/// <summary>The events' share of the HUD: scoreboard at the left, task and clock at the right, banners in between.</summary>
internal static class EventHud
{
    private const float Margin = 70;

    /// <summary>
    /// Fourteen points stand about 25.7 degrees apart, so turning the smaller star by 13 puts its
    /// points roughly midway between those of the larger one.
    /// </summary>
    private static readonly Sprite Burst = new(
        "Burst", (Shape.Star(14, 48, 33), Theme.Accent), (Shape.Star(14, 38, 27).Turn(13), Color.Hex(0xFFE066)))
    {
        Outline = 2,
        OutlineColor = Theme.Ink,
    };

    /// <summary>
    /// White, so that the tint given to each thrown piece shows as it is; the drop is white for the
    /// same reason.
    /// </summary>
    private static readonly Sprite Scrap = new("Scrap", (Shape.Box(0, 0, 90, 46, 8), Color.White));
    private static readonly Sprite Drop =
        new("Drop", (Shape.Circle(0, -14, 28) + Shape.Polygon(-24, 0, 24, 0, 0, 46), Color.White));
    private static readonly Color[] Party = [Theme.Accent, Theme.Red, Theme.Green, Theme.Cyan, Theme.Purple, Color.White];

    public static void AddTo(Entity safe)
    {
        // Headline and clock share this area of 1060 by 270. The headline is made first, so the
        // clock's dial lies over its right end.
        Entity task = safe.Group("Event").At(Anchor.TopRight, -Margin, -320, 1060, 270);
        Label message = safe.Heading("", 130, color: Theme.Accent).Named("Event message").At(Anchor.Center, 0, 300, 2200, 170);
        safe.Add(new EventUIManager
        {
            headline = Headline(task),
            clock = Clock(task),
            message = message.Entity.Add(new PulsingMessage { eventDynamicMessage = message }),
            scoreboard = ScoreboardPanel.AddTo(
                safe.Group("Scoreboard").At(Anchor.TopLeft, Margin, -290, ScoreboardPanel.Width, 1100)),
            feedback = Feedback(safe.Group("Feedback").At(Anchor.TopRight, -Margin, -640, 1060, 190)),
            boostLockImage = safe.Icon(Icons.Lock, 150, Theme.Red).At(Anchor.BottomRight, -400, Margin).Hidden().Entity,
            // At the top, where no thumb on the touch buttons covers it.
            boostLockImageMobile = safe.Icon(Icons.Lock, 150, Theme.Red).At(Anchor.Top, 0, -Margin).Hidden().Entity,
            // A little left of the middle, so that it ends short of the checklist and the challenges at the right.
            banner = Banner(safe.Group("Banner").At(Anchor.Center, -300, 120, 1700, 290)),
        });
        StartBanner(safe.Group("Start banner").At(Anchor.Center, 0, 260, 1200, 600));
        TankBoardPanel.AddTo(safe);
    }

    private static EventHeadline Headline(Entity area)
    {
        // The plate stops 120 from the right edge and the dial is 270 wide, so the plate runs 150
        // under it.
        Entity plate = area.Box(Theme.Glass, Theme.Flat).Fill(top: 15, right: 120, bottom: 15).Named("Event headline").Hidden().Entity;
        plate.Add<PointerArea>();
        // The right inset of 170 adds to the plate's 120, so the text ends 290 from the area's
        // edge, 20 clear of the dial.
        Entity lines = plate.Column(0, Anchor.Center).Fill(36, 12, 170, 12);
        return area.Add(new EventHeadline
        {
            plate = plate,
            eventText = lines.Text("", 64).With(label => label.Wraps = true).Named("Event text"),
            eventSubText = lines.Text("", Theme.SmallText, color: Theme.Cyan).Wide(64),
        });
    }

    private static EventClock Clock(Entity area)
    {
        // The radius is half of 270, which makes the box a full circle.
        Entity dial = area.Group("Clock").At(Anchor.Right, 0, 0, 270, 270).Box(Theme.Ink, new PanelStyle { Radius = 135 }).Entity;
        dial.Icon(Icons.Dial, 246, Theme.Card);
        return area.Add(new EventClock
        {
            dial = dial,
            eventClock = dial.Icon(Icons.Dial, 246, Theme.Green).With(fill => fill.FillMethod = FillMethod.Clockwise),
            eventTimer = dial.Heading("", 84).Named("Event timer"),
        });
    }

    private static FeedbackPopup Feedback(Entity area)
    {
        Entity card = area.Box(Theme.Panel, Theme.Slanted with { Slant = 0 }).Hidden().Entity;
        card.Icon(Icons.Info, 100, Theme.Accent).At(Anchor.Left, 32);
        Label text = card.Paragraph("", 56, Anchor.Left).Fill(160, 18, 36, 18);
        return area.Add(new FeedbackPopup { popup = card.Rect(), feedbackTextLabel = text });
    }

    private static EventBanner Banner(Entity area)
    {
        // All four bursts are made before the banner box, so the pieces fly out from behind it.
        Confetti win = Throw(area, Scrap, Party, count: 70, size: 60, speed: 2600);
        Confetti cash = Throw(area, Icons.Cash, [Color.White], count: 30, size: 150, speed: 2200);
        Confetti lose = Throw(area, Drop, [Theme.Cyan], count: 14, size: 80, speed: 500);
        Confetti maxed = Throw(area, Icons.Star, [Color.White], count: 30, size: 120, speed: 2400);
        Entity banner = area.Box(Color.White, Theme.Slanted with { Border = 14, Shadow = 24, Radius = 48 }).Hidden().Entity;
        return area.Add(new EventBanner
        {
            bannerContainer = banner,
            bannerMessageText = banner.Heading("", 150).Fill(90, 20, 90, 20),
            bannerParticleWin = win,
            bannerParticleCash = cash,
            bannerParticleLose = lose,
            bannerParticleMaxed = maxed,
        });
    }

    /// <summary>
    /// Makes all the pieces up front in a hidden group and cycles through the tints: with 70 pieces
    /// and six colours, pieces 0, 6 and 12 share the first. The tints must not be empty, or the
    /// remainder divides by zero.
    /// </summary>
    private static Confetti Throw(Entity area, Sprite piece, Color[] tints, int count, float size, float speed)
    {
        Entity group = area.Group("Confetti").Hidden();
        return group.Add(
            new Confetti([.. Enumerable.Range(0, count).Select(i => group.Icon(piece, size, tints[i % tints.Length]))], speed));
    }

    private static void StartBanner(Entity area)
    {
        Entity middle = area.Group("Go");
        // Made before the word, so that it shines behind it.
        Image glow = middle.Icon(Burst, 190);
        // Drawn at twice its size and punched larger still, so a longer word than "Go!" shrinks to stay clear of the side panels.
        Label word = middle.Heading(LocalizationKeys.EVENT_GO, 40).At(Anchor.Center, 0, 0, 520, 300);
        // The box of 520 by 300 covers 1040 by 600 on screen, within the area's 1200 by 600, and
        // the text size of 40 shows as 80.
        word.Entity.LocalScale = new Vector3(2);
        area.Add(new GoAnimationManager { parentCanvas = middle.Add<CanvasGroup>(), glow = glow, textLabel = word });
    }
}
