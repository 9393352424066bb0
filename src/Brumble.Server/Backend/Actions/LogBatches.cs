/*
 * Stores batches of log lines posted as JSON, one row per line in log_lines, and reads them back
 * by session. Store checks the batch's session name and size and has Read check each line against
 * that session, the severity scale and the configured game. Only when all lines have passed does
 * it ask the quota and start to insert.
 */
using System.Text.Json;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// Keeps the batches of log lines that games ship to "/ZPKStackLogging" as JSON, for the operator to read. A batch is
/// stored whole or not at all.
/// </summary>
internal sealed class LogBatches(BackendOptions options, BackendDatabase database, Quotas quotas)
{
    public const string Action = "logbatch";

    /// <summary>The form field that carries the posted JSON.</summary>
    public const string Body = "body";

    // A game posts at most ten lines a second, each cut to 4 KiB, which escaping may lengthen.
    private const int LongestBatch = 128 << 10;
    private const int MostEntries = 50;
    /// <summary>
    /// The batch limit bites first: 16 messages of 8,192 already make 131,072, the whole of
    /// LongestBatch, before any JSON around them.
    /// </summary>
    private const int LongestMessage = 8 << 10;
    private const int LongestSession = 128;

    private static readonly int[] Severities = [0, 100, 200, 300, 400, 500, 600, 700, 800];

    /// <summary>
    /// 32 &lt;&lt; 20 equals 256 batches of the full 128 &lt;&lt; 10 length.
    /// </summary>
    private static readonly Quota Quota = new("log", PerUserHourly: 1200, PerAddressHourly: 3600)
    {
        BytesPerAddressDaily = 32 << 20,
        UsersPerAddressDaily = 32,
    };

    /// <summary>One stored line.</summary>
    public sealed record Line(string Session, string Game, int Severity, string Message);

    public void Store(BackendRequest request)
    {
        // The whole JSON text arrives in one form field, and its length is also what the quota is
        // charged with.
        string batch = request.Required(Body, LongestBatch);
        using JsonDocument document = JsonDocument.Parse(batch, new JsonDocumentOptions { AllowDuplicateProperties = false });
        JsonElement root = document.RootElement;
        string session = root.GetProperty("logName").GetString() ?? "";
        if (session.Length is 0 or > LongestSession) throw new RefusedException("The batch's log name is missing or too long.");
        JsonElement entries = root.GetProperty("entries");
        if (entries.GetArrayLength() is 0 or > MostEntries) throw new RefusedException($"A batch holds 1 to {MostEntries} lines.");
        // The list is built in full here, so a line that Read refuses stops the batch before any
        // row is written.
        List<Line> lines = [.. entries.EnumerateArray().Select(entry => Read(entry, session))];
        // The session stands where other actions pass a player's id, so the per-user limits count
        // by session.
        quotas.Admit(request, Quota, batch.Length, session);
        long now = database.Now;
        foreach (Line line in lines)
        {
            database.Execute(
                "INSERT INTO log_lines (time, session, game, severity, message) VALUES ($1, $2, $3, $4, $5)",
                now, line.Session, line.Game, line.Severity, line.Message);
        }
    }

    /// <summary>
    /// The ids give the lines back in the order they were inserted, which the time cannot do, as a
    /// batch shares one.
    /// </summary>
    public List<Line> Of(string session) => database.Query(
        "SELECT session, game, severity, message FROM log_lines WHERE session = $1 ORDER BY id",
        row => new Line(row.GetString(0), row.GetString(1), row.GetInt32(2), row.GetString(3)), session);

    /// <summary>
    /// Each line repeats the session and must agree with the batch's own, so one batch cannot write
    /// into two sessions. A null message is kept as an empty one, while a null game fails the
    /// comparison unless the configured name is empty.
    /// </summary>
    private Line Read(JsonElement entry, string session)
    {
        if (entry.GetProperty("sessionId").GetString() != session) throw new RefusedException("A line names another session.");
        string message = entry.GetProperty("message").GetString() ?? "";
        if (message.Length > LongestMessage) throw new RefusedException("A line is too long.");
        int severity = entry.GetProperty("severity").GetInt32();
        if (!Severities.Contains(severity)) throw new RefusedException("A line's severity is none of the scale's.");
        string game = entry.GetProperty("ZPKGame").GetString() ?? "";
        if (game != options.GameName) throw new RefusedException("Unknown game.");
        return new Line(session, game, severity, message);
    }
}
