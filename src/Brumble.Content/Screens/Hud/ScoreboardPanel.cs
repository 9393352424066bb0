/*
 * Lays out the room's player list and gives its parts to a Scoreboard component. AddTo places a
 * header, a column for the rows and a line for disconnected players, while BuildRow is passed
 * along as a template and runs for a row when the template is used, not here. Each row carries a
 * ScoreboardEntry that holds its own labels.
 */
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Localisation;

namespace Brumble.Content.Screens.Hud;

/// <summary>The list of everyone in the room.</summary>
internal static class ScoreboardPanel
{
    public const float Width = 860;

    private const float RowHeight = 72;

    private static readonly PanelStyle Strip = Theme.Plate with { Radius = 16 };
    private static readonly Color[] PrestigeColors = [Color.White, Color.Hex(0xE8965A), Color.Hex(0xB9C6DC), Color.Hex(0xFFD23E)];

    public static Scoreboard AddTo(Entity area)
    {
        area.Lines(LayoutFlow.Column, 6, Anchor.Top);
        Entity header = area.Group("Header").Wide(56);
        // The height starts at 0 and fits the content, so the column grows as rows are put in and
        // pushes down what follows it.
        Entity rows = area.Group("Rows").Wide(0).Lines(LayoutFlow.Column, 6, Anchor.Top, fits: true);
        return area.Add(new Scoreboard
        {
            rows = rows,
            scoreboardEntryPrefab = new Template("Scoreboard row", BuildRow),
            playerLabel = header.Heading(LocalizationKeys.SCORETAB_PLAYER, 42, Anchor.Left).Fill(left: 110),
            scoreWinsLabel = header.Heading("", 42, Anchor.Right).Fill(right: 24),
            DisconnectedLeaderboardCardTranslate = area.Text(LocalizationKeys.DISCONNECTED, 44, Anchor.Left).Sized(Width - 220, 64)
                .Entity.Get<UILocalizeKivexText>()!,
        });
    }

    private static void BuildRow(Entity row)
    {
        row.Wide(RowHeight).Box(Theme.Glass, Strip);
        // Made after the glass and before the texts, so the highlight lies between them.
        Entity highlight = row.Box(Theme.Blue.WithAlpha(0.75f), Strip).Entity;
        // Level and name sit in a group of their own, so the entry can move them without the star
        // or the score. At the full 860 the name has 860 - 110 - 290 = 460.
        Entity cells = row.Group("Cells");
        row.Add(new ScoreboardEntry
        {
            background = highlight,
            cells = cells.Rect(),
            eventIndicatorSprite = row.Icon(Icons.Star, 62).At(Anchor.Left, 16),
            playerLevelLabel = cells.Text("", 46).At(Anchor.Left, 14, 0, 84, RowHeight),
            playerNameLabel = cells.Text("", 48, Anchor.Left).Fill(left: 110, right: 290),
            winAndScoreLabel = row.Heading("", 50, Anchor.Right).At(Anchor.Right, -24, 0, 190, RowHeight),
            prestigeColors = PrestigeColors,
        });
    }
}
