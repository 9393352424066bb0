using System.Diagnostics;
using Brumble.Engine.Assets;

namespace Brumble.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The new scene replaces all loaded scenes.</summary>
    Single,

    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,
}

/// <summary>A scene on its way in: built over some frames, then activated when the caller says so.</summary>
public sealed class SceneLoad
{
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(25);

    private readonly SceneBlueprint blueprint;
    private IEnumerator<Task?>? steps;
    private Task? awaited;

    internal SceneLoad(SceneBlueprint blueprint, SceneLoadMode mode)
    {
        this.blueprint = blueprint;
        Mode = mode;
        Scene = new Scene(blueprint.Name, isLive: false);
    }

    /// <summary>Raised in a later frame than the request, when the build has succeeded or failed.</summary>
    public event Action<SceneLoad>? Completed;

    public Scene Scene { get; }

    public SceneLoadMode Mode { get; }

    public LoadStatus Status { get; private set; }

    public Exception? Error { get; private set; }

    public bool IsActivated { get; internal set; }

    internal bool WantsActivation { get; private set; }

    /// <summary>Asks for the scene to go live at the start of a frame, as soon as it is built.</summary>
    public void Activate() => WantsActivation = true;

    internal void Advance()
    {
        try
        {
            if (!BuildForOneFrame()) return;
            Status = LoadStatus.Succeeded;
        }
        catch (Exception exception)
        {
            Error = exception;
            Status = LoadStatus.Failed;
            Scene.Unload();
        }

        (steps, awaited) = (null, null);
    }

    internal void AnnounceCompletion() => Log.Guard(Completed, this);

    private bool BuildForOneFrame()
    {
        // On a hand-stepped clock the build takes one frame however long it really is, so every run is the same.
        bool mayPause = EngineLoop.Host.Clock is not HandClock;
        long began = Stopwatch.GetTimestamp();
        steps ??= blueprint.Begin(Scene);
        while (!mayPause || (awaited is not { IsCompleted: false } && Stopwatch.GetElapsedTime(began) < FrameBudget))
        {
            awaited?.GetAwaiter().GetResult();
            if (!steps.MoveNext()) return true;
            awaited = steps.Current;
        }

        return false;
    }
}
