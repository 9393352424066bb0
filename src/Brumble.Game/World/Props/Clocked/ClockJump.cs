
namespace Brumble.Game.World.Props.Clocked;

/// <summary>
/// Follows a prop's place on the room's clock, and glides it to its new place when that clock jumps while someone watches.
/// </summary>
internal sealed class ClockJump
{
    private const double JumpSeconds = 3;
    private const float Close = 0.04f, Acceleration = 0.1f;

    public float curDrop { get; private set; } = -1;

    public bool didSwitchClocks { get; private set; }

    public float syncSpeed { get; private set; }

    public double lastNetTime { get; private set; } = -1;

    /// <summary>A jump is glided out unless the loading screen hides it, after the level's first second.</summary>
    public static bool JumpShows() => !LoadingCover.IsOpaque || ContentLoaderBRQ.SecondsSinceLevelLoaded < 1;

    /// <returns>The drop to apply in this step.</returns>
    public float Step(double clock, float target, float step, bool jumpShows)
    {
        if (lastNetTime != -1 && (lastNetTime < clock - JumpSeconds || lastNetTime > clock + JumpSeconds) && jumpShows)
            (didSwitchClocks, syncSpeed) = (true, 0);
        lastNetTime = clock;
        if (!didSwitchClocks) return curDrop = target;

        float old = curDrop;
        float k = Math.Clamp(step * syncSpeed, 0, 1);
        syncSpeed += step * Acceleration;
        if (Math.Abs(old - target) <= Close) didSwitchClocks = false;
        return curDrop = old + (target - old) * k;
    }
}
