/*
 * Builds and runs the coroutine that brings the player into another player's online room.
 * ToFriend, ToSession and ToCode each fill a fresh FriendJoin and hand back Attempt, which waits
 * its turn, holds ConnectionManagerBRQ.IsJoiningFriend, and runs LookUp (for a friend) and then
 * Follow. Follow checks the target, connects in its region, finds the room if a code was typed,
 * enters it and moves to its level. The steps share the target fields and `failure`: a step that
 * gives up sets it, the following ones are skipped while it is set, and Attempt shows it at the
 * end.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Windows;
using Brumble.Net;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>
/// One attempt to reach another player's room, from a friend's card, an invite or a typed code. However it ends, the overlay
/// goes, a failure is explained, and the player is left in some room.
/// </summary>
internal sealed class FriendJoin
{
    /// <summary>
    /// Bounds each single wait, not the whole join, which can go through several of them.
    /// </summary>
    private const float StepTimeout = 10;
    private const float RoomListTimeout = 5;
    private const float RegionSwitchPause = 2;

    /// <summary>
    /// The crossplay setting of the target, which must equal the player's own before the join goes
    /// on.
    /// </summary>
    private bool crossplay;
    /// <summary>
    /// Empty means that no region is asked for: IsInTheRegion then holds and the present region is
    /// kept.
    /// </summary>
    private string region = "";
    /// <summary>
    /// Stays empty for a typed code until FindByCode has matched a room.
    /// </summary>
    private string roomIDToJoin = "";
    /// <summary>
    /// Set by ToFriend alone; while empty, Follow skips its search for the friend among the players
    /// of the room.
    /// </summary>
    private string friendGUID = "";
    private string? code;
    /// <summary>
    /// Invalid means that the level is not known yet. The room is then entered from the present
    /// scene, and GoToLevel reads the level from it.
    /// </summary>
    private ScenesBRQ friendJoinScene = ScenesBRQ.Invalid;
    /// <summary>
    /// Null does not prove that the room was reached: a join also stops without a failure when the
    /// friend is already here, or when the platform's own dialog has explained a crossplay block.
    /// </summary>
    private (LocalizationKeys Title, string Body)? failure;

    /// <summary>What the log says of this join when another is already under way.</summary>
    private string refusal = "JoinFriend aborted as one is already in progress";

    /// <summary>
    /// Attempt waits for as long as this holds, with no time limit, so a join asked for during
    /// start-up or a level load begins afterwards.
    /// </summary>
    private static bool GameIsBusy =>
        !PlayerManager.SP.hasLoadedInfo || LoadingCover.IsOpaque || ContentLoaderBRQ.isLoadingLevel
            || GameUtils.IsBeforeMainMenu();

    private bool isRoomCodeJoin => code is not null;

    private bool IsInTheRegion => region.Length == 0 || region == ConnectionManagerBRQ.CloudRegion;

    /// <summary>
    /// An offline room counts as InRoom too, so it is ruled out separately. The region is compared
    /// because a room name identifies a room only within its region.
    /// </summary>
    private bool IsInTheRoom => Network.InRoom && !Network.OfflineMode && Network.CurrentRoom!.Name == roomIDToJoin && IsInTheRegion;

    /// <summary>
    /// LookUp is an iterator, so nothing in it runs until Attempt waits for it; a join that is
    /// turned away does not poll the friend list.
    /// </summary>
    public static IEnumerator<Wait> ToFriend(FriendEntryBRQ friend)
    {
        var join = new FriendJoin { refusal = $"JoinFriend aborted as one is already in progress {friend}", friendGUID = friend.GUID };
        return join.Attempt(join.LookUp(friend));
    }

    /// <summary>
    /// Missing texts become empty: without a region the player stays where they are, without a room
    /// name IsWorthTrying refuses. The scene number is cast unchecked, and MayPlayLevel tests it
    /// later.
    /// </summary>
    public static IEnumerator<Wait> ToSession(ZPKNetSessionInfo session)
    {
        var join = new FriendJoin
        {
            crossplay = session.crossPlatformEnabled,
            region = CorrectedRegion(session.cloudRegion ?? "").ToLowerInvariant(),
            roomIDToJoin = session.netRoomName ?? "",
            friendJoinScene = (ScenesBRQ)session.sceneID,
        };
        join.refusal =
            $"JoinPersonCoroutine aborted as one is already in progress. Aborted:  {join.friendJoinScene} {join.region} {join.roomIDToJoin}";
        return join.Attempt(null);
    }

    public static IEnumerator<Wait> ToCode(string typed)
    {
        // Trimming comes before the cut, so leading spaces do not use up the code's length.
        // Capitals matter because FindByCode compares the code exactly.
        string code = string.Concat(typed.Trim().Take(RoomCode.Length)).ToUpperInvariant();
        var join = new FriendJoin
        {
            code = code,
            refusal = "JoinRoomCode aborted as isInJoiningRoutine is already in progress. Aborted: " + code,
        };
        // The region and the crossplay setting are read out of the code itself, so both are known
        // before any room list is searched.
        RoomCode.GetRoomCodeSettings(code, out bool isValidCode, out join.region, out join.crossplay);
        if (!isValidCode)
        {
            DebugWrapper.Log($"JoinRoomCode aborted as the code is misformed: [{code}]");
            // A misformed code still goes through Attempt: the failure set here makes it skip
            // Follow, and the message appears once the game is ready for it.
            join.Fail(WARNING_ERROR, ROOM_CODE_INVALID);
        }
        else
        {
            Log.Info($"JoinRoomCode {code} SystemModule.SP.UserAllowedCrossPlay()={SystemModule.SP.UserAllowedCrossPlay()}"
                + $" SystemModule.SP.PlatformBlockingCrossplayPrivilege()={SystemModule.SP.PlatformBlockingCrossplayPrivilege()}");
        }

        return join.Attempt(null);
    }

    private static string CorrectedRegion(string region)
    {
        string bare = ConnectionManagerBRQ.ParseCloudRegion(region);
        if (bare != region) Log.Info("Correction weird regioncode: " + region);
        return bare;
    }

    /// <summary>
    /// The step fills the {0} of the translated text. Without a window list the join goes on, just
    /// without an overlay.
    /// </summary>
    private static void ShowProgress(LocalizationKeys text, string step = "")
    {
        if (OpenWindows.List is not { } windows) Log.Error($"UIManager.SP is null here {Stage.Active.Name}");
        else windows.TriggerLoader(string.Format(Language.Get(text), step));
    }

    /// <summary>
    /// Ends on either outcome, ready or disconnected, or when the time is up, so callers must test
    /// the network state again afterwards.
    /// </summary>
    private static Wait UntilSettled() =>
        Wait.For(KivexZPK.AwaitConditionRealTime(() => Network.IsConnectedAndReady || !Network.IsConnected, StepTimeout));

    /// <summary>
    /// Does nothing during a level load, since the game manager of the new level enters the room
    /// that GoToLevel left for it.
    /// </summary>
    private static void EnsureSomeRoom()
    {
        if (Network.InRoom || ContentLoaderBRQ.isLoadingLevel || !GameManager.SP_isValid) return;
        if (Network.IsConnected) GameManager.SP.JoinOnlineGame();
        else GameManager.SP.StartGoLocal();
    }

    private IEnumerator<Wait> Attempt(IEnumerator<Wait>? lookUp)
    {
        // This wait comes before the test of the flag. Between that test and setting the flag
        // nothing yields, so of two joins waiting for the same message one goes on and the other
        // is refused.
        yield return Wait.While(static () => MessageWindow.IsShowing);
        if (ConnectionManagerBRQ.IsJoiningFriend)
        {
            DebugWrapper.Log(refusal);
            yield break;
        }

        ConnectionManagerBRQ.IsJoiningFriend = true;
        try
        {
            yield return Wait.While(static () => GameIsBusy);
            if (lookUp is not null) yield return Wait.For(lookUp);
            if (failure is null) yield return Wait.For(Follow());
        }
        finally
        {
            // In the finally block so that an early end releases the flag as well; left set, it
            // would turn later joins away at the test above.
            OpenWindows.List?.CloseLoader();
            ConnectionManagerBRQ.IsJoiningFriend = false;
        }

        EnsureSomeRoom();
        // The pattern matches only when `failure` has a value, so a join without one shows
        // nothing.
        if (failure is var (title, body)) Notice.Show(title, body);
    }

    private IEnumerator<Wait> LookUp(FriendEntryBRQ friend)
    {
        Log.Info($"JoinFriend {friend}");
        ShowProgress(FRIEND_FETCHING_PLAYER_PROFILE, " 0/3");
        FriendsManagerBRQ friends = FriendsManagerBRQ.SP;
        // Waits for a fresh answer when the poll reports true; otherwise the record at hand is
        // used. The target fields are copied after this, so they hold the newest data.
        if (friends.PollFriends(OnlineSettings.GetInt("FriendListRefreshFast", 30)))
            yield return Wait.For(
                KivexZPK.WaitWhile(friends.AwaitingFriendListAnswer, StepTimeout, "AwaitingFriendListAnswer()"));

        (crossplay, region, roomIDToJoin, friendJoinScene) =
            (friend.UsingCrossplay, CorrectedRegion(friend.NetRegion), friend.NetRoomId, friend.RoomProp_Level);
        // A friend whom only the platform reports online passes here with an empty room id and an
        // empty version; IsWorthTrying then refuses for want of a room.
        if (!friend.isOnline)
        {
            Log.Error($"Friend that we are trying to join is offline! Attempt two isOnline:{friend.isOnline}");
            Fail(FRIEND_COULD_NOT_JOIN, FRIEND_NOLONGERONLINE, " (3C)");
        }
        else if (friend.DifferentNetworkVersion)
        {
            // The friend's version text comes from their game, so it is escaped to keep any markup
            // in it from taking effect.
            Fail(FRIEND_COULD_NOT_JOIN, FRIEND_FRIEND_IS_PLAYING_ON_VERSION,
                $" \"{RichText.Escape(friend.NetAppVersion)}\""
                + $"{Language.Get(FRIEND_YOUR_VERSION)} \"{FriendEntryBRQ.OwnAppVersion}\".");
        }
    }

    private IEnumerator<Wait> Follow()
    {
        Log.Info($"JoinSetup_Startup G={friendGUID} CP={crossplay} R={region} ISRCJ={isRoomCodeJoin} RC={code} S={friendJoinScene} R={roomIDToJoin}");
        Log.Info($"JoinPersonCoroutine cross:{crossplay} {friendJoinScene} {region} {roomIDToJoin} "
            + $"SystemModule.SP.UserAllowedCrossPlay(){SystemModule.SP.UserAllowedCrossPlay()} "
            + $"SystemModule.SP.PlatformBlockingCrossplayPrivilege()={SystemModule.SP.PlatformBlockingCrossplayPrivilege()}");
        // Goes by the friend's GUID among the players present, whatever room their record names,
        // and ends the join without a failure.
        if (Network.InRoom && !Network.OfflineMode && friendGUID.Length > 0
            && Players.SP.GetPlayers(Players.PlayerFilter.All).Any(player => player.GUID == friendGUID))
        {
            Log.Warning($"Abort friendjoin, already in same room with theirGUID[{friendGUID}]");
            yield break;
        }

        // Already in the right room, no connecting is needed, but GoToLevel still runs and loads
        // the room's level if the player is elsewhere, such as in the main menu.
        if (IsInTheRoom)
        {
            Log.Info("JoinPerson abort early: we are already in this room.");
            if (GameUtils.IsMainMenu()) Log.Info("Lets enter the room though instead of mainmenu. Doing so now.");
        }
        else
        {
            if (!IsWorthTrying()) yield break;
            yield return Wait.For(Connect());
            if (failure is null && isRoomCodeJoin) yield return Wait.For(FindByCode());
            // A known level other than the present one is not entered from here: GoToLevel passes
            // the room name on to that level. For a typed code the scene is still Invalid, so the
            // room is entered first and its level read afterwards.
            if (failure is null && (friendJoinScene == ScenesBRQ.Invalid || friendJoinScene == ContentLoaderBRQ.CurrentScene))
                yield return Wait.For(Enter());
        }

        if (failure is null) GoToLevel();
    }

    /// <summary>Everything that can be refused before the player's own room is given up. An invite may say anything.</summary>
    private bool IsWorthTrying()
    {
        if (!isRoomCodeJoin && roomIDToJoin.Length == 0) Log.Error("JoinPersonCoroutine aborted: theirRoomID is null or empty :S.");
        // A typed code has no room id at this point, so it is exempt from that test. An empty
        // region passes, an unknown one does not.
        if ((!isRoomCodeJoin && roomIDToJoin.Length == 0) || (region.Length > 0 && !RoomCode.IsKnownRegion(region)))
            return Fail(GENERICPOPUP_ERROR, FRIEND_COULD_NOT_JOIN, " (2B)");
        // A platform block counts only if the target uses crossplay; for a target without it, the
        // comparison of the two settings alone decides.
        bool blocked = crossplay && SystemModule.SP.PlatformBlockingCrossplayPrivilege();
        if (crossplay != SystemModule.SP.UserAllowedCrossPlay() || blocked)
        {
            // The platform's own dialog explains a block, and the player starts the join again after it.
            if (blocked) SystemModule.SP.AttemptResolveCrossplayPrivilege(_ => { });
            Log.Info("Abort, we cannot join friend as the crossplay setting is different (mustUseCrossplay: "
                + $"{crossplay}  vs me= {SystemModule.SP.UserAllowedCrossPlay()} ) or blocked via system:{(blocked ? "BLOCKED" : "NO")} ! ");
            if (!blocked) return Fail(WARNING_ERROR, crossplay ? JOIN_FRIEND_CROSSPLAY_REQUIRED : JOIN_FRIEND_CROSSPLAY_NOT_ALLOWED);
            Log.Info("Skip in-game popup because system has shown system-UI via AttemptResolveCrossplayPrivilege");
            return false;
        }

        return friendJoinScene == ScenesBRQ.Invalid || MayPlayLevel();
    }

    /// <summary>
    /// Runs before connecting if the level is known, and again in GoToLevel, when the room itself
    /// may have named another one.
    /// </summary>
    private bool MayPlayLevel()
    {
        if (!friendJoinScene.IsGameScene() || !friendJoinScene.Exists()) return Fail(WARNING_ERROR, FRIEND_NOT_IN_JOINABLE_SCENE);
        if (LevelProgress.Levels.CanPlayLevel(friendJoinScene, forFriendJoin: true)) return true;
        // Set directly rather than through Fail, because the level's name has to be formatted into
        // the text.
        failure = (GENERICPOPUP_ERROR, string.Format(Language.Get(FRIEND_NOT_UNLOCKED_LEVEL), friendJoinScene.LocalizedName()));
        return false;
    }

    private IEnumerator<Wait> Connect()
    {
        ShowProgress(FRIEND_FETCHING_PLAYER_PROFILE, " 1/3");
        ConnectionGate.SetOfflineOnlyMode(false);
        if (Network.OfflineMode) Network.OfflineMode = false;
        if (region.Length > 0) Log.Info("Joinperson 4");
        // SwitchRegion leaves the network disconnected, so the test below then connects anew; in
        // the right region an existing connection is kept.
        if (!IsInTheRegion) yield return Wait.For(SwitchRegion());
        Log.Info("JoinPerson mid checks...");
        if (!Network.IsConnected)
        {
            Log.Info("Friendjoin, not connected, connect now..");
            yield return Wait.For(ConnectStep.NetConnect());
        }

        ShowProgress(FRIEND_JOINING);
        // Lets a join or connection already under way finish first, so that the InRoom test sees
        // its result. The second wait does the same for leaving the room.
        yield return UntilSettled();
        if (Network.InRoom && !Network.OfflineMode)
        {
            DebugWrapper.Log("Friendjoin: leave room so we can join theirs.");
            Network.LeaveRoom();
        }

        yield return UntilSettled();

        // Tested first because it has a message of its own; a refused sign-in without a connection
        // would otherwise get the general one.
        if (NetworkingModule.SP.AuthStatus == AuthStatusEnum.AuthFailedNotAllowed)
        {
            Fail(GENERICPOPUP_ERROR, MULTIPLAYER_AUTHENTICATION_FAILED);
        }
        else if (!Network.IsConnectedAndReady || Network.OfflineMode)
        {
            Log.Info("Friendjoin failed because connection wasn't allowed?");
            Fail(GENERICPOPUP_ERROR, FRIEND_COULD_NOT_JOIN, " (1A)");
        }
        else
        {
            Log.Info("JoinPerson can now actually join.");
        }
    }

    private IEnumerator<Wait> SwitchRegion()
    {
        Log.Info($"Switching region to {region} was {ConnectionManagerBRQ.CloudRegion}");
        ShowProgress(FRIEND_SWITCHING_REGION);
        if (Network.IsConnected) Network.Disconnect();
        // Set after the disconnect and before Connect's next NetConnect. The region is also saved
        // as the player's setting, so it outlasts this join.
        Network.FixedRegion = region;
        PlayerPrefs.SetString(nameof(SettingsKey.ServerRegion), region);
        PlayerManager.SP.ClearPreviousRoomUsage();
        yield return Wait.Seconds(RegionSwitchPause);
    }

    private IEnumerator<Wait> FindByCode()
    {
        // A lobby that cannot be joined is only logged; the waits then run out and the search
        // below uses whatever list there is.
        if (!Network.InLobby && !Network.Client.JoinLobby()) Log.Error($"Failed to joinlobby? {Network.State}");
        yield return Wait.For(KivexZPK.AwaitCondition(() => Network.InLobby, StepTimeout, "Await lobby"));
        yield return Wait.For(
            KivexZPK.AwaitCondition(ConnectionManagerBRQ.SP.HasValidRoomList, RoomListTimeout, "Await valid roomlist"));

        // The code is not turned back into a room name: each listed room's code is computed from
        // its name and level, with the region and crossplay setting of the typed code, and the
        // first equal one is taken.
        RoomInfo? match = ConnectionManagerBRQ.SP.GetRoomList().FirstOrDefault(
            room => RoomCode.GetRoomCode(room.Name, crossplay, region, room.GameScene()) == code);
        if (match is not null)
        {
            roomIDToJoin = match.Name;
            yield break;
        }

        DebugWrapper.Log($"Didnt find room, roomlist count: {ConnectionManagerBRQ.SP.GetRoomList().Count}");
        Log.Error("JoinPersonCoroutine aborted: roomIDToJoin is null or empty :S.");
        Fail(GENERICPOPUP_ERROR, FRIEND_COULD_NOT_JOIN, " (2B)");
    }

    private IEnumerator<Wait> Enter()
    {
        Network.Client.JoinRoom(roomIDToJoin);
        yield return UntilSettled();
        if (IsInTheRoom) yield break;
        Log.Warning($"Failed joining friend room?{Network.InRoom} {Network.State}");
        // The last join error is consulted only while connected; after a lost connection the
        // general message is used.
        bool isFull = Network.IsConnected && ConnectionManagerBRQ.SP.LastJoinError == RoomError.Full;
        Fail(GENERICPOPUP_ERROR, isFull ? FRIEND_ROOM_FULL : FRIEND_COULD_NOT_JOIN, " (1A)");
    }

    /// <summary>In another level, that level's game manager enters the room by the name it is left.</summary>
    private void GoToLevel()
    {
        // The level of the room actually entered replaces the one that the friend's record or the
        // invite gave, which may be out of date.
        if (IsInTheRoom)
        {
            friendJoinScene = Network.CurrentRoom!.GameScene();
            if (friendJoinScene == ScenesBRQ.Invalid) Log.Error($"GOT INVALID SCENE FROM ACTUAL ROOM!? {Network.CurrentRoom}");
        }

        if (!MayPlayLevel())
        {
            if (IsInTheRoom) Network.LeaveRoom();
            return;
        }

        // In this case the room has already been entered, so nothing is left to load.
        if (friendJoinScene == ContentLoaderBRQ.CurrentScene) return;
        Log.Info($"Must switch to different scene. {ContentLoaderBRQ.CurrentScene} -> {friendJoinScene} for room {roomIDToJoin}");
        // The room name must be left before the load starts, since the next level's game manager
        // joins by it.
        GameManager.SetNextJoinRoom(roomIDToJoin, (int)friendJoinScene);
        ContentLoaderBRQ.LoadSceneAsync(friendJoinScene);
    }

    /// <returns>False, for the caller to pass on.</returns>
    private bool Fail(LocalizationKeys title, LocalizationKeys reason, string detail = "")
    {
        // Logs the key of the reason, not its translation, so the log reads the same in every
        // language.
        Log.Warning($"The join failed: {reason}{detail}");
        failure = (title, Language.Get(reason) + detail);
        return false;
    }
}
