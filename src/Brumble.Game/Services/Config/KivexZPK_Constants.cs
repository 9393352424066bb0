namespace Brumble.Game.Services.Config;

/// <summary>Names and keys that the services share with the backend and the room server.</summary>
public static class KivexZPK_Constants
{
    /// <summary>Where the backend keeps the id of a player who has not signed in.</summary>
    public const string PlayerPrefs_UUID_KEY = "ZPK_UUID";

    /// <summary>Where the settings document last fetched is kept, followed by the game's name.</summary>
    public const string PlayerPrefs_SETTINGSFILE_KEY = "ZPK_SETTINGSCACHE2";

    /// <summary>The backend's host, with its port when it names one; where the game is deployed to is a setting.</summary>
    public static string HOSTNAME => Uri.TryCreate(EngineLoop.Host.Backend.Url, UriKind.Absolute, out Uri? url) ? url.Authority : "";

    /// <summary>Where web actions go: the path "/doit" of the backend's host.</summary>
    public static string ZPK_URL => EngineLoop.Host.Backend.Url.TrimEnd('/') + "/doit";

    /// <summary>The same path over plain http, or empty where the deployment offers none.</summary>
    public static string ZPK_FALLBACK_URL =>
        EngineLoop.Host.Backend.FallbackUrl is { Length: > 0 } fallback ? fallback.TrimEnd('/') + "/doit" : "";

    /// <summary>Where analytics batches go: the path "/a" of the backend's host.</summary>
    public static string ZPK_ANALYTICS_URL => EngineLoop.Host.Backend.Url.TrimEnd('/') + "/a";

    /// <summary>
    /// The room properties that belong to the services, sent as the decimal text of the value. The game's own stay below 150.
    /// </summary>
    public enum RoomProps : byte
    {
        /// <summary>The id of the platform session that mirrors the room.</summary>
        SessionGeneric = 150,
        SessionX1 = 151,
        SessionPS4 = 152,
        SessionSteam = 153,

        /// <summary>The id under which a platform with matches of its own knows the room.</summary>
        PSNMatchID = 160,
    }
}
