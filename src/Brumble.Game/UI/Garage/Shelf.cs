/*
 * Describes one garage tab through delegates: where its sorted items come from, which one the
 * player has selected, how to select another and how to fit it to a car. StockAll builds the four
 * tabs and starts each preview at the player's selection. From then on Step moves only PreviewId,
 * while Select writes the player's choice. The delegates read EconomyData and PlayerManager at
 * each call, so a shelf holds no list of its own.
 */
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Game.UI.Garage;

/// <summary>One tab's wares in display order, and which of them is on show.</summary>
internal sealed class Shelf
{
    /// <summary>The list id of the item on show.</summary>
    public int PreviewId { get; set; }

    /// <summary>
    /// Searched for by id at each read, so it stays the same item even if the list is sorted anew.
    /// </summary>
    public ShopItem Preview => ItemOf(PreviewId);

    public required LocalizationKeys Caption { get; init; }
    public required LocalizationKeys LegendCaption { get; init; }
    /// <summary>
    /// Step relies on each item's costGroupSortedListNumber being its index in this list.
    /// </summary>
    public required Func<IReadOnlyList<ShopItem>> Sorted { get; init; }
    public required Func<int> GetSelected { get; init; }
    public required Action<int> Select { get; init; }
    public float CameraYaw { get; init; }

    /// <summary>Fits a part to a car; vehicles have none.</summary>
    public Action<VehicleGraphics, int>? Fit { get; init; }

    /// <summary>The four shelves by <see cref="GarageCategory"/>, each showing what the player has selected.</summary>
    public static Shelf[] StockAll()
    {
        // The order must match the values of GarageCategory; tanks take the cars' place at index
        // 0.
        Shelf[] shelves = [GameUtils.IsUsingTank() ? Tanks() : Cars(), Antennas(), Boosts(), NumberPlates()];
        foreach (Shelf shelf in shelves) shelf.PreviewId = shelf.GetSelected();
        return shelves;
    }

    /// <summary>
    /// First throws if no item has the id, so PreviewId must be an id from this shelf's own list.
    /// </summary>
    public ShopItem ItemOf(int listId) => Sorted().First(item => item.listID == listId);

    /// <summary>Shows the next or the previous item, wrapping round.</summary>
    public void Step(int direction)
    {
        IReadOnlyList<ShopItem> sorted = Sorted();
        // Adding the count keeps the index from turning negative: with 5 items, a step of -1 from
        // 0 gives (0 - 1 + 5) % 5 = 4, and +1 from 4 gives 0.
        PreviewId = sorted[(Preview.costGroupSortedListNumber + direction + sorted.Count) % sorted.Count].listID;
    }

    /// <summary>
    /// Fit stays null and CameraYaw 0, as for Tanks: a vehicle is spawned whole and not fitted to
    /// another.
    /// </summary>
    private static Shelf Cars() => new()
    {
        Caption = LocalizationKeys.GARAGE_CARS,
        LegendCaption = LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SWITCH_CAR,
        Sorted = () => EconomyData.SP.sortedCarItems,
        GetSelected = () => PlayerManager.SP.selectedCar,
        Select = id => PlayerManager.SP.selectedCar = id,
    };

    private static Shelf Tanks() => new()
    {
        Caption = LocalizationKeys.GARAGE_TANKS,
        LegendCaption = LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SWITCH_CAR,
        Sorted = () => EconomyData.SP.sortedTankInfo,
        GetSelected = () => PlayerManager.SP.selectedTank,
        Select = id => PlayerManager.SP.selectedTank = id,
    };

    /// <summary>
    /// Fit changes only the car on show and Select only the player's choice, so an antenna can be
    /// previewed without being selected.
    /// </summary>
    private static Shelf Antennas() => new()
    {
        Caption = LocalizationKeys.GARAGE_CUSTOMISATION_ANTENNA,
        LegendCaption = LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SWITCH_ANTENNA,
        Sorted = () => EconomyData.SP.sortedAntennas,
        GetSelected = () => PlayerManager.SP.selectedAntenna,
        Select = SelectAntenna,
        Fit = (car, id) => car.SpawnAntenna(id),
        CameraYaw = 40,
    };

    private static Shelf Boosts() => new()
    {
        Caption = LocalizationKeys.GARAGE_CUSTOMISATION_BOOST,
        LegendCaption = LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SWITCH_BOOST,
        Sorted = () => EconomyData.SP.sortedBoosts,
        GetSelected = () => PlayerManager.SP.selectedBoost,
        Select = SelectBoost,
        Fit = (car, id) => car.SpawnBoost(id),
        CameraYaw = 185,
    };

    /// <summary>
    /// Unlike those of the other shelves, this Select can refuse an id.
    /// </summary>
    private static Shelf NumberPlates() => new()
    {
        Caption = LocalizationKeys.GARAGE_CUSTOMISATION_NUMBERPLATE,
        LegendCaption = LocalizationKeys.CONTROLSLEGEND_NAVIGATION_SWITCH_NUMBERPLATE,
        Sorted = () => EconomyData.SP.sortedNumberplates,
        GetSelected = () => PlayerManager.SP.selectedNumberPlate,
        Select = SelectNumberPlate,
        Fit = (car, id) => car.SpawnNumberPlate(id),
        CameraYaw = 160,
    };

    private static void SelectAntenna(int listId) => PlayerManager.SP.selectedAntenna = listId;

    private static void SelectBoost(int listId) => PlayerManager.SP.selectedBoost = listId;

    /// <summary>A plate goes on the car only once it is bought.</summary>
    private static void SelectNumberPlate(int listId)
    {
        // A locked plate leaves the former selection standing, so a purchase has to unlock the
        // plate before selecting it.
        if (PlayerManager.SP.GetNumberplateInfo(listId).unlocked) PlayerManager.SP.selectedNumberPlate = listId;
        else DebugWrapper.LogError("Selecting invalid numberplate!");
    }
}
