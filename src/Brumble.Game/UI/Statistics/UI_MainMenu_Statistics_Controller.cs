/*
 * Gathers the player's lifetime figures into one flat list and shows it a page at a time on a
 * fixed set of rows. Enabling the panel blanks the rows and waits for the player's data, then
 * UpdateStats builds the list, works out the pages and starts the routine that turns them. Cash
 * and achievement events go through Refresh, which rebuilds the figures but leaves that routine
 * alone. The list, currentPage and pageLength are shared by these paths, so SetupStats and
 * SetupPages must both have run before FillUpStats reads them.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Statistics;

namespace Brumble.Game.UI.Statistics;

/// <summary>The main menu's panel that pages through the player's lifetime statistics.</summary>
public sealed class UI_MainMenu_Statistics_Controller : Component
{
    /// <summary>
    /// The order of this list is the order on the pages: page and row are turned into an index into
    /// it.
    /// </summary>
    private readonly List<PlayerStat> playerStatsList = [];
    private int currentPage;
    /// <summary>
    /// Both stay at -1 until SetupPages has run, which UpdateStats sees to before any row is
    /// filled.
    /// </summary>
    private int totalPages = -1;
    private int pageLength = -1;
    private Routine? cycleRoutine;

    public required IReadOnlyList<UI_MainMenu_Stat> statsEntries { get; init; }
    public required float cycleTime { get; init; }

    /// <summary>How far through the whole game the player is.</summary>
    public required Label gameProgressLabel { get; init; }

    public void UpdateStats()
    {
        if (!Entity.IsActive) return;
        // Without this a second call would leave two routines turning the same currentPage, and
        // pages would be skipped.
        cycleRoutine?.Stop();
        SetupStats();
        SetupPages();
        ShowGameProgress();
        FillUpStats(currentPage);
        currentPage = 0;
        cycleRoutine = Run(CycleStatPages());
    }

    public void SetupStats()
    {
        PlayerManager player = PlayerManager.SP;
        // The list is built afresh on each call, so the old figures have to go first or every
        // statistic would appear twice.
        playerStatsList.Clear();
        playerStatsList.AddRange(
        [
            new(LocalizationKeys.STAT_MAXEDCARS, player.GetNumMaxedCars(), player.totalCarCount),
            new(LocalizationKeys.STAT_CARS, player.GetNumUnlockedCars(), player.totalCarCount),
            new(LocalizationKeys.STAT_GAPSFOUND, LevelProgress.Levels.GetNumGapsHit(), LevelProgress.Levels.GetTotalNumGaps()),
            new(LocalizationKeys.STAT_ACHIEVEMENTS, Achievements.GetUnlockedAchievements(), Achievements.GetTotalAchievements()),
            new(LocalizationKeys.STAT_TOTALCOLLECTIBLES, player.totalCollectibles, LevelProgress.CollectiblesInGame),
            new(LocalizationKeys.STAT_CUSTOMISATIONS, player.GetAmountOfCustimisationsUnlocked(), player.GetAmountOfCustimisationsTotal()),
            new(LocalizationKeys.STAT_TOTALCASH, player.GetTotalCashEarned(), "$"),
            new(LocalizationKeys.STAT_TOTALWINS, player.lifeTimeWins),
            new(LocalizationKeys.STAT_TOTALSCORE, player.totalScore),
            new(LocalizationKeys.STAT_TIMEPLAYED, player.GetPlayTime()),
            new(LocalizationKeys.STAT_TOTALKM, player.GetTotalDistance()),
            new(LocalizationKeys.STAT_TOTALMATCHES, player.totalMatches),
            new(LocalizationKeys.STAT_TOTALCRATES, player.totalCrates),
            new(LocalizationKeys.STAT_TOTALCOINS, player.totalCoins),
            new(LocalizationKeys.STAT_TOTALROBBERSCAUGHT, player.totalRobbersCaught),
            new(LocalizationKeys.STAT_TOTALGOLDBARS, player.totalGoldBars),
            new(LocalizationKeys.STAT_CRASHES, player.totalCrashes),
            new(LocalizationKeys.STAT_HORNS, player.totalHorns),
            new(LocalizationKeys.STAT_TOTALTANKPLAYTIME, player.GetTankPlayTime()),
            new(LocalizationKeys.STAT_TOTALTANKMATCHES, player.totalTankMatches),
            new(LocalizationKeys.STAT_TANKBATTLEHIGHESTKILLSTREAK, player.highestKillStreak),
            new(LocalizationKeys.STAT_TANKBATTLEKILLS, player.totalKills),
            new(LocalizationKeys.STAT_TANKBATTLEDEATHS, player.totalDeaths),
            new(LocalizationKeys.STAT_TANKSHOTS, player.totalShots),
        ]);
    }

    /// <summary>Only whole pages are shown, so with more rows than statistics there are none.</summary>
    public void SetupPages()
    {
        pageLength = statsEntries.Count;
        // Whole-number division: 24 statistics on 5 rows give 4 pages, which cover the first 20.
        // The zero check keeps a panel without rows from dividing by zero.
        totalPages = pageLength == 0 ? 0 : playerStatsList.Count / pageLength;
    }

    protected override void OnEnable()
    {
        // Blank rows stand in while the player's data loads, in place of text left from the last
        // time the panel was enabled.
        foreach (UI_MainMenu_Stat row in statsEntries) row.ClearStatValues();
        Wallet.CashChanged += Refresh;
        Achievements.Earned += Refresh;
        Run(UpdateOnceLoaded());
    }

    protected override void OnDisable()
    {
        Wallet.CashChanged -= Refresh;
        Achievements.Earned -= Refresh;
    }

    private IEnumerator<Wait> UpdateOnceLoaded()
    {
        // The figures are read from the player, so nothing is built until the saved data is in.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        UpdateStats();
    }

    /// <summary>A reward in the menu shows on the page at hand, and the pages keep their pace.</summary>
    private void Refresh<T>(T _)
    {
        // An empty list means that UpdateStats has yet to do the first fill, so an event that
        // comes early is dropped; that fill reads the new figures anyway. The type parameter lets
        // one handler serve both events, whose argument is ignored.
        if (!PlayerManager.SP.hasLoadedInfo || playerStatsList.Count == 0) return;
        SetupStats();
        ShowGameProgress();
        FillUpStats(currentPage);
    }

    /// <summary>
    /// The cast cuts the fraction off, so a progress of 0.996 shows as 99 and 100 appears only when
    /// the game is complete.
    /// </summary>
    private void ShowGameProgress() => gameProgressLabel.Text = string.Format(
        Language.Numbers, Language.Get(LocalizationKeys.MAINMENU_GAME_PROGRESS), (int)(PlayerManager.SP.GetGameProgress() * 100));

    private IEnumerator<Wait> CycleStatPages()
    {
        while (true)
        {
            // The wait comes first, so the page that UpdateStats filled stays up for a full
            // cycleTime.
            yield return Wait.Seconds(cycleTime);
            // With 4 pages the order is 0, 1, 2, 3 and back to 0. With one page or none it stays
            // at 0.
            currentPage = currentPage + 1 >= totalPages ? 0 : currentPage + 1;
            FillUpStats(currentPage);
        }
    }

    private void FillUpStats(int page)
    {
        for (int row = 0; row < statsEntries.Count; row++)
        {
            // On page 2 with 5 rows, row 3 shows index 13, the fourteenth statistic. Rows past the
            // end of the list are blanked.
            int index = page * pageLength + row;
            if (index >= playerStatsList.Count) statsEntries[row].ClearStatValues();
            else statsEntries[row].SetStatValues(playerStatsList[index].statTitle, playerStatsList[index].statValue);
        }
    }
}
