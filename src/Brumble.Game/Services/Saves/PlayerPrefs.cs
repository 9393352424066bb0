using Brumble.Game.Services.Runtime;

namespace Brumble.Game.Services.Saves;

/// <summary>
/// The save: typed values by key, kept in memory and written whole by <see cref="Save"/>. What is written before the first
/// load is wiped by it, so wait for <see cref="LoadDone"/> or for the player to be engaged.
/// </summary>
public static class PlayerPrefs
{
    private const float SilentSeconds = 60;

    private static readonly PlayerPrefsModule Module = new();

    public static event Action<SaveDataStatusZPK>? LoadDone
    {
        add => Module.LoadDone += value;
        remove => Module.LoadDone -= value;
    }

    /// <summary>Raised after the local write, and again after the cloud commit.</summary>
    public static event Action<SaveDataStatusZPK>? SaveDone
    {
        add => Module.SaveDone += value;
        remove => Module.SaveDone -= value;
    }

    /// <summary>What a listener writes still goes into this save.</summary>
    public static event Action? OnAboutToSave
    {
        add => Module.OnAboutToSave += value;
        remove => Module.OnAboutToSave -= value;
    }

    public static bool hasLoadedOnce => Module.HasLoadedOnce;

    /// <summary>Once at start-up, before the first load: the store's own listener hears every load first.</summary>
    public static void Init() => LoadDone += PlayerPrefsZPK_LoadDone;

    public static int GetInt(string key, int defaultValue = 0) => Module.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Module.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Module.GetString(key, defaultValue);

    /// <summary>Only a stored 1 is true.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Module.Tables.Ints[key] = value;

    public static void SetFloat(string key, float value) => Module.Tables.Floats[key] = value;

    public static void SetString(string key, string? value) => Module.Tables.Strings[key] = value ?? "";

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool ToggleBool(string key, bool defaultValue = false)
    {
        bool toggled = !GetBool(key, defaultValue);
        SetBool(key, toggled);
        return toggled;
    }

    public static void IncreaseInt(string key, int delta = 1) => SetInt(key, GetInt(key) + delta);

    public static List<KeyValuePair<string, int>> GetInts(string prefix) =>
        [.. SaveTables.InKeyOrder(Module.Tables.Ints).Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal))];

    public static bool HasKey(string key) => Module.Tables.Contains(key);

    public static void DeleteKey(string key) => Module.Tables.Remove(key);

    /// <summary>Empties the store and saves it at once.</summary>
    public static void DeleteAll()
    {
        Log.Info("Kivex ZPK PlayerPrefsPlatform::DeleteAll()");
        Module.Tables.Clear();
        Module.Save();
    }

    public static void Load() => Module.Load();

    /// <summary>Dropped until the store has loaded, so that an empty store never replaces the player's file.</summary>
    public static void Save()
    {
        if (hasLoadedOnce)
        {
            Module.Save();
            return;
        }

        if (!RuntimeZPK.SP_isValid)
        {
            Log.Error("ERROR,  PlayerPrefs will not work as we require the RuntimeZPK to be added to a persistents script " +
                "that will setup&load PlayerPrefs");
        }

        if (Clock.RealTime > SilentSeconds) Log.Warning("Abort save since we haven't even loaded any!");
    }

    /// <summary>Starts the next queued load or save; a fault is logged, and the frame goes on.</summary>
    internal static void Update()
    {
        try
        {
            Module.CustomUpdate();
        }
        catch (Exception exception)
        {
            Log.Error("Kivex ZPK PlayerPrefs.Update() exception: " + exception);
        }
    }

    private static void PlayerPrefsZPK_LoadDone(SaveDataStatusZPK status)
    {
        if (status != SaveDataStatusZPK.OK) Log.Error($"Eh load was {status}");
    }
}
