using System.Text.Json;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Hooks;
using static Brumble.Game.Services.Modules.SessionState;

namespace Brumble.Game.Services.Modules;

/// <summary>The request that the platform is working on.</summary>
internal enum SessionState
{
    SessionState_NONE,
    SessionState_CREATE,
    SessionState_JOIN,
    SessionState_LEAVE,
}

/// <summary>The platform's own multiplayer session, which friends can see and be invited to. The room carries its id.</summary>
internal abstract class SessionsModuleAbstract<T> : SingletonBehaviour<T> where T : SessionsModuleAbstract<T>
{
    private const PlatformChecksZPK ChecksBeforeAnInvite = PlatformChecksZPK.AgeRestricted
        | PlatformChecksZPK.CommunicationRestricted | PlatformChecksZPK.UgcRestricted | PlatformChecksZPK.OnlineFeatures
        | PlatformChecksZPK.PatchRequired;

    private bool wasInSession;
    private SessionState _sessionState = SessionState_NONE;
    private bool awaitingCrossPlayResolve;
    private bool allFine;

    /// <summary>Raised when the platform's session is entered, before the room is told of it.</summary>
    public event Action? SessionJoined;

    /// <summary>Called at start-up only while the services' switch for sessions is on.</summary>
    public virtual void Init()
    {
    }

    public event Action? SessionLeft;

    /// <summary>Every assignment also looks whether a session has been entered since the last.</summary>
    public SessionState sessionState
    {
        get => _sessionState;
        protected set
        {
            if (value != _sessionState) LogChange(_sessionState, value);
            _sessionState = value;
            if (IsInSession() == wasInSession) return;
            wasInSession = !wasInSession;
            if (!wasInSession)
            {
                Log.Guard(SessionLeft);
                return;
            }

            Log.Guard(SessionJoined);
            SavePlatformSessionInfoIntoNetRoom();
        }
    }

    public bool IsReady() => sessionState == SessionState_NONE;

    public bool IsJoining() => sessionState == SessionState_JOIN;

    public virtual bool PlatformHasSessions() => false;

    public abstract bool IsInSession();

    /// <summary>Empty outside a session.</summary>
    public abstract string GetSessionID();

    /// <returns>Whether the request was taken; it is done when the module is ready again. Likewise for joining and leaving.</returns>
    public abstract bool CreateSession(string sessionName, int maxPlayers, string sessionData);

    public abstract bool JoinSession(string sessionName);

    public abstract bool LeaveSession();

    public abstract bool OpenInviteDialog(string inviteMessage, int openSlots);

    /// <summary>Joins a session by the platform's own handle, as its invites give it.</summary>
    public virtual bool JoinSessionWithHandle(string handle)
    {
        sessionState = SessionState_JOIN;
        return true;
    }

    /// <summary>Tells a platform that shows the session the player is active in that it is this one.</summary>
    public virtual void SetCurrentSessionAsActive()
    {
    }

    /// <summary>What the active platform session says of its room; null on a platform that keeps nothing with it.</summary>
    public virtual ZPKNetSessionInfo? GetCurrentSessionCustomGameData() => null;

    public void SetJoiningFriend() => ZPKImplementationAbstract.SP.JoinFriendStarted();

    public void AbortJoiningFriend() => ZPKImplementationAbstract.SP.JoinFriendEnded();

    /// <summary>Takes the player to the room of the platform session just joined, if the game may go there.</summary>
    public IEnumerator<Wait> JoinNetRoomForActiveSession()
    {
        string session = GetSessionID();
        try
        {
            if (GetCurrentSessionCustomGameData() is not { } info)
            {
                Log.Error("The platform session has no session-info data to join.");
                AbortJoiningFriend();
                LeaveSession();
                yield break;
            }

            Log.Info($"DoJoinSessionFromInvite(), joining roomName=[{info.netRoomName}] crossPlatformEnabled[{info.crossPlatformEnabled}] " +
                $"region[{info.cloudRegion}] SceneID:{info.sceneID}\nUit data={JsonSerializer.Serialize(info)}");
            if (SystemModule.SP.PlatformBlockingCrossplayPrivilege())
            {
                awaitingCrossPlayResolve = true;
                SystemModule.SP.AttemptResolveCrossplayPrivilege(_ => awaitingCrossPlayResolve = false);
                yield return Wait.While(() => awaitingCrossPlayResolve);
                if (SessionChanged(session)) yield break;
            }

            if (!MayJoin(info)) yield break;
            yield return Wait.For(EnsureCleanStateForInviteOrPlayTogether(session));
            if (SessionChanged(session)) yield break;
            if (!allFine)
            {
                Log.Error("Did not have a clean state for Invite 2,abort.");
                AbortJoiningFriend();
                LeaveSession();
                yield break;
            }

            yield return Wait.For(ZPKImplementationAbstract.SP.JoinZPKZPKNetSessionInfo(info));
        }
        finally
        {
            if (sessionState == SessionState_JOIN) sessionState = SessionState_NONE;
        }
    }

    /// <summary>Leaves whatever room or offline game stands in the way of the session's room, and checks the player may go online.</summary>
    public IEnumerator<Wait> EnsureCleanStateForInviteOrPlayTogether(string sessionNameToJoin)
    {
        allFine = false;
        Log.Info("EnsureCleanStateForInviteOrPlayTogether invitationevent ");
        yield return Wait.Until(() => SystemModule.SP.PrimaryPlayer is not null);
        if (Network.OfflineMode) Network.OfflineMode = false;
        if (!ZPKImplementationAbstract.SP.IsInMainMenu() && ContentLoaderBRQ.CurrentScene == ScenesBRQ.Invalid)
            yield return Wait.Until(() => ZPKImplementationAbstract.SP.IsInMainMenu());
        while (Network.CurrentRoom is { } room && room.GetRoomSession() != sessionNameToJoin)
        {
            yield return Wait.While(() => Network.IsConnected && !Network.IsConnectedAndReady);
            Network.LeaveRoom();
            yield return Wait.Seconds(1);
        }

        PlayerZPK player = SystemModule.SP.PrimaryPlayer!;
        yield return Wait.For(player.PerformNetworkChecks(ChecksBeforeAnInvite));
        allFine = player.NetworkCheckLastResult;
        if (!allFine) Log.Info("Invite rejected since we did not pass NetworkChecks");
    }

    public ZPKNetSessionInfo FormatSessionDataClass(bool crossPlay, string cloudRegionCode, string? netRoomName, int sceneID) => new()
    {
        crossPlatformEnabled = crossPlay,
        cloudRegion = ZPKNetSessionInfo.BareRegion(cloudRegionCode),
        netRoomName = netRoomName,
        sceneID = sceneID,
        guid = KivexZPK.SP.GetUserID(),
    };

    /// <summary>The session's description as JSON, as invites and join secrets carry it.</summary>
    public string FormatSessionData(bool crossPlay, string cloudRegionCode, string? netRoomName, int sceneID) =>
        JsonSerializer.Serialize(FormatSessionDataClass(crossPlay, cloudRegionCode, netRoomName, sceneID));

    public void SavePlatformSessionInfoIntoNetRoom()
    {
        if (!PlatformHasSessions()) return;
        if (!IsInSession()) Log.Error("Huh, how not in a session?");
        if (Network.CurrentRoom is not { } room) return;
        (string old, string id) = (room.GetRoomSession(), GetSessionID());
        if (old == id) return;
        if (old.Length > 0) Log.Warning($"Warning: overwriting room session [{old}] with new [{id}]");
        ZPKNetExtensions.SetRoomSession(id);
    }

    private bool SessionChanged(string session)
    {
        if (GetSessionID() == session) return false;
        Log.Info("The join is given up: the platform session changed meanwhile.");
        return true;
    }

    /// <summary>Only with the same cross-play setting, and not into the room the player is already in.</summary>
    private bool MayJoin(ZPKNetSessionInfo info)
    {
        bool blocked = SystemModule.SP.PlatformBlockingCrossplayPrivilege();
        if (SystemModule.SP.UserAllowedCrossPlay() != info.crossPlatformEnabled || (info.crossPlatformEnabled && blocked))
        {
            Log.Info("Abort, we cannot participate in this session as the crossplay setting is different!");
            AbortJoiningFriend();
            if (blocked) Log.Info("Skip in-game popup 2 because system has shown system-UI via AttemptResolveCrossplayPrivilege");
            else
            {
                ZPKImplementationAbstract.SP.ShowPopup(
                    Language.Get(LocalizationKeys.WARNING_ERROR),
                    Language.Get(info.crossPlatformEnabled
                        ? LocalizationKeys.JOIN_FRIEND_CROSSPLAY_REQUIRED
                        : LocalizationKeys.JOIN_FRIEND_CROSSPLAY_NOT_ALLOWED),
                    Language.Get(LocalizationKeys.POPUP_CLOSEOK),
                    "",
                    null,
                    null);
            }

            LeaveSession();
            return false;
        }

        if (Network.CurrentRoom is not { } current || current.Name != info.netRoomName) return true;
        Log.Info("Abort, we are already in this correct room.");
        AbortJoiningFriend();
        return false;
    }

    private static void LogChange(SessionState from, SessionState to)
    {
        if (from != SessionState_NONE && to != SessionState_NONE && (from, to) != (SessionState_JOIN, SessionState_LEAVE))
            Log.Error($"Session state goes from {from} to {to}. This cannot be normal?");
        Log.Info($"Session state nu van {from} naar {to}");
    }
}
