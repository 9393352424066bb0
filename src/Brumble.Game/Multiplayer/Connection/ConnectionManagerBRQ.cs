using System.Text.RegularExpressions;
using Brumble.Engine.Platform;
using Brumble.Engine.UI.Text;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Saves;
using Brumble.Game.World.Levels;
using Brumble.Net;
using static Brumble.Game.Multiplayer.Wire.BRQConstants;

namespace Brumble.Game.Multiplayer.Connection;

/// <summary>
/// Looks after the connection across scenes: the published scene, interest groups, the master role and the room list.
/// </summary>
public sealed class ConnectionManagerBRQ : SingletonNetAndEventsBehaviour<ConnectionManagerBRQ>
{
    private const string RegionOption = "ServerRegion";

    /// <summary>The regions that answered first, best first, each followed by ';'.</summary>
    private const string BestRegionKey = "BestRegionSummary";
    private const int DefaultBlockSeconds = 900;
    private const int LongestQuotedRefusal = 300;
    private const int LongestBlock = 18144000;

    private static readonly (string Keyword, int Seconds)[] BlockKeywords =
    [
        ("BLOCK_THIS_PLATFORM_15MIN", 900), ("BLOCK_THIS_PLATFORM_30MIN", 1800), ("BLOCK_THIS_PLATFORM_1HOUR", 3600),
        ("BLOCK_THIS_PLATFORM_1DAY", 86400), ("BLOCK_THIS_PLATFORM_1WEEK", 604800), ("BLOCK_THIS_PLATFORM_1MONTH", LongestBlock),
    ];

    private bool isPaused;
    private bool wasConnected;

    /// <summary>
    /// Where the client is connected; before that, the region it will connect to when one is chosen, else the best region
    /// that the last connection without a chosen region found, even in an earlier run, else the region of the options.
    /// </summary>
    public static string CloudRegion => ParseCloudRegion(
        Network.Client.Region is { Length: > 0 } region ? region
        : Network.FixedRegion is { Length: > 0 } chosen ? chosen
        : PlayerPrefs.GetString(BestRegionKey).Split(';')[0] is { Length: > 0 } best ? best
        : PlayerPrefs.GetString(RegionOption, Regions.Default));

    /// <summary>Set while a friend or a room code is being followed; the game manager then leaves the joining to that.</summary>
    public static bool IsJoiningFriend { get; set; }

    /// <summary>The last list that the lobby sent; it is kept after leaving the lobby.</summary>
    public IReadOnlyList<RoomInfo> roomList { get; private set; } = [];

    /// <summary>The real time at which <see cref="roomList"/> came; -1 before the first.</summary>
    public float lastRoomListUpdate { get; private set; } = -1;

    /// <summary>The real time at which the client last joined the lobby; -1 before the first.</summary>
    public float lastConnectedToLobbyTime { get; private set; } = -1;

    /// <summary>The <see cref="RoomError"/> of the last refused join.</summary>
    public int LastJoinError { get; private set; }

    /// <summary>A region's code without the cluster that may follow it after a "/".</summary>
    public static string ParseCloudRegion(string region) => ZPKNetSessionInfo.BareRegion(region);

    public static bool MayConnectOnline() => ConnectionGate.mayConnect;

    public static string GetCurrentRoomCode() => Network.CurrentRoom is { } room
        ? RoomCode.GetRoomCode(room.Name, SystemModule.SP.UserAllowedCrossPlay(), CloudRegion, room.GameScene())
        : "";

    public static void CheckInterestGroups()
    {
        const byte levels = (byte)NetGroups.IngameGroup;
        const byte menuAndLevels = (byte)NetGroups.MainMenuAndIngameGroup;
        bool inLevel = ContentLoaderBRQ.CurrentScene.IsGameScene();
        bool inMenu = ContentLoaderBRQ.CurrentScene == ScenesBRQ.MENU_Main;

        ViewChannel views = Network.Client.Views;
        views.SetSendingEnabled(levels, inLevel);
        views.SetSendingEnabled(menuAndLevels, inLevel || inMenu);
        views.ListenTo(inLevel ? [levels, menuAndLevels] : inMenu ? [menuAndLevels] : []);
    }

    public static void DisableGroupsForLoadingScreen() => CheckInterestGroups();

    public static void HandOverToValidMC() => MasterHandOver.ToFirstPlayerInALevel();

    public static void CheckBestPingMC() => MasterHandOver.ToLowerPing();

    /// <summary>Whether the list arrived after the present lobby was joined (in the same frame counts: it comes after).</summary>
    public bool HasValidRoomList() => Network.InLobby && lastRoomListUpdate >= lastConnectedToLobbyTime;

    public IReadOnlyList<RoomInfo> GetRoomList() => roomList;

    public void SetPaused(bool value)
    {
        if (value == isPaused) return;
        isPaused = value;
        if (value)
        {
            wasConnected = Network.InRoom && !Network.OfflineMode;
            ZPKImplementationAbstract.SP?.UserAboutToBecomeUnresponsive();
        }
        else if (wasConnected)
        {
            wasConnected = false;
            Network.Client.Service();
            if (!Network.InRoom) GameManager.SP?.RetryConnecting();
        }
    }

    public override void OnCustomAuthenticationFailed(string message)
    {
        // A server says what it likes here, as long as it likes.
        string quoted = StrangerText.Printable(message, LongestQuotedRefusal);
        Log.Info("OnCustomAuthenticationFailed" + quoted);
        MessageWindow.Show(Language.Get(LocalizationKeys.POPUP_CONNECTION_BLOCKED), RichText.Escape(message), Language.Get(LocalizationKeys.POPUP_CLOSEOK));
        ConnectionGate.BlockFor(RefusalBlock(message, quoted));

        if (message.Contains("KILLPRELOADER")) ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.Preloader);
        else GameManager.SP?.StartGoLocal();
    }

    public override void OnCustomAuthenticationResponse(PropertyTable answer) => ConnectStep.OnCustomAuthenticationResponse(answer);

    /// <summary>
    /// Seconds that a refusal keeps the client offline: the span its keyword names, else the first number in it as minutes,
    /// up to a month; without either, a quarter of an hour.
    /// </summary>
    public static int RefusalBlock(string message, string quoted)
    {
        foreach ((string keyword, int seconds) in BlockKeywords)
        {
            if (message.Contains(keyword, StringComparison.Ordinal)) return seconds;
        }

        Match minutes = Regex.Match(message, "[0-9]+");
        if (minutes.Success)
            return int.TryParse(minutes.Value, out int count) ? (int)Math.Min(count * 60L, LongestBlock) : LongestBlock;
        Log.Error("geen min gevonden in:  DEB:" + quoted);
        return DefaultBlockSeconds;
    }

    /// <summary>Once connected by the best region, it is remembered, so a later run knows it before connecting.</summary>
    public override void OnConnected()
    {
        if (Network.FixedRegion.Length == 0 && Network.Client.Region.Length > 0)
            PlayerPrefs.SetString(BestRegionKey, Network.Client.Region + ";");
    }

    public override void OnJoinRoomFailed(int code, string message)
    {
        LastJoinError = code;
        if ((short)code != RoomError.AlreadyInside && !message.Contains("already joined the")) return;
#if DEBUG
        Log.Error($"ERROR: You probably have not setup your AccountGUID.txt symlink correctly!\n{code}: {message}");
#else
        Log.Error("JoinFailedFoundActiveJoiner");
#endif
    }

    public override void OnJoinedLobby()
    {
        Log.Info("\nOnJoinedLobby");
        lastConnectedToLobbyTime = Clock.RealTime;
    }

    public override void OnLeftLobby() => Log.Info("\nOnLeftLobby");

    public override void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => (roomList, lastRoomListUpdate) = (rooms, Clock.RealTime);

    public override void OnCreatedRoom() => Log.Info("\nOnCreatedRoom");

    public override void OnJoinedRoom()
    {
        Log.Info("\nOnJoinedRoom");
        CheckInterestGroups();
        PresenceDataBRQ.Publish(new PresenceDataZPK("connect", ZPKImplementationAbstract.SP.GetZPKSessionInfoString(), "", "", "", "", "", ""));
    }

    public override void OnLeftRoom()
    {
        Log.Info("\nOnLeftRoom");
        PresenceDataBRQ.Publish(new PresenceDataZPK("connect", "", "", "", "", "", "", ""));
    }

    public override void OnPlayerEnteredRoom(NetPlayer player)
    {
        Log.Info($"\nOnPlayerEnteredRoom {player}");
        CheckIfWeAreInvalidMC();
    }

    public override void OnPlayerLeftRoom(NetPlayer player) => Log.Info($"\nOnPlayerLeftRoom {player}");

    public override void OnMasterClientSwitched(NetPlayer newMaster) => CheckIfWeAreInvalidMC();

    public override void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed) => CheckIfWeAreInvalidMC();

    protected override void OnWake()
    {
        base.OnWake();
        CustomNetTypesBRQ.Register();
        Network.Client.PlayerPropertyFilter = PropertyTypes.ScreenPlayerTable;
        Network.Client.RoomPropertyFilter = PropertyTypes.ScreenRoomTable;
    }

    protected override void OnStart() => Run(ApplyStoredRegion());

    protected override void OnEnable()
    {
        base.OnEnable();
        Stage.ActiveSceneChanged += AnnounceScene;
        Lifecycle.FocusChanged += FollowFocus;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stage.ActiveSceneChanged -= AnnounceScene;
        Lifecycle.FocusChanged -= FollowFocus;
    }

    private static IEnumerator<Wait> ApplyStoredRegion()
    {
        yield return Wait.Until(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo);
        Network.FixedRegion = PlayerPrefs.GetString(RegionOption);
    }

    private static void CheckIfWeAreInvalidMC()
    {
        if (Network.IsMasterClient && !ContentLoaderBRQ.CurrentScene.IsGameScene()) HandOverToValidMC();
    }

    private static void AnnounceScene(Scene previous, Scene active)
    {
        if (active.IsBootstrapOrEmptyLoadingScene()) return;
        CheckInterestGroups();

        // Written even while disconnected: the table is uploaded with the next join.
        Network.Client.SetPlayerProperties(
            new PropertyTable().Set(NetPlayerProp.CurrentSceneEnum, ContentLoaderBRQ.CurrentScene));
        CheckIfWeAreInvalidMC();
        ScenesBRQ id = ContentLoaderBRQ.IdOf(active);
        if (id == ScenesBRQ.Invalid)
        {
            Log.Error($"Dont know scene {active.Name} while in {ContentLoaderBRQ.CurrentScene}");
            id = ScenesBRQ.Preloader;
        }

        BRQEventSystem.Invoke(new BRQEvents.OnLevelSwitched(LevelTravelManager.previousScene, id));
    }

    private void FollowFocus(bool hasFocus) => SetPaused(!hasFocus);
}
