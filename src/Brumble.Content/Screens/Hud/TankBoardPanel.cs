/*
 * Builds the board shown after a tank battle, with two tabs in the same space: a table of players
 * and the player's own figures. AddTo makes both, hides the personal tab and then the whole board,
 * and passes the parts to a TankBattleScoreboard. That component gets Row as the method that makes
 * a table line. Header and rows both go through Cell, and so share the positions in Columns, while
 * StatLine makes the captioned figures of the personal tab.
 */
using Brumble.Game.Events.UI;

namespace Brumble.Content.Screens.Hud;

/// <summary>The board after a battle: everyone's row first, then the player's own figures.</summary>
internal static class TankBoardPanel
{
    public const float Width = 1500;
    public const float Height = 960;

    private const float RowHeight = 58;
    private const float LineHeight = 64;

    // Level, name, score, kills, deaths, wins: the name takes what the figures leave.
    private static readonly (float X, float Width, Anchor Align)[] Columns =
        [(30, 110, Anchor.Center), (160, 640, Anchor.Left), (820, 210, Anchor.Right), (1050, 130, Anchor.Center), (1190, 130, Anchor.Center), (1330, 110, Anchor.Center)];

    /// <summary>
    /// The order here is the order of the labels in statValues, so moving a key also moves its
    /// figure's index. Ten lines of 64 with nine gaps of 6 take 694 of the 770 that the tab has in
    /// height.
    /// </summary>
    private static readonly LocalizationKeys[] Stats =
    [
        LocalizationKeys.TANKBATTLE_STATS_KILLSTREAKS, LocalizationKeys.TANKBATTLE_STATS_MULTIKILLS,
        LocalizationKeys.TANKBATTLE_STATS_STREAKENDERS, LocalizationKeys.TANKBATTLE_STATS_REVENGES,
        LocalizationKeys.TANKBATTLE_STATS_COMEBACKS, LocalizationKeys.TANKBATTLE_STATS_KILLS,
        LocalizationKeys.TANKBATTLE_STATS_DEATHS, LocalizationKeys.TANKBATTLE_STATS_SUICIDES,
        LocalizationKeys.TANKBATTLE_STATS_AIRKILLS, LocalizationKeys.TANKBATTLE_STATS_LONGSHOTS,
    ];

    public static void AddTo(Entity safe)
    {
        Entity board = safe.Group("Tank board").At(Anchor.Center, 0, -60, Width, Height);
        board.Panel();
        Label title = board.Heading("", 96, color: Theme.Accent).Wide(130, Anchor.Top, -20);
        Entity players = board.Group("Players").Fill(40, 160, 40, 30);
        Entity header = players.Group("Header").Wide(60, Anchor.Top);
        Caption[] heads = [LocalizationKeys.TANKBATTLE_BOARD_LEVEL, LocalizationKeys.SCORETAB_PLAYER, LocalizationKeys.SCORETAB_SCORE,
            LocalizationKeys.TANKBATTLE_BOARD_KILLS, LocalizationKeys.TANKBATTLE_BOARD_DEATHS, LocalizationKeys.TANKBATTLE_BOARD_WINS];
        // The headings pair with Columns by index: a new column needs a heading here as well, or
        // this loop runs past the end of heads.
        for (int i = 0; i < Columns.Length; i++) Cell(header, i, heads[i], 40, Theme.Cyan);
        Entity rows = players.Group("Rows").Fill(top: 70).Lines(LayoutFlow.Column, 4, Anchor.Top);

        Entity personal = board.Group("Personal").Fill(80, 160, 80, 30).Hidden();
        // The tab is 1500 - 160 = 1340 wide. The stats leave 690 free at the right and so get 650;
        // the earnings start at 720 and get 620, with 30 between them.
        Entity left = personal.Group("Stats").Fill(right: 690).Lines(LayoutFlow.Column, 6, Anchor.Top);
        List<Label> values = [];
        foreach (LocalizationKeys stat in Stats) values.Add(StatLine(left, stat));
        Entity right = personal.Group("Earnings").Fill(left: 720).Lines(LayoutFlow.Column, 24, Anchor.Top);
        // The level bar is put in this same line, reached as the label's parent, so StatLine must
        // keep the figure a direct child of its line.
        Label level = StatLine(right, LocalizationKeys.TANKBATTLE_BOARD_LEVEL, big: true);
        (Image before, Image gained) = LevelBar(level.Entity.Parent!);
        Label cash = StatLine(right, LocalizationKeys.TANKBATTLE_STATS_CASH, big: true, Theme.Green);
        Label reward = StatLine(right, LocalizationKeys.TANKBATTLE_STATS_REWARD, big: true, Theme.Green);

        board.Hidden();
        // The component goes on the safe area and not on the board, so hiding the board does not
        // hide the entity that the component lives on.
        safe.Add(new TankBattleScoreboard
        {
            board = board,
            title = title,
            playersTab = players,
            personalTab = personal,
            rowParent = rows,
            tankBattlePlayerEntryPrefab = Row,
            statValues = values,
            cashEarnedScoreLabel = cash,
            winBonusScoreLabel = reward,
            levelLabel = level,
            totalLevelProgressSlider = before,
            overlayLevelProgressSlider = gained,
        });
    }

    // Beside the level's figure: what the battle has added, under what there was before it.
    private static (Image Before, Image Gained) LevelBar(Entity line)
    {
        // The bar is 46 high and starts 22 from the bottom, so its middle is at 45, level with the
        // middle of the 90 high figure beside it.
        Entity track = line.Group("Level bar").At(Anchor.BottomLeft, 170, 22, 420, 46);
        Image gained = track.Bar(Theme.Green);
        // Made second so that it covers the green bar, which then shows only where it reaches
        // further. The two are returned in the opposite order to their making.
        Image before = track.Box(Theme.Accent, Theme.Plate with { Radius = 13, Shading = 0.25f }).Named("Before").Fill(9, 9, 9, 9);
        return (before, gained);
    }

    private static TankBattleEntry Row(Entity parent)
    {
        Entity row = parent.Group("Row").Wide(RowHeight);
        row.Box(Theme.Glass, Theme.Plate with { Radius = 14 });
        // One label for each column, picked out by index below. If Columns is reordered, the
        // headings and these assignments have to follow.
        Label[] cells = [.. Enumerable.Range(0, Columns.Length).Select(i => Cell(row, i, "", 46, Color.White))];
        return row.Add(new TankBattleEntry
        {
            playerLevel = cells[0],
            playerName = cells[1],
            score = cells[2],
            kills = cells[3],
            deaths = cells[4],
            wins = cells[5],
        });
    }

    private static Label Cell(Entity row, int column, Caption caption, float size, Color color)
    {
        (float x, float width, Anchor align) = Columns[column];
        // The x in Columns is measured from the row's left edge, and the alignment acts only
        // inside the cell's own width. The score's cell, for example, runs from 820 to 1030 with
        // its figure against 1030.
        return row.Text(caption, size, align, color).At(Anchor.Left, x, 0, width, RowHeight);
    }

    // A figure beside its name, or a big one under it.
    private static Label StatLine(Entity column, LocalizationKeys name, bool big = false, Color? color = null)
    {
        // A big line's 150 is the caption's 60 at the top plus the figure's 90 at the bottom, so
        // the two meet without overlapping.
        Entity line = column.Group(name.ToString()).Wide(big ? 150 : LineHeight);
        if (!big)
        {
            line.Text(name, 46, Anchor.Left).Fill(right: 200);
            return line.Heading("", 52, Anchor.Right, color).Fill(left: 420);
        }

        line.Text(name, 44, Anchor.Left, Theme.Cyan).Wide(60, Anchor.Top);
        return line.Heading("", 76, Anchor.Left, color).Wide(90, Anchor.Bottom);
    }
}
