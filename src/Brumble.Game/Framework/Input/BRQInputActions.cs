namespace Brumble.Game.Framework.Input;

/// <summary>Everything the game asks the player's devices about.</summary>
public enum BRQInputActions
{
    Steer = 0,
    Throttle = 1,
    Brake = 2,
    Boost = 3,
    Horn = 5,
    Menu = 6,

    /// <summary>The developer's window; the menus' map has an action of its own for it.</summary>
    DebugMenu = 7,
    MenuNavigationVertical = 8,
    MenuNavigationHorizontal = 9,
    TurnVertical = 10,
    UISelect = 11,
    UICancel = 12,
    UIPrev = 13,
    UINext = 14,
    LookHorizontal = 15,
    LookVertical = 16,
    FlipCamera = 17,
    SpawnDebug1 = 18,
    SpawnDebug2 = 19,
    SpawnDebug3 = 20,
    DetachCamera = 21,
    HideHUD = 22,
    Screenshot = 23,
    Rotate = 24,
    UIPrevSub = 25,
    UINextSub = 26,
    ChatUp = 27,
    ChatDown = 28,
    ChatLeft = 29,
    ChatRight = 30,
    SwitchAccount = 31,
}
