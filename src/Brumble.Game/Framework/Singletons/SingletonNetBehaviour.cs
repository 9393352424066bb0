using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.Framework.Singletons;

/// <summary>A <see cref="SingletonBehaviour{T}"/> that also hears the room client.</summary>
public abstract class SingletonNetBehaviour<T> : NetBehaviour where T : SingletonNetBehaviour<T>
{
    /// <inheritdoc cref="SingletonBehaviour{T}.SP"/>
    public static T SP => SingletonSlot<T>.One;

    public static bool SP_isValid => SP is not null;

    protected override void OnWake()
    {
        if (SingletonSlot<T>.IsFree) setSingletonInstance();
    }

    /// <inheritdoc cref="SingletonBehaviour{T}.setSingletonInstance"/>
    public virtual void setSingletonInstance() => SingletonSlot<T>.One = (T)this;

    protected override void OnDestroy() => SingletonSlot<T>.Leave((T)this);
}

/// <summary>
/// A <see cref="SingletonNetBehaviour{T}"/> that a thread other than the game's may reach, through
/// <see cref="SP_threadSafe"/>.
/// </summary>
public abstract class SingletonNetAndEventsBehaviour<T> : SingletonNetBehaviour<T> where T : SingletonNetAndEventsBehaviour<T>
{
    /// <summary>The registered instance, read without a lock and without asking the engine whether it still lives.</summary>
    public static T? SP_threadSafe => SP;
}
