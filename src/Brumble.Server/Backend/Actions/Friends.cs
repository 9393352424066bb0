/*
 * Passes game invites between players through the invites table and answers which of a list of
 * players are online, and in which rooms. Handle picks the operation from the field method. Invite
 * stores one row per sender and recipient, and Deliver hands the waiting rows over and deletes
 * them, both after ForgetExpired has cleared out the old ones. WhoIsOnline touches no table here:
 * it asks the presence service about each id and shapes the answers with the two Describe
 * overloads.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Carries invites and says who is online. Who is whose friend is known only to the players' own games.</summary>
internal sealed class Friends(BackendDatabase database, IPresence presence, RichPresence activities, Quotas quotas)
{
    private const int InviteLifetimeSeconds = 300;
    private const int MostWaitingInvites = 20;
    private const int LongestInvite = 2048;
    private const int LongestId = 128;
    /// <summary>
    /// 512 &lt;&lt; 10 is 524,288, room for about 4,000 ids of 128 characters with their quotes and
    /// commas.
    /// </summary>
    private const int LongestFriendList = 512 << 10;

    private static readonly Quota InviteQuota = new("invite", PerUserHourly: 60, PerAddressHourly: 300);

    public JsonObject Handle(BackendRequest request) => request.Optional("method") switch
    {
        "invite" => Invite(request),
        "receiveInvites" => Deliver(request.UserId),
        "checkFriends" => WhoIsOnline(request),
        _ => throw new RefusedException("Unknown method."),
    };

    private JsonObject Describe(string userId, OnlinePlayer player) => new()
    {
        ["Region"] = player.Region,
        ["AppVersion"] = player.AppVersion,
        ["Nickname"] = player.Nickname,
        ["UserId"] = userId,
        ["GameId"] = player.Room?.Name ?? "",
        ["Activity"] = activities.ActivityOf(userId),
    };

    /// <summary>
    /// Version and region are taken from the member through whom the room was found. The properties
    /// are parsed so that they nest as JSON and not as a quoted string.
    /// </summary>
    private static JsonObject Describe(OnlineRoom room, OnlinePlayer member) => new()
    {
        ["GameId"] = room.Name,
        ["AppVersion"] = member.AppVersion,
        ["AppId"] = "Brumble",
        ["Region"] = member.Region,
        ["CreateOptions"] = new JsonObject
        {
            ["MaxPlayers"] = room.MaxPlayers,
            ["CustomProperties"] = JsonNode.Parse(room.PlainProperties()),
        },
    };

    /// <summary>A sender's newer invite replaces their older one, so that nobody fills a queue alone.</summary>
    private JsonObject Invite(BackendRequest request)
    {
        string recipient = request.Required("friendGUID", LongestId);
        string invite = request.Required("inviteData", LongestInvite);
        // The text is stored and delivered as it came, so a second fromGUID could let the
        // recipient's parser read another sender than the one checked here. Duplicates are
        // therefore refused.
        JsonElement parsed = JsonElement.Parse(invite, new JsonDocumentOptions { AllowDuplicateProperties = false });
        if (!parsed.TryGetProperty("fromGUID", out JsonElement sender) || sender.GetString() != request.UserId)
            throw new RefusedException("An invite must name its real sender.");
        quotas.Admit(request, InviteQuota, invite.Length);

        ForgetExpired();
        database.Execute("DELETE FROM invites WHERE recipient = $1 AND sender = $2", recipient, request.UserId);
        database.Execute(
            "INSERT INTO invites (recipient, sender, json, time) VALUES ($1, $2, $3, $4)",
            recipient, request.UserId, invite, database.Now);
        // Keeps the recipient's newest 20 by id. With 20 waiting, an invite from a new sender
        // makes 21 and the oldest goes; it must run after the insert to count the new row.
        database.Execute(
            "DELETE FROM invites WHERE recipient = $1 AND id NOT IN " +
            "(SELECT id FROM invites WHERE recipient = $1 ORDER BY id DESC LIMIT $2)",
            recipient, MostWaitingInvites);
        return [];
    }

    /// <summary>
    /// Reading and then deleting means that an invite is handed out once; asking again brings only
    /// what has arrived since.
    /// </summary>
    private JsonObject Deliver(string recipient)
    {
        ForgetExpired();
        List<string> invites =
            database.Query("SELECT json FROM invites WHERE recipient = $1 ORDER BY id", row => row.GetString(0), recipient);
        database.Execute("DELETE FROM invites WHERE recipient = $1", recipient);
        return new JsonObject { ["invites"] = JsonSerializer.SerializeToNode(invites) };
    }

    private JsonObject WhoIsOnline(BackendRequest request)
    {
        string?[] userIds =
            JsonSerializer.Deserialize<string?[]>(request.Required("jsonTextFriendArray", LongestFriendList)) ?? [];
        JsonArray friends = [];
        Dictionary<string, JsonObject> rooms = [];
        // Null entries are dropped and repeated ids are looked up once, so no player is listed
        // twice.
        foreach (string userId in userIds.OfType<string>().Distinct())
        {
            if (presence.FindPlayer(userId) is not { } player) continue;
            friends.Add(Describe(userId, player));
            // Keyed by name, so two friends in one room give one entry, described through the
            // later of them.
            if (player.Room is { } room) rooms[room.Name] = Describe(room, player);
        }

        return new JsonObject { ["onlineFriends"] = friends, ["activeRooms"] = new JsonArray([.. rooms.Values]) };
    }

    /// <summary>
    /// An invite stored at 1000 is still there at 1299 and goes at 1300.
    /// </summary>
    private void ForgetExpired() =>
        database.Execute("DELETE FROM invites WHERE time <= $1", database.Now - InviteLifetimeSeconds);
}
