using System.Security;
using System.Text;
using System.Xml;
using Brumble.Content.Languages;

namespace Brumble.Headless.Fixtures;

/// <summary>
/// A made-up language for trying the machinery before real translations exist: every English text with its vowels marked
/// and some of them doubled, so it is longer, uses the other languages' letters, and can be told from English at a glance.
/// Its blanks, tags and line breaks stay as they are. It goes by Swahili's code, which the game has no texts for.
/// </summary>
public static class TestLanguage
{
    public const LanguageCode Code = LanguageCode.SW;

    private const string Plain = "aeiouAEIOUcnszlCNSZL";
    private const string Marked = "äéïöüÄÉÏÖÜçñśżłÇÑŚŻŁ";

    /// <summary>Offers the language beside the game's own, from inside a game.</summary>
    public static void Install()
    {
        Func<string, Stream?> builtIn = name => typeof(Texts).Assembly.GetManifestResourceStream(name);
        Language.Start(Texts.Settings, name => name.StartsWith($"Languages/{Code}_", StringComparison.Ordinal)
            ? Sheet(builtIn("Languages/EN_" + name[$"Languages/{Code}_".Length..]))
            : builtIn(name));
    }

    /// <summary>Whether a text shown now could be English that failed to follow the switch: a word of plain letters.</summary>
    public static bool LooksEnglish(string text)
    {
        int run = 0;
        foreach (char letter in text)
        {
            run = char.IsAsciiLetter(letter) ? run + 1 : 0;
            if (run >= 4) return true;
        }

        return false;
    }

    private static Stream? Sheet(Stream? english)
    {
        if (english is null) return null;
        var document = new XmlDocument();
        document.Load(english);
        var sheet = new StringBuilder("<entries>");
        foreach (XmlElement entry in document.GetElementsByTagName("entry"))
        {
            string name = entry.Attributes[0].Value;
            sheet.Append($"<entry name=\"{name}\">{SecurityElement.Escape(Translate(entry.InnerText))}</entry>");
        }

        return new MemoryStream(Encoding.UTF8.GetBytes(sheet.Append("</entries>").ToString()));
    }

    private static string Translate(string english)
    {
        var made = new StringBuilder();
        int vowels = 0;
        for (int i = 0; i < english.Length; i++)
        {
            char letter = english[i];
            int skip = letter switch
            {
                '<' => english.IndexOf('>', i),
                '{' => english.IndexOf('}', i),
                '&' => english.IndexOf(';', i),
                '\\' => i + 1,
                _ => -1,
            };
            if (skip >= i)
            {
                made.Append(english, i, skip - i + 1);
                i = skip;
                continue;
            }

            int plain = Plain.IndexOf(letter);
            made.Append(plain < 0 ? letter : Marked[plain]);
            if (plain is >= 0 and < 10 && vowels++ % 2 == 0) made.Append(Marked[plain]);
        }

        return made.ToString();
    }
}
