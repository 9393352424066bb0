namespace Brumble.Net;

/// <summary>A client's listeners in registration order. One that throws does not keep the news from the rest.</summary>
public sealed class CallbackList(Action<Exception> report)
{
    // Replaced on every change, so that listeners may come and go during a callback.
    private IRoomCallbacks[] listeners = [];

    public void Add(IRoomCallbacks listener)
    {
        if (!listeners.Contains(listener)) listeners = [.. listeners, listener];
    }

    public void Remove(IRoomCallbacks listener) => listeners = Array.FindAll(listeners, other => other != listener);

    internal void Raise(Action<IRoomCallbacks> callback)
    {
        IRoomCallbacks[] atStart = listeners;
        foreach (IRoomCallbacks listener in atStart)
        {
            try
            {
                if (atStart == listeners || listeners.Contains(listener)) callback(listener);
            }
            catch (Exception exception)
            {
                report(exception);
            }
        }
    }
}
