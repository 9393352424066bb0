namespace Brumble.Game.Services;

/// <summary>Which of the platform's services are in use.</summary>
public sealed record ConfigZPK
{
    public const string SavePlayerPrefsName = "KivexPlayerPrefs";

    public bool Achievements { get; init; } = true;

    public bool Networking { get; init; } = true;
}
