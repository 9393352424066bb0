namespace Brumble.Game.Framework.Localisation;

/// <summary>The languages that the game can be given. A member's name is its files' prefix and its saved form.</summary>
public enum LanguageCode
{
    N,
    AR, DA, DE, EN, ES, FR, HI, HU, ID, IT, JA, KO, NL, NL_BE, NO, PL, PT, PT_BR, RO, RU, SV, SW, TH, TR, UK, VI, ZH_CN,
}
