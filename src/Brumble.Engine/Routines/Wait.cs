namespace Brumble.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    PhysicsStep,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    Child,
    Routine,
}

/// <summary>What a routine yields: the moment at which it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>After the next frame's frame steps.</summary>
    public static Wait NextFrame => default;

    /// <summary>After all of this frame's steps and layout.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>After the next physics step's solver and contacts.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    /// <summary>Game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Tested once a frame; costs no frame if already true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <summary>Tested once a frame; costs no frame if already false.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Runs a child as part of this routine, going on in the frame it ends.</summary>
    public static Wait For(IEnumerator<Wait> child) => new(WaitKind.Child, subject: child);

    /// <summary>Goes on in the frame a routine that runs elsewhere ends or is stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, subject: routine);
}
