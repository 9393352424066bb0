/*
 * Prices antennas by rating: with the fallback setting of 10000, a rating of 3 costs 30000 in
 * cash.
 */
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Economy;

/// <summary>A topper that wobbles on the car.</summary>
public sealed class AntennaItem() : ShopItem(ShopType.Antenna, "ANTENNA_")
{
    public override int GetCosts() => priceRating * OnlineSettings.GetInt("EconomyAntenna", 10000);

    public override int GetPremiumCosts() => PremiumPrice("premiumAntennaBase", 50, "premiumAntennaMul", 5);
}
