/*
 * Checks the translated text sheets embedded in the assembly of Texts against their English
 * counterparts. Problems does the comparing and returns one line per fault: it parses all sheets
 * through Entries first, then sets each sheet that is not English beside the English one of the
 * same title, comparing keys and, through Blanks, the numbered placeholders. The first test feeds
 * it the real resources, while the others feed it small made-up sheets to prove that it reports
 * what it should and stays silent about a reordered or reformatted blank.
 */
using System.Text.RegularExpressions;
using System.Xml;
using Brumble.Content.Languages;

namespace Brumble.Content.Tests.Languages;

/// <summary>Every language has the texts English has, no more, each with the same blanks to fill.</summary>
public sealed partial class SheetTests
{
    [Fact]
    public void EveryLanguageHasEveryEnglishTextWithTheSameBlanks()
    {
        Dictionary<string, string> files = [];
        foreach (string name in typeof(Texts).Assembly.GetManifestResourceNames().Where(name => name.StartsWith("Languages/")))
        {
            using var reader = new StreamReader(typeof(Texts).Assembly.GetManifestResourceStream(name)!);
            // The prefix is cut off, so the keys have the bare "DE_Game" shape that Problems takes
            // apart.
            files[name["Languages/".Length..]] = reader.ReadToEnd();
        }

        // Without a known English sheet, a changed resource prefix would leave nothing to compare
        // and the test would pass on an empty set.
        Assert.Contains("EN_Game", files.Keys);
        string[] problems = Problems(files);
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("<entry name=\"A\">Hi {0}</entry>", "<entry name=\"A\">Hallo {0}</entry><entry name=\"B\">?</entry>", "DE_Game has B, which English lacks")]
    [InlineData("<entry name=\"A\">Hi</entry><entry name=\"B\">Bye</entry>", "<entry name=\"A\">Hallo</entry>", "DE_Game lacks B")]
    [InlineData("<entry name=\"A\">{0} of {1}</entry>", "<entry name=\"A\">{1} von {0:N0}</entry>", "")]
    [InlineData("<entry name=\"A\">{0} of {1}</entry>", "<entry name=\"A\">{0} von {2}</entry>", "DE_Game A has the blanks {0} {2}, English {0} {1}")]
    [InlineData("<entry name=\"A\">{0} cash</entry>", "<entry name=\"A\">Geld</entry>", "DE_Game A has the blanks , English {0}")]
    [InlineData("<entry name=\"A\">Hi</entry>", "<entry name=\"A\">Hallo</entry", "DE_Game is not well-formed")]
    public void ABrokenSheetIsNamed(string english, string german, string problem)
    {
        string[] found = Problems(new()
        {
            ["EN_Game"] = $"<entries>{english}</entries>",
            ["DE_Game"] = $"<entries>{german}</entries>",
        });

        // An empty expectation demands no findings at all. The rest match by their start, because
        // the XML parser's own message follows "is not well-formed".
        if (problem.Length == 0) Assert.Empty(found);
        else Assert.Contains(found, line => line.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void ASheetIsMatchedToEnglishByItsTitleWhateverTheLanguagesCode() => Assert.Equal(
        ["PT_BR_Game lacks B", "DE_Garage has no English sheet"],
        Problems(new()
        {
            ["EN_Game"] = "<entries><entry name=\"A\">Hi</entry><entry name=\"B\">Bye</entry></entries>",
            ["PT_BR_Game"] = "<entries><entry name=\"A\">Oi</entry></entries>",
            ["DE_Garage"] = "<entries/>",
        }));

    /// <summary>What is wrong with a set of sheets, named as "DE_Game" and so on, each against its English sheet.</summary>
    private static string[] Problems(Dictionary<string, string> files)
    {
        List<string> problems = [];
        Dictionary<string, Dictionary<string, string>> sheets = [];
        foreach ((string name, string contents) in files)
        {
            try
            {
                // Every sheet is parsed before any is compared, as a translation may come ahead of
                // its English sheet. One that fails to parse gets no entry here, so it is reported
                // once and then left out of the comparison.
                sheets[name] = Entries(contents);
            }
            catch (XmlException damage)
            {
                problems.Add($"{name} is not well-formed: {damage.Message}");
            }
        }

        foreach ((string name, Dictionary<string, string> texts) in sheets.Where(sheet => !sheet.Key.StartsWith("EN_")))
        {
            // The title is what follows the last underscore, so "PT_BR_Game" gives "Game" and is
            // set against "EN_Game".
            string title = name[(name.LastIndexOf('_') + 1)..];
            if (!sheets.TryGetValue("EN_" + title, out Dictionary<string, string>? english))
            {
                problems.Add($"{name} has no English sheet");
                continue;
            }

            problems.AddRange(english.Keys.Except(texts.Keys).Select(key => $"{name} lacks {key}"));
            problems.AddRange(texts.Keys.Except(english.Keys).Select(key => $"{name} has {key}, which English lacks"));
            // Only shared keys are compared here, since the missing and surplus ones have been
            // reported already and would fail the lookup in English.
            foreach ((string key, string text) in texts.Where(text => english.ContainsKey(text.Key)))
            {
                (string ours, string theirs) = (Blanks(text), Blanks(english[key]));
                if (ours != theirs) problems.Add($"{name} {key} has the blanks {ours}, English {theirs}");
            }
        }

        return [.. problems];
    }

    private static Dictionary<string, string> Entries(string contents)
    {
        Dictionary<string, string> entries = [];
        var document = new XmlDocument();
        document.LoadXml(contents);
        // The key is the first attribute, whatever its name, trimmed and upper-cased, so names
        // differing only in case or outer spaces count as one and the later text wins.
        foreach (XmlElement entry in document.GetElementsByTagName("entry"))
            entries[entry.Attributes[0].Value.Trim().ToUpperInvariant()] = entry.InnerText;
        return entries;
    }

    /// <summary>The numbers of the blanks in a text, "{0} {1}", whatever their order or format.</summary>
    private static string Blanks(string text) =>
        string.Join(' ', Blank().Matches(text).Select(match => int.Parse(match.Groups[1].Value)).Distinct().Order().Select(n => $"{{{n}}}"));

    /// <summary>
    /// Group 1 holds the number alone; an alignment or format after a comma or colon is matched but
    /// dropped, so "{1} von {0:N0}" comes out of Blanks as "{0} {1}".
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Blank();
}
