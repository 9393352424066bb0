using Brumble.Engine.Audio;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Events.UI;

/// <summary>
/// The board after a battle, in two tabs: first everyone's row, best first, then the player's own battle with what it
/// earned.
/// </summary>
public sealed class TankBattleScoreboard : SingletonBehaviour<TankBattleScoreboard>
{
    /// <summary>One row of the players' tab: level, name, score, kills, deaths and wins.</summary>
    public sealed record Row(Entity entity, Label[] cells)
    {
        public int score { get; set; }
    }

    private readonly List<Row> rows = [];
    private int rowsInUse;

    public required Entity board { get; init; }
    public required Label title { get; init; }
    public required Entity playersTab { get; init; }
    public required Entity personalTab { get; init; }
    public required Entity rowParent { get; init; }
    public required Func<Entity, Row> rowPrefab { get; init; }

    /// <summary>The personal tab's values, in the order of <see cref="SetScore"/>.</summary>
    public required IReadOnlyList<Label> statValues { get; init; }
    public required Label cashValue { get; init; }
    public required Label rewardValue { get; init; }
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

    /// <summary>The rows in the order shown.</summary>
    public IEnumerable<Row> Rows => rows.Take(rowsInUse);

    /// <summary>At a battle's start: the level to compare with, and no reward yet, not even the last battle's.</summary>
    public void CacheCurrentTankBattleLevelProgress()
    {
        cachedTankBattleLevelProgress = PlayerManager.SP.GetPlayerBattleLevelFloat();
        (gotReward, reward, rowsInUse) = (false, 0, 0);
    }

    public void SetReward(int amount)
    {
        (reward, gotReward) = (amount, true);
        rewardValue.Text = "$" + amount.ToString("N0", Language.Numbers);
    }

    /// <summary>The player's own figures, in the personal tab's order, then the cash earned in the battle.</summary>
    public void SetScore(params int[] figures)
    {
        for (int i = 0; i < statValues.Count && i < figures.Length; i++) statValues[i].Text = figures[i].ToString("N0", Language.Numbers);
        cashValue.Text = "$" + figures[^1].ToString("N0", Language.Numbers);
        rewardValue.Text = "$" + reward.ToString("N0", Language.Numbers);
        ShowLevelBar(cachedTankBattleLevelProgress);
        ShowPlayersTab();
        foreach (Row row in rows) row.entity.SetActive(false);
        rowsInUse = 0;
    }

    public void SpawnPlayerEntry(int level, string name, int score, int kills, int deaths, int wins)
    {
        if (rowsInUse == rows.Count) rows.Add(rowPrefab(rowParent));
        Row row = rows[rowsInUse++];
        row.score = score;
        string[] texts = [level.ToString(), name, score.ToString("N0", Language.Numbers), kills.ToString(), deaths.ToString(), wins.ToString()];
        for (int i = 0; i < row.cells.Length; i++) row.cells[i].Text = texts[i];
        row.entity.SetActive(true);
    }

    /// <summary>Highest score first; equal scores keep the order in which they came.</summary>
    public void OrderEntries()
    {
        List<Row> shown = [.. rows.Take(rowsInUse).OrderByDescending(row => row.score)];
        for (int i = 0; i < shown.Count; i++)
        {
            rows[i] = shown[i];
            shown[i].entity.SiblingIndex = i;
        }
    }

    public void ShowPersonalTab()
    {
        playersTab.SetActive(false);
        personalTab.SetActive(true);
        title.Text = Language.Get(LocalizationKeys.TANKBATTLE_BOARD_PERSONAL);
        board.LocalScale = new Vector3(0.9f);
        board.TweenScale(1, 0.25f).Eased(Ease.OutBack);
        Run(FillLevelBar());
    }

    public void Close()
    {
        scoreTicker?.Stop();
        board.TweenScale(0, 0.25f).Eased(Ease.InBack);
    }

    public void Show(bool shown)
    {
        board.SetActive(shown);
        if (!shown) return;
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
