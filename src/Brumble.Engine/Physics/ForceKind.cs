namespace Brumble.Engine.Physics;

/// <summary>How a push is measured.</summary>
public enum ForceKind
{
    /// <summary>Newtons, for one step.</summary>
    Force,

    /// <summary>Metres a second squared, for one step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds.</summary>
    Impulse,

    /// <summary>Metres a second, whatever the mass.</summary>
    VelocityChange,
}
