/*
 * Looks for a reward advert each time the button is enabled, deactivates the entity when there is
 * none, and lets the advert module's event activate it again.
 */
using Brumble.Game.Services.Ads;

namespace Brumble.Game.UI.FreeCash;

/// <summary>Hides the advert card's button while no advert is ready, and shows it again when one arrives.</summary>
public sealed class FreeCashAdButton : Component
{
    /// <summary>
    /// Subscribed until destruction rather than until disabling, because the event has to reach the
    /// button while OnEnable has it hidden.
    /// </summary>
    protected override void OnWake()
    {
        if (AdsModule.SP_isValid) AdsModule.SP.gotRewardAd += GotRewardAd;
    }

    protected override void OnEnable()
    {
        bool hasReward = AdsModule.SP_isValid && AdsModule.SP.HasRewardAd();
        Log.Info("[Ads] has no reward for button? " + (hasReward ? "True" : "False"));
        if (!hasReward) Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (AdsModule.SP_isValid) AdsModule.SP.gotRewardAd -= GotRewardAd;
    }

    public void GotRewardAd()
    {
        Log.Info("[Ads] We now do have a reward ad, re-enable button. " + (AdsModule.SP.HasRewardAd() ? "True" : "False"));
        Entity.SetActive(true);
    }
}
