using System.Globalization;
using static Brumble.Game.Framework.Localisation.LanguageCode;

namespace Brumble.Game.Framework.Localisation;

/// <summary>
/// How each language writes figures for the player: the mark between groups of thousands and the decimal mark. Saves, logs
/// and the wire keep the invariant culture; only texts for the player are formatted with these.
/// </summary>
internal static class LanguageFormats
{
    private const string NoBreakSpace = "\u00A0";

    private static readonly Dictionary<LanguageCode, NumberFormatInfo> known = [];

    public static NumberFormatInfo Of(LanguageCode code)
    {
        if (known.TryGetValue(code, out NumberFormatInfo? format)) return format;
        (string group, string point) = MarksOf(code);
        format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = format.CurrencyGroupSeparator = format.PercentGroupSeparator = group;
        format.NumberDecimalSeparator = format.CurrencyDecimalSeparator = format.PercentDecimalSeparator = point;
        return known[code] = NumberFormatInfo.ReadOnly(format);
    }

    private static (string Group, string Point) MarksOf(LanguageCode code) => code switch
    {
        DE or DE_AT or DE_LU or ES or ES_AR or ES_CL or ES_CO or IT or PT or PT_BR or NL or TR or ID => (".", ","),
        DE_CH or DE_LI or IT_CH => ("’", "."),
        FR or FR_BE or FR_CA or FR_LU or FR_CH or PL or RU or UK or CS or SK or SV or NO or FI or HU => (NoBreakSpace, ","),
        _ => (",", "."),
    };
}
