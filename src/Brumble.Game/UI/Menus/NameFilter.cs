using System.Text.RegularExpressions;

namespace Brumble.Game.UI.Menus;

/// <summary>Takes out of a typed name whatever could act as markup on another player's screen.</summary>
internal static class NameFilter
{
    public static string Clean(string name) => StripRichTextTags(StripStringsFromExtraSpaces(StripEscapeSequenceCommands(name)));

    private static string StripEscapeSequenceCommands(string text) => text.Replace("\\n", "");

    private static string StripStringsFromExtraSpaces(string text) => Regex.Replace(text, @"\s+", " ");

    private static string StripRichTextTags(string text) => Regex.Replace(text, "<.*?>", "");
}
