using Brumble.Game.Profile.Statistics;
using Brumble.Game.UI.Statistics;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Menu;

/// <summary>
/// The top right corner of the main menu: the player's name and level, and the prestige button once it is earned.
/// </summary>
internal static class LevelBadge
{
    public static UI_PlayerLevelIndicator AddTo(Entity parent, float margin, Action onPrestige)
    {
        Entity card = parent.Badge(Theme.Panel).At(Anchor.TopRight, -margin, -margin, 1060, 230).SlideIn(1400, 0);
        Entity star = card.Icon(Icons.Star, 300).At(Anchor.Left, -90, 10).Entity;
        BRQButton prestige = parent.Button(LocalizationKeys.MAINMENU_PRESTIGE, onPrestige, Theme.Purple, Icons.Crown)
            .At(Anchor.TopRight, -margin, -580).Hidden();
        return card.Add(new UI_PlayerLevelIndicator
        {
            levelIndicator = star.Heading("", 100).Fill(70, 20, 70),
            playerNameLabel = card.Text("", 80, Anchor.Left).Fill(240, 20, 60, 100),
            progressBar = card.Group("Progress").Fill(230, 136, 70, 38).Bar(Theme.Accent),
            prestigeButton = prestige.Entity,
        });
    }
}
