/*
 * Drives one level from waking to departure. OnWake adds the session parts, which do most of the
 * work behind the forwarding methods here, and OnStart launches StartLevel, which waits for the
 * profile, spawns the car, looks for a room and settles the player's records in it. Room callbacks
 * then keep the car's view id, the published properties and the arena in step with the current
 * room. IdleWatch calls back to take an idle player offline and to bring them back. Leaving goes
 * through LeaveFor, which saves before it loads the next scene.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Presence;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>
/// Runs a level: spawns the local car, finds a room for it and sees the player out again. Behind the main menu it runs
/// without a car. The work is shared out among the parts in <see cref="Session"/>, which it adds to its entity.
/// </summary>
public sealed class GameManager : SingletonNetAndEventsBehaviour<GameManager>
{
    public const int MAX_TB_ARENAS = TankArenas.MAX_TB_ARENAS;
    public const int MAX_TRIES = SpawnPointPicker.MAX_TRIES;

    /// <summary>
    /// Seconds of real time that AwaitLocalCar allows for the car to appear.
    /// </summary>
    private const float LocalCarTimeout = 30;

    private readonly SpawnPointPicker spawnPoints = new();
    private Matchmaker matchmaker = null!;
    private RoomCars cars = null!;
    private Respawner respawner = null!;
    private IdleWatch idleWatch = null!;
    private RoomRoster roster = null!;
    /// <summary>
    /// Set only when idling ended an online session, so that TakePlaceAgain does not send a player
    /// online who was already offline by other means.
    /// </summary>
    private bool leftForIdling;

    public required FollowCamera followCamera { get; init; }

    public required Template playerNameTextPrefab { get; init; }

    public Entity currentCamera => followCamera.Entity;

    /// <summary>Real time of the player's last input.</summary>
    public float lastInput => idleWatch.LastInput;

    public bool isAFK => idleWatch.IsIdle;

    /// <summary>Whether a player who leaves the controls alone is sent offline; a test stand may switch it off.</summary>
    public bool doAFKCheck
    {
        get => idleWatch.Enabled;
        set => idleWatch.Enabled = value;
    }

    /// <summary>The player went offline by idling, and has not touched the controls since.</summary>
    public bool IsAwayOffline => leftForIdling && isAFK;

    public int myCarViewID => CarViews.LocalId;

    /// <summary>Set while the bots of a battle fought alone are on their way into the arena.</summary>
    public bool isSpawningAI { get; set; }

    /// <summary>
    /// The game's own record of the player, with car and controller; Network.LocalPlayer is the
    /// same person as the room knows them.
    /// </summary>
    private static BRQPlayerInfo LocalPlayer => Players.SP.localPlayer;

    /// <summary>Remembers a room to look for when that level next starts.</summary>
    public static void SetNextJoinRoom(string name, int levelScene) =>
        (PlayerManager.SP.previousRoomName, PlayerManager.SP.previousLevelScene) = (name, (ScenesBRQ)levelScene);

    public void JoinOnlineGame() => matchmaker.JoinOnlineGame();

    public void AbortPossibleJoinGame() => matchmaker.AbortPossibleJoinGame();

    /// <summary>Leaves the service for a fresh offline room.</summary>
    public void StartGoLocal() => matchmaker.StartGoLocal();

    /// <summary>
    /// Being refused a connection still leaves the player with a playable offline room.
    /// </summary>
    public void OnConnectCustomBlock()
    {
        Log.Info("Going online is not allowed.");
        StartGoLocal();
    }

    public void RetryConnecting()
    {
        Log.Info($"Possibly   RetryConnecting  isAFK={isAFK}  ConnectionManagerBRQ.SP.MayConnectOnline() ={ConnectionGate.mayConnect}");
        // IsConnected is also true in offline mode, so both must be checked; otherwise an offline
        // player would count as online and never be reconnected.
        bool isOnline = Network.IsConnected && !Network.OfflineMode;
        if (!isAFK && ConnectionGate.mayConnect && !isOnline) matchmaker.GoBackOnline();
        else Log.Info($"Not retyring reconnect: isAFK={isAFK} mayConnect={ConnectionGate.mayConnect} online={isOnline}");
    }

    public void UpdateLocalPlayerNetworkProps() => LocalPlayerProperties.Publish();

    public int GetCurrentTBArea() => TankArenas.Current;

    public void GetNewLevelArea() => TankArenas.MoveToAnother();

    public SpawnPoint? GetSpawnPoint() => spawnPoints.Free();

    /// <summary>Where travellers from that scene come out.</summary>
    public SpawnPoint? GetSpawnPoint(ScenesBRQ scene) => spawnPoints.ForArrivalFrom(scene);

    public SpawnPoint? FetchSpawnCloseToLastPosition() => spawnPoints.FetchSpawnCloseToLastPosition();

    public void CheckRacersMet() => RoomRoster.CheckRacersMet();

    public void CheckPlayerList() => RoomRoster.CheckPlayerList();

    public void UpdatePlayerList_SaveRoomProps(PropertyTable? table) => RoomRoster.UpdatePlayerList_SaveRoomProps(table);

    public void MCUpdateFreeSlots() => roster.MCUpdateFreeSlots();

    public void TankDescyncWorkaround() => TankArenas.TankDescyncWorkaround();

    /// <summary>Offers everyone else in the room to follow to that level; honoured only while testing.</summary>
    public void RequestTeleportAll(ScenesBRQ scene) => DeveloperRequests.RequestTeleportAll(scene);

    public void RemoveAllOtherPlayers() => cars.RemoveAllOtherPlayers();

    public void AssignNewCarViewID(NetPlayer? player, Entity? car, int viewID) => CarViews.Assign(player, car, viewID);

    public void RespawnLocalVehicleOrAI(BRQPlayerInfo? player, SpawnPoint? forced = null) => respawner.Respawn(player, forced);

    public void RemovePlayerCar(BRQPlayerInfo player) => cars.RemoveCarOf(player);

    /// <summary>
    /// Only a tank driver is disconnected on the way to the garage; with a car the connection is
    /// left alone here.
    /// </summary>
    public void GoToGarage()
    {
        if (Network.IsConnected && GameUtils.IsUsingTank())
        {
            // The offline room's disconnect is reported at once, and would be answered with a new offline room.
            if (Network.OfflineMode) Network.OfflineMode = false;
            else Network.Disconnect();
            Log.Info("GoToGarage forcing disconnect");
        }

        LeaveFor(GameUtils.IsAtTankLobbyOrIngame() ? ScenesBRQ.MENU_Garage_Tanks : ScenesBRQ.MENU_Garage_Normal);
    }

    /// <summary>
    /// Leaving a tank battle leads back to the tank island and gives up the room; any other level
    /// leads to the main menu, with no explicit leave here. Both scene checks see the old level,
    /// because loading starts only in LeaveFor.
    /// </summary>
    public void QuitGame()
    {
        Network.OfflineMode = false;
        if (GameUtils.IsTankGameScene()) Network.LeaveRoom();
        LeaveFor(GameUtils.IsTankGameScene() ? ScenesBRQ.LVL_TankBattles_Island : ScenesBRQ.MENU_Main);
    }

    /// <summary>
    /// Runs for each room joined, also in the middle of a level. The car gets its new view id
    /// first, then the player's properties are published and the arena is taken from the room.
    /// </summary>
    public override void OnJoinedRoom()
    {
        OnLocalStartedGamePlay();
        UpdateLocalPlayerNetworkProps();
        TankArenas.FollowRoom();
    }

    public override void OnLeftRoom() => RemoveAllOtherPlayers();

    public override void OnRoomPropertiesUpdate(PropertyTable changed)
    {
        // Other property changes are ignored, so they cannot disturb the arena.
        if (changed.HasRoomProperty(RoomProps.TBArea)) TankArenas.FollowRoom();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Must come before the timer below and before any frame, since both the timer and the
        // forwarding members use the parts created here.
        AddSessionParts();
        // The cover stays up until the routine ends. Without a cover the argument is not evaluated
        // either, so the routine and its timeout message do not run.
        LoadingCover.Screen?.WaitForLoadingOperation(Run(AwaitLocalCar()));
        Every(1, MCUpdateFreeSlots, firstAfter: 1);
        // Comes last, because messages held during the change of level are released now, and
        // ViewRegistry drops calls to ids it cannot find; the views must be there first.
        Network.IsMessageQueueRunning = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Lifecycle outlives the level, so OnDisable has to remove both handlers; left in place,
        // they would pile up with each level and save repeatedly.
        Lifecycle.Quitting += SaveProfile;
        Lifecycle.FocusChanged += SaveWhenPutAway;
    }

    protected override void OnStart()
    {
        // The spawn points must be collected before StartLevel runs, as SpawnLocalVehicle picks
        // from them.
        SetupLevelCaches();
        BRQEventSystem.Invoke(new BRQEvents.OnCameraSwitch(currentCamera, currentCamera.Get<Camera>()!));
        Run(StartLevel());
    }

    protected override void PhysicsStep(float dt)
    {
        foreach (SpawnPoint point in spawnPoints.Points) point.MyFixedUpdate();
    }

    protected override void FrameStep(float dt)
    {
        // Playtime is kept in the profile, so nothing is added until that has been loaded. Time in
        // a tank counts twice over: a minute adds 60 to the total and 60 to the tank total.
        if (!PlayerManager.SP.hasLoadedInfo) return;
        PlayerManager.SP.totalPlaytime += dt;
        if (GameUtils.IsUsingTank()) PlayerManager.SP.totalTankPlaytime += dt;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Lifecycle.Quitting -= SaveProfile;
        Lifecycle.FocusChanged -= SaveWhenPutAway;
        // Remembers the room being left so that the next level can look for it, and so that
        // SettleInRoom can tell whether the player is still in it. Outside a room the earlier
        // memory stays.
        if (Network.CurrentRoom is { } room) SetNextJoinRoom(room.Name, (int)room.GameScene());
    }

    private static void SaveProfile() => PlayerManager.SP.SaveInfo(false);

    private static void SaveWhenPutAway(bool hasFocus)
    {
        // Saves on loss of focus only on a phone; elsewhere the save on quitting and those on
        // leaving a level apply.
        if (!hasFocus && Device.IsPhone) SaveProfile();
    }

    private static IEnumerator<Wait> AwaitLocalCar()
    {
        if (!GameUtils.IsGameScene()) yield break;
        float giveUpAt = Clock.RealTime + LocalCarTimeout;
        // Ends on the car or after 30 seconds, whichever is first, so a failed spawn delays the
        // loading cover but cannot hold it forever.
        yield return Wait.Until(() => LocalPlayer.hasCarObject || Clock.RealTime >= giveUpAt);
        if (!LocalPlayer.hasCarObject) Log.Error("Timeout: awaitlocalcar didnt succeed within X seconds!?");
    }

    /// <summary>The actor number, and with it the car's view id, is new in every room.</summary>
    private static void OnLocalStartedGamePlay()
    {
        if (Players.SP.GetLocalPlayerGO() is { } car)
        {
            CarViews.Assign(Network.LocalPlayer, car, CarViews.LocalId);
            // Offline the id is 1234 and in a room it follows the actor number, so zero or less
            // means that the number was not assigned despite the join.
            if (CarViews.LocalId <= 0) Log.Error($"{CarViews.LocalId} as carID but I just Joined room!");
        }

        RoomRoster.CheckRacersMet();
        RoomRoster.CheckPlayerList();
    }

    /// <summary>Wins and earnings are counted for each room, and carry over only while the player stays in it.</summary>
    private static void SettleInRoom()
    {
        Room? room = Network.CurrentRoom;
        // This comparison must come before SetNextJoinRoom below, which overwrites the remembered
        // name. Coming from room A into A keeps the wins; coming into B, or into no room, sets
        // them to zero.
        if (room is null || room.Name != PlayerManager.SP.previousRoomName)
        {
            PlayerManager.SP.previousTotalWins = PlayerManager.SP.previousTotalEventEarnings = 0;
        }

        LocalPlayerProperties.Publish();
        // An offline room is not remembered, so the last online one is still there to return to.
        if (!Network.OfflineMode) SetNextJoinRoom(room?.Name ?? "", (int)(room?.GameScene() ?? ScenesBRQ.Invalid));
        // Saves only when the player came from another level, not from a menu.
        if (ContentLoaderBRQ.previousScene.IsGameScene()) SaveProfile();
        RoomRoster.CheckPlayerList();
    }

    /// <summary>
    /// The three views carry fixed ids, so calls between clients reach the same manager on each.
    /// The third view is also the one RoomCars announces through, so it has to exist before that
    /// part is made.
    /// </summary>
    private void AddSessionParts()
    {
        AddView(NetViewIDS.IngameGameManager1, NetGroups.IngameGroup);
        AddView(NetViewIDS.IngameGameManager2, NetGroups.AlwaysEnabled);
        NetView menuAndLevel = AddView(NetViewIDS.IngameGameManager3_MainMenuComm, NetGroups.MainMenuAndIngameGroup);
        matchmaker = Entity.Add(new Matchmaker());
        cars = Entity.Add(new RoomCars { AnnouncementView = menuAndLevel });
        respawner = Entity.Add(new Respawner { SpawnPoints = spawnPoints, Camera = followCamera });
        roster = new RoomRoster();
        idleWatch = Entity.Add(new IdleWatch { WentIdle = GiveUpPlace, CameBack = TakePlaceAgain });
        Entity.Add(new ServerWatch { IsAway = () => isAFK, GoBackOnline = RetryConnecting });
        Entity.Add(new DeveloperRequests());
        currentCamera.Add(new AmbientParticles());
    }

    // The level is whole by the manager's start, so its spawn points are all there.
    private void SetupLevelCaches() => spawnPoints.Points = Stage.FindAll<SpawnPoint>();

    private NetView AddView(NetViewIDS id, NetGroups group) => Entity.Add(new NetView { ViewId = (int)id, Group = (byte)group });

    private IEnumerator<Wait> StartLevel()
    {
        Log.Info("GS Start.");
        // The level, name and car choices below are all read from or written to the profile, so
        // nothing may start before it is loaded.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        Log.Info("GS Start nu ook hasLoaded.");
        if (GameUtils.IsGameScene()) PlayerManager.SP.selectedLevel = ContentLoaderBRQ.CurrentScene;
        PresenceDataBRQ.Publish(ContentLoaderBRQ.CurrentScene);
        Log.Info($"Presence set to {ContentLoaderBRQ.CurrentScene}");
        Network.NickName = PlayerManager.SP.playerName;
        // When the client is already in a room as the level starts, no join will be reported for
        // it, so the work of joining is done here.
        if (Network.InRoom) OnLocalStartedGamePlay();
        if (GameUtils.IsMainMenu())
        {
            // Behind the menu the level runs without a car.
        }
        else if (LocalPlayer.hasCarObject) Log.Info("Player exists");
        else SpawnLocalVehicle();

        Log.Info("GS Start next is join.");

        // Makes listeners show the local player's score, level and name now, before the wait for a
        // room, which may take a while.
        BRQEventSystem.Invoke(new BRQEvents.PlayerScoreOrWinsUpdated { player = LocalPlayer });
        BRQEventSystem.Invoke(new BRQEvents.PlayerLevelUpdated { player = LocalPlayer });
        BRQEventSystem.Invoke(new BRQEvents.PlayerNameOrColoringUpdated { player = LocalPlayer });

        // Settling has to wait for the search to finish, because it compares the room found with
        // the one remembered.
        yield return Wait.For(matchmaker.FindFirstRoom());
        yield return Wait.EndOfFrame;
        Log.Info("GS Start next is props.");
        SettleInRoom();
    }

    private void SpawnLocalVehicle()
    {
        Log.Info("Spawn local vehicle");
        if (Players.SP.GetLocalPlayerGO() is { } spawned)
        {
            Log.Info("Destroy already spawned local vehicle");
            // Control is taken away before the old car is destroyed, so that the controller does
            // not go on driving it.
            LocalPlayer.playerController?.RemoveControl();
            spawned.Destroy();
        }

        Achievements.CheckOutfit();
        SpawnPoint? point = spawnPoints.ForNewCar();
        if (point is null) Log.Error("No spawnpoints in game :S!?");

        (Vector3 position, Quaternion rotation) = Respawner.PoseOf(point);
        // No owner is given at this point; TakeTheWheel assigns it once the car exists, and reads
        // the view id afresh, as a room may have been joined since the request.
        CarLoadout.FromProfile().Spawn(myCarViewID, null, position, rotation, TakeTheWheel);
        cars.AnnounceToOthers();
    }

    private void TakeTheWheel(Entity car)
    {
        // The car may arrive after the level has gone; it is then destroyed, since nobody is left
        // to own it.
        if (IsDestroyed)
        {
            car.Destroy();
            return;
        }

        // The player record must hold the new car first, because the controller and vehicle
        // scripts used below are read from it.
        LocalPlayer.SetNewCar(car);
        CarViews.Assign(Network.LocalPlayer, car, myCarViewID);
        followCamera.SetTarget(car);
        LocalPlayer.playerController!.AllowControl();
        InputBRQ.CheckInputMapCategory(false);
        TravelArrival.Place(LocalPlayer.vehicleScripts!, spawnPoints, followCamera);
    }

    private void GiveUpPlace()
    {
        // An offline player takes up nobody's place, so nothing happens and the flag stays false.
        if (Network.OfflineMode) return;
        Log.Info("AFK now forcing disconnect.");
        StartGoLocal();
        // From here IsAwayOffline is true until the player returns, so the flag is set before the
        // standings are told to refresh.
        leftForIdling = true;
        HudNews.Feed(Language.Get(LocalizationKeys.AWAY_LEFTROOM), notificationSound: true);
        BRQEventSystem.Invoke(new HudNews.StandingsChanged());
    }

    /// <summary>Whoever was sent offline for idling goes back online as soon as they touch the controls.</summary>
    private void TakePlaceAgain()
    {
        if (!leftForIdling) return;
        // Cleared before reconnecting, so that one return makes one attempt and the standings no
        // longer show the player as away.
        leftForIdling = false;
        RetryConnecting();
        BRQEventSystem.Invoke(new HudNews.StandingsChanged());
    }

    private void LeaveFor(ScenesBRQ scene)
    {
        // Saving and the goodbye come before the load, which replaces this level and the parts
        // that do both.
        SaveProfile();
        cars.SayGoodbye();
        ContentLoaderBRQ.LoadSceneAsync(scene);
    }
}
