using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;

namespace Brumble.Engine.Tests.Input;

/// <summary>On a phone the mouse plays the part of one finger, beside any real ones.</summary>
public sealed class PhoneMouseTests() : EngineTest(host => host with { Device = new DeviceInfo { Profile = DeviceProfile.Phone } })
{
    private static ScriptedDevices Hands => (ScriptedDevices)Controls.Devices;

    [Fact]
    public void TheMouseHoldsOneAreaWhileARealFingerHoldsAnother()
    {
        Entity screen = new Entity("Screen").Add<Canvas>().Entity;
        PointerArea left = screen.AddChild("Left").Rect().Stretch(right: 1920).Entity.Add<PointerArea>();
        PointerArea right = screen.AddChild("Right").Rect().Stretch(left: 1920).Entity.Add<PointerArea>();
        int clicks = 0;
        left.PointerUp += _ => clicks++;

        Hands.Pointer = new Vector2(100, 100);
        Hands.Press(Control.MouseLeft);
        Hands.Touch(7, new Vector2(1000, 100));
        Frames();
        Assert.Equal([Controls.MouseFingerId, 7], Controls.Touches.Select(touch => touch.Id).Order());
        Assert.True(left.IsPressed && right.IsPressed);

        // The mouse is read only as a finger, so its release lets go once, not twice.
        Hands.Release(Control.MouseLeft);
        Frames();
        Assert.Equal(1, clicks);
        Assert.True(!left.IsPressed && right.IsPressed);

        // A click within one frame is still a touch for one frame.
        Hands.Tap(Control.MouseLeft);
        Frames(2);
        Assert.Equal(2, clicks);
    }
}
