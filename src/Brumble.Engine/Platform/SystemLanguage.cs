/*
 * Turns a locale name into one of a fixed set of languages, or into a bare two-letter code. Of and
 * CodeOf both take the name apart with LocaleParts and read the language from its first part. Of
 * then looks that up in a table, save for Chinese, where the later parts choose between the two
 * scripts. A language that is not in the table comes out as Unknown, not as an exception.
 */
namespace Brumble.Engine.Platform;

/// <summary>The languages that a system reports, by their standard numbering.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// The order here sets the numbers, from Afrikaans at 0 through English at 10 to Unknown at 42
    /// and Hindi at 43. A language put in anywhere but at the end would shift those after it.
    /// </summary>
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian, Faroese,
    Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian,
    Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish,
    Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Unknown, Hindi,
}

public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a language, as the three for Norwegian do. Chinese has no entry
    /// because Of settles it before looking here.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of a locale name such as "de_DE.UTF-8", "pt-BR" or "zh-Hant-TW".</summary>
    public static SystemLanguage Of(string localeName)
    {
        string[] parts = LocaleParts(localeName);
        // Unknown is passed explicitly because the enum's default value, 0, is Afrikaans.
        if (parts[0] != "zh") return ByCode.GetValueOrDefault(parts[0], SystemLanguage.Unknown);
        // A script or a region may stand in any later place: "zh-Hant-TW" and "zh_HK" are
        // traditional, while "zh-CN" and a bare "zh" fall to simplified.
        bool traditional = parts.Skip(1).Any(part => part is "hant" or "tw" or "hk" or "mo");
        return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
    }

    /// <summary>The two-letter code of a locale name's language; "iv", as for no particular language, when it has none.</summary>
    public static string CodeOf(string localeName) => LocaleParts(localeName)[0] is { Length: 2 } code ? code : "iv";

    /// <summary>
    /// Cuts off the encoding and modifier first, then splits: "de_DE.UTF-8" becomes "de_DE", then
    /// "de" and "de". Split returns at least one part, so callers may take the first unchecked. The
    /// lower case is what Of's comparisons rely on, and being invariant it turns "ID" into "id"
    /// under Turkish settings too.
    /// </summary>
    private static string[] LocaleParts(string localeName) =>
        localeName.Split('.', '@')[0].ToLowerInvariant().Split('_', '-');
}
