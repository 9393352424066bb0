/*
 * Keeps pairs of text in memory and mirrors them to one JSON file in the device's data folder.
 * Load fills the dictionary from disk and has to run before the first change, since Save writes
 * out the whole dictionary over the file. The typed getters and setters pass through their string
 * forms. File errors are logged, not thrown, so after a failed write the values still hold in
 * memory.
 */
using System.Globalization;
using System.Text.Json;

namespace Brumble.Engine.Platform;

/// <summary>The engine's own small key/value store, for what belongs to this installation. Every change is written at once.</summary>
public static class LocalStore
{
    private const string FileName = "local.json";

    // A few dozen short values; a file larger than this was never written here.
    private const int LargestFile = 1 << 20;

    private static Dictionary<string, string> values = [];

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key and text that is no whole number, such as "1.5", both end in the fallback.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // An unchanged value costs no write to disk.
        if (values.GetValueOrDefault(key) == value) return;
        values[key] = value;
        Save();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture writes a half as "0.5" even where the system uses a decimal comma, so
    /// GetFloat can read it back.
    /// </summary>
    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (values.Remove(key)) Save();
    }

    public static void DeleteAll()
    {
        values.Clear();
        Save();
    }

    internal static void Load()
    {
        // Emptied first, so that each way out below without a result leaves an empty store, not
        // earlier values.
        values = [];
        try
        {
            if (Device.Data.ReadBounded(FileName, LargestFile) is not { } content) return;
            try
            {
                // The JSON text "null" deserialises to null, which would break every later lookup.
                values = JsonSerializer.Deserialize<Dictionary<string, string>>(content) ?? [];
            }
            catch (JsonException exception)
            {
                // Still inside the outer try, so a file error while setting the file aside is
                // logged as well.
                Device.Data.SetAside(FileName, $"could not be read, so this installation's settings start afresh ({exception.Message})");
            }
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Warning($"{FileName} could not be read, so this installation's settings start afresh: {exception.Message}");
        }
    }

    private static void Save()
    {
        try
        {
            Device.Data.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(values));
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error($"{FileName} could not be written: {exception.Message}");
        }
    }
}
