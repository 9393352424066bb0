using System.Security.Cryptography;
using System.Text;

namespace Brumble.Engine.Input;

/// <summary>Ties one control to an action. The player may override the control.</summary>
public sealed class Binding
{
    internal Binding(string actionName, Control control, Vector2 direction)
    {
        Id = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes($"{actionName}/{control}")).AsSpan(0, 16));
        Default = control;
        Direction = direction;
    }

    /// <summary>Follows from the action's name and the default control, so saved overrides outlive added bindings.</summary>
    public Guid Id { get; }

    public Control Default { get; }

    public Control? Override { get; set; }

    public Control Control => Override ?? Default;

    /// <summary>What the control adds to a vector action at full travel.</summary>
    public Vector2 Direction { get; }
}
