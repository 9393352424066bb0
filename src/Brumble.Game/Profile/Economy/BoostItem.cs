using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Economy;

/// <summary>The look of the boost's flame.</summary>
public sealed class BoostItem() : ShopItem(ShopType.Boost, "BOOST_")
{
    /// <summary>The second boost on show is all but given away, as a first taste of the shop.</summary>
    public override int GetCosts() =>
        costGroupSortedListNumber == 1 ? 1 : priceRating * OnlineSettings.GetInt("EconomyBoost", 10000);

    public override int GetPremiumCosts() => PremiumPrice("premiumBoostBase", 50, "premiumBoostMul", 10);
}
