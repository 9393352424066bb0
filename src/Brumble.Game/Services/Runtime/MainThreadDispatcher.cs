using System.Collections.Concurrent;

namespace Brumble.Game.Services.Runtime;

/// <summary>
/// Work that a platform service hands over from a thread of its own, done on the game's thread in the next frame, in
/// the order it came.
/// </summary>
internal sealed class MainThreadDispatcher : SingletonBehaviour<MainThreadDispatcher>
{
    private readonly ConcurrentQueue<Action> work = new();

    /// <summary>From any thread. Nothing runs while the services are not up.</summary>
    public static void Enqueue(Action action)
    {
        if (SP_isValid) SP.work.Enqueue(action);
        else Log.Error("Work for the main thread was handed over before the services started; it is dropped.");
    }

    protected override void FrameStep(float dt)
    {
        while (work.TryDequeue(out Action? action)) Log.Guard(action);
    }
}
