/*
 * Checks how Language picks its language at start, reads its sheets, formats figures and refreshes
 * the texts on show. Apart from the test of the enum numbers, each test runs inside Play and hands
 * Language.Start an Opener over a dictionary whose keys are "Languages/{code}_{sheet}" and whose
 * values are built by Sheet. A language therefore exists for a test only when the dictionary has
 * its key. The device's language has to be set before Language.Start, which makes its choice then.
 * The strings after a Play body are pieces of log messages that the body gives rise to.
 */
using System.Text;
using Brumble.Engine;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.Services;
using Brumble.Game.UI.Texts;
using Brumble.Game.World.Signs;
using Brumble.Headless;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.Tests.Framework;

public class LanguageTests : ServicesRig
{
    /// <summary>
    /// The order counts, because a key found in both sheets belongs to Game. Tests that supply only
    /// the Game sheet rely on a missing MainMenu sheet not stopping the start.
    /// </summary>
    private static readonly LocalizationSettings TwoSheets = new() { sheetTitles = ["Game", "MainMenu"] };

    /// <summary>
    /// A stored language wins if it has files: EN beats a German system, and "de" finds DE whatever
    /// its case. Otherwise the system's language or a regional form of it is taken, so English
    /// finds EN_GB, and Chinese takes ZH_CN although ZH_TW is listed first. An Unknown system falls
    /// to the culture, here FR. Hindi with only a DE file ends at DE, since neither the system nor
    /// the culture has files.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "PT_BR", "", "PT_BR")]
    [InlineData(SystemLanguage.English, "EN_GB DE", "", "EN_GB")]
    [InlineData(SystemLanguage.ChineseTraditional, "ZH_TW", "", "ZH_TW")]
    [InlineData(SystemLanguage.Chinese, "ZH_TW ZH_CN", "", "ZH_CN")]
    [InlineData(SystemLanguage.German, "EN DE", "de", "DE")]
    [InlineData(SystemLanguage.German, "EN DE", "EN", "EN")]
    [InlineData(SystemLanguage.Unknown, "EN FR", "", "FR")]
    [InlineData(SystemLanguage.Hindi, "DE", "", "DE")]
    public void TheFirstLanguageIsTheLastUsedElseTheSystemsElseTheNearest(
        SystemLanguage system, string withFiles, string stored, string chosen) => Play(() =>
    {
        UseSystemLanguage(system, culture: "fr");
        PlayerPrefs.SetString("Kivex_lastLanguage", stored);
        Dictionary<string, string> files = [];
        // Each sheet carries its own code as the text of POPUP_CLOSEOK, so the text read back
        // tells which file was loaded.
        foreach (string code in withFiles.Split(' ')) files[$"Languages/{code}_Game"] = Sheet(("POPUP_CLOSEOK", code));

        Language.Start(TwoSheets, Opener(files));

        // The code and the text are compared together, since a current language that changed
        // without its sheets would pass a check of the code alone.
        Assert.Equal((chosen, chosen), (Language.CurrentLanguage().ToString(), Language.Get(POPUP_CLOSEOK)));
        // The choice is written back even when it came from a fallback, and in the enum's
        // spelling: a stored "de" becomes "DE".
        Assert.Equal(chosen, PlayerPrefs.GetString("Kivex_lastLanguage"));
    }, "Could not switch", "Switched to");

    /// <summary>
    /// Both separators, "_" and "-", and an encoding suffix have to be read. A region without its
    /// own sheet goes to its language's one, so fr_CA gives FR and pt_PT gives PT_BR. A language
    /// without any sheet, such as ja_JP, gives EN.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "DE")]
    [InlineData("fr_CA.UTF-8", "FR")]
    [InlineData("es-MX", "ES")]
    [InlineData("pt_PT.UTF-8", "PT_BR")]
    [InlineData("pt-BR", "PT_BR")]
    [InlineData("it_IT", "IT")]
    [InlineData("pl_PL.UTF-8", "PL")]
    [InlineData("ru_RU.UTF-8", "RU")]
    [InlineData("en_US.UTF-8", "EN")]
    [InlineData("ja_JP.UTF-8", "EN")]
    [InlineData("", "EN")]
    public void AFirstStartSpeaksTheSystemsLanguageWhenTheGameHasIt(string locale, string chosen) => Play(() =>
    {
        // Goes through SystemLanguages.Of and CodeOf instead of UseSystemLanguage, so the reading
        // of the raw locale string is tested too.
        EngineLoop.Start(EngineLoop.Host with
        {
            Device = EngineLoop.Host.Device with
            {
                SystemLanguage = SystemLanguages.Of(locale),
                Language = SystemLanguages.CodeOf(locale),
            },
        });
        Dictionary<string, string> files = [];
        foreach (string code in "EN DE FR ES PT_BR IT PL RU".Split(' ')) files[$"Languages/{code}_Game"] = Sheet(("POPUP_CLOSEOK", code));

        Language.Start(TwoSheets, Opener(files));

        Assert.Equal(chosen, Language.Get(POPUP_CLOSEOK));
    }, "There is no language");

    /// <summary>
    /// French and Russian group digits with a no-break space, written here as an escape because it
    /// looks like a plain space in an editor.
    /// </summary>
    [Theory]
    [InlineData("EN", "1,234,567 0.50")]
    [InlineData("DE", "1.234.567 0,50")]
    [InlineData("PT_BR", "1.234.567 0,50")]
    [InlineData("FR", "1\u00A0234\u00A0567 0,50")]
    [InlineData("RU", "1\u00A0234\u00A0567 0,50")]
    public void FiguresForThePlayerFollowTheLanguageWhileTheProcessStaysInvariant(string code, string written) => Play(() =>
    {
        Language.Start(TwoSheets, Opener(new() { [$"Languages/{code}_Game"] = Sheet(("POPUP_CLOSEOK", code)) }));

        Assert.Equal(written, string.Create(Language.Numbers, $"{1_234_567:N0} {0.5f:N2}"));
        // Switching the language must leave CurrentCulture alone. If German leaked into it, this
        // figure would come out as 1234567,5, and so would text that the program reads back.
        Assert.Equal("1234567.5", 1_234_567.5.ToString(System.Globalization.CultureInfo.CurrentCulture));
    }, "Could not switch", "Switched to");

    [Fact]
    public void SheetsAreReadInOrderAndAKeyBelongsToTheFirstThatHasIt() => Play(() =>
    {
        // Within one sheet the later duplicate wins, so "Fine" replaces "Old". Between sheets the
        // earlier sheet keeps the key, so LVL_DESERT without a sheet name comes from Game, while
        // asking MainMenu by name still gives "Menu sand".
        Language.Start(TwoSheets, Opener(new()
        {
            ["Languages/EN_Game"] = Sheet(("POPUP_CLOSEOK", "Old"), ("POPUP_CLOSEOK", "Fine"), ("LVL_DESERT", @"Hot\nsand")),
            ["Languages/EN_MainMenu"] = Sheet(("LVL_DESERT", "Menu sand"), ("LVL_SNOW", "&amp;amp;quot;Cold&amp;amp;quot;"), ("NOT_A_KEY", "?")),
        }));

        Assert.Equal(("Fine", "Hot\nsand", "Menu sand"), (Language.Get(POPUP_CLOSEOK), Language.Get(LVL_DESERT),
            Language.Get(LVL_DESERT, LocalizationSheets.MainMenu)));
        // The text is decoded twice: reading the XML turns &amp;amp;quot; into &amp;quot;, and a
        // second pass leaves &quot;. A key given as a string is found whatever its case.
        Assert.Equal("&quot;Cold&quot;", Language.Get("lvl_snow"));
        Assert.True(Logged("Attempted to add key \"LVL_DESERT\" to sheet MainMenu but it was already present in Game "));
        Assert.True(Logged("Couldnt find LocalizationKeys enum for key [NOT_A_KEY]"));

        // A failed lookup returns the key between #!# marks instead of throwing. A sheet that is
        // not loaded and a key missing from a loaded sheet are logged differently.
        Assert.Equal("#!#LVL_SNOW#!#", Language.Get(LVL_SNOW, LocalizationSheets.Options));
        Assert.True(Logged("The sheet with title \"Options\" does not exist! For key: LVL_SNOW"));
        Assert.Equal("#!#LVL_MOON#!#", Language.Get(LVL_MOON, LocalizationSheets.Game));
        Assert.True(Logged("The 'Game' sheet is missing the key 'LVL_MOON'."));

        // Has must ask without logging, unlike Get, so the count of log lines has to stay the
        // same.
        int lines = Pilot.Game.LogLines.Count;
        Assert.False(Language.Has("NOPE") || Language.Has("NOPE", "Game") || Language.Has(LVL_MOON, LocalizationSheets.Game));
        Assert.Equal(lines, Pilot.Game.LogLines.Count);
    }, "Attempted to add key", "Couldnt find", "does not exist", "is missing the key");

    [Fact]
    public void OnlyALanguageWithFilesIsSwitchedToAndTextsOnShowFollow() => Play(() =>
    {
        UseSystemLanguage(SystemLanguage.Unknown, culture: "iv");
        Language.Start(new LocalizationSettings { sheetTitles = ["Game"], defaultLangCode = "NL" }, Opener(new()
        {
            ["Languages/DE_Game"] = Sheet(("POPUP_CLOSEOK", "Gut"), ("LVL_DESERT", "Wüste")),
            ["Languages/FR_Game"] = Sheet(("POPUP_CLOSEOK", "Bien"), ("LVL_DESERT", "Désert")),
        }));
        Assert.Equal(LanguageCode.DE, Language.CurrentLanguage());
        Assert.True(Logged("Switched to DE instead"));

        var shown = new Entity("Shown").Add(new Label());
        // With stringLength 1 only the first letter shows: "W" of "Wüste" in German, then "D" of
        // "Désert" after the switch.
        shown.Entity.Add(new UILocalizeKivexTextPartialString { target = shown, key = LVL_DESERT, stringLength = 1 });
        var hidden = new Entity("Hidden").Add(new Label());
        hidden.Entity.Add(new UILocalizeKivexText { target = hidden, key = POPUP_CLOSEOK, someSuffix = " >" });
        var sign = new Entity("Sign").Add(new WorldText());
        sign.Entity.Add(new WorldTextLocalizeKivex { key = "LVL_DESERT", sheet = "Game" });
        // Switched off before the language changes, so this label misses the change and keeps "Gut
        // >" until it is active again.
        hidden.Entity.SetActive(false);

        // NL has no files, so the switch is refused and returns false. The string overload accepts
        // a lower-case code.
        Assert.False(Language.SwitchLanguage(LanguageCode.NL));
        Assert.True(Language.SwitchLanguage("fr"));
        Assert.Equal(("D", "Désert", "Gut >"), (shown.Text, sign.Text, hidden.Text));
        hidden.Entity.SetActive(true);
        Assert.Equal("Bien >", hidden.Text);
        Assert.Equal(LanguageCode.FR, Language.CurrentLanguage());
    }, "Could not switch", "Switched to");

    [Fact]
    public void CodesAreNumberedByPlaceAndSheetsByTheHashOfTheirNames()
    {
        // A code put in among the others would shift the numbers of those after it, and this list
        // would then fail.
        Assert.Equal(
            [44, 51, 82, 86, 147, 148, 199, 200, 202, 204],
            new[] { "EN", "EN_GB", "FR", "FR_LU", "PT", "PT_BR", "ZH", "ZH_TW", "ZH_CN", "ZU" }
                .Select(code => (int)Enum.Parse<LanguageCode>(code)));
        foreach (LocalizationSheets sheet in Enum.GetValues<LocalizationSheets>())
            Assert.Equal(sheet.ToString().GetStableHashCode(), (int)sheet);
        // The loop compares the enum with the hash function only; this literal also pins the
        // function's result, so that the two cannot change together unnoticed.
        Assert.Equal(-1966747564, (int)LocalizationSheets.Game);
        Assert.Equal(13, Enum.GetValues<LocalizationSheets>().Length);
    }

    private static void UseSystemLanguage(SystemLanguage language, string culture) => EngineLoop.Start(EngineLoop.Host with
    {
        Device = EngineLoop.Host.Device with { SystemLanguage = language, Language = culture },
    });

    /// <summary>
    /// Texts go in unescaped, so a caller writes entities itself. Entries keep their order and
    /// duplicates, which the test of repeated keys needs.
    /// </summary>
    private static string Sheet(params (string Key, string Text)[] entries) =>
        "<entries>" + string.Concat(entries.Select(entry => $"<entry name=\"{entry.Key}\">{entry.Text}</entry>")) + "</entries>";

    /// <summary>
    /// A name that is not in the dictionary gives null, which is how a sheet is absent. Each call
    /// opens a new stream, so a sheet can be read again after an earlier reader has used up or
    /// closed its stream.
    /// </summary>
    private static Func<string, Stream?> Opener(Dictionary<string, string> files) =>
        name => files.TryGetValue(name, out string? text) ? new MemoryStream(Encoding.UTF8.GetBytes(text)) : null;
}
