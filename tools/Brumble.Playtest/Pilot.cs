using Brumble.Desktop;
using Brumble.Harness;

namespace Brumble.Playtest;

/// <summary>The player's patience, for scripts that run inside a game. Waiting steps every game of the testbed.</summary>
public static class Pilot
{
    public static RunningGame Game { get; internal set; } = null!;

    public static Testbed Bed => Game.Bed;

    /// <summary>Null in a headless run.</summary>
    public static GameWindow? Window { get; internal set; }

    /// <summary>Saves what the player sees as NAME.png. Headless it takes the same one frame and saves nothing.</summary>
    public static void Screenshot(string name)
    {
        Window?.Present();
        Step();
        Window?.Capture(Path.Combine(Directory.CreateDirectory(Bed.OutFolder).FullName, name + ".png"));
    }

    public static void Step() => Bed.Step();

    public static void Wait(double seconds) => Bed.Wait(seconds);

    /// <inheritdoc cref="Testbed.WaitUntil"/>
    public static double WaitUntil(Func<bool> condition, string what, double timeout = 30) => Bed.WaitUntil(condition, what, timeout);
}
