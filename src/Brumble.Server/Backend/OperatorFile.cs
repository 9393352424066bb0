using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend;

/// <summary>
/// A JSON object that the operator may edit while the server runs. A broken edit leaves the last good one in force.
/// </summary>
internal sealed class OperatorFile
{
    private static readonly JsonDocumentOptions Forgiving = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private readonly string path;
    private readonly Action<string> log;
    private readonly Lock gate = new();
    private JsonObject content;
    private (DateTime Written, long Length) seen;

    public OperatorFile(BackendOptions options, string name, string defaultText)
    {
        path = Path.Combine(options.DataFolder, name);
        log = options.Log;
        content = Parse(defaultText);
        if (!File.Exists(path)) File.WriteAllText(path, defaultText + "\n");
    }

    /// <summary>Shared between calls, which may come from many threads: clone what is to be changed.</summary>
    public JsonObject Read()
    {
        lock (gate) return ReadLatest();
    }

    private JsonObject ReadLatest()
    {
        var file = new FileInfo(path);
        if (!file.Exists || seen == (file.LastWriteTimeUtc, file.Length)) return content;
        seen = (file.LastWriteTimeUtc, file.Length);
        try
        {
            content = Parse(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"{path} is ignored until it is mended: {exception.Message}");
        }

        return content;
    }

    private static JsonObject Parse(string text)
    {
        var parsed = JsonNode.Parse(text, documentOptions: Forgiving) as JsonObject
            ?? throw new JsonException("It must hold one JSON object.");
        Settle(parsed);
        return parsed;
    }

    // A parsed node builds its children when it is first read: built here, readers on many threads only read.
    private static void Settle(JsonNode? node)
    {
        if (node is JsonObject members)
        {
            foreach ((_, JsonNode? member) in members) Settle(member);
        }
        else if (node is JsonArray items)
        {
            foreach (JsonNode? item in items) Settle(item);
        }
    }
}
