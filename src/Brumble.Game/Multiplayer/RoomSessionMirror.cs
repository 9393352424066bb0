/*
 * Follows the room's callbacks with routines that create, join or leave a platform session. The
 * creator makes a session; others wait for the id in the room's properties, try twice to join it,
 * and then fall back to creating one. Creating and joining share the single entering slot, while
 * leaving runs outside it and may overlap the next room's entry. Waits are bounded, so state is
 * tested again after them.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Net;

namespace Brumble.Game.Multiplayer;

/// <summary>Where the platform has sessions, keeps the player in the one that mirrors the room. No failure stops play.</summary>
public sealed class RoomSessionMirror : NetBehaviour
{
    private const string SessionName = "BRQSession";
    private const int MostPlayers = 12;
    private const float RequestPatience = 30;
    private const float ShortPatience = 10;
    private const float LeavePatience = 5;
    private const float JoinRetryPause = 12;
    private const float LeaveRetryPause = 0.5f;

    // The creation or join under way. Leaving the room stops it, so its steps can count on a room.
    private Routine? entering;

    private static SessionsModule Sessions => SessionsModule.SP;

    private static string RoomsSession => Network.CurrentRoom?.GetRoomSession() ?? "";

    public static bool NeedsSession() => !Network.OfflineMode && Sessions.PlatformHasSessions();

    public override void OnCreatedRoom() => Begin(CreateZPKSession());

    public override void OnJoinedRoom()
    {
        Log.Info($"Info: Joined Room: {Network.CurrentRoom}");
        if (NeedsSession()) Begin(ClientJoinsThisRoomsSession());
        else Log.Info("No longer need session?");
    }

    public override void OnRoomPropertiesUpdate(PropertyTable changed)
    {
        // Also fires for a session this player is already in; TryToJoin then ends without doing
        // anything.
        if (changed.ContainsKey(ZPKNetExtensions.SessionKey) && RoomsSession.Length > 0) Begin(ClientJoinsThisRoomsSession());
    }

    public override void OnLeftRoom()
    {
        // Stopped before the leaving routine starts, or a pending join could enter the old room's
        // session afterwards.
        entering?.Stop();
        if (NeedsSession()) Run(ZPKLeaveSession());
    }

    private static Wait Await(Func<bool> condition, float seconds) => Wait.For(KivexZPK.AwaitConditionRealTime(condition, seconds));

    private static IEnumerator<Wait> CreateZPKSession()
    {
        Log.Info("CreateZPKSession ... ");
        if (!Sessions.IsReady()) yield return Await(Sessions.IsReady, RequestPatience);
        // A session that is already held is written into the room instead of being replaced.
        if (Sessions.GetSessionID().Length > 0)
        {
            Log.Info("Abort CreateZPKSession, already got a valid session");
            Sessions.SavePlatformSessionInfoIntoNetRoom();
            yield break;
        }

        Sessions.CreateSession(SessionName, MostPlayers, ZPKImplementation.SP.GetZPKSessionInfoString());
        yield return Await(Sessions.IsReady, RequestPatience);
        yield return Await(Sessions.IsInSession, ShortPatience);
        if (!Sessions.IsInSession()) Log.Warning("Room creation and session create failed..lets continue without a session...");
    }

    /// <summary>
    /// If the room never gets an id, the player waits 10 + 12 + 10 = 32 seconds before creating a
    /// session.
    /// </summary>
    private static IEnumerator<Wait> ClientJoinsThisRoomsSession()
    {
        yield return Wait.For(TryToJoin());
        if (Sessions.IsInSession()) yield break;

        Log.Info("Retry once");
        yield return Wait.Seconds(JoinRetryPause);
        yield return Wait.For(TryToJoin());
        if (Sessions.IsInSession()) yield break;

        Log.Warning("Still have no session, lets create a new one for this room...");
        yield return Wait.For(CreateZPKSession());
    }

    private static IEnumerator<Wait> TryToJoin()
    {
        // The room's creator may still be waiting for the platform.
        yield return Await(static () => RoomsSession.Length > 0, ShortPatience);
        // Read once, so the id tested below is the one joined, even if the room's property changes
        // during a wait.
        string id = RoomsSession;
        if (id.Length == 0 || id == Sessions.GetSessionID()) yield break;
        // This is a session other than the room's, so it is left, and the platform given time to
        // be ready, before joining.
        if (Sessions.IsInSession())
        {
            Sessions.LeaveSession();
            yield return Await(Sessions.IsReady, RequestPatience);
        }

        if (!Sessions.JoinSession(id))
            Log.Error("Call to JoinSession failed, we're ignoring this in favor of ensuring players can play online.");
        yield return Await(static () => Sessions.IsReady() || Sessions.IsInSession(), RequestPatience);
    }

    private static IEnumerator<Wait> ZPKLeaveSession()
    {
        // Remembered before the wait, to recognise afterwards whether the session is still the one
        // to leave.
        string id = Sessions.GetSessionID();
        if (!Sessions.IsInSession() && !Sessions.IsReady()) yield return Await(Sessions.IsReady, LeavePatience);

        // A session that changed during the wait may be the next room's.
        if (!Sessions.IsInSession() || Sessions.GetSessionID() != id || Sessions.LeaveSession()) yield break;

        // Reached only when the first LeaveSession call returned false; the second result is just
        // logged.
        yield return Wait.Seconds(LeaveRetryPause);
        yield return Await(Sessions.IsReady, ShortPatience);
        if (Sessions.IsInSession()) Log.Info($"Attempt 2: {Sessions.LeaveSession()}");
    }

    /// <summary>
    /// A request made while another runs is dropped, not queued. Its iterator has not started, so
    /// none of its steps take effect; a creator still creating therefore does not also join.
    /// </summary>
    private void Begin(IEnumerator<Wait> steps)
    {
        if (NeedsSession() && entering is not { IsRunning: true }) entering = Run(steps);
    }
}
