/*
 * Shows the player's statistics a page at a time, with one page as long as the number of rows.
 * Enabling the panel clears the rows, subscribes to rewards and waits for the profile to load;
 * UpdateStats then builds the list and starts the routine that turns the pages. Rewards rebuild
 * the list through Refresh without touching that routine.
 */
using System.Globalization;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Statistics;

/// <summary>The main menu's panel that pages through the player's lifetime statistics.</summary>
public sealed class UI_MainMenu_Statistics_Controller : Component
{
    /// <summary>
    /// Empty until UpdateStats has first run, which Refresh takes as a sign to wait.
    /// </summary>
    private PlayerStat[] playerStatsList = [];
    private int currentPage;
    private Routine? cycleRoutine;

    public required IReadOnlyList<UI_MainMenu_Stat> statsEntries { get; init; }
    public required float cycleTime { get; init; }

    /// <summary>How far through the whole game the player is.</summary>
    public required Label gameProgressLabel { get; init; }

    /// <summary>Only whole pages are shown, so with more rows than statistics there are none.</summary>
    private int totalPages => statsEntries.Count == 0 ? 0 : playerStatsList.Length / statsEntries.Count;

    public void UpdateStats()
    {
        if (!Entity.IsActive) return;
        // Stops the earlier routine, or two of them would turn the pages at once.
        cycleRoutine?.Stop();
        playerStatsList = PlayerStat.Of(PlayerManager.SP);
        ShowGameProgress();
        FillUpStats(currentPage);
        currentPage = 0;
        cycleRoutine = Run(CycleStatPages());
    }

    protected override void OnEnable()
    {
        foreach (UI_MainMenu_Stat row in statsEntries) row.ClearStatValues();
        Wallet.CashChanged += Refresh;
        Achievements.Earned += Refresh;
        Run(UpdateOnceLoaded());
    }

    protected override void OnDisable()
    {
        // The events are static and would otherwise go on calling a disabled panel.
        Wallet.CashChanged -= Refresh;
        Achievements.Earned -= Refresh;
    }

    private IEnumerator<Wait> UpdateOnceLoaded()
    {
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        UpdateStats();
    }

    /// <summary>A reward in the menu shows on the page at hand, and the pages keep their pace.</summary>
    private void Refresh<T>(T _)
    {
        // A reward can arrive before the first UpdateStats, which will read the new figures
        // anyway.
        if (!PlayerManager.SP.hasLoadedInfo || playerStatsList.Length == 0) return;
        playerStatsList = PlayerStat.Of(PlayerManager.SP);
        ShowGameProgress();
        FillUpStats(currentPage);
    }

    /// <summary>
    /// The percentage is cut off and not rounded, so 0.999 shows as 99.
    /// </summary>
    private void ShowGameProgress() => gameProgressLabel.Text = string.Format(
        Language.Numbers, Language.Get(LocalizationKeys.MAINMENU_GAME_PROGRESS), (int)(PlayerManager.SP.GetGameProgress() * 100));

    private IEnumerator<Wait> CycleStatPages()
    {
        while (true)
        {
            yield return Wait.Seconds(cycleTime);
            // With 3 pages, page 2 is followed by 0. With no whole page the number stays at 0.
            currentPage = currentPage + 1 >= totalPages ? 0 : currentPage + 1;
            FillUpStats(currentPage);
        }
    }

    private void FillUpStats(int page)
    {
        for (int row = 0; row < statsEntries.Count; row++)
        {
            int index = page * statsEntries.Count + row;
            // With 4 rows, row 1 of page 2 shows entry 9; rows beyond the end of the list are
            // emptied so that no old text remains.
            if (index >= playerStatsList.Length) statsEntries[row].ClearStatValues();
            else statsEntries[row].SetStatValues(playerStatsList[index].statTitle, playerStatsList[index].statValue);
        }
    }
}
