/*
 * Runs the online services against the testbed's backend, with separate games standing in for the
 * players. Run starts with the poll, since ComeBack needs the answers that AnswerThePoll stored
 * under the same name, and withdraws it before the rest. Most methods launch a game, act through
 * its screen, carry plain values out with Ask and compare them with what the backend or another
 * player's game shows. MeetThroughPresence alone keeps two games running side by side. The
 * analytics and bug report parts are handed to other scenarios.
 */
using System.Globalization;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Events;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Presence;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Polls;
using Brumble.Game.UI.Statistics;
using Brumble.Game.UI.Windows;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// The makers' own tools, as two players meet them. Ada finds the community poll in the main menu, answers it and saves;
/// when she comes back it is not offered again, and her answers are counted once. Her game's errors reach the issue
/// channel once each, and no more than 25 of them, while every one is shipped to the backend's log. The frame figures of
/// a level she leaves reach the backend, and nothing of a game started with DONOTTRACK does. Her banked stunt shows on
/// Bob's leaderboard, her level on his friend card, and his request to join her, once she says yes, takes him to her
/// room. A bug report from the pause menu arrives with its screenshot.
/// </summary>
internal static class ServicesScenario
{
    /// <summary>
    /// Written into the poll file and used again to ask the backend for the tally, so both must
    /// name the same poll.
    /// </summary>
    private const string PollId = "cars-2027";

    [Scenario("services")]
    public static void Run(Testbed bed)
    {
        // Three dollar signs are needed because the JSON itself ends in two closing braces, which
        // would count as the end of a filled-in value with only two.
        File.WriteAllText(Path.Combine(bed.BackendFolder, "polls.json"), $$$"""
            {"poll": {"id": "{{{PollId}}}", "title": "Next year's cars", "text": "Help us choose what comes to the garage.",
              "questions": [
                {"title": "Which car next?", "desc": "One of these joins the garage.", "answers": ["Pickup", "Limousine", "Go-kart"]},
                {"title": "Which level next?", "desc": "", "answers": ["Snow", "Moon"]}]}}
            """);
        AnswerThePoll(bed);
        ComeBack(bed);

        // The operator closes the poll, so that it greets nobody else.
        File.WriteAllText(Path.Combine(bed.BackendFolder, "polls.json"), "{}");
        // Runs after the poll is closed, because this method starts by looking for the plain menu.
        ForceErrors(bed);
        AnalyticsScenario.Run(bed);
        CompareStunts(bed);
        MeetThroughPresence(bed);
        DevToolsScenario.ReportFromThePauseMenu(bed);
    }

    /// <summary>
    /// Ada drives online in the forest; her friend Bob, in the main menu, reads it on her card, asks to join, and once
    /// she says yes drives beside her.
    /// </summary>
    private static void MeetThroughPresence(Testbed bed)
    {
        // Both games stay open until the end, since the request and its answer have to pass
        // between them while they run.
        RunningGame ada = bed.Launch(new GameOptions { Name = "Ada", Visible = false });
        RunningGame bob = bed.Launch(new GameOptions { Name = "Bob" });
        (string adaId, string adaName) = ada.Ask(() =>
        {
            ReachTheMenu();
            return (KivexZPK.SP.GetUserID(), ZPKImplementationAbstract.SP.PlayerName());
        });
        (string bobId, string bobName) = bob.Ask(() =>
        {
            ReachTheMenu();
            return (KivexZPK.SP.GetUserID(), ZPKImplementationAbstract.SP.PlayerName());
        });

        // Their saves already know each other as friends.
        ada.Do(() => FriendStore.AddFriend(bobId, bobName, DevicePlatform.Linux));
        // The friendship is entered on both sides, each with the id and name the other game
        // reported, so no friend request has to be played first.
        bob.Do(() => FriendStore.AddFriend(adaId, adaName, DevicePlatform.Linux));
        string details = ada.Ask(() =>
        {
            Pilot.Click("MAINMENU_PLAY_ONLINE");
            Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing, "a room", 60);
            // Going online may lead to any level, but the card is checked against the forest. The
            // level is changed only if needed, and the room is then awaited again.
            if (ContentLoaderBRQ.CurrentScene != ScenesBRQ.LVL_Forest) ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Forest);
            Pilot.WaitUntil(() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Forest && Network.InRoom
                && !LoadingScreenManager.isFadingOrShowing, "a room in the forest", 60);
            // The pattern fails on a missing activity, a missing secret and an empty one alike.
            // Bob can't join before a secret is published.
            Pilot.WaitUntil(() => DiscordPresenceZPK.SP.PublishedActivity is { JoinSecret.Length: > 0 }, "the room to be published", 10);
            return DiscordPresenceZPK.SP.PublishedActivity!.Details;
        });

        string card = bob.Ask(() =>
        {
            Pilot.Click("Friends");
            Pilot.Click(adaName);
            Pilot.See(details, 10);
            Pilot.Wait(1);
            Pilot.Screenshot("services-friend-card");
            // The card's texts are collected before the request is sent, because the confirmation
            // that follows changes what is on screen.
            string shown = string.Join(" | ", UiQuery.VisibleTexts());
            Pilot.Click("Ask to join");
            Pilot.See("Your friend has been asked");
            Pilot.Click("OK");
            return shown;
        });
        Testbed.Figure("friend_card_shows_level", card.Contains(details, StringComparison.Ordinal) ? 1 : 0);
        // Bob's card was compared with whatever Ada published; this makes sure that the published
        // text itself names the right level.
        Check.That(details == "Playing at: Forest", $"Ada's published activity: {details}");

        ada.Do(() =>
        {
            Pilot.See(bobName + " wants to join your game", 15);
            Pilot.Screenshot("services-join-request");
            Pilot.Click("Join");
        });
        string? room = ada.Ask(() => Network.CurrentRoom?.Name);
        // Being in the room is not enough: the forest must be loaded and the loading screen gone
        // before Bob counts as having joined.
        bob.Do(() => Pilot.WaitUntil(() => Network.CurrentRoom?.Name == room && ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Forest
            && !LoadingScreenManager.isFadingOrShowing, "Bob in Ada's room", 60));
        Testbed.Figure("joined_through_presence", bob.Ask(() => Network.CurrentRoom?.Name == room ? 1 : 0));
        ada.Quit();
        bob.Quit();
    }

    private static void ReachTheMenu()
    {
        // A new profile is greeted by a welcome and a known one by the menu itself, so either ends
        // the wait. The welcome is then answered only if it is there, which lets every player use
        // this method.
        Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing
            && (UiQuery.Shows("Welcome") || UiQuery.Shows("Play offline")), "the menu", 60);
        Pilot.Wait(1);
        if (UiQuery.Shows("Welcome, driver")) Driver.Choose("Continue");
        Pilot.See("Play offline");
        Pilot.Wait(1);
    }

    /// <summary>Ada banks a stunt in the desert and leaves; Bob, in a game of his own, finds it on the world's leaderboard.</summary>
    private static void CompareStunts(Testbed bed)
    {
        RunningGame ada = bed.Launch(new GameOptions { Name = "Ada" });
        (int banked, string name) = ada.Ask(() =>
        {
            Driver.PlayOffline();
            EventManager.SP.Enabled = false;
            int best = 0;
            // Keeps the highest combo, so a smaller one ending later does not replace it. The same
            // local function is passed to Unsubscribe, which has to name the handler that was
            // subscribed.
            void Banked(BRQEvents.OnComboEnded news) => best = Math.Max(best, news.comboScore);
            BRQEventSystem.Subscribe<BRQEvents.OnComboEnded>(Banked);
            LevelStunts.Fly(ScenesBRQ.LVL_Desert, TrickType.Airtime, 0);
            Driver.Hold();
            // A combo worth 0 does not end this wait; only a score that can be looked for on the
            // board does.
            Pilot.WaitUntil(() => best > 0, "the jump to be banked", 15);
            BRQEventSystem.Unsubscribe<BRQEvents.OnComboEnded>(Banked);

            // The scores go to the boards when the level is left.
            Pilot.Tap(Control.Escape);
            Pilot.Click("MENU_QUITGAME");
            Pilot.Wait(1);
            // The question about leaving is answered only if one appears, so the script works with
            // and without it.
            if (GenericPopup.isShowing) Pilot.Click("Yes");
            Shopper.ReachMainMenu();
            Pilot.Wait(1);
            return (best, ZPKImplementationAbstract.SP.PlayerName());
        });
        // Ada is gone before Bob starts, so her score can reach him only by way of the backend.
        ada.Quit();
        Testbed.Figure("leaderboard_sequence_banked", banked);

        RunningGame bob = bed.Launch(new GameOptions { Name = "Bob" });
        string shown = bob.Ask(() =>
        {
            ReachTheMenu();
            Pilot.Screenshot("services-menu-statistics");
            Pilot.Click("trophy");
            Pilot.See("Achievements");
            Pilot.Click("Leaderboards");
            // Looked for as the board writes it, with the culture's group separators: 12345 reads
            // 12,345 in an English one.
            Pilot.See(banked.ToString("N0", CultureInfo.CurrentCulture), 10);
            Pilot.Wait(1);
            Pilot.Screenshot("services-leaderboard");
            Testbed.Figure("leaderboard_lines_shown", KivexLeaderBoards.SP.worldItems.Count);
            return string.Join(" | ", KivexLeaderBoards.SP.worldItems.Select(item => $"{item.name} {item.score}"));
        });
        bob.Quit();
        // The name and score must stand side by side in one entry. Finding the number alone would
        // not prove that it is Ada's.
        Check.That(shown.Contains($"{name} {banked:N0}", StringComparison.Ordinal), $"Ada's sequence on Bob's leaderboard: {shown}");

        // A phone's games service lists no entries, so its window shows the placeholders.
        RunningGame cas = bed.Launch(new GameOptions { Name = "Cas", Phone = true });
        int placeholders = cas.Ask(() =>
        {
            Shopper.ReachMainMenu();
            ReachTheMenu();
            Pilot.Click("Leaderboards");
            Pilot.See("TOP0", 10);
            Pilot.Wait(1);
            Pilot.Screenshot("services-leaderboard-phone");
            return KivexLeaderBoards.SP.worldItems.Count;
        });
        cas.Quit();
        Testbed.Figure("leaderboard_placeholder_lines_on_a_phone", placeholders);
        Check.Equal(20, placeholders, "the placeholder lines of a phone's world board");
    }

    private static void AnswerThePoll(Testbed bed)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = "Ada" });
        game.Do(() =>
        {
            Pilot.WaitUntil(() => !LoadingScreenManager.isFadingOrShowing
                && (UiQuery.Shows("Welcome") || UiQuery.Shows("Play offline")), "the menu", 60);
            Pilot.Wait(1);
            Pilot.Screenshot("services-menu");
            if (UiQuery.Shows("Welcome, driver")) Driver.Choose("Continue");
            // The menu can be up before the backend has answered, so the status must settle before
            // the poll is looked for.
            Pilot.WaitUntil(() => KivexZPK.SP.pollStatus is not (KivexZPK.PollStatus.Loading or KivexZPK.PollStatus.Unknown), "the poll's status");
            Testbed.Figure("poll_status_at_first_visit", (int)KivexZPK.SP.pollStatus);
            Pilot.See("Next year's cars");
            Pilot.Screenshot("services-poll");
            Check.That(!UiQuery.Shows("Save"), "no save button before every question has an answer");
            // The first answer is changed on purpose. Go-kart and Limousine belong to the same
            // question, so the later click must replace the earlier one, and Save must still wait
            // for the second question.
            Pilot.Click("Go-kart");
            Pilot.Step();
            Check.That(!UiQuery.Shows("Save"), "no save button with one of two questions answered");
            Pilot.Click("Limousine");
            Pilot.Click("Moon");
            Pilot.See("Save", 5);
            Pilot.Screenshot("services-poll-answered");
            Pilot.Click("Save");
            Pilot.See("Thank you for answering");
            Pilot.Screenshot("services-poll-thanks");
            Pilot.Click("Close");
            Pilot.WaitUntil(() => Stage.FindAll<ZPKPollPopup>().Count == 0, "the poll to close", 5);
        });
        game.Quit();

        List<int[]> tally = bed.Backend.PollTally(PollId);
        Testbed.Figure("poll_answers_stored", tally.Sum(question => question.Sum()));
        // One group for each question, in the order of its answers: Pickup 0, Limousine 1, Go-kart
        // 0, then Snow 0, Moon 1. A Go-kart still counted would show as "0 1 1".
        Check.Equal("0 1 0 | 0 1", string.Join(" | ", tally.Select(question => string.Join(' ', question))), "the poll's tally");
    }

    private static void ComeBack(Testbed bed)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = "Ada" });
        bool offered = game.Ask(() =>
        {
            Pilot.See("Play offline");
            Pilot.WaitUntil(() => KivexZPK.SP.pollStatus is not (KivexZPK.PollStatus.Loading or KivexZPK.PollStatus.Unknown), "the poll's status");
            // Gives a poll window time to open. Without the wait, its absence would prove nothing.
            Pilot.Wait(2);
            Testbed.Figure("poll_status_on_return", (int)KivexZPK.SP.pollStatus);
            return Stage.FindAll<ZPKPollPopup>().Count > 0;
        });
        game.Quit();
        Check.That(!offered, "the answered poll not to be offered again");
        Testbed.Figure("poll_answers_stored_after_return", bed.Backend.PollTally(PollId).Sum(question => question.Sum()));
        // Two questions with one answer each make 2. A higher sum would mean that the second visit
        // had counted them again.
        Check.Equal(2, bed.Backend.PollTally(PollId).Sum(question => question.Sum()), "the answers stored after a second visit, one for each question");
    }

    private static void ForceErrors(Testbed bed)
    {
        // The backend may already hold issues from earlier games, so only those beyond this count
        // are looked at below.
        int before = bed.Backend.Issues().Count;
        RunningGame game = bed.Launch(new GameOptions { Name = "Ada" });
        // Thirty different messages, of which the first is logged twice, make 31 errors. The log
        // must receive all 31, and the issue channel only the first 25 different ones.
        string[] errors = [.. Enumerable.Range(1, 30).Select(i => $"The road {i} could not be built")];
        game.TolerateErrors(["The road"]);
        game.Do(() =>
        {
            Pilot.See("Play offline");
            Log.Error(errors[0]);
            Log.Error(errors[0]);
            foreach (string error in errors[1..]) Log.Error(error);
            Pilot.Wait(1);
        });
        string session = game.Ask(() => RemoteLogShipping.SP.SessionId);
        // Asks the backend afresh at each call, so it can serve as the condition of a wait and
        // still give the final figure.
        int Shipped() => bed.Backend.LogLinesOf(session).Count(line => line.Message.StartsWith("The road", StringComparison.Ordinal));
        game.Do(() => Pilot.WaitUntil(() => Shipped() == errors.Length + 1, "every error to be shipped", 15));
        game.Quit();
        Testbed.Figure("log_lines_shipped", Shipped());
        Check.That(bed.Backend.LogLinesOf(session).All(line => line.Severity is 400 or 500 or 600), "only warnings and errors shipped");

        List<(string Type, string User, string Text)> issues = bed.Backend.Issues()[before..];
        Testbed.Figure("issues_stored", issues.Count);
        // The line break ends the message, so a longer text that merely begins the same way is not
        // counted. A single match shows that the repeat was held back.
        Check.Equal(1, issues.Count(issue => issue.Text.StartsWith(errors[0] + "\n", StringComparison.Ordinal)), "the repeated error's issues");
        Check.Equal(25, issues.Count, "issues stored from 31 errors");
        // The limit's notice stands before the error's own text in the last issue, so that one
        // can't be recognised by how its message begins.
        Check.That(issues[^1].Text.StartsWith("Last message before rate-limiting(max 25).\n", StringComparison.Ordinal), "the 25th to say it is the last");
        // Counting from 0, index 25 is "The road 26", the first error beyond the limit. The whole
        // text is searched, since a notice could precede the message.
        Check.That(!issues.Exists(issue => issue.Text.Contains(errors[25] + "\n", StringComparison.Ordinal)), "the 26th error not to be sent");
    }
}
