/*
 * Holds one page of typed values in memory and converts it to and from the backend's JSON. Changes
 * through the indexer mark the page dirty, while Load fills the dictionary directly, so fetched
 * data does not count as a local change. Export writes a type name beside each value, and ValueOf
 * uses that name to restore the same kind, which matters because OnlinePrefs.Get matches on the
 * exact type.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;

namespace Brumble.Game.Services.Config;

/// <summary>One page of online prefs. It travels as a JSON array of objects with a key, a value and a type.</summary>
internal sealed class OnlinePrefsPage
{
    private readonly Dictionary<string, object> values = [];

    /// <summary>The page has changes that the backend has not got.</summary>
    public bool IsDirty { get; set; }

    /// <summary>Null stands for a missing key.</summary>
    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            // Boxed values are equal only if their types match too, so replacing int 1 by float 1
            // is a change. Deleting a key that is not there is none.
            if (Equals(this[key], value)) return;
            IsDirty = true;
            if (value is null) values.Remove(key);
            else values[key] = value;
        }
    }

    /// <summary>Replaces the page, skipping what cannot be read.</summary>
    public void Load(string json)
    {
        // Clearing comes first, so text that cannot be parsed leaves an empty page, not the old
        // one. IsDirty stays as it was.
        values.Clear();
        try
        {
            foreach (JsonElement entry in JsonElement.Parse(json).EnumerateArray()) Import(entry);
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            Log.Error($"Crit error deserializing {exception.Message}\n\n{json}");
        }
    }

    public string ToJson() => new JsonArray([.. values.Select(entry => Export(entry.Key, entry.Value))]).ToJsonString();

    /// <summary>
    /// A double is narrowed to a float here and so comes back as a float after a round trip.
    /// </summary>
    private static JsonNode Export(string key, object value)
    {
        (string type, JsonNode? node) = value switch
        {
            int whole => ("int", whole),
            float or double => ("float", RealNumber(Convert.ToSingle(value, CultureInfo.InvariantCulture))),
            bool flag => ("bool", flag),
            DateTime moment => ("timestamp", moment.ToUnixTimestamp()),
            string text => ("string", (JsonNode?)text),
            _ => Unknown(value),
        };
        return new JsonObject { ["key"] = key, ["value"] = node, ["type"] = type };
    }

    private static (string Type, JsonNode? Node) Unknown(object value)
    {
        // A value of an unlisted type is still sent, but as its text, and reads back as a string.
        DebugWrapper.LogError("Unknown type: " + value.GetType().Name);
        return ("string", value.ToString());
    }

    /// <summary>Always with a fraction or an exponent: a bare integer would not read back as a float.</summary>
    private static JsonNode? RealNumber(float number)
    {
        // 2 becomes "2.0", 1E+20 already has an exponent and stays, and NaN or an infinity, which
        // JSON cannot hold, becomes "0.0".
        string text = (float.IsFinite(number) ? number : 0).ToString(CultureInfo.InvariantCulture);
        return JsonNode.Parse(IsReal(text) ? text : text + ".0");
    }

    private static bool IsReal(string number) => number.AsSpan().ContainsAny(".eE");

    /// <summary>
    /// A "float" written as 3 is refused, while 3.0 is read. A type not listed here, or null, falls
    /// through to text.
    /// </summary>
    private static object ValueOf(JsonElement value, string? type) => type switch
    {
        "timestamp" => ZPKExtensions.UnixTimeStampToDateTime(value.GetInt64()),
        "int" => (int)value.GetInt64(),
        "float" => IsReal(value.GetRawText()) ? value.GetSingle() : throw new FormatException("A float needs a fraction."),
        "bool" => value.GetBoolean(),
        _ => JsonText.Of(value),
    };

    private void Import(JsonElement entry)
    {
        string key = "";
        try
        {
            key = JsonText.Of(entry.GetProperty("key"));
            // Add, unlike the indexer, throws on a repeated key, so the first value is kept. The
            // key is read before the value so that the log can name the entry.
            values.Add(key, ValueOf(entry.GetProperty("value"), entry.GetProperty("type").GetString()));
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            Log.Error($"Crit error deserializing entry {key}\n{exception.Message}");
        }
    }
}
