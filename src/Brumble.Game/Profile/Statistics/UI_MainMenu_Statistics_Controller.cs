using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Statistics;

/// <summary>The main menu's panel that pages through the player's lifetime statistics.</summary>
public sealed class UI_MainMenu_Statistics_Controller : Component
{
    private PlayerStat[] playerStatsList = [];
    private int currentPage;

    public required IReadOnlyList<UI_MainMenu_Stat> statsEntries { get; init; }
    public required float cycleTime { get; init; }

    public void UpdateStats()
    {
        if (!Entity.IsActive) return;
        StopRoutines();
        playerStatsList = PlayerStat.Of(PlayerManager.SP);
        FillUpStats(currentPage);
        currentPage = 0;
        Run(CycleStatPages());
    }

    protected override void OnEnable()
    {
        foreach (UI_MainMenu_Stat row in statsEntries) row.ClearStatValues();
        Run(UpdateOnceLoaded());
    }

    private IEnumerator<Wait> UpdateOnceLoaded()
    {
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        UpdateStats();
    }

    private IEnumerator<Wait> CycleStatPages()
    {
        while (true)
        {
            yield return Wait.Seconds(cycleTime);
            currentPage = (currentPage + 1) % (playerStatsList.Length / statsEntries.Count);
            FillUpStats(currentPage);
        }
    }

    private void FillUpStats(int page)
    {
        foreach ((UI_MainMenu_Stat row, PlayerStat stat) in statsEntries.Zip(playerStatsList.Skip(page * statsEntries.Count)))
            row.SetStatValues(stat.statTitle, stat.statValue);
    }
}
