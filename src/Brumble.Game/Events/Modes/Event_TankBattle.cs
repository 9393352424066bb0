using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Events.Modes;

/// <summary>
/// The arena's only mode: four minutes of knocking the other tanks into the sea. A player alone fights bots. Every client
/// scores its own player, and the bots it plays; a human's death is reported to everyone by the client of the one who died.
/// After the end a board lists everyone, then the player's own battle.
/// </summary>
public sealed class Event_TankBattle() : BaseEvent(GameEventType.TankBattle)
{
    public const int EVENT_DURATION = 240;
    public const int MaxScore = 50000;

    /// <summary>The bots of a battle fought alone, and of every later one on a weak device.</summary>
    public const int BotsAlone = 5;
    public const int BotsAloneOnWeakDevice = 3;

    /// <summary>From the end until the board shows.</summary>
    public const float BoardDelay = 6.5f;

    /// <summary>How long the last player left waits for company before the battle starts over with bots.</summary>
    public const float LonelySeconds = 20;

    private const float RewardPatience = 10;
    private const float CrownDegreesPerSecond = 140;

    /// <summary>How high the leader's crown floats over the leader's tank.</summary>
    public const float CrownHeight = 5;

    private readonly List<KillBonus> bonuses = [];
    private readonly KillCounts counts = new();
    private bool startedAlone;

    /// <summary>The running battle's mode, while its scene stands.</summary>
    public static Event_TankBattle? SP { get; private set; }

    public required Template crownPrefab { get; init; }

    public int numAIsToSpawn { get; private set; } = BotsAlone;

    /// <summary>The bots of the running spawn that have arrived so far.</summary>
    public int spawningBot { get; private set; }

    public float scoreboardDuration { get; init; } = 7.5f;

    public Crown? spawnedCrownModel { get; private set; }

    public BRQPlayerInfo? crownWith { get; private set; }

    public bool firstKillHappened { get; private set; }

    public IKillCounts Counts => counts;

    public int statsKillstreaks { get; private set; }
    public int statsMultikills { get; private set; }
    public int statsStreakenders { get; private set; }
    public int statsRevenges { get; private set; }
    public int statsComebacks { get; private set; }
    public int statsInAirKills { get; private set; }
    public int statsLongshots { get; private set; }
    public int statsSuicides { get; private set; }

    /// <summary>The cash balance at the start; the board shows what has been earned since.</summary>
    public int statsCashBegin { get; private set; }

    private static TankBattleScoreboard? Board => TankBattleScoreboard.SP_isValid ? TankBattleScoreboard.SP : null;

    public static int GetMaxScore() => MaxScore;

    /// <summary>Takes every bot and its tank out of the arena.</summary>
    public static void RemoveBots() => TankBots.RemoveAll();

    /// <summary>Gives a participant points: the local player's and the bots' are this client's to give, nobody else's.</summary>
    public void AwardPointsTo(BRQPlayerInfo? player, int points)
    {
        if (player is null || player.isRemoteHumanPlayer) return;
        if (player.isLocalPlayer)
        {
            AwardLocal(points);
            return;
        }

        if (!player.hasCarObject) return;
        player.AddStat(NetPlayerProp.Score, points);
        if (player.carObject!.Get<AIPlayer>() is not { } bot)
        {
            Log.Error("Ehh, AI is null!");
            return;
        }

        if (points != TankKills.Kill) return;
        player.AddStat(NetPlayerProp.Kills, 1);
        bonuses.Clear();
        TankKills.CountKill(bot, Clock.Time, firstKillHappened, bonuses);
        foreach (KillBonus bonus in bonuses) player.AddStat(NetPlayerProp.Score, bonus.points);
    }

    /// <summary>Adds to the local score, and twice the boosted points to the battle experience.</summary>
    public void AddScore(int points)
    {
        currentScore += points;
        float boost = PlayerManager.SP.GetZPKCashAndXPBoost(ContentLoaderBRQ.CurrentScene);
        PlayerManager.SP.battleXP += TankKills.ExperienceFor(points, boost);
    }

    protected override bool EndsAtSoloGoal => false;

    protected override void EventStart()
    {
        SP = this;
        CarHud.Panels?.SetActiveTankBattleLeaderBoard(false);
        BRQEventSystem.Subscribe<BRQEvents.VehicleDeath>(OnVehicleDeath);
        BRQEventSystem.Subscribe<BRQEvents.PlayerLeft>(OnPlayerLeft);
        BRQEventSystem.Subscribe<BRQEvents.PlayerScoreOrWinsUpdated>(OnScoresUpdated);
        RemoveBots();
        spawnedCrownModel ??= crownPrefab.Spawn().Get<Crown>();
        if (spawnedCrownModel is not null) spawnedCrownModel.heightAboveCar = CrownHeight;
        crownWith = null;
        spawnedCrownModel?.GiveTo(null);

        Board?.CacheCurrentTankBattleLevelProgress();
        ResetStats();
        eventEndTimeLeft = EVENT_DURATION;
        // Alone, a battle always runs its full time.
        SetupSingleplayer(999999, 0);
        startedAlone = Network.PlayerCount < 2;
        if (startedAlone) SpawnBots();

        new PropertyTable().Set(NetPlayerProp.Kills, 0).Set(NetPlayerProp.Deaths, 0).SendLocalPlayerCustomProperties();
        LocalPlayer.carObject?.Get<TankStatsModifier>()?.ResetTankStats();
        if (LocalPlayer.hasCarObject) GameManager.SP.RespawnLocalVehicleOrAI(LocalPlayer);
        EventManager.SP.Crates.ResetPickupTime();
        MakeOrRequestSetup();
    }

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = EVENT_DURATION;
        View.Rpc(nameof(SetupTankBattles), Network.LocalPlayer, NetworkEndTime);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) =>
        View.Rpc(nameof(SetupTankBattles), player, NetworkEndTime);

    protected override void EventUpdate()
    {
        // A second player has come to a battle against bots: it stops here, and the next is fought without them.
        if (startedAlone && Network.PlayerCount > 1)
        {
            EventEnd(null, isParticipating);
            return;
        }

        Hud.SetEventText(LocalizationKeys.EVENTINFO_TANKBATTLE, "", eventEndTimeLeft, EVENT_DURATION, "", false);
    }

    protected override void EventFixedUpdate() =>
        spawnedCrownModel?.GiveTo(crownWith is { isLocalPlayer: false, hasCarObject: true } ? crownWith : null);

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        EventManager.SP.Crates.RemoveAllPickups();
        EventManager.SP.Crates.DisablePickupTime();
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_event_finish);
        if (winner is { isLocalPlayer: true } && wasParticipating && EventManager.SP.ranking == 1)
        {
            // Alone, the payout counts no win; in company it does, and the win must not be counted twice.
            if (IsStillSingleplayer()) PlayerManager.SP.previousTotalWins++;
            GameManager.SP.UpdateLocalPlayerNetworkProps();
            Achievements.CheckAchievement(Achievement.WIN_TANK_BATTLES, true);
        }

        EventManager.SP.Run(SetupScoreBoard());
    }

    protected override void CleanUp()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.VehicleDeath>(OnVehicleDeath);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerLeft>(OnPlayerLeft);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerScoreOrWinsUpdated>(OnScoresUpdated);
        spawnedCrownModel?.Entity.Destroy();
        (spawnedCrownModel, crownWith) = (null, null);
        if (!EventManager.SP_isValid || !Players.SP_isValid) return;
        EventManager.SP.UpdateRanking();
        BRQPlayerInfo? first = EventManager.SP.rankedPlayers.FirstOrDefault();
        AIPlayer.RecordBattle(wonByBot: first is { isAI: true });
        if (first is { isAI: true, hasCarObject: true }) first.carObject!.Get<AIPlayer>()?.AddWin();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Players.SP_isValid) RemoveBots();
        if (SP == this) SP = null;
    }

    private void ResetStats()
    {
        statsKillstreaks = statsMultikills = statsStreakenders = statsRevenges = 0;
        statsComebacks = statsInAirKills = statsLongshots = statsSuicides = 0;
        statsCashBegin = PlayerManager.SP.GetCash();
        counts.deathStreak = counts.multiKill = counts.killStreak = 0;
        firstKillHappened = false;
    }

    private void SpawnBots()
    {
        GameManager.SP.isSpawningAI = true;
        if (ZPKUtils.IsLowEndDevice()) numAIsToSpawn = BotsAloneOnWeakDevice;
        for (int i = 0; i < numAIsToSpawn; i++) TankBots.Load(i, OnCompletedLoadAITank);
    }

    /// <summary>One of the battle's bot tanks has loaded: it takes a start, a record and a bot, unless the battle is over.</summary>
    private void OnCompletedLoadAITank(Entity car)
    {
        // A bot that arrives after the arena has been left, or once this battle has gone with its scene, stays for nothing.
        if (IsDestroyed || !GameUtils.IsTankGameScene())
        {
            car.Destroy();
            return;
        }

        TankBots.Arrive(car);
        spawningBot++;
        if (spawningBot != numAIsToSpawn && GameUtils.IsTankGameScene()) return;
        spawningBot = 0;
        GameManager.SP.isSpawningAI = false;
    }

    // Leader: the highest score above 0; the earlier record wins a tie.
    private void OnScoresUpdated(BRQEvents.PlayerScoreOrWinsUpdated _)
    {
        BRQPlayerInfo? best = null;
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (player.score > (best?.score ?? 0)) best = player;
        }

        crownWith = best;
    }

    private void OnPlayerLeft(BRQEvents.PlayerLeft left)
    {
        if (!left.player.isHumanPlayer || Players.SP.playersWithActiveCar >= 2) return;
        Log.Info("Some player left and we are alone, go with bots");
        EventManager.SP.After(LonelySeconds, EndMatchGoWithBots);
    }

    private void EndMatchGoWithBots()
    {
        if (Players.SP.GetPlayers(Players.PlayerFilter.BotsOnly).Count == 0) RequestEnd(null);
        else Log.Error("Prevented error, why call EndMatchGoWithBots when you already have bots?");
    }

    private void OnVehicleDeath(BRQEvents.VehicleDeath death)
    {
        BRQPlayerInfo dead = death.player;
        var impacts = death.vehicle.Get<Vehicles.VehicleScripts>()?.vehicleGraphics.Impacts;
        BRQPlayerInfo? killer = impacts?.lastHitBy;
        (bool longShot, bool airShot) = (impacts?.lastHitLongShot ?? false, impacts?.lastHitAirShot ?? false);
        if (killer == dead) killer = null;

        if (killer is null) Suicide(dead);
        else if (dead.isLocalPlayer) WeDied(killer, longShot, airShot);
        else if (dead.isAI) BotDied(dead, killer, longShot, airShot);
        firstKillHappened = true;
    }

    private void Suicide(BRQPlayerInfo dead)
    {
        if (dead.isLocalPlayer)
        {
            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_lose);
            Feed(new KillBonus(LocalizationKeys.TANKBATTLE_SUICIDE, TankKills.Suicide), false);
            statsSuicides++;
        }

        AwardPointsTo(dead, TankKills.Suicide);
    }

    private void WeDied(BRQPlayerInfo killer, bool longShot, bool airShot)
    {
        int keptStreak = counts.killStreak;
        counts.deathStreak++;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_tankbattle_death);
        PlayerManager.SP.SelectedTankItem.tankDeaths++;
        PlayerManager.SP.totalDeaths++;
        LocalPlayer.AddStat(NetPlayerProp.Deaths, 1);
        counts.killStreak = 0;
        counts.lastKilledBy = killer;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_lose);
        HudNews.Feed($"{Language.Get(LocalizationKeys.TANKBATTLE_KILLEDBY)} {killer.name()}", false);

        if (!IsStillSingleplayer() && Network.InRoom && killer.isHumanPlayer)
        {
            View.Rpc(nameof(PlayerDied), RpcTarget.All, killer, keptStreak, longShot, airShot);
            return;
        }

        AwardPointsTo(killer, TankKills.Kill);
        bonuses.Clear();
        TankKills.ShotBonuses(keptStreak, longShot, airShot, bonuses);
        foreach (KillBonus bonus in bonuses.ToArray()) AwardPointsTo(killer, bonus.points);
        if (killer.carObject?.Get<AIPlayer>() is { } bot && bot.lastKilledBy == LocalPlayer)
        {
            AwardPointsTo(killer, TankKills.Revenge);
            bot.lastKilledBy = null;
        }
    }

    private void BotDied(BRQPlayerInfo dead, BRQPlayerInfo killer, bool longShot, bool airShot)
    {
        AIPlayer? victim = dead.carObject?.Get<AIPlayer>();
        int victimStreak = victim?.killStreak ?? 0;
        if (victim is not null) (victim.deathStreak, victim.lastKilledBy) = (victim.deathStreak + 1, killer);
        dead.AddStat(NetPlayerProp.Deaths, 1);
        if (killer.isLocalPlayer)
        {
            HudNews.Feed($"{Language.Get(LocalizationKeys.TANKBATTLE_YOUKILLED)} {dead.name()}{TankKills.PointString(TankKills.Kill)}", true);
            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_gain);
        }

        AwardPointsTo(killer, TankKills.Kill);
        bonuses.Clear();
        TankKills.ShotBonuses(victimStreak, longShot, airShot, bonuses);
        foreach (KillBonus bonus in bonuses.ToArray())
        {
            if (killer.isLocalPlayer) CountShotBonus(bonus, notificationSound: false);
            AwardPointsTo(killer, bonus.points);
        }

        if (killer.carObject?.Get<AIPlayer>() is { } botKiller)
        {
            if (botKiller.lastKilledBy == dead)
            {
                AwardPointsTo(killer, TankKills.Revenge);
                botKiller.lastKilledBy = null;
            }
        }
        else if (counts.lastKilledBy == dead)
        {
            AwardPointsTo(killer, TankKills.Revenge);
            TakeRevenge(notificationSound: false);
        }

        if (victim is not null) victim.killStreak = 0;
    }

    // A shot bonus of the local player's: its message, its sound and its count on the board.
    private void CountShotBonus(KillBonus bonus, bool notificationSound)
    {
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_gain);
        Feed(bonus, notificationSound);
        if (bonus.key == LocalizationKeys.TANKBATTLE_KILLENEMYWITHSTREAK) statsStreakenders++;
        else if (bonus.key == LocalizationKeys.TANKBATTLE_LONGSHOT) statsLongshots++;
        else if (bonus.key == LocalizationKeys.TANKBATTLE_AIRSHOT)
        {
            statsInAirKills++;
            KivexZPK.AddQueuedOnlineStat("totalAerialKills", 1);
        }
    }

    private void TakeRevenge(bool notificationSound)
    {
        counts.lastKilledBy = null;
        Feed(new KillBonus(LocalizationKeys.TANKBATTLE_REVENGE, TankKills.Revenge), notificationSound);
        statsRevenges++;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_gain);
    }

    private void AwardLocal(int points)
    {
        AddScore(points);
        if (points != TankKills.Kill) return;
        bool chained = Clock.Time - counts.lastKillTime <= TankKills.ChainSeconds;
        bonuses.Clear();
        TankKills.CountKill(counts, Clock.Time, firstKillHappened, bonuses);
        WeKilled();
        foreach (KillBonus bonus in bonuses.ToArray())
        {
            AddScore(bonus.points);
            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_gain);
            Feed(bonus, false);
            if (bonus.key == LocalizationKeys.TANKBATTLE_COMEBACK) statsComebacks++;
            else if (bonus.key == LocalizationKeys.TANKBATTLE_MULTIKILL) statsMultikills++;
            else if (bonus.key == LocalizationKeys.TANKBATTLE_KILLSTREAK) statsKillstreaks++;
        }

        AudioManagerBRQ.PlaySoundEffect2D(chained ? SoundClips.effect_tankbattle_kill_special : SoundClips.effect_tankbattle_kill);
    }

    // The profile's side of a kill by the local player, once its streak has counted it.
    private void WeKilled()
    {
        PlayerManager player = PlayerManager.SP;
        player.SelectedTankItem.tankKills++;
        player.totalKills++;
        player.highestKillStreak = Math.Max(player.highestKillStreak, counts.killStreak);
        LocalPlayer.AddStat(NetPlayerProp.Kills, 1);
    }

    private static void Feed(KillBonus bonus, bool notificationSound) => HudNews.Feed(bonus.FeedText(), notificationSound);

    private IEnumerator<Wait> SetupScoreBoard()
    {
        yield return Wait.Seconds(BoardDelay);
        if (Board is not { } board) yield break;
        CarHud.Panels?.SetActiveTankBattleLeaderBoard(true);
        board.SetScore(
            statsKillstreaks, statsMultikills, statsStreakenders, statsRevenges, statsComebacks,
            LocalPlayer.kills, LocalPlayer.deaths, statsSuicides, statsInAirKills, statsLongshots,
            PlayerManager.SP.GetCash() - statsCashBegin);
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            board.SpawnPlayerEntry(player.tankBattleLevel, player.name(), (int)player.score, player.kills, player.deaths, player.sessionWins);
        }

        board.OrderEntries();
        float boardEndTime = Clock.Time + scoreboardDuration;
        float gaveUpAt = Clock.RealTime + RewardPatience;
        yield return Wait.Until(() => board.gotReward || Clock.RealTime >= gaveUpAt);
        yield return Wait.Until(() => Clock.Time >= boardEndTime);

        board.SwitchTab(TankBattleScoreboard.ScoreBoardTab.PersonalStats);
        if (Players.SP.playersWithActiveCar > 1) RemoveBots();
        AIPlayer.boardIsShown = true;
        yield return Wait.Seconds(scoreboardDuration);
        board.CloseScoreBoard();
        yield return Wait.Seconds(0.25f);
        AIPlayer.boardIsShown = false;
        CarHud.Panels?.SetActiveTankBattleLeaderBoard(false);
    }

    [Rpc]
    private void SetupTankBattles(double eventEndTime, MessageInfo info) => AcceptSetup(eventEndTime, info);

    /// <summary>From the client of a human who has died, to everyone: <paramref name="playerWhoGetsScore"/> knocked it out.</summary>
    [Rpc]
    private void PlayerDied(BRQPlayerInfo? playerWhoGetsScore, int killStreak, bool longShot, bool airShot, MessageInfo info)
    {
        if (!Enabled || info.Sender is null || Players.SP.GetPlayer(info.Sender) is not { } victim) return;
        if (playerWhoGetsScore is null || Players.SP.GetPlayer(playerWhoGetsScore.netPlayer) is not { } scorer || scorer == victim) return;
        if (scorer.isLocalPlayer)
        {
            // Only this client's own shells mark whom it hit, so a kill is ours only when our last shell hit that car,
            // and each such hit pays for one kill. Where it was fired from is ours to know, not the victim's to say.
            if (victim.vehicleScripts?.vehicleGraphics.Impacts is not { } hit || hit.lastHitBy != scorer)
            {
                PeerLog.Refuse($"Dropped a kill reported by {info.Sender}: no shell of ours hit that car.");
                return;
            }

            (longShot, airShot) = (longShot && hit.lastHitLongShot, airShot && hit.lastHitAirShot);
            hit.Blame(null);
            HudNews.Feed($"{Language.Get(LocalizationKeys.TANKBATTLE_YOUKILLED)} {victim.name()}{TankKills.PointString(TankKills.Kill)}", true);
        }

        AwardPointsTo(scorer, TankKills.Kill);
        if (scorer.isLocalPlayer)
        {
            bonuses.Clear();
            TankKills.ShotBonuses(killStreak, longShot, airShot, bonuses);
            foreach (KillBonus bonus in bonuses.ToArray())
            {
                CountShotBonus(bonus, notificationSound: true);
                AddScore(bonus.points);
            }

            if (counts.lastKilledBy == victim)
            {
                AddScore(TankKills.Revenge);
                TakeRevenge(notificationSound: true);
            }
        }

        firstKillHappened = true;
    }
}
