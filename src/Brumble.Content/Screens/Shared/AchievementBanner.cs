using Brumble.Game.Profile.Awards;

namespace Brumble.Content.Screens.Shared;

/// <summary>The banner that drops from the top of the screen for an achievement.</summary>
internal static class AchievementBanner
{
    private const float Height = 300;
    private const float TextLeft = 290;
    private const float TextRight = 40;

    // Narrow enough to drop between the HUD's car badge and money, also with a phone's notch beside the badge.
    private const float Width = 1200;

    public static void AddTo(Entity root)
    {
        Entity screen = root.Screen("Achievement banner", ScreenOrder.Overlay);
        Entity banner = screen.Panel().At(Anchor.Top, 0, 0, Width, Height).Hidden();
        // It comes unasked, over the garage's tabs among other things, and must not swallow their clicks.
        banner.Get<Image>()!.BlocksPointer = false;
        Entity plinth = banner.Card(Theme.Well).At(Anchor.Left, 40, 0, 230, 220);
        screen.Add(new AchievementPopup
        {
            Banner = banner,
            Heading = banner.Text("", Theme.SmallText, Anchor.Left, Theme.Muted).Fill(TextLeft, 30, TextRight, 210),
            Title = banner.Heading("", 88, Anchor.Left, Theme.Accent).Fill(TextLeft, 90, TextRight, 105),
            Description = banner.Text("", Theme.BodyText, Anchor.Left).Fill(TextLeft, 195, TextRight, 35),
            Medal = plinth.Icon(Icons.TrophyGold, 190),
            MedalOf = AchievementIcons.Of,
            ShownAt = new Vector2(0, -50),
            HiddenAt = new Vector2(0, Height + 60),
        });
    }
}
