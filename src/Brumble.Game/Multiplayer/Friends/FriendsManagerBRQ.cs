using System.Globalization;
using Brumble.Engine.Platform;
using Brumble.Engine.UI.Text;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>Keeps up with who is online, carries invites both ways, and hosts the joins that may outlive a scene.</summary>
public sealed class FriendsManagerBRQ : SingletonNetAndEventsBehaviour<FriendsManagerBRQ>
{
    private const int InviteLifetimeSeconds = 300;
    private const int LongestShownName = 32;

    /// <summary>Real time of the last look at who is online, and of its answer; -1 before the first.</summary>
    private float lastFriendListRequest = -1, lastFriendListAnswer = -1;

    /// <summary>The rooms and friends of the last answer that came through.</summary>
    private static Dictionary<string, ZPKNetRoom> lastNetRoomDict = [];
    private static Dictionary<string, ZPKNetFriend> lastNetFriendDict = [];

    public static bool useInvites
    {
        get
        {
            int platform = (int)DevicePlatforms.Current;
            return (OnlineSettings.GetBool("UseInvites", ZPKUtils.IsStandalone())
                || OnlineSettings.GetBool("UseInvites" + platform))
                && !OnlineSettings.GetBool("DisableInvites" + platform);
        }
    }

    public static bool canNowSendInvite => useInvites && Network.InRoom && !Network.OfflineMode;

    public static bool canNowReceiveInvite => useInvites && !GameUtils.IsBeforeMainMenu();

    public bool AwaitingFriendListAnswer() => lastFriendListAnswer < lastFriendListRequest;

    /// <returns>Whether a request went out; none does while the last is young enough, or without friends.</returns>
    public bool PollFriends(int maxSecondsOld) =>
        (lastFriendListRequest <= -1 || lastFriendListRequest < Clock.RealTime - maxSecondsOld) && ForceCheckFriends();

    /// <returns>Whether a request went out; none does without friends.</returns>
    public bool ForceCheckFriends()
    {
        string[] friends = FriendStore.FriendIds();
        if (friends.Length == 0) return false;
        lastFriendListRequest = Clock.RealTime;
        KivexZPK.SP.CheckFriendsOnlineStatus(friends, GotZPKFriendResult);
        return true;
    }

    public bool SendInvite(FriendEntryBRQ friend)
    {
        if (canNowSendInvite) KivexZPK.SP.SendInvite(friend.GUID, _ => { });
        else Log.Warning("Invites are only sent from an online room.");
        return canNowSendInvite;
    }

    public void JoinFriend(FriendEntryBRQ friend) => Run(FriendJoin.ToFriend(friend));

    public void JoinRoomCode(string typed) => Run(FriendJoin.ToCode(typed));

    /// <summary>Follows a session that another player's game described; the app version is not checked here.</summary>
    public IEnumerator<Wait> JoinPersonCo(
        string appVersion, bool crossplay, int sceneID, string cloudRegion, string netRoomName, string guid) =>
        FriendJoin.ToSession(new ZPKNetSessionInfo
        {
            crossPlatformEnabled = crossplay,
            sceneID = sceneID,
            cloudRegion = cloudRegion,
            netRoomName = netRoomName,
            guid = guid,
        });

    public override void OnJoinedRoom()
    {
        FriendEntryBRQ[] here =
            [.. Network.PlayerListOthers.Select(player => FriendStore.GetFriend(player.UserId)).OfType<FriendEntryBRQ>()];
        foreach (FriendEntryBRQ friend in here) AddRoomFriendStatus(friend);
        Achievements.CheckAchievement(Achievement.JOIN_A_FRIEND, here.Length > 0);
    }

    public override void OnPlayerEnteredRoom(NetPlayer player)
    {
        if (FriendStore.GetFriend(player.UserId) is { } friend) AddRoomFriendStatus(friend);
    }

    /// <summary>A friend who leaves the room is offline until the backend says where they went.</summary>
    public override void OnPlayerLeftRoom(NetPlayer player)
    {
        if (FriendStore.GetFriend(player.UserId) is not { } friend || !Network.InRoom) return;
        if (friend.InSameOnlineRoom || friend.NetRoomId == Network.CurrentRoom?.Name) friend.ImportNetData(null, null);
    }

    // What was known of those who shared the room came from the room itself, so the next look must ask the backend.
    public override void OnLeftRoom()
    {
        lastFriendListRequest = -1;
        foreach (FriendEntryBRQ friend in FriendStore.GetFriends().Where(friend => friend.isOnline))
            BRQEventSystem.Invoke(new BRQEvents.FriendStatusUpdated(friend));
    }

    /// <summary>A friend in the player's own room is online there, whatever the backend last said.</summary>
    public static void AddRoomFriendStatus(FriendEntryBRQ friend)
    {
        string room = Network.CurrentRoom?.Name ?? "";
        Log.Info($"Friend is now in same room as we are......{friend.GUID} friendRoom:{friend.NetRoomId} en {room}");
        if (Network.InRoom && friend.NetRoomId != room) friend.MarkInRoom(lastNetRoomDict.GetValueOrDefault(room) ?? friend.netRoomData);
    }

    /// <summary>A friend just added while sharing the room is online in it.</summary>
    public static void FriendIsInNetRoom(FriendEntryBRQ friendEntry) =>
        friendEntry.MarkInRoom(lastNetRoomDict.GetValueOrDefault(Network.CurrentRoom?.Name ?? ""));

    protected override void OnWake()
    {
        base.OnWake();
        PlayerManager.Loaded += FriendStore.Load;
        FriendsManagerModule.SP?.GotFriendList += OnPlatformFriends;
        Lifecycle.Quitting += SaveOnQuit;
        Run(PollInvites());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlayerManager.Loaded -= FriendStore.Load;
        FriendsManagerModule.SP?.GotFriendList -= OnPlatformFriends;
        Lifecycle.Quitting -= SaveOnQuit;
    }

    private static void SaveOnQuit() => FriendStore.SaveFriends(false);

    // A list that comes before the save is imported with the save; sooner, it would be written over the stored friends.
    private static void OnPlatformFriends()
    {
        if (PlayerManager.SP.hasLoadedInfo) FriendStore.LoadPlatformSpecificFriends();
    }

    private static bool IsFresh(ZPKInvite invite) =>
        long.TryParse(invite.timestamp, CultureInfo.InvariantCulture, out long sent)
        && sent >= KivexZPK.SP.CurrentUnixTime() - InviteLifetimeSeconds;

    private static string SenderOf(ZPKInvite invite)
    {
        string name = NameValidationBRQ.Clean(
            invite.fromName.Length > 0 ? invite.fromName : FriendStore.GetFriend(invite.fromGUID)?.name ?? invite.fromGUID);
        return RichText.Escape(name[..Math.Min(name.Length, LongestShownName)]);
    }

    private IEnumerator<Wait> PollInvites()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Max(1, OnlineSettings.GetInt("InvitePollTime", 30)));

            // The backend hands an invite over only once, and a popup that is open would refuse to show it.
            yield return Wait.While(static () => MessageWindow.IsShowing);
            CheckInvites();
        }
    }

    private void CheckInvites()
    {
        if (canNowReceiveInvite) KivexZPK.SP.ReceiveInvites(OfferFirstFresh);
    }

    private void OfferFirstFresh(InviteResult result)
    {
        ZPKInvite? invite = null;
        foreach (ZPKInvite candidate in result.invites)
        {
            if (IsFresh(candidate))
            {
                invite = candidate;
                break;
            }

            Log.Info("Dismiss old invite " + candidate.timestamp);
        }

        if (invite is null) return;
        MessageWindow.Show(
            "",
            string.Format(Language.Get(LocalizationKeys.INVITE_SHOW_MSG), SenderOf(invite)),
            Language.Get(LocalizationKeys.INVITE_BUTTON_JOIN),
            Language.Get(LocalizationKeys.GENERICPOPUP_IGNORE),
            () =>
            {
                Log.Info($"Accepted invite {invite.timestamp} from {invite.fromGUID}");
                Run(ZPKImplementationAbstract.SP.JoinZPKZPKNetSessionInfo(invite.sesInf));
            },
            () => Log.Info("Dismissed invite from " + invite.fromGUID));
    }

    /// <summary>Those the answer names are online where it says; any other friend who was online is not.</summary>
    private void GotZPKFriendResult(ZPKFriendListResult result)
    {
        lastFriendListAnswer = Clock.RealTime;
        if (!result.success)
        {
            Log.Warning("Failed ZPKFriendListResult call: " + result.error);
            return;
        }

        (lastNetRoomDict, lastNetFriendDict) = (new(result.roomsOnline), new(result.friendsOnline));
        HashSet<FriendEntryBRQ> seen = [];
        foreach ((string id, ZPKNetFriend record) in lastNetFriendDict)
        {
            if (FriendStore.GetFriend(id) is not { } friend) continue;
            seen.Add(friend);
            friend.ImportNetData(record, lastNetRoomDict.GetValueOrDefault(record.roomId));
        }

        foreach (FriendEntryBRQ friend in FriendStore.GetFriends().Where(friend => friend.isOnline && !seen.Contains(friend)))
            friend.ImportNetData(null, null);
    }
}
