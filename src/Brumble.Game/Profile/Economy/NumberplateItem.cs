/*
 * Prices number plates: cash grows with priceRating, so a rating of 0 is owned from the start, and
 * the premium price rises with premiumCostOrder.
 */
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Economy;

/// <summary>The plate that carries the player's name.</summary>
public sealed class NumberplateItem() : ShopItem(ShopType.Numberplate, "NUMBERPLATE_")
{
    public override int GetCosts() => priceRating * OnlineSettings.GetInt("EconomyNumberplate", 10000);

    public override int GetPremiumCosts() => PremiumPrice("premiumNumberplateBase", 6, "premiumNumberplateMul", 2);
}
