using Brumble.Content.Garage;
using Brumble.Game.Profile.Awards;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Hud;

namespace Brumble.Content.Screens.Shared;

/// <summary>The banner that drops from the top of the screen for an achievement.</summary>
internal static class AchievementBanner
{
    private const float Height = 300;
    private const float TextLeft = 290;
    private const float TextRight = 40;
    private const float Margin = 50;

    // Narrow enough to drop between the HUD's car badge and money, also with a phone's notch beside the badge.
    private const float Width = 1200;

    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Achievement banner", ScreenOrder.Overlay);
        Entity banner = screen.Panel().At(Anchor.Top, 0, 0, Width, Height).Hidden();
        // It waits with its lower edge on the top of the screen, drops until its top is a margin below it, and leaves
        // upwards twice as far, well clear of the screen.
        banner.Rect().Pivot = new Vector2(0.5f, 0);
        // It comes unasked, over the garage's tabs among other things, and must not swallow their clicks.
        banner.Get<Image>()!.BlocksPointer = false;
        Entity plinth = banner.Card(Theme.Well).At(Anchor.Left, 40, 0, 230, 220);
        screen.Add(new AchievementPopup
        {
            popupObject = banner,
            borderTitle = banner.Text("", Theme.SmallText, Anchor.Left, Theme.Muted).Fill(TextLeft, 30, TextRight, 210),
            titleText = banner.Heading("", 88, Anchor.Left, Theme.Accent).Fill(TextLeft, 90, TextRight, 105),
            popupText = banner.Text("", Theme.BodyText, Anchor.Left).Fill(TextLeft, 195, TextRight, 35),
            achievementSprite = plinth.Icon(Icons.TrophyGold, 190),
            achievementAtlas = AchievementIcons.Of,
            selectPositionAdd = new Vector3(0, -(Height + Margin), 0),
            // In the garage it stops below the row of tabs rather than over them.
            clearance = () => GarageManager.SP_isValid ? GarageScreen.TabRowBottom : 0,
            // It would cover a stunt's score and trick as they are counted: it drops once they have gone.
            holdsBack = () => HudManager.SP_isValid && HudManager.SP.score.IsShown,
        });
    }
}
