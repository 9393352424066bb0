using System.Globalization;
using System.Text.Json;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Config;

/// <summary>
/// Values that the backend may tune. Each caller names its own default; a key of another type counts as missing.
/// </summary>
public static class OnlineSettings
{
    private static Dictionary<string, object> values = [];

    public static event Action? UpdateEvent;

    /// <summary>Some document was applied: built in, cached or fresh.</summary>
    public static bool loadedSettingsOnce { get; private set; }

    /// <summary>A fresh document from the backend was applied.</summary>
    public static bool loadedOnlineSettingsOnce { get; private set; }

    public static bool haveLoadedOfflineSettings => loadedSettingsOnce;

    public static bool haveLoadedOnlineSettings => loadedOnlineSettingsOnce;

    public static bool GetBool(string key, bool defaultValue = false, bool showWarning = false) => Get(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0, bool showWarning = false) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0, bool showWarning = false) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "", bool showWarning = false) => Get(key, defaultValue);

    public static long GetTimestamp(string key, long defaultValue = 0, bool showWarning = false) =>
        long.TryParse(GetString(key), CultureInfo.InvariantCulture, out long seconds) ? seconds : defaultValue;

    public static bool HasKey<T>(string key) => values.GetValueOrDefault(key) is T;

    /// <summary>Whether a setting of this type is there: bool, int, float or string.</summary>
    public static bool HasKey(string key, Type type, bool showWarning = false)
    {
        if (type == typeof(bool)) return HasKey<bool>(key);
        if (type == typeof(int)) return HasKey<int>(key);
        if (type == typeof(float)) return HasKey<float>(key);
        if (type == typeof(string)) return HasKey<string>(key);
        DebugWrapper.LogError("Unsupported key type: " + type.Name);
        return false;
    }

    /// <summary>Every setting's key and type: texts first, then floats, whole numbers and switches.</summary>
    public static Dictionary<string, Type> GetAllKeysAndTypes() => values
        .OrderBy(entry => entry.Value switch { string => 0, float => 1, int => 2, _ => 3 })
        .ToDictionary(entry => entry.Key, entry => entry.Value.GetType());

    /// <summary>
    /// Replaces every setting by a JSON array of [key, type, value]. A malformed one throws and changes nothing.
    /// </summary>
    public static void LoadNewOnlineSettings(string json, bool fromOfflineCache)
    {
        Dictionary<string, object> parsed = [];
        foreach (JsonElement item in JsonElement.Parse(json).EnumerateArray())
        {
            string key = JsonText.Of(item[0]);
            if (Parse(key, type: JsonText.Of(item[1]), text: JsonText.Of(item[2])) is { } value) parsed.Add(key, value);
        }

        values = parsed;
        loadedSettingsOnce = true;
        loadedOnlineSettingsOnce |= !fromOfflineCache;
        Log.Guard(UpdateEvent);
    }

    private static T Get<T>(string key, T fallback) => values.GetValueOrDefault(key) is T value ? value : fallback;

    private static object? Parse(string key, string type, string text)
    {
        switch (type)
        {
            case "bool":
                return text is "1" or "true";
            case "string":
                return text;
            case "int" when int.TryParse(text, CultureInfo.InvariantCulture, out int whole):
                return whole;
            case "float" when float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out float number):
                return number;
            case "int" or "float":
                Log.Error($"Error parsing {type} [{key}] value={text} ");
                return null;
            default:
                Log.Error("Unknown OnlineSettings type: " + type);
                return null;
        }
    }
}
