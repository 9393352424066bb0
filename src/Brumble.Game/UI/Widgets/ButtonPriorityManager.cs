using Brumble.Engine.Input;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Widgets;

/// <summary>
/// A gamepad has no pointer, so whenever the screen changes this gives the selection to its most important button.
/// </summary>
public sealed class ButtonPriorityManager : SingletonBehaviour<ButtonPriorityManager>
{
    private readonly List<BRQButton> buttons = [];

    /// <summary>Selects afresh, even a widget that is selected already. Null selects nothing.</summary>
    public static void SetSelectedObject(Selectable? widget)
    {
        Selection.Select(null);
        Selection.Select(widget);
    }

    /// <summary>Also true in the frame in which a list closed, so that the same cancel does not close its window.</summary>
    public bool GetCurrentlyInDropdown() => Selection.Current?.Entity.GetInParent<Dropdown>() is { IsBusy: true };

    public void FindHighestPrioritySelectable()
    {
        if (!GameUtils.IsUsingController) return;
        if (buttons.Count == 0)
        {
            if (UIManager.SP.HasOpenWindows()) Log.Warning("No buttons found to select");
            return;
        }

        BRQButton? best = buttons.Where(CanBeChosen).MaxBy(button => button.priority);
        if (best is null) Log.Warning("No button found to select as highest priority");
        else SetSelectedObject(best);
    }

    public void FindHighestPrioritySelectableFrameDelayed() => Run(ChooseAtEndOfFrame());

    internal void Register(BRQButton button)
    {
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    internal void Unregister(BRQButton button) => buttons.Remove(button);

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.InputDeviceChanged>(OnInputDeviceChanged);

    protected override void OnStart() => FindHighestPrioritySelectable();

    private static bool CanBeChosen(BRQButton button) =>
        button is { isNotEffectedByControllerButtonSelection: false, Navigation.Mode: not NavigationMode.None }
        && button.IsReachable;

    private IEnumerator<Wait> ChooseAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        FindHighestPrioritySelectable();
    }

    private void OnInputDeviceChanged(BRQEvents.InputDeviceChanged change)
    {
        // A phone's keyboard, met with the first letter typed into a field, is no reason to take the field away; a pad,
        // which cannot type, still goes to the most important button.
        bool typing = Controls.LastDevice == InputDevice.Keyboard && Selection.Current is TextField { IsEditing: true };
        if (!GameUtils.IsUsingController && !typing) SetSelectedObject(null);
        else if (!typing && !UIManager.SP.IsOpenWindow(UiWindows.OptionsMenu)) FindHighestPrioritySelectable();
        if (ZPKUtils.IsMobile()) InputBRQ.CheckInputMapCategory(false);
    }
}
