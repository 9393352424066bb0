/*
 * Turns the backend's reply about friends into records that can be looked up by user id or room
 * id. From reads two entries of a successful reply, both JSON arrays held as text, and maps their
 * elements through Friend and Room. A failed reply, or data that JsonText.IsBadData recognises as
 * bad, goes to Unusable, which logs it and returns an error with two empty dictionaries. An odd
 * activity costs a friend only that activity, while a missing required property makes the mapping
 * throw.
 */
using System.Text.Json;

namespace Brumble.Game.Services.Backend;

public sealed record ZPKNetFriend(
    string userID, string nickName, string appVersion, string region, string roomId, ZPKFriendActivity? activity = null);

/// <summary>What a friend's game last published of what they are doing, and whether they can be asked to join.</summary>
public sealed record ZPKFriendActivity(string state, string details, bool canAskToJoin);

public sealed record ZPKNetRoom(
    string roomID, string appVersion, string appID, string region, int maxPlayers, Dictionary<string, string> customProperties);

/// <summary>Which friends are online, and in which rooms. Both are empty after a failure.</summary>
public sealed record ZPKFriendListResult(string error = "")
{
    public bool success => error.Length == 0;

    public Dictionary<string, ZPKNetFriend> friendsOnline { get; private init; } = [];

    public Dictionary<string, ZPKNetRoom> roomsOnline { get; private init; } = [];

    public static ZPKFriendListResult From(ZPKResult result)
    {
        try
        {
            // Select is lazy, so it is ToDictionary that runs the mapping, here inside the try;
            // handing out the bare sequence would let bad data throw in the caller. Two entries
            // with the same id make it throw too.
            return !result.success ? Unusable(result) : new()
            {
                friendsOnline = Entries(result, "onlineFriends").Select(Friend).ToDictionary(friend => friend.userID),
                roomsOnline = Entries(result, "activeRooms").Select(Room).ToDictionary(room => room.roomID),
            };
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            return Unusable(result);
        }
    }

    private static ZPKFriendListResult Unusable(ZPKResult result)
    {
        // The fixed prefix keeps this text from being empty even when the reply names no error,
        // and success depends on its length.
        string error = $"Unusable GotZPKFriendResult:{result}";
        Log.Warning(error);
        return new ZPKFriendListResult(error);
    }

    private static IEnumerable<JsonElement> Entries(ZPKResult result, string list) =>
        JsonElement.Parse(result.data[list]).EnumerateArray();

    private static string Text(JsonElement entry, string name) => JsonText.Of(entry.GetProperty(name));

    /// <summary>
    /// The region is lowercased and cut at the slash, so "EU/x" becomes "eu"; Room keeps its region
    /// as sent.
    /// </summary>
    private static ZPKNetFriend Friend(JsonElement entry) => new(
        Text(entry, "UserId"),
        Text(entry, "Nickname"),
        Text(entry, "AppVersion"),
        ZPKNetSessionInfo.BareRegion(Text(entry, "Region").ToLowerInvariant()),
        Text(entry, "GameId"),
        Activity(entry));

    /// <summary>Written by the friend's own game, so it may be missing or odd: then there is none.</summary>
    private static ZPKFriendActivity? Activity(JsonElement entry) =>
        entry.TryGetProperty("Activity", out JsonElement activity) && activity.ValueKind == JsonValueKind.Object
            ? new ZPKFriendActivity(
                OptionalText(activity, "state"),
                OptionalText(activity, "details"),
                activity.TryGetProperty("hasJoinSecret", out JsonElement secret) && secret.ValueKind == JsonValueKind.True)
            : null;

    private static string OptionalText(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

    /// <summary>
    /// A MaxPlayers that is present but no whole number becomes 0, and custom properties that ToMap
    /// answers with null become an empty map. A missing property throws instead.
    /// </summary>
    private static ZPKNetRoom Room(JsonElement entry)
    {
        JsonElement options = entry.GetProperty("CreateOptions");
        return new ZPKNetRoom(
            Text(entry, "GameId"),
            Text(entry, "AppVersion"),
            Text(entry, "AppId"),
            Text(entry, "Region"),
            int.TryParse(Text(options, "MaxPlayers"), out int maxPlayers) ? maxPlayers : 0,
            JsonText.ToMap(Text(options, "CustomProperties")) ?? []);
    }
}
