namespace Brumble.Game.Framework.Localisation;

public static class StringExtensions
{
    /// <summary>Undoes the escapes of a language file. The ampersand comes last, so "&amp;lt;" stays "&lt;".</summary>
    public static string UnescapeXML(this string text) => string.IsNullOrEmpty(text)
        ? text
        : text.Replace("&apos;", "'").Replace("&quot;", "\"").Replace("&gt;", ">").Replace("&lt;", "<").Replace("&amp;", "&");
}
