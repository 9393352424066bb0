using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tweens;

/// <summary>
/// Moves one property of one target over game time, from its value when the delay ends to exactly the goal.
/// A later tween of the same property takes it over. It dies with a target that is an entity or a component.
/// </summary>
public sealed class Tween
{
    private readonly Func<Action<float>> begin;
    private readonly float duration;
    private Action<float>? apply;
    private Action? completed;
    private Ease ease = Ease.OutQuad;
    private float elapsed;
    private int loops = 1;
    private bool backAndForth;
    private bool hasBegun;

    private Tween(object target, string property, float duration, Func<Action<float>> begin)
    {
        Target = target;
        Property = property;
        this.duration = duration;
        this.begin = begin;
        TweenPlayer.Add(this);
    }

    public bool IsPlaying { get; private set; } = true;

    internal object Target { get; }

    internal string Property { get; }

    private bool ReturnsToStart { get; init; }

    public static Tween To(object target, string property, Func<float> get, Action<float> set, float goal, float seconds) =>
        To(target, property, get, set, goal, seconds, float.Lerp);

    public static Tween To(object target, string property, Func<Vector2> get, Action<Vector2> set, Vector2 goal, float seconds) =>
        To(target, property, get, set, goal, seconds, Vector2.Lerp);

    public static Tween To(object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 goal, float seconds) =>
        To(target, property, get, set, goal, seconds, Vector3.Lerp);

    public static Tween To(object target, string property, Func<Color> get, Action<Color> set, Color goal, float seconds) =>
        To(target, property, get, set, goal, seconds, Color.Lerp);

    /// <summary>Tweens any kind of value; <paramref name="blend"/> may be asked for progress outside [0, 1].</summary>
    public static Tween To<T>(object target, string property, Func<T> get, Action<T> set, T goal, float seconds, Func<T, T, float, T> blend) =>
        new(target, property, seconds, () =>
        {
            T from = get();
            return t => set(t == 1 ? goal : blend(from, goal, t));
        });

    /// <summary>Shakes a value by <paramref name="amount"/> and lets it settle exactly where it was.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side, from 0 to 1.</param>
    public static Tween Punch(
        object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 amount, float seconds, int vibrato, float elasticity)
    {
        float swings = Math.Max(1, (int)(vibrato * seconds) - 1);
        return new Tween(target, property, seconds, () =>
        {
            Vector3 rest = get();
            return t =>
            {
                float swing = MathF.Sin(MathF.Pow(t, 0.6f) * swings * MathF.PI) * (1 - t * t);
                set(rest + amount * (swing < 0 ? swing * elasticity : swing));
            };
        })
        { ReturnsToStart = true, ease = Ease.Linear };
    }

    /// <summary>Jumps every tween of a target to its end.</summary>
    public static void CompleteAll(object target) => TweenPlayer.ForEachOf(target, static tween => tween.Complete());

    /// <summary>Leaves every tween of a target where it is.</summary>
    public static void StopAll(object target) => TweenPlayer.ForEachOf(target, static tween => tween.Stop());

    /// <summary>Out-quad unless set.</summary>
    public Tween Eased(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, or for ever if that is negative.</summary>
    public Tween Looped(int count = -1, bool backAndForth = false)
    {
        loops = count;
        this.backAndForth = backAndForth;
        return this;
    }

    /// <summary>Calls back when the tween's time is up or it is completed, but not when it is stopped.</summary>
    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    public void Stop() => IsPlaying = false;

    public void Complete()
    {
        if (!IsPlaying) return;
        if (!hasBegun) Begin();
        IsPlaying = false;
        apply?.Invoke(backAndForth && (loops < 0 || loops % 2 == 0) ? 0 : 1);
        completed?.Invoke();
    }

    internal void Advance(float dt)
    {
        if (Target is Entity { IsDestroyed: true } or Component { IsDestroyed: true }) Stop();
        elapsed += dt;
        if (!IsPlaying || elapsed < 0) return;
        if (duration <= 0 || (loops >= 0 && elapsed >= duration * loops))
        {
            Complete();
            return;
        }

        if (!hasBegun) Begin();
        float t = elapsed % duration / duration;
        apply?.Invoke(ease.At(backAndForth && (int)(elapsed / duration) % 2 == 1 ? 1 - t : t));
    }

    /// <summary>Lets go of the property, but still reports when its own time is up.</summary>
    internal void GiveWayTo(Tween later)
    {
        if (!hasBegun) return;
        // A punch settles where it began, so neither side may leave the other a value caught in mid-swing.
        if (ReturnsToStart || later.ReturnsToStart) apply?.Invoke(1);
        apply = null;
        if (loops < 0) Stop();
    }

    private void Begin()
    {
        TweenPlayer.HandPropertyTo(this);
        hasBegun = true;
        apply = begin();
    }
}
