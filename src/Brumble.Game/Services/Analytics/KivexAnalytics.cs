/*
 * Gathers analytics events in a queue and posts them to the backend as one form. Events come from
 * the level statistics, from log lines heard by WatchLog, and from callers of the tracking
 * methods. The collector is kept across scenes: a change of the active scene runs NewLevelLoaded,
 * which reports the level that ended, may file a bug report and sends the queue, and a timer sends
 * it in between. DisableLogging is asked before a level is reported, a log line is taken or a
 * batch is sent, but QueueTrackingEvent leaves that check to its callers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Net;
using static Brumble.Game.Services.Backend.KivexZPK;

namespace Brumble.Game.Services.Analytics;

/// <summary>
/// Collects how the game runs for its makers: the frame times and network figures of each level, and the log lines that
/// matter. It queues them and sends the whole queue every five minutes and at every change of scene.
/// </summary>
public sealed partial class KivexAnalytics : NetBehaviour
{
    public const float SendInterval = 300;
    /// <summary>
    /// Seconds to wait for the backend's reply before the upload is given up.
    /// </summary>
    private const float UploadTimeout = 60;
    /// <summary>
    /// Characters kept of each text in an event; Cut drops the rest.
    /// </summary>
    private const int LongestText = 1500;
    private const int MostLogEvents = 100;
    /// <summary>
    /// Seconds a level must exceed before its figures are reported; exactly 30 is still too short.
    /// </summary>
    private const float ShortestLevel = 30;

    /// <summary>
    /// Applied to messages from top to bottom as exact, case-sensitive replacements. Shorter text
    /// leaves more of a message within LongestText.
    /// </summary>
    private static readonly (string Text, string Replacement)[] logShortener =
    [
        ("Array index is out of range.", "[Arr index oo range]"),
        ("The given key was not present in the dictionary", "[given key not in dict]"),
        ("Object reference not set to an instance of an object", "[Obj ref nt instnce of obj]"),
        ("An element with the same key already exists in the dictionary.", "[elem w same key alr exsts in dict]"),
        ("The thing you want to instantiate is null.", "[null instantiate]"),
        ("Argument is out of range. Parameter name:", "[Argum out range.Param:]"),
        ("A type load exception has occurred.", "[type load exception]"),
        ("Collection was modified; enumeration operation may not execute.", "[Collection modified; enumeration abort]"),
    ];

    // Stack traces as the runtime writes them, in the order they are applied: the namespace tag comes before the
    // routine frame that carries it.
    private static readonly (Regex Pattern, string Replacement)[] logShortenerLabels =
    [
        (IteratorClass(), "$1"),
        (new Regex(@"\.MoveNext", RegexOptions.CultureInvariant), "[.MN]"),
        (new Regex(@"Brumble\.Engine\.", RegexOptions.CultureInvariant), "[BE]"),
        (new Regex(@"\[BE\]Routines\.Routine\.TakeStep", RegexOptions.CultureInvariant), "[.SC.]"),
        (new Regex(@"IEnumerator`1 steps", RegexOptions.CultureInvariant), "[IEnum enmrtr]"),
        (new Regex(@"\.Component\b", RegexOptions.CultureInvariant), "[.Cmp]"),
    ];

    /// <summary>
    /// The collect and track switches hold these defaults only until OnWake calls ReloadSettings,
    /// which overwrites them from the build settings.
    /// </summary>
    private bool collectErrors;
    private bool collectExceptions = true;
    private bool collectWarnings;
    private bool collectNormalLogs;
    private bool collectPing = true;
    private bool trackFPSPerScene = true;
    private bool trackSceneLoads = true;
    private bool ignoreDuplicateEventsInRow = true;
    /// <summary>
    /// Master client switches since the last network report, which sets the count back to zero.
    /// </summary>
    private int mcSwitches;
    /// <summary>
    /// Log lines selected so far. A change of level does not reset it, so MostLogEvents limits the
    /// collector and not the single level.
    /// </summary>
    private int hasTrackedEvents;
    private bool gdprOverrideDisableTracking;
    private bool disabledSetting;
    /// <summary>
    /// Stays at -1, like the frame count below, until the first level change that is tracked.
    /// </summary>
    private double levelStartedAtTime = -1;
    private int levelStartedAtFrameCount = -1;
    private string lastLevel = "";
    /// <summary>
    /// Keeps a level from being reported twice, once by SubmitPerformanceStats and again when it
    /// ends.
    /// </summary>
    private bool haveUploadedPerformanceStats;
    /// <summary>
    /// The client's resend total at the last report; the next report subtracts it to get the
    /// resends in between.
    /// </summary>
    private long lastTrackedResends;
    private readonly FrameTimeTally frameTimes = new();
    /// <summary>
    /// The key of the last event doTrackEvent accepted, against which the next one is compared.
    /// </summary>
    private string lastEventCompressed = "";
    private int mainThread;
    private bool watchIsLogging;

    /// <summary>
    /// The number goes into the upload as "k", so renumbering a kind changes what the backend
    /// receives.
    /// </summary>
    public enum EventKinds
    {
        Performance = 0,
        Logs = 1,
        Custom = 2,
    }

    /// <summary>
    /// Sent as the letter "d" or "h", not as the number.
    /// </summary>
    public enum DataGrouping
    {
        Hourly = 0,
        Daily = 1,
    }

    /// <summary>
    /// Null before the collector wakes and after it is destroyed, so callers ask SP_isValid first.
    /// </summary>
    public static KivexAnalytics SP { get; private set; } = null!;

    public static bool SP_isValid => SP is not null;

    /// <summary>An exception, an assertion or a watched text was seen since the last bug report.</summary>
    public static bool needToUploadLogFile { get; set; }

    public static string logWatchTriggeredBy { get; set; } = "";

    /// <summary>Texts that flag the log for a bug report wherever a line holds them; set by the settings document.</summary>
    public static string[] watchLogfor { get; set; } = [];

    /// <summary>The events that the next upload sends, oldest first.</summary>
    public List<AnalyticsEvent> queuedAnalyticsEvents { get; } = [];

    public bool trackScenes => trackSceneLoads;

    /// <summary>Puts the collector on the backend's object, and starts the upload every five minutes.</summary>
    public static KivexAnalytics SetupAnalytics(Entity parent)
    {
        // A collector already on the entity is reused, so that a repeated setup does not add a
        // second one.
        KivexAnalytics analytics = parent.Get<KivexAnalytics>() ?? parent.Add(new KivexAnalytics());
        SP ??= analytics;
        analytics.Every(SendInterval, analytics.SendBulkTrackingData, firstAfter: SendInterval);
        return analytics;
    }

    /// <summary>
    /// Copies the build settings into fields, so a changed setting takes effect here only when this
    /// runs again.
    /// </summary>
    public void ReloadSettings()
    {
        KivexZPKSettings build = KivexZPKSettings.Instance;
        collectErrors = build.GetSetting(ZPKBoolSettings.analytics_errors);
        collectExceptions = build.GetSetting(ZPKBoolSettings.analytics_exceptions);
        collectWarnings = build.GetSetting(ZPKBoolSettings.analytics_warnings);
        collectNormalLogs = build.GetSetting(ZPKBoolSettings.analytics_normallogs);
        collectPing = build.GetSetting(ZPKBoolSettings.analytics_reportping);
        trackFPSPerScene = build.GetSetting(ZPKBoolSettings.analytics_reportfps);
        trackSceneLoads = build.GetSetting(ZPKBoolSettings.analytics_reportscenes);
        ignoreDuplicateEventsInRow = build.GetSetting(ZPKBoolSettings.analytics_surpressdoublelogs);
        disabledSetting = build.GetSetting(ZPKBoolSettings.analytics_disableall);
    }

    /// <summary>True while nothing may be tracked or sent: the player asked so, or the backend cannot know who sends.</summary>
    /// <summary>The game was started with DONOTTRACK, in any mix of letter cases, or runs on a console.</summary>
    public static bool PlayerRefusesTracking => ZPKUtils.IsConsole()
        || Device.Info.Arguments.Any(static argument => argument.Contains("DONOTTRACK", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether nothing may be sent: the player said no, the makers turned it off, or the backend does not know them.</summary>
    public static bool IsSilenced => PlayerRefusesTracking || (SP_isValid && SP.DisableLogging());

    /// <summary>
    /// The validity test must stand first, because the tests after it read KivexZPK.SP. An empty
    /// user id silences the collector too, so nothing is tracked before the player is known.
    /// </summary>
    public bool DisableLogging() =>
        !KivexZPK.SP_isValid || KivexZPK.SP.GetUserID().Length == 0 || KivexZPK.SP.forcedDisableCompletely
        || gdprOverrideDisableTracking || disabledSetting;

    public void SendBulkTrackingData()
    {
        if (!DisableLogging()) Run(SubmitAnalytics());
    }

    /// <summary>Reports the level that ends, starts counting the next, and sends what is queued.</summary>
    public void NewLevelLoaded(string levelName)
    {
        if (DisableLogging()) return;
        if (lastLevel.Length == 0) lastLevel = Stage.Active.Name;
        if (trackFPSPerScene)
        {
            // Must come before the resets below: it reads the name, the starting marks and the
            // frame times of the level that ends.
            ReportLevelStatistics();
            (lastLevel, haveUploadedPerformanceStats) = (levelName, false);
            (levelStartedAtTime, levelStartedAtFrameCount) = (Clock.PreciseRealTime, Clock.FrameCount);
            frameTimes.Clear();
        }

        if (needToUploadLogFile && KivexZPKSettings.Instance.GetSettingClass(ZPKBoolSettings.AutoUploadExceptionLog).enabled)
        {
            // A watched text gives the report its own reason; a flag raised by an exception alone
            // is filed as "gotexception". Flag and trigger are cleared afterwards, so one flag
            // files one report.
            KivexZPK.SP.SubmitBugReport(
                logWatchTriggeredBy.Length > 0 ? "WatchLogFor" : "gotexception", "User " + KivexZPK.SP.GetUserID(),
                ZPKUtils.PlatformName(), logWatchTriggeredBy, false);
            (needToUploadLogFile, logWatchTriggeredBy) = (false, "");
        }

        // Comes last so that the statistics just queued leave with this batch.
        SendBulkTrackingData();
    }

    /// <summary>
    /// Reports the running level before it ends. The report marks the level as done, so
    /// NewLevelLoaded does not repeat it, and a second call here only logs the warning.
    /// </summary>
    public void SubmitPerformanceStats()
    {
        if (haveUploadedPerformanceStats)
            Log.Warning("Calling 'SubmitPerformanceStats' but we have already uploaded the perf stats for this level.");
        ReportLevelStatistics();
    }

    public void doTrackEvent(EventKinds kind, string category, string category2, float value, DataGrouping grouping) =>
        doTrackEvent(kind, category, category2, "", value, grouping);

    /// <summary>
    /// Drops an event that equals the one accepted just before it, if the setting says so. Only
    /// direct repeats count: A, A, B, A is queued as A, B, A.
    /// </summary>
    public void doTrackEvent(
        EventKinds kind, string category, string category2, string category3, float value, DataGrouping grouping)
    {
        if (DisableLogging()) return;
        // The grouping is not part of the key, so two events that differ only in grouping count as
        // the same. The invariant culture keeps the number's form independent of the player's
        // language.
        string key = kind + category + category2 + category3 + value.ToString(CultureInfo.InvariantCulture);
        if (ignoreDuplicateEventsInRow && key == lastEventCompressed) return;
        lastEventCompressed = key;
        QueueTrackingEvent(kind, category, category2, category3, value, grouping);
    }

    public void doTrackCustomEvent(string category, string category2, float value, DataGrouping grouping) =>
        doTrackEvent(EventKinds.Custom, category, category2, "", value, grouping);

    public void doTrackCustomEvent(string category, string category2, string category3, float value, DataGrouping grouping) =>
        doTrackEvent(EventKinds.Custom, category, category2, category3, value, grouping);

    /// <summary>
    /// Adds the event without the duplicate test and without asking DisableLogging.
    /// AnalyticsService.Keep depends on this: it asks DisableLogging itself and needs repeated
    /// events to be kept.
    /// </summary>
    public void QueueTrackingEvent(
        EventKinds kind, string category, string category2, string category3, float value, DataGrouping grouping) =>
        queuedAnalyticsEvents.Add(new AnalyticsEvent(grouping, kind, Cut(category), Cut(category2), Cut(category3), value));

    public override void OnMasterClientSwitched(NetPlayer newMaster) => mcSwitches++;

    // The client counts its resends from zero on each connection.
    public override void OnConnected() => lastTrackedResends = 0;

    /// <summary>The upload's form field "j": every queued event, in order.</summary>
    internal static string BuildBody(IEnumerable<AnalyticsEvent> events) =>
        "{\"d\":[" + string.Join(",", events.Select(static e => e.ToJson())) + "]}";

    internal static string ShortenMessage(string message)
    {
        foreach ((string text, string replacement) in logShortener) message = message.Replace(text, replacement);
        return message;
    }

    /// <summary>
    /// Each pattern works on the result of the one before. "&lt;Load&gt;d__5.MoveNext" becomes
    /// "Load.MoveNext" and then "Load[.MN]"; "Brumble.Engine.Routines.Routine.TakeStep" becomes
    /// "[BE]Routines.Routine.TakeStep" and then "[.SC.]".
    /// </summary>
    internal static string ShortenTrace(string trace)
    {
        foreach ((Regex pattern, string replacement) in logShortenerLabels) trace = pattern.Replace(trace, replacement);
        return trace;
    }

    protected override void OnWake()
    {
        SP = this;
        Entity.Root.KeepAcrossScenes();
        // WatchLog compares against this id and ignores lines from other threads, because the
        // queue is a plain list without a lock.
        mainThread = Environment.CurrentManagedThreadId;
        ReloadSettings();
        // Read once on waking; ReloadSettings does not touch it, so a refusal outlasts a change of
        // settings.
        gdprOverrideDisableTracking = PlayerRefusesTracking;
        Stage.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with OnDisable, so a disabled collector hears no log lines and enabling it again
        // does not subscribe it twice.
        Log.Message += WatchLog;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Log.Message -= WatchLog;
    }

    protected override void OnDestroy()
    {
        // Without this the event would go on calling a destroyed collector at each change of
        // scene.
        Stage.ActiveSceneChanged -= OnActiveSceneChanged;
        // A newer collector may have taken the place already, and it must keep it.
        if (SP == this) SP = null!;
    }

    protected override void FrameStep(float dt)
    {
        // The tally takes seconds and turns them into milliseconds itself.
        if (trackFPSPerScene) frameTimes.Add(Clock.RealDelta);
    }

    /// <summary>
    /// Captures the name between the angle brackets, which the replacement "$1" keeps while the
    /// suffix goes.
    /// </summary>
    [GeneratedRegex(@"<([^>]*)>d__\d+", RegexOptions.CultureInvariant)]
    private static partial Regex IteratorClass();

    private static string Cut(string text) => text.Length > LongestText ? text[..LongestText] : text;

    /// <summary>
    /// Adds the surrounding quotes and escapes what JSON requires, so texts can be joined into the
    /// body as they are.
    /// </summary>
    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text, JsonOptions.Plain);

    private void OnActiveSceneChanged(Scene previous, Scene current) => NewLevelLoaded(current.Name);

    private IEnumerator<Wait> SubmitAnalytics()
    {
        // An empty queue sends no request.
        if (queuedAnalyticsEvents.Count == 0) yield break;
        string body = BuildBody(queuedAnalyticsEvents);
        // Body and clearing both come before the first wait, so events queued meanwhile go into
        // the next batch and an overlapping send cannot repeat these. A batch that fails or times
        // out is not put back.
        queuedAnalyticsEvents.Clear();

        KivexZPKSettings build = KivexZPKSettings.Instance;
        string url = KivexZPK_Constants.ZPK_ANALYTICS_URL + "?g=" + Uri.EscapeDataString(build.gamename)
            + "&p=" + Uri.EscapeDataString(ZPKUtils.PlatformName()) + "&bv=" + Uri.EscapeDataString(build.buildversion);
        string user = KivexZPK.SP.GetUserID();
        var form = new WebForm().Add("j", body).Add("u", user);
        // The field is left out when there is no key for this user.
        if (BackendKeys.Of(user) is { Length: > 0 } key) form.Add("zpka", key);
        using WebRequest request = EngineLoop.Host.Web.Post(url, form);
        // The routine looks for the reply once a frame, so the game runs on while it waits.
        double deadline = Clock.PreciseRealTime + UploadTimeout;
        while (request.Reply is null && Clock.PreciseRealTime < deadline) yield return Wait.NextFrame;

        if (request.Reply is null) DebugWrapper.LogWarning("KivexZPK analytics had timeout.");
        else if (request.Reply.Error.Length > 0) DebugWrapper.LogWarning("KivexZPK analytics had network or http error.");
    }

    private void ReportLevelStatistics()
    {
        if (haveUploadedPerformanceStats) return;
        // Set before the checks below, so a level found unfit is not judged again; NewLevelLoaded
        // lowers it for the next level.
        haveUploadedPerformanceStats = true;
        double elapsed = Clock.PreciseRealTime - levelStartedAtTime;
        int frames = Clock.FrameCount - levelStartedAtFrameCount;
        // The length is tested before the division, so elapsed is above 30 there. The rate is cut
        // to a whole number: 1800 frames in 60 seconds give 30 and pass, while 4.9 becomes 4 and
        // is refused, as is 999 or more.
        if (lastLevel.Length == 0 || elapsed <= ShortestLevel || (int)(frames / elapsed) is < 5 or > 998) return;
        // Leaves the whole method, so an ignored scene reports no network figures either.
        if (KivexZPK.SP.IgnoreFPSScene(lastLevel)) return;

        // The tally works in milliseconds, so the deviation and the slowest-frame means are in
        // milliseconds and the variance in their square.
        var stats = frameTimes.Statistics();
        void Performance(string name, string cat2, float value) =>
            QueueTrackingEvent(EventKinds.Performance, name, cat2, "", value, DataGrouping.Daily);
        Performance("FPS", lastLevel, (float)(frames / elapsed));
        Performance("FrameTimeVariance", lastLevel, stats.Variance);
        Performance("FrametimeStandardDeviation", lastLevel, stats.Deviation);
        Performance("FrameTimeOnePercentHigh", lastLevel, stats.OnePercent);
        Performance("FrameTimeOnePermilleHigh", lastLevel, stats.OnePermille);

        if (!Network.IsConnected || !collectPing) return;
        RoomClient client = Network.Client;
        Performance("RoundTripTime", "Network", client.Clock.RoundTripMs);
        Performance("RoundTripTimeVariance", "Network", client.Clock.RoundTripVarianceMs);
        // With a total of 120 now and 90 at the last report, 30 resends fall to this level; over
        // 10 minutes that is a rate of 3.
        long resends = client.Traffic.Resends - lastTrackedResends;
        lastTrackedResends = client.Traffic.Resends;
        int switches = mcSwitches;
        // Both counts are settled before the range checks, so a rate that is refused is dropped
        // and does not burden the next level.
        mcSwitches = 0;
        double minutes = elapsed / 60;
        if (resends / minutes is >= 0 and < 600 and var resendRate)
            Performance("ResentReliableCommandsPerMin", "Network", (float)resendRate);
        // Sixty switches a minute still pass, whereas the resend rate must stay below 600.
        if (switches / minutes is >= 0 and <= 60 and var switchRate) Performance("MCSwitchesPerMin", "Network", (float)switchRate);
    }

    private void WatchLog(LogEntry entry)
    {
        // The watch's own lines hold the watched text: hearing them would flag the log again without end.
        if (watchIsLogging || Environment.CurrentManagedThreadId != mainThread || DisableLogging()) return;
        (bool selected, string typeName) = entry.Severity switch
        {
            LogSeverity.Error => (collectErrors, "Error"),
            LogSeverity.Exception => (collectExceptions, "Exception"),
            LogSeverity.Warning => (collectWarnings, "Warning"),
            LogSeverity.Info => (collectNormalLogs, "Log"),
            _ => (false, ""),
        };
        // A severity that is not collected ends here, so it is not searched for watched texts and,
        // for an exception, does not flag the log.
        if (!selected) return;
        if (entry.Severity == LogSeverity.Exception) needToUploadLogFile = true;

        // An entry without a trace gets one taken here, leaving out the six nearest frames.
        string trace = entry.StackTrace.Length > 0 ? entry.StackTrace : new StackTrace(6, true).ToString();
        // Quotes and line breaks go first, so the shortening tables work on a single line.
        string message = ShortenMessage(entry.Text.Replace("\"", "").Replace("\n", ""));
        trace = ShortenTrace(trace.Replace("\"", "").Replace("\n", ""));
        message = message.Replace("(", "").Replace(")", "");
        trace = trace.Replace("(", "").Replace(")", "");

        // The comparison uses the shortened and stripped texts, so a watched text must be written
        // in that form: one with a round bracket or a double quote finds nothing. The loop runs on
        // after a hit, so the last match names the trigger.
        foreach (string watched in watchLogfor)
        {
            if (!message.Contains(watched, StringComparison.Ordinal) && !trace.Contains(watched, StringComparison.Ordinal)) continue;
            (logWatchTriggeredBy, needToUploadLogFile) = (watched, true);
            if (entry.Severity != LogSeverity.Exception) LogOwnLine("WatchLogFor: [" + watched + "] StackTrace: " + trace);
        }

        hasTrackedEvents++;
        if (hasTrackedEvents < MostLogEvents)
            doTrackEvent(EventKinds.Logs, typeName + " " + message, trace, 1, DataGrouping.Daily);
        else if (hasTrackedEvents == MostLogEvents) LogOwnLine("Stopped collecting error logs.");
    }

    private void LogOwnLine(string line)
    {
        // WatchLog returns at once while this is raised. The finally block lowers it even when
        // logging throws; otherwise the watch would stay deaf from then on.
        watchIsLogging = true;
        try
        {
            DebugWrapper.Log(line);
        }
        finally
        {
            watchIsLogging = false;
        }
    }

    /// <summary>One queued event.</summary>
    public sealed record AnalyticsEvent(
        DataGrouping dataGrouping, EventKinds kind, string cat, string cat2, string cat3, float value)
    {
        /// <summary>The event as the backend reads it: every member name followed by a colon and a blank.</summary>
        public string ToJson() =>
            "{\"k\": " + (int)kind + ",\"c\": " + Quoted(cat) + (cat2.Length > 0 ? ",\"c2\": " + Quoted(cat2) : "")
            + (cat3.Length > 0 ? ",\"c3\": " + Quoted(cat3) : "")
            + ",\"v\": " + Quoted(value.ToString(CultureInfo.InvariantCulture))
            + ",\"g\": " + (dataGrouping == DataGrouping.Daily ? "\"d\"" : "\"h\"") + "}";
    }

    /// <summary>
    /// Holds the options once for all calls of Quoted, because the serializer caches its type data
    /// in the options object and a new one each time would rebuild it.
    /// </summary>
    private static class JsonOptions
    {
        // Letters outside ASCII and marks such as < and & go as they are: the text is only ever read as JSON.
        public static readonly System.Text.Json.JsonSerializerOptions Plain =
            new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    }
}
