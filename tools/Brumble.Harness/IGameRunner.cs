namespace Brumble.Harness;

/// <summary>The part of the harness that lives inside a game's own load context.</summary>
public interface IGameRunner
{
    void Start(RunningGame game);

    void RunFrame(double seconds);

    /// <summary>Ends the game: as a player's quit does, or with no warning at all.</summary>
    void Stop(bool cleanly);
}
