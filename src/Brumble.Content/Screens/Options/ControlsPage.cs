using Brumble.Engine.Input;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;
using Brumble.Game.Vehicles.Input;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Content.Screens.Options;

/// <summary>The table of driving controls, with a column for the keyboard and one for the gamepad.</summary>
internal static class ControlsPage
{
    private const float ColumnWidth = 620;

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

    private static readonly (InputDevice Device, Sprite Icon, float X)[] Columns =
        [(InputDevice.Keyboard, Icons.Keyboard, -ColumnWidth - 80), (InputDevice.Gamepad, Icons.Gamepad, -40)];

    public static void Fill(Entity page)
    {
        Entity header = page.Group("Devices").Wide(100);
        foreach ((_, Sprite icon, float x) in Columns) header.Group("Column").At(Anchor.Right, x, 0, ColumnWidth, 100).Icon(icon, 110);
        foreach ((LocalizationKeys caption, DrivingControl control) in Rows) AddRow(page, caption, control);
        page.Command(OPTIONS_DEFAULT_CONTROLS, OPTIONS_RESET, RemapButton.ResetAllKeyBindings);
    }

    private static void AddRow(Entity page, LocalizationKeys caption, DrivingControl control)
    {
        Entity row = page.SettingRow(caption);
        foreach ((InputDevice device, _, float x) in Columns)
        {
            BRQButton button = row.CardButton($"{caption} {device}", color: Theme.Well).At(Anchor.Right, x, 0, ColumnWidth, 110);
            Label label = button.Entity.Text("").Fill(left: 24, right: 24);
            RemapButton remap = button.Entity.Add(new RemapButton { control = control, device = device, label = label });
            button.Clicked += remap.Listen;
            button.Entity.Add(new OptionRow { Fill = remap.ShowBinding });
        }
    }
}
