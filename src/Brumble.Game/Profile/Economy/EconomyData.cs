/*
 * Holds the shop's five item lists and answers lookups by list id, or by neighbour in the order
 * shown. Assigning a list numbers its items, so a listID is an array index and moving an entry
 * changes its id. SetupData then ranks cars and premium items and calls UpdateSortedOrder, which
 * builds the sorted arrays and writes each item's place into costGroupSortedListNumber. The Get
 * methods rely on that place matching the sorted array, so stepping needs UpdateSortedOrder to
 * have run, while a plain lookup does not.
 */
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Economy;

/// <summary>The shop's catalogue: each kind by list id, and again in the order that the garage shows.</summary>
public sealed class EconomyData : SingletonBehaviour<EconomyData>
{
    /// <summary>
    /// The values are offsets that Find adds to an item's place in the sorted array, so the numbers
    /// matter as well as the names.
    /// </summary>
    public enum OptionalNextPrev
    {
        GetPrevSorted = -1,
        GetThis = 0,
        GetNextSorted = 1,
    }

    public required AntennaItem[] antennaItems { get; init => field = Numbered(value); }

    public required BoostItem[] boostItems { get; init => field = Numbered(value); }

    public required NumberplateItem[] numberplateItems { get; init => field = Numbered(value); }

    public required TankItem[] tankItems { get; init => field = Numbered(value); }

    public required CarItem[] carItems { get; init => field = Numbered(value); }

    /// <summary>The sorted lists are empty until the save has loaded.</summary>
    public bool initialised => sortedCarItems.Length > 0;

    public AntennaItem[] sortedAntennas { get; private set; } = [];

    public BoostItem[] sortedBoosts { get; private set; } = [];

    public NumberplateItem[] sortedNumberplates { get; private set; } = [];

    public TankItem[] sortedTankInfo { get; private set; } = [];

    public CarItem[] sortedCarItems { get; private set; } = [];

    public int GildedCost => OnlineSettings.GetInt("EconomyGilded", 1_000_000);

    public int GildedPremiumCost => 4000;

    public int TravelUnlockCost => OnlineSettings.GetInt("EconomyTravel", 25_000);

    public int TravelUnlockCostRocket => OnlineSettings.GetInt("EconomyTravelRocket", 100_000);

    public float firstTunnelTravelDiscount => 0.5f;

    public CarItem GetCarItem(int nr, OptionalNextPrev step = default) => Find(nr, step, carItems, sortedCarItems);

    public TankItem GetTankItem(int nr, OptionalNextPrev step = default) => Find(nr, step, tankItems, sortedTankInfo);

    public AntennaItem GetAntennaItem(int nr, OptionalNextPrev step = default) => Find(nr, step, antennaItems, sortedAntennas);

    public BoostItem GetBoostItem(int nr, OptionalNextPrev step = default) => Find(nr, step, boostItems, sortedBoosts);

    public NumberplateItem GetNumberplateItem(int nr, OptionalNextPrev step = default) =>
        Find(nr, step, numberplateItems, sortedNumberplates);

    public int GetAmountOfTotalCars() => carItems.Length;

    public int GetAmountOfTotalTanks() => tankItems.Length;

    /// <summary>To be called after every purchase: a phone shows what is owned first.</summary>
    public void UpdateSortedOrder()
    {
        sortedAntennas = InShopOrder(antennaItems);
        sortedBoosts = InShopOrder(boostItems);
        sortedNumberplates = InShopOrder(numberplateItems);
        sortedTankInfo = InShopOrder(tankItems);
        // Filled last because initialised looks at this array alone: once it is true, the other
        // four have been sorted too. Sorting by costID first settles ties, since InShopOrder keeps
        // the incoming order among equal prices.
        sortedCarItems = InShopOrder(carItems.OrderBy(car => car.costID));
    }

    /// <summary>Works out the orders that prices depend on.</summary>
    internal void SetupData()
    {
        CarItem[] carsByRating = [.. carItems.OrderBy(car => car.priceRating)];
        // Must come before UpdateSortedOrder, which orders the cars by costID.
        foreach ((int place, CarItem car) in carsByRating.Index()) car.costID = place;
        NumberPremiumItems(carsByRating);
        foreach (ShopItem[] kind in (ShopItem[][])[antennaItems, boostItems, numberplateItems, tankItems])
        {
            foreach (ShopItem item in kind) item.costGroupSortedListNumber = -1;
            NumberPremiumItems(kind.OrderBy(item => item.GetCosts()));
        }

        UpdateSortedOrder();
    }

    private static T[] Numbered<T>(T[] items) where T : ShopItem
    {
        foreach ((int id, T item) in items.Index()) item.listID = id;
        return items;
    }

    /// <summary>Ids also come from other players, so one that is not in the list gives the first item.</summary>
    private static T Find<T>(int id, OptionalNextPrev step, T[] items, T[] sorted) where T : ShopItem
    {
        T item = items[id >= 0 && id < items.Length ? id : 0];
        // Adding the length before the remainder makes both ends wrap: with 5 items, one step back
        // from place 0 gives (0 - 1 + 5) % 5 = 4. An empty sorted array would divide by zero.
        return step == OptionalNextPrev.GetThis
            ? item
            : sorted[(item.costGroupSortedListNumber + (int)step + sorted.Length) % sorted.Length];
    }

    /// <summary>
    /// Expects its input sorted by cash price or rating, not by premium price, because PremiumPrice
    /// is itself worked out from premiumCostOrder. Items that are not premium take no number:
    /// premium, plain, premium gives 0 and 1 to the outer two.
    /// </summary>
    private static void NumberPremiumItems(IEnumerable<ShopItem> cheapestFirst)
    {
        foreach ((int place, ShopItem item) in cheapestFirst.Where(item => item.isPremiumPurchase).Index())
            item.premiumCostOrder = place;
    }

    private static T[] InShopOrder<T>(IEnumerable<T> items) where T : ShopItem
    {
        // True sorts first in a descending order, so owned items lead on a phone; elsewhere the
        // first key is false throughout and price alone decides.
        T[] sorted = [.. items.OrderByDescending(item => ZPKUtils.IsMobile() && item.unlocked).ThenBy(item => item.GetCosts())];
        foreach ((int place, T item) in sorted.Index()) item.costGroupSortedListNumber = place;
        return sorted;
    }
}
