/*
 * Tests when the player is asked for a rating, and what happens when the platform's review sheet
 * fails. The first test plays two runs on one data folder, since the first boot never asks and
 * later runs depend on saved preferences. The second launches the whole game on a phone and swaps
 * in FailingSheet, so that opening the store has to fall back on the web page.
 */
using Brumble.Engine.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Util;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.UI;
using Brumble.Game.UI.Windows;
using Brumble.Harness;
using Brumble.Headless;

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
            // Written out so that the second run finds the preferences and no longer takes itself
            // for the first boot.
            PlayerPrefs.Save();
        });

        PlayOnPhone(() =>
        {
            StartServices();
            AwaitEngaged();
            AskForReviewZPK review = AskForReviewZPK.SP;
            Assert.False(review.firstBootEver);
            // Half an hour is 1800 seconds and the limit is exclusive: 1800 does not ask, 1800.5
            // does.
            Assert.Equal((false, true), (review.MustNowAskForRating(1800), review.MustNowAskForRating(1800.5f)));

            long now = KivexZPK.SP.CurrentUnixTime();
            // The first two refusals bring the short wait and the third the longer one. The count
            // is stored first because LoadReviewValues reads it before the delay is worked out.
            foreach ((int asked, long wait) in (ReadOnlySpan<(int, long)>)[(1, AskForReviewZPK.FirstWaits), (2, AskForReviewZPK.FirstWaits), (3, AskForReviewZPK.LaterWaits)])
            {
                PlayerPrefs.SetInt("timesAsked", asked);
                review.LoadReviewValues();
                review.DelayAskForReview();
                // Up to two seconds may pass between reading the time and setting the delay.
                Assert.InRange(review.firstPossibleAskTimestamp - now - wait, 0, 2);
                Assert.False(review.MustNowAskForRating(7200));
            }
        });
    }

    [Fact]
    public void ASheetThatFailsToAskOrToShowSendsThePlayerToTheStoresPageAndStillThanks() => Bed.Launch(new GameOptions { Phone = true }).Do(() =>
    {
        TouchControlsTests.AcceptTheTerms();
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && AskForReviewZPK.SP_isValid, "the menu", 30);
        foreach (bool failsToAsk in (bool[])[true, false])
        {
            AskForReviewZPK.SP.reviewSheet = new FailingSheet(failsToAsk);
            // Pages opened in the earlier round stay in the list, so only those after this count
            // are compared.
            int opened = Pilot.Game.OpenedPages.Count;
            AskForReviewZPK.SP.OpenPlatformStore();
            Pilot.WaitUntil(() => UiQuery.Shows(Language.Get(LocalizationKeys.REVIEW_THANKS)), "the thanks", 10);
            Assert.True(AskForReviewZPK.SP.hasGivenRating);
            Assert.Equal([AskForReviewZPK.StorePage], Pilot.Game.OpenedPages.Skip(opened));
            // The popup is closed so that the next round cannot mistake this one's thanks for its
            // own.
            GenericPopup.SP.Close();
            Pilot.Wait(0.5);
        }
    });

    /// <summary>A platform's review sheet that cannot be had, or that is had but will not show.</summary>
    private sealed class FailingSheet(bool failsToAsk) : IReviewSheet
    {
        /// <summary>
        /// Fails with no review info and a message, or passes itself as the info so that the flow
        /// goes on to LaunchReviewFlow, which fails.
        /// </summary>
        public void RequestReviewFlow(Action<object?, string?> done) => done(failsToAsk ? null : this, failsToAsk ? "no review today" : null);

        public void LaunchReviewFlow(object reviewInfo, Action<string?> done) => done("the sheet would not show");
    }
}
