namespace Brumble.Engine.Web;

public sealed record WebFile(string Field, string FileName, string MediaType, byte[] Content);

/// <summary>The fields and files of a form post, in the order they were added.</summary>
public sealed class WebForm
{
    public List<KeyValuePair<string, string>> Fields { get; } = [];

    public List<WebFile> Files { get; } = [];

    public WebForm Add(string name, string value)
    {
        Fields.Add(new(name, value));
        return this;
    }
}
