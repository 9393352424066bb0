using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Input;
using static Brumble.Engine.Input.Control;

namespace Brumble.Content.Input;

/// <summary>
/// The keys and gamepad layout that the game ships with. An action's first control on a device is the one shown.
/// </summary>
public static class DefaultControls
{
    public static ActionSet Create() => new(Driving(), Menus(), new ActionMap(nameof(BRQ_InputActionMaps.None)));

    internal static void AddTo(Entity entity)
    {
        ActionSet actions = Create();
        entity.Add(new InputBRQ { Actions = actions });
        entity.Add(new InputBRQSaveOverrides { control = actions });
        entity.Add<MobileInputBRQ>();
    }

    private static ActionMap Driving() => new(
        nameof(BRQ_InputActionMaps.CarControls),
        Vector(BRQInputActions.Throttle)
            .Up(W, UpArrow, RightTrigger).Down(S, DownArrow, LeftTrigger)
            .Left(A, LeftArrow, LeftStickLeft).Right(D, RightArrow, LeftStickRight),
        Vector(BRQInputActions.TurnVertical).Up(W, UpArrow, LeftStickUp).Down(S, DownArrow, LeftStickDown),
        Vector(BRQInputActions.LookHorizontal).Up(I, RightStickUp).Down(K, RightStickDown).Left(J, RightStickLeft)
            .Right(L, RightStickRight),
        Button(BRQInputActions.Brake, Space, PadWest, LeftShoulder),
        Button(BRQInputActions.Boost, LeftShift, RightShift, PadSouth, RightShoulder),
        Button(BRQInputActions.Horn, H, PadEast),
        Button(BRQInputActions.Menu, Escape, PadStart),
        Button(BRQInputActions.DebugMenu, LeftBracket),
        Button(BRQInputActions.FlipCamera, C, PadNorth),
        Button(BRQInputActions.DetachCamera, F3),
        Button(BRQInputActions.HideHUD, F1, PadSelect),
        Button(BRQInputActions.Screenshot, F2),
        Button(BRQInputActions.ChatUp, Digit1, PadUp),
        Button(BRQInputActions.ChatLeft, Digit2, PadLeft),
        Button(BRQInputActions.ChatRight, Digit3, PadRight),
        Button(BRQInputActions.ChatDown, Digit4, PadDown),
        Button(BRQInputActions.SpawnDebug1),
        Button(BRQInputActions.SpawnDebug2),
        Button(BRQInputActions.SpawnDebug3));

    private static ActionMap Menus() => new(
        nameof(BRQ_InputActionMaps.UI),
        Vector(BRQInputActions.MenuNavigationVertical)
            .Up(UpArrow, W, PadUp, LeftStickUp).Down(DownArrow, S, PadDown, LeftStickDown)
            .Left(LeftArrow, A, PadLeft, LeftStickLeft).Right(RightArrow, D, PadRight, LeftStickRight),
        Vector(BRQInputActions.Rotate).Left(J, RightStickLeft).Right(L, RightStickRight),
        Button(BRQInputActions.UISelect, Enter, Space, PadSouth),
        Button(BRQInputActions.UICancel, Escape, PadEast),
        Button(BRQInputActions.UIPrev, Q, LeftShoulder),
        Button(BRQInputActions.UINext, E, RightShoulder),
        Button(BRQInputActions.UIPrevSub, Z, LeftTrigger),
        Button(BRQInputActions.UINextSub, X, RightTrigger),
        Button(BRQInputActions.SwitchAccount, PadNorth),
        InputAction.Button(InputBRQ.UIDebugMenuName, LeftBracket));

    private static InputAction Vector(BRQInputActions action) => InputAction.Vector(InputBRQ.ActionName(action));

    private static InputAction Button(BRQInputActions action, params Control[] controls) =>
        InputAction.Button(InputBRQ.ActionName(action), controls);
}
