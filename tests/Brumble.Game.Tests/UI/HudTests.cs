/*
 * Drives a whole headless game to check what the HUD shows: level and level-up tag, feedback
 * notices, the message feed, the multiplier badge and the fading lines. Each test launches its own
 * Testbed, gets into offline play and then works inside game.Do, reaching the HUD through its SP
 * singletons. Pilot's waits and steps move the game on, so the checks between them depend on the
 * lengths of the animations. Changing a duration in the HUD can therefore fail a test here without
 * any rule being broken.
 */
using Brumble.Game.Framework.Localisation;
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Widgets;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.UI;

public sealed class HudTests
{
    [Fact]
    public void TheFirstLevelShownIsQuietAndEveryLaterGainPopsUp()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            HudManager bar = HudManager.SP;
            string levelUp = Language.Get(LocalizationKeys.SIMPLE_LEVEL_UP);
            int start = PlayerManager.SP.GetPlayerLevel(true);
            Assert.Equal($"{start}", bar.playerLevel.Text);
            // The level is already on the bar, yet no tag is out: the first value the HUD receives
            // is only a starting point to compare later ones with.
            Assert.False(UiQuery.Shows(levelUp));

            // Prestige keeps the level reached as a base, so raising it is a gain the HUD sees on its own.
            PlayerManager.SP.prestigeBaseLevel = start + 6;
            Pilot.Wait(0.5);
            float level = PlayerManager.SP.GetPlayerLevelFloat(true);
            Assert.Equal($"{(int)level}", bar.playerLevel.Text);
            // The slider shows the part of the level after the point, rounded to two decimals: a
            // level of 7.256 would fill it to 0.26.
            Assert.Equal(MathF.Round(level % 1, 2), bar.playerLevelSlider.FillAmount, 3);
            Assert.True(UiQuery.Shows(levelUp), "the level-up tag slides out");
            Pilot.WaitUntil(() => UiQuery.Shows(string.Format(Language.Get(LocalizationKeys.LEVEL_UP), (int)level)), "the cheer with the new level", 5);

            // Gives the tag time to slide away, so that the check after the next call sees only
            // what that call brings up.
            Pilot.Wait(4);
            Assert.False(UiQuery.Shows(levelUp));
            HudManager.SP.SetPlayerLevel(level + 0.5f);
            Pilot.Step();
            Assert.False(UiQuery.Shows(levelUp), "a fraction more is no new level");
        });
    }

    // A count's lines go up at once, each in place of the last; the notices it cut in on come back after it, in order.
    [Fact]
    public void ACountShowsAtOnceAndTheNoticesItCutsInOnFollowIt()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            EventManager.SP.Enabled = false;
            EventUIManager notices = EventUIManager.SP;
            // Reads the current notice anew at each call, and gives null when there is none.
            string? Shown() => notices.feedback.currentFeedbackText?.text;
            notices.ShowFeedbackShort("First");
            notices.ShowFeedbackShort("Second");
            Pilot.Wait(0.5);
            Assert.Equal("First", Shown());

            // This goes past the queue, so the checks read the label itself and not the queue's
            // current notice.
            notices.ShowFeedbackShortAtOnce("In 3");
            Pilot.Step();
            Assert.Equal("In 3", notices.feedback.feedbackTextLabel.Text);
            Pilot.Wait(1);
            notices.ShowFeedbackShortAtOnce("In 2");
            Pilot.Step();
            Assert.Equal("In 2", notices.feedback.feedbackTextLabel.Text);
            // Taking the count down hands the popup back to the queue. "First", which was cut
            // short, is shown again before "Second" gets its turn.
            notices.TakeDownFeedbackShortAtOnce();
            Pilot.Wait(0.5);
            Assert.Equal("First", Shown());
            Pilot.Wait(2.5);
            Assert.Equal("Second", Shown());
        });
    }

    [Fact]
    public void FeedNoticesPopInOneAfterAnotherAndAFullFeedDropsTheRest()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            // One notice more than the pool has entries. The extra one finds none free, so it is
            // dropped with an error in the log instead of waiting.
            for (int i = 1; i <= MessageFeed.PoolSize + 1; i++) MessageFeed.SP.AddMessage($"Notice {i}", notificationSound: false);
            Pilot.Wait(0.3);
            Assert.True(UiQuery.Shows("Notice 1"));
            Assert.False(UiQuery.Shows("Notice 2"), "the second waits for the first to rise");
            Pilot.Wait(0.6);
            Assert.True(UiQuery.Shows("Notice 2"));

            // The first is free again once it has faded, 4.6 s after it popped in, and takes the next notice, which
            // pops in after the last of the ten.
            Pilot.Wait(4);
            // About 4.9 s have passed since the notices were added (0.3 + 0.6 + 4), which is
            // beyond the 4.6 s after which the first entry is free.
            MessageFeed.SP.AddMessage("One more", notificationSound: false);
            Pilot.Wait(1.5);
            Assert.True(UiQuery.Shows("One more"));
            Assert.False(UiQuery.Shows($"Notice {MessageFeed.PoolSize + 1}"));
        });
        Assert.Contains(game.LogLines, line => line.Contains("ERROR: Pool size too small"));
    }

    [Fact]
    public void TheHudKeyHidesAndBringsBackTheHudAndADesktopsCarBadgeOnlyCounts()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find("New cars") is { IsActive: true }, "the new cars of a new profile");
            Entity badge = UiQuery.Find("New cars")!;
            Pilot.Step();
            // Without a button the badge cannot be pressed; on a desktop it is only a picture with
            // the count.
            Assert.Null(badge.Get<BRQButton>());
            Assert.Equal("New cars tag", badge.Get<Image>()!.Sprite?.Name);

            Canvas hud = HudManager.SP.canvas;
            // F1 switches the canvas off rather than the entities under it, and the permission to
            // play particles has to follow in both directions.
            Pilot.Tap(Control.F1);
            Assert.False(hud.Enabled);
            Assert.False(HudManager.SP.canPlayParticles);
            Pilot.Tap(Control.F1);
            Assert.True(hud.Enabled);
            Assert.True(HudManager.SP.canPlayParticles);
        });
    }

    [Fact]
    public void AWholeStepGainedFillsTheRingToTheTopThenToTheFractionAndSwellsFromTheLayoutsSize()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            TouchControlsTests.AcceptTheTerms();
            Driver.PlayOffline();
            MultiplierBadge badge = HudManager.SP.multiplierIndicator;
            // A finger brings the touch layout in, and that layout sizes the badge. The touch has
            // to last for a step before it is lifted, so that the game sees it.
            Pilot.Hands.Touch(1, new Vector2(640, 200));
            Pilot.Step();
            Pilot.Hands.Lift(1);
            // Waits for a size other than one. With a size of one, a badge that swelled from a
            // fixed scale would pass the checks below as well.
            Pilot.WaitUntil(() => badge.originalMultiplierSize != Vector3.One, "a touch layout that sizes the badge");
            Vector3 layoutSize = badge.Entity.LocalScale;
            Assert.Equal(badge.originalMultiplierSize, layoutSize);

            HudManager.SP.SetMultiplier(1.9f, false);
            Pilot.Wait(0.6);
            // From 1.9 to 2.1 the whole number goes from 1 to 2, which sets off the swelling and
            // the full ring. The text changes at once, before any frame has run.
            HudManager.SP.SetMultiplier(2.1f, false);
            Assert.Equal("2<size=50%>x", badge.multiplierText.Text);
            // The checks follow the animation: swollen at 0.3 s, ring full at 0.45 s, and at 1.15
            // s back at rest with the fraction 2.1 - 2 = 0.1 in the ring.
            Pilot.Wait(0.3);
            Assert.True(badge.Entity.LocalScale.X > layoutSize.X * 1.1f, "the badge swells at the gain");
            Pilot.Wait(0.15);
            Assert.True(badge.Fill > 0.99f, "the ring fills to the top first");
            Pilot.Wait(0.7);
            Assert.Equal(0.1f, badge.Fill, 2);
            Assert.Equal(layoutSize, badge.Entity.LocalScale);
            Assert.Equal(0.75f, badge.multiplierText.Entity.LocalScale.X, 3);

            // Whatever the draining, the top step bounces the ring full; draining below it shows the fraction at once.
            HudManager.SP.SetMultiplier(5, true);
            Pilot.Wait(0.3);
            // The fraction of 5 is 0, but at the top step the ring stands full instead of empty.
            Assert.Equal(1, badge.Fill, 2);
            HudManager.SP.SetMultiplier(4.4f, true);
            Assert.Equal(0.4f, badge.Fill, 2);
            Assert.Equal("4<size=50%>x", badge.multiplierText.Text);

            // The stunts drain the multiplier in every physics step: that makes no garbage.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Stays between 4.39 and 4.02, so the whole number is 4 throughout and the text need
            // not be built again. Crossing into 3 would change the text and could allocate.
            for (float left = 4.39f; left > 4.02f; left -= 0.01f) HudManager.SP.SetMultiplier(left, true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    [Fact]
    public void TheHudRefusesTouchOnADesktopAndKeepsItsLinesAsTheyShouldFade()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        // The refusal is logged as an error, so it has to be allowed before it happens; the last
        // assertion then demands that it did.
        game.TolerateErrors("Correct nonsense, cannot have touch on non-mobile");
        game.Do(Driver.PlayOffline);
        game.Do(() =>
        {
            HudManager hud = HudManager.SP;
            UiPlace boost = UiPlace.Of(hud.boostSliderDefault.Entity);
            // The call must leave everything as it was: the boost bar in its place and active, no
            // touch bar made and no touch layout chosen.
            hud.SetTouchInputHUD(true);
            Assert.Equal(boost, UiPlace.Of(hud.boostSliderDefault.Entity));
            Assert.Null(hud.boostSliderMobile);
            Assert.True(hud.boostSliderDefault.Entity.IsActive);
            Assert.Null(hud.activeMobilePreset);

            // A finished combo fades away with its figures still in it.
            hud.UpdateStuntText(1200, 3400, "BACKFLIP", "");
            Pilot.Wait(0.5);
            // Zero scores with empty texts mean that the combo is over. Only the group's alpha
            // goes to 0; the texts keep the last combo, or the figures would vanish before the
            // fade ended.
            hud.UpdateStuntText(0, 0, "", "");
            Pilot.Wait(0.5);
            Assert.Equal(0, hud.score.scoreCanvasGroup.Alpha);
            Assert.Equal("1,200", hud.score.stuntComboScore.Text);
            Assert.Equal("BACKFLIP", hud.score.stuntText.Text);

            Label line = hud.bottomLine.genericBottomText;
            hud.SetGenericBottomText("GARAGE", 1);
            Assert.True(line.Entity.IsActive);
            // Empty text hides the line at once, whatever the second argument says.
            hud.SetGenericBottomText("", 5);
            Assert.False(line.Entity.IsActive);

            // The frame rates borrow the level's two labels, each with one decimal.
            hud.ShowFrameRates();
            Assert.Matches(@"^\d+\.\d$", hud.playerLevel.Text);
            Assert.Matches(@"^GPU: \d+\.\d$", hud.playerLevelHeaderLabel.Text);
        });
        Assert.Contains(game.LogLines, line => line.Contains("Correct nonsense, cannot have touch on non-mobile"));
    }
}
