using Brumble.Engine.Web;
using Brumble.Game.Services.Analytics;

namespace Brumble.Game.Services.Backend;

/// <summary>
/// Posts the game's errors, as they happen, to the makers' issue channel on the backend, which passes them to their chat.
/// At most 25 a run, never the same text or stack trace twice in a row, and nothing from a player who does not want to be
/// tracked.
/// </summary>
internal sealed class KivexLiveIssueChatBot : SingletonBehaviour<KivexLiveIssueChatBot>
{
    public const int MaxPosts = 25;

    private const string RateLimitNotice = "Last message before rate-limiting(max 25).\n";

    // The backend refuses a longer issue whole; the chat shows far less of it anyway.
    private const int LongestIssue = 8 << 10;

    private int mainThread;

    public string lastLog { get; private set; } = "";

    public string lastStack { get; private set; } = "";

    public int postCount { get; private set; }

    /// <summary>Called for every message of the log, on the main thread.</summary>
    public void LogMessage(string logString, string stackTrace, LogSeverity type)
    {
        // A player who does not want to be tracked sends the makers nothing, their errors included.
        if (type is not (LogSeverity.Error or LogSeverity.Exception) || KivexAnalytics.IsSilenced) return;
        // The game's own error lines carry no stack trace: an empty one says nothing about a repeat.
        if (postCount >= MaxPosts || logString == lastLog || (stackTrace.Length > 0 && stackTrace == lastStack)) return;
        if (postCount == MaxPosts - 1) logString = RateLimitNotice + logString;
        (lastLog, lastStack) = (logString, stackTrace);
        postCount++;

        KivexZPKSettings build = KivexZPKSettings.Instance;
        string url = EngineLoop.Host.Backend.Url.TrimEnd('/') + "/servers?KEY=" + build.issueChannelKey
            + "&a=SubmitGameIssuesToDiscord&GAME=" + build.gamename;
        string issue = logString + "\n" + stackTrace;
        if (issue.Length > LongestIssue) issue = issue[..LongestIssue];
        var form = new WebForm().Add("issueType", type.ToString()).Add("issueText", issue)
            .Add("issueUser", KivexZPK.SP_isValid ? KivexZPK.SP.GetUserID() : "");

        // Sent and forgotten: the reply is never read, so there is nothing to wait for.
        EngineLoop.Host.Web.Post(url, form);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mainThread = Environment.CurrentManagedThreadId;
        Log.Message += OnLog;
    }

    protected override void OnDisable()
    {
        Log.Message -= OnLog;
        base.OnDisable();
    }

    private void OnLog(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == mainThread) LogMessage(entry.Text, entry.StackTrace, entry.Severity);
    }
}
