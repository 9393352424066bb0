using System.Globalization;
using System.Text.Json.Serialization;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;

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
    public SavedFriend Saved => saved;

    public string GUID => saved.GUID;

    public string name => saved.name;

    /// <summary>The friend came from the platform's own friend list in this run, so only the platform can drop them.</summary>
    public bool isImportedViaPlatform { get; internal set; }

    /// <summary>Online by the backend's last word, or by the platform's when the backend has none.</summary>
    public bool isOnline => netFriendData is not null || PlatformRecord() is { isOnline: true };

    /// <summary>The backend's last record of the friend while online; none while offline.</summary>
    public ZPKNetFriend? netFriendData { get; private set; }

    public ZPKNetRoom? netRoomData { get; private set; }

    /// <summary>The platform's own record of this friend, looked up once it is needed and then kept.</summary>
    public FriendZPK? zpkFriendEntry { get; private set; }

    public string NetAppVersion => netFriendData?.appVersion ?? "";

    public string NetRegion => netFriendData?.region ?? "";

    public string NetRoomId => netFriendData?.roomId ?? "";

    public string NetNickName => netFriendData?.nickName ?? "";

    /// <summary>What the friend's game last published of what they are doing, while they are online.</summary>
    public ZPKFriendActivity? Activity => netFriendData?.activity;

    public bool UsingCrossplay => !NetAppVersion.Contains("_C_");

    /// <summary>Whether the friend's game plays with or without other platforms where this one does not.</summary>
    public bool DifferentCrossplaySetting =>
        NetAppVersion.Length > 0 && UsingCrossplay != SystemModule.SP.UserAllowedCrossPlay();

    /// <summary>By the friend's build when it was recorded, else by their device.</summary>
    public bool IsSamePlatform => saved.lastKnownZPKPlatform == -1
        ? ZPKUtils.IsSamePlatform((DevicePlatform)saved.lastKnownPlatform)
        : saved.lastKnownZPKPlatform == (int)KivexZPK.SP.ZPKPlatform;

    /// <summary>The friend as a participant of the player's own room, if they are one.</summary>
    public BRQPlayerInfo? GetRoomPlayerEntry() =>
        Network.InRoom ? Players.SP.playerList.Find(player => player.GUID == GUID) : null;

    /// <summary>A room's name is its own only within a region.</summary>
    public bool InSameOnlineRoom =>
        GetRoomPlayerEntry() is not null || (Network.InRoom && Network.CurrentRoom?.Name == NetRoomId && !DifferentServerRegion);

    public ScenesBRQ RoomProp_Level
    {
        get
        {
            if (InSameOnlineRoom) return Network.CurrentRoom!.GameScene();
            string? level = netRoomData?.customProperties.GetValueOrDefault(BRQConstants.RoomProps.Level.RoomPropertyKey());
            return int.TryParse(level, CultureInfo.InvariantCulture, out int number) ? (ScenesBRQ)number : ScenesBRQ.Invalid;
        }
    }

    public bool DifferentServerRegion => NetRegion.Length > 0 && NetRegion != ConnectionManagerBRQ.CloudRegion;

    public bool DifferentNetworkVersion => NetAppVersion.Length > 0 && NetAppVersion != OwnAppVersion;

    public bool CanJoin => isOnline && !DifferentNetworkVersion && RoomProp_Level.IsGameScene() && !InSameOnlineRoom;

    internal static string OwnAppVersion => ConnectStep.AppVersion(SystemModule.SP.UserAllowedCrossPlay());

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "name: {0}, guid: {1}, favourite: {2}, online: {3}", name, GUID, saved.favorite, isOnline);

    /// <summary>
    /// Takes the backend's record of the friend; none means the backend does not see them, and then the platform's own
    /// friend list may still know them online.
    /// </summary>
    internal void ImportNetData(ZPKNetFriend? fr, ZPKNetRoom? roomData)
    {
        bool wasOnline = isOnline, changed = fr != netFriendData || roomData != netRoomData;
        string wasInRoom = NetRoomId;
        bool cameOnline = fr is not null && netFriendData is null, wentOffline = fr is null && netFriendData is not null;
        (netFriendData, netRoomData) = (fr, fr is null ? null : roomData);
        if (cameOnline) BRQEventSystem.Invoke(new BRQEvents.FriendCameOnline(this));
        if (wentOffline) BRQEventSystem.Invoke(new BRQEvents.FriendWentOffline(this));

        // What the friend's game published counts as a change too, so that their card follows it.
        if (changed || wasOnline != isOnline || wasInRoom != NetRoomId)
            BRQEventSystem.Invoke(new BRQEvents.FriendStatusUpdated(this));
    }

    private FriendZPK? PlatformRecord() =>
        zpkFriendEntry ??= FriendsManagerModule.SP_isValid ? FriendsManagerModule.SP.GetFriend(GUID) : null;

    /// <summary>The friend sits in the player's own room: whatever the backend last said, they are here.</summary>
    internal void MarkInRoom(ZPKNetRoom? roomData)
    {
        string room = Network.CurrentRoom?.Name ?? "";
        string region = ConnectionManagerBRQ.CloudRegion;
        ImportNetData(
            new ZPKNetFriend(GUID, name, OwnAppVersion, ZPKNetSessionInfo.BareRegion(region), room, netFriendData?.activity),
            roomData ?? new ZPKNetRoom(room, OwnAppVersion, "", region, Network.CurrentRoom?.MaxPlayers ?? 0, []));
    }
}
