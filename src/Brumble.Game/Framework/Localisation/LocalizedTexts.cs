namespace Brumble.Game.Framework.Localisation;

/// <summary>Looks up keys that are given by name, as world signs and plain labels name them.</summary>
internal static class LocalizedTexts
{
    /// <summary>Empty for no key; the key's own sheet when none is named.</summary>
    public static string Of(string key, string sheet) =>
        key.Length == 0 ? "" : sheet.Length == 0 ? Language.Get(key) : Language.Get(key, sheet);
}
