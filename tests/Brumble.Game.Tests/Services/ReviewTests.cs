using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Tests.Services;

public class ReviewTests : ServicesRig
{
    [Fact]
    public void OnlyALaterRunOfOverHalfAnHourAsksAndNotNowWaitsAWeekThenAMonth()
    {
        PlayOnPhone(() =>
        {
            StartServices();
            AwaitEngaged();
            Assert.True(AskForReviewZPK.SP.firstBootEver);
            Assert.False(AskForReviewZPK.SP.MustNowAskForRating(7200));
            PlayerPrefs.Save();
        });

        PlayOnPhone(() =>
        {
            StartServices();
            AwaitEngaged();
            AskForReviewZPK review = AskForReviewZPK.SP;
            Assert.False(review.firstBootEver);
            Assert.Equal((false, true), (review.MustNowAskForRating(1800), review.MustNowAskForRating(1800.5f)));

            long now = KivexZPK.SP.CurrentUnixTime();
            foreach ((int asked, long wait) in (ReadOnlySpan<(int, long)>)[(1, AskForReviewZPK.FirstWaits), (2, AskForReviewZPK.FirstWaits), (3, AskForReviewZPK.LaterWaits)])
            {
                PlayerPrefs.SetInt("timesAsked", asked);
                review.LoadReviewValues();
                review.DelayAskForReview();
                Assert.InRange(review.firstPossibleAskTimestamp - now - wait, 0, 2);
                Assert.False(review.MustNowAskForRating(7200));
            }
        });
    }
}
