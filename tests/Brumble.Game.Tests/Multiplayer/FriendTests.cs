/*
 * Checks the friend list from its stored text to its events: reading, trimming, adding and
 * removing, platform and crossplay, presence, and the reading of invites. Most tests begin with
 * Load, which starts the services, puts a JSON text under the store's key and makes FriendStore
 * read it. FriendStore, PlayerPrefs and BRQEventSystem are static and shared, so a test's
 * listeners are unsubscribed before it asserts.
 */
using System.Text.Json;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.Services;

namespace Brumble.Game.Tests.Multiplayer;

public class FriendTests : ServicesRig
{
    [Fact]
    public void AnUnreadableListIsKeptAside() => Play(() =>
    {
        // The text breaks off inside its second entry. None of it is taken into the list, and the
        // raw text goes under another key, so a later save cannot destroy it.
        Load("""[{"g":"ada"},{"g":""");

        Assert.Empty(FriendStore.All);
        Assert.Contains("ada", PlayerPrefs.GetString(FriendStore.UnreadableCopyKey));
    });

    [Fact]
    public void AnOvergrownListKeepsTheRecentAndTheFavourites() => Play(() =>
    {
        int removed = 0;
        void Count(BRQEvents.FriendRemoved _) => removed++;
        BRQEventSystem.Subscribe<BRQEvents.FriendRemoved>(Count);
        // Of 10,001 friends 9,000 stay and 1,001 go, each with its event. Friend 0 is the oldest
        // but a favourite, so it stays, and the cut falls on 1 to 1001.
        Load(JsonSerializer.Serialize(
            Enumerable.Range(0, 10_001).Select(i => new SavedFriend { GUID = $"{i}", lastPlayTicks = i, favorite = i == 0 })));
        BRQEventSystem.Unsubscribe<BRQEvents.FriendRemoved>(Count);

        Assert.Equal((9000, true, false, true, 1001),
            (FriendStore.All.Count, FriendStore.IsFriend("0"), FriendStore.IsFriend("1"), FriendStore.IsFriend("10000"), removed));
        // Load alone has written the shortened list back; nothing here calls a save.
        Assert.Equal(9000, JsonSerializer.Deserialize<SavedFriend[]>(PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME))!.Length);
    });

    [Fact]
    public void OnlyARemovalStoresAnEmptyList() => Play(() =>
    {
        Load("""[{"g":"ada","t":5}]""");
        FriendStore.RemoveFriend(FriendStore.GetFriend("ada")!);
        Assert.Equal("[]", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));

        // The store is empty by now, and the text is changed behind its back. Saving an empty list
        // must leave what is stored, or a list that failed to load would wipe the player's
        // friends.
        PlayerPrefs.SetString(FriendStore.FRIEND_PREFS_KEYNAME, """[{"g":"eve"}]""");
        FriendStore.SaveFriends(false);
        Assert.Contains("eve", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));
    });

    [Fact]
    public void ASamePlatformIsJudgedByTheBuildWhenItWasRecorded() => Play(() =>
    {
        StartServices();
        // The build, "b", outranks the device, "o": ada matches by build in spite of another
        // device, eve fails by build in spite of the same device, and bob, without a build, is
        // judged by device. The services must be running before the build's platform is asked.
        int build = (int)KivexZPK.SP.ZPKPlatform, device = (int)DevicePlatforms.Current;
        Load($$"""[{"g":"ada","b":{{build}},"o":-7},{"g":"eve","b":{{build + 1}},"o":{{device}}},{"g":"bob","o":{{device}}}]""");

        Assert.Equal((true, false, true),
            (FriendStore.GetFriend("ada")!.IsSamePlatform, FriendStore.GetFriend("eve")!.IsSamePlatform,
                FriendStore.GetFriend("bob")!.IsSamePlatform));
    });

    [Fact]
    public void AFriendPlaysWithOtherPlatformsUnlessTheirVersionSaysNot() => Play(() =>
    {
        Load("[]");
        string own = FriendEntryBRQ.OwnAppVersion;
        FriendEntryBRQ Friend(string? version)
        {
            var friend = new FriendEntryBRQ(new SavedFriend { GUID = "ada" });
            if (version is not null) friend.ImportNetData(new ZPKNetFriend("ada", "Ada", version, "", "room"), null);
            return friend;
        }

        Assert.Equal((true, false, true), (Friend(null).UsingCrossplay, Friend(own + "_C_2").UsingCrossplay, Friend("0.1").UsingCrossplay));
        // The two friends are compared with each other because the answer depends on this build's
        // own crossplay setting: whichever it is, just one of them differs from it.
        Assert.NotEqual(Friend(own + "_C_2").DifferentCrossplaySetting, Friend("0.1").DifferentCrossplaySetting);
        Assert.False(Friend(null).DifferentCrossplaySetting);
    });

    /// <summary>
    /// With one favourite, 0 is spared and 1 is the oldest that may go. When all are favourites,
    /// the oldest of them, 0, goes.
    /// </summary>
    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void AFullListMakesRoomByTheLeastRecentlyPlayed(bool allFavourites, string evicted) => Play(() =>
    {
        Load(JsonSerializer.Serialize(Enumerable.Range(0, 4000)
            .Select(i => new SavedFriend { GUID = $"{i}", lastPlayTicks = i + 10, favorite = allFavourites || i == 0 })));
        // One list hears both events, so the single entry asserted below also proves that the
        // eviction sends no FriendRemoved and the second add no FriendAdded.
        List<object> told = [];
        BRQEventSystem.Subscribe<BRQEvents.FriendAdded>(told.Add);
        BRQEventSystem.Subscribe<BRQEvents.FriendRemoved>(told.Add);

        bool isNew = FriendStore.AddFriend("newcomer", "Newcomer", DevicePlatform.Linux);
        bool isNewAgain = FriendStore.AddFriend("newcomer", "Newer name", DevicePlatform.Linux);
        BRQEventSystem.Unsubscribe<BRQEvents.FriendAdded>(told.Add);
        BRQEventSystem.Unsubscribe<BRQEvents.FriendRemoved>(told.Add);

        Assert.Equal((true, false, 4000, false), (isNew, isNewAgain, FriendStore.GetFriends().Length, FriendStore.IsFriend(evicted)));
        Assert.Equal("newcomer", Assert.IsType<BRQEvents.FriendAdded>(Assert.Single(told)).friend.GUID);
        Assert.Equal("Newer name", FriendStore.GetFriend("newcomer")!.name);
        Assert.Contains("Newer name", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));
    });

    [Fact]
    public void AFriendTheBackendLosesIsOfflineUnlessThePlatformSeesThem() => Play(() =>
    {
        // Bob is not in the saved text; he reaches the store through the platform's list, while
        // ada is known from the save alone.
        new Entity("Platform").Add<OnlineFriends>().Receive(new FriendZPK("Bob", "bob"));
        Load("""[{"g":"ada","n":"Ada"}]""");
        List<string> told = [];
        void Went(BRQEvents.FriendWentOffline change) => told.Add("went " + change.friend.GUID);
        void Came(BRQEvents.FriendCameOnline change) => told.Add("came " + change.friend.GUID);
        BRQEventSystem.Subscribe<BRQEvents.FriendWentOffline>(Went);
        BRQEventSystem.Subscribe<BRQEvents.FriendCameOnline>(Came);
        foreach (string id in (string[])["ada", "bob"])
        {
            FriendEntryBRQ friend = FriendStore.GetFriend(id)!;
            // The first import brings the friend online, and the null one stands for the backend
            // losing them. Both events are told for bob too, yet his isOnline stays true because
            // the platform still sees him.
            friend.ImportNetData(new ZPKNetFriend(id, id, "", "", "room"), null);
            friend.ImportNetData(null, null);
        }

        BRQEventSystem.Unsubscribe<BRQEvents.FriendWentOffline>(Went);
        BRQEventSystem.Unsubscribe<BRQEvents.FriendCameOnline>(Came);

        Assert.Equal(["came ada", "went ada", "came bob", "went bob"], told);
        Assert.Equal((false, true), (FriendStore.GetFriend("ada")!.isOnline, FriendStore.GetFriend("bob")!.isOnline));
        Assert.Equal("name: Ada, guid: ada, favourite: False, online: False", FriendStore.GetFriend("ada")!.ToString());
    });

    [Fact]
    public void MalformedInvitesDoNotCostTheGoodOne()
    {
        string good = JsonSerializer.Serialize(new ZPKInvite("1", "ada", "Ada", new ZPKNetSessionInfo()));
        // Each element is itself a JSON text and is read by itself: one cut off, a bare number, a
        // null, one lacking fields, one whose name is null, then the good one. Replace heeds case,
        // so the id "ada" stays.
        string?[] batch = ["{", "7", null, """{"fromGUID":"eve"}""", good.Replace("\"Ada\"", "null"), good];

        Assert.Equal("Ada", Assert.Single(FriendActions.ReadInvites(JsonSerializer.Serialize(batch))).fromName);
    }

    private sealed class OnlineFriends : FriendsManagerModule
    {
        public void Receive(params FriendZPK[] friends) => OnGotFriendsList(friends);

        public override bool IsFriendOnline(FriendZPK friend) => true;
    }

    /// <summary>
    /// Call it inside Play. The name validator is added only if none is valid yet, and before the
    /// services start. The text is set once they are engaged, so the explicit FriendStore.Load
    /// reads the test's list.
    /// </summary>
    private static void Load(string saved)
    {
        if (!NameValidationBRQ.SP_isValid) new Entity("Names").Add(new NameValidationBRQ { validationText = new Label() });
        StartServices();
        AwaitEngaged();
        PlayerPrefs.SetString(FriendStore.FRIEND_PREFS_KEYNAME, saved);
        FriendStore.Load();
    }
}
