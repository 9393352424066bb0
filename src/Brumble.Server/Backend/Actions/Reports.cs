using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Keeps bug reports, player reports and community posts for the operator to read.</summary>
internal sealed class Reports(BackendDatabase database)
{
    private static readonly string[] Secrets = ["pa", "zpka"];

    public JsonObject File(BackendRequest request)
    {
        string fields = JsonSerializer.Serialize(request.Fields.Where(field => !Secrets.Contains(field.Key)).ToDictionary());
        long id = database.Query(
            "INSERT INTO reports (kind, user, time, fields) VALUES ($1, $2, $3, $4) RETURNING id",
            row => row.GetInt64(0), request.Action, request.Optional("uid") ?? "", database.Now, fields)[0];
        foreach ((string field, byte[] content) in request.Files)
            database.Execute("INSERT INTO report_files VALUES ($1, $2, $3)", id, field, content);
        return [];
    }

    public List<string> Of(string kind) =>
        database.Query("SELECT fields FROM reports WHERE kind = $1 ORDER BY id", row => row.GetString(0), kind);
}
