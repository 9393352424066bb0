using Brumble.Engine.Routines;

namespace Brumble.Engine.Scenes;

/// <summary>
/// One behaviour of an <see cref="Scenes.Entity"/>. Its life is wake, enable, start, steps, disable, destroy;
/// an exception in any of them is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    internal static readonly Comparison<Component> ByCreation = (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private static long attachedSoFar;

    private List<Routine>? routines;
    private bool enabled = true;
    private bool hasWoken;

    /// <summary>The entity this component was added to. Not set yet while constructors and initialisers run.</summary>
    public Entity Entity { get; private set; } = null!;

    /// <summary>This component's own switch. The callbacks run inside the write, and only on a change.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Entity is not null) Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal long CreationOrder { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The step lists that hold this component at present.</summary>
    internal Steps ListedFor { get; set; }

    /// <summary>Removes this component alone from its entity at the end of the frame.</summary>
    public void Destroy() => Stage.DestroyAtFrameEnd(this);

    /// <summary>
    /// Starts a routine and runs it to its first wait. It outlives disabling this component, but not deactivating
    /// or destroying its entity; on an inactive entity it does not start.
    /// </summary>
    public Routine Run(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps, this);
        if (IsDestroyed || !Entity.IsActive)
        {
            Log.Warning($"{this} cannot run a routine while it is inactive.");
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    public void StopRoutines()
    {
        while (routines is { Count: > 0 })
        {
            Routine last = routines[^1];
            routines.RemoveAt(routines.Count - 1);
            last.Stop();
        }
    }

    /// <summary>Calls once after so many game seconds, unless stopped or this component is destroyed first.</summary>
    public Routine After(float seconds, Action action) => StartTimer(Timers.Once(seconds, action));

    /// <summary>Calls after <paramref name="firstAfter"/> game seconds and then every <paramref name="seconds"/>.</summary>
    public Routine Every(float seconds, Action action, float firstAfter = 0) =>
        StartTimer(Timers.Repeat(firstAfter, seconds, action));

    public override string ToString() => $"{GetType().Name} on {Entity}";

    /// <summary>Once, when the entity is first active, whether or not this component is enabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first step, after everything created with it has woken.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Fifty times a game second, before the solver.</summary>
    protected virtual void PhysicsStep(float dt)
    {
    }

    /// <summary>Once a frame, after that frame's physics steps.</summary>
    protected virtual void FrameStep(float dt)
    {
    }

    /// <summary>Once a frame, after every frame step, routine and tween.</summary>
    protected virtual void LateStep(float dt)
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, and only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void AttachTo(Entity entity)
    {
        if (Entity is not null) throw new InvalidOperationException($"{this} is already attached.");
        Entity = entity;
        CreationOrder = ++attachedSoFar;
        Refresh();
    }

    /// <summary>Runs whichever of wake, enable and disable the present switches call for.</summary>
    internal void Refresh()
    {
        if (IsDestroyed) return;
        if (Entity.IsActive && !hasWoken)
        {
            hasWoken = true;
            Guard(static self => self.OnWake());
        }

        SetRunning(enabled && Entity.IsActive);
        if (!Entity.IsActive) StopRoutines();
    }

    internal void StartOnce()
    {
        if (HasStarted || !IsRunning) return;
        HasStarted = true;
        Guard(static self => self.OnStart());
    }

    internal void Step(Steps step, float dt)
    {
        try
        {
            if (step == Steps.Physics) PhysicsStep(dt);
            else if (step == Steps.Frame) FrameStep(dt);
            else LateStep(dt);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal void Dispose()
    {
        if (IsDestroyed) return;
        SetRunning(false);
        IsDestroyed = true;
        StopRoutines();
        if (hasWoken) Guard(static self => self.OnDestroy());
    }

    private Routine StartTimer(IEnumerator<Wait> timer)
    {
        var routine = new Routine(timer, this);
        RoutineScheduler.Start(routine);
        return routine;
    }

    private void SetRunning(bool running)
    {
        if (IsRunning == running) return;
        IsRunning = running;
        if (running)
        {
            StepDispatcher.Enlist(this);
            Guard(static self => self.OnEnable());
        }
        else
        {
            Guard(static self => self.OnDisable());
        }
    }

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
