using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Modules;

/// <summary>This platform has no sessions: every request succeeds at once, and only a local flag and id are kept.</summary>
internal class SessionsModule : SessionsModuleAbstract<SessionsModule>
{
    private const int DigitsToLetters = 'A' - '0';

    /// <summary>The local session's id, made by <see cref="Init"/>; empty while the services leave sessions off.</summary>
    private string onlyLettersGuid = "";

    private bool m_inSession;

    public override void Init() =>
        onlyLettersGuid = string.Concat(Guid.NewGuid().ToString("N").Select(digit => (char)(digit + DigitsToLetters))).ToUpperInvariant();

    public override bool IsInSession() => m_inSession;

    public override string GetSessionID() => m_inSession ? onlyLettersGuid : "";

    public override bool CreateSession(string sessionName, int maxPlayers, string sessionData) =>
        Complete(SessionState.SessionState_CREATE);

    public override bool JoinSession(string sessionName) => Complete(SessionState.SessionState_JOIN);

    public override bool LeaveSession() => Complete(SessionState.SessionState_LEAVE);

    public override bool OpenInviteDialog(string inviteMessage, int openSlots) => true;

    private bool Complete(SessionState request)
    {
        sessionState = request;
        m_inSession = request != SessionState.SessionState_LEAVE;
        sessionState = SessionState.SessionState_NONE;
        return true;
    }
}
