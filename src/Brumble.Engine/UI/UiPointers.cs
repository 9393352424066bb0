namespace Brumble.Engine.UI;

/// <summary>The mouse and the fingers on the screens.</summary>
public static class UiPointers
{
    private static readonly Dictionary<int, PointerTracker> Fingers = [];

    internal static PointerTracker Mouse { get; private set; } = new();

    /// <summary>Whether the mouse rests on anything that stops it.</summary>
    public static bool IsOverUi => Mouse.Over is not null;

    internal static PointerTracker Finger(int id)
    {
        if (!Fingers.TryGetValue(id, out PointerTracker? finger)) Fingers[id] = finger = new PointerTracker();
        return finger;
    }

    internal static void CancelAll()
    {
        Mouse.Cancel();
        foreach (PointerTracker finger in Fingers.Values) finger.Cancel();
    }

    internal static void Reset()
    {
        Mouse = new PointerTracker();
        Fingers.Clear();
    }
}
