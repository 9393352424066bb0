using System.Text.Json;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>The player's friends, by user id. The list is the player's own: nobody is asked, and nobody else knows it.</summary>
public static class FriendStore
{
    public const string SaveKey = "friendsData";
    public const string UnreadableCopyKey = SaveKey + "_unreadable";

    private const int MostFriends = 4000;
    private const int LongestSavedList = 10_000;
    private const int TrimmedLength = 9000;
    private const int MostRecentAlwaysKept = 1000;

    private static readonly JsonSerializerOptions NoNulls = new() { RespectNullableAnnotations = true };
    private static readonly Dictionary<string, FriendEntryBRQ> Friends = [];

    public static IReadOnlyCollection<FriendEntryBRQ> All => Friends.Values;

    public static FriendEntryBRQ? GetFriend(string? guid) => Friends.GetValueOrDefault(guid ?? "");

    public static bool IsFriend(string? guid) => GetFriend(guid) is not null;

    /// <returns>False when the friend was only refreshed, or is the player.</returns>
    public static bool AddFriend(string guid, string name, DevicePlatform platform, bool isImporting = false)
    {
        if (guid == KivexZPK.SP.GetUserID())
        {
            Log.Error($"tried to add myself as a friend GUID={guid} name: {name}");
            return false;
        }

        bool isNew = !IsFriend(guid);
        if (isNew && Friends.Count >= MostFriends)
            Friends.Remove(All.MinBy(other => (other.Saved.favorite, other.Saved.lastPlayTicks))!.GUID);
        FriendEntryBRQ friend = Friends[guid] = GetFriend(guid) ?? new FriendEntryBRQ(new SavedFriend { GUID = guid });
        friend.Saved.name = NameValidationBRQ.SP.ValidateName(name);
        friend.Saved.lastPlayTicks = Clock.UtcNow.Ticks;
        if (platform >= 0) friend.Saved.lastKnownPlatform = (int)platform;
        if (friend.RoomPlayerEntry is not null) friend.MarkInOwnRoom();

        if (!isImporting) Save();
        if (isNew) BRQEventSystem.Invoke(new BRQEvents.FriendAdded(friend));
        return isNew;
    }

    public static void RemoveFriend(FriendEntryBRQ friend)
    {
        if (!Friends.Remove(friend.GUID))
        {
            Log.Error($"Dont have this friend to remove {friend}");
            return;
        }

        Save();
        BRQEventSystem.Invoke(new BRQEvents.FriendRemoved(friend.GUID));
    }

    internal static void Load()
    {
        Friends.Clear();
        foreach (SavedFriend saved in Trimmed(Read()))
        {
            if (saved.GUID == KivexZPK.SP.GetUserID()) Log.Warning($"Ignoring friend {saved.GUID} because thats my own ID!");
            else Friends.TryAdd(saved.GUID, new FriendEntryBRQ(saved));
        }

        Log.Info($"LoadFriendsFirstTime: Loaded {Friends.Count} friends.");
        LoadPlatformSpecificFriends();
    }

    /// <summary>The platform's friends join the list, and those whom the player blocked there are muted here.</summary>
    internal static void LoadPlatformSpecificFriends()
    {
        IReadOnlyList<FriendZPK> theirs = FriendsManagerModule.SP.GetFriends();
        int added = 0;
        foreach (FriendZPK friend in theirs)
        {
            if (AddFriend(friend.OnlineID, friend.Name, DevicePlatforms.Current, isImporting: true)) added++;
        }

        Log.Info($"LoadPlatformSpecificFriends added {added} new friends of total: {theirs.Count}");
        FriendsManagerModule.SP.RequestBlockedUsers(blocked => blocked.ForEach(guid => Players.SetMuted(guid, true)));
        if (theirs.Count > 0) Save();
    }

    private static SavedFriend[] Read()
    {
        string text = PlayerPrefs.GetString(SaveKey, "[]");
        try
        {
            return [.. (JsonSerializer.Deserialize<SavedFriend?[]>(text, NoNulls) ?? []).OfType<SavedFriend>()];
        }
        catch (JsonException exception)
        {
            Log.Warning($"The friends list cannot be read, and is kept as {UnreadableCopyKey}: {exception.Message}");
            PlayerPrefs.SetString(UnreadableCopyKey, text);
            return [];
        }
    }

    /// <summary>Of a list that has grown out of hand, the most recent stay, and then the favourites.</summary>
    private static IEnumerable<SavedFriend> Trimmed(SavedFriend[] friends)
    {
        if (friends.Length <= LongestSavedList) return friends;
        SavedFriend[] recentFirst = [.. friends.OrderByDescending(friend => friend.lastPlayTicks)];
        return recentFirst.Take(MostRecentAlwaysKept)
            .Concat(recentFirst.Skip(MostRecentAlwaysKept).OrderByDescending(friend => friend.favorite))
            .Take(TrimmedLength);
    }

    private static void Save()
    {
        PlayerPrefs.SetString(SaveKey, JsonSerializer.Serialize(All.Select(friend => friend.Saved)));
        PlayerPrefs.Save();
    }
}
