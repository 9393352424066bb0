/*
 * Keeps one tracker for the mouse and one for each finger, found by touch id. FollowFingers feeds
 * the present touches to their trackers, then lifts and drops those whose id is gone. Reset starts
 * over with a new mouse tracker and no fingers, while CancelAll keeps the trackers it cancels.
 */
using Brumble.Engine.Input;

namespace Brumble.Engine.UI;

/// <summary>The mouse and the fingers on the screens.</summary>
public static class UiPointers
{
    private static readonly List<(int Id, PointerTracker Tracker)> Fingers = [];

    /// <summary>Whether the mouse rests on anything that stops it.</summary>
    public static bool IsOverUi => Mouse.Over is not null;

    internal static PointerTracker Mouse { get; private set; } = new();

    internal static void FollowFingers(IReadOnlyList<TouchPoint> touches)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            // Positions are flipped because the screens count y upward; an id met for the first
            // time gets its tracker here.
            TrackerOf(touches[i].Id).Update(UiScreen.FlipY(touches[i].Position), true, false, true);
        }
        // Runs backwards so that RemoveAt cannot make it skip an entry.
        for (int i = Fingers.Count - 1; i >= 0; i--)
        {
            if (IsDown(Fingers[i].Id, touches)) continue;
            Fingers[i].Tracker.Lift();
            Fingers.RemoveAt(i);
        }
    }

    internal static void CancelAll()
    {
        Mouse.Cancel();
        foreach ((_, PointerTracker finger) in Fingers) finger.Cancel();
    }

    internal static void Reset()
    {
        Mouse = new PointerTracker();
        Fingers.Clear();
    }

    private static bool IsDown(int id, IReadOnlyList<TouchPoint> touches)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id) return true;
        }

        return false;
    }

    private static PointerTracker TrackerOf(int id)
    {
        foreach ((int known, PointerTracker tracker) in Fingers)
        {
            if (known == id) return tracker;
        }

        Fingers.Add((id, new PointerTracker()));
        return Fingers[^1].Tracker;
    }
}
