using System.Globalization;

namespace Brumble.Game.Framework.Events;

/// <summary>
/// The game's notice board: a record is handed at once to the handlers of exactly its type, in the order they subscribed.
/// </summary>
public static class BRQEventSystem
{
    private const string TwiceFormat =
        "Trying to register an event callback twice! This is probably a bug, skipping. Event: {0}, callback: {1}, owner: {2}";

    /// <exception cref="ArgumentException">The handler is already subscribed.</exception>
    public static void Subscribe<T>(Action<T> handler)
    {
        if (Array.IndexOf(Handlers<T>.All, handler) >= 0)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, TwiceFormat, typeof(T).FullName, handler.Method.Name, handler.Target));
        }

        Handlers<T>.All = [.. Handlers<T>.All, handler];
    }

    public static void Unsubscribe<T>(Action<T> handler) =>
        Handlers<T>.All = Array.FindAll(Handlers<T>.All, other => other != handler);

    /// <summary>Calls those who were subscribed when the call began. A handler's exception reaches the publisher.</summary>
    public static void Invoke<T>(T record)
    {
        foreach (Action<T> handler in Handlers<T>.All) handler(record);
    }

    // Replaced rather than changed, so that handlers may come and go during a dispatch.
    private static class Handlers<T>
    {
        public static Action<T>[] All = [];
    }
}
