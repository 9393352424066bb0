/*
 * Rebinds one driving control on one device through a coroutine that waits for a press. The static
 * listener marks the button that is waiting, so a second one can't start meanwhile, and menu input
 * is off for as long as it is set. Success, backing out and running out of time all end in the
 * same save, row refresh and release.
 */
using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Options;

/// <summary>Shows a control's key or gamepad button and, once pressed, listens for a new one.</summary>
public sealed class RemapButton : Component
{
    private const float PatienceSeconds = 5;

    private static RemapButton? listener;

    public static bool IsListening => listener is not null;

    public required DrivingControl control { get; init; }

    public required InputDevice device { get; init; }

    public required Label label { get; init; }

    private static ActionSet Actions => InputBRQ.SP.Actions;

    public static void ResetAllKeyBindings()
    {
        InputBRQSaveOverrides.SP.ResetKeybindings();
        OptionsController.SP.RefreshRows();
    }

    public void ShowBinding()
    {
        // A control without a binding on this device hides its whole button.
        Binding? binding = control.BindingOn(device, Actions);
        Entity.SetActive(binding is not null);
        if (binding is not null) label.Text = ControlNames.Of(binding.Control);
    }

    public void Listen()
    {
        if (!IsListening) Run(AwaitControl());
    }

    /// <summary>
    /// Being disabled midway must also release the listener, or menu input would stay off.
    /// </summary>
    protected override void OnDisable() => StopListening();

    /// <summary>The menu key cannot be given away, so it serves to back out; so does a click.</summary>
    private static bool BacksOut(Control pressed) =>
        pressed.Device() == InputDevice.Mouse || InputBRQ.SP.GetAction(BRQInputActions.Menu).ControlOn(pressed.Device()) == pressed;

    private IEnumerator<Wait> AwaitControl()
    {
        listener = this;
        MenuInput.Enabled = false;
        label.Text = Language.Get(device == InputDevice.Gamepad ? LocalizationKeys.REMAP_PRESS_BUTTON : LocalizationKeys.REMAP_PRESS_KEY);
        for (float giveUpAt = Clock.RealTime + PatienceSeconds; Clock.RealTime < giveUpAt;)
        {
            // Waiting a frame before the first read keeps the press that started listening from
            // being taken as the new control.
            yield return Wait.NextFrame;
            Control pressed = Controls.JustPressed;
            if (pressed == Control.None) continue;
            // Checked before the device, so a click or the gamepad's menu button also cancels a
            // keyboard remap.
            if (BacksOut(pressed)) break;
            // A press on the other device is ignored and does not extend the five seconds.
            if (pressed.Device() != device) continue;
            control.Rebind(pressed, Actions);
            break;
        }

        InputBRQSaveOverrides.SP.SaveControlOverrides();
        OptionsController.SP.RefreshRows();
        // The new control may also be one that works the menus.
        float deafUntil = Clock.RealTime + 1;
        Control held = Controls.JustPressed;
        // Menus stay deaf for at least a frame and until the control is released, but for about a
        // second at most.
        do yield return Wait.NextFrame;
        while (Controls.IsDown(held) && Clock.RealTime < deafUntil);
        StopListening();
    }

    private void StopListening()
    {
        // Only the button that is listening may release, so disabling another row leaves the remap
        // running.
        if (listener != this) return;
        listener = null;
        MenuInput.Enabled = true;
    }
}
