namespace Brumble.Game.Framework.Localisation;

/// <summary>Fills a label with the text of a key, in the current language, whenever it is shown and the language changes.</summary>
public class UILocalizeKivexText : Component
{
    public required Label target { get; init; }

    /// <summary>Added to a text that is not empty.</summary>
    public string someSuffix { get; init; } = "";

    public LocalizationKeys key
    {
        get;
        set => (field, keyStringBackup) = (value, Language.ToStringCached(value));
    } = LocalizationKeys.POPUP_CLOSEOK;

    public LocalizationSheets sheet
    {
        get;
        set => (field, sheetStringBackup) = (value, Language.ToStringCached(value));
    } = LocalizationSheets.Game;

    /// <summary>The names of key and sheet, by which a key whose value has changed can be found again.</summary>
    public string keyStringBackup { get; private set; } = nameof(LocalizationKeys.POPUP_CLOSEOK);

    public string sheetStringBackup { get; private set; } = nameof(LocalizationSheets.Game);

    public virtual void Localize()
    {
        string text = Language.Get(key, sheet);
        target.Text = text.Length > 0 ? text + someSuffix : text;
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += ChangedLanguage;
        Localize();
    }

    protected override void OnDisable() => Language.ChangedLanguage -= ChangedLanguage;

    private void ChangedLanguage(LanguageCode code) => Localize();
}
