/*
 * Queues log lines and moves them through a second, in-flight list on their way to the backend.
 * The owner calls PostMessagesIfAvailable again and again; when no post is pending and the
 * interval has passed, it takes a batch from the front of the queue and starts Send as a routine.
 * Send waits for the answer and ends in Succeeded, which drops the batch, or in Failed, which may
 * put it back at the front. Both lists are guarded by the lock on the queue object, while the post
 * flags and counters are touched on the main thread without it.
 */
using System.Globalization;
using System.Text;
using Brumble.Engine.Web;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Analytics;

/// <summary>
/// Ships log lines to the backend's logging function in small JSON batches: one post at a time, at least
/// <see cref="minIntervalBetweenPosts"/> apart, a failed batch sent again a few times, and nothing more after twenty
/// failures in a row. <see cref="Log"/> may be called from any thread; the rest runs on the main thread.
/// </summary>
public sealed class ZPKStackdriverLogger
{
    private const float PostTimeout = 30;

    private readonly StartRoutineDelegate startRoutine;
    /// <summary>
    /// Read once at construction, so the host's backend address must be known by then.
    /// </summary>
    private readonly string backendUrl = cloudFunctionURL;
    private readonly int maxMessagesPerPost = 10;
    /// <summary>
    /// Compared with failed posts in a row, resends included; one success starts the count afresh.
    /// </summary>
    private readonly int maxFailuresUntilShutDown = 20;
    private readonly float minIntervalBetweenPosts = 1;
    private readonly int maxRetries;
    private readonly string sessionId;
    private readonly StackdriverEntries stackdriverEntries;
    /// <summary>
    /// Holds the batch until its outcome is known, so that Failed can requeue it. Guarded by the
    /// lock on stackdriverEntries, not by one of its own.
    /// </summary>
    private readonly StackdriverEntries stackdriverEntriesInFlight;
    private bool active = true;

    // Null before the first post: a post at game time 0 must still hold the next one back.
    private float? previousPostTimestamp;
    private bool postInProgress;
    /// <summary>
    /// Resends since the last success, counted across batches: Succeeded alone sets it back to 0.
    /// </summary>
    private int retryCounter;
    private int failuresSinceLastSuccessfulPost;

    public ZPKStackdriverLogger(
        StartRoutineDelegate startRoutine, int maxMessagesPerPost, float minIntervalBetweenPosts, LogSeverityLevel logSeverityLevel,
        IncludeCallstackMode includeCallstacks, int maxRetries, string sessionId)
    {
        this.startRoutine = startRoutine;
        this.maxMessagesPerPost = maxMessagesPerPost;
        this.minIntervalBetweenPosts = minIntervalBetweenPosts;
        this.logSeverityLevel = logSeverityLevel;
        this.includeCallstacks = includeCallstacks;
        this.maxRetries = maxRetries;
        this.sessionId = sessionId;
        stackdriverEntries = new StackdriverEntries(sessionId);
        stackdriverEntriesInFlight = new StackdriverEntries(sessionId);
    }

    /// <summary>
    /// The routine must be stepped to its end: postInProgress is lowered only there, and no further
    /// batch leaves while it is set.
    /// </summary>
    public delegate void StartRoutineDelegate(IEnumerator<Wait> routine);

    /// <summary>Which lines the owner ships; the logger itself ships whatever it is given.</summary>
    public enum LogSeverityLevel
    {
        AllMessages = 0,
        WarningsAndErrorsOnly = 1,
        ErrorsOnly = 2,
        None = 3,
    }

    /// <summary>Kept for the owner; no call stacks are collected.</summary>
    public enum IncludeCallstackMode
    {
        Always = 0,
        WarningsAndErrorsOnly = 1,
        ErrorsOnly = 2,
        Never = 3,
    }

    /// <summary>The cloud logging scale of severities.</summary>
    public enum StackDriverSeverity
    {
        A_DEFAULT = 0,
        B_DEBUG = 100,
        C_INFO = 200,
        D_NOTICE = 300,
        E_WARNING = 400,
        F_ERROR = 500,
        G_CRITICAL = 600,
        H_ALERT = 700,
        I_EMERGENCY = 800,
    }

    /// <summary>
    /// The result is finished JSON, which List joins without quoting it again.
    /// </summary>
    public interface ToJson
    {
        string ToJson();
    }

    /// <summary>Where batches go: the logging function on the backend's host.</summary>
    public static string cloudFunctionURL => EngineLoop.Host.Backend.Url.TrimEnd('/') + "/ZPKStackLogging";

    public LogSeverityLevel logSeverityLevel { get; }

    public IncludeCallstackMode includeCallstacks { get; }

    public bool IsActive => active;

    /// <summary>True while the logger writes to the game's log itself, so that its owner does not ship its own words.</summary>
    public bool IsReporting { get; private set; }

    /// <summary>
    /// Throws on a value outside these four, in which case Log throws too and queues nothing.
    /// </summary>
    public static StackDriverSeverity SeverityOf(LogSeverity logType) => logType switch
    {
        LogSeverity.Error => StackDriverSeverity.F_ERROR,
        LogSeverity.Warning => StackDriverSeverity.E_WARNING,
        LogSeverity.Info => StackDriverSeverity.C_INFO,
        LogSeverity.Exception => StackDriverSeverity.G_CRITICAL,
        _ => throw new NotImplementedException($"No severity for the log type {logType}."),
    };

    /// <summary>Text as a JSON string.</summary>
    public static string Quote(string text)
    {
        var json = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            json.Append(c switch
            {
                '\\' => @"\\",
                '"' => "\\\"",
                '\b' => @"\b",
                '\f' => @"\f",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < ' ' => @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return json.Append('"').ToString();
    }

    public void Log(string message, LogSeverity logType)
    {
        if (!active) return;
        var entry = new StackdriverEntry(sessionId, message, (int)SeverityOf(logType), null, null);
        // The main thread may be cutting a batch from this same list while another thread logs.
        lock (stackdriverEntries) stackdriverEntries.entries.Add(entry);
    }

    public void PostMessagesIfAvailable()
    {
        // Before the first post the timestamp is null, which makes the comparison false and lets
        // the post go ahead. With an interval of 1, a post at time 5 holds back calls up to and
        // including time 6.
        if (postInProgress || Clock.Time - previousPostTimestamp <= minIntervalBetweenPosts) return;
        string? post = null;
        lock (stackdriverEntries)
        {
            if (stackdriverEntries.entries.Count > 0)
            {
                // Succeeded, Failed and ShutDown all empty this list, so it should be empty here.
                // Leftovers are dropped, or the new batch could grow beyond maxMessagesPerPost.
                if (stackdriverEntriesInFlight.entries.Count > 0)
                {
                    Report(() => Brumble.Engine.Log.Error(
                        "Attempted to extract a new set of messages while the previous set already was in-flight"));
                    stackdriverEntriesInFlight.entries.Clear();
                }

                // With 23 lines queued and a limit of 10, three successful posts carry 10, 10 and
                // 3 lines, oldest first.
                int count = Math.Min(stackdriverEntries.entries.Count, maxMessagesPerPost);
                stackdriverEntriesInFlight.entries.AddRange(stackdriverEntries.entries.Take(count));
                stackdriverEntries.entries.RemoveRange(0, count);
                // Built under the lock; Send works from this text alone, so later changes to the
                // lists cannot alter the post.
                post = stackdriverEntriesInFlight.ToJson();
            }
        }

        if (post is null) return;
        previousPostTimestamp = Clock.Time;
        // Set before the routine starts: if the routine finished at once, setting it afterwards
        // would leave it raised and block every later post.
        postInProgress = true;
        startRoutine(Send(post));
    }

    /// <summary>
    /// Final, since nothing sets active again. PostMessagesIfAvailable does not look at active; the
    /// emptied queue is what keeps it from posting. A post already under way still runs to its end,
    /// and on failure finds no lines to put back.
    /// </summary>
    public void ShutDown()
    {
        active = false;
        lock (stackdriverEntries)
        {
            stackdriverEntries.entries.Clear();
            stackdriverEntriesInFlight.entries.Clear();
        }
    }

    private IEnumerator<Wait> Send(string post)
    {
        using WebRequest request = EngineLoop.Host.Web.Post(backendUrl, WebForm.OfJson(post));
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => request.Reply is not null, PostTimeout));
        // The reply is still null when the wait ran out; the error text given here then leads to
        // Failed, which frees the logger for the next post.
        WebReply reply = request.Reply ?? new WebReply("", "No answer within " + PostTimeout + " s");
        if (reply.Status is >= 200 and <= 299 && reply.Error.Length == 0) Succeeded();
        else Failed(reply);
    }

    private void Succeeded()
    {
        if (failuresSinceLastSuccessfulPost > 0)
        {
            Report(() => Brumble.Engine.Log.Info("HTTP Post to backend API successful, following previous failure(s)."));
            failuresSinceLastSuccessfulPost = 0;
        }

        // Gives later batches their full number of resends again.
        retryCounter = 0;
        lock (stackdriverEntries) stackdriverEntriesInFlight.entries.Clear();
        postInProgress = false;
    }

    private void Failed(WebReply reply)
    {
        failuresSinceLastSuccessfulPost++;
        if (failuresSinceLastSuccessfulPost >= maxFailuresUntilShutDown)
        {
            // Shutting down and returning here skips the resend step below, so the last batch is
            // dropped along with the queue.
            ShutDown();
            Report(() => Brumble.Engine.Log.Warning(
                "There were too many errors talking to the backend API, so the logger shuts down for the rest of the run."));
            postInProgress = false;
            return;
        }

        lock (stackdriverEntries)
        {
            // With maxRetries 2, the first two failures after a success requeue the batch and the
            // third drops it.
            if (retryCounter < maxRetries)
            {
                retryCounter++;
                // Goes in ahead of lines logged meanwhile, which keeps the order. If the batch was
                // short, the next post fills up with some of those newer lines.
                stackdriverEntries.entries.InsertRange(0, stackdriverEntriesInFlight.entries);
            }

            stackdriverEntriesInFlight.entries.Clear();
        }

        postInProgress = false;
        // Status 0 is taken to mean that no HTTP answer came, so the error text is reported
        // instead of a code and body.
        string warning = reply.Status == 0
            ? "HTTP post to backend API failed. Unable to perform HTTP request. Error: " + reply.Error
            : "HTTP post to backend API failed. Backend API responded with an error. HTTP error code: " + reply.Status
                + " Message: " + reply.Text;
        Report(() => Brumble.Engine.Log.Warning(warning));
    }

    /// <summary>
    /// RemoteLogShipping skips lines while the flag is up; otherwise a warning about a failed post
    /// would itself be queued for posting. The flag is lowered even if the write throws, or the
    /// owner would go on skipping lines.
    /// </summary>
    private void Report(Action write)
    {
        IsReporting = true;
        try
        {
            write();
        }
        finally
        {
            IsReporting = false;
        }
    }

    /// <summary>
    /// The value goes in as it stands, so text must pass through Quote first, while a number such
    /// as 400 gives "severity": 400.
    /// </summary>
    private static string Member(string name, string value) => Quote(name) + ": " + value;

    private static string Object(params string[] members) => "{ " + string.Join(", ", members) + " }";

    private static string List(IEnumerable<ToJson> items) => "[ " + string.Join(", ", items.Select(item => item.ToJson())) + " ]";

    /// <summary>The lines of one batch, under the session's log name.</summary>
    public sealed class StackdriverEntries(string logName) : ToJson
    {
        public string logName { get; } = logName;

        public List<StackdriverEntry> entries { get; } = [];

        /// <summary>
        /// Walks the entries, so the caller must hold the lock if other threads may be adding to
        /// this list.
        /// </summary>
        public string ToJson() => Object(Member("logName", Quote(logName)), Member("entries", List(entries)));
    }

    public sealed record StackdriverEntry(
        string sessionId, string message, int severity, StackdriverSourceLocation? sourceLocation,
        List<StackdriverSourceLocation>? callStack) : ToJson
    {
        /// <summary>
        /// Log passes null for the location and the call stack, and both are then written as JSON
        /// null rather than left out.
        /// </summary>
        public string ToJson() => Object(
            Member("sessionId", Quote(sessionId)),
            Member("message", Quote(message)),
            Member("severity", severity.ToString(CultureInfo.InvariantCulture)),
            Member("ZPKGame", Quote(KivexZPKSettings.Instance.gamename)),
            Member("sourceLocation", sourceLocation?.ToJson() ?? "null"),
            Member("callStack", callStack is null ? "null" : List(callStack)));
    }

    public sealed record StackdriverSourceLocation(string? file, string line, string function) : ToJson
    {
        /// <summary>
        /// The line is held as text and therefore quoted, unlike the severity of an entry.
        /// </summary>
        public string ToJson() =>
            Object(Member("file", Quote(file ?? "(unknown file)")), Member("line", Quote(line)), Member("function", Quote(function)));
    }
}
