using System.Globalization;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Store;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Profile.Player;

/// <summary>Makes a usable profile of whatever the store holds, even nothing.</summary>
internal static class ProfileLoader
{
    public const string FirstStartKey = "firstStartupAt";

    private const string ExistsKey = "firstStartup";
    private const float CarsPerLevelOnDesktop = 1.15f;

    /// <returns>Whether the profile is a new one.</returns>
    public static bool Load(PlayerManager player)
    {
        EconomyData shop = player.economyData;
        shop.SetupData();
        player.travelCosts = TravelUnlocks.PriceList(shop);
        TuneLevelCurve();
        bool isNew = PlayerPrefs.GetInt(ExistsKey) == 0;
        if (isNew) CreateProfile(shop);

        ProfileKeys.Exchange(new SaveExchange(IsSaving: false), player);
        player.playerName = DefaultNames.AccountName ?? PlayerPrefs.GetString(ProfileKeys.Name, DefaultNames.Pick());
        player.totalCollectibles = LevelManager.GotTotalCollectibleCount();
        player.selectedLevel = ReadLevel();
        RepairChoices(player, shop);
        PrepareVehicles(shop);

        if (player.HasUnlockedTravel(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_TankBattles_Island))
            player.UnlockTravel(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_TankBattles_Game);
        if (PlayerPrefs.HasKey("userLanguage")) Language.SwitchLanguage(PlayerPrefs.GetString("userLanguage", "EN"));
        if (InputBRQSaveOverrides.SP_isValid) InputBRQSaveOverrides.SP.LoadControlOverrides();
        return isNew;
    }

    private static void TuneLevelCurve()
    {
        var tuned = new StatLevels(
            OnlineSettings.GetFloat("XpPerLevelNeeded", StatLevels.Current.FirstLevelCost),
            OnlineSettings.GetFloat("XpMultiplyPerLevel", StatLevels.Current.CostGrowth));
        if (tuned.IsSound) StatLevels.Current = tuned;
        else Log.Warning($"The online settings' level curve is ignored: {tuned}");
    }

    private static void CreateProfile(EconomyData shop)
    {
        PlayerManager.firstBootEver = true;
        PlayerPrefs.SetInt(ExistsKey, 1);
        PlayerPrefs.SetString(FirstStartKey, KivexZPK.SP.CurrentUnixTime().ToString(CultureInfo.InvariantCulture));

        shop.sortedCarItems[0].unlocked = true;
        ShopItem[] gifts = [shop.sortedAntennas[0], shop.sortedBoosts[0], shop.sortedNumberplates[0], shop.sortedTankInfo[0]];
        foreach (ShopItem gift in gifts) gift.Unlock(BoughtType.Cash);

        ScenesBRQ[] starts = [.. BRQConstants.startingZoneLevels.Where(BRQExtensions.Exists)];
        ScenesBRQ start = starts.Length > 0 ? Rng.Shared.Pick(starts) : ScenesBRQ.LVL_Desert;
        PlayerPrefs.SetInt(ProfileKeys.Level, (int)start);
        PlayerPrefs.SetBool(TravelUnlocks.KeyOf(start), true);
    }

    private static ScenesBRQ ReadLevel()
    {
        var level = (ScenesBRQ)PlayerPrefs.GetInt(ProfileKeys.Level, (int)ScenesBRQ.LVL_Desert);
        if (level == ScenesBRQ.LVL_Desert || (level.IsGameScene() && level.Exists())) return level;
        Log.Warning($"Repairing incorrect selectedLevel: {level}");
        return ScenesBRQ.LVL_Desert;
    }

    private static void RepairChoices(PlayerManager player, EconomyData shop)
    {
        player.selectedTank = Math.Min(player.selectedTank, shop.tankItems.Length - 1);
        Repair(ref player.selectedCar, "car", shop.sortedCarItems);
        Repair(ref player.selectedTank, "tank", shop.sortedTankInfo);
        Repair(ref player.selectedAntenna, "antenna", shop.sortedAntennas);
        Repair(ref player.selectedBoost, "boost", shop.sortedBoosts);
        Repair(ref player.selectedNumberPlate, "NP", shop.sortedNumberplates);
    }

    private static void Repair(ref int choice, string kind, ShopItem[] sorted)
    {
        int chosen = choice;
        if (Array.Exists(sorted, item => item.listID == chosen && item.unlocked)) return;
        Log.Warning($"Corrected {kind} selection from {chosen}");
        choice = sorted[0].listID;
        if (!sorted[0].unlocked) sorted[0].Unlock(BoughtType.Cash);
    }

    private static void PrepareVehicles(EconomyData shop)
    {
        int premiumCarsBefore = 0;
        foreach ((int place, CarItem car) in shop.sortedCarItems.Index())
        {
            car.wasJustUnlocked &= !car.unlocked;
            car.levelNeeded = ZPKUtils.IsMobile() ? place - 1 - premiumCarsBefore : (int)(place / CarsPerLevelOnDesktop);
            if (car.isPremiumPurchase) premiumCarsBefore++;
        }

        foreach (TankItem tank in shop.tankItems) tank.canBePurchased = false;
    }
}
