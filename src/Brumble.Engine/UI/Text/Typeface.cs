using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Brumble.Engine.UI.Drawing;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Brumble.Engine.UI.Text;

/// <summary>
/// One character: how far it moves the pen and, unless it is blank, its figure and outlines, on a baseline at y = 0.
/// </summary>
public sealed record Glyph(float Advance, Shape? Shape, IReadOnlyList<Vector2[]> Outlines);

/// <summary>
/// A glyph of a shaped run: which of the typeface's glyphs, the character of the run it stands for, how far it moves the pen
/// and how far it sits from the pen, in hundredths of the font size.
/// </summary>
public readonly record struct ShapedGlyph(Glyph Glyph, int Character, float Advance, Vector2 Offset);

/// <summary>The game's type, Inter Bold, measured in hundredths of the font size.</summary>
public sealed class Typeface
{
    public const float Em = 100;
    public const float CapHeight = 72.7f;

    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly Dictionary<char, int> indices = [];
    private readonly TrueTypeFile file;
    // The shaper reads the file where it lies, so the blob and face are kept for as long as the font.
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;
    private readonly Buffer buffer = new();
    private readonly float scale;

    private Typeface(byte[] bytes)
    {
        file = new TrueTypeFile(bytes);
        blob = new Blob(Pinned(bytes), bytes.Length, MemoryMode.ReadOnly);
        face = new Face(blob, 0);
        font = new Font(face);
        font.SetScale(file.UnitsPerEm, file.UnitsPerEm);
        scale = Em / file.UnitsPerEm;
    }

    public static Typeface Bold { get; } = new(Unpack("Inter-Bold.ttf"));

    /// <summary>The glyph a character is drawn with on its own; the typeface's box for one it lacks.</summary>
    public Glyph GlyphOf(char character)
    {
        // Levels letter their signs while they are built in the background.
        lock (glyphs)
        {
            return GlyphAt(IndexOf(character));
        }
    }

    /// <summary>Whether the typeface draws the character itself, rather than its box for a missing letter.</summary>
    public bool Has(char character)
    {
        lock (glyphs)
        {
            return IndexOf(character) != 0;
        }
    }

    /// <summary>
    /// Sets a run of one size as the typeface's own tables say (kerning, contextual forms, marks) and adds its glyphs to
    /// <paramref name="into"/>, in order along the line. Each names the character of the run that it stands for. Allocates
    /// nothing once the list has room and the glyphs have been met.
    /// </summary>
    public void Shape(ReadOnlySpan<char> run, List<ShapedGlyph> into)
    {
        if (run.IsEmpty) return;
        lock (glyphs)
        {
            buffer.ClearContents();
            buffer.AddUtf16(run);
            buffer.GuessSegmentProperties();
            font.Shape(buffer);
            ReadOnlySpan<GlyphInfo> infos = buffer.GetGlyphInfoSpan();
            ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
            for (int i = 0; i < infos.Length; i++)
            {
                GlyphPosition at = positions[i];
                into.Add(new ShapedGlyph(
                    GlyphAt((int)infos[i].Codepoint), (int)infos[i].Cluster, at.XAdvance * scale,
                    new Vector2(at.XOffset, at.YOffset) * scale));
            }
        }
    }

    /// <summary>How wide a shaped run is, in hundredths of the font size.</summary>
    public float Width(ReadOnlySpan<char> run)
    {
        List<ShapedGlyph> shaped = [];
        Shape(run, shaped);
        return shaped.Sum(glyph => glyph.Advance);
    }

    /// <summary>A line of text as one shape, centred on the origin, for use in sprites.</summary>
    public Shape Spell(string text, float size)
    {
        List<ShapedGlyph> shaped = [];
        Shape(text, shaped);
        List<Shape> letters = [];
        float pen = 0;
        foreach (ShapedGlyph glyph in shaped)
        {
            if (glyph.Glyph.Shape is { } shape) letters.Add(shape.Move(pen + glyph.Offset.X, glyph.Offset.Y));
            pen += glyph.Advance;
        }

        return letters.Aggregate((a, b) => a + b).Move(-pen / 2, -CapHeight / 2).Scale(size / Em);
    }

    /// <summary>A copy of the file that stays where it is for the rest of the run.</summary>
    private static unsafe IntPtr Pinned(byte[] bytes)
    {
        void* copy = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        return (IntPtr)copy;
    }

    private int IndexOf(char character)
    {
        if (!indices.TryGetValue(character, out int index)) indices[character] = index = file.IndexOf(character);
        return index;
    }

    private Glyph GlyphAt(int index)
    {
        ref Glyph? known = ref CollectionsMarshal.GetValueRefOrAddDefault(glyphs, index, out _);
        return known ??= Read(index);
    }

    private Glyph Read(int index)
    {
        List<Vector2[]> outlines = [.. file.Outlines(index).Select(loop => Array.ConvertAll(loop, point => point * scale))];
        return new Glyph(file.Advance(index) * scale, outlines.Count > 0 ? Contours.ToShape(outlines) : null, outlines);
    }

    /// <summary>The font package keeps its files in one indexed archive, the only resource of its assembly.</summary>
    private static byte[] Unpack(string fileName)
    {
        using var package = new PEReader(typeof(Typeface).Assembly.GetManifestResourceStream("FontPackage")!);
        int resources = package.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress;
        using var archive = new BinaryReader(new MemoryStream([.. package.GetSectionData(resources + sizeof(int)).GetContent()]));
        int filesStart = archive.ReadInt32() + sizeof(int);
        archive.ReadInt32();
        for (int left = archive.ReadInt32(); left > 0; left--)
        {
            (string path, int offset, int size) = (archive.ReadString(), archive.ReadInt32(), archive.ReadInt32());
            if (!path.EndsWith(fileName, StringComparison.Ordinal)) continue;
            archive.BaseStream.Position = filesStart + offset;
            return archive.ReadBytes(size);
        }

        throw new FileNotFoundException("The font package lacks a typeface.", fileName);
    }
}
