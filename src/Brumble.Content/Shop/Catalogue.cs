/*
 * Defines the stock as plain data, with one list for each kind of item: cars, tanks, antennas,
 * boosts and number plates. An item names its asset, carries a price rating and may add a
 * condition, either the premium flag or a number of completed achievements. No entry here has
 * both. The rating is a relative step and not an amount, so whatever turns it into a price does so
 * elsewhere. Nothing in this class looks items up or checks them, so a mistyped asset name or a
 * misplaced line would still compile.
 */
using Brumble.Game.Profile.Economy;

namespace Brumble.Content.Shop;

/// <summary>Everything the garage sells. An item's index is saved and sent to other players: only ever append.</summary>
public static class Catalogue
{
    /// <summary>
    /// Each call builds a new EconomyData with new items, so a change to one result does not reach
    /// another. An index is the place within its own list, counted from 0: car_taxi is car 5. A car
    /// inserted above it would make every saved 5 mean car_police's predecessor no longer, but the
    /// car before the taxi. Ratings cannot stand in for indices, since antenna_ball and
    /// antenna_flag share 1. They rise with the index today, yet a cheaper newcomer still belongs
    /// at the end of its list.
    /// </summary>
    public static EconomyData Create() => new()
    {
        carItems =
        [
            new() { assetName = "car_hatchback", priceRating = 1 },
            new() { assetName = "car_pickup", priceRating = 2 },
            new() { assetName = "car_muscle", priceRating = 3 },
            new() { assetName = "car_buggy", priceRating = 4 },
            new() { assetName = "car_icecream", priceRating = 5 },
            new() { assetName = "car_taxi", priceRating = 6 },
            new() { assetName = "car_vintage", priceRating = 7 },
            new() { assetName = "car_police", priceRating = 8 },
            new() { assetName = "car_lowrider", priceRating = 9, isPremiumPurchase = true },
            new() { assetName = "car_newsvan", priceRating = 10 },
            new() { assetName = "car_schoolbus", priceRating = 11 },
            new() { assetName = "car_ambulance", priceRating = 12 },
            new() { assetName = "car_electric", priceRating = 13, isPremiumPurchase = true },
            new() { assetName = "car_servicetruck", priceRating = 14 },
            new() { assetName = "car_rally", priceRating = 15 },
            new() { assetName = "car_fireengine", priceRating = 16 },
            new() { assetName = "car_hotrod", priceRating = 17, isPremiumPurchase = true },
            new() { assetName = "car_monstertruck", priceRating = 18, requiredCompletedAchievements = 10 },
            new() { assetName = "car_super", priceRating = 19, requiredCompletedAchievements = 20 },
            new() { assetName = "car_formula", priceRating = 20, requiredCompletedAchievements = 30 },
        ],
        tankItems =
        [
            new() { assetName = "tank_recruit", priceRating = 1 },
            new() { assetName = "tank_scout", priceRating = 2 },
            new() { assetName = "tank_heavy", priceRating = 3 },
            new() { assetName = "tank_artillery", priceRating = 4 },
            new() { assetName = "tank_toy", priceRating = 5, isPremiumPurchase = true },
            new() { assetName = "tank_future", priceRating = 6, isPremiumPurchase = true },
        ],
        antennaItems =
        [
            new() { assetName = "antenna_none", priceRating = 0 },
            new() { assetName = "antenna_ball", priceRating = 1 },
            new() { assetName = "antenna_flag", priceRating = 1 },
            new() { assetName = "antenna_star", priceRating = 2 },
            new() { assetName = "antenna_heart", priceRating = 2 },
            new() { assetName = "antenna_banana", priceRating = 3 },
            new() { assetName = "antenna_cactus", priceRating = 3 },
            new() { assetName = "antenna_dice", priceRating = 4 },
            new() { assetName = "antenna_skull", priceRating = 5 },
            new() { assetName = "antenna_propeller", priceRating = 6 },
            new() { assetName = "antenna_rocket", priceRating = 7, isPremiumPurchase = true },
            new() { assetName = "antenna_crown", priceRating = 8, isPremiumPurchase = true },
        ],
        boostItems =
        [
            new() { assetName = "boost_fire", priceRating = 0 },
            new() { assetName = "boost_ice", priceRating = 1 },
            new() { assetName = "boost_toxic", priceRating = 2 },
            new() { assetName = "boost_banana", priceRating = 3 },
            new() { assetName = "boost_stars", priceRating = 4 },
            new() { assetName = "boost_rainbow", priceRating = 5, isPremiumPurchase = true },
        ],
        numberplateItems =
        [
            new() { assetName = "plate_classic", priceRating = 0 },
            new() { assetName = "plate_yellow", priceRating = 1 },
            new() { assetName = "plate_racing", priceRating = 1 },
            new() { assetName = "plate_midnight", priceRating = 2 },
            new() { assetName = "plate_candy", priceRating = 3 },
            new() { assetName = "plate_gold", priceRating = 4, isPremiumPurchase = true },
        ],
    };
}
