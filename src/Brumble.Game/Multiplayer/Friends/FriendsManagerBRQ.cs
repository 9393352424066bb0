using System.Globalization;
using Brumble.Engine.Platform;
using Brumble.Engine.UI.Text;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;
using Brumble.Game.UI.Windows;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Friends;

/// <summary>Keeps up with who is online, carries invites both ways, and hosts the joins that may outlive a scene.</summary>
public sealed class FriendsManagerBRQ : SingletonNetAndEventsBehaviour<FriendsManagerBRQ>
{
    private const int InviteLifetimeSeconds = 300;
    private const int LongestShownName = 32;

    private float? lastRequest;
    private int unansweredRequests;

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

    public bool AwaitingFriendListAnswer() => unansweredRequests > 0;

    /// <returns>Whether a request went out; none does while the last is young enough, or without friends.</returns>
    public bool PollFriends(int maxSecondsOld)
    {
        if (FriendStore.All.Count == 0 || lastRequest >= Clock.RealTime - maxSecondsOld) return false;
        lastRequest = Clock.RealTime;
        unansweredRequests++;
        KivexZPK.SP.CheckFriendsOnlineStatus([.. FriendStore.All.Select(friend => friend.GUID)], OnStatus);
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
        lastRequest = null;
        foreach (FriendEntryBRQ friend in FriendStore.All.Where(friend => friend.isOnline).ToArray())
            BRQEventSystem.Invoke(new BRQEvents.FriendStatusUpdated(friend));
    }

    /// <summary>A friend in the player's own room is online there, whatever the backend last said.</summary>
    public static void AddRoomFriendStatus(FriendEntryBRQ friend)
    {
        string room = Network.CurrentRoom?.Name ?? "";
        Log.Info($"Friend is now in same room as we are......{friend.GUID} friendRoom:{friend.NetRoomId} en {room}");
        if (Network.InRoom && friend.NetRoomId != room) friend.MarkInOwnRoom();
    }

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
            yield return Wait.While(static () => GenericPopup.isShowing);
            if (canNowReceiveInvite) KivexZPK.SP.ReceiveInvites(OfferFirstFresh);
        }
    }

    private void OfferFirstFresh(ZPKInvite[] invites)
    {
        ZPKInvite? invite = null;
        foreach (ZPKInvite candidate in invites)
        {
            if (IsFresh(candidate))
            {
                invite = candidate;
                break;
            }

            Log.Info("Dismiss old invite " + candidate.timestamp);
        }

        if (invite is null) return;
        GenericPopup.Show(
            "",
            string.Format(Language.Get(LocalizationKeys.INVITE_SHOW_MSG), SenderOf(invite)),
            Language.Get(LocalizationKeys.INVITE_BUTTON_JOIN),
            Language.Get(LocalizationKeys.GENERICPOPUP_IGNORE),
            () =>
            {
                Log.Info($"Accepted invite {invite.timestamp} from {invite.fromGUID}");
                Run(ZPKImplementation.SP.JoinZPKZPKNetSessionInfo(invite.sesInf));
            },
            () => Log.Info("Dismissed invite from " + invite.fromGUID));
    }

    private void OnStatus(ZPKFriendListResult result)
    {
        unansweredRequests--;
        if (!result.success)
        {
            Log.Warning("Failed ZPKFriendListResult call: " + result.error);
            return;
        }

        foreach (FriendEntryBRQ friend in FriendStore.All)
        {
            ZPKNetFriend? presence = result.friendsOnline.GetValueOrDefault(friend.GUID);
            friend.ImportNetData(presence, result.roomsOnline.GetValueOrDefault(presence?.roomId ?? ""));
        }
    }
}
