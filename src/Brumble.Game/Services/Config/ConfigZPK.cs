using Brumble.Game.Services.Ads;

namespace Brumble.Game.Services.Config;

/// <summary>Which of the platform's services are in use, and what the save is called there.</summary>
public sealed record ConfigZPK
{
    public const string SavePlayerPrefsName = "KivexPlayerPrefs";

    /// <summary>What <see cref="Validate"/> says of a title with a blank, which a console's saved games refuse.</summary>
    public const string TitleWithBlank = "Spaces wont work for the config title on X1";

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

    /// <summary>Kept for platforms that load the store by themselves at start; this one loads it when signed in.</summary>
    public bool AutoLoadPlayerPrefs { get; init; } = true;

    /// <summary>The room asked for the store's slot after a load that found nothing, in MiB.</summary>
    public uint SavePlayerPrefsReservedSizeMB { get; init; } = 1;

    // What the consoles' services know the game's pictures, trophies, achievements, events, boards, presence and
    // sessions by. There are no console builds of this game, so nothing reads them yet.
    public string PSN_SessionImage { get; init; } = "Platforms/PS5/PS5SessionImage.jpg";

    public string PSN_SaveIcon { get; init; } = "Platforms/PS5/SaveIcon.png";

    public IReadOnlyList<PSNConfigTrophyMapping> PSN_TrophyMappings_PS5 { get; init; } = [];

    public IReadOnlyList<PSNConfigTrophyMapping> PSN_TrophyMappings_PS4 { get; init; } = [];

    public string PSN_CLIENT_ID_EU { get; init; } = "";

    public string PSN_CLIENT_ID_US { get; init; } = "";

    public string X1_EventSpecFile { get; init; } = "Platforms/XboxOne/Events.man";

    public IReadOnlyList<ConfigZPKAchievementMappingX1> X1_AchievementMappings { get; init; } = [];

    public IReadOnlyList<ConfigZPKEventMappingX1> X1_EventMappings { get; init; } = [];

    public IReadOnlyList<ConfigZPKLeaderboardMappingX1> X1_LeaderboardMappings { get; init; } = [];

    public IReadOnlyList<ConfigZPKPresenceMappingX1> X1_PresenceMappings { get; init; } = [];

    public IReadOnlyList<ConfigZPKSessionTemplateMappingX1> X1_SessionTemplateMapping { get; init; } = [];

    /// <summary>Logs what is wrong with the switches, and answers whether anything was.</summary>
    public bool Validate()
    {
        if (!Title.Contains(' ', StringComparison.Ordinal)) return true;
        Log.Error(TitleWithBlank);
        return false;
    }
}

public sealed record PSNConfigTrophyMapping(string Id = "", int Index = 0);

public sealed record ConfigZPKAchievementMappingX1(string achievementName = "", string achievementX1LiveID = "");

public sealed record ConfigZPKEventMappingX1(string Id = "", string Event = "");

public sealed record ConfigZPKLeaderboardMappingX1(string Id = "", string Leaderboard = "", string SubmitScoreEvent = "");

public sealed record ConfigZPKPresenceMappingX1(string Id = "", string PresenceName = "", string ArgumentEvent = "");

public sealed record ConfigZPKSessionTemplateMappingX1(string Id = "", string SessionTemplate = "");
