using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Options;

/// <summary>Something that the player can give another key or button: a driving action, or one direction of it.</summary>
public sealed record DrivingControl(BRQInputActions Action, Vector2 Direction = default)
{
    /// <summary>Tilting works only in the air, so it may share its controls with anything.</summary>
    private static readonly BRQInputActions[] Exclusive =
    [
        BRQInputActions.Throttle, BRQInputActions.LookHorizontal, BRQInputActions.Brake, BRQInputActions.Boost, BRQInputActions.Horn,
        BRQInputActions.FlipCamera, BRQInputActions.DetachCamera, BRQInputActions.HideHUD, BRQInputActions.Screenshot,
        BRQInputActions.ChatUp, BRQInputActions.ChatLeft, BRQInputActions.ChatRight, BRQInputActions.ChatDown,
    ];

    public Binding? BindingOn(InputDevice device, ActionSet actions) =>
        BindingsOf(Action, actions).FirstOrDefault(binding => binding.Direction == Direction && binding.Default.Device() == device);

    /// <summary>Whatever had the control gets this one's old control in exchange, so nothing is left without.</summary>
    public void Rebind(Control control, ActionSet actions)
    {
        if (BindingOn(control.Device(), actions) is not { } binding) return;
        Binding? rival = Exclusive.Contains(Action)
            ? Exclusive.SelectMany(action => BindingsOf(action, actions)).FirstOrDefault(other => other.Control == control)
            : null;
        if (rival is not null) Assign(rival, binding.Control);
        Assign(binding, control);
    }

    private static IReadOnlyList<Binding> BindingsOf(BRQInputActions action, ActionSet actions) => actions[InputBRQ.ActionName(action)].Bindings;

    private static void Assign(Binding binding, Control control) => binding.Override = control == binding.Default ? null : control;
}
