/*
 * Turns a text, with tags if it is rich, into positioned glyphs and finds the factor that fits
 * them to a room. Build reads the text once into the glyph list, then Set breaks that list into
 * lines and gives the glyphs their positions; while wrapped text is too tall, Set runs again with
 * a smaller Shrink. Positions, Size and the caret are unshrunk, so they need multiplying by Shrink
 * to fit the room. The lists and run buffers are reused by the next Build, so an instance holds
 * one text at a time.
 */
using System.Runtime.InteropServices;
using Brumble.Engine.Maths;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI.Text;

/// <summary>How a text is to be set. Lengths are hundredths of the font size.</summary>
internal readonly record struct LayoutRequest(
    Vector2 Room, float AlignX, float Tracking, bool Wraps, bool Shrinks, bool IsRich, bool AllCaps);

/// <summary>
/// A glyph or sprite, with the left end of its baseline measured from the text's top left, and the place in the text of the
/// character it stands for.
/// </summary>
internal record struct PlacedGlyph(
    char Character, float Advance, float Scale, Color? Color, Shape? Shape, Sprite? Sprite = null, bool IsTinted = false)
{
    public Vector2 Position { get; set; }

    /// <summary>
    /// Index into the text as given, with tags and dropped characters counted, so that
    /// CaretPosition can compare it with a caret index.
    /// </summary>
    public int Source { get; init; }

    /// <summary>How far the glyph sits from the pen, as the typeface's marks and contextual forms ask.</summary>
    public Vector2 Offset { get; init; }
}

/// <summary>Sets a text into lines. Lengths are hundredths of the font size.</summary>
internal sealed class TextLayout
{
    public const float SpriteHeight = 112;
    private const float LineHeight = 122;
    private const float ShrinkStep = 0.93f;
    /// <summary>
    /// Tested before each step, so the last step may pass it: 17 steps of 0.93 end at about 0.291.
    /// </summary>
    private const float SmallestWrappedShrink = 0.3f;
    private const char NoBreakSpace = '\u00A0';

    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly Stack<Color?> colors = [];
    private readonly Stack<float> sizes = [];
    private readonly List<ShapedGlyph> shaped = [];
    private char[] run = new char[64];
    private int[] runSources = new int[64];
    private int runLength;

    /// <summary>
    /// A view of the list's own storage, good only until the next Build.
    /// </summary>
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
        // A smaller Shrink widens the room that BreakLines sees, so the text may also take fewer
        // lines. That is why the lines are set again at each step.
        while (request.Wraps && lines.Count > 1 && Size.Y * Shrink > request.Room.Y && Shrink > SmallestWrappedShrink)
        {
            Shrink *= ShrinkStep;
            Set(request);
        }

        // A text of no width gives infinity here, which Min passes over. The lines keep their
        // breaks, since this only scales down what is already set.
        if (request.Room.X > 0) Shrink = MathF.Min(Shrink, request.Room.X / Size.X);
        if (request.Room.Y > 0 && lines.Count > 1) Shrink = MathF.Min(Shrink, request.Room.Y / Size.Y);
    }

    public Vector2 CaretPosition(int index)
    {
        if (glyphs.Count == 0) return new Vector2(0, -(LineHeight + Typeface.CapHeight) / 2);
        foreach (PlacedGlyph glyph in glyphs)
        {
            // Taking the offset away gives the pen's place, so the caret doesn't follow a shifted
            // mark. An index inside a tag finds the next glyph after it.
            if (glyph.Source >= index) return glyph.Position - glyph.Offset;
        }

        return glyphs[^1].Position - glyphs[^1].Offset + new Vector2(glyphs[^1].Advance, 0);
    }

    /// <summary>Shapes the text a run at a time: a tag or a line break ends a run, since sizes and sprites break the line's flow.</summary>
    private void Read(ReadOnlySpan<char> text, LayoutRequest request)
    {
        glyphs.Clear();
        colors.Clear();
        sizes.Clear();
        runLength = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (request.IsRich && RichText.ReadTag(text[i..]) is { } tag)
            {
                // Must come before Apply, because EndRun gives the whole run the size and colour
                // now on top of the stacks.
                EndRun(request.Tracking);
                Apply(tag, i);
                i += tag.Length - 1;
            }
            else if (text[i] == '\n')
            {
                EndRun(request.Tracking);
                AppendLineBreak(i);
            }
            else if (text[i] is not (RichText.Invisible or '\r'))
            {
                Take(request.AllCaps ? char.ToUpperInvariant(text[i]) : text[i], i);
            }
        }

        EndRun(request.Tracking);
    }

    private float CurrentSize => sizes.TryPeek(out float size) ? size : 1;

    private Color? CurrentColor => colors.TryPeek(out Color? color) ? color : null;

    private void Take(char character, int source)
    {
        if (runLength == run.Length)
        {
            Array.Resize(ref run, run.Length * 2);
            Array.Resize(ref runSources, run.Length);
        }

        // Any blank but the one that keeps a figure's groups together is set as a space.
        run[runLength] = char.IsWhiteSpace(character) && character != NoBreakSpace ? ' ' : character;
        runSources[runLength++] = source;
    }

    private void EndRun(float tracking)
    {
        if (runLength == 0) return;
        shaped.Clear();
        Typeface.Bold.Shape(run.AsSpan(0, runLength), shaped);
        foreach (ShapedGlyph glyph in shaped)
        {
            char character = run[glyph.Character];
            bool blank = char.IsWhiteSpace(character);
            // Tracking goes only to glyphs that move the pen, so a mark of no advance stays on its
            // letter. Advance 60, tracking 2 and size 0.5 give 31.
            float advance = (glyph.Advance + (glyph.Advance > 0 ? tracking : 0)) * CurrentSize;
            glyphs.Add(new PlacedGlyph(character, advance, CurrentSize, CurrentColor, blank ? null : glyph.Glyph.Shape)
            {
                Source = runSources[glyph.Character],
                Offset = glyph.Offset * CurrentSize,
            });
        }

        runLength = 0;
    }

    private void AppendLineBreak(int source) =>
        glyphs.Add(new PlacedGlyph('\n', 0, CurrentSize, CurrentColor, null) { Source = source });

    private void Apply(Tag tag, int source)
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
                // Only the top of the stack counts, so a nested size replaces the outer one rather
                // than multiplying it.
                sizes.Push(tag.Size);
                break;
            case TagKind.EndSize:
                sizes.TryPop(out _);
                break;
            case TagKind.LineBreak:
                AppendLineBreak(source);
                break;
            case TagKind.Sprite when tag.Sprite is { } sprite:
                float width = (SpriteHeight * sprite.Size.X / sprite.Size.Y + 8) * CurrentSize;
                bool tinted = sprite.TakesTint && (tag.Tints || tag.Color is not null);
                glyphs.Add(new PlacedGlyph('*', width, CurrentSize, tag.Color ?? CurrentColor, null, sprite, tinted) { Source = source });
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
            // Only the last line can be empty, for an empty text or after a final line break, and
            // it gets the height of size 1.
            float scale = line.IsEmpty ? 1 : 0;
            foreach (PlacedGlyph glyph in line) scale = MathF.Max(scale, glyph.Scale);
            // Centres the capitals in the line's height: at scale 1 the baseline lies 97.35 below
            // the top, which leaves 24.65 both above the capitals and below the baseline. Lines
            // align within the widest line, not within the room.
            var pen = new Vector2((widest - width) * request.AlignX, top - scale * (LineHeight + Typeface.CapHeight) / 2);
            foreach (ref PlacedGlyph glyph in line)
            {
                glyph.Position = pen + glyph.Offset;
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
            // The break falls after the space but the width stops before it, so the space at a
            // wrap doesn't push centred or right-aligned text aside.
            if (character == ' ') lastGap = (i + 1, width);
            // Requiring i > start keeps at least one glyph on a line, so a glyph wider than the
            // room can't stall the loop.
            bool overflows = character != ' ' && i > start && width + glyphs[i].Advance > room + 0.01f;
            if (character != '\n' && !overflows)
            {
                width += glyphs[i].Advance;
                continue;
            }

            (int end, float lineWidth) = character == '\n' ? (i + 1, width) : lastGap.End > start ? lastGap : (i, width);
            // A gap not past start belongs to an earlier line, and without a newer one the word is
            // cut at i. With room 100, letters of 30 and a space of 20, "aa bb" overflows at the
            // first b (80 + 30), so the line is (0, 3, 60) and i goes back to 2 for that b to be
            // measured again.
            lines.Add((start, end, lineWidth));
            (start, width, i) = (end, 0, end - 1);
        }

        lines.Add((start, glyphs.Count, width));
    }
}
