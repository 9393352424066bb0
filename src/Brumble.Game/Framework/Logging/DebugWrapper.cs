using System.Globalization;
using EngineLog = Brumble.Engine.Log;

namespace Brumble.Game.Framework.Logging;

/// <summary>
/// Logs with the real time and the room's time beneath, so that the logs of several players can be lined up. Each category has
/// a level above which nothing prints: only plain lines print everything.
/// </summary>
internal static class DebugWrapper
{
    private const string logFormat = "{3}\nRealtime: {0, 7}    NetworkTime: {1,10}    Category: {2}";

    private static readonly string[] logCategoryNames = Enum.GetNames<LogCategory>();

    private static readonly LogLevel[] categoryLogLevel =
        [.. logCategoryNames.Select((_, category) => category == 0 ? LogLevel.Info : LogLevel.Error)];

    public enum LogLevel : byte
    {
        AssertEditorOnly = 0,
        Assert = 1,
        ErrorEditorOnly = 2,
        Error = 3,
        WarningEditorOnly = 4,
        Warning = 5,
        InfoEditorOnly = 6,
        Info = 7,
        Off = 8,
    }

    public enum LogCategory
    {
        Uncategorized = 0,
        Network = 1,
        Players = 2,
        GameMode = 3,
        Pooling = 4,
        Spawning = 5,
        MiscDebugging = 6,
    }

    /// <summary>Tells the wrapper the room's shared time.</summary>
    public interface IGetNetworkTimeInterface
    {
        /// <summary>In seconds.</summary>
        double time { get; }
    }

    /// <summary>Null until the services install one; the first installed stays.</summary>
    public static IGetNetworkTimeInterface? getNetworkTimeMethod { get; set; }

    public static void Log(string message) => LogAdvanced(message, LogLevel.Info, LogCategory.Uncategorized, null);

    public static void Log(string message, LogCategory category, object? context) =>
        LogAdvanced(message, LogLevel.Info, category, context);

    public static void LogWarning(string message) => LogAdvanced(message, LogLevel.Warning, LogCategory.Uncategorized, null);

    public static void LogError(string message) => LogAdvanced(message, LogLevel.Error, LogCategory.Uncategorized, null);

    public static void LogError(string message, object? context) =>
        LogAdvanced(message, LogLevel.Error, LogCategory.Uncategorized, context);

    public static LogLevel GetLogLevel(LogCategory category) => categoryLogLevel[(int)category];

    public static string ToStringCached(LogCategory category) => logCategoryNames[(int)category];

    /// <param name="context">The object that the line is about; the engine's log has no use for it yet.</param>
    public static void LogAdvanced(string message, LogLevel level, LogCategory category, object? context)
    {
        if (level is LogLevel.ErrorEditorOnly or LogLevel.WarningEditorOnly or LogLevel.InfoEditorOnly) return;
        if (GetLogLevel(category) < level) return;

        string text = string.Format(
            CultureInfo.InvariantCulture,
            logFormat,
            Math.Round((double)Clock.RealTime, 3, MidpointRounding.ToEven),
            getNetworkTimeMethod?.time ?? 0,
            category == LogCategory.Uncategorized ? "" : ToStringCached(category),
            message);
        if (level == LogLevel.Error) EngineLog.Error(text);
        else if (level == LogLevel.Warning) EngineLog.Warning(text);
        else if (level == LogLevel.Info) EngineLog.Info(text);
    }
}
