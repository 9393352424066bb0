namespace Brumble.Headless;

/// <summary>The player's patience, for scripts that run inside a game. Waiting steps every game of the testbed.</summary>
public static class Pilot
{
    public static RunningGame Game { get; internal set; } = null!;

    public static Testbed Bed => Game.Bed;

    /// <summary>Null in a headless run.</summary>
    public static IGameWindow? Window { get; set; }

    /// <summary>What the game's speakers play, in a game that listens.</summary>
    public static Ears? Ears { get; internal set; }

    /// <summary>Saves what the player sees as NAME.png. Headless it takes the same one frame and saves nothing.</summary>
    public static void Screenshot(string name)
    {
        Window?.Present();
        Step();
        Snapshot(name);
    }

    /// <summary>As <see cref="Screenshot"/>, but no time passes, so it cannot change how a drive goes.</summary>
    public static void Snapshot(string name) =>
        Window?.Display.Capture(Path.Combine(Directory.CreateDirectory(Bed.OutFolder).FullName, name + ".png"));

    /// <summary>The player's keyboard, mouse, gamepad and fingers.</summary>
    public static ScriptedDevices Hands => (ScriptedDevices)Controls.Devices;

    /// <summary>Presses and releases a key or button, and gives the game a moment to answer.</summary>
    public static void Tap(Control control)
    {
        Hands.Press(control);
        Wait(0.05);
        Hands.Release(control);
        Wait(0.05);
    }

    /// <summary>Waits until a widget with this name or text is in view and has stopped moving, then clicks it with the mouse.</summary>
    public static void Click(string nameOrText)
    {
        WaitUntil(() => MenuInput.Enabled && UiQuery.Find(nameOrText) is not null, $"\"{nameOrText}\" to be on screen");
        Wait(0.3);
        Hands.Pointer = UiQuery.PositionOf(nameOrText) ?? Hands.Pointer;
        Step();
        Tap(Control.MouseLeft);
    }

    /// <summary>As <see cref="Click"/>, but with a finger: down in one frame, lifted a moment later.</summary>
    public static void TouchTap(string nameOrText)
    {
        WaitUntil(() => MenuInput.Enabled && UiQuery.Find(nameOrText) is not null, $"\"{nameOrText}\" to be on screen");
        Wait(0.3);
        PutFinger(0, nameOrText);
        Wait(0.05);
        Hands.Lift(0);
        Wait(0.05);
    }

    /// <summary>Puts a finger on a widget and leaves it there, however many other fingers are down.</summary>
    public static void PutFinger(int finger, string nameOrText)
    {
        Vector2 at = UiQuery.PositionOf(nameOrText) ?? throw new PlaytestFailure($"no \"{nameOrText}\" to touch");
        Hands.Touch(finger, at);
    }

    public static void LiftFinger(int finger) => Hands.Lift(finger);

    /// <summary>Waits until some text in view contains this.</summary>
    public static void See(string text, double timeout = 30) => WaitUntil(() => UiQuery.Shows(text), $"\"{text}\" to be shown", timeout);

    public static void Step() => Bed.Step();

    public static void Wait(double seconds) => Bed.Wait(seconds);

    /// <inheritdoc cref="Testbed.WaitUntil"/>
    public static double WaitUntil(Func<bool> condition, string what, double timeout = 30) => Bed.WaitUntil(condition, what, timeout);
}
