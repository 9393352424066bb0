using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Tests.Events;

public sealed class EventRulesTests
{
    [Fact]
    public void EqualScoresShareARankAndTheNextTakesTheNextNumber()
    {
        (double[] ranked, int[] ranks) = EventRules.Rank([80, 120.5, 0, 120.5], score => score);
        Assert.Equal([120.5, 120.5, 80, 0], ranked);
        Assert.Equal([1, 1, 2, 3], ranks);
    }

    [Theory]
    [InlineData(1, 1, 1, 2500)]
    [InlineData(10, 1, 1, 7000)]
    [InlineData(10, 1, 2, 6500)]
    [InlineData(10, 10, 1, 500)]
    [InlineData(4, 3, 1, 2000)]
    public void APlaceIsWorthMoreInAFullerRoomAndATieSharesItsPlaces(int players, int position, int sharing, int reward) =>
        Assert.Equal(reward, EventRules.SharedReward(players, position, sharing));
}
