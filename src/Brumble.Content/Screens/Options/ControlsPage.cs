/*
 * Builds the controls tab and returns its two sections and the tip, for the caller to pass on to
 * the options controller. Fill makes both the touch section and the controller section on the same
 * page; which of them shows is not decided here. FillTouch puts the touch settings around a scaled
 * picture of the layouts. AddRow gives each driving control one remap button for each device,
 * placed by the same Columns table as the header's icons.
 */
using Brumble.Content.Screens.Hud;
using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Content.Screens.Options;

/// <summary>
/// The controls tab. Its table of driving controls has a column for the keyboard and one for the gamepad; a phone
/// shows instead, while it is touched, the touch buttons' rows beside a picture of the chosen layout, and a tip that
/// names the other page.
/// </summary>
internal static class ControlsPage
{
    private const float ColumnWidth = 620;

    /// <summary>The picture's phone screen, and how much smaller than the real screen its buttons are drawn.</summary>
    private const float ScreenWidth = 1500;
    private const float ScreenHeight = 720;
    private const float SketchScale = 0.4f;

    public sealed record Pages(Entity Touch, Entity Controller, Label Tip);

    /// <summary>
    /// An action with an axis has a row for each direction, told apart by the vector: Steer is
    /// listed with -X for left and again with +X for right. An action that is simply pressed has no
    /// vector. The rows are added in this order.
    /// </summary>
    private static readonly (LocalizationKeys Caption, DrivingControl Control)[] Rows =
    [
        (CONTROL_ACCELERATE, new(BRQInputActions.Throttle, Vector2.UnitY)),
        (CONTROL_REVERSE, new(BRQInputActions.Throttle, -Vector2.UnitY)),
        (CONTROL_LEFT, new(BRQInputActions.Steer, -Vector2.UnitX)),
        (CONTROL_RIGHT, new(BRQInputActions.Steer, Vector2.UnitX)),
        (CONTROL_HANDBRAKE, new(BRQInputActions.Brake)),
        (CONTROL_BOOST, new(BRQInputActions.Boost)),
        (CONTROL_HORN, new(BRQInputActions.Horn)),
        (CONTROL_TILT_FORWARD, new(BRQInputActions.TurnVertical, Vector2.UnitY)),
        (CONTROL_TILT_BACK, new(BRQInputActions.TurnVertical, -Vector2.UnitY)),
        (CONTROL_LOOK_BACK, new(BRQInputActions.FlipCamera)),
        (CONTROL_LOOK_LEFT, new(BRQInputActions.LookHorizontal, -Vector2.UnitX)),
        (CONTROL_LOOK_RIGHT, new(BRQInputActions.LookHorizontal, Vector2.UnitX)),
        (CONTROL_LOOK_UP, new(BRQInputActions.LookVertical, Vector2.UnitY)),
        (CONTROL_LOOK_DOWN, new(BRQInputActions.LookVertical, -Vector2.UnitY)),
        (CONTROL_CHAT_UP, new(BRQInputActions.ChatUp)),
        (CONTROL_CHAT_LEFT, new(BRQInputActions.ChatLeft)),
        (CONTROL_CHAT_RIGHT, new(BRQInputActions.ChatRight)),
        (CONTROL_CHAT_DOWN, new(BRQInputActions.ChatDown)),
        (CONTROL_HIDE_HUD, new(BRQInputActions.HideHUD)),
        (CONTROL_SCREENSHOT, new(BRQInputActions.Screenshot)),
    ];

    /// <summary>
    /// X runs from the row's right edge to the column's right edge. The gamepad's column covers
    /// -660 to -40 and the keyboard's ends at -620 - 80 = -700, which leaves a gap of 40. The
    /// header and the rows both read this, so they stay in line.
    /// </summary>
    private static readonly (InputDevice Device, Sprite Icon, float X)[] Columns =
        [(InputDevice.Keyboard, Icons.Keyboard, -ColumnWidth - 80), (InputDevice.Gamepad, Icons.Gamepad, -40)];

    public static Pages Fill(Entity page)
    {
        // A child of the page itself and not of either section, so that hiding a section leaves
        // the tip in place.
        Label tip = page.Text(CONTROLS_CONTROLLER_TIP, Theme.BodyText, color: Theme.Muted).Named("Controls tip");
        tip.Entity.Wide(90);
        Entity touch = Section(page, "Touch controls page");
        FillTouch(touch);
        Entity controller = Section(page, "Controller controls page");
        Entity header = controller.Group("Devices").Wide(100);
        foreach ((_, Sprite icon, float x) in Columns) header.Group("Column").At(Anchor.Right, x, 0, ColumnWidth, 100).Icon(icon, 110);
        foreach ((LocalizationKeys caption, DrivingControl control) in Rows) AddRow(controller, caption, control);
        controller.Command(OPTIONS_DEFAULT_CONTROLS, OPTIONS_RESET, RemapButton.ResetAllKeyBindings);
        return new Pages(touch, controller, tip);
    }

    /// <summary>
    /// The height is given as 0 and left to the fitting column, so a section grows with the rows
    /// added to it.
    /// </summary>
    private static Entity Section(Entity page, string name) => page.AddChild(name).Wide(0).Lines(LayoutFlow.Column, 20, Anchor.Top, fits: true);

    private static void FillTouch(Entity page)
    {
        page.Setting(OPTIONS_TOUCH_LAYOUT, TouchOptions.Layout);
        Entity picture = page.Card().Wide(ScreenHeight + 60);
        Entity screen = picture.Box(Theme.Ink, new PanelStyle { Radius = 40, Border = 6, BorderColor = Theme.Muted })
            .Named("Phone screen").At(Anchor.Center, 0, 0, ScreenWidth, ScreenHeight).Entity;
        // The left buttons of all layouts share this one corner, each layout in a group of its
        // own, while the right buttons get a corner for each layout. The preview takes them in
        // that shape: one left part and three right ones.
        Entity left = Corner(screen, "Left buttons", Anchor.BottomLeft);
        Entity[] right = new Entity[TouchControls.Layouts.Length];
        foreach ((int layout, (string name, _)) in TouchControls.Layouts.Index())
        {
            TouchControls.Sketch(left.Group(name), layout, right: false, SketchScale);
            right[layout] = Corner(screen, $"{name} right buttons", Anchor.BottomRight);
            TouchControls.Sketch(right[layout], layout, right: true, SketchScale);
        }

        // A scheme's enum value is used as the index of its layout, so the order of
        // TouchControls.Layouts must match the enum. A value beyond the array gives null here
        // instead of an exception.
        screen.Add(new TouchSchemePreview
        {
            scheme_preview_left = left.Rect(),
            scheme_preview_default = right.ElementAtOrDefault((int)MobileControlSchemes.SCHEME_DEFAULT)?.Rect(),
            scheme_preview_A = right.ElementAtOrDefault((int)MobileControlSchemes.SCHEME_A)?.Rect(),
            scheme_preview_B = right.ElementAtOrDefault((int)MobileControlSchemes.SCHEME_B)?.Rect(),
        });
        page.Setting(OPTIONS_TOUCH_SIZE, TouchOptions.Size);
        page.Setting(OPTIONS_TOUCH_OFFSET_X, TouchOptions.OffsetX);
        page.Setting(OPTIONS_TOUCH_OFFSET_Y, TouchOptions.OffsetY);
        page.Setting(OPTIONS_EXTRA_FIRE_BUTTON, TouchOptions.ExtraFireButton);
    }

    /// <summary>Scaled about its own bottom corner, so that a bigger size grows inward from the screen's edge.</summary>
    private static Entity Corner(Entity screen, string name, Anchor corner)
    {
        // At 0.4 a corner of 1600 by 1300 becomes 640 by 520. Two of them take 1280 of the
        // picture's 1500, so left and right do not meet.
        Entity cluster = screen.AddChild(name).At(corner, 0, 0, 1600 * SketchScale, 1300 * SketchScale);
        // Anything but the bottom left gets the pivot (1, 0), so this suits the two bottom corners
        // only.
        cluster.Rect().Pivot = corner == Anchor.BottomLeft ? Vector2.Zero : Vector2.UnitX;
        return cluster;
    }

    private static void AddRow(Entity page, LocalizationKeys caption, DrivingControl control)
    {
        Entity row = page.SettingRow(caption);
        foreach ((InputDevice device, _, float x) in Columns)
        {
            BRQButton button = row.CardButton($"{caption} {device}", color: Theme.Well).At(Anchor.Right, x, 0, ColumnWidth, 110);
            Label label = button.Entity.Text("").Fill(left: 24, right: 24);
            // Each button has a remap component of its own, which holds one pair of control and
            // device. A click therefore listens for that pair alone, and ShowBinding is handed to
            // the OptionRow below to fill the label, which starts empty.
            RemapButton remap = button.Entity.Add(new RemapButton { control = control, device = device, label = label });
            button.Clicked += remap.Listen;
            button.Entity.Add(new OptionRow { Fill = remap.ShowBinding });
        }
    }
}
