/*
 * Most members pass a question or command from the services straight to the manager that holds the
 * answer. Two do more. JoinPSNActivity starts a routine that waits until the game can travel and
 * then picks a level. UserAboutToBecomeUnresponsive hands over the room and starts a background
 * thread that keeps acknowledging messages while the game's own thread is held up. That thread and
 * the game's share sendThreadShouldRun and startedFallBackThreadAt.
 */
using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using Brumble.Game.World.Travel;
using Brumble.Net;

namespace Brumble.Game.Shell;

/// <summary>The game's answers to what the services ask of it, in one place.</summary>
public sealed class ZPKImplementation : ZPKImplementationAbstract
{
    /// <summary>
    /// The pause between two turns of the acknowledgement thread, in milliseconds.
    /// </summary>
    private const int AckPeriodMs = 50;

    // The card that takes the player straight into the tank battle.
    private const string TankBattleActivity = "event_tankbattle";

    private const float ActivityCheckSeconds = 0.25f;

    // However long the pause, the thread gives up after 41 s.
    private const long AckThreadLifetimeTicks = 410_000_000;

    // Set only by the game's thread while no acknowledgement thread runs, and cleared only by that thread.
    private static volatile bool sendThreadShouldRun;
    /// <summary>
    /// In ticks of UTC time, written before the thread starts and only read by it.
    /// </summary>
    private static long startedFallBackThreadAt;

    /// <summary>
    /// The latest activity routine, kept so that a newer request can stop it.
    /// </summary>
    private Routine? joinActivity;

    public override bool IsInMainMenu() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.MENU_Main;

    /// <summary>
    /// The scene's name is tested as well as the loader's current scene; either is enough.
    /// </summary>
    public override bool IsInEngagementScene() => Stage.Active.Name.Contains("ENGAGEMENT", StringComparison.OrdinalIgnoreCase)
        || ContentLoaderBRQ.CurrentScene == ScenesBRQ.EngagementScene;

    public override void LoadMainMenu() => ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);

    public override bool IsLoadingLevel() => ContentLoaderBRQ.isLoadingLevel;

    public override void JoinFriendStarted() => ConnectionManagerBRQ.IsJoiningFriend = true;

    public override void JoinFriendEnded() => ConnectionManagerBRQ.IsJoiningFriend = false;

    public override bool IsShowingPopup() => GenericPopup.isShowing;

    public override bool IsFirstBootEver() => PlayerManager.firstBootEver;

    public override void SetUIInputEnabled(bool enabled) => BRQEventSystem.Invoke(new ServiceNews.MenuInput(enabled));

    public override void JoinPSNActivity(string activityID, bool isMultiplayerActivity)
    {
        // A new card replaces one that is still waiting, so two routines cannot both start a
        // journey.
        joinActivity?.Stop();
        joinActivity = Run(JoinActivity(activityID, isMultiplayerActivity));
        Log.Info("Called JoinPSNActivity");
    }

    /// <summary>
    /// Waits for a signed-in player and for the start and any load to be over, then travels as the card asks: into the tank
    /// battle, or into a level to play its events, unless the player is there already.
    /// </summary>
    private static IEnumerator<Wait> JoinActivity(string activityID, bool isMultiplayerActivity)
    {
        Log.Info($"STARTING JOINACTIVITY {activityID} isMultiplayerActivity: {(isMultiplayerActivity ? "True" : "False")}");
        while (!SystemModule.SP_isValid || SystemModule.SP.PrimaryPlayer is null) yield return Wait.NextFrame;
        // Tested again every quarter of a second, because travelling during the start or a load
        // would collide with a change of scene already under way.
        while (IsStillStarting() || ContentLoaderBRQ.isLoadingLevel || LoadingScreenManager.isFadingOrShowing)
        {
            yield return Wait.Seconds(ActivityCheckSeconds);
        }

        Log.Info("JoinActivity is now ready for doing the actual join");
        ScenesBRQ current = ContentLoaderBRQ.CurrentScene;
        if (activityID == TankBattleActivity)
        {
            // Only the battle itself counts as being there already; from the tank island the
            // player still travels.
            if (current == ScenesBRQ.LVL_TankBattles_Game)
            {
                Log.Warning("Abort JoinActivity as we're already in-game");
                yield break;
            }

            Log.Warning("JoinActivity now loading directly into tankbattles game mode.");
            TunnelTravel.StartLevelTransitionRemote(ScenesBRQ.LVL_TankBattles_Game);
            yield break;
        }

        // The tank scenes are game scenes too, but they do not hold the main game's events, so
        // they do not end the routine here.
        if (current.IsGameScene() && !current.IsTankIslandOrGame())
        {
            Log.Warning("Abort JoinActivity as we're already in a maingame-event scene");
            yield break;
        }

        ScenesBRQ level = PlayerManager.SP.selectedLevel;
        // The level selected last is used if it is one of the main game's. Otherwise a starting
        // zone is drawn at random.
        if (!level.IsGameScene() || level.IsTankIslandOrGame())
        {
            level = Rng.Shared.Pick(BRQConstants.startingZoneLevels);
            // Draws again, once a frame, until the player may travel to the level drawn.
            while (!PlayerManager.SP.HasUnlockedTravel(level, level))
            {
                yield return Wait.NextFrame;
                level = Rng.Shared.Pick(BRQConstants.startingZoneLevels);
            }
        }

        Log.Warning($"JoinActivity now loading directly into a maingame scene: {level}");
        TunnelTravel.StartLevelTransitionRemote(level);
    }

    /// <summary>
    /// True while the active scene's name contains that of a start-up scene. The name is put in
    /// lower case first, because the comparisons are ordinal.
    /// </summary>
    private static bool IsStillStarting()
    {
        string scene = Stage.Active.Name.ToLowerInvariant();
        return scene.Contains("bootstrap", StringComparison.Ordinal) || scene.Contains("preloader", StringComparison.Ordinal)
            || scene.Contains("engagement", StringComparison.Ordinal);
    }

    public override bool AddPlatformFriend(string theGUID, string displayName, KivexZPK.ZPK_Platforms platform) =>
        FriendStore.AddFriend(theGUID, displayName, DevicePlatform.Unknown, (int)platform, isImporting: true);

    public override void ShowPopup(string title, string text, string okText, string cancelText, Action? onOk, Action? onCancel) =>
        GenericPopup.Show(title, text, okText, cancelText, onOk, onCancel);

    public override bool PlayerIsMuted(string guid) => BRQPlayerInfo.IsMuted(guid);

    /// <summary>
    /// Empty while nobody is signed in.
    /// </summary>
    public override string PlayerName() => SystemModule.SP.PrimaryPlayer?.Name ?? "";

    public override IReadOnlyList<string> FriendUserIds() => FriendStore.FriendIds();

    /// <summary>
    /// This and the string form below get the same four facts from DescribeRoom and differ only in
    /// the formatter.
    /// </summary>
    public override ZPKNetSessionInfo GetZPKSessionInfoClass() => DescribeRoom(SessionsModule.SP.FormatSessionDataClass);

    public override string GetZPKSessionInfoString() => DescribeRoom(SessionsModule.SP.FormatSessionData);

    /// <summary>
    /// An open popup is waited out first, because a second one, such as a join error, could not
    /// open over it.
    /// </summary>
    public override IEnumerator<Wait> JoinZPKZPKNetSessionInfo(ZPKNetSessionInfo sessionInfo)
    {
        while (GenericPopup.isShowing)
        {
            Log.Info("Wait for closing popup... Otherwise any JoinFriend error popup wont be able to open...");
            yield return Wait.Seconds(0.5f);
        }

        yield return Wait.For(FriendJoin.ToSession(sessionInfo));
    }

    /// <summary>
    /// Call it on the game's thread, before the pause begins. The handover and the flush come first
    /// and happen on every call, even when the thread is already running.
    /// </summary>
    public override void UserAboutToBecomeUnresponsive()
    {
        // A master that stops answering would hold up the room, so the role goes to another player
        // first.
        if (Network.InRoom && Network.IsMasterClient) ConnectionManagerBRQ.HandOverToValidMC();
        Network.SendNow();
        // One thread at a time. A repeated call does not extend the running thread's 41 s.
        if (sendThreadShouldRun) return;

        // Must be set before the thread starts, because the first turn ends the thread if it is
        // false.
        sendThreadShouldRun = true;
        startedFallBackThreadAt = Clock.UtcNow.Ticks;
        // Taken once here, so the thread keeps to the client that was current when the pause
        // began.
        RoomClient client = Network.Client;
        // A background thread does not keep the process alive when the game exits.
        var thread = new Thread(() =>
        {
            while (FallbackSendAckThread(client)) Thread.Sleep(AckPeriodMs);
        })
        { Name = "GameAdvertisementThread", IsBackground = true };
        thread.Start();
    }

    /// <summary>One turn of the acknowledgement thread; false when it is to end.</summary>
    private static bool FallbackSendAckThread(RoomClient client)
    {
        // A master has handed over, and only a seat in a room is worth keeping.
        if (client.LocalPlayer.IsMasterClient || client.OfflineMode || !client.InRoom) sendThreadShouldRun = false;
        // Elapsed time is tested before sending, so nothing goes out after the limit. At one turn
        // each 50 ms, 41 s allows about 820 turns.
        if (Clock.UtcNow.Ticks - startedFallBackThreadAt >= AckThreadLifetimeTicks) sendThreadShouldRun = false;
        else if (sendThreadShouldRun) client.SendAcknowledgements();
        // False ends the loop, and the cleared flag lets a later pause start a new thread.
        return sendThreadShouldRun;
    }

    /// <summary>
    /// Returns a JSON object of the player's progress and the operating system, with every value as
    /// a string. The casts to long drop the fractions of playtime and distance. It reads
    /// PlayerManager.SP unchecked, so the profile must exist.
    /// </summary>
    public override string X()
    {
        PlayerManager player = PlayerManager.SP;
        return JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["A"] = Text((long)player.totalPlaytime),
            ["B"] = Text(player.GetTotalCashEarned()),
            ["E"] = Text((long)player.totalDistance),
            ["F"] = Device.Info.OperatingSystem,
            ["G"] = Text(player.GetCash()),
            ["I"] = Text(player.GetPlayerLevel(true)),
            ["J"] = Text(player.GetPlayerBattleLevel()),
            ["K"] = Text(player.GetNumMaxedCars()),
            ["L"] = Text(player.GetNumUnlockedCars()),
            ["M"] = Text(player.GetNumGildedCars()),
            ["N"] = Text(player.GetPremiumCash()),
            ["R"] = Text(player.GetPremiumCash()),
            ["S"] = Text(player.totalPremiumEarned),
        });
    }

    /// <summary>
    /// Gives the formatter the crossplay setting, the region, the room's name and its level.
    /// Outside a room the name is null and the level 0; a room without the level property also
    /// gives 0.
    /// </summary>
    private static T DescribeRoom<T>(Func<bool, string, string?, int, T> format) => format(
        SystemModule.SP.UserAllowedCrossPlay(),
        ConnectionManagerBRQ.CloudRegion,
        Network.CurrentRoom?.Name,
        Network.CurrentRoom?.RoomProperty(BRQConstants.RoomProps.Level, 0) ?? 0);

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every device.
    /// </summary>
    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
