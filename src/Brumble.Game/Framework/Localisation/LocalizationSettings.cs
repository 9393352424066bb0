namespace Brumble.Game.Framework.Localisation;

/// <summary>Which sheets make up a language, and which language to begin with.</summary>
public sealed class LocalizationSettings
{
    /// <summary>Sheet titles in the order in which they are read; each names a <see cref="LocalizationSheets"/> member.</summary>
    public string[] sheetTitles { get; init; } = [];

    /// <summary>Kept with the settings for the translators; the game does not read them.</summary>
    public string[] usedLanguages { get; init; } = [];

    /// <inheritdoc cref="usedLanguages"/>
    public string[] usedKeys { get; init; } = [];

    public bool useSystemLanguagePerDefault { get; init; } = true;

    public string defaultLangCode { get; init; } = "EN";

    /// <summary>The member named by a code in any case; an unknown code is logged and gives English.</summary>
    public static LanguageCode GetLanguageEnum(string langCode)
    {
        string upper = langCode.ToUpperInvariant();
        if (Enum.TryParse(upper, out LanguageCode code) && Enum.IsDefined(code) && !upper.Any(char.IsDigit)) return code;
        Log.Error($"ERORR: There is no language: [{upper}]");
        return LanguageCode.EN;
    }
}
