using Brumble.Game.Framework.Localisation;

namespace Brumble.Content.Screens.Kit;

/// <summary>What a label says: a key, which follows the language, or a plain text.</summary>
public readonly record struct Caption(string Text, LocalizationKeys? Key)
{
    public string Name => Key?.ToString() ?? Text;

    public static implicit operator Caption(string text) => new(text, null);

    public static implicit operator Caption(LocalizationKeys key) => new("", key);

    public void ApplyTo(Label label)
    {
        if (Key is { } key) label.Entity.Add(new UILocalizeKivexText { target = label, key = key, sheet = key.SheetOf() });
        else label.Text = Text;
    }
}
