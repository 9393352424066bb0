/*
 * Checks what InputBRQ reports of scripted keys, pad buttons and sticks: held buttons, the device
 * behind a press, axes, menu directions and the lock to one device. Each test begins with
 * StartDriving, which adds the facade to an entity before switching to the car map. Input set
 * through Hands is read after a Pilot.Step, so a check that follows a new press needs a step in
 * between.
 */
using Brumble.Content.Input;
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Input;
using Brumble.Game.Tests.Services;
using Brumble.Game.Vehicles.Input;
using Brumble.Headless;

namespace Brumble.Game.Tests.Vehicles.Input;

public sealed class InputFacadeTests : ServicesRig
{
    private static ScriptedDevices Hands => Pilot.Hands;

    private static InputBRQ StartDriving()
    {
        InputBRQ input = new Entity("Input").Add(new InputBRQ { Actions = DefaultControls.Create() });
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.CarControls, mayBreakNoneFocus: true);
        return input;
    }

    [Fact]
    public void AnyButtonCountsHeldControlsAndTheMenusOnlyWhileTheyMove() => Play(() =>
    {
        InputBRQ input = StartDriving();
        // One call is one frame, so each word in the result stands for one frame. Calls joined by
        // + run from left to right, which keeps the frames in order.
        string Watch(Action hands)
        {
            hands();
            Pilot.Step();
            return input.GetAnyButton() ? "busy " : "idle ";
        }

        string seen = Watch(() => { }) + Watch(() => Hands.Press(Control.W)) + Watch(() => { })
            + Watch(() => Hands.Press(Control.Space)) + Watch(() => { }) + Watch(Hands.ReleaseAll) + Watch(() => { });
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.UI);
        // DownArrow counts in its first frame and is idle in the next, though still down, while
        // Escape stays busy when held, as W and Space did under the car map.
        seen += Watch(() => Hands.Press(Control.DownArrow)) + Watch(() => { }) + Watch(() => Hands.Press(Control.Escape)) + Watch(() => { });
        Assert.Equal("idle busy busy busy busy idle idle busy idle busy busy ", seen);
    });

    [Fact]
    public void APressNamesItsDeviceAndAStickBelowItsPressPointNamesNone() => Play(() =>
    {
        InputBRQ input = StartDriving();
        Hands.Press(Control.PadWest);
        Pilot.Step();
        Assert.True(input.GetButtonDown(BRQInputActions.Brake, out InputDevice? device));
        Assert.Equal((InputDevice.Gamepad, InputDevice.Gamepad), (device, input.lastInputDevice));
        Hands.ReleaseAll();

        Hands.SetLeftStick(new Vector2(0.3f, 0));
        Pilot.Step();
        // At 0.3 the stick counts as pressed for the plain overload but not for the one that names
        // a device, which returns false and sets the device to null.
        Assert.True(input.GetButtonDown(BRQInputActions.Steer));
        Assert.False(input.GetButtonDown(BRQInputActions.Steer, out device));
        Assert.Null(device);
        // This is the first frame after the stick moved, so any easing in GetAxis would set the
        // two readings apart.
        Assert.Equal(input.GetAxis(BRQInputActions.Steer), input.GetAxisRaw(BRQInputActions.Steer));
        Assert.True(input.GetAxis(BRQInputActions.Steer) > 0);
    });

    [Fact]
    public void TheMapsCanBeKeptToOneDeviceAndAnUnknownOneMeansEvery() => Play(() =>
    {
        InputBRQ input = StartDriving();
        Hands.HasGamepad = true;
        Hands.Press(Control.Space);
        InputBRQ.LockToDevice((int)InputDevice.Gamepad);
        Pilot.Step();
        Assert.False(input.GetButton(BRQInputActions.Brake), "the keyboard is not heard");

        Hands.Press(Control.PadWest);
        // Going to the menu map and back puts the lock through two switches, after which the pad
        // must still be heard.
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.UI);
        InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.CarControls);
        Pilot.Step();
        Assert.True(input.GetButton(BRQInputActions.Brake), "the pad still is, under the next map");
        Hands.Release(Control.PadWest);

        InputBRQ.LockToDevice((int)InputDevice.Touchscreen);
        // Space has been down since before the lock changed. It is let go for a frame and pressed
        // anew, so that the check rests on a press made under the new lock.
        Hands.Release(Control.Space);
        Pilot.Step();
        Hands.Press(Control.Space);
        Pilot.Step();
        Assert.True(input.GetButton(BRQInputActions.Brake), "a computer has no touchscreen to keep to, so it hears every device");
    });

    [Fact]
    public void TheMenusNavigationGivesItsDirectionsAndOtherActionsHaveNone() => Play(
        () =>
        {
            InputBRQ input = StartDriving();
            InputBRQ.SwitchToMapCategory(BRQ_InputActionMaps.UI);
            Hands.Press(Control.UpArrow);
            Pilot.Step();
            Assert.Equal(
                (true, false, false),
                (input.GetAxisPositiveDown(BRQInputActions.MenuNavigationVertical),
                    input.GetAxisNegativeDown(BRQInputActions.MenuNavigationVertical),
                    input.GetAxisPositiveDown(BRQInputActions.MenuNavigationHorizontal)));
            // UpArrow is still held, so the direction belongs to the frame of the press and not to
            // the hold.
            Pilot.Step();
            Assert.False(input.GetAxisPositiveDown(BRQInputActions.MenuNavigationVertical), "only in the frame of the press");

            // Brake gives no axis: it reads as 0 and has no direction, without throwing. The
            // number 4 cast to an action does throw.
            Assert.Equal(0, input.GetAxis(BRQInputActions.Brake));
            Assert.False(input.GetAxisPositiveDown(BRQInputActions.Brake));
            Assert.Throws<ArgumentOutOfRangeException>(() => input.GetAction((BRQInputActions)4));
        },
        "Unknown Brake",
        "unknown Brake");
}
