/*
 * Maps a LanguageCode to the language's own name through a fixed table, reached from
 * Language.GetLanguageLocalFullName.
 */
using static Brumble.Game.Framework.Localisation.LanguageCode;

namespace Brumble.Game.Framework.Localisation;

/// <summary>What each language calls itself.</summary>
internal static class LanguageNames
{
    /// <summary>
    /// The order of the last two arms matters: a defined member without an arm, such as N, is
    /// logged and gives "N", while a number outside the enum throws.
    /// </summary>
    public static string Of(LanguageCode code) => code switch
    {
        AR => "العَرَبِيَّة",
        DA => "Dansk",
        DE => "Deutsch",
        EN => "English",
        ES => "Español",
        FR => "Français",
        HI => "हिन्दी",
        HU => "Magyar",
        ID => "bahasa Indonesia",
        IT => "Italiano",
        JA => "日本語",
        KO => "한국어",
        NL => "Nederlands",
        NL_BE => "Vlaams",
        NO => "Nynorsk",
        PL => "Polski",
        PT => "Português",
        PT_BR => "Português do Brasil",
        RO => "Română",
        RU => "Pусский",
        SV => "Svenska",
        SW => "Kiswahili",
        TH => "ภาษาไทย",
        TR => "Türkçe",
        UK => "українська",
        VI => "Tiếng Việt",
        ZH_CN => "汉语",
        _ when Enum.IsDefined(code) => Untranslated(code),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "There is no such language."),
    };

    /// <summary>
    /// Returns the member's name, so a language added to the enum can be shown before its own name
    /// is added above.
    /// </summary>
    private static string Untranslated(LanguageCode code)
    {
        Log.Error($"No translation added yet for {code} please add it herer!");
        return code.ToString();
    }
}
