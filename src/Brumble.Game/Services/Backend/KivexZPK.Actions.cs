using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Platform;
using Brumble.Engine.Web;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Services.Backend;

/// <summary>
/// The backend's smaller errands: the community's totals, the cloud pages, vouchers, players online, community posts,
/// save slots, benchmarks and the operator's own methods.
/// </summary>
public sealed partial class KivexZPK
{
    private const long LargestStatShare = 1_000_000;

    /// <summary>This player's shares of the community's totals, not sent yet.</summary>
    public static Dictionary<string, long> localStatQueue { get; } = [];

    /// <summary>The best known totals over all players, read by the roadside boards.</summary>
    public static Dictionary<string, long> localOnlineStatCache { get; } = [];

    /// <summary>Players online, by region.</summary>
    public Dictionary<string, int> ccuPerRegion { get; private set; } = [];

    /// <summary>Real time of the last count of players online, -1 while there was none.</summary>
    public double previousCCUFetch { get; private set; } = -1;

    public Dictionary<string, int> latestNetCCU => ccuPerRegion;

    /// <summary>Adds to a total over all players. It is sent at the next change of scene.</summary>
    public static void AddQueuedOnlineStat(string key, long value)
    {
        localStatQueue[key] = localStatQueue.GetValueOrDefault(key) + value;
        localOnlineStatCache[key] = localOnlineStatCache.GetValueOrDefault(key) + value;
    }

    /// <summary>
    /// Sends what was queued, unless the settings hold submissions back. A batch the backend did not take is queued again,
    /// so that the player's share is not lost to a bad connection.
    /// </summary>
    public void SubmitOnlineStats(Action<ZPKResult>? callback = null)
    {
        if (OnlineSettings.GetBool("DisableAutoSubmitOnlineStats")) return;
        // The backend adds at most so much to a total in one request; the rest waits for the next. The profile's first share
        // of a long-kept total, such as the metres it ever drove, may be large.
        Dictionary<string, long> batch = [], rest = [];
        foreach ((string name, long delta) in localStatQueue)
        {
            if (delta <= 0) continue;
            batch[name] = Math.Min(delta, LargestStatShare);
            if (delta > LargestStatShare) rest[name] = delta - LargestStatShare;
        }

        localStatQueue.Clear();
        foreach ((string name, long delta) in rest) localStatQueue[name] = delta;
        if (batch.Count == 0) return;

        var form = new WebForm();
        foreach ((int index, (string name, long delta)) in batch.Index())
            form.Add("sKey" + index, name).Add("sVal" + index, delta.ToString(CultureInfo.InvariantCulture));
        Call(WebActions.submitOnlineStats, form, result =>
        {
            if (!result.success)
                foreach ((string name, long delta) in batch) localStatQueue[name] = localStatQueue.GetValueOrDefault(name) + delta;
            callback?.Invoke(result);
        });
    }

    /// <summary>Asks for the totals of this game, or of another game of the makers' when one is named.</summary>
    public void GetOnlineStats(string gameOverride = "", Action<Dictionary<string, long>?>? callback = null) =>
        Call(WebActions.getOnlineStats, new WebForm().Add("gameOverride", gameOverride), result =>
        {
            if (result.success && result.data.TryGetValue("onlineStats", out string? totals))
            {
                ImportOnlineStats(totals, gameOverride, callback);
                return;
            }

            DebugWrapper.LogWarning($"What to do now, ZPK onlineStats failed. Err?{result.error} data:{Output(result.data)}");
            callback?.Invoke(null);
        });

    /// <summary>Takes a JSON array of [name, total]. This game's totals replace the ones known here.</summary>
    public static void ImportOnlineStats(string statsData, string gameOverride = "", Action<Dictionary<string, long>?>? callback = null)
    {
        Dictionary<string, long>? totals = ReadTotals(statsData);
        if (totals is null)
        {
            Log.Error("Error, somehow result missed onlineStats field: " + statsData);
            callback?.Invoke(null);
            return;
        }

        if (gameOverride.Length == 0)
            foreach ((string name, long total) in totals) localOnlineStatCache[name] = total;
        callback?.Invoke(totals);
    }

    /// <summary>Sends the cloud pages that changed, unless the settings hold them back. A page that failed goes again later.</summary>
    public bool UploadCloudSavePages(Action<ZPKResult>? callback = null)
    {
        if (OnlineSettings.GetBool("DisableSubmitCloudSave")) return true;
        (string Field, OnlinePrefsPage Page)[] pages =
            [("onlinePrefs", OnlinePrefs.GamePage), ("onlinePrefsGlobal", OnlinePrefs.GlobalPage)];
        var changed = Array.FindAll(pages, entry => entry.Page.IsDirty);
        if (changed.Length == 0) return true;

        var form = new WebForm();
        foreach ((string field, OnlinePrefsPage page) in changed)
        {
            form.Add(field, page.ToJson());
            page.IsDirty = false;
        }

        Call(WebActions.uploadCloudSave, form, result =>
        {
            Array.ForEach(changed, entry => entry.Page.IsDirty |= !result.success);
            callback?.Invoke(result);
        });
        return true;
    }

    /// <summary>Answers with the gifts by kind: none if the code was refused, the backend is out of reach or its answer unreadable.</summary>
    public void ConsumeVoucher(string code, Action<Dictionary<string, string>?> callback) =>
        Call(WebActions.consumeVoucher, new WebForm().Add("voucherCode", code), result =>
        {
            if (!result.success)
            {
                Log.Warning($"The voucher was not redeemed: {result.error} {Output(result.data)}");
                callback([]);
                return;
            }

            string gifts = result.data.GetValueOrDefault("voucherresult", "");
            Dictionary<string, string>? map = [];
            if (gifts.Length > 0) ParseJsonToDict(gifts, ref map);
            callback(map);
        });

    public void SendDiscordCommunityMessage(string message, Action<ZPKResult>? callback = null) =>
        Call(WebActions.discordCommunityMessage, new WebForm().Add("discMsg", message), callback);

    /// <summary>Answers with the players online by region, asking the backend only if what we know is too old.</summary>
    public void FetchNetCCU(float maxSecondsOld, Action<Dictionary<string, int>> result)
    {
        if (previousCCUFetch >= 0 && previousCCUFetch >= Clock.PreciseRealTime - maxSecondsOld)
        {
            result(ccuPerRegion);
            return;
        }

        previousCCUFetch = Clock.PreciseRealTime;
        GetNetCCU(_ => result(ccuPerRegion));
    }

    public void GetNetCCU(Action<ZPKResult>? callback = null) => Call(WebActions.getNetCCU, new WebForm(), result =>
    {
        if (result.success && result.data.TryGetValue("netCCU", out string? counts)) ImportNetCCUInfo(counts);
        callback?.Invoke(result);
    });

    /// <summary>Takes a JSON object of region to players; the region this game is connected to counts it at least.</summary>
    public void ImportNetCCUInfo(string ccuJson)
    {
        if (ccuJson.Length == 0 || JsonText.ToMap(ccuJson) is not { } counts)
        {
            Log.Error("Abort, loading empty ccuJson");
            return;
        }

        string region = Network.IsConnected && !Network.OfflineMode ? Network.Client.Region : "";
        if (region.IndexOf('/') > 0) region = region[..region.IndexOf('/')];
        previousCCUFetch = Clock.PreciseRealTime;
        ccuPerRegion = [];
        foreach ((string name, string text) in counts)
        {
            int players = int.TryParse(text, CultureInfo.InvariantCulture, out int count) ? count : 0;
            ccuPerRegion[name] = players == 0 && name.Equals(region, StringComparison.OrdinalIgnoreCase) ? 1 : players;
        }
    }

    /// <summary>Keeps a text on the backend under a key of this player's.</summary>
    public void SaveData_Save(string key, string data, Action<ZPKResult>? callback = null) =>
        Call(WebActions.savedata, new WebForm().Add("save_key", key).Add("save_data", data), callback);

    /// <summary>Fetches what this player kept under a key; the reply's "save_data" holds it.</summary>
    public void SaveData_Load(string key, Action<ZPKResult>? callback = null) =>
        Call(WebActions.savedata, new WebForm().Add("load_key", key), callback);

    /// <summary>Calls one of the operator's own methods with the given fields.</summary>
    public void CallCustomMethod(Dictionary<string, string> input, Action<ZPKResult>? callback = null) =>
        Run(DoWebCall(WebActions.custom, input, callback, null));

    /// <summary>Tells the makers how a measured run went on this device.</summary>
    public void SubmitBenchmark(float frametime, int frames, float timetaken, string benchmarkTitle, int sysMemMin,
        int sysMemMax, Action<ZPKResult>? callback = null)
    {
        Log.Info("Submitting benchmark...");
        static string Number(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
        var form = new WebForm()
            .Add("bm_frametime", Number(frametime)).Add("bm_scene", Stage.Active.Name).Add("bm_frames", Number(frames))
            .Add("bm_timetaken", Number(timetaken)).Add("bm_devicename", Device.Info.Name).Add("bm_uid", Device.UniqueId)
            .Add("bm_benchmarkTitle", benchmarkTitle).Add("bm_sysMemMin", Number(sysMemMin))
            .Add("bm_sysMemMax", Number(sysMemMax));
        Call(WebActions.submitbenchmark, form, callback);
    }

    private static Dictionary<string, long>? ReadTotals(string json)
    {
        if (json.Length == 0) return null;
        try
        {
            Dictionary<string, long> totals = [];
            foreach (JsonElement pair in JsonElement.Parse(json).EnumerateArray())
                totals[JsonText.Of(pair[0])] = long.Parse(JsonText.Of(pair[1]), CultureInfo.InvariantCulture);
            return totals;
        }
        catch (Exception exception) when (JsonText.IsBadData(exception))
        {
            return null;
        }
    }
}
