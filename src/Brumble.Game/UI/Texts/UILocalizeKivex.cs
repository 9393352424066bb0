namespace Brumble.Game.UI.Texts;

/// <summary>Fills a plain label, one that shows its text as it stands, with the text of a key named as text.</summary>
internal sealed class UILocalizeKivex : Component
{
    public required string key { get; init; }

    /// <summary>Empty for the key's own sheet.</summary>
    public string sheet { get; init; } = "";

    public void Localize()
    {
        if (Entity.Get<Label>() is { } label) label.Text = LocalizedTexts.Of(key, sheet);
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += ChangedLanguage;
        Localize();
    }

    protected override void OnDisable() => Language.ChangedLanguage -= ChangedLanguage;

    private void ChangedLanguage(LanguageCode code) => Localize();
}
