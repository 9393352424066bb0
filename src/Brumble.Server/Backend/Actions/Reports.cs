using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Keeps bug reports, player reports and community posts for the operator to read.</summary>
internal sealed class Reports(BackendDatabase database, Quotas quotas)
{
    // The game sends a screenshot of up to 3 MiB (a full-HD window's, as it saves it) with a log of a few KiB; a report
    // as large as the web server takes does not fit.
    private const int LargestFiles = (3 << 20) + (256 << 10);
    private const int LongestField = 16 << 10;

    private static readonly string[] Secrets = ["pa", "zpka"];

    private static readonly Quota Quota = new("report", PerUserHourly: 5, PerAddressHourly: 10)
    {
        BytesPerAddressDaily = 20 << 20,
    };

    public JsonObject File(BackendRequest request)
    {
        if (request.Fields.FirstOrDefault(field => field.Value.Length > LongestField).Key is { } tooLong)
            throw new RefusedException($"The field {tooLong} is too long.");
        long size = request.Files.Values.Sum(content => (long)content.Length);
        if (size > LargestFiles) throw new RefusedException("The report's files are too large.");
        quotas.Admit(request, Quota, size + request.Fields.Sum(field => field.Key.Length + field.Value.Length));
        string fields = JsonSerializer.Serialize(request.Fields.Where(field => !Secrets.Contains(field.Key)).ToDictionary());
        long id = database.Query(
            "INSERT INTO reports (kind, player, time, fields) VALUES ($1, $2, $3, $4) RETURNING id",
            row => row.GetInt64(0), request.Action, request.Optional("uid") ?? "", database.Now, fields)[0];
        foreach ((string field, byte[] content) in request.Files)
            database.Execute("INSERT INTO report_files VALUES ($1, $2, $3)", id, field, content);
        return [];
    }

    /// <summary>The files of the latest report of one kind, by field.</summary>
    public Dictionary<string, byte[]> FilesOfLatest(string kind) => database.Query(
        "SELECT field, content FROM report_files WHERE report = (SELECT max(id) FROM reports WHERE kind = $1)",
        row => (Field: row.GetString(0), Content: (byte[])row.GetValue(1)), kind).ToDictionary(file => file.Field, file => file.Content);

    public List<string> Of(string kind) =>
        database.Query("SELECT fields FROM reports WHERE kind = $1 ORDER BY id", row => row.GetString(0), kind);
}
