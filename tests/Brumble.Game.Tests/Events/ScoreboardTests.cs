/*
 * Launches a headless game and checks the scoreboard as it stands in the HUD. Each test runs its
 * body inside Do on the launched game, starts offline play first and then reads the board through
 * EventUIManager.SP. One test sends bots in and out through Players.SP and follows the rows they
 * get; the other switches the local player's event indicator and follows the slide of that row.
 */
using Brumble.Content.Screens.Kit;
using Brumble.Engine;
using Brumble.Engine.Rendering;
using Brumble.Engine.UI;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Events;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Harness;
using Brumble.Headless;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Tests.Events;

public sealed class ScoreboardTests
{
    [Fact]
    public void JoinersTakePooledRowsAndEqualValuesPutTheHigherBotNumberFirst()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            Scoreboard board = EventUIManager.SP.scoreboard;
            // Counted before the bots join, so that the same count afterwards proves that they
            // took rows already built.
            int rowsBuilt = board.rows.Children.Count;
            Assert.True(rowsBuilt >= 12 + board.Entries.Count, "a full room's rows to be pooled when the HUD wakes");

            BRQPlayerInfo first = Bot(), second = Bot();
            Assert.Equal(rowsBuilt, board.rows.Children.Count);

            // The board shows the earnings between events: 2500 as 2.5k, 999 as 1.0k.
            first.AddStat(NetPlayerProp.SessionTotalEventEarnings, 999);
            second.AddStat(NetPlayerProp.SessionTotalEventEarnings, 2500);
            // RowsOf answers in the order of its arguments, not in the order of the board, so the
            // labels read first, then second.
            Assert.Equal(["1.0k", "2.5k"], RowsOf(first, second).Select(entry => entry.winAndScoreLabel.PlainText));
            Assert.Same(second, board.Entries[0].thisPlayer);

            // 999 + 1501 = 2500 ties the two bots, and the tie goes to the higher aiNumber, which
            // is second's.
            first.AddStat(NetPlayerProp.SessionTotalEventEarnings, 1501);
            Assert.Equal([second, first], board.Entries.Where(entry => entry.thisPlayer.isAI).Select(entry => entry.thisPlayer));
            Assert.True(second.aiNumber > first.aiNumber);

            // Fetched before the removal, because Single would throw once no entry belongs to the
            // player.
            ScoreboardEntry left = RowsOf(first).Single();
            Players.SP.RemovePlayer(first);
            Assert.False(left.Entity.ActiveSelf);
            Assert.DoesNotContain(left, board.Entries);
            Assert.Equal(rowsBuilt, board.rows.Children.Count);
        });

        static BRQPlayerInfo Bot()
        {
            var bot = new BRQPlayerInfo(null, null);
            Players.SP.AddPlayer(bot);
            return bot;
        }

        static IEnumerable<ScoreboardEntry> RowsOf(params BRQPlayerInfo[] players) =>
            players.Select(player => EventUIManager.SP.scoreboard.Entries.Single(entry => entry.thisPlayer == player));
    }

    // A row turned off and at once on again would come to rest out of its place, so it stays off until it is back.
    [Fact]
    public void AnIndicatorWaitsForItsRowToSlideBack()
    {
        using var bed = new Testbed();
        bed.Launch().Do(() =>
        {
            Driver.PlayOffline();
            ScoreboardEntry row = EventUIManager.SP.scoreboard.Entries.Single(entry => entry.thisPlayer.isLocalPlayer);
            Sprite badge = Icons.Star;
            Vector2 home = row.cells.AnchoredPosition;

            EventUIManager.SP.EnableEventIndicator(badge);
            Pilot.Wait(0.5);
            Assert.True(row.HasEventIndicatorEnabled());
            Assert.NotEqual(home, row.cells.AnchoredPosition);

            // A null sprite starts the slide back. One step later the row is still on its way, so
            // the new request is refused.
            EventUIManager.SP.ChangeEventIndicatorSprite(Players.SP.localPlayer, null);
            Pilot.Step();
            row.EnableEventIndicator(badge);
            Assert.False(row.HasEventIndicatorEnabled());

            Pilot.Wait(0.5);
            Assert.Equal(home, row.cells.AnchoredPosition);
            row.EnableEventIndicator(badge);
            Assert.True(row.HasEventIndicatorEnabled());
        });
    }
}
