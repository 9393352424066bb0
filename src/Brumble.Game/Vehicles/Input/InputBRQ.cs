using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.Vehicles.Input;

/// <summary>
/// The one place where the game reads the player's input, and the rule for whether it goes to the car or the menus.
/// </summary>
public sealed class InputBRQ : SingletonBehaviour<InputBRQ>
{
    private Dictionary<BRQInputActions, InputAction> byMember = [];

    public static BRQ_InputActionMaps currentInputMapCategory { get; private set; } = BRQ_InputActionMaps.None;

    /// <summary>A map for each of <see cref="BRQ_InputActionMaps"/>, holding the actions of <see cref="ActionName"/>.</summary>
    public required ActionSet Actions { get; init; }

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
        if (LoadingScreenManager.IsShowing())
        {
            Log.Warning("PREVENT TO NONE");
            SwitchToMapCategory(BRQ_InputActionMaps.None);
            return;
        }

        bool isDriving = GameUtils.IsGameScene() && !UIManager.SP.HasOpenWindows() && Players.SP.LocalPlayerHasSpawnedCar();
        SwitchToMapCategory(isDriving ? BRQ_InputActionMaps.CarControls : BRQ_InputActionMaps.UI, isLoadScreen);
    }

    public static void SwitchToMapCategory(BRQ_InputActionMaps category, bool mayBreakNoneFocus = false)
    {
        if (currentInputMapCategory == BRQ_InputActionMaps.None && !mayBreakNoneFocus)
        {
            Log.Warning("Prevented code from stealing None focus.");
            return;
        }

        // On-screen driving buttons are widgets, so they need the menus' map.
        if (Device.IsPhone && MobileInputBRQ.userWantsTouch && category != BRQ_InputActionMaps.None) category =
            BRQ_InputActionMaps.UI;
        Controls.Actions?.SwitchTo(category.ToString());
        currentInputMapCategory = category;
    }

    public InputAction GetAction(BRQInputActions enumVal) =>
        byMember.GetValueOrDefault(enumVal) ?? throw new ArgumentOutOfRangeException(nameof(enumVal));

    public bool GetButton(BRQInputActions action) => GetAction(action).IsHeld;

    public bool GetButtonDown(BRQInputActions action) => GetAction(action).Triggered;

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
                Log.Error("Unknown " + action);
                return 0;
        }
    }

    /// <summary>Whether the player is at the controls at all.</summary>
    public bool GetAnyButton() =>
        GetButton(BRQInputActions.Brake) || GetButton(BRQInputActions.Boost) || GetButton(BRQInputActions.Throttle)
        || GetButton(BRQInputActions.UISelect) || GetButton(BRQInputActions.UICancel)
        || GetButtonDown(BRQInputActions.MenuNavigationVertical);

    /// <summary>Switches all menu navigation and clicks on or off.</summary>
    public void SetUIInputEnabled(bool enabled) => MenuInput.Enabled = enabled;

    protected override void OnWake()
    {
        base.OnWake();
        byMember = Enum.GetValues<BRQInputActions>().ToDictionary(action => action, action => Actions[ActionName(action)]);
        currentInputMapCategory = BRQ_InputActionMaps.None;
        Controls.Actions = Actions;
        MenuInput.Navigate = GetAction(BRQInputActions.MenuNavigationVertical);
        MenuInput.Submit = GetAction(BRQInputActions.UISelect);
        MenuInput.Cancel = GetAction(BRQInputActions.UICancel);
    }
}
