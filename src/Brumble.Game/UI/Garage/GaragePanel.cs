using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Garage;

/// <summary>The garage's widgets, all set from the item on show.</summary>
public sealed class GaragePanel : Component
{
    private static readonly Color IdleTabColor = new(0.157f, 0.149f, 0.145f);
    private static readonly Color ChosenTabColor = Color.Hex(0xFCC321);
    private static readonly Color LockedTabTint = new(0.501f, 0.49f, 0.49f);

    private ShopItem? justBought;

    public required Label customisationNameLabel { get; init; }
    public required Label categoryLabel { get; init; }
    public required Label customisationClassLabel { get; init; }
    public required Label maxCarCostLabel { get; init; }
    public required Label maxCarCostPremiumLabel { get; init; }
    public required Label requirementsLabel { get; init; }
    public required Label costLabel { get; init; }
    public required Label costPremiumLabel { get; init; }
    public required Label gildedCostLabel { get; init; }
    public required Label gildedCostPremiumLabel { get; init; }
    public required Entity newCarIndicator { get; init; }
    public required Label newCarsLabelLeft { get; init; }
    public required Label newCarsLabelRight { get; init; }
    public required CashDisplay cashDisplay { get; init; }
    public required IReadOnlyList<BRQButton> categoryButtons { get; init; }
    public required Entity maxCarButton { get; init; }
    public required Entity maxCarPremiumButton { get; init; }
    public required Entity selectButton { get; init; }
    public required Entity unlockButton { get; init; }
    public required Entity unlockPremiumButton { get; init; }
    public required Entity gildedBuyButton { get; init; }
    public required Entity gildedBuyPremiumButton { get; init; }
    public required Entity toggleGildedButton { get; init; }
    public required Entity gildedCheckmark { get; init; }
    public required Image lockImage { get; init; }
    public required Entity statsPanel { get; init; }

    /// <summary>Whether the tabs other than the vehicles' may be chosen: only while the vehicle on show is the player's.</summary>
    public bool enabledHeader { get; private set; }

    internal void Show(GarageCategory category, Shelf shelf, bool vehicleIsOwned)
    {
        ShopItem item = shelf.Preview;
        SetCustomisationName(item.localizedName, item.shopSubTitleLocalized);
        UpdateCategoryHeaderTexts(shelf);
        HeaderSelect((int)category);
        DisableHeaderButtonsCheck(vehicleIsOwned);
        // The buttons stay as they were while the lock opens, so that a double press cannot hit the next offer.
        if (item != justBought) ShowOffers(item);
        statsPanel.SetActive(item is VehicleItem);
        SetNewCars(item);
        cashDisplay.ShowBalances();
        KeepSelection();
    }

    /// <summary>A gamepad whose button has just gone needs another.</summary>
    internal static void KeepSelection()
    {
        if (Selection.Current is not { IsReachable: true }) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    /// <summary>The lock swells and fades over what was just bought, and the offers come back once it has gone.</summary>
    internal void DisableUnlockButtonWithParticles(ShopItem bought)
    {
        justBought = bought;
        lockImage.Entity.TweenScale(2, 0.7f).Eased(Ease.OutElastic);
        lockImage.TweenColor(Color.White.WithAlpha(0), 0.2f).Eased(Ease.OutExpo).Delayed(0.3f);
        After(1, () =>
        {
            justBought = null;
            lockImage.Entity.LocalScale = Vector3.One;
            lockImage.Color = Color.White;
            GarageManager.SP.CheckAllUnlockables();
        });
    }

    private static void ShowCount(Label label, int count)
    {
        label.Text = count.ToString();
        label.Entity.Parent!.SetActive(count > 0);
    }

    /// <summary>A price button for cash and, where one is offered, its twin for diamonds.</summary>
    private static void ShowPrices(Entity cashButton, Label cashLabel, Entity premiumButton, Label premiumLabel, int? cash, int? diamonds)
    {
        cashButton.SetActive(cash is not null);
        premiumButton.SetActive(cash is not null && diamonds is not null && ZPKUtils.IsMobile());
        if (cash is null) return;
        cashLabel.Text = Wallet.GetCashString(cash.Value);
        premiumLabel.Text = Wallet.GetDiamondString(diamonds ?? 0);
    }

    private void SetCustomisationName(string name, string subtitle)
    {
        customisationNameLabel.Text = name;
        customisationClassLabel.Text = subtitle;
    }

    private void UpdateCategoryHeaderTexts(Shelf shelf) =>
        categoryLabel.Text = $"{Language.Get(shelf.Caption)} {shelf.Preview.costGroupSortedListNumber + 1}/{shelf.Sorted().Count}";

    private void ResetHeaders()
    {
        foreach (BRQButton tab in categoryButtons) tab.TargetGraphic!.Color = IdleTabColor;
    }

    private void HeaderSelect(int index)
    {
        ResetHeaders();
        if (index >= 0 && index < categoryButtons.Count) categoryButtons[index].TargetGraphic!.Color = ChosenTabColor;
    }

    /// <summary>While the vehicle on show is locked, its parts cannot be tried on it: the other tabs go grey.</summary>
    private void DisableHeaderButtonsCheck(bool vehicleIsOwned)
    {
        enabledHeader = vehicleIsOwned;
        Color tint = enabledHeader ? Color.White : LockedTabTint;
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            BRQButton tab = categoryButtons[i];
            if (i > 0) tab.Interactable = enabledHeader;
            tab.TargetGraphic!.Color *= tint;
        }
    }

    private void ShowOffers(ShopItem item)
    {
        lockImage.Entity.SetActive(!item.unlocked);
        if (item is VehicleItem vehicle) SetCarUnlockInfo(vehicle);
        else SetUnlockButton(item);
        GildedCheck(item);
    }

    /// <summary>An antenna, boost or plate: bought, it is selected; locked, it is for sale.</summary>
    private void SetUnlockButton(ShopItem item)
    {
        requirementsLabel.Text = "";
        requirementsLabel.Entity.SetActive(false);
        selectButton.SetActive(item.unlocked);
        ShowUnlockPrices(item, forSale: !item.unlocked);
        maxCarButton.SetActive(false);
        maxCarPremiumButton.SetActive(false);
    }

    /// <summary>A vehicle is for sale only once the player meets what it asks, and is driven only once they could buy it.</summary>
    private void SetCarUnlockInfo(VehicleItem vehicle)
    {
        requirementsLabel.Text = string.Join('\n', GarageRules.MissingRequirements(vehicle));
        requirementsLabel.Entity.SetActive(requirementsLabel.Text.Length > 0);
        selectButton.SetActive(GarageRules.IsUsable(vehicle));
        ShowUnlockPrices(vehicle, GarageRules.IsForSale(vehicle));
        bool offersMax = vehicle is CarItem car && GarageRules.OffersMaxUpgrade(car);
        CarItem? maxed = offersMax ? (CarItem)vehicle : null;
        ShowPrices(
            maxCarButton, maxCarCostLabel, maxCarPremiumButton, maxCarCostPremiumLabel, maxed?.buyMaxLevelCost, maxed?.buyMaxLevelCostPremium);
    }

    /// <summary>Items marked for diamonds offer both prices side by side on a phone; everything else its cash price.</summary>
    private void ShowUnlockPrices(ShopItem item, bool forSale)
    {
        byte buyMethod = (byte)(ZPKUtils.IsMobile() && item.isPremiumPurchase ? 3 : 1);
        ShowPrices(
            unlockButton, costLabel, unlockPremiumButton, costPremiumLabel, forSale ? item.GetCosts() : null,
            buyMethod == 3 ? item.GetPremiumCosts() : null);
        if (forSale && GarageRules.IsFree(item)) costLabel.Text = Language.Get(LocalizationKeys.SHOP_FREE);
    }

    private void GildedCheck(ShopItem item)
    {
        bool buy = GarageRules.OffersGold(item);
        ShowPrices(
            gildedBuyButton, gildedCostLabel, gildedBuyPremiumButton, gildedCostPremiumLabel, buy ? EconomyData.SP.GildedCost : null,
            EconomyData.SP.GildedPremiumCost);
        toggleGildedButton.SetActive(GarageRules.OffersPaintSwitch(item));
        gildedCheckmark.SetActive(item is VehicleItem { isGildedSelected: true });
    }

    private void SetNewCars(ShopItem item)
    {
        int[] offsets = item is CarItem
            ? [.. EconomyData.SP.sortedCarItems.Where(car => car.isNew)
                .Select(car => car.costGroupSortedListNumber - item.costGroupSortedListNumber)]
            : [];
        ShowCount(newCarsLabelLeft, offsets.Count(offset => offset < 0));
        ShowCount(newCarsLabelRight, offsets.Count(offset => offset > 0));
        newCarIndicator.SetActive(item is CarItem { isNew: true });
    }
}
