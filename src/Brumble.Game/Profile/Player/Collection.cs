/*
 * Computes its answers at each call from the live PlayerManager: the counts test flags on the
 * items in its economyData, and the times and distances are converted from its lifetime totals.
 * Nothing is cached or written here, so a count follows an unlock at once. Before the profile has
 * loaded, the numbers mean nothing.
 */
using Brumble.Game.Profile.Economy;

namespace Brumble.Game.Profile.Player;

/// <summary>What the player has gathered, counted up for the statistics screens.</summary>
public static class Collection
{
    /// <summary>
    /// The cast drops the fraction before the divisions, so 3725.9 seconds give 1 hour and 62 % 60
    /// minutes: "1:02". Hours run on past 24.
    /// </summary>
    private static string HoursAndMinutes(double seconds) => $"{(long)seconds / 3600}:{(long)seconds / 60 % 60:D2}";

    private static IEnumerable<ShopItem> Customisations(EconomyData shop) =>
        [.. shop.antennaItems, .. shop.boostItems, .. shop.numberplateItems];

    extension(PlayerManager player)
    {
        public int GetNumTotalCars() => player.totalCarCount;

        public int GetNumUnlockedCars() => player.economyData.carItems.Count(static car => car.unlocked);

        public int GetNumUnlockedBoosts() => player.economyData.boostItems.Count(static boost => boost.unlocked);

        public int GetNumMaxedCars() => player.economyData.carItems.Count(static car => car.isMaxLevel);

        public int GetNumGildedCars() => player.economyData.carItems.Count(static car => car.isGildedUnlocked);

        // True as well when there are no tanks, as All is on an empty array.
        public bool UnlockedAllTanks() => player.economyData.tankItems.All(static tank => tank.unlocked);

        public int GetAmountOfCustimisationsUnlocked() => Customisations(player.economyData).Count(static item => item.unlocked);

        public int GetAmountOfCustimisationsTotal() => Customisations(player.economyData).Count();

        public string GetPlayTime() => HoursAndMinutes(player.totalPlaytime);

        public string GetTankPlayTime() => HoursAndMinutes(player.totalTankPlaytime);

        /// <summary>In whole kilometres.</summary>
        public int GetTotalDistance() => (int)(player.totalDistance / 1000);

        /// <summary>In whole metres.</summary>
        public int GetTotalDriftDistance() => (int)player.totalDriftDistance;
    }
}
