using System.Globalization;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Totals over all players. Every settings document carries them, so their number and size are bounded.</summary>
internal sealed class Statistics(BackendDatabase database, Quotas quotas)
{
    /// <summary>
    /// The most that one request adds to one total. The game counts most deeds one at a time and sends what gathered since
    /// the last change of scene; metres driven or seconds spent beyond this wait in its queue for the next request.
    /// </summary>
    public const int LargestIncrement = 1_000_000;

    private const int LongestName = 64;
    private const int MostNames = 500;
    private const int MostPerRequest = 64;
    private const long LargestTotal = 1L << 53;

    // The game sends at every change of scene; a family or a café shares one address.
    private static readonly Quota Quota = new("statistics", PerUserHourly: 120, PerAddressHourly: 600) { UsersPerAddressDaily = 16 };

    /// <summary>All of a request's increments are added, or none.</summary>
    public JsonObject Submit(BackendRequest request)
    {
        Dictionary<string, int> increments = [];
        for (int i = 0; request.Optional("sKey" + i) is not null; i++)
        {
            if (i == MostPerRequest) throw new RefusedException("The request names more totals than the game keeps.");
            string name = request.Required("sKey" + i, LongestName);
            int sum = increments.GetValueOrDefault(name) + Increment(request, "sVal" + i);
            increments[name] = sum <= LargestIncrement
                ? sum
                : throw new RefusedException($"The request adds more than {LargestIncrement} to {name}.");
        }

        quotas.Admit(request, Quota, increments.Count, request.UserId);
        foreach ((string name, int delta) in increments) Add(name, delta);
        return [];
    }

    /// <summary>The totals of this game; this backend keeps no other game's.</summary>
    public JsonObject Get(BackendRequest request, string gameName)
    {
        string game = request.Optional("gameOverride") ?? "";
        if (game.Length > 0 && game != gameName) throw new RefusedException("This backend keeps no totals of that game.");
        return new JsonObject { ["onlineStats"] = Totals() };
    }

    public JsonArray Totals() =>
        [.. database.Query(
            "SELECT name, total FROM statistics ORDER BY name", row => new JsonArray(row.GetString(0), row.GetInt64(1)))];

    private static int Increment(BackendRequest request, string field) =>
        int.TryParse(request.Optional(field), NumberStyles.None, CultureInfo.InvariantCulture, out int delta)
        && delta <= LargestIncrement
            ? delta
            : throw new RefusedException($"The field {field} is not a whole number from 0 to {LargestIncrement}.");

    private void Add(string name, int delta)
    {
        database.Execute(
            "INSERT INTO statistics SELECT $1, 0 WHERE (SELECT count(*) FROM statistics) < $2 ON CONFLICT DO NOTHING",
            name, MostNames);
        database.Execute(
            "UPDATE statistics SET total = CASE WHEN total + $2 < 0 THEN 0 WHEN total + $2 > $3 THEN $3 ELSE total + $2 END " +
            "WHERE name = $1",
            name, (long)delta, LargestTotal);
    }
}
