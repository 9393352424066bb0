using System.Globalization;
using System.Text;
using Brumble.Engine.Maths;

namespace Brumble.Engine.UI.Text;

internal enum TagKind
{
    Color,
    EndColor,
    Size,
    EndSize,
    Sprite,
    LineBreak,

    /// <summary>Understood but without effect, as the type is bold already.</summary>
    Emphasis,
}

internal readonly record struct Tag(
    TagKind Kind, int Length, Color? Color = null, float Size = 1, Sprite? Sprite = null, bool Tints = false);

/// <summary>
/// The markup of labels: <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=50%&gt;</c>, nested or left open, <c>&lt;br&gt;</c>, and
/// <c>&lt;sprite name=cash tint=1&gt;</c>. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>Has no width and is never drawn. After an opening bracket it keeps a tag from being one.</summary>
    internal const char Invisible = '\u200B';

    /// <summary>Makes a stranger's text show literally, inside any markup.</summary>
    public static string Escape(string text) => text.Replace("<", "<" + Invisible);

    public static string Strip(string text)
    {
        if (!text.Contains('<')) return text;
        var plain = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            if (ReadTag(text.AsSpan(i)) is { } tag)
            {
                if (tag.Kind == TagKind.LineBreak) plain.Append('\n');
                i += tag.Length - 1;
            }
            else if (text[i] != Invisible)
            {
                plain.Append(text[i]);
            }
        }

        return plain.ToString();
    }

    /// <summary>The tag that the text begins with, if it does.</summary>
    internal static Tag? ReadTag(ReadOnlySpan<char> text)
    {
        int length = text[0] == '<' ? text.IndexOf('>') + 1 : 0;
        if (length < 3) return null;
        ReadOnlySpan<char> body = text[1..(length - 1)];
        return body switch
        {
            "/color" => new Tag(TagKind.EndColor, length),
            "/size" => new Tag(TagKind.EndSize, length),
            "br" => new Tag(TagKind.LineBreak, length),
            "b" or "/b" or "i" or "/i" => new Tag(TagKind.Emphasis, length),
            _ when body.StartsWith("color=") && ReadColor(Value(body, "color=")) is { } color =>
                new Tag(TagKind.Color, length, color),
            _ when body.StartsWith("size=") && ReadPercent(Value(body, "size=")) is { } size =>
                new Tag(TagKind.Size, length, Size: size),
            _ when body.StartsWith("sprite") && body.IndexOf("name=") > 0 => new Tag(
                TagKind.Sprite, length, ReadColor(Value(body, "color=")), 1, Sprite.Find(Value(body, "name=")), Value(
                    body, "tint=") is "1"),
            _ => null,
        };
    }

    private static ReadOnlySpan<char> Value(ReadOnlySpan<char> body, string key)
    {
        int at = body.IndexOf(key);
        if (at < 0) return default;
        ReadOnlySpan<char> rest = body[(at + key.Length)..];
        bool quoted = rest.StartsWith('"');
        if (quoted) rest = rest[1..];
        int end = rest.IndexOf(quoted ? '"' : ' ');
        return end < 0 ? rest : rest[..end];
    }

    private static float? ReadPercent(ReadOnlySpan<char> value) =>
        value.EndsWith('%') && float.TryParse(value[..^1], CultureInfo.InvariantCulture, out float percent)
            && percent is > 0 and <= 1000
            ? percent / 100
            : null;

    private static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "red" => Color.Hex(0xFF4D4D),
        "green" => Color.Hex(0x5BE05B),
        "blue" => Color.Hex(0x4D9DFF),
        "yellow" => Color.Hex(0xFFE03D),
        "orange" => Color.Hex(0xFF9A2E),
        "purple" => Color.Hex(0xB56BFF),
        "grey" => Color.Hex(0xA0A0A0),
        _ => Color.TryParse(value, out Color color) ? color : null,
    };
}
