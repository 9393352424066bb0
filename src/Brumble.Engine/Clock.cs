namespace Brumble.Engine;

/// <summary>The game's only source of time. All durations are seconds.</summary>
public static class Clock
{
    private const double DefaultStep = 0.02;
    private const double LongestFrame = 1.0 / 3;

    private static IClockSource source = new HandClock();
    private static double startedAt;
    private static double frameRealTime;
    private static double frameTime;
    private static float frameDelta;
    private static long stepsTaken;
    private static double stepLength = DefaultStep;

    /// <summary>The length of a physics step: 50 Hz unless the platform asks for another.</summary>
    public static float StepDelta { get; private set; } = (float)DefaultStep;

    /// <summary>Game time at this frame's start or, inside a physics step, at that step.</summary>
    public static float Time => (float)PreciseTime;

    public static double PreciseTime => InPhysicsStep ? stepsTaken * stepLength : frameTime;

    /// <summary>Changes the length of a physics step from the next one on; the steps taken keep the time they stand for.</summary>
    public static void SetStep(float seconds)
    {
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a physics step takes some time");
        if (seconds == StepDelta) return;
        stepsTaken = (long)Math.Floor(stepsTaken * stepLength / seconds);
        (stepLength, StepDelta) = (seconds, seconds);
    }

    /// <summary>Game time since the last frame or, inside a physics step, <see cref="StepDelta"/>.</summary>
    public static float Delta => InPhysicsStep ? StepDelta : frameDelta;

    /// <summary>Real time since the last frame, however long that was.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Real time since the engine started; it moves on inside a frame.</summary>
    public static float RealTime => (float)PreciseRealTime;

    public static double PreciseRealTime => source.Seconds - startedAt;

    public static DateTime UtcNow => source.UtcNow;

    /// <summary>The calendar time on the player's wall.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(source.UtcNow, source.TimeZone);

    public static int FrameCount { get; private set; }

    /// <summary>Game seconds for each real second.</summary>
    public static float TimeScale { get; set; } = 1;

    public static bool InPhysicsStep { get; internal set; }

    /// <summary>How far this frame lies between the last two physics steps, from 0 to 1.</summary>
    public static float StepBlend => Math.Clamp((float)(frameTime / stepLength - stepsTaken), 0, 1);

    /// <summary>How long before this frame the latest physics step belongs: take it off any outside clock read in a step.</summary>
    public static double StepAge => frameTime - stepsTaken * stepLength;

    internal static void BeginFrame()
    {
        double now = PreciseRealTime;
        double elapsed = now - frameRealTime;
        double gameElapsed = Math.Min(elapsed, LongestFrame) * TimeScale;
        frameRealTime = now;
        frameTime += gameElapsed;
        frameDelta = (float)gameElapsed;
        RealDelta = (float)elapsed;
        FrameCount++;
    }

    internal static bool TryTakeStep()
    {
        if ((stepsTaken + 1) * stepLength > frameTime + 1e-7) return false;
        stepsTaken++;
        return true;
    }

    internal static void Reset(IClockSource newSource)
    {
        source = newSource;
        startedAt = source.Seconds;
        frameRealTime = frameTime = stepsTaken = FrameCount = 0;
        (stepLength, StepDelta) = (DefaultStep, (float)DefaultStep);
        frameDelta = RealDelta = 0;
        TimeScale = 1;
        InPhysicsStep = false;
    }
}
