using Brumble.Engine.UI.Text;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Options;
using Brumble.Headless.Fixtures;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Each language, chosen in the options as a player would, on every screen the player reaches: no missing text, no letter
/// the typeface lacks, no text spilling from its box or lying on another, and no English left behind. A made-up language
/// goes round too, to show up English written in code.
/// </summary>
internal static class LanguagesScenario
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (3840, 2160)];

    private static readonly Dictionary<string, int> Faults = [];
    private static readonly SortedSet<string> LeftInEnglish = [];
    private static Dictionary<LocalizationSheets, LocalizationKeys[]> english = [];
    private static HashSet<string> englishTexts = [];
    private static HashSet<string> currentTexts = [];
    private static int screens;

    [Scenario("languages")]
    public static void Run(Testbed bed)
    {
        // The free-cash window offers only the pages that the settings name: one is enough to read its cards.
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"),
            """{ "onlinesettings": [["FacebookUrl", "string", "https://example.org/brumble"]] }""");
        // The made-up language shows up English that is written in code, which a real language's words cannot tell apart.
        RunningGame game = bed.Launch(new GameOptions { TestLanguage = true });
        string last = game.Ask(TourEveryLanguage);
        game.Restart().Do(() =>
        {
            Shopper.ReachMainMenu();
            Check.Equal(last, Language.CurrentLanguage().ToString(), "the language after a restart");
        });
    }

    /// <summary>Ends in the first language other than English, which a restart must keep.</summary>
    private static string TourEveryLanguage()
    {
        Shopper.ReachMainMenu();
        Pilot.Click(nameof(WELCOME_CONTINUE));
        english = Enum.GetValues<LocalizationSheets>().ToDictionary(sheet => sheet, sheet => Language.GetSheet(sheet).Keys.ToArray());
        englishTexts = Texts();
        Shopper.PassTheFirstStep();
        string[] codes = Language.GetLanguages();
        foreach (string code in codes.Where(code => code != "EN").Append("EN"))
        {
            Choose(code);
            Tour(code);
        }

        string made = TestLanguage.Code.ToString();
        string last = Array.Find(codes, code => code is not "EN" && code != made) ?? "EN";
        Choose(last);

        Testbed.Figure("languages", codes.Count(code => code != made));
        Testbed.Figure("screens", screens);
        foreach (string fault in (string[])["marked_texts", "missing_keys", "missing_letters", "clipped_texts", "overlapping_texts"])
            Testbed.Figure(fault, Faults.GetValueOrDefault(fault));
        Testbed.Figure("untranslated_texts", LeftInEnglish.Count);
        foreach (string text in LeftInEnglish) Console.WriteLine($"  left in English: {text}");
        Check.Equal(0, Faults.GetValueOrDefault("marked_texts") + Faults.GetValueOrDefault("missing_keys"), "texts missing");
        Check.Equal(0, Faults.GetValueOrDefault("missing_letters"), "letters the typeface lacks");
        Check.Equal(0, Faults.GetValueOrDefault("clipped_texts"), "texts spilling from their boxes");
        Check.Equal(0, Faults.GetValueOrDefault("overlapping_texts"), "texts lying on others");
        Check.Equal(0, LeftInEnglish.Count, "texts left in English");
        return last;
    }

    /// <summary>Through the options' language row, from the main menu.</summary>
    /// <summary>The list opens on the language in use and scrolls, so the keys walk it to the one wanted.</summary>
    internal static void PickFromTheOpenList(string code)
    {
        string[] codes = Language.GetLanguages();
        int steps = Array.IndexOf(codes, code) - Array.IndexOf(codes, Language.CurrentLanguage().ToString());
        for (int i = 0; i < Math.Abs(steps); i++) Pilot.Tap(steps > 0 ? Control.DownArrow : Control.UpArrow);
        Pilot.Tap(Control.Enter);
        Pilot.Wait(0.5);
        Check.Equal(code, Language.CurrentLanguage().ToString(), "the language chosen");
    }

    private static void Choose(string code)
    {
        Pilot.Click("gear");
        Pilot.Click("OPTIONS_TAB_GAME");
        Pilot.Click(nameof(OPTIONS_LANGUAGE));
        Pilot.Wait(0.6);
        Pilot.Screenshot($"languages-{code.ToLowerInvariant()}-choosing");

        PickFromTheOpenList(code);
        currentTexts = Texts();
        // A language's sheets are the same on every screen, so they are swept once a language.
        Count("missing_keys", english.Sum(sheet => sheet.Value.Count(key => !Language.Has(key, sheet.Key))), $"{code}: keys without a text");
        Inspect(code, "options-game");
        foreach (string tab in (string[])["GRAPHICS", "SOUND", "CONTROLS", "PLAYER"])
        {
            Pilot.Click("OPTIONS_TAB_" + tab);
            Inspect(code, "options-" + tab.ToLowerInvariant());
        }

        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.6);
    }

    private static void Tour(string code)
    {
        Inspect(code, "menu");
        foreach (string button in (string[])["Friends", "trophy", "info", "Leaderboards", "Free cash"])
        {
            Pilot.Click(button);
            Inspect(code, button.ToLowerInvariant());
            Pilot.Tap(Control.Escape);
            Pilot.Wait(0.5);
        }

        Pilot.Click(nameof(MAINMENU_GARAGE));
        Pilot.Wait(0.5);
        if (UiQuery.Find(Language.Get(GENERICPOPUP_NO)) is not null)
        {
            Inspect(code, "garage-question");
            Pilot.Click(Language.Get(GENERICPOPUP_NO));
        }

        Shopper.AwaitGarage();
        foreach (LocalizationKeys tab in Shopper.Tabs)
        {
            Pilot.Click(tab.ToString());
            Inspect(code, "garage-" + tab.ToString().ToLowerInvariant());
        }

        Pilot.Click(nameof(GARAGE_SELECT));
        Pilot.WaitUntil(LoadingScreenManager.IsShowing, "the loading screen");
        Inspect(code, "loading", settle: 0.1);
        Shopper.AwaitLevel();
        EventManager.SP.Enabled = false;
        Inspect(code, "hud");
        Pilot.Tap(Control.Escape);
        Inspect(code, "pause");
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.6);
        EventManager.SP.Enabled = true;
        EventManager.SP.SetEventCheat(GameEventType.Stunt);
        Pilot.See(Language.Get(EVENT_GO), timeout: 60);
        Inspect(code, "event", settle: 0.2);
        Pilot.See(Language.Get(EVENT_LOST), timeout: 400);
        Inspect(code, "event-end", settle: 0.8);

        // The tank garage is reached over the sea; the tour takes the short way.
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Garage_Tanks);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the tank garage to load");
        Shopper.AwaitGarage();
        Inspect(code, "tank-garage");

        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the menu to load");
        Shopper.ReachMainMenu();
        Pilot.Wait(1);
    }

    private static void Inspect(string code, string screen, double settle = 1)
    {
        Pilot.Wait(settle);
        foreach ((int width, int height) in Sizes)
        {
            Display.Window.Size = (width, height);
            Pilot.Wait(0.1);
            Pilot.Screenshot($"languages-{code.ToLowerInvariant()}-{screen}-{width}x{height}");
            Look($"{code} {screen} {width}x{height}", code);
        }

        screens++;
    }

    private static void Look(string view, string code)
    {
        List<(Label Label, Area Ink)> inked = [];
        foreach (Label label in UiQuery.VisibleLabels())
        {
            string text = label.PlainText;
            string where = $"{view}: \"{text}\" ({label.Entity.Name})";
            if (text.Contains(Language.SURROUND_MISSING_KEY_WITH)) Count("marked_texts", 1, where);
            if (text.FirstOrDefault(letter => !char.IsWhiteSpace(letter) && !char.IsControl(letter) && letter != RichTextInvisible && !Typeface.Bold.Has(letter)) is var lacking and not '\0')
                Count("missing_letters", 1, $"{where} has '{lacking}'");
            // A made-up language shows English anywhere; a real one shows an English text that it words otherwise.
            bool english = code == TestLanguage.Code.ToString() ? TestLanguage.LooksEnglish(text) : englishTexts.Contains(text) && !currentTexts.Contains(text);
            if (code != "EN" && english && !IsAName(label)) LeftInEnglish.Add($"{code}: {text} ({label.Entity.Name})");

            (Area ink, float shrink) = label.Fitted();
            Area box = label.Rect().ScreenArea.Grow(2);
            if (ink.Intersect(box) != ink) Count("clipped_texts", 1, $"{where} spills from its box");
            else if (shrink < 0.5f) Count("clipped_texts", 1, $"{where} is shrunk to {shrink:P0}");
            // A line's box is taller than its letters: the gap between lines may touch the next text.
            float gap = ink.Size.Y * 0.15f;
            inked.Add((label, new Area(ink.Min + new Vector2(2, gap), ink.Max - new Vector2(2, gap))));
        }

        foreach ((int index, (Label label, Area ink)) in inked.Index())
        {
            foreach ((Label other, Area otherInk) in inked[..index])
            {
                // A window covers the screen behind it, so only words of one layer can lie on each other.
                if (ink.Intersect(otherInk).IsEmpty || label.Entity.GetInParent<Canvas>() != other.Entity.GetInParent<Canvas>()
                    || label.Entity.IsInside(other.Entity) || other.Entity.IsInside(label.Entity)
                    || IsOnAPlateOver(label, other, ink.Intersect(otherInk))) continue;
                Count("overlapping_texts", 1, $"{view}: \"{label.PlainText}\" lies on \"{other.PlainText}\"");
            }
        }
    }

    /// <summary>Whether the front text stands on a plate of its own that hides the text behind, as a banner does.</summary>
    private static bool IsOnAPlateOver(Label front, Label behind, Area shared)
    {
        for (Entity? holder = front.Entity.Parent; holder is not null && holder.Get<Canvas>() is null; holder = holder.Parent)
        {
            if (holder.Get<Image>() is not { Color.A: > 0.9f, Alpha: > 0.9f } plate || behind.Entity.IsInside(holder)) continue;
            if (plate.Entity.Rect().ScreenArea.Intersect(shared) == shared) return true;
        }

        return false;
    }

    private const char RichTextInvisible = '\u200B';

    /// <summary>Every text of the current language as a label shows it.</summary>
    private static HashSet<string> Texts() =>
        [.. english.SelectMany(sheet => sheet.Value.Where(key => Language.Has(key, sheet.Key)).Select(key => RichText.Strip(Language.Get(key, sheet.Key))))];

    /// <summary>Names that every language keeps: the player's own and id, the languages', the makers' and their tools'.</summary>
    private static bool IsAName(Label label)
    {
        string text = label.PlainText;
        return text.Contains(RichText.Strip(Game.Profile.Player.PlayerManager.SP.playerName))
            || text == Game.UI.Options.PlayerOptions.UserId
            || Language.GetLanguagesCodes().Any(code => text == Language.GetLanguageLocalFullName(code))
            || Enum.GetNames<Game.UI.FreeCash.FreeCashButton.SocialPlatforms>().Contains(text)
            || ((string[])["Brumble", "Kivex", ".NET", "Inter, "]).Any(text.StartsWith);
    }

    private static void Count(string fault, int found, string what)
    {
        if (found == 0) return;
        Faults[fault] = Faults.GetValueOrDefault(fault) + found;
        Console.WriteLine($"  {fault}: {what}");
    }
}
