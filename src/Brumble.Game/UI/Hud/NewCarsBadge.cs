using Brumble.Game.Profile.Economy;

namespace Brumble.Game.UI.Hud;

/// <summary>How many cars have come within the player's reach. The number only grows while the badge lives.</summary>
public sealed class NewCarsBadge : Component
{
    private int garageNewCarsToUnlock;

    public required Entity badge { get; init; }
    public required Label count { get; init; }

    public static int CountNewCars() => EconomyData.SP.sortedCarItems.Count(car => car.wasJustUnlocked && car.isNew);

    public void Show(int numNewCars)
    {
        if (GameUtils.IsUsingTank()) return;
        garageNewCarsToUnlock = Math.Max(garageNewCarsToUnlock, numNewCars);
        badge.SetActive(numNewCars > 0);
        count.Text = garageNewCarsToUnlock.ToString();
    }
}
