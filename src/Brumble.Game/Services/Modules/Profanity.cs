/*
 * Checks a text against a semicolon-separated word list, ignoring case; a match inside a longer
 * word counts too.
 */
namespace Brumble.Game.Services.Modules;

public sealed record ZPKProfanityResult(bool hasProfanity, string baseString);

/// <summary>Looks for banned words anywhere in a text.</summary>
internal static class Profanity
{
    public const string SettingKey = "PROFANITY_FILTER";
    public const string BuiltInWords = "FUCK;NIGGER;FAGGOT";

    /// <summary>
    /// Empty pieces are removed because every text contains the empty string.
    /// </summary>
    public static bool IsIn(string text, string words) =>
        words.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
}
