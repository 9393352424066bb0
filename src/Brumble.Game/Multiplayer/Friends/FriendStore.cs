using System.Text.Json;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Friends;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>The player's friends, by user id. The list is the player's own: nobody is asked, and nobody else knows it.</summary>
public static class FriendStore
{
    public const string FRIEND_PREFS_KEYNAME = "friendsData";
    public const string UnreadableCopyKey = FRIEND_PREFS_KEYNAME + "_unreadable";

    private const int MostFriends = 4000;
    private const int LongestSavedList = 10_000;
    private const int TrimmedLength = 9000;
    private const int MostRecentAlwaysKept = 1000;

    private static readonly JsonSerializerOptions NoNulls = new() { RespectNullableAnnotations = true };
    private static Dictionary<string, FriendEntryBRQ> m_friends = [];

    /// <summary>The friends in the order they were added, copied whenever the list changes; what every screen reads.</summary>
    private static FriendEntryBRQ[] friendArrayCache = [];

    /// <summary>The user ids of <see cref="friendArrayCache"/>, which every look at who is online sends.</summary>
    private static string[] friendStringArrayCache = [];

    /// <summary>A load, the platform's friends included, has ended once.</summary>
    public static bool loadedAllFriends { get; private set; }

    public static IReadOnlyCollection<FriendEntryBRQ> All => m_friends.Values;

    public static FriendEntryBRQ[] GetFriends() => friendArrayCache;

    internal static string[] FriendIds() => friendStringArrayCache;

    public static void UpdateFriendCache()
    {
        friendArrayCache = [.. m_friends.Values];
        friendStringArrayCache = [.. friendArrayCache.Select(friend => friend.GUID)];
    }

    /// <summary>Starts an empty list, leaving the copies as they were until the next change.</summary>
    public static void ClearFriends() => m_friends = [];

    /// <summary>The platform's friends were added without a write each; one write takes them all.</summary>
    public static void FinishedExternalFriendImport()
    {
        UpdateFriendCache();
        SaveFriends(false);
    }

    public static FriendEntryBRQ? GetFriend(string? guid) => m_friends.GetValueOrDefault(guid ?? "");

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
        if (isNew && m_friends.Count >= MostFriends)
            m_friends.Remove(All.MinBy(other => (other.Saved.favorite, other.Saved.lastPlayTicks))!.GUID);
        FriendEntryBRQ friend = m_friends[guid] = GetFriend(guid) ?? new FriendEntryBRQ(new SavedFriend { GUID = guid });
        friend.Saved.name = NameValidationBRQ.SP.ValidateName(name);
        friend.Saved.lastPlayTicks = Clock.UtcNow.Ticks;
        if (platform >= 0) friend.Saved.lastKnownPlatform = (int)platform;
        if (zpkPlatform >= 0) friend.Saved.lastKnownZPKPlatform = zpkPlatform;
        if (isImporting) friend.isImportedViaPlatform = true;
        if (friend.GetRoomPlayerEntry() is not null) FriendsManagerBRQ.FriendIsInNetRoom(friend);

        if (!isImporting)
        {
            UpdateFriendCache();
            SaveFriends(false);
        }

        if (isNew) BRQEventSystem.Invoke(new BRQEvents.FriendAdded(friend));
        return isNew;
    }

    public static void RemoveFriend(FriendEntryBRQ friend)
    {
        if (!m_friends.Remove(friend.GUID))
        {
            Log.Error($"Dont have this friend to remove {friend}");
            return;
        }

        UpdateFriendCache();
        SaveFriends(true);
        Forget(friend);
    }

    private static void Forget(FriendEntryBRQ friend)
    {
        if (FriendsListController.SP_isValid) FriendsListController.SP.RemovedFriend(friend);
        BRQEventSystem.Invoke(new BRQEvents.FriendRemoved(friend.GUID));
    }

    /// <summary>Forgets every friend, and says so in the store with an empty list.</summary>
    public static void DeleteFriends()
    {
        PlayerPrefs.DeleteKey(FRIEND_PREFS_KEYNAME);
        ClearFriends();
        UpdateFriendCache();
        SaveFriends(true);
    }

    /// <summary>
    /// Writes the list, trimming one that has grown out of hand. An empty list is written only when asked, so that
    /// nothing but a removal can replace the stored friends by none.
    /// </summary>
    public static void SaveFriends(bool allowSavingEmptyList)
    {
        List<FriendEntryBRQ> friends = [.. friendArrayCache];
        if (friends.Count > LongestSavedList)
        {
            friends.Sort(static (a, b) => b.Saved.lastPlayTicks.CompareTo(a.Saved.lastPlayTicks));
            friends.Sort(MostRecentAlwaysKept, friends.Count - MostRecentAlwaysKept, FriendComparer.Instance);
            foreach (FriendEntryBRQ dropped in friends[TrimmedLength..])
            {
                m_friends.Remove(dropped.GUID);
                Forget(dropped);
            }

            UpdateFriendCache();
            friends.RemoveRange(TrimmedLength, friends.Count - TrimmedLength);
        }

        if (friends.Count == 0 && !allowSavingEmptyList) return;
        PlayerPrefs.SetString(FRIEND_PREFS_KEYNAME, JsonSerializer.Serialize(friends.Select(friend => friend.Saved)));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Reads the stored friends, then adds the platform's. A stored list that cannot be read ends the load, so that
    /// nothing is written over it.
    /// </summary>
    internal static void Load()
    {
        ClearFriends();
        if (Read() is not { } stored) return;
        foreach (SavedFriend saved in stored)
        {
            if (saved.GUID == KivexZPK.SP.GetUserID()) Log.Warning($"Ignoring friend {saved.GUID} because thats my own ID!");
            else m_friends.TryAdd(saved.GUID, new FriendEntryBRQ(saved));
        }

        Log.Info($"LoadFriendsFirstTime: Loaded {m_friends.Count} friends.");
        LoadPlatformSpecificFriends();
        UpdateFriendCache();
        loadedAllFriends = true;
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
        foreach (FriendZPK? friend in theirs)
        {
            if (friend is null)
            {
                Log.Error("A friend is null!?");
                continue;
            }

            if (AddFriend(friend.OnlineID, friend.Name, DevicePlatforms.Current, (int)KivexZPK.SP.ZPKPlatform, true)) added++;
        }

        Log.Info($"LoadPlatformSpecificFriends added {added} new friends of total: {theirs.Count}");
        FriendsManagerModule.SP.RequestBlockedUsers(blocked => blocked.ForEach(guid => Players.SetMuted(guid, true)));
        FinishedExternalFriendImport();
    }

    private static SavedFriend[]? Read()
    {
        string text = PlayerPrefs.GetString(FRIEND_PREFS_KEYNAME, "[]");
        try
        {
            return [.. (JsonSerializer.Deserialize<SavedFriend?[]>(text, NoNulls) ?? []).OfType<SavedFriend>()];
        }
        catch (JsonException exception)
        {
            Log.Warning($"The friends list cannot be read, and is kept as {UnreadableCopyKey}: {exception.Message}");
            PlayerPrefs.SetString(UnreadableCopyKey, text);
            return null;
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
