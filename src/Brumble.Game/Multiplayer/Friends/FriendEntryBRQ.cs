using System.Globalization;
using System.Text.Json.Serialization;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>What is saved about a friend, under one-letter keys.</summary>
public sealed record SavedFriend
{
    [JsonPropertyName("n")] public string name { get; set; } = "";
    [JsonPropertyName("p")] public int nameColorsEnum { get; set; }
    [JsonPropertyName("g")] public string GUID { get; set; } = "";
    [JsonPropertyName("a")] public string notes { get; set; } = "";
    [JsonPropertyName("k")] public int lastKnownTBLevel { get; set; } = -1;
    [JsonPropertyName("l")] public int lastKnownPlayerLevel { get; set; } = -1;
    [JsonPropertyName("o")] public int lastKnownPlatform { get; set; } = -1;
    [JsonPropertyName("b")] public int lastKnownZPKPlatform { get; set; } = -1;
    [JsonPropertyName("f")] public bool favorite { get; set; }
    [JsonPropertyName("t")] public long lastPlayTicks { get; set; } = -1;
}

/// <summary>One friend, and where they were last seen.</summary>
public sealed class FriendEntryBRQ(SavedFriend saved)
{
    private ZPKNetFriend? presence;
    private ZPKNetRoom? room;

    public SavedFriend Saved => saved;

    public string GUID => saved.GUID;

    public string name => saved.name;

    public bool isOnline => presence is not null
        || (FriendsManagerModule.SP_isValid && FriendsManagerModule.SP.GetFriend(GUID) is { isOnline: true });

    public string NetAppVersion => presence?.appVersion ?? "";

    public string NetRegion => presence?.region ?? "";

    public string NetRoomId => presence?.roomId ?? "";

    public string NetNickName => presence?.nickName ?? "";

    /// <summary>What the friend's game last published of what they are doing, while they are online.</summary>
    public ZPKFriendActivity? Activity => presence?.activity;

    public bool UsingCrossplay => !NetAppVersion.Contains("_C_");

    /// <summary>Whether the friend's game plays with or without other platforms where this one does not.</summary>
    public bool DifferentCrossplaySetting =>
        NetAppVersion.Length > 0 && UsingCrossplay != SystemModule.SP.UserAllowedCrossPlay();

    /// <summary>By the friend's build when it was recorded, else by their device.</summary>
    public bool IsSamePlatform => saved.lastKnownZPKPlatform == -1
        ? ZPKUtils.IsSamePlatform((DevicePlatform)saved.lastKnownPlatform)
        : saved.lastKnownZPKPlatform == (int)KivexZPK.SP.ZPKPlatform;

    /// <summary>The friend as a participant of the player's own room, if they are one.</summary>
    public BRQPlayerInfo? RoomPlayerEntry => Network.InRoom ? Players.SP.playerList.Find(player => player.GUID == GUID) : null;

    /// <summary>A room's name is its own only within a region.</summary>
    public bool InSameOnlineRoom =>
        RoomPlayerEntry is not null || (Network.InRoom && Network.CurrentRoom?.Name == NetRoomId && !DifferentServerRegion);

    public ScenesBRQ RoomProp_Level
    {
        get
        {
            if (InSameOnlineRoom) return Network.CurrentRoom!.GameScene();
            string? level = room?.customProperties.GetValueOrDefault(BRQConstants.RoomProps.Level.RoomPropertyKey());
            return int.TryParse(level, CultureInfo.InvariantCulture, out int number) ? (ScenesBRQ)number : ScenesBRQ.Invalid;
        }
    }

    public bool DifferentServerRegion => NetRegion.Length > 0 && NetRegion != ConnectionManagerBRQ.CloudRegion;

    public bool DifferentNetworkVersion => NetAppVersion.Length > 0 && NetAppVersion != OwnAppVersion;

    public bool CanJoin => isOnline && !DifferentNetworkVersion && RoomProp_Level.IsGameScene() && !InSameOnlineRoom;

    internal static string OwnAppVersion => ConnectStep.AppVersion(SystemModule.SP.UserAllowedCrossPlay());

    public override string ToString() => $"name: {name}, guid: {GUID}, favourite: {saved.favorite}, online: {isOnline}";

    /// <summary>No presence means offline.</summary>
    internal void ImportNetData(ZPKNetFriend? newPresence, ZPKNetRoom? newRoom)
    {
        bool changed = newPresence != presence, wasOnline = presence is not null;
        (presence, room) = (newPresence, newRoom);
        if (!changed) return;
        BRQEventSystem.Invoke(new BRQEvents.FriendStatusUpdated(this));
        if (wasOnline == (presence is not null)) return;
        if (wasOnline) BRQEventSystem.Invoke(new BRQEvents.FriendWentOffline(this));
        else BRQEventSystem.Invoke(new BRQEvents.FriendCameOnline(this));
    }

    internal void MarkInOwnRoom() =>
        ImportNetData(
            new ZPKNetFriend(GUID, name, OwnAppVersion, ConnectionManagerBRQ.CloudRegion, Network.CurrentRoom?.Name ?? ""), room);
}
