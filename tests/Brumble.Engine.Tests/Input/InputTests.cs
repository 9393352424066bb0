/*
 * Checks how scripted key presses and stick moves become the edges, held states and values of
 * input actions. Two maps share the Escape key, so the tests can switch between them while it is
 * down. Devices are changed first, and most effects show once a frame has run. Watch runs the
 * frames and writes one word for each.
 */
using Brumble.Engine.Input;

namespace Brumble.Engine.Tests.Input;

public sealed class InputTests : EngineTest
{
    private readonly InputAction pause = InputAction.Button("Pause", Control.Escape);
    private readonly InputAction back = InputAction.Button("Back", Control.Escape);
    private readonly InputAction drive = InputAction.Vector("Drive")
        .Up(Control.W, Control.UpArrow).Down(Control.S).Right(Control.D, Control.LeftStickRight);

    private readonly ActionSet actions;

    public InputTests()
    {
        Controls.Actions = actions = new ActionSet(new ActionMap("Car", pause, drive), new ActionMap("Menu", back));
        actions.SwitchTo("Car");
    }

    private static ScriptedDevices Hands => (ScriptedDevices)Controls.Devices;

    [Fact]
    public void TapsInsideOneFrameArePlayedOutOneEdgeAFrame()
    {
        Hands.Tap(Control.Escape);
        Hands.Tap(Control.Escape);
        // Both taps arrive before the first frame, yet each press and release gets a frame of its
        // own, and the fifth frame is idle.
        Assert.Equal("down up down up - ", Watch(pause, 5));
    }

    [Fact]
    public void AKeyPressedUnderOneMapGivesNoEdgeUnderTheNext()
    {
        Hands.Press(Control.Escape);
        Assert.Equal("down held ", Watch(pause, 2));
        actions.SwitchTo("Menu");
        Assert.False(pause.IsHeld);
        // Escape is still down from the other map, so Back stays silent until the key has been let
        // go and pressed again.
        Assert.Equal("- ", Watch(back, 1));
        Hands.Release(Control.Escape);
        Hands.Tap(Control.Escape);
        Assert.Equal("- down up ", Watch(back, 3));
    }

    [Fact]
    public void AVectorTriggersOnChangeAndEachAxisReachesExactlyOne()
    {
        Hands.Press(Control.W);
        Hands.Press(Control.UpArrow);
        // W and the up arrow drive the same direction, so they add up to one trigger and a Y of 1,
        // not 2.
        Assert.Equal("down held ", Watch(drive, 2));
        Hands.SetLeftStick(new Vector2(0.95f, 0.1f));
        Assert.Equal("down held ", Watch(drive, 2));
        // The stick's 0.95 reads as a full 1, while Y still comes from the held keys.
        Assert.Equal((Vector2.One, InputDevice.Gamepad), (drive.Value, Controls.LastDevice));

        actions.SwitchTo("Menu");
        Assert.Equal(Vector2.Zero, drive.Value);
        actions.SwitchTo("Car");
        // The held controls count again at once, without a frame in between, but coming back is
        // not a trigger.
        Assert.Equal((Vector2.One, false), (drive.Value, drive.Triggered));
    }

    [Fact]
    public void AnOverrideReplacesTheDefaultControl()
    {
        pause.Bindings[0].Override = Control.P;
        Hands.Tap(Control.Escape);
        Assert.Equal("- - ", Watch(pause, 2));
        Hands.Tap(Control.P);
        Assert.Equal("down up ", Watch(pause, 2));
    }

    [Fact]
    public void ASetKeptToOneDeviceHearsNoOtherAndLetsGoOfWhatTheyHeld()
    {
        Hands.Press(Control.W);
        Frames();
        actions.ListenTo(InputDevice.Gamepad);
        Frames();
        Assert.Equal(Vector2.Zero, drive.Value);
        Hands.SetLeftStick(Vector2.UnitX);
        Frames();
        Assert.Equal(Vector2.UnitX, drive.Value);

        actions.SwitchTo("Menu");
        actions.SwitchTo("Car");
        // The restriction to the gamepad survives the change of map: W is still held, yet Y stays
        // 0.
        Assert.Equal(Vector2.UnitX, drive.Value);
        actions.ListenTo(null);
        Frames();
        // With every device heard again, the held W counts without a new press.
        Assert.Equal(Vector2.One, drive.Value);
    }

    /// <summary>
    /// Edges are tested before the held state, so the frame of a press reads as down and not as
    /// held.
    /// </summary>
    private string Watch(InputAction action, int frames) => string.Concat(Enumerable.Range(0, frames).Select(_ =>
    {
        Frames();
        return action.Triggered ? "down " : action.Released ? "up " : action.IsHeld ? "held " : "- ";
    }));
}
