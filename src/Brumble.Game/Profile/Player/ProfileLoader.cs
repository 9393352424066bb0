/*
 * Fills the player and the shop from the store in steps, yielding a frame between them. On a first
 * start it gives the starting items and writes a starting level to the store, after which the
 * ordinary reading steps run as for any other profile. The order carries meaning: balances come
 * before the driving totals that fall back on them, and owned vehicles before the choices that are
 * checked against them. The callback comes last, when the player is completely filled.
 */
using System.Globalization;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Profile.Player;

/// <summary>Makes a usable profile of whatever the store holds, even nothing.</summary>
internal static class ProfileLoader
{
    /// <summary>
    /// Holds the Unix time at which CreateProfile ran, as culture-independent text.
    /// </summary>
    public const string FirstStartKey = "firstStartupAt";

    /// <summary>Set once the welcome's Continue has given the player a name.</summary>
    public const string InitialBootKey = "InitialBoot";

    /// <summary>
    /// A first start before Continue: the player has no name yet, so nobody should meet them. The first room is then the
    /// one that Play finds.
    /// </summary>
    public static bool IsAwaitingName => PlayerPrefs.GetInt(InitialBootKey, 0) != 1;

    /// <summary>
    /// Tells whether a profile was ever created. It is set before the player has a name, unlike
    /// InitialBootKey.
    /// </summary>
    private const string ExistsKey = "firstStartup";
    private const float CarsPerLevelOnDesktop = 1.15f;

    /// <summary>
    /// Reads the profile one group of keys a frame, so that the start-up screens keep moving while it loads. The steps
    /// may also be run straight through. The last one hands over whether the profile is a new one.
    /// </summary>
    public static IEnumerator<Wait> IERefreshInfo(PlayerManager player, Action<bool> loaded)
    {
        EconomyData shop = player.economyData;
        var store = new SaveExchange(IsSaving: false);
        // Comes before anything below reads the shop's lists.
        shop.SetupData();
        LevelProgress.Levels.LoadStuff();
        yield return Wait.NextFrame;

        player.travelCosts = TravelUnlocks.PriceList(shop);
        TuneLevelCurve();
        bool isNew = PlayerPrefs.GetInt(ExistsKey) == 0;
        if (isNew)
        {
            // Must run before the reads below, which pick up the starting level from the store and
            // keep the unlocks made here.
            CreateProfile(shop);
            yield return Wait.NextFrame;
        }

        // An account name wins over the saved one. A picked name is only held in memory here and
        // reaches the store with the next Save.
        player.playerName = DefaultNames.AccountName ?? PlayerPrefs.GetString(ProfileKeys.Name, DefaultNames.Pick());
        ProfileKeys.ExchangeBalances(store, player);
        yield return Wait.NextFrame;

        ProfileKeys.ExchangeCars(store, player);
        // Needs the ownership and the wasJustUnlocked flags that the line above has just read.
        PrepareCars(shop);
        yield return Wait.NextFrame;

        ProfileKeys.ExchangeTanks(store, player);
        // Tanks have no purchase flag in the store, so each load starts them at false.
        foreach (TankItem tank in shop.tankItems) tank.canBePurchased = false;
        yield return Wait.NextFrame;

        // The choices are checked against what the two steps before found to be owned.
        ProfileKeys.ExchangeChoices(store, player);
        player.selectedLevel = ReadLevel();
        RepairChoices(player, shop);
        if (PlayerPrefs.HasKey("userLanguage")) Language.SwitchLanguage(PlayerPrefs.GetString("userLanguage", "EN"));
        yield return Wait.NextFrame;

        ProfileKeys.ExchangeDriving(store, player);
        yield return Wait.NextFrame;

        ProfileKeys.ExchangeBattles(store, player);
        yield return Wait.NextFrame;

        // Counted afresh from the level progress; the stored "totalCollectibles" value is not read
        // back here.
        player.totalCollectibles = LevelProgress.GotTotalCollectibleCount();
        if (InputBRQSaveOverrides.SP_isValid) InputBRQSaveOverrides.SP.LoadControlOverrides();
        // HasUnlockedTravel looks only at the destination, so naming the island twice asks whether
        // it is open. If it is, the battle level is opened with it, which UnlockTravel does by
        // itself only for trips to the island.
        if (player.HasUnlockedTravel(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_TankBattles_Island))
            player.UnlockTravel(ScenesBRQ.LVL_TankBattles_Island, ScenesBRQ.LVL_TankBattles_Game);
        loaded(isNew);
    }

    /// <summary>
    /// The present values serve as fallbacks for settings that are absent. A curve that is not
    /// sound is logged and the present one stays in force.
    /// </summary>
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

        // The first item of each sorted list is also what Repair falls back on, so a new profile
        // owns its default choices.
        shop.sortedCarItems[0].unlocked = true;
        ShopItem[] gifts = [shop.sortedAntennas[0], shop.sortedBoosts[0], shop.sortedNumberplates[0], shop.sortedTankInfo[0]];
        foreach (ShopItem gift in gifts) gift.Unlock(BoughtType.Cash);

        // Picks at random among the starting levels that exist, or takes the desert when none
        // does.
        ScenesBRQ[] starts = [.. BRQConstants.startingZoneLevels.Where(BRQExtensions.Exists)];
        ScenesBRQ start = starts.Length > 0 ? Rng.Shared.Pick(starts) : ScenesBRQ.LVL_Desert;
        PlayerPrefs.SetInt(ProfileKeys.Level, (int)start);
        PlayerPrefs.SetBool(TravelUnlocks.KeyOf(start), true);
    }

    private static ScenesBRQ ReadLevel()
    {
        var level = (ScenesBRQ)PlayerPrefs.GetInt(ProfileKeys.Level, (int)ScenesBRQ.LVL_Desert);
        // The desert is accepted unchecked because it is the fallback itself; any other level must
        // be a game scene and exist.
        if (level == ScenesBRQ.LVL_Desert || (level.IsGameScene() && level.Exists())) return level;
        DebugWrapper.LogWarning($"Repairing incorrect selectedLevel: {level}");
        return ScenesBRQ.LVL_Desert;
    }

    private static void RepairChoices(PlayerManager player, EconomyData shop)
    {
        // Caps the number at the tank count less one before ownership is checked: with 6 tanks, a
        // stored 9 becomes 5, and Repair keeps that only if tank 5 is owned.
        player.selectedTank = Math.Min(player.selectedTank, shop.tankItems.Length - 1);
        Repair(ref player.m_selectedCar, shop.sortedCarItems, from => "Corrected car selection from " + from);
        Repair(ref player.selectedTank, shop.sortedTankInfo, from => "Corrected tank selection from " + from);
        Repair(ref player.selectedAntenna, shop.sortedAntennas, from => "Corrected antenna selection from " + from);
        int firstBoost = shop.sortedBoosts[0].listID, firstPlate = shop.sortedNumberplates[0].listID;
        Repair(ref player.selectedBoost, shop.sortedBoosts, from => "Corrected boost selection from " + from + " to " + firstBoost);
        Repair(ref player.selectedNumberPlate, shop.sortedNumberplates, from => "Corrected NP selection from " + from + " to " + firstPlate);
    }

    /// <summary>
    /// Keeps a choice that names an owned item and otherwise takes the first in sorted order,
    /// unlocking it if needed, so the result is owned either way. The list may not be empty.
    /// </summary>
    private static void Repair(ref int choice, ShopItem[] sorted, Func<int, string> warning)
    {
        // A lambda cannot capture a ref parameter, hence the copy.
        int chosen = choice;
        if (Array.Exists(sorted, item => item.listID == chosen && item.unlocked)) return;
        DebugWrapper.LogWarning(warning(chosen));
        choice = sorted[0].listID;
        if (!sorted[0].unlocked) sorted[0].Unlock(BoughtType.Cash);
    }

    private static void PrepareCars(EconomyData shop)
    {
        int premiumCarsBefore = 0;
        foreach ((int place, CarItem car) in shop.sortedCarItems.Index())
        {
            car.wasJustUnlocked &= !car.unlocked;
            // On mobile, premium cars take up no level: place 5 with one premium car before it
            // needs level 3. On desktop every car counts, and place 10 needs (int)(10 / 1.15) = 8.
            car.levelNeeded = ZPKUtils.IsMobile() ? place - 1 - premiumCarsBefore : (int)(place / CarsPerLevelOnDesktop);
            // Counted after the car's own level is set, so a premium car does not lower its own
            // requirement.
            if (car.isPremiumPurchase) premiumCarsBefore++;
        }
    }
}
