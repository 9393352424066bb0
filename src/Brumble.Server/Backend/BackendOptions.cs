namespace Brumble.Server.Backend;

/// <summary>How a backend is set up.</summary>
public sealed record BackendOptions
{
    /// <summary>Holds the database and the operator's settings.json and vouchers.json.</summary>
    public required string DataFolder { get; init; }

    public string GameName { get; init; } = "Brumble";

    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    public Action<string> Log { get; init; } = Console.Error.WriteLine;
}
