namespace Brumble.Game.Services.Backend;

/// <summary>How a web action ended: the top-level entries of the reply, as text.</summary>
public sealed class ZPKResult(Dictionary<string, string> data)
{
    public Dictionary<string, string> data { get; } = data;

    public bool success =>
        data.TryGetValue("success", out string? value) ? value is not ("0" or "False") : !data.ContainsKey("error");

    /// <summary>May be empty even after a failure.</summary>
    public string error => data.GetValueOrDefault("error", "");

    public static ZPKResult Failure(string error) => new(new() { ["error"] = error });

    public override string ToString() =>
        $"ZPKResult success={success}{(error.Length > 0 ? " error=" + error : "")} data={KivexZPK.Output(data)}";
}
