using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Framework.Input;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Hooks;

namespace Brumble.Game.Vehicles.Input;

/// <summary>
/// The one place where the game reads the player's input, and the rule for whether it goes to the car or the menus.
/// </summary>
public sealed class InputBRQ : SingletonBehaviour<InputBRQ>
{
    /// <summary>The menus' own action for the developer's window.</summary>
    public const string UIDebugMenuName = "UIDebugMenu";

    private static ActionSet? playerInput;

    private Dictionary<BRQInputActions, InputAction> byMember = [];
    private InputAction? uiDebugMenuAction;

    public static BRQ_InputActionMaps currentInputMapCategory { get; private set; } = BRQ_InputActionMaps.None;

    /// <summary>The kind of device that the current map is kept to, or -1 for every device.</summary>
    public static int currentInputDeviceID { get; private set; } = -1;

    /// <summary>The actions, their maps and which of them is current.</summary>
    public static ActionSet? GetPlayerInput => playerInput;

    /// <summary>A map for each of <see cref="BRQ_InputActionMaps"/>, holding the actions of <see cref="ActionName"/>.</summary>
    public required ActionSet Actions { get; init; }

    /// <summary>The device whose control last worked an action that the game asked about; a phone starts at its screen.</summary>
    public InputDevice lastInputDevice { get; set; }

    /// <summary>The two axes of a stick share one action; every other member has its own.</summary>
    public static string ActionName(BRQInputActions action) => action switch
    {
        BRQInputActions.Steer or BRQInputActions.Throttle => "Drive",
        BRQInputActions.LookHorizontal or BRQInputActions.LookVertical => "Look",
        BRQInputActions.MenuNavigationHorizontal or BRQInputActions.MenuNavigationVertical => "Navigate",
        _ => action.ToString(),
    };

    /// <summary>Chooses the map that fits what is on screen. Only the loading screen may end the "None" map.</summary>
    public static void CheckInputMapCategory(bool isLoadScreen = false)
    {
        if (!isLoadScreen && currentInputMapCategory == BRQ_InputActionMaps.None) return;
        if (LoadingCover.IsOpaque)
        {
            DebugWrapper.LogWarning("PREVENT TO NONE");
            SwitchToMapCategory(BRQ_InputActionMaps.None);
            return;
        }

        bool isDriving = !OpenWindows.List!.HasOpenWindows() && Players.SP.LocalPlayerHasSpawnedCar() && GameUtils.IsGameScene();
        SwitchToMapCategory(isDriving ? BRQ_InputActionMaps.CarControls : BRQ_InputActionMaps.UI, isLoadScreen);
    }

    public static void SwitchToMapCategory(BRQ_InputActionMaps category, bool mayBreakNoneFocus = false)
    {
        if (currentInputMapCategory == BRQ_InputActionMaps.None && !mayBreakNoneFocus)
        {
            DebugWrapper.LogWarning("Prevented code from stealing None focus.");
            return;
        }

        if (playerInput?.Current is null)
        {
            DebugWrapper.LogWarning($"Ignored a switch of the controls to {category}: they are being taken down.");
            return;
        }

        // On-screen driving buttons are widgets, so they need the menus' map.
        if (ZPKUtils.IsMobile() && MobileInputBRQ.userWantsTouch && category != BRQ_InputActionMaps.None) category =
            BRQ_InputActionMaps.UI;
        playerInput.SwitchTo(category.ToString());
        LockToDevice(currentInputDeviceID);
        currentInputMapCategory = category;
    }

    /// <summary>Keeps the current map to one kind of device (an <see cref="InputDevice"/>), or to every device for -1.</summary>
    public static void LockToDevice(int deviceId)
    {
        currentInputDeviceID = deviceId;
        if (playerInput is null) return;
        InputDevice? found = deviceId != -1 && ConnectedDevices().Contains((InputDevice)deviceId) ? (InputDevice)deviceId : null;
        playerInput.ListenTo(found);
    }

    /// <summary>Keys and a mouse, a pad once one has spoken, and a phone's screen.</summary>
    public static IEnumerable<InputDevice> ConnectedDevices()
    {
        yield return InputDevice.Keyboard;
        yield return InputDevice.Mouse;
        if (Controls.HasGamepad) yield return InputDevice.Gamepad;
        if (ZPKUtils.IsMobile()) yield return InputDevice.Touchscreen;
    }

    /// <summary>
    /// The action behind a member. When it triggered this frame, the device of its pressed controls becomes
    /// <see cref="lastInputDevice"/>.
    /// </summary>
    public InputAction GetAction(BRQInputActions enumVal)
    {
        InputAction action = enumVal == BRQInputActions.DebugMenu && playerInput?.Current?.Name == nameof(BRQ_InputActionMaps.UI)
            ? uiDebugMenuAction!
            : byMember.GetValueOrDefault(enumVal) ?? throw new ArgumentOutOfRangeException(nameof(enumVal));
        if (action.Triggered && PressedDevice(action, last: true) is { } device) lastInputDevice = device;
        return action;
    }

    public bool GetButton(BRQInputActions action) => GetAction(action).IsHeld;

    public bool GetButtonDown(BRQInputActions action) => GetAction(action).Triggered;

    /// <summary>Also names the device of the first of the action's controls that is pressed; without one, no press counts.</summary>
    public bool GetButtonDown(BRQInputActions action, out InputDevice? device)
    {
        InputAction inputAction = GetAction(action);
        device = inputAction.Triggered ? PressedDevice(inputAction, last: false) : null;
        return device is not null;
    }

    public bool GetButtonUp(BRQInputActions action) => GetAction(action).Released;

    public float GetAxis(BRQInputActions action)
    {
        switch (action)
        {
            case BRQInputActions.Steer or BRQInputActions.LookHorizontal or BRQInputActions.MenuNavigationHorizontal:
            case BRQInputActions.Rotate:
                return GetAction(action).Value.X;
            case BRQInputActions.Throttle or BRQInputActions.LookVertical or BRQInputActions.MenuNavigationVertical:
            case BRQInputActions.TurnVertical:
                return GetAction(action).Value.Y;
            default:
                DebugWrapper.LogError("Unknown " + action);
                return 0;
        }
    }

    /// <summary>The controls are already calibrated, so the raw value is the same.</summary>
    public float GetAxisRaw(BRQInputActions action) => GetAxis(action);

    /// <summary>A press of the menus' navigation upward (vertical) or to the right (horizontal).</summary>
    public bool GetAxisPositiveDown(BRQInputActions action) => NavigationDown(action, 1);

    public bool GetAxisNegativeDown(BRQInputActions action) => NavigationDown(action, -1);

    /// <summary>
    /// Whether the player is at the controls at all: a held button, a stick or key that moved this frame, or a driving
    /// key held down, so that a long run flat out is not taken for a player who walked away.
    /// </summary>
    public bool GetAnyButton() =>
        GetButton(BRQInputActions.Brake) || GetButton(BRQInputActions.Boost)
        || GetButton(BRQInputActions.UISelect) || GetButton(BRQInputActions.UICancel)
        || GetButton(BRQInputActions.Throttle) || GetButtonDown(BRQInputActions.MenuNavigationVertical);

    /// <summary>Switches all menu navigation and clicks on or off.</summary>
    public void SetUIInputEnabled(bool enabled) => MenuInput.Enabled = enabled;

    protected override void OnWake()
    {
        base.OnWake();
        byMember = Enum.GetValues<BRQInputActions>().ToDictionary(action => action, action => Actions[ActionName(action)]);
        uiDebugMenuAction = Actions[UIDebugMenuName];
        playerInput = Actions;
        (currentInputMapCategory, currentInputDeviceID) = (BRQ_InputActionMaps.None, -1);
        playerInput.SwitchTo(nameof(BRQ_InputActionMaps.None));
        playerInput.ListenTo(null);
        if (ZPKUtils.IsMobile()) lastInputDevice = InputDevice.Touchscreen;
        Controls.Actions = Actions;
        MenuInput.Navigate = GetAction(BRQInputActions.MenuNavigationVertical);
        MenuInput.Submit = GetAction(BRQInputActions.UISelect);
        MenuInput.Cancel = GetAction(BRQInputActions.UICancel);
        Controls.DeviceChanged += OnInputDeviceChange;
        Lifecycle.Quitting += OnQuit;
        BRQEventSystem.Subscribe<ServiceNews.MenuInput>(MenuInputAsked);
    }

    protected override void OnDestroy()
    {
        Controls.DeviceChanged -= OnInputDeviceChange;
        Lifecycle.Quitting -= OnQuit;
        BRQEventSystem.Unsubscribe<ServiceNews.MenuInput>(MenuInputAsked);
        if (playerInput == Actions) playerInput = null;
        base.OnDestroy();
    }

    private void MenuInputAsked(ServiceNews.MenuInput news)
    {
        if (SP == this) SetUIInputEnabled(news.Enabled);
    }

    /// <summary>A pad taken up, or one that comes back, is held to the same kind of device as before.</summary>
    private static void OnInputDeviceChange(InputDevice device) => LockToDevice(currentInputDeviceID);

    /// <summary>The menus let go of the actions, so nothing reads them while the game shuts down.</summary>
    private static void OnQuit()
    {
        DebugWrapper.Log("Quitting: the menus stop reading the controls.");
        (MenuInput.Navigate, MenuInput.Submit, MenuInput.Cancel) = (null, null, null);
    }

    private static InputDevice? PressedDevice(InputAction action, bool last)
    {
        InputDevice? found = null;
        IReadOnlyList<Binding> bindings = action.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            if (!Controls.IsDown(bindings[i].Control)) continue;
            found = bindings[i].Control.Device();
            if (!last) break;
        }

        return found;
    }

    private bool NavigationDown(BRQInputActions action, int sign)
    {
        if (action is not (BRQInputActions.MenuNavigationVertical or BRQInputActions.MenuNavigationHorizontal))
        {
            DebugWrapper.LogError("unknown " + action);
            return false;
        }

        InputAction navigate = GetAction(action);
        float value = action == BRQInputActions.MenuNavigationVertical ? navigate.Value.Y : navigate.Value.X;
        return navigate.Triggered && value * sign > 0;
    }
}
