using Brumble.Game.Events.Modes;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles;
using Brumble.Game.World;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Events.Scheduler;

/// <summary>
/// The room's clock of events: waiting, warm-up, event, and round again. Every client counts down for itself;
/// the master alone picks the next mode and announces when it starts.
/// </summary>
public sealed class EventManager : SingletonNetAndEventsBehaviour<EventManager>
{
    public const int WARMUP_TIME = 20;
    public const int WARMUP_TIME_TANKBATTLES = 5;
    public const int GAME_OVER_TIME = 10;
    public const int TIME_BEFORE_A_NEW_EVENT = 30;
    public const int TIME_BEFORE_A_NEW_EVENT_TANKBATTLES = 20;

    private const int FirstWait = 5;
    private const int CountdownSeconds = 5;
    private const int LongestSaneWait = 300;
    private const double SameStartTolerance = 0.25;

    private static GameEventType lastEvent;
    private static GameEventType secondLastEvent;

    private double eventStartRealtime;
    private int selectedConfigurableTime = FirstWait;
    private float lastSentEventStatus = -1;
    private string warmUpEventName = "";
    private string? leaveHint;
    private bool leaveHintCounted;

    /// <summary>How many waits between battles have shown the hint to leave the arena; it shows in three.</summary>
    public const string ShownTbPopupKey = "ShownTankLeaveMessageAmount";
    private const int LeaveHintShowings = 3;

    /// <summary>One mode of each kind, all idle but the one being played.</summary>
    public required IReadOnlyList<BaseEvent> eventArray { get => modes; init => modes = [.. value]; }

    private readonly List<BaseEvent> modes = [];
    public required PickupCrates Crates { get; init; }

    public GameEventState eventState { get; private set; }
    public GameEventType curEventType { get; private set; }
    public float timeLeftTillNextState { get; private set; } = FirstWait;

    /// <summary>The mode announced last.</summary>
    public BaseEvent? warmUpEvent { get; private set; }

    /// <summary>From the end of the warm-up until ten seconds after the mode has ended.</summary>
    public BaseEvent? currentEvent { get; private set; }

    /// <summary>The player whose name stands out in the running mode.</summary>
    public BRQPlayerInfo? markPlayerAsYellow { get; set; }

    /// <summary>Everyone in the room, best first.</summary>
    public BRQPlayerInfo[] rankedPlayers { get; private set; } = [];

    public int[] playerRanks { get; private set; } = [];

    /// <summary>The local player's rank, or 0.</summary>
    public int ranking { get; private set; }

    private static EventUIManager Hud => EventUIManager.SP;

    /// <summary>Battles follow one another more quickly than the events of a level.</summary>
    private static int WarmupTime => GameUtils.IsUsingTank() ? WARMUP_TIME_TANKBATTLES : WARMUP_TIME;

    private static int TimeBeforeANewEvent => GameUtils.IsUsingTank() ? TIME_BEFORE_A_NEW_EVENT_TANKBATTLES : TIME_BEFORE_A_NEW_EVENT;

    /// <summary>Behind the main menu, and until the local car is there, no event concerns this client.</summary>
    private static bool IsPlaying => !GameUtils.IsMainMenu() && Players.SP.LocalPlayerHasSpawnedCar();

    private NetView netViewEvents => field ??= Network.FindView((int)NetViewIDS.IngameGameManager2)!;

    /// <summary>The mode of this kind while it is being played, otherwise null.</summary>
    public static T? Running<T>() where T : BaseEvent => SP?.currentEvent is T { Enabled: true } mode ? mode : null;

    public static float StandingOf(BRQPlayerInfo player) => Running<BaseEvent>()?.StandingOf(player) ?? player.score;

    public static void RemoveNetworkProperties()
    {
        PropertyTable cleared = new PropertyTable().Set(NetPlayerProp.InEvent, false).Set(NetPlayerProp.RequestStartRPC, false);
        if (!GameUtils.IsUsingTank()) cleared.Set(NetPlayerProp.Score, 0f);
        cleared.SendLocalPlayerCustomProperties();
    }

    public static void StopEventMusic() => AudioManagerBRQ.StopMusic(1);

    /// <summary>The horn's say during the warm-up.</summary>
    public void SkipEvent()
    {
        if (eventState == GameEventState.Warmup) warmUpEvent?.RequestedSkipEvent();
    }

    private void Honked(CarNews.Honked _)
    {
        if (SP == this) SkipEvent();
    }

    // Whatever runs here ends with the level, for everyone.
    private void Leaving(WorldNews.Leaving _)
    {
        if (SP == this) ForceEventStop();
    }

    /// <summary>A click on the event's headline is the horn's say too.</summary>
    public void EventMessageClicked() => SkipEvent();

    /// <summary>Null, and an error, for a type that no mode of this level plays.</summary>
    public BaseEvent? GetEventClassNameFromType(GameEventType type)
    {
        BaseEvent? mode = eventArray.FirstOrDefault(mode => mode.gameEventType == type);
        if (mode is null) Log.Error($"Could not find {type}");
        return mode;
    }

    /// <summary>Announces a chosen mode at short notice; for developers, and only the master is obeyed.</summary>
    public void SetEventCheat(GameEventType type) => Announce(type, type == GameEventType.Race ? 15 : 1);

    public void ForceEventStop()
    {
        currentEvent?.ForceEnd();
        RemoveEventInfo();
    }

    public void UpdateRanking()
    {
        bool byEarnings = EventUIManager.SP_isValid && Hud.scoreTabShowingTotalEarnings;
        (rankedPlayers, playerRanks) = EventRules.Rank(Players.SP.GetPlayers(), player => byEarnings ? player.totalEventEarnings : StandingOf(player));
        ranking = playerRanks.ElementAtOrDefault(Array.IndexOf(rankedPlayers, Players.SP.localPlayer));
    }

    /// <summary>Pays the local player for the event that has just ended.</summary>
    /// <returns>The amount before any boost.</returns>
    public int GiveEventReward() => EventPayout.Give(this);

    public override void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed)
    {
        if (GameUtils.IsMainMenu() || Players.SP.GetPlayer(player) is not { } participant) return;
        if (changed.HasPlayerProperty(NetPlayerProp.Score) || changed.HasPlayerProperty(NetPlayerProp.SessionTotalEventEarnings))
        {
            UpdateRanking();
            BRQEventSystem.Invoke(new BRQEvents.PlayerScoreOrWinsUpdated { player = participant });
        }

        if (changed.HasPlayerProperty(NetPlayerProp.PlayerLevel) || changed.HasPlayerProperty(NetPlayerProp.PrestigeLevel)
            || changed.HasPlayerProperty(NetPlayerProp.TankBattleLevel))
        {
            BRQEventSystem.Invoke(new BRQEvents.PlayerLevelUpdated { player = participant });
        }

        Hud.UpdateScoreboard(participant);
    }

    public override void OnMasterClientSwitched(NetPlayer newMaster)
    {
        Log.Info($"OnMasterClientSwitched new={newMaster}");
        CheckIfEventMustStop();
    }

    public override void OnLeftRoom()
    {
        if (currentEvent?.RequiredMinimumPlayers() > 1) ForceEventStop();
    }

    protected override void OnWake()
    {
        base.OnWake();
        EnsureEventExists<Event_Collect>();
        EnsureEventExists<Event_KingOfTheCrown>();
        EnsureEventExists<Event_Race>();
        EnsureEventExists<Event_Stunt>();
        EnsureEventExists<Event_Tag>();
        EnsureEventExists<Event_TankBattle>();
        EnsureEventExists<Event_FindTheGap>();
        EnsureEventExists<Event_KingOfTheHill>();
        EnsureEventExists<Event_BeachBall>();
        EnsureEventExists<Event_CopsAndRobbers>();
    }

    /// <summary>A mode that the scheduler's object carries but its list left out is taken into the list, idle.</summary>
    private void EnsureEventExists<T>() where T : BaseEvent
    {
        if (modes.Exists(static mode => mode is T)) return;
        if (Entity.Get<T>() is not { } missing)
        {
            Log.Error($"Could not find {typeof(T).Name}");
            return;
        }

        Log.Warning("had to repair eventlist..");
        missing.Enabled = false;
        modes.Add(missing);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BRQEventSystem.Subscribe<BRQEvents.PlayerStartedActivelyIngame>(WelcomeLateJoiner);
        BRQEventSystem.Subscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
        BRQEventSystem.Subscribe<CarNews.Honked>(Honked);
        BRQEventSystem.Subscribe<WorldNews.Leaving>(Leaving);
        Language.ChangedLanguage += ChangedLanguage;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerStartedActivelyIngame>(WelcomeLateJoiner);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerGone);
        BRQEventSystem.Unsubscribe<CarNews.Honked>(Honked);
        BRQEventSystem.Unsubscribe<WorldNews.Leaving>(Leaving);
        Language.ChangedLanguage -= ChangedLanguage;
    }

    private static string EventName(GameEventType type) => Language.Get("EVENT_" + type.ToString().ToUpperInvariant());

    /// <summary>The headline's words are kept between frames, so they are looked up again in the new language.</summary>
    private void ChangedLanguage(LanguageCode code)
    {
        leaveHint = null;
        if (eventState == GameEventState.Warmup) warmUpEventName = EventName(curEventType);
    }

    protected override void OnStart()
    {
        if (GameUtils.IsMainMenu()) return;
        bool island = GameUtils.IsTankLobbyIsland();
        Hud.SetEventText(island ? Language.Get(LocalizationKeys.TUTORIAL_7_2, LocalizationSheets.Tutorial) : Language.Get(LocalizationKeys.EVENT_NOEVENT), "");
        if (island) Hud.SetScoreTabText("", false);
        else Hud.SetScoreTabText(Language.Get(LocalizationKeys.SCORETAB_EARNINGS), true);
        if (modes.OfType<Event_Race>().FirstOrDefault() is { } race)
        {
            race.SetupEventNewLevelLoaded();
            race.HideAllCheckpoints();
        }

        if (!island) return;

        // The tank island plays no events: it is where players meet before a battle.
        timeLeftTillNextState = 0;
        Enabled = false;
    }

    protected override void FrameStep(float dt)
    {
        // A level being left starts nothing more: its room may already be gone.
        if (!IsPlaying || ContentLoaderBRQ.isLoadingLevel) return;
        if (Network.IsMasterClient && timeLeftTillNextState > 1800) timeLeftTillNextState = 0;
        if (eventState == GameEventState.Waiting) StepWaiting(dt);
        else if (eventState == GameEventState.Warmup) StepWarmup(warmUpEvent!, dt);
        else if (currentEvent is { Enabled: false } && (timeLeftTillNextState -= dt) < 0) RemoveEventInfo();
    }

    private static double ToRealtime(double networkTime) => Clock.PreciseRealTime + ZPKUtils.GetNetTimeDifference(networkTime);

    private void StepWaiting(float dt)
    {
        timeLeftTillNextState = MathF.Max(0, timeLeftTillNextState - dt);
        if (timeLeftTillNextState > 0)
        {
            if (ShowsLeaveHint())
            {
                Hud.SetEventText(LocalizationKeys.TANKBATTLE_EVENT, null, timeLeftTillNextState, selectedConfigurableTime, leaveHint ??= Language.Get(LocalizationKeys.TANKBATTLE_LEAVE), false);
            }
            else Hud.SetEventText(default, null, timeLeftTillNextState, selectedConfigurableTime, "", false);
            return;
        }

        Hud.SetEventText("", "");
        if (!Network.IsMasterClient) return;
        if (Network.Time == 0) timeLeftTillNextState = 0.5f;
        else Announce(GetRandomEvent(), WarmupTime);
    }

    // Between battles a new player learns, for the first three waits, how to leave the arena; each wait counts once.
    private bool ShowsLeaveHint()
    {
        if (!GameUtils.IsTankGameScene() || (!leaveHintCounted && PlayerPrefs.GetInt(ShownTbPopupKey) >= LeaveHintShowings)) return false;
        if (!leaveHintCounted) PlayerPrefs.SetInt(ShownTbPopupKey, PlayerPrefs.GetInt(ShownTbPopupKey) + 1);
        leaveHintCounted = true;
        return true;
    }

    private void StepWarmup(BaseEvent mode, float dt)
    {
        float before = timeLeftTillNextState;
        timeLeftTillNextState -= dt;
        Hud.SetEventText(LocalizationKeys.EVENT_STARTING, warmUpEventName, timeLeftTillNextState, WarmupTime, mode.WarmupHint, true);
        ReportInEvent();
        mode.StartingIn(timeLeftTillNextState);
        if (before > CountdownSeconds && timeLeftTillNextState <= CountdownSeconds)
        {
            Hud.SetEventMessage(Language.Get(LocalizationKeys.EVENT_READY));
            Hud.StartCountDown(SoundClips.effect_event_countdown_till_start, CountdownSeconds, false, false, true);
        }

        if (timeLeftTillNextState < 0) SetupAndStartNewEvent(mode);
    }

    private void ReportInEvent()
    {
        if (Clock.Time - lastSentEventStatus < 2 || Network.LocalPlayer.PlayerProperty(NetPlayerProp.InEvent, false)) return;
        lastSentEventStatus = Clock.Time;
        new PropertyTable().Set(NetPlayerProp.InEvent, true).SendLocalPlayerCustomProperties();
    }

    private GameEventType GetRandomEvent()
    {
        GameEventType[] playable =
            [.. from mode in eventArray where mode.RequiredMinimumPlayers() <= Players.SP.playersWithActiveCar && PlaysHere(mode) select mode.gameEventType];
        GameEventType[] fresh = [.. playable.Except([lastEvent, secondLastEvent])];
        return Rng.Shared.Pick(fresh.Length > 0 ? fresh : playable);
    }

    /// <summary>The arena scene plays only its battle, and the levels everything else.</summary>
    private static bool PlaysHere(BaseEvent mode) => (mode.gameEventType == GameEventType.TankBattle) == GameUtils.IsTankGameScene();

    private void Announce(GameEventType type, int inSeconds)
    {
        Log.Info($"\nSending RPC SetNextEvent to all. {Network.CurrentRoom} {Network.InRoom} {Network.IsConnectedAndReady}");
        netViewEvents.Rpc(nameof(SetNextEvent), RpcTarget.All, Network.Time + inSeconds, type);
    }

    private void SetupAndStartNewEvent(BaseEvent mode)
    {
        currentEvent = mode;
        timeLeftTillNextState = selectedConfigurableTime = GAME_OVER_TIME;
        PlayerManager.SP.totalMatches++;
        if (ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_TankBattles_Game) PlayerManager.SP.totalTankMatches++;
        SetState(GameEventState.InEvent);
        mode.Enabled = true;
        // Players may have left during the warm-up.
        CheckIfEventMustStop();
    }

    /// <summary>From the arena's master, whose battle is over: the others clear theirs and wait for the next with it.</summary>
    [Rpc]
    private void RemoveEventInfo(MessageInfo info)
    {
        if (info.SenderWasMaster && GameUtils.IsTankGameScene()) RemoveEventInfo();
    }

    private void RemoveEventInfo()
    {
        if (GameUtils.IsMainMenu()) return;
        if (GameUtils.IsTankGameScene() && Network.IsMasterClient && Network.InRoom) View.Rpc(nameof(RemoveEventInfo), RpcTarget.Others);
        leaveHintCounted = false;
        currentEvent?.EventEnabled(false);
        (currentEvent, curEventType, markPlayerAsYellow, eventStartRealtime) = (null, GameEventType.None, null, 0);
        timeLeftTillNextState = selectedConfigurableTime = TimeBeforeANewEvent;
        SetState(GameEventState.Waiting);
        ConnectionManagerBRQ.CheckBestPingMC();
        ranking = 0;
        RemoveNetworkProperties();
        StopEventMusic();
        PlayerManager.SP.SaveInfo(skipFullSave: true);
        Crates.RemoveEventPickups();
        if (!Network.IsConnected || (Network.OfflineMode && ConnectionManagerBRQ.MayConnectOnline())) GameManager.SP.RetryConnecting();
    }

    private void SetState(GameEventState state)
    {
        if (state == eventState) return;
        var change = new BRQEvents.OnEventStateChange(eventState, state);
        Log.Info($"\neventState now switches from {eventState} to {state}");
        eventState = state;
        BRQEventSystem.Invoke(change);
    }

    private void OnPlayerGone(BRQEvents.PlayerNoLongerActivelyInGame _) => CheckIfEventMustStop();

    private void CheckIfEventMustStop()
    {
        if (!Network.IsMasterClient || currentEvent is not { Enabled: true } mode) return;
        if (Players.SP.playersWithActiveCar >= mode.RequiredMinimumPlayers()) return;
        Log.Info("Stopping event, not enough player left");
        mode.RequestEnd(null);
    }

    private void WelcomeLateJoiner(BRQEvents.PlayerStartedActivelyIngame joined)
    {
        if (!Network.IsMasterClient || joined.player is not { isRemoteHumanPlayer: true, netPlayer: { } player }) return;
        Crates.MCSharePickups(player);
        if (eventStartRealtime != 0 && currentEvent is null or { Enabled: true })
        {
            netViewEvents.Rpc(nameof(SetNextEvent), player, Network.Time - (Clock.PreciseRealTime - eventStartRealtime), curEventType);
            return;
        }

        float wait = timeLeftTillNextState + (eventState == GameEventState.InEvent ? TimeBeforeANewEvent : 0);
        netViewEvents.Rpc(nameof(SetTimeLeft), player, Network.Time + wait);
    }

    [Rpc]
    private IEnumerator<Wait> SetNextEvent(double startTime, GameEventType eventType, MessageInfo info)
    {
        if (!info.SenderWasMaster || !double.IsFinite(startTime) || GameUtils.IsMainMenu()) yield break;
        if (GetEventClassNameFromType(eventType) is not { } announced) yield break;

        // Whoever arrives just as an event is announced is told twice.
        bool isKnown = eventType == curEventType && Math.Abs(ToRealtime(startTime) - eventStartRealtime) < SameStartTolerance;
        if (isKnown && !info.Sender.IsLocal) yield break;

        Log.Info($"\nSetNextEvent {startTime} eventyype={eventType} lokaal {Network.Time}");
        if (currentEvent is not null)
        {
            Log.Info("Stopping current event");
            ForceEventStop();
        }

        else if (eventState == GameEventState.Warmup) warmUpEvent!.CancelWarmup();
        yield return Wait.While(() => Network.Time == 0);

        if (eventType != curEventType) Log.Info($"\nGameEventType now switches from {curEventType} to {eventType}");
        (curEventType, secondLastEvent, lastEvent, warmUpEvent) = (eventType, lastEvent, eventType, announced);
        warmUpEventName = EventName(eventType);
        timeLeftTillNextState = (float)ZPKUtils.GetNetTimeDifference(startTime);
        eventStartRealtime = ToRealtime(startTime);
        SetState(GameEventState.Warmup);
        announced.PreWarmupNewEventSelected();
        GameManager.SP.UpdateLocalPlayerNetworkProps();
    }

    [Rpc]
    private void SetTimeLeft(double startTime, MessageInfo info)
    {
        if (!double.IsFinite(startTime)) return;
        float left = (float)ZPKUtils.GetNetTimeDifference(startTime);
        Log.Info($"SetTimeLeft starttime: {startTime} time left: {left} lokaal {Network.Time}");
        // Anyone may correct the wait between events, but not hold up a start or cut short the seconds in which rewards are paid.
        if (!info.SenderWasMaster && (eventState != GameEventState.Waiting || MathF.Abs(left) > LongestSaneWait)) return;
        if (info.SenderWasMaster && left > LongestSaneWait && Network.Time > 0)
        {
            netViewEvents.Rpc(nameof(SetTimeLeft), RpcTarget.All, Network.Time + TimeBeforeANewEvent);
            Log.Error($"Corrected event time workaround! had timeleft={left}");
            return;
        }

        timeLeftTillNextState = left;
        selectedConfigurableTime = Math.Max(selectedConfigurableTime, (int)left);
    }

    [Rpc]
    private void RequestEndEventManager(BRQPlayerInfo? winner, GameEventType eventType, MessageInfo info)
    {
        if (!info.SenderWasMaster || GameUtils.IsMainMenu()) return;
        if (eventType != curEventType) Log.Warning($"Got a requestEnd for {eventType} but locally we are in {curEventType} - {eventState}");
        else if (currentEvent is { Enabled: true } mode) mode.EventEnd(winner, mode.isParticipating);
        // The end overtook this client's own countdown, so its mode will get no set-up to wait for.
        else if (eventState == GameEventState.Warmup) AbandonWarmup();
    }

    private void AbandonWarmup()
    {
        warmUpEvent!.CancelWarmup();
        RemoveEventInfo();
        timeLeftTillNextState = selectedConfigurableTime = GAME_OVER_TIME + TIME_BEFORE_A_NEW_EVENT;
    }
}
