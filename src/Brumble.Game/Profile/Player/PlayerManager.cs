using System.Globalization;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Profile.Player;

/// <summary>
/// The local player's profile; nothing in it means anything before <see cref="hasLoadedInfo"/>. What can be done with it is in
/// <see cref="Wallet"/>, <see cref="PlayerLevels"/>, <see cref="Collection"/>, <see cref="CashBoosts"/> and
/// <see cref="TravelUnlocks"/>.
/// </summary>
public sealed class PlayerManager : SingletonBehaviour<PlayerManager>
{
    internal int m_selectedCar;
    public int selectedTank;
    public int selectedAntenna;
    public int selectedBoost;
    public int selectedNumberPlate;
    public ScenesBRQ selectedLevel = ScenesBRQ.LVL_Desert;
    public bool enableSFX;
    public bool enableMusic;

    // The room to go back to; not saved.
    public ScenesBRQ previousLevelScene = ScenesBRQ.Invalid;
    public string previousRoomName = "";
    public int previousTotalWins;
    public int previousTotalEventEarnings;

    // Lifetime statistics, raised by whoever sees the thing happen. Seconds are doubles: a float stops counting frames.
    public double totalPlaytime;
    public double totalTankPlaytime;
    public float totalDistance;
    public float totalDriftDistance;
    public float totalAirtime;
    public int totalCashEarned;
    public int totalPremiumEarned;
    public int totalScore;
    public int totalHorns;
    public int totalCrashes;
    public int totalMatches;
    public int totalMatchesWon;
    public int lifeTimeWins;
    public int totalCrates;
    public int totalCollectibles;
    public int totalRobbersCaught;
    public int totalGoldBars;
    public int totalCoins;
    public int totalKills;
    public int totalDeaths;
    public int totalShots;
    public int totalHits;
    public int highestKillStreak;
    public int totalTankScore;
    public int totalTankMatches;
    public int battleXP;
    public int prestigeTimesDone;
    public int prestigeBaseLevel;

    internal int cash;
    internal int premiumCash;
    internal readonly BoostCache boostCache = new();
    private Routine? loading;

    /// <summary>Raised after every load, also the one that follows a data reset.</summary>
    public static event Action? Loaded;

    /// <summary>This run made the profile.</summary>
    public static bool firstBootEver { get; internal set; }

    public required EconomyData economyData { get; init; }

    /// <summary>The links between levels and their fares, read anew at each load.</summary>
    public IReadOnlyList<TravelCosts> travelCosts { get; internal set; } = [];

    public bool hasLoadedInfo { get; private set; }

    public string playerName { get; set; } = "";

    /// <summary>The name in the player's colour.</summary>
    public string displayName => StringColor.SetNameColor(playerName, myNameColor);

    public StringColor.ColorsEnum myNameColor => (StringColor.ColorsEnum)PlayerPrefs.GetInt("DisplayNameColor");

    /// <summary>The car the player drives. A negative id, which no car has, leaves the choice as it was.</summary>
    public int selectedCar
    {
        get => m_selectedCar;
        set
        {
            if (value >= 0) m_selectedCar = value;
        }
    }

    public CarItem SelectedCarItem => GetCarInfo(selectedCar);

    public TankItem SelectedTankItem => GetTankInfo(selectedTank);

    public CarItem GetSelectedCarInfo() => SelectedCarItem;

    public AntennaItem GetSelectedAntennaInfo() => GetAntennaInfo(selectedAntenna);

    public BoostItem GetSelectedBoostInfo() => GetBoostInfo(selectedBoost);

    public NumberplateItem GetSelectedNumberplateInfo() => GetNumberplateInfo(selectedNumberPlate);

    public int totalCarCount => economyData.carItems.Length;

    public int totalTankCount => economyData.tankItems.Length;

    public CarItem GetCarInfo(int carId) => economyData.GetCarItem(carId);

    public TankItem GetTankInfo(int tankId) => economyData.GetTankItem(tankId);

    public AntennaItem GetAntennaInfo(int nr) => economyData.GetAntennaItem(nr);

    public BoostItem GetBoostInfo(int nr) => economyData.GetBoostItem(nr);

    public NumberplateItem GetNumberplateInfo(int nr) => economyData.GetNumberplateItem(nr);

    public int GetSelectedCarOrTank() => GameUtils.IsUsingTank() ? selectedTank : selectedCar;

    public VehicleItem GetCarOrTankVehicleInfo(int id) => GameUtils.IsUsingTank() ? GetTankInfo(id) : GetCarInfo(id);

    public bool IsSelectedVehicleGilded() => GetCarOrTankVehicleInfo(GetSelectedCarOrTank()).isGildedSelected;

    public string GetDefaultName() => DefaultNames.Pick();

    public void ClearPreviousRoomUsage() => previousRoomName = "";

    /// <summary>When the profile was made, in unix seconds.</summary>
    public long GetFirstStartup() =>
        long.TryParse(PlayerPrefs.GetString(ProfileLoader.FirstStartKey), CultureInfo.InvariantCulture, out long time)
            ? time
            : KivexZPK.SP.CurrentUnixTime();

    /// <param name="skipFullSave">Leaves the values in the store, for the next save to write to disk.</param>
    public void SaveInfo(bool skipFullSave = false) => SavePrefs(skipFullSave);

    /// <summary>Puts only the balances and the collectibles into the store, cheaply enough to do in mid-drive.</summary>
    public void SaveCritical() => SaveCriticalRoutine();

    /// <summary>
    /// Starts a new profile in a store that was just wiped, all at once, so that no save can bring the old one back.
    /// </summary>
    public void AfterResetData() => LoadAtOnce();

    /// <summary>New settings may change the boosts: they are read again at the next question.</summary>
    public void OnlineSettingsOnUpdateEvent() => boostCache.Forget();

    protected override void OnWake()
    {
        base.OnWake();
        OnlineSettings.UpdateEvent += OnlineSettingsOnUpdateEvent;
    }

    protected override void OnDestroy()
    {
        OnlineSettings.UpdateEvent -= OnlineSettingsOnUpdateEvent;
        if (SystemModule.SP_isValid) SystemModule.SP.LoadedPlayerPrefs -= OnLoadedPlayerPrefs;
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        SystemModule.SP.LoadedPlayerPrefs += OnLoadedPlayerPrefs;
        LoadAllPlayerDataFirstTime();
    }

    /// <summary>The profile is read once the platform has engaged its player, whose save it is.</summary>
    private void LoadAllPlayerDataFirstTime() => Run(LoadPrefs());

    // The whole profile is written within the call, so no other work can come between its keys.
    private void SavePrefs(bool skipFullSave)
    {
        if (!MaySave()) return;
        ProfileKeys.Save(this);
        if (!skipFullSave) PlayerPrefs.Save();
    }

    private void SaveCriticalRoutine()
    {
        if (MaySave()) ProfileKeys.SaveCritical(this);
    }

    private IEnumerator<Wait> LoadPrefs()
    {
        var system = SystemModule.SP;
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => system.IsEngaged, 10, "LoadPrefsWaitForEngage 2"));
        if (!system.IsEngaged) DebugWrapper.LogWarning("Still waiting for the user/platform to engage!  " + system.engageState);
        DebugWrapper.LogWarning("Waiting for engage... engageState:" + system.engageState);
        yield return Wait.Until(() => system.IsEngaged);
        DebugWrapper.Log("Done waiting for engage");
        StartLoading();
    }

    /// <summary>
    /// A later engagement, such as another account signing in, brings its own save. The profile is read again at once, as
    /// after a reset: a save in the middle of a read spread over frames would mix the two.
    /// </summary>
    private void OnLoadedPlayerPrefs()
    {
        if (hasLoadedInfo) LoadAtOnce();
    }

    private void LoadAtOnce()
    {
        loading?.Stop();
        using IEnumerator<Wait> steps = ProfileLoader.IERefreshInfo(this, FinishLoad);
        while (steps.MoveNext())
        {
        }
    }

    private void StartLoading()
    {
        loading?.Stop();
        loading = Run(ProfileLoader.IERefreshInfo(this, FinishLoad));
    }

    private void FinishLoad(bool isNew)
    {
        hasLoadedInfo = true;
        MobileNotificationsBRQ.RescheduleReminders();
        if (isNew) SaveInfo();
        Achievements.CatchUpPlatform();
        Log.Guard(Loaded);
    }

    private bool MaySave()
    {
        if (!hasLoadedInfo) Log.Error("Skip saving as we haven't even loaded any data yet!");
        return hasLoadedInfo;
    }
}
