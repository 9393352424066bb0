namespace Brumble.Server.Backend;

/// <summary>A request that cannot be served; the message goes back to the game.</summary>
internal sealed class RefusedException(string reason) : Exception(reason);

/// <summary>One posted form. Files are known by their field alone: the name that the sender gave them is never used.</summary>
public sealed record BackendRequest(string Action, IReadOnlyDictionary<string, string> Fields)
{
    internal const int LongestId = 128;

    public IReadOnlyDictionary<string, byte[]> Files { get; init; } = new Dictionary<string, byte[]>();

    /// <summary>Where the request came from; empty for one made inside this process.</summary>
    public string Address { get; init; } = "";

    internal string UserId => Required("uid", LongestId);

    internal string? Optional(string field) => Fields.GetValueOrDefault(field);

    internal string Required(string field, int longest) => Optional(field) switch
    {
        null or "" => throw new RefusedException($"The field {field} is missing."),
        { } value when value.Length > longest => throw new RefusedException($"The field {field} is too long."),
        { } value => value,
    };
}
