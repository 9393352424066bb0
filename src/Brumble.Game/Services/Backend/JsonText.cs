using System.Text.Json;

namespace Brumble.Game.Services.Backend;

/// <summary>Reads the backend's JSON, in which any value may stand for text.</summary>
internal static class JsonText
{
    /// <summary>A string without its quotes, an object as compact JSON, anything else (a boolean included) as written.</summary>
    public static string Of(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => JsonSerializer.Serialize(value),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => value.ToString(),
    };

    /// <summary>An entry of a reply's map: as <see cref="Of"/>, but a boolean is written True or False.</summary>
    public static string EntryOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => Of(value),
    };

    /// <summary>The top-level entries of an object, or null for any other text.</summary>
    public static Dictionary<string, string>? ToMap(string json) => ToMap(json, out _);

    /// <summary>The top-level entries of an object, or null with what was wrong with the text.</summary>
    public static Dictionary<string, string>? ToMap(string json, out string problem)
    {
        problem = "";
        if (json.Length == 0) return null;
        try
        {
            Dictionary<string, string> map = [];
            foreach (JsonProperty entry in JsonElement.Parse(json).EnumerateObject()) map[entry.Name] = EntryOf(entry.Value);
            return map;
        }
        catch (Exception exception) when (IsBadData(exception))
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>True for the exceptions that JSON of the wrong shape gives.</summary>
    public static bool IsBadData(
        Exception exception) => exception is JsonException or InvalidOperationException or FormatException
        or OverflowException or KeyNotFoundException or IndexOutOfRangeException or ArgumentException;
}
