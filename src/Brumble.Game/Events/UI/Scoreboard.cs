/*
 * Keeps a row for each participant and puts the rows in order as scores, membership or the title
 * change. Rows come from a pool filled on waking, are tied to a participant by AddRow, and go back
 * when that participant leaves. A score change rewrites the row's text, then OrderEntries
 * recomputes the standings, sorts, moves the rows and compares the local player's place with the
 * last one. ShowsTotalEarnings governs both the figure shown and the value sorted by, so Retitle,
 * which chooses it from the island, the event state and the running event, ends in a full Refresh.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Awards;
using Brumble.Game.UI.Texts;
using Brumble.Net;

namespace Brumble.Game.Events.UI;

/// <summary>The room's participants in order of score, with a sound when the local player's place changes.</summary>
public sealed class Scoreboard : EventHooksBehavior
{
    private const int NoPlace = -1;

    // Enough for a full room to join during play without building a row.
    private const int PooledRows = 12;

    private readonly List<ScoreboardEntry> playerEntries = [];
    private readonly Stack<ScoreboardEntry> scoreboardPool = [];
    /// <summary>
    /// Stays at NoPlace until the first ordering that includes the local player, so that taking a
    /// first place on the board makes no sound.
    /// </summary>
    private int thisPlayerLastRank = NoPlace;
    /// <summary>
    /// The switch for the whole board: while it is off, ChangeIndicator can take a badge away but
    /// not put one on.
    /// </summary>
    private bool showingEventIndicators;

    public required Entity rows { get; init; }

    public required Template scoreboardEntryPrefab { get; init; }

    public required Label playerLabel { get; init; }

    public required Label scoreWinsLabel { get; init; }

    /// <summary>Says why nobody else is on the board.</summary>
    public required UILocalizeKivexText DisconnectedLeaderboardCardTranslate { get; init; }

    public bool ShowsTotalEarnings { get; private set; }

    public IReadOnlyList<ScoreboardEntry> Entries => playerEntries;

    /// <summary>
    /// Follows the last event state change; EventUIManager also reads it to decide whether an
    /// event's countdown may start and go on ticking.
    /// </summary>
    internal bool IsInEvent { get; private set; }

    public void SetTitle(string title, bool showTotalEarnings) =>
        (scoreWinsLabel.Text, ShowsTotalEarnings) = (title, showTotalEarnings);

    public void Refresh()
    {
        // The first reason that holds wins: offline by choice, then away offline, then a plain
        // lost connection. The key is set even when the card stays hidden, as its visibility is
        // decided separately below.
        DisconnectedLeaderboardCardTranslate.key = ConnectionGate.GetOfflineOnlyMode() ? LocalizationKeys.PLAYING_OFFLINE
            : GameManager.SP_isValid && GameManager.SP.IsAwayOffline ? LocalizationKeys.AWAY_OFFLINE
            : LocalizationKeys.DISCONNECTED;
        DisconnectedLeaderboardCardTranslate.Localize();
        DisconnectedLeaderboardCardTranslate.Entity.SetActive(ConnectionGate.GetOfflineOnlyMode() || !Network.IsConnected || Network.OfflineMode);
        foreach (ScoreboardEntry entry in playerEntries) entry.UpdateScore(ShowsTotalEarnings);
        OrderEntries();
    }

    public void Refresh(BRQPlayerInfo player)
    {
        EntryOf(player)?.UpdateScore(ShowsTotalEarnings);
        OrderEntries();
    }

    public void EnableIndicators(Sprite sprite)
    {
        // With badges already on, another sprite is ignored here; a single row's sprite is changed
        // through ChangeIndicator.
        if (!showingEventIndicators) SetIndicators(sprite);
    }

    public void DisableIndicators()
    {
        if (showingEventIndicators) SetIndicators(null);
    }

    public void ChangeIndicator(BRQPlayerInfo player, Sprite? sprite)
    {
        if (EntryOf(player) is not { } entry) return;
        if (sprite is null) entry.DisableEventIndicator();
        else if (!showingEventIndicators) Log.Info("Dismissing ChangeEventIndicatorSprite as we don't have them enabled globally. ");
        else if (entry.HasEventIndicatorEnabled()) entry.ChangeEventIndicatorSprite(sprite);
        else entry.EnableEventIndicator(sprite);
    }

    public override void OnConnected() => Refresh();

    public override void OnDisconnected(DisconnectCause cause) => Refresh();

    public override void OnJoinedRoom() => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
        Hook<BRQEvents.PlayerNameOrColoringUpdated>(OnNameUpdated);
        Hook<BRQEvents.OnEventStateChange>(OnEventStateChange);
        Language.ChangedLanguage += ChangedLanguage;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The language event is static and outlives this board, so each enabling must be matched
        // by this removal, or a disabled board would still be retitled.
        Language.ChangedLanguage -= ChangedLanguage;
    }

    protected override void OnWake()
    {
        base.OnWake();
        for (int i = 0; i < PooledRows; i++)
        {
            ScoreboardEntry entry = scoreboardEntryPrefab.Spawn(rows).Get<ScoreboardEntry>()!;
            entry.RemoveScoreboardEntry();
            scoreboardPool.Push(entry);
        }
    }

    // Those already here get rows of their own, so that the pool is kept whole for those who join during play.
    protected override void OnStart()
    {
        foreach (BRQPlayerInfo player in Players.SP.playerList) AddRow(player, fromPool: false);
        Retitle();
    }

    private ScoreboardEntry? EntryOf(BRQPlayerInfo player) => playerEntries.Find(entry => entry.thisPlayer == player);

    private void AddRow(BRQPlayerInfo player, bool fromPool = true)
    {
        // A participant who already has a row is passed over quietly, which keeps EntryOf's answer
        // unique.
        if (EntryOf(player) is not null) return;
        // An empty pool is no limit: the thirteenth newcomer, with none gone back, gets a freshly
        // spawned row.
        ScoreboardEntry entry = fromPool && scoreboardPool.Count > 0
            ? scoreboardPool.Pop() : scoreboardEntryPrefab.Spawn(rows).Get<ScoreboardEntry>()!;
        entry.Setup(player);
        playerEntries.Add(entry);
    }

    protected override void OnPlayerJoined(BRQEvents.PlayerJoined joined)
    {
        // Every participant joins once; a second row would show it twice.
        if (EntryOf(joined.player) is not null)
        {
            Log.Error("Hoe kan dit");
            return;
        }

        AddRow(joined.player);
        Refresh();
    }

    protected override void OnPlayerLeft(BRQEvents.PlayerLeft left)
    {
        if (EntryOf(left.player) is not { } entry) return;
        playerEntries.Remove(entry);
        entry.RemoveScoreboardEntry();
        // Rows built in OnStart end up here too, so the pool can grow beyond its first twelve.
        scoreboardPool.Push(entry);
        OrderEntries();
    }

    protected override void OnPlayerScoreOrWinsUpdated(BRQEvents.PlayerScoreOrWinsUpdated update)
    {
        // The island between battles has no score to title.
        if (GameUtils.IsTankLobbyIsland()) SetTitle("", false);
        Refresh(update.player);
    }

    protected override void OnPlayerLevelUpdated(BRQEvents.PlayerLevelUpdated update)
    {
        if (update.player.isLocalPlayer && GameUtils.IsUsingTank())
        {
            // Above 9 means level 10 or higher has been reached.
            Achievements.CheckAchievement(Achievement.REACH_TANKBATTLE_LEVEL_10, update.player.tankBattleLevel > 9);
        }

        EntryOf(update.player)?.UpdateLevel();
    }

    private void OnNameUpdated(BRQEvents.PlayerNameOrColoringUpdated update) =>
        EntryOf(update.player)?.UpdateScoreBoardEntry(ScoreboardEntry.EntryUpdate.OnlyName);

    // The options may have switched coloured names on or off.
    protected override void OnPauseMenuClosed(BRQEvents.OnPauseMenuClosed closed) =>
        playerEntries.ForEach(entry => entry.UpdateScoreBoardEntry(ScoreboardEntry.EntryUpdate.All));

    private void OnEventStateChange(BRQEvents.OnEventStateChange change)
    {
        // Must be set before Retitle, which reads it to choose between the event's title and the
        // earnings.
        IsInEvent = change.newState == GameEventState.InEvent;
        Retitle();
    }

    private void ChangedLanguage(LanguageCode _) => Retitle();

    private void Retitle()
    {
        if (GameUtils.IsTankLobbyIsland()) SetTitle("", false);
        else if (IsInEvent && EventManager.SP.currentEvent is { } running)
        {
            SetTitle(Language.Get(running.GetScoreTabTitle()), false);
        }
        else SetTitle(Language.Get(LocalizationKeys.SCORETAB_EARNINGS), true);
        Refresh();
    }

    private void SetIndicators(Sprite? sprite)
    {
        // Passing null is what switches badges off; the column heading slides by the same distance
        // and time as the rows' cells, so the two stay aligned.
        showingEventIndicators = sprite is not null;
        playerLabel.Entity.TweenLocalPosition(
            new Vector3(sprite is null ? 0 : ScoreboardEntry.IndicatorRoom, 0, 0), ScoreboardEntry.SlideSeconds);
        foreach (ScoreboardEntry entry in playerEntries)
        {
            if (sprite is null) entry.DisableEventIndicator();
            else entry.EnableEventIndicator(sprite);
        }

        if (sprite is null) Refresh();
    }

    private void OrderEntries()
    {
        // Refreshing one participant rewrites only that row's text, so the values of all rows are
        // brought up to date here, or the sort would compare new figures with old ones.
        foreach (ScoreboardEntry entry in playerEntries) entry.UpdateStanding(ShowsTotalEarnings);
        // Comparing b with a puts the highest first, and the tie-breaker counts only between equal
        // values: (300, 2), (120, 9), (300, 5) becomes (300, 5), (300, 2), (120, 9).
        playerEntries.Sort(static (a, b) => (b.winsOrScore, b.TieBreaker).CompareTo((a.winsOrScore, a.TieBreaker)));
        for (int i = 0; i < playerEntries.Count; i++)
        {
            playerEntries[i].Entity.SiblingIndex = i;
            if (playerEntries[i].thisPlayer.isLocalPlayer) CheckLocalPlayerRank(i + 1);
        }
    }

    private void CheckLocalPlayerRank(int place)
    {
        // A larger number is a worse place: going from 1 to 2 plays the decrease, 3 to 2 the
        // increase, and 3 to 1 the sound for first. An unchanged place is silent.
        if (thisPlayerLastRank != NoPlace && place != thisPlayerLastRank)
        {
            AudioManagerBRQ.PlaySoundEffect(
                place > thisPlayerLastRank ? SoundClips.effect_scoreboard_change_place_decrease
                : place == 1 ? SoundClips.effect_scoreboard_change_place_first
                : SoundClips.effect_scoreboard_change_place_increase);
        }

        thisPlayerLastRank = place;
    }
}
