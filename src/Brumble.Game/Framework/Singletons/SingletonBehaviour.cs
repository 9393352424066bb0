namespace Brumble.Game.Framework.Singletons;

/// <summary>A component reached through <see cref="SP"/>. The first to wake is the one; overrides must call the base.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    /// <summary>Null while there is none: ask <see cref="SP_isValid"/> wherever that can be.</summary>
    public static T SP => SingletonSlot<T>.One;

    public static bool SP_isValid => SP is not null;

    protected override void OnWake()
    {
        if (SingletonSlot<T>.IsFree) setSingletonInstance();
    }

    /// <summary>Makes this the one, whichever was before.</summary>
    public virtual void setSingletonInstance() => SingletonSlot<T>.One = (T)this;

    protected override void OnDestroy() => SingletonSlot<T>.Leave((T)this);
}
