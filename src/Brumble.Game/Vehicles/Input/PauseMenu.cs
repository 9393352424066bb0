namespace Brumble.Game.Vehicles.Input;

/// <summary>The pause menu, as a phone's pause button opens it.</summary>
internal interface IPauseMenu
{
    void OpenWindow();
}

/// <summary>Where the pause menu is, for the touch input. The menu says how it is found.</summary>
internal static class PauseMenu
{
    /// <summary>The menu, or null in a scene without one.</summary>
    public static IPauseMenu? Window => Port<IPauseMenu>.Current;
}
