using Brumble.Game.Events.Props;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.World.Levels;

/// <summary>The player's progress through the levels: rings, collectibles and each level's statistics.</summary>
public sealed class LevelManager : SingletonBehaviour<LevelManager>, ILevelProgress
{
    static LevelManager() => Port<ILevelProgress>.FoundBy(static () => SP);

    public const int numMainGameLevels = LevelProgress.MainGameLevels;
    public const int TOTAL_RINGS_PER_LEVEL = 10;
    public const int TOTAL_RINGS_INGAME = TOTAL_RINGS_PER_LEVEL * numMainGameLevels;
    public const int TOTAL_COLLECTIBLES_PER_LEVEL = LevelProgress.CollectiblesPerLevel;
    public const int TOTAL_COLLECTIBLES_INGAME = LevelProgress.CollectiblesInGame;

    private LevelStatistics[] levels = [];

    /// <summary>The rings of the loaded level, counted once it is asked; 0 until then.</summary>
    private int cachedRingsInLevel;

    /// <summary>The progress last announced, so that each tenth is told once.</summary>
    private float prevProgress;

    private Routine? arrival;

    /// <summary>The levels one can complete; each name is the key of its completion flag in the save.</summary>
    public enum PlayableLevels
    {
        DesertCompleted = 1,
        ForestCompleted = 2,
        SnowCompleted = 3,
        MoonCompleted = 4,
    }

    /// <summary>Raised a moment into the very first visit of a level.</summary>
    public static event Action? FirstVisit
    {
        add => LevelProgress.FirstVisit += value;
        remove => LevelProgress.FirstVisit -= value;
    }

    private static ScenesBRQ Current => ContentLoaderBRQ.CurrentScene;

    private static bool IsLoading => LoadingCover.IsCovering;

    /// <summary>The level being driven in; null in menus and on the tank island.</summary>
    private LevelStatistics? Here => GameUtils.IsNormalGameScene() ? StatisticsOf(Current) : null;

    /// <summary>
    /// 0 to 3 for the driving levels, 4 for all tank scenes, otherwise -1. The main menu stands for the level behind it.
    /// </summary>
    public static int GetLevelInt(ScenesBRQ scene)
    {
        int index = IndexOf(scene);
        if (index < 0) DebugWrapper.LogError("Eh, shouldnt get here via " + scene);
        return index;
    }

    public static ScenesBRQ GetSceneFromLevelInt(int levelNr) => LevelProgress.GetSceneFromLevelInt(levelNr);

    public static bool HasCollectible(ScenesBRQ scene, int number) => LevelProgress.HasCollectible(scene, number);

    public static int FoundCollectiblesInLevel(ScenesBRQ scene) => LevelProgress.FoundCollectiblesInLevel(scene);

    public static bool CompletedCollectiblesInLevel(ScenesBRQ scene) => LevelProgress.CompletedCollectiblesInLevel(scene);

    public static void GotCollectible(ScenesBRQ scene, int number)
    {
        if (HasCollectible(scene, number)) return;
        PlayerPrefs.SetBool(LevelProgress.CollectibleKey(scene, number), true);
        RecalculateTotalCollectibles();
    }

    /// <summary>Counts the finds of every level afresh, so the total can never drift from the finds themselves.</summary>
    public static void RecalculateTotalCollectibles() =>
        PlayerPrefs.SetInt(LevelProgress.CollectiblesKey, BRQConstants.collectibleScenes.Sum(FoundCollectiblesInLevel));

    public static int GotTotalCollectibleCount() => LevelProgress.GotTotalCollectibleCount();

    public static bool GotAllCollectibles() => GotTotalCollectibleCount() >= TOTAL_COLLECTIBLES_INGAME;

    /// <summary>Null for a scene that keeps none.</summary>
    public LevelStatistics? StatisticsOf(ScenesBRQ scene) =>
        IndexOf(scene) is >= 0 and < numMainGameLevels and var index && index < levels.Length ? levels[index] : null;

    public static string GetLevelName(ScenesBRQ scene) => scene.LocalizedName();

    public bool CanPlayLevel(ScenesBRQ scene, bool forFriendJoin = false) =>
        scene == ScenesBRQ.LVL_Development || !scene.IsGameScene() || (forFriendJoin && scene.IsStartingZoneGameScene())
        || scene == PlayerManager.SP.selectedLevel || PlayerManager.SP.HasUnlockedTravel(scene, scene);

    public int RingsFoundInThisLevel() => StatisticsOf(Current)?.gapsHit ?? 0;

    public int RingsInThisLevel()
    {
        if (Here is null) return 0;
        if (cachedRingsInLevel == 0) cachedRingsInLevel = Stage.FindAll<IStuntRing>().Count;
        return cachedRingsInLevel;
    }

    public int GetNumGapsHit() => levels.Sum(level => level.gapsHit);

    public int GetTotalNumGaps() => TOTAL_RINGS_INGAME;

    /// <summary>From 0 to 1. The tank island has no rings, and counts as done.</summary>
    public float GetLevelProgress(ScenesBRQ scene)
    {
        if (scene.IsTankIslandOrGame()) return 1;
        if (StatisticsOf(scene) is { } level) return Math.Clamp(level.gapsHit / (float)TOTAL_RINGS_PER_LEVEL, 0, 1);
        DebugWrapper.LogWarning("I dont know anything about level " + scene + " :(");
        return 0;
    }

    public float GetLevelProgress() => GetLevelProgress(Current);

    public bool GotEnoughRingsToTravel() =>
        GetLevelProgress() >= BRQConstants.RINGS_NEEDED_FOR_TRAVEL / (float)TOTAL_RINGS_PER_LEVEL;

    public bool IsGapHit(IStuntRing? ring)
    {
        if (ring is not null) return PlayerPrefs.GetBool(RingKey(ring));
        DebugWrapper.LogError(Current + " has a null GapTrigger");
        return false;
    }

    public void HitGap(IStuntRing ring)
    {
        if (Here is not { } level || IsGapHit(ring) || IsLoading) return;
        PlayerPrefs.SetBool(RingKey(ring), true);
        SetRingCount(level, level.gapsHit + 1);
        After(1, () =>
        {
            if (ring is not Component { IsDestroyed: true }) ring.ShowAsFound();
        });
        AudioManagerBRQ.PlaySoundEffect(
            level.gapsHit < RingsInThisLevel() ? SoundClips.effect_ring_found_first : SoundClips.effect_ring_found_all);
        AnnounceRings();
        CheckLevelProgress();
        BRQEventSystem.Invoke(new BRQEvents.OnGapHit());
    }

    /// <summary>Tells each new tenth of the level's rings, and marks the level completed once all are found.</summary>
    public void CheckLevelProgress()
    {
        float progress = GetLevelProgress();
        if (Current.IsGameScene() && progress > prevProgress && (int)(progress * 10) > (int)(prevProgress * 10))
        {
            prevProgress = progress;
            HudNews.Tell(
                string.Format(Language.Get(LocalizationKeys.RING_PROGRESS), (int)(progress * 10), TOTAL_RINGS_PER_LEVEL), HudNews.Medium);
        }

        if (progress >= 1 && Enum.GetValues<PlayableLevels>().Any(static flag => !PlayerPrefs.GetBool(flag.ToString())))
            SetLevelCompleted();
    }

    public static void SetLevelCompleted()
    {
        if (Current is >= ScenesBRQ.LVL_Desert and <= ScenesBRQ.LVL_Moon)
            PlayerPrefs.SetBool(((PlayableLevels)(Current - ScenesBRQ.LVL_Desert + 1)).ToString(), true);
    }

    public void AddScore(int comboScore)
    {
        if (Here is not { } level) return;
        level.highestCombo = Math.Max(level.highestCombo, comboScore);
        level.totalScore = Wallet.Sum(level.totalScore, comboScore);
        CheckLevelProgress();
    }

    public void AddEventWon()
    {
        if (Here is not { } level) return;
        level.eventsWon++;
        CheckLevelProgress();
    }

    public void AddStatStartedLevel() => Here?.timesStarted += 1;

    public void AddStatHighestCombo(int combo) => Here?.highestCombo = combo;

    public void AddStatEventsDone() => Here?.eventsDone += 1;

    public void AddStatRacerMet() => Here?.racersMet += 1;

    public void AddStatCratePickup() => Here?.crates += 1;

    public void AddStatDistanceDriven(float metres) => Here?.distanceDriven += metres;

    public void AddStatCashEarned(int cash) => Here?.cashEarned = Wallet.Sum(Here.cashEarned, cash);

    public void AddStatPremiumEarned(int diamonds) => Here?.premiumEarned = Wallet.Sum(Here.premiumEarned, diamonds);

    /// <summary>Every driving level has hills to be king of; without them that event could never be played here.</summary>
    public static void LevelValidate()
    {
        if (Stage.FindAll<HillTrigger>(includeInactive: true).Count == 0)
            DebugWrapper.LogError("There are no KotH Hills in the current scene, maybe a Prefab or Script is missing?");
    }

    /// <summary>Reads every level's statistics from the store afresh, missing ones as 0.</summary>
    public void LoadStuff()
    {
        levels = [.. Enumerable.Range(0, numMainGameLevels).Select(static index => new LevelStatistics(index))];
        var store = new SaveExchange(IsSaving: false);
        foreach (LevelStatistics level in levels) level.Exchange(store);
    }

    /// <summary>Writes every level's statistics; the ring counts are written the moment they change.</summary>
    public void SaveStats()
    {
        var store = new SaveExchange(IsSaving: true);
        foreach (LevelStatistics level in levels) level.Exchange(store, withRings: false);
    }

    protected override void OnWake()
    {
        base.OnWake();
        Stage.ActiveSceneChanged += OnSceneChanged;
        BRQEventSystem.Subscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        BRQEventSystem.Subscribe<BRQEvents.PlayerJoined>(OnPlayerJoined);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void OnDestroy()
    {
        Stage.ActiveSceneChanged -= OnSceneChanged;
        BRQEventSystem.Unsubscribe<BRQEvents.OnResetPlayerPrefs>(OnResetPlayerPrefs);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerJoined>(OnPlayerJoined);
        base.OnDestroy();
    }

    /// <summary>The level index without a word about scenes that have none, for those who ask of any scene.</summary>
    private static int IndexOf(ScenesBRQ scene) => (scene == ScenesBRQ.MENU_Main ? PlayerManager.SP.selectedLevel : scene) switch
    {
        ScenesBRQ.LVL_Development => 0,
        >= ScenesBRQ.LVL_Desert and < ScenesBRQ.ENDOFNORMALLEVELS and var level => level - ScenesBRQ.LVL_Desert,
        >= ScenesBRQ.MENU_Garage_Tanks and <= ScenesBRQ.LVL_TankBattles_Game => numMainGameLevels,
        _ => -1,
    };

    private static string RingKey(IStuntRing ring) => $"{(int)Current}_{ring.GapName}";

    private void SetRingCount(LevelStatistics level, int count)
    {
        count = Math.Min(count, TOTAL_RINGS_PER_LEVEL);
        if (count <= level.gapsHit) return;
        level.gapsHit = count;
        PlayerPrefs.SetInt("gapsHitInLevel" + GetLevelInt(Current), count);
        Achievements.CheckAchievement(Achievement.FIND_ALL_GAPS, GetNumGapsHit() / (float)TOTAL_RINGS_INGAME);
    }

    /// <summary>The chat hears of a level's last ring, and of the game's.</summary>
    private void AnnounceRings()
    {
        if (!ChatManager.SP_isValid) return;
        int found = GetNumGapsHit();
        if (found > TOTAL_RINGS_INGAME) DebugWrapper.LogError("Ehh GetNumGapsHit " + found + " maar " + TOTAL_RINGS_INGAME);
        else if (found == TOTAL_RINGS_INGAME) ChatManager.SP.SendSystemMessage(ChatManager.SystemMessages.FoundAllRingsInGame);
        else if (RingsFoundInThisLevel() >= RingsInThisLevel())
        {
            ChatManager.SP.SendSystemMessage(ChatManager.SystemMessages.FoundAllRingsInThisLevel);
        }
    }

    private void OnResetPlayerPrefs(BRQEvents.OnResetPlayerPrefs _) => LoadStuff();

    // The master client welcomes each player who comes in, bots aside.
    private static void OnPlayerJoined(BRQEvents.PlayerJoined news)
    {
        if (Network.IsMasterClient && news.player.isRemoteHumanPlayer && ChatManager.SP_isValid)
            ChatManager.SP.SendSystemMessageFromMC(ChatManager.SystemMessages.JoinedMultiplayerRoom, news.player);
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched _) => cachedRingsInLevel = 0;

    private void OnSceneChanged(Scene previous, Scene next)
    {
        cachedRingsInLevel = 0;
        arrival?.Stop();
        if (GameUtils.IsGameScene() && !next.IsBootstrapOrEmptyLoadingScene()) arrival = Run(Arrive());
    }

    private IEnumerator<Wait> Arrive()
    {
        yield return Wait.Until(static () => PlayerManager.SP.hasLoadedInfo);
        if (Here is { } level)
        {
            PlayerPrefs.SetInt("PlayedLevel" + GetLevelInt(Current), 1);
            LevelValidate();
            AddStatStartedLevel();
            prevProgress = GetLevelProgress(); // what was reached before this visit is not told again
            CheckLevelProgress();
        }

        yield return Wait.While(static () => IsLoading);
        yield return Wait.Seconds(2);
        if (Achievements.CheckLevelEntered(Current)) LevelProgress.TellFirstVisit();

        yield return Wait.Seconds(0.5f);
        CheckGaps();
    }

    /// <summary>Raises the level's ring count to the rings that know themselves found, should the two have drifted apart.</summary>
    public void CheckGaps()
    {
        List<IStuntRing> rings = Stage.FindAll<IStuntRing>();
        int found = Math.Min(rings.Count(IsGapHit), TOTAL_RINGS_PER_LEVEL);
        if (Here is not { } level || level.gapsHit >= found) return;
        Log.Error(
            "CORRECTED GAPS-HIT COUNT (desync between gaps themselves and the overall playerprefs for the level) for scene " +
            $"{Current} gaps think we hit {found}/{rings.Count} levelmanagerThought: {level.gapsHit}");
        SetRingCount(level, found);
        CheckLevelProgress();
    }
}
