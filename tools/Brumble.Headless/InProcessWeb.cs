using Brumble.Engine.Web;
using Brumble.Server.Backend;

namespace Brumble.Headless;

/// <summary>Hands a game's forms straight to the testbed's backend, so that replies take no wall time and never race.</summary>
internal sealed class InProcessWeb(Testbed bed) : IWebTransport
{
    /// <summary>Any address does: only its path is read.</summary>
    public static readonly BackendAddress Address = new("https://localhost");

    public WebRequest Post(string url, WebForm form) => bed.BackendMood switch
    {
        BackendMood.Refusing => WebRequest.Answered(new WebReply("", "Connection refused")),
        BackendMood.Silent => new WebRequest(new TaskCompletionSource<WebReply>().Task),
        _ when form.Json is { } json => WebRequest.Answered(ShipLogs(json)),
        _ => WebRequest.Answered(new WebReply(Answer(url, form))),
    };

    /// <summary>The log batches' endpoint answers a refusal with an error status, as the web endpoint does.</summary>
    private WebReply ShipLogs(string json)
    {
        string reply = bed.Backend.HandleLogBatch(json);
        return reply.Contains("\"success\":1", StringComparison.Ordinal)
            ? new WebReply(reply) { Status = 200 }
            : new WebReply(reply, "HTTP 400 Bad Request") { Status = 400 };
    }

    private string Answer(string url, WebForm form)
    {
        var uri = new Uri(url);
        Dictionary<string, string> fields = form.Fields.ToDictionary();
        var files = form.Files.ToDictionary(file => file.Field, file => file.Content);
        if (uri.AbsolutePath is not ("/a" or "/servers"))
            return bed.Backend.Handle(new BackendRequest(url.Split("?a=")[1], fields) { Files = files });

        // The analytics batch and the issues carry some of their fields in the address, as the web endpoint reads them.
        string action = "";
        foreach (string pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.Split('=', 2) is not [var name, var value]) continue;
            if (name == "a") action = Uri.UnescapeDataString(value);
            else fields.TryAdd(name, Uri.UnescapeDataString(value));
        }

        var request = new BackendRequest(action, fields) { Files = files };
        return uri.AbsolutePath == "/a" ? bed.Backend.HandleAnalytics(request) : bed.Backend.HandleIssue(request);
    }
}
