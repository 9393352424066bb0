using Brumble.Engine.Audio;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Events.UI;

/// <summary>
/// The board after a battle, in two tabs: first everyone's row, best first, then the player's own battle with what it
/// earned.
/// </summary>
public sealed class TankBattleScoreboard : SingletonBehaviour<TankBattleScoreboard>
{
    public enum ScoreBoardTab
    {
        Scoreboard,
        PersonalStats,
    }

    // Rows are kept from one showing to the next; those past the count in use are hidden.
    private readonly List<TankBattleEntry> spawnedPlayerEntries = [];
    private int rowsInUse;
    private ResultsOverlook? overlook;

    public required Entity board { get; init; }
    public required Label title { get; init; }
    public required Entity playersTab { get; init; }
    public required Entity personalTab { get; init; }
    public required Entity rowParent { get; init; }
    public required Func<Entity, TankBattleEntry> tankBattlePlayerEntryPrefab { get; init; }

    /// <summary>The personal tab's values, in the order of <see cref="SetScore"/>.</summary>
    public required IReadOnlyList<Label> statValues { get; init; }
    public required Label cashEarnedScoreLabel { get; init; }
    public required Label winBonusScoreLabel { get; init; }
    public required Label levelLabel { get; init; }

    /// <summary>The way into the battle level as it stood when the battle began.</summary>
    public required Image totalLevelProgressSlider { get; init; }

    /// <summary>The way into the battle level as it fills up to where it stands now.</summary>
    public required Image overlayLevelProgressSlider { get; init; }

    /// <summary>The battle level, with its fraction, when the last battle began.</summary>
    public static float cachedTankBattleLevelProgress { get; private set; }

    /// <summary>How fast the level bar fills: a quarter of a level a second.</summary>
    public const float LevelsPerSecond = 0.25f;

    private Voice? scoreTicker;

    /// <summary>Set once the battle's reward has been worked out; the board waits for it.</summary>
    public bool gotReward { get; private set; }

    public int reward { get; private set; }

    public bool ShowsPersonalTab => personalTab.ActiveSelf;

    /// <summary>On screen, from its pop-in to its hiding.</summary>
    public bool isVisible { get; private set; }

    public bool IsShowing() => isVisible;

    public bool DidGetReward() => gotReward;

    /// <summary>The rows in the order shown.</summary>
    public IEnumerable<TankBattleEntry> Rows => spawnedPlayerEntries.Take(rowsInUse);

    /// <summary>At a battle's start: the level to compare with, and no reward yet, not even the last battle's.</summary>
    public void CacheCurrentTankBattleLevelProgress()
    {
        cachedTankBattleLevelProgress = PlayerManager.SP.GetPlayerBattleLevelFloat();
        (gotReward, reward, rowsInUse) = (false, 0, 0);
    }

    /// <summary>The battle's reward has been worked out: 0 for none.</summary>
    public void GotReward(int amount)
    {
        (reward, gotReward) = (amount, true);
        winBonusScoreLabel.Text = "$" + amount.ToString("N0", Language.Numbers);
    }

    /// <summary>The player's own figures, in the personal tab's order, then the cash earned in the battle.</summary>
    public void SetScore(params int[] figures)
    {
        for (int i = 0; i < statValues.Count && i < figures.Length; i++) statValues[i].Text = figures[i].ToString("N0", Language.Numbers);
        cashEarnedScoreLabel.Text = "$" + figures[^1].ToString("N0", Language.Numbers);
        winBonusScoreLabel.Text = "$" + reward.ToString("N0", Language.Numbers);
        ShowLevelBar(cachedTankBattleLevelProgress);
        SwitchTab(ScoreBoardTab.Scoreboard);
        foreach (TankBattleEntry row in spawnedPlayerEntries) row.Entity.SetActive(false);
        rowsInUse = 0;
    }

    public void SpawnPlayerEntry(int level, string name, int score, int kills, int deaths, int wins)
    {
        if (rowsInUse == spawnedPlayerEntries.Count) spawnedPlayerEntries.Add(tankBattlePlayerEntryPrefab(rowParent));
        TankBattleEntry row = spawnedPlayerEntries[rowsInUse++];
        row.SetPlayerEntryInfo(level.ToString(), name, score, kills.ToString(), deaths.ToString(), wins.ToString());
        row.Entity.SetActive(true);
    }

    /// <summary>Highest score first; equal scores keep the order in which they came.</summary>
    public void OrderEntries()
    {
        List<TankBattleEntry> shown = [.. spawnedPlayerEntries.Take(rowsInUse).OrderByDescending(row => row.playerScore)];
        for (int i = 0; i < shown.Count; i++)
        {
            spawnedPlayerEntries[i] = shown[i];
            shown[i].Entity.SiblingIndex = i;
        }
    }

    public void SwitchTab(ScoreBoardTab tab)
    {
        if (tab == ScoreBoardTab.Scoreboard) ShowPlayersTab();
        else ShowPersonalTab();
    }

    private void ShowPersonalTab()
    {
        playersTab.SetActive(false);
        personalTab.SetActive(true);
        title.Text = Language.Get(LocalizationKeys.TANKBATTLE_BOARD_PERSONAL);
        board.LocalScale = new Vector3(0.9f);
        board.TweenScale(1, 0.25f).Eased(Ease.OutBack);
        Run(FillLevelBar());
    }

    /// <summary>Pops the board away; the HUD hides it a moment later.</summary>
    public void CloseScoreBoard()
    {
        scoreTicker?.Stop();
        board.TweenScale(0, 0.25f).Eased(Ease.InBack);
    }

    public void Show(bool shown)
    {
        board.SetActive(shown);
        isVisible = shown;
        overlook.OrNull()?.Entity.Destroy();
        overlook = null;
        if (!shown)
        {
            gotReward = false;
            return;
        }

        if (GameUtils.IsTankGameScene()) overlook = ResultsOverlook.Over(GameManager.SP.GetCurrentTBArea());

        board.LocalScale = new Vector3(0.5f);
        board.TweenScale(1, 0.3f).Eased(Ease.OutBack);
    }

    protected override void OnStart() => scoreTicker = AudioManagerBRQ.CacheAO(SoundClips.effect_progression_experience_earn_ticker_loop);

    // The battle's experience runs into the bar, a quarter of a level a second, with a chime for each level gained.
    private IEnumerator<Wait> FillLevelBar()
    {
        float current = PlayerManager.SP.GetPlayerBattleLevelFloat();
        float filled = cachedTankBattleLevelProgress;
        ShowLevelBar(filled);
        int lastLevel = (int)MathF.Floor(filled);
        bool ticking = false;
        while (current > filled)
        {
            if (!ticking) scoreTicker?.Play();
            ticking = true;
            filled = MathF.Min(current, filled + Clock.Delta * LevelsPerSecond);
            ShowLevelBar(filled);
            if ((int)MathF.Floor(filled) != lastLevel)
            {
                AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_progression_level_player);
                lastLevel = (int)MathF.Floor(filled);
            }

            yield return Wait.NextFrame;
        }

        if (ticking)
        {
            scoreTicker?.Pause();
            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_stunt_score_ticker_end);
        }

        ShowLevelBar(current);
    }

    // Until the bar passes into a new level, the part that the battle began with keeps its own colour.
    private void ShowLevelBar(float filled)
    {
        float start = cachedTankBattleLevelProgress;
        totalLevelProgressSlider.FillAmount = MathF.Floor(start) == MathF.Floor(filled) ? start % 1 : 0;
        overlayLevelProgressSlider.FillAmount = filled % 1;
        levelLabel.Text = ((int)filled).ToString();
    }

    private void ShowPlayersTab()
    {
        playersTab.SetActive(true);
        personalTab.SetActive(false);
        title.Text = Language.Get(LocalizationKeys.TANKBATTLE_BOARD_PLAYERS);
    }
}
