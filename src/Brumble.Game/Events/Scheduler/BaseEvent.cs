using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Saves;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Events.Scheduler;

/// <summary>
/// A game mode, which runs exactly while it is enabled. The base keeps the timer, gets the master's set-up to every client,
/// publishes the local score, keeps the solo goal and ends the event.
/// </summary>
public abstract class BaseEvent : NetBehaviour
{
    /// <summary>First place alone in a room, before the online settings say otherwise.</summary>
    public const int singlePlayerReward = 2500;

    private const float NotRunning = -1;
    private const float LongestTimeLeft = 300;
    private const int TravelSpeed = 50;

    private readonly HashSet<NetPlayer> peopleWeSentStartRequestsTo = [];
    private float mRealTimeEndTime = NotRunning;
    private float prevScore;
    private float lastUpdateSent;
    private float singlePlayerScore = -1;
    private int goalSPincrease;
    private bool isSingleplayer;
    private bool hasStartedOnce;
    private bool wasForced;

    protected BaseEvent(GameEventType type)
    {
        gameEventType = type;
        Enabled = false;
    }

    public GameEventType gameEventType { get; }

    public float currentScore { get; protected set; }

    public int singlePlayerGoal { get; private set; } = -1;

    public bool wonLastSingleplayer { get; private set; }

    public bool localPlayerFinished { get; protected set; }

    public bool isParticipating { get; protected set; } = true;

    /// <summary>In real seconds. No event lasts more than five minutes, so a longer time is reported but still kept.</summary>
    public float eventEndTimeLeft
    {
        get => mRealTimeEndTime - Clock.RealTime;
        protected set
        {
            if (value is < -LongestTimeLeft or > LongestTimeLeft) Log.Error($"Set timeleft erbij is: {value}");
            mRealTimeEndTime = Clock.RealTime + value;
        }
    }

    /// <summary>The end in real seconds since the start, or -1 while no event runs here. An end far off is reported.</summary>
    public float eventEndRealTime
    {
        get => mRealTimeEndTime;
        private set
        {
            if (value != NotRunning && (value < -30000 || eventEndTimeLeft > Clock.RealTime + LongestTimeLeft))
                DebugWrapper.LogError("Set eventEndRealTime " + eventEndTimeLeft);
            mRealTimeEndTime = value;
        }
    }

    /// <summary>The line under the warm-up's headline. Read every frame.</summary>
    public virtual string WarmupHint => "";

    protected static EventUIManager Hud => EventUIManager.SP;

    protected static BRQPlayerInfo LocalPlayer => Players.SP.localPlayer;

    /// <summary>True on the master, and outside a room, where nobody else could decide.</summary>
    protected static bool Decides => Network.IsMasterClient || !Network.InRoom;

    /// <summary>The end in network time, as set-up calls carry it.</summary>
    protected double NetworkEndTime => Network.Time + eventEndTimeLeft;

    /// <summary>The solo goal as the HUD writes it.</summary>
    protected string GoalText { get; private set; } = "";

    protected virtual float scoreUpdateRate => 0.25f;

    protected virtual bool EndsAtSoloGoal => true;

    private static bool IsRequestingSetup => Network.LocalPlayer.PlayerProperty(NetPlayerProp.RequestStartRPC, false);

    private string GoalKey => "eventSP" + GetEventName();

    public virtual int RequiredMinimumPlayers() => 1;

    /// <summary>The mode has been announced.</summary>
    public virtual void PreWarmupNewEventSelected()
    {
    }

    /// <summary>Each frame of the warm-up.</summary>
    public virtual void StartingIn(float secondsLeft)
    {
    }

    /// <summary>The announced event will not start after all.</summary>
    public virtual void CancelWarmup()
    {
    }

    /// <summary>The horn was pressed during the warm-up.</summary>
    public virtual void RequestedSkipEvent()
    {
    }

    public virtual void PlayerOutOfBounds(BRQPlayerInfo player)
    {
    }

    /// <summary>Where the arrow over the car points; zero for no arrow.</summary>
    public virtual Vector3 GetIndicatorTarget() => Vector3.Zero;

    /// <summary>What a player is ranked by: the published score, unless this client knows better.</summary>
    public virtual float StandingOf(BRQPlayerInfo player) => player.score;

    public virtual string FormatScore(float score) => score.ToString(score == MathF.Floor(score) ? "N0" : "N2", Language.Numbers);

    public virtual LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_SCORE;

    public virtual bool MayReceiveReward() => true;

    public string GetEventName() => GetType().Name;

    /// <summary>Switches the mode on, which starts it, or off, which leaves it idle.</summary>
    public void EventEnabled(bool on) => Enabled = on;

    public bool HasEndedOrDidNotYetStart() => mRealTimeEndTime == NotRunning;

    public bool WasSingleplayerAtSomePoint() => isSingleplayer;

    public bool IsStillSingleplayer() => isSingleplayer && Network.PlayerCount < 2;

    /// <summary>Judges the last solo result: a score must reach the goal, a time must have some left.</summary>
    public bool WonSingleplayer()
    {
        if (goalSPincrease >= 1)
        {
            wonLastSingleplayer = singlePlayerScore >= singlePlayerGoal;
            DebugWrapper.Log($"Score needed to be higher or equal than goal({singlePlayerGoal}), the score was: {singlePlayerScore}Win={wonLastSingleplayer}");
        }
        else if (isParticipating)
        {
            wonLastSingleplayer = singlePlayerScore > 0;
            DebugWrapper.Log($"Time needed to be higher than zero for goal({singlePlayerGoal}), the time was: {singlePlayerScore}Win={wonLastSingleplayer}");
        }

        return wonLastSingleplayer;
    }

    public int GetPlayerReward(int rank, int playerCount)
    {
        if (!MayReceiveReward()) return 0;
        BRQPlayerInfo[] ranked = EventManager.SP.rankedPlayers;
        Log.Info($"Ended as #{rank} in a event with {playerCount}players with a score of {currentScore}");
        int highest = Array.FindIndex(ranked, IsTied) + 1;
        int sharing = ranked.Count(IsTied);
        Log.Info($"My highest rank is {highest}");
        Log.Info($"Amount of same rankings: {sharing}");
        return EventRules.SharedReward(ranked.Length, highest, sharing, GameUtils.IsUsingTank());

        bool IsTied(BRQPlayerInfo player) => player.isLocalPlayer || player.score == LocalPlayer.score;
    }

    /// <summary>Asks every client to end the event. The master's to call.</summary>
    public void RequestEnd(BRQPlayerInfo? winner)
    {
        if (!Enabled) Log.Warning("Abort RequestEnd as it's already no longer enabled.");
        else if (!Network.InRoom) EventEnd(winner, isParticipating);
        else if (Network.IsMasterClient) View.Rpc("RequestEndEventManager", RpcTarget.All, winner, gameEventType);
        else Log.Error($"illegal call to requestend! isMC?{Network.IsMasterClient} {Network.InRoom}");
    }

    /// <summary>Ends the event on this client. Only the first call acts.</summary>
    public void EventEnd(BRQPlayerInfo? winner, bool wasParticipating)
    {
        if (!Enabled)
        {
            Log.Warning("Abort EventEnd as it's already no longer enabled.");
            return;
        }

        EventEnding(winner, wasParticipating);
        eventEndRealTime = NotRunning;
        EventManager.StopEventMusic();
        Hud.SetEventText("", "");
        Hud.DisableEventIndicator();
        // Disabled first: the last score goes out at once, and a mode that ends on scores would end, and pay, again.
        Enabled = false;
        EventManager.SP.Run(DelayedEventEndRewards(wasParticipating, wasForced));
    }

    public override void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed)
    {
        if (changed.HasPlayerProperty(NetPlayerProp.RequestStartRPC)) MCCheckPlayerSignals(player);
    }

    public override void OnMasterClientSwitched(NetPlayer newMaster)
    {
        if (!newMaster.IsLocal) return;
        if (IsRequestingSetup)
        {
            Log.Warning("Workaround against Forever-Stuck event triggerred. This MC will now restart Tag.");
            DoInitialMCSetup();
        }

        MCCheckAllPlayerSignals();
    }

    internal void ForceEnd()
    {
        wasForced = true;
        if (Enabled) EventEnd(null, false);
    }

    protected static void TriggerStartRequestFlag()
    {
        SendRequestFlag(true);
        Log.Info("Set TriggerStartRequestFlag");
    }

    /// <summary>Whole seconds at a brisk pace in a straight line, for time goals.</summary>
    protected static int SecondsNeededToTravelTo(Entity target)
    {
        Vector3 to = target.Position;
        int seconds = (int)Vector3.Distance(LocalPlayer.carObject?.Position ?? to, to) / TravelSpeed;
        Log.Info($"Time needed to travel to {target.Name} is: {seconds} seconds");
        return seconds;
    }

    /// <summary>The mode's own start. It sets the solo goal and calls <see cref="MakeOrRequestSetup"/>.</summary>
    protected abstract void EventStart();

    /// <summary>On the master: draws the layout, sets the timer and sends the set-up to the local player.</summary>
    protected abstract void DoInitialMCSetup();

    /// <summary>On the master: sends the present state to one player. Its handler starts with <see cref="AcceptSetup"/>.</summary>
    protected abstract void MCMustSendEventSpecificSetup(NetPlayer player);

    /// <summary>Each frame once the set-up has arrived.</summary>
    protected abstract void EventUpdate();

    /// <summary>Each physics step while enabled, with or without the set-up.</summary>
    protected virtual void EventFixedUpdate()
    {
    }

    /// <summary>The mode's own end, once and while still enabled: last points, <see cref="CheckSPWin"/>, achievements.</summary>
    protected abstract void EventEnding(BRQPlayerInfo? winner, bool wasParticipating);

    /// <summary>Takes the mode's props away, however it ended.</summary>
    protected virtual void CleanUp()
    {
    }

    protected void MakeOrRequestSetup()
    {
        if (Decides) DoInitialMCSetup();
        else TriggerStartRequestFlag();
    }

    /// <summary>Sets the timer and ends the wait, unless the call is not the master's or makes no sense.</summary>
    protected bool AcceptSetup(double eventEndTime, MessageInfo info)
    {
        // One that comes before the start is not needed: every client asks for its own as it starts.
        if (!Enabled || !info.SenderWasMaster || !double.IsFinite(eventEndTime)) return false;
        eventEndTimeLeft = (float)ZPKUtils.GetNetTimeDifference(eventEndTime);
        SendRequestFlag(false);
        Log.Info("Remove TriggerStartRequestFlag");
        return true;
    }

    /// <param name="targetChange">Added to the goal by a win. At 0 or below, the goal is a time.</param>
    protected void SetupSingleplayer(int defaultTarget, int targetChange)
    {
        int stored = PlayerPrefs.GetInt(GoalKey, defaultTarget);
        isSingleplayer = Network.InRoom && Network.PlayerCount < 2;
        singlePlayerGoal = targetChange > 0 ? Math.Max(stored, defaultTarget) : Math.Min(stored, defaultTarget);
        goalSPincrease = targetChange;
        GoalText = singlePlayerGoal.ToString("N0", Language.Numbers);
        Log.Info($"Goal for this {GetEventName()} event: {singlePlayerGoal}");
    }

    /// <summary>Judges a solo run by its score, or its time left, and moves the next goal.</summary>
    protected bool CheckSPWin(float score)
    {
        singlePlayerScore = score;
        if (!IsStillSingleplayer() || wasForced) return false;
        WonSingleplayer();
        int next = singlePlayerGoal + (wonLastSingleplayer ? goalSPincrease : -3 * goalSPincrease);
        PlayerPrefs.SetInt(GoalKey, next);
        DebugWrapper.Log((wonLastSingleplayer ? "Won Singleplayer " : "Lost Singleplayer ") + GetEventName() + " Event. New goal now: " + next);
        return wonLastSingleplayer;
    }

    /// <summary>Shows what to do and the clock: with the goal when alone, without it in company.</summary>
    protected void ShowTask(LocalizationKeys together, LocalizationKeys alone, int duration) =>
        Hud.SetEventText(IsStillSingleplayer() ? alone : together, GoalText, eventEndTimeLeft, duration, "", false);

    protected void SyncScore(bool force)
    {
        if (prevScore == currentScore || (!force && Clock.Time - lastUpdateSent <= scoreUpdateRate)) return;
        (prevScore, lastUpdateSent) = (currentScore, Clock.Time);
        new PropertyTable().Set(NetPlayerProp.Score, MathF.Round(currentScore, 3)).SendLocalPlayerCustomProperties();
    }

    protected sealed override void OnEnable()
    {
        base.OnEnable();
        LocalPlayer.playerController?.AllowControl();
        (currentScore, prevScore, singlePlayerScore) = (0, -1, -1);
        isSingleplayer = wonLastSingleplayer = wasForced = localPlayerFinished = false;
        peopleWeSentStartRequestsTo.Clear();
        AnnounceStart();
        EventStart();
        After(0, MCCheckAllPlayerSignals);
    }

    protected sealed override void OnDisable()
    {
        base.OnDisable();
        eventEndRealTime = NotRunning;
        hasStartedOnce = false;
        CleanUp();
    }

    protected sealed override void PhysicsStep(float dt) => EventFixedUpdate();

    protected sealed override void FrameStep(float dt)
    {
        if (AwaitingMCSetup()) return;
        EventUpdate();
        if (!Enabled) return;
        bool reachedGoal = EndsAtSoloGoal && IsStillSingleplayer() && currentScore >= singlePlayerGoal;
        if (HasEndedOrDidNotYetStart() ? !Network.InRoom : eventEndTimeLeft <= 0 || reachedGoal) EventEnd(Leader(), isParticipating);
        SyncScore(force: false);
    }

    private static void SendRequestFlag(bool requesting) =>
        new PropertyTable().Set(NetPlayerProp.RequestStartRPC, requesting).SendLocalPlayerCustomProperties();

    private static BRQPlayerInfo? Leader() => EventManager.SP.rankedPlayers is [{ score: not 0 } first, ..] ? first : null;

    private static IEnumerator<Wait> StartEventMusic()
    {
        yield return Wait.While(() => LoadingCover.IsCovering);
        if (!PlayerManager.SP.enableMusic) EventManager.StopEventMusic();
        else AudioManagerBRQ.PlayMusic(SoundClips.EventLoop);
    }

    private void AnnounceStart()
    {
        Run(StartEventMusic());
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_event_start);
        GoAnimationManager.SP.StartGoAnimation();
        BRQEventSystem.Invoke(new BRQEvents.OnEventStart(gameEventType));
        PresenceDataBRQ.Publish(ContentLoaderBRQ.CurrentScene, gameEventType);
        Hud.SetScoreTabText(Language.Get(GetScoreTabTitle()), false);
        Hud.UpdateScoreboard();
    }

    private bool AwaitingMCSetup()
    {
        if (hasStartedOnce || Network.OfflineMode || Network.IsMasterClient || !Network.IsConnectedAndReady) return false;
        hasStartedOnce = !IsRequestingSetup;
        return !hasStartedOnce;
    }

    private void MCCheckAllPlayerSignals()
    {
        foreach (NetPlayer player in Network.PlayerListOthers) MCCheckPlayerSignals(player);
    }

    /// <summary>Answers each request once; a player who lowers the flag may ask again.</summary>
    private void MCCheckPlayerSignals(NetPlayer player)
    {
        if (!Enabled || HasEndedOrDidNotYetStart() || !Network.IsMasterClient || player.IsLocal) return;
        if (!player.PlayerProperty(NetPlayerProp.RequestStartRPC, false)) peopleWeSentStartRequestsTo.Remove(player);
        else if (peopleWeSentStartRequestsTo.Add(player)) MCMustSendEventSpecificSetup(player);
    }

    private IEnumerator<Wait> DelayedEventEndRewards(bool wasParticipating, bool forced)
    {
        SyncScore(force: true);
        yield return Wait.Seconds(0.5f);
        EventManager.SP.UpdateRanking();
        if (ContentLoaderBRQ.isLoadingLevel) yield break;

        bool won = EventOutcome.Announce(this, wasParticipating, forced || wasForced);
        Hud.UpdateScoreboard();
        if (wasParticipating) BRQEventSystem.Invoke(new BRQEvents.OnEventComplete(gameEventType, EventManager.SP.ranking, won, IsStillSingleplayer()));
    }
}
