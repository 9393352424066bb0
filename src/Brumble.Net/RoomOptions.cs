namespace Brumble.Net;

/// <summary>How a new room is set up.</summary>
public sealed record RoomOptions
{
    public bool IsVisible { get; init; } = true;

    public bool IsOpen { get; init; } = true;

    /// <summary>0 asks for as many as the server allows.</summary>
    public int MaxPlayers { get; init; }

    public PropertyTable Properties { get; init; } = [];

    /// <summary>The keys of the properties that the lobby shows.</summary>
    public IReadOnlyList<string> ListedKeys { get; init; } = [];
}
