using Brumble.Engine.UI.Text;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Presence;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.UI.Friends;

/// <summary>Another player's card: their figures if they are in the room, and what can be done about them.</summary>
public sealed class PlayerProfilePopupManager() : DismissableWindow<PlayerProfilePopupManager>(UiWindows.PlayerProfileCard)
{
    private BRQPlayerInfo? participant;
    private string guid = "";

    /// <summary>Raised when the player shown was muted, befriended or the like.</summary>
    public event Action? Changed;

    public required Label nameLabel { get; init; }
    public required Label statistics { get; init; }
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
    public required GenerateNavigation navigationGenerator { get; init; }

    private FriendEntryBRQ? Friend => FriendStore.GetFriend(guid);

    public void OpenPlayerProfile(BRQPlayerInfo player)
    {
        (participant, guid) = (player, player.GUID);
        Open();
    }

    public void OpenFriendProfile(FriendEntryBRQ friend)
    {
        (participant, guid) = (friend.RoomPlayerEntry, friend.GUID);
        Open();
    }

    public void AddLobbyPlayerAsFriend()
    {
        DebugWrapper.Log("AddLobbyPlayerAsFriend " + participant);
        participant?.AddFriend();
        ShowChange();
    }

    public void RemoveLobbyPlayerAsFriend()
    {
        if (Friend is not { } friend)
        {
            DebugWrapper.LogError("Eh, we cannot remove a non-friend?");
            return;
        }

        Notice.Ask(
            GENERICPOPUP_ARE_YOU_SURE, string.Format(Language.Get(FRIEND_REMOVE), RichText.Escape(friend.name)) + "?", () =>
        {
            FriendStore.RemoveFriend(friend);
            if (participant is null) Close();
            else ShowChange();
        });
    }

    public void ToggleMuteLobbyPlayer()
    {
        if (participant is null) return;
        bool muted = !participant.IsMuted();
        DebugWrapper.Log("ToggleMuteLobbyPlayer " + muted);
        participant.SetMuted(muted);
        ShowChange();
    }

    public void JoinFriendButtonClicked()
    {
        if (Friend is not { } friend)
        {
            DebugWrapper.LogError("Invalid friendjoin clicked. ");
            return;
        }

        FriendsManagerBRQ.SP.JoinFriend(friend);
        Close();
    }

    public void AskToJoinButtonClicked()
    {
        if (Friend is not { } friend || !DiscordPresenceZPK.SP_isValid || !DiscordPresenceZPK.SP.AskToJoin(friend)) return;
        GenericPopup.Show("", Language.Get(FRIEND_ASKED_TO_JOIN), Language.Get(GENERICPOPUP_OK));
    }

    public void InviteButtonClicked()
    {
        if (Friend is { } friend && FriendsManagerBRQ.SP.SendInvite(friend))
            GenericPopup.Show("", Language.Get(INVITE_SENT), Language.Get(GENERICPOPUP_OK));
    }

    public void ReportButton() => GenericPopup.ShowDropDown(
        Language.Get(Report_Button),
        Language.Get(REPORT_REPORT),
        Language.Get(GENERICPOPUP_CANCEL),
        () => Report(GenericPopup.SP.optionsDropdown.Value),
        null,
        Enum.GetNames<Players.ReportCategories>().Select(category => Language.Get("Report_" + category)));

    protected override void Refresh()
    {
        bool isHere = participant is not null;
        nameLabel.Text = participant?.name() ?? RichText.Escape(Friend?.name ?? "");
        statistics.Text = participant is null ? "" : FiguresOf(participant);
        statistics.Entity.SetActive(isHere);
        buttonAddFriend.SetActive(isHere && Friend is null);
        buttonRemoveFriend.SetActive(Friend is not null);
        buttonJoinFriend.SetActive(!isHere && Friend is { CanJoin: true });
        ZPKFriendActivity? activity = isHere ? null : Friend?.Activity;
        activityLabel.Text = activity is null ? "" : RichText.Escape(activity.details) + "\n" + RichText.Escape(activity.state);
        activityLabel.Entity.SetActive(activity is not null);
        buttonAskToJoin.SetActive(activity is { canAskToJoin: true } && Friend is { InSameOnlineRoom: false }
            && DiscordPresenceZPK.SP_isValid && DiscordPresenceZPK.SP.AllowDiscordRichPresence());
        inviteButton.SetActive(!isHere && FriendsManagerBRQ.canNowSendInvite);
        reportButton.SetActive(isHere);
        buttonMutePlayer.SetActive(isHere);
        muteCaption.Text = Language.Get(participant?.IsMuted() == true ? FRIEND_UNMUTE : FRIEND_MUTE);
        navigationGenerator.Generate();
    }

    private static string FiguresOf(BRQPlayerInfo player)
    {
        int minutes = Math.Max(0, player.totalPlaytime) / 60;
        (LocalizationKeys Caption, object Value)[] figures =
        [
            GameUtils.IsUsingTank() ? (BATTLE_LEVEL, player.tankBattleLevel) : (PLAYER_LEVEL, player.playerLevel),
            (STAT_TOTALPLAYTIME, $"{minutes / 60}:{minutes % 60:D2}"),
            (STAT_TOTALWINS, player.totalWins),
            (STAT_TOTALTANKMATCHES, player.totalTankBattleMatches),
            (STAT_TOTALCOLLECTIBLES, player.totalCollectiblesFound),
        ];
        return string.Join(
            '\n', figures.Select(figure => $"{Language.Get(figure.Caption)}: <color=white>{figure.Value}</color>"));
    }

    private void Report(int option)
    {
        if (option is not ((int)Players.ReportCategories.Cheating or (int)Players.ReportCategories.Name))
        {
            DebugWrapper.LogWarning("No option chosen, this should not be possible");
            return;
        }

        var category = (Players.ReportCategories)option;
        if (participant is null || participant.IsReported(category)) return;
        bool isCheating = category == Players.ReportCategories.Cheating;
        string charge = isCheating ? "Reported for cheating: " : "Reported username: ";
        string details = charge + participant.name(false, false) + ", reported at: " + Clock.LocalNow.Date;
        KivexZPK.SP.ReportPlayerZPK(category.ToString(), guid, "", details, doScreenshot: false);
        DebugWrapper.Log(isCheating ? "Reported for cheating" : "Reported for Offensive name");
        participant.SetReported(true, category);
        participant.SetMuted(true);
        ShowChange();
    }

    private void ShowChange()
    {
        Refresh();
        Changed?.Invoke();
    }
}
