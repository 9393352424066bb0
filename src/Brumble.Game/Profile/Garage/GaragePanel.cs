/*
 * Draws the garage's labels, tabs, offers and badges. GarageManager calls Show after each change,
 * and Show derives everything from the shelf's preview, with GarageRules deciding which buttons
 * appear. The one state kept here is justBought: OpenLock sets it, Show then leaves the offers
 * alone for that item, and a timer clears it and asks GarageManager for another refresh.
 */
using Brumble.Game.Profile.Economy;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.Profile.Garage;

/// <summary>The garage's widgets, all set from the item on show.</summary>
public sealed class GaragePanel : Component
{
    private static readonly Color IdleTabColor = new(0.157f, 0.149f, 0.145f);
    private static readonly Color ChosenTabColor = Color.Hex(0xFCC321);
    private static readonly Color LockedTabTint = new(0.501f, 0.49f, 0.49f);

    /// <summary>
    /// Null except during the second after a purchase. Moving to another item in that time still
    /// refreshes the offers, because Show compares the item and not just the presence of one.
    /// </summary>
    private ShopItem? justBought;

    public required Label customisationNameLabel { get; init; }
    public required Label customisationClassLabel { get; init; }
    public required Label categoryLabel { get; init; }
    public required Label requirementsLabel { get; init; }
    /// <summary>
    /// In the order of GarageCategory: the position of a button is taken as the category's number,
    /// here and in GarageManager.
    /// </summary>
    public required IReadOnlyList<BRQButton> categoryButtons { get; init; }
    public required Entity statsPanel { get; init; }
    public required Entity selectButton { get; init; }
    public required PriceButtons unlock { get; init; }
    public required PriceButtons maxCar { get; init; }
    public required PriceButtons gildedBuy { get; init; }
    public required Entity toggleGildedButton { get; init; }
    public required Entity gildedCheckmark { get; init; }
    public required Entity newCarIndicator { get; init; }
    public required Label newCarsLabelLeft { get; init; }
    public required Label newCarsLabelRight { get; init; }
    public required Image lockImage { get; init; }
    public required CashDisplay cashDisplay { get; init; }

    internal void Show(GarageCategory category, Shelf shelf, bool vehicleIsOwned)
    {
        ShopItem item = shelf.Preview;
        customisationNameLabel.Text = item.localizedName;
        customisationClassLabel.Text = item.shopSubTitleLocalized;
        // Places count from 0 and the label from 1, so the first of 12 reads 1/12.
        categoryLabel.Text = $"{Language.Get(shelf.Caption)} {item.costGroupSortedListNumber + 1}/{shelf.Sorted().Count}";
        requirementsLabel.Text = string.Join('\n', GarageRules.MissingRequirements(item));
        requirementsLabel.Entity.SetActive(requirementsLabel.Text.Length > 0);
        ShowTabs(category, vehicleIsOwned);
        // The buttons stay as they were while the lock opens, so that a double press cannot hit the next offer.
        if (item != justBought) ShowOffers(item);
        statsPanel.SetActive(item is VehicleItem);
        SetNewCars(item);
        cashDisplay.ShowBalances();
        // Last, because the tabs and offers set above may have disabled or hidden the button that
        // had the focus.
        KeepSelection();
    }

    /// <summary>A gamepad whose button has just gone needs another.</summary>
    internal static void KeepSelection()
    {
        // The pattern also matches when nothing is selected at all.
        if (Selection.Current is not { IsReachable: true }) ButtonPriorityManager.SP.FindHighestPrioritySelectable();
    }

    /// <summary>The lock swells and fades over what was just bought.</summary>
    internal void OpenLock(ShopItem bought)
    {
        justBought = bought;
        lockImage.Entity.TweenScale(2, 0.7f).Eased(Ease.OutElastic);
        lockImage.TweenColor(Color.White.WithAlpha(0), 0.2f).Eased(Ease.OutExpo).Delayed(0.3f);
        // One second outlasts both tweens, which end at 0.7 and at 0.3 + 0.2 = 0.5, so the lock is
        // reset at rest. The mark is cleared before the refresh; otherwise Show would skip the
        // offers again and the lock would stay on screen.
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
        // The parent is switched, so the label's surroundings vanish with it when the count is 0.
        label.Entity.Parent!.SetActive(count > 0);
    }

    private void ShowTabs(GarageCategory category, bool vehicleIsOwned)
    {
        for (int i = 0; i < categoryButtons.Count; i++)
        {
            // The vehicles tab stays open whatever is on show, or a locked vehicle would leave no
            // tab to use.
            bool open = vehicleIsOwned || i == (int)GarageCategory.vehicles;
            BRQButton tab = categoryButtons[i];
            tab.Interactable = open;
            tab.TargetGraphic!.Color =
                (i == (int)category ? ChosenTabColor : IdleTabColor) * (open ? Color.White : LockedTabTint);
        }
    }

    private void ShowOffers(ShopItem item)
    {
        lockImage.Entity.SetActive(!item.unlocked);
        selectButton.SetActive(GarageRules.IsUsable(item));

        // An item without a premium price passes null, not 0, so that it is not taken for a price
        // of nothing.
        if (GarageRules.IsForSale(item)) unlock.Show(item.GetCosts(), item.isPremiumPurchase ? item.GetPremiumCosts() : null);
        else unlock.Hide();
        // A boost meant to be free costs 1, since a cost of 0 would count as owned already. The
        // text is set after unlock.Show so that it replaces the price.
        if (GarageRules.IsFree(item)) unlock.CashLabel.Text = Language.Get(LocalizationKeys.SHOP_FREE);

        if (item is CarItem car && GarageRules.OffersMaxUpgrade(car))
            maxCar.Show(car.buyMaxLevelCost, car.buyMaxLevelCostPremium);
        else maxCar.Hide();

        if (GarageRules.OffersGold(item)) gildedBuy.Show(EconomyData.SP.GildedCost, EconomyData.SP.GildedPremiumCost);
        else gildedBuy.Hide();
        toggleGildedButton.SetActive(GarageRules.OffersPaintSwitch(item));
        gildedCheckmark.SetActive(item is VehicleItem { isGildedSelected: true });
    }

    private void SetNewCars(ShopItem item)
    {
        // Offsets are counted in places from the car on show. With that car at place 5 and new
        // ones at 3 and 9, they are -2 and 4, so each side shows 1. The car itself has offset 0
        // and counts on neither side; newCarIndicator marks it.
        int[] offsets = item is CarItem
            ? [.. EconomyData.SP.sortedCarItems.Where(car => car.isNew)
                .Select(car => car.costGroupSortedListNumber - item.costGroupSortedListNumber)]
            : [];
        ShowCount(newCarsLabelLeft, offsets.Count(offset => offset < 0));
        ShowCount(newCarsLabelRight, offsets.Count(offset => offset > 0));
        newCarIndicator.SetActive(item is CarItem { isNew: true });
    }
}
