/*
 * Checks how tank bots find their way and make up their minds. The path tests draw a small
 * NavSurface with Map, turn columns and rows into points with At, and run a PathFinder that fills
 * a list of corners the caller passes in. The remaining tests call static functions of AIPlayer
 * for skill, odds and steering, which need no game running.
 */
using System.Numerics;
using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Game.Tests.Vehicles;

public sealed class TankBotTests
{
    private const float Cell = 3;

    /// <summary>
    /// A map drawn in letters, north at the top: '.' floor at 0, '^' floor raised by a step a tank climbs, '#' floor
    /// raised too far to climb, and ' ' no floor at all.
    /// </summary>
    private static NavSurface Map(params string[] rows)
    {
        int columns = rows[0].Length;
        var heights = new float[columns * rows.Length];
        for (int row = 0; row < rows.Length; row++)
        {
            // Heights are stored from the south row up while the drawing has north at the top, so
            // the strings are read backwards: of five rows, row 0 is rows[4]. Each string must be
            // at least as long as the first, which sets the column count.
            string line = rows[rows.Length - 1 - row];
            for (int column = 0; column < columns; column++)
            {
                heights[row * columns + column] = line[column] switch
                {
                    '.' => 0,
                    '^' => 1,
                    '#' => 6,
                    _ => float.NaN,
                };
            }
        }

        return new NavSurface(Vector2.Zero, Cell, columns, rows.Length, heights);
    }

    private static Vector3 At(NavSurface surface, int column, int row) => surface.PointOf(surface.CellOf(column, row));

    [Fact]
    public void APathGoesRoundAWallThroughItsOnlyGapAndTurnsOnlyWhereItMust()
    {
        NavSurface surface = Map(
            ".........",
            ".........",
            "####.####",
            ".........",
            ".........");
        var finder = new PathFinder(surface);
        List<Vector3> corners = [];

        Assert.True(finder.Find(At(surface, 0, 0), At(surface, 8, 4), corners));

        // Whatever corners it keeps, each leg can be driven straight, and the gap is on the way.
        Assert.Equal(At(surface, 8, 4), corners[^1]);
        // The straight line from (0, 0) to (8, 4) clips the wall cell at column 3 beside the gap,
        // so one leg is not enough.
        Assert.InRange(corners.Count, 2, 3);
        Vector3 from = At(surface, 0, 0);
        foreach (Vector3 corner in corners)
        {
            Assert.True(surface.SeesAlong(surface.CellAt(from), surface.CellAt(corner)), $"a straight leg to {corner}");
            from = corner;
        }

        // With nine columns, a cell's remainder by 9 is its column and its quotient the row. The
        // gap is cell 22 (column 4, row 2), and a corner may also sit just before or after it, at
        // 13 or 31.
        Assert.Contains(corners, corner => surface.CellAt(corner) is var cell && cell % 9 == 4 && cell / 9 is 1 or 2 or 3);
    }

    [Fact]
    public void RampsAreClimbedButWallsDropsAndTheSeaAreNot()
    {
        NavSurface surface = Map(
            "..^^#..",
            "..^^#..",
            "..  #..");
        var finder = new PathFinder(surface);
        List<Vector3> corners = [];

        Assert.True(finder.Find(At(surface, 0, 0), At(surface, 3, 2), corners), "up the step");
        Assert.False(finder.Find(At(surface, 0, 0), At(surface, 6, 0), corners), "over the wall");
        // The list still held the path of the search before, so a failed search must clear it.
        Assert.Empty(corners);
        Assert.False(surface.Connects(surface.CellOf(3, 2), surface.CellOf(4, 2)));
        // The point lies within the map's outline, so it is the height of -40 that rules it out.
        Assert.False(surface.IsOn(new Vector3(4 * Cell, -40, 0.5f * Cell)), "in the sea below the floor");
    }

    [Fact]
    public void ADiagonalNeverCutsTheCornerOfAWall()
    {
        NavSurface surface = Map(
            ".#",
            "#.");
        // Row 0 is the lower string, so both ends are '#' cells, level at 6 and touching at a
        // corner. The two cells beside the diagonal lie 6 lower, and the step between the ends is
        // refused.
        Assert.False(new PathFinder(surface).Find(At(surface, 0, 0), At(surface, 1, 1), []));
    }

    [Fact]
    public void APointOffTheFloorFindsTheNearestFloorWithinReachOnly()
    {
        NavSurface surface = Map(
            "     ",
            "     ",
            "    .");
        Vector3 far = new(0, 0, 2 * Cell + 1);
        // The one floor cell is four columns of 3 units away, some 12 units in x alone: inside a
        // reach of 20, outside one of 5.
        Assert.Equal(surface.CellOf(4, 0), surface.Nearest(far, within: 20));
        Assert.Equal(-1, surface.Nearest(far, within: 5));
    }

    [Fact]
    public void ASearchAllocatesNothingOnceTheFinderIsMade()
    {
        NavSurface surface = Map([.. Enumerable.Repeat(new string('.', 60), 60)]);
        var finder = new PathFinder(surface);
        List<Vector3> corners = new(64);
        // An unmeasured search comes first, so that one-time costs are paid before counting
        // begins. The list's room for 64 corners keeps it from growing during the measured ones.
        finder.Find(At(surface, 0, 0), At(surface, 59, 59), corners);

        // A round may pay once for the runtime compiling the search afresh; a search that allocates does so every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3 && fewest > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) finder.Find(At(surface, i, 0), At(surface, 59 - i, 59), corners);
            // The lowest round counts, and the loop ends as soon as one round allocates nothing.
            // The counter covers this thread alone, so tests running on others don't disturb it.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// The bot number repeats after three, as bot 3 has the 0.9 of bot 0. A winPower of 3 takes off
    /// 0.3, yet 9 leaves 0.4 where the same rate would leave 0, and -12 gives 1.4 rather than 2.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.9f)]
    [InlineData(1, 0, 0.9667f)]
    [InlineData(2, 0, 1.0333f)]
    [InlineData(3, 0, 0.9f)]
    [InlineData(0, 3, 0.6f)]
    [InlineData(0, 9, 0.4f)]
    [InlineData(0, -12, 1.4f)]
    public void BotsWeakenAfterBotWinsAndSharpenAfterPlayerWins(int bot, int winPower, float skill) =>
        Assert.Equal(skill, AIPlayer.SkillOf(bot, winPower), 3);

    [Fact]
    public void TheOddsOfChasingShootingAndGivingUpFollowTheDistance()
    {
        (float, float)[] odds =
        [
            (AIPlayer.ChaseChance(250), 0), (AIPlayer.ChaseChance(20), 0.9f), (AIPlayer.ShootChance(40), 0.2f),
            (AIPlayer.ShootChance(60), 0), (AIPlayer.GiveUpChance(150), 0.25f), (AIPlayer.GiveUpChance(90), 0),
            (AIPlayer.ChaseAgainChance(75), 0.5f), (AIPlayer.ChaseAgainChance(30), 0),
        ];
        foreach ((float chance, float expected) in odds) Assert.Equal(expected, chance, 4);
    }

    /// <summary>
    /// Up to 20 degrees the aim grows in proportion, 5 / 20 = 0.25, and from there on it is full.
    /// Its sign follows the side the target is on, right being positive.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(5, 0.25f)]
    [InlineData(-5, -0.25f)]
    [InlineData(-60, -1)]
    [InlineData(20, 1)]
    public void ABotTurnsAtFullRateFarOffAndGentlyNearTheMark(float degreesRight, float aim)
    {
        Vector3 forward = Vector3.UnitZ;
        float radians = degreesRight * MathF.PI / 180;
        var toTarget = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians)) * 30;
        Assert.Equal(aim, AIPlayer.Aim(AIPlayer.AimError(forward, toTarget)), 3);
        // A target on the very spot has no direction, and must give 0 rather than NaN.
        Assert.Equal(0, AIPlayer.AimError(forward, Vector3.Zero));
    }
}
