namespace Brumble.Harness;

/// <summary>How one game of a testbed is started.</summary>
public sealed record GameOptions
{
    /// <summary>Names the game in messages, and its data folder: a later game of the same name finds the same saves.</summary>
    public string Name { get; init; } = "player";

    public bool Phone { get; init; }

    public string Link { get; init; } = "";

    /// <summary>The command line the game is started with.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Starts the game as the command line's developer switch does.</summary>
    public bool Developer { get; init; }

    /// <summary>Whether this game may take the testbed's one window, when there is one and it is free.</summary>
    public bool Visible { get; init; } = true;

    /// <summary>Gives the game speakers that the playtest listens to, so that its sounds are made and mixed.</summary>
    public bool Listens { get; init; }

    /// <summary>Offers a made-up language beside the game's own, as though its texts had been shipped.</summary>
    public bool TestLanguage { get; init; }

    /// <summary>False starts only the engine, for fixtures that build a scene of their own.</summary>
    public bool BootGame { get; init; } = true;
}
