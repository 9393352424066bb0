using System.Text.Json;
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
        Load(JsonSerializer.Serialize(
            Enumerable.Range(0, 10_001).Select(i => new SavedFriend { GUID = $"{i}", lastPlayTicks = i, favorite = i == 0 })));

        Assert.Equal((9000, true, false, true),
            (FriendStore.All.Count, FriendStore.IsFriend("0"), FriendStore.IsFriend("1"), FriendStore.IsFriend("10000")));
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
        PlayerPrefs.SetString(FriendStore.SaveKey, saved);
        FriendStore.Load();
    }
}
