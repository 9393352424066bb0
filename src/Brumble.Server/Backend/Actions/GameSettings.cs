/*
 * Builds the settings answer for a game from the operator's file and live figures. Document copies
 * the file's content, fills in the sections it lacks, then sets the time, the player counts and
 * the totals. When the request names a player, it adds that player's two preference pages and,
 * after an opt-out, the switch that turns analytics off.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>The settings document: the operator's file, with the time, the totals and the caller's own pages filled in.</summary>
internal sealed class GameSettings(
    BackendOptions options, BackendDatabase database, IPresence presence, Statistics statistics, PrefPages pages,
    AnalyticsOptOuts optOuts)
{
    private const int DefaultCacheSeconds = 900;

    private const string DefaultDocument = """
        {
          // Seconds between refreshes.
          "cacheduration": 900,
          // Each setting is [key, type, value]; the types are bool, int, float and string.
          "onlinesettings": [
            ["IsSteamAlpha", "bool", "0"],
            ["UseInvites", "bool", "1"]
          ]
        }
        """;

    private readonly OperatorFile file = new(options, "settings.json", DefaultDocument);

    public JsonObject Document(BackendRequest request)
    {
        // Everything below writes into the document, some of it for one player only, so it works
        // on a copy and leaves the node that Read returned untouched.
        JsonNode document = file.Read().DeepClone();
        // These four only fill gaps, so the operator's values win; the three after them replace
        // whatever the file says. The opt-out switch below relies on analytics being present.
        document["cacheduration"] ??= DefaultCacheSeconds;
        document["onlinesettings"] ??= new JsonArray();
        document["analytics"] ??= new JsonObject();
        document["othersettings"] ??= new JsonObject();
        document["time"] = database.Now;
        document["netCCU"] = PlayersPerRegion();
        document["onlineStats"] = statistics.Totals();
        if (request.Optional("uid") is { Length: > 0 } user)
        {
            document["onlineprefs"] = pages.Read(user, PrefPages.GamePage);
            document["onlinePrefsGlobal"] = pages.Read(user, PrefPages.GlobalPage);

            // The game of a player who opted out sends nothing more.
            if (optOuts.HasOptedOut(user)) document["analytics"]!["analytics_disableall"] = 1;
        }

        return new JsonObject { ["settings"] = document };
    }

    public JsonNode? PlayersPerRegion() => JsonSerializer.SerializeToNode(presence.PlayersPerRegion());
}
