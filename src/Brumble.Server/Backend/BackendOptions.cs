namespace Brumble.Server.Backend;

/// <summary>How a backend is set up.</summary>
public sealed record BackendOptions
{
    /// <summary>Holds the database and the operator's settings.json and vouchers.json.</summary>
    public required string DataFolder { get; init; }

    /// <summary>A PostgreSQL connection text, for tables that many servers share; null for a SQLite file in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>Whether a backend on a shared database writes who is online every few seconds by itself.</summary>
    public bool WritesPresence { get; init; } = true;

    public string GameName { get; init; } = "Brumble";

    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    public Action<string> Log { get; init; } = Console.Error.WriteLine;
}
