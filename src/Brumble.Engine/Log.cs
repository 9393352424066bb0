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

    public static void Info(string text) => Message?.Invoke(new LogEntry(LogSeverity.Info, text));

    public static void Warning(string text) => Message?.Invoke(new LogEntry(LogSeverity.Warning, text));

    public static void Error(string text) => Message?.Invoke(new LogEntry(LogSeverity.Error, text));

    public static void Exception(Exception exception) => Message?.Invoke(
        new LogEntry(LogSeverity.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>Calls each listener in turn; one that throws is logged and does not stop the others.</summary>
    public static void Guard(Action? listeners) => Guard(listeners, 0, static (listener, _) => listener());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? listeners, T value) => Guard(listeners, value, static (listener, v) => listener(v));

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second) =>
        Guard(listeners, (first, second), static (listener, v) => listener(v.first, v.second));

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
