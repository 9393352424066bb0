/*
 * Prices tanks by rating and premium place, and counts battles; with settings of 100 and 50, the
 * third premium tank costs 100 + 50 * 2 = 200.
 */
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Economy;

/// <summary>A tank, with its own battle record.</summary>
public sealed class TankItem() : VehicleItem(ShopType.Tank, "TANKBATTLE_TANK_")
{
    public int tankKills;
    public int tankDeaths;

    public override int GetCosts() => priceRating * OnlineSettings.GetInt("EconomyTank", 25000);

    public override int GetPremiumCosts() => PremiumPrice("premiumTankBase", 100, "premiumTankMul", 50);
}
