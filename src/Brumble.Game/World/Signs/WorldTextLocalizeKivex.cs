using Brumble.Game.UI.Texts;

namespace Brumble.Game.World.Signs;

/// <summary>Letters a sign in the world with the text of a key, and letters it anew when the language changes.</summary>
public sealed class WorldTextLocalizeKivex : Component
{
    public required string key { get; init; }

    /// <summary>Empty for the key's own sheet.</summary>
    public string sheet { get; init; } = "";

    public void Localize()
    {
        // The preloader's signs keep the words they were made with: no language is chosen yet.
        if (ContentLoaderBRQ.CurrentScene == ScenesBRQ.Preloader) return;
        if (Entity.Get<WorldText>() is { } text) text.Text = LocalizedTexts.Of(key, sheet);
    }

    protected override void OnEnable()
    {
        Language.ChangedLanguage += ChangedLanguage;
        Localize();
    }

    protected override void OnDisable() => Language.ChangedLanguage -= ChangedLanguage;

    private void ChangedLanguage(LanguageCode code) => Localize();
}
