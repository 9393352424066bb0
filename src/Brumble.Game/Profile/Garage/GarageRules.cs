using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Garage;

/// <summary>What the garage offers for an item, given the player's profile.</summary>
internal static class GarageRules
{
    /// <summary>Fills each of the car's stats up to the top level, keeping any that is already past it.</summary>
    public static void MaxCarStats(CarItem car)
    {
        float max = GameUtils.GetXPForMaxLevel();
        car.handlingCounter = MathF.Max(car.handlingCounter, max);
        car.boostCounter = MathF.Max(car.boostCounter, max);
        car.accelCounter = MathF.Max(car.accelCounter, max);
        car.topSpeedCounter = MathF.Max(car.topSpeedCounter, max);
    }

    public static bool IsForSale(ShopItem item) => !item.unlocked && (item is not VehicleItem vehicle || IsBuyable(vehicle));

    public static bool IsFree(ShopItem item) => item is BoostItem && item.GetCosts() == 1;

    public static bool OffersMaxUpgrade(ShopItem item) => item is CarItem { buyMaxLevelCost: > 0 } car && MayDrive(car);

    /// <summary>
    /// An owned vehicle is driven once the player could buy it: on a desktop a car that came before its level, from a
    /// voucher or kept through a prestige, waits for that level.
    /// </summary>
    public static bool MayDrive(VehicleItem vehicle) => vehicle.unlocked && (ZPKUtils.IsMobile() || IsBuyable(vehicle));

    /// <summary>Whether the item may be selected: a vehicle once it may be driven, anything else once owned.</summary>
    public static bool IsUsable(ShopItem item) => item is VehicleItem vehicle ? MayDrive(vehicle) : item.unlocked;

    /// <summary>
    /// Gold is the last thing to buy: for an owned car that has no levels left to gain, and on a desktop only once the
    /// collection is complete.
    /// </summary>
    public static bool OffersGold(ShopItem item) => item switch
    {
        VehicleItem { isGildedUnlocked: true } => false,
        TankItem tank => (ZPKUtils.IsMobile() && tank.unlocked) || PlayerManager.SP.UnlockedAllTanks(),
        CarItem { unlocked: true } car => !IsStillLevelling(car)
            && (ZPKUtils.IsMobile() || PlayerManager.SP.GetNumUnlockedCars() == PlayerManager.SP.totalCarCount),
        _ => false,
    };

    /// <summary>Gold once bought is switched on and off, but not on a car that still levels up, which shows its own paint.</summary>
    public static bool OffersPaintSwitch(ShopItem item) => item switch
    {
        TankItem { isGildedUnlocked: true } => true,
        CarItem { isGildedUnlocked: true, unlocked: true } car => !IsStillLevelling(car),
        _ => false,
    };

    /// <summary>An owned car below its top level, which on a desktop counts only once the player may buy it.</summary>
    public static bool IsStillLevelling(CarItem car) => car is { unlocked: true, isMaxLevel: false }
        && (ZPKUtils.IsMobile() || car.canBePurchased || PlayerManager.SP.GetPlayerLevel(false) >= car.levelNeeded);

    /// <summary>One line for each thing that still keeps a vehicle from being sold.</summary>
    public static IEnumerable<string> MissingRequirements(ShopItem item)
    {
        if (item is not VehicleItem vehicle || IsBuyable(vehicle)) yield break;

        int levels = vehicle.levelNeeded - PlayerManager.SP.GetPlayerLevel(false);
        if (vehicle is CarItem && levels >= 1)
            yield return string.Format(Language.Get(LocalizationKeys.GARAGE_NEEDLEVEL), levels);

        // What an owned car still lacks is only its level.
        if (vehicle.unlocked) yield break;
        int achievements = vehicle.requiredCompletedAchievements - Achievements.gotAchievements;
        if (achievements > 0) yield return string.Format(Language.Get(LocalizationKeys.GARAGE_NEEDACHIEVEMENTS), achievements);

        ScenesBRQ level = vehicle.requiredAllLevelCollectibles;
        if (level != ScenesBRQ.Invalid && !LevelProgress.CompletedCollectiblesInLevel(level))
            yield return string.Format(Language.Get(LocalizationKeys.GARAGE_NEEDCOLLECTIBLES), level.LocalizedName());
    }

    private static bool IsBuyable(VehicleItem vehicle) => ZPKUtils.IsMobile()
        ? vehicle.isPremiumPurchase || vehicle.canBePurchased
        : (vehicle.canBePurchased || PlayerManager.SP.GetPlayerLevel(false) >= vehicle.levelNeeded)
            && vehicle.MeetCollectiblesAndAchievementRequirements();
}
