using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using static Brumble.Game.Services.Modules.SessionState;

namespace Brumble.Game.Services.Modules;

/// <summary>The request that the platform is working on.</summary>
public enum SessionState
{
    SessionState_NONE,
    SessionState_CREATE,
    SessionState_JOIN,
    SessionState_LEAVE,
}

/// <summary>The platform's own multiplayer session, which friends can see and be invited to. The room carries its id.</summary>
public abstract class SessionsModuleAbstract<T> : SingletonBehaviour<T> where T : SessionsModuleAbstract<T>
{
    private bool wasInSession;

    /// <summary>Raised when the platform's session is entered, before the room is told of it.</summary>
    public event Action? SessionJoined;

    public event Action? SessionLeft;

    /// <summary>Every assignment also looks whether a session has been entered since the last.</summary>
    public SessionState sessionState
    {
        get;
        protected set
        {
            if (value != field) LogChange(field, value);
            field = value;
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

    public virtual bool PlatformHasSessions() => false;

    public abstract bool IsInSession();

    /// <summary>Empty outside a session.</summary>
    public abstract string GetSessionID();

    /// <returns>Whether the request was taken; it is done when the module is ready again. Likewise for joining and leaving.</returns>
    public abstract bool CreateSession(string sessionName, int maxPlayers, string sessionData);

    public abstract bool JoinSession(string sessionName);

    public abstract bool LeaveSession();

    public abstract bool OpenInviteDialog(string inviteMessage, int openSlots);

    public ZPKNetSessionInfo FormatSessionDataClass(bool crossPlay, string cloudRegionCode, string? netRoomName, int sceneID) => new()
    {
        crossPlatformEnabled = crossPlay,
        cloudRegion = ZPKNetSessionInfo.BareRegion(cloudRegionCode),
        netRoomName = netRoomName,
        sceneID = sceneID,
        guid = KivexZPK.SP.GetUserID(),
    };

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

    private static void LogChange(SessionState from, SessionState to)
    {
        if (from != SessionState_NONE && to != SessionState_NONE && (from, to) != (SessionState_JOIN, SessionState_LEAVE))
            Log.Error($"Session state goes from {from} to {to}. This cannot be normal?");
        Log.Info($"Session state nu van {from} naar {to}");
    }
}
