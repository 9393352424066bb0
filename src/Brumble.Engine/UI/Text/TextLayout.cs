using System.Runtime.InteropServices;
using Brumble.Engine.Maths;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI.Text;

/// <summary>How a text is to be set. Lengths are hundredths of the font size.</summary>
internal readonly record struct LayoutRequest(
    Vector2 Room, float AlignX, float Tracking, bool Wraps, bool Shrinks, bool IsRich, bool AllCaps);

/// <summary>A letter or sprite, with the left end of its baseline measured from the text's top left.</summary>
internal record struct PlacedGlyph(
    char Character, float Advance, float Scale, Color? Color, Shape? Shape, Sprite? Sprite = null, bool IsTinted = false)
{
    public Vector2 Position { get; set; }
}

/// <summary>Sets a text into lines. Lengths are hundredths of the font size.</summary>
internal sealed class TextLayout
{
    public const float SpriteHeight = 112;
    private const float LineHeight = 122;
    private const float ShrinkStep = 0.93f;
    private const float SmallestWrappedShrink = 0.3f;

    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly Stack<Color?> colors = [];
    private readonly Stack<float> sizes = [];

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>Before shrinking.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The factor at which the text fits its room.</summary>
    public float Shrink { get; private set; }

    public void Build(ReadOnlySpan<char> text, LayoutRequest request)
    {
        Read(text, request);
        Shrink = 1;
        Set(request);
        if (!request.Shrinks) return;
        while (request.Wraps && lines.Count > 1 && Size.Y * Shrink > request.Room.Y && Shrink > SmallestWrappedShrink)
        {
            Shrink *= ShrinkStep;
            Set(request);
        }

        if (request.Room.X > 0) Shrink = MathF.Min(Shrink, request.Room.X / Size.X);
        if (request.Room.Y > 0 && lines.Count > 1) Shrink = MathF.Min(Shrink, request.Room.Y / Size.Y);
    }

    public Vector2 CaretPosition(int index)
    {
        if (glyphs.Count == 0) return new Vector2(0, -(LineHeight + Typeface.CapHeight) / 2);
        return index < glyphs.Count ? glyphs[index].Position : glyphs[^1].Position + new Vector2(glyphs[^1].Advance, 0);
    }

    private void Read(ReadOnlySpan<char> text, LayoutRequest request)
    {
        glyphs.Clear();
        colors.Clear();
        sizes.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (request.IsRich && RichText.ReadTag(text[i..]) is { } tag)
            {
                Apply(tag);
                i += tag.Length - 1;
            }
            else if (text[i] is not (RichText.Invisible or '\r'))
            {
                Append(request.AllCaps ? char.ToUpperInvariant(text[i]) : text[i], request.Tracking);
            }
        }
    }

    private float CurrentSize => sizes.TryPeek(out float size) ? size : 1;

    private Color? CurrentColor => colors.TryPeek(out Color? color) ? color : null;

    private void Append(char character, float tracking)
    {
        Glyph glyph = Typeface.Bold.GlyphOf(char.IsWhiteSpace(character) ? ' ' : character);
        float advance = character == '\n' ? 0 : (glyph.Advance + tracking) * CurrentSize;
        glyphs.Add(new PlacedGlyph(character, advance, CurrentSize, CurrentColor, glyph.Shape));
    }

    private void Apply(Tag tag)
    {
        switch (tag.Kind)
        {
            case TagKind.Color:
                colors.Push(tag.Color);
                break;
            case TagKind.EndColor:
                colors.TryPop(out _);
                break;
            case TagKind.Size:
                sizes.Push(tag.Size);
                break;
            case TagKind.EndSize:
                sizes.TryPop(out _);
                break;
            case TagKind.LineBreak:
                Append('\n', 0);
                break;
            case TagKind.Sprite when tag.Sprite is { } sprite:
                float width = (SpriteHeight * sprite.Size.X / sprite.Size.Y + 8) * CurrentSize;
                bool tinted = sprite.TakesTint && (tag.Tints || tag.Color is not null);
                glyphs.Add(new PlacedGlyph('*', width, CurrentSize, tag.Color ?? CurrentColor, null, sprite, tinted));
                break;
        }
    }

    private void Set(LayoutRequest request)
    {
        BreakLines(request.Wraps && request.Room.X > 0 ? request.Room.X / Shrink : float.MaxValue);
        float widest = 0;
        foreach ((_, _, float width) in lines) widest = MathF.Max(widest, width);

        float top = 0;
        foreach ((int start, int end, float width) in lines)
        {
            Span<PlacedGlyph> line = CollectionsMarshal.AsSpan(glyphs)[start..end];
            float scale = line.IsEmpty ? 1 : 0;
            foreach (PlacedGlyph glyph in line) scale = MathF.Max(scale, glyph.Scale);
            var pen = new Vector2((widest - width) * request.AlignX, top - scale * (LineHeight + Typeface.CapHeight) / 2);
            foreach (ref PlacedGlyph glyph in line)
            {
                glyph.Position = pen;
                pen.X += glyph.Advance;
            }

            top -= scale * LineHeight;
        }

        Size = new Vector2(widest, -top);
    }

    private void BreakLines(float room)
    {
        lines.Clear();
        (int start, float width) = (0, 0);
        (int End, float Width) lastGap = default;
        for (int i = 0; i < glyphs.Count; i++)
        {
            char character = glyphs[i].Character;
            if (character == ' ') lastGap = (i + 1, width);
            bool overflows = character != ' ' && i > start && width + glyphs[i].Advance > room + 0.01f;
            if (character != '\n' && !overflows)
            {
                width += glyphs[i].Advance;
                continue;
            }

            (int end, float lineWidth) = character == '\n' ? (i + 1, width) : lastGap.End > start ? lastGap : (i, width);
            lines.Add((start, end, lineWidth));
            (start, width, i) = (end, 0, end - 1);
        }

        lines.Add((start, glyphs.Count, width));
    }
}
