namespace Brumble.Engine.Web;

public sealed record WebFile(string Field, string FileName, string MediaType, byte[] Content);

/// <summary>The fields and files of a form post, in the order they were added; or, instead, a JSON body.</summary>
public sealed class WebForm
{
    /// <summary>Sent as the whole body, as "application/json", in place of any fields; null for a form.</summary>
    public string? Json { get; private init; }

    public List<KeyValuePair<string, string>> Fields { get; } = [];

    public List<WebFile> Files { get; } = [];

    public static WebForm OfJson(string json) => new() { Json = json };

    public WebForm Add(string name, string value)
    {
        Fields.Add(new(name, value));
        return this;
    }
}
