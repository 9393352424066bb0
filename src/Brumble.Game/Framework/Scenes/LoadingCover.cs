namespace Brumble.Game.Framework.Scenes;

/// <summary>The loading screen, as the game below the screens asks after it.</summary>
internal interface ILoadingCover
{
    /// <summary>From the request to fade in until the fade-out has ended.</summary>
    bool IsCovering { get; }

    /// <summary>Drawn all but opaque.</summary>
    bool IsOpaque { get; }

    /// <summary>Holds the screen up until the routine has ended.</summary>
    void WaitForLoadingOperation(Routine co);
}

/// <summary>
/// Whether the loading screen covers the game, for the sounds, inputs, arrivals and events that wait it out. The screen
/// says how it is found; until it does, there is none.
/// </summary>
internal static class LoadingCover
{
    /// <summary>The loading screen, or null while there is none.</summary>
    public static ILoadingCover? Screen => Port<ILoadingCover>.Current;

    public static bool IsThere => Screen is not null;

    public static bool IsCovering => Screen?.IsCovering ?? false;

    public static bool IsOpaque => Screen?.IsOpaque ?? false;
}
