using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Platform;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Windows;
using Brumble.Net;

namespace Brumble.Game.Services.Hooks;

/// <summary>What the services need from the game, in one place.</summary>
public sealed class ZPKImplementation : SingletonBehaviour<ZPKImplementation>
{
    private const int AckPeriodMs = 50;

    // However long the pause, the thread gives up after 41 s.
    private const long AckThreadLifetimeTicks = 410_000_000;

    // Set only by the game's thread while no acknowledgement thread runs, and cleared only by that thread.
    private static volatile bool sendThreadShouldRun;
    private static long startedFallBackThreadAt;

    public bool IsInMainMenu() => ContentLoaderBRQ.CurrentScene == ScenesBRQ.MENU_Main;

    public bool IsInEngagementScene() => Stage.Active.Name.Contains("ENGAGEMENT", StringComparison.OrdinalIgnoreCase)
        || ContentLoaderBRQ.CurrentScene == ScenesBRQ.EngagementScene;

    public void LoadMainMenu() => ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);

    public bool IsLoadingLevel() => ContentLoaderBRQ.isLoadingLevel;

    /// <summary>Marks a join of a friend's room, so that the matchmaker leaves the room to it.</summary>
    public void JoinFriendStarted() => ConnectionManagerBRQ.IsJoiningFriend = true;

    public void JoinFriendEnded() => ConnectionManagerBRQ.IsJoiningFriend = false;

    public bool IsShowingPopup() => GenericPopup.isShowing;

    public bool IsFirstBootEver() => PlayerManager.firstBootEver;

    public void SetUIInputEnabled(bool enabled) => BRQEventSystem.Invoke(new ServiceNews.MenuInput(enabled));

    /// <summary>The id under which the platform's games service knows an achievement.</summary>
    public static string TranslateAchievement(Achievement achievement)
    {
        if (!Enum.IsDefined(achievement))
        {
            Log.Error("Achievement does not exist");
            return "";
        }

        string id = GPGSIds.google_play_achievement.GetValueOrDefault(achievement, "");
        if (id.Length == 0) Log.Error("Achievement ID can't be empty");
        return id;
    }

    /// <summary>The achievement that the platform knows by this id; none for an empty id or one the platform never gave.</summary>
    public static Achievement? DecodeAchievement(string id)
    {
        if (id.Length == 0)
        {
            Log.Error("Achievement ID can't be empty");
            return null;
        }

        foreach ((Achievement achievement, string platformId) in GPGSIds.google_play_achievement)
            if (platformId == id) return achievement;
        return null;
    }

    /// <summary>A friend that the platform's own list brings in, of no known machine.</summary>
    public bool AddPlatformFriend(string theGUID, string displayName, KivexZPK.ZPK_Platforms platform) =>
        FriendStore.AddFriend(theGUID, displayName, DevicePlatform.Unknown, (int)platform, isImporting: true);

    public void ShowPopup(string title, string text, string okText, string cancelText, Action? onOk, Action? onCancel) =>
        GenericPopup.Show(title, text, okText, cancelText, onOk, onCancel);

    public bool PlayerIsMuted(string guid) => BRQPlayerInfo.IsMuted(guid);

    public string PlayerName() => SystemModule.SP.PrimaryPlayer?.Name ?? "";

    /// <summary>The user ids of the player's friends.</summary>
    public IReadOnlyList<string> FriendUserIds() => FriendStore.FriendIds();

    /// <summary>How to reach the room that the player is in.</summary>
    public ZPKNetSessionInfo GetZPKSessionInfoClass() => DescribeRoom(SessionsModule.SP.FormatSessionDataClass);

    /// <summary>The same, as JSON.</summary>
    public string GetZPKSessionInfoString() => DescribeRoom(SessionsModule.SP.FormatSessionData);

    /// <summary>Follows an accepted invite, as soon as no popup is in the way.</summary>
    public IEnumerator<Wait> JoinZPKZPKNetSessionInfo(ZPKNetSessionInfo sessionInfo)
    {
        while (GenericPopup.isShowing)
        {
            Log.Info("Wait for closing popup... Otherwise any JoinFriend error popup wont be able to open...");
            yield return Wait.Seconds(0.5f);
        }

        yield return Wait.For(FriendJoin.ToSession(sessionInfo));
    }

    /// <summary>
    /// Before a pause or a full-screen advert, so that the room is not left with a master who does nothing, and the
    /// server hears from this client while the game stands still.
    /// </summary>
    public void UserAboutToBecomeUnresponsive()
    {
        if (Network.InRoom && Network.IsMasterClient) ConnectionManagerBRQ.HandOverToValidMC();
        Network.SendNow();
        if (sendThreadShouldRun) return;

        sendThreadShouldRun = true;
        startedFallBackThreadAt = Clock.UtcNow.Ticks;
        RoomClient client = Network.Client;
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
        if (Clock.UtcNow.Ticks - startedFallBackThreadAt >= AckThreadLifetimeTicks) sendThreadShouldRun = false;
        else if (sendThreadShouldRun) client.SendAcknowledgements();
        return sendThreadShouldRun;
    }

    /// <summary>The player's statistics for the login, as a JSON object of texts.</summary>
    public string X()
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

    private static T DescribeRoom<T>(Func<bool, string, string?, int, T> format) => format(
        SystemModule.SP.UserAllowedCrossPlay(),
        ConnectionManagerBRQ.CloudRegion,
        Network.CurrentRoom?.Name,
        Network.CurrentRoom?.RoomProperty(BRQConstants.RoomProps.Level, 0) ?? 0);

    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
