using System.Net;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// The page on which a player stops their play from being kept, opened from the game's options. Once they have, their
/// analytics are refused and their settings document turns the game's analytics off.
/// </summary>
internal sealed class AnalyticsOptOuts(BackendOptions options, BackendDatabase database, Quotas quotas, PlayerKeys keys)
{
    public const string Action = "analyticsOptOut";

    private const string DefaultDocument = """
        {
          // The page's texts by the language code that the game names; a language without its own gets "en".
          "en": {"title": "Your play data", "text": "To make the game better we keep how it runs and how it is played. You can stop that here.", "button": "Stop keeping my play data", "done": "Done: nothing more of how you play is kept."},
          "de": {"title": "Deine Spieldaten", "text": "Um das Spiel besser zu machen, speichern wir, wie es läuft und wie es gespielt wird. Hier kannst du das abschalten.", "button": "Meine Spieldaten nicht mehr speichern", "done": "Erledigt: Von deinem Spiel wird nichts mehr gespeichert."},
          "fr": {"title": "Tes données de jeu", "text": "Pour améliorer le jeu, on garde la façon dont il tourne et dont on y joue. Tu peux arrêter ça ici.", "button": "Ne plus garder mes données", "done": "C'est fait : plus rien de ta façon de jouer n'est gardé."},
          "es": {"title": "Tus datos de juego", "text": "Para mejorar el juego guardamos cómo funciona y cómo se juega. Aquí puedes desactivarlo.", "button": "No guardar más mis datos", "done": "Hecho: ya no se guarda nada de cómo juegas."},
          "pt": {"title": "Seus dados de jogo", "text": "Para melhorar o jogo, guardamos como ele roda e como é jogado. Você pode parar isso aqui.", "button": "Parar de guardar meus dados", "done": "Pronto: nada mais de como você joga é guardado."},
          "it": {"title": "I tuoi dati di gioco", "text": "Per migliorare il gioco teniamo traccia di come funziona e di come si gioca. Qui puoi smettere.", "button": "Non tenere più i miei dati", "done": "Fatto: non teniamo più niente di come giochi."},
          "pl": {"title": "Twoje dane z gry", "text": "Żeby ulepszać grę, zapisujemy, jak działa i jak się w nią gra. Tutaj możesz to wyłączyć.", "button": "Nie zapisuj więcej moich danych", "done": "Gotowe: nic więcej o twojej grze nie jest zapisywane."},
          "ru": {"title": "Твои игровые данные", "text": "Чтобы делать игру лучше, мы сохраняем, как она работает и как в неё играют. Здесь это можно отключить.", "button": "Больше не сохранять мои данные", "done": "Готово: больше ничего о твоей игре не сохраняется."}
        }
        """;

    private static readonly Quota Quota = new("opt-out", PerUserHourly: 5, PerAddressHourly: 30) { UsersPerAddressDaily = 8 };

    private readonly OperatorFile texts = new(options, "optout.json", DefaultDocument);

    public bool HasOptedOut(string user) => database.Query(
        "SELECT count(*) FROM analytics_opt_outs WHERE player = $1", row => row.GetInt64(0), user)[0] > 0;

    /// <summary>The page with its button, which posts the player's id back.</summary>
    public string Page(BackendRequest request)
    {
        (string user, string language) = Read(request);
        JsonObject words = Words(language);
        return Html(words, "title", $"""
            <p>{Encoded(words, "text")}</p>
            <form method="post">
              <input type="hidden" name="u" value="{WebUtility.HtmlEncode(user)}">
              <input type="hidden" name="{PlayerKeys.Field}" value="{WebUtility.HtmlEncode(request.Optional(PlayerKeys.Field) ?? "")}">
              <input type="hidden" name="g" value="{WebUtility.HtmlEncode(options.GameName)}">
              <input type="hidden" name="lang" value="{WebUtility.HtmlEncode(language)}">
              <button type="submit">{Encoded(words, "button")}</button>
            </form>
            """);
    }

    public void Store(BackendRequest request)
    {
        (string user, _) = Read(request);
        keys.Require(user, request.Optional(PlayerKeys.Field));
        quotas.Admit(request, Quota, user.Length, user);
        database.Execute(
            "INSERT INTO analytics_opt_outs VALUES ($1, $2) ON CONFLICT (player) DO NOTHING", user, database.Now);
    }

    /// <summary>What the player sees once it is done.</summary>
    public string Done(BackendRequest request)
    {
        JsonObject words = Words(request.Optional("lang") ?? "");
        return Html(words, "title", $"<p>{Encoded(words, "done")}</p>");
    }

    private (string User, string Language) Read(BackendRequest request)
    {
        string user = request.Required("u", BackendRequest.LongestId);
        if (request.Required("g", 64) != options.GameName) throw new RefusedException("Unknown game.");
        string language = request.Optional("lang") ?? "";
        return (user, language.Length <= 8 ? language : "");
    }

    private JsonObject Words(string language)
    {
        JsonObject all = texts.Read();
        return all[language] as JsonObject ?? all["en"] as JsonObject ?? [];
    }

    private static string Encoded(JsonObject words, string name) =>
        WebUtility.HtmlEncode(words[name] is JsonValue value && value.TryGetValue(out string? text) ? text : "");

    private static string Html(JsonObject words, string title, string body) => $"""
        <!DOCTYPE html>
        <html><head><meta charset="utf-8"><meta name="viewport" content="width=device-width"><title>{Encoded(words, title)}</title></head>
        <body style="font-family: sans-serif; max-width: 36em; margin: 3em auto; padding: 0 1em">
        <h1>{Encoded(words, title)}</h1>
        {body}
        </body></html>
        """;
}
