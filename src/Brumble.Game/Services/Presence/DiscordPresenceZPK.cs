/*
 * Reports the player's scene, event and joinable room to the chat client, and lets other chat
 * users come into that room. OnStart creates the client and hooks its events, FrameStep pumps it
 * every frame, and OnDisable clears and releases it. SetActivity turns a presence record into an
 * activity and remembers the record, so that Follow can publish it again once the room has
 * changed. Events arrive inside RunCallbacks: join requests go into a queue and from there to a
 * popup, while an accepted join is parsed and handed to FriendsManagerBRQ.
 * AllowDiscordRichPresence guards the paths that use the client.
 */
using System.Text.Json;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;

namespace Brumble.Game.Services.Presence;

/// <summary>
/// Shows the community chat what the player is doing, with the room to join them in, and turns the chat's join
/// requests and accepted joins into room joins.
/// </summary>
public sealed class DiscordPresenceZPK : SingletonBehaviour<DiscordPresenceZPK>
{
    /// <summary>The game's application id at the community chat; our own stand-in needs none.</summary>
    public const long CLIENT_ID = 0;

    /// <summary>
    /// Reported to the chat as the party's maximum; nothing here limits the player count by it.
    /// </summary>
    private const int MostInParty = 12;

    /// <summary>
    /// Filled by JoinRequest and emptied by FrameStep, one request at a time and in order of
    /// arrival.
    /// </summary>
    private readonly Queue<ChatUser> waitingRequests = [];
    private IChatPresenceClient? discord;
    /// <summary>
    /// Changes together with discord and is true just while that is not null, which is why code
    /// behind AllowDiscordRichPresence may write discord! without a null check.
    /// </summary>
    private bool discordInitialized;
    /// <summary>
    /// OnStart overwrites this from the online settings, so a value set before then does not last.
    /// </summary>
    private bool allowRichPresence = true;

    public string largeIconID { get; private set; } = "";

    public string largeIconHover { get; private set; } = "";

    public string smallIconID { get; private set; } = "";

    public string smallIconHover { get; private set; } = "";

    /// <summary>
    /// The last record that got past the guard in SetActivity; records that come while presence is
    /// off are not remembered.
    /// </summary>
    public PresenceDataZPK? currentPresenceData { get; private set; }

    /// <summary>The activity last handed to the chat.</summary>
    public ChatActivity? PublishedActivity { get; private set; }

    public bool AllowDiscordRichPresence() => !ZPKUtils.IsEditor() && allowRichPresence && discordInitialized;

    public void SetDiscordRichPresence(bool state) => allowRichPresence = state;

    /// <summary>The saved friend that a chat user is, or an empty entry for a stranger.</summary>
    public static FriendEntryBRQ GetBRQFriend(ChatUser user) => FriendStore.GetFriend(user.Id) ?? new FriendEntryBRQ(new SavedFriend());

    /// <summary>Follows a presence record: a record of joining or leaving a room publishes the scene's record again.</summary>
    public void Follow(PresenceDataZPK data)
    {
        // Id and empty details together mark a room record. The id alone is not enough: the
        // loading record of PresenceDataBRQ also uses "connect", but its details are "Loading", so
        // it is published as a scene's record.
        if (data.presenceID == "connect" && data.discord.Details.Length == 0)
        {
            // SetActivity reads the room's state afresh, so the same record gains a join secret
            // after joining and loses it after leaving. With no record yet there is nothing to
            // repeat.
            if (currentPresenceData is { } current) SetActivity(current);
        }
        else
        {
            SetActivity(data);
        }
    }

    public void SetActivity(PresenceDataZPK data)
    {
        if (!AllowDiscordRichPresence()) return;
        currentPresenceData = data;
        PresenceDataZPK.Discord shown = data.discord;
        (largeIconID, largeIconHover, smallIconID, smallIconHover) =
            (shown.LargeImageID, shown.LargeImageText, shown.SmallImageID, shown.SmallImageText);
        var activity = new ChatActivity
        {
            State = shown.State,
            Details = shown.Details,
            LargeImage = shown.LargeImageID,
            LargeText = shown.LargeImageText,
            SmallImage = shown.SmallImageID,
            SmallText = shown.SmallImageText,
            Instance = true,
        };
        // Outside a game scene the party numbers stay 0 and the secret stays empty, so a menu
        // shows no party and offers no join.
        if (GameUtils.IsGameScene())
        {
            activity = activity with { PartySize = Players.SP.playerList.Count, PartyMax = MostInParty };
            // The secret is the session text that OnJoin parses at the other end. Offline mode is
            // excluded even when Network.InRoom is true, as nobody else could follow there.
            if (Network.InRoom && !Network.OfflineMode)
                activity = activity with { JoinSecret = ZPKImplementationAbstract.SP.GetZPKSessionInfoString() };
        }

        // Set before the chat answers, so it holds the activity even when the update is then
        // refused.
        PublishedActivity = activity;
        discord!.UpdateActivity(activity, result =>
        {
            if (result != ChatResult.Ok) Log.Warning("Discord Rich presence failed " + result);
        });
    }

    /// <summary>Asks a friend through the chat to let the player into their room.</summary>
    public bool AskToJoin(FriendEntryBRQ friend)
    {
        // True means that the request was sent, not that the friend agreed. A refusal is just
        // logged, and a yes comes back later through OnJoin.
        if (!AllowDiscordRichPresence()) return false;
        discord!.SendJoinRequest(friend.GUID, result =>
        {
            if (result != ChatResult.Ok) Log.Warning("Discord failed to ask to join, " + result);
        });
        return true;
    }

    protected override void OnStart()
    {
        if (ZPKUtils.IsConsole()) return;
        try
        {
            discord = ChatPresenceStandIn.Create();
            // Create returns null on a phone or without the backend; presence then stays off and
            // no warning is logged.
            discordInitialized = discord is not null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            Log.Warning("Discord had exception when starting, ignore this? " + exception.Message);
            return;
        }

        allowRichPresence = OnlineSettings.GetBool("IsSteamAlpha", true);
        if (!AllowDiscordRichPresence()) return;
        discord!.OnActivityJoin += OnJoin;
        discord.OnActivityJoinRequest += JoinRequest;
        discord.OnActivityInvite += ReceiveInvite;
        // Gives currentPresenceData a first value, so a room record that comes before a scene's
        // record has something to repeat.
        SetActivity(new PresenceDataZPK("", "", "Waiting for the game to be loaded", "Loading", "discord", "", "discord", "Hovering small"));
    }

    protected override void FrameStep(float dt)
    {
        if (!AllowDiscordRichPresence()) return;
        // Raises the client's events, so the handlers below run within this frame step. On false
        // both fields are dropped, and the guard above ends later frames early.
        if (!discord!.RunCallbacks())
        {
            (discordInitialized, discord) = (false, null);
            Log.Warning("Abort discord, had issues.");
            return;
        }

        // A request that comes while another popup is open waits for it to close.
        if (waitingRequests.Count > 0 && !MessageWindow.IsShowing) AskAboutJoining(waitingRequests.Dequeue());
    }

    protected override void OnDisable()
    {
        if (!AllowDiscordRichPresence()) return;
        // The activity must be cleared while the client is still there; disposing it then drops
        // its event handlers and pending news.
        discord!.ClearActivity(_ => { });
        discord.Dispose();
        (discordInitialized, discord) = (false, null);
    }

    private void JoinRequest(ChatUser user)
    {
        Log.Info("Join request received");
        // Queued rather than shown at once, because a popup may already be open.
        waitingRequests.Enqueue(user);
    }

    private void AskAboutJoining(ChatUser user) => MessageWindow.Show(
        user.Username + " " + Language.Get(LocalizationKeys.FRIEND_WANTSTOJOIN),
        Language.Get(LocalizationKeys.FRIEND_ACCEPTORDECLINE),
        Language.Get(LocalizationKeys.MAINMENU_JOIN),
        Language.Get(LocalizationKeys.FRIEND_DECLINE),
        () => HandleInvite(user, true),
        () => HandleInvite(user, false));

    private void HandleInvite(ChatUser user, bool accept)
    {
        Log.Info("HandleDiscordInvite: " + user.Id + " accept? " + accept);
        // The client may have been given up while the popup was open; the answer is then dropped.
        discord?.SendRequestReply(user.Id, accept ? ChatRequestReply.Yes : ChatRequestReply.No, result =>
        {
            if (result != ChatResult.Ok) Log.Warning("Discord failed to decline invite, " + result);
        });
    }

    private void OnJoin(string secret)
    {
        Log.Info("Discord OnJoin: we're accepting a join event and need to join a room from data: " + secret);
        ZPKNetSessionInfo? session;
        try
        {
            // Bad JSON is caught below, while the valid JSON text "null" gives a null session and
            // ends at the check after it.
            session = JsonSerializer.Deserialize<ZPKNetSessionInfo>(secret);
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            Log.Warning("The join's room could not be read: " + exception.Message);
            return;
        }

        if (session is null) return;
        // The join runs as a routine on the friends manager, so this handler returns before the
        // room is reached. Names missing from the JSON are passed as empty strings.
        FriendsManagerBRQ.SP.Run(FriendsManagerBRQ.SP.JoinPersonCo(
            "", session.crossPlatformEnabled, session.sceneID, session.cloudRegion ?? "", session.netRoomName ?? "", session.guid ?? ""));
    }

    /// <summary>
    /// Invites are logged and lead to no join; ChatPresenceStandIn does not raise this event at
    /// all.
    /// </summary>
    private static void ReceiveInvite(ChatActivityActionType type, ChatUser user, ChatActivity activity) =>
        Log.Info("Invite received " + user.Username + " / " + activity.Details + " / " + type);
}
