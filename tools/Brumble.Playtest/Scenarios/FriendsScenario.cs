/*
 * Runs up to three games, Ada, Bob and Cas, against one testbed and moves them between regions and
 * rooms to test the ways of meeting. Start brings a game to the main menu with a name, PlayOnline
 * adds a seat in a level, and AwaitTogether confirms that two games share a room and see a car.
 * Ada and Bob first befriend each other, and that stored friendship is what the later invite and
 * list joins depend on. Reports, faulty invites and a dead server follow. The dead server comes
 * last, because the network stays unreachable and Bob ends up offline.
 */
using System.Text.Json;
using Brumble.Engine.Web;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Friends;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;

namespace Brumble.Playtest.Scenarios;

/// <summary>Two strangers become friends, and find each other again by invite, by the friends list and by room code.</summary>
internal static class FriendsScenario
{
    [Scenario("friends")]
    public static void Run(Testbed bed)
    {
        bed.FrameRate = 30;
        // Written before the first launch, so that the games start with an InvitePollTime of 3 and
        // an invite reaches Bob well within the default patience of 30 seconds.
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"), """{"onlinesettings": [["InvitePollTime", "int", 3]]}""");
        RunningGame ada = PlayOnline(bed, "Ada", "eu");
        // The callback runs while Bob is at the main menu and not yet named. Ada must still be
        // alone after 8 seconds, which shows that a newcomer takes no seat before choosing a name.
        RunningGame bob = PlayOnline(bed, "Bob", "eu", whileNaming: () =>
        {
            bed.Wait(8);
            Check.Equal(1, ada.Ask(() => Network.PlayerCount), "the players in Ada's room while a newcomer picks a name");
        });
        AwaitTogether(ada, bob);
        // Each side adds the other, since Ada later needs Bob in her list. The follow step looks
        // its friend up with Single, so it can only come after this.
        ada.Do(() => Befriend("Bob"));
        bob.Do(() => Befriend("Ada"));
        ada.Do(() => FollowFriendAlreadyHere("Bob"));

        // Another region is the surest way to another room.
        ada.Quit();
        // The same name brings back Ada's profile with Bob as a friend, while Bob stays behind in
        // the old region.
        ada = PlayOnline(bed, "Ada", "us");
        AdaInvitesBob(bed, ada, bob);
        Check.That(
            bob.Ask(() => Achievements.GotAchievement(Achievement.JOIN_A_FRIEND)), "joining a friend to earn its achievement");

        ada.Quit();
        // Bob followed the invite to "us", so starting Ada in "eu" makes joining from the list
        // cross regions as well.
        ada = Start(bed, "Ada", "eu");
        ada.Do(PhotographAFreshCodeWindow);
        ada.Do(JoinFromTheList);
        AwaitTogether(ada, bob);

        RunningGame cas = Start(bed, "Cas", "eu");
        // Taken from Bob's room while Ada is in it, so Cas ends up with both and can then be
        // reported by Ada.
        string code = bob.Ask(ConnectionManagerBRQ.GetCurrentRoomCode);

        // A code that no room has is reported as a join without a room.
        cas.TolerateErrors("JoinPersonCoroutine aborted: roomIDToJoin is null or empty");
        cas.Do(() => JoinByCode(code));
        AwaitTogether(cas, bob);

        ada.Do(() => Report("Cas"));
        bed.Wait(1);
        // The list pattern matches exactly one report, not null, so a report filed twice fails
        // just like a missing one.
        Check.That(bed.Backend.ReportsOf("reportSteamUser") is [{ } record] && record.Contains("cheating: Cas"),
            "the report to be on file");
        ada.Do(ReportABug);
        Check.Equal(1, bed.Backend.ReportsOf("bugreport").Count, "the number of bug reports on file");

        // This invite has a valid region but points to the menu instead of a level. The next has a
        // real level in a region that does not exist, so each is refused for a different reason.
        RefuseInvite(
            cas, bob, new ZPKNetSessionInfo { cloudRegion = "us", sceneID = (int)ScenesBRQ.MENU_Main }, "not in a level");
        RefuseInvite(cas, bob, new ZPKNetSessionInfo { cloudRegion = "mars", sceneID = (int)ScenesBRQ.LVL_Desert }, "(2B)");
        // Nothing can follow this step, because it makes the network unreachable and does not
        // restore it.
        bob.Do(FailToJoinWhileTheServerIsDown);
    }

    /// <param name="arguments">The game's command line, which may name servers of their own.</param>
    internal static RunningGame Start(
        Testbed bed, string name, string region, Action? whileNaming = null, IReadOnlyList<string>? arguments = null)
    {
        // Only Ada's game gets a window, so pictures that need one have to be taken in hers.
        RunningGame game = bed.Launch(new GameOptions { Name = name, Visible = name == "Ada", Arguments = arguments ?? [] });
        game.Do(() =>
        {
            Pilot.Wait(2);
            // Set before the main menu is reached, so it is in place before any click on online
            // play.
            Network.FixedRegion = region;
            Shopper.ReachMainMenu();
            Pilot.Wait(1);
        });
        // Runs outside game.Do, between its two blocks, so the callback can wait and question
        // other games while this one sits at the menu.
        whileNaming?.Invoke();
        game.Do(() =>
        {
            // A profile that already has a name gets no welcome, so a second start under the same
            // name types nothing.
            if (!UiQuery.Shows("Welcome, driver")) return;
            Pilot.Click("Name");
            Pilot.Hands.Type(name);
            Pilot.Click("Continue");
        });
        return game;
    }

    private static RunningGame PlayOnline(Testbed bed, string name, string region, Action? whileNaming = null)
    {
        RunningGame game = Start(bed, name, region, whileNaming);
        game.Do(() =>
        {
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            AwaitDriving();
        });
        return game;
    }

    /// <summary>
    /// IsJoiningFriend is tested because a player on the way to a friend can still be in a room,
    /// and that one would be taken for the destination.
    /// </summary>
    internal static void AwaitDriving() => Pilot.WaitUntil(
        () =>
            GameUtils.IsGameScene() && Network.InRoom && !ConnectionManagerBRQ.IsJoiningFriend
                && !LoadingScreenManager.isFadingOrShowing,
        "a seat in a level");

    /// <summary>
    /// The guest must be seated before the host's room is read. That name is read once, so the host
    /// has to stay put while the guest's wait runs; seeing an active remote car shows that the
    /// players really meet.
    /// </summary>
    internal static void AwaitTogether(RunningGame guest, RunningGame host)
    {
        guest.Do(AwaitDriving);
        string? room = host.Ask(() => Network.CurrentRoom?.Name);
        guest.Do(() => Pilot.WaitUntil(
            () => Network.CurrentRoom?.Name == room && Players.SP.remoteHumanPlayersWithActiveCar > 0, "the other's car"));
    }

    /// <summary>Following a friend who is in this room already goes nowhere, and troubles the player with nothing.</summary>
    private static void FollowFriendAlreadyHere(string name)
    {
        string room = Network.CurrentRoom!.Name;
        List<string> warnings = [];
        // A named local function, so that the very same handler can be removed again below.
        void Note(LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Warning) warnings.Add(entry.Text);
        }

        // Attached before the join starts, or a warning logged at once would be missed.
        Log.Message += Note;
        FriendsManagerBRQ.SP.JoinFriend(FriendStore.GetFriends().Single(friend => friend.name == name));
        Pilot.WaitUntil(
            () => warnings.Exists(text => text.StartsWith("Abort friendjoin, already in same room", StringComparison.Ordinal)),
            "the join to see the friend in this room");
        Pilot.WaitUntil(() => !ConnectionManagerBRQ.IsJoiningFriend, "the join to end");
        Log.Message -= Note;
        // Compares room and popup as one pair: the room must be unchanged and no popup may be
        // showing.
        Check.Equal((room, false), (Network.CurrentRoom?.Name, GenericPopup.isShowing), "the room and any popup after following a friend here");
    }

    /// <summary>
    /// Leaves the card open, so the caller acts on it and closes the windows. It works from both
    /// places: in a level Escape opens the pause menu that holds the lists, while at the main menu
    /// they can be clicked directly.
    /// </summary>
    private static void OpenCard(string list, string name)
    {
        if (GameUtils.IsGameScene()) Pilot.Tap(Control.Escape);
        Pilot.Click(list);
        Pilot.Wait(1);
        Pilot.Screenshot($"friends-{list}".ToLowerInvariant());
        string pauseTitle = Language.Get(LocalizationKeys.MENU_TITLE);
        Check.That(!UiQuery.VisibleTexts().Contains(pauseTitle, StringComparer.OrdinalIgnoreCase), $"the {list} list to hide the pause menu");
        Pilot.Click(name);
        Pilot.Wait(1);
    }

    internal static void CloseWindows()
    {
        // Checks before each press, so five presses are allowed. If a window is still open when
        // presses reaches 5, the check fails instead of looping for ever.
        for (int presses = 0; UIManager.SP.HasOpenWindows(); presses++)
        {
            Check.That(presses < 5, "each press of Escape to close a window");
            Pilot.Tap(Control.Escape);
            Pilot.Wait(0.6);
        }
    }

    private static void Befriend(string name)
    {
        OpenCard("Players", name);
        // All five figures are expected because Bob is in the room; the card of a friend elsewhere
        // is expected to show none.
        Check.Equal(5, CardFigures(), "the figures on the card of a player in the room");
        Pilot.Click("Add friend");
        Pilot.See("Remove friend");
        Pilot.Wait(0.5);
        // The pointer has not moved since the click, so this measures whether the remove button
        // took the add button's place, within 10 pixels.
        float moved = Vector2.Distance(Pilot.Hands.Pointer, UiQuery.PositionOf("Remove friend")!.Value);
        Check.Between(0, 10, moved, "the pixels between the pointer that added a friend and the button that removes one");
        Pilot.Screenshot("friends-card");
        CloseWindows();
    }

    /// <summary>The lines of the card that name a figure: level, time played, events won, tank battles and collectibles.</summary>
    private static int CardFigures()
    {
        LocalizationKeys[] figures =
        [
            LocalizationKeys.PLAYER_LEVEL, LocalizationKeys.STAT_TOTALPLAYTIME, LocalizationKeys.STAT_TOTALWINS,
            LocalizationKeys.STAT_TOTALTANKMATCHES, LocalizationKeys.STAT_TOTALCOLLECTIBLES,
        ];
        List<string> shown = UiQuery.VisibleTexts();
        // Looks for text starting with the translated label and ": ", and counts a label once
        // however many texts match, so the result runs from 0 to 5.
        return figures.Count(figure => shown.Any(text => text.StartsWith(Language.Get(figure) + ": ", StringComparison.Ordinal)));
    }

    internal static void Invite(string name)
    {
        OpenCard("Friends", name);
        Pilot.Click("Invite");
        Pilot.See("Invite sent");
        Pilot.Click("OK");
        Pilot.Wait(0.6);
        CloseWindows();
    }

    /// <summary>Ada invites Bob from her room, and he accepts and drives beside her; the figures count from her first click.</summary>
    /// <param name="patience">How long the invite may take to reach Bob: his game asks for invites now and then.</param>
    internal static void AdaInvitesBob(Testbed bed, RunningGame ada, RunningGame bob, double patience = 30)
    {
        // Both times come from the testbed's clock, which the two games share, so the difference
        // is valid across them.
        double invitedAt = bed.Seconds;
        ada.Do(() => Invite("Bob"));
        double shownAt = bob.Ask(() => AcceptInvite(patience));
        Testbed.Figure("seconds_until_bob_sees_the_invite", shownAt - invitedAt);
        AwaitTogether(bob, ada);
        Testbed.Figure("seconds_from_invite_to_together", bed.Seconds - invitedAt);
    }

    /// <returns>When the invite showed, in the testbed's seconds.</returns>
    private static double AcceptInvite(double patience)
    {
        Pilot.See("Ada invites you", patience);
        // Noted before the click, so the time Bob takes to accept is left out of the first figure.
        double shownAt = Pilot.Bed.Seconds;
        Pilot.Click("Join");
        // This message belongs to a change of region, so the helper needs inviter and guest to
        // start in different ones.
        Pilot.See("Switching region");
        return shownAt;
    }

    private static void JoinFromTheList()
    {
        OpenCard("Friends", "Bob");
        Pilot.Screenshot("friends-friend-card");
        Check.Equal(0, CardFigures(), "the figures on the card of a friend who is elsewhere and whose level is not known");
        Pilot.Click("Join game");
    }

    private static void JoinByCode(string code)
    {
        Pilot.Click("Friends");
        Enter("nonsense");
        Pilot.See("not a room code");
        Pilot.Screenshot("friends-code-invalid");
        Pilot.Click("OK");
        // A well-formed code for a room that does not exist. Unlike "nonsense" it passes the
        // format check and fails only when the room is looked up, hence the other message.
        Enter(RoomCode.GetRoomCode("nowhere", isCrossplay: true, "jp", ScenesBRQ.LVL_Desert));
        Pilot.See("(2B)");
        Pilot.Screenshot("friends-code-not-found");
        Pilot.Click("OK");
        TypeIntoAFreshWindow(code);

        static void Enter(string text)
        {
            // Gives the previous popup time to go before the next click.
            Pilot.Wait(0.6);
            Pilot.Click("Join by code");
            Pilot.Click("Room code");
            Pilot.Hands.Type(text);
            Pilot.Click("Join");
        }
    }

    /// <summary>
    /// Straight after the window opens, with no click into its field, the code's keys as a player types them: every
    /// letter must land.
    /// </summary>
    private static void TypeIntoAFreshWindow(string code)
    {
        Pilot.Wait(0.6);
        Pilot.Click("Join by code");
        // The field is read directly and not clicked, because the window has to give it focus by
        // itself.
        TextField field = JoinRoomPopupController.SP.roomCodeLabel;
        foreach (char letter in code.ToLowerInvariant()) TutorialScenario.TypeKey(letter);
        // Counts the matching letters from the start, stopping at the first difference: "abxd"
        // against "abcd" gives 2. A lost first letter therefore shows as a low count in the
        // figures.
        int kept = field.Text.Zip(code.ToLowerInvariant()).TakeWhile(pair => pair.First == pair.Second).Count();
        Testbed.Figure("code_letters_kept", kept);
        Check.Equal(code.ToLowerInvariant(), field.Text, "the code typed into a window just opened");
        Pilot.Tap(Control.Enter);
    }

    /// <summary>The letters typed straight after the window opens, in the one game here that has a window to show them.</summary>
    private static void PhotographAFreshCodeWindow()
    {
        Pilot.Click("Join by code");
        foreach (char letter in "acdklb") TutorialScenario.TypeKey(letter);
        Pilot.Wait(0.3);
        Pilot.Screenshot("friends-code-typed");
        Check.Equal("acdklb", JoinRoomPopupController.SP.roomCodeLabel.Text, "the letters typed into a window just opened");
        // Escape instead of Enter, so no join is tried, and the wait below leaves a clear menu for
        // joining from the list.
        Pilot.Tap(Control.Escape);
        Pilot.WaitUntil(() => !UIManager.SP.HasOpenWindows(), "the code window to close", 3);
    }

    private static void RefuseInvite(RunningGame sender, RunningGame victim, ZPKNetSessionInfo session, string explanation)
    {
        (string victimId, string room) = victim.Ask(() => (KivexZPK.SP.GetUserID(), Network.CurrentRoom!.Name));
        // The sender builds the invite by hand and posts it to the backend, because the normal
        // Invite button would send its own real room.
        sender.Do(() =>
        {
            // The sender's name carries a tag, yet the victim waits below for "Cas invites you",
            // so the tag must not appear in the text shown.
            var invite = new ZPKInvite(
                $"{KivexZPK.SP.CurrentUnixTime()}", KivexZPK.SP.GetUserID(), "<b>Cas",
                session with { crossPlatformEnabled = true, netRoomName = "x" });
            WebForm form = new WebForm().Add("method", "invite").Add("friendGUID", victimId)
                .Add("inviteData", JsonSerializer.Serialize(invite));
            KivexZPK.SP.Call(WebActions.friendManager, form, null);
        });
        victim.Do(() =>
        {
            Pilot.See("Cas invites you");
            Pilot.Click("Join");
            Pilot.See(explanation);
            Pilot.Click("OK");
            // The victim has to be in "us" before this is called, as the region is compared with
            // that fixed value; a refused invite may change neither region nor room.
            Check.Equal((room, "us"), (Network.CurrentRoom?.Name, Network.FixedRegion), "the room and region after a bad invite");
        });
    }

    private static void FailToJoinWhileTheServerIsDown()
    {
        Pilot.Bed.Network.IsReachable = false;
        // Starts the join directly, without the window, so only the failed connection is under
        // test.
        FriendsManagerBRQ.SP.JoinRoomCode(RoomCode.GetRoomCode("elsewhere", isCrossplay: true, "jp", ScenesBRQ.LVL_Desert));
        Pilot.See("(1A)", timeout: 45);
        // After the failure the game must drop back to an offline room, not leave the player
        // without one.
        Pilot.WaitUntil(() => Network.InRoom && Network.OfflineMode, "the offline room");
    }

    private static void Report(string name)
    {
        OpenCard("Players", name);
        Pilot.Click("Report player");
        Pilot.Click("Report");
        // The button now offers to unmute, which shows that reporting also muted the player.
        Pilot.See("Unmute");
        Pilot.Wait(0.6);
        CloseWindows();
    }

    private static void ReportABug()
    {
        Pilot.Tap(Control.Escape);
        Pilot.Wait(1);
        Pilot.Screenshot("friends-pause");
        Pilot.Click("Report a bug");
        // The field is clicked by its entity's name to give it focus before the typing starts.
        Pilot.Click(GenericPopup.SP.inputField.Entity.Name);
        Pilot.Hands.Type("Cas is stuck in a cactus");
        Pilot.Click("Send");
        // Gives the report time to reach the backend, since Run counts the reports right after
        // this returns.
        Pilot.Wait(2);
    }
}
