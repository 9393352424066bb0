using Brumble.Engine.UI.Text;

namespace Brumble.Engine.Rendering;

/// <summary>Turns text into flat triangles, for signs and number plates.</summary>
public static class Lettering
{
    /// <summary>How far a dropped point of an outline may lie from the line that replaces it, in hundredths of the font size.</summary>
    private const float Tolerance = 1.2f;

    /// <summary>Three corners for each triangle of a centred line, capitals one unit high, facing towards -z.</summary>
    public static List<Vector3> Triangles(string text) => Triangles([(text, 1)], null);

    /// <summary>
    /// As <see cref="Triangles(string)"/>, for a line of runs that stand on one baseline, each of its own size: 1 is capitals
    /// one unit high. <paramref name="runStarts"/> gets the first corner of each run.
    /// </summary>
    public static List<Vector3> Triangles(IReadOnlyList<(string Text, float Size)> runs, List<int>? runStarts)
    {
        List<Vector3> corners = [];
        List<ShapedGlyph>[] shaped = [.. runs.Select(run => Shaped(run.Text))];
        float pen = -runs.Select((run, i) => shaped[i].Sum(glyph => glyph.Advance) * run.Size).Sum() / 2;
        for (int i = 0; i < runs.Count; i++)
        {
            float size = runs[i].Size;
            runStarts?.Add(corners.Count);
            foreach (ShapedGlyph glyph in shaped[i])
            {
                Vector2 at = new Vector2(pen, 0) + glyph.Offset * size;
                Fill([.. glyph.Glyph.Outlines.SelectMany(loop => EdgesOf(loop, at, size))], corners);
                pen += glyph.Advance * size;
            }
        }

        return corners;
    }

    private static List<ShapedGlyph> Shaped(string text)
    {
        List<ShapedGlyph> glyphs = [];
        Typeface.Bold.Shape(text, glyphs);
        return glyphs;
    }

    private static IEnumerable<(Vector2 From, Vector2 To)> EdgesOf(Vector2[] loop, Vector2 pen, float size)
    {
        List<Vector2> kept = [.. loop.Distinct()];
        for (int i = 0; i < kept.Count && kept.Count > 3; i++)
        {
            Vector2 before = kept[(i + kept.Count - 1) % kept.Count], chord = kept[(i + 1) % kept.Count] - before;
            if (MathF.Abs(Vector2.Cross(chord, kept[i] - before)) < Tolerance * chord.Length()) kept.RemoveAt(i--);
        }

        return kept.Select((point, i) => (Place(point), Place(kept[(i + 1) % kept.Count])));

        Vector2 Place(Vector2 point) =>
            new((point.X * size + pen.X) / Typeface.CapHeight, (MathF.Round(point.Y / 2) * 2 * size + pen.Y) / Typeface.CapHeight - 0.5f);
    }

    /// <summary>Cuts the letter into level bands at its corners; inside a band, it is a row of trapezoids.</summary>
    private static void Fill((Vector2 From, Vector2 To)[] edges, List<Vector3> corners)
    {
        float[] cuts = [.. edges.Select(edge => edge.From.Y).Distinct().Order()];
        foreach ((float low, float high) in cuts.Zip(cuts.Skip(1)))
        {
            float middle = (low + high) / 2;
            (Vector2 From, Vector2 To) left = default;
            int winding = 0;
            foreach (var edge in edges.Where(e => e.From.Y < middle != e.To.Y < middle).OrderBy(e => At(e, middle).X))
            {
                if (winding == 0) left = edge;
                winding += edge.To.Y > edge.From.Y ? 1 : -1;
                if (winding == 0) corners.AddRange(At(left, low), At(left, high), At(edge, high), At(left, low), At(edge, high), At(edge, low));
            }
        }
    }

    private static Vector3 At((Vector2 From, Vector2 To) edge, float y) =>
        new(float.Lerp(edge.From.X, edge.To.X, (y - edge.From.Y) / (edge.To.Y - edge.From.Y)), y, 0);
}
