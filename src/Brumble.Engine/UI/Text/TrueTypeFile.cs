/*
 * Parses TrueType bytes on demand: the constructor indexes the tables by tag, and the queries find
 * their data by offset from a table's start. IndexOf maps a character to a glyph index, which
 * Advance and Outlines take. Outlines reads a glyph either as loops of its own or as transformed
 * parts, coming back to itself for each part, and Flatten turns curves into straight segments.
 * Results aren't cached here; Typeface keeps them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brumble.Engine.UI.Text;

/// <summary>Reads characters' widths and outlines, in font units, from a TrueType file.</summary>
internal sealed class TrueTypeFile
{
    private const int CurveSteps = 4;

    private readonly byte[] bytes;
    private readonly Dictionary<string, int> tables = [];

    public TrueTypeFile(byte[] bytes)
    {
        this.bytes = bytes;
        for (int i = 0; i < U16(4); i++) tables[Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4)] = I32(20 + 16 * i);
    }

    public int UnitsPerEm => U16(tables["head"] + 18);

    /// <summary>0, the font's "missing" box, for a character it lacks.</summary>
    public int IndexOf(char character)
    {
        int cmap = tables["cmap"];
        // Only a format 4 map will do, and First throws if the font has none.
        int map = Enumerable.Range(0, U16(cmap + 2)).Select(i => cmap + I32(cmap + 8 + 8 * i)).First(at => U16(at) == 4);
        int stride = U16(map + 6);
        for (int end = map + 14; end < map + 14 + stride; end += 2)
        {
            // Segments are sorted by their last character, so the first one that ends at or after
            // this character is the only candidate.
            if (U16(end) < character) continue;
            (int first, int delta, int rangeAt) = (U16(end + 2 + stride), U16(end + 2 + 2 * stride), end + 2 + 3 * stride);
            if (first > character) return 0;
            int index = U16(rangeAt) == 0 ? character : U16(rangeAt + U16(rangeAt) + 2 * (character - first));
            // The delta wraps at 16 bits: character 65 with delta 65507 gives 65572, which becomes
            // 36.
            return index == 0 ? 0 : (index + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>
    /// Glyphs past the last width record share its advance: with 3 records, glyph 7 reads record 2.
    /// </summary>
    public int Advance(int glyph) => U16(tables["hmtx"] + 4 * Math.Min(glyph, U16(tables["hhea"] + 34) - 1));

    public List<Vector2[]> Outlines(int glyph)
    {
        // Equal offsets mean a glyph without data, such as a space; reading on would take another
        // glyph's outline for its own.
        if (Location(glyph) == Location(glyph + 1)) return [];
        int at = tables["glyf"] + Location(glyph);
        return I16(at) < 0 ? ReadComposite(at + 10) : ReadSimple(at + 10, I16(at));
    }

    private static Vector2[] Flatten((Vector2 Point, bool OnCurve)[] loop)
    {
        List<Vector2> points = [];
        for (int i = 0; i < loop.Length; i++)
        {
            (Vector2 point, bool onCurve) = loop[i];
            if (onCurve)
            {
                points.Add(point);
                continue;
            }

            (Vector2 from, Vector2 to) =
                (CurveEnd(loop[(i + loop.Length - 1) % loop.Length]), CurveEnd(loop[(i + 1) % loop.Length]));
            // The curve's start is left out, since the neighbour before adds it. From (0, 0) by
            // (10, 0) to (10, 10), the second step, t = 0.5, gives (7.5, 2.5).
            for (float step = 1; step <= CurveSteps; step++)
            {
                float t = step / CurveSteps;
                points.Add(Vector2.Lerp(Vector2.Lerp(from, point, t), Vector2.Lerp(point, to, t), t));
            }

            // Two control points in a row imply a point on the curve midway between them.
            Vector2 CurveEnd((Vector2 Point, bool OnCurve) next) => next.OnCurve ? next.Point : (next.Point + point) / 2;
        }

        // A curve's last step lands on the on-curve point that follows it, so one of the two is
        // dropped, also across the loop's seam.
        return [.. points.Where((point, i) => point != points[(i + 1) % points.Count])];
    }

    /// <summary>
    /// The short format stores offsets halved.
    /// </summary>
    private int Location(int glyph) =>
        U16(tables["head"] + 50) == 0 ? 2 * U16(tables["loca"] + 2 * glyph) : I32(tables["loca"] + 4 * glyph);

    private List<Vector2[]> ReadSimple(int at, int loopCount)
    {
        const int OnCurve = 1, ShortX = 2, ShortY = 4, Repeats = 8, SameX = 16, SameY = 32;
        // A loop's last point index plus one starts the next loop, so the final entry is the point
        // count.
        int[] starts = [0, .. Enumerable.Range(0, loopCount).Select(i => U16(at + 2 * i) + 1)];
        at += 2 * loopCount;
        at += 2 + U16(at);
        List<byte> flags = [];
        while (flags.Count < starts[^1])
        {
            byte flag = bytes[at++];
            // A repeated flag is followed by the number of further copies: a 3 there makes 4 in
            // total.
            flags.AddRange(Enumerable.Repeat(flag, (flag & Repeats) != 0 ? 1 + bytes[at++] : 1));
        }

        // The x values come before the y values, so this call must leave the position where the y
        // values start.
        int[] xs = ReadCoordinates(ref at, flags, ShortX, SameX);
        int[] ys = ReadCoordinates(ref at, flags, ShortY, SameY);
        (Vector2, bool)[] points = [.. flags.Select((flag, i) => (new Vector2(xs[i], ys[i]), (flag & OnCurve) != 0))];
        return [.. starts.Zip(starts[1..], (from, to) => Flatten(points[from..to])).Where(loop => loop.Length > 2)];
    }

    private int[] ReadCoordinates(ref int at, List<byte> flags, int shortBit, int sameBit)
    {
        int[] values = new int[flags.Count];
        for (int i = 0, value = 0; i < values.Length; i++)
        {
            bool same = (flags[i] & sameBit) != 0;
            if ((flags[i] & shortBit) != 0)
            {
                // In a one-byte step the "same" bit is the sign. In the long form it means that
                // the value stays and takes no bytes.
                value += same ? bytes[at++] : -bytes[at++];
            }
            else if (!same)
            {
                value += I16(at);
                at += 2;
            }

            values[i] = value;
        }

        return values;
    }

    private List<Vector2[]> ReadComposite(int at)
    {
        const int WideOffsets = 1, OneScale = 8, HasMore = 32, TwoScales = 64, FullMatrix = 128;
        List<Vector2[]> outlines = [];
        for (int flags = HasMore; (flags & HasMore) != 0;)
        {
            flags = U16(at);
            int part = U16(at + 2);
            bool wide = (flags & WideOffsets) != 0;
            Vector2 offset = wide ? new(I16(at + 4), I16(at + 6)) : new((sbyte)bytes[at + 4], (sbyte)bytes[at + 5]);
            at += wide ? 8 : 6;
            (Matrix3x2 transform, int size) = (flags & (OneScale | TwoScales | FullMatrix)) switch
            {
                OneScale => (Matrix3x2.CreateScale(Fixed(at)), 2),
                TwoScales => (Matrix3x2.CreateScale(Fixed(at), Fixed(at + 2)), 4),
                FullMatrix => (new Matrix3x2(Fixed(at), Fixed(at + 2), Fixed(at + 4), Fixed(at + 6), 0, 0), 8),
                _ => (Matrix3x2.Identity, 0),
            };
            at += size;
            // The offset is added after the transform, so the part's scale doesn't touch it.
            outlines.AddRange(
                Outlines(part).Select(loop => Array.ConvertAll(loop, point => Vector2.Transform(point, transform) + offset)));
        }

        return outlines;
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 24576 reads as 1.5.
    /// </summary>
    private float Fixed(int at) => I16(at) / 16384f;

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
}
