namespace Brumble.Game.Services.Config;

/// <summary>Two small pages of values that the backend keeps for the player: one for this game, one for all games.</summary>
internal static class OnlinePrefs
{
    public static event Action? UpdateEvent;

    public static OnlinePrefsPage GamePage { get; } = new();

    public static OnlinePrefsPage GlobalPage { get; } = new();

    public static bool HasLoaded { get; private set; }

    /// <summary>The stored value if it is of exactly this kind: int, float, bool, text or date.</summary>
    public static T Get<T>(string key, T defaultValue, bool useGlobal = false)
    {
        if (!HasLoaded)
            Log.Warning($"Getting key {key} but we haven't even set up the cloudsave yet. This data will be nonsense.");
        return Page(useGlobal)[key] is T value ? value : defaultValue;
    }

    /// <summary>Null deletes the key.</summary>
    public static void Set(string key, object? value, bool useGlobal = false)
    {
        if (HasLoaded) Page(useGlobal)[key] = value;
        else Log.Warning($"Setting key {key} but we haven't even loaded the online data yet. Aborting bad behavior.");
    }

    public static bool HasKey<T>(string key, bool useGlobal = false) => Page(useGlobal)[key] is T;

    /// <summary>Counts as a change, so that the backend forgets the key too.</summary>
    public static void Delete(string key, bool useGlobal = false) => Page(useGlobal)[key] = null;

    public static bool HasDirtyData(bool useGlobal) => Page(useGlobal).IsDirty;

    public static void ResetDirtyData(bool useGlobal) => Page(useGlobal).IsDirty = false;

    /// <summary>The page as the backend keeps it.</summary>
    public static string GetJsonData(bool useGlobal) => Page(useGlobal).ToJson();

    public static void LoadNewOnlinePrefs(string gameJson, string globalJson)
    {
        GamePage.Load(gameJson);
        GlobalPage.Load(globalJson);
        HasLoaded = true;
        Log.Guard(UpdateEvent);
    }

    private static OnlinePrefsPage Page(bool useGlobal) => useGlobal ? GlobalPage : GamePage;
}
