/*
 * Follows a rewarded advert on a phone from the stored consent to the payout. The first launch
 * refuses personalised adverts and accepts the terms, and the restarted game then loads, shows and
 * closes adverts through AdvertStandIn, which keeps the extras of the last request.
 */
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Util;
using Brumble.Game.Services.Ads;
using Brumble.Game.UI.Options;
using Brumble.Harness;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public sealed class AdsModuleTests
{
    [Fact]
    public void AnAdvertAsksAsTheConsentSaysPaysWhatItWasShownForAndWakesOnlyTheCamerasItPut()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch(new GameOptions { Phone = true });
        game.Do(() =>
        {
            Pilot.WaitUntil(() => UiQuery.Find(nameof(LocalizationKeys.TOS_ACCEPT)) is not null, "the terms");
            // Read once a run, so the choice counts from the next start.
            LocalStore.SetInt(AdsModule.PersonalizedAdsKey, 0);
            Pilot.TouchTap(nameof(LocalizationKeys.TOS_ACCEPT));
        });
        game = game.Restart();
        game.Do(() =>
        {
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && AdsModule.SP_isValid && AdsModule.SP.HasRewardAd(), "a loaded advert", 30);
            AdsModule ads = AdsModule.SP;
            // The stored 0 turns into an "npa" extra of "1" in the request.
            Assert.Equal("1", AdvertStandIn.SP.lastExtras["npa"]);

            int attempts = ads.rewardLoadAttempts;
            ads.LoadRewardAd();
            // Asked for while the first load is under way, so the two calls make one attempt.
            ads.LoadRewardAd();
            Assert.Equal(attempts + 1, ads.rewardLoadAttempts);
            Pilot.WaitUntil(ads.HasRewardAd, "the advert loaded again");
            GameplayOptions.PersonalizedAds.Set(true);
            // The advert already loaded was requested under the old consent, so a new request is
            // needed to see the change.
            ads.LoadRewardAd();
            Pilot.WaitUntil(ads.HasRewardAd, "an advert loaded after the options changed the consent");
            Assert.False(AdvertStandIn.SP.lastExtras.ContainsKey("npa"), "the next advert follows the options at once");
            Assert.Equal(1, LocalStore.GetInt(AdsModule.PersonalizedAdsKey, 0));

            Camera asleep = new Entity("Camera left off").Add<Camera>();
            // Switched off before the advert, so it must still be off afterwards, when the cameras
            // the advert put to sleep wake again.
            asleep.Enabled = false;
            int heard = 0;
            // The amount is read inside the event, so it must already be set when the reward is
            // announced.
            ads.OnPlayerRewardedForAd += () => heard = ads.rewardAmount;
            ads.ShowRewardAd(777);
            Pilot.Wait(1);
            Assert.All(Stage.FindAll<Camera>(), camera => Assert.False(camera.Enabled));
            Pilot.Wait(AdvertStandIn.WatchSeconds);
            // Taken just before closing, because closing the advert has to start exactly one new
            // load.
            attempts = ads.rewardLoadAttempts;
            AdvertStandIn.SP.CloseAdvert();
            Pilot.Wait(0.2);
            Assert.Equal(777, heard);
            Assert.False(asleep.Enabled);
            Assert.Contains(Stage.FindAll<Camera>(), camera => camera.Enabled);
            Assert.Equal(attempts + 1, ads.rewardLoadAttempts);
        });
    }
}
