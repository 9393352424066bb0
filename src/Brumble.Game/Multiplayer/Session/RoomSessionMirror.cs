/*
 * Creating or joining a room starts a routine that creates a platform session or joins the one
 * named in the room's properties; leaving the room stops that routine and then leaves the session.
 * Begin admits one such routine at a time, so a callback that comes while one runs is dropped. The
 * joining path tries twice, then falls back on creating a session. Waits are bounded, and running
 * out of time only lets the steps go on, so they test the room and the session again; failures end
 * in the log.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Where the platform has sessions, keeps the player in the one that mirrors the room. No failure stops play.</summary>
public sealed class RoomSessionMirror : NetBehaviour
{
    private const string SessionName = "BRQSession";
    /// <summary>
    /// Equal to BRQConstants.ROOM_MAX_PLAYERS; change the two together, or a full room would not
    /// fit in its session.
    /// </summary>
    private const int MostPlayers = 12;
    /// <summary>
    /// In seconds, like the limits and pauses below.
    /// </summary>
    private const float RequestPatience = 30;
    private const float ShortPatience = 10;
    private const float LeavePatience = 5;
    private const float JoinRetryPause = 12;
    private const float LeaveRetryPause = 0.5f;

    // The creation or join under way, and the join's wait for the platform. Leaving the room stops both, so their steps
    // can count on a room.
    private Routine? cancellableOnJoinedRoomRoutine;
    private Routine? ensureInSessionRoutine;

    private static SessionsModule Sessions => SessionsModule.SP;

    /// <summary>
    /// Empty outside a room, so callers can test the length without looking for a room first.
    /// </summary>
    private static string RoomsSession => Network.CurrentRoom?.GetRoomSession() ?? "";

    /// <summary>
    /// Offline play ends the test first, so the platform is asked only in online play.
    /// </summary>
    public static bool NeedsSession() => !Network.OfflineMode && Sessions.PlatformHasSessions();

    public override void OnCreatedRoom()
    {
        if (!NeedsSession()) return;
        // Only reported: Begin then drops the new creation and leaves the old routine running.
        if (cancellableOnJoinedRoomRoutine is { IsRunning: true })
        {
            Log.Error("This cant happen, we already had a cancellableOnJoinedRoomRoutine running while in CreateRoom");
        }

        Begin(CreateZPKSession());
    }

    public override void OnJoinedRoom()
    {
        if (NeedsSession())
        {
            Begin(ClientJoinsThisRoomsSession());
            return;
        }

        Log.Info($"Info: Joined Room: {Network.CurrentRoom}");
        Log.Info("No longer need session?");
    }

    public override void OnRoomPropertiesUpdate(PropertyTable changed)
    {
        if (!changed.ContainsKey(ZPKNetExtensions.SessionKey)) return;
        Log.Info("OnRoomPropertiesUpdate, GetRoomSessionProperty: " + RoomsSession);
        // Gives another chance to a client whose join gave up before the ID was published. A join
        // still waiting for the ID polls the property itself, so it loses nothing when Begin drops
        // this one.
        if (RoomsSession.Length > 0) Begin(ClientJoinsThisRoomsSession());
    }

    public override void OnLeftRoom()
    {
        // Comes before the leaving, so that a join under way cannot put the player into the
        // session of the room just left.
        CancelSessionJoinOrEnsures();
        if (NeedsSession()) Run(ZPKLeaveSession());
    }

    public void CancelSessionJoinOrEnsures()
    {
        cancellableOnJoinedRoomRoutine?.Stop();
        ensureInSessionRoutine?.Stop();
        (cancellableOnJoinedRoomRoutine, ensureInSessionRoutine) = (null, null);
    }

    /// <summary>
    /// Ends when the condition holds or the time is up, and does not say which; a caller that needs
    /// to know must test again.
    /// </summary>
    private static Wait Await(Func<bool> condition, float seconds) => Wait.For(KivexZPK.AwaitConditionRealTime(condition, seconds));

    /// <summary>
    /// Can take about 70 seconds on a slow platform: 30 until it is ready, 30 after the request and
    /// 10 to be in the session.
    /// </summary>
    private static IEnumerator<Wait> CreateZPKSession()
    {
        Log.Info("CreateZPKSession ... ");
        if (!Sessions.IsReady()) yield return Await(Sessions.IsReady, RequestPatience);
        // A session the player already has is handed to the room instead of a second one being
        // created.
        if (Sessions.GetSessionID().Length > 0)
        {
            Log.Info("Abort CreateZPKSession, already got a valid session");
            Sessions.SavePlatformSessionInfoIntoNetRoom();
            yield break;
        }

        // The wait above can last half a minute, so the room and the need are tested again before
        // the request.
        if (!Network.InRoom || !NeedsSession()) yield break;
        Log.Info("CreateOwnRoom..now create session...");
        bool created = Sessions.CreateSession(SessionName, MostPlayers, ZPKImplementationAbstract.SP.GetZPKSessionInfoString());
        Log.Info($"{Clock.RealTime} CreateOwnRoom called create session, await session creation.  res={created}");
        // A refused request does not end the routine: the waits still run, and the last test
        // reports the missing session.
        if (!created) Log.Error("WTH,this simplecall doesnt even work?");

        yield return Await(Sessions.IsReady, RequestPatience);
        float giveUpAt = Clock.RealTime + ShortPatience;
        yield return Await(Sessions.IsInSession, ShortPatience);
        if (!Sessions.IsInSession() && Clock.RealTime >= giveUpAt) Log.Error("Timeout in AwaitSessionCreation");

        Log.Info($"{Clock.RealTime} CreateOwnRoom end result inses={Sessions.IsInSession()}");
        if (!Network.InRoom || !NeedsSession()) Log.Warning("room suddently null, we have catched this somewhere else though ");
        else if (!Sessions.IsInSession()) Log.Warning("Room creation and session create failed..lets continue without a session...");
    }

    /// <summary>
    /// If the room never gets an ID, each try gives up after 10 seconds, so creation starts after
    /// 10 + 12 + 10 = 32 seconds.
    /// </summary>
    private IEnumerator<Wait> ClientJoinsThisRoomsSession()
    {
        yield return Wait.For(TryToJoin());
        if (Sessions.IsInSession() || !Network.InRoom) yield break;

        Log.Info("Retry once");
        yield return Wait.Seconds(JoinRetryPause);
        yield return Wait.For(TryToJoin());
        if (Sessions.IsInSession() || !Network.InRoom) yield break;

        Log.Warning("Still have no session, lets create a new one for this room...");
        yield return Wait.For(CreateZPKSession());
    }

    private IEnumerator<Wait> TryToJoin()
    {
        Log.Info($"Info: Joined Room: {Network.CurrentRoom}");

        // The room's creator may still be waiting for the platform.
        if (RoomsSession.Length == 0)
        {
            float giveUpAt = Clock.RealTime + ShortPatience;
            yield return Await(static () => RoomsSession.Length > 0, ShortPatience);
            // An ID that turns up after 4 seconds logs about 6 left; a timeout logs 0.
            Log.Warning($"After sessionID repair: [{RoomsSession}] Timeleft:{Math.Max(0, giveUpAt - Clock.RealTime)}");
        }

        // Read once, so that the comparison and the join use the same ID even if the property
        // changes during a wait.
        string id = RoomsSession;
        Log.Info($"ClientJoinsThisRoomsSession [{id}]");
        if (id.Length == 0) yield break;
        if (id == Sessions.GetSessionID())
        {
            Log.Info($"we just joined a room,and were in the same ZPKSession ID :) [{id}]");
            yield break;
        }

        // The old session must be left, and the platform ready again, before the join is
        // requested.
        if (Sessions.IsInSession())
        {
            Log.Info($"We are in a session [{Sessions.GetSessionID()}], and its a diff. session [we want[{id}]]. leave it.");
            Sessions.LeaveSession();
            yield return Await(Sessions.IsReady, RequestPatience);
        }

        if (!Network.InRoom) yield break;
        if (!Sessions.JoinSession(id))
            Log.Error("Call to JoinSession failed, we're ignoring this in favor of ensuring players can play online.");
        if (ensureInSessionRoutine is { IsRunning: true })
        {
            Log.Warning("Eh, we had a old ensureInSessionRoutine still running? Abort it and start a new.");
            ensureInSessionRoutine.Stop();
        }

        // A routine of its own, kept in a field so that CancelSessionJoinOrEnsures can stop it
        // along with the join that waits for it.
        ensureInSessionRoutine = Run(WaitForSessionJoinToComplete());
        yield return Wait.For(ensureInSessionRoutine);
        if (!Network.InRoom) yield break;
        if (!Sessions.IsInSession()) Log.Warning("join failed...");
    }

    private IEnumerator<Wait> WaitForSessionJoinToComplete()
    {
        if (!NeedsSession())
        {
            Log.Info("EnsureInSession(), offline mode, this shouldn't be possible but it won't break anything, returning early.");
            ensureInSessionRoutine = null;
            yield break;
        }

        // Readiness without a session also ends the wait, so a failed join need not use up the 30
        // seconds.
        yield return Wait.For(KivexZPK.AwaitCondition(static () => Sessions.IsReady() || Sessions.IsInSession(), RequestPatience));
        if (!Sessions.IsInSession()) Log.Info("EnsureInSession() not in a session, some later code will show error popup");
        ensureInSessionRoutine = null;
    }

    private static IEnumerator<Wait> ZPKLeaveSession()
    {
        // Taken before the wait to recognise the session to leave. No field holds this routine, so
        // CancelSessionJoinOrEnsures does not stop it, and it can outlast the move to another
        // room.
        string id = Sessions.GetSessionID();
        if (!Sessions.IsInSession() && !Sessions.IsReady())
        {
            yield return Await(Sessions.IsReady, LeavePatience);
            if (!Sessions.IsReady()) Log.Error("timeout waiting for session ready..");
        }

        if (!Sessions.IsInSession()) yield break;

        // A session that changed during the wait may be the next room's.
        if (Sessions.GetSessionID() != id)
        {
            Log.Info(
                "ZPKLeaveSession: had to wait before we could do a leavesession, but the session changed in the meanwhile so we abort.");
            yield break;
        }

        // True ends the work; otherwise there is one more attempt, after a pause and a wait for
        // readiness, and its result is only logged.
        if (Sessions.LeaveSession()) yield break;

        yield return Wait.Seconds(LeaveRetryPause);
        yield return Await(Sessions.IsReady, ShortPatience);
        if (Sessions.IsInSession()) Log.Info($"Attempt 2: {Sessions.LeaveSession()}");
    }

    private void Begin(IEnumerator<Wait> steps)
    {
        // The steps are an iterator, so a dropped call has run none of them.
        if (NeedsSession() && cancellableOnJoinedRoomRoutine is not { IsRunning: true }) cancellableOnJoinedRoomRoutine = Run(steps);
    }
}
