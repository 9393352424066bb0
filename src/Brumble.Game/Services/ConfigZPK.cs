namespace Brumble.Game.Services;

/// <summary>Which of the platform's services are in use.</summary>
public sealed record ConfigZPK
{
    public const string SavePlayerPrefsName = "KivexPlayerPrefs";

    /// <summary>The room asked for the store on platforms that make room for a saved game before writing it.</summary>
    public const int SavePlayerPrefsReservedSizeMB = 2;

    public bool Achievements { get; init; } = true;

    public bool Networking { get; init; } = true;
}
