/*
 * Carries out the garage's purchases in cash or diamonds: shop items, a car's maximum upgrade and
 * the gilded finish. UnlockShopItem and MaxCar ask GarageRules, charge through TryPay and only
 * then deliver and save; they return false when nothing was bought. Gilding takes two steps:
 * UnlockGildedCar checks the balance and asks the player, while ApplyGilded charges and delivers.
 * CanAfford reports a shortage itself, so its callers add no message of their own.
 */
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Garage;

/// <summary>The garage's purchases. Each either pays, delivers and saves, or tells the player that the money is short.</summary>
internal static class GarageTill
{
    public static bool UnlockShopItem(ShopItem item, bool premium)
    {
        if (!GarageRules.IsForSale(item)) return false;
        // A free item skips payment and is recorded as bought with cash, whichever currency the
        // caller named.
        if (GarageRules.IsFree(item)) premium = false;
        else if (!TryPay(premium ? item.GetPremiumCosts() : item.GetCosts(), premium)) return false;

        item.Unlock(premium ? BoughtType.Diamonds : BoughtType.Cash);
        if (ZPKUtils.IsMobile()) EconomyData.SP.UpdateSortedOrder();
        if (item is CarItem) Achievements.CheckUnlockedCars();
        PlayerManager.SP.SaveInfo(false);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_purchase);
        return true;
    }

    public static bool MaxCar(CarItem car, bool premium)
    {
        if (!GarageRules.OffersMaxUpgrade(car)) return false;
        if (!TryPay(premium ? car.buyMaxLevelCostPremium : car.buyMaxLevelCost, premium)) return false;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_level_max_car_full);
        // Read before the upgrade so that the comparison below can detect a gain: going from 11 to
        // 12 posts a message for 12, staying at 12 posts none.
        int levelBefore = PlayerManager.SP.GetPlayerLevel(true);
        GarageManager.MaxCarStats(car);
        Achievements.CheckMaxedOutCars();
        if (PlayerManager.SP.CheckPrestige()) Notice.Show(LocalizationKeys.MAINMENU_PRESTIGE, LocalizationKeys.CAR_ALL_MAXED);
        PlayerManager.SP.SaveInfo(false);
        if (PlayerManager.SP.GetPlayerLevel(true) is var level && level > levelBefore) CommunityPosts.CheckLevelUpMessage(level);
        return true;
    }

    /// <summary>Asks first, since gold costs a fortune; the answer yes pays it.</summary>
    public static void UnlockGildedCar(bool premium, Action applyGilded)
    {
        // If the money is short, CanAfford has already shown its notice and the question is not
        // asked.
        if (CanAfford(GildedPrice(premium), premium))
            Notice.Ask(LocalizationKeys.GARAGE_GILD_CAR, Language.Get(LocalizationKeys.GENERICPOPUP_ARE_YOU_SURE), applyGilded);
    }

    public static void ApplyGilded(VehicleItem vehicle, bool premium)
    {
        // Pay does not look at the balance, so the check in UnlockGildedCar has to come first.
        Pay(GildedPrice(premium), premium);
        vehicle.isGildedUnlocked = vehicle.isGildedSelected = true;
        PlayerManager.SP.SaveInfo(false);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_purchase);
    }

    private static int GildedPrice(bool premium) => premium ? EconomyData.SP.GildedPremiumCost : EconomyData.SP.GildedCost;

    private static bool TryPay(int price, bool premium)
    {
        if (!CanAfford(price, premium)) return false;
        Pay(price, premium);
        return true;
    }

    private static void Pay(int price, bool premium)
    {
        if (premium) PlayerManager.SP.PayPremium(price);
        else PlayerManager.SP.PayCash(price);
    }

    private static bool CanAfford(int price, bool premium)
    {
        // A balance equal to the price is enough: 500 pays for 500, while 499 brings up the
        // notice. This is no silent query, so call it only when the player tries to buy.
        if ((premium ? PlayerManager.SP.GetPremiumCash() : PlayerManager.SP.GetCash()) >= price) return true;
        NotEnoughCash(premium);
        return false;
    }

    private static void NotEnoughCash(bool premium)
    {
        LocalizationKeys reason = premium ? LocalizationKeys.GARAGE_NOTENOUGH_PREMIUM : LocalizationKeys.GARAGE_NOTENOUGH;
        Notice.Show(LocalizationKeys.GARAGE_FAILED, Language.Get(reason) + ".");
        ControlsLegend.SP.SetTabLegend(false);
        ControlsLegend.SP.SetSubTabLegend(false);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_error);
    }
}
