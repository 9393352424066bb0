using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Web;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Backend;

/// <summary>The game's door to its backend: who we are there, what time it is there, and what can be asked of it.</summary>
public sealed partial class KivexZPK : SingletonBehaviour<KivexZPK>
{
    public const string CRIT_ERROR_LOG_UPLOAD = "CRIT_ERROR_LOG_UPLOAD";

    /// <summary>The version of the web-action protocol that this client speaks.</summary>
    public const int ZPK_VERSION = 20200317;

    private const string BackupIdKey = KivexZPK_Constants.PlayerPrefs_UUID_KEY;
    private const int SecondsPerDay = 86400;
    private const float PlatformTicketWait = 20;

    private readonly WebActionClient client = new();
    private readonly SettingsFeed settings;
    private string uniqueUserID = "";
    private bool isBarebone;
    private string uniqueUserID_backup = "";
    private (long UnixTime, double RealTime)? serverTime;

    /// <summary>The platform's ticket that vouches for the player; a build may fix one, else it is asked for.</summary>
    private string platformAuthentication = "";

    static KivexZPK() => DebugWrapper.getNetworkTimeMethod ??= new InfoNetworkTimeImplementation();

    private KivexZPK() => settings = new SettingsFeed(this);

    /// <summary>Raised once, with the reason.</summary>
    public static event Action<string>? UserIsBannedEvent;

    /// <summary>Raised after every settings document that was applied.</summary>
    public event Action? onUpdatedGameSettings;

    public enum ZPK_Platforms
    {
        Steam,
        Development,
        Console_PS4,
        Console_X1,
        Console_GameCore,
        Console_Switch,
        ReleaseOther,
        Console_PS5,
        Epic,
        WindowsStore_GameCore,
        Android_GooglePlay,
        iOS,
    }

    /// <summary>The services' switches, each with the value it has when neither the build nor the settings document sets it.</summary>
    public enum ZPKBoolSettings
    {
        AutoUploadExceptionLog = 0,
        analytics_errors = 1,
        analytics_exceptions = 2,
        analytics_normallogs = 3,
        analytics_warnings = 4,
        analytics_reportfps = 5,
        analytics_reportping = 6,
        analytics_reportscenes = 7,
        analytics_surpressdoublelogs = 8,
        analytics_disableall = 9,
        analytics_enableineditor = 10,
        analytics_useGoogleAnalytics = 11,
    }

    /// <summary>The settings document's switch that holds texts, comma-separated.</summary>
    public enum ZPKStringSettings
    {
        watchLogFor,
    }

    /// <summary>The settings document's switch that holds a list of texts.</summary>
    public enum ZPKStringArraySettings
    {
        ignoreFPSScenes,
    }

    public static ZPKUser User { get; } = new();

    /// <summary>Set by the first reply that says the backend has barred this player.</summary>
    public bool isBanned { get; private set; }

    /// <summary>Keeps analytics off for the rest of the run.</summary>
    public bool forcedDisableCompletely { get; private set; }

    /// <summary>Levels whose frame rate the makers do not want to hear about; set by the settings document.</summary>
    public string[] ignoreFPSScenes { get; internal set; } = [];

    public string gameName => Build.gamename;

    public string buildVersion { get; private init; } = Build.buildversion;

    public string networkVersion { get; private init; } = Build.networkversion;

    public ZPK_Platforms ZPKPlatform { get; private init; }

    /// <summary>The oldest build that the settings document still welcomes; 0 while it names none.</summary>
    public int settings_MinBuildversion { get; internal set; }

    private static KivexZPKSettings Build => KivexZPKSettings.Instance;

    /// <summary>Sets up the one facade, unless there is one; a barebone one fetches no settings and runs no analytics.</summary>
    public static void SetupZPK(ZPK_Platforms platform, string uniqueUserID, string buildVersion, string networkVersion,
        string platformAuthentication, bool bareboneSetup)
    {
        if (SP_isValid) return;
        var home = new Entity(nameof(KivexZPK));
        home.KeepAcrossScenes();
        home.Add(new KivexZPK
        {
            ZPKPlatform = platform,
            uniqueUserID = uniqueUserID,
            buildVersion = buildVersion,
            networkVersion = networkVersion,
            platformAuthentication = platformAuthentication,
            isBarebone = bareboneSetup,
        });
        home.Add<KivexLiveIssueChatBot>();
        home.Add<RemoteLogShipping>();
        if (!bareboneSetup) KivexAnalytics.SetupAnalytics(home);
    }

    /// <summary>Waits for at most so many game seconds, and warns about a time-out if the wait has a name.</summary>
    public static IEnumerator<Wait> AwaitCondition(Func<bool> condition, float maxWaitTime, string debugName = "") =>
        Await(condition, maxWaitTime, debugName, static () => Clock.PreciseTime);

    public static IEnumerator<Wait> AwaitConditionRealTime(Func<bool> condition, float maxWaitRealTime, string debugName = "") =>
        Await(condition, maxWaitRealTime, debugName, static () => Clock.PreciseRealTime);

    public static IEnumerator<Wait> WaitWhile(Func<bool> condition, float maxWaitTime, string debugName = "") =>
        AwaitCondition(() => !condition(), maxWaitTime, debugName);

    /// <summary>Where plain http will be used: on request, or for good once https has failed.</summary>
    public bool useHTTPS => client.useHTTPS;

    /// <summary>The address that web actions are posted to, without the action.</summary>
    public string GetZPKURL(bool forceHTTP) => client.GetZPKURL(forceHTTP);

    /// <summary>Fills the map with a JSON object's top-level entries as text, or sets it to none for anything else.</summary>
    public static void ParseJsonToDict(string jsonText, ref Dictionary<string, string>? map)
    {
        map = JsonText.ToMap(jsonText, out string problem);
        if (map is null && jsonText.Length > 0)
            Log.Info($"Invalid JSON: {WebActionClient.Masked(jsonText)} {problem}");
    }

    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A reply's entries for the log, with the player's key masked.</summary>
    public static string Output(Dictionary<string, string> map) => $"Output dictionary with {map.Count} keys:" +
        string.Concat(map.Select(entry => $"{entry.Key}:{(entry.Key == ZPKUser.AuthKeyEntry ? "***" : entry.Value)}, "));

    public static long SystemUnixTime() => Clock.UtcNow.ToUnixTimestamp();

    /// <summary>The backup id is never empty; the platform's id is, until somebody has signed in.</summary>
    public string GetUserID(bool allowBackupIDUsage = true) => allowBackupIDUsage ? uniqueUserID_backup : uniqueUserID;

    public void SetNewUUID(string uuid)
    {
        if (uuid != uniqueUserID) User.AuthKey = BackendKeys.Of(uuid);
        uniqueUserID = uuid;
        if (uuid.Length == 0) Log.Error("Eh, why are we setting an empty ZPK UUID?");
        else SettleBackupId();
    }

    /// <summary>The server's time once it is known; before that the device's, or 0 if that will not do.</summary>
    public long CurrentUnixTime(bool requireVerifiedTime = false)
    {
        if (serverTime is var (unixTime, realTime) && unixTime > 0) return unixTime + (long)(Clock.PreciseRealTime - realTime);
        return requireVerifiedTime ? 0 : SystemUnixTime();
    }

    public DateTime CurrentUnixDateTime(bool requireVerifiedTime = false, bool useLocalTimezone = false) =>
        ZPKExtensions.UnixTimeStampToDateTime(CurrentUnixTime(requireVerifiedTime), useLocalTimezone);

    /// <summary>Days since 1970, counted in UTC.</summary>
    public int CurrentDayNumber(bool requireVerifiedTime = false) => (int)(CurrentUnixTime(requireVerifiedTime) / SecondsPerDay);

    public string GetLatestSettingsString() => settings.LatestDocument;

    /// <summary>What the room server is told about the player who is connecting, as JSON.</summary>
    public string GetNetAuthUserField(
        string? platformAuthCode, string? username, string? region, string? optionalEnv, string? userIDOverride) =>
        JsonSerializer.Serialize(new Dictionary<string, string?>
        {
            ["Game"] = gameName,
            ["Format"] = "1",
            ["Platform"] = ZPKUtils.PlatformName(),
            ["UID"] = string.IsNullOrEmpty(userIDOverride) ? uniqueUserID_backup : userIDOverride,
            ["PlatformAuth"] = platformAuthCode,
            ["OptionalEnv"] = optionalEnv,
            ["Region"] = region,
            ["PlatformType"] = ZPKPlatform.ToString(),
            ["BuildVersion"] = buildVersion,
            ["NetworkVersion"] = networkVersion,
            ["StaticString"] = GetStaticString(),
            ["DUI"] = Device.UniqueId,
            ["Name"] = username,
            ["X"] = ZPKImplementationAbstract.SP.X(),
        });

    /// <summary>
    /// The routine of a web action, to be run on this component: the caller's form (or a new one) gets the identity fields
    /// and then <paramref name="customData"/>. The callback comes exactly once, at the end, whatever happened.
    /// </summary>
    public IEnumerator<Wait> DoWebCall(WebActions action, Dictionary<string, string>? customData,
        Action<ZPKResult>? resultCallback, WebForm? form = null, int maxTries = 3, int maxRequestTime = 20)
    {
        yield return Wait.NextFrame;
        form ??= new WebForm();
        if (platformAuthentication.Length == 0 && SystemModule.SP_isValid && SystemModule.SP.IsEngaged &&
            NetworkingModule.SP_isValid)
        {
            yield return Wait.For(FetchPlatformTicket());
        }

        AddIdentity(action, form);
        string sentFor = uniqueUserID;
        foreach ((string field, string value) in customData ?? []) form.Add(field, value);
        yield return Wait.For(client.Post(action, form, maxTries, maxRequestTime, result =>
        {
            NoteAccountNews(result.data, sentFor);
            resultCallback?.Invoke(result);
        }));
    }

    /// <summary>Runs a web action with a form of its own fields. The callback comes exactly once, in a later frame.</summary>
    public void Call(WebActions action, WebForm form, Action<ZPKResult>? callback, int maxTries = 3, int maxRequestTime = 20) =>
        Run(DoWebCall(action, null, callback, form, maxTries, maxRequestTime));

    /// <summary>Runs a web action whose fields follow the common ones. The callback comes exactly once, in a later frame.</summary>
    public void Call(WebActions action, Dictionary<string, string> customData, Action<ZPKResult>? callback) =>
        Run(DoWebCall(action, customData, callback));

    /// <summary>Asks the backend for its clock; the settings document brings it as well.</summary>
    public void RequestServerTime(Action<ZPKResult>? callback = null) => Call(WebActions.getservertime, new WebForm(), result =>
    {
        if (result.success && long.TryParse(result.data.GetValueOrDefault("unixtime"), CultureInfo.InvariantCulture, out long time))
            SetServerTime(time);
        callback?.Invoke(result);
    });

    /// <summary>The server's time as it was last heard, or -1 while it never was.</summary>
    public long LastUnixTime() => serverTime is var (unixTime, _) && unixTime > 0 ? unixTime : -1;

    /// <summary>An address of the backend that a browser can open for an action, signed as a posted form is.</summary>
    public string GetBrowsableZPKURL(WebActions action) =>
        $"{GetZPKURL(false)}?g={gameName}&a={action}&bv={buildVersion}&m={Md5Sum(gameName + action + buildVersion)}";

    /// <summary>The backend's page that sends the browser on to one of the makers' links.</summary>
    public string GetBrowserLink(string linkName) => GetBrowsableZPKURL(WebActions.openbrowserlink) + "&media=" + linkName;

    public void OpenBrowserLink(string linkName, bool goToWindowed = false)
    {
        if (goToWindowed && Display.Window.IsFullScreen) Display.Window.IsFullScreen = false;
        ZPKUtils.OpenURL(GetBrowserLink(linkName));
    }

    /// <summary>Visits an address without showing it, and never hears how that went.</summary>
    public static void OpenLinkTrackerLink(string fullURL) => EngineLoop.Host.Web.Get(fullURL).Dispose();

    internal void SetServerTime(long unixTime) => serverTime = (unixTime, Clock.PreciseRealTime);

    /// <summary>Whether the one facade has been set up.</summary>
    public static bool isSetup => SP_isValid;

    /// <summary>Replaces the platform's ticket that every later web action carries.</summary>
    public void SetPlatformAuthKey(string key) => platformAuthentication = key;

    /// <summary>Whether the backend has handed this player a key of its own.</summary>
    public bool IsZPKAuthed() => User.AuthKey.Length > 0;

    public bool IsZPKBanned() => isBanned;

    /// <summary>The oldest build that the settings document still welcomes; 0 while it names none.</summary>
    public int RequireMinimumGameVersion() => settings_MinBuildversion;

    /// <summary>Only errors are worth a line.</summary>
    public static void ZPKDebug(string message, bool isError)
    {
        if (isError) Log.Error(message);
    }

    /// <summary>The marker by which the room server tells this client from a forged one.</summary>
    public static string GetStaticString() => Build.clientMarker;

    public void ForceDisable() => forcedDisableCompletely = true;

    public bool IsForcedDisabled() => forcedDisableCompletely;

    public bool IgnoreFPSScene(string sceneName) =>
        ignoreFPSScenes.Any(scene => scene.Equals(sceneName, StringComparison.OrdinalIgnoreCase));

    internal void AnnounceSettings()
    {
        if (KivexAnalytics.SP_isValid) KivexAnalytics.SP.ReloadSettings();
        Log.Guard(onUpdatedGameSettings);
    }

    protected override void OnWake()
    {
        base.OnWake();
        User.AuthKey = BackendKeys.Of(uniqueUserID);
        SettleBackupId();
        PlayerPrefs.LoadDone += OnStoreLoaded;
        Stage.ActiveSceneChanged += OnSceneChanged;
    }

    protected override void OnStart()
    {
        if (isBarebone) return;
        Run(settings.LoadWebSettings());
        this.CheckCrashDumps();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlayerPrefs.LoadDone -= OnStoreLoaded;
        Stage.ActiveSceneChanged -= OnSceneChanged;
    }

    private static IEnumerator<Wait> Await(Func<bool> condition, float seconds, string debugName, Func<double> now)
    {
        double deadline = now() + seconds;
        while (!condition() && now() < deadline) yield return Wait.NextFrame;
        if (now() >= deadline && !string.IsNullOrEmpty(debugName))
            DebugWrapper.LogWarning($"Timeout expired: {seconds} for {debugName}");
    }

    private IEnumerator<Wait> FetchPlatformTicket()
    {
        NetworkingModule module = NetworkingModule.SP;
        do
        {
            module.RequestAuthCode();
            yield return Wait.For(AwaitCondition(
                () => module.AuthStatus != AuthStatusEnum.RequestingAuth, PlatformTicketWait, "Await RequestingAuth"));
        }
        while (module.AuthStatus == AuthStatusEnum.Null);

        if (module.AuthStatus == AuthStatusEnum.AuthSuccess) platformAuthentication = module.GetAndUseAuthCode();
        else DebugWrapper.LogWarning("Couldn't fetch platform ticket " + module.AuthStatus);
    }

    /// <param name="sentFor">The player whose id the request named.</param>
    private void NoteAccountNews(Dictionary<string, string> reply, string sentFor)
    {
        if (reply.TryGetValue("ZPK_userBanned", out string? reason) && !isBanned)
        {
            isBanned = true;
            Log.Guard(UserIsBannedEvent, reason);
        }

        if (reply.TryGetValue("ZPK_softfail", out string? softFailure)) Log.Warning("ZPK softfail: " + softFailure);
        if (reply.TryGetValue(ZPKUser.AuthKeyEntry, out string? key) && key.Length > 0)
        {
            BackendKeys.Keep(sentFor, key);
            if (sentFor == uniqueUserID) User.AuthKey = key;
        }

        User.ZPK_ID = reply.GetValueOrDefault("ZPK_ID", User.ZPK_ID);
        if (int.TryParse(reply.GetValueOrDefault("ZPK_CONNECTIONBAN"), CultureInfo.InvariantCulture, out int connectionBan))
            User.bannedMinutesConnection = connectionBan;
        if (int.TryParse(reply.GetValueOrDefault("ZPK_CHATBAN"), CultureInfo.InvariantCulture, out int chatBan))
            User.bannedMinutesChat = chatBan;
    }

    private void AddIdentity(WebActions action, WebForm form)
    {
        form.Add("m", Md5Sum(gameName + action + buildVersion)).Add("g", gameName);
        form.Add("up", ZPKUtils.PlatformName()).Add("zpkp", ZPKPlatform.ToString());
        if (uniqueUserID.Length > 0) form.Add("uid", uniqueUserID);
        if (platformAuthentication.Length > 0) form.Add("pa", platformAuthentication);
        if (User.AuthKey.Length > 0) form.Add("zpka", User.AuthKey);

        // Every try of this call posts the same form, so a backend that did the work of a try whose answer came too
        // late answers the next with that answer rather than doing it twice. It goes before the fields that every
        // action ends with, the version last, which the call's own fields then follow.
        form.Add("rid", Guid.NewGuid().ToString("N"));
        form.Add("a", action.ToString()).Add("bv", buildVersion).Add("nv", networkVersion);
        form.Add("uv", Environment.Version.ToString()).Add("gv", ZPK_VERSION.ToString(CultureInfo.InvariantCulture));
    }

    private void SettleBackupId()
    {
        uniqueUserID_backup = uniqueUserID.Length > 0 ? uniqueUserID : PlayerPrefs.GetString(BackupIdKey);
        if (uniqueUserID_backup.Length == 0) uniqueUserID_backup = Device.UniqueId;
        PlayerPrefs.SetString(BackupIdKey, uniqueUserID_backup);
    }

    private void OnStoreLoaded(SaveDataStatusZPK status)
    {
        SettleBackupId();
        settings.OnStoreLoaded();
    }

    private void OnSceneChanged(Scene previous, Scene current)
    {
        if (!OnlineSettings.loadedSettingsOnce) return;
        UploadCloudSavePages();
        SubmitOnlineStats();
    }

    /// <summary>Gives the log the room's time.</summary>
    private sealed class InfoNetworkTimeImplementation : DebugWrapper.IGetNetworkTimeInterface
    {
        public double time => Network.Time;
    }
}
