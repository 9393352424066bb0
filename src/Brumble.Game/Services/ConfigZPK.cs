using Brumble.Game.Services.Ads;

namespace Brumble.Game.Services;

/// <summary>Which of the platform's services are in use, and what the save is called there.</summary>
public sealed record ConfigZPK
{
    public const string SavePlayerPrefsName = "KivexPlayerPrefs";

    /// <summary>Kept for platforms that log game events; this one logs none.</summary>
    public bool Events { get; init; } = true;

    public bool SaveData { get; init; } = true;

    /// <summary>The store loads and saves only while this is on.</summary>
    public bool PlayerPrefs { get; init; } = true;

    public bool Achievements { get; init; } = true;

    /// <summary>Scores go to the leaderboards, and their pages are fetched, only while this is on.</summary>
    public bool Leaderboards { get; init; } = true;

    public bool Sessions { get; init; }

    public bool Friends { get; init; }

    public bool Networking { get; init; } = true;

    /// <summary>Rewarded adverts, on a phone.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Who the advertising service knows the game as, and where its adverts come from.</summary>
    public AdUnits AdUnits { get; init; } = new();

    /// <summary>Adverts of the maker's own for its other games; nothing shows them yet.</summary>
    public IReadOnlyList<KivexGameAd> KivexAds { get; init; } = [];

    /// <summary>What a platform that lists saved games calls this one. It must have no blank.</summary>
    public string Title { get; init; } = "KivexGame";

    public string SaveSubTitle { get; init; } = "KivexSaveData";

    /// <summary>The room asked for the store's slot after a load that found nothing, in MiB.</summary>
    public uint SavePlayerPrefsReservedSizeMB { get; init; } = 1;
}
