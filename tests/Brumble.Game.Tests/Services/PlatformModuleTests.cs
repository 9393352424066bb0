/*
 * Exercises the platform modules: sessions, friends, engaging a player, and the dispatcher that
 * brings work to the main thread. Tests of a single module start just the services through the
 * rig, while those that need menus and rooms launch the whole game and wait for each screen.
 * RealSessions and RealFriends play a platform that does have these features, which the modules in
 * the test game lack. Most checks go through the static SP instances, so the order in which
 * components are added matters.
 */
using Brumble.Engine.Input;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Runtime;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Windows;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class PlatformModuleTests : ServicesRig
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAPlatformWithSessionsMirrorsTheRoomAndOffersItsInvite(bool hasSessions) => Bed.Launch().Do(() =>
    {
        Pilot.WaitUntil(() => SessionsModule.SP_isValid, "the services");
        if (hasSessions)
        {
            // The running module is destroyed and a frame passes before the subclass is added, so
            // that SessionsModule.SP refers to the new one from then on.
            SessionsModule.SP.Destroy();
            Pilot.Step();
            RuntimeZPK.SP.Entity.Add<RealSessions>().Init();
        }

        Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu");
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Desert);
        Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing, "a room");
        Pilot.Wait(1);
        Pilot.Tap(Control.Escape);
        Pilot.Wait(1);

        Assert.False(Network.OfflineMode);
        // With sessions the room carries an id of 32 letters from A to J and R to W; without them
        // it is empty, and the invite button stays hidden.
        Assert.Matches(hasSessions ? "^[A-JR-W]{32}$" : "^$", Network.CurrentRoom!.GetRoomSession());
        Assert.Equal(hasSessions, PauseMenuController.SP.inviteButton.IsActive);

        Network.LeaveRoom();
        Pilot.WaitUntil(() => !SessionsModule.SP.IsInSession(), "the session to be left with the room", 2);
    });

    [Fact]
    public void TheServicesStartOnlyWhatTheirSwitchesAskForBesideTheQueueThatWasThere() => Play(() =>
    {
        // Added before the services start, so that they find a dispatcher in place and must not
        // add a second one to their own entity.
        MainThreadDispatcher queue = new Entity("Queue").Add<MainThreadDispatcher>();
        StartServices();
        AwaitEngaged();
        SessionsModule.SP.CreateSession("dunes", 12, "");
        var ran = new List<int>();
        // Enqueues from a pool thread and waits until that is done, so the next step is sure to
        // find the action; the recorded thread id then shows that it ran on the game's thread.
        Task.Run(() => MainThreadDispatcher.Enqueue(() => ran.Add(Environment.CurrentManagedThreadId))).Wait();
        Pilot.Step();

        Assert.Same(queue, MainThreadDispatcher.SP);
        Assert.Null(RuntimeZPK.SP.Entity.Get<MainThreadDispatcher>());
        Assert.Equal([Environment.CurrentManagedThreadId], ran);
        // Without platform sessions, creating one still counts as being in a session, but its id
        // is empty.
        Assert.True(SessionsModule.SP.IsInSession());
        Assert.Equal("", SessionsModule.SP.GetSessionID());
        Assert.True(FriendsManagerModule.SP_isValid);
        Assert.False(AskForReviewZPK.SP_isValid);
        Assert.False(Logged(ConfigZPK.TitleWithBlank));

        // Only the title is set here, and its blank must both fail the validation and log the
        // message that the running game did not log.
        Assert.False(new ConfigZPK { Title = "Kivex Game" }.Validate());
        Assert.True(Logged(ConfigZPK.TitleWithBlank));
    }, ConfigZPK.TitleWithBlank);

    [Fact]
    public void PlatformFriendsJoinTheSavedOnesAndTheBlockedAreMuted() => Play(() =>
    {
        // The platform's friends are in place before the services start and before FriendStore
        // loads, so that loading has both lists to merge.
        new Entity("Platform").Add<RealFriends>().Receive(new FriendZPK("<b>Bob", "bob"));
        new Entity("Names").Add(new NameValidationBRQ { validationText = new Label() });
        StartServices();
        AwaitEngaged();
        PlayerPrefs.SetString(FriendStore.FRIEND_PREFS_KEYNAME, """[{"g":"ada"}]""");
        FriendStore.Load();

        // Ada comes from the saved preferences and is offline; Bob comes from the platform, where
        // RealFriends reports everyone online.
        Assert.Equal([("ada", false), ("bob", true)], FriendStore.All.Select(friend => (friend.GUID, friend.isOnline)));
        // The merged list is written back, with the markup tag stripped from Bob's name.
        Assert.Contains("\"Bob\"", PlayerPrefs.GetString(FriendStore.FRIEND_PREFS_KEYNAME));
        // The module knows only the platform's own friends, so Ada, who was merely saved, is not
        // among them.
        Assert.Equal((true, false), (FriendsManagerModule.SP.HasFriend("bob"), FriendsManagerModule.SP.HasFriend("ada")));
        Assert.True(BRQPlayerInfo.IsMuted("eve"));
    });

    [Fact]
    public void EveryStepOfAnEngageIsToldAndLosingThePrimaryPlayerDisengages() => Play(() =>
    {
        StartServices();
        List<EngageState> steps = [];
        // The handler can be attached only once the module exists, and must be attached before the
        // engage is complete or steps would be missed.
        Pilot.WaitUntil(() => SystemModule.SP_isValid, "the system module");
        SystemModule.SP.EngagePlayerProgress += steps.Add;
        AwaitEngaged();

        // Only the last four steps are compared, so any told before them do not matter.
        Assert.Equal(
            [EngageState.Engaging, EngageState.LoadPlayerPrefs, EngageState.LoadingPlayerPrefs, EngageState.Engaged], steps.TakeLast(4));
        PlayerZPK player = SystemModule.SP.PrimaryPlayer!;
        Assert.Equal($"{{PlayerZPK: {player.Name} HasValidController[False] Controller[-1]}}", player.ToString());
        Assert.Same(player, SystemModule.SP.GetUserById(player.Id));

        Assert.True(SystemModule.SP.UserAllowedCrossPlay());
        SystemModule.SP.SetUserAllowedCrossPlay(false);
        // Once cross-play is refused, the network identifier starts with an underscore.
        Assert.StartsWith("_", SystemModule.SP.CrossplayNetworkIdentifier());

        SystemModule.SP.DisengagePlayer();
        // Losing the player is told as a last step and leaves neither a primary player nor any
        // other in the list.
        Assert.Equal((EngageState.Disengaged, null, 0), (steps[^1], SystemModule.SP.PrimaryPlayer, SystemModule.SP.Players.Count));
        Assert.False(SystemModule.SP.IsEngaged || SystemModule.SP.IsEngaging);
    }, "Removing primary player", "This is incorrect");

    [Theory]
    [InlineData(false, "elsewhere", "in the options to join")]
    [InlineData(true, "", "Abort, we are already in this correct room.")]
    public void APlatformSessionIsFollowedOnlyWithTheSameCrossPlayAndToAnotherRoom(bool sameCrossPlay, string room, string outcome) =>
        Bed.Launch().Do(() =>
        {
            Pilot.WaitUntil(() => SessionsModule.SP_isValid, "the services");
            SessionsModule.SP.Destroy();
            Pilot.Step();
            var sessions = RuntimeZPK.SP.Entity.Add<RealSessions>();
            Pilot.WaitUntil(() => GameUtils.IsMainMenu() && !LoadingScreenManager.isFadingOrShowing, "the main menu");
            if (room.Length == 0)
            {
                ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.LVL_Desert);
                Pilot.WaitUntil(() => GameUtils.IsGameScene() && Network.InRoom && !LoadingScreenManager.isFadingOrShowing, "a room");
            }

            bool crossPlay = SystemModule.SP.UserAllowedCrossPlay();
            // The offer either flips the local cross-play setting, or matches it and names the
            // room the player is already in. Neither may lead to a move.
            sessions.Offered = new ZPKNetSessionInfo
            {
                crossPlatformEnabled = sameCrossPlay ? crossPlay : !crossPlay,
                netRoomName = room.Length > 0 ? room : Network.CurrentRoom?.Name,
            };

            sessions.JoinSession("theirs");
            // JoinSession comes first because the coroutine acts on the session that is active.
            sessions.Run(sessions.JoinNetRoomForActiveSession());
            Pilot.Wait(1);

            // The outcome is looked for in both places: the log and the text of an open popup.
            Assert.True(Logged(outcome) || (GenericPopup.isShowing && GenericPopup.SP.bodyText.Text.Contains(outcome)));
            // A mismatch in cross-play must leave the session, while the session of the current
            // room is kept; the state returns to NONE in both cases.
            Assert.Equal((!sameCrossPlay, SessionState.SessionState_NONE), (!sessions.IsInSession(), sessions.sessionState));
        });

    private sealed class RealSessions : SessionsModule
    {
        public ZPKNetSessionInfo? Offered { get; set; }

        public override bool PlatformHasSessions() => true;

        public override ZPKNetSessionInfo? GetCurrentSessionCustomGameData() => Offered;
    }

    private sealed class RealFriends : FriendsManagerModule
    {
        /// <summary>
        /// Opens the module's friends callback to the test, as if the platform had delivered its
        /// list.
        /// </summary>
        public void Receive(params FriendZPK[] friends) => OnGotFriendsList(friends);

        public override bool IsFriendOnline(FriendZPK friend) => true;

        public override void RequestBlockedUsers(Action<List<string>> callback) => callback(["eve"]);
    }
}
