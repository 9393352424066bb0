namespace Brumble.Game.Services.Backend;

/// <summary>How a web action ended: the top-level entries of the reply, as text.</summary>
public class ZPKResult
{
    /// <summary>A reply that does not say whether it succeeded is taken to have done so unless it holds an error.</summary>
    public ZPKResult(Dictionary<string, string> data)
    {
        this.data = data;
        data.TryAdd("success", data.ContainsKey("error") ? "0" : "1");
    }

    public Dictionary<string, string> data { get; }

    /// <summary>Only a "success" of 0 is a failure: the backend answers 0 or 1.</summary>
    public bool success => data.TryGetValue("success", out string? value) && value != "0";

    /// <summary>May be empty even after a failure.</summary>
    public string error => data.GetValueOrDefault("error", "");

    public static ZPKResult Failure(string error) => new(new() { ["error"] = error });

    public override string ToString() =>
        $"ZPKResult success={success}{(error.Length > 0 ? " error=" + error : "")} data={KivexZPK.Output(data)}";
}

/// <summary>The invites that friends left for the player, those of muted players dropped; none after a failure.</summary>
public sealed class InviteResult(Dictionary<string, string> data, ZPKInvite[] invites) : ZPKResult(data)
{
    public ZPKInvite[] invites { get; } = invites;
}
