using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend;

public sealed record OnlineRoom(string Name, int MaxPlayers, IReadOnlyDictionary<string, object?> Properties)
{
    /// <summary>The properties that are plain text, numbers, switches and lists of text, as the friends check shows them.</summary>
    public string PlainProperties() => JsonSerializer.Serialize(Properties.Where(IsPlain).ToDictionary());

    /// <summary>A room of plain properties, as <see cref="PlainProperties"/> wrote them.</summary>
    public static OnlineRoom FromPlain(string name, int maxPlayers, string properties)
    {
        Dictionary<string, object?> plain = [];
        foreach ((string key, JsonNode? value) in JsonNode.Parse(properties)?.AsObject() ?? [])
        {
            plain[key] = value?.GetValueKind() switch
            {
                JsonValueKind.String => (string)value!,
                JsonValueKind.Number => (long)value!,
                JsonValueKind.True or JsonValueKind.False => (bool)value!,
                JsonValueKind.Array => value!.AsArray().Select(item => (string?)item ?? "").ToArray(),
                _ => null,
            };
        }

        return new OnlineRoom(name, maxPlayers, plain);
    }

    private static bool IsPlain(KeyValuePair<string, object?> property) =>
        property.Value is string or bool or byte or short or int or long or string[];
}

public sealed record OnlinePlayer(string Nickname, string Region, string AppVersion, OnlineRoom? Room);

/// <summary>What a room server knows about who is online. It is asked from any thread.</summary>
public interface IPresence
{
    IReadOnlyDictionary<string, int> PlayersPerRegion();

    OnlinePlayer? FindPlayer(string userId);

    /// <summary>Every player in a region's lobby or a room, by user id.</summary>
    IReadOnlyList<(string UserId, OnlinePlayer Player)> Everyone();
}
