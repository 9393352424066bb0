/*
 * Fills and runs the card for one person, who may be a participant in the room, a stored friend,
 * or both. Two open methods set the pair thisPlayer and guid, and OpenRest then writes the labels,
 * takes input from the pause menu and opens the window. Buttons are decided separately in
 * UpdateMuteAndFriendOptions, which runs on each refresh and, through ShowChange, after adding,
 * muting, reporting or removing someone who is in the room. The friend is looked up by guid at
 * each use, while the participant is the reference taken at opening. Close gives the pause menu
 * its input back.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Presence;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.UI.Friends;

/// <summary>Another player's card: their figures if they are in the room, and what can be done about them.</summary>
public sealed class PlayerProfilePopupManager() : DismissableWindow<PlayerProfilePopupManager>(UiWindows.PlayerProfileCard)
{
    /// <summary>
    /// The key behind thisFriend. It must change together with thisPlayer, or the card would show
    /// one person's figures and act on another's friendship.
    /// </summary>
    private string guid = "";

    public required Label nameLabel { get; init; }
    public required Label levelLabel { get; init; }
    public required Label playtimeLabel { get; init; }
    public required Label eventsWonLabel { get; init; }
    public required Label tankBattleMatchesLabel { get; init; }
    public required Label collectiblesFoundLabel { get; init; }
    public required Entity buttonAddFriend { get; init; }
    public required Entity buttonRemoveFriend { get; init; }
    public required Entity buttonJoinFriend { get; init; }

    /// <summary>What the friend's game last published of what they are doing.</summary>
    public required Label activityLabel { get; init; }

    /// <summary>Asks through the community chat, so that the friend lets the player in.</summary>
    public required Entity buttonAskToJoin { get; init; }
    public required Entity inviteButton { get; init; }
    public required Entity reportButton { get; init; }
    public required Entity buttonMutePlayer { get; init; }
    public required Label muteCaption { get; init; }
    public required Image muteImage { get; init; }

    /// <summary>The mute button's icon while the player is muted, and while they are heard.</summary>
    public required Color muteOn { get; init; }
    public required Color muteOff { get; init; }
    public required GenerateNavigation navigationGenerator { get; init; }

    /// <summary>The room's list of players, to show a mute at once.</summary>
    public LobbyPlayListManager? playerList { get; set; }

    /// <summary>The participant shown; none for a friend who is elsewhere.</summary>
    public BRQPlayerInfo? thisPlayer { get; private set; }

    /// <summary>The friend shown, read afresh so that adding or removing the friend shows at once.</summary>
    public FriendEntryBRQ? thisFriend => FriendStore.GetFriend(guid);

    /// <summary>
    /// Only the two open methods set thisPlayer, so this tells how things stood when the card was
    /// opened, not whether the participant is still in the room.
    /// </summary>
    public bool isPlayingtogether => thisPlayer is not null;

    /// <summary>The one platform has no profile page of its own to open.</summary>
    public static bool CanShowPlayerProfileOnThisPlatform() => false;

    /// <summary>
    /// The player need not be a friend: thisFriend is then null and the card offers to add them
    /// instead of removing them.
    /// </summary>
    public void OpenPlayerProfile(BRQPlayerInfo player)
    {
        (thisPlayer, guid) = (player, player.GUID);
        OpenRest();
    }

    /// <summary>
    /// A friend in the same room is shown as a participant, with live figures and the mute and
    /// report buttons. Without a room entry thisPlayer is null, and the card falls back on what was
    /// saved about the friend.
    /// </summary>
    public void OpenFriendProfile(FriendEntryBRQ friend)
    {
        (thisPlayer, guid) = (friend.GetRoomPlayerEntry(), friend.GUID);
        OpenRest();
    }

    /// <summary>
    /// The pause menu is given back at once: while the list of players or friends is open it stands aside by itself, and
    /// nothing else would give it back once that list closes.
    /// </summary>
    public override void Close()
    {
        // Read before the base call, which may change both answers. A card that was not open, or
        // is already closing, must not hand input back to the pause menu.
        bool wasOpen = IsWindowOpen() && !IsClosingWindows();
        base.Close();
        if (wasOpen && PauseMenuController.SP_isValid) PauseMenuController.SP.SetInteractable(true);
    }

    public void AddLobbyPlayerAsFriend()
    {
        DebugWrapper.Log("AddLobbyPlayerAsFriend " + thisPlayer);
        thisPlayer?.AddFriend();
        ShowChange();
    }

    public void RemoveLobbyPlayerAsFriend()
    {
        // The stored friend's name comes first, escaped so that markup in it is shown as plain
        // text. Without a friend entry the participant's name is used, and with neither the
        // question has an empty name.
        string shown = thisFriend is { } friend ? RichText.Escape(friend.name) : thisPlayer?.name(false, false) ?? "";
        // Nothing is removed here: SureRemoveFriend is handed to the question as its answer, and
        // looks the friend up again when it runs.
        Notice.Ask(GENERICPOPUP_ARE_YOU_SURE, string.Format(Language.Get(FRIEND_REMOVE), shown) + "?", SureRemoveFriend);
    }

    public void ToggleMuteLobbyPlayer()
    {
        if (thisPlayer is null) return;
        // Holds the state to change to, not the present one, so it is what gets logged and set.
        bool muted = !thisPlayer.IsMuted();
        DebugWrapper.Log("ToggleMuteLobbyPlayer " + muted);
        thisPlayer.SetMuted(muted);
        ShowChange();
    }

    /// <summary>The card stays: the join shows its own progress, and may fail back to it.</summary>
    public void JoinFriendButtonClicked()
    {
        // The lookup is made at the click, since the friend may have been removed while the card
        // was open.
        if (thisFriend is not { } friend)
        {
            DebugWrapper.LogError("Invalid friendjoin clicked. ");
            return;
        }

        FriendsManagerBRQ.SP.JoinFriend(friend);
    }

    public void AskToJoinButtonClicked()
    {
        // The order matters: the presence object is touched only once it is known to exist, and
        // the request is sent by the last test. The notice below therefore appears only when
        // AskToJoin returned true.
        if (thisFriend is not { } friend || !DiscordPresenceZPK.SP_isValid || !DiscordPresenceZPK.SP.AskToJoin(friend)) return;
        GenericPopup.Show("", Language.Get(FRIEND_ASKED_TO_JOIN), Language.Get(GENERICPOPUP_OK));
    }

    /// <summary>Says the invite went only when it did.</summary>
    public void InviteButtonClicked()
    {
        if (thisFriend is { } friend && FriendsManagerBRQ.SP.SendInvite(friend))
            GenericPopup.Show("", Language.Get(INVITE_SENT), Language.Get(GENERICPOPUP_OK));
    }

    /// <summary>
    /// The choices are listed in the order of Enum.GetNames, which sorts by value, and Report
    /// compares the dropdown's value with the category numbers. The categories must therefore count
    /// up from 0 without gaps, and each needs a text under its name, such as "Report_Cheating" for
    /// Cheating.
    /// </summary>
    public void ReportButton() => GenericPopup.ShowDropDown(
        Language.Get(Report_Button),
        Language.Get(REPORT_REPORT),
        Language.Get(GENERICPOPUP_CANCEL),
        () => Report(GenericPopup.SP.optionsDropdown.Value),
        null,
        Enum.GetNames<Players.ReportCategories>().Select(category => Language.Get("Report_" + category)));

    protected override void Refresh() => UpdateMuteAndFriendOptions();

    private void OpenRest()
    {
        if (thisPlayer is { } player)
        {
            nameLabel.Text = player.name(true, true);
            // Playtime is counted in seconds and a negative one becomes 0. For example 7384 gives
            // 123 minutes, shown as 2:03; hours are not capped at 24.
            int minutes = Math.Max(0, player.totalPlaytime) / 60;
            levelLabel.Text = GameUtils.IsUsingTank()
                ? Figure(BATTLE_LEVEL, player.tankBattleLevel)
                : Figure(PLAYER_LEVEL, player.playerLevel);
            playtimeLabel.Text = Figure(STAT_TOTALPLAYTIME, $"{minutes / 60}:{minutes % 60:D2}");
            eventsWonLabel.Text = Figure(STAT_TOTALWINS, player.totalWins);
            tankBattleMatchesLabel.Text = Figure(STAT_TOTALTANKMATCHES, player.totalTankBattleMatches);
            collectiblesFoundLabel.Text = Figure(STAT_TOTALCOLLECTIBLES, player.totalCollectiblesFound);
        }
        else
        {
            // An entry that has gone since the card was asked for gives an empty SavedFriend, so
            // the code below needs no null checks.
            SavedFriend saved = thisFriend?.Saved ?? new SavedFriend();
            nameLabel.Text = RichText.Escape(saved.name);
            // An unknown level of zero or less leaves the text empty, and the loop below then
            // hides the label.
            levelLabel.Text = saved.lastKnownPlayerLevel <= 0 ? ""
                : GameUtils.IsUsingTank() ? Figure(BATTLE_LEVEL, saved.lastKnownTBLevel)
                : Figure(PLAYER_LEVEL, saved.lastKnownPlayerLevel);
            foreach (Label label in (Label[])[playtimeLabel, eventsWonLabel, tankBattleMatchesLabel, collectiblesFoundLabel])
                label.Text = "";
        }

        // Hides the labels left empty above, and brings back those that an earlier friend without
        // figures had hidden.
        foreach (Label label in (Label[])[levelLabel, playtimeLabel, eventsWonLabel, tankBattleMatchesLabel, collectiblesFoundLabel])
            label.Entity.SetActive(label.Text.Length > 0);
        // Close is the counterpart that makes the menu interactable again.
        if (PauseMenuController.SP_isValid) PauseMenuController.SP.SetInteractable(false);
        Open();
        RefreshIfOpen();
    }

    /// <summary>
    /// The value is wrapped in a colour tag, so these labels must read rich text.
    /// </summary>
    private static string Figure(LocalizationKeys caption, object value) =>
        $"{Language.Get(caption)}: <color=white>{value}</color>";

    /// <summary>Which of the card's buttons the player shown calls for.</summary>
    private void UpdateMuteAndFriendOptions()
    {
        BRQPlayerInfo? player = thisPlayer;
        FriendEntryBRQ? friend = thisFriend;
        bool isOther = player is { isRemoteHumanPlayer: true };
        // A friendship held by the platform, whether marked on the entry or known to the friends
        // module by guid, cannot be removed from this card.
        bool platformKeeps = friend is { isImportedViaPlatform: true }
            || (FriendsManagerModule.SP_isValid && FriendsManagerModule.SP.HasFriend(guid));
        bool muted = player?.IsMuted() == true;
        // Offered for another human in the room who is not yet a friend. On Xbox, players of the
        // same platform are left out.
        buttonAddFriend.SetActive(
            player is not null && isOther && friend is null && (!ZPKUtils.IsXbox() || !player.IsSamePlatform));
        buttonRemoveFriend.SetActive(friend is not null && !platformKeeps);

        buttonMutePlayer.SetActive(isOther);
        reportButton.SetActive(isOther);
        muteCaption.Text = Language.Get(muted ? FRIEND_UNMUTE : FRIEND_MUTE);
        muteImage.Color = muted ? muteOn : muteOff;
        // Inviting and joining make sense only for someone elsewhere, so both need an empty
        // thisPlayer.
        inviteButton.SetActive(player is null && FriendsManagerBRQ.canNowSendInvite);
        buttonJoinFriend.SetActive(player is null && friend is { CanJoin: true });
        // Activity is dropped for a participant, which hides both its label and the button for
        // asking to join.
        ZPKFriendActivity? activity = player is null ? friend?.Activity : null;
        activityLabel.Text = activity is null ? "" : RichText.Escape(activity.details) + "\n" + RichText.Escape(activity.state);
        activityLabel.Entity.SetActive(activity is not null);
        buttonAskToJoin.SetActive(activity is { canAskToJoin: true } && friend is { InSameOnlineRoom: false }
            && DiscordPresenceZPK.SP_isValid && DiscordPresenceZPK.SP.AllowDiscordRichPresence());
        // Comes last, because the navigation has to be built from the buttons that are now active.
        navigationGenerator.Generate();
    }

    private void SureRemoveFriend()
    {
        // Looked up anew, as the friend may have gone between the question and the answer.
        if (thisFriend is not { } friend)
        {
            DebugWrapper.LogError("Eh, we cannot remove a non-friend?");
            return;
        }

        FriendStore.RemoveFriend(friend);
        // A friend who is elsewhere leaves nothing to show once removed, so the card closes. A
        // participant keeps the card, which may now offer to add them again.
        if (thisPlayer is null) Close();
        else ShowChange();
    }

    private void Report(int option)
    {
        // The dropdown lists new categories by itself, but one without a case here only logs a
        // warning and reports nothing.
        switch (option)
        {
            case (int)Players.ReportCategories.Cheating:
                ReportCheating();
                break;
            case (int)Players.ReportCategories.Name:
                ReportName();
                break;
            default:
                DebugWrapper.LogWarning("No option chosen, this should not be possible");
                break;
        }
    }

    private void ReportCheating()
    {
        // One report per category and player: the mark set below makes a second attempt end here,
        // before anything is sent. Reporting also mutes the player.
        if (thisPlayer is not { } player || player.IsReported(Players.ReportCategories.Cheating)) return;
        Send(player, Players.ReportCategories.Cheating, "Reported for cheating: ");
        DebugWrapper.Log("Reported for cheating");
        player.SetReported(true, Players.ReportCategories.Cheating);
        player.SetMuted(true);
        ShowChange();
    }

    private void ReportName()
    {
        if (thisPlayer is not { } player || player.IsReported(Players.ReportCategories.Name)) return;
        Send(player, Players.ReportCategories.Name, "Reported username: ");
        DebugWrapper.Log("Reported for Offensive name");
        player.SetMuted(true);
        player.SetReported(true, Players.ReportCategories.Name);
        ShowChange();
    }

    /// <summary>
    /// The category is sent by its enum name, so renaming a member changes what the backend
    /// receives.
    /// </summary>
    private static void Send(BRQPlayerInfo player, Players.ReportCategories category, string charge) =>
        KivexZPK.SP.ReportPlayerZPK(
            category.ToString(), player.GUID, "", charge + player.name(false, false) + ", reported at: " + Clock.LocalNow.Date,
            doScreenshot: false);

    /// <summary>
    /// The list is filled again so that its row matches the card; without a list only the card is
    /// updated.
    /// </summary>
    private void ShowChange()
    {
        UpdateMuteAndFriendOptions();
        playerList?.ClearAndFillPlayerList();
    }
}
