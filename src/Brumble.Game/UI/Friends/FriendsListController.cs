/*
 * Turns the online friends in FriendStore into rows, and keeps their count on a label outside the
 * list. Friend events update the count at any time but rebuild the rows only while the window is
 * open. Opening the window also asks for a poll and moves the input focus, and a timer set at the
 * start repeats the poll.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Friends;

/// <summary>The friends who are online, and their number on the button that opens the list.</summary>
public sealed class FriendsListController() : DismissableWindow<FriendsListController>(UiWindows.FriendCardPopup)
{
    private const float PollSeconds = 20;

    public required PersonList List { get; init; }

    public required PlayerProfilePopupManager Card { get; init; }

    /// <summary>Its parent is hidden while nobody is online.</summary>
    public required Label onlineCounter { get; init; }

    /// <summary>
    /// Each use asks the store again and nothing is kept here, so the count and the rows follow the
    /// store as it stands at that moment.
    /// </summary>
    private static IEnumerable<FriendEntryBRQ> Online => FriendStore.GetFriends().Where(friend => friend.isOnline);

    public bool IsOpen() => IsWindowOpen();

    public void ToggleFriendsList()
    {
        if (IsOpen()) Close();
        else Open();
    }

    /// <summary>The friend's row goes at once, before the rebuild that the removal's own event brings.</summary>
    public void RemovedFriend(FriendEntryBRQ f)
    {
        // The friend must already be gone from the store, since the count and the rows are both
        // rebuilt from it.
        SetOnlineCount();
        RefreshIfOpen();
    }

    protected override void Refresh()
    {
        GrabFriendsData();
        SetupFriends();
        SetFriendsFocus(true);
    }

    /// <summary>
    /// Each event subscribed here has its match in OnDisable; one added to either method belongs in
    /// both.
    /// </summary>
    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.FriendAdded>(OnFriendsChanged);
        BRQEventSystem.Subscribe<BRQEvents.FriendRemoved>(OnFriendsChanged);
        BRQEventSystem.Subscribe<BRQEvents.FriendStatusUpdated>(OnFriendsChanged);
    }

    protected override void OnStart()
    {
        SetOnlineCount();
        Every(PollSeconds, GrabFriendsData);
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.FriendAdded>(OnFriendsChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.FriendRemoved>(OnFriendsChanged);
        BRQEventSystem.Unsubscribe<BRQEvents.FriendStatusUpdated>(OnFriendsChanged);
    }

    /// <summary>
    /// The setting is read at each poll, so a changed value counts from the next one; 60 is the
    /// fallback.
    /// </summary>
    private static void GrabFriendsData() =>
        FriendsManagerBRQ.SP.PollFriends(OnlineSettings.GetInt("FriendListRefreshSlow", 60));

    /// <summary>
    /// Safe to call for every event in respect of the gamepad's place, because the list leaves rows
    /// alone when they would look the same.
    /// </summary>
    private void SetupFriends() =>
        List.Show(Online.OrderBy(friend => friend.name, StringComparer.CurrentCulture).Select(RowOf));

    /// <summary>The gamepad starts on the first friend, through the rows' priority.</summary>
    private static void SetFriendsFocus(bool stealInputFocus)
    {
        if (!Online.Any()) DebugWrapper.LogWarning("We have nothing to select because the list is empty");
        else if (stealInputFocus) ButtonPriorityManager.SP.FindHighestPrioritySelectableFrameDelayed();
    }

    /// <summary>
    /// The first match wins: offline, then a different game version, then the same room, then plain
    /// online. A friend on another version in region "eu" gets the online text, the version text in
    /// brackets and " [eu]"; one in the player's own room gets no region. The region is escaped
    /// because the detail is rich text.
    /// </summary>
    private static string StatusOf(FriendEntryBRQ friend)
    {
        if (!friend.isOnline) return Language.Get(LocalizationKeys.FRIEND_OFFLINE);
        string region = friend.DifferentServerRegion ? $" [{RichText.Escape(friend.NetRegion)}]" : "";
        if (friend.DifferentNetworkVersion)
        {
            return $"{Language.Get(LocalizationKeys.FRIEND_ONLINE)} ({Language.Get(LocalizationKeys.FRIEND_DIFFERENT_GAME_VERSION)}){region}";
        }

        return friend.InSameOnlineRoom
            ? Language.Get(LocalizationKeys.FRIEND_PLAYING_TOGETHER)
            : Language.Get(LocalizationKeys.FRIEND_ONLINE) + region;
    }

    /// <summary>A friend on this platform wears its icon; any other by where they play, a console's as a pad.</summary>
    private static string IconOf(FriendEntryBRQ friend)
    {
        bool console = ZPKUtils.IsConsole();
        if (friend.IsSamePlatform)
        {
            return ZPKUtils.IsPlaystation() ? UIManager.PLAYSTATION_ICON_PREFIX_SPRITE
                : ZPKUtils.IsXbox() ? UIManager.XBOX_ICON_PREFIX_SPRITE
                : ZPKUtils.IsMobile() ? UIManager.MOBILE_ICON_PREFIX_SPRITE
                : ZPKUtils.IsStandalone() ? UIManager.STANDALONE_ICON_PREFIX_SPRITE
                : UIManager.DEFAULT_ICON_PREFIX_SPRITE;
        }

        // The guards make a console show the default icon for friends on other consoles: an Xbox
        // friend has the Xbox icon on a desktop but the default one on a PlayStation. Desktop and
        // phone friends keep their icons everywhere, and an unlisted platform falls to the
        // default.
        return (DevicePlatform)friend.Saved.lastKnownPlatform switch
        {
            DevicePlatform.Mac or DevicePlatform.Windows or DevicePlatform.Linux => UIManager.STANDALONE_ICON_PREFIX_SPRITE,
            DevicePlatform.IPhone or DevicePlatform.Android => UIManager.MOBILE_ICON_PREFIX_SPRITE,
            DevicePlatform.PlayStation4 or DevicePlatform.PlayStation5 when !console => UIManager.PLAYSTATION_ICON_PREFIX_SPRITE,
            DevicePlatform.XboxOne or DevicePlatform.XboxSeries or DevicePlatform.XboxOneGameCore when !console =>
                UIManager.XBOX_ICON_PREFIX_SPRITE,
            DevicePlatform.Switch when !console => UIManager.SWITCH_ICON_PREFIX_SPRITE,
            _ => UIManager.DEFAULT_ICON_PREFIX_SPRITE,
        };
    }

    /// <summary>
    /// Only the name is escaped, since the icon prefix has to stay markup. The level's name leads
    /// the status only when the friend's level is a game scene.
    /// </summary>
    private PersonRow RowOf(FriendEntryBRQ friend) => new(
        IconOf(friend) + RichText.Escape(friend.name),
        (friend.RoomProp_Level.IsGameScene() ? friend.RoomProp_Level.LocalizedName() + " - " : "") + StatusOf(friend),
        () => Card.OpenFriendProfile(friend));

    /// <summary>
    /// Calls SetupFriends and not Refresh, which would ask for another poll at every change.
    /// </summary>
    private void OnFriendsChanged(object change)
    {
        SetOnlineCount();
        if (IsOpen()) SetupFriends();
    }

    private void SetOnlineCount()
    {
        int count = Online.Count();
        onlineCounter.SetNumber(count);
        // The label needs a parent entity, as the whole parent is switched and not the label
        // alone.
        onlineCounter.Entity.Parent!.SetActive(count > 0);
    }
}
