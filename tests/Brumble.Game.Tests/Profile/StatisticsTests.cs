/*
 * Checks the plain calculations behind the statistics display, which need neither services nor a
 * profile.
 */
using Brumble.Game.Profile.Statistics;
using Brumble.Game.UI.Statistics;

namespace Brumble.Game.Tests.Profile;

public class StatisticsTests
{
    /// <summary>
    /// Thousands are cut, not rounded: 1234567 gives 1,234K. Four digits are still shown in full.
    /// </summary>
    [Theory]
    [InlineData(9999, "9,999")]
    [InlineData(12345, "12K")]
    [InlineData(1234567, "1,234K")]
    public void LargeFiguresAreShownInThousands(int figure, string shown) => Assert.Equal(shown, PlayerStat.KiloConverter(figure));

    /// <summary>
    /// Level 7.9 counts as 7, six of nine steps above level 1, so 0.2 × 6/9 = 0.1333 joins the 0.5.
    /// Levels out of range add nothing or the full 0.2.
    /// </summary>
    [Theory]
    [InlineData(5, 7.9f, false, 0.5f, 0.6333f, 0.7f)]
    [InlineData(1, -3f, false, 0.2f, 0.2f, 0.4f)]
    [InlineData(9, 40f, false, 0.8f, 1f, 1f)]
    [InlineData(9, 5f, true, 1f, 0f, 0f)]
    [InlineData(1, 0f, true, 0.2f, 0f, 0f)]
    public void AStatBarAddsWholeLevelsToTheRatingAndATankGarageShowsRatingsAlone(
        int rating, float level, bool usingTank, float rated, float levelled, float max)
    {
        (float Base, float Levelled, float Max) fills = UI_CarStats.Fills(rating, level, usingTank);
        Assert.Equal(rated, fills.Base, 0.001f);
        Assert.Equal(levelled, fills.Levelled, 0.001f);
        Assert.Equal(max, fills.Max, 0.001f);
    }

    /// <summary>
    /// Exactly 3600 still reads as 60 minutes; hours appear only above it, and the seconds then go.
    /// </summary>
    [Theory]
    [InlineData(3725, "1h 2m")]
    [InlineData(3600, "60m 0s")]
    [InlineData(59, "0m 59s")]
    public void TheBoostBannerCountsSecondsInTheLastHour(int secondsLeft, string shown) =>
        Assert.Equal(shown, ActiveEventController.TimeLeft(secondsLeft));
}
