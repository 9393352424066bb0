using System.Reflection.PortableExecutable;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI.Text;

/// <summary>
/// One character: how far it moves the pen and, unless it is blank, its figure and outlines, on a baseline at y = 0.
/// </summary>
public sealed record Glyph(float Advance, Shape? Shape, IReadOnlyList<Vector2[]> Outlines);

/// <summary>The game's type, Inter Bold, measured in hundredths of the font size.</summary>
public sealed class Typeface
{
    public const float Em = 100;
    public const float CapHeight = 72.7f;

    private readonly Dictionary<char, Glyph> glyphs = [];
    private readonly TrueTypeFile file;

    private Typeface(byte[] bytes) => file = new TrueTypeFile(bytes);

    public static Typeface Bold { get; } = new(Unpack("Inter-Bold.ttf"));

    public Glyph GlyphOf(char character)
    {
        // Levels letter their signs while they are built in the background.
        lock (glyphs)
        {
            return glyphs.TryGetValue(character, out Glyph? known) ? known : glyphs[character] = Read(file.IndexOf(character));
        }
    }

    /// <summary>A line of text as one shape, centred on the origin, for use in sprites.</summary>
    public Shape Spell(string text, float size)
    {
        List<Shape> letters = [];
        float pen = 0;
        foreach (Glyph glyph in text.Select(GlyphOf))
        {
            if (glyph.Shape is not null) letters.Add(glyph.Shape.Move(pen, 0));
            pen += glyph.Advance;
        }

        return letters.Aggregate((a, b) => a + b).Move(-pen / 2, -CapHeight / 2).Scale(size / Em);
    }

    private Glyph Read(int index)
    {
        float scale = Em / file.UnitsPerEm;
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
