namespace Brumble.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogEntry(LogSeverity Severity, string Text, string StackTrace = "");

/// <summary>The engine's log. It keeps nothing itself: the host and the game listen to <see cref="Message"/>.</summary>
public static class Log
{
    /// <summary>Raised inside every logging call, on the caller's thread.</summary>
    public static event Action<LogEntry>? Message;

    /// <summary>Asked on the caller's thread before each line is raised; a line it turns down is not logged at all.</summary>
    public static Func<LogEntry, bool>? Gate { get; set; }

    public static void Info(string text) => Raise(new LogEntry(LogSeverity.Info, text));

    public static void Warning(string text) => Raise(new LogEntry(LogSeverity.Warning, text));

    public static void Error(string text) => Raise(new LogEntry(LogSeverity.Error, text));

    public static void Exception(Exception exception) => Raise(
        new LogEntry(LogSeverity.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>Calls each listener in turn; one that throws is logged and does not stop the others.</summary>
    public static void Guard(Action? listeners) => Guard(listeners, 0, static (listener, _) => listener());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? listeners, T value) => Guard(listeners, value, static (listener, v) => listener(v));

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second) =>
        Guard(listeners, (first, second), static (listener, v) => listener(v.first, v.second));

    private static void Raise(LogEntry entry)
    {
        if (Gate?.Invoke(entry) != false) Message?.Invoke(entry);
    }

    private static void Guard<TListener, TValue>(TListener? listeners, TValue value, Action<TListener, TValue> call)
        where TListener : Delegate
    {
        foreach (TListener listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, value);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }
}
