/*
 * Checks the screen interface from layout to input on a Canvas made afresh for each test. Sizes
 * are given in canvas units, 3840 by 2160 at the usual shape, while screen areas, clicks and
 * touches are in window pixels. Input goes through the scripted devices behind Hands and takes
 * effect when frames are run after it.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;

namespace Brumble.Engine.Tests.UI;

public sealed class ScreenTests : EngineTest
{
    private readonly Entity screen;

    public ScreenTests() => screen = new Entity("Screen").Add<Canvas>().Entity;

    private static ScriptedDevices Hands => (ScriptedDevices)Controls.Devices;

    /// <summary>
    /// The scale is the smaller of width / 3840 and height / 2160. At 1024 by 768 that is 1024 /
    /// 3840, so 300 units become 80 pixels; at 2520 by 1080 it is 1080 / 2160, which gives 150.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1024, 768, 80)]
    [InlineData(2520, 1080, 150)]
    public void ACornerStaysInTheCornerAtAnyAspect(int width, int height, float pixels)
    {
        Display.Window.Size = (width, height);
        Frames();
        Area area = screen.AddChild("Corner").Rect().Pin(Anchor.TopRight, default, new Vector2(300)).ScreenArea;
        Assert.True(Vector2.Distance(area.Max, new Vector2(width, height)) < 0.01f);
        Assert.Equal(pixels, area.Size.X, 0.01f);
    }

    [Fact]
    public void ARectangleMovedUnderAnotherParentStaysWhereItWasOnScreen()
    {
        Entity cluster = screen.AddChild("Cluster");
        cluster.Rect().Pin(Anchor.BottomLeft, new Vector2(100, 50), new Vector2(1600, 1300));
        cluster.LocalScale = new Vector3(1.3f, 1.3f, 1);
        UiRect anchor = cluster.AddChild("Anchor").Rect().Pin(Anchor.BottomLeft, new Vector2(40, 680), default);
        UiRect panel = screen.AddChild("Panel").Rect().Stretch(500, 500, 500, 500);
        // Hanging the panel beside the anchor puts it under the cluster's scale of 1.3, yet it
        // keeps the size it had under the screen.
        panel.HangBeside(anchor);
        panel.AnchoredPosition = anchor.AnchoredPosition;
        Area hung = panel.ScreenArea;
        Assert.True(Vector2.Distance(anchor.ScreenArea.Min, hung.Min) < 0.01f);
        // Margins of 500 on both sides leave 3840 - 1000 = 2840 units, enlarged by 1.3 and shown
        // at a third in a window 1280 wide.
        Assert.Equal((3840 - 1000) * 1.3f / 3, hung.Size.X, 0.01f);

        panel.MoveUnder(screen);
        Assert.Same(screen, panel.Entity.Parent);
        Assert.True(Vector2.Distance(hung.Min, panel.ScreenArea.Min) < 0.01f && Vector2.Distance(hung.Max, panel.ScreenArea.Max) < 0.01f);
        // The scale once inherited from the cluster has to become the panel's own, or it would
        // shrink on leaving.
        Assert.Equal(1.3f, panel.Entity.LocalScale.X, 4);
    }

    [Fact]
    public void ARowSkipsHiddenChildrenAndSharesWhatIsLeft()
    {
        screen.Add(new LayoutGroup { Flow = LayoutFlow.Row, Spacing = 40 });
        screen.AddChild("Fixed").Rect().Pin(Anchor.Center, default, new Vector2(800));
        screen.AddChild("Hidden", active: false).Rect().Pin(Anchor.Center, default, new Vector2(500));
        UiRect rest = screen.AddChild("Rest").Rect();
        Frames(3);
        // 3840 less the fixed 800 and one gap of 40 leaves 3000. The hidden child takes neither
        // its width nor a gap.
        Assert.Equal(new Vector2(3000, 2160), rest.Size);
        Assert.Equal(1280, rest.ScreenArea.Max.X, 0.01f);
    }

    /// <summary>
    /// The row "nothing" is the control: it shows that the click does land on the button, so a zero
    /// in another row is the work of its one switch.
    /// </summary>
    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("entity", 0)]
    [InlineData("component", 0)]
    [InlineData("canvas", 0)]
    [InlineData("interactable", 0)]
    [InlineData("group", 0)]
    public void EachSwitchKeepsAClickFromAButton(string switchedOff, int expectedClicks)
    {
        int clicks = 0;
        Button button = screen.AddChild("Button").Add<Button>();
        button.Clicked += () => clicks++;
        button.Entity.SetActive(switchedOff != "entity");
        button.Enabled = switchedOff != "component";
        button.Interactable = switchedOff != "interactable";
        screen.Get<Canvas>()!.Enabled = switchedOff != "canvas";
        screen.Add<CanvasGroup>().Interactable = switchedOff != "group";
        Hands.Click(new Vector2(600, 300));
        Frames(3);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void NavigationCannotLeaveAModalWindow()
    {
        Button behind = ButtonAt(screen, y: -300);
        Entity window = screen.AddChild("Window").Add<Backdrop>().Entity;
        Button inside = ButtonAt(window, y: 0);
        // The button behind lies straight below, so the enabled backdrop alone keeps it out of
        // reach, as switching the backdrop off then shows.
        Assert.Null(inside.Neighbour(MoveDirection.Down));
        window.Get<Backdrop>()!.Enabled = false;
        Assert.Same(behind, inside.Neighbour(MoveDirection.Down));
    }

    [Fact]
    public void TwoFingersHoldTwoAreasAndLetGoWhenInputIsSwitchedOff()
    {
        // A margin of 1920 units leaves half the canvas to each area. They meet at 640 pixels, so
        // touches at 100 and 1000 fall on different sides.
        PointerArea left = screen.AddChild("Left").Rect().Stretch(right: 1920).Entity.Add<PointerArea>();
        PointerArea right = screen.AddChild("Right").Rect().Stretch(left: 1920).Entity.Add<PointerArea>();
        Hands.Touch(1, new Vector2(100, 100));
        Hands.Touch(2, new Vector2(1000, 100));
        Frames();
        Assert.True(left.IsPressed && right.IsPressed);
        Hands.Lift(1);
        Frames();
        Assert.True(!left.IsPressed && right.IsPressed);
        // The second finger is never lifted; switching the input off must release its area all the
        // same.
        MenuInput.Enabled = false;
        Frames();
        Assert.False(right.IsPressed);
    }

    private static Button ButtonAt(Entity parent, float y) =>
        parent.AddChild("Button").Rect().Pin(Anchor.Center, new Vector2(0, y), new Vector2(400, 100)).Entity.Add<Button>();
}
