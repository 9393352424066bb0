/*
 * Stores and loads short texts per player and key through a single handler. The presence of
 * "load_key" makes a request a load; otherwise it is a store, which is checked for size, admitted
 * by the quota, held to the slot limit and then upserted. It must run inside a transaction of
 * BackendDatabase.
 */
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>A few texts that each player may keep on the backend under keys of their own.</summary>
internal sealed class SaveSlots(BackendDatabase database, Quotas quotas)
{
    private const int LongestKey = 64;
    private const int LongestData = 64 << 10;
    private const int MostSlots = 8;

    private static readonly Quota Quota = new("save slot", PerUserHourly: 60, PerAddressHourly: 300)
    {
        UsersPerAddressDaily = 16,
        BytesPerAddressDaily = 16 << 20,
    };

    /// <summary>Stores "save_data" under "save_key", or answers what "load_key" holds as "save_data".</summary>
    public JsonObject Handle(BackendRequest request)
    {
        string player = request.UserId;
        // Loading wins when a request carries both keys, and then nothing is stored. Loads return
        // before the quota is reached, so they do not use it up.
        if (request.Optional("load_key") is not null)
        {
            string wanted = request.Required("load_key", LongestKey);
            List<string> found = database.Query(
                "SELECT data FROM save_slots WHERE player = $1 AND slot = $2", row => row.GetString(0), player, wanted);
            return found.Count == 0 ? throw new RefusedException("Nothing is kept under this key.") : new() { ["save_data"] = found[0] };
        }

        string key = request.Required("save_key", LongestKey);
        string data = request.Optional("save_data") ?? throw new RefusedException("The field save_data is missing.");
        if (data.Length > LongestData) throw new RefusedException("The field save_data is too long.");
        quotas.Admit(request, Quota, key.Length + data.Length);
        // The key being written is left out of the count, so a player with all 8 slots full can
        // still overwrite one (7 others), while a ninth key finds 8 and is refused.
        long kept = database.Query(
            "SELECT count(*) FROM save_slots WHERE player = $1 AND slot <> $2", row => row.GetInt64(0), player, key)[0];
        if (kept >= MostSlots) throw new RefusedException($"A player may keep at most {MostSlots} texts.");
        database.Execute(
            "INSERT INTO save_slots VALUES ($1, $2, $3, $4) ON CONFLICT (player, slot) DO UPDATE SET data = excluded.data, " +
            "time = excluded.time",
            player, key, data, database.Now);
        return [];
    }
}
