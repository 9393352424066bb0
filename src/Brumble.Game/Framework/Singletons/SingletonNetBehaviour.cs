using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.Framework.Singletons;

/// <summary>A <see cref="SingletonBehaviour{T}"/> that also hears the room client.</summary>
public abstract class SingletonNetBehaviour<T> : NetBehaviour where T : SingletonNetBehaviour<T>
{
    /// <inheritdoc cref="SingletonBehaviour{T}.SP"/>
    public static T SP { get; private set; } = null!;

    public static bool SP_isValid => SP is not null;

    protected override void OnWake()
    {
        if (!SP.IsAlive()) SP = (T)this;
    }

    protected override void OnDestroy()
    {
        if (SP == this) SP = null!;
    }
}
