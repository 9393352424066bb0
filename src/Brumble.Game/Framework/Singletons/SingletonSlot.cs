namespace Brumble.Game.Framework.Singletons;

/// <summary>Where the one instance of <typeparamref name="T"/> is kept, whichever singleton base it grows from.</summary>
internal static class SingletonSlot<T> where T : Component
{
    public static T One { get; set; } = null!;

    /// <summary>The first to wake takes the slot; a later one waits until that one is gone.</summary>
    public static bool IsFree => !One.IsAlive();

    public static void Leave(T leaving)
    {
        if (One == leaving) One = null!;
    }
}
