namespace Brumble.Content.Modelling;

/// <summary>Skins stretched over a row of rings: what every solid of the kit is made with.</summary>
public static class Lofting
{
    public static Model Loft(this Model model, Color color, params IReadOnlyList<Vector3[]> rings) =>
        model.Loft((_, _) => color, rings);

    /// <summary>
    /// Joins flat rings of equally many points, wound either way, and closes both ends. The paint is asked for each band
    /// (between ring n and n + 1) and side (from point n to n + 1); an end is side -1 of the band beside it.
    /// </summary>
    public static Model Loft(this Model model, Func<int, int, Color> paint, params IReadOnlyList<Vector3[]> rings)
    {
        List<Facet> skin = [];
        for (int band = 0; band < rings.Count - 1; band++)
        {
            (Vector3[] from, Vector3[] to) = (rings[band], rings[band + 1]);
            for (int side = 0; side < from.Length; side++)
            {
                int next = (side + 1) % from.Length;
                Color color = paint(band, side);
                skin.Add(new Facet(from[side], from[next], to[next], color));
                skin.Add(new Facet(from[side], to[next], to[side], color));
            }
        }

        if (rings[0] != rings[^1])
        {
            skin.AddRange(Fill([.. Enumerable.Reverse(rings[0])], paint(0, -1)));
            skin.AddRange(Fill([.. rings[^1]], paint(rings.Count - 2, -1)));
        }

        Vector3 origin = rings[0][0];
        bool isInsideOut = skin.Sum(face => Vector3.Dot(face.A - origin, Vector3.Cross(face.B - origin, face.C - origin))) < 0;
        foreach (Facet face in skin) model.Triangle(face.A, isInsideOut ? face.C : face.B, isInsideOut ? face.B : face.C,
            face.Color);
        return model;
    }

    /// <summary>Triangulates a flat outline, convex or not, by cutting off one ear after another.</summary>
    private static IEnumerable<Facet> Fill(List<Vector3> outline, Color color)
    {
        Vector3 normal = Vector3.Zero;
        for (int i = 2; i < outline.Count; i++) normal += Vector3.Cross(outline[i - 1] - outline[0], outline[i] - outline[0]);

        for (int i = 0, misses = 0; outline.Count > 2 && misses < outline.Count; i++)
        {
            i %= outline.Count;
            var ear = new Facet(outline[(i + outline.Count - 1) % outline.Count], outline[i],
                outline[(i + 1) % outline.Count], color);
            misses++;
            if (Turn(ear.A, ear.B, ear.C) <= 0 || outline.Exists(point => Covers(ear, point))) continue;
            outline.RemoveAt(i);
            misses = 0;
            yield return ear;
        }

        float Turn(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(Vector3.Cross(b - a, c - a), normal);

        bool Covers(Facet ear, Vector3 point) => point != ear.A && point != ear.B && point != ear.C
            && Turn(ear.A, ear.B, point) >= 0 && Turn(ear.B, ear.C, point) >= 0 && Turn(ear.C, ear.A, point) >= 0;
    }
}
