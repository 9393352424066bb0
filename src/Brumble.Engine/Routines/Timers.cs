namespace Brumble.Engine.Routines;

/// <summary>Delayed and repeating calls, as routines.</summary>
internal static class Timers
{
    public static IEnumerator<Wait> Once(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator<Wait> Repeat(float firstAfter, float interval, Action action)
    {
        // Counted from the due time rather than the frame that noticed it, so the rhythm does not drift.
        for (double due = Clock.PreciseTime + firstAfter; ; due = Math.Max(due + interval, Clock.PreciseTime))
        {
            yield return Wait.Seconds((float)(due - Clock.PreciseTime));
            Log.Guard(action);
        }
    }
}
