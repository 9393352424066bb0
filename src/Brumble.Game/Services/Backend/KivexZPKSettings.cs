namespace Brumble.Game.Services.Backend;

/// <summary>How this build introduces itself to the backend.</summary>
public sealed record KivexZPKSettings
{
    /// <summary>Set before the services start.</summary>
    public static KivexZPKSettings Instance { get; set; } = new();

    public string gamename { get; init; } = "Brumble";

    public string buildversion { get; init; } = "100";

    /// <summary>Only builds of the same network version meet in rooms.</summary>
    public string networkversion { get; init; } = "1";

    public string platformTicket { get; init; } = "PlaceboTokenMobile";

    public string clientMarker { get; init; } = "BrumbleClient1";

    /// <summary>The settings document in force until a better one arrives, so that nothing waits for the backend.</summary>
    public string gameSettingsCache { get; init; } =
        """{"cacheduration":900,"time":0,"onlinesettings":[["IsSteamAlpha","bool","0"],["UseInvites","bool","1"]]}""";
}
