using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>
/// One lap through the gates. While racing, the score is gates passed plus the way to the next; after that it is
/// 10000 less the finish time, or 4500 for not finishing.
/// </summary>
public sealed class Event_Race() : BaseEvent(GameEventType.Race)
{
    public const int maxEventTime = 180;
    public const float timeOutAfterFirstFinish = 30;
    private const float FinishScore = 10000, FinishedAbove = 5000, TimedOutScore = 4500, DoneFrom = 4000;

    /// <summary>Who has asked for a place, in the order of the places.</summary>
    private readonly List<NetPlayer> grid = [];

    private RaceCheckpoint? prevCheckpoint;
    private int currentCheckpoint;
    private float raceTime;
    private float timeOutDuration;
    private bool doTeleportJoinRace;
    private bool haveSpawnedCar;

    /// <summary>The master who still owes this client its place.</summary>
    private NetPlayer? askedMaster;

    public RaceTrack? Track { get; private set; }

    /// <summary>Every gate of the level, west to east, looked up once a level.</summary>
    public IReadOnlyList<RaceCheckpoint> checkPointScripts { get; private set; } = [];

    /// <summary>The starts of the level's two circuits, west to east; null where the level lacks one.</summary>
    public RaceCheckpoint?[] raceStartingPoint { get; } = new RaceCheckpoint?[2];

    private ScenesBRQ? lastScene;

    /// <summary>The track as it travels: ±1 or ±2, minus for backwards; 0 before one is chosen.</summary>
    public int selectedRaceTrack => Track?.Number ?? 0;

    public RaceCheckpoint? nextCheckpoint { get; private set; }

    /// <summary>Places on the grid handed out in this race; every client counts them, so a new master hands out the next.</summary>
    public int numPlayersJoined => grid.Count;

    /// <summary>Whether the player joins each race by themselves, as the options set it.</summary>
    internal static bool AutoJoin
    {
        get => PlayerPrefs.GetBool(nameof(SettingsKey.AutoJoinRace), true);
        set => PlayerPrefs.SetBool(nameof(SettingsKey.AutoJoinRace), value);
    }

    public override string WarmupHint => haveSpawnedCar || doTeleportJoinRace != AutoJoin
        ? ""
        : Language.Get(AutoJoin ? LocalizationKeys.EVENT_PRESSTOLEAVE : LocalizationKeys.EVENT_PRESSTOJOIN);

    protected override float scoreUpdateRate => 1;

    protected override bool EndsAtSoloGoal => false;

    private float TimeLimit => IsStillSingleplayer() ? TimeGivenForSingleplayerTrack() : timeOutDuration;

    /// <summary>Alone, the clock allows the goal and a lap at 50 m/s, less a quarter minute.</summary>
    public int TimeGivenForSingleplayerTrack() => singlePlayerGoal + (Track?.SecondsNeeded ?? 0) - 15;

    public static float GetRaceTimeFromScore(float score) => FinishScore - score;

    /// <summary>The start of the circuit being raced, where it also finishes.</summary>
    public RaceCheckpoint? GetRaceFirstCheckpoint() => Track?.Start;

    /// <summary>The start of the circuit not raced this time.</summary>
    public RaceCheckpoint? GetDisabledRaceFirstCheckpoint() => Track is null ? null : raceStartingPoint[Math.Abs(Track.Number) == 1 ? 1 : 0];

    /// <summary>Looks the level's gates up, once a level, and says what a race here would lack.</summary>
    public void SetupEventNewLevelLoaded()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        if (scene != lastScene) (lastScene, checkPointScripts) = (scene, RaceTrack.LevelGates());
        if (scene.IsTankIslandOrGame() || GameUtils.IsMainMenu()) return;
        if (checkPointScripts.Count == 0)
        {
            Log.Error("0 checkpoints found!");
            return;
        }

        RaceCheckpoint[] starts = [.. checkPointScripts.Where(static gate => gate.firstCheckpoint).Take(raceStartingPoint.Length)];
        for (int slot = 0; slot < raceStartingPoint.Length; slot++) raceStartingPoint[slot] = starts.ElementAtOrDefault(slot);
        if (starts.Length < raceStartingPoint.Length) Log.Error("Null start checkpoint for race!");
    }

    public override void PreWarmupNewEventSelected()
    {
        CleanUp();
        SetupEventNewLevelLoaded();
        (isParticipating, doTeleportJoinRace) = (true, AutoJoin);
        if (Decides) DoMCSetup();
    }

    public override void CancelWarmup()
    {
        if (haveSpawnedCar) LocalPlayer.playerController?.AllowControl();
        CleanUp();
    }

    public override void RequestedSkipEvent() => doTeleportJoinRace = !AutoJoin;

    public override void StartingIn(float secondsLeft)
    {
        if (secondsLeft < 0 && Stage.TimeSinceLoad >= 3) doTeleportJoinRace = false;
        bool isDue = !haveSpawnedCar && secondsLeft <= 5 && doTeleportJoinRace;
        bool wentUnanswered = askedMaster is not null && askedMaster != Network.MasterClient;
        if (!isDue && !wentUnanswered) return;
        (haveSpawnedCar, doTeleportJoinRace, isParticipating, askedMaster) = (true, false, true, Network.MasterClient);
        View.Rpc(nameof(RequestRaceSpawnPoint), RpcTarget.All);
    }

    /// <summary>Published scores are up to a second old, so rivals on the same leg are ranked by where their cars are.</summary>
    public override float StandingOf(BRQPlayerInfo player)
    {
        if (nextCheckpoint is null || !player.hasCarObject) return player.score;
        return player.isLocalPlayer || (int)player.score == (int)currentScore ? GetRaceScore(player.carObject!.Position) : player.score;
    }

    public override Vector3 GetIndicatorTarget() => nextCheckpoint?.Entity.Position ?? Vector3.Zero;

    public override LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_FINISH;

    public override string FormatScore(float score) =>
        score < DoneFrom ? "" : score < FinishedAbove ? Language.Get(LocalizationKeys.EVENT_NOFINISH) : GetRaceTimeFromScore(score).ToString("N2", Language.Numbers);

    public override bool MayReceiveReward() => currentScore >= FinishedAbove;

    /// <summary>The local car has reached the gate it had to reach.</summary>
    internal void CheckpointEnter(RaceCheckpoint gate)
    {
        isParticipating = true;
        AudioManagerBRQ.PlaySoundEffect(gate.firstCheckpoint ? SoundClips.effect_checkpoint_finish : SoundClips.effect_checkpoint_regular);
        After(RaceCheckpoint.waitTimeCheckpointDisable, () => gate.SetColor(RaceCheckpoint.ColorState.Disabled));
        if (gate.firstCheckpoint)
        {
            PassedFinishCheckpoint();
            return;
        }

        (prevCheckpoint, nextCheckpoint) = (gate, Track!.After(gate));
        currentCheckpoint++;
        Track.Highlight(nextCheckpoint);
    }

    protected override void EventStart()
    {
        (timeOutDuration, raceTime) = (maxEventTime, 0);
        if (!Network.InRoom) Log.Error("We're not in a room..what will happen to the race setup :S?");
        MakeOrRequestSetup();
        SetupSingleplayer(45, -3);
        if (IsStillSingleplayer()) eventEndTimeLeft = TimeLimit;

        bool nobodyJoined = Network.IsMasterClient && Track is not null && numPlayersJoined <= 0;
        bool soloStaysOut = IsStillSingleplayer() && !AutoJoin && !isParticipating;
        if (!nobodyJoined && !soloStaysOut) return;
        Log.Info("Stop race as no one wanted to join");
        isParticipating = false;
        RequestEnd(null);
    }

    protected override void DoInitialMCSetup()
    {
        if (Track is null) DoMCSetup();
        eventEndTimeLeft = timeOutDuration;
        View.Rpc(nameof(SetRaceTrack), RpcTarget.All, selectedRaceTrack);
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) =>
        View.Rpc(nameof(SetupRace), player, NetworkEndTime, selectedRaceTrack, raceTime);

    protected override void EventUpdate()
    {
        ShortenAfterFirstFinish();
        eventEndTimeLeft = TimeLimit - raceTime;
        raceTime += Clock.Delta;
        LocalizationKeys task = IsStillSingleplayer() ? LocalizationKeys.EVENT_FINISH_ON_TIME
            : localPlayerFinished ? LocalizationKeys.EVENT_WAITINGFOROTHERSTOFINISH
            : LocalizationKeys.EVENT_FINISH_THE_FASTEST;
        Hud.SetEventText(task, null, eventEndTimeLeft, (int)TimeLimit, "", false);

        if (!localPlayerFinished) KeepRacing();
        else if (Decides && IsEveryoneFinished()) RequestEnd(null);
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        if (wasParticipating && isParticipating) CheckSPWin(MayReceiveReward() ? eventEndTimeLeft : 0);
    }

    protected override void CleanUp()
    {
        Track?.Hide();
        (Track, prevCheckpoint, nextCheckpoint, haveSpawnedCar, askedMaster) = (null, null, null, false, null);
        grid.Clear();
    }

    private static BRQPlayerInfo? Winner() => EventManager.SP.rankedPlayers is [{ score: > FinishedAbove } first, ..] ? first : null;

    private static bool IsEveryoneFinished() => !Players.SP.playerList.Exists(static player => player.hasCarObject && player.score < DoneFrom);

    /// <summary>The master's draw of a circuit and a way round it: never track 0.</summary>
    private void DoMCSetup() => UseTrack(Rng.Shared.Range(1, 3) * (Rng.Shared.Chance(0.5f) ? -1 : 1));

    private void UseTrack(int number)
    {
        if (number == Track?.Number) return;
        // A level behind the main menu that is then played was never set up for a race.
        if (lastScene != ContentLoaderBRQ.CurrentScene) SetupEventNewLevelLoaded();
        // A level that lacks a circuit has said so as it was set up.
        if (RaceTrack.Numbered(number, raceStartingPoint) is not { } track) return;

        Track?.Hide();
        (Track, prevCheckpoint, nextCheckpoint, currentCheckpoint) = (track, track.Start, track.After(track.Start), 0);
    }

    private void StartShowingCheckpoints()
    {
        if (checkPointScripts.Count == 0) Log.Warning("Null checkPointScripts in StartShowingCheckpoints");
        else if (!checkPointScripts.All(static gate => gate.IsAlive())) Log.Warning("null CP in checkPointScripts");
        GetDisabledRaceFirstCheckpoint()?.SetAllColors(RaceCheckpoint.ColorState.Disabled);
        if (Track is null) Log.Warning("Did not yet have the selectedRace info. Must be a quick (re)join");
        else if (currentCheckpoint == 0) Track.ShowFromStart();
    }

    /// <summary>Every gate of the level goes, whichever race left it standing.</summary>
    public void HideAllCheckpoints()
    {
        foreach (RaceCheckpoint gate in checkPointScripts)
        {
            if (!gate.IsAlive()) continue;
            gate.SetColor(RaceCheckpoint.ColorState.Disabled);
            gate.Entity.SetActive(false);
        }
    }

    private void ShortenAfterFirstFinish()
    {
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (player.score is > FinishedAbove and <= FinishScore)
                timeOutDuration = MathF.Min(timeOutDuration, GetRaceTimeFromScore(player.score) + timeOutAfterFirstFinish);
        }
    }

    private void KeepRacing()
    {
        if (LocalPlayer.carObject is { } car) currentScore = GetRaceScore(car.Position);
        float hurryFrom = timeOutDuration - 10;
        if (raceTime > hurryFrom && raceTime - Clock.Delta <= hurryFrom) Hud.SetEventMessage(Language.Get(LocalizationKeys.EVENT_HURRYUP));
        if (raceTime <= timeOutDuration) return;
        (currentScore, localPlayerFinished, nextCheckpoint) = (TimedOutScore, true, null);
        Track?.Hide();
    }

    private float GetRaceScore(Vector3 position)
    {
        if (prevCheckpoint is null || nextCheckpoint is null) return 0;
        Vector3 leg = nextCheckpoint.Entity.Position - prevCheckpoint.Entity.Position;
        return currentCheckpoint + Scalar.Clamp(Vector3.Dot(position - prevCheckpoint.Entity.Position, leg) / leg.LengthSquared(), -3, 3);
    }

    private void PassedFinishCheckpoint()
    {
        EventManager.StopEventMusic();
        (currentScore, localPlayerFinished, nextCheckpoint) = (FinishScore - raceTime, true, null);
        SyncScore(force: true);
        EventManager.SP.UpdateRanking();
        if (!IsStillSingleplayer() && !IsEveryoneFinished()) Hud.SetEventMessage(Language.Get(LocalizationKeys.EVENT_FINISH));
        // Those who finished earlier are waiting for the master's word.
        else if (Decides) RequestEnd(Winner());
        else EventEnd(Winner(), true);
    }

    [Rpc]
    private void SetRaceTrack(int track, MessageInfo info)
    {
        if (!info.SenderWasMaster || EventManager.SP.curEventType != gameEventType) return;
        if (track == 0) Log.Error("This doesnt make sense, race track is 0!?");
        UseTrack(track);
    }

    [Rpc]
    private void SetupRace(double eventEndTime, int track, float timeRaced, MessageInfo info)
    {
        if (!float.IsFinite(timeRaced) || !AcceptSetup(eventEndTime, info)) return;
        raceTime = timeRaced;
        UseTrack(track);
        StartShowingCheckpoints();
    }

    /// <summary>
    /// Every client keeps the grid and is told the track, so that a new master carries on with both. An ask that comes
    /// before this client knows the track waits a little for it; the master then chooses one itself.
    /// </summary>
    [Rpc]
    private IEnumerator<Wait> RequestRaceSpawnPoint(MessageInfo info)
    {
        if (EventManager.SP.curEventType != gameEventType) yield break;
        if (!grid.Contains(info.Sender)) grid.Add(info.Sender);
        if (Track is null) yield return Wait.For(KivexZPK.AwaitCondition(() => Track is not null, 10, "GetRaceSpawnPoint"));
        if (!Network.IsMasterClient || EventManager.SP.curEventType != gameEventType || !grid.Contains(info.Sender)) yield break;
        if (Track is null) DoMCSetup();
        (Vector3 position, Quaternion rotation) = Track!.GridPlace(grid.IndexOf(info.Sender) % BRQConstants.ROOM_MAX_PLAYERS);
        View.Rpc(nameof(SetRaceTrack), RpcTarget.Others, selectedRaceTrack);
        View.Rpc(nameof(RespawnVehicleRace), info.Sender, position, rotation, selectedRaceTrack);
    }

    [Rpc]
    private void RespawnVehicleRace(Vector3 position, Quaternion rotation, int track, MessageInfo info)
    {
        if (!info.SenderWasMaster || !haveSpawnedCar || !position.IsFinite() || !(MathF.Abs(rotation.Length() - 1) < 0.1f)) return;
        askedMaster = null;
        UseTrack(track);
        StartShowingCheckpoints();
        if (LocalPlayer.vehicleScripts.OrNull() is not { } car)
        {
            Log.Warning("RespawnVehicleRace but localplayer has no car :/ ?");
            return;
        }

        car.vehiclePhysics.Reset();
        car.Entity.SetPose(position, rotation);
        car.Entity.SnapInterpolation();
        StillEffects(car);
        FollowCamera.SP.ResetCamera();
        if (EventManager.SP.eventState == GameEventState.InEvent) return;
        car.playerController.RemoveControl();
        foreach (BRQPlayerInfo player in Players.SP.playerList)
        {
            if (player.vehicleScripts.OrNull() is { } other) StillEffects(other);
        }
    }

    /// <summary>A car set down on the grid should not trail the skid or the boost it came in with.</summary>
    private static void StillEffects(VehicleScripts car) => car.vehicleGraphics.showSkidding = car.vehicleGraphics.showBoost = false;
}
