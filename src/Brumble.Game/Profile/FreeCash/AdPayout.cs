using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;

namespace Brumble.Game.Profile.FreeCash;

/// <summary>Pays for every advert watched to the end, as much as the advert was shown for, without the scene's boost.</summary>
internal static class AdPayout
{
    public static void Subscribe(AdsModule ads) => ads.OnPlayerRewardedForAd += () => Pay(ads.rewardAmount);

    private static void Pay(int amount)
    {
        if (!PlayerManager.SP_isValid) return;
        PlayerManager.SP.ReceiveCash(amount, ignoreCashBoost: true);
        // Saved at once: a crash before the next save would lose what the advert paid for.
        PlayerManager.SP.SaveInfo();
    }
}
