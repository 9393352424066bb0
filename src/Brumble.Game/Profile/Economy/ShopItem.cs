using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Profile.Economy;

/// <summary>
/// Something the garage sells. Ownership lives in the save and prices in the online settings; both are read afresh.
/// </summary>
public abstract class ShopItem(ShopType type, string nameKeyPrefix)
{
    public ShopType shopType => type;

    /// <summary>The address of the item's model.</summary>
    public required string assetName { get; init; }

    public required int priceRating { get; init; }

    public bool isPremiumPurchase { get; init; }

    /// <summary>The index in its kind's list. It is saved and sent to other players.</summary>
    public int listID { get; internal set; }

    /// <summary>The place among the premium items of its kind, cheapest first.</summary>
    public int premiumCostOrder { get; internal set; }

    /// <summary>The place in the order that the garage shows.</summary>
    public int costGroupSortedListNumber { get; internal set; } = -1;

    public string localizedName => Language.Get(nameKeyPrefix + listID);

    public string shopSubTitleLocalized => Language.Get($"{nameKeyPrefix}{listID}_SUB");

    /// <summary>What costs nothing is always owned.</summary>
    public bool unlocked
    {
        get => PlayerPrefs.GetBool(OwnedKey) || GetCosts() == 0;
        set => PlayerPrefs.SetBool(OwnedKey, value);
    }

    public BoughtType boughtType => unlocked ? (BoughtType)PlayerPrefs.GetInt(Key("b")) : BoughtType.None;

    private string OwnedKey => field ??= Key("u");

    public abstract int GetCosts();

    public abstract int GetPremiumCosts();

    public void Unlock(BoughtType how)
    {
        unlocked = true;
        PlayerPrefs.SetInt(Key("b"), (int)how);
    }

    /// <summary>Takes the item back, unless it came from diamonds or a voucher.</summary>
    public void SetPrestigeLockState()
    {
        if (boughtType is BoughtType.None or BoughtType.Cash) unlocked = false;
    }

    public override string ToString() => $"{shopType} {listID} ({assetName})";

    protected string Key(string suffix) => $"{shopType}{listID}{suffix}";

    protected int PremiumPrice(string baseKey, int basePrice, string stepKey, int step) =>
        OnlineSettings.GetInt(baseKey, basePrice) + OnlineSettings.GetInt(stepKey, step) * premiumCostOrder;
}
