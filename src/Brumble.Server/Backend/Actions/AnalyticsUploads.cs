/*
 * Takes a posted batch of game events, checks it and writes one row per event to the analytics
 * table. Store reads the form fields, and Read turns the JSON into a finished list with the help
 * of KindOf, ValueOf and Text, so a bad entry refuses the batch before the first insert. The key,
 * opt-out and quota checks follow, still ahead of the writes. Of reads a player's rows back in the
 * order of their ids.
 */
using System.Globalization;
using System.Text.Json;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// Keeps the events that games send to "/a": frame-time and network figures per level, log lines and gameplay events.
/// A batch is stored whole or not at all.
/// </summary>
internal sealed class AnalyticsUploads(BackendDatabase database, Quotas quotas, AnalyticsOptOuts optOuts, PlayerKeys keys)
{
    public const string Action = "analytics";

    // A game sends every five minutes and at each change of scene; its log lines stop at 99 a run, but each may carry
    // 1,500 characters of message and as many of stack trace, and a storm of errors can send them all in one batch.
    private const int LongestBatch = 1 << 20;
    private const int MostEvents = 1000;
    private const int LongestText = 1500;
    private const int LongestName = 64;

    /// <summary>
    /// 64 &lt;&lt; 20 is 67,108,864, which 64 batches of the full 1 &lt;&lt; 20 length add up to.
    /// </summary>
    private static readonly Quota Quota = new("analytics", PerUserHourly: 60, PerAddressHourly: 600)
    {
        BytesPerAddressDaily = 64 << 20,
        UsersPerAddressDaily = 16,
    };

    /// <summary>One stored event.</summary>
    public sealed record Event(
        string User, string Game, string Platform, string Build, int Kind, string Cat, string Cat2, string Cat3, double Value,
        bool Daily);

    public void Store(BackendRequest request)
    {
        string user = request.Required("u", BackendRequest.LongestId);
        string batch = request.Required("j", LongestBatch);
        string game = request.Required("g", LongestName);
        string platform = request.Required("p", LongestName);
        string build = request.Required("bv", LongestName);
        List<Event> events = Read(batch, user, game, platform, build);
        keys.Require(user, request.Optional(PlayerKeys.Field));
        if (optOuts.HasOptedOut(user)) throw new RefusedException("This player asked that nothing of their play be kept.");
        // Called only once the batch has parsed and the player may be recorded, so a batch refused
        // above never reaches the quota.
        quotas.Admit(request, Quota, batch.Length, user);
        // Read once, so that all rows of a batch share one time; their ids keep the order within
        // it.
        long now = database.Now;
        foreach (Event e in events)
        {
            database.Execute(
                "INSERT INTO analytics (time, player, game, platform, build, kind, cat, cat2, cat3, value, grouping) " +
                "VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11)",
                now, e.User, e.Game, e.Platform, e.Build, e.Kind, e.Cat, e.Cat2, e.Cat3, e.Value, e.Daily ? "d" : "h");
        }
    }

    /// <summary>
    /// Columns are read by position, so the SELECT list and the ordinals must change together. The
    /// stored "d" becomes Daily again, the reverse of what Store writes.
    /// </summary>
    public List<Event> Of(string user) => database.Query(
        "SELECT player, game, platform, build, kind, cat, cat2, cat3, value, grouping FROM analytics WHERE player = $1 ORDER BY id",
        row => new Event(
            row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt32(4), row.GetString(5),
            row.GetString(6), row.GetString(7), row.GetDouble(8), row.GetString(9) == "d"),
        user);

    private static List<Event> Read(string batch, string user, string game, string platform, string build)
    {
        JsonElement list = JsonElement.Parse(batch).GetProperty("d");
        if (list.ValueKind != JsonValueKind.Array) throw new RefusedException("The member d is not a list of events.");
        if (list.GetArrayLength() > MostEvents) throw new RefusedException("The batch holds too many events.");
        // The list is filled here and not lazily, so every entry has been checked before Store
        // goes on. An absent c2 or c3 becomes an empty string.
        return [.. list.EnumerateArray().Select(entry => new Event(
            user, game, platform, build, KindOf(entry), Text(entry, "c", required: true), Text(entry, "c2"), Text(entry, "c3"),
            ValueOf(entry), Text(entry, "g", required: true) switch
            {
                "d" => true,
                "h" => false,
                _ => throw new RefusedException("An event's grouping is neither d nor h."),
            }))];
    }

    private static int KindOf(JsonElement entry) => entry.GetProperty("k").GetInt32() is var kind and >= 0 and <= 2
        ? kind
        : throw new RefusedException("An event is of an unknown kind.");

    /// <summary>
    /// The number travels as a JSON string and is parsed the same under any server culture: "12.5"
    /// and "1e3" pass, "1,000" does not. "NaN" and "1e999" do parse, the latter to infinity, and
    /// IsFinite turns them away.
    /// </summary>
    private static double ValueOf(JsonElement entry) =>
        double.TryParse(Text(entry, "v", required: true), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
        && double.IsFinite(value)
            ? value
            : throw new RefusedException("An event's value is not a number.");

    /// <summary>
    /// Required refuses only an absent member. A JSON null counts as an empty string, which ValueOf
    /// and the grouping switch then refuse, while c takes it.
    /// </summary>
    private static string Text(JsonElement entry, string member, bool required = false)
    {
        if (!entry.TryGetProperty(member, out JsonElement text))
            return required ? throw new RefusedException($"An event has no {member}.") : "";
        string value = text.GetString() ?? "";
        return value.Length <= LongestText ? value : throw new RefusedException($"An event's {member} is too long.");
    }
}
