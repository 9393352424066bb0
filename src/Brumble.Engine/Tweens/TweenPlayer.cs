/*
 * Keeps the playing tweens in one static list, in the order they were added. Advance steps those
 * present when it starts and then sweeps out the ones no longer playing, so the other methods must
 * check IsPlaying themselves.
 */
namespace Brumble.Engine.Tweens;

/// <summary>Advances every playing tween once a frame, oldest first.</summary>
internal static class TweenPlayer
{
    private static readonly List<Tween> Playing = [];

    public static void Add(Tween tween) => Playing.Add(tween);

    public static void Advance()
    {
        // The count is taken before the loop, so a tween added during this pass is first advanced
        // in the next one.
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            Tween tween = Playing[i];
            try
            {
                tween.Advance(Clock.Delta);
            }
            catch (Exception exception)
            {
                // An exception from one tween ends here, so the rest of the list still advances.
                tween.Stop();
                Log.Exception(exception);
            }
        }

        Playing.RemoveAll(static tween => !tween.IsPlaying);
    }

    public static void ForEachOf(object target, Action<Tween> action)
    {
        for (int i = 0, count = Playing.Count; i < count; i++)
        {
            if (Playing[i].IsPlaying && Playing[i].Target == target) action(Playing[i]);
        }
    }

    public static void HandPropertyTo(Tween later)
    {
        foreach (Tween other in Playing)
        {
            if (other.IsPlaying && other.Target == later.Target && other.Property == later.Property) other.GiveWayTo(later);
        }
    }

    public static void Reset() => Playing.Clear();
}
