/*
 * Records each change twice, in the running totals and in an unsent batch that Submit posts as
 * numbered fields. A failed post puts its batch back for a later Submit. ImportTotals overwrites
 * the totals it names and leaves the unsent batch alone.
 */
using System.Globalization;
using System.Text.Json;
using Brumble.Engine.Web;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Services.Backend;

/// <summary>Totals over all players, such as metres driven, and this player's share that is still to be sent.</summary>
public sealed class OnlineStatistics
{
    private Dictionary<string, long> unsent = [];

    /// <summary>The best known totals.</summary>
    public Dictionary<string, long> Totals { get; } = [];

    public void Add(string name, long delta)
    {
        Increase(unsent, name, delta);
        Increase(Totals, name, delta);
    }

    /// <summary>Takes a JSON array of [name, total]; an empty text changes nothing.</summary>
    internal void ImportTotals(string json)
    {
        if (json.Length == 0)
        {
            Log.Error("Error, somehow result missed onlineStats field: " + json);
            return;
        }

        foreach (JsonElement pair in JsonElement.Parse(json).EnumerateArray())
            Totals[JsonText.Of(pair[0])] = long.Parse(JsonText.Of(pair[1]), CultureInfo.InvariantCulture);
    }

    internal void Submit(KivexZPK backend)
    {
        if (unsent.Count == 0 || OnlineSettings.GetBool("DisableAutoSubmitOnlineStats")) return;
        // Swapped out before the call, so that an Add made while the request runs lands in the new
        // dictionary and not in the batch being sent.
        Dictionary<string, long> batch = unsent;
        unsent = [];

        var form = new WebForm();
        foreach ((int index, (string name, long delta)) in batch.Index())
            form.Add("sKey" + index, name).Add("sVal" + index, delta.ToString(CultureInfo.InvariantCulture));

        backend.Call(WebActions.submitOnlineStats, form, result =>
        {
            if (result.success) return;
            // Adds to what has gathered meanwhile: a failed 5 and a new 3 leave 8 unsent. Totals
            // already hold both.
            foreach ((string name, long delta) in batch) Increase(unsent, name, delta);
        });
    }

    private static void Increase(Dictionary<string, long> counts, string name, long delta) =>
        counts[name] = counts.GetValueOrDefault(name) + delta;
}
