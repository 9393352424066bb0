/*
 * Answers session requests from local fields without contacting any service: create and join raise
 * a flag, leave lowers it, and the id is given out only while the flag is up.
 */
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Android;

/// <summary>This platform has no sessions: every request succeeds at once, and only a local flag and id are kept.</summary>
public class SessionsModule : SessionsModuleAbstract<SessionsModule>
{
    private const int DigitsToLetters = 'A' - '0';

    /// <summary>
    /// Each hex digit moves up by 17 and is then upper-cased: '0' to '9' become 'A' to 'J', and 'a'
    /// to 'f' become 'R' to 'W'. Made once per object, so its later sessions reuse the same id.
    /// </summary>
    private readonly string onlyLettersGuid =
        string.Concat(Guid.NewGuid().ToString("N").Select(digit => (char)(digit + DigitsToLetters))).ToUpperInvariant();

    private bool inSession;

    public override bool IsInSession() => inSession;

    public override string GetSessionID() => inSession ? onlyLettersGuid : "";

    public override bool CreateSession(string sessionName, int maxPlayers, string sessionData) =>
        Complete(SessionState.SessionState_CREATE);

    public override bool JoinSession(string sessionName) => Complete(SessionState.SessionState_JOIN);

    public override bool LeaveSession() => Complete(SessionState.SessionState_LEAVE);

    public override bool OpenInviteDialog(string inviteMessage, int openSlots) => true;

    /// <summary>
    /// The state is back at NONE before the call returns, so the outcome lives on only in
    /// inSession.
    /// </summary>
    private bool Complete(SessionState request)
    {
        sessionState = request;
        inSession = request != SessionState.SessionState_LEAVE;
        sessionState = SessionState.SessionState_NONE;
        return true;
    }
}
