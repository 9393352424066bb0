using Brumble.Game.Services.Saves;

namespace Brumble.Game.Profile.Player;

/// <summary>The level manager's statistics and progress, as the profile, the room and the car add to them and ask them.</summary>
internal interface ILevelProgress
{
    bool CanPlayLevel(ScenesBRQ scene, bool forFriendJoin = false);

    /// <summary>From 0 to 1.</summary>
    float GetLevelProgress(ScenesBRQ scene);

    int GetNumGapsHit();

    int GetTotalNumGaps();

    /// <summary>A combo's score, for the level's best combo and total.</summary>
    void AddScore(int comboScore);

    void AddStatRacerMet();

    void AddStatDistanceDriven(float metres);

    void AddStatCashEarned(int cash);

    void AddStatPremiumEarned(int diamonds);

    /// <summary>Reads every level's statistics from the store afresh.</summary>
    void LoadStuff();

    void SaveStats();
}

/// <summary>
/// The levels' progress for the game below the world: the collectibles found, which the save holds, and the level
/// manager, which says how it is found.
/// </summary>
internal static class LevelProgress
{
    /// <summary>The driving levels, the desert's to the moon's.</summary>
    public const int MainGameLevels = 4;

    public const int CollectiblesPerLevel = 10;

    /// <summary>Each driving level's and the tank island's.</summary>
    public const int CollectiblesInGame = CollectiblesPerLevel * (MainGameLevels + 1);

    /// <summary>The save's count of every level's finds.</summary>
    public const string CollectiblesKey = "CollectiblesTotal";

    /// <summary>Raised a moment into the very first visit of a level.</summary>
    public static event Action? FirstVisit;

    /// <summary>Null while there is none: ask <see cref="IsThere"/> wherever that can be.</summary>
    public static ILevelProgress Levels => Port<ILevelProgress>.Current!;

    public static bool IsThere => Levels is not null;

    public static void TellFirstVisit() => Log.Guard(FirstVisit);

    /// <summary>The driving level of that number, from 0; logs and answers <see cref="ScenesBRQ.Invalid"/> past 99.</summary>
    public static ScenesBRQ GetSceneFromLevelInt(int levelNr)
    {
        if (levelNr is >= 0 and <= 99) return ScenesBRQ.LVL_Desert + levelNr;
        DebugWrapper.LogError("Eh, shouldnt get here via " + levelNr);
        return ScenesBRQ.Invalid;
    }

    public static bool HasCollectible(ScenesBRQ scene, int number) => PlayerPrefs.GetBool(CollectibleKey(scene, number));

    public static int FoundCollectiblesInLevel(ScenesBRQ scene) => !scene.IsGameScene()
        ? 0
        : Enumerable.Range(1, CollectiblesPerLevel).Count(number => HasCollectible(scene, number));

    public static bool CompletedCollectiblesInLevel(ScenesBRQ scene) => FoundCollectiblesInLevel(scene) == CollectiblesPerLevel;

    public static int GotTotalCollectibleCount() => Math.Max(0, PlayerPrefs.GetInt(CollectiblesKey));

    /// <summary>The tank scenes share the island's.</summary>
    public static string CollectibleKey(ScenesBRQ scene, int number) =>
        $"Collectible_{(scene.IsTankIslandOrGame() ? ScenesBRQ.LVL_TankBattles_Island : scene)}_{number}";
}
