using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;

namespace Brumble.Game.Events.UI;

/// <summary>One participant's row: level, name, and either the event's score or the earnings so far.</summary>
public sealed class ScoreboardEntry : Component
{
    internal const float IndicatorRoom = 70;
    internal const float SlideSeconds = 0.2f;

    private const float NoScore = -1;

    private Voice? scoreTickAO;
    private float previousScore;

    /// <summary>Marks the local player's row.</summary>
    public required Entity background { get; init; }

    /// <summary>What slides aside for the indicator.</summary>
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
    internal int TieBreaker => thisPlayer.netPlayer?.ActorNumber ?? thisPlayer.aiNumber;

    public void Setup(BRQPlayerInfo player)
    {
        (thisPlayer, previousScore) = (player, 0);
        Entity.SetActive(true);
        background.SetActive(player.isLocalPlayer);
        SetIndicator(null);
        if (player.isLocalPlayer) scoreTickAO ??= AudioManagerBRQ.CacheAO(SoundClips.effect_scoreboard_ticker_loop);
        UpdateNameAndLevel();
    }

    public void UpdateNameAndLevel()
    {
        playerNameLabel.Text = thisPlayer.coloredName();
        playerLevelLabel.SetNumber(GameUtils.IsUsingTank() ? thisPlayer.tankBattleLevel : thisPlayer.playerLevel);
        playerLevelLabel.Color = prestigeColors[Math.Clamp(thisPlayer.prestigeLevel, 0, prestigeColors.Count - 1)];
    }

    public void UpdateScore(bool showTotalEarnings)
    {
        float score = thisPlayer.score;
        BaseEvent? running = EventManager.SP_isValid ? EventManager.SP.currentEvent : null;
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

    /// <summary>Null takes it away.</summary>
    public void SetIndicator(Sprite? sprite)
    {
        (eventIndicatorSprite.Sprite, eventIndicatorSprite.Enabled) = (sprite, sprite is not null);
        cells.TweenAnchoredPosition(new Vector2(sprite is null ? 0 : IndicatorRoom, 0), SlideSeconds).Eased(Ease.Linear);
    }
}
