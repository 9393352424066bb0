using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>The makers' links that the game opens in the player's browser by name, so that the operator can move them.</summary>
internal sealed class BrowserLinks(BackendOptions options)
{
    public const string Action = "openbrowserlink";

    private const string EmptyTable = """
        {
          // A link's name, as the game asks for it, and the web address that the browser is sent on to. For example:
          // "discord": "https://example.com/our-community"
        }
        """;

    private readonly OperatorFile table = new(options, "links.json", EmptyTable);

    /// <summary>The address of a link, or null for a name the operator has not given one that a browser may open.</summary>
    public Uri? Find(string name) =>
        table.Read()[name] is JsonValue value && value.TryGetValue(out string? text)
            && Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && address.Scheme is "https" or "http"
            ? address
            : null;
}
