using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Economy;

/// <summary>A car or a tank: what it takes to be offered one, and its paint.</summary>
public abstract class VehicleItem(ShopType type, string nameKeyPrefix) : ShopItem(type, nameKeyPrefix)
{
    public bool isGildedUnlocked;
    public bool isGildedSelected;
    public bool canBePurchased;

    /// <summary>Wears the "new" badge once the player's level allows it.</summary>
    public bool wasJustUnlocked;

    public int levelNeeded { get; internal set; }

    public ScenesBRQ requiredAllLevelCollectibles { get; init; } = ScenesBRQ.Invalid;

    public int requiredCompletedAchievements { get; init; }

    public bool MeetCollectiblesAndAchievementRequirements() => unlocked || (
        (requiredAllLevelCollectibles == ScenesBRQ.Invalid
            || LevelProgress.CompletedCollectiblesInLevel(requiredAllLevelCollectibles))
        && Achievements.gotAchievements >= requiredCompletedAchievements);
}
