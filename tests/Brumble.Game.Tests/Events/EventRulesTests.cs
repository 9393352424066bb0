/*
 * Checks the ranking of scores and the reward for a place as plain calculations, with no game
 * running.
 */
using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Tests.Events;

public sealed class EventRulesTests
{
    [Fact]
    public void EqualScoresShareARankAndTheNextTakesTheNextNumber()
    {
        (double[] ranked, int[] ranks) = EventRules.Rank([80, 120.5, 0, 120.5], score => score);
        // Sorted from the highest down. The tie at 120.5 takes rank 1 twice, and 80 follows with
        // 2, not 3.
        Assert.Equal([120.5, 120.5, 80, 0], ranked);
        Assert.Equal([1, 1, 2, 3], ranks);
    }

    /// <summary>
    /// First of ten alone earns 7000; two tied there earn 6500 each, the mean of 7000 and 6000.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false, 2500)]
    [InlineData(10, 1, 1, false, 7000)]
    [InlineData(10, 1, 2, false, 6500)]
    [InlineData(10, 10, 1, false, 500)]
    [InlineData(4, 3, 1, false, 2000)]
    [InlineData(1, 1, 1, true, 1000)]
    [InlineData(4, 1, 2, true, 2000)]
    public void APlaceIsWorthMoreInAFullerRoomAndATieSharesItsPlaces(int players, int position, int sharing, bool inTank, int reward) =>
        Assert.Equal(reward, EventRules.SharedReward(players, position, sharing, inTank));
}
