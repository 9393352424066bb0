/*
 * Loads the game's texts from XML resources, one per language and sheet, and hands them out by
 * key. Start stores the settings and the resource opener, probes which languages have files and
 * switches to the first choice; it has to run before lookups, since until then the opener finds
 * nothing. A switch goes through DoSwitch, which empties the loaded sheets, reads those listed in
 * the settings and then raises ChangedLanguage. Get, Has and GetSheet read the static dictionaries
 * filled that way; string overloads first turn names into enum values through caches built on
 * first use.
 */
using System.Globalization;
using System.Xml;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Framework.Localisation;

/// <summary>Every text that the player reads, in the player's language.</summary>
public static class Language
{
    /// <summary>
    /// Stands on both sides of the name of a key without text, so a missing POPUP_CLOSEOK shows as
    /// "#!#POPUP_CLOSEOK#!#".
    /// </summary>
    public const string SURROUND_MISSING_KEY_WITH = "#!#";

    private const string LastLanguageKey = "Kivex_lastLanguage";

    /// <summary>
    /// The sheet in which each key was first read, for lookups that name no sheet. It outlives a
    /// language switch, so a key can be mapped here although the current language has no text for
    /// it.
    /// </summary>
    private static readonly Dictionary<LocalizationKeys, LocalizationSheets> keyToSheet_enums = [];

    private static Func<string, Stream?> openResource = _ => null;
    private static LocalizationSettings? _settings;
    private static List<string> availableLanguages = [];
    private static LanguageCode currentLanguage = LanguageCode.N;
    private static Dictionary<LocalizationSheets, Dictionary<LocalizationKeys, string>> currentEntrySheets = [];

    /// <summary>
    /// Null marks all four name caches as unbuilt; InitEnumToString tests this one and fills them
    /// together.
    /// </summary>
    private static Dictionary<int, string>? keyNamesCache;
    private static Dictionary<int, string> sheetNamesCache = [];
    private static Dictionary<string, int> stringToKeyCacheUpperCase = [];
    private static Dictionary<string, int> stringToSheetCacheUpperCase = [];

    /// <summary>Raised after every switch with the new language, so that texts on show can be filled again.</summary>
    public static event Action<LanguageCode>? ChangedLanguage;

    public static LocalizationSettings? settings => _settings;

    /// <summary>Finds the languages that have files and picks the first: the last one used, else the system's, else the default.</summary>
    /// <param name="languageSettings">Which sheets make up a language; without them no language is loaded.</param>
    /// <param name="resources">Opens a resource such as "Languages/EN_Game", or gives null if there is none.</param>
    public static void Start(LocalizationSettings? languageSettings, Func<string, Stream?> resources)
    {
        (_settings, openResource) = (languageSettings, resources);
        (currentLanguage, currentEntrySheets) = (LanguageCode.N, []);
        keyToSheet_enums.Clear();
        // Needs the settings and opener set above, and must come before StartingLanguage, which
        // checks its choices against the list built here.
        LoadAvailableLanguages();

        // Numbers are written the same way everywhere, whatever the player's region.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;

        if (settings is null) return;
        // The choice may have no files; since the current language is still N, SwitchLanguage then
        // loads the first available language.
        SwitchLanguage(StartingLanguage(settings));
    }

    public static LanguageCode CurrentLanguage() => currentLanguage;

    /// <summary>How the current language writes figures, for texts the player reads (never for saves, logs or the wire).</summary>
    public static NumberFormatInfo Numbers => LanguageFormats.Of(currentLanguage);

    public static string[] GetLanguages() => [.. availableLanguages];

    public static LanguageCode[] GetLanguagesCodes()
    {
        List<LanguageCode> codes = [];
        foreach (string name in availableLanguages)
        {
            if (Enum.TryParse(name, ignoreCase: true, out LanguageCode code)) codes.Add(code);
            else DebugWrapper.LogError($"Couldn't parse {name} to a LanguageCode");
        }

        return [.. codes];
    }

    public static string GetLanguageLocalFullName(LanguageCode code) => LanguageNames.Of(code);

    /// <summary>
    /// An unknown code becomes EN in GetLanguageEnum, so "xx" asks for English and gives true when
    /// English has files.
    /// </summary>
    public static bool SwitchLanguage(string langCode) => SwitchLanguage(LocalizationSettings.GetLanguageEnum(langCode));

    /// <summary>Only a language with files can be switched to; before any is loaded, the first that has them is taken.</summary>
    public static bool SwitchLanguage(LanguageCode code)
    {
        // An empty list is probed again, which finds files that the opener could not give at
        // Start.
        if (availableLanguages.Count == 0) LoadAvailableLanguages();
        if (availableLanguages.Contains(code.ToString()))
        {
            DoSwitch(code);
            return true;
        }

        Log.Error($"Could not switch from language {currentLanguage} to {code} (availableLanguages: {availableLanguages.Count})");
        // With a language already loaded, a failed switch leaves it and its texts in place.
        if (currentLanguage != LanguageCode.N) return false;
        if (availableLanguages.Count > 0)
        {
            DoSwitch(LocalizationSettings.GetLanguageEnum(availableLanguages[0]));
            Log.Error($"Switched to {currentLanguage} instead");
        }
        else
        {
            Log.Error($"Please verify that you have the file: Resources/Languages/{code}");
        }

        // False even after the fallback was loaded: the result tells whether the requested
        // language is in use, and CurrentLanguage gives the actual one.
        return false;
    }

    /// <summary>The language that a system language stands for; N for one that the game does not tell apart.</summary>
    public static LanguageCode LanguageNameToCode(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => LanguageCode.AF,
        SystemLanguage.Arabic => LanguageCode.AR,
        SystemLanguage.Basque => LanguageCode.EU,
        SystemLanguage.Belarusian => LanguageCode.BE,
        SystemLanguage.Bulgarian => LanguageCode.BG,
        SystemLanguage.Catalan => LanguageCode.CA,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => LanguageCode.ZH,
        SystemLanguage.Czech => LanguageCode.CS,
        SystemLanguage.Danish => LanguageCode.DA,
        SystemLanguage.Dutch => LanguageCode.NL,
        SystemLanguage.English => LanguageCode.EN,
        SystemLanguage.Estonian => LanguageCode.ET,
        SystemLanguage.Faroese => LanguageCode.FO,
        SystemLanguage.Finnish => LanguageCode.FI,
        SystemLanguage.French => LanguageCode.FR,
        SystemLanguage.German => LanguageCode.DE,
        SystemLanguage.Greek => LanguageCode.EL,
        SystemLanguage.Hebrew => LanguageCode.HE,
        SystemLanguage.Hungarian => LanguageCode.HU,
        SystemLanguage.Icelandic => LanguageCode.IS,
        SystemLanguage.Indonesian => LanguageCode.ID,
        SystemLanguage.Italian => LanguageCode.IT,
        SystemLanguage.Japanese => LanguageCode.JA,
        SystemLanguage.Korean => LanguageCode.KO,
        SystemLanguage.Latvian => LanguageCode.LV,
        SystemLanguage.Lithuanian => LanguageCode.LT,
        SystemLanguage.Norwegian => LanguageCode.NO,
        SystemLanguage.Polish => LanguageCode.PL,
        SystemLanguage.Portuguese => LanguageCode.PT,
        SystemLanguage.Romanian => LanguageCode.RO,
        SystemLanguage.Russian => LanguageCode.RU,
        SystemLanguage.SerboCroatian => LanguageCode.SH,
        SystemLanguage.Slovak => LanguageCode.SK,
        SystemLanguage.Slovenian => LanguageCode.SL,
        SystemLanguage.Spanish => LanguageCode.ES,
        SystemLanguage.Swedish => LanguageCode.SV,
        SystemLanguage.Thai => LanguageCode.TH,
        SystemLanguage.Turkish => LanguageCode.TR,
        SystemLanguage.Ukrainian => LanguageCode.UK,
        SystemLanguage.Vietnamese => LanguageCode.VI,
        _ => LanguageCode.N,
    };

    /// <summary>The text of a key in a sheet; a missing one is logged and shown as its marked key.</summary>
    public static string Get(LocalizationKeys key, LocalizationSheets sheet)
    {
        // Fails before the first switch, for a sheet that the settings do not list, and for sheet
        // 0, which GetSheetForKey and StringToSheet give when they find nothing.
        if (!currentEntrySheets.TryGetValue(sheet, out Dictionary<LocalizationKeys, string>? texts))
        {
            Log.Error($"The sheet with title \"{ToStringCached(sheet)}\" does not exist! For key: {ToStringCached(key)}");
            return Marked(ToStringCached(key));
        }

        if (texts.TryGetValue(key, out string? text)) return text;
        Log.Error($"The '{ToStringCached(sheet)}' sheet is missing the key '{ToStringCached(key)}'.");
        return Marked(ToStringCached(key));
    }

    /// <summary>
    /// A key with no recorded sheet is looked up in sheet 0, which is not loaded, so two errors are
    /// logged and the marked key comes back.
    /// </summary>
    public static string Get(LocalizationKeys key) => Get(key, GetSheetForKey(key));

    public static string Get(LocalizationKeys key, string sheetTitle) => Get(ToStringCached(key), sheetTitle);

    /// <summary>For keys whose names are put together at run time.</summary>
    public static string Get(string key) => Resolve(key) is { } known ? Get(known) : MissingEnum(key);

    public static string Get(string key, string sheetTitle) =>
        Resolve(key) is { } known ? Get(known, StringToSheet(sheetTitle)) : MissingEnum(key);

    public static string Get(string key, LocalizationSheets sheet) => Resolve(key) is { } known ? Get(known, sheet) : MissingEnum(key);

    public static bool Has(LocalizationKeys key, LocalizationSheets sheet) =>
        currentEntrySheets.TryGetValue(sheet, out Dictionary<LocalizationKeys, string>? texts) && texts.ContainsKey(key);

    /// <summary>
    /// Logs an error through GetSheetForKey when the key has no recorded sheet; the overload with a
    /// sheet stays quiet.
    /// </summary>
    public static bool Has(LocalizationKeys key) => Has(key, GetSheetForKey(key));

    public static bool Has(string key) => ResolveQuietly(key) is { } known && Has(known);

    public static bool Has(string key, LocalizationSheets sheet) => ResolveQuietly(key) is { } known && Has(known, sheet);

    public static bool Has(string key, string sheetTitle) =>
        ResolveQuietly(key) is { } known && Has(known, SheetQuietly(sheetTitle));

    /// <summary>The texts of a loaded sheet in the current language, in the file's order.</summary>
    public static IReadOnlyDictionary<LocalizationKeys, string> GetSheet(LocalizationSheets sheet) =>
        currentEntrySheets.GetValueOrDefault(sheet) ?? [];

    /// <summary>
    /// An unknown title is logged and gives an empty dictionary. DoSwitch makes new dictionaries,
    /// so a sheet held across a switch keeps the old language's texts.
    /// </summary>
    public static IReadOnlyDictionary<LocalizationKeys, string> GetSheet(string sheetTitle) => GetSheet(StringToSheet(sheetTitle));

    /// <summary>The sheet in which a key was first read; 0 for a key that no loaded sheet holds.</summary>
    public static LocalizationSheets GetSheetForKey(LocalizationKeys key)
    {
        if (keyToSheet_enums.TryGetValue(key, out LocalizationSheets sheet)) return sheet;
        Log.Error($"Couldn't find sheet for key {ToStringCached(key)}");
        return 0;
    }

    public static LocalizationSheets GetSheetForKey(string key, bool errorWhenMissingKey)
    {
        if (ResolveQuietly(key) is { } known) return GetSheetForKey(known);
        if (errorWhenMissingKey) Log.Error($"The enum key for '{key}' is missing. You forgot to update localization?");
        return 0;
    }

    /// <summary>The key of a name in any case; 0 for none.</summary>
    public static LocalizationKeys StringToKey(string name, bool errorWhenMissingKey)
    {
        InitEnumToString();
        // Upper-casing with the invariant culture matches how InitDict stored the names, so
        // "popup_closeok" finds POPUP_CLOSEOK under any regional setting.
        if (stringToKeyCacheUpperCase.TryGetValue(name.ToUpperInvariant(), out int key)) return (LocalizationKeys)key;
        if (errorWhenMissingKey) Log.Error($"Couldnt find LocalizationKeys enum for key [{name}]");
        return 0;
    }

    /// <summary>
    /// Unlike SheetQuietly, logs a name that matches no sheet; 0 can mean none because no sheet has
    /// that value.
    /// </summary>
    public static LocalizationSheets StringToSheet(string name)
    {
        if (SheetQuietly(name) is var sheet and not 0) return sheet;
        Log.Error($"Couldnt find LocalizationSheets enum for string [{name}] stringToSheetCacheUpperCase.count:" +
            stringToSheetCacheUpperCase.Count);
        return 0;
    }

    public static string ToStringCached(LocalizationKeys key)
    {
        InitEnumToString();
        // A value without a name comes back as its digits, as sheet 0 does in log lines.
        return keyNamesCache!.GetValueOrDefault((int)key) ?? ((int)key).ToString(CultureInfo.InvariantCulture);
    }

    public static string ToStringCached(LocalizationSheets sheet)
    {
        InitEnumToString();
        return sheetNamesCache.GetValueOrDefault((int)sheet) ?? ((int)sheet).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A resource of the current language, such as a picture with words in it; null if it has none.</summary>
    public static Stream? GetAsset(string name) => openResource($"Languages/Assets/{currentLanguage}/{name}");

    public static bool HasLanguageFile(string lang, string sheetTitle)
    {
        using Stream? file = openResource(FileName(lang, sheetTitle));
        return file is not null;
    }

    public static string GetLanguageFileContents(string lang, string sheetTitle)
    {
        using Stream? file = openResource(FileName(lang, sheetTitle));
        // A missing file and an empty one both give "", and DoSwitch parses neither.
        if (file is null) return "";
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    private static string FileName(string lang, string sheetTitle) => $"Languages/{lang}_{sheetTitle}";

    private static string Marked(string key) => SURROUND_MISSING_KEY_WITH + key + SURROUND_MISSING_KEY_WITH;

    private static string MissingEnum(string key)
    {
        Log.Error($"The enum key for '{key}' is missing. You forgot to update localization?");
        return Marked(key);
    }

    private static LocalizationKeys? Resolve(string name) => StringToKey(name, true) is var key and not 0 ? key : null;

    private static LocalizationKeys? ResolveQuietly(string name) => StringToKey(name, false) is var key and not 0 ? key : null;

    private static LocalizationSheets SheetQuietly(string name)
    {
        InitEnumToString();
        return (LocalizationSheets)stringToSheetCacheUpperCase.GetValueOrDefault(name.ToUpperInvariant());
    }

    /// <summary>
    /// Takes the stored language if it still has files, then the system's language, then a near
    /// relative of it, then the default. The default is returned without a check, because
    /// SwitchLanguage handles a language that has no files.
    /// </summary>
    private static LanguageCode StartingLanguage(LocalizationSettings languageSettings)
    {
        bool useSystem = languageSettings.useSystemLanguagePerDefault || ZPKUtils.IsConsole();
        LanguageCode fallback = LocalizationSettings.GetLanguageEnum(languageSettings.defaultLangCode);
        // Consoles skip the stored choice and follow the system language on every start.
        string stored = ZPKUtils.IsConsole() ? "" : PlayerPrefs.GetString(LastLanguageKey);
        if (stored.Length > 0 && availableLanguages.Contains(stored)) return Enum.Parse<LanguageCode>(stored);
        if (!useSystem) return fallback;

        LanguageCode code = LanguageNameToCode(Device.Info.SystemLanguage);
        // Asks for the device's language code when the first mapping gives N. "iv" is kept out
        // because GetLanguageEnum would log it and turn it into EN, ahead of the configured
        // default.
        if (code == LanguageCode.N && Device.Info.Language != "iv") code = LocalizationSettings.GetLanguageEnum(Device.Info.Language);
        if (IsAvailable(code)) return code;
        // Tries another form of the same language: with PT_BR files but no PT files, a Portuguese
        // system gives PT_BR and not the default.
        LanguageCode near = code switch
        {
            LanguageCode.FR_BE or LanguageCode.FR_CH or LanguageCode.FR_CA or LanguageCode.FR_LU => LanguageCode.FR,
            LanguageCode.EN => LanguageCode.EN_GB,
            LanguageCode.PT => LanguageCode.PT_BR,
            LanguageCode.PT_BR => LanguageCode.PT,
            LanguageCode.ZH => IsAvailable(LanguageCode.ZH_CN) ? LanguageCode.ZH_CN : LanguageCode.ZH_TW,
            _ => fallback,
        };
        return IsAvailable(near) ? near : fallback;
    }

    private static bool IsAvailable(LanguageCode code) => availableLanguages.Contains(code.ToString());

    /// <summary>
    /// Lists the languages in the enum's order, so that index 0, SwitchLanguage's last resort, is
    /// the first member with files.
    /// </summary>
    private static void LoadAvailableLanguages()
    {
        availableLanguages = [];
        if (settings is not { sheetTitles: [var first, ..] titles })
        {
            Log.Info("None available");
            return;
        }

        foreach (string name in Enum.GetNames<LanguageCode>())
        {
            // One file among the first, second and last sheets is enough; a language that has only
            // other sheets is not listed. The length test keeps index 1 from being read when there
            // is a single title.
            if (HasLanguageFile(name, first) || HasLanguageFile(name, titles[^1]) || (titles.Length > 1 && HasLanguageFile(name, titles[1])))
                availableLanguages.Add(name);
        }
    }

    private static void DoSwitch(LanguageCode newLang)
    {
        // Saved as the member's name, the form that StartingLanguage compares with the list; a
        // fallback language is saved too.
        PlayerPrefs.SetString(LastLanguageKey, newLang.ToString());
        (currentLanguage, currentEntrySheets) = (newLang, []);
        // The loop reads the sheet cache directly, and that may still be empty before this call.
        InitEnumToString();
        foreach (string title in settings?.sheetTitles ?? [])
        {
            if (!stringToSheetCacheUpperCase.ContainsKey(title.ToUpperInvariant())) continue;
            LocalizationSheets sheet = StringToSheet(title);
            // Must exist before ReadSheet, because Add writes into it. When the file is missing it
            // stays empty, so Get reports a missing key and not a missing sheet.
            currentEntrySheets[sheet] = [];
            string contents = GetLanguageFileContents(newLang.ToString(), title);
            if (contents.Length > 0) ReadSheet(sheet, contents, FileName(newLang.ToString(), title));
        }

        // Comes last, so handlers such as UILocalizeKivexText, which call Get at once, find the
        // new texts.
        Log.Guard(ChangedLanguage, newLang);
    }

    /// <summary>
    /// Walks the XML forward and adds each "entry" element with its first attribute as the key's
    /// name. XmlReader resolves entities once and UnescapeXML a second time: "&amp;amp;lt;" in the
    /// file is read as "&amp;lt;" and stored as "&lt;". Trimming comes before a written \n turns
    /// into a line break, so breaks at the ends of a text survive.
    /// </summary>
    private static void ReadSheet(LocalizationSheets sheet, string contents, string fileName)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(contents));
            reader.Read();
            while (!reader.EOF)
            {
                // The root element, white space and comments are stepped over one node at a time,
                // which leads into the root's children.
                if (reader is not { NodeType: XmlNodeType.Element, Name: "entry" })
                {
                    reader.Read();
                    continue;
                }

                reader.MoveToFirstAttribute();
                string name = reader.Value.Trim();
                // ReadElementContentAsString works from the element, not from an attribute, so the
                // reader has to go back first.
                reader.MoveToElement();

                // Reading the text moves on to the node after the entry, which may be the next entry.
                string text = reader.ReadElementContentAsString().Trim().Replace(@"\n", "\n").UnescapeXML();
                Add(sheet, StringToKey(name, true), text);
            }
        }
        catch (XmlException damage)
        {
            // The texts read so far stay; the rest of the sheet shows marked keys.
            Log.Error($"The language file {fileName} is damaged: {damage.Message}");
        }
    }

    private static void Add(LocalizationSheets sheet, LocalizationKeys key, string text)
    {
        currentEntrySheets[sheet][key] = text;
        // Reading a key again in the same sheet, as after a switch, passes quietly. A key in both
        // Game and Shop is logged but stored in both: Get without a sheet uses the one read first,
        // Get with a sheet uses that sheet's text.
        if (!keyToSheet_enums.TryAdd(key, sheet) && keyToSheet_enums[key] != sheet)
        {
            Log.Error($"Attempted to add key \"{ToStringCached(key)}\" to sheet {ToStringCached(sheet)} " +
                $"but it was already present in {ToStringCached(keyToSheet_enums[key])} ");
        }
    }

    private static void InitEnumToString()
    {
        if (keyNamesCache is not null) return;
        (keyNamesCache, stringToKeyCacheUpperCase) = InitDict<LocalizationKeys>();
        (sheetNamesCache, stringToSheetCacheUpperCase) = InitDict<LocalizationSheets>();
    }

    private static (Dictionary<int, string> ValueToName, Dictionary<string, int> UpperNameToValue) InitDict<TEnum>()
        where TEnum : struct, Enum
    {
        string[] names = Enum.GetNames<TEnum>();
        var valueToName = new Dictionary<int, string>(names.Length);
        var upperNameToValue = new Dictionary<string, int>(names.Length);
        foreach (string name in names)
        {
            int value = Convert.ToInt32(Enum.Parse<TEnum>(name), CultureInfo.InvariantCulture);
            // Add throws if two names share a value, so the values within each enum have to be
            // distinct.
            valueToName.Add(value, name);
            // Names that differ only in case collide here, and the first in GetNames order wins.
            upperNameToValue.TryAdd(name.ToUpperInvariant(), value);
        }

        return (valueToName, upperNameToValue);
    }
}
