using Brumble.Game.Profile.Statistics;

namespace Brumble.Game.Tests.Profile;

public class StatisticsTests
{
    [Theory]
    [InlineData(9999, "9,999")]
    [InlineData(12345, "12K")]
    [InlineData(1234567, "1,234K")]
    public void LargeFiguresAreShownInThousands(int figure, string shown) => Assert.Equal(shown, PlayerStat.KiloConverter(figure));

    [Theory]
    [InlineData(5, 7.9f, 0.5f, 0.6333f)]
    [InlineData(1, -3f, 0.2f, 0.2f)]
    [InlineData(9, 40f, 0.8f, 1f)]
    public void AStatBarAddsWholeLevelsToTheRating(int rating, float level, float rated, float levelled)
    {
        (float Base, float Levelled, float Max) fills = StatBar.CarFills(rating, level);
        Assert.Equal(rated, fills.Base, 0.001f);
        Assert.Equal(levelled, fills.Levelled, 0.001f);
        Assert.Equal(rated + 0.2f, fills.Max, 0.001f);
    }

    [Theory]
    [InlineData(3725, "1h 2m")]
    [InlineData(3600, "60m 0s")]
    [InlineData(59, "0m 59s")]
    public void TheBoostBannerCountsSecondsInTheLastHour(int secondsLeft, string shown) =>
        Assert.Equal(shown, ActiveEventController.TimeLeft(secondsLeft));
}
