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
    public static bool AddFriend(
        string guid, string name, DevicePlatform platform, int zpkPlatform = -1, bool isImporting = false)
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
        if (zpkPlatform >= 0) friend.Saved.lastKnownZPKPlatform = zpkPlatform;
        if (friend.RoomPlayerEntry is not null) friend.MarkInOwnRoom();

        if (!isImporting) SaveFriends(false);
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

        SaveFriends(true);
        BRQEventSystem.Invoke(new BRQEvents.FriendRemoved(friend.GUID));
    }

    /// <summary>Forgets every friend, and says so in the store with an empty list.</summary>
    public static void DeleteFriends()
    {
        PlayerPrefs.DeleteKey(SaveKey);
        Friends.Clear();
        SaveFriends(true);
    }

    /// <summary>
    /// Writes the list, trimming one that has grown out of hand. An empty list is written only when asked, so that
    /// nothing but a removal can replace the stored friends by none.
    /// </summary>
    public static void SaveFriends(bool allowSavingEmptyList)
    {
        List<FriendEntryBRQ> friends = [.. All];
        if (friends.Count > LongestSavedList)
        {
            friends.Sort(static (a, b) => b.Saved.lastPlayTicks.CompareTo(a.Saved.lastPlayTicks));
            friends.Sort(MostRecentAlwaysKept, friends.Count - MostRecentAlwaysKept, FriendComparer.Instance);
            foreach (FriendEntryBRQ dropped in friends[TrimmedLength..])
            {
                Friends.Remove(dropped.GUID);
                BRQEventSystem.Invoke(new BRQEvents.FriendRemoved(dropped.GUID));
            }

            friends.RemoveRange(TrimmedLength, friends.Count - TrimmedLength);
        }

        if (friends.Count == 0 && !allowSavingEmptyList) return;
        PlayerPrefs.SetString(SaveKey, JsonSerializer.Serialize(friends.Select(friend => friend.Saved)));
        PlayerPrefs.Save();
    }

    internal static void Load()
    {
        Friends.Clear();
        foreach (SavedFriend saved in Read())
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
        if (!FriendsManagerModule.SP_isValid)
        {
            Log.Error("FriendsManagerModule.SP is null..");
            return;
        }

        IReadOnlyList<FriendZPK> theirs = FriendsManagerModule.SP.GetFriends();
        int added = 0;
        foreach (FriendZPK friend in theirs)
        {
            if (AddFriend(friend.OnlineID, friend.Name, DevicePlatforms.Current, (int)KivexZPK.SP.ZPKPlatform, true)) added++;
        }

        Log.Info($"LoadPlatformSpecificFriends added {added} new friends of total: {theirs.Count}");
        FriendsManagerModule.SP.RequestBlockedUsers(blocked => blocked.ForEach(guid => Players.SetMuted(guid, true)));
        SaveFriends(false);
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

    /// <summary>Favourites first, and within each group the most recently played first.</summary>
    public sealed class FriendComparer : IComparer<FriendEntryBRQ>
    {
        public static readonly FriendComparer Instance = new();

        public int Compare(FriendEntryBRQ? x, FriendEntryBRQ? y) =>
            (x, y) is ({ } a, { } b)
                ? b.Saved.favorite.CompareTo(a.Saved.favorite) is var byFavourite and not 0
                    ? byFavourite
                    : b.Saved.lastPlayTicks.CompareTo(a.Saved.lastPlayTicks)
                : Comparer<object>.Default.Compare(x, y);
    }
}
