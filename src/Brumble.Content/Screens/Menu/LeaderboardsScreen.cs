/*
 * Builds the leaderboards window and the buttons that other screens use to open it. Two rows of
 * tabs choose the board and the kind of request, and both only pass the choice to
 * KivexLeaderBoards. That controller also receives the list, the status text and two callbacks,
 * AddRow and ShowChosen, so that the look of lines and tabs stays here.
 */
using Brumble.Game.Profile.Statistics;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Statistics;
using Brumble.Game.UI.Widgets;
using static Brumble.Game.Services.Modules.LeaderboardsModuleAbstract<Brumble.Game.Services.Modules.LeaderboardsModule>;

namespace Brumble.Content.Screens.Menu;

/// <summary>The window of the leaderboards: a tab for each board, World or Friends, and the ranked lines.</summary>
internal static class LeaderboardsScreen
{
    public static void AddTo(Entity parent)
    {
        var frame = new WindowFrame(parent, "Leaderboards window", LocalizationKeys.LEADERBOARDS_TITLE, 2400, 1760);
        // The bands are stacked by hand from the body's top: boards from 100 to 250, kinds from
        // 260 to 390, and the lines start at 390. Change one height and the offsets below it must
        // follow.
        Entity boards = frame.Body.Row(30).At(Anchor.Top, 0, -100, 2200, 150);
        Entity kinds = frame.Body.Row(30).At(Anchor.Top, 0, -260, 2200, 130);
        Entity area = frame.Body.Group("Lines").Fill(top: 390);
        ScrollView list = area.ScrollList(spacing: 14);
        list.Entity.Add(new ScrollViewAutoScroller { scrollRect = list });

        // A tab passes its index in LeaderboardScores.Boards, so the tabs must keep that order. At
        // 820 wide with gaps of 30, two fit the row's 2200, while three would need 2520.
        BRQButton[] boardTabs = [.. LeaderboardScores.Boards.Select((board, i) =>
            boards.Button(board.Caption, () => KivexLeaderBoards.SP.ShowBoard(i), Theme.Card, Icons.Trophy, Theme.ButtonText)
                .With(tab => tab.Entity.Sized(820, 150)))];
        BRQButton[] kindTabs =
        [
            Tab(kinds, LocalizationKeys.LEADERBOARD_WORLD, Icons.Globe, RequestType.All),
            Tab(kinds, LocalizationKeys.LEADERBOARD_FRIENDS, Icons.People, RequestType.Friends),
        ];
        boardTabs[0].Prioritized(BRQButton.Priority.Three);
        frame.CloseButton(() => KivexLeaderBoards.SP.CloseWindow());
        // ShowChosen recolours a tab through its TargetGraphic, which therefore has to be an
        // Image.
        frame.Attach(new KivexLeaderBoards
        {
            list = list.Content.Entity,
            status = area.Paragraph("", Theme.BodyText, color: Theme.Muted).Fill(left: 200, right: 200),
            boardTabs = boardTabs,
            kindTabs = kindTabs,
            AddRow = AddRow,
            ShowChosen = (tab, chosen) => ((Image)tab.TargetGraphic!).Color = chosen ? Theme.Blue : Theme.Card,
        });
    }

    /// <summary>A button that opens the leaderboards, for the screens that offer them.</summary>
    public static BRQButton OpenButton(Entity parent, Action? first = null) => parent.IconButton(Icons.TrophyGold, () => Open(first))
        .Named("Leaderboards");

    /// <summary>The same, as a wide button with its caption.</summary>
    public static BRQButton WideOpenButton(Entity parent) =>
        parent.Button(LocalizationKeys.LEADERBOARDS_TITLE, () => Open(null), Theme.Card, Icons.TrophyGold, Theme.ButtonText)
            .Named("Leaderboards");

    private static void Open(Action? first)
    {
        // Runs before the leaderboards are asked for, so a window that offers the button can close
        // itself first; null means there is nothing to do.
        first?.Invoke();
        LeaderboardsModule.SP.ShowLeaderboards();
    }

    private static BRQButton Tab(Entity row, LocalizationKeys caption, Sprite icon, RequestType kind) =>
        row.Button(caption, () => KivexLeaderBoards.SP.ShowKind(kind), Theme.Card, icon, Theme.SmallText)
            .With(tab => tab.Entity.Sized(560, 130));

    /// <summary>
    /// Draws one ranked line, the player's own in a lighter card and accent colour. The rank ends
    /// at 300 and the name starts at 320. The name stops 700 short of the right edge and the score
    /// starts at 1500, so they meet exactly in a row 2200 wide.
    /// </summary>
    private static void AddRow(Entity list, LeaderboardsItem item)
    {
        Entity row = list.Card(item.isMe ? Theme.Panel : Theme.Well).Wide(120);
        Color color = item.isMe ? Theme.Accent : Color.White;
        row.Heading("#" + item.rank, Theme.ButtonText, Anchor.Left, color).At(Anchor.Left, 40, 0, 260, 110);
        row.Text(item.name, Theme.ButtonText, Anchor.Left, color).Fill(left: 320, right: 700);
        row.Heading(item.score, Theme.ButtonText, Anchor.Right, item.isMe ? Theme.Accent : Theme.Cyan).Fill(left: 1500, right: 50);
    }
}
