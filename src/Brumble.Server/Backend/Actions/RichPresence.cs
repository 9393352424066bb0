/*
 * Publishes each player's activity and carries join requests between two players through three
 * tables. AskToJoin leaves a request for the target, whose Poll shows it; ReplyJoin removes it
 * and, on a yes, copies the target's join secret into a reply that the asker's Poll collects. The
 * games thus never get the secret from ActivityOf or AskToJoin, only from an accepted request. The
 * database calls must run inside a transaction, and a refusal thrown out of it undoes the writes
 * made before.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// What each player is doing, as their game publishes it for friends to see, and the requests to join them: a request
/// waits for its answer, and a yes hands the asker the join secret of the room that the player was in.
/// </summary>
internal sealed class RichPresence(BackendDatabase database, Quotas quotas)
{
    /// <summary>An activity older than this is taken for a game that stopped without saying so.</summary>
    public const int ActivityLifetimeSeconds = 15 * 60;

    /// <summary>
    /// Counts for requests and for replies alike, each from the time its own row was last written.
    /// </summary>
    private const int RequestLifetimeSeconds = 120;
    private const int MostWaitingRequests = 20;
    private const int LongestText = 128;
    private const int LongestSecret = 2048;
    private const int LongestName = 32;

    private static readonly string[] Texts = ["state", "details", "largeText", "largeImage", "smallText", "smallImage"];

    // A game publishes at every change of scene and at the start of every event, about once a minute at most.
    private static readonly Quota ActivityQuota = new("activity", PerUserHourly: 240, PerAddressHourly: 1200)
    {
        UsersPerAddressDaily = 16,
    };

    private static readonly Quota JoinQuota = new("join", PerUserHourly: 60, PerAddressHourly: 300);

    public JsonObject Handle(BackendRequest request) => request.Required("method", 16) switch
    {
        "setActivity" => SetActivity(request),
        "clearActivity" => ClearActivity(request.UserId),
        "askToJoin" => AskToJoin(request),
        "replyJoin" => ReplyJoin(request),
        "poll" => Poll(request.UserId),
        _ => throw new RefusedException("Unknown method."),
    };

    /// <summary>The player's published activity, without its join secret, or null when there is none.</summary>
    public JsonObject? ActivityOf(string user)
    {
        if (Activity(user) is not { } activity) return null;
        // Must come before the removal below, since it is worked out from the secret. The object
        // was parsed for this call, so the stored row keeps its secret.
        activity["hasJoinSecret"] = (string?)activity["joinSecret"] is { Length: > 0 };
        activity.Remove("joinSecret");
        return activity;
    }

    /// <summary>
    /// The player is the table's key, so there is one row or none. An activity exactly 900 seconds
    /// old no longer counts; its row stays until it is overwritten or cleared, but is treated as
    /// absent.
    /// </summary>
    private JsonObject? Activity(string user) => database.Query(
        "SELECT json FROM presence_activities WHERE player = $1 AND time > $2",
        row => row.GetString(0), user, database.Now - ActivityLifetimeSeconds) is [var json]
            ? JsonNode.Parse(json)!.AsObject()
            : null;

    private JsonObject SetActivity(BackendRequest request)
    {
        string user = request.UserId;
        var activity = new JsonObject();
        // A missing field becomes an empty text, and the upsert replaces the whole JSON, so
        // nothing of the previous activity survives an update.
        foreach (string field in Texts) activity[field] = Text(request, field, LongestText);
        activity["joinSecret"] = Text(request, "joinSecret", LongestSecret);
        // A missing size is 0; 64 is accepted, while "65", "-1" or a word is refused.
        foreach (string field in (string[])["partySize", "partyMax"])
            activity[field] = int.TryParse(request.Optional(field) ?? "0", out int size) && size is >= 0 and <= 64
                ? size
                : throw new RefusedException($"The field {field} is not a party size.");
        string json = activity.ToJsonString();
        quotas.Admit(request, ActivityQuota, json.Length);
        database.Execute(
            "INSERT INTO presence_activities VALUES ($1, $2, $3) ON CONFLICT (player) DO UPDATE SET " +
            "json = excluded.json, time = excluded.time",
            user, json, database.Now);
        return [];
    }

    private JsonObject ClearActivity(string user)
    {
        database.Execute("DELETE FROM presence_activities WHERE player = $1", user);
        return [];
    }

    /// <summary>A newer request from the same player replaces the older one, so nobody fills a queue alone.</summary>
    private JsonObject AskToJoin(BackendRequest request)
    {
        string asker = request.UserId;
        string target = request.Required("target", BackendRequest.LongestId);
        string name = request.Required("name", LongestName);
        if (target == asker) throw new RefusedException("A player cannot ask to join themselves.");
        // No activity, an expired one and one with an empty secret are all refused alike.
        if ((string?)Activity(target)?["joinSecret"] is not { Length: > 0 })
            throw new RefusedException("This player is in no room that can be joined.");
        quotas.Admit(request, JoinQuota, name.Length);
        // Expired requests must go before the count below, or they would take up places in the
        // target's queue.
        ForgetExpired();
        // Setting delivered back to 0 makes the target's next Poll show a repeated request again,
        // and the new time restarts its 120 seconds.
        database.Execute(
            "INSERT INTO join_requests VALUES ($1, $2, $3, 0, $4) ON CONFLICT (target, asker) DO UPDATE SET " +
            "name = excluded.name, delivered = 0, time = excluded.time",
            target, asker, name, database.Now);
        // Counted after the upsert, so a repeated request takes no second place. With 20 others
        // waiting, a new one makes 21 and is refused, and the throw takes its row back out.
        // Requests already shown but not answered count too.
        if (database.Query("SELECT count(*) FROM join_requests WHERE target = $1", row => row.GetInt64(0), target)[0]
            > MostWaitingRequests)
            throw new RefusedException("This player has too many requests waiting.");
        return [];
    }

    private JsonObject ReplyJoin(BackendRequest request)
    {
        string target = request.UserId;
        string asker = request.Required("asker", BackendRequest.LongestId);
        bool accepted = request.Required("accept", 1) switch
        {
            "1" => true,
            "0" => false,
            _ => throw new RefusedException("The field accept is 1 or 0."),
        };
        // Without this, a request past its lifetime could still be accepted.
        ForgetExpired();
        // The delete is both the check and the use of the request: a second answer finds no row
        // and is refused.
        if (database.Execute("DELETE FROM join_requests WHERE target = $1 AND asker = $2", target, asker) == 0)
            throw new RefusedException("Nobody is waiting for this answer.");
        // After a no, the asker's Poll brings no word of it; the request is simply gone.
        if (!accepted) return [];
        // The secret is read at the time of the answer, so the asker gets the one published now,
        // not the one from when they asked. If there is none, the throw also undoes the delete and
        // the request stays waiting.
        if ((string?)Activity(target)?["joinSecret"] is not { Length: > 0 } secret)
            throw new RefusedException("There is no room to join any more.");
        database.Execute(
            "INSERT INTO join_replies VALUES ($1, $2, $3, $4) ON CONFLICT (asker, target) DO UPDATE SET " +
            "secret = excluded.secret, time = excluded.time",
            asker, target, secret, database.Now);
        return [];
    }

    /// <summary>New requests to join the player, and the secrets of the players who said yes to the player's own.</summary>
    private JsonObject Poll(string user)
    {
        // Polling changes rows as well as reading them, so it needs a transaction opened for
        // writing.
        ForgetExpired();
        JsonArray requests = [.. database.Query(
            "SELECT asker, name FROM join_requests WHERE target = $1 AND delivered = 0 ORDER BY time, asker",
            row => (JsonNode)new JsonObject { ["user"] = row.GetString(0), ["name"] = row.GetString(1) }, user)];
        // Requests are marked, not deleted, because ReplyJoin still has to find them.
        database.Execute("UPDATE join_requests SET delivered = 1 WHERE target = $1", user);
        List<string> secrets = database.Query(
            "SELECT secret FROM join_replies WHERE asker = $1 ORDER BY time", row => row.GetString(0), user);
        // Deleting what was just read hands each secret out once.
        database.Execute("DELETE FROM join_replies WHERE asker = $1", user);
        return new JsonObject { ["joinRequests"] = requests, ["joins"] = JsonSerializer.SerializeToNode(secrets) };
    }

    /// <summary>
    /// At time 1000 the limit is 880: a row of 880 is removed and one of 881 stays.
    /// </summary>
    private void ForgetExpired()
    {
        long before = database.Now - RequestLifetimeSeconds;
        database.Execute("DELETE FROM join_requests WHERE time <= $1", before);
        database.Execute("DELETE FROM join_replies WHERE time <= $1", before);
    }

    private static string Text(BackendRequest request, string field, int longest) => request.Optional(field) switch
    {
        null => "",
        { } text when text.Length > longest => throw new RefusedException($"The field {field} is too long."),
        { } text => text,
    };
}
