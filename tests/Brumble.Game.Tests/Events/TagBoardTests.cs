/*
 * Checks the rules of TagBoard, where Take is our claim on some props at a score and Concede is a
 * rival's. Each test fills a small board of its own and reads what the next claim wins.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Net;

namespace Brumble.Game.Tests.Events;

public class TagBoardTests
{
    private readonly BRQPlayerInfo us = Someone();
    private readonly BRQPlayerInfo rival = Someone();

    [Fact]
    public void AComboTakesWhatItMatchesAndNamesTheScoreForTheRest()
    {
        var board = new TagBoard(4, us);
        board.Concede([0], 300, rival);
        board.Concede([1], 301, rival);

        // Prop 0 stands at 300 and falls to an equal score, prop 1 holds at 301 and names the
        // score needed, and prop 2 was free.
        TagBoard.Claim claim = board.Take([0, 1, 2], 300);

        Assert.Equal([0, 2], claim.Props);
        Assert.Equal((1, 1, 301), (claim.Fresh, claim.Stolen, claim.ScoreNeeded));
        Assert.Equal([rival], claim.Victims);
    }

    [Fact]
    public void OurOwnPropsAreOnlyDefendedBetter()
    {
        var board = new TagBoard(1, us);
        board.Take([0], 100);

        // The 500 raises our own mark and the 50 does not lower it, so a rival's 499 wins nothing.
        Assert.True(board.Take([0], 500) is { Fresh: 0, Stolen: 0 });
        Assert.Equal(0, board.Take([0], 50).ScoreNeeded);
        Assert.Equal(0, board.Concede([0], 499, rival));
    }

    [Fact]
    public void APeersStrayOrRepeatedPropNumbersCostNothingExtra()
    {
        var board = new TagBoard(2, us);
        board.Take([0, 1], 100);

        Assert.Equal(1, board.Concede([-1, 0, 0, 2], 100, rival));
        Assert.True(board.IsOurs(1));
    }

    private static BRQPlayerInfo Someone() => new(new RoomClient(null, () => 0, _ => { }).LocalPlayer, null);
}
