using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.UI;

/// <summary>One participant's row: level, name, and either the event's score or the earnings so far.</summary>
public sealed class ScoreboardEntry : Component
{
    /// <summary>What a refresh rewrites.</summary>
    public enum EntryUpdate
    {
        All,
        OnlyName,
        OnlyScoreRelated,
        OnlyLevel,
    }

    internal const float IndicatorRoom = 70;
    internal const float SlideSeconds = 0.2f;

    private const float NoScore = -1;

    private Voice? scoreTickAO;
    private float previousScore;
    private Vector2 originalLevelLabelPosition;

    /// <summary>Marks the local player's row.</summary>
    public required Entity background { get; init; }

    /// <summary>What slides aside for the indicator: the level and the name.</summary>
    public required UiRect cells { get; init; }

    public required Label playerLevelLabel { get; init; }

    public required Label playerNameLabel { get; init; }

    public required Label winAndScoreLabel { get; init; }

    public required Image eventIndicatorSprite { get; init; }

    /// <summary>The level's colour for each prestige from none up; the last serves for all higher ones.</summary>
    public required IReadOnlyList<Color> prestigeColors { get; init; }

    public BRQPlayerInfo thisPlayer { get; private set; } = null!;

    public float winsOrScore { get; private set; }

    /// <summary>Between equal values the higher of these comes first, so that every client shows the same order.</summary>
    internal int TieBreaker => thisPlayer.isAI ? thisPlayer.aiNumber : thisPlayer.netPlayer?.ActorNumber ?? thisPlayer.totalPlaytime;

    public void Setup(BRQPlayerInfo player)
    {
        (thisPlayer, previousScore) = (player, 0);
        Entity.SetActive(true);
        background.SetActive(player.isLocalPlayer);
        // A pooled row may have left with its indicator on; the mode gives the newcomer its own.
        (cells.AnchoredPosition, eventIndicatorSprite.Enabled) = (originalLevelLabelPosition, false);
        winAndScoreLabel.Text = "0";
        if (player.isLocalPlayer) scoreTickAO ??= AudioManagerBRQ.CacheAO(SoundClips.effect_scoreboard_ticker_loop);
        UpdateScoreBoardEntry(EntryUpdate.All);
    }

    public void UpdateScoreBoardEntry(EntryUpdate mode)
    {
        if (mode is EntryUpdate.All or EntryUpdate.OnlyScoreRelated) UpdateScore(EventUIManager.SP_isValid && EventUIManager.SP.scoreTabShowingTotalEarnings);
        if (mode is EntryUpdate.All or EntryUpdate.OnlyLevel) UpdateLevel();
        if (mode is EntryUpdate.All or EntryUpdate.OnlyName) playerNameLabel.Text = thisPlayer.coloredName();
    }

    public void UpdateLevel()
    {
        playerLevelLabel.SetNumber(GameUtils.IsUsingTank() ? thisPlayer.tankBattleLevel : thisPlayer.playerLevel);
        SetPrestigeColor();
    }

    public void SetPrestigeColor() =>
        playerLevelLabel.Color = prestigeColors[Math.Clamp(thisPlayer.prestigeLevel, 0, prestigeColors.Count - 1)];

    public void UpdateScore(bool showTotalEarnings)
    {
        if (!EventManager.SP_isValid) return;
        // Only cops and robbers wears badges; any other event takes them off.
        if (HasEventIndicatorEnabled() && EventManager.SP.curEventType != GameEventType.CopsAndRobbers) DisableEventIndicator();

        float score = thisPlayer.score;
        BaseEvent? running = EventManager.SP.currentEvent;
        if (score == 0) previousScore = 0;
        UpdateStanding(showTotalEarnings);
        winAndScoreLabel.Text =
            showTotalEarnings ? (winsOrScore / 1000f).ToString("N1", Language.Numbers) + "k" : score == NoScore ? "" : running?.FormatScore(score) ?? "";

        // A race's or a stunt event's score rises all the time.
        bool ticks = !showTotalEarnings && running is { gameEventType: not (GameEventType.Race or GameEventType.Stunt) };
        if (ticks && thisPlayer.isLocalPlayer && score > MathF.Max(previousScore, 0)) scoreTickAO?.Play();
        previousScore = score;
    }

    internal void UpdateStanding(bool byEarnings) =>
        winsOrScore = byEarnings ? thisPlayer.totalEventEarnings : EventManager.StandingOf(thisPlayer);

    public bool HasEventIndicatorEnabled() => eventIndicatorSprite.Enabled;

    public void EnableEventIndicator(Sprite sprite)
    {
        // Still sliding back from the last one, it would come to rest out of place.
        if (HasEventIndicatorEnabled() || Vector2.DistanceSquared(cells.AnchoredPosition, originalLevelLabelPosition) >= 1e-10f) return;
        Slide(IndicatorRoom);
        ChangeEventIndicatorSprite(sprite);
        eventIndicatorSprite.Enabled = true;
    }

    public void DisableEventIndicator()
    {
        if (!HasEventIndicatorEnabled()) return;
        Slide(0);
        eventIndicatorSprite.Enabled = false;
    }

    public void ChangeEventIndicatorSprite(Sprite sprite) => eventIndicatorSprite.Sprite = sprite;

    /// <summary>Empties the row for whoever takes it next.</summary>
    public void ResetScoreboardEntry()
    {
        background.SetActive(false);
        playerLevelLabel.Text = playerNameLabel.Text = winAndScoreLabel.Text = "";
    }

    /// <summary>Off the board, kept for the next to join.</summary>
    public void RemoveScoreboardEntry() => Entity.SetActive(false);

    protected override void OnWake() => originalLevelLabelPosition = cells.AnchoredPosition;

    private void Slide(float aside) =>
        cells.TweenAnchoredPosition(originalLevelLabelPosition + new Vector2(aside, 0), SlideSeconds).Eased(Ease.Linear);
}
