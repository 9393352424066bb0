using System.Globalization;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;

namespace Brumble.Game.Services.Analytics;

/// <summary>
/// Ships the game's warnings and errors to the backend's logging function, once the backend knows who the player is,
/// unless the player has said no to tracking. A line holds its stack trace, if it has one.
/// </summary>
public sealed class RemoteLogShipping : SingletonBehaviour<RemoteLogShipping>
{
    private const ZPKStackdriverLogger.LogSeverityLevel Level = ZPKStackdriverLogger.LogSeverityLevel.WarningsAndErrorsOnly;

    // The backend refuses a whole batch for one line beyond its bound, so a deep stack trace is cut rather than lose its batch.
    private const int LongestLine = 4 << 10;

    public ZPKStackdriverLogger? Logger { get; private set; }

    /// <summary>The log name that this run's lines go under at the backend; empty until it ships.</summary>
    public string SessionId { get; private set; } = "";

    private static bool MayShip => KivexAnalytics.SP_isValid && !KivexAnalytics.SP.DisableLogging();

    internal static bool Ships(LogSeverity severity, ZPKStackdriverLogger.LogSeverityLevel level) => level switch
    {
        ZPKStackdriverLogger.LogSeverityLevel.AllMessages => true,
        ZPKStackdriverLogger.LogSeverityLevel.WarningsAndErrorsOnly => severity != LogSeverity.Info,
        ZPKStackdriverLogger.LogSeverityLevel.ErrorsOnly => severity is LogSeverity.Error or LogSeverity.Exception,
        _ => false,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        Log.Message += OnLog;
    }

    protected override void OnDisable()
    {
        Log.Message -= OnLog;
        base.OnDisable();
    }

    protected override void FrameStep(float dt)
    {
        if (Logger is null)
        {
            if (!MayShip) return;
            SessionId = KivexZPK.SP.GetUserID() + "-" + Clock.UtcNow.ToUnixTimestamp().ToString(CultureInfo.InvariantCulture);
            Logger = new ZPKStackdriverLogger(
                routine => Run(routine), maxMessagesPerPost: 10, minIntervalBetweenPosts: 1, Level,
                ZPKStackdriverLogger.IncludeCallstackMode.Never, maxRetries: 2, SessionId);
        }

        Logger.PostMessagesIfAvailable();
    }

    private void OnLog(LogEntry entry)
    {
        if (Logger is not { IsActive: true, IsReporting: false } logger || !Ships(entry.Severity, Level) || !MayShip) return;
        string line = entry.StackTrace.Length > 0 ? entry.Text + "\n" + entry.StackTrace : entry.Text;
        logger.Log(line.Length > LongestLine ? line[..LongestLine] : line, entry.Severity);
    }
}
