using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brumble.Server.Backend.Actions;

namespace Brumble.Server.Backend;

/// <summary>One analytics event as the operator reads it: its kind, three categories and value.</summary>
public sealed record AnalyticsEvent(int Kind, string Cat, string Cat2, string Cat3, double Value);

/// <summary>Answers the game's web actions, from any thread. It knows nothing of HTTP.</summary>
public sealed class WebBackend : IDisposable
{
    /// <summary>Seconds that a server's players stay online for the others after it last wrote them.</summary>
    public const long PresenceSeconds = SharedPresence.Lifetime;

    private readonly BackendOptions options;
    private readonly BackendDatabase database;
    private readonly Reports reports;
    private readonly AnalyticsUploads analytics;
    private readonly AnalyticsOptOuts optOuts;
    private readonly IssueChannel issues;
    private readonly WebhookForwarder webhook;
    private readonly Polls polls;
    private readonly LogBatches logs;
    private readonly BrowserLinks links;
    private readonly Dictionary<string, Func<BackendRequest, JsonObject>> actions;
    private readonly SharedPresence? shared;
    private readonly Timer? presenceWriter;
    private readonly Quotas quotas;
    private readonly PlayerKeys keys;
    private readonly RememberedAnswers answers;
    private readonly Timer sweeper;
    private int isSweeping;
    private bool isDisposed;

    /// <param name="presence">Who is in this server's rooms.</param>
    /// <exception cref="IOException">The database cannot be used; the message says why, in a line.</exception>
    public WebBackend(BackendOptions options, IPresence presence)
    {
        this.options = options;
        Directory.CreateDirectory(options.DataFolder);

        // Requests wait on the database on threads of the pool: when it stalls, those in flight hold theirs for up to
        // their time, and the pool must not wait until then to serve the rest.
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, MostWaitingRequests), completions);
        database = new BackendDatabase(options);
        if (database.IsShared)
        {
            shared = new SharedPresence(database, presence, options.Log);
            presence = shared;
            if (options.WritesPresence)
            {
                TimeSpan interval = TimeSpan.FromSeconds(SharedPresence.Interval);
                presenceWriter = new Timer(_ => shared.Write(), null, TimeSpan.Zero, interval);
            }
        }

        quotas = new Quotas(database);
        keys = new PlayerKeys(database);
        answers = new RememberedAnswers(database);
        sweeper = new Timer(_ => Sweep(), null, SweepInterval, SweepInterval);
        reports = new Reports(database, quotas);
        optOuts = new AnalyticsOptOuts(options, database, quotas, keys);
        analytics = new AnalyticsUploads(database, quotas, optOuts, keys);
        issues = new IssueChannel(options, database, quotas);
        webhook = new WebhookForwarder(options.Log);
        polls = new Polls(options, database, quotas);
        logs = new LogBatches(options, database, quotas);
        links = new BrowserLinks(options);
        var activities = new RichPresence(database, quotas);
        var statistics = new Statistics(database, quotas);
        var pages = new PrefPages(database, quotas);
        var settings = new GameSettings(options, database, presence, statistics, pages, optOuts);
        actions = new()
        {
            ["getgamesettings"] = settings.Document,
            ["getNetCCU"] = _ => new JsonObject { ["netCCU"] = settings.PlayersPerRegion() },
            ["getservertime"] = _ => new JsonObject { ["unixtime"] = database.Now },
            ["submitOnlineStats"] = statistics.Submit,
            ["getOnlineStats"] = request => statistics.Get(request, options.GameName),
            ["savedata"] = new SaveSlots(database, quotas).Handle,
            ["uploadCloudSave"] = pages.Upload,
            ["consumeVoucher"] = new Vouchers(options, database, quotas).Consume,
            ["friendManager"] = new Friends(database, presence, activities, quotas).Handle,
            ["bugreport"] = reports.File,
            ["reportSteamUser"] = reports.File,
            ["discordCommunityMessage"] = reports.File,
            ["crashdump"] = reports.File,
            ["submitbenchmark"] = reports.File,
            ["custom"] = _ => throw new RefusedException("This backend has no custom methods."),
            ["polls"] = polls.Handle,
            ["leaderboards"] = new Leaderboards(database, quotas).Handle,
            ["presence"] = activities.Handle,
        };
    }

    // Rows that nothing reads any more go now and then, outside the requests.
    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan AnswerSlack = TimeSpan.FromSeconds(1);

    private const int MostWaitingRequests = 256;

    /// <summary>The protocol's reply to whatever cannot be served.</summary>
    public static string ErrorReply(string reason) => new JsonObject { ["success"] = 0, ["error"] = reason }.ToJsonString();

    /// <summary>The reply, as a JSON object.</summary>
    public string Handle(BackendRequest request)
    {
        if (!actions.TryGetValue(request.Action, out Func<BackendRequest, JsonObject>? action))
            return ErrorReply("Unknown action.");
        if (!HasValidChecksum(request)) return ErrorReply("Bad checksum.");
        return Serve(request, keyed => Keyed(keyed, action), writes: !OnlyReads(request) || !IsKeySettled(request));
    }

    /// <summary>
    /// Where a browser that opened one of the game's links is sent on to; null for a link that is unknown or not signed
    /// by this game.
    /// </summary>
    public Uri? BrowserLink(BackendRequest request) =>
        request.Action == BrowserLinks.Action && HasValidChecksum(request) && request.Optional("media") is { } name
            ? database.Transact(() => links.Find(name), writes: false)
            : null;

    /// <summary>The reply to a batch of analytics events, which carries no action name or checksum.</summary>
    public string HandleAnalytics(BackendRequest request) => Serve(request with { Action = AnalyticsUploads.Action }, analyticsRequest =>
    {
        analytics.Store(analyticsRequest);
        return [];
    });

    /// <summary>The page on which a player stops their play from being kept, as HTML; null for a request it cannot serve.</summary>
    public string? OptOutPage(BackendRequest request)
    {
        try
        {
            return optOuts.Page(request);
        }
        catch (RefusedException)
        {
            return null;
        }
    }

    /// <summary>The page that a player who stopped their play from being kept sees, or null with the refusal's reply.</summary>
    public (string? Page, string Reply) HandleOptOut(BackendRequest request)
    {
        request = request with { Action = AnalyticsOptOuts.Action };
        string reply = Serve(request, optOutRequest =>
        {
            optOuts.Store(optOutRequest);
            return [];
        });
        return (IsSuccess(reply) ? optOuts.Done(request) : null, reply);
    }

    /// <summary>The reply to a batch of log lines, posted as JSON, with no action name or checksum.</summary>
    public string HandleLogBatch(string json, string address = "") => Serve(
        new BackendRequest(LogBatches.Action, new Dictionary<string, string> { [LogBatches.Body] = json }) { Address = address },
        request =>
        {
            logs.Store(request);
            return [];
        });

    /// <summary>The lines shipped under one session, oldest first, as (severity, message).</summary>
    public List<(int Severity, string Message)> LogLinesOf(string session) =>
        database.Transact(() => logs.Of(session).ConvertAll(line => (line.Severity, line.Message)));

    /// <summary>The reply to an error log that a game posts to its issue channel; the query names the channel's action.</summary>
    public string HandleIssue(BackendRequest request)
    {
        IssueChannel.Issue? stored = null;
        string reply = Serve(request, issueRequest =>
        {
            stored = issues.Store(issueRequest);
            return [];
        });
        bool kept = stored is not null && IsSuccess(reply);
        if (kept && issues.Webhook is { } address) webhook.Forward(address, stored!);
        return reply;
    }

    /// <summary>Every issue that games posted, oldest first, as (type, user, text).</summary>
    public List<(string Type, string User, string Text)> Issues() =>
        database.Transact(() => issues.All().ConvertAll(issue => (issue.Type, issue.User, issue.Text)));

    /// <summary>How often each answer of each question of a poll was chosen.</summary>
    public List<int[]> PollTally(string pollId) => database.Transact(() => polls.Tally(pollId));

    /// <summary>Waits until the issues stored so far were handed to the chat webhook or given up.</summary>
    public Task IssuesForwarded() => webhook.Drained();

    /// <summary>The analytics events stored for one player, oldest first.</summary>
    public List<AnalyticsEvent> AnalyticsOf(string user) =>
        database.Transact(() => analytics.Of(user).ConvertAll(e => new AnalyticsEvent(e.Kind, e.Cat, e.Cat2, e.Cat3, e.Value)));

    /// <summary>The fields of every stored report or post of one action, oldest first, each as a JSON object.</summary>
    public List<string> ReportsOf(string action) => database.Transact(() => reports.Of(action));

    /// <summary>The files that the latest stored report of one action carried, by field.</summary>
    public Dictionary<string, byte[]> FilesOfLatest(string action) => database.Transact(() => reports.FilesOfLatest(action));

    /// <summary>Writes who is in this server's rooms for the other servers, as it does every few seconds on its own.</summary>
    public void WritePresence() => shared?.Write();

    /// <summary>Forgets the rows that no request reads any more, as it does every few seconds on its own.</summary>
    public void Sweep()
    {
        // A database that hangs holds one sweep, not a queue of them.
        if (Interlocked.Exchange(ref isSweeping, 1) == 1) return;
        try
        {
            quotas.Sweep();
            answers.Sweep();
        }
        catch (Exception exception) when (exception is DbException or ObjectDisposedException)
        {
            // The next sweep takes what this one left.
        }
        finally
        {
            isSweeping = 0;
        }
    }

    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        using (var swept = new ManualResetEvent(false))
        {
            sweeper.Dispose(swept);
            swept.WaitOne();
        }

        if (presenceWriter is not null)
        {
            using var stopped = new ManualResetEvent(false);
            presenceWriter.Dispose(stopped);
            stopped.WaitOne();
        }

        shared?.Withdraw();
        webhook.Dispose();
        database.Dispose();
    }

    /// <summary>Actions that change nothing, which go beside each other and beside the writers.</summary>
    private static bool OnlyReads(BackendRequest request) => request.Action switch
    {
        "getgamesettings" or "getNetCCU" or "getservertime" or "getOnlineStats" => true,
        "leaderboards" => request.Optional("method") == "page",
        "savedata" => request.Optional("load_key") is not null,
        _ => false,
    };

    private string Serve(BackendRequest request, Func<BackendRequest, JsonObject> action, bool writes = true)
    {
        try
        {
            string? key = writes ? RememberedAnswers.KeyOf(request) : null;
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            Task<string> answering = Task.Run(() => database.Transact(
                () =>
                {
                    if (key is not null && answers.Find(key) is { } earlier) return earlier;
                    if (key is not null) answers.Claim(key);
                    JsonObject reply = action(request);
                    // An action that refuses by its reply keeps what it counted.
                    reply["success"] ??= 1;
                    string text = reply.ToJsonString();
                    if (key is not null) answers.Keep(key, text);
                    return text;
                },
                writes,
                began));

            // Whatever holds the database up (a link that went quiet in a way no time-out of its own notices), the game
            // hears the error before it gives up; the work, past its time, can no longer commit.
            TimeSpan left = BackendDatabase.RequestTime + AnswerSlack - System.Diagnostics.Stopwatch.GetElapsedTime(began);
            if (Task.WhenAny(answering, Task.Delay(left > TimeSpan.Zero ? left : TimeSpan.Zero)).Result != answering)
            {
                answering.ContinueWith(late => late.Exception, TaskContinuationOptions.OnlyOnFaulted);
                return ErrorReply("The server could not store this.");
            }

            return answering.GetAwaiter().GetResult();
        }
        catch (RefusedException refusal)
        {
            return ErrorReply(refusal.Message);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return ErrorReply("Malformed request.");
        }
        catch (DbException exception)
        {
            // A database that is away or stalled is told of once, not at every request.
            if (exception is not DatabaseBusyException) options.Log($"The database failed during {request.Action}: {exception.Message}");
            return ErrorReply("The server could not store this.");
        }
    }

    // Binding an id, or clearing the key that was handed out once it comes back, writes.
    private bool IsKeySettled(BackendRequest request) => request.Optional("uid") is not { Length: > 0 } || keys.IsSettled(request.UserId);

    /// <summary>A request that names a player must carry the player's key; the first one binds the id and hands the key out.</summary>
    private JsonObject Keyed(BackendRequest request, Func<BackendRequest, JsonObject> action)
    {
        string? handedOut = request.Optional("uid") is { Length: > 0 }
            ? keys.Bind(request.UserId, request.Optional(PlayerKeys.Field))
            : null;
        JsonObject reply = action(request);
        if (handedOut is not null) reply[PlayerKeys.ReplyEntry] = handedOut;
        return reply;
    }

    private static bool IsSuccess(string reply) => (int?)JsonNode.Parse(reply)?["success"] == 1;

    private bool HasValidChecksum(BackendRequest request)
    {
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(options.GameName + request.Action + request.Optional("bv")));
        return request.Optional("m") == Convert.ToHexStringLower(digest);
    }
}
