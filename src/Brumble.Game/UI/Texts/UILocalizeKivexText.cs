namespace Brumble.Game.UI.Texts;

/// <summary>Keeps a label filled with one text of the current language.</summary>
public sealed class UILocalizeKivexText : Component
{
    public required Label target { get; init; }

    public required LocalizationKeys key { get; set; }

    /// <summary>Without one, the key is looked up in every sheet.</summary>
    public LocalizationSheets? sheet { get; init; }

    public string someSuffix { get; init; } = "";

    public void Localize()
    {
        string text = sheet is { } named ? Language.Get(key, named) : Language.Get(key);
        target.Text = text.Length > 0 ? text + someSuffix : text;
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += OnChangedLanguage;
        Localize();
    }

    protected override void OnDisable() => Language.ChangedLanguage -= OnChangedLanguage;

    private void OnChangedLanguage(LanguageCode code) => Localize();
}
