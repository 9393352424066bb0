using Brumble.Game.UI.Statistics;

namespace Brumble.Content.Screens.Menu;

/// <summary>The banner that rises into the main menu while cash and XP are boosted.</summary>
internal static class BoostBanner
{
    public static ActiveEventController AddTo(Entity parent)
    {
        Entity banner = parent.Badge().At(Anchor.Bottom, 10, 190, 1100, 230).Hidden().SlideIn(0, -600, delay: 0.3f);
        return parent.Add(new ActiveEventController
        {
            banner = banner,
            activeEventDescLabel = banner.Heading("", 66).Fill(50, 20, 40, 110),
            activeEventTimerLabel = banner.Text("", color: Theme.Ink).Fill(40, 120, 50, 24).With(label => label.Outline = 0),
        });
    }
}
