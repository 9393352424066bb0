using System.Xml.Linq;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Framework.Localisation;

/// <summary>Every text that the player reads, in the player's language.</summary>
public static class Language
{
    public const string MissingMarker = "#!#";

    private const string LastLanguageKey = "Kivex_lastLanguage";
    private const LanguageCode DefaultLanguage = LanguageCode.EN;

    private static readonly Dictionary<string, LocalizationKeys> KeysByName =
        Enum.GetValues<LocalizationKeys>().ToDictionary(key => key.ToString(), StringComparer.OrdinalIgnoreCase);

    private static Func<string, Stream?> openFile = _ => null;
    private static Dictionary<LocalizationKeys, string> texts = [];
    private static LanguageCode[] available = [];
    private static LanguageCode current;

    /// <summary>Raised after every switch.</summary>
    public static event Action? ChangedLanguage;

    /// <summary>Picks the first language: the last one used, else the system's, else English.</summary>
    /// <param name="files">Opens a file such as "Languages/EN_Game", or gives null if there is none.</param>
    public static void Start(Func<string, Stream?> files)
    {
        openFile = files;
        available = Array.FindAll(Enum.GetValues<LanguageCode>(), HasFiles);
        string system = Device.Info.Language.ToUpperInvariant();
        string[] wishes =
            [PlayerPrefs.GetString(LastLanguageKey), system, system switch { "PT" => "PT_BR", "ZH" => "ZH_CN", _ => "" }];
        SwitchLanguage(wishes.FirstOrDefault(GetLanguages().Contains, DefaultLanguage.ToString()));
    }

    public static LanguageCode CurrentLanguage() => current;

    public static string[] GetLanguages() => Array.ConvertAll(available, code => code.ToString());

    public static LanguageCode[] GetLanguagesCodes() => [.. available];

    public static string GetLanguageLocalFullName(LanguageCode code) => LanguageNames.Of(code);

    public static bool SwitchLanguage(string code)
    {
        if (Enum.TryParse(code, ignoreCase: true, out LanguageCode language)) return SwitchLanguage(language);
        Log.Error($"ERORR: There is no language: [{code.ToUpperInvariant()}]");
        return SwitchLanguage(DefaultLanguage);
    }

    public static bool SwitchLanguage(LanguageCode code)
    {
        if (!available.Contains(code))
        {
            Log.Error($"Could not switch from language {current} to {code} (availableLanguages: {available.Length})");
            return false;
        }

        texts = ReadSheets(code);
        current = code;
        PlayerPrefs.SetString(LastLanguageKey, code.ToString());
        Log.Guard(ChangedLanguage);
        return true;
    }

    /// <summary>A missing text is logged and shown as its marked key.</summary>
    public static string Get(LocalizationKeys key) =>
        texts.GetValueOrDefault(key) ?? Missing(key.ToString(), $"The language {current} is missing the key '{key}'.");

    /// <summary>For keys whose names are put together at run time.</summary>
    public static string Get(string key) => KeysByName.TryGetValue(key, out LocalizationKeys known)
        ? Get(known)
        : Missing(key, $"The enum key for '{key}' is missing. You forgot to update localization?");

    public static bool Has(LocalizationKeys key) => texts.ContainsKey(key);

    public static bool Has(string key) => KeysByName.TryGetValue(key, out LocalizationKeys known) && Has(known);

    /// <summary>The texts of one sheet, in the file's order. Reads the file anew.</summary>
    public static Dictionary<LocalizationKeys, string> GetSheet(LocalizationSheets sheet) =>
        ReadSheet(current, sheet).ToDictionary();

    private static string Missing(string key, string complaint)
    {
        Log.Error(complaint);
        return MissingMarker + key + MissingMarker;
    }

    private static Stream? Open(LanguageCode code, LocalizationSheets sheet) => openFile($"Languages/{code}_{sheet}");

    private static bool HasFiles(LanguageCode code)
    {
        using Stream? file = Open(code, LocalizationSheets.Game);
        return file is not null;
    }

    private static Dictionary<LocalizationKeys, string> ReadSheets(LanguageCode code) =>
        Enum.GetValues<LocalizationSheets>().SelectMany(sheet => ReadSheet(code, sheet)).DistinctBy(entry => entry.Key)
            .ToDictionary();

    private static IEnumerable<(LocalizationKeys Key, string Text)> ReadSheet(LanguageCode code, LocalizationSheets sheet)
    {
        using Stream? file = Open(code, sheet);
        if (file is null) yield break;
        foreach (XElement entry in XDocument.Load(file).Descendants("entry"))
        {
            string name = entry.FirstAttribute?.Value.Trim() ?? "";
            if (KeysByName.TryGetValue(name, out LocalizationKeys key)) yield return (key, Unescape(entry.Value.Trim()));
            else Log.Error($"Couldnt find LocalizationKeys enum for key [{name}]");
        }
    }

    // Translators' spreadsheets escape once more than XML needs.
    private static string Unescape(string text) => text.Replace(@"\n", "\n")
        .Replace("&apos;", "'").Replace("&quot;", "\"").Replace("&gt;", ">").Replace("&lt;", "<").Replace("&amp;", "&");
}
