using System.Text.Json;

namespace Brumble.Game.Services.Backend;

public sealed record ZPKNetFriend(string userID, string nickName, string appVersion, string region, string roomId);

public sealed record ZPKNetRoom(
    string roomID, string appVersion, string region, int maxPlayers, Dictionary<string, string> customProperties);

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
        string error = $"Unusable GotZPKFriendResult:{result}";
        Log.Warning(error);
        return new ZPKFriendListResult(error);
    }

    private static IEnumerable<JsonElement> Entries(ZPKResult result, string list) =>
        JsonElement.Parse(result.data[list]).EnumerateArray();

    private static string Text(JsonElement entry, string name) => JsonText.Of(entry.GetProperty(name));

    private static ZPKNetFriend Friend(JsonElement entry) => new(
        Text(entry, "UserId"),
        Text(entry, "Nickname"),
        Text(entry, "AppVersion"),
        ZPKNetSessionInfo.BareRegion(Text(entry, "Region").ToLowerInvariant()),
        Text(entry, "GameId"));

    private static ZPKNetRoom Room(JsonElement entry)
    {
        JsonElement options = entry.GetProperty("CreateOptions");
        return new ZPKNetRoom(
            Text(entry, "GameId"),
            Text(entry, "AppVersion"),
            Text(entry, "Region"),
            int.TryParse(Text(options, "MaxPlayers"), out int maxPlayers) ? maxPlayers : 0,
            JsonText.ToMap(Text(options, "CustomProperties")) ?? []);
    }
}
