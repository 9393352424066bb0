// PENDING: profile
using Brumble.Engine.Scenes;

namespace Brumble.Game.Framework.Singletons;

/// <summary>A component reached through <see cref="SP"/>. The first instance to wake is the one.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    public static T SP { get; private set; } = null!;

    public static bool SP_isValid => SP is not null;

    protected override void OnWake() => SP ??= (T)this;

    protected override void OnDestroy()
    {
        if (SP == this) SP = null!;
    }
}
