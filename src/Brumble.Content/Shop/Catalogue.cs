using Brumble.Game.Profile.Economy;

namespace Brumble.Content.Shop;

/// <summary>Everything the garage sells. An item's index is saved and sent to other players: only ever append.</summary>
public static class Catalogue
{
    public static EconomyData Create() => new()
    {
        carItems =
        [
            new() { assetName = "Car_Starter", priceRating = 1 },
            new() { assetName = "Car_Pickup", priceRating = 2 },
            new() { assetName = "Car_Muscle", priceRating = 3 },
            new() { assetName = "Car_Buggy", priceRating = 4 },
            new() { assetName = "Car_IceCream", priceRating = 5 },
            new() { assetName = "Car_Taxi", priceRating = 6 },
            new() { assetName = "Car_Vintage", priceRating = 7 },
            new() { assetName = "Car_Police", priceRating = 8 },
            new() { assetName = "Car_Lowrider", priceRating = 9, isPremiumPurchase = true },
            new() { assetName = "Car_NewsVan", priceRating = 10 },
            new() { assetName = "Car_Schoolbus", priceRating = 11 },
            new() { assetName = "Car_Ambulance", priceRating = 12 },
            new() { assetName = "Car_Electric", priceRating = 13, isPremiumPurchase = true },
            new() { assetName = "Car_ServiceTruck", priceRating = 14 },
            new() { assetName = "Car_Rally", priceRating = 15 },
            new() { assetName = "Car_FireEngine", priceRating = 16 },
            new() { assetName = "Car_HotRod", priceRating = 17, isPremiumPurchase = true },
            new() { assetName = "Car_MonsterTruck", priceRating = 18, requiredCompletedAchievements = 10 },
            new() { assetName = "Car_Super", priceRating = 19, requiredCompletedAchievements = 20 },
            new() { assetName = "Car_Formula", priceRating = 20, requiredCompletedAchievements = 30 },
        ],
        tankItems =
        [
            new() { assetName = "Tank_Recruit", priceRating = 1 },
            new() { assetName = "Tank_Scout", priceRating = 2 },
            new() { assetName = "Tank_Heavy", priceRating = 3 },
            new() { assetName = "Tank_Artillery", priceRating = 4 },
            new() { assetName = "Tank_Toy", priceRating = 5, isPremiumPurchase = true },
            new() { assetName = "Tank_Future", priceRating = 6, isPremiumPurchase = true },
        ],
        antennaItems =
        [
            new() { assetName = "Antenna_none", priceRating = 0 },
            new() { assetName = "Antenna_ball", priceRating = 1 },
            new() { assetName = "Antenna_flag", priceRating = 1 },
            new() { assetName = "Antenna_star", priceRating = 2 },
            new() { assetName = "Antenna_heart", priceRating = 2 },
            new() { assetName = "Antenna_banana", priceRating = 3 },
            new() { assetName = "Antenna_cactus", priceRating = 3 },
            new() { assetName = "Antenna_dice", priceRating = 4 },
            new() { assetName = "Antenna_duck", priceRating = 5 },
            new() { assetName = "Antenna_balloon", priceRating = 6 },
            new() { assetName = "Antenna_rocket", priceRating = 7, isPremiumPurchase = true },
            new() { assetName = "Antenna_crown", priceRating = 8, isPremiumPurchase = true },
        ],
        boostItems =
        [
            new() { assetName = "Boost_flame", priceRating = 0 },
            new() { assetName = "Boost_plasma", priceRating = 1 },
            new() { assetName = "Boost_toxic", priceRating = 2 },
            new() { assetName = "Boost_banana", priceRating = 3 },
            new() { assetName = "Boost_bubbles", priceRating = 4 },
            new() { assetName = "Boost_rainbow", priceRating = 5, isPremiumPurchase = true },
        ],
        numberplateItems =
        [
            new() { assetName = "Plate_classic", priceRating = 0 },
            new() { assetName = "Plate_sunny", priceRating = 1 },
            new() { assetName = "Plate_ocean", priceRating = 1 },
            new() { assetName = "Plate_midnight", priceRating = 2 },
            new() { assetName = "Plate_candy", priceRating = 3 },
            new() { assetName = "Plate_gold", priceRating = 4, isPremiumPurchase = true },
        ],
    };
}
