namespace Brumble.Headless;

/// <summary>The window that a game is shown in, in a run that has one.</summary>
public interface IGameWindow : IDisposable
{
    /// <summary>What the game sizes and draws on; it saves what the player sees.</summary>
    DisplayPort Display { get; }

    /// <summary>Draws the latest frame and puts it on screen.</summary>
    void Present();
}
