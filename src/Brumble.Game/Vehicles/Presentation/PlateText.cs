/*
 * Shortens names over the limit, then strips what is not an ASCII letter or digit and upper-cases
 * the rest. Cleaning comes last, so a plate can end up shorter than the limit, or empty.
 */
using System.Text;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>Fits a player's name on a number plate.</summary>
internal static class PlateText
{
    public static string For(string name, int charLength = 8)
    {
        string text = CleanNonValidLetters(name.Length > charLength ? ShortenPlayerName(name, charLength) : name)
            .ToUpperInvariant();
        if (text.Length > charLength)
        {
            Log.Warning($"Numberplate name is still too long! It is {text.Length} but should be {charLength}");
        }

        return text;
    }

    private static string CleanNonValidLetters(string name) => string.Concat(name.Where(char.IsAsciiLetterOrDigit));

    /// <summary>Keeps both ends. Symbols, vowels and doubled letters go first; then the rest is thinned evenly.</summary>
    private static string ShortenPlayerName(string name, int length)
    {
        string middle = name[1..^1];
        int surplus = name.Length - length;
        var kept = new StringBuilder();
        for (int i = 0; i < middle.Length; i++)
        {
            char letter = middle[i];
            bool spare = !char.IsAsciiLetterOrDigit(letter) || "AEIOUYaeiouy".Contains(letter)
                || (i > 0 && letter == middle[i - 1]);
            // Spares go from the left only until the surplus is used up: "Christopher" is 3 over,
            // loses i, o and e, and becomes CHRSTPHR.
            if (spare && surplus > 0) surplus--;
            else kept.Append(letter);
        }

        string rest = kept.ToString();
        if (surplus > 0)
        {
            // Rounding down may drop more than the surplus: 10 letters with 4 over give step 2,
            // which removes 5.
            int step = rest.Length / surplus;
            rest = string.Concat(rest.Where((_, i) => step == 0 ? i > 0 : i % step != 0));
        }

        return name[0] + rest + name[^1];
    }
}
