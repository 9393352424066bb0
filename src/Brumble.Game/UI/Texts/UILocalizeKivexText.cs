/*
 * Writes the text of a key into a label when enabled and again at each change of language,
 * listening only while enabled.
 */
namespace Brumble.Game.UI.Texts;

/// <summary>Keeps a label filled with one text of the current language.</summary>
public sealed class UILocalizeKivexText : Component
{
    public required Label target { get; init; }

    public required LocalizationKeys key { get; set; }

    public string someSuffix { get; init; } = "";

    public void Localize()
    {
        string text = Language.Get(key);
        // A suffix is added only to a text that has content, so an empty text leaves the label
        // empty and not with a lone suffix.
        target.Text = text.Length > 0 ? text + someSuffix : text;
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += Localize;
        Localize();
    }

    protected override void OnDisable() => Language.ChangedLanguage -= Localize;
}
