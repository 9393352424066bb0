/*
 * Loads the settings document from the cache, the built-in copy or the backend, and hands its
 * parts to the classes that use them. LoadWebSettings applies a local document first and then
 * fetches; a timer set by the document itself repeats the fetch. Every source goes through
 * LoadSettingsFromString, whose fromCache flag holds back what only a fresh reply may change: the
 * server time, the online prefs and freshDocument. OnStoreLoaded must run once the store is
 * readable, to apply the cached document or put the fresh one back.
 */
using System.Globalization;
using System.Text.Json;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Config;

/// <summary>Keeps the best settings document in force: the built-in one, then the cached one, then the backend's.</summary>
internal sealed class SettingsFeed(KivexZPK backend)
{
    /// <summary>
    /// In seconds. It also limits the timer: with a cacheduration of 600, the tick after 600
    /// seconds is skipped and the one after 1200 fetches.
    /// </summary>
    private const float ShortestFetchInterval = 900;
    private const string CacheKeyPrefix = KivexZPK_Constants.PlayerPrefs_SETTINGSFILE_KEY;

    /// <summary>
    /// Null until a backend document has been applied completely in this run; cached and built-in
    /// ones do not set it.
    /// </summary>
    private string? freshDocument;
    private float? lastTime;
    private Routine? refreshTimer;

    /// <summary>
    /// The built-in document is never returned here; without a fresh one the answer is whatever the
    /// cache holds.
    /// </summary>
    public string LatestDocument => freshDocument ?? PlayerPrefs.GetString(CacheKey);

    private string CacheKey => CacheKeyPrefix + backend.gameName;

    public IEnumerator<Wait> LoadWebSettings()
    {
        yield return Wait.NextFrame;
        // The built-in document is used only if the cached one could not be applied. It counts as
        // cached too, so its time is not taken for the server's.
        if (!LoadCachedSettings()) LoadSettingsFromString(KivexZPKSettings.Instance.gameSettingsCache, fromCache: true);

        // The fetch brings the player's own pages, so it gives the sign-in a moment to say who that is.
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => backend.GetUserID(false).Length > 0, 2));
        LoadNewOnlineSettings(ShortestFetchInterval);
    }

    /// <summary>The cache only becomes readable now, and whatever was cached earlier has just been wiped.</summary>
    public void OnStoreLoaded()
    {
        // A fresh document is already in force, so it is only written again, not applied a second
        // time.
        if (freshDocument is null) LoadCachedSettings();
        else PlayerPrefs.SetString(CacheKey, freshDocument);
    }

    private static void ImportPrefs(Dictionary<string, string> document)
    {
        if (!document.TryGetValue("onlineprefs", out string? gamePage)) return;
        // One load replaces both pages, so unsent changes on either of them hold back both. Before
        // the first load there is nothing to protect, as OnlinePrefs.Set refuses to write until
        // then.
        if (OnlinePrefs.HasLoaded && (OnlinePrefs.GamePage.IsDirty || OnlinePrefs.GlobalPage.IsDirty))
            Log.Info("Not loading new onlineprefs data as that would overwrite our local changes :X");
        else
            OnlinePrefs.LoadNewOnlinePrefs(gamePage, document["onlinePrefsGlobal"]);
    }

    private bool LoadCachedSettings() => LoadSettingsFromString(PlayerPrefs.GetString(CacheKey), fromCache: true);

    private void LoadNewOnlineSettings(float maxSecondsOld)
    {
        // While lastTime is null the comparison is false, so the first fetch goes through. With a
        // limit of 900 and a fetch at 1000, a call at 1500 is dropped and one at 1900 is let
        // through.
        if (lastTime > Clock.RealTime - maxSecondsOld)
        {
            Log.Info("Abort 'LoadNewOnlineSettings' to prevent spikes as we already updated it very recently.");
            return;
        }

        // Set before the reply is known, so a failed fetch also uses up the interval and a slow
        // one is not doubled.
        lastTime = Clock.RealTime;
        backend.Call(WebActions.getgamesettings, new(), result =>
        {
            if (!result.success || !result.data.TryGetValue("settings", out string? text))
            {
                Log.Warning($"What to do now, ZPK settings failed. Err?{result.error} data:{KivexZPK.Output(result.data)}");
            }
            else if (LoadSettingsFromString(text, fromCache: false))
            {
                // Cached only after it was applied without an error, so an unreadable reply does
                // not replace a cached document that works.
                PlayerPrefs.SetString(CacheKey, text);
            }

            // A backend that answers with a document that cannot be read can still say what time it is.
            if (result.success && backend.LastUnixTime() < 0) backend.RequestServerTime();
        });
    }

    /// <summary>
    /// Parts are applied one after another and nothing is rolled back: if a later part throws, the
    /// answer is false but the earlier ones stay in force. "cacheduration" and "time" are required,
    /// most of the others optional.
    /// </summary>
    private bool LoadSettingsFromString(string text, bool fromCache)
    {
        if (JsonText.ToMap(text) is not { } document) return false;
        try
        {
            RestartTimer(int.Parse(document["cacheduration"], CultureInfo.InvariantCulture));
            long serverTime = long.Parse(document["time"], CultureInfo.InvariantCulture);
            // A cached document carries the time at which it was fetched, which would set the
            // clock back.
            if (!fromCache) backend.SetServerTime(serverTime);
            if (document.TryGetValue("EnforceMinVersion", out string? minimum))
                backend.settings_MinBuildversion = int.Parse(minimum, CultureInfo.InvariantCulture);
            ParseLoadedSettings("analytics", document);
            ParseLoadedSettings("othersettings", document);
            if (document.TryGetValue("onlinesettings", out string? settings))
                OnlineSettings.LoadNewOnlineSettings(settings, fromCache);
            // Pages from a cached document could be older than what the backend now holds, and
            // loading them would set OnlinePrefs.HasLoaded and so allow writes on top of them.
            if (!fromCache) ImportPrefs(document);
            if (document.TryGetValue("netCCU", out string? players)) backend.ImportNetCCUInfo(players);
            if (document.TryGetValue("onlineStats", out string? totals)) KivexZPK.ImportOnlineStats(totals);
            if (ulong.TryParse(document.GetValueOrDefault("gameUserCreationTime"), CultureInfo.InvariantCulture, out ulong gameUser))
                KivexZPK.User.gameUserCreationTime = gameUser;
            if (ulong.TryParse(document.GetValueOrDefault("globalUserCreationTime"), CultureInfo.InvariantCulture, out ulong anyUser))
                KivexZPK.User.globalUserCreationTime = anyUser;
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            Log.Error($"Error parsing settings (cached={fromCache}) {text} e={exception.Message}");
            return false;
        }

        // Reached only when every part went through, so listeners are told after the new values
        // are in place. Cached and built-in documents are announced as well.
        if (!fromCache) freshDocument = text;
        backend.AnnounceSettings();
        return true;
    }

    /// <summary>Applies one part's switches; a switch that cannot be read is passed over, and the rest still apply.</summary>
    private void ParseLoadedSettings(string key, Dictionary<string, string> document)
    {
        if (!document.TryGetValue(key, out string? json))
        {
            Log.Error($"Key:{key} is missing for {backend.gameName}");
            return;
        }

        // This parse is outside the inner try, so a part that is not a JSON object fails the whole
        // document, whereas one bad switch is only logged.
        foreach (JsonProperty entry in JsonElement.Parse(json).EnumerateObject())
        {
            try
            {
                ApplySwitch(entry);
            }
            catch (Exception exception) when (JsonText.IsBadData(exception))
            {
                Log.Warning($"INFO: ZPK LoadSettings {key} didnt find setting for {entry.Name}: {exception.Message}");
            }
        }
    }

    /// <summary>
    /// The first two names must match in case, the on/off switches need not. A name that fits none
    /// of them is ignored without a log entry.
    /// </summary>
    private void ApplySwitch(JsonProperty entry)
    {
        if (entry.Name == nameof(KivexZPK.ZPKStringSettings.watchLogFor))
        {
            string texts = JsonText.Of(entry.Value);
            // Splitting an empty string would give one empty text, not an empty list, hence the
            // separate case.
            KivexAnalytics.watchLogfor = texts.Length == 0 ? [] : texts.Split(',');
        }
        else if (entry.Name == nameof(KivexZPK.ZPKStringArraySettings.ignoreFPSScenes))
        {
            backend.ignoreFPSScenes = [.. entry.Value.EnumerateArray().Select(JsonText.Of)];
        }
        else if (Enum.TryParse(entry.Name, ignoreCase: true, out KivexZPK.ZPKBoolSettings setting) && Enum.IsDefined(setting)
            && !char.IsDigit(entry.Name[0]))
        {
            // Enum.TryParse also accepts numbers, so a name such as "0" could pick a switch by its
            // value; the digit check above rules that out. Only the text "1" switches on.
            KivexZPKSettings.Instance.GetSettingClass(setting).enabled = JsonText.Of(entry.Value) == "1";
        }
    }

    /// <summary>
    /// Stopping the old timer first keeps a single one running however many documents are applied.
    /// Zero or less leaves no timer, so the feed then stops refreshing by itself.
    /// </summary>
    private void RestartTimer(int seconds)
    {
        refreshTimer?.Stop();
        if (seconds > 0) refreshTimer = backend.Every(seconds, () => LoadNewOnlineSettings(ShortestFetchInterval), firstAfter: seconds);
    }
}
