namespace Brumble.Engine.Platform;

/// <summary>Focus and quitting. The game keeps running while it is unfocused.</summary>
public static class Lifecycle
{
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once before the scenes are taken down: the last chance to save.</summary>
    public static event Action? Quitting;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>The host ends its loop after the frame in which this turns true.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host.</summary>
    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Log.Guard(FocusChanged, focused);
    }

    internal static void AnnounceQuit()
    {
        QuitRequested = true;
        Log.Guard(Quitting);
    }

    internal static void Reset() => (FocusChanged, Quitting, HasFocus, QuitRequested) = (null, null, true, false);
}
