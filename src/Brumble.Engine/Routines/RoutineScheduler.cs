namespace Brumble.Engine.Routines;

/// <summary>Resumes the waiting routines at the right points of the frame, oldest first.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Waiting = [];

    public static void Start(Routine routine)
    {
        routine.Resume();
        if (routine.IsRunning) Waiting.Add(routine);
    }

    public static void ResumeDue()
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            if (Waiting[i].IsRunning) Waiting[i].ResumeIfDue();
        }

        ResumeFollowers();
        Waiting.RemoveAll(static routine => !routine.IsRunning);
    }

    public static void Resume(WaitKind moment)
    {
        for (int i = 0, count = Waiting.Count; i < count; i++)
        {
            if (Waiting[i].IsRunning && Waiting[i].WaitingFor == moment) Waiting[i].Resume();
        }

        ResumeFollowers();
    }

    public static void Reset() => Waiting.Clear();

    // Newest first, so that a chain of routines waiting on the ones they started unwinds in one frame.
    private static void ResumeFollowers()
    {
        for (int i = Waiting.Count - 1; i >= 0; i--)
        {
            if (Waiting[i].IsRunning && Waiting[i].WaitingFor == WaitKind.Routine) Waiting[i].ResumeIfDue();
        }
    }
}
