/*
 * Holds the one list of keys that the profile is saved under and uses it in both directions. Each
 * Exchange method passes player fields by reference to a SaveExchange, which writes them to the
 * store when IsSaving is true and overwrites them from it otherwise. Save writes the whole profile
 * and SaveCritical a small part of it, while ProfileLoader calls the group methods one at a time
 * with a loading exchange. A field added to a group is therefore saved and loaded at once, and a
 * changed key string leaves the value stored under the old one unread.
 */
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Profile.Player;

/// <summary>Under which key each part of the profile is saved.</summary>
internal static class ProfileKeys
{
    /// <summary>
    /// Name and Level stay outside the exchange groups: Save writes them directly, and
    /// ProfileLoader reads them with defaults and checks of its own.
    /// </summary>
    public const string Name = "playerName";
    public const string Level = "selectedLevel";

    public static void Save(PlayerManager player)
    {
        // Growth is measured against the totals still in the store, so these three calls must come
        // before Exchange overwrites them; after that the difference would be 0.
        ShareGrowth("totalDistance", player.totalDistance, "totalMeterDriven");
        ShareGrowth("totalAirtime", player.totalAirtime, "totalAirtimeSeconds");
        ShareGrowth("totalDriftDistance", player.totalDriftDistance, "totalDriftMeters");

        PlayerPrefs.SetString(Name, player.playerName);
        // Stored as the number of the enum member, so renumbering ScenesBRQ would send existing
        // saves to another level.
        PlayerPrefs.SetInt(Level, (int)player.selectedLevel);
        SaveCritical(player);
        Exchange(new SaveExchange(IsSaving: true), player);
        LevelProgress.Levels.SaveStats();
        if (InputBRQSaveOverrides.SP_isValid) InputBRQSaveOverrides.SP.SaveControlOverrides();
    }

    /// <summary>
    /// Writes only the balances and the collectibles, for a save cheaper than the full one. The
    /// collectibles are in no exchange group, so Save depends on this call to store them.
    /// </summary>
    public static void SaveCritical(PlayerManager player)
    {
        PlayerPrefs.SetInt("totalCollectibles", player.totalCollectibles);
        ExchangeBalances(new SaveExchange(IsSaving: true), player);
    }

    /// <summary>
    /// Balances go first because ExchangeDriving falls back on them when loading. ProfileLoader
    /// runs the groups separately, since it prepares and checks data between them.
    /// </summary>
    public static void Exchange(SaveExchange store, PlayerManager player)
    {
        ExchangeBalances(store, player);
        ExchangeChoices(store, player);
        ExchangeDriving(store, player);
        ExchangeBattles(store, player);
        ExchangeCars(store, player);
        ExchangeTanks(store, player);
    }

    /// <summary>
    /// Keys are built from each car's listID and not from its place in the array, so the array can
    /// be reordered without mixing up saves.
    /// </summary>
    public static void ExchangeCars(SaveExchange store, PlayerManager player)
    {
        foreach (CarItem car in player.economyData.carItems) ExchangeCar(store, car);
    }

    public static void ExchangeTanks(SaveExchange store, PlayerManager player)
    {
        foreach (TankItem tank in player.economyData.tankItems) ExchangeTank(store, tank);
    }

    /// <summary>Adds what a statistic has grown by since the last save to the total over all players.</summary>
    private static void ShareGrowth(string key, float value, string onlineName)
    {
        // With 1200 stored and 1350.7 reached, 150 is queued. The upper bound keeps the cast to
        // int in range, and a growth that is not a number fails both comparisons.
        float growth = value - PlayerPrefs.GetFloat(key);
        if (growth is >= 1 and < int.MaxValue) KivexZPK.AddQueuedOnlineStat(onlineName, (int)growth);
    }

    public static void ExchangeBalances(SaveExchange store, PlayerManager player)
    {
        store.Count("cash", ref player.cash);
        store.Count("premiumcash", ref player.premiumCash);
    }

    public static void ExchangeChoices(SaveExchange store, PlayerManager player)
    {
        EconomyData shop = player.economyData;
        // Without a stored choice the first car in sorted order is taken. The argument is
        // evaluated when saving too, so the sorted lists may not be empty in either direction.
        store.Count("selectedCar", ref player.m_selectedCar, shop.sortedCarItems[0].listID);
        store.Count("selectedTank", ref player.selectedTank, shop.sortedTankInfo[0].listID);
        store.Count("selectedAntenna", ref player.selectedAntenna);
        store.Count("selectedBoost", ref player.selectedBoost);
        store.Count("selectedNumberplate", ref player.selectedNumberPlate);
        // Sound and music are on until a save says otherwise.
        store.Flag("sfx", ref player.enableSFX, true);
        store.Flag("music", ref player.enableMusic, true);
    }

    public static void ExchangeDriving(SaveExchange store, PlayerManager player)
    {
        // A save without this key starts its lifetime earnings at the present balance: 3000 cash
        // in hand gives 3000 earned. The balances must have been loaded before.
        store.Count("totalCash", ref player.totalCashEarned, player.cash);
        store.Count("totalPremiumEarned", ref player.totalPremiumEarned, player.premiumCash);
        store.Count("prestigeTimesDone", ref player.prestigeTimesDone);
        store.Count("prestigeBaseLevel", ref player.prestigeBaseLevel);
        store.Amount("playTime", ref player.totalPlaytime);
        store.Amount("totalDistance", ref player.totalDistance);
        store.Amount("totalDriftDistance", ref player.totalDriftDistance);
        store.Amount("totalAirtime", ref player.totalAirtime);
        store.Count("totalScore", ref player.totalScore);
        store.Count("totalHorns", ref player.totalHorns);
        store.Count("totalCrashes", ref player.totalCrashes);
        store.Count("totalMatches", ref player.totalMatches);
        store.Count("totalMatchesWon", ref player.totalMatchesWon);
        store.Count("lifeTimeWins", ref player.lifeTimeWins);
        store.Count("totalCrates", ref player.totalCrates);
        store.Count("totalCoins", ref player.totalCoins);
        store.Count("totalRobbersCaught", ref player.totalRobbersCaught);
        store.Count("totalGoldBars", ref player.totalGoldBars);
    }

    public static void ExchangeBattles(SaveExchange store, PlayerManager player)
    {
        store.Count("battleXP", ref player.battleXP);
        store.Count("totalKills", ref player.totalKills);
        store.Count("totalDeaths", ref player.totalDeaths);
        store.Count("totalShots", ref player.totalShots);
        store.Count("totalHits", ref player.totalHits);
        store.Count("highestKillStreak", ref player.highestKillStreak);
        store.Count("totalTankScore", ref player.totalTankScore);
        store.Count("totalTankMatches", ref player.totalTankMatches);
        store.Amount("totalTankPlaytime", ref player.totalTankPlaytime);
    }

    private static void ExchangeCar(SaveExchange store, CarItem car)
    {
        // A listID of 7 gives keys such as "car7unlocked" and "car7boostCounter".
        string prefix = "car" + car.listID;
        ExchangeVehicle(store, prefix, car);
        store.Flag(prefix + "purchasepossible", ref car.canBePurchased);
        // A car with nothing stored loads as just unlocked; ProfileLoader then clears the flag on
        // cars that are already owned.
        store.Flag(prefix + "wasJustUnlocked", ref car.wasJustUnlocked, true);
        store.Amount(prefix + "topspeedcounter", ref car.topSpeedCounter);
        store.Amount(prefix + "accelCounter", ref car.accelCounter);
        store.Amount(prefix + "handlingCounter", ref car.handlingCounter);
        store.Amount(prefix + "boostCounter", ref car.boostCounter);
    }

    private static void ExchangeTank(SaveExchange store, TankItem tank)
    {
        string prefix = "tank" + tank.listID;
        ExchangeVehicle(store, prefix, tank);
        store.Count(prefix + "kills", ref tank.tankKills);
        store.Count(prefix + "deaths", ref tank.tankDeaths);
    }

    private static void ExchangeVehicle(SaveExchange store, string prefix, VehicleItem vehicle)
    {
        // Ownership is kept under the item's own key as well; either of the two is enough.
        bool owned = vehicle.unlocked;
        store.Flag(prefix + "unlocked", ref owned);
        // Loading can only add ownership: a stored false leaves an unlocked vehicle unlocked,
        // which also keeps the gifts of a new profile. When saving, both values are equal and
        // nothing happens.
        if (owned && !vehicle.unlocked) vehicle.unlocked = true;

        store.Flag(prefix + "gilded", ref vehicle.isGildedUnlocked);
        store.Flag(prefix + "gildedS", ref vehicle.isGildedSelected);
        // A gilded selection without its unlock is dropped, so a load cannot leave the pair
        // contradicting itself.
        vehicle.isGildedSelected &= vehicle.isGildedUnlocked;
    }
}
