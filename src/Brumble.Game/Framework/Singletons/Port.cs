namespace Brumble.Game.Framework.Singletons;

/// <summary>
/// How the game below a screen or a manager reaches it without naming it: the one above says once how it is found (its
/// singleton, as a rule), and those below ask <see cref="Current"/>, which is null while there is none.
/// </summary>
internal static class Port<T>
    where T : class
{
    private static Func<T?> find = static () => null;

    public static T? Current => find();

    public static void FoundBy(Func<T?> finder) => find = finder;
}
