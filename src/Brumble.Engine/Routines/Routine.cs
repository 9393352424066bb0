using Brumble.Engine.Scenes;

namespace Brumble.Engine.Routines;

/// <summary>A running sequence of steps and waits, started by <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> nesting = new(2);
    private readonly Component host;
    private Wait wait;
    private int waitingSinceFrame;
    private double dueTime;
    private bool isExecuting;
    private bool hasEnded;

    internal Routine(IEnumerator<Wait> steps, Component host)
    {
        nesting.Push(steps);
        this.host = host;
    }

    /// <summary>False once it has finished, thrown, been stopped or lost its host.</summary>
    public bool IsRunning => !hasEnded && !host.IsDestroyed;

    internal WaitKind WaitingFor => wait.Kind;

    /// <summary>Ends the routine where it waits; its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        hasEnded = true;
        if (isExecuting) return;
        while (nesting.TryPop(out IEnumerator<Wait>? steps)) Log.Guard(static s => s.Dispose(), steps);
    }

    /// <summary>Runs on to the next wait that is not already over.</summary>
    internal void Resume() => Execute(onlyIfDue: false);

    internal void ResumeIfDue() => Execute(onlyIfDue: true);

    private void Execute(bool onlyIfDue)
    {
        isExecuting = true;
        try
        {
            if (onlyIfDue && !IsDue()) return;
            while (IsRunning && TakeStep())
            {
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            hasEnded = true;
        }
        finally
        {
            isExecuting = false;
            if (hasEnded) Stop();
        }
    }

    /// <returns>True when the routine can go straight on.</returns>
    private bool TakeStep()
    {
        IEnumerator<Wait> steps = nesting.Peek();
        if (!steps.MoveNext())
        {
            nesting.Pop();
            hasEnded |= nesting.Count == 0;
            return true;
        }

        wait = steps.Current;
        waitingSinceFrame = Clock.FrameCount;
        dueTime = Now + wait.Duration;
        if (wait.Kind != WaitKind.Child) return IsDue();
        nesting.Push((IEnumerator<Wait>)wait.Subject!);
        return true;
    }

    private double Now => wait.Kind == WaitKind.RealSeconds ? Clock.PreciseRealTime : Clock.PreciseTime;

    private bool IsDue() => wait.Kind switch
    {
        WaitKind.NextFrame or WaitKind.GameSeconds or WaitKind.RealSeconds => Clock.FrameCount > waitingSinceFrame && Now >= dueTime - 1e-6,
        WaitKind.Until => ((Func<bool>)wait.Subject!)(),
        WaitKind.While => !((Func<bool>)wait.Subject!)(),
        WaitKind.Routine => !((Routine)wait.Subject!).IsRunning,
        _ => false,
    };
}
