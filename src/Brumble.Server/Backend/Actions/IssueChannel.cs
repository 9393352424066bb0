using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// Keeps the error logs that games post to "/servers" as they happen, for the operator to read, and hands each to the
/// operator's chat webhook when issues.json names one. Only a game that knows the channel's access key is heard.
/// </summary>
internal sealed class IssueChannel(BackendOptions options, BackendDatabase database, Quotas quotas)
{
    public const string Action = "SubmitGameIssuesToDiscord";

    // A game stops at 25 posts a run; an error with its stack trace fits easily.
    private const int LongestText = 16 << 10;

    private const string DefaultDocument = """
        {
          // The key that games send with every issue; it must match the build's issue channel key.
          "accessKey": "BrumbleIssues",
          // A chat webhook address that each issue is posted to, mentioning nobody; empty to keep them here only.
          "chatWebhook": ""
        }
        """;

    private static readonly string[] Types = ["Error", "Assert", "Exception"];

    private static readonly Quota Quota = new("issue", PerUserHourly: 25, PerAddressHourly: 100)
    {
        BytesPerAddressDaily = 8 << 20,
        UsersPerAddressDaily = 16,
    };

    private readonly OperatorFile file = new(options, "issues.json", DefaultDocument);

    /// <summary>One stored issue.</summary>
    public sealed record Issue(string Game, string User, string Type, string Text);

    /// <summary>Where the operator wants issues to go as well, if anywhere.</summary>
    public Uri? Webhook => Uri.TryCreate((string?)file.Read()["chatWebhook"] ?? "", UriKind.Absolute, out Uri? address)
        && address.Scheme is "https" or "http"
            ? address
            : null;

    public Issue Store(BackendRequest request)
    {
        if (request.Action != Action) throw new RefusedException("Unknown action.");
        if (!HasKey(request.Optional("KEY") ?? "")) throw new RefusedException("Bad key.");
        string game = request.Required("GAME", 64);
        if (game != options.GameName) throw new RefusedException("Unknown game.");
        string type = request.Required("issueType", 16);
        if (!Types.Contains(type)) throw new RefusedException("The issue type is none of Error, Assert and Exception.");
        var issue = new Issue(game, request.Required("issueUser", BackendRequest.LongestId), type,
            request.Required("issueText", LongestText));
        quotas.Admit(request, Quota, issue.Text.Length, issue.User);
        database.Execute(
            "INSERT INTO issues (time, game, player, type, text) VALUES ($1, $2, $3, $4, $5)",
            database.Now, issue.Game, issue.User, issue.Type, issue.Text);
        return issue;
    }

    public List<Issue> All() => database.Query(
        "SELECT game, player, type, text FROM issues ORDER BY id",
        row => new Issue(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3)));

    private bool HasKey(string given)
    {
        string key = (string?)file.Read()["accessKey"] ?? "";
        return key.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(key));
    }
}

/// <summary>Posts issues to a chat webhook, one at a time and in order, off the caller's thread. A failed post is logged.</summary>
internal sealed class WebhookForwarder(Action<string> log) : IDisposable
{
    // Chat services cut a message at about two thousand characters.
    private const int LongestMessage = 1900;
    private const int MostWaiting = 200;

    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly Lock gate = new();
    private Task queue = Task.CompletedTask;
    private int waiting;

    public void Forward(Uri webhook, IssueChannel.Issue issue)
    {
        string text = $"**{issue.Type}** in {issue.Game} from {issue.User}\n{issue.Text}";
        if (text.Length > LongestMessage) text = text[..LongestMessage];
        // The player's words go as they stand, so the chat is told to ping nobody they name.
        string body = new JsonObject
        {
            ["content"] = text,
            ["allowed_mentions"] = new JsonObject { ["parse"] = new JsonArray() },
        }.ToJsonString();
        lock (gate)
        {
            if (waiting >= MostWaiting)
            {
                log("Too many issues wait for the chat webhook; one is kept here only.");
                return;
            }

            waiting++;
            queue = queue.ContinueWith(_ => Post(webhook, body), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>Waits until every issue handed over so far was posted or given up.</summary>
    public Task Drained()
    {
        lock (gate) return queue;
    }

    public void Dispose() => http.Dispose();

    private async Task Post(Uri webhook, string body)
    {
        try
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using HttpResponseMessage reply = await http.PostAsync(webhook, content);
            if (!reply.IsSuccessStatusCode) log($"The chat webhook refused an issue: {(int)reply.StatusCode}.");
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or ObjectDisposedException)
        {
            log($"The chat webhook could not be reached: {exception.Message}");
        }
        finally
        {
            lock (gate) waiting--;
        }
    }
}
