using System.Text.Json;
using Brumble.Game.Framework.Events;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Store;
using Brumble.Game.Tests.Services;

namespace Brumble.Game.Tests.Multiplayer;

public class FriendTests : ServicesRig
{
    [Fact]
    public void AnUnreadableListIsKeptAside() => Play(() =>
    {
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
        Load(JsonSerializer.Serialize(
            Enumerable.Range(0, 10_001).Select(i => new SavedFriend { GUID = $"{i}", lastPlayTicks = i, favorite = i == 0 })));
        BRQEventSystem.Unsubscribe<BRQEvents.FriendRemoved>(Count);

        Assert.Equal((9000, true, false, true, 1001),
            (FriendStore.All.Count, FriendStore.IsFriend("0"), FriendStore.IsFriend("1"), FriendStore.IsFriend("10000"), removed));
        Assert.Equal(9000, JsonSerializer.Deserialize<SavedFriend[]>(PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME))!.Length);
    });

    [Fact]
    public void OnlyARemovalStoresAnEmptyList() => Play(() =>
    {
        Load("""[{"g":"ada","t":5}]""");
        FriendStore.RemoveFriend(FriendStore.GetFriend("ada")!);
        Assert.Equal("[]", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));

        PlayerPrefs.SetString(FriendStore.FRIEND_PREFS_KEYNAME, """[{"g":"eve"}]""");
        FriendStore.SaveFriends(false);
        Assert.Contains("eve", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));
    });

    [Fact]
    public void ASamePlatformIsJudgedByTheBuildWhenItWasRecorded() => Play(() =>
    {
        StartServices();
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
        Assert.NotEqual(Friend(own + "_C_2").DifferentCrossplaySetting, Friend("0.1").DifferentCrossplaySetting);
        Assert.False(Friend(null).DifferentCrossplaySetting);
    });

    [Fact]
    public void MalformedInvitesDoNotCostTheGoodOne()
    {
        string good = JsonSerializer.Serialize(new ZPKInvite("1", "ada", "Ada", new ZPKNetSessionInfo()));
        string?[] batch = ["{", "7", null, """{"fromGUID":"eve"}""", good.Replace("\"Ada\"", "null"), good];

        Assert.Equal("Ada", Assert.Single(FriendActions.ReadInvites(JsonSerializer.Serialize(batch))).fromName);
    }

    private static void Load(string saved)
    {
        StartServices();
        AwaitEngaged();
        PlayerPrefs.SetString(FriendStore.FRIEND_PREFS_KEYNAME, saved);
        FriendStore.Load();
    }
}
