/*
 * Runs the search for a room as routines whose outcome arrives in network callbacks. JoinGame
 * readies the connection, fetches the room list and asks for a listed room, or else creates one; a
 * refused join or creation comes back through the failure callbacks, which create the room, search
 * again or go offline. GoLocal disconnects and opens a room in offline mode. The flags isJoining
 * and isGoingLocal keep a second routine of the same kind from starting, and the pending name and
 * options tell a failed join what to do next.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>
/// Gets the player into a room of this level: the remembered one, the fullest, a new one, or else the offline room.
/// </summary>
internal sealed class Matchmaker : NetBehaviour
{
    private const float ReadyTimeout = 3;
    private const float StepTimeout = 10;
    private const float CreateTimeout = 5;
    /// <summary>
    /// Seconds after a network change in which a disconnect by the client itself is answered with a
    /// reconnect.
    /// </summary>
    private const float OptionChangeWindow = 1;

    /// <summary>
    /// Names whose join failed during the current search; they are skipped until a room is entered,
    /// so that a retry does not pick the same room again.
    /// </summary>
    private readonly HashSet<string> refusedRooms = [];
    private Routine? joinGameCoroutine;
    private bool isJoining;
    private bool isGoingLocal;
    /// <summary>
    /// Set while a join sent by Request is pending. With options, a failed join leads to creating a
    /// room of that name; without them, to a new search.
    /// </summary>
    private string? joinOrCreateRoomName;
    private RoomOptions? joinOrCreateRoomOptions;

    private static bool SomeoneElseIsSteering => ContentLoaderBRQ.isLoadingLevel || ConnectionManagerBRQ.IsJoiningFriend;

    private static bool RemembersRoomHere =>
        PlayerManager.SP.previousRoomName is { Length: > 0 }
        && PlayerManager.SP.previousLevelScene == ContentLoaderBRQ.CurrentScene;

    // A new player behind the welcome screen would show up in a room under a made-up name.
    private static bool MayMeetOthersInMenu => ConnectionGate.mayConnectInMainMenu && !ProfileLoader.IsAwaitingName;

    /// <summary>The decision at the start of a scene; it ends once there is a room or no more hope of one.</summary>
    public IEnumerator<Wait> FindFirstRoom()
    {
        bool staysOut = ConnectionManagerBRQ.IsJoiningFriend || (GameUtils.IsMainMenu() && !MayMeetOthersInMenu);
        if (!staysOut && ConnectionGate.mayConnect && !Network.InRoom)
        {
            // Only the middle case starts the join here; after a fresh connect,
            // OnConnectedToMaster does it.
            if (Network.OfflineMode) StartGoLocal();
            else if (Network.IsConnected) JoinOnlineGame();
            else yield return Wait.For(ConnectStep.NetConnect());
        }

        if (Network.IsConnected && ConnectionGate.mayConnect)
        {
            yield return Wait.For(KivexZPK.AwaitCondition(() => Network.InRoom, StepTimeout, "Await Start InRoom"));
        }

        // The offline room below is for when connecting is not allowed; otherwise JoinGame and
        // OnDisconnected decide about going offline.
        if (ConnectionGate.mayConnect || Network.InRoom) yield break;
        Log.Info("Start OfflineMode room.");
        StartGoLocal();
    }

    public void JoinOnlineGame()
    {
        Log.Info("JoinGame");
        if (isJoining) Log.Warning("Abort JoinGame call as its already/still running!");
        else joinGameCoroutine = Run(JoinGame());
    }

    /// <summary>
    /// The handle is kept after a join ends, so this may also reach a routine that has already
    /// finished.
    /// </summary>
    public void AbortPossibleJoinGame() => joinGameCoroutine?.Stop();

    public void StartGoLocal()
    {
        if (isGoingLocal) Log.Warning("Aborting StartGoLocal as we already have a GoLocal routine still running.");
        else Run(GoLocal());
    }

    /// <summary>
    /// Offline mode is cleared first because OnConnectedToMaster, which starts the join, does
    /// nothing while it is on.
    /// </summary>
    public void GoBackOnline()
    {
        Network.OfflineMode = false;
        Run(ConnectStep.NetConnect());
        Log.Info("retrying connect...");
    }

    public override void OnConnectedToMaster()
    {
        bool staysOut = GameUtils.IsMainMenu() && ProfileLoader.IsAwaitingName;
        // The platform's session join finds its own room.
        bool followsSession = SessionsModule.SP_isValid && SessionsModule.SP.IsJoining();
        // JoinGame may itself be waiting for this connection, in which case it carries on and
        // needs no second join.
        if (!Network.OfflineMode && !SomeoneElseIsSteering && !isJoining && !staysOut && !followsSession) JoinOnlineGame();
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        Log.Info($"OnDisconnected {cause}");
        // GoLocal disconnects on purpose and waits for it, so its own disconnect must not start
        // anything here.
        if (Network.IsQuitting || SomeoneElseIsSteering || isGoingLocal) return;
        AbortPossibleJoinGame();
        // With a change at 100.0, a disconnect at 100.6 reconnects (100.0 > 99.6), while one at
        // 101.5 goes offline.
        if (cause == DisconnectCause.ByClientLogic
            && ConnectionGate.LastNetworkChange > Clock.RealTime - OptionChangeWindow)
        {
            Log.Info("OnDisconnected will now reconnect");
            Run(ConnectStep.NetConnect());
            return;
        }

        Log.Info("OnDisconnected will now StartGoLocal");
        StartGoLocal();
    }

    public override void OnJoinRoomFailed(int code, string message)
    {
        // No pending name means that the failed join was not sent by Request, so it is left alone.
        if (joinOrCreateRoomName is null) return;
        refusedRooms.Add(joinOrCreateRoomName);
        (string name, RoomOptions? options) = (joinOrCreateRoomName, joinOrCreateRoomOptions);
        (joinOrCreateRoomName, joinOrCreateRoomOptions) = (null, null);
        // CreateNetworkGame tried to join first in case the room already existed; now it is
        // created under the same name.
        if (options is not null)
        {
            Network.Client.CreateRoom(name, options);
            return;
        }

        Log.Info($"couldn't join this room, trying random room: {code} AND: {message}");
        GameManager.SetNextJoinRoom("", -1);
        // The refused name is filtered out this time, so repeated failures move on through the
        // list and end in a new room.
        JoinOnlineGame();
    }

    /// <summary>
    /// After a failed follow-on room, the new search finds that name among the refused ones and
    /// creates a room under an unused name instead.
    /// </summary>
    public override void OnCreateRoomFailed(int code, string message)
    {
        Log.Info($"Creating a room failed: {code} {message}");
        if (code == RoomError.TooManyRooms) StartGoLocal();
        else JoinOnlineGame();
    }

    public override void OnCreatedRoom() => Log.Info("created room");

    public override void OnJoinedRoom()
    {
        (joinOrCreateRoomName, joinOrCreateRoomOptions) = (null, null);
        refusedRooms.Clear();
    }

    /// <summary>
    /// Ends the same way on success and on time-out, so callers must test the state again
    /// afterwards. It counts real time.
    /// </summary>
    private static Wait UntilOrTimeout(Func<bool> condition, float realSeconds)
    {
        float giveUpAt = Clock.RealTime + realSeconds;
        return Wait.Until(() => condition() || Clock.RealTime >= giveUpAt);
    }

    /// <summary>
    /// Passes on the names of the listed rooms of this level, so that the new name gets a room code
    /// none of them has, as far as one is left.
    /// </summary>
    private static string UnusedName() => RoomCode.NewRoomName(
        from room in ConnectionManagerBRQ.SP.GetRoomList() where room.GameScene() == PlayerManager.SP.selectedLevel select room.Name,
        Rng.Shared);

    /// <summary>
    /// Tested again after each long wait, since a friend's room or another join may have got there
    /// first.
    /// </summary>
    private static bool IsJoinMoot()
    {
        if (ConnectionManagerBRQ.IsJoiningFriend)
        {
            Log.Info("Abort a JoinGameCo because we're using FriendsManagerBRQ.SP.isInJoiningRoutine instead");
        }
        else if (Network.InRoom) Log.Info("Abort, already got into room");
        return ConnectionManagerBRQ.IsJoiningFriend || Network.InRoom;
    }

    /// <summary>
    /// Takes up to ten seconds for the lobby and ten more for the list, then returns either way;
    /// the caller works with whatever the list holds.
    /// </summary>
    private static IEnumerator<Wait> FetchRoomList()
    {
        if (!Network.InLobby && !Network.Client.JoinLobby()) Log.Error($"Failed to joinlobby? {Network.State}");
        yield return UntilOrTimeout(() => Network.InLobby, StepTimeout);
        if (ConnectionManagerBRQ.SP.HasValidRoomList()) yield break;
        Log.Warning("Wait for valid roomlist!");
        yield return UntilOrTimeout(ConnectionManagerBRQ.SP.HasValidRoomList, StepTimeout);
    }

    private IEnumerator<Wait> JoinGame()
    {
        isJoining = true;
        try
        {
            Log.Info("JoinGameCO");
            bool onCarrier = Device.IsPhone && Device.Info.IsOnCarrierData;
            // The handshake's round trip alone may span a long frame, such as a level's first, and would send a good link offline.
            yield return UntilOrTimeout(() => Network.OfflineMode || !Network.IsConnected || Network.Client.Clock.IsSettled, ReadyTimeout);
            // A link that dropped meanwhile is for its disconnect to handle.
            if (!Network.OfflineMode && !Network.IsConnected) yield break;
            // The limit is lower on a phone's carrier data: a ping of 600 goes offline there (over
            // 500) but plays on elsewhere (under 750).
            if (RoomChoice.IsPingTooHigh(Network.Ping, onCarrier))
            {
                Log.Info(onCarrier ? "MobileConnection now forcing disconnect." : $"A ping of {Network.Ping} ms is too high to play online.");
                StartGoLocal();
                yield break;
            }

            if (Network.OfflineMode)
            {
                Log.Info("Leave OfflineMode");
                Network.OfflineMode = false;
                yield return Wait.For(ConnectStep.NetConnect());
            }

            yield return UntilOrTimeout(() => Network.State != ClientState.Connecting, StepTimeout);
            // A dropped connection also ends this wait, rather than using up the time-out.
            yield return UntilOrTimeout(() => Network.IsConnectedAndReady || !Network.IsConnected, ReadyTimeout);
            if (IsJoinMoot()) yield break;

            // Before the join, so that the room sees the platform and level from the first moment.
            LocalPlayerProperties.Publish();
            yield return Wait.For(FetchRoomList());
            if (IsJoinMoot()) yield break;
            Log.Info($"JoinGameCO isConnected:{Network.IsConnected} {Network.IsConnectedAndReady} {Network.InLobby} {Network.InRoom}");
            Log.Info($"Nu lobby? {Network.InLobby} {ConnectionManagerBRQ.SP.GetRoomList().Count} {PlayerManager.SP.previousRoomName} "
                + $"{PlayerManager.SP.previousLevelScene} {ContentLoaderBRQ.CurrentScene}");
            // True means only that the request went out; OnJoinedRoom or OnJoinRoomFailed brings
            // the result.
            if (TryJoinListedRoom()) yield break;

            yield return Wait.For(KivexZPK.AwaitCondition(
                () => Network.IsConnectedAndReady || !Network.IsConnected, CreateTimeout, "AwaitConnectionReadyOrDisconnected"));
            if (!IsJoinMoot()) CreateNetworkGame();
        }
        finally
        {
            // In a finally block because the routine has many early exits, and a flag left set
            // would block later joins.
            isJoining = false;
        }
    }

    private bool TryJoinListedRoom()
    {
        TankArenas.TankDescyncWorkaround();
        List<RoomInfo> rooms = [.. ConnectionManagerBRQ.SP.GetRoomList().Where(room => !refusedRooms.Contains(room.Name))];
        ScenesBRQ level = PlayerManager.SP.selectedLevel;
        if (RemembersRoomHere)
        {
            Log.Info($"trying to connect to previousRoomName: {PlayerManager.SP.previousRoomName} {PlayerManager.SP.previousLevelScene}");
        }

        // The remembered room may be filled up to ROOM_MAX_PLAYERS, any other only while below the
        // normal count. If the remembered one is gone, full or refused, the fullest open room is
        // taken.
        RoomInfo? choice = RemembersRoomHere ? RoomChoice.Remembered(rooms, PlayerManager.SP.previousRoomName, level) : null;
        choice ??= RoomChoice.FullestOpen(rooms, level);
        // Also false when the client does not accept the request, and the caller then goes on to
        // create a room.
        return choice is not null && Request(choice.Name, orCreate: null);
    }

    /// <summary>
    /// Shared by the online search and GoLocal, so it has to work in offline mode as well.
    /// </summary>
    private void CreateNetworkGame()
    {
        Log.Info("CreateNetworkGame couldn't find a room, creating one");
        if (Network.InRoom) return;
        TankArenas.TankDescyncWorkaround();

        int buildVersion = int.TryParse(KivexZPKSettings.Instance.buildversion, out int number) ? number : 0;
        RoomOptions options =
            RoomChoice.NewRoom(PlayerManager.SP.selectedLevel, buildVersion, Network.NickName, TankArenas.DrawForNewRoom());
        // A remembered room "abc" becomes "abc_7" for a level numbered 7 when the player comes
        // from another level, and stays "abc" when not.
        string? name = RemembersRoomHere
            ? RoomChoice.FollowOnName(
                PlayerManager.SP.previousRoomName, ContentLoaderBRQ.CurrentScene, ContentLoaderBRQ.previousScene.IsGameScene())
            : null;

        if (Network.OfflineMode) Network.Client.CreateRoom(name, options);
        else if (name is null || refusedRooms.Contains(name)) Network.Client.CreateRoom(UnusedName(), options);
        else Request(name, options);
    }

    private bool Request(string roomName, RoomOptions? orCreate)
    {
        // The name and options are recorded before the join is sent, because the failure callback
        // reads them.
        Log.Info($"joinOrCreateRoomName: {roomName}");
        (joinOrCreateRoomName, joinOrCreateRoomOptions) = (roomName, orCreate);
        return Network.Client.JoinRoom(roomName);
    }

    private IEnumerator<Wait> GoLocal()
    {
        isGoingLocal = true;
        try
        {
            Network.Disconnect();
            yield return UntilOrTimeout(() => Network.State == ClientState.Disconnected, StepTimeout);
            // No room is created if offline mode is already on or cannot be switched on.
            if (Network.OfflineMode || !Network.Client.SetOfflineMode(true)) yield break;
            CreateNetworkGame();
        }
        finally
        {
            isGoingLocal = false;
        }
    }
}
