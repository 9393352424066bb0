using System.Globalization;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Totals over all players. Every settings document carries them, so their number and size are bounded.</summary>
internal sealed class Statistics(BackendDatabase database)
{
    private const int LongestName = 64;
    private const int MostNames = 500;
    private const long LargestTotal = 1L << 53;

    public JsonObject Submit(BackendRequest request)
    {
        for (int i = 0; request.Optional("sKey" + i) is not null; i++)
        {
            if (!int.TryParse(request.Optional("sVal" + i), CultureInfo.InvariantCulture, out int delta))
                throw new RefusedException($"The field sVal{i} is not a 32-bit whole number.");
            Add(request.Required("sKey" + i, LongestName), delta);
        }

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
