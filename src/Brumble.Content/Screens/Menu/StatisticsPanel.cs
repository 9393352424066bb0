/*
 * Builds the statistics panel under a given parent and returns the controller attached to it.
 * AddTo lays out the title, the rows and a leaderboards button, then hands the rows' labels and a
 * progress label to that controller; these labels start empty, so their text comes later.
 */
using Brumble.Game.Profile.Statistics;
using Brumble.Game.UI.Statistics;

namespace Brumble.Content.Screens.Menu;

/// <summary>The main menu's six rows of lifetime statistics.</summary>
internal static class StatisticsPanel
{
    private const int Rows = 6;

    public static UI_MainMenu_Statistics_Controller AddTo(Entity parent, float margin)
    {
        // A phone's notch may sit at the right edge, so there the panel rises from below instead.
        Entity panel = parent.Panel().At(Anchor.BottomRight, -margin, 190, 1060, 900).SlideIn(1400, 0, delay: 0.1f, phoneFrom: new Vector2(0, -1000));
        panel.Badge(Theme.Blue).At(Anchor.TopLeft, 50, 60, 600, 120).Heading(LocalizationKeys.STAT_TITLE, 66)
            .Fill(left: 130, right: 40)
            .Entity.Parent!.Icon(Icons.Chart, 76).At(Anchor.Left, 40);
        // Six rows of 92 with five gaps of 12 take 612, and the insets leave 900 - 90 - 186 = 624,
        // so a seventh row would not fit.
        Entity list = panel.Column(12).Fill(40, 90, 40, 186);
        LeaderboardsScreen.WideOpenButton(panel).Entity.At(Anchor.Bottom, 0, 36, 980, 130);
        return panel.Add(new UI_MainMenu_Statistics_Controller
        {
            statsEntries = [.. Enumerable.Range(0, Rows).Select(_ => Row(list))],
            cycleTime = 6,
            gameProgressLabel = panel.Badge(Theme.Well).At(Anchor.TopRight, -40, 50, 400, 100)
                .Text("", 52, Anchor.Center, Theme.Accent).Fill(20, 0, 20),
        });
    }

    private static UI_MainMenu_Stat Row(Entity list)
    {
        Entity row = list.Card(Theme.Well).Wide(92);
        // The card is 1060 - 2 * 40 = 980 wide, so the caption ends at 980 - 290 = 690, where the
        // value begins. Change both insets together.
        return new UI_MainMenu_Stat(
            row.Text("", 52, Anchor.Left).Fill(left: 30, right: 290),
            row.Text("", 58, Anchor.Right, Theme.Accent).Fill(left: 690, right: 30));
    }
}
