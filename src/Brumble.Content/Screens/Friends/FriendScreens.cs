/*
 * Builds the windows about other people under one parent entity and hands their widgets to the
 * controllers that run them. A caller passes in a button, and the matching Open method builds its
 * window at once and wires the click to it. Both lists take AddRow as the delegate that makes a
 * person's row, and both share the one Card, which is built when first asked for. The room code
 * window is made along with the friends window, whose lower button opens it.
 */
using Brumble.Game.UI.Friends;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Friends;

/// <summary>The windows about other people: friends, the room's players, one player's card and the room code.</summary>
internal sealed class FriendScreens(Entity parent)
{
    private const float CardWidth = 1300;

    private static readonly Color MutedTint = Theme.Red;
    /// <summary>
    /// Theme.Muted is the palette's subdued text colour here, not a voice state: it tints the chat
    /// icon of a player who can be heard, while a silenced one gets red.
    /// </summary>
    private static readonly Color HeardTint = Theme.Muted;

    /// <summary>
    /// Built on first use and then kept, so the friends and lobby windows show the same card. The
    /// field stays null until BuildCard returns, so reading Card directly inside BuildCard would
    /// start building again without end.
    /// </summary>
    private PlayerProfilePopupManager Card => field ??= BuildCard();

    /// <summary>Makes this button open the friends list, and wear the number of friends online.</summary>
    public void OpenFriendsWith(BRQButton button)
    {
        Entity counter = button.Entity.Badge(Theme.Green).At(Anchor.TopRight, 36, 36, 110, 96).Hidden();
        counter.Rect().IgnoresLayout = true;
        var frame = new WindowFrame(parent, "Friends window", LocalizationKeys.FRIEND_LIST_TITLE, 2100, 1560);
        // The list stops 210 above the bottom of the body: the join button below it takes 10 to
        // 170, which leaves a gap of 40.
        FriendsListController friends = frame.Attach(new FriendsListController
        {
            List = People(frame.Body.Group("People").Fill(bottom: 210), LocalizationKeys.FRIEND_LIST_EMPTY),
            Card = Card,
            onlineCounter = counter.Heading("", Theme.BodyText),
        });
        // BuildCodeWindow runs once, here, and the button keeps the Open of that one window;
        // clicks do not build another.
        frame.Body.Button(LocalizationKeys.ROOM_CODE_JOIN, BuildCodeWindow().Open, Theme.Accent, Icons.Keyboard)
            .At(Anchor.Bottom, 0, 10, 1100, 160).Prioritized(BRQButton.Priority.Five);
        frame.CloseButton(friends.Close);
        button.Clicked += friends.ToggleFriendsList;
    }

    public void OpenLobbyWith(BRQButton button)
    {
        var frame = new WindowFrame(parent, "Players window", LocalizationKeys.LOBBY_TITLE, 1900, 1560);
        LobbyPlayListManager lobby = frame.Attach(new LobbyPlayListManager { List = People(frame.Body, ""), Card = Card });
        frame.CloseButton(lobby.Close);
        button.Clicked += lobby.Open;
    }

    private static PersonList People(Entity area, Caption whenEmpty)
    {
        ScrollView list = area.ScrollList();
        return new()
        {
            Content = list.Content.Entity,
            Scroller = list.Entity.Add(new ScrollViewAutoScroller { scrollRect = list }),
            EmptyHint = area.Paragraph(whenEmpty, Theme.BodyText, color: Theme.Muted).Fill(left: 200, right: 200).Entity,
            AddRow = AddRow,
        };
    }

    /// <summary>
    /// Makes one row for the list. The name ends at 940 (40 + 900) and the detail starts at 960, so
    /// the two texts do not meet.
    /// </summary>
    private static void AddRow(Entity list, PersonRow person)
    {
        BRQButton button = list.CardButton("Person", person.OnClick).Wide(150).Prioritized();
        if (person.IsOwn) button.Sounding(BRQButton.ButtonClickSound.none);
        Entity row = button.Entity;
        row.Text(person.Name, Theme.ButtonText, Anchor.Left).At(Anchor.Left, 40, 0, 900, 130);
        row.Text(person.Detail, Theme.SmallText, Anchor.Right, Theme.Cyan).Fill(left: 960, right: 50);
        if (person.IsFriend) row.Icon(Icons.Heart).At(Anchor.Right, -50);
        // Three cases: null means no voice state and no icon, true gives the red icon, false the
        // subdued one.
        if (person.IsMuted is { } muted) row.Icon(Icons.Chat, tint: muted ? MutedTint : HeardTint).At(Anchor.Right, -180);
    }

    private JoinRoomPopupController BuildCodeWindow()
    {
        var frame = new WindowFrame(parent, "Room code window", LocalizationKeys.ROOM_CODE_JOIN, 1600, 880, ScreenOrder.Options);
        frame.Body.Paragraph(LocalizationKeys.ROOM_CODE_HELP, color: Theme.Muted).Wide(190, Anchor.Top);
        TextField code = frame.Body.Field("Room code", LocalizationKeys.ROOM_CODE_PLACEHOLDER, characterLimit: 12)
            .At(Anchor.Center, 0, 20, 900, 150);
        JoinRoomPopupController window = frame.Attach(new JoinRoomPopupController { roomCodeLabel = code });
        frame.Body.Button(LocalizationKeys.ROOM_CODE_GO, window.JoinRoom, Theme.Accent).At(Anchor.Bottom, 0, 20, 700, 160)
            .Prioritized();
        frame.CloseButton(window.CloseRoomPopup);
        // The submitted text is ignored because the controller holds the field itself, so Enter
        // and the button take the same path.
        code.Submitted += _ => window.JoinRoom();
        return window;
    }

    private PlayerProfilePopupManager BuildCard()
    {
        // The height of 0 is a starting value; the column below is laid out on the panel with fits
        // set, so the panel takes its height from its rows.
        var frame = new WindowFrame(parent, "Player card", "", CardWidth + 300, 0, ScreenOrder.Options);
        Entity column = frame.Panel.Lines(LayoutFlow.Column, 30, padding: new Vector2(60, 130), fits: true);
        frame.Body.Hidden();
        // The title shows the player's name, which has to keep its own upper and lower case.
        frame.Title.AllCaps = false;
        Label Figure() => column.Paragraph("", color: Theme.Muted).Sized(CardWidth, 76);
        Label level = Figure(), playtime = Figure(), wins = Figure(), tankMatches = Figure(), collectibles = Figure();
        Label activity = column.Paragraph("", Theme.ButtonText, color: Theme.Cyan).Sized(CardWidth, 220);
        // The click handlers go through Card inside a lambda, so it is read on the click, when the
        // card exists, and not during this build.
        Entity join = Choice(LocalizationKeys.FRIEND_JOIN, Icons.Play, () => Card.JoinFriendButtonClicked(), Theme.Accent);
        Entity askToJoin = Choice(LocalizationKeys.FRIEND_ASK_TO_JOIN, Icons.Chat, () => Card.AskToJoinButtonClicked(), Theme.Blue);
        Entity invite = Choice(LocalizationKeys.FRIEND_INVITE, Icons.Mail, () => Card.InviteButtonClicked(), Theme.Blue);

        // One takes the other's place, so that what lies under the pointer after a click is never something else.
        Entity add = Choice(LocalizationKeys.FRIEND_ADD, Icons.Plus, () => Card.AddLobbyPlayerAsFriend(), Theme.Green);
        Entity remove =
            Choice(LocalizationKeys.FRIEND_REMOVE_BUTTON, Icons.Minus, () => Card.RemoveLobbyPlayerAsFriend(), Theme.Card);
        // The manager needs this button's caption and icon too. The icon is taken as the first
        // direct child with an Image, which passes over the button's own background; First throws
        // if the button is made without an icon.
        Entity mute = Choice("Mute", Icons.Chat, () => Card.ToggleMuteLobbyPlayer(), Theme.Blue);
        Entity report = Choice(LocalizationKeys.Report_Button, Icons.Warning, () => Card.ReportButton(), Theme.Red);
        frame.CloseButton(() => Card.Close());
        return frame.Attach(new PlayerProfilePopupManager
        {
            nameLabel = frame.Title,
            levelLabel = level,
            playtimeLabel = playtime,
            eventsWonLabel = wins,
            tankBattleMatchesLabel = tankMatches,
            collectiblesFoundLabel = collectibles,
            activityLabel = activity,
            buttonJoinFriend = join,
            buttonAskToJoin = askToJoin,
            inviteButton = invite,
            buttonAddFriend = add,
            buttonMutePlayer = mute,
            muteCaption = mute.GetInChildren<Label>()!,
            muteImage = mute.Children.Select(child => child.Get<Image>()).OfType<Image>().First(),
            muteOn = MutedTint,
            muteOff = Color.White,
            buttonRemoveFriend = remove,
            reportButton = report,
            navigationGenerator = column.Add(new GenerateNavigation { generateOnEnable = false }),
        });

        // Each call appends a button to the column, so the order of the calls above is the order
        // on the card.
        Entity Choice(Caption caption, Sprite icon, Action onClick, Color color) =>
            column.Button(caption, onClick, color, icon).Sized(1000, 150).Prioritized().Entity;
    }
}
