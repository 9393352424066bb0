/*
 * Keeps up to two JSON arrays per player, one row for each page name, as the text that was
 * uploaded. Upload replaces the pages a request carries, and Read gives one back, or an empty
 * array when none is stored. Both need a transaction of BackendDatabase around them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>Each player's two pages of online prefs.</summary>
internal sealed class PrefPages(BackendDatabase database, Quotas quotas)
{
    public const string GamePage = "onlinePrefs";
    public const string GlobalPage = "onlinePrefsGlobal";

    private const int LongestPage = 64 << 10;

    // The game uploads at every change of scene; a family or a café shares one address.
    private static readonly Quota Quota = new("cloud save", PerUserHourly: 120, PerAddressHourly: 600) { UsersPerAddressDaily = 16 };

    public JsonObject Upload(BackendRequest request)
    {
        // Both pages are admitted together before either is checked or written; an absent page
        // counts as 0.
        quotas.Admit(request, Quota, (request.Optional(GamePage)?.Length ?? 0) + (request.Optional(GlobalPage)?.Length ?? 0));
        foreach (string page in (string[])[GamePage, GlobalPage])
        {
            // An absent page keeps what was stored for it earlier.
            if (request.Optional(page) is null) continue;
            string json = request.Required(page, LongestPage);
            // Only the outermost kind is checked, not the elements. A refusal of the second page
            // that leaves Transact also undoes the first page's write.
            if (JsonElement.Parse(json).ValueKind != JsonValueKind.Array)
                throw new RefusedException($"{page} is not a JSON array.");
            database.Execute(
                "INSERT INTO pref_pages VALUES ($1, $2, $3) ON CONFLICT (player, page) DO UPDATE SET json = excluded.json",
                request.UserId, page, json);
        }

        return [];
    }

    public string Read(string user, string page) =>
        database.Query("SELECT json FROM pref_pages WHERE player = $1 AND page = $2", row => row.GetString(0), user, page)
            .FirstOrDefault("[]");
}
